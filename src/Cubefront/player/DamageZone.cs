/// <summary>A hurting volume: the player or a legacy soldier inside takes <see cref="damage"/> every <see cref="delay"/> seconds.</summary>
public class DamageZone : Behaviour
{
    public float damage = 1f;
    public float delay = 1.75f;
    public float damageTime;
    public FPSPlayer? player;
    public CharacterDamage? enemy;

    public override void Start()
    {
        player = Locator.Get<FPSPlayer>();
    }

    public override void OnTriggerStay(Collider other)
    {
        // The cooldown moves on only after a hit landed, so one victim inside never blocks another.
        if (other.CompareTag("Player") && player != null && damageTime < Time.time)
        {
            player.ApplyDamage((int)damage);
            damageTime = Time.time + delay;
        }
        if (other.gameObject.layer == Layers.NPCs)
        {
            enemy = other.GetComponent<CharacterDamage>();
            if (damageTime < Time.time && enemy != null)
            {
                enemy.ApplyDamage(damage, Vector3.Zero, transform.position);
                damageTime = Time.time + delay;
            }
        }
    }
}
