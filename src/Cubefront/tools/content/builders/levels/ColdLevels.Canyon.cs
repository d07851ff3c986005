/// <summary>Level 16: the red canyon's wide floor with two tank loops, mined side passages, the bridge and the command hut.</summary>
public static partial class ColdLevels
{
    // ---- 16 Canyon Base ----

    private static readonly Color s_redRock = new(0.56f, 0.2f, 0.14f, 1f);
    private static readonly Color s_darkRock = new(0.38f, 0.13f, 0.12f, 1f);
    private static readonly Color s_canyonDust = new(0.66f, 0.36f, 0.26f, 1f);
    private static readonly Color s_shade = new(0.42f, 0.26f, 0.4f, 1f);
    private static readonly Color s_hut = new(0.5f, 0.42f, 0.36f, 1f);
    private static readonly Color s_hutRoof = new(0.3f, 0.22f, 0.24f, 1f);
    private static readonly Color s_apron = new(0.6f, 0.34f, 0.26f, 1f);
    private static readonly Color s_marking = new(0.92f, 0.78f, 0.3f, 1f);

    /// <summary>
    /// The ledge blocks, the bridge deck and the ramps all take their top from this one height, and
    /// everything standing up there adds it to its y. The rock ribs are also 6 m high, but by their
    /// own literal, so they don't follow a change here.
    /// </summary>
    public const float LedgeHeight = 6f;

    /// <summary>The two tanks' aprons on the canyon floor, south and north of the bridge (middle, size).</summary>
    public static readonly (Vector3 centre, float sizeX, float sizeZ)[] CanyonLoops =
    {
        (new Vector3(0f, 0f, -27f), 34f, 32f),
        (new Vector3(0f, 0f, 30f), 34f, 38f),
    };

    /// <summary>
    /// The canyon runs south to north along z, from the spawn at z -64 to the command hut at z 44.
    /// Files hands this method out as the builder for LevelExt-10.
    /// </summary>
    public static string CanyonBase()
    {
        // The 50 and 70 in the last vector match half of the 100 by 140 m floor laid below, so
        // resize the two together.
        var kit = new LevelKit("LevelExt-10", new Vector3(0f, 1.2f, -64f), Vector3.Zero, new Vector3(50f, 20f, 70f));
        kit.Sun(new Vector3(16f, -60f, 0f), new Color(1f, 0.64f, 0.4f, 1f), 1.05f);
        kit.Floor("Canyon Floor", Vector3.Zero, 100f, 140f, s_canyonDust, "Dirt");
        // Each wall is 8 m thick round x 46, so its outer face meets the floor's edge at 50 and
        // its inner face stands at 42. The end walls are 84 m wide to close exactly that gap.
        kit.Block("Canyon Wall West", new Vector3(-46f, 10f, 0f), new Vector3(8f, 20f, 140f), s_redRock);
        kit.Block("Canyon Wall East", new Vector3(46f, 10f, 0f), new Vector3(8f, 20f, 140f), s_redRock);
        kit.Block("Canyon End South", new Vector3(0f, 4f, -69.5f), new Vector3(84f, 8f, 1f), s_darkRock);
        kit.Block("Canyon End North", new Vector3(0f, 4f, 69.5f), new Vector3(84f, 8f, 1f), s_darkRock);

        // the side passages behind rock ribs, open at both ends, their floors mined
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0f ? "West" : "East";
            // The rib fills x 31 to 33, which leaves a 9 m passage up to the canyon wall at 42. It
            // ends at z -16, and the ledges begin at z -10, so the way out is the 6 m gap between
            // them.
            kit.Block("Rib " + name, new Vector3(side * 32f, 3f, -36f), new Vector3(2f, 6f, 40f), s_darkRock);
            // The mines zigzag round the passage's middle at 37.5: x 36, 39, 36, 39 at z -50, -42,
            // -34 and -26, mirrored on the west side.
            for (int i = 0; i < 4; i++)
                kit.Mine(new Vector3(side * (37.5f + (i % 2 == 0 ? -1.5f : 1.5f)), 0.1f, -50f + 8f * i));
        }

        // the ledges, the bridge between them, the ramps up, and the command hut on the east ledge
        kit.Block("Ledge West", new Vector3(-36f, LedgeHeight / 2f, 0f), new Vector3(12f, LedgeHeight, 20f), s_shade);
        kit.Block("Ledge East", new Vector3(36f, LedgeHeight / 2f, 25f), new Vector3(12f, LedgeHeight, 70f), s_shade);
        // The deck's middle lies 0.4 m below LedgeHeight and the slab is 0.8 m thick, so its top
        // is flush with the ledges at 6 m. Its 60 m span ends at x -30 and 30, right at their
        // inner faces.
        kit.Block("Bridge", new Vector3(0f, LedgeHeight - 0.4f, 0f), new Vector3(60f, 0.8f, 4f), s_redRock);
        foreach (float z in new[] { -1.85f, 1.85f })
            kit.Block("Bridge Parapet " + (z < 0f ? "S" : "N"), new Vector3(0f, LedgeHeight + 0.4f, z), new Vector3(56f, 0.8f, 0.3f), s_darkRock);
        // A ramp is placed by its foot: 17 plus the 13 m run reaches the ledge's face at x 30. Its
        // z keeps it clear of the tank aprons, which cover z -43 to -11 and 11 to 49.
        kit.Ramp("Ramp East South", new Vector3(17f, 0f, -5f), 13f, LedgeHeight, 5f, s_redRock, "Stone", 90f);
        kit.Ramp("Ramp East North", new Vector3(17f, 0f, 54f), 13f, LedgeHeight, 5f, s_redRock, "Stone", 90f);
        kit.Ramp("Ramp West", new Vector3(-17f, 0f, -5f), 13f, LedgeHeight, 5f, s_redRock, "Stone", -90f);
        // _Shed lays no floor, so the hut's centre has to sit on the ledge's top. With its roof it
        // spans x 34.2 to 41.8, just inside the canyon wall at 42.
        _Shed(kit, "Command Hut", new Vector3(38f, LedgeHeight, 44f), 7f, 8f, s_hut, s_hutRoof);
        kit.Cover(new Vector3(34f, LedgeHeight, 30f), 3f, s_darkRock);
        kit.Cover(new Vector3(-36f, LedgeHeight, 6f), 3f, s_darkRock);

        // boulders along the walls: cover that keeps off the tanks' aprons
        kit.Block("Spawn Rock", new Vector3(0f, 1f, -59f), new Vector3(8f, 2f, 1.5f), s_darkRock);
        // The aprons reach x 17 on either side, so cover centred at 22 or further out leaves the
        // tanks' ground open.
        foreach (var at in new[] { new Vector3(-22f, 0f, -48f), new Vector3(22f, 0f, -46f), new Vector3(-24f, 0f, 10f), new Vector3(22f, 0f, 26f), new Vector3(-22f, 0f, 56f) })
            kit.Cover(at, 3.5f, s_redRock);

        // Only the index names a loop, so the south one must stay first in CanyonLoops.
        foreach (var (loop, i) in CanyonLoops.Select((l, i) => (l, i)))
            kit.TankLoop(i == 0 ? "Loop South" : "Loop North", loop.centre, loop.sizeX, loop.sizeZ, s_apron, s_marking);

        // fight 1 on the south floor, fight 2 under the bridge, fight 3 on the ledges, the last at the command hut
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-24f, 0f, -40f), 180f);
        // This is the enemy nearest the spawn, about 32 m away; one moved closer must still keep
        // the 25 m clearance.
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(22f, 0f, -41f), 180f);
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-22f, 0f, 6f), 180f));
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(24f, 0f, 8f), 180f));
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(4f, LedgeHeight, 0f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-36f, LedgeHeight, 3f), 150f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(34f, LedgeHeight, 18f), 200f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(36f, LedgeHeight, 34f), 200f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(38f, LedgeHeight, 45f), 180f);
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(0f, 0f, 58f), 180f));
        kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(-24f, 0f, -20f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(24f, 0f, -20f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(-22f, 0f, 40f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(22f, 0f, 40f), 180f);

        // The two passage pickups at z -30 lie midway between the mines at z -34 and -26. The last
        // health spot and the gold are inside the command hut.
        kit.Pickups(
            new[] { new Vector3(-5f, 0.5f, -62f), new Vector3(-37.5f, 0.5f, -30f), new Vector3(22f, 0.5f, -11f), new Vector3(33f, LedgeHeight + 0.5f, 8f) },
            new[] { new Vector3(5f, 0.5f, -62f), new Vector3(37.5f, 0.5f, -30f), new Vector3(-34f, LedgeHeight + 0.5f, -5f), new Vector3(36.5f, LedgeHeight + 0.6f, 46f) },
            WeaponID.RocketLauncher, new Vector3(-38f, LedgeHeight + 0.6f, -6f), new[] { new Vector3(0f, 0.5f, -50f), new Vector3(-8f, LedgeHeight + 0.5f, 0f) },
            new Vector3(39.5f, LedgeHeight + 0.6f, 46f));
        kit.Barrel(new Vector3(-26f, 0f, -11f));
        // These two continue the row westward from x -26, at -27.1 and -28.2.
        for (int j = 1; j < 3; j++) kit.Barrel(new Vector3(-26f - 1.1f * j, 0f, -11f), chain: true);
        kit.Barrel(new Vector3(26f, 0f, 50f));
        kit.Sky(new Color(0.62f, 0.42f, 0.52f, 1f));
        return kit.Finish(new Color(0.5f, 0.36f, 0.46f, 1f), new Color(0.72f, 0.46f, 0.36f, 1f), 20f, 140f);
    }
}
