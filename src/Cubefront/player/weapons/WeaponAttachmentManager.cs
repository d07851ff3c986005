/// <summary>
/// The attachment set of one weapon: loads and saves the bought and fitted flags, and shows of each type only the
/// highest fitted upgrade's model.
/// </summary>
[Serializable]
public class WeaponAttachmentManager
{
    public WeaponID id;
    public WeaponAttachment[] attachment = Array.Empty<WeaponAttachment>();

    public WeaponAttachment[] Attachment => attachment;

    public void Set(WeaponID weaponId) => id = weaponId;

    public void Load()
    {
        foreach (var a in attachment) a?.Load(id);
    }

    public void Save()
    {
        foreach (var a in attachment) a?.Save(id);
    }

    public WeaponAttachment Get(int index) => attachment[index];

    public WeaponAttachment[] Get(WeaponAttachType type) => attachment.Where(a => a != null && a.type == type).ToArray();

    public WeaponAttachment[] Get(WeaponUpgrade.ID upgradeID) => attachment.Where(a => a != null && a.upgradeID == upgradeID).ToArray();

    public WeaponAttachment? GetFirst(WeaponUpgrade.ID upgradeID) => attachment.FirstOrDefault(a => a != null && a.upgradeID == upgradeID);

    public WeaponAttachment? GetFirst(WeaponAttachType attachType) => attachment.FirstOrDefault(a => a != null && a.type == attachType);

    public WeaponAttachment? GetFirstEnable(WeaponUpgrade.ID upgradeID) =>
        attachment.FirstOrDefault(a => a != null && a.upgradeID == upgradeID && a.unlocked && a.on);

    public WeaponAttachment? GetFirstEnable(WeaponAttachType attachType) =>
        attachment.FirstOrDefault(a => a != null && a.type == attachType && a.unlocked && a.on);

    /// <summary>An attachment of that type with a higher upgrade is on and currently shown.</summary>
    public bool GreaterActiveOfType(int upgradeId, WeaponAttachType type) =>
        attachment.Any(a => a != null && a.type == type && a.upgradeIDToInt > upgradeId && a.on && a.activeSelf);

    /// <summary>Re-applies the show rule to the lower upgrades of the type; their bought flag is not consulted.</summary>
    public void ActivePreviousOfType(int upgradeId, bool active, WeaponAttachType type)
    {
        foreach (var b in attachment)
        {
            if (b == null || b.type != type || b.upgradeIDToInt >= upgradeId) continue;
            b.SetActive(b.on && !GreaterActiveOfType(b.upgradeIDToInt, type));
        }
    }

    public void Initialize()
    {
        Load();
        foreach (WeaponAttachType type in Enum.GetValues<WeaponAttachType>())
            foreach (var a in attachment)
                if (a != null && a.type == type && a.unlocked) _ShowRule(a);
    }

    public void SetAttachment(WeaponUpgrade.ID upgradeID, bool unlocked, bool on)
    {
        foreach (var a in attachment)
        {
            if (a == null || a.upgradeID != upgradeID) continue;
            a.Set(unlocked, on);
            a.Save(id);
            if (a.unlocked) _ShowRule(a);
        }
    }

    private void _ShowRule(WeaponAttachment a)
    {
        a.SetActive(a.on && !GreaterActiveOfType(a.upgradeIDToInt, a.type));
        ActivePreviousOfType(a.upgradeIDToInt, a.on, a.type);
    }
}
