/// <summary>Development scene helper: drops a burst of cubes in front of the player a moment after start and on B.</summary>
public class CubeBurstSandbox : Behaviour
{
    public Material? skin;
    public float firstBurst = 1.5f;
    public float distance = 1.5f;

    private bool _dropped;

    public override void Update()
    {
        bool due = !_dropped && Time.timeSinceLevelLoad >= firstBurst;
        if (!due && !Input.GetKeyDown(KeyCode.B)) return;
        _dropped = true;
        var manager = Locator.Get<CubePickupManager>();
        var player = Locator.Get<FPSPlayer>();
        if (manager == null || player == null)
        {
            Debug.LogWarning("CubeBurstSandbox: no cube dropper or player in the scene.");
            return;
        }
        var forward = player.transform.forward;
        forward.Y = 0f;
        manager.SpawnBlocks(player.transform.position + Vec3.Normalized(forward) * distance + Vector3.UnitY, skin);
    }
}
