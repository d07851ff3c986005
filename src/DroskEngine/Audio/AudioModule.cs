/*
 * Turns the plays requested by AudioSource into voices and works out what the audio backend should
 * sound for each. Sources call Start, End and SetPaused at any moment; once a frame HandOver moves
 * voice times and retires those that ran out, and Render then remixes the rest and passes them on.
 * A voice leaves the list through End, while Finish also drops the references its source holds.
 * Listeners register themselves, and mixing uses the first one.
 */
using DroskEngine.Hosting;

namespace DroskEngine.Audio;

/// <summary>
/// The mixing state: live voices, their times on real time × pitch, gains from volume, distance and the listener,
/// pans from the listener's right axis. Voices advance at the start of a frame and are pushed to the backend at
/// step 8, after the game changed volumes and pitches.
/// </summary>
internal sealed class AudioModule : EngineModule
{
    private const int MaxVoicesPerClip = 8;

    private readonly List<AudioVoice> _voices = new();
    internal readonly List<AudioListener> listeners = new();
    internal float listenerVolume = 1f;
    internal bool paused;
    private double _lastRealtime;

    public override int Order => 900;

    private IAudioBackend Backend => Engine.Config.Backends.Audio;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        // Voices per clip are pooled: past the limit the oldest one is stolen.
        int same = 0;
        // Voices are appended as they start, so the first match is the oldest: a ninth play of one
        // clip ends the first.
        AudioVoice? oldest = null;
        foreach (var v in _voices)
            if (ReferenceEquals(v.Clip, clip) && !v.Ended) { same++; oldest ??= v; }
        if (same >= MaxVoicesPerClip && oldest != null) End(oldest);

        var voice = new AudioVoice(clip, source, oneShot, volumeScale) { Loop = !oneShot && source.loop, startFrame = Engine.Time.frameCount };
        // Mixed before the backend sees it, so the voice starts with its real gain, pan, pitch and
        // position rather than defaults.
        Mix(voice);
        _voices.Add(voice);
        Backend.Start(voice);
        return voice;
    }

    internal void End(AudioVoice v)
    {
        // A source can still hold a voice that was stolen and end it again; the flag keeps the
        // backend's Stop to one call per voice.
        if (v.Ended) return;
        v.Ended = true;
        _voices.Remove(v);
        Backend.Stop(v);
    }

    internal void SetPaused(AudioSource s, bool value)
    {
        foreach (var v in _voices)
            if (ReferenceEquals(v.Source, s)) v.pausedBySource = value;
    }

    /// <summary>Advances voice times by this frame's real delta.</summary>
    protected internal override void HandOver()
    {
        double now = Engine.Time.realtimeSinceStartupAsDouble;
        float dt = (float)Math.Max(0, now - _lastRealtime);
        // Stored before the pause check, so time spent paused is not added to the voices on
        // resume.
        _lastRealtime = now;
        if (paused || dt <= 0) return;
        foreach (var v in _voices.ToArray())
        {
            // A voice started in this frame did not sound during the elapsed delta, so it waits
            // for the next one.
            if (v.pausedBySource || v.startFrame >= Engine.Time.frameCount) continue;
            float pitch = MathF.Max(0.01f, v.Source is { destroyed: false } s ? s.pitch : v.Pitch);
            v.Time += dt * pitch;
            float len = v.Clip.length;
            if (v.Time < len) continue;
            // The remainder keeps the overshoot: a 2 s loop reaching 2.1 s goes on at 0.1 s. A
            // clip of zero length ends even when looped.
            if (v.Loop && len > 0) v.Time %= len;
            else Finish(v);
        }
    }

    private void Finish(AudioVoice v)
    {
        End(v);
        if (v.Source is { } s)
        {
            // One-shots end here too, so the main voice is cleared only if it is this one.
            if (ReferenceEquals(s.mainVoice, v)) s.mainVoice = null;
            s.oneShots.Remove(v);
        }
    }

    protected internal override void Render()
    {
        foreach (var v in _voices.ToArray())
        {
            if (v.Source != null && v.Source.destroyed) { Finish(v); continue; }
            Mix(v);
            v.pausedGlobally = paused;
            Backend.Update(v);
        }
    }

    private void Mix(AudioVoice v)
    {
        var s = v.Source;
        if (s == null || s.destroyed) return;
        v.Loop = !v.OneShot && s.loop;
        v.Pitch = MathF.Max(0.01f, s.pitch);
        var pos = s.transform.position;
        v.Position = pos;
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        v.SpatialBlend = blend;
        float gain = s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f) * v.VolumeScale;
        float pan = Math.Clamp(s.panStereo, -1f, 1f) * (1 - blend);
        var listener = listeners.Count > 0 ? listeners[0] : null;
        if (blend > 0 && listener != null && !listener.destroyed)
        {
            var lt = listener.transform;
            var offset = pos - lt.position;
            float d = offset.Length();
            float min = MathF.Max(0.0001f, s.minDistance);
            // With min 1 and max 500, linear gives 0.5 at distance 250.5; the other modes give min
            // / d, so 0.25 at distance 4. At blend 0.5 that 0.25 becomes a factor of 0.625.
            float att = s.rolloffMode == AudioRolloffMode.Linear
                ? Math.Clamp(1f - (d - min) / MathF.Max(0.0001f, s.maxDistance - min), 0f, 1f)
                : min / MathF.Max(d, min);
            gain *= 1f - blend + blend * att;
            // At the listener's own position there is no direction to divide out, so the pan is
            // left alone.
            if (d > 1e-5f) pan += Vector3.Dot(offset / d, lt.right) * blend;
        }
        v.Gain = gain * listenerVolume;
        v.Pan = Math.Clamp(pan, -1f, 1f);
    }

    public override void Dispose()
    {
        // Iterates over a copy because End removes from the list.
        foreach (var v in _voices.ToArray()) End(v);
    }
}
