/*
 * Stands in for a real renderer by keeping the observable results of a frame: Submit counts it,
 * remembers it, clears the passes' targets and writes each requested screenshot as an opaque black
 * PNG. Reading pixels back reports that there are none.
 */
using DroskEngine.Rendering;

namespace DroskEngine.Hosting;

/// <summary>The headless renderer: draws nothing, fills targets with their clear colour, writes blank screenshots.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public int FramesSubmitted { get; private set; }
    public RenderFrame? LastFrame { get; private set; }

    public void Submit(RenderFrame frame, FrameDrawLists lists)
    {
        FramesSubmitted++;
        LastFrame = frame;
        foreach (var p in frame.Passes)
            if (p.Target != null) Clear(p);
        foreach (var path in frame.Screenshots)
        {
            try
            {
                var dir = Path.GetDirectoryName(path);
                // A bare file name has an empty directory part, which CreateDirectory would
                // reject.
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                var blank = new byte[frame.ScreenWidth * frame.ScreenHeight * 4];
                // Sets each alpha byte, the fourth of every pixel, so the image is opaque.
                for (int i = 3; i < blank.Length; i += 4) blank[i] = 255;
                File.WriteAllBytes(path, ImageCodec.EncodePng(frame.ScreenWidth, frame.ScreenHeight, blank));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"ScreenCapture: could not write {path}: {e.Message}");
            }
        }
    }

    public void RenderToTarget(CameraPass pass, RenderFrame frame) => Clear(pass);

    private static void Clear(CameraPass pass)
    {
        // The "or" belongs to the pattern, so the null test covers both flags; other flags leave
        // the target's contents alone.
        if (pass.Target != null && pass.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
            pass.Target.FillClear(pass.Background);
    }

    public bool ReadTarget(RenderTexture target) => false;

    public byte[]? ReadScreen(out int width, out int height)
    {
        width = height = 0;
        return null;
    }

    public void Release(Object asset) { }
}
