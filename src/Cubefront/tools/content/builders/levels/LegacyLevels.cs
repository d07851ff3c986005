using System.Globalization;

/// <summary>
/// The three levels of the older soldiers: the barracks (7), the flooded mill (8) and the night harbour (15). Their
/// soldiers patrol numbered waypoint lines or stand watch, some sleep until the player walks past their door or opens
/// the quartermaster's chest; the mill and the harbour have deep water with ladders out.
/// </summary>
public static partial class LegacyLevels
{
    public static IEnumerable<(string file, Func<string> build)> Files => new (string, Func<string>)[]
    {
        (LevelSceneBuilder.FileOf("LevelExt-1"), OldBarracks),
        (LevelSceneBuilder.FileOf("LevelExt-2"), FloodedMill),
        (LevelSceneBuilder.FileOf("LevelExt-9"), NightHarbour),
    };

    private static string _N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Closes a level once no roster enemy starts within 25 m of the spawn (none may see it from closer).</summary>
    private static string _Finish(LevelKit kit, Color ambient, Color fog, float fogStart, float fogEnd)
    {
        foreach (var enemy in kit.roster.children)
            if (Vector3.Distance(enemy.position, kit.spawn) < MissionLevels.SpawnClearance)
                throw new ArgumentException($"{kit.row.scene}: {enemy.name} starts within {MissionLevels.SpawnClearance} m of the spawn");
        return kit.Finish(ambient, fog, fogStart, fogEnd);
    }

    // ---- 7 Old Barracks: two rows of huts round the parade ground, the guard tower, the quartermaster's hut ----

    public static readonly Vector3 BarracksSpawn = new(0f, 1.2f, -44f);

    private static readonly Color s_mud = new(0.46f, 0.41f, 0.32f, 1f);
    private static readonly Color s_parade = new(0.55f, 0.5f, 0.4f, 1f);
    private static readonly Color s_hutGreen = new(0.42f, 0.5f, 0.38f, 1f);
    private static readonly Color s_hutRoof = new(0.3f, 0.33f, 0.27f, 1f);
    private static readonly Color s_timber = new(0.45f, 0.34f, 0.22f, 1f);
    private static readonly Color s_bunk = new(0.36f, 0.3f, 0.22f, 1f);
    private static readonly Color s_chest = new(0.4f, 0.46f, 0.28f, 1f);

    public static string OldBarracks()
    {
        var kit = new LevelKit("LevelExt-1", BarracksSpawn, Vector3.Zero, new Vector3(50f, 12f, 50f));
        kit.Sun(new Vector3(30f, 35f, 0f), new Color(0.82f, 0.84f, 0.86f, 1f), 0.65f);
        kit.Floor("Camp Ground", Vector3.Zero, 100f, 100f, s_mud, "Dirt");
        kit.Floor("Parade Ground", new Vector3(0f, 0.02f, 2f), 30f, 40f, s_parade, "Dirt", 0.04f);
        kit.Walls("Perimeter Fence", Vector3.Zero, 98f, 98f, 2.5f, 0.4f, s_timber, tag: "Wood");
        // the log wall before the spawn: no soldier sees past it, the way in runs round its ends
        kit.Block("Gate Logs", new Vector3(0f, 1.1f, -34f), new Vector3(18f, 2.2f, 0.8f), s_timber, "Wood");
        kit.Sky(new Color(0.72f, 0.75f, 0.78f, 1f));

        // two rows of huts, doors to the south; the middle ones are the sleepers' barracks with bunks
        // the rows sit so that no mesh cell's probe catches a hut floor's raised edge at a door
        float[] rows = { -21.9f, -6f, 10f, 26.1f };
        for (int i = 0; i < rows.Length; i++)
            foreach (float x in new[] { -33f, 33f })
            {
                string name = (x < 0f ? "Hut West " : "Hut East ") + _N(i + 1);
                kit.Hut(name, new Vector3(x, 0f, rows[i]), 10f, 7f, s_hutGreen, s_hutRoof);
                // a front room and a back room, through a doorway at the east end of the wall between them
                kit.Block(name + " Room Wall", new Vector3(x - 1.9f, 1.6f, rows[i] + 1.2f), new Vector3(6.2f, 3f, 0.2f), s_hutGreen, "Wood");
                kit.Block(name + " Room Wall East", new Vector3(x + 4.4f, 1.6f, rows[i] + 1.2f), new Vector3(1.2f, 3f, 0.2f), s_hutGreen, "Wood");
                if (i == 2)
                    for (int b = 0; b < 3; b++)
                        kit.Block(name + " Bunk " + _N(b + 1), new Vector3(x - 3f + 3f * b, 0.45f, rows[i] + 2.6f), new Vector3(1.2f, 0.7f, 1.8f), s_bunk, "Wood");
            }
        // the quartermaster's hut at the head of the parade ground, the chest inside
        kit.Hut("Quartermaster", new Vector3(0f, 0f, 38f), 14f, 8f, s_hutGreen, s_hutRoof);
        kit.Block("Quartermaster Shelves", new Vector3(-4f, 1f, 41.3f), new Vector3(5f, 2f, 0.8f), s_bunk, "Wood");
        // the guard tower in the north-east corner, its stairs rising from the south
        var towerTop = new Vector3(40f, 4f, 40f);
        kit.Floor("Guard Tower Deck", towerTop, 6f, 6f, s_timber, "Wood", 0.3f);
        foreach (var (dx, dz) in new[] { (-2.7f, -2.7f), (2.7f, -2.7f), (-2.7f, 2.7f), (2.7f, 2.7f) })
            kit.Block("Guard Tower Post", new Vector3(40f + dx, 1.85f, 40f + dz), new Vector3(0.4f, 3.7f, 0.4f), s_timber, "Wood");
        kit.Block("Guard Tower Parapet", new Vector3(40f, 4.5f, 42.8f), new Vector3(6f, 1f, 0.3f), s_timber, "Wood");
        kit.Block("Guard Tower Roof", new Vector3(40f, 7.2f, 40f), new Vector3(6.6f, 0.3f, 6.6f), s_hutRoof, "Wood");
        kit.Stairs("Guard Tower Stairs", new Vector3(40f, 0f, 30.9f), 4f, 2.6f, s_timber, "Wood");
        // cover on the parade ground and in the lanes
        kit.Cover(new Vector3(-8f, 0f, -10f), 3f, s_timber, tag: "Wood");
        kit.Cover(new Vector3(8f, 0f, -4f), 3f, s_timber, tag: "Wood");
        kit.Cover(new Vector3(-6f, 0f, 10f), 3f, s_timber, tag: "Wood");
        kit.Cover(new Vector3(7f, 0f, 16f), 3f, s_timber, tag: "Wood");
        kit.Cover(new Vector3(-24f, 0f, -30f), 3f, s_timber, 90f, "Wood");
        kit.Cover(new Vector3(24f, 0f, -30f), 3f, s_timber, 90f, "Wood");
        kit.Block("Flagpole", new Vector3(0f, 4f, 4f), new Vector3(0.25f, 8f, 0.25f), s_timber, "Wood");

        // patrols: the two lanes between the huts and the parade ground, and the head of the parade ground
        var west = kit.WaypointLine(1, new Vector3(-20f, 0f, -20f), new Vector3(-20f, 0f, -8f), new Vector3(-20f, 0f, 8f), new Vector3(-20f, 0f, 24f));
        var east = kit.WaypointLine(2, new Vector3(20f, 0f, -20f), new Vector3(20f, 0f, -8f), new Vector3(20f, 0f, 8f), new Vector3(20f, 0f, 24f));
        var head = kit.WaypointLine(3, new Vector3(-12f, 0f, 28f), new Vector3(0f, 0f, 28f), new Vector3(12f, 0f, 28f));
        kit.LegacySoldier("Patrol West", west[0].position - Vector3.UnitY * LevelKit.WaypointHeight, 0f, west[0]);
        kit.LegacySoldier("Patrol East", east[0].position - Vector3.UnitY * LevelKit.WaypointHeight, 0f, east[0]);
        kit.LegacySoldier("Patrol Parade", head[0].position - Vector3.UnitY * LevelKit.WaypointHeight, 90f, head[0]);
        kit.LegacySoldier("Tower Guard", towerTop + new Vector3(0f, 0f, 1f), 200f);
        // sleepers in the two middle barracks, woken when the player comes to their door
        var sleeperWest = kit.LegacySoldier("Sleeper West", new Vector3(-33f, 0.1f, 9.6f), 180f, asleep: true);
        var sleeperEast = kit.LegacySoldier("Sleeper East", new Vector3(33f, 0.1f, 9.6f), 180f, asleep: true);
        kit.WakeUpVolume("Barracks West Door", new Vector3(-30f, 1.25f, 4.5f), new Vector3(12f, 2.5f, 3f), sleeperWest);
        kit.WakeUpVolume("Barracks East Door", new Vector3(30f, 1.25f, 4.5f), new Vector3(12f, 2.5f, 3f), sleeperEast);
        // the quartermaster's men sleep by the huts beside his until someone opens his chest
        var quarterWest = kit.LegacySoldier("Quartermaster Guard West", new Vector3(-16f, 0f, 34f), 120f, asleep: true);
        var quarterEast = kit.LegacySoldier("Quartermaster Guard East", new Vector3(16f, 0f, 34f), 240f, asleep: true);
        kit.SupplyChest("Supply Chest", new Vector3(4f, 0.1f, 40.5f), new Vector3(1.6f, 0.9f, 1f), s_chest, quarterWest, quarterEast);

        kit.Pickups(
            new[] { new Vector3(-4f, 0.5f, -46f), new Vector3(-33f, 0.6f, -22f), new Vector3(33f, 0.6f, -6f), new Vector3(-2f, 0.6f, 38f) },
            new[] { new Vector3(4f, 0.5f, -46f), new Vector3(33f, 0.6f, -22f), new Vector3(-33f, 0.6f, 26f), new Vector3(38f, 4.5f, 39f) },
            WeaponID.M4, new Vector3(-33f, 0.7f, -6f), new[] { new Vector3(33f, 0.6f, 26f) }, new Vector3(-5f, 0.6f, 37f));
        kit.Barrel(new Vector3(-14f, 0f, -20f));
        kit.Barrel(new Vector3(14f, 0f, 20f));
        kit.Crate(new Vector3(-26f, 0f, 16f));
        kit.Crate(new Vector3(26f, 0f, -14f));
        kit.Crate(new Vector3(10f, 0f, 44f));
        return _Finish(kit, new Color(0.52f, 0.54f, 0.56f, 1f), new Color(0.86f, 0.88f, 0.9f, 1f), 12f, 110f);
    }
}

/// <summary>Level 8: the stone mill by its deep millpond, the race under two walkways, the loft with the heal zone.</summary>
public static partial class LegacyLevels
{
    public static readonly Vector3 MillSpawn = new(-30f, 1.2f, -46f);

    /// <summary>The millpond's water box: its bed 4 m under the banks, its surface 0.6 m under them.</summary>
    public static readonly Vector3 MillpondCentre = new(-29f, -2.3f, 8f), MillpondSize = new(30f, 3.4f, 36f);

    private static readonly Color s_moss = new(0.3f, 0.4f, 0.26f, 1f);
    private static readonly Color s_millStone = new(0.24f, 0.34f, 0.33f, 1f);
    private static readonly Color s_darkStone = new(0.18f, 0.25f, 0.25f, 1f);
    private static readonly Color s_millWood = new(0.36f, 0.28f, 0.2f, 1f);
    private static readonly Color s_pondBed = new(0.16f, 0.22f, 0.2f, 1f);
    private static readonly Color s_pondWater = new(0.1f, 0.3f, 0.3f, 0.6f);
    private static readonly Color s_pondFog = new(0.08f, 0.22f, 0.22f, 1f);

    public static string FloodedMill()
    {
        var kit = new LevelKit("LevelExt-2", MillSpawn, Vector3.Zero, new Vector3(50f, 12f, 55f));
        var sun = kit.Sun(new Vector3(50f, -30f, 0f), new Color(0.62f, 0.66f, 0.7f, 1f), 0.6f);
        kit.Sky(new Color(0.46f, 0.52f, 0.54f, 1f));
        // the banks round the pond (west) and the race (to the mill wheel in the east)
        kit.Floor("Bank South", new Vector3(0f, 0f, -32.5f), 100f, 45f, s_moss, "Stone");
        kit.Floor("Bank North", new Vector3(0f, 0f, 40.5f), 100f, 29f, s_moss, "Stone");
        kit.Floor("Bank West", new Vector3(-47f, 0f, 8f), 6f, 36f, s_moss, "Stone");
        kit.Floor("Mill Yard South", new Vector3(18f, 0f, -3f), 64f, 14f, s_millStone, "Stone");
        kit.Floor("Mill Yard North", new Vector3(18f, 0f, 18f), 64f, 16f, s_millStone, "Stone");
        kit.Floor("Race End", new Vector3(35f, 0f, 7f), 30f, 6f, s_millStone, "Stone");
        kit.Walls("Fence", Vector3.Zero, 98f, 108f, 2.5f, 0.4f, s_darkStone);
        kit.Block("Spawn Wall", new Vector3(-30f, 1f, -41f), new Vector3(14f, 2f, 0.8f), s_darkStone);
        kit.Block("Spawn Wall East", new Vector3(-23f, 1f, -44f), new Vector3(0.8f, 2f, 6f), s_darkStone);

        // the pit: bed 4 m down, its walls keep the bed off the banks; a waist-high parapet along the banks
        kit.Floor("Pond Bed", new Vector3(-29f, -4f, 8f), 30f, 36f, s_pondBed, "Stone");
        kit.Floor("Race Bed", new Vector3(3f, -4f, 7f), 34f, 6f, s_pondBed, "Stone");
        kit.Block("Pond Wall South", new Vector3(-29f, -2.25f, -10.5f), new Vector3(31f, 4.5f, 1f), s_darkStone);
        kit.Block("Pond Wall North", new Vector3(-29f, -2.25f, 26.5f), new Vector3(31f, 4.5f, 1f), s_darkStone);
        kit.Block("Pond Wall West", new Vector3(-44.5f, -2.25f, 8f), new Vector3(1f, 4.5f, 36f), s_darkStone);
        kit.Block("Pond Wall East South", new Vector3(-13.5f, -2.25f, -3f), new Vector3(1f, 4.5f, 14f), s_darkStone);
        kit.Block("Pond Wall East North", new Vector3(-13.5f, -2.25f, 18f), new Vector3(1f, 4.5f, 16f), s_darkStone);
        kit.Block("Race Wall South", new Vector3(3f, -2.25f, 3.5f), new Vector3(34f, 4.5f, 1f), s_darkStone);
        kit.Block("Race Wall North", new Vector3(3f, -2.25f, 10.5f), new Vector3(34f, 4.5f, 1f), s_darkStone);
        kit.Block("Race Wall East", new Vector3(20.5f, -2.25f, 7f), new Vector3(1f, 4.5f, 6f), s_darkStone);
        kit.Block("Parapet Pond South", new Vector3(-29f, 0.5f, -10.2f), new Vector3(30.8f, 1f, 0.4f), s_darkStone);
        kit.Block("Parapet Pond North", new Vector3(-29f, 0.5f, 26.2f), new Vector3(30.8f, 1f, 0.4f), s_darkStone);
        kit.Block("Parapet Pond West", new Vector3(-44.2f, 0.5f, 8f), new Vector3(0.4f, 1f, 36f), s_darkStone);
        kit.Block("Parapet Pond East South", new Vector3(-13.8f, 0.5f, -3.1f), new Vector3(0.4f, 1f, 14.2f), s_darkStone);
        kit.Block("Parapet Pond East North", new Vector3(-13.8f, 0.5f, 18.1f), new Vector3(0.4f, 1f, 16.2f), s_darkStone);
        // the race's parapets stop at the two walkways
        foreach (float z in new[] { 3.8f, 10.2f })
        {
            string side = z < 7f ? "South" : "North";
            kit.Block("Parapet Race " + side + " 1", new Vector3(-10f, 0.5f, z), new Vector3(8f, 1f, 0.4f), s_darkStone);
            kit.Block("Parapet Race " + side + " 2", new Vector3(3f, 0.5f, z), new Vector3(10f, 1f, 0.4f), s_darkStone);
            kit.Block("Parapet Race " + side + " 3", new Vector3(16.2f, 0.5f, z), new Vector3(7.6f, 1f, 0.4f), s_darkStone);
        }
        kit.Block("Parapet Race East", new Vector3(20.2f, 0.5f, 7f), new Vector3(0.4f, 1f, 6f), s_darkStone);
        kit.Floor("Walkway West", new Vector3(-4f, 0.2f, 7f), 4f, 8f, s_millWood, "Wood", 0.4f);
        kit.Floor("Walkway East", new Vector3(10f, 0.2f, 7f), 4f, 8f, s_millWood, "Wood", 0.4f);
        kit.Block("Mill Wheel", new Vector3(19.4f, 0f, 7f), new Vector3(0.6f, 6f, 5f), s_millWood, "Wood");
        kit.DeepWater("Millpond", MillpondCentre, MillpondSize, sun, s_pondWater, s_pondFog);
        kit.DeepWater("Mill Race", new Vector3(3f, -2.3f, 7f), new Vector3(34f, 3.4f, 6f), sun, s_pondWater, s_pondFog);
        // ladders out, up the pit walls onto the banks
        kit.Ladder("Pond Ladder South", new Vector3(-29f, -1.1f, -9.6f), 5.8f, 180f, s_millWood);
        kit.Ladder("Pond Ladder North", new Vector3(-29f, -1.1f, 25.6f), 5.8f, 0f, s_millWood);
        kit.Ladder("Pond Ladder West", new Vector3(-43.6f, -1.1f, 8f), 5.8f, -90f, s_millWood);
        kit.Ladder("Race Ladder", new Vector3(16f, -1.1f, 4.4f), 5.8f, 180f, s_millWood);

        // the mill: stone walls round a hall, stairs up the west wall to the loft with the heal zone
        var mill = new Vector3(32f, 0f, 24f);
        kit.Walls("Mill", mill, 20f, 20f, 8f, 0.6f, s_millStone, door: 3.2f);
        kit.Block("Mill Roof", mill + new Vector3(0f, 8.3f, 0f), new Vector3(21f, 0.6f, 21f), s_darkStone);
        kit.Floor("Mill Floor", mill + new Vector3(0f, 0.1f, 0f), 19.4f, 19.4f, s_millWood, "Wood", 0.2f);
        kit.Floor("Loft", new Vector3(32f, 3.6f, 29.85f), 19.4f, 7.7f, s_millWood, "Wood", 0.3f);
        kit.Stairs("Loft Stairs", new Vector3(24f, 0.1f, 20.6f), 3.5f, 2.6f, s_millWood, "Wood");
        kit.Block("Millstone", new Vector3(36f, 0.6f, 18f), new Vector3(3f, 1f, 3f), s_darkStone);
        kit.HealZone("Loft Heal Zone", new Vector3(36f, 4.6f, 30f), new Vector3(3f, 2f, 3f));
        kit.Light("Loft Lamp", new Vector3(32f, 6.5f, 30f), new Color(1f, 0.85f, 0.6f, 1f), 12f, 1.4f);

        kit.Cover(new Vector3(20f, 0f, -2f), 3f, s_darkStone);
        kit.Cover(new Vector3(34f, 0f, -4f), 3f, s_darkStone);
        kit.Cover(new Vector3(44f, 0f, 12f), 3f, s_darkStone, 90f);
        kit.Cover(new Vector3(-30f, 0f, -24f), 4f, s_darkStone);
        kit.Cover(new Vector3(-16f, 0f, -28f), 3f, s_darkStone);
        kit.Cover(new Vector3(0f, 0f, 32f), 4f, s_darkStone);

        // three soldiers hold the mill door; the older ones patrol the banks and watch the strip, yard and loft
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(28.5f, 0f, 11.5f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(32f, 0f, 11f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(35.5f, 0f, 11.5f), 180f);
        var south = kit.WaypointLine(1, new Vector3(-42f, 0f, -14f), new Vector3(-30f, 0f, -14f), new Vector3(-18f, 0f, -14f));
        var north = kit.WaypointLine(2, new Vector3(-42f, 0f, 30f), new Vector3(-30f, 0f, 30f), new Vector3(-18f, 0f, 30f));
        var race = kit.WaypointLine(3, new Vector3(-10f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(17f, 0f, 0f));
        kit.LegacySoldier("Patrol South Bank", new Vector3(-42f, 0f, -14f), 90f, south[0]);
        kit.LegacySoldier("Patrol North Bank", new Vector3(-42f, 0f, 30f), 90f, north[0]);
        kit.LegacySoldier("Patrol Race", new Vector3(-10f, 0f, 0f), 90f, race[0]);
        kit.LegacySoldier("Watch West Bank", new Vector3(-46.5f, 0f, 8f), 180f);
        kit.LegacySoldier("Watch North Yard", new Vector3(10f, 0f, 36f), 200f);
        kit.LegacySoldier("Watch Loft", new Vector3(40f, 3.6f, 32f), 230f);

        kit.Pickups(
            new[] { new Vector3(-36f, 0.5f, -46f), new Vector3(-8f, 0.5f, -20f), new Vector3(46f, 0.5f, -6f), new Vector3(0f, 0.5f, 44f) },
            new[] { new Vector3(-24f, 0.5f, -46f), new Vector3(16f, 0.5f, 20f), new Vector3(-46.5f, 0.5f, 20f), new Vector3(28f, 4.1f, 32f) },
            WeaponID.MP5, new Vector3(27f, 0.8f, 18f), new[] { new Vector3(10f, 0.5f, -30f) }, new Vector3(-46.5f, 0.6f, -4f));
        kit.Barrel(new Vector3(45f, 0f, 20f));
        kit.Barrel(new Vector3(44f, 0f, 28f));
        kit.Crate(new Vector3(24f, 0f, -8f));
        kit.Crate(new Vector3(-40f, 0f, 40f));
        return _Finish(kit, new Color(0.4f, 0.48f, 0.48f, 1f), new Color(0.36f, 0.5f, 0.5f, 1f), 10f, 95f);
    }
}

/// <summary>Level 15: piers over the dark harbour, two crane towers with cargo lifts, lamp posts on the quay.</summary>
public static partial class LegacyLevels
{
    public static readonly Vector3 HarbourSpawn = new(-52f, 1.2f, -47f);

    private static readonly Color s_quayStone = new(0.2f, 0.22f, 0.28f, 1f);
    private static readonly Color s_pierWood = new(0.24f, 0.19f, 0.15f, 1f);
    private static readonly Color s_navy = new(0.1f, 0.14f, 0.28f, 1f);
    private static readonly Color s_black = new(0.06f, 0.06f, 0.08f, 1f);
    private static readonly Color s_craneSteel = new(0.32f, 0.34f, 0.4f, 1f);
    private static readonly Color s_sodium = new(1f, 0.58f, 0.18f, 1f);
    private static readonly Color s_harbourWater = new(0.04f, 0.07f, 0.16f, 0.75f);
    private static readonly Color s_harbourFog = new(0.02f, 0.04f, 0.1f, 1f);
    private static readonly Color[] s_boxes = { new(0.14f, 0.2f, 0.36f, 1f), new(0.36f, 0.14f, 0.12f, 1f), new(0.16f, 0.28f, 0.26f, 1f) };

    /// <summary>The crane towers' feet and their lifts' decks (x, z): the lift runs from the quay to the tower top.</summary>
    public static readonly Vector3 LiftWest = new(-14.4f, 0f, -22f), LiftEast = new(14.4f, 0f, -22f);
    public const float TowerTop = 7f;

    public static string NightHarbour()
    {
        var kit = new LevelKit("LevelExt-9", HarbourSpawn, Vector3.Zero, new Vector3(61f, 14f, 55f));
        var moon = kit.Sun(new Vector3(40f, 150f, 0f), new Color(0.45f, 0.52f, 0.75f, 1f), 0.35f);
        kit.Sky(new Color(0.02f, 0.03f, 0.08f, 1f));
        kit.Floor("Quay", new Vector3(0f, 0f, -32f), 120f, 44f, s_quayStone, "Stone");
        kit.Floor("Harbour Bed", new Vector3(0f, -5f, 20f), 120f, 60f, s_black, "Stone");
        kit.Block("Quay Edge", new Vector3(0f, -3f, -10.5f), new Vector3(120f, 4f, 1f), s_quayStone);
        kit.Block("Breakwater", new Vector3(0f, -1.75f, 50.5f), new Vector3(122f, 6.5f, 1f), s_quayStone);
        kit.Block("Harbour Wall West", new Vector3(-60.5f, -1.75f, 20f), new Vector3(1f, 6.5f, 62f), s_quayStone);
        kit.Block("Harbour Wall East", new Vector3(60.5f, -1.75f, 20f), new Vector3(1f, 6.5f, 62f), s_quayStone);
        // the quay's fence on its three landward sides; the north lies open to the water
        kit.Block("Quay Fence South", new Vector3(0f, 1.25f, -54f), new Vector3(120.5f, 2.5f, 0.5f), s_navy, "Metal");
        kit.Block("Quay Fence West", new Vector3(-60f, 1.25f, -32f), new Vector3(0.5f, 2.5f, 44f), s_navy, "Metal");
        kit.Block("Quay Fence East", new Vector3(60f, 1.25f, -32f), new Vector3(0.5f, 2.5f, 44f), s_navy, "Metal");
        kit.DeepWater("Harbour", new Vector3(0f, -3.25f, 20f), new Vector3(119f, 3.5f, 60f), moon, s_harbourWater, s_harbourFog, 8f);

        // three piers and the pier head joining them, the lamp posts along them
        foreach (float x in new[] { -36f, 0f, 36f })
        {
            string name = x < 0f ? "West" : x > 0f ? "East" : "Middle";
            kit.Floor("Pier " + name, new Vector3(x, 0f, 14f), 6f, 48f, s_pierWood, "Wood", 0.6f);
            for (int i = 0; i < 4; i++)
                foreach (float side in new[] { -2.6f, 2.6f })
                    kit.Block("Pier " + name + " Pile", new Vector3(x + side, -2.8f, -2f + 12f * i), new Vector3(0.5f, 4.4f, 0.5f), s_black, "Wood");
            kit.Ladder("Pier " + name + " Ladder", new Vector3(x + 3.3f, -2.1f, 8f), 5.8f, -90f, s_craneSteel);
            _Lamp(kit, "Lamp Pier " + name, new Vector3(x + 2.6f, 0f, 20f));
        }
        kit.Floor("Pier Head", new Vector3(0f, 0f, 41f), 84f, 6f, s_pierWood, "Wood", 0.6f);
        kit.Ladder("Quay Ladder", new Vector3(18f, -2.1f, -9.6f), 5.8f, 180f, s_craneSteel);
        for (int i = 0; i < 5; i++) _Lamp(kit, "Lamp Quay " + _N(i + 1), new Vector3(-48f + 24f * i, 0f, -12f));
        _Lamp(kit, "Lamp Head West", new Vector3(-20f, 0f, 43.5f));
        _Lamp(kit, "Lamp Head East", new Vector3(20f, 0f, 43.5f));

        // the crane towers: stairs up the south face, the cargo lift beside the inner face, the jib over the water
        foreach (var lift in new[] { LiftWest, LiftEast })
        {
            float sign = lift.X < 0f ? -1f : 1f;
            string name = sign < 0f ? "West" : "East";
            var foot = new Vector3(18f * sign, 0f, -22f);
            kit.Block("Crane Tower " + name, foot + new Vector3(0f, TowerTop / 2f, 0f), new Vector3(4f, TowerTop, 4f), s_craneSteel, "Metal");
            kit.Stairs("Crane Stairs " + name, foot + new Vector3(0f, 0f, -12.5f), TowerTop, 2.6f, s_craneSteel, "Metal");
            kit.Block("Crane Mast " + name, foot + new Vector3(0f, TowerTop + 2.5f, 1.6f), new Vector3(0.8f, 5f, 0.8f), s_craneSteel, "Metal");
            kit.Block("Crane Jib " + name, foot + new Vector3(0f, TowerTop + 5.4f, 7f), new Vector3(1f, 0.8f, 18f), s_sodium * 0.8f, "Metal");
            kit.Lift("Cargo Lift " + name, lift + new Vector3(0f, TowerTop, 0f), -0.5f, new Vector2(3f, 3f), s_craneSteel, 0.02f);
        }

        // containers on the quay: cover, and the spawn's corner
        kit.Block("Container Spawn", new Vector3(-46f, 1.3f, -42f), new Vector3(2.5f, 2.6f, 8f), s_boxes[0], "Metal");
        kit.Block("Container Spawn North", new Vector3(-52f, 1.3f, -39f), new Vector3(8f, 2.6f, 2.5f), s_boxes[1], "Metal");
        for (int i = 0; i < 5; i++)
            kit.Block("Container " + _N(i + 1), new Vector3(-32f + 16f * i, 1.3f, -40f - 4f * (i % 2)), new Vector3(6f, 2.6f, 2.5f), s_boxes[i % 3], "Metal");
        kit.Cover(new Vector3(-26f, 0f, -16f), 3f, s_navy, tag: "Metal");
        kit.Cover(new Vector3(0f, 0f, -18f), 3f, s_navy, tag: "Metal");
        kit.Cover(new Vector3(28f, 0f, -16f), 3f, s_navy, tag: "Metal");
        kit.Cover(new Vector3(-36f, 0f, 32f), 2.5f, s_pierWood, tag: "Wood");
        kit.Cover(new Vector3(38.2f, 0f, 4f), 2.5f, s_pierWood, 90f, "Wood");

        // soldiers on the quay and the pier head, archers on the crane towers, the older soldiers patrol the piers
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-24f, 0f, -25f), 160f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-6f, 0f, -26f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(8f, 0f, -16f), 200f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(30f, 0f, -30f), 200f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(46f, 0f, -20f), 220f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-22f, 0f, -14f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-4f, 0f, 40f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(37f, 0f, 22f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Archer, new Vector3(-18f, TowerTop, -21.5f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Archer, new Vector3(18f, TowerTop, -21.5f), 180f);
        var lines = new[] { -36f, 0f, 36f }.Select((x, i) =>
            kit.WaypointLine(i + 1, new Vector3(x, 0f, -6f), new Vector3(x, 0f, 10f), new Vector3(x, 0f, 26f))).ToList();
        lines.Add(kit.WaypointLine(4, new Vector3(-30f, 0f, 41f), new Vector3(-10f, 0f, 41f), new Vector3(10f, 0f, 41f), new Vector3(30f, 0f, 41f)));
        string[] names = { "Patrol Pier West", "Patrol Pier Middle", "Patrol Pier East", "Patrol Pier Head" };
        for (int i = 0; i < 4; i++)
            kit.LegacySoldier(names[i], lines[i][0].position - Vector3.UnitY * LevelKit.WaypointHeight, i == 3 ? 90f : 0f, lines[i][0]);

        kit.Pickups(
            new[] { new Vector3(-46f, 0.5f, -50f), new Vector3(-10f, 0.5f, -42f), new Vector3(24f, 0.5f, -46f), new Vector3(0f, 0.5f, 20f), new Vector3(-36f, 0.5f, 41f) },
            new[] { new Vector3(-40f, 0.5f, -50f), new Vector3(12f, 0.5f, -30f), new Vector3(36f, 0.5f, 0f), new Vector3(20f, 0.5f, 43f) },
            WeaponID.RocketLauncher, new Vector3(-18f, TowerTop + 0.6f, -23f), new[] { new Vector3(40f, 0.5f, -48f), new Vector3(0f, 0.5f, 43.2f) },
            new Vector3(36f, 0.6f, 34f));
        kit.Barrel(new Vector3(-10f, 0f, -14f));
        kit.Barrel(new Vector3(40f, 0f, -14f));
        kit.Barrel(new Vector3(44f, 0f, -40f), chain: true);
        kit.Barrel(new Vector3(45.1f, 0f, -40f), chain: true);
        kit.Crate(new Vector3(-4f, 0f, -46f));
        kit.Crate(new Vector3(34f, 0f, 38f));
        return _Finish(kit, new Color(0.2f, 0.22f, 0.32f, 1f), new Color(0.05f, 0.08f, 0.16f, 1f), 8f, 85f);
    }

    private static void _Lamp(LevelKit kit, string name, Vector3 foot)
    {
        kit.Block(name + " Post", foot + new Vector3(0f, 2f, 0f), new Vector3(0.25f, 4f, 0.25f), s_black, "Metal");
        var lamp = kit.Light(name, foot + new Vector3(0f, 4.2f, 0f), s_sodium, 18f, 3f);
        // the glowing lamp head, seen from across the water
        var head = lamp.Child("Lamp Head");
        head.scale = new Vector3(0.6f, 0.3f, 0.6f);
        head.Box(s_sodium, collider: false, shader: "Additive");
    }
}
