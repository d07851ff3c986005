/// <summary>
/// Applies the balance percentages of the active level to its pickups, enemy guns, enemy health and the player's
/// speed when it starts: before the enemies, the guns and the walker take the values up.
/// </summary>
[ExecutionOrder(-500)]
public class LevelBalanceManager : Behaviour
{
    /// <summary>
    /// Start changes just what these lists hold and does not fill them; FindParents does that.
    /// Empty entries and destroyed objects are skipped.
    /// </summary>
    public List<AmmoPickupC17?> ammoPickupsC17 = new();
    public List<BaseEnemyWeapon?> enemiesWeapon = new();
    public List<Stats?> enemiesStats = new();
    public List<HealthPickup?> healthPickups = new();
    public FPSRigidBodyWalker? ridigBodyWalker;

    public GameObject? ammoPickupsParent;
    public GameObject? enemiesParent;
    public GameObject? healthPacksParent;
    public GameObject? FPSPlayer;

    /// <summary>
    /// Rewrites the values in place, so a second pass would add the percentages on top of the
    /// first. Without a live balance centre the level keeps its own values.
    /// </summary>
    public override void Start()
    {
        var central = BalanceCentral.Instance;
        if (!Object.IsAlive(central)) return;

        float ammo = central!.GetAmmoDrops();
        // The cast drops the fraction: 25 rounds at +50 percent gain 12, not 12.5, and become 37.
        // At -150 percent the sum is -12, which the limit turns into 0.
        foreach (var pickup in ammoPickupsC17)
            if (Object.IsAlive(pickup)) pickup!.ammoToAdd = Math.Max(0, pickup.ammoToAdd + (int)(ammo * (pickup.ammoToAdd / 100f)));

        float damage = central.GetAIDamage();
        // Raise adds whole points only, so small values may not move: a damage of 3 at +25 percent
        // would gain 0.75, which becomes 0, while 50 gains 12.
        foreach (var gun in enemiesWeapon)
            if (Object.IsAlive(gun)) gun!.damage = MathF.Max(0f, gun.damage + Raise(damage, gun.damage));

        float health = central.GetAIHealthPoints();
        // The lower limit is 1 instead of 0, so even -100 percent leaves an enemy some health.
        foreach (var stats in enemiesStats)
            if (Object.IsAlive(stats)) stats!.MaxHealth = MathF.Max(1f, stats.MaxHealth + Raise(health, stats.MaxHealth));

        float packs = central.GetHealthPacks();
        foreach (var pickup in healthPickups)
            if (Object.IsAlive(pickup)) pickup!.healthToAdd = MathF.Max(0f, pickup.healthToAdd + Raise(packs, pickup.healthToAdd));

        float speed = central.GetPlayerSpeed();
        if (Object.IsAlive(ridigBodyWalker))
        {
            // Speeds keep their fraction, unlike the values above: 5 at +50 percent becomes 7.5.
            // Truncating would swallow most changes to such small numbers.
            ridigBodyWalker!.walkSpeed = MathF.Max(0f, ridigBodyWalker.walkSpeed + speed * (ridigBodyWalker.walkSpeed / 100f));
            ridigBodyWalker.sprintSpeed = MathF.Max(0f, ridigBodyWalker.sprintSpeed + speed * (ridigBodyWalker.sprintSpeed / 100f));
        }
    }

    /// <summary>p × (v ÷ 100) in single precision, truncated toward zero.</summary>
    public static float Raise(float p, float v) => MathF.Truncate(p * (v / 100f));

    /// <summary>Fills the lists from the scene's group objects.</summary>
    public void FindParents()
    {
        ammoPickupsParent = GameObject.Find("Ammo Pickups");
        enemiesParent = GameObject.Find("Enemies");
        healthPacksParent = GameObject.Find("Health Pickups");
        FPSPlayer = GameObject.Find("FPS Player");
        if (ammoPickupsParent != null) ammoPickupsC17 = ammoPickupsParent.GetComponentsInChildren<AmmoPickupC17>().Select(p => (AmmoPickupC17?)p).ToList();
        if (enemiesParent != null)
        {
            enemiesWeapon = enemiesParent.GetComponentsInChildren<BaseEnemyWeapon>().Select(w => (BaseEnemyWeapon?)w).ToList();
            enemiesStats = enemiesParent.GetComponentsInChildren<Stats>().Select(s => (Stats?)s).ToList();
        }
        if (healthPacksParent != null) healthPickups = healthPacksParent.GetComponentsInChildren<HealthPickup>().Select(h => (HealthPickup?)h).ToList();
        if (FPSPlayer != null) ridigBodyWalker = FPSPlayer.GetComponentInChildren<FPSRigidBodyWalker>();
    }
}
