/*
 * Runs one request per start and passes the answer through a chain of checks. Start launches
 * _Fetch, which builds the address, waits for the answer and hands its text to ParseJSON.
 * ParseJSON checks every member, then the valid flag and the country, and fills the panel.
 * ShowMessage decides last, by the stored count of finished plays, whether the panel opens. A
 * failure at any step is logged and ends the run without a retry.
 */
using System.Collections;
using System.Globalization;

/// <summary>
/// Fetches the developers' message on every start and shows it in the developer-message panel when it is valid,
/// meant for the player's country and enough plays were finished since the last one.
/// </summary>
public class DevMessageManager : Behaviour
{
    /// <summary>The content server (a setting).</summary>
    public string contentServer = "";

    public int requestTimeout = 10;
    public long maxResponseBytes = 64 * 1024;

    /// <summary>The address of the last request.</summary>
    public string messageURL = "";

    public bool validMessage;
    public string[] validCountries = Array.Empty<string>();
    public string title = "";
    public string content = "";
    public string buttonTxt = "";
    public string buttonWarning = "";
    public int modes;
    public int levels;
    public string link = "";

    public override void Start() => StartCoroutine(_Fetch());

    /// <summary>The local date and time, invariant, without "/", ":", " " and "PM".</summary>
    public static string Stamp(DateTime now)
    {
        // The invariant format has a fixed order and a 24-hour clock, so the device's language
        // does not change the stamp: a time of 14:07:09 ends up as 140709.
        string s = now.ToString(CultureInfo.InvariantCulture);
        foreach (var cut in new[] { "/", ":", " ", "PM" }) s = s.Replace(cut, "", StringComparison.Ordinal);
        return s;
    }

    private IEnumerator _Fetch()
    {
        // Both inserted values are escaped so that no character in them can alter the path or the
        // query. The stamp makes the query differ from one second to the next.
        string path = "MessageSystem/" + DroskEngine.Networking.WebRequest.EscapeURL(Application.identifier)
            + "/dev-message.json?q=" + DroskEngine.Networking.WebRequest.EscapeURL(Stamp(DeviceClock.Now));
        messageURL = WebLookup.Address(contentServer, path);
        if (messageURL.Length == 0)
        {
            Debug.Log(WebLookup.NoAnswer);
            yield break;
        }
        var request = WebLookup.Get(messageURL, requestTimeout, maxResponseBytes);
        yield return request.SendWebRequest();
        // A null text stands for no usable answer; the coroutine then ends and the message fields
        // keep their earlier values.
        string? text = WebLookup.Answer(request, "Developer message");
        if (text == null)
        {
            Debug.Log(WebLookup.NoAnswer);
            yield break;
        }
        Debug.Log(text);
        ParseJSON(text);
    }

    public void ParseJSON(string text)
    {
        var o = RemoteJson.Object(text);
        if (o == null)
        {
            Debug.LogWarning("Developer message is not a JSON object; nothing is shown.");
            return;
        }
        // The members are read into locals first, so a bad answer leaves the fields untouched. The
        // starting values are required because the chain below stops at the first failure and
        // leaves the later ones unread.
        bool valid = false;
        string countries = "", t = "", c = "", b = "", w = "", u = "";
        int m = 0, l = 0;
        // Holds the name of the first member that fails, in this order, or null when all are good;
        // if "title" and "modes" are both wrong, only "title" is logged.
        string? bad =
            !RemoteJson.TryBool(o, "validMessage", out valid) ? "validMessage" :
            !RemoteJson.TryText(o, "messageForCountries", out countries) ? "messageForCountries" :
            !RemoteJson.TryText(o, "title", out t) ? "title" :
            !RemoteJson.TryText(o, "content", out c) ? "content" :
            !RemoteJson.TryText(o, "buttonText", out b) ? "buttonText" :
            !RemoteJson.TryText(o, "buttonWarning", out w) ? "buttonWarning" :
            !RemoteJson.TryInt(o, "modes", out m) ? "modes" :
            !RemoteJson.TryInt(o, "levels", out l) ? "levels" :
            !RemoteJson.TryText(o, "link", out u) ? "link" : null;
        if (bad != null)
        {
            Debug.LogWarning($"Developer message member \"{bad}\" is missing or of the wrong kind; nothing is shown.");
            return;
        }
        // These two are stored ahead of the check because IsCountryValid reads the field. The
        // texts and numbers follow only once the message is accepted.
        validMessage = valid;
        validCountries = SplitData(countries);
        if (!validMessage || !IsCountryValid())
        {
            Debug.Log("We cannot proceed :(");
            return;
        }
        Debug.Log("We can proceed");
        (title, content, buttonTxt, buttonWarning, modes, levels, link) = (t, c, b, w, m, l, u);
        var panel = UIManager.instance != null ? UIManager.instance.devMessagePanelScript : null;
        if (panel == null)
        {
            Debug.LogWarning("No developer-message panel on the user-interface root; the message is not shown.");
            return;
        }
        // Filled before ShowMessage, which may still hold the message back until enough plays are
        // finished.
        panel.FillData(title, content, buttonTxt, buttonWarning, link);
        ShowMessage();
    }

    /// <summary>
    /// Null is treated as empty text, and the parts are not trimmed: "US, DE" gives "US" and " DE".
    /// </summary>
    public string[] SplitData(string data) => (data ?? "").Split(',');

    /// <summary>
    /// The stored country code must equal one of the parts exactly, including case and spaces.
    /// </summary>
    public bool IsCountryValid()
    {
        string country = PrefKeys.CountryCode.Get();
        return validCountries.Any(c => c == country);
    }

    /// <summary>Plays to wait for: by "modes" when it is 1 or more and "levels" is 0, by "levels" when "modes" is 0.</summary>
    public static int Threshold(int modes, int levels)
    {
        // Worked cases for (modes, levels): (0, 5) waits for 5 plays, (3, 0) for 3, while (3, 5),
        // (-1, 5) and (0, -2) all give 0, which asks for no finished plays.
        if (modes == 0) return Math.Max(0, levels);
        if (modes > 0) return levels == 0 ? modes : 0;
        return 0;
    }

    public void ShowMessage()
    {
        // Returning here leaves the count alone, so plays keep adding up towards a later start.
        // With a threshold of 3, a count of 2 shows nothing; a count of 3 shows the message and
        // starts again from 0.
        if (PrefKeys.ModesFinished.Get() < Threshold(modes, levels)) return;
        PrefKeys.ModesFinished.Set(0);
        var panel = UIManager.instance != null ? UIManager.instance.devMessagePanelScript : null;
        if (panel != null) panel.ShowMessage();
        AnalyticsClient.CustomEvent("DevMessage_Shown");
    }
}
