/*
 * Exercises FileData against real files below the headless host's persistentDataPath. The tests
 * cover three paths: names refused before a file is touched, records and arrays saved and read
 * back, and a file whose text cannot be parsed. Each test creates its host first, because the
 * FileData instances and expected paths are built from Application.persistentDataPath.
 */
namespace Cubefront.Tests.Foundation;

public class FileDataTests
{
    [Serializable]
    public class Run
    {
        public string map = "";
        public int kills;
        public float[] times = Array.Empty<float>();
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/run")]
    [InlineData("sub\\run")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("bad\0name")]
    public void NameWithAPathPart_IsRefused_AndNothingIsWritten(string name)
    {
        using var host = HeadlessHost.Create();
        var folder = Path.Combine(Application.persistentDataPath, "runs");
        var files = new FileData(Application.persistentDataPath, "runs");
        // Declared before the calls, since the refusal of a bad name is logged as an error that
        // this test expects.
        host.ExpectError("is not a plain file name");

        Assert.Null(files.PathFromName(name));
        files.Save(name, new Run { kills = 3 });
        Assert.Null(files.Load<Run>(name));
        // Passes when the folder is absent and also when it exists but is empty, so only a written
        // entry fails it.
        Assert.False(Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any());
    }

    [Fact]
    public void SaveAndLoad_RoundTripRecordsAndWrappedArrays_MissingFileIsNull()
    {
        using var host = HeadlessHost.Create();
        var files = new FileData(true);
        Assert.Equal(Path.Combine(Application.persistentDataPath, "run.json"), files.PathFromName("run"));
        Assert.Null(files.Load<Run>("run"));
        Assert.Null(files.LoadArray<Run>("runs"));

        files.Save("run", new Run { map = "Level3", kills = 12, times = new[] { 1.5f } });
        var back = files.Load<Run>("run")!;
        Assert.Equal(("Level3", 12, 1.5f), (back.map, back.kills, back.times[0]));

        // An array is stored inside an object under "Items" rather than as a bare JSON array, so
        // it has to be read with LoadArray.
        files.Save("runs", new[] { new Run { kills = 1 }, new Run { kills = 2 } });
        Assert.StartsWith("{", File.ReadAllText(files.PathFromName("runs")!).TrimStart());
        Assert.Contains("\"Items\"", File.ReadAllText(files.PathFromName("runs")!));
        Assert.Equal(new[] { 1, 2 }, files.LoadArray<Run>("runs")!.Select(r => r.kills));
        // A save must leave no .tmp file behind.
        Assert.Empty(Directory.GetFiles(Application.persistentDataPath, "*.tmp"));
    }

    [Fact]
    public void GarbledFile_LogsAndLoadsNull()
    {
        using var host = HeadlessHost.Create();
        var files = new FileData(Application.persistentDataPath);
        File.WriteAllText(files.PathFromName("run")!, "{ not json");
        host.ExpectError("run.json is not valid");
        Assert.Null(files.Load<Run>("run"));
    }
}
