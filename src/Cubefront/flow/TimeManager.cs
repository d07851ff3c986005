/// <summary>The level's mission table: time to beat per level.</summary>
public class TimeManager : Behaviour
{
    private static readonly HostStatic<TimeManager?> s_instance = new();

    public static TimeManager? instance { get => s_instance.Value; set => s_instance.Value = value; }

    public int m_LevelIndex;
    public int[] m_MinutesToBeat = new int[18];
    public int[] m_SecondsToBeat = new int[18];

    public override void Awake()
    {
        instance = this;
    }
}
