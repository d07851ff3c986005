namespace DroskEngine.Rendering;

/// <summary>A scene's fog and ambient light, as its data carries them.</summary>
[Serializable]
public sealed class RenderSettingsData
{
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public FogMode fogMode = FogMode.ExponentialSquared;
    public float fogDensity = 0.01f;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public Color ambientLight = new(0.212f, 0.227f, 0.259f, 1f);

    public RenderSettingsData Copy() => (RenderSettingsData)MemberwiseClone();
}
