namespace DroskEngine;

/// <summary>
/// A render target for cameras. Its CPU copy is filled on demand (pixel reads, PNG encoding); headless it holds
/// the clear colour of the last camera that rendered into it.
/// </summary>
public class RenderTexture : Texture
{
    private readonly int _width, _height;
    internal byte[] rgba;
    internal bool cpuStale;
    private bool _created;

    public RenderTexture(int width, int height, int depth)
    {
        if (width <= 0 || height <= 0)
        {
            Debug.LogError($"RenderTexture: invalid size {width}x{height}; using 1x1.");
            width = height = 1;
        }
        _width = width;
        _height = height;
        this.depth = depth;
        rgba = new byte[width * height * 4];
    }

    public override int width => _width;
    public override int height => _height;
    public int depth { get; }

    internal override byte[] Rgba => rgba;

    public bool Create() => _created = true;

    public bool IsCreated() => _created;

    public void Release()
    {
        _created = false;
        Engine.CurrentOrNull?.Config.Backends.Render.Release(this);
    }

    /// <summary>The target that pixel reads come from; null reads the screen.</summary>
    public static RenderTexture? active
    {
        get => Engine.Current.Module<Rendering.RenderModule>().activeTarget;
        set => Engine.Current.Module<Rendering.RenderModule>().activeTarget = value;
    }

    internal void FillClear(Color c)
    {
        Color32 b = c;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = b.r; rgba[i + 1] = b.g; rgba[i + 2] = b.b; rgba[i + 3] = b.a;
        }
        version++;
    }
}
