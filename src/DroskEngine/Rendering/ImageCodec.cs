using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace DroskEngine.Rendering;

/// <summary>
/// Image reading and writing on the served stb ports: reads every PNG kind (interlaced and 16-bit ones come out as
/// 8-bit RGBA) and the JPEG and BMP images a texture may be; writes RGBA PNGs. Pixels are RGBA bytes in file order:
/// the first row is the top of the image.
/// </summary>
public static class ImageCodec
{
    /// <summary>Decodes an image; null with a reason when the bytes are not an image we read.</summary>
    public static (int width, int height, byte[] rgba)? Decode(byte[] data, out string? error)
    {
        error = null;
        if (data.Length == 0)
        {
            error = "no image data";
            return null;
        }
        try
        {
            var image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
            // A short or damaged file can decode to fewer bytes than its header promises.
            if (image == null || image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
            {
                error = "corrupt image data";
                return null;
            }
            return (image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            // Outside bytes: whatever the decoder trips over is a bad image, never a crash.
            error = "not a readable image (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>Encodes RGBA bytes (first row = top) as an RGBA PNG.</summary>
    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, WriteComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>Flips rows between top-first and bottom-first order.</summary>
    internal static byte[] FlipRows(byte[] rgba, int width, int height)
    {
        var o = new byte[rgba.Length];
        int stride = width * 4;
        for (int y = 0; y < height; y++) Buffer.BlockCopy(rgba, y * stride, o, (height - 1 - y) * stride, stride);
        return o;
    }
}
