/*
 * Gives a navigation-mesh enemy its senses, movement helpers, attack and death effects, while
 * BaseEnemyStateMachine decides when most of them run. Start puts the state at Init and raises the
 * machine's enter flag; Idle then starts the listening routine, which sets isFollowing once the
 * target is near. The machine and these routines communicate through shared flags such as
 * isFollowing, isRoaming and isAttacking. Hits arrive through the events of stats: one path makes
 * the enemy follow, another flashes its skin. When health runs out, Dead spawns the effects and
 * drops, and the machine's Dead state destroys the object.
 */
using DroskEngine.AI;

/// <summary>
/// A navigation-mesh enemy: a blocky soldier that shoots or a spider that explodes. Its state machine drives it;
/// this holds what the machine calls (listening and sight, the forced follow, the attack, turning, roam points,
/// clips) and what a hit and a death do (flash, cubes, ammunition, flying body, kill count).
/// </summary>
public class Enemy : BaseEnemy
{
    /// <summary>
    /// Patrol has no handler in the state machine, so the enemy pauses while it is set;
    /// ForceEnemiesToFollowPlayers uses that for half a second.
    /// </summary>
    public enum State { Init = 0, Idle = 1, Roam = 2, Patrol = 3, Follow = 4, Attack = 5, Dead = 6 }

    public enum Type { Human = 0, Spider = 1 }

    public enum BehaviourType { Idle = 0, Roam = 1 }

    public static class AnimationName
    {
        public const string Idle = "idle";
        public const string Walk = "moveForward";
        public const string Run = "runNoWeap";
        public const string Shoot = "multiShot";
        public const string Fire = "pistolFire";
        public const string Aim = "pistolAim";
    }

    public OffScreenIndicator? OffScreenScript;
    public Vector3 randomPoint;

    /// <summary>Seconds between two listening passes, and between the steps of the forced follow.</summary>
    private const float ListenInterval = 0.5f;
    private const float FlashSeconds = 0.5f;
    /// <summary>How far a roaming enemy wanders from its post.</summary>
    public const float RoamRadius = 5f;

    public override void Awake()
    {
        _collider = GetComponent<Collider>();
        Initialize_Animations();
        Initialize_Navigation();
    }

    public void Initialize_Animations()
    {
        var anim = animation;
        if (anim == null) return;
        anim.wrapMode = WrapMode.Loop;
        foreach (var once in new[] { AnimationName.Shoot, AnimationName.Fire })
            if (anim[once] is { } s) s.wrapMode = WrapMode.Once;
        // The lower layer puts the movement loops beneath the aiming and firing clips, so that
        // these can show over them. Clips the model lacks are skipped.
        foreach (var low in new[] { AnimationName.Idle, AnimationName.Walk, AnimationName.Run })
            if (anim[low] is { } s) s.layer = -1;
        foreach (var moving in new[] { AnimationName.Walk, AnimationName.Run, AnimationName.Shoot })
            if (anim[moving] is { } s) s.speed = 1f;
        if (anim[AnimationName.Idle] != null) anim.CrossFade(AnimationName.Idle, 0.3f);
        anim.Stop();
    }

    public void Initialize_Navigation()
    {
        if (navigation != null) navigation.speed = MathF.Max(0f, _speed.walk);
    }

    public override void OnEnable()
    {
        if (stats != null) stats.onDamage += OnDamage;
    }

    public override void OnDisable()
    {
        StopCoroutine(nameof(SetFollowByDistance));
        // Pairs with OnEnable; without it each re-enabling would add another subscription.
        if (stats != null) stats.onDamage -= OnDamage;
    }

    public override void Start()
    {
        // Fixed centre of the roam area. RandomPoint measures from here and not from the current
        // position, so the enemy does not drift away over time.
        spawnPoint = transform.position;
        _state = State.Init;
        if (stateMachine != null) stateMachine.enter = true;
        if (stats == null) return;
        stats.onDamageTaken.AddListener(Damage);
        stats.onNoMoreHealth.AddListener(Dead);
        if (!SceneManagement.Name.Contains("Sniper")) OffScreenScript = FindObjectOfType<OffScreenIndicator>();
    }

    /// <summary>Starts listening for the target; a listening routine still running is stopped first.</summary>
    public void StartListening()
    {
        StopCoroutine(nameof(SetFollowByDistance));
        StartCoroutine(nameof(SetFollowByDistance));
    }

    public IEnumerator SetFollowByDistance()
    {
        if (!_behaviour.attack || target == null || isFollowing) yield break;
        while (!isFollowing)
        {
            if (target == null) yield break;
            // A near target leads to a chase either way: seen, it is followed at once; unseen, the
            // forced follow takes over. That routine raises isFollowing itself, which also ends
            // this loop.
            if (Vector3.DistanceSquared(target.position, transform.position) < _distance.pow2Listen)
            {
                if (_Sees(target)) isFollowing = true;
                else StartCoroutine(nameof(ForceEnemiesToFollowPlayers));
            }
            yield return new WaitForSeconds(ListenInterval);
        }
    }

    public IEnumerator ForceEnemiesToFollowPlayers()
    {
        // Timeline: the flag rises at 0 s, Follow is written at 0.5 s, Patrol at 1 s and Follow
        // again at 1.5 s. The flag comes first so that Idle or Roam can move to Follow by
        // themselves.
        isFollowing = true;
        yield return new WaitForSeconds(ListenInterval);
        _state = State.Follow;
        yield return new WaitForSeconds(ListenInterval);
        _state = State.Patrol;
        yield return new WaitForSeconds(ListenInterval);
        _state = State.Follow;
    }

    public void SetFollow()
    {
        if (_behaviour.attack && target != null && !isFollowing) isFollowing = true;
    }

    /// <summary>
    /// A hit starts the chase without any test of distance or sight; where it came from is not
    /// used.
    /// </summary>
    public void OnDamage(float amount, Vector3 direction, Vector3 position) => SetFollow();

    public void Damage()
    {
        // An older flash must be stopped, or its reset to white would cut the new one short. With
        // hits at 0 and 0.3 s the skin stays red until 0.8 s.
        if (damageCoroutine != null) StopCoroutine(damageCoroutine);
        damageCoroutine = StartCoroutine(_Flash());
    }

    private IEnumerator _Flash()
    {
        if (renderer == null) yield break;
        renderer.material.SetColor("_BaseColor", Color.red);
        yield return new WaitForSeconds(FlashSeconds);
        // Tested again because the renderer may have gone during the wait.
        if (renderer != null) renderer.material.SetColor("_BaseColor", Color.white);
    }

    /// <summary>
    /// Each effect checks its own requirements, so a missing clip, cube service or prefab skips
    /// only that part and the kill is still counted.
    /// </summary>
    public void Dead()
    {
        Vector3 at = transform.position;
        if (_audio.deadClip != null) AudioSource.PlayClipAtPoint(_audio.deadClip, at);

        var cubes = manager != null ? manager.CubeManager : null;
        if (cubes != null && renderer != null) cubes.SpawnBlocks(at + Vector3.UnitY, renderer.material);

        _DropPickup(at);

        if (ragdollFlyPrefab != null)
        {
            var body = Instantiate(ragdollFlyPrefab, at + new Vector3(0f, 0.8f, 0f), ragdollFlyPrefab.transform.rotation);
            body.SetActive(true);
            var skin = body.GetComponentInChildren<SkinnedMeshRenderer>(true);
            // The texture is read through sharedMaterial, which avoids creating a material copy on
            // the dying enemy; the body gets its own copy through material.
            if (skin != null && renderer != null && renderer.sharedMaterial != null)
                skin.material.mainTexture = renderer.sharedMaterial.mainTexture;
        }

        var roster = Locator.Get<EnemyManager>();
        var streak = roster != null ? roster.killstreakCounter : null;
        if (streak != null)
        {
            streak.enemiesKilled += 1;
            // Every kill restarts the countdown in full.
            streak.countdown = streak.killTimer;
        }
    }

    private void _DropPickup(Vector3 at)
    {
        if (ragdollPrefab == null) return;
        // ragdollPrefab is not spawned here; it only serves to look up which pickup to drop.
        var template = ragdollPrefab.GetComponent<RemoveBody>();
        if (template == null || template.GunPickup == null) return;
        var pickup = Instantiate(template.GunPickup, at + new Vector3(0f, 1.5f, 0f), template.GunPickup.transform.rotation);
        var balance = BalanceCentral.Instance;
        var ammo = pickup.GetComponent<AmmoPickupC17>();
        // The balance value is a percentage added to the pickup's own amount, and the cast cuts
        // off fractions: 25 percent on 30 gives 7.5, so 7 are added and the drop holds 37.
        if (!Object.IsAlive(balance) || ammo == null) return;
        // remote percentages below -100 would make the drop take ammunition away
        ammo.ammoToAdd = Math.Max(0, ammo.ammoToAdd + (int)(balance!.GetAmmoDrops() * ammo.ammoToAdd / 100f));
    }

    public void Attack(Action? callback)
    {
        if (isAttacking) return;
        onAttackOver = callback;
        StartCoroutine(_AttackRoutine());
    }

    private IEnumerator _AttackRoutine()
    {
        isAttacking = true;
        var anim = animation;
        if (anim != null && anim[AnimationName.Aim] != null) anim.CrossFade(AnimationName.Aim, 0.3f);
        // The shot falls halfway through the aim clip. With an aim of 0.6 s and a fire clip of 0.4
        // s, the weapon fires at 0.3 s and the attack ends at 0.7 s.
        yield return new WaitForSeconds(_ClipLength(AnimationName.Aim) * 0.5f);
        if (!_behaviour.explode)
        {
            if (weapon != null) weapon.Fire();
            if (anim != null && anim[AnimationName.Fire] != null) anim.Play(AnimationName.Fire);
            yield return new WaitForSeconds(_ClipLength(AnimationName.Fire));
        }
        // Cleared before the callback, so that the callback may start another attack.
        isAttacking = false;
        onAttackOver?.Invoke();
    }

    private float _ClipLength(string clip)
    {
        var anim = animation;
        var s = anim != null ? anim[clip] : null;
        // A missing clip counts as zero seconds, so the attack still runs, only without that
        // pause.
        return s != null ? s.length : 0f;
    }

    /// <summary>One turning step towards <paramref name="targetDelta"/>; answers the angle before the step.</summary>
    public float Rotate(Vector3 targetDelta)
    {
        var forward = transform.forward;
        forward.Y = 0f;
        float angle = Vec3.Angle(targetDelta, forward);
        // A zero vector has no direction to look along. The step covers a share of the remaining
        // angle, so the turn slows as it closes: at 0.02 s and a rotation speed of 5 the share is
        // 0.1, and 40 becomes 36.
        if (angle != 0f && targetDelta != Vector3.Zero)
            Slerp(Quat.LookRotation(targetDelta), Time.deltaTime * _speed.rotation);
        return angle;
    }

    public void Slerp(Quaternion target, float t) => transform.rotation = Quat.Slerp(transform.rotation, target, t);

    public bool RandomPoint(out Vector3 result)
    {
        // The squared height is the search distance around each candidate: the fallback of 2 gives
        // 4 units.
        float height = navigation != null ? navigation.height : 2f;
        for (int i = 0; i < 5; i++)
        {
            Vector3 candidate = spawnPoint + Random.insideUnitSphere * RoamRadius;
            if (NavMesh.SamplePosition(candidate, out var hit, height * height, NavMesh.AllAreas))
            {
                result = randomPoint = hit.position;
                return true;
            }
        }
        // After five misses the result is zero and only the return value tells it apart from a
        // real point; randomPoint keeps the last good one.
        result = Vector3.Zero;
        return false;
    }

    public void PlayAnimationByType(string clip, float fade)
    {
        var anim = animation;
        if (anim == null) return;
        if (_properties.type == Type.Spider)
        {
            // A spider has no idle clip to play here; it simply stops, and its other clips start
            // without a fade.
            if (clip == AnimationName.Idle) anim.Stop();
            else if (anim[clip] != null) anim.Play(clip);
            return;
        }
        if (anim[clip] != null) anim.CrossFade(clip, fade);
    }

    public void OriginalSetFollow()
    {
        // A single pass of the listening test, without waiting: a target that is near but unseen
        // changes nothing here.
        if (!_behaviour.attack || target == null || isFollowing) return;
        if (Vector3.DistanceSquared(target.position, transform.position) >= _distance.pow2Listen) return;
        if (_Sees(target)) isFollowing = true;
    }

    // the sight ray: only a "Player" collider as the first hit counts
    private bool _Sees(Transform t)
    {
        Vector3 from = eyePointPosition;
        Vector3 dir = Vec3.Normalized(t.position - from);
        // The ray is as long as the listening range, and sightMask decides which colliders can
        // block the view.
        return Physics.Raycast(from, dir, out var hit, _distance.listen, _properties.sightMask) &&
               hit.collider != null && hit.collider.CompareTag("Player");
    }
}
