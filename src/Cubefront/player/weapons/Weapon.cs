using DroskEngine.UI;

/// <summary>
/// The component on every weapon object: identity, magazine and values here; the firing cycle and reload in
/// Weapon.Cycle and Weapon.Reload, the shot and its hits in Weapon.Shot, and the hooks that the effects, recoil and
/// projectile code complete in Weapon.Effects.
/// </summary>
public partial class Weapon : Behaviour
{
    /// <summary>Damage, fire interval, range, zoom field of view and the zoom and target-lock permissions.</summary>
    [Serializable]
    public struct Values
    {
        public int damage;
        public float fireRate;
        public float range;
        public float fov;
        public int canZoomNullOrOne;
        public int canLocateTarget;

        public Values(int damage, float fireRate, float range, float fov, int canZoomNullOrOne, int canLocateTarget)
        {
            this.damage = damage;
            this.fireRate = fireRate;
            this.range = range;
            this.fov = fov;
            this.canZoomNullOrOne = canZoomNullOrOne;
            this.canLocateTarget = canLocateTarget;
        }

        // A positive delta makes the weapon stronger, faster (a shorter interval) and longer-reaching.
        public static Values operator +(Values left, Values right) => new(left.damage + right.damage,
            left.fireRate - right.fireRate, left.range + right.range, left.fov, left.canZoomNullOrOne, left.canLocateTarget);

        public static Values operator -(Values left, Values right) => new(left.damage - right.damage,
            left.fireRate + right.fireRate, left.range - right.range, left.fov, left.canZoomNullOrOne, left.canLocateTarget);
    }

    // ---- identity and capacity ----
    public WeaponType type = WeaponType.None;
    public WeaponID id = WeaponID.Unarmed;
    public int ammoType;
    public bool startedWeapon;
    public bool unlocked;
    public WeaponStats? stats;
    public WeaponAttachmentManager? attachmentManager;
    public Values _values;
    public int bulletsPerClip = 30;
    public int bulletsToReload = 50;
    public int bulletsLeft;
    public int ammo = 150;
    public int maxAmmo = 999;
    public bool droppable = true;
    public bool dropWillDupe;
    public GameObject? weaponDropObj;
    public Sprite? mySprite;

    // ---- zoom and crosshair fields the player and the positioning read ----
    public bool canZoom = true;
    public float zoomFOVScope = 55f;
    public float zoomFOV = 55f;

    public WeaponStats? Stats => stats;
    public WeaponAttachmentManager? AttachmentManager => attachmentManager;

    public Values values
    {
        get => _values;
        set => _values = value;
    }

    public int damage => _values.damage;
    public float fireRate => _values.fireRate;
    public float range => _values.range;
    public float fov => _values.fov;

    /// <summary>Folds the fitted upgrades into the values; a weapon without a data asset keeps its scene values.</summary>
    public void SetCurrentValues()
    {
        if (stats == null) return;
        _values = stats.GetValues(_values, attachmentManager);
    }

    /// <summary>Sets the id from the object's name; the last matching member wins.</summary>
    public void SetID()
    {
        string objectName = name.ToLowerInvariant();
        foreach (WeaponID member in Enum.GetValues<WeaponID>())
        {
            string memberName = member.ToString().ToLowerInvariant();
            if (objectName == memberName || memberName.Contains(objectName, StringComparison.Ordinal)) id = member;
        }
    }
}
