/*
 * Runs the static Prefs API and PrefsStore against real folders to check typed values, save points
 * and recovery from damaged files. The usual path is to make a temporary folder, start a headless
 * host whose PersistentDataPath points there, act through Prefs, and then look at the files or
 * open a second PrefsStore on the folder. The store is read on first use, so tests that start from
 * a damaged file set the clock and the expected errors before the first Prefs call. The kill test
 * uses a child process, started from this same assembly, instead of a host.
 */
using System.Diagnostics;
using DroskEngine.SceneManagement;

namespace DroskEngine.Tests.Storage;

public class PrefsTests
{
    private static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "drosk-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void Values_SurviveARestartOfTheStore()
    {
        var dir = NewFolder();
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            Prefs.SetInt("levelUnlocked2", 1);
            Prefs.SetFloat("Sensitivity", 3.25f);
            // JSON has no NaN number, so this value needs a form of its own in the file to come
            // back as NaN below.
            Prefs.SetFloat("weird", float.NaN);
            Prefs.SetString("rewardedDay", "Monday ünï");
            Prefs.SetInt("gone", 5);
            Prefs.DeleteKey("gone");
            Prefs.Save();
        }
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            Assert.Equal(1, Prefs.GetInt("levelUnlocked2"));
            Assert.Equal(3.25f, Prefs.GetFloat("Sensitivity"));
            Assert.True(float.IsNaN(Prefs.GetFloat("weird")));
            Assert.Equal("Monday ünï", Prefs.GetString("rewardedDay"));
            Assert.False(Prefs.HasKey("gone"));
            // Keys are case-sensitive: this one was stored with a small l.
            Assert.False(Prefs.HasKey("LevelUnlocked2"));
        }
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir).Select(Path.GetFileName));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ReadOfAnotherType_GivesTheDefault_AndASetOfAnotherTypeReplaces()
    {
        using var host = HeadlessHost.Create();
        Prefs.SetInt("Camera", 10);
        // The stored int 10 is not converted: a float read gives the caller's default, or 0 when
        // none is passed.
        Assert.Equal(0f, Prefs.GetFloat("Camera"));
        Assert.Equal(-1f, Prefs.GetFloat("Camera", -1f));
        Assert.Equal("none", Prefs.GetString("Camera", "none"));
        Assert.Equal(10, Prefs.GetInt("Camera", 3));
        Prefs.SetString("Camera", "ten");
        Assert.Equal(3, Prefs.GetInt("Camera", 3));
        Assert.Equal("ten", Prefs.GetString("Camera"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("Camera"));
    }

    [Fact]
    public void ChangedStore_IsSavedAfterASceneActivation_AndAtQuit()
    {
        var dir = NewFolder();
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            var file = Path.Combine(dir, "prefs.json");
            Prefs.SetInt("Deaths", 1);
            // A frame alone is not a save point, so the new value is still in memory and no file
            // exists.
            host.Step();
            Assert.False(File.Exists(file));
            host.BuildScene("Next", () => { });
            host.Step();
            Assert.Contains("\"Deaths\"", File.ReadAllText(file));

            Prefs.SetInt("Deaths", 2);
            // The step after the quit request writes the 2 while the host is still alive, before
            // its disposal.
            Application.Quit();
            host.Step();
            Assert.True(host.QuitRequested);
            Assert.Contains("\"v\": 2", File.ReadAllText(file));
        }
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Pairs of a label for failure messages and the whole file content. The first three are not
    /// JSON at all; the last three are valid JSON with the wrong top-level shape, version or type
    /// of entries.
    /// </summary>
    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "truncated", """{"version":1,"entries":{"a":{"t":"i","v":1}""" },
        { "garbage", "\u0001\u0002 not json at all" },
        { "empty", "" },
        { "not an object", "[1, 2, 3]" },
        { "wrong version", """{"version":7,"entries":{}}""" },
        { "entries not an object", """{"version":1,"entries":[{"t":"i","v":1}]}""" },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFile_IsMovedAsideWithATimestamp_LoggedAndTheStoreStartsEmpty(string kind, string content)
    {
        var dir = NewFolder();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            // The clock feeds the timestamp in the moved file's name, so it must be fixed before
            // HasKey makes the store load, or the name checked below would not match.
            host.Clock = () => new DateTime(2026, 1, 2, 3, 4, 5);
            host.ExpectError("could not be read");
            Assert.False(Prefs.HasKey("a"), kind);
            Assert.Contains(host.Log.Entries, e => e.IsError && e.Text.Contains("prefs.json.corrupt-20260102-030405"));
            var aside = Path.Combine(dir, "prefs.json.corrupt-20260102-030405");
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));

            Prefs.SetInt("fresh", 1);
            Prefs.Save();
            // A separate PrefsStore reads the folder itself, so this shows the value is on disk
            // and not just in the host's memory.
            Assert.Equal(1, new PrefsStore(dir).GetInt("fresh", 0));
        }
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The second value of a pair is the JSON of one entry. 99999999999 is valid JSON but exceeds
    /// int.MaxValue, 2147483647.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "a string for an int", """{"t":"i","v":"one"}""" },
        { "int out of range", """{"t":"i","v":99999999999}""" },
        { "no value", """{"t":"f"}""" },
        { "unknown type", """{"t":"x","v":1}""" },
        { "not an object", "5" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void BadEntry_IsDroppedAndNamed_TheGoodOnesKept_AndTheFileCopiedAside(string kind, string bad)
    {
        var dir = NewFolder();
        var file = Path.Combine(dir, "prefs.json");
        // The bad entry sits between good ones, so a load that stopped at the first error would
        // lose Sensitivity and rewardedDay.
        var content = "{\"version\":1,\"entries\":{\"levelUnlocked2\":{\"t\":\"i\",\"v\":1},\"broken\":" + bad
            + ",\"Sensitivity\":{\"t\":\"f\",\"v\":3.5},\"rewardedDay\":{\"t\":\"s\",\"v\":\"Monday\"}}}";
        File.WriteAllText(file, content);
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            host.Clock = () => new DateTime(2026, 1, 2, 3, 4, 5);
            host.ExpectError("bad entries");
            host.ExpectError("\"broken\"");
            Assert.Equal((1, 3.5f, "Monday"), (Prefs.GetInt("levelUnlocked2"), Prefs.GetFloat("Sensitivity"), Prefs.GetString("rewardedDay")));
            Assert.False(Prefs.HasKey("broken"), kind);
            Assert.Contains(host.Log.Entries, e => e.IsError && e.Text.Contains("\"broken\""));
            // The copy still has the bad entry, so what the store drops is not lost from the
            // folder.
            Assert.Equal(content, File.ReadAllText(Path.Combine(dir, "prefs.json.corrupt-20260102-030405")));

            // the next save point writes the cleaned store
            host.BuildScene("Next", () => { });
            host.Step();
        }
        var saved = new PrefsStore(dir);
        Assert.Equal((1, false), (saved.GetInt("levelUnlocked2", 0), saved.HasKey("broken")));
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("oversize")]
    public void UnreadableKindOfFile_IsMovedAside_WithoutHanging_AndSavingStillWorks(string kind)
    {
        var dir = NewFolder();
        var file = Path.Combine(dir, "prefs.json");
        switch (kind)
        {
            // Opening a pipe for reading normally blocks until a writer turns up, so a plain read
            // of this path would hang the test.
            case "pipe": Process.Start("mkfifo", file).WaitForExit(); break;
            case "folder": Directory.CreateDirectory(file); break;
            default:
                // valid JSON, padded past the size limit
                File.WriteAllText(file, """{"version":1,"entries":{"a":{"t":"i","v":1}}}""" + new string(' ', (int)PrefsStore.MaxFileBytes));
                break;
        }
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            host.Clock = () => new DateTime(2026, 1, 2, 3, 4, 5);
            host.ExpectError("could not be read");
            Assert.False(Prefs.HasKey("a"), kind);
            // A moved folder is still a folder, and File.Exists is false for it, hence the two
            // checks.
            Assert.True(File.Exists(file + ".corrupt-20260102-030405") || Directory.Exists(file + ".corrupt-20260102-030405"), kind);
            Prefs.SetInt("fresh", 1);
            Prefs.Save();
        }
        Assert.Equal(1, new PrefsStore(dir).GetInt("fresh", 0));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void TemporariesLeftByKilledSaves_AreRemovedAtStart_OtherFilesKept()
    {
        var dir = NewFolder();
        var keep = new PrefsStore(dir);
        keep.SetInt("gen", 4);
        keep.Save();
        // Both names are a dot, the store's file name, eight hex digits and .tmp. The next file
        // differs in the file name alone and must stay.
        foreach (var name in new[] { ".prefs.json.0a1b2c3d.tmp", ".prefs.json.ffffffff.tmp" }) File.WriteAllText(Path.Combine(dir, name), "{");
        File.WriteAllText(Path.Combine(dir, ".other.json.0a1b2c3d.tmp"), "{");

        Assert.Equal(4, new PrefsStore(dir).GetInt("gen", 0));
        Assert.Equal(new[] { ".other.json.0a1b2c3d.tmp", "prefs.json" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ProcessKilledWhileSaving_LeavesTheOldOrTheNewFile()
    {
        var dir = NewFolder();
        var dll = typeof(PrefsTests).Assembly.Location;
        int lastSeen = 0;
        // A round waits for that many reported saves and then kills the child, which may be at any
        // point of a later save. The child counts from 1 again in every round and writes over the
        // previous round's file.
        foreach (int saves in new[] { 1, 2, 3 })
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(dll);
            psi.Environment[PrefsWriterChild.Variable] = dir;
            using var child = Process.Start(psi)!;
            for (int i = 0; i < saves; i++)
            {
                var line = child.StandardOutput.ReadLine();
                Assert.True(line != null, "the saving child ended before reporting a save");
                lastSeen = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
            child.Kill(entireProcessTree: true);
            // The child must be gone before the folder is opened, or it could still replace the
            // file during the checks.
            child.WaitForExit();

            var store = new PrefsStore(dir);
            int gen = store.GetInt("gen", -1);
            // The child runs on after printing, so the file may be newer than the last line read
            // but not older: after 2 reported saves, 2 or 3 passes and 1 fails.
            Assert.True(gen >= lastSeen, $"after {saves} saves: generation {gen} on disk, {lastSeen} reported");
            // One prefix across all 2000 values shows that the file comes from a single save and
            // is not a mix of two.
            Assert.All(Enumerable.Range(0, 2000), k => Assert.StartsWith(gen + ":", store.GetString("k" + k, "missing")));
            Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        }
        Directory.Delete(dir, true);
    }
}
