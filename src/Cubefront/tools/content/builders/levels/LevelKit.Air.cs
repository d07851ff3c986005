using System.Globalization;

/// <summary>
/// The air vehicles as levels and the vehicles' sandbox place them: "NPC-Helicopter" on the ground under
/// "NPCVehicles" with its auxiliary objects (patrol route, search circuit and its resting parent, bombing circuit),
/// and drones beside it, each with its patrol loop in the open air and its search points' resting parent.
/// The prefabs keep their own white materials: nothing here recolours what a hit flashes.
/// </summary>
public sealed partial class LevelKit
{
    /// <summary>Search circuit and bombing circuit round the helicopter's start, as the sandbox flies them.</summary>
    public static readonly Vector3[] HelicopterSearchOffsets = { new(0f, 0f, 20f), new(20f, 0f, 0f), new(0f, 0f, -20f), new(-20f, 0f, 0f) };
    public static readonly Vector3[] HelicopterEightOffsets = { new(0f, 0f, 25f), new(25f, 0f, 0f), new(0f, 0f, -25f), new(-25f, 0f, 0f) };

    /// <summary>How far above its start a drone ends its take-off (the prefab's limit).</summary>
    public const float DroneTakeOff = 12f;

    /// <summary>
    /// The helicopter standing at <paramref name="at"/> (on the mesh) and "HelicopterAuxObjects" beside it: the
    /// patrol route as the first child, the search points and the bombing points round the start (they travel with
    /// the helicopter from the end of its take-off on, so their offsets are what counts). Every list is full.
    /// </summary>
    public static ContentObject Helicopter(ContentObject vehicles, Vector3 at, float yaw, IReadOnlyList<Vector3> patrol,
        IReadOnlyList<Vector3>? searchOffsets = null, IReadOnlyList<Vector3>? eightOffsets = null)
    {
        searchOffsets ??= HelicopterSearchOffsets;
        eightOffsets ??= HelicopterEightOffsets;
        if (patrol.Count == 0 || searchOffsets.Count == 0 || eightOffsets.Count == 0)
            throw new ArgumentException("the helicopter needs a patrol route, a search circuit and a bombing circuit");
        var heli = vehicles.Child("NPC-Helicopter");
        heli.prefab = AirPrefabBuilder.Helicopter;
        heli.position = at;
        heli.euler = new Vector3(0f, yaw, 0f);

        var aux = vehicles.Child("HelicopterAuxObjects");
        var route = aux.Child("PatrolRoute");
        var points = new List<int>();
        for (int i = 0; i < patrol.Count; i++)
        {
            var w = route.Child("HeliWaypoint (" + _AirNumber(i + 1) + ")");
            w.position = patrol[i];
            points.Add(w.id);
        }
        var rest = aux.Child("SearchingWaypointsParent");
        var search = new List<int>();
        for (int i = 0; i < searchOffsets.Count; i++)
        {
            var w = aux.Child("SearchingWaypoint (" + _AirNumber(i + 1) + ")");
            w.position = at + searchOffsets[i];
            search.Add(w.id);
        }
        var eight = new List<int>();
        for (int i = 0; i < eightOffsets.Count; i++)
        {
            var w = aux.Child("EightAttackPoint (" + _AirNumber(i + 1) + ")");
            w.position = at + eightOffsets[i];
            eight.Add(w.id);
        }
        heli.Override("HelicopterMovement", "waypointsList", points.Select(ContentFile.Ref).ToArray());
        heli.Override("HelicopterSearch", "searchingWaypointsList", search.Select(ContentFile.Ref).ToArray());
        heli.Override("HelicopterSearch", "searchingWaypointsParentTransform", ContentFile.Ref(rest.id));
        heli.Override("HelicopterSecondaryAttack", "eightMovementPoints", eight.Select(ContentFile.Ref).ToArray());
        return heli;
    }

    /// <summary>
    /// A drone at <paramref name="at"/> under "NPCVehicles", its patrol loop under "WayPoints" named
    /// "<paramref name="prefix"/>Waypoint (n)" and the resting parent of its search points. Its loop must lie in the
    /// open air above its take-off height.
    /// </summary>
    public static ContentObject Drone(ContentObject vehicles, ContentObject wayPoints, string name, string prefix, Vector3 at,
        IReadOnlyList<Vector3> loop)
    {
        if (loop.Count == 0) throw new ArgumentException("a drone needs a patrol loop");
        foreach (var p in loop)
            if (p.Y < at.Y + DroneTakeOff)
                throw new ArgumentException($"{name}: waypoint {p} lies below the take-off height {at.Y + DroneTakeOff}");
        var drone = vehicles.Child(name);
        drone.prefab = AirPrefabBuilder.Drone;
        drone.position = at;
        var points = new List<int>();
        for (int i = 0; i < loop.Count; i++)
        {
            var w = wayPoints.Child(prefix + "Waypoint (" + _AirNumber(i + 1) + ")");
            w.position = loop[i];
            points.Add(w.id);
        }
        var rest = wayPoints.Child(prefix + "SearchPoints");
        drone.Override("FlyingMovementController", "waypointsList", points.Select(ContentFile.Ref).ToArray());
        drone.Override("FlyingMovementController", "searchingWaypointsParent", ContentFile.Ref(rest.id));
        return drone;
    }

    private static string _AirNumber(int i) => i.ToString(CultureInfo.InvariantCulture);
}
