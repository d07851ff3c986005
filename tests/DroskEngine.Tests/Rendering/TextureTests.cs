/*
 * Tests image decoding and encoding and the row order of textures. Png, Adam7 and Bmp assemble
 * image files byte by byte, so the decoder is checked against hand-computed pixels and not only
 * against the project's own encoder. Fixtures pairs those files with expected RGBA bytes for the
 * decoding theory, which also encodes and decodes the result again. Decoded bytes run from the top
 * row down, while Texture2D counts rows from the bottom, so an index must be converted between the
 * two.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using DroskEngine.Rendering;

namespace DroskEngine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_CountRowsFromTheBottom_AndSurviveAPngRoundTrip()
    {
        using var host = HeadlessHost.Create();
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.red);                        // bottom-left
        t.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));          // top-right
        t.Apply();

        var png = ImageCodec.Decode(t.EncodeToPNG(), out _)!.Value;
        // In a 3 by 2 image these are byte offsets 8 and 12, four bytes per pixel.
        int topRight = (0 * 3 + 2) * 4, bottomLeft = (1 * 3 + 0) * 4;  // file order: first row is the top
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, png.rgba[topRight..(topRight + 4)]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, png.rgba[bottomLeft..(bottomLeft + 4)]);

        var back = Texture2D.FromPng("back", t.EncodeToPNG())!;
        Assert.Equal(Color.red, back.GetPixel(0, 0));
        // Alpha 0.5 is 127.5 in 255 steps and is stored as 128, so it comes back as 128 / 255 and
        // not as 0.5.
        Assert.Equal(128 / 255f, back.GetPixel(2, 1).a, 5);
        // This also shows that t itself holds 8-bit values: had it kept alpha at exactly 0.5, the
        // arrays would differ.
        Assert.Equal(t.GetPixels(), back.GetPixels());
        Assert.Equal(6, back.GetPixels().Length);
        Assert.Equal(Color.red, back.GetPixels()[0]);
    }

    // Builds PNGs of many colour types, depths and row filters, so decoding is checked against known pixels.
    private static byte[] Png(int colourType, int w, int h, byte[] rawRows, byte[]? palette = null, byte[]? trns = null,
        int bitDepth = 8, bool interlaced = false)
    {
        // The length field counts the body only, not the type or the checksum.
        static void Chunk(MemoryStream s, string type, byte[] body)
        {
            var len = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
            s.Write(len);
            s.Write(System.Text.Encoding.ASCII.GetBytes(type));
            s.Write(body);
            s.Write(new byte[4]); // the reader does not check CRCs
        }
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Offsets 10 and 11 stay zero, the only compression and filter methods that PNG defines.
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colourType;
        ihdr[12] = (byte)(interlaced ? 1 : 0);
        Chunk(ms, "IHDR", ihdr);
        // The palette must come before its transparency table, and both before the image data.
        if (palette != null) Chunk(ms, "PLTE", palette);
        if (trns != null) Chunk(ms, "tRNS", trns);
        using var z = new MemoryStream();
        // rawRows must already hold a filter byte before each row. The inner using closes the
        // compressor, which flushes its last bytes, before z is read; the true argument leaves z
        // open.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(rawRows);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    // Adam7 passes of a top-first image, each row with filter none; passes without pixels have no rows at all.
    private static byte[] Adam7(int w, int h, int bytesPerPixel, byte[] pixels)
    {
        var passes = new (int x0, int y0, int dx, int dy)[] { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) };
        var raw = new List<byte>();
        foreach (var (x0, y0, dx, dy) in passes)
        {
            // For a 3 by 3 image the second and third passes start at column 4 and row 4 and are
            // skipped. Without the test, the second would still write a filter byte for a row with
            // no pixels and shift all later data. The other passes carry 1, 1, 2, 2 and 3 pixels,
            // nine in all.
            if (x0 >= w || y0 >= h) continue;
            for (int y = y0; y < h; y += dy)
            {
                raw.Add(0);
                for (int x = x0; x < w; x += dx) raw.AddRange(pixels.AsSpan((y * w + x) * bytesPerPixel, bytesPerPixel).ToArray());
            }
        }
        return raw.ToArray();
    }

    // A 24-bit BMP: rows bottom first, each padded to four bytes, pixels stored blue-green-red.
    private static byte[] Bmp(int w, int h, byte[] rgbTopFirst)
    {
        // Rounds the row length up to a multiple of four: 3 pixels take 9 bytes and become 12, so
        // a 3 by 3 file has 54 + 36 = 90 bytes.
        int stride = (w * 3 + 3) & ~3, size = 54 + stride * h;
        var b = new byte[size];
        b[0] = (byte)'B';
        b[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(2), size);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(18), w);
        // A positive height marks the rows as stored bottom first, matching the flipped row in the
        // copy loop below.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(22), h);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(28), 24);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // With h = 3 and a stride of 12, the top row (y = 0) goes to offset 54 + 2 * 12 =
                // 78, the last row in the file.
                int from = (y * w + x) * 3, to = 54 + (h - 1 - y) * stride + x * 3;
                b[to] = rgbTopFirst[from + 2];
                b[to + 1] = rgbTopFirst[from + 1];
                b[to + 2] = rgbTopFirst[from];
            }
        return b;
    }

    // Nine distinct RGB pixels of a 3×3 image, top row first, and the same as RGBA.
    private static readonly byte[] s_nine = Enumerable.Range(0, 27).Select(i => (byte)(i * 9)).ToArray();
    /// <summary>
    /// Built from s_nine, so it must stay below it: static fields are initialised in the order they
    /// are written.
    /// </summary>
    private static readonly byte[] s_nineRgba = Enumerable.Range(0, 9).SelectMany(p => new[] { s_nine[p * 3], s_nine[p * 3 + 1], s_nine[p * 3 + 2], (byte)255 }).ToArray();

    /// <summary>
    /// Filtered samples are offsets from a prediction. Sub adds the left pixel (50, then 20 + 50 =
    /// 70), up adds the one above (100 + 10 = 110), and average adds half the sum of both (5 + (0 +
    /// 10) / 2 = 10). In the one-row paeth case the prediction is the left pixel, so 1 becomes 2.
    /// The palette case has a single alpha entry: index 0 gets 128, and index 1, beyond the table,
    /// stays opaque.
    /// </summary>
    public static TheoryData<string, byte[], byte[]> Fixtures => new()
    {
        // Rows: filter byte then samples. Expected: RGBA of the two pixels of each row, top row first.
        { "grey, filters none and sub", Png(0, 2, 2, new byte[] { 0, 10, 200, 1, 50, 20 }),
            new byte[] { 10, 10, 10, 255, 200, 200, 200, 255, 50, 50, 50, 255, 70, 70, 70, 255 } },
        { "grey+alpha, filter up", Png(4, 1, 2, new byte[] { 0, 100, 255, 2, 10, 0 }),
            new byte[] { 100, 100, 100, 255, 110, 110, 110, 255 } },
        { "RGB, filter average", Png(2, 1, 2, new byte[] { 0, 10, 20, 30, 3, 5, 10, 15 }),
            new byte[] { 10, 20, 30, 255, 10, 20, 30, 255 } },
        { "RGBA, filter paeth", Png(6, 2, 1, new byte[] { 4, 1, 2, 3, 4, 1, 1, 1, 1 }),
            new byte[] { 1, 2, 3, 4, 2, 3, 4, 5 } },
        { "palette with transparency", Png(3, 2, 1, new byte[] { 0, 1, 0 }, new byte[] { 255, 0, 0, 0, 255, 0 }, new byte[] { 128 }),
            new byte[] { 0, 255, 0, 255, 255, 0, 0, 128 } },
        { "RGB, interlaced", Png(2, 3, 3, Adam7(3, 3, 3, s_nine), interlaced: true), s_nineRgba },
        { "16-bit RGBA: the high byte of each sample", Png(6, 2, 1, new byte[] { 0, 0x12, 0, 0xFF, 0xFF, 0x40, 0, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 0x80, 0 }, bitDepth: 16),
            new byte[] { 0x12, 0xFF, 0x40, 0xFF, 0, 0, 0, 0x80 } },
        { "BMP, 24-bit", Bmp(3, 3, s_nine), s_nineRgba },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Decode_ReadsEachColourTypeAndFilter(string name, byte[] png, byte[] expected)
    {
        var result = ImageCodec.Decode(png, out var error);
        Assert.True(result != null, $"{name}: {error}");
        Assert.Equal(expected, result.Value.rgba);
        // Encoding the decoded pixels and decoding them again must change nothing, partial alpha
        // included.
        var again = ImageCodec.Decode(ImageCodec.EncodePng(result.Value.width, result.Value.height, result.Value.rgba), out _)!.Value;
        Assert.Equal(expected, again.rgba);
    }

    [Fact]
    public void Decode_RefusesWhatItCannotRead_WithAReason()
    {
        Assert.Null(ImageCodec.Decode(new byte[] { 1, 2, 3 }, out var e1));
        Assert.StartsWith("not a readable image", e1);
        Assert.Null(ImageCodec.Decode(Array.Empty<byte>(), out var e2));
        Assert.NotNull(e2);
        // Four RGB rows of four pixels need 4 * (1 + 12) = 52 bytes, but the data holds only 3;
        // this must give null and a reason, not an exception.
        var truncated = Png(2, 4, 4, new byte[] { 0, 1, 2 });
        Assert.Null(ImageCodec.Decode(truncated, out var e3));
        Assert.NotNull(e3);

        // The codec calls above report through their out parameter and run without a host. FromPng
        // reports through the log, naming the texture, so it gets a host that expects the error.
        using var host = HeadlessHost.Create();
        host.ExpectError("Texture 'broken'");
        Assert.Null(Texture2D.FromPng("broken", new byte[] { 9 }));
    }
}
