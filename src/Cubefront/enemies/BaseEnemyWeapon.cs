/// <summary>The data half of a navigation-mesh soldier's gun: counters, cached damage receivers and records.</summary>
public class BaseEnemyWeapon : Behaviour
{
    /// <summary>
    /// Tuning values of one gun, compared by value. As a class it is shared by reference: whoever
    /// holds the same instance sees a change made through the damage setter below.
    /// </summary>
    [Serializable]
    public class Properties : IEquatable<Properties>
    {
        public int burstShots;
        public int randomShots;
        public int maxBullets = 50;
        public float range = 100f;

        /// <summary>Seconds between two shots of a burst.</summary>
        public float fireRate = 0.097f;
        public float force = 20f;
        public float damage = 10f;

        /// <summary>Seconds the muzzle flash may show after a shot.</summary>
        public float flashTime = 0.02f;
        /// <summary>
        /// Lower and upper bound of the spread; the default is symmetric around zero.
        /// </summary>
        public FloatRange inaccuracy = new(-0.5f, 0.5f);

        /// <summary>
        /// Floats are compared exactly, without tolerance, so two sets that differ by a rounding
        /// error count as different.
        /// </summary>
        public bool Equals(Properties? other) => other is not null && burstShots == other.burstShots &&
            randomShots == other.randomShots && maxBullets == other.maxBullets && range == other.range &&
            fireRate == other.fireRate && force == other.force && damage == other.damage &&
            flashTime == other.flashTime && inaccuracy.Equals(other.inaccuracy);

        public override bool Equals(object? obj) => Equals(obj as Properties);

        /// <summary>
        /// HashCode.Combine takes at most eight values, so the last two of the nine fields are
        /// folded into one. The hash follows mutable fields, so an instance must not change while
        /// it is a key in a dictionary or set.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(burstShots, randomShots, maxBullets, range, fireRate, force, damage, HashCode.Combine(flashTime, inaccuracy));
    }

    [Serializable]
    public class Audio : IEquatable<Audio>
    {
        /// <summary>
        /// Lower bound of the random pitch of a shot; the upper bound is 1, so shots sound the same
        /// or slightly deeper.
        /// </summary>
        public float fireMinPitch = 0.86f;
        public AudioSource? source;
        public AudioClip? fireClip;

        /// <summary>Loudness of a shot, whatever the source's own volume.</summary>
        private const float ShotVolume = 0.9f;

        /// <summary>
        /// This and the next three properties tolerate a missing source: reading gives a neutral
        /// value (false, 1, 0 or null) and writing does nothing.
        /// </summary>
        public bool enabled
        {
            get => source != null && source.enabled;
            set { if (source != null) source.enabled = value; }
        }

        public float pitch
        {
            get => source != null ? source.pitch : 1f;
            set { if (source != null) source.pitch = value; }
        }

        public float volume
        {
            get => source != null ? source.volume : 0f;
            set { if (source != null) source.volume = value; }
        }

        public AudioClip? clip
        {
            get => source != null ? source.clip : null;
            set { if (source != null) source.clip = value; }
        }

        public void PlayFire()
        {
            if (fireClip == null || source == null) return;
            // a muted source stays silent; otherwise the scale undoes its volume
            if (source.volume <= 0f) return;
            source.clip = fireClip;
            source.pitch = Random.Range(fireMinPitch, 1f);
            // PlayOneShot multiplies its scale by the source volume. At volume 0.5 the scale is
            // 0.9 / 0.5 = 1.8, and 1.8 * 0.5 gives 0.9 again. The check for zero volume above also
            // keeps this division valid.
            source.PlayOneShot(fireClip, ShotVolume / source.volume);
        }

        /// <summary>
        /// Source and clip are compared by reference, so two sources with identical settings are
        /// still different.
        /// </summary>
        public bool Equals(Audio? other) => other is not null && fireMinPitch == other.fireMinPitch &&
            ReferenceEquals(source, other.source) && ReferenceEquals(fireClip, other.fireClip);

        public override bool Equals(object? obj) => Equals(obj as Audio);

        public override int GetHashCode() => HashCode.Combine(fireMinPitch, source, fireClip);
    }

    /// <summary>
    /// Scene references of the gun. Being a struct it is copied on assignment, so a change to a
    /// copy does not reach the weapon's own field.
    /// </summary>
    [Serializable]
    public struct Dependencies : IEquatable<Dependencies>
    {
        public GameObject? arrow;
        public Enemy? enemy;
        public Renderer? muzzleFlash;

        public bool Equals(Dependencies other) => ReferenceEquals(arrow, other.arrow) && ReferenceEquals(enemy, other.enemy) &&
            ReferenceEquals(muzzleFlash, other.muzzleFlash);

        public override bool Equals(object? obj) => obj is Dependencies d && Equals(d);

        public override int GetHashCode() => HashCode.Combine(arrow, enemy, muzzleFlash);
    }

    /// <summary>
    /// The counters, flags and timers from here on are only declared in this class; none of its own
    /// members advances or resets them.
    /// </summary>
    public int bullets;
    public int shotsFired;
    public int randShotsAmt;
    public bool shooting;
    public bool reloading;
    public bool mFlashState;
    public bool finishShooting = true;
    public bool randBurstState;
    public float fireTimer;
    public float fireCoolDown;
    public float currentDamage;
    public float damageResult;
    /// <summary>
    /// This and the next six fields hold one kind of damage receiver each, and each may be null, so
    /// test before use.
    /// </summary>
    public FPSPlayer? player;
    public LeanColliderDamage? leanColliderDamage;
    public CharacterDamage? characterDamage;
    public AppleFall? appleFall;
    public BreakableObject? breakableObject;
    public ExplosiveObject? explosiveObject;
    public MineExplosion? mineExplosion;
    [SerializeField] protected Properties properties = new();
    [SerializeField] protected Audio audio = new();
    [SerializeField] protected Dependencies dependencies;

    public Vector3 position => transform.position;
    public int burstShots => properties.burstShots;
    public int randomShots => properties.randomShots;
    public int maxBullets => properties.maxBullets;
    public float range => properties.range;
    public float fireRate => properties.fireRate;
    public float force => properties.force;
    public float flashTime => properties.flashTime;
    public FloatRange inaccuracy => properties.inaccuracy;

    /// <summary>
    /// Writes through to the properties object, so the new value also counts in its equality and
    /// hash.
    /// </summary>
    public float damage
    {
        get => properties.damage;
        set => properties.damage = value;
    }

    /// <summary>
    /// Read-only views of the serialized struct; to swap a reference, a derived class has to write
    /// the dependencies field itself.
    /// </summary>
    public Enemy? enemy => dependencies.enemy;
    public Renderer? muzzleFlash => dependencies.muzzleFlash;
    public GameObject? arrow => dependencies.arrow;
}
