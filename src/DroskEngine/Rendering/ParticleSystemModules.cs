/*
 * Holds the settings of a particle system as plain serializable data, one class for each group of
 * settings. Apart from the burst helpers in EmissionModule there is no logic, and no field checks
 * its range, so a reader gets exactly what was written. Emission and shape start enabled with
 * usable values, while the two over-lifetime modules start disabled and with neutral white or 1
 * multipliers.
 */
namespace DroskEngine;

/// <summary>A burst of particles at a time of the run.</summary>
[Serializable]
public struct Burst
{
    public float time;
    public int count;
    public Burst(float time, int count) { this.time = time; this.count = count; }
    public Burst(float time, short count) { this.time = time; this.count = count; }
}

[Serializable]
public sealed class MainModule
{
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public MinMaxCurve startLifetime = 5f;
    public MinMaxCurve startSpeed = 5f;
    public MinMaxCurve startSize = 1f;
    public MinMaxCurve startRotation = 0f;
    public MinMaxGradient startColor = Color.white;
    public MinMaxCurve gravityModifier = 0f;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public float simulationSpeed = 1f;
    public int maxParticles = 1000;
    public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;
    public bool useUnscaledTime;
}

[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;
    public MinMaxCurve rateOverTime = 10f;
    public Burst[] bursts = Array.Empty<Burst>();

    public int burstCount => bursts.Length;
    /// <summary>
    /// Stores a copy, so later edits to the caller's array don't reach the module; null becomes an
    /// empty array, which keeps burstCount at 0 instead of throwing.
    /// </summary>
    public void SetBursts(Burst[] value) => bursts = (Burst[])(value ?? Array.Empty<Burst>()).Clone();
    /// <summary>
    /// An index outside the array is ignored and never grows it: with two bursts, index 2 changes
    /// nothing. GetBurst throws for the same index.
    /// </summary>
    public void SetBurst(int index, Burst burst) { if (index >= 0 && index < bursts.Length) bursts[index] = burst; }
    public Burst GetBurst(int index) => bursts[index];
}

[Serializable]
public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;

    /// <summary>Cone half-angle in degrees.</summary>
    public float angle = 25f;
    public float radius = 1f;

    /// <summary>Box size.</summary>
    public Vector3 scale = Vector3.One;
}

/// <summary>Colour (and alpha) blended from start to end over each particle's life, multiplying its start colour.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
}

/// <summary>Size multiplier blended from start to end over each particle's life.</summary>
[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public float startMultiplier = 1f;
    public float endMultiplier = 1f;
}
