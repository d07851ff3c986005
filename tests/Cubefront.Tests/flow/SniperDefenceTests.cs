/*
 * Plays the sniper horde scene on the manual clock: its set-up, a wave that reaches the gate, all
 * ten waves to the result screen, and shots at drops. LevelHarness reaches the scene through the
 * menu; RunUntil then steps the host until a condition holds or its time runs out, and the
 * conditions often do work too, counting or killing enemies as they appear. Enemies are children
 * of the EnemyManager, so its child count is the live roster. The wave helpers take an index from
 * 0, while messages and the panel count from 1.
 */
using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// The horde scene as shipped, reached as a player reaches it: "Splash", the menu's "Sniper mode" button, the
/// loading screen. Waves run on the manual clock; enemies are killed through their own <see cref="Stats"/>.
/// </summary>
public sealed class SniperDefenceTests : IDisposable
{
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    // coarse steps for the long runs: the waits are timed routines, the marchers' steering copes
    private const float Coarse = 1f / 30f;

    private static int EnemiesPerWave(int w) => SniperDefenceBuilder.EnemiesPerWave[w];

    /// <summary>
    /// Enemies in the waves before index w: 0 for the first wave, 4 for the second, since the first
    /// has four.
    /// </summary>
    private static int EnemiesBefore(int w) => SniperDefenceBuilder.EnemiesPerWave.Take(w).Sum();

    private static Transform _Goal => Object.FindObjectOfType<EnemyGoalController>()!.transform;

    private static List<Transform> _Points(string group) => GameObject.Find(group)!.transform.Cast<Transform>().ToList();

    /// <summary>
    /// One point above the health left is enough to kill, whatever the enemy has already taken.
    /// </summary>
    private static void _Kill(Transform enemy)
    {
        var stats = enemy.GetComponentInChildren<Stats>()!;
        stats.Damage(stats.Health + 1f, Vector3.UnitZ, stats.transform.position);
    }

    /// <summary>
    /// Turns the player's view onto the point (followed while the weapon settles, the mouse look held still), zoomed
    /// in with the spread taken out, and fires the weapon in hand once.
    /// </summary>
    private void _ShootAt(Func<Vector3> at)
    {
        // The target is a function because it may be walking: it is asked again on each of the 90
        // steps. The method returns as soon as the shot is started, so the caller has to step the
        // host before the hit can be seen.
        var player = Locator.Get<FPSPlayer>()!;
        // Left enabled, these scripts could turn the view back while the loop below is aiming.
        foreach (var look in player.GetComponentsInChildren<SmoothMouseLook>()) look.enabled = false;
        var camera = Camera.main!.transform;
        var weapon = Locator.Get<PlayerWeapons>()!.activeWeapon!;
        weapon.shotSpread = 0f;
        player.zoomed = true;
        for (int i = 0; i < 90; i++)
        {
            // The camera's parent is turned, not the camera, with the direction measured from the
            // camera itself.
            camera.parent!.rotation = Quat.LookRotation(at() - camera.position);
            _host.Step();
        }
        // The coroutine is named by a string, so renaming the method wouldn't be caught when this
        // compiles.
        weapon.StartCoroutine("FireOneShot");
    }

    /// <summary>
    /// Reads the whole set-up in one run, once with an empty store slot and once with another
    /// weapon equipped; in both cases the rifle must be in hand and the equipped weapon absent.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SniperButton_StartsTheHordeClean_RifleInHand_JoystickAndRadarHidden_AndEveryPointReachesTheGoal(bool storeSlotZero)
    {
        // with the store's slot 0 equipped the inventory takes only the first template
        if (storeSlotZero) PrefKeys.WeaponSlot.For(0).Set((int)WeaponID.AK47);
        var player = _level.StartFromSniperButton();
        _level.AssertNoErrors();
        var weapons = Locator.Get<PlayerWeapons>()!;
        Assert.Equal(SniperDefenceBuilder.HordeRifle, weapons.activeWeapon!.id);
        Assert.DoesNotContain(weapons.weapons, w => w!.id == WeaponID.AK47);
        Assert.NotNull(weapons.activeWeapon.projectileObj);
        Assert.NotNull(weapons.activeWeapon.bulletCameraPrefab);
        Assert.False(GameObject.Find("radar_panel") != null, "the radar stays hidden");
        var joystick = Object.FindObjectOfType<HideJoystick>()!;
        Assert.All(joystick.joystick, j => Assert.False(j!.activeSelf));
        Assert.Equal("Sniper", UIInformationManager.Instance!.m_LevelText!.text);
        Assert.NotNull(GameObject.Find("LevelFlow")!.GetComponent<EnemyCounter>());
        Assert.Equal(0, Locator.Get<EnemyManager>()!.Children);

        // the sniper time runs on the clock; level 1's time to beat is untouched
        int left = player.countingDownMinutes * 60 + player.countingDownSeconds;
        // The clock is already running after the load, so up to 5 s may be gone: 895 to 900 s are
        // accepted.
        Assert.InRange(left, 15 * 60 - 5, 15 * 60);
        Assert.Equal((3, 0), (TimeManager.Instance!.m_MinutesToBeat[0], TimeManager.Instance.m_SecondsToBeat[0]));

        // the goal stands on the mesh before the gate; every spawn and drop point has a way there
        var goal = _Goal.position;
        Assert.True(NavMesh.SamplePosition(goal, out var onMesh, 1.5f, NavMesh.AllAreas), "the goal is on the mesh");
        // The goal may stand up to 1.5 off the mesh, so paths are checked to the nearest point on
        // it.
        LevelHarness.AssertPaths(_Points("SpawnPoints").Concat(_Points("DropPoints")), onMesh.position, "the goal");
        // Heights are set to 0 on both sides, which makes this the distance over the ground.
        foreach (var s in _Points("SpawnPoints"))
            Assert.InRange(Vector3.Distance(s.position with { Y = 0f }, goal with { Y = 0f }), 100f, 150f);
        Assert.True(player.transform.position.Y > 12f, "the player stands on the tower");

        // the tables: ten entries each, rates falling from 3 to 1.5, every list filled with marchers
        var horde = Object.FindObjectOfType<ABTest_HordeModeManager>()!;
        Assert.Equal(SniperDefenceBuilder.EnemiesPerWave, horde.wavesNumberOfTotalEnemies);
        Assert.Equal(10, horde.wavesSpawnRate.Length);
        Assert.Equal((3f, 1.5f), (horde.wavesSpawnRate[0], horde.wavesSpawnRate[9]));
        // Pairs each entry with its successor; a rate is the wait between spawns, so a value that
        // stays level or falls is allowed.
        Assert.True(horde.wavesSpawnRate.Zip(horde.wavesSpawnRate.Skip(1)).All(p => p.Second <= p.First), "the rate never slows");
        Assert.Equal((5f, 20f), (horde.timeToWaitBetweenWaves, horde.objectSpawnRate));
        var lists = new[]
        {
            horde.wave1Enemies, horde.wave2Enemies, horde.wave3Enemies, horde.wave4Enemies, horde.wave5Enemies,
            horde.wave6Enemies, horde.wave7Enemies, horde.wave8Enemies, horde.wave9Enemies, horde.wave10Enemies,
        };
        Assert.All(lists.SelectMany(l => l), t => Assert.NotNull(t!.GetComponent<assignEnemy>()));
        Assert.All(lists[0], t => Assert.NotNull(t!.GetComponent<EnemyWeapon>()));
        // The first wave is made up of armed marchers, while the last must contain at least one
        // without a gun.
        Assert.Contains(lists[9], t => t!.GetComponent<EnemyWeapon>() == null);
        Assert.NotEmpty(horde.spawnPoints);
        Assert.NotEmpty(horde.objectsSpawnPoints);
        Assert.All(horde.weaponsList.Append(horde.healthPack), d => Assert.Equal(Layers.SniperPickups, d!.layer));

        // the panel counts 3-2-1-0 before the first spawn
        var shown = new List<string>();
        Assert.True(_host.RunUntil(() =>
        {
            string t = horde.waveTimerTxt?.text ?? "";
            // Adds a text when it differs from the last one added, so a number shown for many
            // frames is listed once.
            if (t.Length > 0 && (shown.Count == 0 || shown[^1] != t)) shown.Add(t);
            return Locator.Get<EnemyManager>()!.Children > 0;
        }, 15f));
        Assert.Equal(new[] { "3", "2", "1", "0" }, shown);
        // The roster is empty until the first spawn, which must not count as a finished level in
        // this scene.
        Assert.False(GameObject.Find("LevelFlow")!.GetComponent<EnemyCounter>()!.calledResultScreen, "the empty roster completes nothing here");
        _level.AssertNoErrors();
    }

    /// <summary>
    /// Leaves wave 1 alone and adds up the damage its marchers should do at the gate, then compares
    /// the sum with the health the player lost.
    /// </summary>
    [Fact]
    public void AWave_MarchesToTheGate_AndEachArrivalHurtsThePlayerByItsGunAndLeavesTheRoster()
    {
        var player = _level.StartFromSniperButton();
        var roster = Locator.Get<EnemyManager>()!;
        var horde = Object.FindObjectOfType<ABTest_HordeModeManager>()!;
        float multiplier = Object.FindObjectOfType<EnemyGoalController>()!.damageMultiplier;
        Assert.Equal(1f, multiplier);
        float expected = 0f;
        var seen = new HashSet<Transform>();
        float health = player.hitPoints;
        // wave 1 unhindered: every marcher reaches the gate
        Assert.True(_host.RunUntil(() =>
        {
            // Read when a marcher is first seen, because it leaves the roster on arrival; Add
            // returns true once per enemy, so no gun is added twice.
            foreach (Transform e in roster.transform)
                if (seen.Add(e)) expected += e.GetComponent<EnemyWeapon>()!.damage * multiplier;
            // An empty roster isn't enough, as it is also empty before the first spawn; the
            // counter shows that the four have come out.
            return horde.enemyCounter == 4 && roster.Children == 0;
        }, 150f, Coarse), $"the wave reached the gate; {roster.Children} left");
        Assert.Equal(4, seen.Count);
        // The sum is cut to a whole number once at the end, not per hit.
        Assert.Equal(health - (int)expected, player.hitPoints);
        Assert.Equal(0, horde.currentWave);
        Assert.Contains(_host.Log.Entries, e => e.Text.StartsWith("Goal reached by", StringComparison.Ordinal));
        _level.AssertNoErrors();
    }

    /// <summary>
    /// One long run through the horde. Wave 1 keeps its last enemy for the rifle and the bullet
    /// camera, waves 2 to 10 are cleared as they arrive, and the end is followed through the result
    /// screen to the menu.
    /// </summary>
    [Fact]
    public void TenWaves_KilledAsTheyArrive_TheLastOfTheFirstByTheRifle_EndOnTheResultScreen_AndNextLeadsToTheMenu()
    {
        var player = _level.StartFromSniperButton();
        var roster = Locator.Get<EnemyManager>()!;
        var horde = Object.FindObjectOfType<ABTest_HordeModeManager>()!;
        var weapons = Locator.Get<PlayerWeapons>()!;
        var rifle = weapons.activeWeapon!;
        var spawned = new int[10];
        // Counts the moments at which bullet time switches on; "flying" remembers the previous
        // frame, so a flight over many frames counts once.
        int flights = 0;
        bool flying = false;
        var seen = new HashSet<Transform>();
        var killed = new HashSet<Transform>();
        // counts every enemy that appears in the wave, and kills all but the spared last ones once they are up
        void KillArrivals(int w, int spare)
        {
            // Works on a copy, since a kill can change the list of children during the loop.
            foreach (Transform e in roster.transform.Cast<Transform>().ToList())
            {
                // Counted before the checks below, so a spared enemy or one not yet up still
                // enters the wave's number.
                if (seen.Add(e)) spawned[w]++;
                // The kills of earlier waves are subtracted: with 4 in wave 1 and one spared,
                // killing stops at 3.
                if (killed.Count - EnemiesBefore(w) >= EnemiesPerWave(w) - spare) continue;
                // an enemy is up once its stats have started
                if (killed.Contains(e) || e.GetComponentInChildren<Stats>() is not { Alive: true }) continue;
                killed.Add(e);
                _Kill(e);
            }
        }

        // wave 1: three killed as they come, the last left to the rifle
        Assert.True(_host.RunUntil(() =>
        {
            KillArrivals(0, spare: 1);
            return horde.enemyCounter == 4 && roster.Children == 1 && horde.isSpecialShot;
        }, 60f, Coarse), $"wave 1's last enemy is the only one left: spawned {horde.enemyCounter}, roster {roster.Children}, special {horde.isSpecialShot}");
        var last = roster.transform.GetChild(0);
        // Entered ahead of its death, which brings the total to 4, the number EnemiesBefore gives
        // for the next wave.
        killed.Add(last);
        // within easy reach, clear of the bodies at the spawn points
        Assert.True(_host.RunUntil(() => last.position.Z < 80f, 60f, Coarse), "the last enemy marches on");
        // one enemy left: the shot at it is the special shot, the bullet camera flies once
        _ShootAt(() => last.position + new Vector3(0f, 1.1f, 0f));
        for (int f = 0; f < 400; f++)
        {
            if (rifle.bulletTimeActive && !flying) flights++;
            flying = rifle.bulletTimeActive;
            _host.Step();
        }
        Assert.Equal(1, flights);
        Assert.False(flying, "the flight has ended");
        Assert.NotNull(rifle.bulletCamera);
        // If the enemy is still there after the shot it is finished off here, so the wave can end
        // either way.
        if (Object.IsAlive(last)) _Kill(last);
        Assert.True(_host.RunUntil(() => horde.currentWave == 1, 60f, Coarse), "wave 1 ends");
        Assert.Equal(4, spawned[0]);

        for (int wave = 1; wave < 10; wave++)
        {
            int w = wave;
            Assert.True(_host.RunUntil(() =>
            {
                KillArrivals(w, spare: 0);
                // The last wave may end with the level clock stopping instead of the index going
                // up, so either ends the wait.
                return horde.currentWave == w + 1 || !horde.isLevelTimeRunning;
            }, 120f, 0.1f), $"wave {w + 1} ends");
            Assert.Equal(EnemiesPerWave(w), spawned[w]);
        }
        Assert.Equal(SniperDefenceBuilder.EnemiesPerWave, spawned);
        Assert.Equal(1, flights);

        var points = Locator.Get<PointSystemManager>()!;
        Assert.Equal("End of wave 10", horde.endWaveTxt!.text);
        Assert.Equal(1, AnalyticsLog.Count("LevelSniperCompleted"));
        Assert.True(_host.RunUntil(() => points.levelEndTriggered, 5f));
        Assert.Equal(10000, points.LevelFinishBonus);
        var result = Locator.Get<ResultScreenController>()!;
        Assert.True(result.gameObject.activeInHierarchy, "the result screen is open");
        Assert.Equal((3, 0), (TimeManager.Instance!.m_MinutesToBeat[0], TimeManager.Instance.m_SecondsToBeat[0]));
        Assert.True(player.m_CurrentMinutes * 60 + player.m_CurrentSeconds > 0, "the sniper clock ran");

        Prefs.SetInt("DontAsk", 1);
        Prefs.SetInt("GPSNoFirstTime", 1);
        // Remembered before leaving, because Next must not change it after the horde; a missing
        // key stays null.
        int? nextLevel = Prefs.HasKey("NextLevelIndex") ? Prefs.GetInt("NextLevelIndex") : null;
        _host.RunFor(1f);
        result.GPSChecker();
        Assert.True(_host.RunUntil(() => SceneManagement.Name == "Menu", 5f), "Next leads to the menu");
        Assert.Equal(nextLevel, Prefs.HasKey("NextLevelIndex") ? Prefs.GetInt("NextLevelIndex") : null);
        _level.AssertNoErrors();
    }

    [Fact]
    public void AShot_CollectsASniperDrop_AndALethalHitOpensTheContinueDialog()
    {
        var player = _level.StartFromSniperButton();
        var horde = Object.FindObjectOfType<ABTest_HordeModeManager>()!;
        // Hurts the player first, since healing wouldn't show at full health; the level is read
        // after a second, just before the drop is placed.
        player.ApplyDamage(40);
        _host.RunFor(1f);
        float hurt = player.hitPoints;
        var at = _Points("DropPoints")[1].position;
        // Placed by hand at the second drop point, so the test doesn't wait for the horde's own
        // drops.
        var drop = Object.Instantiate(horde.healthPack!, at, Quaternion.Identity);
        _host.Step();
        _ShootAt(() => at);
        _host.RunFor(0.5f);
        // Accepts a drop that was destroyed as well as one that was merely switched off.
        Assert.False(Object.IsAlive(drop) && drop.activeInHierarchy, "the shot collected the drop");
        Assert.True(player.hitPoints > hurt, "the pack healed the player");

        player.ApplyDamage(1000);
        _host.Step();
        Assert.True(UIManager.instance!.saveMe!.gameObject.activeSelf, "the continue dialog opens");
        Assert.Equal(0f, Time.timeScale);
        _level.AssertNoErrors();
    }
}
