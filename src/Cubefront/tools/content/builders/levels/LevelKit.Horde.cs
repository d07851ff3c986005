using System.Globalization;

/// <summary>
/// The kit for the defence scene, which stands outside the level table: its own row (level number 0, no roster
/// count, no time), and the open-country pieces it is built of: roads, hedgerows and rocks.
/// </summary>
public sealed partial class LevelKit
{
    public const float RoadTop = 0.03f;

    /// <summary>A kit for a scene outside the level table; "LevelFlow" then carries level number 0 and no balance lists.</summary>
    public static LevelKit Horde(string scene, Vector3 spawn, Vector3 centre, Vector3 extents) =>
        new(new LevelTable.Row(scene, scene, 0, 0, 0, WeaponID.Unarmed), spawn, centre, extents);

    /// <summary>
    /// A road along the given points (on the ground at y 0): one thin slab per leg and a square at each bend, just
    /// above the field so the mesh runs over it.
    /// </summary>
    public void Road(string name, IReadOnlyList<Vector3> points, float width, Color color, string tag = "Dirt")
    {
        const float thick = 0.1f;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var d = b - a;
            d.Y = 0f;
            float length = d.Length();
            if (length < 0.01f) continue;
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            var mid = (a + b) / 2f;
            var leg = Block($"{name} {(i + 1).ToString(CultureInfo.InvariantCulture)}", new Vector3(mid.X, RoadTop - thick / 2f, mid.Z),
                new Vector3(width, thick, length), color, tag);
            leg.euler = new Vector3(0f, yaw, 0f);
            if (i + 2 < points.Count)
                Block($"{name} bend {(i + 1).ToString(CultureInfo.InvariantCulture)}", new Vector3(b.X, RoadTop - thick / 2f - 0.005f, b.Z),
                    new Vector3(width, thick, width), color, tag);
        }
    }

    /// <summary>A hedgerow from <paramref name="from"/> to <paramref name="to"/> on the ground: chest-high cover the mesh goes round.</summary>
    public ContentObject Hedge(string name, Vector3 from, Vector3 to, Color color, float height = 1.7f, float thickness = 1.4f)
    {
        var d = to - from;
        d.Y = 0f;
        var o = Block(name, new Vector3((from.X + to.X) / 2f, height / 2f, (from.Z + to.Z) / 2f),
            new Vector3(thickness, height, d.Length()), color, "Dirt");
        o.euler = new Vector3(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
        return o;
    }

    /// <summary>A boulder sunk a little into the ground, turned by <paramref name="yaw"/>.</summary>
    public ContentObject Rock(Vector3 at, Vector3 size, Color color, float yaw = 0f)
    {
        var o = Block("Rock " + _Next(), at + new Vector3(0f, size.Y / 2f - 0.2f, 0f), size, color);
        o.euler = new Vector3(0f, yaw, 0f);
        return o;
    }
}
