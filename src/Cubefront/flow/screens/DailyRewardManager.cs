using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The menu's daily reward: once per calendar day, up to seven consecutive days, a popup pays that day's cubes.
/// The root hides the menu while its popup is shown.
/// </summary>
public class DailyRewardManager : Behaviour
{
    public int day1Reward;
    public int day2Reward;
    public int day3Reward;
    public int day4Reward;
    public int day5Reward;
    public int day6Reward;
    public int day7Reward;
    public GameObject? dailyRewardPopUp;
    public GameObject? ui;
    public Text? rewardText;
    public Text? earnedCubesText;
    public Image?[] days = Array.Empty<Image?>();
    public Text?[] dayText = Array.Empty<Text?>();
    public Text?[] dayAmountText = Array.Empty<Text?>();
    public Sprite? dailyPrevious;
    public Sprite? dailyCurrent;
    public Sprite? dailyNext;
    public Sprite? dailyUpcoming;
    public int totalCubes;

    private int _escapeFrame = -1;

    private int[] _Amounts => new[] { day1Reward, day2Reward, day3Reward, day4Reward, day5Reward, day6Reward, day7Reward };

    /// <summary>True on the frame an Escape stroke is (or will be) spent closing the open popup.</summary>
    public bool TakesEscape =>
        _escapeFrame == Time.frameCount || (dailyRewardPopUp != null && dailyRewardPopUp.activeInHierarchy && Input.GetKeyDown(KeyCode.Escape));

    public override void Start()
    {
        InitializePlayerPrefs();
        var amounts = _Amounts;
        for (int i = 0; i < dayAmountText.Length && i < amounts.Length; i++)
            if (dayAmountText[i] != null) dayAmountText[i]!.text = amounts[i].ToString(CultureInfo.InvariantCulture);
        CheckDay();
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (dailyRewardPopUp != null && dailyRewardPopUp.activeInHierarchy) _escapeFrame = Time.frameCount;
        ClosePopUp();
    }

    public void InitializePlayerPrefs()
    {
        if (!PrefKeys.RewardedDay.Exists) PrefKeys.RewardedDay.Set("");
        if (!PrefKeys.RewardedDayNumber.Exists) PrefKeys.RewardedDayNumber.Set(0);
        if (!PrefKeys.DayCounter.Exists) PrefKeys.DayCounter.Set(0);
    }

    /// <summary>Calendar dates: the same date pays nothing, the next date the next day (7 wraps to 1), any other day 1.</summary>
    public void CheckDay()
    {
        var today = DeviceClock.Now.Date;
        var last = _LastRewardDate(today);
        if (last == today) SameDay();
        else if (last == today.AddDays(-1)) DifferentDay();
        else RestartRewards();
    }

    /// <summary>The date of the last reward: the stored date, else guessed from the day of the year; null when never or unknown.</summary>
    private static DateTime? _LastRewardDate(DateTime today)
    {
        string stored = PrefKeys.RewardedDate.Get();
        if (stored.Length > 0)
        {
            if (DateTime.TryParseExact(stored, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date;
            Debug.LogWarning($"Daily reward: the stored date '{stored}' is not a date; the series starts again.");
            return null;
        }
        int number = PrefKeys.RewardedDayNumber.Get();
        if (number == 0) return null;
        if (number == today.DayOfYear) return today;
        if (number == today.DayOfYear - 1) return today.AddDays(-1);
        return null;
    }

    public void SameDay() { }

    public void DifferentDay()
    {
        int counter = PrefKeys.DayCounter.Get();
        int next = counter >= 1 && counter < 7 ? counter + 1 : 1;
        _Store(next);
        ChangeDays(next);
        GiveReward(next);
    }

    public void RestartRewards()
    {
        _Store(1);
        ChangeDays(1);
        GiveReward(1);
    }

    private static void _Store(int counter)
    {
        var today = DeviceClock.Now.Date;
        PrefKeys.RewardedDay.Set(today.DayOfWeek.ToString());
        PrefKeys.RewardedDayNumber.Set(today.DayOfYear);
        PrefKeys.DayCounter.Set(counter);
        PrefKeys.RewardedDate.Set(today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    public void ChangeDays(int rewardedDay)
    {
        for (int i = 0; i < 7; i++)
        {
            var text = i < dayText.Length ? dayText[i] : null;
            if (text != null) text.text = i == rewardedDay - 1 ? "Today" : "Day " + (i + 1).ToString(CultureInfo.InvariantCulture);
            var image = i < days.Length ? days[i] : null;
            if (image == null) continue;
            image.sprite = i == rewardedDay - 1 ? dailyCurrent : i < rewardedDay - 1 ? dailyPrevious : i == rewardedDay ? dailyNext : dailyUpcoming;
        }
    }

    /// <summary>Pays the day through the capped balance and saves the series keys with it in one write.</summary>
    public void GiveReward(int rewardedDay)
    {
        var amounts = _Amounts;
        int amount = 0;
        if (rewardedDay >= 1 && rewardedDay <= 7)
        {
            amount = amounts[rewardedDay - 1];
            if (rewardText != null) rewardText.text = "+ " + amount.ToString(CultureInfo.InvariantCulture) + " cubes";
        }
        if (dailyRewardPopUp != null) dailyRewardPopUp.SetActive(true);
        AnalyticsClient.CustomEvent("Reward Day " + rewardedDay.ToString(CultureInfo.InvariantCulture));
        BlockCurrency.Add(amount);
        totalCubes = BlockCurrency.Balance;
        Prefs.Save();
        // the menu's balance labels showed the balance before the reward
        foreach (var label in FindObjectsOfType<CubesAmountText>()) label.SetCubes();
    }

    public void ClosePopUp()
    {
        var manager = UIManager.instance;
        var root = manager != null && manager.isActiveAndEnabled ? manager.gameObject : FindObject("UI");
        if (root != null) root.SetActive(true);
        if (dailyRewardPopUp != null) dailyRewardPopUp.SetActive(false);
        if (earnedCubesText != null) earnedCubesText.text = "x " + BlockCurrency.Balance.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The first object, shown or hidden, with exactly this name.</summary>
    public static GameObject? FindObject(string name)
    {
        var all = FindObjectsOfType<GameObject>(true);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Number of objects: {0}", all.Length));
        foreach (var o in all)
        {
            if (o.name != name) continue;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} found", name));
            return o;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} not found", name));
        return null;
    }
}
