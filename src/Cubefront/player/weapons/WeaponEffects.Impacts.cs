// The impact sound and the bullet mark of one hit, chosen by the tag of the surface that was hit.
public partial class WeaponEffects
{
    public GameObject? weaponObj;
    [NonSerialized] public PlayerWeapons? PlayerWeaponsComponent;
    [NonSerialized] public Weapon? WeaponBehaviorComponent;

    public GameObject? dirtImpact;
    public GameObject? metalImpact;
    public GameObject? woodImpact;
    public GameObject? waterImpact;
    public GameObject? glassImpact;
    public GameObject? fleshImpact;
    public GameObject? stoneImpact;
    public GameObject? dirtImpactMelee;
    public GameObject? metalImpactMelee;
    public GameObject? woodImpactMelee;
    public GameObject? stoneImpactMelee;
    [NonSerialized] public GameObject? impactObj;

    public GameObject?[] dirtMarks = Array.Empty<GameObject?>();
    public GameObject?[] metalMarks = Array.Empty<GameObject?>();
    public GameObject?[] woodMarks = Array.Empty<GameObject?>();
    public GameObject?[] glassMarks = Array.Empty<GameObject?>();
    public GameObject?[] stoneMarks = Array.Empty<GameObject?>();
    public GameObject?[] dirtMarksMelee = Array.Empty<GameObject?>();
    public GameObject?[] metalMarksMelee = Array.Empty<GameObject?>();
    public GameObject?[] woodMarksMelee = Array.Empty<GameObject?>();
    [NonSerialized] public GameObject? markObj;

    public AudioClip?[] defaultImpactSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] metalImpactSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] woodImpactSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] waterImpactSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] glassImpactSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] fleshImpactSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] stoneImpactSounds = Array.Empty<AudioClip?>();
    public AudioClip?[] defaultImpactSoundsMelee = Array.Empty<AudioClip?>();
    public AudioClip?[] metalImpactSoundsMelee = Array.Empty<AudioClip?>();
    public AudioClip?[] woodImpactSoundsMelee = Array.Empty<AudioClip?>();
    public AudioClip?[] fleshImpactSoundsMelee = Array.Empty<AudioClip?>();
    public AudioClip?[] stoneImpactSoundsMelee = Array.Empty<AudioClip?>();
    /// <summary>
    /// Survives between hits, so a guarded set with a missing first entry replays the clip of an
    /// earlier hit.
    /// </summary>
    [NonSerialized] public AudioClip? hitSound;
    [NonSerialized] public float hitVolumeAmt = 1f;

    /// <summary>
    /// Flesh, water and unknown tags fall through to the dirt marks in MarksFor; this list is what
    /// keeps these four unmarked.
    /// </summary>
    private static readonly string[] s_noMarkTags = { "NoHitMark", "PickUp", "Flesh", "Water" };

    public override void Start()
    {
        // Searches below weaponObj when it is set, else below this object.
        var root = weaponObj != null ? weaponObj : gameObject;
        PlayerWeaponsComponent = root.GetComponentInChildren<PlayerWeapons>();
        WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.activeWeapon : null;
    }

    private Weapon? _ActiveWeapon()
    {
        // Repeats the lookup while no inventory is known, then reads activeWeapon afresh, so a hit
        // uses the weapon held at that moment and not the one cached in Start.
        if (PlayerWeaponsComponent == null) Start();
        WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.activeWeapon : null;
        return WeaponBehaviorComponent;
    }

    /// <summary>The impact sound of one hit.</summary>
    public void ImpactEffects(RaycastHit hit)
    {
        var w = _ActiveWeapon();
        if (w == null || hit.collider == null) return;
        string tag = hit.collider.gameObject.tag;
        var (impact, sounds) = ImpactFor(w, tag);
        impactObj = impact;
        // A swing delay of exactly 0 is what marks a firearm throughout these methods; any other
        // value selects the melee sets.
        bool firearm = w.meleeSwingDelay == 0f;
        // An empty set plays nothing; a firearm set (not metal) whose first entry is missing keeps the last clip.
        if (sounds.Length == 0) return;
        bool guarded = firearm && !ReferenceEquals(sounds, metalImpactSounds);
        // The pick may itself be an empty entry; hitSound is then null and the hit stays silent.
        if (!guarded || sounds[0] != null) hitSound = sounds[Random.Range(0, sounds.Length)];
        // The pellet count is tested first, so a semi-automatic weapon with 8 pellets plays at
        // 0.35, not at 1. This keeps many overlapping sounds from adding up.
        hitVolumeAmt = w.projectileCount >= 2 ? 0.35f : w.semiAuto ? 1f : 0.8f;
        if (hitSound != null) AudioSource.PlayClipAtPoint(hitSound, hit.point, hitVolumeAmt);
    }

    /// <summary>The impact template and sound set for a weapon hitting a surface tag.</summary>
    public (GameObject? impact, AudioClip?[] sounds) ImpactFor(Weapon w, string tag)
    {
        if (w.meleeSwingDelay == 0f)
        {
            return tag switch
            {
                "Stone" => (stoneImpact, stoneImpactSounds),
                "Flesh" => (fleshImpact, fleshImpactSounds),
                "Wood" => (woodImpact, woodImpactSounds),
                "Glass" => (glassImpact, glassImpactSounds),
                "Metal" => (metalImpact, metalImpactSounds),
                "Water" => (waterImpact, waterImpactSounds),
                _ => (dirtImpact, defaultImpactSounds),
            };
        }
        // Ignores the tag: such a weapon sounds like flesh on every surface.
        if (!w.droppable) return (dirtImpactMelee, fleshImpactSoundsMelee);
        // The wand arm stands after the named tags, so it decides only for the rest: WandEarth on
        // "Wood" uses the wood set, on an unlisted tag the flesh set.
        return tag switch
        {
            "Stone" => (stoneImpactMelee, stoneImpactSoundsMelee),
            "Wood" => (woodImpactMelee, woodImpactSoundsMelee),
            "Glass" => (glassImpact, glassImpactSounds),
            "Metal" => (metalImpactMelee, metalImpactSoundsMelee),
            "Water" => (waterImpact, waterImpactSounds),
            "Flesh" => (fleshImpact, fleshImpactSoundsMelee),
            "Dirt" => (dirtImpactMelee, defaultImpactSoundsMelee),
            _ when w.id is WeaponID.WandEarth or WeaponID.WandArcane or WeaponID.WandShadow => (fleshImpact, fleshImpactSoundsMelee),
            _ => (dirtImpactMelee, defaultImpactSoundsMelee),
        };
    }

    /// <summary>The mark set for a weapon hitting a surface tag; none for a melee weapon that cannot be dropped.</summary>
    public GameObject?[] MarksFor(Weapon w, string tag)
    {
        if (w.meleeSwingDelay == 0f)
        {
            return tag switch
            {
                "Metal" => metalMarks,
                "Wood" => woodMarks,
                "Glass" => glassMarks,
                "Stone" => stoneMarks,
                _ => dirtMarks,
            };
        }
        // The empty set makes BulletMarks return before it spawns anything.
        if (!w.droppable) return Array.Empty<GameObject?>();
        // Stone has no melee set of its own and takes the dirt marks.
        return tag switch
        {
            "Metal" => metalMarksMelee,
            "Wood" => woodMarksMelee,
            "Glass" => glassMarks,
            _ => dirtMarksMelee,
        };
    }

    /// <summary>The bullet mark of one hit.</summary>
    public void BulletMarks(RaycastHit hit)
    {
        var w = _ActiveWeapon();
        if (w == null || hit.collider == null) return;
        var target = hit.collider.gameObject;
        var set = MarksFor(w, target.tag);
        if (set.Length == 0) return;
        markObj = set[Random.Range(0, set.Length)];
        // Tested before anything is spawned, so a refused hit leaves no stray objects; markObj
        // keeps the chosen template all the same.
        if (markObj == null || target.layer == Layers.FallingProps || Array.IndexOf(s_noMarkTags, target.tag) >= 0) return;

        Vector3 normal = hit.normal;
        // Lifted 0.025 along the normal so that the mark does not flicker inside the surface, and
        // turned so that its up axis points out of it.
        var mark = Object.Instantiate(markObj, hit.point + normal * 0.025f, Quat.FromToRotation(Vec3.up, normal));
        mark.SetActive(true);
        if (target.GetComponent<BreakableObject>() != null)
        {
            var fade = mark.GetComponent<FadeOutDecals>();
            // Hands the breakable's renderer to the fading component of the mark.
            if (fade != null) fade.hitMesh = target.GetComponent<MeshRenderer>();
        }

        // The holder cancels the surface's scale, so the mark keeps its size on a scaled object.
        var holder = new GameObject("MarkHolder");
        var h = holder.transform;
        h.SetParent(target.transform, false);
        h.localScale = Vector3.One;
        h.rotation = target.transform.rotation;
        Vector3 ps = target.transform.localScale;
        // A target scaled (2, 1, 4) gives the holder (0.5, 1, 0.25), and the two multiply to 1 on
        // each axis.
        h.localScale = new Vector3(_Inverse(ps.X), _Inverse(ps.Y), _Inverse(ps.Z));
        var m = mark.transform;
        Vector3 own = m.localScale;
        m.SetParent(null, true);
        m.SetParent(h, true);
        // Parenting with the world pose kept can rewrite the local scale, so the template's own
        // scale is put back afterwards.
        m.localScale = own;

        if (w.meleeSwingDelay == 0f)
        {
            // One random amount serves both axes, so width and depth change together. On an
            // unscaled surface a mark of 0.5 ends between 0.25 and 0.75; the clamp keeps a small
            // mark from going negative. Y lies along the normal and stays as it is.
            float r = Random.Range(-0.25f, 0.25f);
            Vector3 hs = h.localScale;
            float x = Mathf.Clamp((own.X + r) / hs.X, 0f, 1f);
            float z = Mathf.Clamp((own.Z + r) / hs.Z, 0f, 1f);
            m.localScale = new Vector3(x, own.Y, z);
        }
        // A random turn about the normal keeps the mark flat on the surface while repeated marks
        // look different.
        m.RotateAround(hit.point, normal, Random.Range(-50, 50));
        // The mark is a child of the holder and goes with it after 30 seconds.
        Object.Destroy(holder, 30f);
    }

    /// <summary>
    /// A zero axis gives 1, which avoids an infinite holder scale.
    /// </summary>
    private static float _Inverse(float s) => s != 0f ? 1f / s : 1f;
}
