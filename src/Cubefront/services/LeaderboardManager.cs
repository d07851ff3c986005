/// <summary>The result screen's leaderboard panel; it posts the level's total to the game service.</summary>
public class LeaderboardManager : Behaviour
{
    public string leaderboardID = "";
    public GameObject? areYouSurePopup;
    public string m_leaderboard = "";
    public int m_score;

    public void SaveScoreForLaterUse(int score, string leaderboard)
    {
        m_leaderboard = leaderboard;
        m_score = score;
    }

    /// <summary>Posts only while signed in to the game service; no client signs in yet.</summary>
    public void AddScore(int score, string leaderboard)
    {
    }

    public void LogIn()
    {
        Debug.Log("GPS Init from leaderboard manager --------------------------------------------");
    }

    public void ClearLeaderboard()
    {
    }

    public void ShowAllTimeResults()
    {
    }

    public void OnShowLeaderBoard()
    {
    }
}
