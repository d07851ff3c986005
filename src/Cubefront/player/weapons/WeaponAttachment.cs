/// <summary>One attachment model of a weapon: the upgrade it belongs to, its kind, and whether it is bought and fitted.</summary>
[Serializable]
public class WeaponAttachment
{
    public WeaponUpgrade.ID _upgradeID;
    public WeaponAttachType _type;
    public bool unlocked;
    public bool on;
    public GameObject? model;

    public WeaponUpgrade.ID upgradeID => _upgradeID;
    /// <summary>
    /// The manager ranks by this number: of two fitted attachments of one type, the higher one is
    /// shown.
    /// </summary>
    public int upgradeIDToInt => (int)_upgradeID;
    public WeaponAttachType type => _type;
    /// <summary>
    /// False without a model, so such an attachment never hides a lower upgrade.
    /// </summary>
    public bool activeSelf => model != null && model.activeSelf;

    public void Set(bool on) => this.on = on;

    /// <summary>
    /// Changes memory only; Save must follow for the flags to persist.
    /// </summary>
    public void Set(bool unlocked, bool on)
    {
        this.unlocked = unlocked;
        this.on = on;
    }

    public void Save(WeaponID weapon)
    {
        if (_upgradeID == WeaponUpgrade.ID.None) return;
        string key = Data.AttachmentKey(weapon, _upgradeID, _type);
        Data.SaveAttachment(key, "unlocked", unlocked);
        Data.SaveAttachment(key, "on", on);
    }

    public void Load(WeaponID weapon)
    {
        // Save skips this upgrade too, so the flags keep the values they already have.
        if (_upgradeID == WeaponUpgrade.ID.None) return;
        // Must be built exactly as in Save, or the stored flags are not found.
        string key = Data.AttachmentKey(weapon, _upgradeID, _type);
        unlocked = Data.LoadAttachment(key, "unlocked");
        on = Data.LoadAttachment(key, "on");
    }

    public void SetActive(bool value)
    {
        if (model != null) model.SetActive(value);
    }
}
