using DroskEngine.Audio;

namespace DroskEngine;

/// <summary>Where 3D sound is heard from (on the main camera); <see cref="volume"/> is the global gain.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Global gain 0..1 of everything played.</summary>
    public static float volume
    {
        get => Engine.Current.Module<AudioModule>().listenerVolume;
        set => Engine.Current.Module<AudioModule>().listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses every voice while true.</summary>
    public static bool pause
    {
        get => Engine.Current.Module<AudioModule>().paused;
        set => Engine.Current.Module<AudioModule>().paused = value;
    }

    internal override void EngineOnEnable()
    {
        EngineOf.Module<AudioModule>().listeners.Add(this);
        base.EngineOnEnable();
    }

    internal override void EngineOnDisable()
    {
        EngineOf.Module<AudioModule>().listeners.Remove(this);
        base.EngineOnDisable();
    }
}
