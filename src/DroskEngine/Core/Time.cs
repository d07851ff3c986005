/*
 * Gives static access to the clocks by forwarding to the TimeState of the current engine; it
 * stores nothing, so range checks and the switch to fixed-step values happen there.
 */
namespace DroskEngine;

/// <summary>The clocks of the engine bound to this thread. Game time stops at time scale 0; real time goes on.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on each access, so a change of current engine takes effect at once.
    /// </summary>
    private static TimeState S => Engine.Current.Time;

    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float smoothDeltaTime => S.smoothDeltaTime;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    /// <summary>
    /// Time scale changes how often steps run, not their length: at scale 0.5, a 0.02 step falls
    /// due every 0.04 real seconds.
    /// </summary>
    public static float fixedUnscaledDeltaTime => S.fixedDeltaTime;
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }
    public static float time => S.time;
    public static double timeAsDouble => S.timeAsDouble;
    public static float unscaledTime => S.unscaledTime;
    public static float fixedTime => S.fixedTime;
    public static float realtimeSinceStartup => S.realtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => S.realtimeSinceStartupAsDouble;
    public static float timeSinceLevelLoad => S.timeSinceLevelLoad;
    public static int frameCount => S.frameCount;
    public static bool inFixedTimeStep => S.inFixedTimeStep;
}
