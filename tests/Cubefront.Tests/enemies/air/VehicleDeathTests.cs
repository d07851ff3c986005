/*
 * Destroys a drone and a helicopter through VehicleDamageRelay and checks that each dies only
 * once. Hits go to a child object with the collider, while the damage component sits on its
 * parent, so the relay has to find its way up. Each test sends one hit more than is needed in the
 * same frame, then steps once and counts the active cubes in the fixture's pool.
 */
namespace Cubefront.Tests.Enemies.Air;

public sealed class VehicleDeathTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    private static int _Cubes(EnemyFixture f) => f.cubes.pool.Count(c => c != null && c.gameObject.activeSelf);

    [Fact]
    public void Drone_DiesOnce_ThroughTheRelay_WithItsCubeDrops()
    {
        GameObject hull = null!;
        FlyingObjectDamaged health = null!;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, -40f), fx =>
        {
            var drone = new GameObject("BlockDrone");
            drone.transform.position = new Vector3(0f, 10f, 0f);
            var brain = drone.AddComponent<FlyingObjectStatesController>()!;
            brain.cubeManager = fx.cubes;
            brain.numberOfCubes = 3;
            health = drone.AddComponent<FlyingObjectDamaged>()!;
            health.health = 100f;
            health.damageValue = 5;
            hull = EnemyFixture.Block("Hull", new Vector3(0f, 10f, 0f), Vector3.One, Layers.NPCs);
            // Passing true keeps the world position, so the hull stays at y 10 and is not offset
            // by its parent.
            hull.transform.SetParent(drone.transform, true);
            hull.AddComponent<MeshFilter>();
            var r = hull.AddComponent<MeshRenderer>()!;
            r.sharedMaterial = fx.skin;
            health.vehicleRenderers.Add(r);
        });
        _host.Step();
        // The fraction is dropped and the factor applied: 10 times 5 takes 50 off 100.
        Assert.True(VehicleDamageRelay.Send(hull, 10.7f));
        Assert.Equal(50f, health.health);
        // This hit brings health to 0. The next comes before any step, while the component still
        // exists, and must not drop cubes again.
        VehicleDamageRelay.Send(hull, 10f);
        VehicleDamageRelay.Send(hull, 10f);
        _host.Step();
        // Three drops at ten cubes each; a second death would ask for more.
        Assert.Equal(30, _Cubes(f));
        // The engine's bool conversion gives false for a destroyed object, though the C# reference
        // is not null.
        Assert.False(health);
    }

    [Fact]
    public void Helicopter_DiesOnce_DroppingOneCubeDropPerBodyMaterial()
    {
        HelicopterDamage health = null!;
        GameObject body = null!;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, -40f), fx =>
        {
            var heli = new GameObject("NPC-Helicopter");
            heli.transform.position = new Vector3(0f, 24f, 0f);
            health = heli.AddComponent<HelicopterDamage>()!;
            health.cubePickUpManager = fx.cubes;
            body = EnemyFixture.Block("Helicopter_obj", new Vector3(0f, 24f, 0f), new Vector3(2f, 2f, 6f), Layers.NPCs);
            body.transform.SetParent(heli.transform, true);
            var skin = body.AddComponent<SkinnedMeshRenderer>()!;
            // The same material three times still counts as three, since the drops go by slot.
            skin.sharedMaterials = new[] { fx.skin, fx.skin, fx.skin };
            health.helicopterSkinnedRenderer = skin;
        });
        _host.Step();
        // 33 hits of 30 take 990 and leave 10, so full health is 1000. The next hit kills and the
        // one after it is the surplus.
        for (int i = 0; i < 33; i++) VehicleDamageRelay.Send(body, 30f);
        Assert.Equal(10f, health.health);
        VehicleDamageRelay.Send(body, 30f);
        VehicleDamageRelay.Send(body, 30f);
        _host.Step();
        Assert.Equal(30, _Cubes(f));
        Assert.False(health);
    }
}
