namespace DroskEngine;

/// <summary>
/// Base of every texture (2D, render target). Pixels live on the CPU, rows bottom-up; the backend keeps a device
/// copy and re-uploads when <see cref="version"/> changes.
/// </summary>
public abstract class Texture : Object
{
    public abstract int width { get; }
    public abstract int height { get; }

    /// <summary>Sampling filter of the device copy.</summary>
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped whenever the pixels change, so device copies know to re-upload.</summary>
    internal int version;

    /// <summary>RGBA bytes, width × height × 4, row 0 at the bottom.</summary>
    internal abstract byte[] Rgba { get; }

    internal override void OnAssetDestroyed()
    {
        Engine.CurrentOrNull?.Config.Backends.Render.Release(this);
    }
}
