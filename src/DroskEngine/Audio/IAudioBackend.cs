using DroskEngine.Audio;

namespace DroskEngine.Hosting;

/// <summary>
/// Plays the voices the core's mixer describes. The core decides when voices start, change and end; the backend
/// only makes them heard, and stays silent when no audio device exists.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A voice starts at its <see cref="AudioVoice.Time"/>.</summary>
    void Start(AudioVoice voice);

    /// <summary>Gain, pan, pitch or pause changed (called every frame for live voices).</summary>
    void Update(AudioVoice voice);

    void Stop(AudioVoice voice);

    /// <summary>Frees the device copy of a clip.</summary>
    void Release(AudioClip clip);
}

/// <summary>One play as the headless backend recorded it.</summary>
public sealed record AudioPlayRecord(AudioClip Clip, float Volume, float Pitch, Vector3 Position, float SpatialBlend, bool OneShot, int Frame)
{
    public string ClipName => Clip.name;
}

/// <summary>The headless audio output: plays nothing, records every play for tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly HashSet<long> _live = new();

    public List<AudioPlayRecord> Played { get; } = new();

    /// <summary>Voices started and not yet stopped.</summary>
    public int LiveVoices => _live.Count;

    public void Start(AudioVoice voice)
    {
        _live.Add(voice.Id);
        Played.Add(new AudioPlayRecord(voice.Clip, voice.Gain, voice.Pitch, voice.Position, voice.SpatialBlend, voice.OneShot,
            Engine.CurrentOrNull?.Time.frameCount ?? 0));
    }

    public void Update(AudioVoice voice) { }

    public void Stop(AudioVoice voice) => _live.Remove(voice.Id);

    public void Release(AudioClip clip) { }
}
