using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The online services' content: their settings assets, and the objects they add to the scenes and the UI root
/// that other builders own (each method adds to a file or object it is given).
/// </summary>
public static partial class ServicesContent
{
    public const string StudioSettingsFile = "settings/StudioSettings.asset.json";
    public const string IOSAppSettingsFile = "settings/iOSAppSettings.asset.json";
    public const string BVCFile = "settings/BVCText.txt";

    /// <summary>The build version code shipped.</summary>
    public const string BuildVersionCode = "1";

    public static IReadOnlyList<(string file, Func<string> build)> Files { get; } = new (string, Func<string>)[]
    {
        (StudioSettingsFile, StudioSettingsAsset),
        (IOSAppSettingsFile, IOSAppSettingsAsset),
        (BVCFile, () => BuildVersionCode + "\n"),
    };

    // The addresses are settings that ship empty: the feedback mail then opens without an addressee.
    public static string StudioSettingsAsset() => _Asset("StudioSettings", new JsonObject
    {
        ["studio"] = nameof(StudioSettings.Studio.A_VelmoraStudio),
        ["Name"] = "Velmora Studio",
        ["Email"] = "",
        ["ContactEmail"] = "",
    });

    public static string IOSAppSettingsAsset() => _Asset("IOSAppSettings", new JsonObject());

    private static string _Asset(string type, JsonObject fields)
    {
        var doc = new JsonObject { ["type"] = type };
        if (fields.Count > 0) doc["fields"] = fields;
        return ContentFile.Text(doc);
    }
}
