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
            host.Step();
            Assert.False(File.Exists(file));
            host.BuildScene("Next", () => { });
            host.Step();
            Assert.Contains("\"Deaths\"", File.ReadAllText(file));

            Prefs.SetInt("Deaths", 2);
            Application.Quit();
            host.Step();
            Assert.True(host.QuitRequested);
            Assert.Contains("\"v\": 2", File.ReadAllText(file));
        }
        Directory.Delete(dir, true);
    }

    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "truncated", """{"version":1,"entries":{"a":{"t":"i","v":1}""" },
        { "garbage", "\u0001\u0002 not json at all" },
        { "empty", "" },
        { "not an object", "[1, 2, 3]" },
        { "wrong version", """{"version":7,"entries":{}}""" },
        { "bad entry", """{"version":1,"entries":{"a":{"t":"i","v":"one"}}}""" },
        { "int out of range", """{"version":1,"entries":{"a":{"t":"i","v":99999999999}}}""" },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFile_IsMovedAsideWithATimestamp_LoggedAndTheStoreStartsEmpty(string kind, string content)
    {
        var dir = NewFolder();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
        using (var host = HeadlessHost.Create(o => o.PersistentDataPath = dir))
        {
            host.Clock = () => new DateTime(2026, 1, 2, 3, 4, 5);
            host.ExpectError("could not be read");
            Assert.False(Prefs.HasKey("a"), kind);
            Assert.Contains(host.Log.Entries, e => e.IsError && e.Text.Contains("prefs.json.corrupt-20260102-030405"));
            var aside = Path.Combine(dir, "prefs.json.corrupt-20260102-030405");
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.False(File.Exists(Path.Combine(dir, "prefs.json")));

            Prefs.SetInt("fresh", 1);
            Prefs.Save();
            Assert.Equal(1, new PrefsStore(dir).GetInt("fresh", 0));
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ProcessKilledWhileSaving_LeavesTheOldOrTheNewFile()
    {
        var dir = NewFolder();
        var dll = typeof(PrefsTests).Assembly.Location;
        int lastSeen = 0;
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
            child.WaitForExit();

            var store = new PrefsStore(dir);
            int gen = store.GetInt("gen", -1);
            Assert.True(gen >= lastSeen, $"after {saves} saves: generation {gen} on disk, {lastSeen} reported");
            Assert.All(Enumerable.Range(0, 2000), k => Assert.StartsWith(gen + ":", store.GetString("k" + k, "missing")));
            Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        }
        Directory.Delete(dir, true);
    }
}
