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

        var png = PngCodec.Decode(t.EncodeToPNG(), out _)!.Value;
        int topRight = (0 * 3 + 2) * 4, bottomLeft = (1 * 3 + 0) * 4;  // file order: first row is the top
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, png.rgba[topRight..(topRight + 4)]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, png.rgba[bottomLeft..(bottomLeft + 4)]);

        var back = Texture2D.FromPng("back", t.EncodeToPNG())!;
        Assert.Equal(Color.red, back.GetPixel(0, 0));
        Assert.Equal(128 / 255f, back.GetPixel(2, 1).a, 5);
        Assert.Equal(t.GetPixels(), back.GetPixels());
        Assert.Equal(6, back.GetPixels().Length);
        Assert.Equal(Color.red, back.GetPixels()[0]);
    }

    // Builds PNGs of the colour types we read, with every row filter, so decoding is checked against known pixels.
    private static byte[] Png(int colourType, int w, int h, byte[] rawRows, byte[]? palette = null, byte[]? trns = null)
    {
        static void Chunk(MemoryStream s, string type, byte[] body)
        {
            var len = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
            s.Write(len);
            s.Write(System.Text.Encoding.ASCII.GetBytes(type));
            s.Write(body);
            s.Write(new byte[4]); // our reader does not check CRCs
        }
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 8;
        ihdr[9] = (byte)colourType;
        Chunk(ms, "IHDR", ihdr);
        if (palette != null) Chunk(ms, "PLTE", palette);
        if (trns != null) Chunk(ms, "tRNS", trns);
        using var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(rawRows);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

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
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Decode_ReadsEachColourTypeAndFilter(string name, byte[] png, byte[] expected)
    {
        var result = PngCodec.Decode(png, out var error);
        Assert.True(result != null, $"{name}: {error}");
        Assert.Equal(expected, result.Value.rgba);
        var again = PngCodec.Decode(PngCodec.Encode(result.Value.width, result.Value.height, result.Value.rgba), out _)!.Value;
        Assert.Equal(expected, again.rgba);
    }

    [Fact]
    public void Decode_RefusesWhatItCannotRead_WithAReason()
    {
        Assert.Null(PngCodec.Decode(new byte[] { 1, 2, 3 }, out var e1));
        Assert.Equal("not a PNG file", e1);
        var sixteenBit = Png(0, 1, 1, new byte[] { 0, 0, 0 });
        sixteenBit[8 + 8 + 8] = 16;
        Assert.Null(PngCodec.Decode(sixteenBit, out var e2));
        Assert.Contains("bit depth 16", e2);
        var truncated = Png(2, 4, 4, new byte[] { 0, 1, 2 });
        Assert.Null(PngCodec.Decode(truncated, out var e3));
        Assert.NotNull(e3);

        using var host = HeadlessHost.Create();
        host.ExpectError("Texture 'broken'");
        Assert.Null(Texture2D.FromPng("broken", new byte[] { 9 }));
    }
}
