namespace DroskEngine.Tests.Core;

public class ApplicationPauseTests
{
    private sealed class PauseWatcher : Behaviour
    {
        public readonly List<bool> calls = new();
        public override void OnApplicationPause(bool paused) => calls.Add(paused);
    }

    [Fact]
    public void FocusAndMinimise_DeliverOnePauseCallPerChange_AtTheNextFrame()
    {
        using var host = HeadlessHost.Create();
        var w = new GameObject("Ads").AddComponent<PauseWatcher>();
        var off = new GameObject("Off").AddComponent<PauseWatcher>();
        off.enabled = false;
        host.Step(3);
        Assert.Empty(w.calls);

        host.SetFocused(false);
        Assert.Empty(w.calls); // seen with the devices, at the next frame
        host.Step();
        Assert.False(Application.isFocused);
        host.SetMinimized(true); // still paused: no second call
        host.Step(2);
        host.SetFocused(true);
        host.Step();
        Assert.Equal(new[] { true }, w.calls);
        host.SetMinimized(false);
        host.Step(2);
        Assert.Equal(new[] { true, false }, w.calls);
        Assert.Empty(off.calls);
    }

    private sealed class FocusWatcher : Behaviour
    {
        public readonly List<string> calls = new();
        public override void OnApplicationFocus(bool focused) => calls.Add("focus " + focused);
        public override void OnApplicationPause(bool paused) => calls.Add("pause " + paused);
    }

    [Fact]
    public void FocusChanges_DeliverOneFocusCallEach_BeforeThePause_AndMinimiseAloneDeliversNone()
    {
        using var host = HeadlessHost.Create();
        var w = new GameObject("Watcher").AddComponent<FocusWatcher>();
        var inactive = new GameObject("Inactive").AddComponent<FocusWatcher>();
        inactive.gameObject.SetActive(false);
        host.Step(3);
        Assert.Empty(w.calls);

        host.SetFocused(false);
        host.Step();
        host.SetFocused(false); // no change: no call
        host.Step(2);
        Assert.Equal(new[] { "focus False", "pause True" }, w.calls);
        host.SetFocused(true);
        host.Step();
        Assert.Equal(new[] { "focus False", "pause True", "focus True", "pause False" }, w.calls);
        host.SetMinimized(true);
        host.Step();
        host.SetMinimized(false);
        host.Step();
        Assert.Equal(new[] { "focus False", "pause True", "focus True", "pause False", "pause True", "pause False" }, w.calls);
        Assert.Empty(inactive.calls);
    }
}
