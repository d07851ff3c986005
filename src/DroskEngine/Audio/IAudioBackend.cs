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
