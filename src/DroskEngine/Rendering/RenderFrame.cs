namespace DroskEngine.Rendering;

/// <summary>What one draw is: a mesh submesh, camera-facing particles, a camera-facing strip, or a world-space canvas.</summary>
public enum DrawItemKind { Mesh, Billboards, Strip, Canvas }

/// <summary>One draw of a camera pass, in engine (left-handed) world space.</summary>
public struct DrawItem
{
    public DrawItemKind Kind;
    public Mesh? Mesh;
    public int Submesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Multiplies the material colour (sprite tint); white otherwise.</summary>
    public Color Tint;

    /// <summary>Replaces the material's main texture (sprites); null keeps it.</summary>
    public Texture? Texture;

    /// <summary>Billboards: centres; strip: the line's points.</summary>
    public Vector3[]? Points;

    /// <summary>Billboards: sizes; strip: widths per point.</summary>
    public float[]? Sizes;

    public Color[]? Colors;

    /// <summary>Billboards: rotation in degrees per particle (may be null).</summary>
    public float[]? Rotations;

    public int Count;

    /// <summary>Canvas: its commands in canvas units (origin top-left, y down); <see cref="World"/> maps them to the world.</summary>
    public DrawList2D? Canvas;

    internal float sortKey;
    internal int sortingOrder;
    internal long sequence;
}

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

/// <summary>A light as the shader sees it.</summary>
public struct LightData
{
    public LightType Type;
    public Vector3 Position;
    public Vector3 Direction;
    public Color Color;
    public float Intensity;
    public float Range;
    /// <summary>Full cone angle in degrees (spot lights).</summary>
    public float SpotAngle;
}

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
