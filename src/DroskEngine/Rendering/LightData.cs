namespace DroskEngine.Rendering;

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
