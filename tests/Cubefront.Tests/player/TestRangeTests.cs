/*
 * Loads the range scene by name into a headless host, steps frames by hand and asserts on the live
 * components it finds by type or object name. xUnit builds a new instance per test, so every fact
 * gets its own host and loads the scene afresh. Input goes through the host's keyboard, and a
 * press stays down until it is released. The frame counts work at 60 a second, so 90 frames is 1.5
 * s of game time.
 */
namespace Cubefront.Tests.Player;

/// <summary>The test range from data: it loads without errors and the player walks in it.</summary>
public sealed class TestRangeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// preference is set. The data folder is looked up beside the test binaries, so it has to be
    /// present in the output directory.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    // answered before: the recording question stands a first-person scene still until answered
    public TestRangeTests() => PrefKeys.RecordPermission.Set(1);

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
        // The half metre leaves room for the body dropping and settling over the 90 frames, but
        // not for a player left at the world origin or falling through the ground, unless the
        // spawn is that close.
        Assert.True(Vector3.Distance(walker.transform.position, TestRangeBuilder.SpawnPoint) < 0.5f,
            $"at the spawn ({walker.transform.position})");
        Assert.Equal(new[] { "Dirt" }, new[] { walker.GetComponent<Footsteps>()!.materialType });
    }

    [Fact]
    public void TestRange_Restart_ReloadsTheRangeByName_AndThePlayerMovesAgain()
    {
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("load and settle", 90);
        // Kept across the reload on purpose: the same reference is tested again afterwards to show
        // that the old scene's player was destroyed.
        var before = Object.FindObjectOfType<FPSPlayer>()!;
        _host.Keyboard.Press(KeyCode.F9);
        _host.Step("restart held", 5);
        _host.Keyboard.Release(KeyCode.F9);
        Assert.True(before.restarting);
        _host.Step("fade and reload", 180);

        Assert.Equal(TestRangeBuilder.SceneName, SceneManagement.Name);
        var walker = Object.FindObjectOfType<FPSRigidBodyWalker>()!;
        // The local still holds its reference, so this is true only through the engine's own
        // equality, which reports a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(before == null, "the old player went with the old scene");
        Assert.False(walker.GetComponent<FPSPlayer>()!.restarting);
        var a = walker.transform.position;
        _host.Keyboard.Press(KeyCode.W);
        _host.Step("walk", 60);
        // One metre in 60 frames is well below walking pace, so this only tells a player that
        // responds from one still frozen by the restart.
        Assert.True((walker.transform.position - a).Length() > 1f, "the reloaded player walks");
    }

    [Fact]
    public void TestRange_Lift_LetsAPlayerWalkOnAtItsLowestPoint_AndCarriesThemUp()
    {
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("load", 30);
        var walker = Object.FindObjectOfType<FPSRigidBodyWalker>()!;
        Assert.Equal(CollisionDetectionMode.Continuous, walker.rigidbody!.collisionDetectionMode);
        // Places the body east of the lift, so that holding A for a few metres takes it past x -20
        // and onto the deck.
        walker.position = new Vector3(-16f, 1.1f, 0f);
        var lift = GameObject.Find("Lift")!.transform;
        float DeckTop() => lift.position.Y + 0.25f;
        // Asking for a downward direction as well as a low deck catches the lift just before its
        // lowest point, which leaves time to walk on before it rises again.
        Assert.True(_host.RunUntil(() => DeckTop() < 0.3f && lift.GetComponent<MovingElevator>()!.direction < 0f, 10f), "lift coming down");

        _host.Keyboard.Press(KeyCode.A); // strafe west, onto the lift
        Assert.True(_host.RunUntil(() => walker.transform.position.X < -20f, 3f), $"walked onto the lift: at {walker.transform.position}");
        _host.Keyboard.Release(KeyCode.A);
        Assert.True(_host.RunUntil(() => DeckTop() > 3f, 6f), "lift going up");
        // The feet are taken as 1 m below the body's position, half of a 2 m standing capsule.
        float feet = walker.transform.position.Y - 1f;
        Assert.True(MathF.Abs(feet - DeckTop()) < 0.2f, $"feet at {feet:0.00}, deck top at {DeckTop():0.00}");
    }

    [Fact]
    public void TestRange_CrouchedWalk_SettlesAtOnePointFour_OnTheRangesGround()
    {
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("load and settle", 90);
        var walker = Object.FindObjectOfType<FPSRigidBodyWalker>()!;
        _host.Keyboard.Press(KeyCode.C);
        // Two frames down and then up make one press that toggles the crouch; the stance must hold
        // after the key is released.
        _host.Step(2);
        _host.Keyboard.Release(KeyCode.C);
        _host.Step("crouch", 30);
        _host.Keyboard.Press(KeyCode.W);
        _host.Step("ease", 60);
        var a = walker.transform.position;
        _host.Step("measure", 60);
        // The measured stretch is 60 frames, one second, so the distance in metres is also the
        // speed. The 60 frames before it are left out because the speed is still easing then. The
        // band is ten percent, 1.26 to 1.54.
        float speed = (walker.transform.position - a).Length();
        Assert.True(MathF.Abs(speed - 1.4f) <= 0.14f, $"crouched at {speed:0.000} m/s on the range's ground");
    }

    [Fact]
    public void TestRange_PlayerSoundsFadeAndSplash_ComeFromTheirDataFiles()
    {
        _host.LoadScene(TestRangeBuilder.SceneName);
        _host.Step("load", 30);
        var player = Object.FindObjectOfType<FPSPlayer>()!;
        var steps = player.GetComponent<Footsteps>()!;
        var clips = new[] { player.painLittle, player.painBig, player.gasp, player.jumpfx, player.die, steps.dirtLand, steps.waterLand }
            .Concat(steps.dirtSteps).Concat(steps.woodSteps).Concat(steps.metalSteps).Concat(steps.stoneSteps).ToArray();
        // Pinned separately because an empty array would simply vanish from the joined list and
        // the check on all clips would still pass.
        Assert.Equal(3, steps.stoneSteps.Length);
        Assert.All(clips, c => Assert.True(c != null && c.length > 0.02f, "a loaded, non-empty clip"));
        Assert.NotNull(player.levelLoadFadeObj);

        // The start fade's copy goes from black to clear and is gone after its 2 s.
        var fade = Object.FindObjectOfType<LevelLoadFade>();
        Assert.NotNull(fade);
        float alpha = fade!.GetComponent<DroskEngine.UI.Image>()!.color.a;
        Assert.True(alpha > 0.2f && alpha < 0.9f, $"half a second in, the fade's alpha is {alpha}");
        // With the 30 frames of loading this makes 150 frames, 2.5 s, which is past the fade's 2
        // s.
        _host.Step("fade ends", 120);
        Assert.Null(Object.FindObjectOfType<LevelLoadFade>());

        // Before a reload the same fade runs the other way: clear to black.
        var restart = Object.Instantiate(player.levelLoadFadeObj!);
        restart.GetComponent<LevelLoadFade>()!.FadeAndLoadLevel(Color.black, 2f, false);
        _host.Step("fade out starts", 6);
        float early = restart.GetComponent<DroskEngine.UI.Image>()!.color.a;
        // The samples fall 6 and 66 frames in, 0.1 s and 1.1 s of a 2 s fade. A linear fade would
        // read about 0.05 and 0.55, so the rise of more than 0.3 proves the direction.
        _host.Step("fade out", 60);
        float later = restart.GetComponent<DroskEngine.UI.Image>()!.color.a;
        Assert.True(early < 0.3f && later > early + 0.3f, $"fading out: alpha {early} then {later}");
        // Removed while its fade is still running, so that its end does not fall within the splash
        // checks; the extra frame lets the destruction take effect.
        Object.Destroy(restart);
        _host.Step();

        var splash = GameObject.Find("FastSplash")!.GetComponent<ParticleSystem>()!;
        Assert.False(splash.isPlaying, "the splash waits for a body to enter the water");
        splash.Play();
        _host.Step("burst", 2);
        Assert.Equal(40, splash.particleCount);
        _host.Step("drops fall", 90);
        Assert.True(splash.isStopped, "one short burst, not a loop");
    }
}
