/// <summary>One entry of a weapon's upgrade list.</summary>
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
}
