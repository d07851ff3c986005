using DroskEngine.Audio;

namespace DroskEngine;

/// <summary>
/// Plays a clip and one-shots, in 2D or 3D (<see cref="spatialBlend"/>). Playback runs on real time; the time
/// scale does not slow it — set <see cref="pitch"/> for that. <see cref="isPlaying"/> holds while the own clip or
/// any one-shot still sounds. With <see cref="playOnAwake"/> the clip plays each time the source is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    /// <summary>0 = 2D, 1 = 3D.</summary>
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    // Stored without effect.
    public int priority = 128;
    public float dopplerLevel = 1f;
    public float spread;
    public float reverbZoneMix = 1f;
    public bool bypassEffects;
    public bool bypassListenerEffects;
    public bool bypassReverbZones;
    public float panStereo;

    internal AudioVoice? mainVoice;
    internal readonly List<AudioVoice> oneShots = new();
    private bool _paused;

    private AudioModule Mixer => EngineOf.Module<AudioModule>();

    public bool isPlaying =>
        !_paused && (mainVoice is { Ended: false } || oneShots.Any(v => !v.Ended));

    /// <summary>Seconds into the own clip.</summary>
    public float time
    {
        get => mainVoice is { Ended: false } v ? v.Time : 0f;
        set
        {
            if (mainVoice is { Ended: false } v && clip != null) v.Time = Math.Clamp(value, 0, clip.length);
        }
    }

    /// <summary>Plays the clip from the start (restarting it when it plays).</summary>
    public void Play()
    {
        if (mainVoice != null) Mixer.End(mainVoice);
        mainVoice = null;
        _paused = false;
        if (clip == null || !clip) return;
        mainVoice = Mixer.Start(this, clip, false, 1f);
    }

    public void PlayDelayed(float delay) => Play();

    public void Stop()
    {
        if (mainVoice != null) Mixer.End(mainVoice);
        mainVoice = null;
        _paused = false;
    }

    public void Pause()
    {
        _paused = true;
        Mixer.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        Mixer.SetPaused(this, false);
    }

    /// <summary>Plays a clip over whatever this source plays, at this source's pitch and place.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !clip)
        {
            Debug.LogWarning("PlayOneShot was called with a null AudioClip.");
            return;
        }
        oneShots.Add(Mixer.Start(this, clip, true, volumeScale));
    }

    /// <summary>Plays a clip at a point through a temporary object "One shot audio", destroyed when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null || !clip) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.clip = clip;
        src.spatialBlend = 1f;
        src.volume = volume;
        src.Play();
        Destroy(go, clip.length / MathF.Max(src.pitch, 0.01f));
    }

    internal override void EngineOnEnable()
    {
        base.EngineOnEnable();
        if (playOnAwake && clip != null && clip) Play();
    }

    internal override void EngineOnDisable()
    {
        Stop();
        foreach (var v in oneShots) Mixer.End(v);
        oneShots.Clear();
        base.EngineOnDisable();
    }
}
