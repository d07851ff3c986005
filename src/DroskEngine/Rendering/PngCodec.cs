/*
 * Converts between PNG files and plain RGBA bytes, keeping no state beyond two constant tables.
 * Decode wraps DecodeCore, which gathers the chunks, inflates the joined image data, undoes the
 * row filters and finally widens each pixel to four bytes. Encode runs the other way, with
 * WriteChunk framing each chunk and Crc computing its checksum. FlipRows is a separate helper for
 * callers that need the bottom row first.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace DroskEngine.Rendering;

/// <summary>
/// Our PNG reader and writer. Reads 8-bit grey, grey+alpha, RGB, RGBA and palette images (non-interlaced); writes
/// RGBA. Pixels are RGBA bytes in file order: the first row is the top of the image.
/// </summary>
public static class PngCodec
{
    private static readonly byte[] s_signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] s_crcTable = BuildCrcTable();

    /// <summary>Decodes a PNG; null with a reason when the bytes are not a PNG we read.</summary>
    public static (int width, int height, byte[] rgba)? Decode(byte[] data, out string? error)
    {
        error = null;
        // Bad input reaches the caller as null plus a reason. ArgumentException also covers
        // out-of-range slices, such as a chunk whose length runs past the end of the data.
        try { return DecodeCore(data, out error); }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or IOException)
        {
            error = "corrupt PNG data (" + e.Message + ")";
            return null;
        }
    }

    private static (int, int, byte[])? DecodeCore(byte[] data, out string? error)
    {
        error = null;
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(s_signature)) { error = "not a PNG file"; return null; }
        int pos = 8, width = 0, height = 0, bitDepth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        // A chunk needs at least eight bytes for its length and type. The loop ends at IEND or
        // when the data runs out, so a missing IEND alone is no error.
        while (pos + 8 <= data.Length)
        {
            // A length above int.MaxValue turns negative here, and the slice below then throws,
            // which Decode reports as corrupt data.
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    bitDepth = body[8];
                    colorType = body[9];
                    interlace = body[12];
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": paletteAlpha = body.ToArray(); break;
                // The image may be split over several IDAT chunks that together form one zlib
                // stream, so they are joined before inflating.
                case "IDAT": idat.Write(body); break;
            }
            // The 12 bytes around the body are length, type and checksum, four each; the checksum
            // is stepped over.
            pos += 12 + len;
            if (type == "IEND") break;
        }
        if (width <= 0 || height <= 0) { error = "PNG without a valid header"; return null; }
        if (bitDepth != 8) { error = $"PNG bit depth {bitDepth} is not supported (8 only)"; return null; }
        if (interlace != 0) { error = "interlaced PNG is not supported"; return null; }
        // Bytes per pixel in the file, which is also the distance to the left neighbour when
        // filters are undone. A palette image has one index byte per pixel.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => -1 };
        if (channels < 0) { error = $"PNG colour type {colorType} is not supported"; return null; }
        if (colorType == 3 && palette == null) { error = "palette PNG without a palette"; return null; }

        idat.Position = 0;
        int stride = width * channels;
        // Each row is preceded by one filter byte: a 10×2 RGB image has a stride of 30 and
        // inflates to 62 bytes.
        var raw = new byte[(stride + 1) * height];
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // Read may return fewer bytes than asked for, so it is repeated until the buffer is
            // full; 0 means the stream ended early.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) { error = "PNG image data is truncated"; return null; }
                read += n;
            }
        }
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var outLine = pixels.AsSpan(y * stride, stride);
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left (a), above (b) and above left (c) count as 0 outside
                // the image. They come from rebuilt output, not from the filtered input, so rows
                // and bytes must be processed in order.
                int a = i >= channels ? outLine[i - channels] : 0;
                int b = y > 0 ? prev[i] : 0;
                int c = y > 0 && i >= channels ? prev[i - channels] : 0;
                int x = line[i];
                // Sums are made as int and the cast wraps them modulo 256. With a=200, b=101 and
                // x=10, filter 3 gives 150 + 10 = 160; with a=10 and x=250, filter 1 gives 260,
                // stored as 4.
                outLine[i] = filter switch
                {
                    0 => (byte)x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + ((a + b) >> 1)),
                    4 => (byte)(x + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("unknown filter " + filter),
                };
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, n = width * height; i < n; i++)
        {
            int o = i * 4;
            switch (colorType)
            {
                case 0: rgba[o] = rgba[o + 1] = rgba[o + 2] = pixels[i]; rgba[o + 3] = 255; break;
                case 4: rgba[o] = rgba[o + 1] = rgba[o + 2] = pixels[i * 2]; rgba[o + 3] = pixels[i * 2 + 1]; break;
                case 2: rgba[o] = pixels[i * 3]; rgba[o + 1] = pixels[i * 3 + 1]; rgba[o + 2] = pixels[i * 3 + 2]; rgba[o + 3] = 255; break;
                // The source also has four bytes per pixel here, so o is the right offset in both
                // arrays.
                case 6: Buffer.BlockCopy(pixels, o, rgba, o, 4); break;
                case 3:
                {
                    int idx = pixels[i];
                    // An entry takes three bytes, so index 2 needs a palette of at least 9 bytes.
                    if (idx * 3 + 2 >= palette!.Length) { error = "palette index out of range"; return null; }
                    rgba[o] = palette[idx * 3]; rgba[o + 1] = palette[idx * 3 + 1]; rgba[o + 2] = palette[idx * 3 + 2];
                    // The alpha table may be shorter than the palette; entries beyond its end are
                    // opaque.
                    rgba[o + 3] = paletteAlpha != null && idx < paletteAlpha.Length ? paletteAlpha[idx] : (byte)255;
                    break;
                }
            }
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, preferring a, then b, on a tie. For a=50, b=60,
    /// c=55 the estimate is 55, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Encodes RGBA bytes (first row = top) as an RGBA PNG.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // The array must hold at least width × height × 4 bytes, or the row loop below throws.
        using var ms = new MemoryStream();
        ms.Write(s_signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        // Bit depth 8 and colour type 6 (RGBA). The last three bytes stay 0: standard compression,
        // standard filtering and no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        WriteChunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            // The inner block must close before raw is read, because disposing the zlib stream
            // writes its last bytes; leaveOpen keeps raw open through that.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                // Filter "up" on every row: cheap and good on flat-coloured images.
                var line = new byte[stride + 1];
                line[0] = 2;
                // Each byte is stored as its difference from the byte above, with 0 above the
                // first row. A 5 under a 10 is stored as 251, and decoding gets 251 + 10 = 261,
                // which wraps back to 5.
                for (int y = 0; y < height; y++)
                {
                    for (int i = 0; i < stride; i++)
                        line[i + 1] = (byte)(rgba[y * stride + i] - (y > 0 ? rgba[(y - 1) * stride + i] : 0));
                    z.Write(line);
                }
            }
            WriteChunk(ms, "IDAT", raw.ToArray());
        }
        WriteChunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)body.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head[4..]);
        s.Write(head);
        s.Write(body);
        // The checksum covers the type and the body but not the length. It starts with all bits
        // set, runs on across both parts and is inverted once at the end.
        uint crc = Crc(head[4..], 0xFFFFFFFFu);
        crc = Crc(body, crc) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    /// <summary>
    /// Leaves the starting value and final inversion to the caller, so one checksum can be
    /// continued over several spans.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes, uint crc)
    {
        foreach (var b in bytes) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is the effect of eight single-bit steps on the byte n, which lets Crc handle a whole
    /// byte with one lookup.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>Flips rows between top-first and bottom-first order.</summary>
    internal static byte[] FlipRows(byte[] rgba, int width, int height)
    {
        // Writes to a new array and leaves the input as it was. With height 3, row 0 goes to row 2
        // and row 1 stays, so a second flip restores the order.
        var o = new byte[rgba.Length];
        int stride = width * 4;
        for (int y = 0; y < height; y++) Buffer.BlockCopy(rgba, y * stride, o, (height - 1 - y) * stride, stride);
        return o;
    }
}
