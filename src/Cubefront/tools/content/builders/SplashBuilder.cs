using System.Text.Json.Nodes;

/// <summary>
/// The first scene: the persistent objects, "Locator" first. Each persistent object is one method below; add an
/// object by adding its method to <see cref="Sections"/> (order in the file = order in the list).
/// </summary>
public static class SplashBuilder
{
    public const string SceneName = "Splash";
    public const string FileName = "scenes/Splash.scene.json";

    /// <summary>The scene's objects in file order; the registry must stay first.</summary>
    public static IReadOnlyList<Action<ContentFile>> Sections { get; } = new Action<ContentFile>[]
    {
        _Locator,
        _LaunchController,
        _UiRoot,
        _AmmoManager,
        _BalanceCentral,
        _HordeModeEventRecorder,
        ServicesContent.AddToSplash,
        MenusBuilder.Fader,
        _Camera,
    };

    public static string Build()
    {
        var file = new ContentFile();
        foreach (var section in Sections) section(file);
        // the logo and the timer that leaves the splash belong to this scene only, not to the development set-ups
        MenusBuilder.SplashLogo(file);
        StoreContent.TextureHolder(file);
        return file.SceneJson(SceneName);
    }

    private static void _Locator(ContentFile file) => file.Root("Locator").Add("Locator");

    private static void _LaunchController(ContentFile file)
    {
        var o = file.Root("LaunchController");
        o.Add("LaunchController", ("_levels", 18), ("_autoWatchTime", 15), ("desktop", true));
        o.Add("DynamicDifficultyManager", ("m_Increment", 0.1f), ("m_TimesToDieToLower", 3));
        o.AddWith("FPSDisplay", false);
        o.Add("TimeManager",
            ("m_MinutesToBeat", LevelTable.Rows.Select(r => r.minutes).ToArray()),
            ("m_SecondsToBeat", LevelTable.Rows.Select(r => r.seconds).ToArray()),
            ("m_EnemiesInLevel", LevelTable.Rows.Select(r => r.enemies).ToArray()));
        ServicesContent.AddToLaunchController(o);
    }

    private static void _UiRoot(ContentFile file) => file.Root("UI").prefab = UiRootBuilder.AssetName;

    private static void _AmmoManager(ContentFile file) => file.Root("AmmoManager").prefab = AmmoManagerBuilder.AssetName;

    private static void _HordeModeEventRecorder(ContentFile file) =>
        file.Root("HordeModeEventRecorder").Add("ABTest_HordeModeEventRecorder");

    private static void _BalanceCentral(ContentFile file)
    {
        var o = file.Root("BalanceCentral");
        // no content server is set up: the game starts from the cache or the built-in copy
        o.Add("BalanceCentral", ("contentServer", ""), ("requestTimeout", 10), ("maxResponseBytes", 64 * 1024));
        o.Add("LoadBalanceSettings");
    }

    private static void _Camera(ContentFile file)
    {
        var o = file.Root("Main Camera");
        o.tag = "MainCamera";
        o.position = new Vector3(0f, 1f, -10f);
        o.Add("Camera", ("clearFlags", "SolidColor"), ("backgroundColor", new Color(0.08f, 0.1f, 0.14f, 1f)));
    }

    /// <summary>The built-in balance document: the 37 keys, all 0 (0 leaves a quantity unchanged).</summary>
    public const string BalanceFile = "settings/DynamicBalanceSettings.json";

    public static string Balance()
    {
        var doc = new JsonObject();
        foreach (var key in BalanceCentral.Keys.Keys) doc[key] = 0;
        return ContentFile.Text(doc);
    }
}
