/// <summary>The level's mission table: time to beat per level.</summary>
public class TimeManager : Behaviour
{
    private static readonly HostStatic<TimeManager?> s_instance = new();

    public static TimeManager? instance { get => s_instance.Value; set => s_instance.Value = value; }

    public int m_LevelIndex;
    public int[] m_MinutesToBeat = new int[18];
    public int[] m_SecondsToBeat = new int[18];

    /// <summary>The permanent weapon that beating each level slot's time awards.</summary>
    public WeaponID[] unlockableWeapon = new WeaponID[18];

    public void SetWeaponWonID(int index, WeaponID id)
    {
        if (index < 0 || index >= unlockableWeapon.Length)
        {
            Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Mission table has no level slot {0}; award {1} ignored", index, id));
            return;
        }
        unlockableWeapon[index] = id;
    }

    public override void Awake()
    {
        instance = this;
    }
}
