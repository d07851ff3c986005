/*
 * Runs hand grenades and damageable props in a headless game and checks them by stepping its
 * clock. Grenade tests start from _Range, which builds a level holding a launcher, its ammunition
 * counter and a wide floor. They then throw through the launcher, or take a pooled grenade with
 * _Grenade and arm it by hand. Prop tests build a small scene of their own and call ApplyDamage
 * directly. The host made for the test is the shared state: it must be stepped before timed
 * effects show, and Dispose ends it.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>Hand grenades (the pool, the fuse, the blast by layer, the pickup) and the props they break or drop.</summary>
public sealed class GrenadeAndPropTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// What _Range hands to a test. launcher and counter are filled inside the configure callback
    /// and f only once Build has returned, so the callback must not read f from here.
    /// </summary>
    private sealed class Range
    {
        public PickupFixture f = null!;
        public BlockyGranadeLauncher launcher = null!;
        public Text counter = null!;
    }

    /// <summary>The fixture's level with a thrower whose grenade has a 2 s explosion sound and a blast trigger of 3 units.</summary>
    private Range _Range(int granades = 3)
    {
        // Created before Build is called because the callback captures it and stores the launcher
        // and counter in it while the level is being set up.
        var r = new Range();
        r.f = PickupFixture.Build(_host, configure: f =>
        {
            var template = new GameObject("BlockGrenade");
            template.SetActive(false);
            template.AddComponent<MeshRenderer>();
            template.AddComponent<BoxCollider>()!.size = new Vector3(0.2f, 0.2f, 0.2f);
            template.AddComponent<Rigidbody>();
            // 88200 samples at 44100 Hz last 2 s. The slot reuse test relies on that length to
            // know when an earlier blast would have put the grenade away.
            template.AddComponent<AudioSource>()!.clip = AudioClip.Create("explosion", 88200, 1, 44100);
            template.AddComponent<BlockyGranadeController>();
            // Child order matters: the visual is child 0 and the trigger child 1, and the tests
            // read the blast state through GetChild(1). Both children start inactive, so an active
            // trigger means that a fuse has run out.
            var visual = new GameObject("BlastVisual");
            visual.transform.SetParent(template.transform, false);
            visual.SetActive(false);
            var blast = new GameObject("BlastTrigger");
            blast.layer = Layers.IgnoreRaycast;
            blast.transform.SetParent(template.transform, false);
            blast.AddComponent<SphereCollider>()!.isTrigger = true;
            blast.GetComponent<SphereCollider>()!.radius = 3f;
            blast.SetActive(false);
            var thrower = new GameObject("GrenadeLauncher", typeof(AudioSource));
            r.launcher = thrower.AddComponent<BlockyGranadeLauncher>()!;
            r.launcher.granadePrefab = template;
            r.launcher.granades = granades;
            r.counter = new GameObject("GrenadeCount").AddComponent<Text>()!;
            r.launcher.numberOfGranades = r.counter;
            var floor = new GameObject("Floor");
            // A unit box scaled to height 1 and centred at -1.5 has its top at -1. The 200 unit
            // sides keep thrown grenades above ground for the whole run.
            floor.transform.position = new Vector3(0f, -1.5f, 0f);
            floor.transform.localScale = new Vector3(200f, 1f, 200f);
            floor.AddComponent<BoxCollider>();
        });
        return r;
    }

    /// <summary>
    /// Reads the launcher's pooled instance, not the template. The pool is already filled when
    /// _Range returns, so a slot can be fetched before anything has been thrown.
    /// </summary>
    private static BlockyGranadeController _Grenade(Range r, int slot) => r.launcher.granadeObject[slot]!.GetComponent<BlockyGranadeController>()!;

    /// <summary>
    /// Counts the lines of the analytics file that carry the event name, or gives 0 while there is
    /// no such file. The count covers the whole file, so a caller has to compare it with a count
    /// taken earlier.
    /// </summary>
    private static int _Events(string name) => File.Exists(AnalyticsClient.FilePath)
        ? File.ReadAllLines(AnalyticsClient.FilePath).Count(l => l.Contains("\"name\":\"" + name + "\"", StringComparison.Ordinal))
        : 0;

    /// <summary>
    /// Four grenades share three slots. The first three throws start at 0, 0.1 and 0.2 s, and after
    /// the 3 s run the clock stands at 3.3 s with slot 0 in its blast. The fourth throw then reuses
    /// that slot, so whatever the first flight still had pending must not touch the second.
    /// </summary>
    [Fact]
    public void Throws_UseSlotsInTurn_AFourthThrowTakesSlotZeroAgainMidBlast_AndTheOldFuseNoLongerEndsItsFlight()
    {
        var r = _Range(granades: 4);
        var slots = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The slot is noted before the throw because LaunchGranade moves currentGranade on to
            // the next one.
            slots.Add(r.launcher.currentGranade);
            r.launcher.LaunchGranade();
            _host.RunFor(0.1f);
        }
        Assert.Equal("1", r.counter.text);
        var first = _Grenade(r, 0);
        _host.RunFor(3f);
        Assert.True(first.transform.GetChild(1).gameObject.activeSelf, "slot 0 shows its blast");

        slots.Add(r.launcher.currentGranade);
        r.launcher.LaunchGranade();
        Assert.Equal(new[] { 0, 1, 2, 0 }, slots);
        Assert.Equal("0", r.counter.text);
        _host.RunFor(0.1f);
        Assert.True(first.gameObject.activeSelf && first.GetComponent<MeshRenderer>()!.enabled, "flying again, its body shown");
        Assert.False(first.transform.GetChild(1).gameObject.activeSelf, "the old blast is put away");
        // past the moment the first fuse would have put the grenade away, 2 s after its blast
        _host.RunFor(2f);
        Assert.True(first.gameObject.activeSelf, "the new flight goes on");
        // Brings the second flight to 0.1 + 2 + 1.1 = 3.2 s, by which time its own fuse must have
        // run out.
        _host.RunFor(1.1f);
        Assert.True(first.transform.GetChild(1).gameObject.activeSelf, "its own fuse ends in its own blast");
    }

    [Fact]
    public void Throw_WithNoGrenadeLeft_DoesNothing_ButRecordsTheEvent()
    {
        var r = _Range(granades: 1);
        // Taken before the throws, so that lines already in the file do not count; the two
        // requests must add exactly 2, although one grenade is thrown.
        int before = _Events("UseHandGranade");
        r.launcher.LaunchGranade();
        r.launcher.LaunchGranade();
        _host.Step();
        Assert.Equal(before + 2, _Events("UseHandGranade"));
        Assert.Equal(0, r.launcher.granades);
        // The first throw used slot 0 and the next in turn is slot 1, so a grenade thrown by the
        // second request would show up there.
        Assert.False(_Grenade(r, 1).gameObject.activeSelf, "the second request threw nothing");
    }

    /// <summary>
    /// The pickup is touched twice before any time passes, and the count must still go from 0 to 3
    /// and not to 6. Its clip lasts 4410 / 44100 = 0.1 s, so the 0.2 s run outlasts the sound and
    /// the pickup must be gone.
    /// </summary>
    [Fact]
    public void GrenadePickup_AddsThreeOnContactOnce_AndGoesAfterItsSound()
    {
        var r = _Range(granades: 0);
        var pickup = r.f.Pickup<AmmoGranadeController>("Grenade Pickup", setUp: p =>
            p.gameObject.AddComponent<AudioSource>()!.clip = AudioClip.Create("grenadePickup", 4410, 1, 44100));
        r.f.Touch(pickup);
        r.f.Touch(pickup);
        Assert.Equal((3, "3"), (r.launcher.granades, r.counter.text));
        _host.RunFor(0.2f);
        Assert.False(Object.IsAlive(pickup));
    }

    /// <summary>
    /// What stands in the blast. Player and FestivePlayer are the same fixture player; they differ
    /// in the grenade's isChristmasWeap flag, which makes the expected loss 0 instead of 50.
    /// </summary>
    public enum Target { EnemyStats, LegacySoldier, Player, FestivePlayer, Breakable, Barrel, Mine }

    /// <summary>
    /// Each case prepares a target and a delegate that reads its health, then compares readings
    /// from before and after one blast. Reading through a delegate lets targets that keep their
    /// health in different components share the same final check.
    /// </summary>
    [Theory]
    [InlineData(Target.EnemyStats, 50f)]
    [InlineData(Target.LegacySoldier, 50f)]
    [InlineData(Target.Player, 50f)]
    [InlineData(Target.FestivePlayer, 0f)]
    [InlineData(Target.Breakable, 50f)]
    [InlineData(Target.Barrel, 50f)]
    [InlineData(Target.Mine, 50f)]
    public void Blast_HurtsWhatItsTriggerTouches_ByTheTouchedLayer(Target target, float loss)
    {
        var r = _Range();
        var at = new Vector3(0f, 0f, 8f);
        Func<float> health;
        if (target is Target.Player or Target.FestivePlayer)
        {
            r.f.player.hitPoints = 100f;
            // The target's centre is 1.5 units from the grenade, inside the blast trigger's radius
            // of 3, so the two overlap as soon as the trigger is switched on.
            r.f.player.transform.position = at + new Vector3(0f, 0f, 1.5f);
            health = () => r.f.player.hitPoints;
        }
        else
        {
            var go = new GameObject(target.ToString());
            go.transform.position = at + new Vector3(0f, 0f, 1.5f);
            go.AddComponent<BoxCollider>();
            // Kinematic, so the target neither falls nor is pushed out of reach while the fuse
            // burns.
            go.AddComponent<Rigidbody>()!.isKinematic = true;
            switch (target)
            {
                case Target.EnemyStats:
                    go.layer = Layers.NPCs;
                    var stats = go.AddComponent<Stats>()!;
                    // 200 leaves room for the whole loss of 50, so the difference is not cut short
                    // by the health reaching zero.
                    stats.MaxHealth = 200f;
                    stats.Set();
                    health = () => stats.Health;
                    break;
                case Target.LegacySoldier:
                    go.layer = Layers.NPCs;
                    var soldier = go.AddComponent<CharacterDamage>()!;
                    health = () => soldier.hitPoints;
                    break;
                case Target.Breakable:
                    go.layer = Layers.Breakables;
                    var crate = go.AddComponent<BreakableObject>()!;
                    health = () => crate.hitPoints;
                    break;
                case Target.Barrel:
                    go.layer = Layers.Breakables;
                    // a barrel keeps its health in its Stats; the blast reaches it through the explosive
                    var barrelHealth = go.AddComponent<Stats>()!;
                    barrelHealth.MaxHealth = 200f;
                    barrelHealth.Set();
                    go.AddComponent<ExplosiveObject>()!.stats = barrelHealth;
                    health = () => barrelHealth.Health;
                    break;
                default:
                    go.layer = Layers.Breakables;
                    var mine = go.AddComponent<MineExplosion>()!;
                    // a mine has no health of its own: the blast sets it off, which counts as the whole loss
                    health = () => mine.detonated ? 0f : 50f;
                    break;
            }
        }
        _host.Step();
        // Read after the target has had a frame and before the grenade is armed, so the difference
        // covers the blast alone.
        float before = health();
        // The grenade is armed by hand instead of being thrown, which puts the blast exactly at
        // the chosen point. The fuse is cut to 0.2 s, leaving about 0.3 s of the 0.5 s run for the
        // trigger to take effect.
        var grenade = _Grenade(r, 0);
        grenade.isChristmasWeap = target == Target.FestivePlayer;
        grenade.timeToExplode = 0.2f;
        grenade.gameObject.SetActive(true);
        grenade.transform.position = at;
        grenade.activate = true;
        _host.RunFor(0.5f, 0.02f);
        Assert.Equal(loss, before - health(), 3);
        if (target == Target.EnemyStats) Assert.True(grenade.RB!.isKinematic, "stopped by the enemy");
    }

    /// <summary>
    /// Copies by hand the state an enemy leaves behind, a kinematic body at rest, and checks that
    /// the next throw of the same grenade clears it.
    /// </summary>
    [Fact]
    public void GrenadeStoppedByAnEnemy_FliesAgainOnItsNextThrow()
    {
        var r = _Range();
        var grenade = _Grenade(r, 0);
        r.launcher.LaunchGranade();
        _host.Step();
        grenade.RB!.isKinematic = true;
        grenade.RB.velocity = Vector3.Zero;
        // Turned back to 0 so that the second throw picks the stopped grenade and not the one in
        // slot 1.
        r.launcher.currentGranade = 0;
        r.launcher.LaunchGranade();
        // Read after the throw, so that moving the grenade to its starting point does not count as
        // flight. Passing 1 unit in 0.2 s takes a mean speed above 5 units per second.
        var start = grenade.transform.position;
        _host.RunFor(0.2f, 0.02f);
        Assert.False(grenade.RB.isKinematic);
        Assert.True(Vector3.Distance(start, grenade.transform.position) > 1f, "it flew");
    }

    /// <summary>
    /// Both crates take the same four hits: broken is still false after 100 damage, and hitPoints
    /// stand at -50 at the end. One crate has no AudioSource and must break all the same, which is
    /// why a single sound is expected from the two.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.15f)]
    public void Breakable_SurvivesTwoHitsOfFifty_BreaksOnTheThird_WithOneSoundAtTheTimeScalesPitch(float timeScale)
    {
        _host.BuildScene("Sandbox-Props", () =>
        {
            var crate = new GameObject("Crate", typeof(MeshRenderer), typeof(BoxCollider), typeof(BreakableObject));
            // playOnAwake is off, so a played "break" clip can come only from the breaking itself.
            var source = crate.AddComponent<AudioSource>()!;
            (source.clip, source.playOnAwake) = (AudioClip.Create("break", 4410, 1, 44100), false);
            new GameObject("Bare Crate", typeof(MeshRenderer), typeof(BoxCollider), typeof(BreakableObject));
        });
        _host.Step();
        Time.timeScale = timeScale;
        var crates = Object.FindObjectsOfType<BreakableObject>().OrderBy(c => c.name).ToArray();
        foreach (var crate in crates)
        {
            crate.ApplyDamage(50f);
            crate.ApplyDamage(50f);
            Assert.False(crate.broken);
            crate.ApplyDamage(50f);
            crate.ApplyDamage(50f);
            Assert.True(crate.broken);
            Assert.Equal(-50f, crate.hitPoints);
            Assert.False(crate.GetComponent<MeshRenderer>()!.enabled || crate.GetComponent<BoxCollider>()!.enabled);
        }
        _host.Step();
        var sound = Assert.Single(_host.Audio.Played, p => p.ClipName == "break");
        // The pitch may lie up to 5 % below the time scale: 0.95 to 1 at normal speed, 0.1425 to
        // 0.15 at a time scale of 0.15.
        Assert.InRange(sound.Pitch, 0.95f * timeScale, timeScale);
    }

    [Fact]
    public void HangingProp_FallsWhenHit_WithItsSoundOnce()
    {
        _host.BuildScene("Sandbox-Props", () =>
        {
            var prop = new GameObject("Apple", typeof(BoxCollider));
            prop.transform.position = new Vector3(0f, 5f, 0f);
            prop.AddComponent<Rigidbody>()!.useGravity = false;
            var source = prop.AddComponent<AudioSource>()!;
            (source.clip, source.playOnAwake) = (AudioClip.Create("fall", 4410, 1, 44100), false);
            prop.AddComponent<AppleFall>();
        });
        // Half a second without a hit shows that the prop hangs still, so the later drop is due to
        // the damage.
        _host.RunFor(0.5f, 0.02f);
        var apple = Object.FindObjectOfType<AppleFall>()!;
        Assert.Equal(5f, apple.transform.position.Y, 3);
        apple.ApplyDamage(10f);
        _host.RunFor(0.2f, 0.02f);
        // The second hit lands during the fall and must not play the sound again. The two runs
        // give 0.5 s of falling, in which the prop has to drop more than 1 unit from its height of
        // 5.
        apple.ApplyDamage(10f);
        _host.RunFor(0.3f, 0.02f);
        Assert.True(apple.transform.position.Y < 4f, $"falling ({apple.transform.position.Y})");
        Assert.Single(_host.Audio.Played, p => p.ClipName == "fall");
    }
}
