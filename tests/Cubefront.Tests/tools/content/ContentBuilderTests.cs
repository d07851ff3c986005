namespace Cubefront.Tests.Tools.Content;

public sealed class ContentBuilderTests
{
    private static string SourceData
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Cubefront.slnx")) && !Directory.Exists(Path.Combine(dir.FullName, "src", "Cubefront")))
                dir = dir.Parent;
            return Path.Combine(dir!.FullName, "src", "Cubefront", "data");
        }
    }

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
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
        if (Environment.GetEnvironmentVariable("CUBEFRONT_WRITE_CONTENT") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, built);
        }
        Assert.True(File.Exists(path), $"{file} is missing: run the tests with CUBEFRONT_WRITE_CONTENT=1");
        Assert.True(File.ReadAllText(path) == built, $"{file} is out of date: run the tests with CUBEFRONT_WRITE_CONTENT=1");
    }
}
