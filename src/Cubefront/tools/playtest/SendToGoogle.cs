using System.Collections;
using System.Globalization;
using DroskEngine.Networking;

/// <summary>Posts one run summary of 27 fields to the summary form; the address and the field keys are settings.</summary>
public class SendToGoogle : Behaviour
{
    public const int FieldCount = 27;

    private static readonly HostStatic<SendToGoogle?> s_instance = new();

    public static SendToGoogle? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>The form's response address (a setting; empty ships nothing).</summary>
    public string BASE_URL = "";

    /// <summary>The form's entry key of each field, in field order (settings).</summary>
    public string[] entryKeys = new string[FieldCount];

    public int requestTimeout = 20;

    public override void Start() => Instance = this;

    /// <summary>Fields 5 to 27: the level first, the comments last.</summary>
    public void SetData(params string[] texts) => StartCoroutine(Post(texts));

    /// <summary>The 27 values in field order; missing given texts are empty.</summary>
    public static string[] Values(DateTime now, IReadOnlyList<string> texts)
    {
        var v = new string[FieldCount];
        v[0] = now.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
        v[1] = Application.productName;
        v[2] = Application.identifier;
        v[3] = ReadLoadBVC.LoadBVC();
        for (int i = 4; i < FieldCount; i++) v[i] = i - 4 < texts.Count ? texts[i - 4] ?? "" : "";
        return v;
    }

    public IEnumerator Post(string[] texts)
    {
        var values = Values(DeviceClock.Now, texts);
        if (texts.Length != FieldCount - 4) Debug.LogWarning($"Run summary: {texts.Length} texts given, {FieldCount - 4} expected");
        var fields = new List<KeyValuePair<string, string>>();
        int unkeyed = 0;
        for (int i = 0; i < FieldCount; i++)
        {
            string key = i < entryKeys.Length ? entryKeys[i] ?? "" : "";
            if (key.Length == 0) { unkeyed++; continue; }
            fields.Add(new(key, values[i]));
        }
        if (BASE_URL.Length == 0 || !Uri.TryCreate(BASE_URL, UriKind.Absolute, out _))
        {
            Debug.LogWarning("Run summary not sent: no form address set");
            yield break;
        }
        if (unkeyed > 0) Debug.LogWarning($"Run summary: {unkeyed} fields have no form key and are left out");
        var request = WebRequest.Post(BASE_URL, _Encode(fields), "application/x-www-form-urlencoded");
        request.timeout = requestTimeout;
        request.maxResponseBytes = 64 * 1024;
        yield return request.SendWebRequest();
        if (request.result != WebRequestResult.Success) Debug.Log(request.error ?? "Run summary failed");
        else Debug.Log("Form upload complete!");
        request.Dispose();
    }

    private static string _Encode(IEnumerable<KeyValuePair<string, string>> fields) =>
        string.Join("&", fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
}
