/*
 * Renders a short fly-over in software and synthesises its music. Files pairs each output path
 * with a function: the PNG entries call Frame, the WAV entry calls Sting, and Clip writes the JSON
 * that ties frames, rate and sound together. Frame takes its view from CameraAt, projects the
 * world-space tiles held in s_tiles, clips them with _ClipNear and paints them far to near through
 * _Fill. The tiles do not depend on the camera, so they are built once and shared by the frames.
 */
using DroskEngine.Rendering;
using System.Text.Json.Nodes;
using DroskEngine.Audio;

/// <summary>
/// The end cinematic of "Level6": a fly-over of Level 6's own blocks, flat-shaded and painted back to front at whole
/// pixels into PNG frames (4 s at 15 frames a second) on the engine's video stand-in, with a short music sting.
/// </summary>
public static class CinematicBuilder
{
    public const string ClipAsset = "video/Level6Cinematic";
    public const string ClipFile = "video/Level6Cinematic.video.json";
    /// <summary>
    /// Clip names this folder and Files writes the frames into it, so both must go on using the
    /// same constant.
    /// </summary>
    public const string FramesFolder = "video/Level6Cinematic";
    public const string StingAsset = "audio/CinematicSting";
    public const int FrameRate = 15;
    /// <summary>
    /// 60 frames at 15 a second last 4 s, the length Sting hard-codes; change these and the sound
    /// no longer matches the picture.
    /// </summary>
    public const int FrameCount = 60;
    public const int Width = 256;
    public const int Height = 144;
    private const int StingRate = Synth.Rate / 2;

    public static string Clip()
    {
        var doc = new JsonObject { ["frames"] = FramesFolder, ["frameRate"] = FrameRate, ["audio"] = StingAsset };
        return ContentFile.Text(doc);
    }

    public static IEnumerable<(string file, Func<byte[]> build)> Files
    {
        get
        {
            for (int i = 0; i < FrameCount; i++)
            {
                // A for loop has one variable for all its turns, so a function capturing i would
                // see 60 once the list has been read to its end. The copy gives each function its
                // own index.
                int frame = i;
                yield return ($"{FramesFolder}/frame{frame:000}.png", () => ImageCodec.EncodePng(Width, Height, Frame(frame)));
            }
            yield return (StingAsset + ".wav", () => WavCodec.Encode(Sting(), 1, StingRate));
        }
    }

    /// <summary>Faces are cut into tiles no longer than this, so painting back to front holds for big floors too.</summary>
    private const float TileSize = 4f;
    /// <summary>
    /// Smallest view depth kept by the clipping; it keeps the division by z in the projection away
    /// from zero and negative depths.
    /// </summary>
    private const double Near = 0.3;

    // one tile of a block's face, in world space, with its flat colour before fog
    private readonly record struct Tile(Vector3[] corners, Vector3 centre, Vector3 normal, Color color);

    /// <summary>
    /// Lazy, so listing the files or writing the clip's JSON does not build the level's blocks; the
    /// first Frame call does.
    /// </summary>
    private static readonly Lazy<Tile[]> s_tiles = new(() => _Tiles(MissionLevels.Level6Solids()));

    private static Tile[] _Tiles(IEnumerable<LevelKit.Solid> solids)
    {
        // The sun shines along its rotated Z axis; the minus sign turns that into the direction
        // towards the sun, so a face turned to it gets a positive dot product.
        var light = -Vector3.Normalize(Quat.Rotate(Quat.Euler(MissionLevels.Level6SunEuler), Vector3.UnitZ));
        var ambient = new Color(0.6f, 0.52f, 0.48f, 1f);
        var sun = new Color(1f, 0.68f, 0.42f, 1f);
        var tiles = new List<Tile>();
        foreach (var b in solids)
        {
            var q = Quat.Euler(b.euler);
            var half = b.size / 2f;
            // five faces: nothing is seen from below
            foreach (var (n, u, v) in new[]
            {
                (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
                (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            })
            {
                // The products are taken component by component, so these are the face's centre
                // and its two half edges in the block's own axes.
                Vector3 faceCentre = n * half, du = u * half, dv = v * half;
                float sizeU = _Along(b.size, u), sizeV = _Along(b.size, v);
                // A 10-unit side gives ceil(10 / 4) = 3 tiles of 3.33 each; a side of length zero
                // still gives one.
                int nu = Math.Max(1, (int)MathF.Ceiling(sizeU / TileSize)), nv = Math.Max(1, (int)MathF.Ceiling(sizeV / TileSize));
                var normal = Quat.Rotate(q, n);
                float lambert = MathF.Max(0f, Vector3.Dot(normal, light));
                // Ambient and sun together can pass 1 (red up to 0.6 + 1 = 1.6 times the block's
                // own); the value is clamped only when _Put stores it.
                var color = new Color(b.color.r * (ambient.r + sun.r * lambert), b.color.g * (ambient.g + sun.g * lambert),
                    b.color.b * (ambient.b + sun.b * lambert), 1f);
                for (int i = 0; i < nu; i++)
                    for (int k = 0; k < nv; k++)
                    {
                        float u0 = -1f + 2f * i / nu, u1 = -1f + 2f * (i + 1) / nu, v0 = -1f + 2f * k / nv, v1 = -1f + 2f * (k + 1) / nv;
                        // The corners run round the tile's edge, as _ClipNear and _Fill join each
                        // one to the next. The turning direction differs between faces, so culling
                        // goes by the stored normal and not by corner order.
                        var local = new[] { faceCentre + du * u0 + dv * v0, faceCentre + du * u1 + dv * v0, faceCentre + du * u1 + dv * v1, faceCentre + du * u0 + dv * v1 };
                        var corners = local.Select(p => b.centre + Quat.Rotate(q, p)).ToArray();
                        tiles.Add(new Tile(corners, (corners[0] + corners[1] + corners[2] + corners[3]) / 4f, normal, color));
                    }
            }
        }
        return tiles.ToArray();
    }

    /// <summary>
    /// Expects an axis with a single non-zero component, as the unit vectors in _Tiles have.
    /// </summary>
    private static float _Along(Vector3 size, Vector3 axis) => axis.X != 0f ? size.X : axis.Y != 0f ? size.Y : size.Z;

    /// <summary>Where the camera is at clip time <paramref name="t"/> (0 to 1): a half circle round the courtyard from the gate, sinking.</summary>
    public static (Vector3 position, Vector3 target) CameraAt(float t)
    {
        var c = MissionLevels.CourtyardCentre;
        // The angle runs from -70 to 70 degrees while the radius shrinks from 58 to 46 and the
        // height from 26 to 17. At t = 0.5 the camera is 52 behind the centre on Z and 21.5 above
        // it.
        float a = (-70f + 140f * t) * MathF.PI / 180f, r = 58f - 12f * t, h = 26f - 9f * t;
        return (c + new Vector3(MathF.Sin(a) * r, h, -MathF.Cos(a) * r), c + new Vector3(0f, 2f, 4f));
    }

    /// <summary>Frame <paramref name="index"/> as RGBA bytes, top row first: Level 6's blocks, flat-shaded, painted back to front.</summary>
    public static byte[] Frame(int index)
    {
        // Dividing by FrameCount - 1 puts frame 0 at t = 0 and frame 59 at exactly t = 1; it needs
        // at least two frames.
        var (cam, target) = CameraAt(index / (float)(FrameCount - 1));
        var forward = Vector3.Normalize(target - cam);
        // This cross product would vanish for a view straight up or down, which the path of
        // CameraAt never gives.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // Focal length in pixels: 256 x 0.9 = 230.4, a horizontal view of about 58 degrees.
        double f = Width * 0.9;
        var rgba = new byte[Width * Height * 4];

        // the dusk sky over the fog at the horizon
        var sky = new Color(0.3f, 0.24f, 0.4f, 1f);
        for (int y = 0; y < Height; y++)
        {
            float dy = -(y + 0.5f - Height / 2f) / (float)f;
            var dir = Vector3.Normalize(forward + up * dy);
            // The colour depends on the row alone: fog at and below the horizon, then a blend that
            // reaches full sky where dir.Y is 0.4.
            var c = dir.Y <= 0f ? MissionLevels.Level6Fog : Color.Lerp(MissionLevels.Level6Fog, sky, MathF.Min(1f, dir.Y * 2.5f));
            for (int x = 0; x < Width; x++) _Put(rgba, x, y, c);
        }

        var drawn = new List<(float depth, int order, (int x, int y)[] points, ((double x, double y, double z) n, double d) plane, Color color)>();
        var tiles = s_tiles.Value;
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = tiles[i];
            // Skips tiles that are edge-on or face away from the camera.
            if (Vector3.Dot(tile.normal, tile.centre - cam) >= 0f) continue;
            var view = tile.corners.Select(p =>
            {
                var r = p - cam;
                return (x: (double)Vector3.Dot(r, right), y: (double)Vector3.Dot(r, up), z: (double)Vector3.Dot(r, forward));
            }).ToList();
            var clipped = _ClipNear(view);
            if (clipped.Count < 3) continue;
            // Y is subtracted because image rows count downwards.
            var points = clipped.Select(p => ((int)Math.Round(Width / 2.0 + f * p.x / p.z), (int)Math.Round(Height / 2.0 - f * p.y / p.z))).ToArray();
            float depth = Vector3.Distance(tile.centre, cam);
            float fog = Math.Clamp((depth - MissionLevels.Level6FogStart) / (MissionLevels.Level6FogEnd - MissionLevels.Level6FogStart), 0f, 1f);
            // the tile's plane in view space, for the depth of each pixel it covers
            var n = (x: (double)Vector3.Dot(tile.normal, right), y: (double)Vector3.Dot(tile.normal, up), z: (double)Vector3.Dot(tile.normal, forward));
            // Any corner gives the same plane constant, so the unclipped first one serves.
            var plane = (n, d: n.x * view[0].x + n.y * view[0].y + n.z * view[0].z);
            drawn.Add((depth, i, points, plane, Color.Lerp(tile.color, MissionLevels.Level6Fog, fog)));
        }
        // back to front; where floors lie almost on one another the nearer surface still wins pixel by pixel
        var depths = new double[Width * Height];
        Array.Fill(depths, double.MaxValue);
        // Equal distances fall back to the tile index, which keeps the paint order fixed.
        foreach (var face in drawn.OrderByDescending(d => d.depth).ThenBy(d => d.order)) _Fill(rgba, depths, f, face.points, face.plane, face.color);
        return rgba;
    }

    private static List<(double x, double y, double z)> _ClipNear(List<(double x, double y, double z)> poly)
    {
        var output = new List<(double x, double y, double z)>();
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            bool ina = a.z >= Near, inb = b.z >= Near;
            if (ina) output.Add(a);
            if (ina != inb)
            {
                // The edge crosses the near plane here, so the two depths differ and the division
                // holds. From z = 0.1 to z = 0.5, k = 0.5. A quad with one corner cut off comes
                // out with five.
                double k = (Near - a.z) / (b.z - a.z);
                output.Add((a.x + (b.x - a.x) * k, a.y + (b.y - a.y) * k, Near));
            }
        }
        return output;
    }

    // pixel centres inside the polygon of whole-pixel corners
    private static void _Fill(byte[] rgba, double[] depths, double f, (int x, int y)[] poly, ((double x, double y, double z) n, double d) plane, Color color)
    {
        int top = Math.Max(0, poly.Min(p => p.y)), bottom = Math.Min(Height - 1, poly.Max(p => p.y));
        for (int y = top; y <= bottom; y++)
        {
            double sy = y + 0.5, left = double.MaxValue, right = double.MinValue;
            for (int i = 0; i < poly.Length; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Length];
                // Corners are whole numbers and sy ends in .5, so a row never passes through a
                // corner and a level edge never counts as crossed. Taking just the outermost
                // crossings is enough because a clipped tile stays convex.
                if ((a.y <= sy && b.y > sy) || (b.y <= sy && a.y > sy))
                {
                    double x = a.x + (sy - a.y) / (b.y - a.y) * (b.x - a.x);
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
            if (left > right) continue;
            // Keeps pixels whose centre lies between the crossings: 2.3 to 5.6 gives x = 2 to 5,
            // centres 2.5 to 5.5.
            int from = Math.Max(0, (int)Math.Ceiling(left - 0.5)), to = Math.Min(Width - 1, (int)Math.Floor(right - 0.5));
            double ry = -(sy - Height / 2.0) / f;
            for (int x = from; x <= to; x++)
            {
                double rx = (x + 0.5 - Width / 2.0) / f, along = plane.n.x * rx + plane.n.y * ry + plane.n.z;
                // The pixel's ray is (rx, ry, 1), so the plane is met at depth d / along. A ray
                // that does not meet it in front of the camera gives 0 and is then given the Near
                // depth.
                double z = along < -1e-9 ? plane.d / along : 0.0;
                if (z <= 0.0) z = Near;
                int at = y * Width + x;
                // The small tolerance lets the tile painted later win when two surfaces share a
                // depth.
                if (z > depths[at] + 1e-4) continue;
                depths[at] = z;
                _Put(rgba, x, y, color);
            }
        }
    }

    /// <summary>
    /// Does no bounds check; callers must keep x and y inside the image.
    /// </summary>
    private static void _Put(byte[] rgba, int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        rgba[i] = (byte)Math.Round(Math.Clamp(c.r, 0f, 1f) * 255f);
        rgba[i + 1] = (byte)Math.Round(Math.Clamp(c.g, 0f, 1f) * 255f);
        rgba[i + 2] = (byte)Math.Round(Math.Clamp(c.b, 0f, 1f) * 255f);
        rgba[i + 3] = 255;
    }

    /// <summary>A rising three-note figure and a held chord, 4 s.</summary>
    public static float[] Sting()
    {
        var samples = new float[StingRate * 4];
        // The chord starts as the third note ends and stops at 3.95 s, just inside the 4 s buffer.
        var notes = new (float start, float length, float[] hz)[]
        {
            (0f, 0.45f, new[] { 392f }), (0.45f, 0.45f, new[] { 494f }), (0.9f, 0.45f, new[] { 587f }),
            (1.35f, 2.6f, new[] { 392f, 494f, 587f, 784f }),
        };
        foreach (var (start, length, hz) in notes)
        {
            int from = (int)(start * StingRate), count = (int)(length * StingRate);
            for (int i = 0; i < count && from + i < samples.Length; i++)
            {
                float time = i / (float)StingRate;
                // The attack takes 1/40 s, which avoids a click at the start of a note, and the
                // decay is exponential.
                float envelope = MathF.Min(1f, time * 40f) * MathF.Exp(-time * 1.6f);
                float v = 0f;
                foreach (var h in hz) v += MathF.Sin(2f * MathF.PI * h * time) + 0.3f * MathF.Sin(4f * MathF.PI * h * time);
                // Each pitch peaks at no more than 1 + 0.3, so dividing by the pitch count times
                // 1.3 holds a note or chord within 0.5 either way.
                samples[from + i] += 0.5f * envelope * v / (hz.Length * 1.3f);
            }
        }
        return samples;
    }
}
