namespace Cubefront.Tests.Player;

/// <summary>The test range from data: it loads without errors and the player walks in it.</summary>
[Collection("PlayerDamage")]
public sealed class TestRangeTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TestRange_Loads_AndThePlayerStandsAtTheSpawnWithItsRootRemoved()
    {
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("load and settle", 90);
        var walker = Object.FindObjectOfType<FPSRigidBodyWalker>();
        Assert.NotNull(walker);
        Assert.Null(GameObject.Find("FPS Main"));
        Assert.Null(walker!.transform.parent);
        Assert.True(walker.grounded, "standing on the ground");
        Assert.True(Vector3.Distance(walker.transform.position, TestRangeBuilder.SpawnPoint) < 0.5f,
            $"at the spawn ({walker.transform.position})");
        Assert.Equal(new[] { "Dirt" }, new[] { walker.GetComponent<Footsteps>()!.materialType });
    }

    [Fact]
    public void TestRange_CrouchedWalk_SettlesAtOnePointFour_OnTheRangesGround()
    {
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("load and settle", 90);
        var walker = Object.FindObjectOfType<FPSRigidBodyWalker>()!;
        _host.Keyboard.Press(KeyCode.C);
        _host.Step(2);
        _host.Keyboard.Release(KeyCode.C);
        _host.Step("crouch", 30);
        _host.Keyboard.Press(KeyCode.W);
        _host.Step("ease", 60);
        var a = walker.transform.position;
        _host.Step("measure", 60);
        float speed = (walker.transform.position - a).Length();
        Assert.True(MathF.Abs(speed - 1.4f) <= 0.14f, $"crouched at {speed:0.000} m/s on the range's ground");
    }
}
