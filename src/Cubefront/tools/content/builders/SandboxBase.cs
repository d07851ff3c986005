using DroskEngine.Rendering;

/// <summary>The roots every sandbox scene starts with.</summary>
public static class SandboxBase
{
    /// <summary>The locator, the launch controller with its time table and the sun, in that order.</summary>
    public static void AddCommonRoots(ContentFile file)
    {
        file.Root("Locator").Add("Locator");
        var launch = file.Root("LaunchController");
        launch.Add("LaunchController");
        launch.Add("TimeManager", ("m_MinutesToBeat", Enumerable.Repeat(5, 18).ToArray()), ("m_SecondsToBeat", new int[18]));

        var sun = file.Root("Sun");
        sun.euler = new Vector3(50f, -30f, 0f);
        sun.Add("Light", ("type", "Directional"), ("intensity", 1f), ("color", new Color(1f, 0.96f, 0.9f, 1f)));
    }

    /// <summary>
    /// The weapons' pools, the UI root, the level canvas with the blood overlay the player's pain shows, and the player
    /// at <paramref name="spawn"/> starting with <paramref name="hitPoints"/>, in that order.
    /// </summary>
    public static ContentObject AddPlayerWithBlood(ContentFile file, Vector3 spawn, float hitPoints)
    {
        file.Root("AmmoManager").prefab = AmmoManagerBuilder.AssetName;
        file.Root("UI").prefab = UiRootBuilder.AssetName;
        var level = file.Root("LevelCanvas");
        level.rect = new System.Text.Json.Nodes.JsonObject();
        level.Add("Canvas", ("sortingOrder", 5));
        var overlay = level.Child("BloodOverlay");
        overlay.active = false;
        overlay.rect = new System.Text.Json.Nodes.JsonObject
        {
            ["anchorMin"] = new System.Text.Json.Nodes.JsonArray(0f, 0f),
            ["anchorMax"] = new System.Text.Json.Nodes.JsonArray(1f, 1f),
        };
        overlay.Add("UI.Image", ("sprite", ContentFile.Asset(EnemyArtBuilder.BloodOverlay)), ("raycastTarget", false));
        overlay.Add("BloodController", ("FadeRate", 2f));
        var player = file.Root("FPS Main");
        player.prefab = PlayerPrefabBuilder.AssetName;
        player.position = spawn;
        player.Override("FPSPlayer", "painFadeObj", ContentFile.Ref(overlay.id), "FPS Player");
        player.Override("FPSPlayer", "hitPoints", hitPoints, "FPS Player");
        return player;
    }
}
