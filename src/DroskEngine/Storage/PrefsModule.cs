using DroskEngine.Hosting;

namespace DroskEngine;

/// <summary>Owns the engine's preference store and saves it after scene activations and at quit.</summary>
internal sealed class PrefsModule : EngineModule
{
    private PrefsStore? _store;
    private bool _sceneActivated;

    public PrefsStore Store => _store ??= new PrefsStore(Engine.Config.PersistentDataPath, () => DeviceClock.Now);

    protected internal override void Initialize()
    {
        Engine.SceneActivated += (_, _) => _sceneActivated = true;
        Engine.ApplicationQuitting += () => _store?.Save();
    }

    protected internal override void EndOfFrame()
    {
        if (!_sceneActivated) return;
        _sceneActivated = false;
        if (_store is { Dirty: true }) _store.Save();
    }
}
