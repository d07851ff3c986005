/// <summary>Impact effects of the player's weapons: sound and mark per hit surface.</summary>
public partial class WeaponEffects : Behaviour
{
    /// <summary>The tracer of one trace; it shows nothing.</summary>
    public void BulletTracers(Vector3 direction, Transform? muzzleFlash, bool submerged)
    {
    }
}
