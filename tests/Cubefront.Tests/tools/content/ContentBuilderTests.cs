/*
 * Keeps the data files under src/Cubefront/data in step with the builders that generate them. Each
 * group of builders (text, sounds and media) has a method that lists its file names and a theory
 * that finds the builder by name, runs it and compares the result with the file on disk. With
 * CUBEFRONT_WRITE_CONTENT=1 the theories write the file first and then make the same comparison.
 * One further test checks the built sounds themselves and reads no file.
 */
namespace Cubefront.Tests.Tools.Content;

public sealed class ContentBuilderTests
{
    private static string SourceData
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // Climbs from the test output folder to the first one that holds Cubefront.slnx or
            // src/Cubefront, so the tests read and rewrite the source tree and not a copy beside
            // the binaries. If neither is found, dir ends as null and the getter throws.
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Cubefront.slnx")) && !Directory.Exists(Path.Combine(dir.FullName, "src", "Cubefront")))
                dir = dir.Parent;
            return Path.Combine(dir!.FullName, "src", "Cubefront", "data");
        }
    }

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        // Only the name goes into the theory data, so each file is reported as its own case; the
        // test finds the builder again by that name.
        foreach (var (file, _) in ContentBuilders.All) data.Add(file);
        return data;
    }

    /// <summary>Set CUBEFRONT_WRITE_CONTENT=1 to rewrite the committed files from the builders.</summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void CommittedFile_MatchesItsBuilder(string file)
    {
        var (_, build) = ContentBuilders.All.First(e => e.file == file);
        string path = Path.Combine(SourceData, file);
        string built = build();
        // Writing comes before the checks, so a rewriting run also proves that the file reads back
        // as built.
        if (Environment.GetEnvironmentVariable("CUBEFRONT_WRITE_CONTENT") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, built);
        }
        Assert.True(File.Exists(path), $"{file} is missing: run the tests with CUBEFRONT_WRITE_CONTENT=1");
        // The whole text must be equal, line endings included.
        Assert.True(File.ReadAllText(path) == built, $"{file} is out of date: run the tests with CUBEFRONT_WRITE_CONTENT=1");
    }

    public static TheoryData<string> BinaryFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (file, _) in ContentBuilders.Binary) data.Add(file);
        return data;
    }

    /// <summary>
    /// Sounds: the header must match exactly; a sample may differ by one step, since another machine's sine can round
    /// the other way.
    /// </summary>
    [Theory]
    [MemberData(nameof(BinaryFiles))]
    public void CommittedSound_MatchesItsBuilder(string file)
    {
        var (_, build) = ContentBuilders.Binary.First(e => e.file == file);
        string path = Path.Combine(SourceData, file);
        byte[] built = build();
        if (Environment.GetEnvironmentVariable("CUBEFRONT_WRITE_CONTENT") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, built);
        }
        Assert.True(File.Exists(path), $"{file} is missing: run the tests with CUBEFRONT_WRITE_CONTENT=1");
        byte[] committed = File.ReadAllBytes(path);
        const string stale = " is out of date: run the tests with CUBEFRONT_WRITE_CONTENT=1";
        // The first 44 bytes are the WAV header. Equal lengths are checked here as well, so the
        // loop below can index both arrays with one counter.
        Assert.True(committed.Length == built.Length && committed.AsSpan(0, 44).SequenceEqual(built.AsSpan(0, 44)), file + stale);
        // Samples are 16 bits, so the index moves two bytes at a time: i = 48 is sample (48 - 44)
        // / 2 = 2.
        for (int i = 44; i + 1 < built.Length; i += 2)
        {
            // Widened to int so that the difference cannot overflow. A committed 100 passes
            // against a built 101 and fails against 102.
            int a = BitConverter.ToInt16(committed, i), b = BitConverter.ToInt16(built, i);
            Assert.True(Math.Abs(a - b) <= 1, $"{file}{stale} (sample {(i - 44) / 2}: {a} against {b})");
        }
    }

    [Fact]
    public void Sounds_AreShortMonoWavs_ThatTheEngineReads()
    {
        foreach (var (file, build) in ContentBuilders.Binary)
        {
            byte[] wav = build();
            var decoded = DroskEngine.Audio.WavCodec.Decode(wav, out string? error);
            Assert.True(decoded != null, $"{file}: {error}");
            Assert.Equal(1, decoded!.Value.channels);
            // The sound has one channel, so the number of samples divided by the frequency is its
            // length: 11025 samples at 22050 Hz last 0.5 seconds. The cast keeps this from being
            // an integer division.
            float seconds = decoded.Value.samples.Length / (float)decoded.Value.frequency;
            Assert.InRange(seconds, 0.02f, 1f);
            // Takes absolute values, so a peak below zero counts too.
            Assert.True(decoded.Value.samples.Max(MathF.Abs) > 0.1f, $"{file} is silent");
            Assert.True(wav.Length < 16 * 1024, $"{file} is {wav.Length} bytes");
        }
    }

    public static TheoryData<string> MediaFiles()
    {
        var data = new TheoryData<string>();
        foreach (var (file, _) in ContentBuilders.Media) data.Add(file);
        return data;
    }

    /// <summary>Images must decode to the same pixels; music clips follow the sound rule (a step of rounding allowed).</summary>
    [Theory]
    [MemberData(nameof(MediaFiles))]
    public void CommittedMedia_MatchesItsBuilder(string file)
    {
        var (_, build) = ContentBuilders.Media.First(e => e.file == file);
        string path = Path.Combine(SourceData, file);
        byte[] built = build();
        if (Environment.GetEnvironmentVariable("CUBEFRONT_WRITE_CONTENT") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, built);
        }
        const string stale = " is out of date: run the tests with CUBEFRONT_WRITE_CONTENT=1";
        Assert.True(File.Exists(path), $"{file} is missing: run the tests with CUBEFRONT_WRITE_CONTENT=1");
        byte[] committed = File.ReadAllBytes(path);
        // Images are compared by size and decoded pixels, so two PNG files with different
        // compressed bytes still match. The return keeps them away from the sound check.
        if (file.EndsWith(".png", StringComparison.Ordinal))
        {
            var a = DroskEngine.Rendering.ImageCodec.Decode(committed, out var errorA);
            var b = DroskEngine.Rendering.ImageCodec.Decode(built, out var errorB);
            Assert.True(a != null && b != null, $"{file}: {errorA ?? errorB}");
            Assert.True((a!.Value.width, a.Value.height) == (b!.Value.width, b.Value.height) && a.Value.rgba.AsSpan().SequenceEqual(b.Value.rgba), file + stale);
            return;
        }
        var sa = DroskEngine.Audio.WavCodec.Decode(committed, out var wavError);
        var sb = DroskEngine.Audio.WavCodec.Decode(built, out _);
        // Both clips must decode to the same number of samples before the loop compares them pair
        // by pair.
        Assert.True(sa != null && sb != null && sa.Value.samples.Length == sb.Value.samples.Length, file + stale + " " + wavError);
        // Decoded samples are floats, so the tolerance is written on that scale: 2 / 32767 is
        // about 0.00006.
        for (int i = 0; i < sb!.Value.samples.Length; i++)
            Assert.True(MathF.Abs(sa!.Value.samples[i] - sb.Value.samples[i]) <= 2f / 32767f, $"{file}{stale} (sample {i})");
    }
}
