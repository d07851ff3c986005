/// <summary>
/// A land mine: the same component on the body (box collider, renderer, sound) and on its sensing child (a trigger
/// sphere). Walking into the sphere beeps and blows the mine a moment later; damage on the body blows it at once.
/// The blast gives its full damage to whatever of the blast layers within 1.5 x the sensing radius can see the mine.
/// </summary>
public class MineExplosion : Behaviour
{
    /// <summary>
    /// Tells the two roles apart: true on the sensing child, which only reports a touch, false on
    /// the body, which holds the blast.
    /// </summary>
    public bool isRadiusCollider;
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float blastForce = 15f;
    /// <summary>
    /// On the body, Start replaces this with the sensing sphere's own radius if there is one; the
    /// blast reaches 1.5 times as far, so 2 gives 3.
    /// </summary>
    public float radius = 1f;
    public LayerMask blastMask;
    public LayerMask initPosMask;
    public AudioClip? explosionFX;
    public AudioClip? beepFx;
    public Transform? explosionEffect;
    public Transform? myTransform;
    public WorldRecenter? WorldRecenterComponent;
    /// <summary>
    /// Set on the body by its sensing child; it decides whether Detonate waits before the effects
    /// or after them.
    /// </summary>
    public bool triggered;
    public bool detonated;
    public bool audioPlayed;
    public RaycastHit hit;
    public RaycastHit hitInit;
    public FPSPlayer? player;
    public CharacterDamage? characterDamage;
    public AppleFall? appleFall;
    public BreakableObject? breakableObject;
    public ExplosiveObject? explosiveObject;
    public MineExplosion? mineExplosion;
    public bool inPosition;
    public Vector3 explodePos;

    private AudioSource? _source;
    private bool _blasted;

    public override void Start()
    {
        myTransform = transform;
        var kick = Camera.main != null ? Camera.main.GetComponent<CameraKick>() : null;
        WorldRecenterComponent = kick != null && kick.playerObj != null ? kick.playerObj.GetComponent<WorldRecenter>() : null;
        // The sensing child needs only the recentring component; sound, radius and ground
        // alignment belong to the body.
        if (isRadiusCollider) return;
        _source = GetComponent<AudioSource>();
        var sphere = _Sensor();
        if (sphere != null) radius = sphere.radius;
        AlignToGround();
    }

    /// <summary>
    /// Looks up to 2 m along the mine's own down direction and leaves it where it is if no ground
    /// is met. Putting the turn in front of the old rotation tilts the mine onto the slope and
    /// keeps its heading.
    /// </summary>
    public void AlignToGround()
    {
        var t = transform;
        if (!Physics.Raycast(t.position, -t.up, out hitInit, 2f, initPosMask)) return;
        t.rotation = Quat.FromToRotation(t.up, hitInit.normal) * t.rotation;
        t.position = hitInit.point;
    }

    // the last recentre time; with no recentring component anywhere, never
    private float _RecenterTime => WorldRecenterComponent != null ? WorldRecenterComponent.worldRecenterTime : float.NegativeInfinity;

    public override void OnTriggerEnter(Collider other)
    {
        if (!isRadiusCollider || detonated) return;
        // Ignores touches just after the world was recentred. Game time runs at timeScale, so
        // scaling the window keeps it at 0.3 real seconds: at half speed it is 0.15 of game time.
        if (Time.time <= _RecenterTime + 0.3f * Time.timeScale) return;
        int layer = other.gameObject.layer;
        if (layer != Layers.Player && layer != Layers.NPCs && layer != Layers.EnemyFireTargets && layer != Layers.FallingProps) return;
        detonated = true;
        var own = GetComponent<SphereCollider>();
        if (own != null) own.enabled = false;
        var body = transform.parent != null ? transform.parent.GetComponent<MineExplosion>() : null;
        if (body == null)
        {
            Debug.LogWarning($"MineExplosion on '{name}': the sensing sphere has no mine body above it.");
            return;
        }
        // Must be set before the coroutine starts, because Detonate runs up to its first yield
        // within StartCoroutine and reads triggered straight away.
        body.triggered = true;
        body.detonated = true;
        body.StartCoroutine("Detonate");
    }

    /// <summary>
    /// The amount is not looked at: a single call sets the mine off. The sphere is switched off as
    /// well, so that a later touch cannot start a second Detonate on the body.
    /// </summary>
    public void ApplyDamage(float damage)
    {
        if (isRadiusCollider || detonated) return;
        detonated = true;
        var sphere = _Sensor();
        if (sphere != null) sphere.enabled = false;
        StartCoroutine("Detonate");
    }

    /// <summary>
    /// Takes the first direct child with a sphere; null if there is none, and then radius keeps its
    /// set value.
    /// </summary>
    private SphereCollider? _Sensor()
    {
        foreach (Transform child in transform)
        {
            var sphere = child.GetComponent<SphereCollider>();
            if (sphere != null) return sphere;
        }
        return null;
    }

    /// <summary>
    /// Two orders with the same delay. After a touch the mine beeps, waits, then shows the effect
    /// and deals damage together; after a hit it shows the effect at once and deals damage
    /// damageDelay later.
    /// </summary>
    public IEnumerator Detonate()
    {
        myTransform ??= transform;
        if (triggered)
        {
            if (beepFx != null && _source != null) _source.PlayOneShot(beepFx);
            yield return new WaitForSeconds(damageDelay);
        }
        // the body's mesh and the painted parts on it
        foreach (var mesh in GetComponentsInChildren<MeshRenderer>()) mesh.enabled = false;
        _ShowEffect();
        if (_source != null && explosionFX != null)
        {
            _source.clip = explosionFX;
            _source.pitch = Random.Range(0.75f * Time.timeScale, Time.timeScale);
            _source.Play();
        }
        // Set even when there is no sound to play, since FixedUpdate waits for it before removing
        // the mine.
        audioPlayed = true;
        if (!triggered) yield return new WaitForSeconds(damageDelay);

        Vector3 centre = myTransform.position;
        // This collider has to stay enabled through the loop: the line check below accepts a
        // target only if the line ends on it. It is switched off after the last target.
        var own = GetComponent<Collider>();
        foreach (var found in Physics.OverlapSphere(centre, 1.5f * radius, blastMask))
        {
            if (found == null || found.transform == myTransform) continue;
            // seen only when the first thing on the line back to the mine is the mine itself
            if (!Physics.Linecast(found.transform.position, centre, out hit, blastMask) || hit.collider != own) continue;
            switch (found.gameObject.layer)
            {
                case Layers.FallingProps: HandleAppleDamage(found); break;
                case Layers.Player: HandlePlayerDamage(found); break;
                case Layers.NPCs: HandleEnemyDamage(found); break;
                case Layers.EnemyFireTargets: HandleBreakableObject(found); break;
            }
            var body = found.attachedRigidbody;
            // The push uses the plain radius, not 1.5 times it, so a body wholly in the outer ring
            // takes damage without being moved.
            if (body != null) body.AddExplosionForce(blastForce * body.mass, centre, radius, 3f, ForceMode.Impulse);
        }
        if (own != null) own.enabled = false;
        _blasted = true;
    }

    private void _ShowEffect()
    {
        if (explosionEffect == null) return;
        explosionEffect.gameObject.SetActive(true);
        var burst = explosionEffect.GetComponent<ParticleSystem>();
        if (burst != null) burst.Play();
    }

    /// <summary>
    /// Keeps the hidden mine until its sound has ended; destroying it takes the sensing child
    /// along.
    /// </summary>
    public override void FixedUpdate()
    {
        if (isRadiusCollider || !audioPlayed || !_blasted) return;
        // without a sound to wait for, the finished blast is the end
        if (_source == null || !_source.isPlaying) Destroy(gameObject);
    }

    public void HandleAppleDamage(Collider target)
    {
        appleFall = target.GetComponent<AppleFall>();
        if (appleFall != null) appleFall.ApplyDamage(explosionDamage);
    }

    public void HandlePlayerDamage(Collider target)
    {
        if (player == null) player = target.GetComponent<FPSPlayer>();
        if (player != null) player.ApplyDamage((int)explosionDamage);
    }

    public void HandleEnemyDamage(Collider target)
    {
        characterDamage = target.GetComponent<CharacterDamage>();
        if (characterDamage != null) characterDamage.ApplyDamage(explosionDamage, Vector3.Zero, myTransform!.position);
    }

    /// <summary>
    /// Another mine or barrel struck here starts its own delayed blast, so explosions can run along
    /// a row. A mine already set off ignores the call through its detonated flag, which ends the
    /// chain.
    /// </summary>
    public void HandleBreakableObject(Collider target)
    {
        breakableObject = target.GetComponent<BreakableObject>();
        if (breakableObject != null) breakableObject.ApplyDamage(explosionDamage);
        explosiveObject = target.GetComponent<ExplosiveObject>();
        if (explosiveObject != null) explosiveObject.Damage(explosionDamage);
        mineExplosion = target.GetComponent<MineExplosion>();
        if (mineExplosion != null) mineExplosion.ApplyDamage(explosionDamage);
    }
}
