/*
 * Emits, moves and retires particles kept in a packed array whose first _count entries are the
 * living ones, in no fixed order. While enabled, the system is registered with ParticleModule,
 * which calls Step each frame: it advances the run's clock, spawns from bursts and rate, then ages
 * and moves the particles and applies a due stop action. Play, Stop and Pause mainly set flags
 * that Step obeys. WorldBounds and FillDraw convert the particles for drawing. Positions are local
 * or world according to main.simulationSpace, which spawning, stepping and drawing must all read
 * alike.
 */
using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>
/// A simple particle emitter simulated at step 6 on scaled time (frozen while the time scale is 0). It plays on
/// every activation when <c>main.playOnAwake</c> is set; <see cref="isPlaying"/> stays true while it emits or
/// particles live. Once a non-looping run (or a Stop) is over and the last particle died, <c>main.stopAction</c>
/// applies once.
/// </summary>
[RequireComponent(typeof(ParticleSystemRenderer))]
public sealed class ParticleSystem : Behaviour
{
    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public ColorOverLifetimeModule colorOverLifetime = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();

    private struct Particle
    {
        public Vector3 position, velocity;
        public float age, lifetime, size, rotation;
        public Color color;
    }

    /// <summary>
    /// Spawn doubles this when it is full; entries from _count on are leftovers to be overwritten.
    /// </summary>
    private Particle[] _particles = new Particle[16];
    private int _count;
    /// <summary>
    /// _stopActionDue is set when a run ends or Stop cuts one short, and cleared by Play or once
    /// the action is applied.
    /// </summary>
    private bool _emitting, _paused, _stopActionDue;
    /// <summary>
    /// _emitAccumulator carries the unspent fraction of a particle from step to step.
    /// </summary>
    private float _time, _emitAccumulator;
    /// <summary>
    /// Index of the first burst not yet passed in this run.
    /// </summary>
    private int _nextBurst;
    private uint _rng;

    public bool isPlaying => !_paused && (_emitting || _count > 0);
    public bool isEmitting => _emitting && !_paused;
    public bool isStopped => !_emitting && _count == 0 && !_paused;
    public bool isPaused => _paused;
    public int particleCount => _count;

    /// <summary>Seconds into the current run (0..duration).</summary>
    public float time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0, main.duration);
    }

    public ParticleSystemRenderer? renderer => gameObjectInternal.GetComponent<ParticleSystemRenderer>();

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
        {
            // Resuming leaves the clock, the next burst and the accumulator where Pause found
            // them.
            if (ps._paused) { ps._paused = false; ps._emitting = true; continue; }
            // Only a system that isn't emitting starts from zero; Play on one already emitting
            // does not restart it.
            if (!ps._emitting)
            {
                ps._time = 0;
                ps._nextBurst = 0;
                ps._emitAccumulator = 0;
            }
            ps._emitting = true;
            ps._stopActionDue = false;
        }
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var ps in Family(withChildren))
        {
            bool was = ps._emitting || ps._count > 0;
            ps._emitting = false;
            ps._paused = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps._count = 0;
            // A system that was already idle owes no stop action; otherwise Step applies it after
            // the last particle has gone.
            if (was) ps._stopActionDue = true;
        }
    }

    public void Pause(bool withChildren = true)
    {
        // Idle systems are skipped, since pausing one would make isStopped false.
        foreach (var ps in Family(withChildren)) if (ps._emitting || ps._count > 0) ps._paused = true;
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps._count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        foreach (var ps in Family(withChildren))
        {
            if (restart) { ps._count = 0; ps._time = 0; ps._nextBurst = 0; ps._emitting = true; }
            // Passes the whole of t as one step, so a long time is simulated coarsely; a paused
            // system doesn't move.
            ps.Step(t);
        }
    }

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren ? gameObjectInternal.GetComponentsInChildren<ParticleSystem>(true) : new[] { this };

    internal override void EngineAwake()
    {
        // Neighbouring ids are spread apart by the multiplication, and setting the lowest bit
        // keeps the state from being zero, which Next01 could never leave.
        _rng = (uint)GetInstanceID() * 2654435761u | 1u;
        base.EngineAwake();
    }

    internal override void EngineOnEnable()
    {
        EngineOf.Module<ParticleModule>().Register(this);
        base.EngineOnEnable();
        if (main.playOnAwake)
        {
            _count = 0;
            // Clearing the flags makes Play take its restart branch; each child system plays on
            // its own activation, hence no children here.
            _emitting = false;
            _paused = false;
            Play(false);
        }
    }

    internal override void EngineOnDisable()
    {
        EngineOf.Module<ParticleModule>().Unregister(this);
        base.EngineOnDisable();
    }

    private float Next01()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        // Uses the low 24 bits divided by their largest value, so both 0 and 1 can come out.
        return (_rng & 0xFFFFFF) / 16777215f;
    }

    internal void Step(float dt)
    {
        // Returning early freezes everything, including a stop action that is due.
        if (_paused || dt <= 0) return;
        dt *= main.simulationSpeed;
        if (_emitting && emission.enabled)
        {
            float prev = _time;
            _time += dt;
            foreach (var b in emission.bursts.Skip(_nextBurst))
            {
                // Stops at the first burst not yet due, which relies on ascending times; bursts
                // later than the duration never fire.
                if (b.time > _time || b.time > main.duration) break;
                // Fires when the burst's time lies between prev and _time: from 0.9 to 1.1, a
                // burst at 1.0 fires. Moving _nextBurst on keeps one that falls exactly on a
                // step's end from firing twice.
                if (b.time >= prev || (prev == 0 && b.time == 0)) for (int i = 0; i < b.count; i++) Spawn();
                _nextBurst++;
            }
            // A rate of 10 with dt 0.02 adds 0.2, about one particle every five steps; a rate with
            // two constants is drawn anew each step.
            _emitAccumulator += emission.rateOverTime.Evaluate(Next01()) * dt;
            while (_emitAccumulator >= 1f) { _emitAccumulator -= 1f; Spawn(); }
            if (_time >= main.duration)
            {
                // Keeps the overshoot so loops don't drift: with duration 5, time 5.02 becomes
                // 0.02.
                if (main.loop) { _time -= main.duration; _nextBurst = 0; }
                else { _emitting = false; _stopActionDue = true; }
            }
        }
        else if (_emitting) _time = MathF.Min(_time + dt, main.duration);

        var gravity = new Vector3(0, -9.81f, 0) * main.gravityModifier.Evaluate(0.5f);
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local)
            gravity = Vector3.TransformNormal(gravity, transform.worldToLocalMatrix);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Fills the gap with the last living particle, then steps i back so that one is
                // updated too; this is why the order isn't stable.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            // Velocity changes before position: from rest, dt 0.1 and gravity -9.81 give a
            // velocity of -0.981 and a move of -0.0981.
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (_stopActionDue && !_emitting && _count == 0)
        {
            // Cleared before acting so the action applies once; it comes last because it may
            // disable or destroy this object.
            _stopActionDue = false;
            switch (main.stopAction)
            {
                case ParticleSystemStopAction.Disable: gameObject.SetActive(false); break;
                case ParticleSystemStopAction.Destroy: Destroy(gameObject); break;
            }
        }
    }

    private void Spawn()
    {
        // At the limit the particle is dropped silently, though the accumulator or burst has still
        // spent it. Lowering maxParticles does not remove living ones.
        if (_count >= Math.Max(0, main.maxParticles)) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        Vector3 pos = Vector3.Zero, dir = Vector3.UnitZ;
        if (shape.enabled)
        {
            switch (shape.shapeType)
            {
                case ParticleSystemShapeType.Sphere:
                case ParticleSystemShapeType.Hemisphere:
                {
                    dir = RandomDirection();
                    if (shape.shapeType == ParticleSystemShapeType.Hemisphere && dir.Z < 0) dir.Z = -dir.Z;
                    // The cube root spreads particles evenly through the volume: the inner half of
                    // the radius holds 1/8 of it, and Next01 = 0.125 gives exactly 0.5.
                    pos = dir * shape.radius * MathF.Cbrt(Next01());
                    break;
                }
                case ParticleSystemShapeType.Box:
                    // Scale is the full edge length, centred on the origin, and particles all head
                    // along +Z.
                    pos = new Vector3((Next01() - 0.5f) * shape.scale.X, (Next01() - 0.5f) * shape.scale.Y, (Next01() - 0.5f) * shape.scale.Z);
                    dir = Vector3.UnitZ;
                    break;
                default:
                {
                    // The square root makes the disc evenly filled: 0.25 gives half the radius,
                    // inside which lies a quarter of the area.
                    float a = Next01() * 2 * MathF.PI, r = shape.radius * MathF.Sqrt(Next01());
                    var disc = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                    pos = disc * r;
                    // The clamp keeps the tangent finite near 90 degrees. Lean grows from none at
                    // the centre to the full angle at the rim: at 45 degrees the tangent is 1, so
                    // a rim particle moves equally outwards and forwards.
                    float spread = MathF.Tan(Math.Clamp(shape.angle, 0, 89.9f) * MathF.PI / 180f);
                    // A radius near zero can't be divided by, so a random factor picks the lean
                    // instead.
                    var radial = shape.radius > 1e-5f ? disc * (r / shape.radius) : disc * Next01();
                    dir = Vector3.Normalize(Vector3.UnitZ + radial * spread);
                    break;
                }
            }
        }
        // Each property draws its own random number, so they vary independently; the minimum
        // lifetime keeps FillDraw from dividing by zero.
        var p = new Particle
        {
            lifetime = MathF.Max(0.0001f, main.startLifetime.Evaluate(Next01())),
            size = main.startSize.Evaluate(Next01()),
            rotation = main.startRotation.Evaluate(Next01()),
            color = main.startColor.Evaluate(Next01()),
        };
        var velocity = dir * main.startSpeed.Evaluate(Next01());
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var m = transform.localToWorldMatrix;
            p.position = Vector3.Transform(pos, m);
            // Only rotated, unlike the position, so the transform's scale doesn't alter the speed.
            p.velocity = Vector3.Transform(velocity, transform.rotation);
        }
        else
        {
            p.position = pos;
            p.velocity = velocity;
        }
        _particles[_count++] = p;
    }

    private Vector3 RandomDirection()
    {
        // An even z with an even angle covers the sphere uniformly; the Max guards the root
        // against a rounding error below zero.
        float z = Next01() * 2 - 1, a = Next01() * 2 * MathF.PI, r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    internal Bounds WorldBounds()
    {
        if (_count == 0) return new Bounds(transform.position, Vector3.Zero);
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var m = transform.localToWorldMatrix;
        var first = local ? Vector3.Transform(_particles[0].position, m) : _particles[0].position;
        var b = new Bounds(first, Vector3.Zero);
        float maxSize = 0;
        for (int i = 0; i < _count; i++)
        {
            b.Encapsulate(local ? Vector3.Transform(_particles[i].position, m) : _particles[i].position);
            maxSize = MathF.Max(maxSize, _particles[i].size);
        }
        // The box so far covers particle centres only, so each side moves out by the largest size
        // given at spawn.
        b.extents += new Vector3(maxSize);
        return b;
    }

    /// <summary>
    /// Fills fresh arrays in which index i is the same particle throughout, so later steps don't
    /// disturb what was handed out.
    /// </summary>
    internal void FillDraw(out Vector3[] points, out float[] sizes, out Color[] colors, out float[] rotations, out int count)
    {
        count = _count;
        points = new Vector3[count];
        sizes = new float[count];
        colors = new Color[count];
        rotations = new float[count];
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var m = transform.localToWorldMatrix;
        // Takes the X scale for the whole particle; in world space the scale doesn't affect size.
        float scale = local ? transform.lossyScale.X : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref _particles[i];
            float t = p.age / p.lifetime;
            points[i] = local ? Vector3.Transform(p.position, m) : p.position;
            // Blends the multipliers over the particle's life: from 1 to 0, a quarter of the way
            // through gives 0.75.
            float mult = sizeOverLifetime.enabled ? sizeOverLifetime.startMultiplier + (sizeOverLifetime.endMultiplier - sizeOverLifetime.startMultiplier) * t : 1f;
            sizes[i] = p.size * mult * scale;
            colors[i] = colorOverLifetime.enabled ? p.color * Color.Lerp(colorOverLifetime.startColor, colorOverLifetime.endColor, t) : p.color;
            rotations[i] = p.rotation;
        }
    }

    internal override void EngineCopyFrom(Component source)
    {
        base.EngineCopyFrom(source);
        // Derived from the source's state but altered, so the copy doesn't repeat the source's
        // random sequence.
        _rng = ((ParticleSystem)source)._rng ^ 0x9E3779B9u;
    }
}
