/*
 * Turns pointer state into mouse callbacks on the object under the pointer. Process reads one
 * position and its pressed, released and held flags, looks up the hit object, then sends Exit,
 * Enter, Over, Down, Drag, Up and UpAsButton in that order. Between calls it remembers the hovered
 * object in _over and the pressed one in _down, and Send delivers each event to the active
 * components that override it.
 */
namespace DroskEngine.UI;

/// <summary>
/// OnMouseEnter/Over/Exit/Down/Drag/Up/UpAsButton for the primary pointer (the mouse, or the first touch) on the
/// collider object under it. UI does not block these (screens guard themselves). Up goes to the object that got Down.
/// </summary>
internal sealed class Mouse3D
{
    private readonly Engine _engine;
    private GameObject? _over;
    private GameObject? _down;

    internal Mouse3D(Engine engine) { _engine = engine; }

    internal void Process()
    {
        var ui = UIModule.Of(_engine);
        var find = ui.colliderUnderPointer;
        if (find == null || ui.pointerRay == null) return;
        var input = InputModule.Of(_engine).State;
        Vector2 pos;
        bool pressed, released, held;
        if (input.Touches.Count > 0)
        {
            var t = input.Touches[0];
            pos = t.position;
            pressed = t.phase == TouchPhase.Began;
            released = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            held = !released;
        }
        else if (input.simulateTouchWithMouse)
        {
            // Here the mouse only hovers: its buttons are ignored, so Down, Drag and Up can come
            // from touches alone.
            pos = input.mousePosition;
            pressed = released = held = false;
        }
        else
        {
            pos = input.mousePosition;
            pressed = input.GetKeyDown(KeyCode.Mouse0);
            released = input.GetKeyUp(KeyCode.Mouse0);
            held = input.GetKey(KeyCode.Mouse0);
        }
        var hit = find(pos);
        // A destroyed hit counts as no hit, so the later steps need only a null check.
        if (!Object.IsAlive(hit)) hit = null;
        if (hit != _over)
        {
            if (Object.IsAlive(_over)) Send(_over, LifecycleMethod.OnMouseExit, b => b.OnMouseExit());
            _over = hit;
            if (hit != null) Send(hit, LifecycleMethod.OnMouseEnter, b => b.OnMouseEnter());
        }
        if (hit != null) Send(hit, LifecycleMethod.OnMouseOver, b => b.OnMouseOver());
        if (pressed && hit != null)
        {
            _down = hit;
            Send(hit, LifecycleMethod.OnMouseDown, b => b.OnMouseDown());
        }
        // Drag starts on the call after the press and stays with the pressed object even when the
        // pointer has left it.
        if (held && !pressed && Object.IsAlive(_down)) Send(_down, LifecycleMethod.OnMouseDrag, b => b.OnMouseDrag());
        if (released && _down != null)
        {
            var down = _down;
            // Cleared before the callbacks and also when the object has died, so one press gives
            // at most one Up.
            _down = null;
            if (Object.IsAlive(down))
            {
                Send(down, LifecycleMethod.OnMouseUp, b => b.OnMouseUp());
                // Counts as a click only if the release happens over the object that was pressed.
                if (down == hit) Send(down, LifecycleMethod.OnMouseUpAsButton, b => b.OnMouseUpAsButton());
            }
        }
    }

    private void Send(GameObject go, LifecycleMethod method, Action<Behaviour> call)
    {
        if (!go.activeInHierarchy) return;
        // Iterates over a copy, since a callback may add or remove components.
        foreach (var c in go.components.ToArray())
            if (c is Behaviour b && b.isActiveAndEnabled && b.Overrides(method))
                _engine.Guard(() => call(b), b);
    }
}
