/*
 * Checks the mine from trigger to removal: walking into its sphere gives a beep and then the
 * blast, while ApplyDamage skips the beep. _Level builds the scene and gives the player 1000 hit
 * points, so a full blast of 200 reads as 800. Because the damage follows the explosion after a
 * short delay, tests run the host for about 0.3 s before reading results. Most of them use
 * ApplyDamage as the trigger, which leaves the player free to stand out of the way.
 */
namespace Cubefront.Tests.Enemies;

[Collection("PlayerDamage")]
public sealed class MineExplosionTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    private int _Plays(string clip) => _host.Audio.Played.Count(p => p.ClipName == clip);

    /// <summary>
    /// Hit points are set after Build, once the player exists. Passing recenter as false builds a
    /// level without the recentring component.
    /// </summary>
    private LegacyFixture _Level(Vector3 playerAt, Action<LegacyFixture> scene, bool recenter = true)
    {
        var l = LegacyFixture.Build(_host, playerAt, scene, recenter);
        l.player.hitPoints = 1000f;
        return l;
    }

    [Fact]
    public void PlayerWalkingIn_HearsTheBeep_ThenTakesTheFullBlast()
    {
        MineExplosion mine = null!;
        var l = _Level(new Vector3(0f, 0f, -20f), fx => mine = fx.Mine(Vector3.Zero));
        _host.Step();
        Assert.Equal(0f, mine.transform.position.Y, 3);

        l.MovePlayer(new Vector3(1f, 0f, 0f));
        _host.Step(3);
        Assert.True(mine.triggered, "walking into the sphere did not set the mine off");
        Assert.Equal(1, _Plays("beep"));
        // Between the beep and the blast there is a gap in which the player is still unhurt; three
        // steps must not outlast it.
        Assert.Equal(0, _Plays("mineBoom"));
        Assert.Equal(1000f, l.player.hitPoints);

        _host.RunFor(0.3f);
        Assert.Equal(1, _Plays("mineBoom"));
        Assert.Equal(800f, l.player.hitPoints);
    }

    [Fact]
    public void ShotMine_ExplodesAtOnce_WithoutABeep_AndBlastsADelayLater()
    {
        MineExplosion mine = null!;
        // At 2.7 the player is outside the sensing radius of 2 but inside the blast's 3, so only
        // the shot can set the mine off.
        var l = _Level(new Vector3(2.7f, 0f, 0f), fx => mine = fx.Mine(Vector3.Zero));
        _host.Step();

        mine.ApplyDamage(0f);
        _host.Step();
        Assert.Equal(1, _Plays("mineBoom"));
        _host.RunFor(0.1f);
        Assert.Equal(1000f, l.player.hitPoints);
        _host.RunFor(0.2f);
        Assert.Equal(800f, l.player.hitPoints);
        Assert.Equal(0, _Plays("beep"));

        // The mine is still there while its sound plays, and another hit must not explode it
        // again.
        mine.ApplyDamage(50f);
        _host.RunFor(0.3f);
        Assert.Equal(1, _Plays("mineBoom"));
    }

    // sensing radius 2: the blast reaches 3, the push only 2
    [Theory]
    [InlineData("player", 1f, 200f)]
    [InlineData("player", 2.5f, 200f)]
    [InlineData("player", 3.6f, 0f)]
    [InlineData("playerBehindCrate", 2.5f, 0f)]
    [InlineData("legacy", 2f, 200f)]
    [InlineData("navEnemy", 2f, 0f)]
    public void Blast_GivesFullDamage_ToWhatSeesTheMine_WithinOneAndAHalfRadius(string kind, float distance, float damage)
    {
        MineExplosion mine = null!;
        CharacterDamage legacy = null!;
        Stats nav = null!;
        bool player = kind.StartsWith("player");
        // When the target is a soldier, the player waits 30 away so that they neither trigger the
        // mine nor take damage.
        var l = _Level(new Vector3(player ? distance : -30f, 0f, 0f), fx =>
        {
            mine = fx.Mine(Vector3.Zero);
            // For distance 2.5 the crate covers x 1.25 to 1.65, between mine and player, and
            // blocks the line of sight.
            if (kind == "playerBehindCrate") EnemyFixture.Block("Crate", new Vector3(distance / 2f + 0.2f, 0.6f, 0f), new Vector3(0.4f, 1.2f, 1.2f));
            if (kind == "legacy") legacy = fx.Soldier(new Vector3(distance, 0f, 0f), configure: b => b.GetComponent<CharacterDamage>()!.hitPoints = 300f).GetComponent<CharacterDamage>()!;
            if (kind == "navEnemy") nav = fx.e.Soldier(new Vector3(distance, 0f, 0f), health: 300f).GetComponent<Stats>()!;
        });
        _host.Step();

        mine.ApplyDamage(1f);
        _host.RunFor(0.3f);

        float taken = kind switch
        {
            "legacy" => 300f - legacy.hitPoints,
            "navEnemy" => 300f - nav.Health,
            _ => 1000f - l.player.hitPoints,
        };
        Assert.Equal(damage, taken, 3);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2.8f, false)]
    public void Blast_PushesOnlyWithinTheSensingRadius(float distance, bool pushed)
    {
        MineExplosion mine = null!;
        Rigidbody crate = null!;
        _Level(new Vector3(0f, 0f, -30f), fx =>
        {
            mine = fx.Mine(Vector3.Zero);
            var box = EnemyFixture.Block("Loose", new Vector3(distance, 0.2f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
            crate = box.AddComponent<Rigidbody>()!;
            // Without gravity the crate stays put, so speed along x comes from the push. At 2.8 it
            // is inside the blast's 3 but beyond the push's 2.
            crate.useGravity = false;
        });
        _host.Step();

        mine.ApplyDamage(1f);
        _host.RunFor(0.3f);

        Assert.Equal(pushed, crate.velocity.X > 0.1f);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("justNow", false)]
    [InlineData("aSecondAgo", true)]
    public void Sensing_IsBlindBrieflyAfterARecentre(string recentred, bool setOff)
    {
        MineExplosion mine = null!;
        var l = _Level(new Vector3(0f, 0f, -20f), fx => mine = fx.Mine(Vector3.Zero), recenter: recentred != "none");
        _host.RunFor(1.2f);
        // The same walk is tried with a recentre at this moment and one a second old. Only the
        // fresh one blinds the mine for the three steps that follow.
        if (recentred != "none") l.recenter!.worldRecenterTime = recentred == "justNow" ? Time.time : Time.time - 1f;

        l.MovePlayer(new Vector3(1f, 0f, 0f));
        _host.Step(3);

        Assert.Equal(setOff, mine.triggered);
    }

    [Fact]
    public void Blast_SetsOffBarrelsAndMinesOnTheEnemyFireLayer()
    {
        MineExplosion mine = null!, second = null!;
        ExplosiveObject barrel = null!;
        _Level(new Vector3(0f, 0f, -30f), fx =>
        {
            mine = fx.Mine(Vector3.Zero);
            second = fx.Mine(new Vector3(-2f, 0f, 0f));
            // The mine is moved to the layer that the blast passes damage on to. It and the barrel
            // both stand 2 away, within reach.
            second.gameObject.layer = Layers.EnemyFireTargets;
            barrel = fx.e.Barrel(new Vector3(2f, 0f, 0f));
        });
        _host.Step();

        mine.ApplyDamage(1f);
        _host.RunFor(1f);

        Assert.True(barrel.detonated, "the barrel beside the mine did not go off");
        Assert.True(second.detonated, "the mine on the enemy-fire layer did not go off");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mine_RemovesItself_WhenTheBlastIsOver_WithOrWithoutASound(bool sound)
    {
        MineExplosion mine = null!;
        _Level(new Vector3(0f, 0f, -30f), fx => mine = fx.Mine(Vector3.Zero, sound: sound));
        _host.Step();

        mine.ApplyDamage(1f);
        _host.RunFor(0.4f);
        // At 0.4 s a silent mine is already gone, while one with a sound must remain until the
        // sound ends.
        Assert.Equal(!sound, !Object.IsAlive(mine));
        _host.RunFor(1.2f);
        Assert.False(Object.IsAlive(mine), "still there after its sound");
    }
}
