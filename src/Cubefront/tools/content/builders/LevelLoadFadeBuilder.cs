using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The player's level fade template "LevelLoadFade": a black full-screen overlay on its own canvas whose alpha its clip
/// takes from 1 to 0 over the fade's 2 s; the fade component removes the copy when the time is up.
/// </summary>
public static class LevelLoadFadeBuilder
{
    public const string AssetName = "prefabs/LevelLoadFade";
    public const string FileName = "prefabs/LevelLoadFade.prefab.json";
    public const string ClipAsset = "animation/LevelLoadFade";
    public const string ClipFile = "animation/LevelLoadFade.anim.json";
    public const float Length = 2f;

    public static string Build()
    {
        var file = new ContentFile();
        var root = file.Root("LevelLoadFade");
        // world recentering leaves the fade layer alone
        root.layer = Layers.Fade;
        root.rect = new JsonObject();
        root.Add("Canvas", ("sortingOrder", 900));
        root.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 1f)), ("raycastTarget", false));
        root.Add("LevelLoadFade", ("LevelLoadFadeobj", ContentFile.Ref(root.id)));
        root.Add("Animation", ("playAutomatically", true), ("clip", ContentFile.Asset(ClipAsset)),
            ("clips", new[] { ContentFile.Asset(ClipAsset) }));
        return file.PrefabJson();
    }

    public static string Clip()
    {
        var doc = new JsonObject
        {
            ["name"] = "LevelLoadFade",
            ["length"] = Length,
            ["frameRate"] = 60,
            ["wrapMode"] = "ClampForever",
            ["curves"] = new System.Text.Json.Nodes.JsonArray(new JsonObject
            {
                ["path"] = "",
                ["type"] = "Image",
                ["property"] = "color.a",
                ["keys"] = new System.Text.Json.Nodes.JsonArray(
                    new System.Text.Json.Nodes.JsonArray(0f, 1f, 0f, 0f),
                    new System.Text.Json.Nodes.JsonArray(Length, 0f, 0f, 0f)),
            }),
        };
        return ContentFile.Text(doc);
    }
}
