using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>
/// A view into the world. Every frame the enabled cameras draw in <see cref="depth"/> order (lower first); each
/// clears per <see cref="clearFlags"/> and draws the renderers whose layer is in <see cref="cullingMask"/>.
/// Cameras with a <see cref="targetTexture"/> draw into it instead of the screen. Screen points are pixels with
/// the origin at the bottom-left; z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _aspect = -1f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);
    public int cullingMask = -1;
    public bool orthographic;

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    /// <summary>Viewport in normalized coordinates of the target (0..1, origin bottom-left).</summary>
    public Rect rect = new(0, 0, 1, 1);
    public RenderTexture? targetTexture;

    /// <summary>Width over height; follows the viewport unless set.</summary>
    public float aspect
    {
        get => _aspect > 0 ? _aspect : pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = -1f;

    public Rect pixelRect
    {
        get
        {
            float tw = targetTexture != null ? targetTexture.width : Screen.width;
            float th = targetTexture != null ? targetTexture.height : Screen.height;
            float x0 = Math.Clamp(rect.x, 0, 1), y0 = Math.Clamp(rect.y, 0, 1);
            float x1 = Math.Clamp(rect.x + rect.width, 0, 1), y1 = Math.Clamp(rect.y + rect.height, 0, 1);
            return new Rect(MathF.Round(x0 * tw), MathF.Round(y0 * th), MathF.Round((x1 - x0) * tw), MathF.Round((y1 - y0) * th));
        }
    }

    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>World to camera space (left-handed, +Z forward), ignoring the transform's scale.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(transform.rotation));

    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    private float TanHalf => MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);

    /// <summary>Half extents of the view at camera-space depth z.</summary>
    private Vector2 HalfExtentAt(float z)
    {
        if (orthographic) return new Vector2(orthographicSize * aspect, orthographicSize);
        float h = z * TanHalf;
        return new Vector2(h * aspect, h);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var p = Vector3.Transform(position, worldToCameraMatrix);
        var half = HalfExtentAt(p.Z);
        if (!orthographic && MathF.Abs(p.Z) < 1e-7f) half = HalfExtentAt(1e-7f);
        return new Vector3(0.5f + 0.5f * p.X / half.X, 0.5f + 0.5f * p.Y / half.Y, p.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0 ? (s.X - r.x) / r.width : 0, r.height > 0 ? (s.Y - r.y) / r.height : 0, s.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var half = HalfExtentAt(v.Z);
        var local = new Vector3((v.X - 0.5f) * 2f * half.X, (v.Y - 0.5f) * 2f * half.Y, v.Z);
        return Vector3.Transform(local, cameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    /// <summary>A ray from the near plane through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 v)
    {
        var origin = ViewportToWorldPoint(new Vector3(v.X, v.Y, nearClipPlane));
        if (orthographic) return new Ray(origin, transform.forward);
        var far = ViewportToWorldPoint(new Vector3(v.X, v.Y, nearClipPlane + 1f));
        return new Ray(origin, far - origin);
    }

    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    /// <summary>Renders this camera once, now, into its target texture.</summary>
    public void Render() => EngineOf.Module<RenderModule>().RenderNow(this);

    /// <summary>The first enabled camera tagged "MainCamera" on an active object, in scene order; null when none.</summary>
    public static Camera? main
    {
        get
        {
            // Usually one camera carries the tag: answer from the enabled cameras without walking the scenes.
            Camera? only = null;
            int tagged = 0;
            foreach (var c in Engine.Current.Module<RenderModule>().EnabledCameras)
                if (!c.destroyed && c.isActiveAndEnabled && c.gameObjectInternal.tag == "MainCamera") { only = c; tagged++; }
            if (tagged <= 1) return only;
            foreach (var go in Engine.Current.FindGameObjectsWithTag("MainCamera"))
                foreach (var c in go.components)
                    if (c is Camera cam && !cam.destroyed && cam.enabled) return cam;
            return null;
        }
    }

    /// <summary>The enabled cameras, in depth order.</summary>
    public static Camera[] allCameras => Engine.Current.Module<RenderModule>().CamerasByDepth().ToArray();

    public static int allCamerasCount => Engine.Current.Module<RenderModule>().CamerasByDepth().Count;

    internal override void EngineOnEnable()
    {
        EngineOf.Module<RenderModule>().Register(this);
        base.EngineOnEnable();
    }

    internal override void EngineOnDisable()
    {
        EngineOf.Module<RenderModule>().Unregister(this);
        base.EngineOnDisable();
    }

    internal override void EngineCopyFrom(Component source)
    {
        base.EngineCopyFrom(source);
        _aspect = ((Camera)source)._aspect;
    }
}
