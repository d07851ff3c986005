/*
 * Runs playback in two phases per Step: _evaluate moves each layer (pending request, transition
 * choice, time, events, behaviour callbacks), then _sample hands the weighted clips of all layers
 * to a PoseMixer, which writes the pose. Public calls don't move the machine themselves: setters
 * write _values and Play or CrossFade fills LayerState.pending, and the next Step reads both.
 * _build sizes the arrays from the controller and _reset puts them in their starting state. Those
 * arrays are indexed in parallel with the controller's parameters, layers and states, so these
 * lists must keep their size and order while an animator is built on them.
 */
namespace DroskEngine;

/// <summary>
/// Runs a controller's state machine. Evaluation happens at step 6: per layer, the default state is entered on the
/// first evaluation; when not in a transition, the current state's transitions and then the Any-State ones are
/// tested in order, and the first that holds starts (its triggers are consumed; the target's OnStateEnter runs);
/// the source's OnStateExit runs when the transition ends. Re-enabling resets the machine to its entry state and
/// the parameters to their defaults; a disabled animator holds its pose.
/// </summary>
public class Animator : Behaviour
{
    /// <summary>The state machine this animator runs; a new one starts from its entry state.</summary>
    [SerializeField] public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Assigning the controller already in use returns here, so it does not restart the
            // machine.
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            // Clearing the flag makes the next use rebuild the arrays for the new controller. An
            // active animator rebuilds at once through _reset; an inactive one does so on its next
            // parameter or state call, or when it is enabled.
            _built = false;
            if (isActiveAndEnabled) _reset();
        }
    }

    /// <summary>Multiplies the time every state advances by.</summary>
    [SerializeField] public float speed { get; set; } = 1f;
    /// <summary>Game time, or real time so the animator runs while the game is paused.</summary>
    [SerializeField] public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Stored only: there is no skeleton to drive.</summary>
    public Vector3 bodyPosition { get; set; }

    private AnimatorController? _controller;
    private bool _built;
    /// <summary>
    /// One float per controller parameter, whatever its type. Bools and triggers are set as 0 or 1;
    /// integers are exact up to 16,777,216 in magnitude.
    /// </summary>
    private float[] _values = Array.Empty<float>();
    private readonly Dictionary<string, int> _paramIndex = new();
    private LayerState[] _layers = Array.Empty<LayerState>();
    private StateMachineBehaviour[][][] _behaviours = Array.Empty<StateMachineBehaviour[][]>(); // [layer][state][i]
    private PoseMixer? _mixer;
    /// <summary>
    /// Holds the parameter names and name/type pairs already reported, so a wrong call repeated
    /// every frame logs a single warning.
    /// </summary>
    private readonly HashSet<string> _warned = new();
    private readonly HashSet<string> _eventWarned = new();

    /// <summary>
    /// Playback position of one layer. current and next index the layer's states, with -1 for none;
    /// time and nextTime are seconds into the state and are not wrapped, so they keep growing while
    /// a clip loops.
    /// </summary>
    private sealed class LayerState
    {
        public int current = -1;
        public double time;
        public bool entered;
        /// <summary>
        /// Set when a state is entered and cleared after its first advance, so that an event
        /// exactly at the start time fires once.
        /// </summary>
        public bool firstStep;
        public int next = -1;          // target of the running transition
        public double nextTime;
        public bool nextFirstStep;
        public float elapsed, duration;
        /// <summary>
        /// The latest Play or CrossFade request, with its duration in seconds. There is one slot,
        /// so a second request before the next evaluation replaces the first.
        /// </summary>
        public (int state, float normalizedTime, float duration)? pending;
    }

    /// <summary>True once the animator has a controller and has been enabled.</summary>
    public bool isInitialized => _controller != null && _built;

    /// <summary>Layers of the controller (0 without one).</summary>
    public int layerCount => _controller?.layers.Count ?? 0;

    internal override void EngineOnEnable()
    {
        EngineOf.Module<AnimationModule>().Register(this);
        // Resetting comes before the base call, so whatever that call triggers already sees the
        // entry state and default parameters.
        _reset();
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

    private void _build()
    {
        // Set before the null check, so an animator without a controller also counts as built and
        // later calls skip the work. isInitialized therefore tests the controller as well.
        _built = true;
        _paramIndex.Clear();
        var c = _controller;
        if (c == null)
        {
            _values = Array.Empty<float>();
            _layers = Array.Empty<LayerState>();
            _behaviours = Array.Empty<StateMachineBehaviour[][]>();
            return;
        }
        // With duplicate parameter names the last one wins, because the indexer overwrites the
        // earlier entry.
        for (int i = 0; i < c.parameters.Count; i++) _paramIndex[c.parameters[i].name] = i;
        _values = new float[c.parameters.Count];
        // These fresh layers have current at -1, which _evaluate skips; _reset is what gives them
        // their entry state.
        _layers = c.layers.Select(_ => new LayerState()).ToArray();
        // Behaviour instances are created per animator and per build. _reset leaves them in place,
        // so their fields survive disabling and re-enabling.
        _behaviours = c.layers.Select(l => l.states.Select(s => s.behaviours.Select(AnimationAssets.CreateBehaviour)
            .Where(b => b != null).ToArray()).ToArray()).ToArray()!;
    }

    // Entry state at time 0, parameters at their defaults, triggers cleared.
    private void _reset()
    {
        if (!_built) _build();
        var c = _controller;
        if (c == null) return;
        // A trigger starts cleared even if the asset gives it a default value.
        for (int i = 0; i < _values.Length; i++)
            _values[i] = c.parameters[i].type == AnimatorController.ParameterType.Trigger ? 0f : c.parameters[i].defaultValue;
        // Replacing the LayerState also drops a running transition and any pending request, so a
        // Play made before the animator is enabled is lost. A layer without states gets -1 and
        // stays idle.
        for (int l = 0; l < _layers.Length; l++)
            _layers[l] = new LayerState { current = c.layers[l].states.Count > 0 ? c.layers[l].defaultState : -1 };
    }

    // ---- parameters ----

    private int _param(string name, AnimatorController.ParameterType type, bool anyNumeric = false)
    {
        // Returns the index into _values, or -1 after a warning when the name is null, unknown or
        // of another type. Callers turn -1 into a no-op or a zero value.
        if (!_built) _build();
        if (name != null && _paramIndex.TryGetValue(name, out int i))
        {
            var actual = _controller!.parameters[i].type;
            if (actual == type || anyNumeric && actual is AnimatorController.ParameterType.Float or AnimatorController.ParameterType.Int) return i;
            if (_warned.Add(name + "/" + type))
                Debug.LogWarning($"Parameter '{name}' is not a {type.ToString().ToLowerInvariant()}.", this);
            return -1;
        }
        if (_warned.Add(name ?? ""))
            Debug.LogWarning($"Parameter '{name}' does not exist.", this);
        return -1;
    }

    /// <summary>Sets a trigger; it stays set until a transition consumes it.</summary>
    public void SetTrigger(string name)
    {
        int i = _param(name, AnimatorController.ParameterType.Trigger);
        if (i >= 0) _values[i] = 1f;
    }

    /// <summary>Clears a trigger not yet consumed.</summary>
    public void ResetTrigger(string name)
    {
        int i = _param(name, AnimatorController.ParameterType.Trigger);
        if (i >= 0) _values[i] = 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = _param(name, AnimatorController.ParameterType.Bool);
        if (i >= 0) _values[i] = value ? 1f : 0f;
    }

    /// <summary>
    /// A missing or mistyped parameter reads as false, just as GetInteger and GetFloat then return
    /// 0.
    /// </summary>
    public bool GetBool(string name)
    {
        int i = _param(name, AnimatorController.ParameterType.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = _param(name, AnimatorController.ParameterType.Int);
        if (i >= 0) _values[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = _param(name, AnimatorController.ParameterType.Int);
        return i >= 0 ? (int)_values[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = _param(name, AnimatorController.ParameterType.Float);
        if (i >= 0) _values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = _param(name, AnimatorController.ParameterType.Float);
        return i >= 0 ? _values[i] : 0f;
    }

    // ---- states ----

    private bool _findState(string stateName, int layer, out int layerIndex, out int stateIndex)
    {
        // A negative layer searches all layers in order and the first match wins; otherwise the
        // one given layer is searched.
        layerIndex = stateIndex = -1;
        var c = _controller;
        if (c == null || stateName == null) return false;
        for (int l = 0; l < c.layers.Count; l++)
        {
            if (layer >= 0 && l != layer) continue;
            var ly = c.layers[l];
            // Strips a matching "Layer." prefix. In a layer named Base, "Base.Run" is looked up as
            // "Run"; in a layer named Arms, the whole text "Base.Run" is looked up.
            string shortName = stateName.StartsWith(ly.name + ".", StringComparison.Ordinal) ? stateName[(ly.name.Length + 1)..] : stateName;
            int s = ly.IndexOf(shortName);
            if (s < 0) continue;
            layerIndex = l;
            stateIndex = s;
            return true;
        }
        return false;
    }

    /// <summary>Jumps to a state at the next evaluation, at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => _request(stateName, layer, normalizedTime, 0f, false);

    /// <summary>A transition to a state lasting <paramref name="normalizedTransitionDuration"/> of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1) =>
        _request(stateName, layer, 0f, normalizedTransitionDuration, true);

    /// <summary>A transition to a state lasting <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1) =>
        _request(stateName, layer, 0f, fixedTransitionDuration, false);

    /// <summary>
    /// Shared by Play and the cross-fades. It records the request without running callbacks, so a
    /// behaviour may call it from inside its own callback. A state that is not found logs a warning
    /// and leaves an earlier request in place.
    /// </summary>
    private void _request(string stateName, int layer, float normalizedTime, float duration, bool normalizedDuration)
    {
        if (!_built) _build();
        if (!_findState(stateName, layer, out int l, out int s))
        {
            Debug.LogWarning($"Animator: state '{stateName}' could not be found.", this);
            return;
        }
        float seconds = duration;
        if (normalizedDuration)
        {
            var ls = _layers[l];
            // A normalized duration is scaled by the length of the state now playing: 0.25 of a 2
            // second clip gives 0.5 seconds. A layer with no current state counts as 1 second
            // long.
            seconds = duration * (ls.current >= 0 ? _length(_controller!.layers[l].states[ls.current]) : 1f);
        }
        // An infinite or NaN start time becomes 0, and a negative duration becomes 0, which means
        // an immediate jump.
        _layers[l].pending = (s, float.IsFinite(normalizedTime) ? normalizedTime : 0f, MathF.Max(0f, seconds));
    }

    /// <summary>The layer's current state (the source while in a transition).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!_validLayer(layerIndex)) return default;
        var ls = _layers[layerIndex];
        // The default info has no name, so its IsName answers false for every name.
        return ls.current < 0 ? default : _info(layerIndex, ls.current, ls.time);
    }

    /// <summary>The state a running transition goes to; an empty info otherwise.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!_validLayer(layerIndex)) return default;
        var ls = _layers[layerIndex];
        return ls.next < 0 ? default : _info(layerIndex, ls.next, ls.nextTime);
    }

    /// <summary>True while the layer blends from its current state to the next.</summary>
    public bool IsInTransition(int layerIndex) => _validLayer(layerIndex) && _layers[layerIndex].next >= 0;

    /// <summary>The first state behaviour of type <typeparamref name="T"/>, over the layers and states in order.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (!_built) _build();
        foreach (var layer in _behaviours)
            foreach (var state in layer)
                foreach (var b in state)
                    if (b is T t) return t;
        return null;
    }

    private bool _validLayer(int layer)
    {
        if (!_built) _build();
        return layer >= 0 && layer < _layers.Length;
    }

    /// <summary>
    /// A state without a clip, or with one of no length, counts as 1 second long. This keeps the
    /// divisions that give normalized time from dividing by zero.
    /// </summary>
    private static float _length(AnimatorController.State s) => s.clip != null && s.clip.length > 0f ? s.clip.length : 1f;

    private AnimatorStateInfo _info(int layer, int state, double time)
    {
        var ly = _controller!.layers[layer];
        var s = ly.states[state];
        float len = _length(s);
        // Normalized time is not wrapped: 5 seconds into a 2 second clip gives 2.5, that is,
        // halfway through the third pass.
        return new AnimatorStateInfo(s.name, ly.name, (float)(time / len), len, s.speed, s.loop);
    }

    // ---- step 6 ----

    internal void Step(float dt)
    {
        var c = _controller;
        if (c == null) return;
        if (!_built) _reset();
        // Scaling here speeds up transitions as well as states, since elapsed is advanced by the
        // same dt.
        dt *= speed;
        // All layers move before anything is sampled, so the pose also reflects what a behaviour
        // of one layer changed in another.
        for (int l = 0; l < _layers.Length; l++) _evaluate(l, dt);
        _sample();
    }

    private void _evaluate(int l, float dt)
    {
        var ly = _controller!.layers[l];
        var ls = _layers[l];
        if (ls.current < 0) return;
        if (!ls.entered)
        {
            ls.entered = true;
            // a jump asked for before the first evaluation replaces the entry state
            if (ls.pending is { duration: <= 0f } jump)
            {
                // The replaced entry state gets neither OnStateEnter nor OnStateExit. A request
                // with a duration does not come this way: the entry state is entered first, and
                // the fade from it starts further down in the same evaluation.
                ls.pending = null;
                ls.current = jump.state;
                ls.time = jump.normalizedTime * _length(ly.states[jump.state]);
                ls.firstStep = true;
                _call(l, ls.current, ls.time, 0);
            }
            else
            {
                ls.time = 0;
                ls.firstStep = true;
                _call(l, ls.current, ls.time, 0);
            }
        }
        // Requests come before the controller's own transitions. One that starts a timed fade sets
        // next, which keeps those transitions from being tested in this evaluation.
        if (ls.pending is { } p)
        {
            ls.pending = null;
            // A running transition is completed first, so its target becomes the source of the new
            // one and the old source still gets its OnStateExit.
            if (ls.next >= 0) _finishTransition(l);
            if (p.duration > 0f) _startTransition(l, p.state, p.duration, p.normalizedTime);
            else
            {
                int old = ls.current;
                // A jump runs OnStateExit of the old state before OnStateEnter of the new one. A
                // transition does the reverse, entering its target before the source exits.
                _call(l, old, ls.time, 2);
                ls.current = p.state;
                ls.time = p.normalizedTime * _length(ly.states[p.state]);
                ls.firstStep = true;
                _call(l, ls.current, ls.time, 0);
            }
        }
        // While a transition runs no other is tested, so a trigger set meanwhile stays set until
        // the transition ends.
        if (ls.next < 0)
        {
            var t = _pickTransition(ly, ls);
            if (t != null)
            {
                // Clears the triggers named by the chosen transition and no others. Clearing
                // before _startTransition lets a trigger set again in OnStateEnter survive.
                foreach (var cond in t.conditions)
                    if (_paramIndex.TryGetValue(cond.parameter, out int pi) && _controller.parameters[pi].type == AnimatorController.ParameterType.Trigger)
                        _values[pi] = 0f;
                _startTransition(l, t.to, t.duration, 0f);
            }
        }

        // advance the current state and the one being entered
        var cur = ly.states[ls.current];
        // Keeps the time before the advance, since events are found by the span crossed. After a
        // transition of zero duration, current is already the target, which thus advances in this
        // same evaluation.
        double from = ls.time;
        ls.time += (double)dt * cur.speed;
        _fireEvents(cur, from, ls.time, ls.firstStep);
        ls.firstStep = false;
        if (ls.next >= 0)
        {
            var nx = ly.states[ls.next];
            double nfrom = ls.nextTime;
            ls.nextTime += (double)dt * nx.speed;
            _fireEvents(nx, nfrom, ls.nextTime, ls.nextFirstStep);
            ls.nextFirstStep = false;
            // Counts time scaled by the animator's speed but not by either state's speed. With a
            // duration of 0.25 and steps of 0.1, elapsed reaches 0.1, 0.2 and 0.3, and the
            // transition ends on the third step.
            ls.elapsed += dt;
            if (ls.elapsed >= ls.duration) _finishTransition(l);
        }
        // Updates run after a possible finish, so a source that has just exited gets no further
        // OnStateUpdate.
        _call(l, ls.current, ls.time, 1);
        if (ls.next >= 0) _call(l, ls.next, ls.nextTime, 1);
    }

    private AnimatorController.Transition? _pickTransition(AnimatorController.Layer ly, LayerState ls)
    {
        // Within each group the order of the layer's list is the priority: the first transition
        // that holds wins.
        foreach (var t in ly.transitions)
            if (t.from == ls.current && _holds(t, ly, ls)) return t;
        foreach (var t in ly.transitions)
        {
            if (t.from != -1) continue;
            // an Any-State transition into the current state needs a trigger, or it would restart every frame
            if (t.to == ls.current && !t.conditions.Any(_isTrigger)) continue;
            if (_holds(t, ly, ls)) return t;
        }
        return null;
    }

    private bool _isTrigger(AnimatorController.Condition c) =>
        _paramIndex.TryGetValue(c.parameter, out int i) && _controller!.parameters[i].type == AnimatorController.ParameterType.Trigger;

    private bool _holds(AnimatorController.Transition t, AnimatorController.Layer ly, LayerState ls)
    {
        // Exit time is compared with unwrapped normalized time, so once passed it stays passed in
        // later loops. With exitTime 0.75 and a 2 second clip this holds from 1.5 seconds on.
        // Any-State transitions skip the test.
        if (t.hasExitTime && t.from >= 0 && ls.time / _length(ly.states[ls.current]) < t.exitTime) return false;
        // Without an exit time or a condition nothing would hold the transition back, so it is
        // never taken.
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        foreach (var c in t.conditions)
        {
            // A condition on an unknown parameter fails the whole transition, silently. All
            // conditions must hold together.
            if (!_paramIndex.TryGetValue(c.parameter, out int i)) return false;
            float v = _values[i];
            bool ok = c.mode switch
            {
                AnimatorController.ConditionMode.If => v != 0f,
                AnimatorController.ConditionMode.IfNot => v == 0f,
                AnimatorController.ConditionMode.Greater => v > c.threshold,
                AnimatorController.ConditionMode.Less => v < c.threshold,
                AnimatorController.ConditionMode.Equals => v == c.threshold,
                AnimatorController.ConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void _startTransition(int l, int to, float duration, float normalizedTime)
    {
        var ls = _layers[l];
        ls.next = to;
        ls.nextTime = normalizedTime * _length(_controller!.layers[l].states[to]);
        ls.nextFirstStep = true;
        ls.elapsed = 0f;
        ls.duration = duration;
        // The fields are filled before the callback, so OnStateEnter already finds the layer in
        // transition, with its target as the next state.
        _call(l, to, ls.nextTime, 0);
        if (duration <= 0f) _finishTransition(l);
    }

    private void _finishTransition(int l)
    {
        // Makes the target current, carrying over its time and first-step flag so that it plays on
        // without a jump. The fields change before OnStateExit runs, so a behaviour querying the
        // animator there sees the new state, while the info it is passed describes the old one.
        var ls = _layers[l];
        int old = ls.current;
        double oldTime = ls.time;
        ls.current = ls.next;
        ls.time = ls.nextTime;
        ls.firstStep = ls.nextFirstStep;
        ls.next = -1;
        _call(l, old, oldTime, 2);
    }

    // 0 enter, 1 update, 2 exit
    private void _call(int l, int state, double time, int which)
    {
        var list = _behaviours[l][state];
        if (list.Length == 0) return;
        var info = _info(l, state, time);
        foreach (var b in list)
        {
            // An exception is logged per behaviour, so one that fails stops neither the others nor
            // the state machine.
            try
            {
                if (which == 0) b.OnStateEnter(this, info, l);
                else if (which == 1) b.OnStateUpdate(this, info, l);
                else b.OnStateExit(this, info, l);
            }
            catch (Exception e) { Debug.LogException(e, this); }
        }
    }

    private void _fireEvents(AnimatorController.State s, double from, double to, bool first)
    {
        // A state without a clip has no events, though its time still advances for exit times.
        if (s.clip == null) return;
        ClipEvents.Fire(s.clip, s.loop ? WrapMode.Loop : WrapMode.Once, from, to, first, gameObject, _eventWarned, this);
    }

    private void _sample()
    {
        var mixer = _mixer ??= new PoseMixer(this);
        mixer.Begin();
        var c = _controller!;
        for (int l = 0; l < _layers.Length; l++)
        {
            var ls = _layers[l];
            if (ls.current < 0) continue;
            var ly = c.layers[l];
            // The first layer is the base and always has full weight; its weight in the asset is
            // not read.
            float layerWeight = l == 0 ? 1f : ly.weight;
            // Share of the target state. With 0.1 of 0.4 seconds elapsed it is 0.25, so the source
            // gets 0.75, and together they make up the layer's weight.
            float w = ls.next >= 0 && ls.duration > 0f ? Math.Clamp(ls.elapsed / ls.duration, 0f, 1f) : 0f;
            _add(mixer, ly.states[ls.current], ls.time, (1f - w) * layerWeight, l);
            if (ls.next >= 0) _add(mixer, ly.states[ls.next], ls.nextTime, w * layerWeight, l);
        }
        mixer.Apply();
    }

    private static void _add(PoseMixer mixer, AnimatorController.State s, double time, float weight, int layer)
    {
        // A state without a clip adds no weight. In a fade to or from it the other clip's weight
        // stays below 1, and the mixer fills the rest from the layers below or the members'
        // present values.
        if (s.clip == null) return;
        mixer.Add(s.clip, AnimationState.Wrap(time, s.clip.length, s.loop ? WrapMode.Loop : WrapMode.Once), weight, layer);
    }
}
