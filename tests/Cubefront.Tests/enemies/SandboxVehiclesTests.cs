/*
 * Runs the vehicles' sandbox scene through one long scenario, from wiring to combat. It checks the
 * vehicle registry and the tank's references, lets the tank patrol, then sets the player down at
 * two distances and expects the attacking and then the firing state. The steps build on one
 * another: each placement is relative to where the tank has driven by then. As in the other
 * sandbox tests, the preference is stored after the host is built and before the scene loads.
 */
namespace Cubefront.Tests.Enemies;

/// <summary>The vehicles' sandbox from data: its tank patrols the mesh under "NPCVehicles" and comes for the player.</summary>
[Collection("PlayerDamage")]
public sealed class SandboxVehiclesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    // answered before: the recording question stands a first-person scene still until answered
    public SandboxVehiclesTests() => PrefKeys.RecordPermission.Set(1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sandbox_Loads_ItsTankPatrols_ThenDrivesAtAndFiresOnTheNearingPlayer()
    {
        _host.LoadScene(SandboxVehiclesBuilder.SceneName);
        _host.Step("load", 2);
        var vehicles = GameObject.Find("NPCVehicles")!;
        Assert.Same(vehicles.GetComponent<FindAllVehicles>(), FindAllVehicles.instance);
        Assert.Equal(new[] { "TankRoot", "NPC-Helicopter", "HelicopterAuxObjects", "BlockDrone" }, FindAllVehicles.instance!.vehicles.Select(v => v.name));
        // The tank's parts sit on the root's second child, so this index breaks if the prefab's
        // children are reordered; the name check below catches that.
        var brain = vehicles.transform.Find("TankRoot")!.GetChild(1).gameObject;
        Assert.Equal("Tank", brain.name);
        var states = brain.GetComponent<TankStateController>()!;
        Assert.True(brain.GetComponent<DroskEngine.AI.NavMeshAgent>()!.isOnNavMesh, "the tank is off the mesh");
        Assert.Equal(4, brain.GetComponent<TankIdle>()!.wayPoints.Count(w => w != null));
        Assert.Same(Object.FindObjectOfType<CubePickupManager>(), brain.GetComponent<TankAIController>()!.CubeManager);
        Assert.Equal(2, Object.FindObjectOfType<EnemyManager>()!.Children);

        var start = brain.transform.position;
        _host.RunFor(3f);
        Assert.Equal(TankStateController.AIStates._Idle, states.myAIState);
        // The state is still idle although the tank has moved more than 3 units: patrolling is
        // part of idling here.
        Assert.True(Vector3.Distance(start, brain.transform.position) > 3f, "the tank patrols");

        // the player walks up into the attack range, then into the fire range
        var player = Object.FindObjectOfType<FPSPlayer>()!;
        var body = player.GetComponent<Rigidbody>()!;
        // Kinematic, so that gravity and collisions do not move the player away from the distances
        // set below.
        body.isKinematic = true;
        // With the 1 unit of height this is about 45.01 from the tank, inside the attack range but
        // outside the fire range; the next placement, about 20.02 away, is inside the fire range.
        player.transform.position = brain.transform.position + new Vector3(0f, 1f, -45f);
        _host.RunFor(1f);
        Assert.Equal(TankStateController.AIStates._Attacking, states.myAIState);
        player.transform.position = brain.transform.position + new Vector3(0f, 1f, -20f);
        // Read after the move and before the shells, so only damage from the firing phase counts.
        float health = player.hitPoints;
        // no spread, so the first shell that flies strikes
        Random.SetSource(new EnemyFixture.FixedRandom(0x7FFFFFFFu));
        _host.RunFor(3f);
        Assert.Equal(TankStateController.AIStates._Firing, states.myAIState);
        Assert.True(player.hitPoints < health, "no shell reached the player");
    }
}
