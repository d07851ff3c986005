/// <summary>For a level slot, the picture of the weapon that beating its time wins, owned or not owned.</summary>
[Serializable]
public class UIWeaponReward
{
    [Serializable]
    public class Element
    {
        public WeaponID id;
        public Sprite? sprUnlock;
        public Sprite? sprLock;

        public Sprite? GetSprite() => Data.WeaponUnlocked(id) ? sprUnlock : sprLock;
    }

    public PlayerWeaponSettings? settings;
    public Element[] element = Array.Empty<Element>();

    /// <summary>The element of the slot's reward weapon; an empty one (no pictures) when there is none.</summary>
    public Element GetElement(int level)
    {
        if (element.Length == 0 || settings == null || level < 0 || level >= settings.unlockables.Length) return new Element();
        var id = settings.unlockables[level];
        foreach (var e in element)
            if (e != null && e.id == id) return e;
        return new Element();
    }

    public Sprite? GetSprite(int level)
    {
        var e = GetElement(level);
        return e.sprUnlock == null && e.sprLock == null ? null : e.GetSprite();
    }

    public void SetWeaponsID(WeaponID[] ids)
    {
        for (int i = 0; i < element.Length && i < ids.Length; i++) element[i].id = ids[i];
    }
}
