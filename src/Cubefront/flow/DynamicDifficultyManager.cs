/// <summary>Nine difficulty multipliers; enemies read the current one and the one above it to rescale after a death.</summary>
public class DynamicDifficultyManager : Behaviour
{
    private static readonly HostStatic<DynamicDifficultyManager?> s_instance = new();

    public static DynamicDifficultyManager? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>Difference between neighbouring multipliers.</summary>
    public float m_Increment;
    public int m_TimesToDieToLower;
    public float[] m_DifficultyLevels = new float[9];
    public int m_DifficultyIndex = 4;

    public override void Awake()
    {
        if (!Object.IsAlive(Instance))
        {
            Instance = this;
            Locator.Add(this);
        }
        AssignIncrements();
        m_DifficultyIndex = 4;
    }

    public void AssignIncrements()
    {
        if (m_DifficultyLevels == null || m_DifficultyLevels.Length != 9) m_DifficultyLevels = new float[9];
        m_DifficultyLevels[4] = 1f;
        for (int k = 3; k >= 0; k--) m_DifficultyLevels[k] = m_DifficultyLevels[k + 1] - m_Increment;
        for (int k = 5; k < 9; k++) m_DifficultyLevels[k] = m_DifficultyLevels[k - 1] + m_Increment;
    }

    public float GetDifficulty() => m_DifficultyLevels[Math.Clamp(m_DifficultyIndex, 0, m_DifficultyLevels.Length - 1)];

    /// <summary>The multiplier of the step above; the top step has none above it and answers its own (ratio 1).</summary>
    public float GetPreviousDifficulty()
    {
        int last = m_DifficultyLevels.Length - 1;
        return m_DifficultyLevels[Math.Clamp(m_DifficultyIndex + 1, 0, last)];
    }
}
