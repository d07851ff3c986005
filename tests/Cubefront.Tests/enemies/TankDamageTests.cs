/*
 * Covers what happens when damage meets the tank, from the hit to the wreck's removal, and the
 * references and hierarchy this relies on. Tests place the prefab inside a scene build, let it
 * settle for a frame or two, then strike the hull through a weapon, a blast or
 * VehicleDamageRelay.Send. They read the result from the tank's damage component, its state and
 * its renderer colours. The host loads the real game data, because the tank comes from its prefab.
 */
using Cubefront.Tests.Player.Weapons;
using S = TankStateController.AIStates;

namespace Cubefront.Tests.Enemies;

/// <summary>The player's hits reaching a tank through the vehicle relay, its hit flash, its death and its wiring.</summary>
[Collection("PlayerDamage")]
public sealed class TankDamageTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Tolerances stand in for an exact match with pure red.
    /// </summary>
    private static bool _Red(Color c) => c.r > 0.9f && c.g < 0.1f && c.b < 0.1f;

    /// <summary>
    /// The hit column is the damage before the tank's own multiplier of 3: the rifle's 10 costs 30
    /// and leaves 970. The barrel's 113 is its 200 reduced over the distance to the hull's centre
    /// and cut to a whole number, so 339 is lost and 661 remains.
    /// </summary>
    [Theory]
    [InlineData("rifle", 10)]
    [InlineData("grenade", 50)]
    [InlineData("barrel", 113)]
    public void PlayersHit_ReachesTheTankThroughTheRelay_TimesItsDamageDealt_AndFlashesItRed(string source, int hit)
    {
        TankFixture t = null!;
        ExplosiveObject? barrel = null;
        // Called from within either scene build, since the rifle case and the others use different
        // fixtures. The health of 1000 keeps the heaviest hit from killing the tank, which would
        // turn it black instead of red.
        void Tank(Vector3 at)
        {
            t = TankFixture.Place(at);
            t.damage.health = 1000f;
            t.damage.damageDealt = 3;
        }
        Weapon? rifle = null;
        if (source == "rifle")
        {
            var w = WeaponFixture.Build(_host, new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null), (WeaponID.AK47, WeaponFixture.Rifle) },
                configure: _ => Tank(new Vector3(0f, 0f, 8f)));
            rifle = w.Hold(1);
        }
        else
        {
            // the barrel stands 3 to the side: 200 falling off over its 7-unit radius to the hull's centre
            EnemyFixture.Build(_host, new Vector3(30f, -1f, -30f), fx =>
            {
                Tank(Vector3.Zero);
                if (source == "barrel") barrel = fx.Barrel(new Vector3(3f, 0f, 0f), Layers.Breakables);
            });
        }
        _host.Step(2);
        // Must be read before the hit, as it is what the hull has to return to.
        var original = t.HullColour;

        switch (source)
        {
            case "rifle":
                rifle!.StartCoroutine("FireOneShot");
                _host.Step("shot", 2, 0.02f);
                break;
            case "grenade":
                var grenade = new GameObject("BlockGrenade").AddComponent<BlockyGranadeController>()!;
                // The grenade deals damage only once activated, and the contact is then reported
                // by hand, so no throw or fuse is simulated.
                grenade.activateDamage = true;
                grenade.OnTriggerEnter(t.hull);
                break;
            default:
                barrel!.Explode();
                // Gives the blast time to reach the tank, yet is short enough that the red flash
                // is still showing below.
                _host.RunFor(0.25f);
                break;
        }

        Assert.Equal(1000f - hit * 3, t.damage.health);
        Assert.True(_Red(t.HullColour) && _Red(t.damage.cannonRenderer!.material.color) && _Red(t.damage.barrelRenderer!.material.color), "the flash");
        _host.RunFor(0.55f);
        Assert.Equal(original, t.HullColour);
    }

    /// <summary>
    /// A flash is over within 0.55 seconds. The second hit lands at 0.3, so at 0.65 the first flash
    /// would have ended and red can only come from the restart; by 0.85 the second has ended too.
    /// </summary>
    [Fact]
    public void SecondHitDuringTheFlash_RestartsIt()
    {
        TankFixture t = null!;
        EnemyFixture.Build(_host, new Vector3(30f, -1f, -30f), _ => t = TankFixture.Place(Vector3.Zero));
        _host.Step(2);
        var original = t.HullColour;
        Assert.True(VehicleDamageRelay.Send(t.hull.gameObject, 5f));
        _host.RunFor(0.3f);
        Assert.True(VehicleDamageRelay.Send(t.hull.gameObject, 5f));
        _host.RunFor(0.35f);
        Assert.True(_Red(t.HullColour), "still red from the second hit");
        _host.RunFor(0.2f);
        Assert.Equal(original, t.HullColour);
    }

    [Fact]
    public void LethalHit_EndsInOneBlackDeath_OneCubeDropInTheSkinsColours_AndRemovalAThirdOfASecondLater()
    {
        TankFixture t = null!;
        var f = EnemyFixture.Build(_host, new Vector3(30f, -1f, -30f), _ => t = TankFixture.Place(Vector3.Zero));
        _host.Step(2);
        t.damage.health = 20f;
        t.damage.damageDealt = 1;

        // The relay's amount is cut to a whole number: 25.9 counts as 25, and 20 - 25 gives -5.
        // Health is not held at zero.
        VehicleDamageRelay.Send(t.hull.gameObject, 25.9f);
        Assert.Equal(-5f, t.damage.health);
        _host.Step("death", 2);
        Assert.Equal(S._Death, t.states.myAIState);
        Assert.Equal(Color.black, t.HullColour);
        // A dead tank takes no more damage, which is what keeps the death and the drop from
        // happening twice.
        VehicleDamageRelay.Send(t.hull.gameObject, 25f);
        Assert.Equal(-5f, t.damage.health);
        _host.RunFor(0.2f);
        Assert.True(Object.IsAlive(t.brain), "the wreck stands a moment");

        var cubes = f.cubes.pool.Where(c => c.gameObject.activeSelf).ToList();
        Assert.Equal(10, cubes.Count);
        Assert.All(cubes, c =>
        {
            var colour = c.material!.GetColor("_BaseColor");
            Assert.True(colour.g > colour.b + 0.05f && colour.r < 0.7f, $"cube colour {colour} is not the tank's olive");
        });
        // Together with the 0.2 seconds above this passes the third of a second after which the
        // wreck goes. The pool is counted again to show that removal adds no second drop.
        _host.RunFor(0.15f);
        Assert.False(Object.IsAlive(t.brain));
        Assert.Equal(10, f.cubes.pool.Count);
    }

    /// <summary>
    /// Send returns false when no vehicle took the hit. The "stats" target is a child of the tank
    /// and would otherwise pass its damage up; the "nothing" target has no vehicle above it.
    /// </summary>
    [Theory]
    [InlineData("stats")]
    [InlineData("nothing")]
    public void Relay_LeavesEnemiesWithStatsAndObjectsWithoutAVehicleAlone(string struck)
    {
        TankFixture t = null!;
        GameObject target = null!;
        EnemyFixture.Build(_host, new Vector3(30f, -1f, -30f), _ =>
        {
            t = TankFixture.Place(Vector3.Zero);
            // under the tank's brain, so only the Stats check keeps the damage from the tank
            target = EnemyFixture.Block("Struck", new Vector3(0f, 1f, 0f), Vector3.One, Layers.NPCs);
            if (struck != "stats") return;
            target.AddComponent<Stats>()!.MaxHealth = 50f;
            target.transform.SetParent(t.brain.transform, true);
        });
        _host.Step(2);
        float health = t.damage.health;
        Assert.False(VehicleDamageRelay.Send(target, 40f));
        Assert.Equal(health, t.damage.health);
    }

    /// <summary>
    /// With two tagged objects the tank takes the second, with one that one, and with none it is
    /// left with null, not an error. The state controller and the velocity reader must agree on the
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void References_TakeTheSecondPlayerTag_OrTheOnlyOne_AndTheScenesCubeDropper(int tagged)
    {
        TankFixture t = null!;
        var players = new List<GameObject>();
        CubePickupManager cubes = null!;
        _host.BuildScene("Sandbox-Vehicles", () =>
        {
            new GameObject("Locator", typeof(Locator));
            for (int i = 0; i < tagged; i++)
            {
                var p = new GameObject("Player " + i) { tag = "Player" };
                p.AddComponent<Rigidbody>()!.isKinematic = true;
                // Far outside the tank's ranges, so the players' presence does not set it moving
                // or firing.
                p.transform.position = new Vector3(0f, 0f, -200f);
                players.Add(p);
            }
            cubes = new GameObject("CubePickupManager").AddComponent<CubePickupManager>()!;
            t = TankFixture.Place(Vector3.Zero);
        });
        _host.Step(1);
        t.root.GetComponent<GetTankReferences>()!.SetTankReferences();

        // Tagged 1 selects index 0 and tagged 2 selects index 1, which is the rule in the test's
        // name.
        var expected = tagged == 0 ? null : players[tagged - 1];
        Assert.Same(expected, t.states.player);
        Assert.Same(expected?.GetComponent<Rigidbody>(), t.root.GetComponent<GetVelocity>()!.player);
        Assert.Same(cubes, t.actions.CubeManager);
    }

    /// <summary>
    /// Guards the paths by which code reaches the tank's parts: TankFixture.Place takes the brain
    /// by child index, and the turret holds its animators and spawn point by reference. Moving a
    /// child or inserting one breaks those links, so names, order and references are checked
    /// together.
    /// </summary>
    [Fact]
    public void Prefab_KeepsItsFixedHierarchy_OnTheEnemyLayer_WithItsSoundsAndOliveSkin()
    {
        TankFixture t = null!;
        EnemyFixture.Build(_host, new Vector3(30f, -1f, -30f), _ => t = TankFixture.Place(Vector3.Zero));
        _host.Step(1);
        Assert.Equal("Tank", t.root.transform.GetChild(1).name);
        var hull = t.brain.transform.GetChild(0);
        Assert.Equal("Hull", hull.name);
        Assert.Same(hull.GetComponent<MeshRenderer>(), t.damage.tankRenderer);
        Assert.NotNull(hull.GetComponent<Animator>());
        Assert.Same(hull, t.head.parent);
        var pivot = t.head.GetChild(0).GetChild(0);
        Assert.Equal(("Cannon", "BarrelPivot", "Barrel"), (t.head.GetChild(0).name, pivot.name, pivot.GetChild(0).name));
        Assert.Same(pivot.GetComponent<Animator>(), t.turret.barrelAnim);
        Assert.Same(hull.GetComponent<Animator>(), t.turret.tankAnim);
        Assert.Same(pivot.GetChild(0), t.turret.spawnPoint!.parent);
        // Hits and blasts select by layer, so a single collider left on another layer would be a
        // hole in the tank's hull.
        Assert.All(t.brain.GetComponentsInChildren<Collider>(), c => Assert.Equal(Layers.NPCs, c.gameObject.layer));
        Assert.True(t.brain.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal((10f, 50f), (t.agent.speed, t.agent.angularSpeed));
        Assert.Equal(4, t.actions.audioFX.Count(c => c != null));
        var skin = (Texture2D)t.damage.tankRenderer!.sharedMaterial!.GetTexture("_BaseMap")!;
        Assert.Equal((64, 32), (skin.width, skin.height));
        // Samples one pixel of the skin: olive means clearly more green than blue, and not much
        // red.
        var band = skin.GetPixel(12, 3);
        Assert.True(band.g > band.b + 0.1f && band.r < 0.6f, $"skin band {band}");
    }
}
