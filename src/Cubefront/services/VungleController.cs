/*
 * Turns a request for a rewarded video into a play call on an IAdvertClient. LoadRewardAd stores
 * the callbacks and the asking origin in public fields, LoadRewarded then checks connection,
 * client, placement and availability, and OnPlayAd plays the first placement of the list.
 * Application pauses are passed on to the same client.
 */
using System.Globalization;

/// <summary>Facade of a second advertising network; nothing calls it. Its client is the local video panel.</summary>
public class VungleController : Behaviour
{
    public enum AdOrigin
    {
        PowerUp = 0,
        SaveMe = 1,
        Ammo = 2,
        FreeCubes = 3,
    }

    private static readonly HostStatic<VungleController?> s_instance = new();

    /// <summary>Never set.</summary>
    public static VungleController? instance => s_instance.Value;

    public AdOrigin adOrigin;
    public Action? giveReward;
    public Action? secundaryAction;
    public string WUP_appID = "";
    public string WUP_placement = "";
    public List<string> placementIdList = new();
    public bool adInited;

    public IAdvertClient? Client { get; set; }

    /// <summary>
    /// A client assigned before this runs is kept; otherwise the panel on the same object is taken.
    /// With neither, Client stays null and requests end without playing.
    /// </summary>
    public override void Awake() => Client ??= GetComponent<RewardedVideoPanel>();

    public override void OnApplicationPause(bool paused)
    {
        if (Client == null) return;
        if (paused) Client.Pause();
        else Client.Resume();
    }

    public void LoadRewardAd(Action reward, AdOrigin origin) => LoadRewardAd(reward, origin, null);

    public void LoadRewardAd(Action reward, AdOrigin origin, Action? secondaryAction)
    {
        // Stored before LoadRewarded, because the client can start showing inside that call. A new
        // request overwrites the previous one's callbacks.
        giveReward = reward;
        adOrigin = origin;
        secundaryAction = secondaryAction;
        DebugLog("Load reward ad for " + origin);
        LoadRewarded();
    }

    public void LoadRewarded()
    {
        // The gates run from the cheapest outward: connection and client, then a placement, then
        // the client's own availability, which is false while a video shows.
        var reach = InternetConnection.instance;
        if (!Object.IsAlive(reach) || !reach.HasConnection() || Client == null) return;
        if (placementIdList.Count == 0)
        {
            DebugLog("No placement to ask for");
            return;
        }
        bool available = Client.IsAdvertAvailable(placementIdList[0]);
        Debug.LogFormat("Is Ad Available? {0}", available);
        if (!available) return;
        DebugLog("Playing " + placementIdList[0]);
        OnPlayAd();
    }

    public void OnPlayAd()
    {
        if (Client != null && placementIdList.Count > 0) Client.PlayAd(placementIdList[0]);
    }

    public void initializeEventHandlers() => DebugLog("Setting up the event handlers");

    public void DebugLog(string message) =>
        Debug.Log(nameof(VungleController) + " " + DeviceClock.Now.ToString(CultureInfo.InvariantCulture) + ": " + message);

    public void onInit()
    {
        adInited = true;
        DebugLog("Initialised");
    }
}
