namespace DroskEngine.Events;

/// <summary>
/// The state of one pointer (a finger by its id, or the mouse as −1 left, −2 right, −3 middle), handed to every
/// pointer handler. Positions are screen pixels with the origin bottom-left.
/// </summary>
public class PointerEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public InputButton button;
    /// <summary>The object that got the down; it gets the up.</summary>
    public GameObject? pointerPress;
    /// <summary>The object hit when pressed.</summary>
    public GameObject? rawPointerPress;
    public GameObject? pointerEnter;
    public GameObject? pointerDrag;
    public bool dragging;
    public int clickCount;
    public float clickTime;
    public bool eligibleForClick;
    public bool useDragThreshold = true;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    /// <summary>The hovered chain: the hit object and its parents, deepest first.</summary>
    public readonly List<GameObject> hovered = new();

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    internal bool isTouch;
    internal bool held;
}
