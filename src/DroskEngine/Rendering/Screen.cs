namespace DroskEngine;

/// <summary>The render size, following the window (the headless host's configured size).</summary>
public static class Screen
{
    public static int width => Math.Max(1, Engine.Current.Config.Backends.Window.Width);
    public static int height => Math.Max(1, Engine.Current.Config.Backends.Window.Height);

    /// <summary>Dots per inch: 96 on the desktop.</summary>
    public static float dpi => 96f;
}
