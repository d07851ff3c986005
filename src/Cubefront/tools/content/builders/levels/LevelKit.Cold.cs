using System.Globalization;

/// <summary>
/// Pieces of the cold and the desert levels: see-through glass floor panels, frozen crates stacked into doorways
/// (side routes that open once the stack is shot away), fort towers with their stairs, and low mounds (dunes, drifts).
/// </summary>
public sealed partial class LevelKit
{
    public const float FrozenCrateSize = 1.4f;
    /// <summary>Frost makes the crates brittle: two or three rifle hits break one.</summary>
    public const float FrozenCrateHitPoints = 60f;

    public static readonly Color GlassColour = new(0.7f, 0.88f, 0.95f, 0.4f);
    public static readonly Color FrozenCrateColour = new(0.78f, 0.9f, 0.98f, 1f);

    private ContentObject? _frozen;

    /// <summary>A walkable see-through panel tagged "Glass" (glass impacts; steps take the default set).</summary>
    public ContentObject GlassPanel(string name, Vector3 centreTop, float sizeX, float sizeZ, float thickness = 0.2f) =>
        _Glass(name, centreTop - new Vector3(0f, thickness / 2f, 0f), new Vector3(sizeX, thickness, sizeZ));

    private ContentObject _Glass(string name, Vector3 centre, Vector3 size)
    {
        var o = geometry.Child(name);
        o.position = centre;
        o.scale = size;
        o.tag = "Glass";
        o.isStatic = true;
        o.Box(GlassColour, shader: "Transparent", friction: true);
        return o;
    }

    /// <summary>
    /// A walkway of glass panels along +z from <paramref name="southTop"/> (the middle of its south edge), on metal
    /// beams, with glass side rails.
    /// </summary>
    public void GlassWalkway(string name, Vector3 southTop, float length, float width, Color frame)
    {
        int panels = Math.Max(1, (int)MathF.Round(length / 4f));
        float each = length / panels;
        for (int i = 0; i < panels; i++)
            GlassPanel($"{name} Panel {_Num(i + 1)}", southTop + new Vector3(0f, 0f, (i + 0.5f) * each), width - 0.3f, each - 0.1f);
        // the beams carry the panels' edges; nothing stands in the middle of the walk
        foreach (float side in new[] { -1f, 1f })
        {
            Block($"{name} Beam {(side < 0f ? "W" : "E")}", southTop + new Vector3(side * (width / 2f - 0.075f), -0.25f, length / 2f),
                new Vector3(0.15f, 0.5f, length), frame, "Metal");
            _Glass($"{name} Rail {(side < 0f ? "W" : "E")}", southTop + new Vector3(side * (width / 2f - 0.05f), 0.5f, length / 2f),
                new Vector3(0.1f, 1f, length));
        }
    }

    /// <summary>A frozen breakable crate (layer 30): shots and blasts break it, after which it lets the way through.</summary>
    public ContentObject FrozenCrate(Vector3 centre, float size = FrozenCrateSize)
    {
        _frozen ??= file.Root("Frozen Crates");
        var o = _frozen.Child("Frozen Crate " + _Num(_frozen.children.Count + 1));
        o.tag = "Wood";
        o.layer = Layers.Breakables;
        o.position = centre;
        o.scale = new Vector3(size, size, size);
        o.Box(FrozenCrateColour);
        o.Add("AudioSource", ("clip", PickupContent.Sound("breakableBreak")), ("playOnAwake", false), ("spatialBlend", 1f));
        o.Add("BreakableObject", ("hitPoints", FrozenCrateHitPoints));
        return o;
    }

    /// <summary>
    /// Frozen crates stacked two high across a doorway whose floor's middle is <paramref name="foot"/>, facing along
    /// <paramref name="yaw"/>; the stack fills the door until every crate in it is broken.
    /// </summary>
    public List<ContentObject> CrateStack(Vector3 foot, float doorWidth, float yaw = 0f)
    {
        int across = Math.Max(1, (int)MathF.Ceiling(doorWidth / FrozenCrateSize - 0.01f));
        var q = Quat.Euler(0f, yaw, 0f);
        var crates = new List<ContentObject>();
        for (int level = 0; level < 2; level++)
            for (int i = 0; i < across; i++)
            {
                float x = (i - (across - 1) / 2f) * FrozenCrateSize;
                crates.Add(FrozenCrate(foot + Quat.Rotate(q, new Vector3(x, (level + 0.5f) * FrozenCrateSize, 0f))));
            }
        return crates;
    }

    /// <summary>
    /// A solid square tower whose top at <paramref name="height"/> has a parapet, climbed by stairs that start at
    /// <paramref name="stairsFoot"/> and run along <paramref name="stairsYaw"/> to the tower's side.
    /// </summary>
    public void FortTower(string name, Vector3 foot, float size, float height, Color wall, Color trim, Vector3 stairsFoot, float stairsYaw, float stairsWidth = 2.6f)
    {
        Block(name, foot + new Vector3(0f, height / 2f, 0f), new Vector3(size, height, size), wall);
        // merlons at the corners, clear of the stairs' head in the middle of a side
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (size / 2f - 0.35f), z = (i < 2 ? -1f : 1f) * (size / 2f - 0.35f);
            Block($"{name} Merlon {_Num(i + 1)}", foot + new Vector3(x, height + 0.5f, z), new Vector3(0.7f, 1f, 0.7f), trim);
        }
        Stairs(name + " Stairs", stairsFoot, height, stairsWidth, wall, "Stone", stairsYaw);
    }

    /// <summary>A low stepped mound (a dune or a snow drift): cover to crouch behind, not to climb.</summary>
    public void Mound(string name, Vector3 foot, float sizeX, float sizeZ, float height, Color color, string tag, float yaw = 0f)
    {
        const int layers = 3;
        for (int i = 0; i < layers; i++)
        {
            float k = 1f - i * 0.28f;
            var o = Block($"{name} {_Num(i + 1)}", foot + new Vector3(0f, height * (i + 0.5f) / layers, 0f),
                new Vector3(sizeX * k, height / layers, sizeZ * k), color, tag);
            o.euler = new Vector3(0f, yaw, 0f);
        }
    }

    private static string _Num(int i) => i.ToString(CultureInfo.InvariantCulture);
}
