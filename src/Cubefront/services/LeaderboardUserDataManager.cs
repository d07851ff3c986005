/// <summary>The level select's leaderboard data: the player's rank and score on each level board, as texts.</summary>
public class LeaderboardUserDataManager : Behaviour
{
    public string[] ranks = Enumerable.Repeat("", 19).ToArray();
    public string[] scores = Enumerable.Repeat("", 19).ToArray();
}
