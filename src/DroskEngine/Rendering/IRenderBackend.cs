namespace DroskEngine.Hosting;

/// <summary>Draws a frame described by the core. (First form: the rendering module fills it in.)</summary>
public interface IRenderBackend
{
}

public sealed class NullRenderBackend : IRenderBackend
{
}
