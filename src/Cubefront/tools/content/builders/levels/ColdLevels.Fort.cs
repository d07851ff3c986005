/// <summary>Level 14: the sandstone fort with its towers and courtyard, the tank circling the dunes outside.</summary>
public static partial class ColdLevels
{
    // ---- 14 Sand Fort ----

    private static readonly Color s_sand = new(0.8f, 0.66f, 0.4f, 1f);
    private static readonly Color s_dune = new(0.86f, 0.56f, 0.28f, 1f);
    private static readonly Color s_sandstone = new(0.84f, 0.63f, 0.38f, 1f);
    private static readonly Color s_paving = new(0.78f, 0.66f, 0.48f, 1f);
    private static readonly Color s_trim = new(0.7f, 0.42f, 0.22f, 1f);

    /// <summary>The fort's middle (its walls are 52 by 48 m round it).</summary>
    public static readonly Vector3 FortCentre = new(0f, 0f, 14f);

    /// <summary>The open sand before the gate where the tank circles between the dunes (its apron's middle).</summary>
    public static readonly Vector3 TankSand = new(0f, 0f, -30f);

    public static string SandFort()
    {
        var kit = new LevelKit("LevelExt-8", new Vector3(0f, 1.2f, -62f), Vector3.Zero, new Vector3(70f, 14f, 70f));
        kit.Sun(new Vector3(62f, 35f, 0f), new Color(1f, 0.9f, 0.7f, 1f), 1.1f);
        kit.Floor("Desert", Vector3.Zero, 140f, 140f, s_sand, "Dirt");
        kit.Walls("Desert Edge", Vector3.Zero, 140f, 140f, 3f, 1f, s_dune, tag: "Dirt");

        // the fort: sandstone walls, the gate in the south wall, a paved courtyard, four towers and the keep
        kit.Walls("Fort", FortCentre, 52f, 48f, 7f, 1.5f, s_sandstone, door: 6f);
        kit.Block("Gate Lintel", FortCentre + new Vector3(0f, 6f, -24f), new Vector3(6f, 2f, 1.5f), s_trim);
        kit.Floor("Courtyard", FortCentre + new Vector3(0f, 0.05f, 0f), 50.5f, 46.5f, s_paving, "Stone", 0.1f);
        foreach (float x in new[] { -22f, 22f })
        {
            string side = x < 0f ? "West" : "East";
            kit.FortTower("Tower South" + side, new Vector3(x, 0f, -6f), 6f, 7f, s_sandstone, s_trim, new Vector3(x, 0f, 7.5f), 180f);
            kit.FortTower("Tower North" + side, new Vector3(x, 0f, 34f), 6f, 7f, s_sandstone, s_trim, new Vector3(x, 0f, 20.5f), 0f);
        }
        _Shed(kit, "Keep", FortCentre + new Vector3(0f, 0f, 14f), 12f, 8f, s_sandstone, s_trim);
        kit.Block("Well", FortCentre + new Vector3(0f, 0.5f, -2f), new Vector3(3f, 1f, 3f), s_trim);
        for (int i = 0; i < 4; i++) kit.Cover(FortCentre + new Vector3(-12f + 8f * i, 0f, -14f + 5f * (i % 2)), 3f, s_sandstone);
        kit.Cover(FortCentre + new Vector3(-10f, 0f, 6f), 3f, s_trim);
        kit.Cover(FortCentre + new Vector3(10f, 0f, 6f), 3f, s_trim);

        // dunes: cover on the way in, and the rolling sand beyond the tank's loop
        kit.Mound("Spawn Dune", new Vector3(0f, 0f, -56.5f), 9f, 4f, 1.8f, s_dune, "Dirt");
        kit.Mound("Dune SW", new Vector3(-14f, 0f, -46f), 7f, 4f, 1.5f, s_dune, "Dirt");
        kit.Mound("Dune SE", new Vector3(15f, 0f, -47f), 7f, 4f, 1.5f, s_dune, "Dirt");
        kit.Mound("Dune West", new Vector3(-55f, 0f, 0f), 10f, 16f, 2.5f, s_dune, "Dirt");
        kit.Mound("Dune East", new Vector3(55f, 0f, 20f), 10f, 18f, 2.5f, s_dune, "Dirt");
        kit.Mound("Dune North", new Vector3(0f, 0f, 62f), 30f, 8f, 2.2f, s_dune, "Dirt");
        kit.Mound("Dune Far West", new Vector3(-56f, 0f, -50f), 12f, 10f, 2f, s_dune, "Dirt");
        kit.Mound("Dune Far East", new Vector3(56f, 0f, -48f), 12f, 10f, 2f, s_dune, "Dirt");

        // the tank picks its next waypoint at random and heads straight for it, so its loop lies on open sand
        kit.TankLoop("Tank Sand", TankSand, 64f, 20f, s_sand, s_dune);

        // fight 1 at the gate, fight 2 in the courtyard, fight 3 on the north towers and at the keep
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-6f, 0f, -14f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(6f, 0f, -14f), 180f);
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, FortCentre + new Vector3(-12f, 0.1f, -10f), 180f));
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, FortCentre + new Vector3(12f, 0.1f, -4f), 180f));
        LevelKit.Roam(kit.Enemy(EnemyPrefabBuilder.Soldier, FortCentre + new Vector3(0f, 0.1f, 4f), 180f));
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(-22f, 7f, 34f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, new Vector3(22f, 7f, 34f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, FortCentre + new Vector3(-3f, 0.1f, 14f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Soldier, FortCentre + new Vector3(3f, 0.1f, 14f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(-50f, 0f, 22f), 90f);
        kit.Enemy(EnemyPrefabBuilder.Spider, new Vector3(50f, 0f, 2f), 270f);
        kit.Enemy(EnemyPrefabBuilder.Spider, FortCentre + new Vector3(-5f, 0.1f, 6f), 180f);
        kit.Enemy(EnemyPrefabBuilder.Spider, FortCentre + new Vector3(5f, 0.1f, 6f), 180f);

        kit.Pickups(
            new[] { new Vector3(-5f, 0.5f, -60f), new Vector3(-24f, 0.5f, -44f), FortCentre + new Vector3(14f, 0.6f, -14f), FortCentre + new Vector3(-18f, 0.6f, 16f) },
            new[] { new Vector3(5f, 0.5f, -60f), new Vector3(24f, 0.5f, -44f), FortCentre + new Vector3(16f, 0.6f, 4f), FortCentre + new Vector3(-3f, 0.6f, 16f) },
            WeaponID.M4, new Vector3(-48f, 0.6f, -30f), new[] { new Vector3(0f, 0.5f, -48f), FortCentre + new Vector3(18f, 0.6f, 16f) },
            new Vector3(22f, 7.6f, -6f));
        kit.Barrel(new Vector3(-9f, 0f, -13f));
        kit.Barrel(FortCentre + new Vector3(18f, 0.05f, -2f));
        kit.Barrel(FortCentre + new Vector3(-18f, 0.05f, 0f));
        kit.Sky(new Color(0.95f, 0.84f, 0.58f, 1f));
        return kit.Finish(new Color(0.74f, 0.64f, 0.5f, 1f), new Color(0.92f, 0.8f, 0.52f, 1f), 30f, 170f);
    }
}
