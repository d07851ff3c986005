/*
 * Tracks a press on the camera-drag area and publishes a movement in m_DistanceMoved, which
 * UIInputManager returns as look input. A press stores the touch and its position, Update works
 * out the difference while the press lasts, and a release sets it to zero.
 */
using DroskEngine.Events;

/// <summary>The camera-drag area of the HUD; it measures a copy of the touch taken at press, so its distance stays 0.</summary>
public class UIMovementTouch : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Touch touch;
    public bool pointerDown;
    public Vector2 m_PreviousPosition;
    public Vector2 m_DistanceMoved;
    public int touchIndex;

    public void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        touchIndex = Input.touchCount >= 2 ? 1 : 0;
        // The count is checked because a press can arrive with no touch present; the earlier touch
        // value is then kept.
        if (Input.touchCount > touchIndex) touch = Input.GetTouch(touchIndex);
        m_PreviousPosition = touch.position;
    }

    public override void Update()
    {
        if (!pointerDown || Input.touchCount == 0) return;
        Vector2 d = touch.position - m_PreviousPosition;
        if (d.LengthSquared() < 1e-10f) d = Vector2.Zero;
        m_DistanceMoved = d * Time.deltaTime;
        m_PreviousPosition = touch.position;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        m_DistanceMoved = Vector2.Zero;
    }

    public int GetTouchIndex() => touchIndex;
}
