/// <summary>Passes hits on the player's lean collider to the player.</summary>
public class LeanColliderDamage : Behaviour
{
    public FPSPlayer? player;

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
    }

    public void ApplyDamage(float damage)
    {
        if (player != null) player.ApplyDamage((int)damage);
    }
}
