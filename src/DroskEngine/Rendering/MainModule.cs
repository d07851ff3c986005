/*
 * Holds the run-wide settings of a ParticleSystem, which reads them live; the start values are
 * sampled once per particle in Spawn, so changing them leaves living particles as they are.
 */
namespace DroskEngine;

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
    /// <summary>
    /// Evaluated at 0.5 on each step, so two constants act as their midpoint.
    /// </summary>
    public MinMaxCurve gravityModifier = 0f;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public float simulationSpeed = 1f;
    public int maxParticles = 1000;
    public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;
    public bool useUnscaledTime;
}
