/// <summary>
/// Nine enemy multipliers in three ranges of three steps: a finished level raises the chosen range's step, enough
/// deaths lower it. Nothing is stored: every run starts at the medium step of each range.
/// </summary>
public class DynamicDifficultyManager : Behaviour
{
    public enum DifficultyRange
    {
        easy = 0,
        medium = 1,
        hard = 2,
    }

    private static readonly HostStatic<DynamicDifficultyManager?> s_instance = new();

    public static DynamicDifficultyManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public float m_Increment;
    public int m_TimesToDieToLower;
    public float[] m_DifficultyLevels = new float[9];
    public DifficultyRange m_DifficultySetting = DifficultyRange.medium;
    public DifficultyRange m_EasySetting = DifficultyRange.medium;
    public DifficultyRange m_MediumSetting = DifficultyRange.medium;
    public DifficultyRange m_HardSetting = DifficultyRange.medium;
    public int m_EasyDeaths;
    public int m_MediumDeaths;
    public int m_HardDeaths;
    public int m_DifficultyIndex = 4;

    public override void Awake()
    {
        if (!Object.IsAlive(Instance))
        {
            Instance = this;
            Locator.Add(this);
        }
        StartDifficulties();
        AssignIncrements();
        m_DifficultySetting = DifficultyRange.medium;
        m_DifficultyIndex = (int)m_MediumSetting + 3;
    }

    public float GetDifficulty() => _Level(m_DifficultyIndex);

    /// <summary>The step above the current one; at the top step there is none, so the top answers itself.</summary>
    public float GetPreviousDifficulty() => _Level(Math.Min(m_DifficultyIndex + 1, m_DifficultyLevels.Length - 1));

    public DifficultyRange GetDifficultyHighlight() => m_DifficultySetting;

    public void StartDifficulties()
    {
        m_EasySetting = m_MediumSetting = m_HardSetting = DifficultyRange.medium;
    }

    /// <summary>Entry 4 is 1; each neighbour differs by the increment.</summary>
    public void AssignIncrements()
    {
        m_DifficultyLevels = new float[9];
        m_DifficultyLevels[4] = 1f;
        for (int k = 3; k >= 0; k--) m_DifficultyLevels[k] = m_DifficultyLevels[k + 1] - m_Increment;
        for (int k = 5; k < 9; k++) m_DifficultyLevels[k] = m_DifficultyLevels[k - 1] + m_Increment;
    }

    public void DifficultySelected(DifficultyRange range)
    {
        switch (range)
        {
            case DifficultyRange.easy: m_DifficultyIndex = (int)m_EasySetting; break;
            case DifficultyRange.medium: m_DifficultyIndex = 3 + (int)m_MediumSetting; break;
            case DifficultyRange.hard: m_DifficultyIndex = 6 + (int)m_HardSetting; break;
            default: return;
        }
        m_DifficultySetting = range;
    }

    public void IncrementDifficulty()
    {
        ref var step = ref _Step(m_DifficultySetting);
        if (step < DifficultyRange.hard) step++;
        m_DifficultyIndex = _Base(m_DifficultySetting) + (int)step;
    }

    /// <summary>
    /// Counts a death in the chosen range and lowers its step once enough deaths came. Enemies are told to rescale
    /// only when the step changed: a rescale with no change would still divide by the step above.
    /// </summary>
    public void IncrementDeath()
    {
        ref int deaths = ref _Deaths(m_DifficultySetting);
        ref var step = ref _Step(m_DifficultySetting);
        deaths++;
        if (deaths < m_TimesToDieToLower || step <= DifficultyRange.easy) return;
        deaths = 0;
        step--;
        m_DifficultyIndex = _Base(m_DifficultySetting) + (int)step;
        SendMessage();
    }

    /// <summary>"RecalculateDifficulty" to every live enemy of the registered roster.</summary>
    public void SendMessage()
    {
        var roster = Locator.Get<EnemyManager>();
        if (roster == null) return;
        foreach (var enemy in roster.enemies)
            if (Object.IsAlive(enemy)) enemy!.gameObject.SendMessage("RecalculateDifficulty", null, SendMessageOptions.DontRequireReceiver);
    }

    private float _Level(int index) =>
        index >= 0 && index < m_DifficultyLevels.Length ? m_DifficultyLevels[index] : 1f;

    private static int _Base(DifficultyRange range) => 3 * (int)range;

    private ref DifficultyRange _Step(DifficultyRange range)
    {
        switch (range)
        {
            case DifficultyRange.easy: return ref m_EasySetting;
            case DifficultyRange.hard: return ref m_HardSetting;
            default: return ref m_MediumSetting;
        }
    }

    private ref int _Deaths(DifficultyRange range)
    {
        switch (range)
        {
            case DifficultyRange.easy: return ref m_EasyDeaths;
            case DifficultyRange.hard: return ref m_HardDeaths;
            default: return ref m_MediumDeaths;
        }
    }
}
