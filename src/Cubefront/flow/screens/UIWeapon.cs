/// <summary>One weapon model of the store carousel with its lock sprites, stats and attachments.</summary>
public class UIWeapon : Behaviour
{
    public WeaponID id;
    /// <summary>
    /// A cached copy of the flag kept by Data. ActiveLock and Load read it again, so a change made
    /// only here is lost at the next call.
    /// </summary>
    public bool unlocked;
    public SpriteRenderer? locked;
    public SpriteRenderer? lockedIcon;
    public WeaponStats? _stats;
    public WeaponAttachmentManager attachmentManager = new();
    /// <summary>
    /// Empty means not gathered yet, which is what SetMaterial tests.
    /// </summary>
    public Renderer?[] renderer = Array.Empty<Renderer?>();

    public WeaponStats? stats => _stats;
    public WeaponAttachmentManager AttachmentManager => attachmentManager;
    public WeaponAttachment[] attachment => attachmentManager.attachment;
    public bool Unlocked => unlocked;

    public Vector3 localPosition
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    public override void Awake()
    {
        unlocked = Data.WeaponUnlocked(id);
        attachmentManager.Set(id);
        attachmentManager.Initialize();
    }

    public void ActiveLock()
    {
        // Reads the stored flag before showing the lock sprites, so callers must write Data first,
        // as BuyWeapon does.
        unlocked = Data.WeaponUnlocked(id);
        if (locked != null) locked.gameObject.SetActive(!unlocked);
        if (lockedIcon != null) lockedIcon.gameObject.SetActive(!unlocked);
    }

    public void SetActive(bool value) => gameObject.SetActive(value);

    /// <summary>Sprites fade to half alpha under the see-through material; other renderers take the material.</summary>
    public void SetMaterial(Material? material)
    {
        // the scene lists no renderers: they are gathered at the first change of look
        if (renderer.Length == 0) renderer = GetComponentsInChildren<Renderer>(true);
        bool seeThrough = material != null && material.name.Contains("Transparent", StringComparison.Ordinal);
        foreach (var r in renderer)
        {
            if (r == null) continue;
            // The tint is replaced by white, with alpha 0.5 or 1. A null material counts as solid:
            // sprites return to full alpha and other renderers keep the material they have.
            if (r is SpriteRenderer sprite) sprite.color = new Color(1f, 1f, 1f, seeThrough ? 0.5f : 1f);
            else if (material != null) r.sharedMaterial = material;
        }
    }

    public void Load() => unlocked = Data.WeaponUnlocked(id);

    public void Set(bool unlocked)
    {
        this.unlocked = unlocked;
        // Stored before ActiveLock, which would otherwise read the old flag back into the field.
        Data.WeaponUnlocked(id, unlocked);
        ActiveLock();
    }

    public void SetAttachment(WeaponUpgrade.ID upgradeID, bool unlocked, bool on) => attachmentManager.SetAttachment(upgradeID, unlocked, on);

    public void Set()
    {
        renderer = GetComponentsInChildren<Renderer>(true);
        // Only sprites on active objects count, and their order in the hierarchy gives the roles:
        // the first is the lock, the second its icon. With fewer sprites the remaining fields keep
        // their values.
        var sprites = GetComponentsInChildren<SpriteRenderer>(false);
        if (sprites.Length > 0) locked = sprites[0];
        if (sprites.Length > 1) lockedIcon = sprites[1];
    }
}
