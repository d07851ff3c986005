/// <summary>A healing volume: heals the player in steps until it has given <see cref="limit"/> health, then goes inert.</summary>
public class HealZone : Behaviour
{
    public float heal = 1f;
    public float delay = 0.175f;
    public bool hasALimit = true;
    public float limit = 50f;
    public bool removeAfterUse = true;
    public float healTime;
    public FPSPlayer? player;
    public float hitPointsAtStart;
    public bool hasEntered;
    public bool limitReached;

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player") || player == null) return;
        if (hasALimit && !limitReached)
        {
            if (!hasEntered)
            {
                hitPointsAtStart = player.hitPoints;
                hasEntered = true;
            }
            float ceiling = MathF.Min(hitPointsAtStart + limit, player.maximumHitPoints);
            if (player.hitPoints >= hitPointsAtStart + limit || player.hitPoints == player.maximumHitPoints)
            {
                limitReached = true;
                // Clamp once through the normal heal path, so the HUD shows the final value.
                if (player.hitPoints > ceiling) player.HealPlayer(ceiling - player.hitPoints);
                if (removeAfterUse) Destroy(gameObject);
                return;
            }
        }
        if (healTime < Time.time && !limitReached)
        {
            player.HealPlayer(heal);
            healTime = Time.time + delay;
        }
    }
}
