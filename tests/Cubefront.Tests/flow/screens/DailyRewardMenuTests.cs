/*
 * Checks how Escape is divided between the daily reward popup and the menu behind it: the first
 * stroke closes only the popup, the second asks about leaving.
 */
namespace Cubefront.Tests.Flow.Screens;

public class DailyRewardMenuTests
{
    [Fact]
    public void Escape_ThatClosesTheRewardPopup_OpensNothingElse_TheNextAsksToLeave()
    {
        using var s = new ScreensHost();
        // Must differ from the date ScreensHost stored as rewarded and be set before the menu
        // loads, or the popup stays shut.
        s.host.Clock = () => new DateTime(2027, 5, 3, 10, 0, 0);
        s.Load("Menu");
        var reward = Object.FindObjectOfType<DailyRewardManager>()!;
        var popup = reward.dailyRewardPopUp!;
        s.host.Step();
        Assert.True(popup.activeSelf);
        Assert.Equal(50, BlockCurrency.Balance);
        Assert.Equal("+ 50 cubes", reward.rewardText!.text);
        Assert.Equal(new[] { "Today", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7" }, reward.dayText.Select(t => t!.text));
        Assert.False(s.Child(1).activeSelf, "the menu hides while the popup is shown");

        s.Escape();
        Assert.False(popup.activeSelf);
        Assert.False(s.ui.areYouSureExitPopup!.activeSelf);
        Assert.True(s.ui.gameObject.activeSelf);

        s.Escape();
        Assert.True(s.ui.areYouSureExitPopup!.activeSelf);
    }
}
