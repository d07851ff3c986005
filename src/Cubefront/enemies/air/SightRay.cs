/// <summary>The turret-point sight test shared by the helicopter's chase, search and gun attack.</summary>
internal static class SightRay
{
    /// <summary>
    /// Turns the ray a little from the turret point's facing towards the player, turns the turret point to face the
    /// player for the next frame, and casts the ray.
    /// </summary>
    public static bool Cast(Transform turretPoint, Vector3 playerPosition, float length, int layerMask, out RaycastHit hit)
    {
        var origin = turretPoint.position;
        var v = Vec3.RotateTowards(turretPoint.forward, playerPosition - origin, 10f * Time.deltaTime, 0f);
        turretPoint.LookAt(playerPosition, Vec3.up);
        return Physics.Raycast(origin, v, out hit, length, layerMask);
    }
}
