/// <summary>A hidden developer shortcut: tapping the scene's sequence of grid cells unlocks levels 2 to 18.</summary>
public class CheatManager : Behaviour
{
    /// <summary>The cells to tap in order (a value of the scene object; none is built in).</summary>
    public Vector2[] _Positions = Array.Empty<Vector2>();

    public Vector2 _GridSize;
    public ClickableArea[,] _Grid = new ClickableArea[0, 0];
    public List<Vector2> _Recorrido = new();
    public AudioSource? _AudioSource;

    public override void Awake()
    {
        if (_AudioSource == null) _AudioSource = GetComponent<AudioSource>();
    }

    public override void OnEnable()
    {
        _Recorrido = new List<Vector2>(_Positions);
        int columns = Math.Max(0, (int)_GridSize.X), rows = Math.Max(0, (int)_GridSize.Y);
        _Grid = new ClickableArea[columns, rows];
        float w = Screen.width, h = Screen.height;
        float cw = columns > 0 ? w / columns : 0f, ch = rows > 0 ? h / rows : 0f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                _Grid[c, r] = new ClickableArea(new[]
                {
                    new Vector2(cw * c, ch * r), new Vector2(cw * c + cw, ch * r),
                    new Vector2(cw * c, ch * r + ch), new Vector2(cw * c + cw, ch * r + ch),
                });
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Tap(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
    }

    /// <summary>One press of the primary pointer at a screen position.</summary>
    public void Tap(Vector2 position)
    {
        if (_Recorrido.Count == 0)
        {
            Debug.Log("UNLOCKED!");
            return;
        }
        var next = _Recorrido[0];
        int c = (int)next.X, r = (int)next.Y;
        // a cell outside the grid can never be tapped
        if (c >= 0 && r >= 0 && c < _Grid.GetLength(0) && r < _Grid.GetLength(1) && _Grid[c, r].Clicked(position)) _Recorrido.RemoveAt(0);
        if (_Recorrido.Count > 0) return;
        Debug.Log("UNLOCKED!");
        UnlockAllLevels();
    }

    public void UnlockAllLevels()
    {
        for (int l = 2; l <= 18; l++) PrefKeys.LevelUnlocked.For(l).Set(1);
        if (_AudioSource == null) return;
        if (_AudioSource.isPlaying) _AudioSource.Stop();
        _AudioSource.Play();
    }
}

/// <summary>A screen area given by its corners, tested by its bounding box.</summary>
public struct ClickableArea
{
    public Vector2[] polygon;
    public float Xmin;
    public float Xmax;
    public float Ymin;
    public float Ymax;

    public ClickableArea(Vector2[] corners)
    {
        polygon = (Vector2[])corners.Clone();
        Xmin = Screen.width;
        Ymin = Screen.height;
        Xmax = 0f;
        Ymax = 0f;
        foreach (var p in polygon)
        {
            Xmin = Math.Min(Xmin, p.X);
            Ymin = Math.Min(Ymin, p.Y);
            Xmax = Math.Max(Xmax, p.X);
            Ymax = Math.Max(Ymax, p.Y);
        }
    }

    public readonly bool Clicked(Vector2 position) =>
        polygon != null && position.X >= Xmin && position.X <= Xmax && position.Y >= Ymin && position.Y <= Ymax;
}
