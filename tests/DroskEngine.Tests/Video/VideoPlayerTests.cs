/*
 * Checks video playback by running the headless host for set lengths of time and comparing the
 * frame, the loopPointReached count and the rendered output with values worked out from frame
 * count and rate. Clip builds the input for all three tests, naming its textures f0, f1 and so on,
 * so that a texture's name tells which frame is showing.
 */
using DroskEngine.Video;

namespace DroskEngine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>
    /// Length in seconds is frames / fps, so Clip(10, 10) lasts 1 s. The audio track is 1 s long
    /// whatever the arguments.
    /// </summary>
    private static VideoClip Clip(int frames, double fps)
    {
        var textures = Enumerable.Range(0, frames).Select(i => new Texture2D(4, 4) { name = "f" + i }).ToArray();
        return VideoClip.Create("cinematic", textures, fps, audio: AudioClip.Create("track", 22050, 1, 22050));
    }

    [Fact]
    public void Player_AdvancesOnRealTime_ReportsItsFrame_AndEndsOnce()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Screen");
        // Kept inactive until the clip and speaker are wired up, because activation is what starts
        // playback here.
        go.SetActive(false);
        var speaker = go.AddComponent<AudioSource>();
        // With its own autoplay off, the speaker can only be playing because the video player
        // started it.
        speaker.playOnAwake = false;
        var vp = go.AddComponent<VideoPlayer>();
        vp.clip = Clip(10, 10);
        vp.SetTargetAudioSource(0, speaker);
        int ends = 0;
        vp.loopPointReached += _ => ends++;
        go.SetActive(true);

        Assert.True(vp.isPlaying);
        Assert.True(speaker.isPlaying);
        Assert.Equal("track", speaker.clip!.name);
        // Stops scaled time, so any progress below must come from real time.
        Time.timeScale = 0;
        host.RunFor(0.55f);
        // 0.55 s at 10 fps is 5.5 frames, which rounds down to frame 5.
        Assert.Equal(5, vp.frame);
        Assert.Equal("f5", vp.texture!.name);
        host.RunFor(1f);
        Assert.Equal(1, ends);
        Assert.False(vp.isPlaying);
        // The player stays on the last frame after the end, and more running time must not raise
        // the event again.
        Assert.Equal(9, vp.frame);
        host.RunFor(1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void LoopingPlayer_ReachesTheLoopPointEachTime_AndPauseHoldsTheFrame()
    {
        using var host = HeadlessHost.Create();
        var vp = new GameObject("Screen").AddComponent<VideoPlayer>();
        vp.playOnAwake = false;
        vp.isLooping = true;
        vp.clip = Clip(5, 10);
        int ends = 0;
        vp.loopPointReached += _ => ends++;
        vp.Play();
        host.RunFor(1.6f);
        // The clip lasts 0.5 s, so 1.6 s passes the loop point at 0.5, 1.0 and 1.5.
        Assert.Equal(3, ends);
        Assert.True(vp.isPlaying);
        vp.Pause();
        long f = vp.frame;
        host.RunFor(0.5f);
        Assert.Equal(f, vp.frame);
        vp.Stop();
        Assert.Equal(0, vp.time);
    }

    [Fact]
    public void FarPlaneMode_ShowsTheCurrentFrameBehindTheMainCamera_RenderTextureModeCopiesIt()
    {
        using var host = HeadlessHost.Create();
        var cam = new GameObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        var vp = cam.gameObject.AddComponent<VideoPlayer>();
        vp.clip = Clip(4, 2);
        vp.Play();
        host.RunFor(0.6f);
        var pass = host.Render.LastFrame!.Passes.Single();
        // 0.6 s at 2 fps is 1.2 frames, so f1 is showing.
        Assert.Equal("f1", pass.Background2D!.name);

        vp.renderMode = VideoRenderMode.RenderTexture;
        vp.targetTexture = new RenderTexture(2, 2, 0);
        host.Step();
        Assert.Null(host.Render.LastFrame!.Passes.Single().Background2D);
        // The target is 2x2 and the source 4x4, so only the first four values are compared.
        Assert.Equal(vp.texture!.Rgba[..4], vp.targetTexture.Rgba[..4]);
    }
}
