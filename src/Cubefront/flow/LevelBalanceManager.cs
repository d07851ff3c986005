/// <summary>Applies the balance percentages to the level's objects once, before they start.</summary>
[ExecutionOrder(-500)]
public class LevelBalanceManager : Behaviour
{
    public List<AmmoPickupC17> ammoPickupsC17 = new();
    public List<EnemyWeapon> enemiesWeapon = new();
    public List<Stats> enemiesStats = new();
    public FPSRigidBodyWalker? ridigBodyWalker;

    public override void Start()
    {
        var balance = BalanceCentral.Instance;
        if (!Object.IsAlive(balance)) return;

        float p = balance!.GetAmmoDrops();
        foreach (var pickup in ammoPickupsC17)
            if (pickup != null) pickup.ammoToAdd = Math.Max(0, pickup.ammoToAdd + (int)(p * (pickup.ammoToAdd / 100f)));

        p = balance.GetAIDamage();
        foreach (var weapon in enemiesWeapon)
            if (weapon != null) weapon.damage = MathF.Max(0f, weapon.damage + (int)(p * (weapon.damage / 100f)));

        p = balance.GetAIHealthPoints();
        foreach (var stats in enemiesStats)
            if (stats != null) stats.MaxHealth = MathF.Max(1f, stats.MaxHealth + (int)(p * (stats.MaxHealth / 100f)));

        p = balance.GetPlayerSpeed();
        if (ridigBodyWalker != null)
        {
            ridigBodyWalker.walkSpeed = MathF.Max(0f, ridigBodyWalker.walkSpeed + p * (ridigBodyWalker.walkSpeed / 100f));
            ridigBodyWalker.sprintSpeed = MathF.Max(0f, ridigBodyWalker.sprintSpeed + p * (ridigBodyWalker.sprintSpeed / 100f));
        }
    }
}
