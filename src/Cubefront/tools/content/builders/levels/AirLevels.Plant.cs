/// <summary>Level 17: the core plant's reactor hall, cooling towers, pipe bridges and green pools.</summary>
public static partial class AirLevels
{
    // ---- 17 Core Plant: reactor hall, two cooling towers, pipe bridges, glowing green pools ----

    private static readonly Color s_concrete = new(0.82f, 0.82f, 0.8f, 1f);
    /// <summary>
    /// Used for the perimeter, booth, roof, tower lips and most of the yard cover, so a change here
    /// shows across the whole level.
    /// </summary>
    private static readonly Color s_concreteDark = new(0.62f, 0.63f, 0.62f, 1f);
    private static readonly Color s_yard = new(0.6f, 0.61f, 0.58f, 1f);
    private static readonly Color s_hazard = new(0.95f, 0.78f, 0.08f, 1f);
    /// <summary>
    /// Shared by the pools, the reactor glow and their lights, which keeps surface and light the
    /// same green.
    /// </summary>
    private static readonly Color s_toxic = new(0.35f, 1f, 0.25f, 1f);
    private static readonly Color s_plantSteel = new(0.45f, 0.48f, 0.5f, 1f);
    private static readonly Color s_pipe = new(0.75f, 0.6f, 0.1f, 1f);

    /// <summary>
    /// The booth stands north of this point and its side wall to the east, so moving either one
    /// exposes the player at the start.
    /// </summary>
    public static readonly Vector3 CorePlantSpawn = new(0f, 1.2f, -58f);

    /// <summary>The green pools' centres and sizes, for the level and its damage-zone check.</summary>
    public static readonly (Vector3 centre, float sizeX, float sizeZ)[] Pools =
    {
        (new Vector3(-22f, 0f, -25f), 12f, 10f),
        (new Vector3(24f, 0f, -22f), 10f, 12f),
    };

    /// <summary>
    /// Places everything on one kit and returns the text that Finish produces, so each placement
    /// has to come before that call. The z axis runs from the spawn in the south to the hall in the
    /// north.
    /// </summary>
    public static string CorePlant()
    {
        // The last two vectors describe the yard: its centre, and 65 and 70 as half of its 130 by
        // 140 sides. They need to change together with the floor and the perimeter below.
        var kit = new LevelKit("LevelExt-11", CorePlantSpawn, new Vector3(0f, 0f, 5f), new Vector3(65f, 16f, 70f));
        kit.Sun(new Vector3(45f, -30f, 0f), new Color(0.92f, 1f, 0.9f, 1f), 0.9f);
        kit.Sky(new Color(0.55f, 0.62f, 0.55f, 1f));
        kit.Floor("Plant Yard", new Vector3(0f, 0f, 5f), 130f, 140f, s_yard, "Stone");
        kit.Walls("Perimeter", new Vector3(0f, 0f, 5f), 130f, 140f, 4f, 1f, s_concreteDark);
        _Decor(kit, "Perimeter Stripe South", new Vector3(0f, 3.7f, -65.55f), new Vector3(130f, 0.5f, 0.1f), s_hazard);

        // the spawn in a control booth's lee
        kit.Block("Booth", new Vector3(0f, 1.5f, -53f), new Vector3(10f, 3f, 2f), s_concreteDark);
        kit.Block("Booth Side", new Vector3(5.5f, 1.5f, -57f), new Vector3(1f, 3f, 6f), s_concreteDark);
        // Slightly larger than the booth's 10 by 2, so the stripe stands 0.025 proud of the faces
        // instead of flickering in the same plane.
        _Decor(kit, "Booth Stripe", new Vector3(0f, 2.9f, -53.0f), new Vector3(10.05f, 0.25f, 2.05f), s_hazard);

        // the reactor hall: walls with a wide door to the yard, the roof at 10 m, the core inside in its green light
        var hall = new Vector3(0f, 0f, 40f);
        kit.Walls("Reactor Hall", hall, 36f, 24f, 10f, 0.6f, s_concrete, door: 8f);
        // The slab is 0.5 thick and centred at 10.25, so its underside rests on the 10 m walls. It
        // overhangs them by 0.5 on each side.
        kit.Block("Reactor Roof", hall + new Vector3(0f, 10.25f, 0f), new Vector3(37f, 0.5f, 25f), s_concreteDark);
        _Decor(kit, "Reactor Floor", hall + new Vector3(0f, 0.02f, 0f), new Vector3(35f, 0.04f, 23f), s_plantSteel);
        kit.Block("Reactor Core", hall + new Vector3(0f, 3f, 2f), new Vector3(8f, 6f, 6f), s_plantSteel, "Metal");
        // The core's top is at 6, and this 0.4 thick slab centred at 6.2 sits exactly on it.
        _Decor(kit, "Reactor Glow", hall + new Vector3(0f, 6.2f, 2f), new Vector3(6f, 0.4f, 4f), s_toxic);
        kit.Light("Reactor Light", hall + new Vector3(0f, 8f, 2f), s_toxic, 22f, 2f);
        // The offset 12.35 is half the hall's depth of 24, plus half the 0.6 wall and half the 0.1
        // stripe, so the stripe lies flat against the outer face above the door.
        _Decor(kit, "Hall Door Stripe", hall + new Vector3(0f, 9.2f, -12.35f), new Vector3(12f, 0.6f, 0.1f), s_hazard);

        // two cooling towers west and east, lower than the helicopter's cruising height
        foreach (float x in new[] { -40f, 40f })
        {
            // The sign of x gives each tower's parts their own names.
            string side = x < 0f ? "West" : "East";
            kit.Block("Cooling Tower " + side, new Vector3(x, 10f, 20f), new Vector3(16f, 20f, 16f), s_concrete);
            kit.Block("Cooling Tower " + side + " Lip", new Vector3(x, 19.5f, 20f), new Vector3(17f, 1f, 17f), s_concreteDark);
            _Decor(kit, "Cooling Tower " + side + " Band", new Vector3(x, 4f, 20f), new Vector3(16.1f, 0.8f, 16.1f), s_hazard);
        }

        // the pipe bridges: decks at 4 m over the yard with stairs at both ends, pipes as their rails
        foreach (float x in new[] { -18f, 18f })
        {
            string side = x < 0f ? "West" : "East";
            // The deck is 0.3 thick and centred at 3.85, so its top is at 4, the height to which
            // the stairs climb.
            kit.Block("Pipe Bridge " + side, new Vector3(x, 3.85f, 0f), new Vector3(20f, 0.3f, 3f), s_plantSteel, "Metal");
            // The two flights start 16 either side of the bridge's centre, 6 beyond the deck's
            // ends, and turn towards each other. Out is the flight at the lower x on both bridges,
            // which on the east bridge is the one nearer the middle of the yard.
            kit.Stairs("Pipe Bridge " + side + " Stairs Out", new Vector3(x - 16f, 0f, 0f), 4f, 3f, s_plantSteel, "Metal", 90f);
            kit.Stairs("Pipe Bridge " + side + " Stairs In", new Vector3(x + 16f, 0f, 0f), 4f, 3f, s_plantSteel, "Metal", -90f);
            // The pipe covers z from 1.5 to 2, just outside the 3 wide deck, and rises from 4 to
            // 4.6, so it guards the edge without narrowing the path.
            kit.Block("Pipe Bridge " + side + " Pipe North", new Vector3(x, 4.3f, 1.75f), new Vector3(20f, 0.6f, 0.5f), s_pipe, "Metal");
            kit.Block("Pipe Bridge " + side + " Pipe South", new Vector3(x, 4.3f, -1.75f), new Vector3(20f, 0.6f, 0.5f), s_pipe, "Metal");
        }

        // the glowing pools: a thin green sheet each under a damage volume, lit from above
        for (int i = 0; i < Pools.Length; i++)
        {
            // The centres lie at ground level, so the y offsets below are heights above the yard.
            var (c, sx, sz) = Pools[i];
            _Decor(kit, "Pool " + _N(i + 1), c + new Vector3(0f, 0.02f, 0f), new Vector3(sx, 0.04f, sz), s_toxic);
            // The volume has the pool's own footprint and reaches from the ground to 2 m, so it
            // covers a player standing in the pool but not one beside it.
            kit.Volume("Pool " + _N(i + 1) + " Burn", c + new Vector3(0f, 1f, 0f), new Vector3(sx, 2f, sz), "DamageZone", ("damage", 8f), ("delay", 0.5f));
            kit.Light("Pool " + _N(i + 1) + " Glow", c + new Vector3(0f, 3f, 0f), s_toxic, 14f, 1.6f);
            // Only the south edge has a kerb, the side seen when coming from the spawn. For pool 1
            // the edge is at z -30, and the kerb covers -30.6 to -30.
            _Decor(kit, "Pool " + _N(i + 1) + " Kerb", c + new Vector3(0f, 0.1f, -sz / 2f - 0.3f), new Vector3(sx + 1.2f, 0.2f, 0.6f), s_hazard);
        }

        kit.Cover(new Vector3(-10f, 0f, -36f), 5f, s_concreteDark);
        kit.Cover(new Vector3(12f, 0f, -38f), 5f, s_concreteDark);
        kit.Cover(new Vector3(-34f, 0f, -8f), 4f, s_concreteDark, 90f);
        kit.Cover(new Vector3(34f, 0f, -8f), 4f, s_concreteDark, 90f);
        kit.Cover(new Vector3(0f, 0f, 18f), 6f, s_hazard);
        // Cover inside the hall is placed relative to its centre, so it moves with the hall. Two
        // soldiers stand 3 behind these pieces, facing the door.
        kit.Cover(hall + new Vector3(-10f, 0f, -6f), 3f, s_plantSteel, tag: "Metal");
        kit.Cover(hall + new Vector3(10f, 0f, -6f), 3f, s_plantSteel, tag: "Metal");

        // A yaw of 180 faces south, towards the spawn. The ground enemies in the yard stand
        // outside the pools' footprints, which is worth checking again if a pool is moved or
        // enlarged.
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-12f, 0f, -27f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(14f, 0f, -29f), 180f);
        // The y of 4 puts these two on top of the bridge decks.
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-20f, 4f, 0f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(20f, 4f, 0f), 180f);
        // The yaws of 160 and 200 turn the outer pair 20 degrees inwards, towards the middle of
        // the yard.
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(-40f, 0f, -2f), 160f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, new Vector3(40f, 0f, -2f), 200f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, hall + new Vector3(-10f, 0f, -3f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, hall + new Vector3(10f, 0f, -3f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Soldier, hall + new Vector3(-12f, 0f, 8f), 180f);
        // a squad roams behind the hall; the others hold the yard, the bridges and the hall
        _Squad(kit, EnemyPrefabBuilder.Soldier, new Vector3(0f, 0f, 62f), 180f, 2);
        _Enemy(kit, EnemyPrefabBuilder.Spider, new Vector3(-24f, 0f, -12f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Spider, new Vector3(26f, 0f, -10f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Spider, hall + new Vector3(8f, 0f, 9f), 180f);
        _Enemy(kit, EnemyPrefabBuilder.Spider, new Vector3(30f, 0f, 62f), 180f);

        // the helicopter rounds both towers; the drone circles over the reactor hall's roof
        var (vehicles, wayPoints) = kit.Vehicles();
        // The route passes around the outer side of the west tower, behind the hall and back
        // around the east tower. The points keep 9 to 10 away from the tower walls, and the
        // slanted legs pass close to the corners, so a wider tower needs a wider route.
        LevelKit.Helicopter(vehicles, new Vector3(0f, 0f, 8f), 180f, new[]
        {
            new Vector3(-40f, 0f, 2f), new Vector3(-57f, 0f, 20f), new Vector3(-40f, 0f, 38f), new Vector3(-24f, 0f, 60f),
            new Vector3(24f, 0f, 60f), new Vector3(40f, 0f, 38f), new Vector3(57f, 0f, 20f), new Vector3(40f, 0f, 2f),
        });
        // The drone starts on the ground behind the hall. Its points are 17 above the hall's
        // floor, 6.5 over the roof's top at 10.5.
        LevelKit.Drone(vehicles, wayPoints, "BlockDrone", "Drone", new Vector3(26f, 0.5f, 58f), new[]
        {
            hall + new Vector3(0f, 17f, 0f), hall + new Vector3(-14f, 17f, 8f), hall + new Vector3(14f, 17f, 8f),
        });

        // Items float 0.5 or 0.6 above what they stand on, so those at y 4.5 belong to the bridge
        // decks and must follow them if the decks move.
        kit.Pickups(
            new[] { new Vector3(-6f, 0.5f, -60f), new Vector3(-32f, 0.5f, -20f), new Vector3(16f, 4.5f, 0f), new Vector3(28f, 0.5f, 40f), hall + new Vector3(-14f, 0.5f, -8f) },
            new[] { new Vector3(3f, 0.5f, -61f), new Vector3(-16f, 4.5f, 0.5f), hall + new Vector3(12f, 0.5f, -9f), new Vector3(-54f, 0.5f, 60f) },
            WeaponID.MachineGun, new Vector3(-50f, 0.6f, -40f), new[] { new Vector3(40f, 0.5f, -40f), new Vector3(0f, 0.5f, 60f) },
            new Vector3(52f, 0.6f, 62f));
        kit.Barrel(new Vector3(-8f, 0f, -10f));
        kit.Barrel(new Vector3(8f, 0f, -12f));
        kit.Barrel(hall + new Vector3(15f, 0f, 9f));
        // The second colour repeats the sky colour set at the start, so change the two together.
        return kit.Finish(new Color(0.52f, 0.58f, 0.52f, 1f), new Color(0.55f, 0.62f, 0.55f, 1f), 30f, 150f);
    }
}
