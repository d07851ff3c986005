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
}
