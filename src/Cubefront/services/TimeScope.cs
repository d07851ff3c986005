/// <summary>The span of a leaderboard load: the local calendar day, the seven days ending today, or all time.</summary>
public enum TimeScope
{
    Today = 0,
    Week = 1,
    AllTime = 2,
}
