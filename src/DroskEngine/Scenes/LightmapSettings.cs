namespace DroskEngine;

/// <summary>Baked lighting does not exist here: the lightmap list is settable, always empty in effect.</summary>
public static class LightmapSettings
{
    public static Object[] lightmaps
    {
        get => Array.Empty<Object>();
        set { }
    }
}
