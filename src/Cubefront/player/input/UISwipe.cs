/*
 * Compares the horizontal position of a press with that of its release and invokes the left or
 * right event when they are further apart than swipeResistanceX.
 */
using DroskEngine.Events;

/// <summary>Horizontal swipe detector of the weapon store: a release far enough from the press raises a side.</summary>
public class UISwipe : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 startPosition;
    public float swipeResistanceX = 50f;
    public SceneEvent onSwipeLeft = new();
    public SceneEvent onSwipeRight = new();

    public SwipeDirection Direction { get; private set; }

    public override void Start()
    {
        Direction = SwipeDirection.None;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        startPosition = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Start minus end: a press at 200 released at 100 gives 100, a left swipe. Exactly 50
        // raises nothing at the default resistance.
        float d = startPosition.X - eventData.position.X;
        if (MathF.Abs(d) > swipeResistanceX)
            Direction |= d < 0f ? SwipeDirection.Right : SwipeDirection.Left;
        if ((Direction & SwipeDirection.Right) != 0) onSwipeRight.Invoke();
        if ((Direction & SwipeDirection.Left) != 0) onSwipeLeft.Invoke();
        // Cleared after the events, so IsSwiping reports a side only to code running inside those
        // handlers.
        Direction = SwipeDirection.None;
    }

    public bool IsSwiping(SwipeDirection direction) => (Direction & direction) == direction;
}
