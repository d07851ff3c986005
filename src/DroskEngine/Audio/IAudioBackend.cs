namespace DroskEngine.Hosting;

/// <summary>Plays the voices the core's mixer describes. (First form: the audio module fills it in.)</summary>
public interface IAudioBackend
{
}

public sealed class NullAudioBackend : IAudioBackend
{
}
