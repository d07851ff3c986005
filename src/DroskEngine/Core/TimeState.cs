/*
 * Advances an engine's clocks and meters out fixed physics steps. BeginFrame must run once per
 * frame to add the real delta to the clocks and the accumulator; TryTakeFixedStep then spends the
 * accumulator one step at a time. While inFixedStep is set, the delta and game time getters report
 * fixed-step values instead of frame values.
 */
namespace DroskEngine;

/// <summary>
/// The clocks of one engine, in double internally. Per frame with real delta r: unscaled delta = min(r, max);
/// delta = min(r × scale, max); the fixed accumulator takes the scaled delta, so time scale 0 runs no physics.
/// </summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            // A rejected value leaves the old scale in force; one above 100 is lowered to 100
            // without a message.
            if (float.IsNaN(value) || value < 0f)
            {
                Debug.LogError($"Time.timeScale is out of range ({value}); it must be 0 or more.");
                return;
            }
            _timeScale = Math.Min(value, 100f);
        }
    }

    public float fixedDeltaTime { get; set; } = 0.02f;
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    internal double timeD;
    internal double unscaledTimeD;
    internal double fixedTimeD;
    internal double realtimeSinceStartupD;
    internal double levelLoadTimeD;
    internal float frameDelta;
    internal float unscaledFrameDelta;
    internal float smoothDelta;
    internal bool smoothStarted;
    internal double fixedAccumulator;
    internal int frames;
    internal bool inFixedStep;

    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime => inFixedStep ? fixedDeltaTime : unscaledFrameDelta;
    public float smoothDeltaTime => smoothDelta;
    public float time => (float)(inFixedStep ? fixedTimeD : timeD);
    public double timeAsDouble => inFixedStep ? fixedTimeD : timeD;
    public float unscaledTime => (float)unscaledTimeD;
    public float fixedTime => (float)fixedTimeD;
    public float realtimeSinceStartup => (float)realtimeSinceStartupD;
    public double realtimeSinceStartupAsDouble => realtimeSinceStartupD;
    public float timeSinceLevelLoad => (float)((inFixedStep ? fixedTimeD : timeD) - levelLoadTimeD);
    public int frameCount => frames;
    public bool inFixedTimeStep => inFixedStep;

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        frames++;
        // Takes the uncapped delta, so after a long stall this clock moves further ahead than
        // unscaledTimeD.
        realtimeSinceStartupD += realDelta;
        unscaledFrameDelta = (float)Math.Min(realDelta, maximumDeltaTime);
        // The cap applies after scaling: 0.1 s at scale 5 gives 0.5, cut to 1/3 by the default
        // maximum. This also bounds the physics steps one frame can add.
        frameDelta = (float)Math.Min(realDelta * _timeScale, maximumDeltaTime);
        timeD += frameDelta;
        unscaledTimeD += unscaledFrameDelta;
        fixedAccumulator += frameDelta;
        // The first frame seeds the average; later ones move it a fifth of the way, so 0.02
        // followed by 0.03 gives 0.022.
        if (!smoothStarted) { smoothDelta = frameDelta; smoothStarted = true; }
        else smoothDelta += (frameDelta - smoothDelta) * 0.2f;
    }

    /// <summary>Takes one fixed step off the accumulator when a whole step is there.</summary>
    internal bool TryTakeFixedStep()
    {
        // The small tolerance lets a step run when rounding leaves the sum just short. A step
        // length of zero or less yields no step, since it would never drain the accumulator.
        if (fixedDeltaTime <= 0f || fixedAccumulator + 1e-7 < fixedDeltaTime) return false;
        fixedAccumulator -= fixedDeltaTime;
        // The tolerance can take the remainder slightly below zero. With 0.05 stored and a 0.02
        // step, two steps run and 0.01 waits for later frames.
        if (fixedAccumulator < 0) fixedAccumulator = 0;
        fixedTimeD += fixedDeltaTime;
        return true;
    }

    internal void ResetLevelTime() => levelLoadTimeD = timeD;
}
