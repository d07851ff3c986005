/*
 * Checks the loading screen from the LoadAsync call to the moment it hides. Each test makes a
 * temporary scene folder, a host on it and a built screen, then steps frames and reads the active
 * scene, label, bar and recorded events. AsyncLoadFrames sets how many frames a load spends
 * reading, which lets a test stop in the middle of one. The cases cover progress, timing,
 * replaced, cancelled and refused loads, and the back key.
 */
namespace Cubefront.Tests.Foundation;

public class UILoadingTests
{
    [Fact]
    public void FirstStart_HandsBarAndLabelToTheRoot_AndRecordsTheSceneOnlyThen()
    {
        // Using declarations are disposed in reverse order, so the host goes before the folder it
        // reads scenes from.
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        // The slider is still unset after the build, so the Same checks below can only pass
        // through the loader's own work.
        Assert.Null(s.root.m_TipSlider);
        host.AsyncLoadFrames = 3;
        s.loader.LoadAsync("Menu");
        host.Step();

        Assert.Same(s.bar, s.root.m_TipSlider);
        Assert.Same(s.label, s.root.m_LoadingText);
        Assert.Same(s.loader, Locator.Get<UILoading>());
        Assert.Equal("Splash", s.root.lastScene);

        host.Step(60);
        s.loader.LoadAsync("Credits");
        host.Step(60);
        Assert.Equal("Credits", SceneManagement.Name);
        // The second load started from Menu, yet lastScene keeps Splash: it is recorded on the
        // first start only.
        Assert.Equal("Splash", s.root.lastScene);
    }

    [Fact]
    public void Load_ShowsProgressUntilTheSceneIsActive_ThenHides_CloseRunsBeforeLoaded_Once()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        // Reading covers progress 0 to 0.9, so three frames give steps of 0.3 and the labels 30%,
        // 60% and 90%.
        host.AsyncLoadFrames = 3;
        int loadedRuns = 0;
        s.loader.LoadAsync("LevelSelect", () => { s.events.Add("loaded"); loadedRuns++; });

        Assert.True(s.Shown);
        Assert.Equal(1, s.ShownTips);
        // The screen registers itself as the top popup, which is how a back key press reaches it
        // during a load.
        Assert.Same(s.loader, BackButton.TopPopup);
        Assert.Equal(0f, s.bar.value);

        var trace = new List<(string scene, string label, float bar, bool shown)>();
        // The loop stops after the first hidden frame, so the last trace entry is that frame and
        // the one before it is the last with the screen up. The limit of 60 keeps a stuck screen
        // from looping forever.
        for (int i = 0; i < 60 && s.Shown; i++)
        {
            host.Step();
            trace.Add((SceneManagement.Name, s.label.text, s.bar.value, s.Shown));
        }
        // progress climbs while the file is read and reaches 1 once the scene is active; the bar eases over half a second
        var whileReading = trace.TakeWhile(t => t.scene == "Splash").Select(t => t.label).Distinct();
        Assert.Equal(new[] { "Loading 30%", "Loading 60%", "Loading 90%" }, whileReading);
        Assert.All(trace.SkipWhile(t => t.scene == "Splash"), t => Assert.Equal(("LevelSelect", "Loading 100%"), (t.scene, t.label)));
        // The label jumps with the progress while the bar eases behind it, so the bar is still
        // under 90 when the label already reads 90%.
        Assert.All(trace.Where(t => t.scene == "Splash"), t => Assert.True(t.bar < 90f));
        // Comparing the values with their sorted copy proves that the bar never moves backwards.
        Assert.Equal(trace.Select(t => t.bar).OrderBy(b => b), trace.Select(t => t.bar));
        Assert.Equal(100f, trace[^2].bar);
        Assert.True(trace[^2].shown, "the frame the bar reaches 100 the screen is still up");
        Assert.False(trace[^1].shown);
        Assert.Equal(0, s.ShownTips);
        Assert.Empty(BackButton.popup);
        Assert.Equal(new[] { "close", "loaded" }, s.events);

        s.loader.LoadAsync("Menu");
        host.Step(60);
        // The callback belonged to the first load only; a later load without a callback must not
        // run it again.
        Assert.Equal(1, loadedRuns);
        Assert.False(s.Shown);
    }

    [Fact]
    public void SlowLoad_ShowsItsRoundedProgress_AndTheScreenStaysUntilActivation()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        host.AsyncLoadFrames = 40;
        s.loader.LoadAsync("Menu");
        // 36 of 40 reading frames give 0.9 x 36 / 40 = 0.81. The three further steps below make
        // 39, one short of the end of reading.
        host.Step(36);

        Assert.Equal("Splash", SceneManagement.Name);
        Assert.Equal(0.81f, s.loader.asyncOperation!.progress, 4);
        Assert.Equal("Loading 81%", s.label.text);
        Assert.Equal(81f, s.bar.value, 3);
        Assert.True(s.Shown);
        host.Step(3);
        Assert.Equal("Splash", SceneManagement.Name);
        Assert.True(s.Shown);
    }

    [Fact]
    public void InstantLoad_StillShowsTheScreenNearlyHalfASecond_OnRealTime_AlsoAtTimeScaleZero()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        Time.timeScale = 0f;
        s.loader.LoadAsync("Menu");

        // At 60 frames a second, 27 steps are 0.45 s and the next three reach 0.5 s. The scene is
        // active well before the bar is full, so the bar's easing alone keeps the screen up.
        host.Step(27);
        Assert.Equal("Menu", SceneManagement.Name);
        Assert.True(s.Shown, "bar below 100 before the half second");
        host.Step(3);
        Assert.False(s.Shown);
    }

    [Fact]
    public void EmptyTipArray_ShowsNoTip()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        // With no tips to choose from, the load must still run to its end and hide the screen.
        var s = LoadingScreen.Build(host, tipCount: 0);
        s.loader.LoadAsync("Menu");
        host.Step(60);
        Assert.False(s.Shown);
    }

    [Fact]
    public void SecondLoad_ReplacesTheFirst_OnlyTheSecondSceneArrives()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        host.AsyncLoadFrames = 5;
        var first = new List<string>();
        s.loader.LoadAsync("Credits", () => first.Add("first"));
        // Two of five frames leave Credits unfinished, so the next call meets a load in progress.
        host.Step(2);
        s.loader.LoadAsync("Menu", () => first.Add("second"));
        host.Step(60);
        Assert.Equal("Menu", SceneManagement.Name);
        // The replaced load's callback is kept and runs along with the new one, in the order
        // added, when Menu arrives. The screen closes once for both.
        Assert.Equal(new[] { "first", "second" }, first);
        Assert.Equal(new[] { "close" }, s.events);
    }

    /// <summary>
    /// A null expectation means the key does nothing in that scene and the load goes on. For levels
    /// the number held by the point system decides, not the scene name: 6 and 7 lead to
    /// LevelSelect, 9 and 12 to LevelSelect1, 13 and 18 to LevelSelect2. The rows for 12 and 13 pin
    /// the border between the last two.
    /// </summary>
    [Theory]
    [InlineData("LevelSelect", 0, "Menu")]
    [InlineData("Tutorial", 0, "Menu")]
    [InlineData("LevelSelect1", 0, null)]
    [InlineData("LevelSelect2", 0, null)]
    [InlineData("Menu", 0, null)]
    [InlineData("Level6", 6, "LevelSelect")]
    [InlineData("Level2", -1, "LevelSelect")]
    [InlineData("LevelExt-3", 9, "LevelSelect1")]
    [InlineData("LevelExt-6", 12, "LevelSelect1")]
    [InlineData("LevelExt-7", 13, "LevelSelect2")]
    [InlineData("LevelExt-12", 18, "LevelSelect2")]
    [InlineData("Level1SniperDefence", 7, "LevelSelect")]
    public void BackKey_DuringALoad_RoutesByScene(string from, int scoreKeeperLevel, string? expected)
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        host.BuildScene(from, () =>
        {
            // A level of -1 builds the scene without a point system. The key then logs that no
            // index was found and falls back to LevelSelect.
            if (scoreKeeperLevel >= 0) new GameObject("UIPointSystem").AddComponent<PointSystemManager>().currentLevel = scoreKeeperLevel;
        });
        host.Step();
        // Ten reading frames and a single step ensure that the key is pressed while Credits is
        // still loading.
        host.AsyncLoadFrames = 10;
        bool loaded = false;
        s.loader.LoadAsync("Credits", () => loaded = true);
        host.Step();

        BackButton.Press();
        host.Step(90);

        if (expected == null)
        {
            Assert.Equal("Credits", SceneManagement.Name);
            Assert.True(loaded, "the load goes on");
            return;
        }
        Assert.Equal(expected, SceneManagement.Name);
        Assert.False(s.Shown);
        Assert.False(loaded, "the background load was cancelled; its listeners are dropped");
        Assert.Equal(new[] { "close" }, s.events);
        Assert.True(s.loader.asyncOperation!.isCancelled);
        if (scoreKeeperLevel < 0) Assert.Contains(host.Log.Entries, e => e.Text == "Level index not found");
    }

    [Fact]
    public void RefusedSceneName_ClosesTheScreen_InsteadOfHangingOverTheGame()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        host.ExpectError("couldn't be loaded");
        bool loaded = false;
        s.loader.LoadAsync("NoSuchScene", () => loaded = true);
        host.Step(3);
        Assert.False(s.Shown);
        Assert.False(loaded);
        // A refused load still raises close, but not the loaded callback, since no scene arrived.
        Assert.Equal(new[] { "close" }, s.events);
    }

    [Fact]
    public void SetLoadingBar_ClampsItsFraction()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        // Halfway from 20 to 60 is 20 + 40 x 0.5 = 40. A fraction of 3 is cut to 1 and gives the
        // upper end, 60.
        s.loader.SetLoadingBar(20, 60, 0.5f);
        Assert.Equal(40f, s.bar.value);
        s.loader.SetLoadingBar(20, 60, 3f);
        Assert.Equal(60f, s.bar.value);
    }
}
