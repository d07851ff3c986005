namespace DroskEngine;

/// <summary>Screenshots of the rendered frame.</summary>
public static class ScreenCapture
{
    /// <summary>Writes the next rendered frame as a PNG (headless: a blank image of the screen size).</summary>
    public static void CaptureScreenshot(string filename, int superSize = 1)
    {
        if (string.IsNullOrEmpty(filename))
        {
            Debug.LogError("ScreenCapture.CaptureScreenshot: no file name.");
            return;
        }
        Engine.Current.Module<Rendering.RenderModule>().RequestScreenshot(Path.GetFullPath(filename));
    }
}
