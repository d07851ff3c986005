/*
 * Covers both directions of LevelLoadFade: fading in removes the overlay, fading out reloads the
 * active scene. Fade builds a scene whose overlay object carries the component and is also its own
 * target, then steps once before handing both back. Both timings follow game time, so the tests
 * advance the host by hand and one of them sets Time.timeScale.
 */
namespace Cubefront.Tests.Foundation;

public class LevelLoadFadeTests
{
    private static (LevelLoadFade fade, GameObject overlay) Fade(HeadlessHost host, string scene, int buildIndex)
    {
        LevelLoadFade? fade = null;
        GameObject? overlay = null;
        host.BuildScene(scene, () =>
        {
            overlay = new GameObject("Fade");
            fade = overlay.AddComponent<LevelLoadFade>();
            fade.LevelLoadFadeobj = overlay;
        }, buildIndex: buildIndex);
        host.Step();
        return (fade!, overlay!);
    }

    [Fact]
    public void FadeIn_PutsTheOverlayOnLayerFourteen_AndRemovesItAfterTheLength()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var (fade, overlay) = Fade(host, "Level2", 7);
        fade.FadeAndLoadLevel(new Color(0, 0, 0), 2f, true);
        Assert.Equal(14, overlay.layer);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1000f), overlay.transform.position);

        // 15 steps of 0.125 s make 1.875 s, just short of the length; the sixteenth reaches
        // exactly 2 s.
        host.Step(15, 0.125f);
        Assert.True(overlay != null, "before 2 s of game time");
        host.Step(1, 0.125f);
        Assert.True(overlay == null);
        Assert.Equal("Level2", SceneManagement.Name);
    }

    [Fact]
    public void FadeOut_ReloadsTheActiveSceneByBuildIndexAfterTwoSeconds_NeverWhilePaused()
    {
        using var folder = new SceneFolder();
        using var host = folder.Host();
        var (fade, overlay) = Fade(host, "Level2", 7);
        int loads = 0;
        // Subscribed after the scene is built, so that only the reload is counted.
        DroskEngine.SceneManagement.SceneManager.sceneLoaded += (_, _) => loads++;

        // With a time scale of 0 the fade is accepted but its clock stands still, so ten seconds
        // of running load nothing.
        Time.timeScale = 0f;
        fade.FadeAndLoadLevel(new Color(0, 0, 0), 2f, false);
        Assert.Contains(host.Log.Entries, e => e.Text == "CORRECTFADE");
        host.RunFor(10f);
        Assert.Equal(0, loads);

        Time.timeScale = 1f;
        host.Step("just short of two seconds", 115);
        Assert.Equal(0, loads);
        host.Step("two seconds", 10);
        Assert.Equal(1, loads);
        // Index 7 is also Level2 in the folder's build list, so a reload by index comes back to
        // the same name.
        Assert.Equal(("Level2", 7), (SceneManagement.Name, SceneManagement.Index));
        Assert.True(overlay == null, "went with the reloaded scene");
    }
}
