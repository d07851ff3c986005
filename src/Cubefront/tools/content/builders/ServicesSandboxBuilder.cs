/*
 * Generates three small scenes that differ only in their name and in the value telling the
 * ServicesSandbox component what to show. Each build starts a fresh content file, adds the locator
 * and launch objects, then a UI root with its named children, and finally a camera and the sandbox
 * object. ServicesContent fills in the services' parts on objects created here, so those objects
 * must exist before its methods are called. Some children are picked by position, which ties the
 * code to the order of the name list.
 */
using System.Text.Json.Nodes;

/// <summary>
/// Sandboxes that open the services' panels in a window over a stand-in menu: the rewarded video, the rating
/// answer, and the developer message (whose content server a smoke test sets to its local server).
/// </summary>
public static class ServicesSandboxBuilder
{
    public const string VideoFile = "scenes/Sandbox-Video.scene.json";
    public const string RatingFile = "scenes/Sandbox-Rating.scene.json";
    public const string MessageFile = "scenes/Sandbox-Message.scene.json";

    /// <summary>The UI root's children by index, as the root's builder makes them.</summary>
    public static readonly string[] RootChildren =
    {
        "GameplayCanvas", "MenuCanvas", "LevelCompleteCanvas", "PowerUpCanvas", "settings", "privacy_policy", "GPSWindow",
        "rate_us", "PauseCanvas", "LoadingScreen", "DevMessagePanel", "ExitGamePopup", "MenuExtras", "ExitLevelPopup",
        "ControlSchemePanel", "NoInternetPopup", "RecordConsentPopup", "DifficultyPopup", "LeaderboardsPanel",
    };

    /// <summary>
    /// The scene name passed to Build repeats the base name of the file, so the two need to change
    /// together.
    /// </summary>
    public static IReadOnlyList<(string file, Func<string> build)> Files { get; } = new (string, Func<string>)[]
    {
        (VideoFile, () => Build("Sandbox-Video", ServicesSandbox.Show.RewardedVideo)),
        (RatingFile, () => Build("Sandbox-Rating", ServicesSandbox.Show.RatingAnswer)),
        (MessageFile, () => Build("Sandbox-Message", ServicesSandbox.Show.Nothing)),
    };

    public static string Build(string name, ServicesSandbox.Show show)
    {
        var file = new ContentFile();
        file.Root("Locator").Add("Locator");
        var launch = file.Root("LaunchController");
        launch.Add("LaunchController");
        ServicesContent.AddToLaunchController(launch);

        var ui = file.Root("UI");
        foreach (var child in RootChildren)
        {
            var o = ui.Child(child);
            // Only the menu starts active; the other children are present but hidden.
            o.active = child == "MenuCanvas";
        }
        _Menu(ui.children[1]);
        // The list goes in empty for AddToUiRoot to fill, and ToArray then copies it into the
        // UIManager component. Fields added after that copy would not reach the component.
        var fields = new List<(string, object?)>();
        ServicesContent.AddToUiRoot(ui, fields);
        ui.Add("UIManager", fields.ToArray());
        ServicesContent.AddToSplash(file);

        var camera = file.Root("Main Camera");
        camera.tag = "MainCamera";
        camera.position = new Vector3(0f, 1f, -10f);
        camera.Add("Camera", ("clearFlags", "SolidColor"), ("backgroundColor", new Color(0.16f, 0.2f, 0.28f, 1f)));
        // Index 16 is RecordConsentPopup, counting from zero; the reference is by object id, so a
        // shifted list would silently point to a different child.
        file.Root("ServicesSandbox").Add("ServicesSandbox", ("show", show), ("consentPopup", ContentFile.Ref(ui.children[16].id)));
        return file.SceneJson(name);
    }

    // A stand-in for the main menu: a title and three buttons that do nothing.
    private static void _Menu(ContentObject menu)
    {
        menu.rect = _Rect(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f);
        menu.Add("Canvas", ("sortingOrder", 5));
        var title = menu.Child("Title");
        title.rect = _Rect(0.5f, 0.8f, 0.5f, 0.8f, 0f, 0f, 800f, 100f);
        title.Add("UI.Text", ("text", "CUBEFRONT"), ("fontSize", 72), ("alignment", "MiddleCenter"), ("color", new Color(1f, 0.85f, 0.3f, 1f)));
        string[] buttons = { "PLAY", "TUTORIAL", "STORE" };
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = menu.Child(buttons[i] + "Button");
            // The three buttons share one anchor and are offset by 0, -90 and -180. At 70 high,
            // that leaves a gap of 20 between neighbours.
            b.rect = _Rect(0.5f, 0.55f, 0.5f, 0.55f, 0f, -i * 90f, 320f, 70f);
            b.Add("UI.Image", ("color", new Color(0.25f, 0.55f, 0.3f, 1f)));
            var label = b.Child("Label");
            // Anchors from 0 to 1 with no extra size stretch the label over its whole button, so
            // the centred text sits in the button's middle.
            label.rect = _Rect(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f);
            label.Add("UI.Text", ("text", buttons[i]), ("fontSize", 32), ("alignment", "MiddleCenter"), ("color", new Color(1f, 1f, 1f, 1f)));
        }
    }

    /// <summary>
    /// The first four arguments are anchor fractions of the parent, the last four an offset and
    /// size. The pivot is fixed at the centre, so offsets place the middle of the rectangle, not a
    /// corner.
    /// </summary>
    private static JsonObject _Rect(float minX, float minY, float maxX, float maxY, float x, float y, float w, float h) => new()
    {
        ["anchorMin"] = new System.Text.Json.Nodes.JsonArray(minX, minY),
        ["anchorMax"] = new System.Text.Json.Nodes.JsonArray(maxX, maxY),
        ["pivot"] = new System.Text.Json.Nodes.JsonArray(0.5f, 0.5f),
        ["anchoredPosition"] = new System.Text.Json.Nodes.JsonArray(x, y),
        ["sizeDelta"] = new System.Text.Json.Nodes.JsonArray(w, h),
    };
}
