using DroskEngine.Audio;

namespace DroskEngine.Tests.Audio;

public class AudioTests
{
    private static AudioClip Clip(float seconds, string name = "beep") => Synth.ToClip(name, Synth.Click(1000, seconds));

    private static AudioSource Source(Vector3 at, AudioClip? clip = null)
    {
        var go = new GameObject("Speaker");
        go.transform.position = at;
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        return s;
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1.0f)]
    [InlineData(2f, 0.5f, 0.25f)]
    public void OneShot_SoundsForTheClipLengthOverPitch_OnRealTime(float pitch, float clipSeconds, float expectedSeconds)
    {
        using var host = HeadlessHost.Create();
        var s = Source(Vector3.Zero);
        s.pitch = pitch;
        Time.timeScale = 0; // audio ignores the time scale
        s.PlayOneShot(Clip(clipSeconds));
        host.RunFor(expectedSeconds - 0.05f);
        Assert.True(s.isPlaying, "still sounding just before the end");
        host.RunFor(0.1f);
        Assert.False(s.isPlaying);
        Assert.Equal(0, host.Audio.LiveVoices);
    }

    [Fact]
    public void ATinyPitch_NeverEnds_AndPlayWithoutAClipPlaysNothing()
    {
        using var host = HeadlessHost.Create();
        var s = Source(Vector3.Zero, Clip(0.2f));
        s.pitch = 1e-5f;
        s.Play();
        host.RunFor(10f);
        Assert.True(s.isPlaying);
        Assert.True(s.time > 0 && s.time < 0.2f);

        var empty = Source(Vector3.Zero);
        empty.Play();
        Assert.False(empty.isPlaying);
    }

    public static TheoryData<string, AudioRolloffMode, float, float, float> Distances => new()
    {
        { "log at min distance", AudioRolloffMode.Logarithmic, 1f, 1f, 1f },
        { "log at 10× min", AudioRolloffMode.Logarithmic, 1f, 10f, 0.1f },
        { "log half 3D", AudioRolloffMode.Logarithmic, 0.5f, 10f, 0.55f },
        { "custom is log", AudioRolloffMode.Custom, 1f, 4f, 0.25f },
        { "linear halfway", AudioRolloffMode.Linear, 1f, 6f, 0.5f },
        { "linear past max", AudioRolloffMode.Linear, 1f, 20f, 0f },
        { "2D ignores distance", AudioRolloffMode.Linear, 0f, 20f, 1f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Gain_FallsWithDistanceToTheListener(string name, AudioRolloffMode mode, float blend, float distance, float expected)
    {
        using var host = HeadlessHost.Create();
        new GameObject("Ears").AddComponent<AudioListener>();
        var s = Source(new Vector3(0, 0, distance), Clip(1f));
        s.rolloffMode = mode;
        s.spatialBlend = blend;
        s.minDistance = 1f;
        s.maxDistance = 11f;
        s.volume = 0.8f;
        AudioListener.volume = 0.5f;
        s.Play();
        var played = host.Audio.Played.Single();
        Assert.True(MathF.Abs(played.Volume - 0.8f * 0.5f * expected) < 1e-4f, $"{name}: gain {played.Volume}");
        Assert.Equal(blend, played.SpatialBlend);
    }

    [Fact]
    public void Pan_FollowsTheListenersRightAxis()
    {
        using var host = HeadlessHost.Create();
        var ears = new GameObject("Ears");
        ears.AddComponent<AudioListener>();
        ears.transform.rotation = Quat.Euler(0, 90, 0); // facing +X: +Z is now on the left
        var s = Source(new Vector3(0, 0, 5), Clip(1f));
        s.spatialBlend = 1;
        s.Play();
        host.Step();
        var voice = host.Engine.Module<AudioModule>().Voices.Single();
        Assert.Equal(-1f, voice.Pan, 3);
    }

    [Fact]
    public void Play_Restarts_PauseHoldsTime_AndOneShotsKeepTheSourcePlaying()
    {
        using var host = HeadlessHost.Create();
        var s = Source(Vector3.Zero, Clip(1f));
        s.Play();
        host.RunFor(0.5f);
        Assert.Equal(0.5f, s.time, 2);
        s.Pause();
        Assert.False(s.isPlaying);
        host.RunFor(0.5f);
        s.UnPause();
        Assert.Equal(0.5f, s.time, 2);
        s.Play();
        Assert.Equal(0f, s.time);
        s.Stop();
        s.PlayOneShot(Clip(0.3f, "shot"), 0.5f);
        Assert.True(s.isPlaying);
        Assert.Equal(new[] { "beep", "beep", "shot" }, host.Audio.Played.Select(p => p.ClipName));
        Assert.Equal(0.5f, host.Audio.Played[^1].Volume, 4);
    }

    [Fact]
    public void PlayOnAwake_PlaysOnEachEnable_AndLoopingSourcesKeepPlaying()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Engine");
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Clip(0.25f, "hum");
        s.loop = true;
        go.SetActive(true);
        host.RunFor(1f);
        Assert.True(s.isPlaying);
        go.SetActive(false);
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.Equal(2, host.Audio.Played.Count(p => p.ClipName == "hum"));
    }

    [Fact]
    public void PlayClipAtPoint_MakesATemporary3DSource_RemovedWhenTheClipEnds()
    {
        using var host = HeadlessHost.Create();
        AudioSource.PlayClipAtPoint(Clip(0.5f, "boom"), new Vector3(3, 0, 0), 0.7f);
        var go = GameObject.Find("One shot audio");
        Assert.NotNull(go);
        Assert.Equal(new Vector3(3, 0, 0), host.Audio.Played.Single().Position);
        Assert.Equal(1f, host.Audio.Played.Single().SpatialBlend);
        host.RunFor(0.45f);
        Assert.True(go);
        host.RunFor(0.1f);
        Assert.False(go);
    }

    [Fact]
    public void VoicesPerClip_ArePooled_TheOldestIsStolenPastEight()
    {
        using var host = HeadlessHost.Create();
        var s = Source(Vector3.Zero);
        var clip = Clip(2f);
        for (int i = 0; i < 10; i++) s.PlayOneShot(clip);
        Assert.Equal(8, host.Audio.LiveVoices);
        Assert.Equal(10, host.Audio.Played.Count);
    }

    [Fact]
    public void Clips_FromCodeAndWav_KeepTheirFormat_AndTheSynthIsDeterministic()
    {
        using var host = HeadlessHost.Create();
        var clip = AudioClip.Create("made", 100, 2, 8000);
        Assert.Equal(100f / 8000f, clip.length);
        var data = Enumerable.Range(0, 200).Select(i => (i % 20 - 10) / 10f).ToArray();
        Assert.True(clip.SetData(data, 0));
        var wav = WavCodec.Encode(data, 2, 8000);
        var back = AudioClip.FromWav("back", wav)!;
        Assert.Equal((2, 8000, 100), (back.channels, back.frequency, back.samples));
        var read = new float[200];
        back.GetData(read, 0);
        Assert.All(data.Zip(read), p => Assert.True(MathF.Abs(p.First - p.Second) < 1e-3f));

        foreach (var sound in new[] { Synth.Shot(), Synth.Explosion(), Synth.Footstep(), Synth.Click(), Synth.EngineHum(), Synth.Sweep(200, 800) })
        {
            Assert.NotEmpty(sound);
            Assert.All(sound, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
            Assert.True(sound.Max(MathF.Abs) > 0.3f, "audible");
        }
        Assert.Equal(Synth.Shot(seed: 7), Synth.Shot(seed: 7));
        var hum = Synth.EngineHum(55, 1f);
        Assert.True(MathF.Abs(hum[0] - hum[^1]) < 0.2f, "the hum loops without a click");

        host.ExpectError("AudioClip 'junk'");
        Assert.Null(AudioClip.FromWav("junk", new byte[] { 1, 2, 3 }));
    }
}
