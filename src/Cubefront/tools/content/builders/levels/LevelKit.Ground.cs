using System.Globalization;
using L = LegacyContentBuilder;

/// <summary>
/// Ground furniture: the sliding platform and the ledge climbs, ground dug into trenches and pits, mine fields with
/// marked safe lanes, wire fences and craters, the walking mine, and the tanks' loops on their aprons.
/// </summary>
public sealed partial class LevelKit
{
    /// <summary>The platform's speed is per frame at 60 fps: slow values only.</summary>
    public const float PlatformSpeedMin = 0.02f, PlatformSpeedMax = 0.05f;
    public const float TankLaneMin = 8f;
    /// <summary>Mines keep this far from a safe lane's centre line: the lane's half width, the sensing sphere, a body.</summary>
    public const float LaneClearance = 1.75f + L.MineRadius + 0.75f;

    private ContentObject? _vehicles, _wayPoints;

    /// <summary>"NPCVehicles" and its "WayPoints", made once.</summary>
    public (ContentObject vehicles, ContentObject wayPoints) Vehicles()
    {
        if (_vehicles == null)
        {
            _vehicles = file.Root("NPCVehicles");
            _wayPoints = _vehicles.Child("WayPoints");
        }
        return (_vehicles, _wayPoints!);
    }

    // ---- platform and ledges ----

    /// <summary>
    /// A deck on the moving-platforms layer whose top starts at <paramref name="topAtA"/> and slides
    /// <paramref name="travel"/> m along +z (and as far along -x: the platform moves diagonally) and back.
    /// </summary>
    public ContentObject MovingPlatform(string name, Vector3 topAtA, float travel, Vector3 size, float speed, Color color, string tag = "Metal")
    {
        if (speed < PlatformSpeedMin || speed > PlatformSpeedMax)
            throw new ArgumentException($"Platform {name}: speed {speed} is outside {PlatformSpeedMin}–{PlatformSpeedMax} per frame");
        Vector3 atA = topAtA - new Vector3(0f, size.Y / 2f, 0f);
        var a = file.Root(name + " Point A");
        a.position = atA;
        var b = file.Root(name + " Point B");
        b.position = atA + new Vector3(-travel, 0f, travel);
        var deck = file.Root(name);
        deck.layer = Layers.MovingPlatforms;
        deck.tag = tag;
        deck.position = atA;
        deck.scale = size;
        deck.Box(color, friction: true);
        deck.Add("Rigidbody", ("isKinematic", true), ("useGravity", false));
        deck.Add("MovingPlatform", ("pointA", ContentFile.Ref(a.id)), ("pointB", ContentFile.Ref(b.id)), ("speed", speed));
        return deck;
    }

    /// <summary>
    /// A ledge the player climbs: the pull volume against the face whose foot is <paramref name="foot"/> (the ledge lies
    /// ahead along +z turned by <paramref name="yaw"/>), and its re-arm volume on the low side.
    /// </summary>
    public ContentObject EdgeClimb(string name, Vector3 foot, float height, float width, float yaw = 0f)
    {
        var q = Quat.Euler(0f, yaw, 0f);
        // from 0.8 m up to just over the top, a hand's depth in front of the face
        var pull = Volume(name, foot + Quat.Rotate(q, new Vector3(0f, (0.8f + height + 0.2f) / 2f, -0.3f)),
            new Vector3(width, height - 0.6f, 0.6f), "EdgeClimbTrigger", ("upwardPullForce", 0.6f));
        pull.euler = new Vector3(0f, yaw, 0f);
        var rearm = Volume(name + " Re-arm", foot + Quat.Rotate(q, new Vector3(0f, 0.5f, -5f)), new Vector3(width, 1f, 1f),
            "EdgeClimbTriggerActivate", ("triggerToActivate", ContentFile.Ref(pull.id)));
        rearm.euler = new Vector3(0f, yaw, 0f);
        return pull;
    }

    // ---- dug ground ----

    /// <summary>An axis-aligned hole in a floor, by its x and z extents.</summary>
    public readonly record struct Hole(float x0, float z0, float x1, float z1);

    /// <summary>
    /// A floor with holes cut out of it (trenches, pits): strips between the holes' edges, each as deep as
    /// <paramref name="thickness"/>, so the strips' sides are the holes' walls.
    /// </summary>
    public void DugFloor(string name, Vector3 centreTop, float sizeX, float sizeZ, Hole[] holes, Color color, string tag, float thickness)
    {
        float x0 = centreTop.X - sizeX / 2f, x1 = centreTop.X + sizeX / 2f, z0 = centreTop.Z - sizeZ / 2f, z1 = centreTop.Z + sizeZ / 2f;
        var xs = holes.SelectMany(h => new[] { h.x0, h.x1 }).Append(x0).Append(x1).Where(x => x >= x0 && x <= x1).Distinct().Order().ToList();
        int n = 0;
        for (int i = 0; i + 1 < xs.Count; i++)
        {
            float xa = xs[i], xb = xs[i + 1];
            var cut = holes.Where(h => h.x0 < xb && h.x1 > xa).OrderBy(h => h.z0).ToList();
            float z = z0;
            foreach (var h in cut.Append(new Hole(xa, z1, xb, z1)))
            {
                if (h.z0 > z)
                    Floor($"{name} {++n}", new Vector3((xa + xb) / 2f, centreTop.Y, (z + h.z0) / 2f), xb - xa, h.z0 - z, color, tag, thickness);
                z = MathF.Max(z, h.z1);
            }
        }
    }

    /// <summary>
    /// A trench along x cut into a floor's hole: its bed <paramref name="depth"/> below <paramref name="top"/> and a
    /// ramp up at each end (the hole must be one of the floor's).
    /// </summary>
    public void Trench(string name, Hole hole, float top, float depth, Color bed, string tag)
    {
        float zc = (hole.z0 + hole.z1) / 2f, width = hole.z1 - hole.z0;
        Floor(name + " Bed", new Vector3((hole.x0 + hole.x1) / 2f, top - depth, zc), hole.x1 - hole.x0, width, bed, tag, 0.4f);
        float run = depth * 2f;
        Ramp(name + " Ramp East", new Vector3(hole.x1 - run, top - depth, zc), run, depth, width, bed, tag, 90f);
        Ramp(name + " Ramp West", new Vector3(hole.x0 + run, top - depth, zc), run, depth, width, bed, tag, -90f);
    }

    // ---- mine field ----

    /// <summary>
    /// Mines on a grid over a rectangle (each nudged by a fixed pattern), none nearer than <see cref="LaneClearance"/>
    /// to a safe lane's centre line; lanes run along z at <paramref name="laneX"/>, marked by posts on both edges.
    /// </summary>
    public List<ContentObject> MineField(string name, Vector3 centre, float sizeX, float sizeZ, float[] laneX, float spacingX, float spacingZ,
        Color post, Color postTop)
    {
        var mines = new List<ContentObject>();
        int columns = (int)(sizeX / spacingX), rows = (int)(sizeZ / spacingZ);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float x = centre.X - sizeX / 2f + (c + 0.5f) * spacingX + _Nudge(r * 31 + c * 7);
                float z = centre.Z - sizeZ / 2f + (r + 0.5f) * spacingZ + _Nudge(r * 13 + c * 17 + 5);
                if (laneX.Any(l => MathF.Abs(x - l) < LaneClearance)) continue;
                mines.Add(Mine(new Vector3(x, centre.Y + 0.3f, z)));
            }
        foreach (float l in laneX)
            for (float z = centre.Z - sizeZ / 2f; z <= centre.Z + sizeZ / 2f + 0.01f; z += 4f)
                foreach (float side in new[] { -1.75f, 1.75f })
                {
                    string at = $"{l.ToString("0", CultureInfo.InvariantCulture)} {z.ToString("0", CultureInfo.InvariantCulture)} {(side < 0 ? "W" : "E")}";
                    Block($"{name} Lane Post {at}", new Vector3(l + side, centre.Y + 0.6f, z), new Vector3(0.12f, 1.2f, 0.12f), post, "Wood");
                    var cap = geometry.Child($"{name} Lane Post Cap {at}");
                    cap.position = new Vector3(l + side, centre.Y + 1.3f, z);
                    cap.scale = new Vector3(0.16f, 0.2f, 0.16f);
                    cap.isStatic = true;
                    cap.Box(postTop, collider: false);
                }
        return mines;
    }

    // a fixed spread of -1.2..1.2 m, so the grid does not look ruled
    private static float _Nudge(int k) => ((k * 7919) % 13 - 6) * 0.2f;

    /// <summary>A wire fence from <paramref name="from"/> to <paramref name="to"/> on the ground: posts, three wires, and an unseen barrier the mesh keeps off.</summary>
    public void WireFence(string name, Vector3 from, Vector3 to, Color post, Color wire, float height = 1.4f)
    {
        Vector3 d = to - from;
        float length = d.Length();
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        int posts = (int)MathF.Ceiling(length / 3f);
        for (int i = 0; i <= posts; i++)
            Block($"{name} Post {i + 1}", from + d * (i / (float)posts) + new Vector3(0f, height / 2f, 0f), new Vector3(0.14f, height, 0.14f), post, "Wood");
        Vector3 mid = (from + to) / 2f;
        for (int w = 0; w < 3; w++)
        {
            var line = geometry.Child($"{name} Wire {w + 1}");
            line.position = mid + new Vector3(0f, 0.35f + w * 0.4f, 0f);
            line.euler = new Vector3(0f, yaw, 0f);
            line.scale = new Vector3(0.03f, 0.03f, length);
            line.isStatic = true;
            line.Box(wire, collider: false);
        }
        var block = Block(name + " Barrier", mid + new Vector3(0f, height / 2f, 0f), new Vector3(0.1f, height, length), wire, "Metal");
        block.euler = new Vector3(0f, yaw, 0f);
        block.RemoveRenderer();
        // walkers stop at the wire, shots and sight lines (which skip this layer) pass it
        block.layer = Layers.IgnoreRaycast;
    }

    /// <summary>A shell crater: a scorched bed and a broken rim of low mounds a walker steps over.</summary>
    public void Crater(string name, Vector3 at, float radius, Color rim, Color bed)
    {
        var floor = geometry.Child(name + " Bed");
        floor.position = at + new Vector3(0f, 0.02f, 0f);
        floor.scale = new Vector3(radius * 1.6f, 0.04f, radius * 1.6f);
        floor.euler = new Vector3(0f, 45f, 0f);
        floor.isStatic = true;
        floor.Box(bed, collider: false);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var mound = Block($"{name} Rim {i + 1}", at + new Vector3(MathF.Sin(a) * radius, 0.15f, MathF.Cos(a) * radius),
                new Vector3(radius * 0.7f, 0.3f, 0.9f), rim, "Dirt");
            mound.euler = new Vector3(0f, i * 45f + 90f, 0f);
        }
    }

    // ---- the walking mine ----

    /// <summary>The older soldier that walks up to the player and blows itself up: a roster child on watch, no waypoints.</summary>
    public ContentObject WalkingMine(Vector3 at, float yaw)
    {
        int n = roster.children.Count(c => c.prefab == L.WalkingMine) + 1;
        var o = Instance(roster, L.WalkingMine, $"LegacySoldier-Mine ({n.ToString(CultureInfo.InvariantCulture)})", at, yaw);
        o.Override("AI", "doPatrol", false);
        o.Override("AI", "targetPlayer", true);
        o.Override("AI", "randomSpawnChance", 1f);
        o.Override("CharacterDamage", "notParent", false);
        return o;
    }

    // ---- tank loops ----

    /// <summary>
    /// A tank's loop: an open apron of <paramref name="sizeX"/> x <paramref name="sizeZ"/> with its ring painted in
    /// yellow, eight waypoints on the ring and the tank on the first. The tank drives straight at its next waypoint,
    /// picked at random, so nothing may stand on the apron between two of them.
    /// </summary>
    public ContentObject TankLoop(string name, Vector3 centreTop, float sizeX, float sizeZ, Color apron, Color marking)
    {
        if (MathF.Min(sizeX, sizeZ) < TankLaneMin) throw new ArgumentException($"{name}: an apron of {sizeX} x {sizeZ} m is narrower than {TankLaneMin} m");
        const float thick = 0.1f, inset = 5f;
        Vector3 c = centreTop + new Vector3(0f, thick, 0f);
        Floor(name + " Apron", c, sizeX, sizeZ, apron, "Stone", thick);
        float lx = sizeX / 2f - inset, lz = sizeZ / 2f - inset;
        void Line(string side, Vector3 at, Vector3 size)
        {
            var o = geometry.Child($"{name} Line {side}");
            o.position = c + at + new Vector3(0f, 0.01f, 0f);
            o.scale = size;
            o.isStatic = true;
            o.Box(marking, collider: false);
        }
        Line("S", new Vector3(0f, 0f, -lz), new Vector3(2f * lx, 0.02f, 0.25f));
        Line("N", new Vector3(0f, 0f, lz), new Vector3(2f * lx, 0.02f, 0.25f));
        Line("W", new Vector3(-lx, 0f, 0f), new Vector3(0.25f, 0.02f, 2f * lz));
        Line("E", new Vector3(lx, 0f, 0f), new Vector3(0.25f, 0.02f, 2f * lz));

        var (vehicles, points) = Vehicles();
        var ring = new[]
        {
            new Vector3(-lx, 0f, -lz), new Vector3(0f, 0f, -lz), new Vector3(lx, 0f, -lz), new Vector3(lx, 0f, 0f),
            new Vector3(lx, 0f, lz), new Vector3(0f, 0f, lz), new Vector3(-lx, 0f, lz), new Vector3(-lx, 0f, 0f),
        };
        var route = ring.Select((p, i) =>
        {
            var w = points.Child($"{name} WayPoint ({(i + 1).ToString(CultureInfo.InvariantCulture)})");
            w.position = c + p;
            return w;
        }).ToList();
        return Tank(vehicles, route[0].position, 90f, route);
    }
}
