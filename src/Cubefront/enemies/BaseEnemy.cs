/*
 * Holds the state and settings of a navigation-mesh enemy without acting on them. Tunable values
 * are grouped in small serializable records that compare by content, and the links to partner
 * components sit in one struct. The protected fields are the storage; the properties below them
 * are short ways in for derived and outside code. Code that changes a value through a property
 * therefore changes what the enemy itself reads next.
 */
using DroskEngine.AI;

/// <summary>
/// The data half of a navigation-mesh enemy: flags, target, the records of tunable values and the links to its
/// partner components. <see cref="Enemy"/> adds the behaviour.
/// </summary>
public class BaseEnemy : DroskEngine.Behaviour
{
    [Serializable]
    public class Properties : IEquatable<Properties>
    {
        public FloatGroupRange moveRange = new(new[] { 1f, 2f, 3f });
        public FloatGroupRange lookRange = new(new[] { 1.5f, 2f });
        public FloatGroupRange attackRange = new(new[] { 0.5f, 1f, 2f });
        public Enemy.Type type = Enemy.Type.Human;
        public LayerMask sightMask;

        public bool Equals(Properties? other) => other is not null && moveRange.Equals(other.moveRange) &&
            lookRange.Equals(other.lookRange) && attackRange.Equals(other.attackRange) && type == other.type &&
            sightMask.value == other.sightMask.value;

        public override bool Equals(object? obj) => Equals(obj as Properties);

        /// <summary>
        /// Built from the same fields as Equals, so equal records hash alike. The fields can
        /// change, and a record altered while it serves as a dictionary key would no longer be
        /// found.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(moveRange, lookRange, attackRange, type, sightMask.value);
    }

    /// <summary>
    /// Inside this class the plain name Behaviour means this record; the engine's component base
    /// needs its namespace in front.
    /// </summary>
    [Serializable]
    public class Behaviour : IEquatable<Behaviour>
    {
        public int currentWaypoint;
        public bool attack = true;
        public bool explode;
        public Enemy.BehaviourType type = Enemy.BehaviourType.Idle;

        /// <summary>
        /// currentWaypoint takes no part in equality or hash, so two records that differ only in
        /// patrol progress count as equal.
        /// </summary>
        public bool Equals(Behaviour? other) => other is not null && attack == other.attack && explode == other.explode && type == other.type;

        public override bool Equals(object? obj) => Equals(obj as Behaviour);

        public override int GetHashCode() => HashCode.Combine(attack, explode, type);
    }

    [Serializable]
    public class Speed : IEquatable<Speed>
    {
        public float walk = 1f;
        public float run = 6f;

        /// <summary>Turn rate: each frame the enemy turns by frame time x rotation of the remaining angle.</summary>
        public float rotation = 5f;

        /// <summary>
        /// Compares exactly, without tolerance: 0.3 and a computed 0.30000001 may count as
        /// different.
        /// </summary>
        public bool Equals(Speed? other) => other is not null && walk == other.walk && run == other.run && rotation == other.rotation;

        public override bool Equals(object? obj) => Equals(obj as Speed);

        public override int GetHashCode() => HashCode.Combine(walk, run, rotation);
    }

    [Serializable]
    public struct Audio : IEquatable<Audio>
    {
        public AudioClip? deadClip;

        /// <summary>
        /// Compares the clip by identity: two separately loaded clips with the same sound are not
        /// equal, two missing ones are.
        /// </summary>
        public bool Equals(Audio other) => ReferenceEquals(deadClip, other.deadClip);

        public override bool Equals(object? obj) => obj is Audio a && Equals(a);

        public override int GetHashCode() => deadClip?.GetHashCode() ?? 0;
    }

    [Serializable]
    public class Distance : IEquatable<Distance>
    {
        public float stop = 2f;
        public float attack = 5f;
        public float follow = 20f;
        public float listen = 30f;

        /// <summary>
        /// Squared limits, for comparison with a squared length to spare the square root: an attack
        /// distance of 5 gives 25, so an offset of 3 by 3, squared 18, lies within it. They are
        /// worked out at each read and follow later changes.
        /// </summary>
        public float pow2Stop => stop * stop;
        public float pow2Attack => attack * attack;
        public float pow2Follow => follow * follow;
        public float pow2Listen => listen * listen;

        public bool Equals(Distance? other) => other is not null && stop == other.stop && attack == other.attack &&
            follow == other.follow && listen == other.listen;

        public override bool Equals(object? obj) => Equals(obj as Distance);

        public override int GetHashCode() => HashCode.Combine(stop, attack, follow, listen);
    }

    /// <summary>
    /// A struct, so assigning it copies all the links at once; a change to the copy does not reach
    /// the enemy.
    /// </summary>
    [Serializable]
    public struct Dependencies : IEquatable<Dependencies>
    {
        public Transform? eyePoint;
        public GameObject? ragdollPrefab;
        public GameObject? ragdollFlyPrefab;
        public DroskEngine.Animation? animation;
        public NavMeshAgent? navigation;
        public Stats? stats;
        public EnemyWeapon? weapon;
        public EnemyManager? manager;
        public ExplosiveObject? explosive;
        public EnemyStateMachine? stateMachine;
        public Renderer? renderer;

        /// <summary>
        /// Compares by identity and covers the same eight links as GetHashCode; the two must stay
        /// in step.
        /// </summary>
        public bool Equals(Dependencies other) => ReferenceEquals(eyePoint, other.eyePoint) &&
            ReferenceEquals(ragdollPrefab, other.ragdollPrefab) && ReferenceEquals(animation, other.animation) &&
            ReferenceEquals(navigation, other.navigation) && ReferenceEquals(stats, other.stats) &&
            ReferenceEquals(manager, other.manager) && ReferenceEquals(stateMachine, other.stateMachine) &&
            ReferenceEquals(renderer, other.renderer);

        public override bool Equals(object? obj) => obj is Dependencies d && Equals(d);

        /// <summary>
        /// HashCode.Combine takes at most eight values, so another link would need a HashCode
        /// instance filled with Add.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(eyePoint, ragdollPrefab, animation, navigation, stats, manager, stateMachine, renderer);
    }

    public bool isFollowing;
    public bool isAttacking;
    public bool isRoaming;
    public bool onFollowRange;
    public bool onAttackRange;
    public Transform? target;
    public Vector3 alert;
    public Vector3 targetPosition;
    public Bounds targetBounds;
    public Vector3 spawnPoint;
    protected Collider? _collider;
    public Action? onAttackOver;
    protected Coroutine? damageCoroutine;
    /// <summary>
    /// Serialized although protected, so scene data can set the fields marked this way while other
    /// classes go through the properties.
    /// </summary>
    [SerializeField] protected Enemy.State _state = Enemy.State.Init;
    [SerializeField] protected Properties _properties = new();
    [SerializeField] protected Behaviour _behaviour = new();
    [SerializeField] protected Speed _speed = new();
    [SerializeField] protected Audio _audio;
    [SerializeField] protected Distance _distance = new();
    [SerializeField] protected Dependencies _dependencies;

    /// <summary>
    /// True once the enemy is ready to deal with its target: target, measured bounds and manager
    /// must all be there. Bounds still at their default count as not measured.
    /// </summary>
    public bool set => target != null && targetBounds != default(Bounds) && _dependencies.manager != null;

    /// <summary>
    /// Writes into the struct field itself, so the new link is kept.
    /// </summary>
    public EnemyManager? manager { get => _dependencies.manager; set => _dependencies.manager = value; }

    public bool attack => _behaviour.attack;

    public string CurrentAnimation
    {
        // Returns the first enabled state in the component's order. During a cross-fade several
        // are enabled, so the name need not be that of the clip that dominates. Without a
        // component or an enabled state it is empty.
        get
        {
            var anim = _dependencies.animation;
            if (anim == null) return "";
            foreach (AnimationState s in anim)
                if (s.enabled) return s.name;
            return "";
        }
    }

    public DroskEngine.Animation? animation => _dependencies.animation;
    public NavMeshAgent? navigation => _dependencies.navigation;
    public Stats? stats => _dependencies.stats;
    public EnemyWeapon? weapon => _dependencies.weapon;
    public ExplosiveObject? explosion => _dependencies.explosive;
    public EnemyStateMachine? stateMachine => _dependencies.stateMachine;
    public Renderer? renderer => _dependencies.renderer;
    public Transform? eyePoint => _dependencies.eyePoint;

    public GameObject? ragdollPrefab { get => _dependencies.ragdollPrefab; set => _dependencies.ragdollPrefab = value; }
    public GameObject? ragdollFlyPrefab { get => _dependencies.ragdollFlyPrefab; set => _dependencies.ragdollFlyPrefab = value; }

    /// <summary>
    /// Writes the transform directly, without going through the navigation agent.
    /// </summary>
    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }
    public Vector3 SpawnPoint => spawnPoint;

    /// <summary>
    /// The agent's velocity. Without an agent it reads as zero and a written value is dropped.
    /// </summary>
    public Vector3 velocity
    {
        get => _dependencies.navigation != null ? _dependencies.navigation.velocity : Vector3.Zero;
        set { if (_dependencies.navigation != null) _dependencies.navigation.velocity = value; }
    }

    public Collider? collider { get => _collider; set => _collider = value; }
    public Enemy.State state { get => _state; set => _state = value; }
    /// <summary>
    /// This and the other class records are handed out by reference, so a caller that changes a
    /// field changes the live enemy. The two structs are not exposed whole, only through their
    /// members.
    /// </summary>
    public Properties properties => _properties;
    public Behaviour behaviour => _behaviour;
    public Speed speed => _speed;
    public Distance distance => _distance;
    public AudioClip? audio => _audio.deadClip;
    /// <summary>
    /// Stored in the speed record, so a change here also shows in speed.walk.
    /// </summary>
    public float walk { get => _speed.walk; set => _speed.walk = value; }
    public float run { get => _speed.run; set => _speed.run = value; }
    public FloatGroupRange moveRange => _properties.moveRange;
    public FloatGroupRange lookRange => _properties.lookRange;
    public FloatGroupRange attackRange => _properties.attackRange;
    public Enemy.Type type => _properties.type;
    /// <summary>
    /// Falls back to the enemy's own origin when no eye point is linked, so sight code always gets
    /// a position.
    /// </summary>
    public Vector3 eyePointPosition => _dependencies.eyePoint != null ? _dependencies.eyePoint.position : transform.position;
}
