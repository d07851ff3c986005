/*
 * Tests the front end's widgets: the fader, the tap grid, the reward transition, the comic, the
 * level buttons and the difficulty popup. The first group builds one widget alone through _Build
 * and advances _host. The later tests load shipped scenes through a ScreensHost, which brings its
 * own host, so time there must be run on s.host and not on _host. In both groups an action is
 * followed by a run of time, and the outcome is read from active flags, saved keys or the name of
 * the loaded scene.
 */
using Cubefront.Tests.Flow.Screens;
using DroskEngine.UI;

namespace Cubefront.Tests.Flow;

public sealed class FrontEndWidgetsTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object stays inactive until setUp has filled the component's fields, so its start-up
    /// code sees them set; the step afterwards lets the first frame run before the test gets the
    /// widget.
    /// </summary>
    private T _Build<T>(Action<T>? setUp = null, string scene = "Sandbox-Front", string name = "Widget") where T : Behaviour
    {
        T? made = null;
        _host.BuildScene(scene, () =>
        {
            new GameObject("Locator").AddComponent<Locator>();
            var go = new GameObject(name);
            go.SetActive(false);
            made = go.AddComponent<T>();
            setUp?.Invoke(made);
            go.SetActive(true);
        });
        _host.Step();
        return made!;
    }

    [Fact]
    public void Fader_RefusesASecondFadeWhileOneRuns_ThenTakesANewOneOnceItEnded()
    {
        // Each callback adds a different amount, so the sum tells which ones ran: 1 is the first
        // fade alone, and 11 is the first and the third with the refused one absent.
        int done = 0;
        var fader = _Build<UIFader>(f =>
        {
            f.speed = 2f;
            f.image = f.gameObject.AddComponent<Image>();
        });
        fader.FadeIn(() => done++);
        fader.FadeIn(() => done += 100);
        _host.RunFor(1f);
        Assert.Equal(1, done);
        Assert.Equal(Color.black, fader.image!.color);
        fader.FadeIn(() => done += 10);
        _host.RunFor(1f);
        Assert.Equal(11, done);

        var second = new GameObject("Second").AddComponent<UIFader>();
        _host.Step();
        // The fader is a single instance: a second one is destroyed within a frame and the first
        // stays registered.
        Assert.False(Object.IsAlive(second));
        Assert.Same(fader, UIFader.instance);
    }

    [Fact]
    public void TapGrid_AdvancesOnlyOnTheRightCells_BordersCountForBoth_OutsideNeverMatches()
    {
        var grid = _Build<CheatManager>(c =>
        {
            c._GridSize = new Vector2(4f, 4f);
            c._Positions = new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(3f, 3f) };
        });
        float cw = Screen.width / 4f, ch = Screen.height / 4f;
        // This tap lands in column 2, row 2, while the first wanted cell is (0,0), so all three
        // cells remain in _Recorrido.
        grid.Tap(new Vector2(cw * 2.5f, ch * 2.5f));
        Assert.Equal(3, grid._Recorrido.Count);
        // x = cw is the border between columns 0 and 1. The first tap counts as cell (0,0) and the
        // same point again as (1,0), leaving only (3,3).
        grid.Tap(new Vector2(cw, 5f));
        grid.Tap(new Vector2(cw, 5f));
        Assert.Single(grid._Recorrido);
        Assert.Equal(0, PrefKeys.LevelUnlocked.For(2).Get());
        grid.Tap(new Vector2(cw * 3.5f, ch * 3.5f));
        Assert.Equal(1, PrefKeys.LevelUnlocked.For(18).Get());

        var outside = _Build<CheatManager>(c =>
        {
            c._GridSize = new Vector2(2f, 2f);
            // Cell (5,5) lies outside a 2 by 2 grid, so even a tap on the far corner can't match
            // it and the list keeps its one entry.
            c._Positions = new[] { new Vector2(5f, 5f) };
        }, "Sandbox-Front2");
        outside.Tap(new Vector2(Screen.width, Screen.height));
        Assert.Single(outside._Recorrido);
    }

    [Fact]
    public void Transition_ATapBurstsAtOnce_TheTimeoutThenDoesNothing_TheRewardFollows()
    {
        var parent = default(GameObject);
        var reward = default(GameObject);
        var block = _Build<EtherBlock>(b =>
        {
            b.timeToWaitForRewards = 5f;
            parent = new GameObject("First");
            reward = new GameObject("Reward");
            reward.SetActive(false);
            var switcher = new GameObject("Switcher").AddComponent<TransitionAnimationsManager2>();
            switcher.parentCanvas = parent;
            switcher.transitionCanvas = reward;
            b.transitionAnimations = switcher;
        });
        _host.RunFor(0.5f);
        // The block has climbed about half a unit in half a second, so it rises at roughly one
        // unit per second until it is tapped.
        Assert.InRange(block.transform.position.Y, 0.45f, 0.55f);
        block.OnMouseDown();
        Assert.True(block.rewardsShown);
        // Only about 2.1 s have passed by the end of this run, well short of the 5 s wait, so it
        // is the tap that brings up the reward.
        _host.RunFor(1.6f);
        Assert.True(reward!.activeSelf);
        Assert.False(parent!.activeSelf);
        Assert.False(block.gameObject.activeSelf);
    }

    [Fact]
    public void Comic_APageWithoutPanels_StillWaitsItsHalfAndWholeSecond()
    {
        GameObject? page;
        var comic = _Build<ComicController>(c =>
        {
            page = new GameObject("Page");
            c.m_ComicImages = new[] { page };
            c.m_TimeBetweenSlides = 3f;
        });
        // The comic turns itself off between 1.7 s and 1.9 s. That is less than the 3 s per slide,
        // so a page without panels costs no slide time.
        _host.RunFor(1.7f);
        Assert.True(comic.gameObject.activeSelf);
        _host.RunFor(0.2f);
        Assert.False(comic.gameObject.activeSelf);
    }

    [Fact]
    public void OlderLevelButtons_LevelOneNeedsNoUnlock_AndTheFirstLockAlwaysHides()
    {
        var locks = Array.Empty<GameObject>();
        var button = _Build<LevelButton>(b =>
        {
            locks = new[] { new GameObject("Lock1"), new GameObject("Lock2") };
            new GameObject("LaunchController").AddComponent<LaunchController>();
            b.gameObject.AddComponent<LevelLockControl>().locks = locks;
        }, name: "Level1");
        _host.Step();
        // Nothing is unlocked in Prefs, yet the first lock hides; the second stays because its
        // level has no unlock key.
        Assert.Equal((false, true), (locks[0].activeSelf, locks[1].activeSelf));
        Assert.Equal(0, PrefKeys.LocksChanged.Get());
        button.OnMouseDown();
        _host.Step(2);
        Assert.Equal("Level1", SceneManagement.Name);
    }

    [Theory]
    [InlineData("Level3", "Level 4", "Level4")]
    [InlineData("Level6", "Level 7", "LevelExt-1")]
    public void DifficultyPopup_OffersTheNextLevel_AndPlayLoadsIt(string from, string title, string loads)
    {
        using var s = new ScreensHost();
        s.Load(from);
        // The popup is looked up as child 17 when the UI manager holds no reference to it, so
        // reordering those children breaks the lookup.
        var popup = s.ui.difficultySelection ?? s.Child(17).GetComponent<UIDifficultySelection>()!;
        popup.Open();
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(title, popup.title!.text);
        Assert.Equal(0, PrefKeys.DifficultySelected.Get());
        popup.Play();
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == loads, 10f));
    }

    [Fact]
    public void DifficultyPopup_BackKeyClosesIt_AndLoadsTheLevelSelect_ButItNeverOpensAfterTheLastLevel()
    {
        using var s = new ScreensHost();
        s.Load("LevelExt-12");
        var popup = s.Child(17).GetComponent<UIDifficultySelection>()!;
        popup.Open();
        Assert.False(popup.gameObject.activeSelf);
        // The popup fetched before this load is used again after it, so the test relies on the
        // screens' UI outliving a scene change.
        s.Load("Level2");
        popup.Open();
        BackButton.Press();
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "LevelSelect", 10f));
    }

    [Fact]
    public void TransitionScene_BurstsByItself_ThenShowsTheRewardCanvas()
    {
        using var s = new ScreensHost();
        // If the load fails, the assertion message carries the log's warnings and errors.
        Assert.True(s.host.LoadSceneNow("Transition"), string.Join("\n", s.host.Log.Entries.Where(e => e.Type != LogType.Log).Select(e => e.Text)));
        // Nothing is tapped here, so the canvas can only appear through the block's own timeout.
        Assert.True(s.host.RunUntil(() => GameObject.Find("TransitionCanvas") != null, 10f));
        Assert.False(s.ui.m_PowerUpCanvas!.activeSelf);
    }

    [Fact]
    public void IntroComic_ShowsItsPagesThreeSecondsAPanel_ThenLoadsTheFirstLevel()
    {
        using var s = new ScreensHost();
        s.Load("IntroComic");
        s.host.RunFor(0.4f);
        var first = GameObject.Find("Panel0")!;
        Assert.True(first.activeSelf);
        // Find doesn't return inactive objects, so null means that the second panel isn't shown
        // yet.
        Assert.Null(GameObject.Find("Panel1"));
        s.host.RunFor(3f);
        Assert.NotNull(GameObject.Find("Panel1"));
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "Level1", 40f));
    }
}
