using DroskEngine.Hosting;

namespace DroskEngine;

/// <summary>Polls the input backend first thing in every frame and keeps the named map and virtual inputs.</summary>
public sealed class InputModule : EngineModule
{
    internal InputState State { get; private set; } = null!;

    public override int Order => -1000;

    /// <summary>The named buttons and axes (loaded from data at start; tests may set their own).</summary>
    public InputMap Map
    {
        get => State.Map;
        set => State.Map = value;
    }

    internal static InputModule Of(Engine engine) => engine.Module<InputModule>();

    protected internal override void Initialize()
    {
        State = new InputState(Engine);
        State.Map = InputMap.LoadFromData(Engine.Config.DataPath);
    }

    protected internal override void PollInput() => State.Poll(Engine.Config.Backends.Input, Engine.Time.unscaledDeltaTime);

    protected internal override void EndOfFrame() => State.ApplyCursor();
}
