/// <summary>The physical arrow of the enemy guns: flies along its velocity, sticks where it strikes, hurts the player.</summary>
public class ArrowProjectile : Behaviour
{
    public FPSPlayer? player;
    public float ShotForce = 1f;
    public float LifeSpan = 5f;
    public float StickTime = 0.75f;
    public Rigidbody? Body;
    public float offsety = 1f;
    public int Damage = 1;
    public float T;
    public bool Hit;

    /// <summary>
    /// The impulse grows with distance: with ShotForce 1 a target 20 units from the start gets an
    /// impulse of 20, so far shots fly faster.
    /// </summary>
    public void Fire(EnemyWeapon shooter, int damage, Vector3 target)
    {
        Damage = damage;
        var from = shooter.transform;
        // Starts one unit ahead of the shooter and offsety above it, clear of its origin.
        transform.position = from.position + from.up * offsety + from.forward;
        Vector3 impulse = ShotForce * (target - transform.position);
        if (Body != null) Body.AddForce(impulse, ForceMode.Impulse);
        // A zero vector has no direction to face.
        if (impulse != Vector3.Zero) transform.forward = impulse;
    }

    /// <summary>A legacy soldier's launch: as above, but aimed 1.5 above the target along the shooter's up.</summary>
    public void Fire(NPCAttack shooter, int damage, Vector3 target)
    {
        Damage = damage;
        var from = shooter.transform;
        transform.position = from.position + from.up * offsety + from.forward;
        Vector3 impulse = ShotForce * (target + from.up * 1.5f - transform.position);
        if (Body != null) Body.AddForce(impulse, ForceMode.Impulse);
        if (impulse != Vector3.Zero) transform.forward = impulse;
    }

    public override void Update()
    {
        // Counts from the launch, not the strike, so a stuck arrow goes at whichever comes first,
        // LifeSpan or StickTime.
        T += Time.deltaTime;
        if (T >= LifeSpan)
        {
            Destroy(gameObject);
            return;
        }
        // Turns the arrow along its curved flight until it strikes.
        if (!Hit && Body != null && Body.velocity != Vector3.Zero) transform.forward = Body.velocity;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        // Only the first strike counts, which keeps one arrow from hurting twice; contact with the
        // NPCs layer is ignored and leaves the arrow live.
        if (Hit || collision.collider == null || collision.collider.gameObject.layer == Layers.NPCs) return;
        Hit = true;
        if (collision.collider.CompareTag("Player"))
        {
            if (player == null) player = collision.collider.GetComponent<FPSPlayer>();
            if (player != null) player.ApplyDamage(Damage);
            Destroy(gameObject);
            return;
        }
        // Freezes the arrow where it struck.
        if (Body != null) Body.isKinematic = true;
        StartCoroutine(Kill());
    }

    public IEnumerator Kill()
    {
        yield return new WaitForSeconds(StickTime);
        Destroy(gameObject);
    }
}
