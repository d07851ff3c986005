/// <summary>The firing order every air shooter keeps: place, turn, and only then switch the projectile on.</summary>
internal static class AirShot
{
    public static void Launch(GameObject? projectile, Transform from)
    {
        if (projectile == null) return;
        projectile.transform.position = from.position;
        projectile.transform.rotation = from.rotation;
        projectile.SetActive(true);
    }
}
