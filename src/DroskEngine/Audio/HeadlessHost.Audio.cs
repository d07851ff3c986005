namespace DroskEngine.Hosting;

public sealed partial class HeadlessHost
{
    /// <summary>The headless audio output: every play is recorded in <see cref="NullAudioBackend.Played"/>.</summary>
    public NullAudioBackend Audio => (NullAudioBackend)Engine.Config.Backends.Audio;

    /// <summary>The headless renderer (frames submitted, the last frame description).</summary>
    public NullRenderBackend Render => (NullRenderBackend)Engine.Config.Backends.Render;
}
