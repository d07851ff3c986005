/*
 * Checks the ice depot, sand fort and canyon levels headless through LevelHarness. The theories
 * compare each loaded scene with its row, win it by killing the roster and lose it by a lethal
 * hit. The ice depot facts fire real shots: _Firearm readies a gun, _Fire places the view and
 * starts the weapon's own routine, and the tests read the impact effects or the state of the
 * crates. Start has to come first, because the helpers search the loaded scene.
 */
using DroskEngine.AI;

namespace Cubefront.Tests.Flow;

/// <summary>
/// Levels 13, 14 and 16 as shipped, each started as the game does: the ice depot's glass and frozen crates, the sand
/// fort's tank round the dunes, the canyon's two tank loops and mined passages.
/// </summary>
public sealed class ColdLevelsTests : IDisposable
{
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    public static TheoryData<string, int, int, int, int, int> Rows() => new()
    {
        // scene, soldiers (incl. archers), archers, spiders (incl. bots), tanks, mines
        { "LevelExt-7", 10, 2, 2, 0, 0 },
        { "LevelExt-8", 9, 0, 4, 1, 0 },
        { "LevelExt-10", 10, 0, 4, 2, 8 },
    };

    public static TheoryData<string> Scenes() => new() { "LevelExt-7", "LevelExt-8", "LevelExt-10" };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Level_StartsClean_MatchesItsRow_AndEveryRouteIsOnTheMesh(string scene, int soldiers, int archers, int spiders, int tanks, int mines)
    {
        var player = _level.Start(scene);
        _level.AssertNoErrors();
        LevelHarness.AssertMatchesRow(scene, player);

        var roster = LevelHarness.Roster();
        Assert.Equal(soldiers, roster.Count(t => t.GetComponentInChildren<EnemyWeapon>() != null));
        Assert.Equal(archers, roster.Count(t => t.name.StartsWith("Archer", StringComparison.Ordinal)));
        // Whatever is not a soldier counts as a spider, so the bots of LevelExt-7 are included: 12
        // entries less 10 soldiers leave 2, and both must be bots.
        Assert.Equal(spiders, roster.Count - soldiers);
        // three roaming soldiers, the rest idle guards
        Assert.Equal(3, roster.Count(t => t.GetComponentInChildren<Enemy>()?.behaviour.type == Enemy.BehaviourType.Roam));
        if (scene == "LevelExt-7") Assert.Equal(2, roster.Count(t => t.GetComponentInChildren<SpiderbotController>() != null));
        // Colliders flagged as radius colliders carry the same component, so they are left out to
        // count each mine once.
        Assert.Equal(mines, Object.FindObjectsOfType<MineExplosion>().Count(m => !m.isRadiusCollider));
        var vehicles = Object.FindObjectsOfType<TankAIController>().Select(t => t.transform).ToList();
        Assert.Equal(tanks, vehicles.Count);
        Assert.All(vehicles, t => Assert.Equal("NPCVehicles", t.root.name));

        var spawn = player.transform.position;
        var bodies = roster.Select(t => t.GetComponentInChildren<Stats>()!.transform).ToList();
        // Distance is taken from the body with the Stats, and exactly 25 units still passes.
        Assert.All(bodies, b => Assert.True(Vector3.Distance(b.position, spawn) >= 25f, $"{b.name} stands within 25 m of the spawn"));
        LevelHarness.AssertPaths(bodies.Concat(vehicles), spawn, "the spawn");
        LevelHarness.AssertPickupsReachable(spawn);
        LevelHarness.AssertSpawnOutOfEarshot(spawn);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Won_EveryRosterEnemyKilledByItsStats_OpensTheResultScreenEightSecondsLater(string scene)
    {
        _level.Start(scene);
        foreach (var stats in LevelHarness.RosterStats()) stats.Damage(stats.MaxHealth * 2f, Vector3.UnitZ, stats.transform.position);
        // spider bots leave the roster once their blast has sounded
        for (int i = 0; i < 600 && LevelHarness.Roster().Count > 0; i++) _host.Step();
        _host.RunFor(0.5f);
        // The 0.5 s already run since the roster emptied is handed over, so that the helper can
        // count it towards the 8 s.
        _level.AssertWon_ResultEightSecondsAfterTheLastKill(scene, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Lost_ALethalHitOpensTheContinueDialog_AndRefusingLeadsToTheThirdLevelSelect(string scene)
    {
        var player = _level.Start(scene);
        player.ApplyDamage(1000);
        _host.Step();
        var dialog = UIManager.instance!.saveMe!;
        Assert.True(dialog.gameObject.activeSelf, "the continue dialog opens");
        Assert.Equal(0f, Time.timeScale);
        // The refusal comes only after the dialog has been open for 1.1 s, although game time
        // stands still meanwhile.
        _host.RunFor(1.1f);
        UIManager.instance.m_SaveLifeButton!.DontSave();
        _host.RunFor(1f);
        Assert.Equal("LevelSelect2", SceneManagement.Name);
    }

    /// <summary>The player's first firearm, made the active weapon, and the player's impact effects.</summary>
    private (Weapon gun, WeaponEffects effects) _Firearm(FPSPlayer player)
    {
        var inventory = player.GetComponentInChildren<PlayerWeapons>() ?? Locator.Get<PlayerWeapons>()!;
        // Takes the first weapon that is neither empty-handed, a melee weapon nor a bow, as only a
        // firearm traces its shot at once.
        var gun = inventory.Weapons.First(w => w != null && w.id != WeaponID.Unarmed && w.meleeSwingDelay == 0f && !w.shootsArrows)!;
        inventory.SelectWeapon(gun.id);
        _host.RunFor(1.5f);
        // Read again after the 1.5 s switch, so that the caller gets the weapon really in hand and
        // not just the inventory entry.
        gun = inventory.activeWeapon!;
        var effects = Object.FindObjectOfType<WeaponEffects>()!;
        return (gun, effects);
    }

    /// <summary>One shot of the weapon's own fire routine from <paramref name="from"/> along the weapon turned to <paramref name="aim"/>.</summary>
    private static void _Fire(Weapon gun, Vector3 from, Quaternion aim)
    {
        // The camera position gives the shot its origin and the weapon's rotation its direction,
        // so both must be set before the routine starts.
        gun.mainCamTransform!.position = from;
        gun.transform.rotation = aim;
        // a firearm's trace runs before the routine's first wait, so nothing moves the view in between
        gun.StartCoroutine("FireOneShot");
    }

    [Fact]
    public void IceDepot_AShotOnAGlassPanel_GivesTheGlassImpact()
    {
        var player = _level.Start("LevelExt-7");
        var (gun, effects) = _Firearm(player);
        var from = ColdLevels.Walkways[0] + new Vector3(0f, 3f, 1f);
        // The same line is first tested with a plain ray under the gun's own mask, so that a
        // failure points to the scene and not to the weapon.
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, 10f, gun.bulletMask), "the walkway stops a shot");
        Assert.Equal("Glass", hit.collider!.gameObject.tag);
        Assert.Contains("Panel", hit.collider.name, StringComparison.Ordinal);
        Assert.NotNull(effects.glassImpact);
        // The glass impact must not be selected yet, or the same check after the shot would prove
        // nothing.
        Assert.NotSame(effects.glassImpact, effects.impactObj);
        // A pitch of 90 degrees turns the forward shot straight down, matching the ray above.
        _Fire(gun, from, Quat.Euler(90f, 0f, 0f));
        Assert.Same(effects.glassImpact, effects.impactObj);
        Assert.Contains(effects.hitSound, effects.glassImpactSounds);
        _level.AssertNoErrors();
    }

    [Fact]
    public void IceDepot_ShootingAFrozenCrateStackAway_OpensTheWestSideRoute()
    {
        var player = _level.Start("LevelExt-7");
        var door = ColdLevels.WestCrateDoor;
        // Only breakables within 3 units of the doorway belong to the stack; others in the level
        // stay out of the count.
        var crates = Object.FindObjectsOfType<BreakableObject>()
            .Where(b => b.gameObject.layer == Layers.Breakables && Vector3.Distance(b.transform.position, door) < 3f).ToList();
        Assert.Equal(4, crates.Count);
        var (gun, _) = _Firearm(player);
        // along the route, at knee and head height: the stack closes the doorway
        Vector3 south = door + new Vector3(0f, 0f, -4f), dir = Vector3.UnitZ;
        // Each ray starts 4 units south of the door and runs 8, so it ends 4 units beyond it. Two
        // heights and two offsets make four rays: all must be blocked before the shooting and none
        // after it.
        bool Blocked(float x, float h) => Physics.Raycast(south + new Vector3(x, h, 0f), dir, out _, 8f);
        var heights = new[] { 0.7f, 2.1f };
        var across = new[] { -0.7f, 0.7f };
        Assert.True(across.All(x => heights.All(h => Blocked(x, h))), "the crates close the side route");

        foreach (var crate in crates)
        {
            var c = crate.GetComponent<Collider>()!;
            var from = crate.transform.position + new Vector3(0f, 0f, -3f);
            // The first thing hit from 3 units away must be this very crate, or the shots would
            // wear down something else.
            Assert.True(Physics.Raycast(from, dir, out RaycastHit hit, 5f, gun.bulletMask));
            Assert.Same(c, hit.collider);
            // Fires until the crate breaks, with 20 shots as the upper bound; the step after each
            // shot lets the damage take effect.
            for (int shot = 0; shot < 20 && !crate.broken; shot++)
            {
                _Fire(gun, from, Quat.identity);
                _host.Step();
            }
            Assert.True(crate.broken, crate.name + " did not break");
            // A broken crate must lose its collider as well as its looks, since an invisible
            // collider would still block the doorway.
            Assert.False(c.enabled);
            Assert.False(crate.GetComponent<MeshRenderer>()!.enabled);
        }
        _host.Step();
        Assert.False(across.Any(x => heights.Any(h => Blocked(x, h))), "the side route is open");
        var path = new NavMeshPath();
        // Opening the stack must also leave a complete walking path from the player to a point 6
        // units past the door.
        NavMesh.CalculatePath(player.transform.position, door + new Vector3(0f, 0f, 6f), NavMesh.AllAreas, path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        _level.AssertNoErrors();
    }
}
