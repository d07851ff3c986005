/// <summary>Levels 3 and 4: the quarry's terraces and the steel works' hall.</summary>
public static partial class MissionLevels
{
    // ---- 3 Red Quarry: three terraces joined by ramps, a ladder to the rim, mines on the pit floor ----

    private static readonly Color s_rust = new(0.62f, 0.3f, 0.2f, 1f);
    private static readonly Color s_rock = new(0.5f, 0.24f, 0.17f, 1f);
    private static readonly Color s_dust = new(0.7f, 0.5f, 0.36f, 1f);

    /// <summary>
    /// Fills one LevelKit and returns the text that Finish makes of it. The route runs along
    /// positive z, from the start at z -42 over the pit floor and up three terraces to the rim.
    /// Heights are written out by hand below, so moving a terrace means moving the ramps, ladder,
    /// guards and pickups that rest on it.
    /// </summary>
    public static string Level3()
    {
        var kit = new LevelKit("Level3", new Vector3(0f, 1.2f, -42f), new Vector3(0f, 0f, 10f), new Vector3(36f, 14f, 56f));
        kit.Sun(new Vector3(18f, -50f, 0f), new Color(1f, 0.78f, 0.55f, 1f), 1.05f);
        // Reaches from z -46 to z 30, exactly where the first terrace begins.
        kit.Floor("Pit Floor", new Vector3(0f, 0f, -8f), 72f, 76f, s_dust, "Dirt");
        // Stands 6 m ahead of the start point and 2 m high, screening it from the pit.
        kit.Block("Spawn Boulders", new Vector3(0f, 1f, -36f), new Vector3(7f, 2f, 2f), s_rock);
        // terraces, each 3 m above the last, stepping up to the rim at the north
        float[] tops = { 3f, 6f, 9f };
        // The z of each terrace's front face. The steps of 12 match the block depth below, so the
        // terraces abut without gap or overlap.
        float[] from = { 30f, 42f, 54f };
        for (int i = 0; i < 3; i++)
        {
            // Each block is centred at half its height, so it stands on y 0 with its top at
            // tops[i]. For i = 1 that is 6 m high centred at y 3, covering z 42 to 54.
            kit.Block("Terrace " + _N(i + 1), new Vector3(0f, tops[i] / 2f, from[i] + 6f), new Vector3(72f, tops[i], 12f), i % 2 == 0 ? s_rust : s_rock, "Stone");
        }
        // A ramp's z plus its 9 m run lands on the next terrace's front: 21 + 9 = 30, 33 + 9 = 42,
        // 45 + 9 = 54. Its y is the level it starts from, and the 3 m rise matches the terrace
        // step. The x positions are staggered, so each terrace has to be crossed to reach the next
        // ramp.
        kit.Ramp("Ramp 1", new Vector3(-20f, 0f, 21f), 9f, 3f, 5f, s_rock, "Stone");
        kit.Ramp("Ramp 2", new Vector3(20f, 3f, 33f), 9f, 3f, 5f, s_rust, "Stone");
        kit.Ramp("Ramp 3", new Vector3(-8f, 6f, 45f), 9f, 3f, 5f, s_rock, "Stone");
        // the ladder: a shortcut from the second terrace straight up the rim's face
        kit.Volume("Ladder", new Vector3(30f, 7.5f, 53.5f), new Vector3(1.4f, 3.2f, 0.8f), "Ladder");
        // Spans y 6 to 9, from the second terrace to the rim, with its back flush against the
        // rim's face at z 54.
        kit.Block("Ladder Rails", new Vector3(30f, 7.5f, 53.9f), new Vector3(1.4f, 3f, 0.2f), s_log, "Wood");
        kit.Walls("Quarry Walls", new Vector3(0f, 0f, 10f), 72f, 110f, 12f, 1f, s_rock);
        for (int i = 0; i < 5; i++) kit.Cover(new Vector3(-24f + 12f * i, 0f, -12f + 4f * (i % 2)), 3f, s_rock);
        kit.Cover(new Vector3(10f, 3f, 36f), 4f, s_rock);
        kit.Cover(new Vector3(-14f, 6f, 48f), 4f, s_rust);

        // Two staggered rows: x -12, -4, 4, 12 at z 6, 9, 6, 9. The flanks hold no mine, including
        // the way to the first ramp at x -20.
        for (int i = 0; i < 4; i++) kit.Mine(new Vector3(-12f + 8f * i, 0.1f, 6f + 3f * (i % 2)));

        // a squad roams the pit floor short of the mines; guards hold the terraces and the rim
        kit.Squad(EnemyPrefabBuilder.Soldier, new Vector3(0f, 0f, -4f), 180f, 2, 3f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(0f, 3f, 36f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-22f, 6f, 48f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(16f, 9f, 60f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Archer, new Vector3(0f, 9f, 60f), 180f);
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(-26f, 0f, 14f), 180f));
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(24f, 0f, 14f), 180f));
        kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(20f, 3f, 38f), 180f);

        // Heights are the surface below plus 0.5, or 0.6 for the weapon and the last item: 3.5
        // lies on the first terrace, 6.5 on the second, 9.5 on the rim. The last item sits on the
        // rim in line with the ladder at x 30.
        kit.Pickups(
            new[] { new Vector3(-6f, 0.5f, -32f), new Vector3(-28f, 0.5f, -4f), new Vector3(26f, 3.5f, 34f), new Vector3(-26f, 6.5f, 50f) },
            new[] { new Vector3(6f, 0.5f, -32f), new Vector3(28f, 0.5f, -2f), new Vector3(-4f, 3.5f, 40f), new Vector3(24f, 6.5f, 46f), new Vector3(-10f, 9.5f, 60f) },
            WeaponID.M4, new Vector3(-30f, 0.6f, 24f), new[] { new Vector3(30f, 0.5f, -20f) }, new Vector3(30f, 9.6f, 60f));
        kit.Barrel(new Vector3(-30f, 0f, 10f));
        kit.Barrel(new Vector3(6f, 3f, 40f));
        return kit.Finish(new Color(0.55f, 0.4f, 0.34f, 1f), new Color(0.78f, 0.55f, 0.4f, 1f), 20f, 110f);
    }

    // ---- 4 Steel Works: a roofed hall, catwalks over a slag channel, a lift beside stairs ----

    private static readonly Color s_steel = new(0.28f, 0.3f, 0.33f, 1f);
    private static readonly Color s_darkSteel = new(0.18f, 0.19f, 0.21f, 1f);
    private static readonly Color s_slag = new(1f, 0.45f, 0.08f, 1f);
    private static readonly Color s_lamp = new(1f, 0.55f, 0.2f, 1f);

    /// <summary>
    /// Builds the hall the same way as Level3. The channel at z 0 to 4 splits it, and both
    /// catwalks, the stairs and the lift share a walking height of 3 m, so a change to one has to
    /// be carried to the others.
    /// </summary>
    public static string Level4()
    {
        var kit = new LevelKit("Level4", new Vector3(0f, 1.2f, -30f), Vector3.Zero, new Vector3(40f, 10f, 36f));
        kit.Sun(new Vector3(60f, 30f, 0f), new Color(0.6f, 0.6f, 0.65f, 1f), 0.25f);
        kit.Floor("Hall Floor", Vector3.Zero, 80f, 72f, s_steel, "Metal");
        kit.Walls("Hall Walls", Vector3.Zero, 80f, 72f, 10f, 0.6f, s_darkSteel, tag: "Metal");
        // The underside is at y 10, resting on the 10 m walls, and the extra metre each way covers
        // their thickness.
        kit.Block("Hall Roof", new Vector3(0f, 10.25f, 0f), new Vector3(81f, 0.5f, 73f), s_darkSteel, "Metal");
        kit.Block("Spawn Press", new Vector3(0f, 1.25f, -25f), new Vector3(8f, 2.5f, 2f), s_darkSteel, "Metal");
        // the slag channel across the hall, railed, crossed only by the catwalks
        kit.Block("Slag", new Vector3(0f, 0.02f, 2f), new Vector3(80f, 0.04f, 4f), s_slag, "Metal");
        // The zone's top is at y 2, under the catwalks' underside at 2.7, so crossing on a catwalk
        // stays out of it.
        kit.Volume("Slag Heat", new Vector3(0f, 1f, 2f), new Vector3(80f, 2f, 4f), "DamageZone", ("damage", 10f), ("delay", 0.5f));
        kit.Block("Rail South", new Vector3(0f, 0.6f, -0.2f), new Vector3(80f, 1.2f, 0.3f), s_darkSteel, "Metal");
        kit.Block("Rail North", new Vector3(0f, 0.6f, 4.2f), new Vector3(80f, 1.2f, 0.3f), s_darkSteel, "Metal");
        foreach (float x in new[] { -20f, 20f })
        {
            string side = x < 0f ? "West" : "East";
            // The south and north flights start 10.5 m either side of the channel's middle at z 2,
            // the north one turned to face back. Each has 4.5 m to climb before the catwalk's end
            // at z -4 or z 8.
            kit.Stairs("Catwalk " + side + " South", new Vector3(x, 0f, -8.5f), 3f, 3f, s_steel, "Metal");
            kit.Stairs("Catwalk " + side + " North", new Vector3(x, 0f, 12.5f), 3f, 3f, s_steel, "Metal", 180f);
            kit.Block("Catwalk " + side, new Vector3(x, 2.85f, 2f), new Vector3(3f, 0.3f, 12f), s_steel, "Metal");
        }
        // the lift beside the west stairs, up to the catwalk
        var bottom = kit.file.Root("Lift Bottom");
        // A root of its own rather than a child of the lift, so this end point stays put while the
        // lift moves. It must exist before the lift, which refers to its id.
        bottom.position = new Vector3(-23f, -0.25f, -2f);
        var lift = kit.file.Root("Lift");
        lift.layer = Layers.MovingPlatforms;
        // With the 0.5 m thick deck, y 2.75 puts the standing surface at 3, level with the
        // catwalk, and the bottom point's -0.25 puts it at 0, level with the floor. The deck's
        // east edge at x -21.5 touches the catwalk's west edge.
        lift.position = new Vector3(-23f, 2.75f, -2f);
        // Kinematic and without gravity, so physics neither drops the lift nor pushes it about.
        lift.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        lift.Add("MovingElevator", ("pointB", ContentFile.Ref(bottom.id)), ("speed", 0.02f));
        var deck = lift.Child("Deck");
        deck.tag = "Metal";
        deck.scale = new Vector3(3f, 0.5f, 3f);
        deck.Box(s_steel);
        // A trigger hanging 0.05 m below the deck and inset 0.1 m on each side, so it meets what
        // is under the lift and not what stands beside it. It is a child of the lift, not of the
        // deck, so the deck's scale does not distort it.
        var crush = lift.Child("Crush Volume");
        crush.layer = Layers.IgnoreRaycast;
        crush.position = new Vector3(0f, -0.5f, 0f);
        crush.scale = new Vector3(2.8f, 0.4f, 2.8f);
        crush.Add("BoxCollider", ("isTrigger", true));
        crush.Add("ElevatorCrushCollider", ("squishSnd", PlayerSoundBuilder.Ref("squish")));
        for (int i = 0; i < 4; i++)
        {
            kit.Block("Furnace " + _N(i + 1), new Vector3(-30f + 20f * i, 2f, 24f), new Vector3(6f, 4f, 6f), s_darkSteel, "Metal");
            kit.Light("Lamp " + _N(i + 1), new Vector3(-30f + 20f * i, 6f, 2f), s_lamp, 22f, 2f);
            kit.Cover(new Vector3(-28f + 18f * i, 0f, -12f), 3f, s_darkSteel, tag: "Metal");
        }

        // guards by the outer furnaces, a squad roaming between the middle ones
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-30f, 0f, 14f), 180f);
        kit.Squad(EnemyPrefabBuilder.Soldier, new Vector3(0f, 0f, 15f), 180f, 2, 3f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(30f, 0f, 14f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-30f, 0f, -4f), 160f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(32f, 0f, -4f), 200f);
        // The archers stand on the catwalks' north ends, hence y 3.
        kit.Enemy(EnemyPrefabBuilder.Archer, new Vector3(-20f, 3f, 6f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Archer, new Vector3(20f, 3f, 6f), 180f);
        kit.Enemy(EnemyPrefabBuilder.SpiderBot, new Vector3(0f, 0f, 30f), 180f);
        kit.Enemy(EnemyPrefabBuilder.SpiderBot, new Vector3(-14f, 0f, 30f), 180f);

        kit.Pickups(
            new[] { new Vector3(-6f, 0.5f, -28f), new Vector3(-34f, 0.5f, -20f), new Vector3(34f, 0.5f, -20f), new Vector3(0f, 0.5f, 16f) },
            new[] { new Vector3(6f, 0.5f, -28f), new Vector3(-10f, 0.5f, -8f), new Vector3(10f, 0.5f, -8f), new Vector3(30f, 0.5f, 30f) },
            WeaponID.MP5, new Vector3(-34f, 0.6f, 30f), new[] { new Vector3(0f, 0.5f, -14f) }, new Vector3(20f, 3.5f, 2f));
        kit.Barrel(new Vector3(-36f, 0f, 10f));
        kit.Barrel(new Vector3(36f, 0f, 10f));
        return kit.Finish(new Color(0.3f, 0.28f, 0.27f, 1f), new Color(0.32f, 0.3f, 0.3f, 1f), 12f, 70f);
    }
}
