/// <summary>One entry of a weapon's upgrade list: its level, price and the value deltas it adds when fitted.</summary>
[Serializable]
public class WeaponUpgrade
{
    /// <summary>The upgrade level; the member names are part of the attachment keys.</summary>
    public enum ID
    {
        None = 0,
        Upgrade1 = 1,
        Upgrade2 = 2,
        Upgrade3 = 3,
    }

    public ID id;
    public int cost;
    public Weapon.Values values;

    public int Cost => cost;
}
