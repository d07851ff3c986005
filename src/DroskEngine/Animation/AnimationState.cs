namespace DroskEngine;

/// <summary>
/// The playing state of one clip in an <see cref="Animation"/>. Time is unbounded: it grows past the length on
/// every loop and may be written outside 0..length; the pose is sampled at the wrapped or clamped time.
/// </summary>
public sealed class AnimationState
{
    internal readonly Animation owner;
    private bool _enabled;
    private WrapMode _wrapMode;
    internal double timeD;
    internal float fadeTarget = -1f;   // < 0: not fading
    internal float fadeRate;
    internal bool stopWhenFaded;
    internal bool firstStep;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        this.owner = owner;
        this.clip = clip;
        this.name = name;
        _wrapMode = clip.wrapMode;
    }

    public string name { get; set; }
    public AnimationClip clip { get; }

    /// <summary>True while playing; setting it plays or stops this state alone, without touching the others.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled) return;
            _enabled = value;
            if (value) firstStep = true;
        }
    }

    public float weight { get; set; }
    public float speed { get; set; } = 1f;
    public int layer { get; set; }

    public float time
    {
        get => (float)timeD;
        set => timeD = value;
    }

    /// <summary>time / length, unbounded both ways.</summary>
    public float normalizedTime
    {
        get => length > 0f ? (float)(timeD / length) : 0f;
        set => timeD = (double)value * length;
    }

    public float length => clip.length;

    /// <summary>The state's wrap mode; Default falls back to the component's and then to Once.</summary>
    public WrapMode wrapMode
    {
        get => _wrapMode;
        set => _wrapMode = value;
    }

    internal WrapMode EffectiveWrap =>
        _wrapMode != WrapMode.Default ? _wrapMode : owner.wrapMode != WrapMode.Default ? owner.wrapMode : WrapMode.Once;

    /// <summary>The time inside the clip the pose is sampled at.</summary>
    internal float SampleTime => Wrap(timeD, length, EffectiveWrap);

    internal static float Wrap(double t, float length, WrapMode wrap)
    {
        if (length <= 0f) return 0f;
        switch (wrap)
        {
            case WrapMode.Loop:
            {
                double r = t % length;
                if (r < 0) r += length;
                // the end of a whole number of loops shows the last frame, not the first
                if (r == 0 && t > 0) r = length;
                return (float)r;
            }
            case WrapMode.PingPong:
            {
                double period = 2.0 * length;
                double r = t % period;
                if (r < 0) r += period;
                return (float)(r <= length ? r : period - r);
            }
            default:
                return (float)Math.Clamp(t, 0, length);
        }
    }

    internal void StopInternal()
    {
        _enabled = false;
        weight = 0f;
        timeD = 0;
        fadeTarget = -1f;
        stopWhenFaded = false;
    }
}
