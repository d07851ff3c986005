using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>The level canvas and the level objects every level scene holds for grenades and kill streaks.</summary>
public static partial class PickupContent
{
    /// <summary>Ids inside the level canvas prefab that scenes refer to.</summary>
    public sealed record LevelCanvasIds(int button, int buttonComponent, int count, int blood);

    private static (string json, LevelCanvasIds ids) _LevelCanvas()
    {
        var file = new ContentFile();
        var canvas = file.Root("LevelCanvas");
        canvas.rect = UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });
        canvas.Add("Canvas", ("sortingOrder", 5));
        canvas.Add("UI.GraphicRaycaster");

        var radar = canvas.Child("radar_panel");
        // below the HUD's top bar and its health, stamina and ammo bars
        radar.rect = UiRootBuilder.Rect(new[] { 0f, 1f }, new[] { 0f, 1f }, 90f, -190f, 160f, 160f);
        RadarPanelBuilder.Fill(radar);

        var button = canvas.Child("GrenadeButton");
        button.rect = UiRootBuilder.Rect(new[] { 1f, 0f }, new[] { 1f, 0f }, -110f, 150f, 150f, 64f);
        button.Add("UI.Image", ("color", new Color(0.2f, 0.3f, 0.15f, 0.85f)));
        int buttonComponent = button.Add("UI.Button");
        var label = button.Child("GrenadeLabel");
        label.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, -18f, 0f, 110f, 40f);
        label.Add("UI.Text", ("text", "GRENADE\n[N]"), ("fontSize", 15), ("alignment", "MiddleCenter"), ("color", Color.white),
            ("raycastTarget", false));
        var count = button.Child("GrenadeCount");
        count.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 48f, 0f, 44f, 44f);
        count.Add("UI.Text", ("text", "3"), ("fontSize", 30), ("alignment", "MiddleCenter"), ("color", new Color(1f, 0.9f, 0.3f, 1f)),
            ("raycastTarget", false));

        var blood = canvas.Child("BloodOverlay");
        blood.rect = UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });
        blood.active = false;
        blood.Add("UI.Image", ("sprite", ContentFile.Asset(BloodSprite)), ("color", Color.white), ("raycastTarget", false));
        blood.Add("BloodController", ("FadeRate", 1.5f));
        return (file.PrefabJson(), new LevelCanvasIds(button.id, buttonComponent, count.id, blood.id));
    }

    public static string LevelCanvas() => _LevelCanvas().json;

    public static LevelCanvasIds CanvasIds => _LevelCanvas().ids;

    /// <summary>
    /// Adds "LevelCanvas", "GrenadeLauncher" and "KillStreak" to a level scene and links them: the grenade button
    /// throws, the thrower counts into the canvas's counter, the player's pain flash is the canvas's blood overlay.
    /// Returns the announcer (for the roster's kill-streak counter).
    /// </summary>
    public static ContentObject AddLevelObjects(ContentFile file, ContentObject player) => AddLevelObjects(file, player, out _);

    /// <inheritdoc cref="AddLevelObjects(ContentFile, ContentObject)"/>
    public static ContentObject AddLevelObjects(ContentFile file, ContentObject player, out ContentObject canvas)
    {
        var ids = CanvasIds;
        canvas = file.Root("LevelCanvas");
        canvas.prefab = LevelCanvasAsset;

        var launcher = file.Root("GrenadeLauncher");
        launcher.Add("AudioSource", ("clip", Sound("grenadeThrow")), ("playOnAwake", false));
        int thrower = launcher.Add("BlockyGranadeLauncher", ("granadePrefab", ContentFile.Asset(Grenade)), ("granades", 3),
            ("numberOfGranades", ContentObject.InnerRef(canvas.id, ids.count)));

        canvas.Override("UI.Button", "onClick", new JArray(new JsonObject { ["target"] = ContentFile.Ref(thrower), ["method"] = "LaunchGranade" }), "GrenadeButton");
        player.Override("FPSPlayer", "painFadeObj", ContentObject.InnerRef(canvas.id, ids.blood), "FPS Player");

        var streak = file.Root("KillStreak");
        streak.Add("killstreak");
        return streak;
    }
}

public static partial class PickupContent
{
    /// <summary>The id of the first component of that type in a built prefab (ids are what scenes refer to inside an instance).</summary>
    public static int ComponentIdIn(string prefabJson, string type)
    {
        static int? Find(JsonNode? node, string type)
        {
            if (node is JsonObject o)
            {
                if (o["type"]?.GetValue<string>() == type && o["id"] is JsonValue id) return id.GetValue<int>();
                foreach (var (_, child) in o)
                    if (Find(child, type) is { } found) return found;
            }
            else if (node is JArray a)
                foreach (var child in a)
                    if (Find(child, type) is { } found) return found;
            return null;
        }
        return Find(JsonNode.Parse(prefabJson), type) ?? throw new ArgumentException("The prefab has no " + type);
    }
}
