/*
 * Loads the shipped Sandbox-Loading scene from the data folder and watches its loading screen
 * appear, fill and close, which checks the content's wiring as well as the code.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Foundation;

public class LoadingScreenContentTests
{
    [Fact]
    public void SandboxScene_LoadsASceneBehindTheShippedLoadingScreen()
    {
        using var host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(Locator).Assembly);
        });
        bool ok = host.LoadSceneNow("Sandbox-Loading");
        // The log is joined into the failure message, because a bare false would not say what
        // failed to load.
        Assert.True(ok, string.Join("\n", host.Log.Entries.Select(e => e.Text)));
        var loader = UIManager.instance!.loader!;
        Assert.False(loader.gameObject.activeSelf);
        Assert.Equal(100f, loader.loadingBar!.maxValue);
        Assert.Equal(4, loader.element.Length);

        host.RunFor(0.2f);
        Assert.True(loader.gameObject.activeSelf, "shown once the sandbox starts its load");
        Assert.Single(loader.element, t => t!.activeSelf);
        // The new scene is already active while the screen still covers it.
        Assert.Equal("Credits", SceneManagement.Name);
        Assert.StartsWith("Loading ", loader.loadingLabel!.text, StringComparison.Ordinal);

        host.RunFor(0.6f);
        Assert.False(loader.gameObject.activeSelf);
        Assert.Equal(100f, loader.loadingBar.value);
        // A value of 100 out of a maximum of 100 stretches the fill to the full width, anchor 1.
        Assert.Equal(1f, loader.loadingBar.fillRect!.anchorMax.X);
    }
}
