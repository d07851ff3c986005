/*
 * Kills the only enemy of a level whose EnemyCounter has a cinematic attached, then follows the
 * clip through its start, its end and the time afterwards. The HUD, the points' doItOnce flag and
 * the analytics events show which stage has been reached.
 */
using DroskEngine.Video;

namespace Cubefront.Tests.Flow;

public sealed class CinematicManagerTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCinematic_HidesTheHud_PlaysOnce_AndEndsBeforeTheResult()
    {
        GameObject cinematic = null!;
        var x = LevelFixture.Build(_host, "Level6", enemies: 1, configure: x =>
        {
            var hud = x.f.info.gameObject;
            x.f.ui.m_GamePlayCanvas = hud;
            cinematic = new GameObject("Cinematic");
            // Kept inactive while it is wired up, so nothing plays until completion activates it.
            cinematic.SetActive(false);
            var player = cinematic.AddComponent<VideoPlayer>();
            player.playOnAwake = false;
            var manager = cinematic.AddComponent<CinematicManager>();
            manager.videoPlayer = player;
            manager.audioSource = cinematic.AddComponent<AudioSource>();
            // Two frames at a rate of 1 last 2 s: the check after 1.5 s falls inside the clip, the
            // one a second later behind its end.
            manager.clip = VideoClip.Create("fly-over", new[] { new Texture2D(4, 4), new Texture2D(4, 4) }, 1);
            manager.enemyCounter = x.counter;
            x.counter.cinematicCamera = cinematic;
        });
        x.KillAll();
        _host.Step("completion activates it; it starts a frame later", 4);
        Assert.True(cinematic.activeSelf);
        Assert.False(x.f.info.gameObject.activeSelf);
        Assert.Equal(1, x.Sent("Transition_Cinematic_Started"));

        _host.RunFor(1.5f);
        Assert.Equal(0, x.Sent("Transition_Cinematic_Ended"));
        Assert.True(x.points.doItOnce);

        _host.RunFor(1f);
        Assert.False(cinematic.activeSelf);
        Assert.Equal((1, 1), (x.Sent("Transition_Cinematic_Started"), x.Sent("Transition_Cinematic_Ended")));
        Assert.False(x.points.doItOnce);
        var names = AnalyticsLog.Names();
        Assert.True(names.IndexOf("Transition_Cinematic_Ended") > names.IndexOf("Transition_Cinematic_Started"));

        // Nine more seconds would expose a second ending or a result call still pending.
        _host.RunFor(9f);
        Assert.Equal(1, x.Sent("Transition_Cinematic_Ended"));
        Assert.False(x.counter.IsInvoking(nameof(EnemyCounter.StartResultScreen)));
    }
}
