using DroskEngine.Rendering;
using System.Text.Json.Nodes;
using DroskEngine.Audio;

/// <summary>
/// The end cinematic of "Level6": a blocky fly-over drawn in code into PNG frames (4 s at 15 frames a second) on
/// the engine's video stand-in, with a short music sting.
/// </summary>
public static class CinematicBuilder
{
    public const string ClipAsset = "video/Level6Cinematic";
    public const string ClipFile = "video/Level6Cinematic.video.json";
    public const string FramesFolder = "video/Level6Cinematic";
    public const string StingAsset = "audio/CinematicSting";
    public const int FrameRate = 15;
    public const int FrameCount = 60;
    public const int Width = 256;
    public const int Height = 144;
    private const int StingRate = Synth.Rate / 2;

    public static string Clip()
    {
        var doc = new JsonObject { ["frames"] = FramesFolder, ["frameRate"] = FrameRate, ["audio"] = StingAsset };
        return doc.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n") + "\n";
    }

    public static IEnumerable<(string file, Func<byte[]> build)> Files
    {
        get
        {
            for (int i = 0; i < FrameCount; i++)
            {
                int frame = i;
                yield return ($"{FramesFolder}/frame{frame:000}.png", () => ImageCodec.EncodePng(Width, Height, Frame(frame)));
            }
            yield return (StingAsset + ".wav", () => WavCodec.Encode(Sting(), 1, StingRate));
        }
    }

    private readonly record struct Block(Vector3 min, Vector3 max, Color color);

    private static readonly Block[] s_blocks = _Blocks();

    private static Block[] _Blocks()
    {
        var colors = new[]
        {
            new Color(0.55f, 0.36f, 0.22f, 1f), new Color(0.62f, 0.6f, 0.55f, 1f), new Color(0.35f, 0.42f, 0.3f, 1f),
            new Color(0.7f, 0.25f, 0.2f, 1f), new Color(0.4f, 0.45f, 0.55f, 1f),
        };
        var list = new List<Block>();
        for (int gx = -3; gx <= 3; gx++)
            for (int gz = 0; gz < 9; gz++)
            {
                int h = (gx * 7 + gz * 13 + 21) % 5;
                if (gx == 0 || h == 0) continue; // a street down the middle, gaps between blocks
                float x = gx * 8f, z = 12f + gz * 9f, height = 2f + 2.5f * h;
                list.Add(new Block(new Vector3(x - 2.5f, 0f, z - 2.5f), new Vector3(x + 2.5f, height, z + 2.5f), colors[(gx + 3 + gz) % colors.Length]));
            }
        return list.ToArray();
    }

    /// <summary>Frame <paramref name="index"/> as RGBA bytes, top row first.</summary>
    public static byte[] Frame(int index)
    {
        float t = index / (float)(FrameCount - 1);
        var cam = new Vector3(MathF.Sin(t * MathF.PI) * 3f, 4f + 14f * t, -8f + 60f * t);
        float pitch = (12f + 18f * t) * MathF.PI / 180f;
        float f = Width * 0.9f;
        var rgba = new byte[Width * Height * 4];
        float cos = MathF.Cos(pitch), sin = MathF.Sin(pitch);

        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // camera ray, pitched down, to the ground plane
                float dx = (x - Width / 2f) / f, dy = -(y - Height / 2f) / f;
                float wy = dy * cos - sin, wz = dy * sin + cos;
                Color c;
                if (wy >= 0f) c = Color.Lerp(new Color(0.62f, 0.78f, 0.95f, 1f), new Color(0.3f, 0.5f, 0.85f, 1f), MathF.Min(1f, wy * 3f));
                else
                {
                    float d = -cam.Y / wy;
                    int gx = (int)MathF.Floor((cam.X + dx * d) / 4f), gz = (int)MathF.Floor((cam.Z + wz * d) / 4f);
                    c = ((gx + gz) & 1) == 0 ? new Color(0.36f, 0.55f, 0.28f, 1f) : new Color(0.32f, 0.5f, 0.25f, 1f);
                    if (MathF.Abs(cam.X + dx * d) < 3f) c = new Color(0.45f, 0.43f, 0.4f, 1f);
                }
                _Put(rgba, x, y, c);
            }

        var faces = new List<(float depth, Vector2[] points, Color color)>();
        foreach (var b in s_blocks) _Faces(b, cam, cos, sin, f, faces);
        foreach (var face in faces.OrderByDescending(q => q.depth)) _Fill(rgba, face.points, face.color);
        return rgba;
    }

    private static void _Faces(Block b, Vector3 cam, float cos, float sin, float f, List<(float, Vector2[], Color)> faces)
    {
        var (lo, hi) = (b.min, b.max);
        var quads = new (Vector3[] corners, float shade)[]
        {
            (new[] { new Vector3(lo.X, hi.Y, lo.Z), new Vector3(hi.X, hi.Y, lo.Z), new Vector3(hi.X, hi.Y, hi.Z), new Vector3(lo.X, hi.Y, hi.Z) }, 1f),
            (new[] { new Vector3(lo.X, lo.Y, lo.Z), new Vector3(hi.X, lo.Y, lo.Z), new Vector3(hi.X, hi.Y, lo.Z), new Vector3(lo.X, hi.Y, lo.Z) }, 0.8f),
            (new[] { new Vector3(lo.X, lo.Y, lo.Z), new Vector3(lo.X, lo.Y, hi.Z), new Vector3(lo.X, hi.Y, hi.Z), new Vector3(lo.X, hi.Y, lo.Z) }, 0.65f),
            (new[] { new Vector3(hi.X, lo.Y, lo.Z), new Vector3(hi.X, lo.Y, hi.Z), new Vector3(hi.X, hi.Y, hi.Z), new Vector3(hi.X, hi.Y, lo.Z) }, 0.65f),
        };
        foreach (var (corners, shade) in quads)
        {
            var points = new Vector2[4];
            float depth = 0f;
            bool visible = true;
            for (int i = 0; i < 4; i++)
            {
                var r = corners[i] - cam;
                float cy = r.Y * cos + r.Z * sin, cz = -r.Y * sin + r.Z * cos;
                if (cz < 0.5f) { visible = false; break; }
                points[i] = new Vector2(Width / 2f + f * r.X / cz, Height / 2f - f * cy / cz);
                depth += cz;
            }
            if (!visible) continue;
            var color = new Color(b.color.r * shade, b.color.g * shade, b.color.b * shade, 1f);
            faces.Add((depth / 4f, points, color));
        }
    }

    private static void _Fill(byte[] rgba, Vector2[] poly, Color color)
    {
        int top = Math.Max(0, (int)MathF.Floor(poly.Min(p => p.Y))), bottom = Math.Min(Height - 1, (int)MathF.Ceiling(poly.Max(p => p.Y)));
        for (int y = top; y <= bottom; y++)
        {
            float sy = y + 0.5f, left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < poly.Length; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Length];
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                {
                    float x = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                }
            }
            for (int x = Math.Max(0, (int)MathF.Ceiling(left - 0.5f)); x <= Math.Min(Width - 1, (int)MathF.Floor(right - 0.5f)); x++)
                _Put(rgba, x, y, color);
        }
    }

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
                float envelope = MathF.Min(1f, time * 40f) * MathF.Exp(-time * 1.6f);
                float v = 0f;
                foreach (var h in hz) v += MathF.Sin(2f * MathF.PI * h * time) + 0.3f * MathF.Sin(4f * MathF.PI * h * time);
                samples[from + i] += 0.5f * envelope * v / (hz.Length * 1.3f);
            }
        }
        return samples;
    }
}
