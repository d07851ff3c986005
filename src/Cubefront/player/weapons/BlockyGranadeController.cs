/*
 * Runs a grenade's blast and the damage it deals. Two triggers lead to Bumm: the fuse, begun when
 * activate is set on a hand grenade, and an impact, which sends a launcher shell through
 * BummFromLauncher. Damage is dealt in OnTriggerEnter while activateDamage is true, so the blast
 * hurts through trigger contacts and not through a search for nearby targets. A hand grenade is
 * reset for its next throw, while a shell destroys itself.
 */
using System.Collections;

/// <summary>
/// A grenade: the hand grenade of the thrower's pool, or, with isFromLauncher, a launcher shell that bursts on impact.
/// Hurts what its trigger volumes touch while its damage is armed.
/// </summary>
public partial class BlockyGranadeController : Behaviour
{
    public float damage = 50f;
    public float timeToExplode = 3f;
    public float timeToBeDestroyed = 2f;
    public bool activate;
    public bool activateDamage;
    public bool isFromLauncher;
    public bool isChristmasWeap;
    public MeshRenderer? ChildMesh;
    [NonSerialized] public Rigidbody? RB;
    [NonSerialized] public AudioSource? audioSource;
    [NonSerialized] public Coroutine? toExplode;

    /// <summary>
    /// Set at the shell's first impact and not cleared, because the shell is destroyed at the end
    /// of its burst. Collision and trigger can both report one impact, and this lets a single burst
    /// through.
    /// </summary>
    private bool _burst;

    public override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        RB = GetComponent<Rigidbody>();
        // The object must outlive its explosion sound, so the clip's length replaces the set time;
        // a 3.5 second clip gives 3.5. The set value holds when there is no clip.
        if (audioSource != null && audioSource.clip != null) timeToBeDestroyed = audioSource.clip.length;
        Invoke(nameof(ActivateDMGDelayed), 1f);
    }

    public void ActivateDMGDelayed()
    {
        activateDamage = true;
    }

    /// <summary>The blast: body hidden, blast children shown, explosion sound.</summary>
    public void Bumm()
    {
        var body = ChildMesh != null ? ChildMesh : GetComponent<MeshRenderer>();
        if (body != null) body.enabled = false;
        _Child(0)?.SetActive(true);
        _Child(1)?.SetActive(true);
        if (audioSource != null) audioSource.Play();
    }

    /// <summary>The launcher shell's burst on impact.</summary>
    public void BummFromLauncher()
    {
        if (_burst) return;
        _burst = true;
        StartCoroutine("ActivateExplosionFromLauncher");
    }

    public IEnumerator ActivateExplosionFromLauncher()
    {
        activateDamage = true;
        Bumm();
        // Real time, so slow motion does not stretch the first flash; the longer wait below
        // follows game time.
        yield return new WaitForSecondsRealtime(0.2f);
        _Child(0)?.SetActive(false);
        yield return new WaitForSeconds(timeToBeDestroyed);
        Object.Destroy(gameObject);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!isFromLauncher) return;
        var other = collision.gameObject;
        // Contact with the player's layer is ignored, so a shell leaving the launcher does not
        // burst on the shooter.
        if (other == null || other.layer == Layers.Player) return;
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "COLLISION: {0}", other.name));
        BummFromLauncher();
    }

    public override void OnTriggerEnter(Collider other)
    {
        var target = other.gameObject;
        // The burst arms damage before its first yield. When the coroutine runs that far at once,
        // this same contact passes the check below and the enemy struck is hurt directly.
        if (isFromLauncher && target.layer == Layers.NPCs && !target.name.Contains("WorldLimit", StringComparison.Ordinal))
        {
            _Stop();
            BummFromLauncher();
        }
        if (!activateDamage) return;
        switch (target.layer)
        {
            case Layers.NPCs:
                _Stop();
                Vector3 at = target.transform.position;
                // Enemy health may sit in different components, so each route is tried; the
                // breakables below stop at the first component found.
                target.GetComponent<CharacterDamage>()?.ApplyDamage(damage, at, at);
                target.GetComponent<Stats>()?.Damage(damage, at, at);
                VehicleDamageRelay.Send(target, damage);
                break;
            case Layers.Player:
                // The cast drops the fraction, so 12.9 costs the player 12. With isChristmasWeap
                // the player is spared.
                if (!isChristmasWeap) target.GetComponent<FPSPlayer>()?.ApplyDamage((int)damage);
                break;
            case Layers.Breakables:
                if (target.GetComponent<BreakableObject>() is { } breakable) breakable.ApplyDamage(damage);
                else if (target.GetComponent<ExplosiveObject>() is { } explosive) explosive.Damage(damage);
                else if (target.GetComponent<MineExplosion>() is { } mine) mine.ApplyDamage(damage);
                break;
        }
    }

    /// <summary>
    /// Freezes the grenade where it met an enemy. Velocity is cleared while the body is still
    /// dynamic; ResetGranade later undoes the kinematic state for pooled grenades.
    /// </summary>
    private void _Stop()
    {
        if (RB == null) RB = GetComponent<Rigidbody>();
        if (RB == null) return;
        RB.velocity = Vector3.Zero;
        RB.isKinematic = true;
    }

    /// <summary>
    /// Gives null for a child that does not exist, so a model with fewer blast children still
    /// works.
    /// </summary>
    private GameObject? _Child(int index) => index < transform.childCount ? transform.GetChild(index).gameObject : null;
}
