/// <summary>Every data file written by a content builder, by its path under data/.</summary>
public static class ContentBuilders
{
    public static IReadOnlyList<(string file, Func<string> build)> All { get; } = new (string, Func<string>)[]
    {
        (CameraClipBuilder.LandFile, CameraClipBuilder.Land),
        (CameraClipBuilder.JumpFile, CameraClipBuilder.Jump),
        (PlayerPrefabBuilder.FileName, PlayerPrefabBuilder.Build),
        (TestRangeBuilder.FileName, TestRangeBuilder.Build),
    };

    /// <summary>Writes every built file under <paramref name="dataDir"/> (the source tree's data folder).</summary>
    public static void WriteAll(string dataDir)
    {
        foreach (var (file, build) in All)
        {
            string path = Path.Combine(dataDir, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, build());
        }
    }
}
