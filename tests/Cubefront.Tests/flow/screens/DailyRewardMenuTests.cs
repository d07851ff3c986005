namespace Cubefront.Tests.Flow.Screens;

public class DailyRewardMenuTests
{
    [Fact]
    public void Escape_ThatClosesTheRewardPopup_OpensNothingElse_TheNextAsksToLeave()
    {
        using var s = new ScreensHost();
        s.Load("Menu");
        s.host.Clock = () => new DateTime(2027, 5, 3, 10, 0, 0);
        var popup = new GameObject("DailyRewardPopUp");
        popup.SetActive(false);
        var reward = new GameObject("DailyReward").AddComponent<DailyRewardManager>();
        reward.day1Reward = 50;
        reward.dailyRewardPopUp = popup;
        s.host.Step(2);
        Assert.True(popup.activeSelf);
        Assert.Equal(50, BlockCurrency.Balance);

        s.Escape();
        Assert.False(popup.activeSelf);
        Assert.False(s.ui.areYouSureExitPopup!.activeSelf);
        Assert.True(s.ui.gameObject.activeSelf);

        s.Escape();
        Assert.True(s.ui.areYouSureExitPopup!.activeSelf);
    }
}
