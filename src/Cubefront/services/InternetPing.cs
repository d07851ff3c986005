using DroskEngine.Networking;

/// <summary>Reads a public page once to learn whether the device is online; the video buttons ask it.</summary>
public class InternetPing : Behaviour
{
    private static readonly HostStatic<InternetPing?> s_instance = new();

    public static InternetPing? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>The probe page (a setting; empty: no probe, offline).</summary>
    public string probePage = "";

    public int requestTimeout = 10;
    public long maxResponseBytes = 64 * 1024;

    /// <summary>False until the probe succeeded.</summary>
    public bool internetAvailable;

    public bool InternetAvailable => internetAvailable;

    public override void Start()
    {
        Instance = this;
        internetAvailable = false;
        if (string.IsNullOrWhiteSpace(probePage))
        {
            Debug.Log("Connectivity probe: no probe page is set.");
            return;
        }
        var request = WebLookup.Get(probePage.Trim(), requestTimeout, maxResponseBytes);
        request.SendWebRequest().completed += _ =>
        {
            internetAvailable = request.result == WebRequestResult.Success;
            if (!internetAvailable) Debug.LogWarning("Connectivity probe failed: " + request.error);
        };
    }
}
