namespace DroskEngine.Rendering;

/// <summary>Everything a camera needs to draw: pose, projection, clear, target and its sorted draws.</summary>
public sealed class CameraPass
{
    public Camera Camera = null!;
    public Vector3 Eye;
    public Quaternion Rotation;

    /// <summary>World to camera space (left-handed, +Z forward), without scale.</summary>
    public Matrix4x4 WorldToCamera;
    public float FieldOfView;
    public float Near;
    public float Far;
    public bool Orthographic;
    public float OrthographicSize;
    public float Aspect;
    public CameraClearFlags ClearFlags;
    public Color Background;

    /// <summary>Pixel viewport, origin bottom-left, in the target's pixels.</summary>
    public Rect PixelRect;
    public RenderTexture? Target;

    /// <summary>Opaque draws front to back, then transparent draws back to front.</summary>
    public readonly List<DrawItem> Opaque = new();
    public readonly List<DrawItem> Transparent = new();

    /// <summary>A full-screen image drawn behind this camera's geometry (video players at the far plane).</summary>
    public Texture? Background2D;
}
