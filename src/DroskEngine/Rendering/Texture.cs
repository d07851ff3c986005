namespace DroskEngine;

/// <summary>Base of every texture (2D, render target). (First form: the rendering module fills it in.)</summary>
public abstract class Texture : Object
{
    public abstract int width { get; }
    public abstract int height { get; }

    /// <summary>Bumped whenever the pixels change, so device copies know to re-upload.</summary>
    internal int version;
}
