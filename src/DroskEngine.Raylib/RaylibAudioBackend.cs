using DroskEngine.Audio;
using DroskEngine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DroskEngine.Raylib;

/// <summary>
/// Plays the core's voices through raylib: one sound per clip (re-made when the clip's samples change) and an
/// alias per voice so voices overlap. Without an audio device it stays silent and only keeps the books.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, (int version, Sound sound)> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Sound> _voices = new();
    private readonly HashSet<long> _paused = new();

    public RaylibAudioBackend()
    {
        // opening a device that is not there fills the console with the sound library's complaints
        if (DesktopDevices.MayHaveAudioDevice())
        {
            InitAudioDevice();
            HasDevice = IsAudioDeviceReady();
        }
    }

    public bool HasDevice { get; }

    /// <summary>The one line the host logs (once the engine's log exists) when there is no device.</summary>
    public const string NoDeviceWarning = "Audio: no audio device; sound is off.";

    public void Start(AudioVoice voice)
    {
        if (!HasDevice) return;
        var sound = SoundOf(voice.Clip);
        if (sound == null) return;
        var alias = LoadSoundAlias(sound.Value);
        _voices[voice.Id] = alias;
        Apply(alias, voice);
        PlaySound(alias);
        // raylib has no seek for sounds: a voice that starts mid-clip (video sound) starts from the top.
    }

    public void Update(AudioVoice voice)
    {
        if (!HasDevice || !_voices.TryGetValue(voice.Id, out var s)) return;
        Apply(s, voice);
        if (voice.Paused)
        {
            if (_paused.Add(voice.Id)) PauseSound(s);
        }
        else if (_paused.Remove(voice.Id)) ResumeSound(s);
        // raylib sounds do not loop: a looping voice starts again when raylib reaches the end.
        else if (voice.Loop && !IsSoundPlaying(s)) PlaySound(s);
    }

    private static void Apply(Sound s, AudioVoice v)
    {
        SetSoundVolume(s, v.Gain);
        SetSoundPitch(s, v.Pitch);
        // raylib: 0.5 is centre, 1 is full left.
        SetSoundPan(s, 0.5f - 0.5f * v.Pan);
    }

    public void Stop(AudioVoice voice)
    {
        _paused.Remove(voice.Id);
        if (!HasDevice || !_voices.Remove(voice.Id, out var s)) return;
        StopSound(s);
        UnloadSoundAlias(s);
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var e) && e.version == clip.version) return e.sound;
        if (_sounds.Remove(clip, out e)) UnloadSound(e.sound);
        var bytes = clip.DeviceBytes(out var type);
        var wave = LoadWaveFromMemory(type, bytes);
        if (!IsWaveValid(wave))
        {
            Debug.LogWarning($"Audio: clip '{clip.name}' could not be decoded.");
            return null;
        }
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        if (!IsSoundValid(sound)) return null;
        _sounds[clip] = (clip.version, sound);
        return sound;
    }

    public void Release(AudioClip clip)
    {
        if (HasDevice && _sounds.Remove(clip, out var e)) UnloadSound(e.sound);
    }

    public void Dispose()
    {
        if (HasDevice)
        {
            foreach (var s in _voices.Values) { StopSound(s); UnloadSoundAlias(s); }
            foreach (var e in _sounds.Values) UnloadSound(e.sound);
        }
        _voices.Clear();
        _sounds.Clear();
        if (HasDevice) CloseAudioDevice();
    }
}
