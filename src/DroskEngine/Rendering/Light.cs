using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>
/// A light: directional (along the transform's forward), point or spot. Shading is Lambert with the ambient
/// colour, every directional light and the strongest point and spot lights near the view; no shadows.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;

    /// <summary>Stored only.</summary>
    public LightShadows shadows = LightShadows.None;
    public float shadowStrength = 1f;
    public int cullingMask = -1;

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
}
