/*
 * Checks how messages sent by method name reach components: which overload is picked, how far a
 * message travels up or down the hierarchy, and what happens when nothing answers. The delivery
 * tests build a fresh HeadlessHost, attach a Receiver whose methods append to its own `got` list,
 * send, and compare that list; the last test reads the host's log instead.
 */
namespace DroskEngine.Tests.Core;

public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> got = new();
        /// <summary>
        /// Private on purpose of the check: the "float 5" row passes only if lookup also reaches
        /// non-public methods.
        /// </summary>
        private void Damage(float amount) => got.Add("float " + amount);
        public void Die() => got.Add("die");
        public void Hit(object o) => got.Add("object " + o);
    }

    [Theory]
    [InlineData("Damage", 5f, "float 5")]
    [InlineData("Damage", 5, null)]          // no numeric conversion: int does not reach float
    [InlineData("Die", null, "die")]
    [InlineData("Die", "ignored", "die")]     // falls back to the parameterless overload
    [InlineData("Hit", "x", "object x")]
    [InlineData("Missing", null, null)]
    public void SendMessage_PicksOverloadByRuntimeType(string method, object? arg, string? expected)
    {
        using var host = HeadlessHost.Create();
        var r = new GameObject("R").AddComponent<Receiver>();
        // `arg` is typed as object here, so only the boxed value's runtime type can steer the
        // choice.
        r.gameObject.SendMessage(method, arg);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, r.got);
    }

    [Fact]
    public void SendMessageUpwards_ReachesDisabledParentComponent_NeedsNoReceiver()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("Soldier").AddComponent<Receiver>();
        // Only the component is switched off; its object stays active, which is why the message
        // still arrives.
        parent.enabled = false;
        var head = new GameObject("Head");
        head.transform.SetParent(parent.transform);
        head.SendMessageUpwards("Damage", 10f);
        head.SendMessageUpwards("Nobody");
        Assert.Equal(new[] { "float 10" }, parent.got);
    }

    [Fact]
    public void Messages_SkipInactiveObjects_BroadcastSkipsInactiveDescendants()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("Root").AddComponent<Receiver>();
        var child = new GameObject("Child").AddComponent<Receiver>();
        child.transform.SetParent(root.transform);
        var hidden = new GameObject("Hidden").AddComponent<Receiver>();
        hidden.transform.SetParent(root.transform);
        hidden.gameObject.SetActive(false);
        root.gameObject.BroadcastMessage("Die");
        // A direct send to the inactive object must do nothing either, so the empty list below
        // covers both routes.
        hidden.gameObject.SendMessage("Die");
        Assert.Single(root.got);
        Assert.Single(child.got);
        Assert.Empty(hidden.got);
    }

    [Fact]
    public void RequireReceiver_LogsAnError()
    {
        using var host = HeadlessHost.Create();
        host.ExpectError("no receiver");
        new GameObject("X").SendMessage("Nothing", SendMessageOptions.RequireReceiver);
        Assert.Contains(host.Log.Entries, e => e.IsError && e.Text.Contains("Nothing"));
    }
}
