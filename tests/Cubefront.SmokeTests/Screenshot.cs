/*
 * Keeps a decoded picture as packed 32-bit pixels, so tests can probe it after raylib's own image
 * is freed. Load is the way to get an instance, and Pixel undoes the packing that Load applied.
 */
using Raylib_cs;

namespace Cubefront.SmokeTests;

/// <summary>A screenshot read back for pixel checks (decoded on the CPU; no window needed).</summary>
public sealed class Screenshot
{
    /// <summary>
    /// Row by row from the top, index y * Width + x, with red in the highest byte: opaque red is
    /// 0xFF0000FF.
    /// </summary>
    private readonly uint[] _pixels;

    public int Width { get; }
    public int Height { get; }

    private Screenshot(int w, int h, uint[] pixels)
    {
        Width = w;
        Height = h;
        _pixels = pixels;
    }

    public static Screenshot Load(string path)
    {
        var img = Raylib.LoadImage(path);
        try
        {
            // raylib hands back an empty image for a file it cannot read instead of throwing, so a
            // missing screenshot is caught here.
            if (img.Width <= 0) throw new InvalidDataException("not an image: " + path);
            var px = new uint[img.Width * img.Height];
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    px[y * img.Width + x] = (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
                }
            return new Screenshot(img.Width, img.Height, px);
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>RGBA of the pixel at (x, y), origin top-left.</summary>
    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        // x must stay below Width: a larger one lands in the next row instead of throwing.
        uint v = _pixels[y * Width + x];
        return ((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public bool IsSingleColour()
    {
        uint first = _pixels[0];
        return _pixels.All(p => p == first);
    }
}
