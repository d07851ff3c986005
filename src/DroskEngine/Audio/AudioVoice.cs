namespace DroskEngine.Audio;

/// <summary>
/// One sounding clip as the core's mixer keeps it: the source's own clip or a one-shot. The core advances
/// <see cref="Time"/> on real time × pitch and ends it; the backend plays it with the gain, pan and pitch given.
/// </summary>
public sealed class AudioVoice
{
    private static long s_nextId;

    internal AudioVoice(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale)
    {
        Id = System.Threading.Interlocked.Increment(ref s_nextId);
        Clip = clip;
        Source = source;
        OneShot = oneShot;
        VolumeScale = volumeScale;
    }

    public long Id { get; }
    public AudioClip Clip { get; }
    public AudioSource? Source { get; }
    public bool OneShot { get; }
    public float VolumeScale { get; }
    public bool Loop { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Final gain in 0..1 including distance and the listener volume.</summary>
    public float Gain { get; internal set; }

    /// <summary>-1 left … 1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Playback rate, at least 0.01.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Paused by its source or by the listener's global pause.</summary>
    public bool Paused => pausedBySource || pausedGlobally;

    internal bool pausedBySource;
    internal bool pausedGlobally;
    public Vector3 Position { get; internal set; }
    public float SpatialBlend { get; internal set; }
    public bool Ended { get; internal set; }

    /// <summary>The backend's own state for this voice.</summary>
    public object? Handle { get; set; }

    internal int startFrame;
}
