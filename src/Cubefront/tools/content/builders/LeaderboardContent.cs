using System.Text.Json;
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The game-service sign-in and leaderboards content: the settings asset, and what they add to the scenes and the UI
/// root that other builders own (each method adds to a file or object it is given).
/// </summary>
public static partial class LeaderboardContent
{
    public const string SettingsFile = "settings/GameServiceSettings.asset.json";

    public static IReadOnlyList<(string file, Func<string> build)> Files { get; } = new (string, Func<string>)[]
    {
        (SettingsFile, SettingsAsset),
    };

    /// <summary>Level i+1's board is "level" + two digits; the publishers' addresses sit on reserved example domains.</summary>
    public static string SettingsAsset()
    {
        var ids = new JArray();
        for (int level = 1; level <= GameServiceSettings.BoardCount; level++) ids.Add("level" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        var emails = new JArray();
        foreach (string studio in Enum.GetNames<LaunchController.Studio>()) emails.Add("contact@" + studio.ToLowerInvariant() + ".example");
        var doc = new JsonObject
        {
            ["type"] = nameof(GameServiceSettings),
            ["fields"] = new JsonObject
            {
                ["leaderboardIds"] = ids,
                ["publisherEmails"] = emails,
                ["debugLogging"] = false,
                ["displayName"] = "Player",
            },
        };
        return ContentFile.Text(doc);
    }
}
