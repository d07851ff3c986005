/*
 * Checks how a rewarded video is requested, played and paid. IronSourceAds keeps the reward in
 * giveReward and asks RewardedVideoPanel to play; the panel counts down, raises its events, and
 * the reward runs once the panel reports the service's own placement. The fixture puts the panel,
 * both ad facades and their manager on one object, then records panel events as text and payments
 * in a counter. The tests step the host past the 15-second video and compare events, log lines and
 * the amount paid. Others cover closing early, application pauses, no video ready, being offline
 * and the second facade.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// Fixture.Dispose checks that no log entry contains this text.
    /// </summary>
    private const string Key = "app-key-7f3a";

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = HeadlessHost.Create();
        public IronSourceAds ads = null!;
        public RewardedVideoPanel panel = null!;
        public VungleController second = null!;
        public UIManager ui = null!;
        public readonly List<string> events = new();
        /// <summary>
        /// The stored default reward adds 1 and rewards passed to LoadRewardAd add 10, so the total
        /// shows which one ran and how often.
        /// </summary>
        public int paid;

        /// <summary>
        /// The hook runs at the end of the scene build, so a test can replace ads.Client before the
        /// service initialises it. The pause test depends on this for its count of one Init.
        /// </summary>
        public Fixture(Action<IronSourceAds>? beforeCreation = null)
        {
            host.BuildScene("Splash", () =>
            {
                new GameObject("Locator").AddComponent<Locator>();
                new GameObject("LaunchController").AddComponent<LaunchController>();
                ui = new GameObject("UI").AddComponent<UIManager>();
                ui.saveMe = Child(ui.gameObject, "ContinueDialog").AddComponent<UISaveMe>();
                // The dialogs start hidden, so one found active later was opened by the code under
                // test.
                ui.saveMe.gameObject.SetActive(false);
                ui.pausePanel = Child(ui.gameObject, "PauseCanvas");
                ui.pausePanel.SetActive(false);
                ui.noInternetPopUp = Child(ui.gameObject, "NoInternetPopup");
                ui.noInternetPopUp.SetActive(false);

                var rv = new GameObject("RewardedVideo");
                var canvas = Child(rv, "RewardedVideoCanvas");
                canvas.AddComponent<Canvas>();
                panel = rv.AddComponent<RewardedVideoPanel>();
                panel.canvas = canvas;
                panel.countdownText = Child(canvas, "Countdown").AddComponent<Text>();
                panel.closeButton = Child(canvas, "CloseButton").AddComponent<Button>();
                ads = rv.AddComponent<IronSourceAds>();
                ads.appKey = Key;
                ads.placementID = "DefaultRewardedVideo";
                rv.AddComponent<InternetConnection>();
                second = rv.AddComponent<VungleController>();
                var cross = rv.AddComponent<CrossPlatformAdsManager>();
                cross._ironSourceAds = ads;
                cross._vungleController = second;
                beforeCreation?.Invoke(ads);
            });
            host.Step();
            // Subscribed after the first frame, so the list holds nothing from start-up.
            // Availability changes are not recorded here; they are checked through the log.
            panel.Opened += () => events.Add("opened");
            panel.Started += () => events.Add("started");
            panel.Ended += () => events.Add("ended");
            panel.Rewarded += p => events.Add("rewarded " + p);
            panel.Closed += () => events.Add("closed");
            panel.ShowFailed += e => events.Add("failed");
            // Stands until LoadRewardAd replaces it with the reward of its own request.
            ads.giveReward = () => paid++;
        }

        private static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform);
            return go;
        }

        public int Logged(string text) => host.Log.Entries.Count(e => e.Text == text);

        /// <summary>
        /// Runs at the end of each test through its using declaration, and reads the log while the
        /// host still exists.
        /// </summary>
        public void Dispose()
        {
            Assert.DoesNotContain(host.Log.Entries, e => e.Text.Contains(Key));
            host.Dispose();
        }
    }

    [Fact]
    public void AFinishedVideo_PaysTheStoredRewardOnce_CountingRealTimeWhilePaused()
    {
        using var f = new Fixture();
        // With scaled time stopped, the video can only end if the countdown uses real time.
        Time.timeScale = 0f;
        f.ads.ShowRewardAd();
        Assert.True(f.panel.canvas!.activeSelf);
        // 149 frames of 0.1 s leave about 0.1 s of the 15, which the countdown shows rounded up as
        // 1. Two more frames pass the end.
        f.host.Step("14.9 s of the video", frames: 149, dt: 0.1f);
        Assert.Equal((true, 0, "1"), (f.panel.IsShowing, f.paid, f.panel.countdownText!.text));

        f.host.Step("past its end", frames: 2, dt: 0.1f);
        // Longer than another whole video, so a second payment would show.
        f.host.RunFor(20f);
        Assert.Equal((false, 1), (f.panel.IsShowing, f.paid));
        Assert.False(f.panel.canvas.activeSelf);
        // The order is part of the check: the reward comes after the end of the video and before
        // the panel closes.
        Assert.Equal(new[] { "opened", "started", "ended", "rewarded DefaultRewardedVideo", "closed" }, f.events);
        Assert.Equal(1, f.Logged("TST_ Show Reward Ad..."));
        Assert.Equal(1, f.Logged("TST_ REWARD SHOWN"));
        Assert.Equal(1, f.Logged("TST_ GIVE REWARD DefaultRewardedVideo"));
        // Availability drops once for this video and returns, which is why True is logged twice
        // and the panel is ready again at the end.
        Assert.Equal(1, f.Logged("TST_AVAILABILITY CHANGED False"));
        Assert.Equal(2, f.Logged("TST_AVAILABILITY CHANGED True"));
        Assert.True(f.panel.IsRewardedVideoAvailable());
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back key")]
    public void ClosingEarly_RaisesClosedOnly_AndPaysNothing(string how)
    {
        using var f = new Fixture();
        f.ads.ShowRewardAd();
        f.host.RunFor(5f);
        if (how == "close button") f.panel.closeButton!.onClick.Invoke();
        else f.host.Keyboard.Tap(KeyCode.Escape);
        // Together with the first five seconds this outlasts the video, so a countdown still
        // running after the close would add ended and rewarded to the list.
        f.host.RunFor(20f);
        Assert.Equal((false, 0), (f.panel.IsShowing, f.paid));
        Assert.Equal(new[] { "opened", "started", "closed" }, f.events);
    }

    [Fact]
    public void AnotherPlacement_PaysNothing()
    {
        using var f = new Fixture();
        // Asks the panel directly, past the service. The service still logs the reward it hears
        // of, but the placement differs from its placementID, so giveReward does not run.
        f.panel.ShowRewardedVideo("OtherPlacement");
        f.host.RunFor(16f);
        Assert.Contains("rewarded OtherPlacement", f.events);
        Assert.Equal(1, f.Logged("TST_ GIVE REWARD OtherPlacement"));
        Assert.Equal(0, f.paid);
    }

    [Fact]
    public void AnApplicationPause_HoldsTheCountdown()
    {
        using var f = new Fixture();
        f.ads.ShowRewardAd();
        f.host.RunFor(5f);
        f.ads.OnApplicationPause(true);
        f.host.RunFor(30f);
        Assert.True(f.panel.IsShowing);
        // 15 seconds less the 5 played leaves 10; the 30 seconds spent paused must not count. The
        // margin allows for frame steps.
        Assert.InRange(f.panel.Remaining, 9.9f, 10.1f);
        f.ads.OnApplicationPause(false);
        // Just over the remaining 10 seconds, so the video finishes and pays.
        f.host.RunFor(10.2f);
        Assert.Equal((false, 1), (f.panel.IsShowing, f.paid));
    }

    /// <summary>
    /// A client that never has a video ready and keeps each SetPaused value in order, so a repeated
    /// call shows up as an extra entry.
    /// </summary>
    private sealed class CountingClient : IRewardedVideoClient
    {
        public readonly List<bool> pauses = new();
        public int inits;
        /// <summary>
        /// Answers with the value last passed to SetPaused, or false before the first call.
        /// </summary>
        public bool IsPaused => pauses.Count > 0 && pauses[^1];
        public void Init(string appKey) => inits++;
        public bool IsRewardedVideoAvailable() => false;
        public void ShowRewardedVideo(string placement) { }
        public void SetPaused(bool paused) => pauses.Add(paused);
        public void ValidateIntegration() { }
#pragma warning disable CS0067
        /// <summary>
        /// The interface requires these events but this client raises none, which would otherwise
        /// give the unused-event warning CS0067.
        /// </summary>
        public event Action? Opened, Closed, Started, Ended;
        public event Action<bool>? AvailabilityChanged;
        public event Action<string>? Rewarded, ShowFailed;
#pragma warning restore CS0067
    }

    [Fact]
    public void PauseAndResume_ReachTheClientOncePerChange()
    {
        var client = new CountingClient();
        using var f = new Fixture(ads => ads.Client = client);
        f.ads.OnApplicationPause(true);
        // The extra frame after each change gives a repeated call the chance to show.
        f.host.Step();
        f.ads.OnApplicationPause(false);
        f.host.Step();
        Assert.Equal(new[] { true, false }, client.pauses);
        Assert.Equal(1, client.inits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoVideoReady_GivesTheStoredRewardAtOnce_OrOnlyLogs(bool stored)
    {
        using var f = new Fixture();
        // Starts a video first, so that none is ready for the request below.
        f.panel.ShowRewardedVideo("DefaultRewardedVideo");
        if (!stored) f.ads.giveReward = null;
        f.ads.ShowRewardAd();
        // Checked without stepping a frame: the payment must come from the request itself, not
        // from the video still running. With no stored reward only the log line remains.
        Assert.Equal(stored ? 1 : 0, f.paid);
        Assert.Equal(1, f.Logged("TST_ GIVE REWARD CAUSE THERE IS NO FILL"));
        Assert.Equal(0, f.Logged("TST_ Show Reward Ad..."));
    }

    [Fact]
    public void AfterASceneLoad_TheServiceIsEnabled_AndTheSecondFacadeDisabled()
    {
        using var f = new Fixture();
        // Switched off by hand so that the check proves the scene load switched it back on. The
        // same load disables the second facade and keeps the service as the instance.
        f.ads.enabled = false;
        f.host.BuildScene("Menu", () => { });
        Assert.True(f.ads.enabled);
        Assert.False(f.second.enabled);
        Assert.Same(f.ads, IronSourceAds.instance);
    }

    [Theory]
    [InlineData(RewardPlace.SaveMe)]
    [InlineData(RewardPlace.EarnAmmo)]
    [InlineData(RewardPlace.FreeCubes)]
    [InlineData(RewardPlace.powerUp)]
    public void Offline_EachPlaceOpensItsNoInternetPopup_AndRunsTheSecondaryAction(RewardPlace place)
    {
        using var f = new Fixture();
        f.host.Reachability = NetworkReachability.NotReachable;
        // FreeCubes starts with the UI root hidden, yet the root must be active afterwards, or its
        // popup could not be seen.
        f.ui.gameObject.SetActive(place != RewardPlace.FreeCubes);
        int secondary = 0;
        f.ads.LoadRewardAd(() => f.paid += 10, place, () => secondary++);

        Assert.True(f.ui.noInternetPopUp!.activeSelf, $"{place}: popup");
        Assert.True(f.ui.gameObject.activeSelf, $"{place}: root");
        // Each place has its own side effect: SaveMe pauses its dialog, while EarnAmmo opens the
        // pause panel and stops time.
        Assert.Equal(place == RewardPlace.SaveMe, f.ui.saveMe!.isPaused);
        Assert.Equal(place == RewardPlace.EarnAmmo, f.ui.pausePanel!.activeSelf);
        Assert.Equal(place == RewardPlace.EarnAmmo ? 0f : 1f, Time.timeScale);
        // The secondary action runs twice on this path, against once when online.
        Assert.Equal(2, secondary);
        Assert.False(f.panel.IsShowing);
        Assert.Equal(0, f.paid);
    }

    [Fact]
    public void Online_APlaceRequestShowsTheVideo_AndPaysItsOwnReward()
    {
        using var f = new Fixture();
        f.host.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        int secondary = 0;
        f.ads.LoadRewardAd(() => f.paid += 10, RewardPlace.EarnAmmo, () => secondary++);
        Assert.True(f.panel.IsShowing);
        // The secondary action runs on the request, while the video is still showing; the reward
        // waits for its end.
        Assert.Equal(1, secondary);
        f.host.RunFor(16f);
        // Exactly 10, because the passed reward replaces the fixture's own instead of adding to
        // it.
        Assert.Equal(10, f.paid);
        Assert.False(f.ui.noInternetPopUp!.activeSelf);
    }

    [Fact]
    public void TheSecondFacade_PlaysItsFirstPlacement_OnTheSamePanel()
    {
        using var f = new Fixture();
        f.host.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // A scene load leaves this facade disabled, so it is enabled by hand before use.
        f.second.enabled = true;
        f.second.placementIdList.Add("Second");
        f.second.LoadRewardAd(() => { }, VungleController.AdOrigin.Ammo);
        Assert.Equal(1, f.Logged("Is Ad Available? True"));
        Assert.True(f.panel.IsShowing);
        f.second.OnApplicationPause(true);
        // Pausing through the second facade reaches the shared panel, not a player of its own.
        Assert.True(f.panel.IsPaused);
    }
}
