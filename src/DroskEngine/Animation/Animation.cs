using DroskEngine.Hosting;

namespace DroskEngine;

/// <summary>
/// Plays named clips. At step 6 each playing state advances by scaled time × its speed, fires the events it
/// crosses, fades its weight, and the pose of all playing states is blended and written. Play keeps a playing
/// state's time; Stop resets it to 0; CrossFade fades without rewinding. playAutomatically plays the default
/// clip from its start on every OnEnable.
/// </summary>
public class Animation : Behaviour, IEnumerable<AnimationState>
{
    /// <summary>The default clip: what Play() and playAutomatically play.</summary>
    [SerializeField] public AnimationClip? clip { get; set; }
    /// <summary>Clips available as states, by their names.</summary>
    [SerializeField] public AnimationClip[] clips { get; set; } = Array.Empty<AnimationClip>();
    /// <summary>Play the default clip from its start on every OnEnable.</summary>
    [SerializeField] public bool playAutomatically { get; set; } = true;

    private WrapMode _wrapMode = WrapMode.Default;
    private List<AnimationState>? _states;
    private PoseMixer? _mixer;
    private readonly HashSet<string> _warned = new();

    /// <summary>The default wrap mode; setting it sets every state's too.</summary>
    [SerializeField]
    public WrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            _wrapMode = value;
            if (_states != null) foreach (var s in _states) s.wrapMode = value;
        }
    }

    private List<AnimationState> States
    {
        get
        {
            if (_states != null) return _states;
            _states = new List<AnimationState>();
            if (clip != null) _addState(clip, clip.name);
            foreach (var c in clips)
                if (c != null && _find(c.name) == null) _addState(c, c.name);
            return _states;
        }
    }

    private PoseMixer Mixer => _mixer ??= new PoseMixer(this);

    private AnimationState _addState(AnimationClip c, string stateName)
    {
        var s = new AnimationState(this, c, stateName);
        if (_wrapMode != WrapMode.Default && c.wrapMode == WrapMode.Default) s.wrapMode = _wrapMode;
        States.Add(s);
        return s;
    }

    private AnimationState? _find(string stateName)
    {
        foreach (var s in _states!)
            if (s.name == stateName) return s;
        return null;
    }

    internal override void EngineOnEnable()
    {
        EngineOf.Module<AnimationModule>().Register(this);
        if (playAutomatically && clip != null)
        {
            var s = this[clip.name];
            if (s != null)
            {
                s.timeD = 0;
                Play(clip.name);
            }
        }
        base.EngineOnEnable();
    }

    internal override void EngineOnDisable()
    {
        EngineOf.Module<AnimationModule>().Unregister(this);
        base.EngineOnDisable();
    }

    internal override void EngineOnDestroy()
    {
        EngineOf.Module<AnimationModule>().Unregister(this);
        base.EngineOnDestroy();
    }

    // ---- queries ----

    /// <summary>The state of a clip by name, or null (the "clip exists" test).</summary>
    public AnimationState? this[string name]
    {
        get
        {
            _ = States;
            return name == null ? null : _find(name);
        }
    }

    /// <summary>True while any state plays.</summary>
    public bool isPlaying => States.Any(s => s.enabled);

    /// <summary>True while the named state plays.</summary>
    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>The clip of the named state, or null.</summary>
    public AnimationClip? GetClip(string name) => this[name]?.clip;

    /// <summary>How many states there are.</summary>
    public int GetClipCount() => States.Count;

    public IEnumerator<AnimationState> GetEnumerator() => States.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- commands ----

    /// <summary>Adds a clip as a state named <paramref name="newName"/> (replacing a state of that name).</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        if (clip == null || string.IsNullOrEmpty(newName))
        {
            Debug.LogError("Animation.AddClip: clip and name are required.", this);
            return;
        }
        _ = States;
        var old = _find(newName);
        if (old != null) _states!.Remove(old);
        _addState(clip, newName);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer)
    {
        if (clip == null) return false;
        return Play(clip.name, mode);
    }

    /// <summary>Makes the state the only one of its layer (or of all layers) playing, at weight 1.</summary>
    public bool Play(string animation, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = this[animation];
        if (s == null)
        {
            Debug.LogWarning($"The animation state {animation} could not be played because it couldn't be found!", this);
            return false;
        }
        foreach (var o in States)
            if (o != s && (mode == PlayMode.StopAll || o.layer == s.layer)) o.StopInternal();
        s.enabled = true;
        s.weight = 1f;
        s.fadeTarget = -1f;
        s.stopWhenFaded = false;
        return true;
    }

    /// <summary>Fades the state in and the others of its layer (or all) out over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string animation, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = this[animation];
        if (s == null)
        {
            Debug.LogWarning($"The animation state {animation} could not be played because it couldn't be found!", this);
            return;
        }
        if (!(fadeLength > 0f))
        {
            Play(animation, mode);
            return;
        }
        if (!s.enabled)
        {
            s.enabled = true;
            s.weight = 0f;
        }
        _fade(s, 1f, fadeLength, false);
        foreach (var o in States)
            if (o != s && o.enabled && (mode == PlayMode.StopAll || o.layer == s.layer)) _fade(o, 0f, fadeLength, true);
    }

    private static void _fade(AnimationState s, float target, float seconds, bool stop)
    {
        s.fadeTarget = target;
        s.fadeRate = MathF.Max(MathF.Abs(target - s.weight), 1e-6f) / seconds;
        s.stopWhenFaded = stop;
    }

    /// <summary>Stops every state: not playing, weight 0, time 0.</summary>
    public void Stop()
    {
        foreach (var s in States) s.StopInternal();
    }

    /// <summary>Stops one state: not playing, weight 0, time 0.</summary>
    public void Stop(string name) => this[name]?.StopInternal();

    /// <summary>Sets every state's time to 0; playing states keep playing.</summary>
    public void Rewind()
    {
        foreach (var s in States) _rewind(s);
    }

    /// <summary>Sets one state's time to 0; it keeps playing if it was.</summary>
    public void Rewind(string name)
    {
        var s = this[name];
        if (s != null) _rewind(s);
    }

    private static void _rewind(AnimationState s)
    {
        s.timeD = 0;
        if (s.enabled) s.firstStep = true;
    }

    /// <summary>Writes the pose of the playing states at their current times now.</summary>
    public void Sample() => _sample();

    // ---- step 6 ----

    internal void Step(float dt)
    {
        var states = States;
        if (states.Count == 0) return;
        var playing = states.Where(s => s.enabled).ToArray();
        var ends = new List<AnimationState>();
        foreach (var s in playing)
        {
            if (!s.enabled) continue;   // stopped by an event of another state
            if (s.fadeTarget >= 0f)
            {
                s.weight = _moveTowards(s.weight, s.fadeTarget, s.fadeRate * dt);
                if (s.weight == s.fadeTarget)
                {
                    bool stop = s.stopWhenFaded && s.weight <= 0f;
                    s.fadeTarget = -1f;
                    if (stop) { s.StopInternal(); continue; }
                }
            }
            double from = s.timeD;
            double to = from + (double)dt * s.speed;
            var wrap = s.EffectiveWrap;
            float len = s.length;
            bool ended = wrap == WrapMode.Once && (to > len && s.speed > 0 || to < 0 && s.speed < 0);
            s.timeD = to;
            bool first = s.firstStep;
            s.firstStep = false;
            ClipEvents.Fire(s.clip, wrap, from, to, first, gameObject, _warned, this);
            if (ended) ends.Add(s);
        }
        _sample();
        foreach (var s in ends)
            if (s.enabled) s.StopInternal();
    }

    private void _sample()
    {
        var mixer = Mixer;
        mixer.Begin();
        foreach (var s in States)
            if (s.enabled && s.weight > 0f) mixer.Add(s.clip, s.SampleTime, s.weight, s.layer);
        mixer.Apply();
    }

    private static float _moveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
