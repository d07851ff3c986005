/*
 * Turns each frame's touches and mouse buttons into pointer callbacks. Process fetches one
 * PointerEventData per pointer id and hands it to Step, which raycasts the UI and then runs Hover,
 * Press, Drag and Release in that order. Those steps choose receivers with FindHandler and call
 * them through Execute. The records persist between frames, so press, drag and hover state carries
 * over until a finger lifts. Handlers run synchronously inside the steps and may hide or destroy
 * objects, so liveness is tested again between deliveries.
 */
using DroskEngine.UI;

namespace DroskEngine.Events;

/// <summary>
/// Routes every pointer (each finger by id; the mouse as −1/−2/−3 unless it stands in for a finger) to UI handlers
/// once per frame in step 1. Down goes to the handler under the press; Up to the object that got the Down, wherever the
/// pointer is; Click follows Up over the same object when no drag began; Enter/Exit follow the hovered chain (also
/// while pressed); a drag begins after <see cref="pixelDragThreshold"/> px. Release order: Up, Click, EndDrag, then
/// (touch) Exit. Delivery skips destroyed or hidden objects.
/// </summary>
public sealed class EventSystem
{
    private readonly UIModule _ui;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    /// <summary>
    /// Fingers that ended this frame; their records stay available to handlers until the end of
    /// Process.
    /// </summary>
    private readonly List<int> _gone = new();
    /// <summary>
    /// Scratch list that Hover refills on each call; its contents are copied into the pointer's own
    /// hovered list, so keep no reference to it.
    /// </summary>
    private readonly List<GameObject> _chain = new();

    internal EventSystem(UIModule ui) { _ui = ui; }

    /// <summary>The event system of the engine bound to this thread.</summary>
    public static EventSystem current => UIModule.Of(Engine.Current).events;

    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Whether the pointer (−1 the mouse, else a finger id) is over a raycast-target UI graphic.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1) =>
        _pointers.TryGetValue(pointerId, out var d) && Object.IsAlive(d.pointerCurrentRaycast.gameObject);

    /// <summary>
    /// Hands out the live record that Process keeps updating, not a snapshot.
    /// </summary>
    internal bool TryGetPointer(int pointerId, out PointerEventData data) => _pointers.TryGetValue(pointerId, out data!);

    internal void Process()
    {
        var input = InputModule.Of(_ui.Engine).State;
        _gone.Clear();
        foreach (var t in input.Touches)
        {
            bool began = t.phase == TouchPhase.Began;
            bool ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            // A touch that has just begun gets a new record even if its finger id is already
            // known, so no state leaks from an earlier touch.
            var data = Get(t.fingerId, true, PointerEventData.InputButton.Left, began);
            Step(data, t.position, began, ended, true);
            if (ended) _gone.Add(t.fingerId);
        }
        if (!input.simulateTouchWithMouse)
        {
            for (int b = 0; b < 3; b++)
            {
                int id = -1 - b;
                var key = KeyCode.Mouse0 + b;
                bool down = input.GetKeyDown(key), up = input.GetKeyUp(key);
                // The right and middle buttons get a record at their first press or release and
                // are stepped every frame from then on; the left one is always stepped, because it
                // carries the mouse's hover.
                if (b > 0 && !down && !up && !_pointers.ContainsKey(id)) continue;
                var data = Get(id, false, (PointerEventData.InputButton)b, false);
                // One mouse has three records, so only the left one drives hover; otherwise each
                // enter and exit would be sent three times.
                Step(data, input.mousePosition, down, up, b == 0);
            }
        }
        else
        {
            // Once the mouse stands in for a finger, its own records are dropped with a final exit
            // to what they hovered; in later frames Remove finds nothing.
            foreach (var id in new[] { -1, -2, -3 })
                if (_pointers.Remove(id, out var d)) Hover(d, null);
        }
        foreach (var id in _gone) _pointers.Remove(id);
    }

    private PointerEventData Get(int id, bool touch, PointerEventData.InputButton button, bool fresh)
    {
        if (fresh || !_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData { pointerId = id, isTouch = touch, button = button };
            if (_pointers.TryGetValue(id, out var old)) Hover(old, null);
            _pointers[id] = data;
            // NaN marks the previous position as unknown, so the first Step reports a zero delta
            // instead of a jump from the origin.
            data.position = new Vector2(float.NaN, float.NaN);
        }
        return data;
    }

    private void Step(PointerEventData data, Vector2 position, bool pressed, bool released, bool hover)
    {
        data.delta = float.IsNaN(data.position.X) ? Vector2.Zero : position - data.position;
        data.position = position;
        var hit = _ui.Raycast(position);
        data.pointerCurrentRaycast = new RaycastResult { gameObject = hit, screenPosition = position };
        // Hover comes before Press, so a finger landing on an object sends Enter before Down.
        if (hover) Hover(data, hit);
        if (pressed) Press(data, hit);
        // Drag runs before Release, so movement in the release frame can still cross the threshold
        // and cancel the click.
        if (data.held) Drag(data);
        if (released && data.held) Release(data, hit);
        else if (released) data.held = false;
        if (released && data.isTouch) Hover(data, null);
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.held = true;
        data.eligibleForClick = true;
        // Press and Drag run in the same Step; zeroing delta stops movement made before the press
        // from being sent as OnDrag.
        data.delta = Vector2.Zero;
        data.dragging = false;
        // Set before OnPointerDown is called, so a handler can switch it off to start dragging
        // without any movement.
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        var previousPress = data.pointerPress;
        if (downTarget != null) Execute<IPointerDownHandler>(downTarget, data, (h, e) => h.OnPointerDown(e));
        // Without a down handler, the nearest click handler becomes the pressed object, so objects
        // that only handle clicks still work.
        var press = downTarget ?? FindHandler<IPointerClickHandler>(hit);
        float now = _ui.Engine.Time.unscaledTime;
        data.clickCount = press != null && press == previousPress && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = press;
        data.rawPointerPress = hit;
        // Looked up separately from the press, so a parent can be dragged while its child is the
        // pressed object.
        data.pointerDrag = FindHandler<IDragHandler>(hit);
    }

    private void Drag(PointerEventData data)
    {
        var target = data.pointerDrag;
        if (!Alive(target)) return;
        if (!data.dragging)
        {
            // Squared lengths are compared, measured from the press point: with a threshold of 10,
            // an offset of (6, 8) gives 100 >= 100 and starts the drag.
            bool far = !data.useDragThreshold || (data.position - data.pressPosition).LengthSquared() >= (float)pixelDragThreshold * pixelDragThreshold;
            if (!far) return;
            data.dragging = true;
            data.eligibleForClick = false;
            Execute<IBeginDragHandler>(target!, data, (h, e) => h.OnBeginDrag(e));
        }
        if (data.delta != Vector2.Zero && Alive(target)) Execute<IDragHandler>(target!, data, (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        data.held = false;
        var press = data.pointerPress;
        if (Alive(press)) Execute<IPointerUpHandler>(press!, data, (h, e) => h.OnPointerUp(e));
        var clickTarget = FindHandler<IPointerClickHandler>(hit);
        // Tested after OnPointerUp, which may have hidden the object; the click also needs the
        // nearest click handler under the release point to be the pressed object itself.
        if (data.eligibleForClick && Alive(press) && clickTarget == press)
            Execute<IPointerClickHandler>(press!, data, (h, e) => h.OnPointerClick(e));
        if (data.dragging && Alive(data.pointerDrag))
            Execute<IEndDragHandler>(data.pointerDrag!, data, (h, e) => h.OnEndDrag(e));
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    private void Hover(PointerEventData data, GameObject? hit)
    {
        var chain = _chain;
        chain.Clear();
        for (var t = Alive(hit) ? hit!.transform : null; t != null; t = t.parentInternal) chain.Add(t.gameObjectInternal);
        if (chain.SequenceEqual(data.hovered)) return;
        // The old chain is copied and the new one stored before any callback, so handlers already
        // see the new state. Moving from child A to child B of panel P turns [A, P] into [B, P]: A
        // gets Exit, B gets Enter and P gets nothing.
        var old = data.hovered.ToList();
        data.hovered.Clear();
        data.hovered.AddRange(chain);
        data.pointerEnter = hit;
        foreach (var go in old)
            if (!chain.Contains(go) && Alive(go)) Execute<IPointerExitHandler>(go, data, (h, e) => h.OnPointerExit(e));
        foreach (var go in chain)
            if (!old.Contains(go) && Alive(go)) Execute<IPointerEnterHandler>(go, data, (h, e) => h.OnPointerEnter(e));
    }

    private static bool Alive(GameObject? go) => Object.IsAlive(go) && go.activeInHierarchy;

    private static bool Handles<T>(Component c) where T : class =>
        c is T && !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>The object itself or the first parent with an enabled handler of <typeparamref name="T"/>.</summary>
    internal static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = Alive(go) ? go!.transform : null; t != null; t = t.parentInternal)
        {
            var obj = t.gameObjectInternal;
            if (!obj.activeInHierarchy) return null;
            foreach (var c in obj.components)
                if (Handles<T>(c)) return obj;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on the object, each guarded.</summary>
    internal bool Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        bool any = false;
        // Iterates over a copy, because a handler may add or remove components; the checks inside
        // the loop stop delivery once an earlier handler hides or destroys the object.
        foreach (var c in go.components.ToArray())
        {
            if (!Alive(go)) break;
            if (!Handles<T>(c)) continue;
            any = true;
            _ui.Engine.Guard(() => call((T)(object)c, data), c);
        }
        return any;
    }
}
