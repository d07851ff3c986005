namespace DroskEngine.Raylib;

/// <summary>
/// The development scene "dev:quit": changes a preference every frame and counts its quit hooks in another, so a
/// test can read back from the stored preferences that a way out ran the hooks once and saved after them.
/// </summary>
public sealed class QuitProbe : Behaviour
{
    public const string FramesKey = "quitProbe.frames", HooksKey = "quitProbe.quitHooks";

    private int _frames;

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        new GameObject("Quit Probe").AddComponent<QuitProbe>();
    }

    /// <summary>Frames after which the probe says it runs: a stored count this high was saved after the start.</summary>
    public const int ReadyFrames = 30;

    public override void Update()
    {
        Prefs.SetInt(FramesKey, ++_frames);
        if (_frames == ReadyFrames) Debug.Log("Quit probe running.");
    }

    public override void OnApplicationQuit() => Prefs.SetInt(HooksKey, Prefs.GetInt(HooksKey) + 1);
}
