/*
 * Drives LoadingComponent through SendMessage("LoadNextLevel", ...), whose argument may be a scene
 * name or a boxed build index. The tests check the progress display, the component's own removal,
 * and that an unusable argument only logs a warning. SceneFolder supplies the scenes and build
 * list that the loads resolve against.
 */
namespace Cubefront.Tests.Foundation;

public class LoadingComponentTests
{
    [Fact]
    public void LoadNextLevelMessage_ByNameOrBuildIndex_ProgressFillsTheZeroToHundredBar()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var s = LoadingScreen.Build(host);
        s.root.m_TipSlider = s.bar;
        s.root.m_LoadingText = s.label;
        var bar = new GameObject("OldLoadingBar");
        // The bar must outlive the scene change, otherwise the load itself would destroy it and
        // the delayed removal could not be observed.
        Object.DontDestroyOnLoad(bar);
        bar.AddComponent<LoadingComponent>();
        // Stretches the load over several frames so that a value between 0 and 100 can be seen.
        host.AsyncLoadFrames = 3;
        host.Step();

        bar.SendMessage("LoadNextLevel", "Credits");
        host.Step(2);
        Assert.Equal(60f, s.bar.value, 3);
        Assert.Equal("Loading 60%", s.label.text);
        // The old bar is hidden by scaling it to zero, not by deactivating it.
        Assert.Equal(Vector3.Zero, bar.transform.localScale);

        host.Step(3);
        Assert.Equal("Credits", SceneManagement.Name);
        Assert.Equal(100f, s.bar.value);
        host.RunFor(1.2f);
        Assert.True(bar == null, "removed a second after the load");
    }

    /// <summary>
    /// Null and the empty string count as no scene at all; 99 and -1 are numbers outside the build
    /// list and get a different warning.
    /// </summary>
    [Theory]
    [InlineData(null, "came without a scene")]
    [InlineData("", "came without a scene")]
    [InlineData(99, "is not in the build list")]
    [InlineData(-1, "is not in the build list")]
    public void LoadNextLevelMessage_WithoutAUsableScene_LogsAndLoadsNothing(object? arg, string warning)
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        host.BuildScene("Menu", () => new GameObject("OldLoadingBar").AddComponent<LoadingComponent>());
        host.Step();
        GameObject.Find("OldLoadingBar")!.SendMessage("LoadNextLevel", arg);
        host.Step(5);
        Assert.Equal("Menu", SceneManagement.Name);
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Warning && e.Text.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void LoadNextLevelMessage_WithABuildIndex_LoadsThatScene()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        host.BuildScene("Menu", () => new GameObject("OldLoadingBar").AddComponent<LoadingComponent>());
        host.Step();
        // Index 6 is Level1 in the game's build list.
        GameObject.Find("OldLoadingBar")!.SendMessage("LoadNextLevel", 6);
        host.Step(3);
        Assert.Equal("Level1", SceneManagement.Name);
    }
}
