namespace DroskEngine.Hosting;

/// <summary>
/// An engine subsystem (physics, rendering, audio, input, UI, animation, navigation, scenes…). One instance per
/// engine, created when the engine is built: every non-abstract subclass in the engine assembly is picked up.
/// Each hook is one point of the frame loop; modules run in <see cref="Order"/> within a hook.
/// </summary>
public abstract class EngineModule : IDisposable
{
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within each hook.</summary>
    public virtual int Order => 0;

    /// <summary>Once, after every module of the engine exists.</summary>
    protected internal virtual void Initialize() { }

    /// <summary>Step 1: poll devices.</summary>
    protected internal virtual void PollInput() { }

    /// <summary>Step 1, after polling: pointer events, finished web requests, background reads.</summary>
    protected internal virtual void HandOver() { }

    /// <summary>Step 2: activate a background scene load whose data is ready.</summary>
    protected internal virtual void ActivateScenes() { }

    /// <summary>Step 4: one physics step of <paramref name="dt"/> seconds, after FixedUpdate.</summary>
    protected internal virtual void PhysicsStep(float dt) { }

    /// <summary>Step 4: trigger and collision callbacks after the physics step.</summary>
    protected internal virtual void PhysicsCallbacks() { }

    /// <summary>Step 5, after routines and delayed calls (navigation agents move here).</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>Step 6: animation, particles, video.</summary>
    protected internal virtual void Animate() { }

    /// <summary>Step 8: layout and drawing.</summary>
    protected internal virtual void Render() { }

    /// <summary>Step 10, after the destroy queue: scene loads, preference auto-save.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>Adds the engine parts of a built-in primitive (mesh, renderer, collider).</summary>
    protected internal virtual void DecoratePrimitive(GameObject go, PrimitiveType type) { }

    public virtual void Dispose() { }
}
