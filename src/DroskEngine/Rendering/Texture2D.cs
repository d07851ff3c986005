/*
 * Stores an image as one RGBA byte array and offers decoding, sampling, block access and PNG
 * output over it. The pixel setters and ReadPixels change only that array, so a caller ends a
 * batch of edits with Apply, whose version bump tells the device copy to re-upload. LoadImage and
 * Reinitialize replace the array and bump the version themselves. Width, height and array length
 * must change together, because pixel offsets are computed from the width.
 */
using DroskEngine.Rendering;

namespace DroskEngine;

/// <summary>
/// A 2D image whose pixels stay on the CPU (always readable). Row y = 0 is the bottom of the image. SetPixel(s)
/// change the CPU copy; <see cref="Apply"/> makes the device copy follow.
/// </summary>
public class Texture2D : Texture
{
    private int _width, _height;
    private byte[] _rgba;

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, false) { }

    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
    {
        // A bad size is logged and replaced rather than thrown, so the new array holds at least
        // one pixel.
        if (width <= 0 || height <= 0)
        {
            Debug.LogError($"Texture2D: invalid size {width}x{height}; using 1x1.");
            width = height = 1;
        }
        _width = width;
        _height = height;
        // The format is recorded but does not affect storage, which takes four bytes per pixel
        // whatever is passed.
        this.format = format;
        _rgba = new byte[width * height * 4];
        // New textures start opaque black.
        for (int i = 3; i < _rgba.Length; i += 4) _rgba[i] = 255;
    }

    public override int width => _width;
    public override int height => _height;
    public TextureFormat format { get; }
    public bool isReadable => true;
    public int mipmapCount => 1;

    internal override byte[] Rgba => _rgba;

    /// <summary>A texture from PNG bytes (the asset loader's path); null with an error log when unreadable.</summary>
    public static Texture2D? FromPng(string name, byte[] bytes)
    {
        var decoded = ImageCodec.Decode(bytes, out var error);
        if (decoded == null)
        {
            Debug.LogError($"Texture '{name}': {error}.");
            return null;
        }
        var (w, h, rgba) = decoded.Value;
        var t = new Texture2D(w, h) { name = name };
        // PNG rows run top to bottom while this class keeps row 0 at the bottom, hence the flip.
        // The result replaces the array the constructor allocated for the same size.
        t._rgba = ImageCodec.FlipRows(rgba, w, h);
        return t;
    }

    /// <summary>Reads PNG bytes into this texture, taking their size.</summary>
    public bool LoadImage(byte[] data)
    {
        var decoded = ImageCodec.Decode(data, out var error);
        // A failed decode returns before any field changes, so the previous image and size
        // survive.
        if (decoded == null)
        {
            Debug.LogError($"Texture2D.LoadImage: {error}.");
            return false;
        }
        var (w, h, rgba) = decoded.Value;
        _width = w;
        _height = h;
        _rgba = ImageCodec.FlipRows(rgba, w, h);
        version++;
        return true;
    }

    public Color GetPixel(int x, int y)
    {
        // Coordinates outside the image read the nearest edge pixel, whatever wrapMode says;
        // GetPixelBilinear relies on this at the borders.
        x = Math.Clamp(x, 0, _width - 1);
        y = Math.Clamp(y, 0, _height - 1);
        int o = (y * _width + x) * 4;
        return new Color(_rgba[o] / 255f, _rgba[o + 1] / 255f, _rgba[o + 2] / 255f, _rgba[o + 3] / 255f);
    }

    /// <summary>Bilinear sample at normalized coordinates (v = 0 at the bottom).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        // Subtracting 0.5 puts samples on pixel centres. With width 4, u = 0.5 gives fx = 1.5, an
        // even blend of columns 1 and 2; u = 0 gives -0.5, where columns -1 and 0 both clamp to
        // column 0.
        float fx = u * _width - 0.5f, fy = v * _height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(a, b, ty);
    }

    public Color[] GetPixels()
    {
        var result = new Color[_width * _height];
        for (int i = 0; i < result.Length; i++)
            result[i] = new Color(_rgba[i * 4] / 255f, _rgba[i * 4 + 1] / 255f, _rgba[i * 4 + 2] / 255f, _rgba[i * 4 + 3] / 255f);
        return result;
    }

    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        // A negative block size yields an empty array. Parts of the block outside the image are
        // filled with repeated edge pixels through GetPixel.
        var result = new Color[Math.Max(0, blockWidth) * Math.Max(0, blockHeight)];
        for (int j = 0; j < blockHeight; j++)
            for (int i = 0; i < blockWidth; i++)
                result[j * blockWidth + i] = GetPixel(x + i, y + j);
        return result;
    }

    public Color32[] GetPixels32()
    {
        var result = new Color32[_width * _height];
        for (int i = 0; i < result.Length; i++)
            result[i] = new Color32(_rgba[i * 4], _rgba[i * 4 + 1], _rgba[i * 4 + 2], _rgba[i * 4 + 3]);
        return result;
    }

    public void SetPixel(int x, int y, Color color)
    {
        // Writes outside the image are dropped, unlike reads, which clamp. The block overload of
        // SetPixels depends on this to clip blocks that overhang an edge.
        if (x < 0 || y < 0 || x >= _width || y >= _height) return;
        Color32 c = color;
        int o = (y * _width + x) * 4;
        _rgba[o] = c.r; _rgba[o + 1] = c.g; _rgba[o + 2] = c.b; _rgba[o + 3] = c.a;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors == null || colors.Length != _width * _height)
        {
            Debug.LogError($"Texture2D.SetPixels: {colors?.Length ?? 0} colours for a {_width}x{_height} texture.");
            return;
        }
        // Colours run row by row from the bottom: in a texture 4 wide, index 6 lands at x = 2, y =
        // 1.
        for (int i = 0; i < colors.Length; i++) SetPixel(i % _width, i / _width, colors[i]);
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        // A longer array is accepted and its surplus ignored, whereas the whole-image overload
        // demands an exact length.
        if (colors == null || colors.Length < blockWidth * blockHeight)
        {
            Debug.LogError("Texture2D.SetPixels: the colour array is smaller than the block.");
            return;
        }
        for (int j = 0; j < blockHeight; j++)
            for (int i = 0; i < blockWidth; i++)
                SetPixel(x + i, y + j, colors[j * blockWidth + i]);
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors == null || colors.Length != _width * _height)
        {
            Debug.LogError("Texture2D.SetPixels32: wrong array size.");
            return;
        }
        for (int i = 0; i < colors.Length; i++)
        {
            _rgba[i * 4] = colors[i].r; _rgba[i * 4 + 1] = colors[i].g; _rgba[i * 4 + 2] = colors[i].b; _rgba[i * 4 + 3] = colors[i].a;
        }
    }

    /// <summary>Makes the device copy follow the CPU pixels.</summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false) => version++;

    /// <summary>Changes the size; the pixels become undefined (cleared here).</summary>
    public bool Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        _width = width;
        _height = height;
        // The new array is all zero, so pixels are transparent black here, not the opaque black a
        // constructed texture starts with.
        _rgba = new byte[width * height * 4];
        version++;
        return true;
    }

    /// <summary>Copies pixels from <see cref="RenderTexture.active"/> (or the last rendered screen) into this texture at (destX, destY).</summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        var engine = Engine.Current;
        var rt = RenderTexture.active;
        byte[]? src;
        int sw, sh;
        if (rt != null)
        {
            // Resolve has to run before Rgba is read, since the copy below works from the CPU
            // bytes.
            engine.Module<RenderModule>().Resolve(rt);
            src = rt.Rgba;
            sw = rt.width;
            sh = rt.height;
        }
        else
        {
            src = engine.Module<RenderModule>().ReadScreen(out sw, out sh);
        }
        // Casting drops fractions, so a source x of 2.9 starts at column 2; the width and height
        // are cut the same way.
        int sx = (int)source.x, sy = (int)source.y;
        for (int j = 0; j < (int)source.height; j++)
            for (int i = 0; i < (int)source.width; i++)
            {
                int x = sx + i, y = sy + j, dx = destX + i, dy = destY + j;
                // Each pixel is checked against both images, so an overhanging rectangle copies
                // just the overlap and leaves other destination pixels as they were.
                if (x < 0 || y < 0 || x >= sw || y >= sh || dx < 0 || dy < 0 || dx >= _width || dy >= _height) continue;
                Buffer.BlockCopy(src, (y * sw + x) * 4, _rgba, (dy * _width + dx) * 4, 4);
            }
    }

    public byte[] EncodeToPNG() => ImageCodec.EncodePng(_width, _height, ImageCodec.FlipRows(_rgba, _width, _height));

    internal override Object CloneAsset()
    {
        var copy = (Texture2D)base.CloneAsset();
        // The clone gets its own pixel array, so later edits to either texture do not show in the
        // other.
        copy._rgba = (byte[])_rgba.Clone();
        return copy;
    }

    /// <summary>A shared 1×1 white texture (untextured materials sample it).</summary>
    public static Texture2D whiteTexture
    {
        get
        {
            if (s_white != null) return s_white;
            s_white = new Texture2D(1, 1) { name = "white" };
            s_white.SetPixel(0, 0, Color.white);
            return s_white;
        }
    }

    /// <summary>
    /// One instance per thread, created on first use and then handed to every caller on that
    /// thread, so painting on it changes what they all see.
    /// </summary>
    [ThreadStatic] private static Texture2D? s_white;

    public static Texture2D blackTexture
    {
        get
        {
            var t = new Texture2D(1, 1) { name = "black" };
            t.SetPixel(0, 0, Color.black);
            return t;
        }
    }
}
