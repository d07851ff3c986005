using DroskEngine.Events;

/// <summary>
/// The on-screen button: a pressed flag other code polls each frame, and press, release and leave events. A
/// release raises its events only from pressed, so a finger that slides off and lifts elsewhere releases nothing.
/// Code can drive it as a finger would.
/// </summary>
public class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public delegate void Exit();
    public delegate void Down();
    public delegate void Up();

    /// <summary>Pressed. Readers may clear it to consume a one-shot press.</summary>
    public bool m_Status;

    public SceneEvent onDown = new();
    public SceneEvent onUp = new();

    [NonSerialized] public Exit? exit;
    [NonSerialized] public Down? down;
    [NonSerialized] public Up? up;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        m_Status = true;
        down?.Invoke();
        onDown.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!m_Status) return;
        up?.Invoke();
        onUp.Invoke();
        m_Status = false;
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        m_Status = false;
        exit?.Invoke();
    }

    public void FakeDown() => OnPointerDown(new PointerEventData());

    public void FakeUp() => OnPointerUp(new PointerEventData());

    public void AddOnDown(Action action) => onDown.AddListener(action);

    public void RemoveOnDown(Action action) => onDown.RemoveListener(action);

    /// <summary>Removes the listeners code added; those bound in the scene stay.</summary>
    public void ClearOnDown() => onDown.RemoveAllListeners();

    public void AddOnUp(Action action) => onUp.AddListener(action);

    public void RemoveOnUp(Action action) => onUp.RemoveListener(action);

    public void ClearOnUp() => onUp.RemoveAllListeners();
}
