/// <summary>Impact effects of the player's weapons: sound and mark per hit surface.</summary>
public class WeaponEffects : Behaviour
{
    /// <summary>The impact sound of one hit.</summary>
    public void ImpactEffects(RaycastHit hit)
    {
    }

    /// <summary>The bullet mark of one hit.</summary>
    public void BulletMarks(RaycastHit hit)
    {
    }

    /// <summary>The tracer of one trace; it shows nothing.</summary>
    public void BulletTracers(Vector3 direction, Transform? muzzleFlash, bool submerged)
    {
    }
}
