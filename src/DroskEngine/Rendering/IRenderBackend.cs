using DroskEngine.Rendering;

namespace DroskEngine.Hosting;

/// <summary>
/// Draws frames the core describes. <see cref="Submit"/> runs at step 8 with the frame's camera passes and its 2D
/// lists (Overlay, Gui, TopOverlay, after the cameras); the backend mirrors our left-handed world itself and keeps
/// device copies of meshes and textures by asset and version.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws one frame to the screen (passes with a target draw into it first), then writes the requested screenshots.</summary>
    void Submit(RenderFrame frame, FrameDrawLists lists);

    /// <summary>Draws one pass into its target now (Camera.Render).</summary>
    void RenderToTarget(CameraPass pass, RenderFrame frame);

    /// <summary>Copies a render target's device pixels into its CPU copy (rows bottom-up); false when it has none.</summary>
    bool ReadTarget(RenderTexture target);

    /// <summary>RGBA of the last drawn screen, rows bottom-up; null when nothing was drawn.</summary>
    byte[]? ReadScreen(out int width, out int height);

    /// <summary>Frees the device copy of an asset.</summary>
    void Release(Object asset);
}
