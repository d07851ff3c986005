/// <summary>Counters of rewarded videos watched, reported with the level events.</summary>
public class AnalyticsManager : Behaviour
{
    private static readonly HostStatic<AnalyticsManager?> s_instance = new();

    public static AnalyticsManager? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public int m_NumberOfDeathWatches;
    public int m_NumberOfAmmoWatches;
    public int m_NumberOfDeaths;

    public override void Start()
    {
        Instance = this;
    }
}
