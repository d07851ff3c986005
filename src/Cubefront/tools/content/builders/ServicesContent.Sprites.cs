/*
 * Draws five small icons in code and encodes them as PNG bytes. Each entry of the list pairs a
 * file name with a delegate, so drawing waits until the delegate is called. The star and face
 * painters each hand a colour function to a shared rasteriser, which calls it for each pixel.
 * Shapes are therefore described in fractions of the image, independent of its pixel size.
 */
using DroskEngine.Rendering;

/// <summary>The rate-us popup's generated sprites: two stars and three faces, flat colours on transparency.</summary>
public static partial class ServicesContent
{
    public static IReadOnlyList<(string file, Func<byte[]> build)> Binary { get; } = new (string, Func<byte[]>)[]
    {
        (GoldStar + ".png", () => _Star(new Color(1f, 0.78f, 0.15f, 1f))),
        (GreyStar + ".png", () => _Star(new Color(0.45f, 0.47f, 0.52f, 1f))),
        (Faces[0] + ".png", () => _Face(new Color(0.95f, 0.75f, 0.25f, 1f), 0)),
        (Faces[1] + ".png", () => _Face(new Color(0.45f, 0.85f, 0.35f, 1f), 1)),
        (Faces[2] + ".png", () => _Face(new Color(0.9f, 0.35f, 0.3f, 1f), -1)),
    };

    private const int StarSize = 48;
    private const int FaceSize = 64;

    // Five points around the centre; a pixel is inside when it lies within the star's polygon.
    private static byte[] _Star(Color c)
    {
        // Outer radius 0.48 alternates with inner radius 0.2 every 36 degrees. The first point is
        // at 90 degrees; the sine is subtracted because y runs downwards, so it lands at (0.5,
        // 0.02), the top tip.
        var points = new List<(float x, float y)>();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            points.Add((0.5f + r * MathF.Cos(a), 0.5f - r * MathF.Sin(a)));
        }
        return _Image(StarSize, (x, y) => _Inside(points, x, y) ? c : (Color?)null);
    }

    /// <summary>A round face; <paramref name="mood"/> 1 smiles, 0 is level, −1 frowns.</summary>
    private static byte[] _Face(Color c, int mood)
    {
        var dark = new Color(0.1f, 0.1f, 0.12f, 1f);
        return _Image(FaceSize, (x, y) =>
        {
            float dx = x - 0.5f, dy = y - 0.5f;
            // The limit is a squared radius: 0.23 gives about 0.48, just inside the image's edge.
            if (dx * dx + dy * dy > 0.23f) return null;
            foreach (float ex in new[] { 0.35f, 0.65f })
                if ((x - ex) * (x - ex) + (y - 0.38f) * (y - 0.38f) < 0.004f) return dark;
            if (x is > 0.3f and < 0.7f)
            {
                // Across the mouth t runs from -1 to 1, so the bend is zero at the corners and
                // full in the middle. With mood 1 the curve goes from 0.68 to 0.76 at the centre,
                // which is lower on the image and so a smile; mood -1 rises to 0.60.
                float t = (x - 0.5f) / 0.2f;
                float mouth = 0.68f + mood * 0.08f * (1f - t * t);
                if (MathF.Abs(y - mouth) < 0.03f) return dark;
            }
            return c;
        });
    }

    private static bool _Inside(List<(float x, float y)> poly, float x, float y)
    {
        bool inside = false;
        // Even-odd test: each edge crossed to the right of the point flips the answer. Starting j
        // at the last point closes the outline. The first condition also rules out horizontal
        // edges, so the division below never has a zero divisor.
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
            if ((poly[i].y > y) != (poly[j].y > y)
                && x < (poly[j].x - poly[i].x) * (y - poly[i].y) / (poly[j].y - poly[i].y) + poly[i].x)
                inside = !inside;
        return inside;
    }

    /// <summary>A square image from a colour per pixel centre (x and y from 0 to 1, y downwards); null is transparent.</summary>
    private static byte[] _Image(int size, Func<float, float, Color?> pixel)
    {
        var rgba = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                var c = pixel((px + 0.5f) / size, (py + 0.5f) / size);
                // Skipped pixels keep the new array's zeros, alpha included, which makes them
                // transparent.
                if (c == null) continue;
                int i = (py * size + px) * 4;
                rgba[i] = (byte)MathF.Round(c.Value.r * 255f);
                rgba[i + 1] = (byte)MathF.Round(c.Value.g * 255f);
                rgba[i + 2] = (byte)MathF.Round(c.Value.b * 255f);
                // Drawn pixels are fully opaque; the colour's own alpha is not used.
                rgba[i + 3] = 255;
            }
        return ImageCodec.EncodePng(size, size, rgba);
    }
}
