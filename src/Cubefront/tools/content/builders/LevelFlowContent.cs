using System.Text.Json.Nodes;

/// <summary>
/// The "LevelFlow" object every level scene holds: the mission counter, the result screen added on top, the level
/// analytics and, in "Level1" to "Level6", the level balance with its lists filled.
/// </summary>
public static class LevelFlowContent
{
    /// <summary>What the balance applies to, as references (plain ids, or "instance/inner" into prefab instances).</summary>
    public sealed class Targets
    {
        public List<JsonObject> ammoPickups = new();
        public List<JsonObject> enemyGuns = new();
        public List<JsonObject> enemyStats = new();
        public List<JsonObject> healthPickups = new();
        public JsonObject? walker;
    }

    /// <summary>Adds "LevelFlow"; returns the object and the mission counter's component id.</summary>
    public static (ContentObject flow, int counter) Add(ContentFile file, string scene, int levelNumber, Targets targets, int? cinematic = null)
    {
        var flow = file.Root("LevelFlow");
        int counter = cinematic != null
            ? flow.Add("EnemyCounter", ("cinematicCamera", ContentFile.Ref(cinematic.Value)))
            : flow.Add("EnemyCounter");
        flow.Add("LoadLevelAdditive", ("sceneName", "UIPointSystem"));
        flow.Add("LevelAnalytics", ("levelName", scene), ("levelNumber", levelNumber));
        if (levelNumber is >= 1 and <= 6)
        {
            flow.Add("LevelBalanceManager",
                ("ammoPickupsC17", _Refs(targets.ammoPickups)),
                ("enemiesWeapon", _Refs(targets.enemyGuns)),
                ("enemiesStats", _Refs(targets.enemyStats)),
                ("healthPickups", _Refs(targets.healthPickups)),
                ("ridigBodyWalker", targets.walker));
        }
        return (flow, counter);
    }

    private static System.Text.Json.Nodes.JsonArray _Refs(List<JsonObject> refs) =>
        new(refs.Select(r => (JsonNode)r.DeepClone()).ToArray());

    /// <summary>A reference to the player prefab's walker inside the instance <paramref name="instanceId"/>.</summary>
    public static JsonObject WalkerOf(int instanceId)
    {
        var prefab = JsonNode.Parse(PlayerPrefabBuilder.Build())!.AsObject();
        int? id = _Find(prefab, "FPSRigidBodyWalker");
        return id == null ? new JsonObject() : new JsonObject { ["ref"] = $"{instanceId}/{id}" };
    }

    private static int? _Find(JsonObject node, string type)
    {
        if (node["components"] is System.Text.Json.Nodes.JsonArray comps)
            foreach (var c in comps)
                if ((string?)c!["type"] == type) return (int?)c["id"];
        if (node["children"] is System.Text.Json.Nodes.JsonArray children)
            foreach (var child in children)
                if (_Find(child!.AsObject(), type) is int found) return found;
        return null;
    }
}
