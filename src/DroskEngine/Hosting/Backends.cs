namespace DroskEngine.Hosting;

/// <summary>The device side of the engine; each slot has a null version for the headless host.</summary>
public sealed class Backends
{
    public IWindowBackend Window { get; set; } = new NullWindowBackend();
    public IRenderBackend Render { get; set; } = new NullRenderBackend();
    public IAudioBackend Audio { get; set; } = new NullAudioBackend();
    public IInputBackend Input { get; set; } = new NullInputBackend();
    public IFontBackend Font { get; set; } = new NullFontBackend();
}
