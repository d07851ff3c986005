using System.Globalization;

/// <summary>One row of a leaderboard as the game service answers it; rank 1 is the best, 0 means no score.</summary>
public sealed record LeaderboardScore(string userID, long value, int rank)
{
    public string formattedValue => value.ToString(CultureInfo.InvariantCulture);
}
