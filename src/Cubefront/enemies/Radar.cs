/// <summary>The older self-contained radar, drawn in the immediate-mode pass from tag lists; only scenes that carry it run it.</summary>
public class Radar : Behaviour
{
    public enum Alignment
    {
        None = 0,
        LeftTop = 1,
        RightTop = 2,
        LeftBot = 3,
        RightBot = 4,
        MiddleTop = 5,
        MiddleBot = 6,
    }

    public Vector2 inposition;
    public float Size;
    public float Distance = 100f;
    public Texture?[] Navtexture = Array.Empty<Texture?>();
    public string[] EnemyTag = Array.Empty<string>();
    public Texture? NavCompass;
    public Texture? NavBG;
    public Vector2 PositionOffset;
    public Alignment PositionAlignment = Alignment.None;
    public float Scale = 1f;
    public float ScaleIndicator = 1f;
    public bool MapRotation;
    public GameObject? Player;
    public bool Show = true;
    public Color ColorMult = Color.white;

    /// <summary>
    /// Replaces any size set beforehand with a quarter of the screen width, in whole pixels: 1366
    /// gives 341. It is worked out once, so a later change of width does not alter it.
    /// </summary>
    public override void Start() => Size = Screen.width / 4;

    public override void Update()
    {
        if (Player == null) Player = gameObject;
        // ConvertToNavPosition divides by Scale, so zero and negative values become 1 first.
        if (Scale <= 0f) Scale = 1f;
        inposition = Corner(PositionAlignment, Screen.width, Screen.height, Size) + PositionOffset;
    }

    /// <summary>The radar's top-left corner in pixels (y down) before the offset.</summary>
    public static Vector2 Corner(Alignment alignment, int w, int h, float s) => alignment switch
    {
        Alignment.RightTop => new Vector2(w - s, 0f),
        Alignment.LeftBot => new Vector2(0f, h - s),
        Alignment.RightBot => new Vector2(w - s, h - s),
        Alignment.MiddleTop => new Vector2(w / 2 - s / 2f, s),
        Alignment.MiddleBot => new Vector2(w / 2 - s / 2f, h - s),
        _ => Vector2.Zero,
    };

    /// <summary>The screen point of a world position around the player.</summary>
    public Vector2 ConvertToNavPosition(Vector3 p)
    {
        if (Player == null) return Vector2.Zero;
        var q = Player.transform.position;
        // Starts from the radar's centre and subtracts z because screen y runs downwards. With the
        // corner at (0, 0), Size 200 and Scale 2, a target 40 along x and 60 along z from the
        // player lands at (120, 70).
        return new Vector2(inposition.X + Size / 2f + (p.X - q.X) / Scale, inposition.Y + Size / 2f - (p.Z - q.Z) / Scale);
    }

    public override void OnGUI()
    {
        if (!Show) return;
        GUI.color = ColorMult;
        var centre = new Vector2(inposition.X + Size / 2f, inposition.Y + Size / 2f);
        float heading = transform.eulerAngles.Y;
        if (MapRotation) GUIUtility.RotateAroundPivot(-heading, centre);
        for (int i = 0; i < EnemyTag.Length; i++)
        {
            // Tags and textures pair up by index; a tag with no texture at its index is not drawn.
            var picture = i < Navtexture.Length ? Navtexture[i] : null;
            if (picture == null) continue;
            _DrawTag(EnemyTag[i], picture, centre);
        }
        if (NavBG != null) GUI.DrawTexture(new Rect(inposition.X, inposition.Y, Size, Size), NavBG);
        // With MapRotation on, this cancels the turn made above and the compass is drawn upright.
        // With it off, this is the only turn, so the compass alone follows the heading.
        GUIUtility.RotateAroundPivot(heading, centre);
        if (NavCompass != null)
            GUI.DrawTexture(new Rect(centre.X - NavCompass.width / 2f, centre.Y - NavCompass.height / 2f, NavCompass.width, NavCompass.height), NavCompass);
    }

    private void _DrawTag(string tag, Texture picture, Vector2 centre)
    {
        if (Player == null) return;
        // Held at 1 or more, so a Scale below 1 spreads the positions without enlarging the icons.
        // At Scale 4 a 32-pixel icon is drawn 8 wide.
        float s = Math.Max(Scale, 1f);
        foreach (var target in GameObject.FindGameObjectsWithTag(tag))
        {
            // The range grows with Scale: a Distance of 100 at Scale 2 reaches 200 world units.
            if (Vector3.Distance(Player.transform.position, target.transform.position) > Distance * Scale) continue;
            var at = ConvertToNavPosition(target.transform.position);
            // Keeps icons inside the round face, counting half the texture's unscaled width. With
            // Size 200 and a 20-pixel texture, 89 pixels from the centre is drawn and 90 is not.
            if (Vector2.Distance(at, centre) + picture.width / 2 >= Size / 2f) continue;
            float w = ScaleIndicator * picture.width / s, h = ScaleIndicator * picture.height / s;
            GUI.DrawTexture(new Rect(at.X - w / 2f, at.Y - h / 2f, w, h), picture);
        }
    }
}
