/*
 * Builds two level scenes, a mine field and an armour yard, through a fixed run of calls on a
 * LevelKit, and returns the string its Finish gives. MineField and ArmourYard are listed in Files,
 * which pairs each with its scene's file name. Both create a kit, lay a floor with holes cut in
 * it, add structures, enemies, pickups and barrels, and call Finish last. Holes, depths, lanes and
 * loop centres are fields because several calls must agree on them. _Hangar and _Container place
 * the yard's repeated parts, and _N numbers names the same way in every culture.
 */
using E = EnemyPrefabBuilder;
using Hole = LevelKit.Hole;

/// <summary>Levels 10 and 11: the mine field and the armour yard.</summary>
public static partial class GroundLevels
{
    // ---- 10 Mine Field: craters, trench lines with ramps, wire fences, mines with marked safe lanes ----

    public const float TrenchDepth = 1.6f;
    /// <summary>
    /// Corners run x0, z0, x1, z1, so this trench is 72 m along x and 4 m along z. The same value
    /// cuts the hole in the floor and places the trench, which keeps the two aligned.
    /// </summary>
    public static readonly Hole TrenchSouth = new(-36f, 0f, 36f, 4f);
    public static readonly Hole TrenchNorth = new(-42f, 34f, -8f, 38f);
    /// <summary>
    /// The x of each lane's centre line. MineField walks these from west to east when it splits the
    /// fences, so they must stay in ascending order and more than 4 m apart, or a fence span would
    /// end before it starts.
    /// </summary>
    public static readonly float[] SafeLanes = { -24f, 20f };
    /// <summary>
    /// On the south trench's bed, midway between its sides at z 0 and 4. TrenchDepth is a const, so
    /// this doesn't depend on the order in which static fields are initialised.
    /// </summary>
    public static readonly Vector3 WalkingMineAt = new(10f, -TrenchDepth, 2f);

    private static readonly Color s_mud = new(0.4f, 0.36f, 0.27f, 1f);
    private static readonly Color s_darkMud = new(0.28f, 0.25f, 0.19f, 1f);
    private static readonly Color s_greyGreen = new(0.42f, 0.46f, 0.38f, 1f);
    private static readonly Color s_sandbags = new(0.5f, 0.48f, 0.38f, 1f);
    private static readonly Color s_postWhite = new(0.88f, 0.86f, 0.8f, 1f);
    private static readonly Color s_postRed = new(0.8f, 0.12f, 0.1f, 1f);
    private static readonly Color s_wire = new(0.3f, 0.3f, 0.3f, 1f);
    private static readonly Color s_timber = new(0.36f, 0.27f, 0.17f, 1f);

    public static string MineField()
    {
        // The last vector's x and z, 50 and 62, are half the 100 by 124 m of the floor and the
        // bank below, so look at all three when resizing the field.
        var kit = new LevelKit("LevelExt-4", new Vector3(0f, 1.2f, -56f), Vector3.Zero, new Vector3(50f, 10f, 62f));
        kit.Sun(new Vector3(60f, 30f, 0f), new Color(0.78f, 0.78f, 0.76f, 1f), 0.65f);
        kit.Sky(new Color(0.56f, 0.52f, 0.46f, 1f));
        // The floor must be given every trench that is dug below, or solid ground would cover it.
        kit.DugFloor("Field", Vector3.Zero, 100f, 124f, new[] { TrenchSouth, TrenchNorth }, s_mud, "Dirt", 2f);
        kit.Trench("Trench South", TrenchSouth, 0f, TrenchDepth, s_darkMud, "Dirt");
        kit.Trench("Trench North", TrenchNorth, 0f, TrenchDepth, s_darkMud, "Dirt");
        kit.Walls("Earth Bank", Vector3.Zero, 100f, 124f, 2.5f, 1f, s_greyGreen, tag: "Dirt");

        // the start behind a sandbag line and a dugout wall
        kit.Cover(new Vector3(0f, 0f, -51f), 8f, s_sandbags, tag: "Dirt");
        kit.Block("Dugout Wall", new Vector3(-7f, 1f, -54f), new Vector3(0.8f, 2f, 6f), s_timber, "Wood");

        // the mine field across the whole width, fenced south and north, crossed only by the two marked lanes
        kit.MineField("Mines", new Vector3(0f, 0f, -26f), 92f, 24f, SafeLanes, 9.2f, 8f, s_postWhite, s_postRed);
        // One fence row on each side of the mines, both 14 m from the field's centre at z -26.
        foreach (float z in new[] { -40f, -12f })
        {
            // Fences start and end at x 50.2 either side, just past the floor's edge at 50, so no
            // gap is left beside the bank.
            float from = -50.2f;
            int n = 0;
            // The extra entry is no lane: at 52.2 it makes the last span end at 50.2. Each row
            // gets three spans, -50.2 to -26, -22 to 18 and 22 to 50.2, which leaves a 4 m opening
            // centred on each lane.
            foreach (float lane in SafeLanes.Append(50.2f + 2f))
            {
                float to = lane - 2f;
                kit.WireFence($"Wire {(z < -20f ? "South" : "North")} {_N(++n)}", new Vector3(from, 0f, z), new Vector3(to, 0f, z), s_timber, s_wire);
                from = lane + 2f;
            }
        }

        // craters north of the field, where the shelling fell short of the trenches
        kit.Crater("Crater 1", new Vector3(-14f, 0f, -6f), 2.2f, s_darkMud, s_darkMud);
        kit.Crater("Crater 2", new Vector3(30f, 0f, -4f), 2.6f, s_darkMud, s_darkMud);
        kit.Crater("Crater 3", new Vector3(34f, 0f, 22f), 2.4f, s_darkMud, s_darkMud);
        kit.Crater("Crater 4", new Vector3(-30f, 0f, 22f), 2.8f, s_darkMud, s_darkMud);
        kit.Crater("Crater 5", new Vector3(10f, 0f, 46f), 2.2f, s_darkMud, s_darkMud);
        // sandbags on the trenches' north lips and round the nests
        for (int i = 0; i < 5; i++) kit.Cover(new Vector3(-28f + 14f * i, 0f, 6f), 6f, s_sandbags, tag: "Dirt");
        kit.Cover(new Vector3(-34f, 0f, 40.5f), 8f, s_sandbags, tag: "Dirt");
        kit.Cover(new Vector3(-18f, 0f, 40.5f), 8f, s_sandbags, tag: "Dirt");
        kit.Cover(new Vector3(4f, 0f, 24f), 5f, s_sandbags, 90f, "Dirt");
        kit.Cover(new Vector3(18f, 0f, 34f), 6f, s_sandbags, tag: "Dirt");
        kit.Hut("Command Dugout", new Vector3(30f, 0f, 46f), 8f, 6f, s_timber, s_greyGreen);
        kit.WireFence("Wire East", new Vector3(40f, 0f, 10f), new Vector3(40f, 0f, 34f), s_timber, s_wire);
        kit.WireFence("Wire West", new Vector3(-46f, 0f, 44f), new Vector3(-46f, 0f, 58f), s_timber, s_wire);

        // the walking mine waits in the south trench; the trench guards beyond it, the nests, the dugout
        kit.WalkingMine(WalkingMineAt, 180f);
        kit.Enemy(E.Soldier, new Vector3(-12f, 0f, 10f), 180f);
        kit.Enemy(E.Soldier, new Vector3(14f, 0f, 12f), 180f);
        // These two stand on the north trench's bed, so their y must follow TrenchDepth and their
        // x and z must stay inside TrenchNorth.
        kit.Enemy(E.Soldier, new Vector3(-26f, -TrenchDepth, 36f), 180f);
        kit.Enemy(E.Soldier, new Vector3(-14f, -TrenchDepth, 36f), 180f);
        kit.Enemy(E.Soldier, new Vector3(24f, 0f, 40f), 200f);
        kit.Enemy(E.Soldier, new Vector3(6f, 0f, 54f), 180f);
        kit.Enemy(E.Spider, new Vector3(30f, 0f, 28f), 180f);
        kit.Enemy(E.Spider, new Vector3(-36f, 0f, 52f), 180f);
        kit.Enemy(E.Spider, new Vector3(0f, 0f, 32f), 180f);

        // Pickups float 0.5 m above whatever they lie on. The one at x -30, z 36 is in the north
        // trench, so its height is 0.5 - 1.6 = -1.1.
        kit.Pickups(
            new[] { new Vector3(-4f, 0.5f, -56f), new Vector3(-24f, 0.5f, -8f), new Vector3(20f, 0.5f, -6f), new Vector3(-30f, 0.5f - TrenchDepth, 36f) },
            new[] { new Vector3(4f, 0.5f, -56f), new Vector3(-40f, 0.5f, 10f), new Vector3(20f, 0.5f, 28f), new Vector3(-10f, 0.5f, 50f) },
            WeaponID.RocketLauncher, new Vector3(38f, 0.5f, -4f), new[] { new Vector3(-44f, 0.5f, -50f), new Vector3(-20f, 0.5f, 24f) }, new Vector3(30f, 0.8f, 46f));
        kit.Barrel(new Vector3(-40f, 0f, 30f));
        kit.Barrel(new Vector3(36f, 0f, 50f));
        // Unlike the armour yard, this level passes a fog colour too, with the fog starting at 20
        // m and ending at 110 m.
        return kit.Finish(new Color(0.44f, 0.43f, 0.4f, 1f), new Color(0.5f, 0.42f, 0.32f, 1f), 20f, 110f);
    }

    // ---- 11 Armour Yard: two hangars, aprons with the two tanks' loops, repair pits, container cover ----

    public const float PitDepth = 1.5f;
    /// <summary>
    /// World coordinates, not offsets from the hangar: 3.5 m by 8 m, centred on x -40, z -26, where
    /// ArmourYard puts the west hangar. Moving a hangar means moving its pit as well.
    /// </summary>
    public static readonly Hole PitWest = new(-41.75f, -30f, -38.25f, -22f);
    public static readonly Hole PitEast = new(38.25f, -30f, 41.75f, -22f);
    /// <summary>
    /// With LoopSize 34 the west loop spans x -47 to -13 and the east one 13 to 47, both from z 11
    /// to 45. The 26 m strip between them holds the middle stacks.
    /// </summary>
    public static readonly Vector3 LoopWest = new(-30f, 0f, 28f), LoopEast = new(30f, 0f, 28f);
    public const float LoopSize = 34f;

    private static readonly Color s_concrete = new(0.56f, 0.56f, 0.53f, 1f);
    private static readonly Color s_apron = new(0.46f, 0.46f, 0.45f, 1f);
    private static readonly Color s_yellow = new(0.98f, 0.8f, 0.08f, 1f);
    private static readonly Color s_hangar = new(0.5f, 0.53f, 0.5f, 1f);
    private static readonly Color s_hangarRoof = new(0.38f, 0.4f, 0.4f, 1f);
    private static readonly Color s_pit = new(0.3f, 0.3f, 0.3f, 1f);
    private static readonly Color[] s_boxes =
    {
        new(0.2f, 0.42f, 0.26f, 1f), new(0.72f, 0.36f, 0.12f, 1f), new(0.24f, 0.32f, 0.56f, 1f), new(0.6f, 0.18f, 0.16f, 1f), new(0.52f, 0.5f, 0.3f, 1f),
    };

    /// <summary>
    /// Stacks boxes upwards from foot, which is the ground point under the centre. The colour index
    /// must not be negative; past the end of s_boxes it wraps round, so a stack of two from colour
    /// 4 uses 4, then 0.
    /// </summary>
    private static void _Container(LevelKit kit, string name, Vector3 foot, float yaw, int colour, int stack = 1)
    {
        for (int i = 0; i < stack; i++)
        {
            // Box centres sit at 1.3 and 3.9 m, so the second rests on the first one's top at 2.6.
            // Only taller stacks get a number added to the name: "North Stack 1" yields "North
            // Stack 1 1" and "North Stack 1 2".
            var o = kit.Block(stack == 1 ? name : $"{name} {_N(i + 1)}", foot + new Vector3(0f, 1.3f + 2.6f * i, 0f), new Vector3(6f, 2.6f, 2.5f),
                s_boxes[(colour + i) % s_boxes.Length], "Metal");
            // Each box turns about its own centre, so at a yaw of 90 the 6 m side lies along z and
            // the stack stays over its foot.
            o.euler = new Vector3(0f, yaw, 0f);
        }
    }

    /// <summary>
    /// The hangar is placed from centre but the pit from its own world corners, so the caller must
    /// pass a pit that lies inside these walls and is also cut into the yard's floor.
    /// </summary>
    private static void _Hangar(LevelKit kit, string name, Vector3 centre, Hole pit)
    {
        kit.Walls(name, centre, 22f, 18f, 7f, 0.6f, s_hangar, door: 10f, tag: "Metal");
        // The roof's underside is at 7.2 - 0.2 = 7 m, right on the wall tops, and it overhangs the
        // 22 by 18 m plan by 0.5 m on each side.
        kit.Block(name + " Roof", centre + new Vector3(0f, 7.2f, 0f), new Vector3(23f, 0.4f, 19f), s_hangarRoof, "Metal");
        // the repair pit: its bed, steps up at its north end, a yellow edge round it
        float px = (pit.x0 + pit.x1) / 2f, width = pit.x1 - pit.x0;
        kit.Floor(name + " Pit Bed", new Vector3(px, -PitDepth, (pit.z0 + pit.z1) / 2f), width, pit.z1 - pit.z0, s_pit, "Metal", 0.3f);
        // The steps start on the bed 2.4 m short of the north end and climb PitDepth towards it.
        // That 2.4 is a fixed number, so check it whenever PitDepth changes.
        kit.Stairs(name + " Pit Steps", new Vector3(px, -PitDepth, pit.z1 - 2.4f), PitDepth, width, s_pit, "Metal");
        var edge = kit.geometry.Child(name + " Pit Edge");
        edge.position = new Vector3(px, 0.01f, (pit.z0 + pit.z1) / 2f);
        edge.scale = new Vector3(width + 0.5f, 0.02f, pit.z1 - pit.z0 + 0.5f);
        edge.isStatic = true;
        edge.Box(s_yellow, collider: false);
        var door = kit.geometry.Child(name + " Door Line");
        // The front wall is centred 9 m south of the hangar's centre, which puts this strip just
        // outside the doorway. It is as wide as the 10 m door, and its top is 2 cm above the
        // ground so that it shows over the concrete.
        door.position = centre + new Vector3(0f, 0.01f, -9.6f);
        door.scale = new Vector3(10f, 0.02f, 0.3f);
        door.isStatic = true;
        // Paint only: without a collider it can't catch anything crossing the doorway.
        door.Box(s_yellow, collider: false);
    }

    public static string ArmourYard()
    {
        var kit = new LevelKit("LevelExt-5", new Vector3(-5f, 1.2f, -60f), Vector3.Zero, new Vector3(60f, 10f, 65f));
        kit.Sun(new Vector3(62f, 25f, 0f), new Color(1f, 1f, 0.96f, 1f), 1.1f);
        kit.Sky(new Color(0.62f, 0.76f, 0.92f, 1f));
        // These are the same two holes that _Hangar gets below, so each pit bed lies under its
        // opening.
        kit.DugFloor("Yard", Vector3.Zero, 120f, 130f, new[] { PitWest, PitEast }, s_concrete, "Stone", 2f);
        kit.Walls("Yard Wall", Vector3.Zero, 120f, 130f, 4f, 1f, s_hangar);
        _Hangar(kit, "Hangar West", new Vector3(-40f, 0f, -26f), PitWest);
        _Hangar(kit, "Hangar East", new Vector3(40f, 0f, -26f), PitEast);

        // the two tanks' aprons, open concrete with their loops painted on; container stacks between and beyond them
        kit.TankLoop("West Loop", LoopWest, LoopSize, LoopSize, s_apron, s_yellow);
        kit.TankLoop("East Loop", LoopEast, LoopSize, LoopSize, s_apron, s_yellow);
        _Container(kit, "Middle Stack 1", new Vector3(-3f, 0f, 14f), 90f, 1, 2);
        _Container(kit, "Middle Stack 2", new Vector3(4f, 0f, 32f), 90f, 2);
        _Container(kit, "Middle Stack 3", new Vector3(-4f, 0f, 46f), 90f, 3, 2);
        _Container(kit, "North Stack 1", new Vector3(-30f, 0f, 54f), 0f, 4, 2);
        _Container(kit, "North Stack 2", new Vector3(30f, 0f, 54f), 0f, 0, 2);

        // container cover along the south yard, the spawn behind its own
        _Container(kit, "Spawn Container", new Vector3(0f, 0f, -54f), 0f, 0);
        _Container(kit, "Yard Container 1", new Vector3(-16f, 0f, -42f), 0f, 1);
        _Container(kit, "Yard Container 2", new Vector3(15f, 0f, -38f), 90f, 2, 2);
        _Container(kit, "Yard Container 3", new Vector3(0f, 0f, -22f), 0f, 3);
        _Container(kit, "Yard Container 4", new Vector3(-20f, 0f, -6f), 90f, 4);
        _Container(kit, "Yard Container 5", new Vector3(20f, 0f, -4f), 0f, 0, 2);
        _Container(kit, "Yard Container 6", new Vector3(0f, 0f, 56f), 0f, 1);
        // A zigzag: x -8, 0 and 8 with z -32, -28 and -32, as only the middle one has an odd
        // index.
        for (int i = 0; i < 3; i++) kit.Cover(new Vector3(-8f + 8f * i, 0f, -32f + 4f * (i % 2)), 3f, s_yellow, tag: "Metal");

        // Each hangar's two soldiers stand 6 m in x and 5 m in z from its centre, at opposite
        // corners, which keeps them clear of the pit in the middle.
        kit.Enemy(E.Soldier, new Vector3(-46f, 0f, -21f), 180f);
        kit.Enemy(E.Soldier, new Vector3(-34f, 0f, -31f), 180f);
        kit.Enemy(E.Soldier, new Vector3(46f, 0f, -21f), 180f);
        kit.Enemy(E.Soldier, new Vector3(34f, 0f, -31f), 180f);
        kit.Enemy(E.Soldier, new Vector3(0f, 0f, 20f), 180f);
        kit.Enemy(E.Soldier, new Vector3(0f, 0f, 40f), 180f);
        kit.Enemy(E.Soldier, new Vector3(-20f, 0f, 57f), 180f);
        kit.Enemy(E.Soldier, new Vector3(20f, 0f, 57f), 180f);
        kit.Enemy(E.Spider, new Vector3(0f, 0f, 6f), 180f);
        kit.Enemy(E.Spider, new Vector3(-54f, 0f, 0f), 180f);
        kit.Enemy(E.Spider, new Vector3(54f, 0f, 0f), 180f);

        // The hangar pickups lie at z -33 and -19, inside the walls but beyond the pit's ends at
        // -30 and -22, so their height is measured from the yard floor and needs no PitDepth.
        kit.Pickups(
            new[] { new Vector3(-10f, 0.5f, -58f), new Vector3(-40f, 0.5f, -33f), new Vector3(40f, 0.5f, -33f), new Vector3(0f, 0.5f, 30f) },
            new[] { new Vector3(4f, 0.5f, -58f), new Vector3(-26f, 0.5f, -12f), new Vector3(26f, 0.5f, -12f), new Vector3(0f, 0.5f, 50f) },
            WeaponID.M4, new Vector3(-40f, 0.5f, -19f), new[] { new Vector3(40f, 0.5f, -19f), new Vector3(-56f, 0.5f, -56f) }, new Vector3(4f, 0.5f, 60f));
        kit.Barrel(new Vector3(-28f, 0f, -40f));
        kit.Barrel(new Vector3(28f, 0f, -44f));
        kit.Barrel(new Vector3(-4f, 0f, 10f));
        return kit.Finish(new Color(0.48f, 0.48f, 0.47f, 1f));
    }
}
