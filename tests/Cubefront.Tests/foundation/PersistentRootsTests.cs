/*
 * Checks that returning to the first scene does not double the persistent roots. Each build of the
 * scene creates a Locator, a LaunchController and a UIManager; after the second build and a step,
 * only the first of each controller may remain and be registered.
 */
namespace Cubefront.Tests.Foundation;

public class PersistentRootsTests
{
    [Fact]
    public void LoadingTheFirstSceneAgain_CopiesOfTheRootsRemoveThemselves_TheFirstStayRegistered()
    {
        using var host = HeadlessHost.Create();
        UIManager? ui = null;
        LaunchController? launch = null;
        void Splash() => host.BuildScene("Splash", () =>
        {
            new GameObject("Locator").AddComponent<Locator>();
            var l = new GameObject("LaunchController").AddComponent<LaunchController>();
            var u = new GameObject("UI").AddComponent<UIManager>();
            // ??= keeps the objects of the first build, so the later checks compare against those
            // and not the copies.
            launch ??= l;
            ui ??= u;
        });
        Splash();
        host.Step();
        Splash();
        host.Step();

        Assert.Same(ui, UIManager.instance);
        Assert.Same(launch, LaunchController.Instance);
        Assert.Single(Object.FindObjectsOfType<UIManager>());
        Assert.Single(Object.FindObjectsOfType<LaunchController>());
        Assert.Same(ui, Locator.Get<UIManager>());
        Assert.Same(launch, Locator.Get<LaunchController>());
        // The test never calls Add, so the two entries come from the roots themselves, and the
        // copies must not have added more.
        Assert.Equal(2, Locator.Count);
    }
}
