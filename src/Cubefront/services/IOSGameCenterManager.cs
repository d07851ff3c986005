/// <summary>Stands in for the other mobile platform's game service; nothing calls it.</summary>
public class IOSGameCenterManager : Behaviour
{
    private static readonly HostStatic<IOSGameCenterManager?> s_instance = new();

    public static IOSGameCenterManager? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public override void Awake()
    {
        // A second copy destroys its object and returns before the assignment below, so the first
        // living one stays the instance across scene changes. An instance that is no longer alive
        // does not block a new one.
        if (Object.IsAlive(instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void AuthenticateToGameCenter() { }

    /// <summary>
    /// Sends nothing and reports failure for every score.
    /// </summary>
    public bool ReportScore(long score, string leaderboardID) => false;

    public static void ShowLeaderboard() { }

    /// <summary>Loads a leaderboard through the game service and logs its rows and their players' names.</summary>
    public void LoadScores(string leaderboardID)
    {
        GameService.LoadScores(leaderboardID, scores =>
        {
            Debug.LogFormat("There are {0} players in the leaderboard", scores.Count);
            var ids = new List<string>();
            foreach (var s in scores)
            {
                Debug.LogFormat("User with id '{0}' and scored {1}, rank is {2}", s.userID, s.value, s.rank);
                ids.Add(s.userID);
            }
            // This request is nested because the ids exist only once the scores have arrived. The
            // log takes just the first profile returned, and the count check covers an empty
            // answer.
            GameService.LoadUsers(ids, profiles =>
            {
                if (profiles.Count > 0) Debug.LogFormat("User with id '{0}' is {1}", profiles[0].id, profiles[0].userName);
            });
        });
    }
}
