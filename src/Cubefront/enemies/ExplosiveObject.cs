/*
 * Turns a destroyed or deliberately set off object into one delayed area blast. Damage only feeds
 * stats, whose no-more-health event leads to Dead, while Explode skips health; both end in
 * _Detonate, which lets a single Detonate coroutine start. That coroutine works out a damage
 * figure for each collider it finds, leaves it in explosionDamageAmt and calls the handler for the
 * collider's layer, which reads it from there. When the loop is over it sets _blasted, and Update
 * then removes the object as soon as the sound has ended.
 */
using System.Globalization;

/// <summary>
/// The blast of a barrel or a spider: detonates once, when its own health runs out or when asked to, and after a
/// short delay hides its model, plays its sound, damages what the blast layers hold within its radius with a linear
/// falloff and pushes rigid bodies away. It removes itself once the blast is over.
/// </summary>
public class ExplosiveObject : Behaviour
{
    public float explosionDamage = 200f;
    public float radius = 7f;
    public float blastForce = 15f;
    public float damageDelay = 0.2f;
    public LayerMask blastMask;
    public Stats? stats;
    public Transform? explosionEffect;
    public float explosionHeight = 0.4f;
    public float shockwaveHeight = 0.45f;
    public float explosionDamageAmt;
    public Collider? collider;
    public Transform? myTransform;
    public bool detonated;
    public bool audioPlayed;
    public RaycastHit hit;
    public FPSPlayer? player;
    public Stats? characterDamage;
    public AppleFall? appleFall;
    public BreakableObject? breakableObject;
    public ExplosiveObject? explosiveObject;
    public MineExplosion? mineExplosion;

    private AudioSource? _source;
    /// <summary>
    /// Set after the damage loop, unlike detonated, which is set before the delay; Update must not
    /// destroy the object between the two, as that would stop the coroutine.
    /// </summary>
    private bool _blasted;

    public override void Start()
    {
        if (stats != null) stats.onNoMoreHealth.AddListener(Dead);
        myTransform = transform;
        detonated = false;
        collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = true;
        _source = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        if (!_blasted) return;
        // without a sound to wait for, the blast itself is the end
        if (_source == null || (audioPlayed && !_source.isPlaying)) Destroy(gameObject);
    }

    /// <summary>
    /// Without stats this does nothing, and only Explode can set the object off.
    /// </summary>
    public void Damage(float damage)
    {
        if (stats != null) stats.Damage(damage, Vector3.Zero, Vector3.Zero);
    }

    public void Explode() => _Detonate();

    public void Dead()
    {
        if (stats != null && stats.Alive) return;
        _Detonate();
    }

    private void _Detonate()
    {
        // The latch closes before the coroutine starts, so two barrels in reach of each other
        // cannot set each other off endlessly: the second blast comes back to the first and stops
        // here.
        if (detonated) return;
        detonated = true;
        // A disabled collider is left out of physics queries, so the blast does not find this one.
        if (collider != null) collider.enabled = false;
        StartCoroutine(Detonate());
    }

    public IEnumerator Detonate()
    {
        yield return new WaitForSeconds(damageDelay);
        myTransform ??= transform;
        _HideModel();
        _ShowEffect();
        if (_source == null) _source = GetComponent<AudioSource>();
        if (_source != null)
        {
            // Pitch follows the time scale, so slow motion deepens the sound: at 0.5 it lies
            // between 0.375 and 0.5.
            _source.pitch = Random.Range(0.75f * Time.timeScale, Time.timeScale);
            _source.Play();
            audioPlayed = true;
        }

        Vector3 centre = myTransform.position;
        foreach (var found in Physics.OverlapSphere(centre, radius, blastMask))
        {
            if (found == null) continue;
            Vector3 at = found.transform.position;
            // The ray goes to the object's pivot and stops at radius; if it meets nothing in the
            // mask, the object gets neither damage nor push.
            if (!Physics.Raycast(centre, at - centre, out hit, radius, blastMask)) continue;
            float d = Vector3.Distance(centre, at);
            // Linear in the distance to the pivot: with 200 damage and radius 7, 3.5 m gives 100.
            // A large collider can reach into the sphere with its pivot outside, and the clamp
            // makes that 0 instead of negative.
            explosionDamageAmt = explosionDamage * Math.Clamp(1f - d / radius, 0f, 1f);
            if (explosionDamageAmt >= 1f)
            {
                // The layer is that of the object found, but except for the player the damage goes
                // to the first collider the ray met, which may stand in front of it.
                switch (found.gameObject.layer)
                {
                    case Layers.FallingProps: HandleAppleDamage(hit.collider!); break;
                    case Layers.Player: HandlePlayerDamage(found); break;
                    case Layers.NPCs: HandleEnemyDamage(hit.collider!); break;
                    case Layers.EnemyFireTargets: HandleBreakableObject(hit.collider!); break;
                }
            }
            var body = found.attachedRigidbody;
            // An impulse is divided by mass, so multiplying by it here gives light and heavy
            // bodies the same change of speed. The push also applies where the damage was below 1.
            if (body != null) body.AddExplosionForce(blastForce * body.mass, centre, radius, 3f, ForceMode.Impulse);
        }
        _HideModel();
        _blasted = true;
    }

    /// <summary>
    /// A renderer on the root is taken to be the whole model; only without one are the children's
    /// switched off, inactive ones included.
    /// </summary>
    private void _HideModel()
    {
        var own = myTransform!.GetComponent<MeshRenderer>();
        if (own != null)
        {
            own.enabled = false;
            return;
        }
        foreach (var r in myTransform.GetComponentsInChildren<MeshRenderer>(true)) r.enabled = false;
    }

    private void _ShowEffect()
    {
        if (explosionEffect == null) return;
        explosionEffect.gameObject.SetActive(true);
        var burst = explosionEffect.GetComponent<ParticleSystem>();
        if (burst != null) burst.Play();
    }

    public void HandleAppleDamage(Collider target)
    {
        appleFall = target.GetComponent<AppleFall>();
        if (appleFall != null) appleFall.ApplyDamage(explosionDamageAmt);
    }

    public void HandlePlayerDamage(Collider target)
    {
        if (player == null) player = target.GetComponent<FPSPlayer>();
        Debug.Log($"<color=green> Handle Player damage -> instance: {(player == null ? "null" : player.ToString())} </color>");
        if (player != null) player.ApplyDamage((int)explosionDamageAmt);
        Debug.Log($"<color=green> Handle Player damage -> damage: {explosionDamageAmt.ToString(CultureInfo.InvariantCulture)} </color>");
    }

    public void HandleEnemyDamage(Collider target)
    {
        characterDamage = target.GetComponent<Stats>();
        if (characterDamage != null) characterDamage.Damage(explosionDamageAmt, Vector3.Zero, myTransform!.position);
        // Sent whether or not Stats was found, so a vehicle without Stats can still be reached.
        VehicleDamageRelay.Send(target.gameObject, explosionDamageAmt);
    }

    public void HandleBreakableObject(Collider target)
    {
        breakableObject = target.GetComponent<BreakableObject>();
        if (breakableObject != null) breakableObject.ApplyDamage(explosionDamageAmt);
        explosiveObject = target.GetComponent<ExplosiveObject>();
        // May start a chain; the other object waits out its own damageDelay before its blast.
        if (explosiveObject != null) explosiveObject.Damage(explosionDamageAmt);
        mineExplosion = target.GetComponent<MineExplosion>();
        if (mineExplosion != null) mineExplosion.ApplyDamage(explosionDamageAmt);
    }
}
