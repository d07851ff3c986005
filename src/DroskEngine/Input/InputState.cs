/*
 * Turns one backend snapshot per frame into held, down and up key sets, touches with phases, and
 * ramped key axes. Poll does this in a fixed order, because simulated touches and ramps depend on
 * the key sets of the same poll. Until the next poll the getters answer from that stored result;
 * named reads go through Lookup, whose index is built when Map is set. ApplyCursor is the way out:
 * it sends the wanted cursor state to the window.
 */
using DroskEngine.Hosting;

namespace DroskEngine;

/// <summary>The devices of one engine after its last poll, the map's axis values and the cursor settings.</summary>
internal sealed class InputState
{
    private readonly Engine _engine;
    private readonly InputSnapshot _snapshot = new();
    /// <summary>
    /// Swapped with _previous at each poll, so the two sets are reused instead of allocated.
    /// </summary>
    private HashSet<KeyCode> _held = new();
    private HashSet<KeyCode> _previous = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly float[] _pad = new float[InputSnapshot.GamepadAxisCount];
    private readonly List<Touch> _touches = new();
    /// <summary>
    /// Finger positions of the last poll by id; PollTouches compares against them, fills
    /// _nextTouchPositions and swaps the two.
    /// </summary>
    private Dictionary<int, Vector2> _touchPositions = new();
    private Dictionary<int, Vector2> _nextTouchPositions = new();
    private Dictionary<string, List<InputAxis>> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already reported, so a game that asks for a missing name every frame logs it once per
    /// map.
    /// </summary>
    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);
    private InputMap _map = new();

    internal Vector2 mousePosition;
    internal Vector2 mouseDelta;
    internal Vector2 scrollDelta;
    internal bool simulateTouchWithMouse;
    internal bool touchSupported;
    internal CursorLockMode lockState = CursorLockMode.None;
    internal bool cursorVisible = true;
    internal readonly VirtualRegistry virtualInput = new();
    internal bool touchControlsActive;

    internal InputState(Engine engine) { _engine = engine; }

    internal InputMap Map
    {
        get => _map;
        set
        {
            _map = value ?? new InputMap();
            // The index is built only here. Entries added to the map's list afterwards are not
            // found by name until Map is assigned again.
            _byName = _map.axes.GroupBy(a => a.name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.ToList(), StringComparer.Ordinal);
            _unknownLogged.Clear();
        }
    }

    internal IReadOnlyList<Touch> Touches => _touches;

    internal void Poll(IInputBackend backend, float dt)
    {
        // Clear leaves mousePosition alone, so the pointer stays where it was if the backend does
        // not write it.
        _snapshot.Clear();
        backend.Poll(_snapshot);
        touchSupported = backend.TouchSupported;
        virtualInput.BeginFrame();

        (_previous, _held) = (_held, _previous);
        // After the swap this set still holds the keys of two polls ago.
        _held.Clear();
        foreach (var k in _snapshot.heldKeys) _held.Add(k);
        // pressed and released again between two polls: held for this frame, so it goes down now and up next poll
        foreach (var k in _snapshot.pressedKeys) if (!_previous.Contains(k)) _held.Add(k);
        _down.Clear();
        _up.Clear();
        // Edges are set differences. A key held at the last poll, then released, pressed and
        // released again before this one was not added above, so it only goes up.
        foreach (var k in _held) if (!_previous.Contains(k)) _down.Add(k);
        foreach (var k in _previous) if (!_held.Contains(k)) _up.Add(k);

        mousePosition = _snapshot.mousePosition;
        mouseDelta = _snapshot.mouseDelta;
        scrollDelta = _snapshot.scrollDelta;
        Array.Copy(_snapshot.gamepadAxes, _pad, _pad.Length);

        // Needs this poll's _held, _up and mousePosition, so it comes after them.
        PollTouches();
        foreach (var a in _map.axes)
            if (a.type == InputAxisType.KeyOrMouseButton) Ramp(a, dt);
    }

    private void PollTouches()
    {
        _touches.Clear();
        _nextTouchPositions.Clear();
        var points = _snapshot.touches;
        // The mouse plays finger 0, unless a real finger has that id.
        if (simulateTouchWithMouse && _held.Contains(KeyCode.Mouse0) && !points.Any(p => p.fingerId == 0))
            points.Add(new TouchPoint(0, mousePosition));
        if (simulateTouchWithMouse && _up.Contains(KeyCode.Mouse0) && _touchPositions.ContainsKey(0) && !points.Any(p => p.fingerId == 0))
            _touchPositions[0] = mousePosition; // the release point, not the last held one
        foreach (var p in points)
        {
            // With duplicate ids the first point counts.
            if (_nextTouchPositions.ContainsKey(p.fingerId)) continue;
            _nextTouchPositions[p.fingerId] = p.position;
            var t = new Touch { fingerId = p.fingerId, position = p.position, tapCount = 1 };
            if (_touchPositions.TryGetValue(p.fingerId, out var before))
            {
                t.deltaPosition = p.position - before;
                t.phase = t.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            else t.phase = TouchPhase.Began;
            _touches.Add(t);
        }
        // A finger that vanished gets one Ended touch at its stored position. It is not in the new
        // positions, so the next poll does not repeat it.
        foreach (var (id, pos) in _touchPositions)
            if (!_nextTouchPositions.ContainsKey(id))
                _touches.Add(new Touch { fingerId = id, position = pos, tapCount = 1, phase = TouchPhase.Ended });
        (_touchPositions, _nextTouchPositions) = (_nextTouchPositions, _touchPositions);
    }

    /// <summary>
    /// With sensitivity 3 and dt 0.1, a held key takes the value through 0.3, 0.6 and 0.9 to 1;
    /// after release, gravity brings it back the same way.
    /// </summary>
    private void Ramp(InputAxis a, float dt)
    {
        float target = KeyTarget(a);
        if (target != 0f)
        {
            // The product is negative only for opposite signs: from 0.6 with target -1, the value
            // drops to 0 and reaches -0.3 in the same poll.
            if (a.snap && a.value * target < 0f) a.value = 0f;
            a.value = MoveTowards(a.value, target, a.sensitivity * dt);
        }
        else a.value = MoveTowards(a.value, 0f, a.gravity * dt);
    }

    /// <summary>
    /// Gives -1, 0 or 1. Opposite keys held together cancel to 0, so Ramp then applies gravity.
    /// </summary>
    private float KeyTarget(InputAxis a)
    {
        float v = 0f;
        if (IsHeld(a.positive) || IsHeld(a.altPositive)) v += 1f;
        if (IsHeld(a.negative) || IsHeld(a.altNegative)) v -= 1f;
        return v;
    }

    /// <summary>
    /// Lands exactly on the target when it is within reach, which prevents overshoot and jitter
    /// around it.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private bool IsHeld(KeyCode k) => k != KeyCode.None && _held.Contains(k);

    internal bool GetKey(KeyCode k) => _held.Contains(k);
    internal bool GetKeyDown(KeyCode k) => _down.Contains(k);
    internal bool GetKeyUp(KeyCode k) => _up.Contains(k);
    internal bool AnyKey => _held.Count > 0;
    internal bool AnyKeyDown => _down.Count > 0;

    internal float Pad(GamepadAxis axis) => _pad[(int)axis];

    private List<InputAxis>? Lookup(string name)
    {
        // The null test comes first because a dictionary lookup throws on a null key.
        if (name != null && _byName.TryGetValue(name, out var list)) return list;
        if (_unknownLogged.Add(name ?? "")) Debug.LogError($"Input button or axis '{name}' is not set up in the input map.");
        return null;
    }

    /// <summary>
    /// Tests only the positive keys of key entries, each by itself: when one of two held keys is
    /// released, GetButtonUp is true while GetButton still is.
    /// </summary>
    internal bool GetButton(string name, Func<KeyCode, bool> test)
    {
        var list = Lookup(name);
        if (list == null) return false;
        foreach (var a in list)
        {
            if (a.type != InputAxisType.KeyOrMouseButton) continue;
            if ((a.positive != KeyCode.None && test(a.positive)) || (a.altPositive != KeyCode.None && test(a.altPositive))) return true;
        }
        return false;
    }

    internal bool GetButton(string name) => GetButton(name, _held.Contains);
    internal bool GetButtonDown(string name) => GetButton(name, _down.Contains);
    internal bool GetButtonUp(string name) => GetButton(name, _up.Contains);

    internal float GetAxis(string name, bool raw)
    {
        var list = Lookup(name);
        if (list == null) return 0f;
        float best = 0f;
        foreach (var a in list)
        {
            float v = Value(a, raw);
            // The strict comparison keeps the earlier entry on a tie: 0.5 followed by -0.5 gives
            // 0.5.
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    private float Value(InputAxis a, bool raw)
    {
        float v;
        switch (a.type)
        {
            case InputAxisType.KeyOrMouseButton:
                // Raw skips both ramp and dead zone, but only for keys; the other types ignore the
                // flag.
                v = raw ? KeyTarget(a) : a.value;
                if (!raw && MathF.Abs(v) < a.dead) v = 0f;
                break;
            case InputAxisType.MouseMovement:
                v = a.axis switch { 0 => mouseDelta.X, 1 => mouseDelta.Y, 2 => scrollDelta.Y, _ => 0f } * a.sensitivity;
                break;
            case InputAxisType.ControllerAxis:
                v = a.axis >= 0 && a.axis < _pad.Length ? _pad[a.axis] : 0f;
                // The dead zone applies before sensitivity and does not rescale: with 0.19 and
                // factor 1, 0.15 reads 0 and 0.2 stays 0.2.
                v = MathF.Abs(v) < a.dead ? 0f : v * a.sensitivity;
                break;
            default: v = 0f; break;
        }
        return a.invert ? -v : v;
    }

    /// <summary>
    /// Null until the first ApplyCursor, so that call always reaches the window.
    /// </summary>
    private (bool visible, bool locked)? _appliedCursor;

    // Once a frame, and only a change reaches the window: each lock, unlock or show recentres the pointer there and
    // loses the motion gathered since the last poll, and the game writes the cursor state every frame from several
    // components, sometimes passing through another state on the way.
    internal void ApplyCursor()
    {
        bool locked = lockState == CursorLockMode.Locked;
        // A locked cursor is hidden whatever cursorVisible says.
        var wanted = (cursorVisible && !locked, locked);
        if (_appliedCursor == wanted) return;
        _appliedCursor = wanted;
        _engine.Config.Backends.Window.SetCursor(wanted.Item1, wanted.Item2);
    }
}
