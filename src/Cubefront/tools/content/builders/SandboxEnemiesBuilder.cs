/*
 * Composes a test scene in memory and returns it as JSON text; saving it is left to the caller.
 * Build fills one ContentFile from top to bottom, and the private helpers add prefab instances or
 * static boxes to it. Objects point at one another by id, so the kill counter is made before the
 * roster that refers to it, and the goal before the marcher that heads for it. Positions share one
 * frame: the ground's top is y = 0, the player starts in the south at negative z, and the enemies
 * stand north of that start.
 */
using System.Text.Json.Nodes;
using E = EnemyPrefabBuilder;

/// <summary>
/// The enemies' sandbox: a walled yard with cover, a roster of soldiers, an archer, a marksman, spiders and a spider
/// bot, a marcher heading for a defence goal, barrels (two side by side on the enemy-fire layer, for a chain), the cube
/// dropper, the kill counter, the blood overlay, the weapons' pools and UI root, and the player, who carries the
/// weapons of the stored store slots. Not in the build list.
/// </summary>
public static class SandboxEnemiesBuilder
{
    public const string SceneName = "Sandbox-Enemies";
    public const string FileName = "scenes/Sandbox-Enemies.scene.json";

    public static readonly Vector3 SpawnPoint = new(0f, 1.2f, -24f);

    private static readonly Color s_ground = new(0.72f, 0.66f, 0.52f, 1f);
    private static readonly Color s_wall = new(0.58f, 0.56f, 0.52f, 1f);
    private static readonly Color s_cover = new(0.46f, 0.42f, 0.36f, 1f);
    private static readonly Color s_goal = new(0.2f, 0.5f, 1f, 0.25f);

    public static string Build()
    {
        var file = new ContentFile();
        SandboxBase.AddCommonRoots(file);

        _Yard(file);

        // the carried weapons come from the stored store slots; the player starts at the full 200, to watch a fight a
        // little longer
        SandboxBase.AddPlayerWithBlood(file, SpawnPoint, 200f);

        var indicator = file.Root("OffScreenIndicator");
        indicator.rect = new JsonObject();
        indicator.Add("Canvas", ("sortingOrder", 10));
        indicator.Add("OffScreenIndicator");

        var streak = file.Root("KillStreak");
        streak.Add("killstreak");

        StoreContent.PlaceCubeManager(file);

        var goal = file.Root("EnemyGoal");
        // Being a trigger, the goal box does not block movement, and this layer keeps it out of
        // raycasts that use Unity's default mask.
        goal.layer = Layers.IgnoreRaycast;
        goal.position = new Vector3(22f, 1f, -24f);
        goal.scale = new Vector3(4f, 2f, 4f);
        goal.Box(s_goal, trigger: true, shader: "Transparent");
        goal.Add("EnemyGoalController", ("damageMultiplier", 1f));

        var roster = file.Root("EnemyManager");
        roster.Add("EnemyManager", ("killstreakCounter", ContentFile.Ref(streak.id)));
        _Enemy(roster, E.Soldier, "Soldier (1)", new Vector3(-6f, 0f, 2f), 180f);
        _Enemy(roster, E.Soldier, "Soldier (2)", new Vector3(0f, 0f, -6f), 180f);
        _Enemy(roster, E.Soldier, "Soldier (3)", new Vector3(6f, 0f, 2f), 180f);
        // Yaw is in degrees about the vertical axis: 180 looks down negative z, towards the
        // player's side. The enemies off to the sides are turned inwards, 160 on the west and 200
        // on the east.
        _Enemy(roster, E.Archer, "Archer", new Vector3(-12f, 0f, 2f), 160f);
        _Enemy(roster, E.Marksman, "Marksman", new Vector3(11f, 0f, 1f), 200f);
        _Enemy(roster, E.Spider, "Spider (1)", new Vector3(-8f, 0f, -1f), 160f);
        _Enemy(roster, E.Spider, "Spider (2)", new Vector3(8f, 0f, -1f), 200f);
        _Enemy(roster, E.SpiderBot, "SpiderBot", new Vector3(-3f, 0f, -16f), 180f);
        // The marcher shares the goal's x of 22, so its way is a straight 48 units from z = 24 to
        // z = -24, in a lane that no block of the yard reaches into.
        var marcher = _Enemy(roster, E.Soldier, "Marcher", new Vector3(22f, 0f, 24f), 180f);
        marcher.Add("assignEnemy", ("EnemyGoal", ContentFile.Ref(goal.id)));

        var barrels = file.Root("Barrels");
        _Barrel(barrels, "Barrel (1)", new Vector3(-5f, 0.6f, -12f), Layers.Breakables);
        _Barrel(barrels, "Barrel (2)", new Vector3(5f, 0.6f, -11f), Layers.Breakables);
        _Barrel(barrels, "Chain Barrel (1)", new Vector3(9f, 0.6f, -4f), Layers.EnemyFireTargets);
        _Barrel(barrels, "Chain Barrel (2)", new Vector3(10f, 0.6f, -4f), Layers.EnemyFireTargets);

        // Linear fog grows from 40 to 160 units, so the north wall, 59 units from the player's
        // start, is only about 16% fogged: (59 - 40) / 120.
        var render = new JsonObject
        {
            ["fog"] = true,
            ["fogColor"] = ContentFile.Value(new Color(0.7f, 0.78f, 0.86f, 1f)),
            ["fogMode"] = "Linear",
            ["fogStartDistance"] = 40,
            ["fogEndDistance"] = 160,
            ["ambientLight"] = ContentFile.Value(new Color(0.5f, 0.5f, 0.55f, 1f)),
        };
        return file.SceneJson(SceneName, render);
    }

    /// <summary>
    /// The prefab supplies the enemy itself, and only name, place and yaw are set per instance. The
    /// object is returned so that a caller can add components to this one instance, as Build does
    /// for the marcher.
    /// </summary>
    private static ContentObject _Enemy(ContentObject roster, string prefab, string name, Vector3 at, float yaw)
    {
        var o = roster.Child(name);
        o.prefab = prefab;
        o.position = at;
        o.euler = new Vector3(0f, yaw, 0f);
        return o;
    }

    private static void _Barrel(ContentObject parent, string name, Vector3 at, int layer)
    {
        var o = parent.Child(name);
        // The layer only selects the prefab and is not written to the object. Any value other than
        // Breakables gives the chain barrel.
        o.prefab = layer == Layers.Breakables ? E.Barrel : E.ChainBarrel;
        o.position = at;
    }

    /// <summary>
    /// Each block's centre lies half its height above y = 0, so it stands on the ground; change
    /// both numbers together. The walls' inner faces meet the ground's edge at 35, and their length
    /// of 72 closes the corners.
    /// </summary>
    private static void _Yard(ContentFile file)
    {
        _Block(file, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(70f, 1f, 70f), s_ground, "Dirt");
        _Block(file, "Wall North", new Vector3(0f, 1.5f, 35.5f), new Vector3(72f, 3f, 1f), s_wall);
        _Block(file, "Wall South", new Vector3(0f, 1.5f, -35.5f), new Vector3(72f, 3f, 1f), s_wall);
        _Block(file, "Wall East", new Vector3(35.5f, 1.5f, 0f), new Vector3(1f, 3f, 72f), s_wall);
        _Block(file, "Wall West", new Vector3(-35.5f, 1.5f, 0f), new Vector3(1f, 3f, 72f), s_wall);
        _Block(file, "Cover (1)", new Vector3(-8f, 0.6f, -2f), new Vector3(3f, 1.2f, 1f), s_cover, "Stone");
        _Block(file, "Cover (2)", new Vector3(8f, 0.6f, -1f), new Vector3(3f, 1.2f, 1f), s_cover, "Stone");
        _Block(file, "Cover (3)", new Vector3(-6f, 0.75f, -10f), new Vector3(4f, 1.5f, 1f), s_cover, "Stone");
        _Block(file, "Cover (4)", new Vector3(-14f, 1f, 6f), new Vector3(1f, 2f, 5f), s_cover, "Stone");
        _Block(file, "Wall Piece", new Vector3(14f, 1.25f, 8f), new Vector3(6f, 2.5f, 1f), s_wall);
    }

    /// <summary>
    /// Box takes no size, so the object's scale carries it. A null tag leaves the block untagged.
    /// </summary>
    private static ContentObject _Block(ContentFile file, string name, Vector3 centre, Vector3 size, Color color, string? tag = null)
    {
        var o = file.Root(name);
        o.position = centre;
        o.scale = size;
        o.tag = tag;
        o.isStatic = true;
        o.Box(color, friction: true);
        return o;
    }
}
