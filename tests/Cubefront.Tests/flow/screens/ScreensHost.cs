using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

/// <summary>
/// The shipped first scene (registry, start-up object and the UI root from its prefab) on a manual clock, and
/// helpers to load the build list's scenes and to press keys.
/// </summary>
internal sealed class ScreensHost : IDisposable
{
    public readonly HeadlessHost host;

    public ScreensHost(bool touch = false, int width = 1280, bool answeredRecording = true)
    {
        host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(Locator).Assembly);
            o.ScreenWidth = width;
        });
        host.AsyncLoadFrames = 0;
        // a player who had today's daily reward: its popup stays shut unless a test moves the clock
        PrefKeys.RewardedDate.Set(DeviceClock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        // answered before: the recording question stands a first-person scene still until answered
        if (answeredRecording) PrefKeys.RecordPermission.Set(1);
        Assert.True(host.LoadSceneNow("Splash"), string.Join("\n", host.Log.Entries.Select(e => e.Text)));
        TouchControls.active = touch;
        host.Step();
    }

    public UIManager ui => UIManager.instance!;

    public GameObject Child(int index) => ui.transform.GetChild(index).gameObject;

    public GameObject Canvas(int index) => Child(0).transform.GetChild(index).gameObject;

    public GameObject Controls(int index) => Canvas(0).transform.GetChild(index).gameObject;

    /// <summary>Loads a scene of the build list now and runs one frame.</summary>
    public void Load(string scene)
    {
        Assert.True(host.LoadSceneNow(scene), scene);
        host.Step();
    }

    /// <summary>One Escape stroke: the key-down frame, then the release frame.</summary>
    public void Escape()
    {
        host.Keyboard.Press(KeyCode.Escape);
        host.Step();
        host.Keyboard.Release(KeyCode.Escape);
        host.Step();
    }

    public void Tap(KeyCode key)
    {
        host.Keyboard.Press(key);
        host.Step();
        host.Keyboard.Release(key);
        host.Step();
    }

    public bool Logged(string text) => host.Log.Entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose() => host.Dispose();
}
