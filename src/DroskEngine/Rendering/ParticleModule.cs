/*
 * Keeps the enabled particle systems, which register and unregister themselves, and steps each one
 * per frame with the scaled or unscaled delta it asks for.
 */
using DroskEngine.Hosting;

namespace DroskEngine.Rendering;

/// <summary>Step 6: steps every enabled particle system on scaled time.</summary>
internal sealed class ParticleModule : EngineModule
{
    private readonly List<ParticleSystem> _systems = new();

    internal void Register(ParticleSystem ps)
    {
        if (!_systems.Contains(ps)) _systems.Add(ps);
    }

    internal void Unregister(ParticleSystem ps) => _systems.Remove(ps);

    protected internal override void Animate()
    {
        var time = Engine.Time;
        // Iterates over a copy because a stop action inside Step can disable a system and so
        // change _systems; one destroyed meanwhile is skipped.
        foreach (var ps in _systems.ToArray())
        {
            if (ps.destroyed) continue;
            float dt = ps.main.useUnscaledTime ? time.unscaledDeltaTime : time.deltaTime;
            try { ps.Step(dt); }
            catch (Exception e) { Debug.LogException(e, ps); }
        }
    }
}
