/// <summary>A leaderboard load's answer: the rows asked for, best first, and the player's own entry (rank 0 when the player has no score in the span).</summary>
public sealed record ScoresAnswer(IReadOnlyList<LeaderboardScore> scores, LeaderboardScore localUserScore);
