/// <summary>The sandbox's air vehicles: the helicopter with its auxiliary objects, and a drone with its patrol, placed as the levels place them.</summary>
public static partial class SandboxVehiclesBuilder
{
    public static readonly Vector3 HelicopterStart = new(30f, 0f, 40f);
    public static readonly Vector3 DroneStart = new(-20f, 0.5f, 10f);

    static partial void _AirVehicles(ContentObject vehicles, ContentObject wayPoints)
    {
        LevelKit.Helicopter(vehicles, HelicopterStart, 200f,
            new[] { new Vector3(30f, 0f, 40f), new Vector3(-40f, 0f, 45f), new Vector3(-45f, 0f, -20f), new Vector3(40f, 0f, -10f) });
        LevelKit.Drone(vehicles, wayPoints, "BlockDrone", "Drone", DroneStart,
            new[] { new Vector3(-20f, 14f, 10f), new Vector3(-35f, 14f, -25f), new Vector3(-5f, 14f, -30f) });
    }
}
