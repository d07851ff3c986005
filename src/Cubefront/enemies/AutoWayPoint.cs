/// <summary>
/// A node of the legacy soldiers' patrol graph: connects to every waypoint of its group it has a clear line to.
/// </summary>
public class AutoWayPoint : Behaviour
{
    public static AutoWayPoint[] waypointsObj { get => s_all.Value; set => s_all.Value = value; }
    public static float kLineOfSightCapsuleRadius = 0.25f;

    private static readonly HostStatic<AutoWayPoint[]> s_all = new(() => Array.Empty<AutoWayPoint>());

    public List<AutoWayPoint> connected = new();
    public int waypointGroup;
    public int waypointNumber;
    public LayerMask capsuleMask = 10;

    public override void Awake() => RebuildWaypointList();

    /// <summary>Every waypoint of the scene connects anew.</summary>
    public static void RebuildWaypointList()
    {
        waypointsObj = Object.FindObjectsOfType<AutoWayPoint>();
        var all = waypointsObj;
        for (int i = all.Length - 1; i >= 0; i--) all[i]._Connect(all);
    }

    private void _Connect(AutoWayPoint[] all)
    {
        connected.Clear();
        Vector3 from = transform.position;
        for (int j = all.Length - 1; j >= 0; j--)
        {
            var w = all[j];
            if (w.waypointGroup != waypointGroup) continue;
            if (Physics.CheckCapsule(from, w.transform.position, kLineOfSightCapsuleRadius, capsuleMask)) continue;
            connected.Add(w);
        }
    }
}
