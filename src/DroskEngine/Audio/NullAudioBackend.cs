using DroskEngine.Audio;

namespace DroskEngine.Hosting;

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
