namespace DroskEngine.Rendering;

/// <summary>One frame as the core describes it: camera passes in order, lights, fog and ambient.</summary>
public sealed class RenderFrame
{
    public readonly List<CameraPass> Passes = new();
    public readonly List<LightData> Lights = new();
    public RenderSettingsData Settings = new();
    public int ScreenWidth;
    public int ScreenHeight;

    /// <summary>Write the finished frame to these PNG files.</summary>
    public readonly List<string> Screenshots = new();
}
