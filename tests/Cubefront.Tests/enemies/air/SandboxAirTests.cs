/*
 * Loads the complete sandbox scene with the game's data and assembly, and checks that the
 * helicopter and the drone are wired up and then finish their take-off. xUnit creates the host,
 * runs the constructor that answers the recording question, runs the test and then disposes the
 * host. The links are checked before the long run, so a broken one is reported as itself and not
 * as a failed flight.
 */
using DroskEngine.AI;

namespace Cubefront.Tests.Enemies.Air;

[Collection("PlayerDamage")]
public sealed class SandboxAirTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    // answered before: the recording question stands a first-person scene still until answered
    public SandboxAirTests() => PrefKeys.RecordPermission.Set(1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sandbox_LoadsBothAirVehicles_Linked_ThenTheyTakeOff()
    {
        _host.LoadScene(SandboxVehiclesBuilder.SceneName);
        // Lets the components' start-up code run before their links are read.
        _host.Step("load", 2);
        var heli = GameObject.Find("NPC-Helicopter")!;
        Assert.True(heli.GetComponent<NavMeshAgent>()!.isOnNavMesh, "the helicopter is off the mesh");
        Assert.Equal(4, heli.GetComponent<HelicopterMovement>()!.waypointsList.Count(w => w != null));
        Assert.Equal(4, heli.GetComponent<HelicopterSearch>()!.searchingWaypointsList.Count(w => w != null));
        Assert.Equal(4, heli.GetComponent<HelicopterSecondaryAttack>()!.eightMovementPoints.Count(w => w != null));
        Assert.NotNull(heli.GetComponent<HelicopterChase>()!.playerTransform);
        Assert.Equal(20, heli.GetComponent<BulletPooling>()!.bulletList.Count);
        var drone = GameObject.Find("BlockDrone")!;
        var flight = drone.GetComponent<FlyingMovementController>()!;
        Assert.Equal(3, flight.waypointsList.Count(w => w != null));
        Assert.NotNull(flight.playerTransform);
        Assert.NotNull(drone.GetComponent<FlyingObjectStatesController>()!.cubeManager);
        Assert.NotNull(drone.GetComponent<FlyingObjectDamaged>()!.GetVehicleMaterial());

        // Six seconds, twice the drone's three second climb in DroneTests and well past the
        // helicopter's two or so.
        _host.Step("take-off", 60 * 6);
        Assert.True(heli.GetComponent<NavMeshAgent>()!.baseOffset >= 24f, "the helicopter did not reach its height");
        Assert.True(drone.GetComponent<FlyingObjectStatesController>()!.startStates, "the drone did not finish its take-off");
        // Searches the log of the whole run, so a warning from any step fails the test.
        Assert.DoesNotContain(_host.Log.Entries, l => l.Text.Contains("no player set"));
    }
}
