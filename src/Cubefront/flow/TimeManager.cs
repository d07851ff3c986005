using System.Globalization;

/// <summary>The mission table of the eighteen levels: time to beat, enemies announced and the weapon won, by slot.</summary>
public class TimeManager : Behaviour
{
    public const int Slots = 18;

    private static readonly HostStatic<TimeManager?> s_instance = new();

    /// <summary>The first table created; a later one does not replace it while it lives.</summary>
    public static TimeManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public int m_LevelIndex;
    public int[] m_MinutesToBeat = new int[Slots];
    public int[] m_SecondsToBeat = new int[Slots];
    public int[] m_EnemiesInLevel = new int[Slots];
    public WeaponID[] unlockableWeapon = new WeaponID[Slots];
    public int[] m_WeaponsWon = new int[Slots];
    public int m_MinutesToTest;
    public int m_SecondsToTest;

    /// <summary>
    /// The horde scenes' own time to beat: the sniper loader and the joystick hider write here, so level 1's
    /// time to beat in slot 0 stays as the table gives it.
    /// </summary>
    public int m_SniperMinutesToBeat;
    public int m_SniperSecondsToBeat;

    public override void Awake()
    {
        if (!Object.IsAlive(Instance)) Instance = this;
        unlockableWeapon = new WeaponID[Slots];
        m_WeaponsWon = new int[Slots];
        SetWeaponsWon();
    }

    /// <summary>Only slots 0 to 5 take their stored flag; the others stay 0.</summary>
    public void SetWeaponsWon()
    {
        for (int slot = 0; slot < 6; slot++)
        {
            var key = PrefKeys.WeaponWonSlot.For(slot);
            m_WeaponsWon[slot] = key.Exists ? key.Get() : 0;
        }
    }

    /// <summary>Strictly under the time to beat of the current slot; never in the tutorial.</summary>
    public bool CompletedInTime()
    {
        if (SceneManagement.IsTutorial) return false;
        int s = m_LevelIndex;
        if (!_HasSlot(s, m_MinutesToBeat) || !_HasSlot(s, m_SecondsToBeat))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "TimeManager: no time to beat for slot {0}; not in time.", s));
            return false;
        }
        if (m_MinutesToTest < m_MinutesToBeat[s]) return true;
        return m_MinutesToTest == m_MinutesToBeat[s] && m_SecondsToTest < m_SecondsToBeat[s];
    }

    /// <summary>"m:ss" of a slot's time to beat; "0:00" without a table or for a slot outside it.</summary>
    public static string FormatTimeRequire(int slot)
    {
        var t = Instance;
        if (!Object.IsAlive(t) || !_HasSlot(slot, t!.m_MinutesToBeat) || !_HasSlot(slot, t.m_SecondsToBeat)) return "0:00";
        int seconds = t.m_SecondsToBeat[slot];
        string secondsText = seconds <= 9
            ? string.Format(CultureInfo.InvariantCulture, "0{0}", seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}", seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", t.m_MinutesToBeat[slot], secondsText);
    }

    public static int Enemies(int slot)
    {
        var t = Instance;
        return Object.IsAlive(t) && _HasSlot(slot, t!.m_EnemiesInLevel) ? t.m_EnemiesInLevel[slot] : 0;
    }

    public void SetMinutes(int slot, int value) => _Set(m_MinutesToBeat, slot, value);

    public void SetSeconds(int slot, int value) => _Set(m_SecondsToBeat, slot, value);

    public void SetEnemies(int slot, int value) => _Set(m_EnemiesInLevel, slot, value);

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

    private static bool _HasSlot<T>(int slot, T[]? table) => table != null && slot >= 0 && slot < table.Length;

    private static void _Set(int[] table, int slot, int value)
    {
        if (_HasSlot(slot, table)) table[slot] = value;
    }
}
