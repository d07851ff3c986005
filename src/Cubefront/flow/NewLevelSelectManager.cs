using DroskEngine.UI;

/// <summary>The manager of one level-select screen; the first one created is the static instance.</summary>
public class NewLevelSelectManager : Behaviour
{
    private static readonly HostStatic<NewLevelSelectManager?> s_instance = new();

    public static NewLevelSelectManager? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The level shown.</summary>
    public int level;

    public bool isFirstLevelSelect;
    public bool isSecondLevelSelect;
    public bool isThirdLevelSelect;
    public LeaderboardUserDataManager? leaderboardData;
    public Text?[] UIScores = Array.Empty<Text?>();
    public Text?[] UIRanks = Array.Empty<Text?>();
    public Image?[] rankTrophyImgs = Array.Empty<Image?>();
    public GameObject?[] standardMedal = Array.Empty<GameObject?>();
    public Sprite? goldenTrophy;
    public Sprite? silverTrophy;
    public Sprite? bronzeTrophy;

    public override void Awake()
    {
        if (!Object.IsAlive(instance)) instance = this;
    }

    /// <summary>Shows the leaderboard data's score and rank texts of this screen's six levels; a top-three rank shows its trophy.</summary>
    public void GetLeaderboardData()
    {
        if (!Object.IsAlive(leaderboardData)) return;
        int offset = isThirdLevelSelect ? 12 : isSecondLevelSelect ? 6 : 0;
        for (int i = 0; i < UIScores.Length; i++)
        {
            int j = i + offset;
            if (j >= leaderboardData!.scores.Length || j >= leaderboardData.ranks.Length) break;
            if (Object.IsAlive(UIScores[i])) UIScores[i]!.text = leaderboardData.scores[j];
            string rank = leaderboardData.ranks[j];
            if (i < UIRanks.Length && Object.IsAlive(UIRanks[i])) UIRanks[i]!.text = rank;
            var trophy = rank switch { "1" => goldenTrophy, "2" => silverTrophy, "3" => bronzeTrophy, _ => null };
            if (trophy == null || i >= rankTrophyImgs.Length || !Object.IsAlive(rankTrophyImgs[i])) continue;
            rankTrophyImgs[i]!.sprite = trophy;
            if (i < standardMedal.Length && Object.IsAlive(standardMedal[i])) standardMedal[i]!.SetActive(false);
            rankTrophyImgs[i]!.gameObject.SetActive(true);
        }
    }
}
