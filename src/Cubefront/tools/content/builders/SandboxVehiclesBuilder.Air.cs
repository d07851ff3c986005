/// <summary>The sandbox's air vehicles: the helicopter with its auxiliary objects, and a drone with its patrol.</summary>
public static partial class SandboxVehiclesBuilder
{
    public static readonly Vector3 HelicopterStart = new(30f, 0f, 40f);
    public static readonly Vector3 DroneStart = new(-20f, 0.5f, 10f);

    static partial void _AirVehicles(ContentObject vehicles, ContentObject wayPoints)
    {
        var heli = vehicles.Child("NPC-Helicopter");
        heli.prefab = AirPrefabBuilder.Helicopter;
        heli.position = HelicopterStart;
        heli.euler = new Vector3(0f, 200f, 0f);

        var aux = vehicles.Child("HelicopterAuxObjects");
        var route = aux.Child("PatrolRoute");
        var patrol = new List<int>();
        int n = 0;
        foreach (var p in new[] { new Vector3(30f, 0f, 40f), new Vector3(-40f, 0f, 45f), new Vector3(-45f, 0f, -20f), new Vector3(40f, 0f, -10f) })
        {
            var w = route.Child("HeliWaypoint (" + ++n + ")");
            w.position = p;
            patrol.Add(w.id);
        }
        var rest = aux.Child("SearchingWaypointsParent");
        var search = new List<int>();
        n = 0;
        foreach (var off in new[] { new Vector3(0f, 0f, 20f), new Vector3(20f, 0f, 0f), new Vector3(0f, 0f, -20f), new Vector3(-20f, 0f, 0f) })
        {
            var w = aux.Child("SearchingWaypoint (" + ++n + ")");
            w.position = HelicopterStart + off;
            search.Add(w.id);
        }
        var eight = new List<int>();
        n = 0;
        foreach (var off in new[] { new Vector3(0f, 0f, 25f), new Vector3(25f, 0f, 0f), new Vector3(0f, 0f, -25f), new Vector3(-25f, 0f, 0f) })
        {
            var w = aux.Child("EightAttackPoint (" + ++n + ")");
            w.position = HelicopterStart + off;
            eight.Add(w.id);
        }
        heli.Override("HelicopterMovement", "waypointsList", patrol.Select(ContentFile.Ref).ToArray());
        heli.Override("HelicopterSearch", "searchingWaypointsList", search.Select(ContentFile.Ref).ToArray());
        heli.Override("HelicopterSearch", "searchingWaypointsParentTransform", ContentFile.Ref(rest.id));
        heli.Override("HelicopterSecondaryAttack", "eightMovementPoints", eight.Select(ContentFile.Ref).ToArray());

        var drone = vehicles.Child("BlockDrone");
        drone.prefab = AirPrefabBuilder.Drone;
        drone.position = DroneStart;
        var loop = new List<int>();
        n = 0;
        foreach (var p in new[] { new Vector3(-20f, 12f, 10f), new Vector3(-35f, 12f, -25f), new Vector3(-5f, 12f, -30f) })
            loop.Add(WayPoint(wayPoints, "DroneWaypoint (" + ++n + ")", p).id);
        var droneRest = wayPoints.Child("DroneSearchPoints");
        drone.Override("FlyingMovementController", "waypointsList", loop.Select(ContentFile.Ref).ToArray());
        drone.Override("FlyingMovementController", "searchingWaypointsParent", ContentFile.Ref(droneRest.id));
    }
}
