using System.Globalization;
using System.Reflection;
using DroskEngine.Networking;

/// <summary>
/// The per-level balance percentages of levels 1 to 6, from the content server, the last good answer cached in
/// the persistent folder, or the built-in copy. Persistent; the first instance is the one everybody reads.
/// </summary>
public class BalanceCentral : Behaviour
{
    public const string balanceSettingsFileName = "DynamicBalanceSettings";
    public const string CacheFileName = balanceSettingsFileName + ".json";
    private const string PathFormat = "/DynamicVariables/{0}/balance-settings.json?q={1}";

    private static readonly HostStatic<BalanceCentral?> s_instance = new();

    public static BalanceCentral? Instance { get => s_instance.Value; set => s_instance.Value = value; }

    public static string bundleId => Application.identifier;

    /// <summary>The content server's base address (https preferred); empty means no connection.</summary>
    public string contentServer = "";

    /// <summary>Seconds before the download counts as failed.</summary>
    public int requestTimeout = 10;

    /// <summary>Largest answer accepted, in bytes.</summary>
    public int maxResponseBytes = 64 * 1024;

    public string dynamicBalanceURL = "";
    public string dataPath = "";
    public string jsonToRead = "";

    public float level1_numberOfClips, level1_ammoDrops, level1_aiDamage, level1_aiHealthPoints, level1_healthPacks, level1_playerSpeed;
    public float level2_numberOfClips, level2_ammoDrops, level2_aiDamage, level2_aiHealthPoints, level2_healthPacks, level2_playerSpeed;
    public float level3_numberOfClips, level3_ammoDrops, level3_aiDamage, level3_aiHealthPoints, level3_healthPacks, level3_playerSpeed;
    public float level4_numberOfClips, level4_ammoDrops, level4_aiDamage, level4_aiHealthPoints, level4_healthPacks, level4_playerSpeed;
    public float level5_numberOfClips, level5_ammoDrops, level5_aiDamage, level5_aiHealthPoints, level5_healthPacks, level5_playerSpeed;
    public float level6_numberOfClips, level6_ammoDrops, level6_aiDamage, level6_aiHealthPoints, level6_healthPacks, level6_playerSpeed;
    public int others_invulnerabilityDuration;

    private static readonly (string key, string field)[] s_perLevel =
    {
        ("NUMBEROFCLIPS", "numberOfClips"), ("AMMODROPS", "ammoDrops"), ("AIDAMAGE", "aiDamage"),
        ("AIHEALTHPOINTS", "aiHealthPoints"), ("HEALTHPACKS", "healthPacks"), ("PLAYERSPEED", "playerSpeed"),
    };

    private const string InvulnerabilityKey = "OTHERS_INVULNERABILITYDURATION";

    /// <summary>The 37 document keys and the fields they set.</summary>
    public static IReadOnlyDictionary<string, FieldInfo> Keys { get; } = _BuildKeys();

    public string DynamicBalanceURL => dynamicBalanceURL;

    public override void Awake()
    {
        if (!Object.IsAlive(Instance)) Instance = this;
        else Destroy(gameObject);
        dynamicBalanceURL = BuildURL(contentServer, bundleId, TimeStamp(DeviceClock.Now));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Balance Settings package name: {0}", bundleId));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Balance Settings URL: {0}", dynamicBalanceURL));
        dataPath = Path.Combine(Application.persistentDataPath, CacheFileName);
        Debug.Log("PATH " + dataPath);
    }

    public override void Start() => DontDestroyOnLoad(gameObject);

    /// <summary>The local date and time, invariant, with "/", ":", " " and "PM" taken out.</summary>
    public static string TimeStamp(DateTime now) =>
        now.ToString(CultureInfo.InvariantCulture).Replace("/", "").Replace(":", "").Replace(" ", "").Replace("PM", "");

    /// <summary>Empty without a base address; the identifier and the stamp are URL-escaped.</summary>
    public static string BuildURL(string baseAddress, string identifier, string stamp)
    {
        if (string.IsNullOrWhiteSpace(baseAddress)) return "";
        return baseAddress.TrimEnd('/') + string.Format(CultureInfo.InvariantCulture, PathFormat,
            WebRequest.EscapeURL(identifier ?? ""), WebRequest.EscapeURL(stamp ?? ""));
    }

    /// <summary>
    /// A downloaded document: parsed first, and only a document that parsed cleanly as a JSON object replaces the
    /// cache; anything else falls back to the cache or the built-in copy.
    /// </summary>
    public void UseNewSettings(string text)
    {
        if (!TryReadDocument(text, out var document, out var why))
        {
            Debug.LogWarning("Balance settings: the downloaded answer is " + why + "; using the cached or built-in settings.");
            UseCurrentSettings();
            return;
        }
        jsonToRead = text;
        _Apply(document!);
        PersistentFiles.WriteText(CacheFileName, text);
    }

    /// <summary>The cache file when it holds a good document, else the built-in copy.</summary>
    public void UseCurrentSettings()
    {
        var cached = PersistentFiles.ReadText(CacheFileName);
        if (cached != null)
        {
            if (TryReadDocument(cached, out var document, out var why))
            {
                jsonToRead = cached;
                _Apply(document!);
                return;
            }
            Debug.LogWarning("Balance settings: the cache file " + CacheFileName + " is " + why + "; using the built-in settings.");
        }
        var builtIn = Resources.Load<TextAsset>(balanceSettingsFileName);
        if (builtIn == null || !TryReadDocument(builtIn.text, out var fallback, out var builtInWhy))
        {
            Debug.LogError("Balance settings: no usable built-in \"" + balanceSettingsFileName + "\"; the values stay as they are.");
            return;
        }
        jsonToRead = builtIn.text;
        _Apply(fallback!);
    }

    public void ParseJson()
    {
        if (TryReadDocument(jsonToRead, out var document, out var why)) _Apply(document!);
        else Debug.LogWarning("Balance settings: the document is " + why + "; nothing changed.");
    }

    /// <summary>A JSON object, or false with the reason.</summary>
    public static bool TryReadDocument(string? text, out Dictionary<string, object?>? document, out string why)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            why = "empty";
            return false;
        }
        if (!Json.TryParse(text, out var parsed))
        {
            why = "not JSON";
            return false;
        }
        document = parsed as Dictionary<string, object?>;
        why = document == null ? "not a JSON object" : "";
        return document != null;
    }

    /// <summary>Known keys in any letter case; a value that is not a finite number leaves its field as it was.</summary>
    private void _Apply(Dictionary<string, object?> document)
    {
        foreach (var (name, value) in document)
        {
            if (!Keys.TryGetValue(name.ToUpperInvariant(), out var field)) continue;
            string? text = value switch
            {
                string s => s,
                long l => l.ToString(CultureInfo.InvariantCulture),
                double d => d.ToString("R", CultureInfo.InvariantCulture),
                _ => null,
            };
            if (field.FieldType == typeof(int))
            {
                if (text != null && int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) field.SetValue(this, n);
                else _Rejected(name, value);
                continue;
            }
            if (text != null && float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
                field.SetValue(this, f);
            else _Rejected(name, value);
        }
    }

    private static void _Rejected(string name, object? value) =>
        Debug.LogWarning($"Balance settings: \"{name}\" = {Json.Serialize(value)} is not a finite number; the value is kept.");

    // the getters answer for "Level1" to "Level6" only
    private float _Level(string field)
    {
        string scene = SceneManagement.Name;
        for (int n = 1; n <= 6; n++)
            if (scene == "Level" + n) return (float)Keys[$"LEVEL{n}_{field}"].GetValue(this)!;
        return 0f;
    }

    public float GetNumberOfClips() => _Level("NUMBEROFCLIPS");

    public float GetAmmoDrops() => _Level("AMMODROPS");

    public float GetAIDamage() => _Level("AIDAMAGE");

    public float GetAIHealthPoints() => _Level("AIHEALTHPOINTS");

    public float GetHealthPacks() => _Level("HEALTHPACKS");

    public float GetPlayerSpeed() => _Level("PLAYERSPEED");

    public int GetInvulnerabilityDuration() => others_invulnerabilityDuration;

    private static Dictionary<string, FieldInfo> _BuildKeys()
    {
        var keys = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        for (int n = 1; n <= 6; n++)
            foreach (var (key, field) in s_perLevel)
                keys[$"LEVEL{n}_{key}"] = typeof(BalanceCentral).GetField($"level{n}_{field}")!;
        keys[InvulnerabilityKey] = typeof(BalanceCentral).GetField(nameof(others_invulnerabilityDuration))!;
        return keys;
    }
}
