/*
 * Keeps one playback clock, _time in seconds, from which the frame index and the image are
 * derived. Enabling a player registers it with VideoModule, which then calls Advance and Present
 * in turn; disabling removes it and rewinds. Play, Pause and Stop change the state those two calls
 * read and pass the change on to the audio source. Once started, the sound runs by itself and is
 * set to the clock only at a fresh start or a loop.
 */
using DroskEngine.Rendering;

namespace DroskEngine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> on real time: shows its current frame full screen behind the camera's
/// geometry (<see cref="VideoRenderMode.CameraFarPlane"/>) or copies it into <see cref="targetTexture"/>; its
/// sound plays through the target audio source. <see cref="loopPointReached"/> fires each time the end is
/// reached; a non-looping clip then stops.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public VideoClip? clip;
    public bool isLooping;
    public bool playOnAwake = true;
    public VideoRenderMode renderMode = VideoRenderMode.CameraFarPlane;
    public RenderTexture? targetTexture;
    public Camera? targetCamera;
    public VideoAudioOutputMode audioOutputMode = VideoAudioOutputMode.AudioSource;
    public float playbackSpeed = 1f;

    private AudioSource? _audioTarget;
    private bool _audioEnabled = true;
    private bool _playing, _prepared;
    private double _time;
    /// <summary>
    /// Last frame copied into targetTexture, so an unchanged frame is not copied again; -1 means
    /// none yet.
    /// </summary>
    private long _shownFrame = -1;

    public event Action<VideoPlayer>? loopPointReached;
    public event Action<VideoPlayer>? prepareCompleted;

    public bool isPlaying => _playing;
    public bool isPrepared => _prepared || clip != null;
    public double time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0, length);
    }

    public double length => clip?.length ?? 0;

    /// <summary>The frame index at the current time.</summary>
    public long frame
    {
        // Capped at the last index because the clock may rest exactly on the end: 60 frames at 30
        // fps last 2 s, and 2 * 30 = 60 becomes 59. Without a clip it is -1.
        get => clip == null ? -1 : Math.Min((long)(_time * clip.frameRate), (long)clip.frameCount - 1);
        set { if (clip != null) _time = Math.Clamp(value / clip.frameRate, 0, length); }
    }

    public ulong frameCount => clip?.frameCount ?? 0;

    /// <summary>The image shown now (for the render-texture mode and tests).</summary>
    public Texture? texture => clip?.FrameAt(Math.Max(0, frame));

    /// <summary>
    /// Track 0 is the one track supported; other indexes are ignored here and read back as null or
    /// false.
    /// </summary>
    public void SetTargetAudioSource(ushort trackIndex, AudioSource source)
    {
        if (trackIndex == 0) _audioTarget = source;
    }

    public AudioSource? GetTargetAudioSource(ushort trackIndex) => trackIndex == 0 ? _audioTarget : null;

    public void EnableAudioTrack(ushort trackIndex, bool enabled)
    {
        if (trackIndex == 0) _audioEnabled = enabled;
    }

    public bool IsAudioTrackEnabled(ushort trackIndex) => trackIndex == 0 && _audioEnabled;

    public void Prepare()
    {
        _prepared = true;
        prepareCompleted?.Invoke(this);
    }

    public void Play()
    {
        if (clip == null)
        {
            Debug.LogWarning($"VideoPlayer '{name}': no clip to play.");
            return;
        }
        // A repeated call while playing must not restart the sound.
        if (_playing) return;
        _playing = true;
        // Raises prepareCompleted on the first Play unless Prepare was called before; the flag
        // outlives Stop.
        if (!_prepared) Prepare();
        StartAudio();
    }

    public void Pause()
    {
        if (!_playing) return;
        _playing = false;
        if (Audio is { } a) a.Pause();
    }

    public void Stop()
    {
        _playing = false;
        _time = 0;
        _shownFrame = -1;
        if (Audio is { } a) a.Stop();
    }

    /// <summary>
    /// Null unless sound goes to an audio source, the track is enabled and a target is set, so
    /// callers need one null test.
    /// </summary>
    private AudioSource? Audio =>
        audioOutputMode == VideoAudioOutputMode.AudioSource && _audioEnabled && _audioTarget != null && _audioTarget ? _audioTarget : null;

    private void StartAudio()
    {
        var a = Audio;
        if (a == null || clip?.audioClip == null) return;
        // A source paused partway through this same clip resumes where it stopped; otherwise the
        // clip is assigned and started anew at the video's time.
        if (a.clip == clip.audioClip && !a.isPlaying && a.time > 0) { a.UnPause(); return; }
        a.clip = clip.audioClip;
        a.loop = false;
        a.Play();
        a.time = (float)_time;
    }

    internal void Advance(float realDelta)
    {
        if (!_playing || clip == null) return;
        _time += realDelta * playbackSpeed;
        if (_time >= clip.length)
        {
            if (isLooping && clip.length > 0)
            {
                // Keeps the overshoot so loops do not drift: with a 2 s clip, 2.03 becomes 0.03.
                // The length test above keeps a zero length out of the remainder.
                _time %= clip.length;
                StartAudio();
            }
            else
            {
                _time = clip.length;
                _playing = false;
            }
            // Runs after the clock and playing state are settled, so a handler may call Play or
            // Stop. An exception is logged here so that it does not end the module's pass over the
            // other players.
            try { loopPointReached?.Invoke(this); }
            catch (Exception e) { Debug.LogException(e, this); }
        }
    }

    internal void Present(RenderModule render)
    {
        // Nothing shows before the first Play or after Stop, but a paused or finished clip keeps
        // its image because its time is above zero.
        if (clip == null || (!_playing && _time <= 0)) return;
        var tex = texture;
        if (tex == null) return;
        switch (renderMode)
        {
            case VideoRenderMode.CameraFarPlane:
            case VideoRenderMode.CameraNearPlane:
            {
                var cam = targetCamera != null && targetCamera ? targetCamera : Camera.main;
                if (cam != null) render.backgrounds[cam] = tex;
                break;
            }
            case VideoRenderMode.RenderTexture:
            {
                long f = frame;
                if (targetTexture == null || f == _shownFrame) break;
                _shownFrame = f;
                CopyInto(tex, targetTexture);
                break;
            }
        }
    }

    /// <summary>
    /// Scales by nearest pixel at 4 bytes each: from a width of 4 to a width of 2, column 1 reads
    /// source column 1 * 4 / 2 = 2. Integer division keeps the source index below the source size.
    /// </summary>
    private static void CopyInto(Texture src, RenderTexture dst)
    {
        var s = src.Rgba;
        var d = dst.rgba;
        for (int y = 0; y < dst.height; y++)
            for (int x = 0; x < dst.width; x++)
            {
                int sx = x * src.width / dst.width, sy = y * src.height / dst.height;
                Buffer.BlockCopy(s, (sy * src.width + sx) * 4, d, (y * dst.width + x) * 4, 4);
            }
        dst.version++;
    }

    internal override void EngineOnEnable()
    {
        EngineOf.Module<VideoModule>().players.Add(this);
        base.EngineOnEnable();
        if (playOnAwake && clip != null) Play();
    }

    internal override void EngineOnDisable()
    {
        EngineOf.Module<VideoModule>().players.Remove(this);
        // Rewinds to zero, so enabling again with playOnAwake starts from the beginning.
        Stop();
        base.EngineOnDisable();
    }
}
