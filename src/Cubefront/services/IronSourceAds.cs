/// <summary>
/// The persistent rewarded-video service: initialises the client, forwards the pause state, shows videos and runs
/// the stored reward when a video of the configured placement was watched to its end.
/// </summary>
public class IronSourceAds : Behaviour
{
    private static readonly HostStatic<IronSourceAds?> s_instance = new();

    public static IronSourceAds? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>The advertising account's application key (a setting; never logged).</summary>
    public string appKey = "";

    /// <summary>The rewarded-video placement (a setting).</summary>
    public string placementID = "";

    /// <summary>
    /// Holds the reward of the latest load. A new LoadRewardAd replaces it, and paying it does not
    /// clear it.
    /// </summary>
    public Action? giveReward;
    public Action? secundaryAction;
    public RewardPlace rewardPlace = RewardPlace.SaveMe;
    public UIManager? uiManager;

    /// <summary>The client; the local video panel on this object unless set before the service starts.</summary>
    public IRewardedVideoClient? Client { get; set; }

    public override void Awake()
    {
        // A client assigned before this point is kept; only a null one is looked up on the same
        // object.
        Client ??= GetComponent<RewardedVideoPanel>();
        if (Object.IsAlive(instance)) return;
        instance = this;
        DontDestroyOnLoad(gameObject);
        _Subscribe();
    }

    public override void Start()
    {
        if (Client == null)
        {
            Debug.LogWarning("Rewarded video: no client on the service's object; videos are not shown.");
            return;
        }
        Client.Init(appKey);
        // Repeats the subscription made in Awake, because Client can be set between the two calls
        // and its events would otherwise reach no handler.
        _Subscribe();
    }

    // Removing first keeps each handler subscribed once, however often this runs.
    private void _Subscribe()
    {
        var c = Client;
        if (c == null) return;
        // Delegates made from the same method and object compare equal, so the removal finds the
        // handler added by an earlier run. Removing one that was never added does nothing.
        c.Opened -= _OnOpened; c.Opened += _OnOpened;
        c.Closed -= _OnClosed; c.Closed += _OnClosed;
        c.AvailabilityChanged -= _OnAvailabilityChanged; c.AvailabilityChanged += _OnAvailabilityChanged;
        c.Started -= _OnStarted; c.Started += _OnStarted;
        c.Ended -= _OnEnded; c.Ended += _OnEnded;
        c.Rewarded -= _OnRewarded; c.Rewarded += _OnRewarded;
        c.ShowFailed -= _OnShowFailed; c.ShowFailed += _OnShowFailed;
    }

    public override void OnApplicationPause(bool paused) => Client?.SetPaused(paused);

    /// <summary>
    /// With no client, or no video available, the stored reward is paid at once without a video.
    /// Otherwise nothing is paid here, and the payment waits for the client's Rewarded event to
    /// reach _OnRewarded.
    /// </summary>
    public void ShowRewardAd()
    {
        if (Client != null && Client.IsRewardedVideoAvailable())
        {
            Debug.Log("TST_ Show Reward Ad...");
            Client.ShowRewardedVideo(placementID);
            return;
        }
        Debug.Log("TST_ GIVE REWARD CAUSE THERE IS NO FILL");
        giveReward?.Invoke();
    }

    public void LoadRewardAd(Action reward, RewardPlace place) => LoadRewardAd(reward, place, null);

    /// <summary>
    /// The three fields are filled before LoadRewarded runs, because nothing is passed on as an
    /// argument: the place selects the offline screen, and the reward is read again when the video
    /// has been watched.
    /// </summary>
    public void LoadRewardAd(Action reward, RewardPlace place, Action? secondaryAction)
    {
        rewardPlace = place;
        giveReward = reward;
        secundaryAction = secondaryAction;
        Debug.Log("TST_ Load reward ad for " + place);
        LoadRewarded();
    }

    public void LoadRewarded()
    {
        if (uiManager == null) uiManager = Locator.Get<UIManager>();
        var reach = InternetConnection.instance;
        if (!Object.IsAlive(reach)) Debug.LogWarning("Rewarded video: no reachability component; treated as offline.");
        // A missing or destroyed reachability component counts as offline and leads to the popup.
        // When online, the video is requested without the availability check that ShowRewardAd
        // makes, and no reward is paid on this path until _OnRewarded runs.
        if (Object.IsAlive(reach) && reach.HasConnection())
        {
            if (Client != null) Client.ShowRewardedVideo(placementID);
        }
        else ShowNoInternetPanel();
        secundaryAction?.Invoke();
    }

    public void ShowNoInternetPanel()
    {
        var ui = uiManager;
        if (ui == null)
        {
            Debug.LogWarning("Rewarded video: no user-interface root for the no-internet popup.");
        }
        else
        {
            // The place where the video was asked for decides what must be held or opened behind
            // the popup: SaveMe pauses its own panel, EarnAmmo opens the pause panel and stops
            // game time, and FreeCubes activates the interface root. A place without a case gets
            // the popup alone.
            switch (rewardPlace)
            {
                case RewardPlace.SaveMe:
                    if (ui.saveMe != null) ui.saveMe.isPaused = true;
                    break;
                case RewardPlace.EarnAmmo:
                    if (ui.pausePanel != null) ui.pausePanel.SetActive(true);
                    // A time scale of zero halts everything that runs on game time, and this class
                    // does not set it back.
                    Time.timeScale = 0f;
                    break;
                case RewardPlace.FreeCubes:
                    ui.gameObject.SetActive(true);
                    break;
            }
            if (ui.noInternetPopUp != null) ui.noInternetPopUp.SetActive(true);
        }
        secundaryAction?.Invoke();
    }

    public void ValidateIntegration() => Client?.ValidateIntegration();

    private void _OnOpened() { }

    private void _OnClosed() { }

    private void _OnAvailabilityChanged(bool available) => Debug.LogFormat("TST_AVAILABILITY CHANGED {0}", available);

    private void _OnStarted() => Debug.Log("TST_ REWARD SHOWN");

    private void _OnEnded() { }

    // Only a video of the configured placement pays the stored reward.
    private void _OnRewarded(string placement)
    {
        Debug.Log("TST_ GIVE REWARD " + placement);
        if (placement != placementID) return;
        giveReward?.Invoke();
    }

    private void _OnShowFailed(string error) => Debug.LogFormat("TST_ Rewarded FAILED: {0}", error);
}
