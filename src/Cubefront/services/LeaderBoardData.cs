/// <summary>One leaderboard answer for a screen: per entry, best first, the user name (or the user id when no profile came back), formatted score and rank.</summary>
public struct LeaderBoardData
{
    public string[] UserNames;
    public string[] Score;
    public int[] Rank;
    public LeaderboardScore? PlayerScore;

    public int Count => UserNames?.Length ?? 0;
}
