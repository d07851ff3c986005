/// <summary>One dropped cube: thrown out, flies to the player when near, and is collected on reaching them.</summary>
public class CubePickup : Behaviour
{
    public CubePickupManager? manager;
    public FPSPlayer? player;
    public Material? material;
    public Rigidbody? rigidbody;
    public BoxCollider? box;
    public float lifetime = 5f;
    public float curTimer;
    public float grabDistance = 2.5f;
    public float pickUpDistance = 1f;
    public float flySpeed = 40f;
    public float forwardSpeed = 4f;
    public int m_UpForce = 100;
    public int m_OutwardForce = 1000;

    public Vector3 position => transform.position;

    /// <summary>
    /// Aims half a unit above the player's origin. It dereferences player without a check, so
    /// callers must have ruled out null, as Update does.
    /// </summary>
    public Vector3 playerPositionOffset => player!.transform.position + new Vector3(0f, 0.5f, 0f);

    /// <summary>
    /// Fills in just the references that are still null, so it can run at each activation and keeps
    /// what was assigned beforehand.
    /// </summary>
    public void GetDependencies()
    {
        if (material == null)
        {
            var r = GetComponent<Renderer>();
            if (r != null) material = r.material;
        }
        if (rigidbody == null) rigidbody = GetComponent<Rigidbody>();
        if (box == null) box = GetComponent<BoxCollider>();
        if (player == null) player = Locator.Get<FPSPlayer>();
    }

    public void ActivateCube(Vector3 at, Color color)
    {
        GetDependencies();
        if (material != null) material.SetColor("_BaseColor", color);
        int a = Random.Range(-1, 1), b = Random.Range(-1, 1);
        float d = Random.Range(0.1f, 1f), h = Random.Range(0.25f, 2.5f);
        transform.position = new Vector3(at.X + d * a, at.Y + h, at.Z + d * b);
        lifetime = Random.Range(5, 10);
        // Stored as a point in time, not a countdown: a cube activated at 20 s with a lifetime of
        // 7 expires at 27 s.
        curTimer = Time.time + lifetime;
        gameObject.SetActive(true);
        if (rigidbody == null) return;
        // A reused cube still has the velocity of its last flight, which would add to the new
        // throw.
        rigidbody.velocity = Vector3.Zero;
        rigidbody.AddForce(new Vector3(Random.Range(-m_OutwardForce, m_OutwardForce), Random.Range(m_UpForce, m_UpForce + 100),
            Random.Range(-m_OutwardForce, m_OutwardForce)));
        if (player != null) rigidbody.velocity += player.transform.forward * forwardSpeed;
    }

    public override void Update()
    {
        if (Time.time >= curTimer) gameObject.SetActive(false);
        if (player == null) return;
        Vector3 p = transform.position;
        // Squared distances avoid a square root: 2.5 units becomes 6.25. Inside that range the
        // velocity is overwritten each frame, so the cube homes in on a moving player and its
        // throw no longer matters.
        if (Vector3.DistanceSquared(p, player.transform.position) < grabDistance * grabDistance && rigidbody != null)
            rigidbody.velocity = Vec3.Normalized(playerPositionOffset - p) * flySpeed;
        if (Vector3.DistanceSquared(p, playerPositionOffset) < pickUpDistance * pickUpDistance) OnCollect();
    }

    /// <summary>
    /// Deactivating the cube stops its Update, so it is credited once, and marks it as free in the
    /// manager's pool. The balance grows before the manager check, so a cube without a manager
    /// still counts, but without sound or level points.
    /// </summary>
    public void OnCollect()
    {
        gameObject.SetActive(false);
        BlockCurrency.Add(1);
        if (manager == null) return;
        manager.PlaySound();
        if (manager.PointSystem != null) manager.PointSystem.SetEnemyBlockPoints();
    }
}
