/*
 * Checks when play recording starts and stops, given the player's stored answer, the list of
 * scenes to record and the scene default. SmartLookController takes the answer, SmartLookManager
 * applies it as scenes load, and PlayRecordingClient holds the recording state and writes a line
 * to a file for each start or stop. Most tests call Start for one run of the game, move between
 * scenes with Load, and compare the client's state or file. A second Start on the same folder
 * stands for a restart, and the last test plays a real level instead.
 */
using Cubefront.Tests.Flow;
using DroskEngine.UI;

namespace Cubefront.Tests.Services;

public class PlayRecordingTests : IDisposable
{
    private const string Key = "rec-key-91c2";
    /// <summary>
    /// xUnit creates a new instance for each test, so each test has its own folder, shared only by
    /// the runs within it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cubefront-recording-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The level test never uses this folder, and the exception for a missing directory is an
        // IOException, so it is swallowed here too.
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }

    /// <summary>One run of the game on the test's persistent folder: the service and the popup in "Splash".</summary>
    private HeadlessHost Start(out SmartLookController popup, bool sceneDefault = false)
    {
        var host = HeadlessHost.Create(o => o.PersistentDataPath = _folder);
        SmartLookController made = null!;
        host.BuildScene("Splash", () =>
        {
            var service = new GameObject("PlayRecording").AddComponent<SmartLookManager>();
            service.Key = Key;
            service.ScenesToRecord = new[] { "Level1", "Level2" };
            service.IsRecording = sceneDefault;
            // the popup is a child of the persistent interface root
            var ui = new GameObject("UI");
            made = new GameObject("RecordConsentPopup").AddComponent<SmartLookController>();
            made.transform.SetParent(ui.transform);
        });
        // DontDestroyOnLoad works on root objects, so the popup's parent is passed. Without this
        // the popup would be gone after the first Load.
        Object.DontDestroyOnLoad(made.transform.parent!.gameObject);
        host.Step();
        popup = made;
        return host;
    }

    private static void Load(HeadlessHost host, string scene)
    {
        host.BuildScene(scene, () => { });
        host.Step();
    }

    private static void Quit(HeadlessHost host)
    {
        Application.Quit();
        host.Step();
    }

    private static bool Recording => PlayRecordingClient.Current.IsRecording;

    /// <summary>
    /// Turns each JSON line into text such as "start Menu". No file means nothing was ever
    /// recorded, which gives an empty array.
    /// </summary>
    private string[] Lines() => File.Exists(Path.Combine(_folder, PlayRecordingClient.FileName))
        ? File.ReadAllLines(Path.Combine(_folder, PlayRecordingClient.FileName)).Select(l =>
        {
            var o = (Dictionary<string, object?>)Json.Parse(l)!;
            return o["recording"] + " " + o["scene"];
        }).ToArray()
        : Array.Empty<string>();

    [Fact]
    public void Yes_InAnUnlistedScene_RecordsUntilTheNextUnlistedLoad()
    {
        using (var host = Start(out var popup))
        {
            Load(host, "Menu");
            popup.SetRecordPermission(true);
            Assert.True(Recording);
            Load(host, "Level1");
            Assert.True(Recording);
            Load(host, "LevelSelect");
            Assert.False(Recording);
            Load(host, "Level2");
            Assert.True(Recording);
            // Menu is not listed, yet a yes starts recording at once. Level1 is listed, so
            // recording runs on without a new line; LevelSelect stops it and Level2 starts it
            // again.
            Assert.Equal(new[] { "start Menu", "stop LevelSelect", "start Level2" }, Lines());
            Assert.False(popup.gameObject.activeSelf);
            Assert.DoesNotContain(host.Log.Entries, e => e.Text.Contains(Key));
            Quit(host);
        }
        Assert.DoesNotContain(Key, File.ReadAllText(Path.Combine(_folder, PlayRecordingClient.FileName)));
        using (var host = Start(out var popup))
        {
            Assert.False(popup.gameObject.activeSelf, "answered: the popup never shows again");
            Load(host, "Level1");
            Assert.True(Recording, "a stored yes records after a restart");
        }
    }

    [Fact]
    public void No_StopsARecording_AndNothingRecordsAfterARestart()
    {
        using (var host = Start(out var popup))
        {
            Load(host, "Level1");
            popup.SetRecordPermission(true);
            Assert.True(Recording);
            // The refusal comes from another popup instance, so the answer has to act on the
            // shared recording and not only on the copy that started it.
            SmartLookController second = new GameObject("RecordConsentPopup").AddComponent<SmartLookController>();
            second.SetRecordPermission(false);
            Assert.False(Recording);
            Load(host, "Level2");
            Assert.False(Recording);
            Quit(host);
        }
        // The scene default is on in this run, to show that a stored no overrides it.
        using (var host = Start(out var popup, sceneDefault: true))
        {
            Assert.False(popup.gameObject.activeSelf);
            Load(host, "Level1");
            Assert.False(Recording);
            Assert.False(SmartLookManager.Instance!.IsRecording);
        }
    }

    [Fact]
    public void BeforeAnAnswer_NothingRecords_WhateverTheSceneDefault()
    {
        using var host = Start(out var popup, sceneDefault: true);
        Load(host, "Level1");
        Assert.False(Recording);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Empty(Lines());
    }

    [Fact]
    public void ASecondCopy_RemovesItself_TheFirstKeepsItsSceneHandling()
    {
        using var host = Start(out var popup);
        var first = SmartLookManager.Instance;
        popup.SetRecordPermission(true);
        Load(host, "Menu");
        // Going back to Splash creates a second manager while the first is still alive from the
        // earlier scenes.
        host.BuildScene("Splash", () => new GameObject("PlayRecording").AddComponent<SmartLookManager>());
        host.Step();
        Assert.Same(first, SmartLookManager.Instance);
        Assert.Single(Object.FindObjectsOfType<SmartLookManager>());
        // Recording here depends on the surviving manager still reacting to scene loads after the
        // copy has removed itself.
        Load(host, "Level1");
        Assert.True(Recording);
    }

    [Fact]
    public void ThePopup_OverALevelStartedDirectly_StandsTheGameStill_UntilAClickAnswersIt()
    {
        using var level = new LevelHarness { answeredRecording = false };
        var player = level.Start("Level1");
        var host = level.host;
        var popup = Object.FindObjectOfType<SmartLookController>()!;
        Assert.True(popup.gameObject.activeInHierarchy, "a new player meets the question in the level");
        var fade = Object.FindObjectOfType<LevelLoadFade>()!;
        Assert.True(popup.GetComponent<Canvas>()!.sortingOrder > fade.GetComponent<Canvas>()!.sortingOrder,
            "the question draws over the level's opening fade, which waits with the level");
        var look = Camera.main!.transform;
        var view = look.rotation;
        // Joins minutes and seconds into one number, so that 2:00 to 1:59 compares as 120 to 119.
        int Clock() => player.countingDownMinutes * 60 + player.countingDownSeconds;
        int clock = Clock();

        // the player moves the pointer over the view to the popup's NO (origin bottom-left) and clicks there
        host.Mouse.SetPosition(764f, 720f - 462f);
        host.Step("pointer on NO", frames: 30);
        Assert.Equal(0f, Time.timeScale);
        // For unit quaternions a dot product near 1 means the same orientation.
        Assert.True(Quaternion.Dot(view, look.rotation) > 0.9999f, "the view did not turn under the popup");
        Assert.Equal(clock, Clock());
        // Press and release fall in separate frames, so that the interface sees a full click.
        host.Mouse.Press(0);
        host.Step();
        host.Mouse.Release(0);
        host.Step("the click", frames: 2);
        // The first value marks the question as answered and the second holds the answer, so a no
        // is stored as 1 and 0.
        Assert.Equal((1, 0, false), (PrefKeys.RecordPermission.Get(), PrefKeys.RecordConsent.Get(), popup.gameObject.activeSelf));

        // Game time has to pass for the countdown to drop by at least one whole second.
        host.RunFor(2.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Clock() < clock, "the level's clock runs again");
        level.AssertNoErrors();
    }
}
