/// <summary>The menu's daily reward; the root hides the menu while its popup is shown.</summary>
public class DailyRewardManager : Behaviour
{
    public GameObject? dailyRewardPopUp;
}
