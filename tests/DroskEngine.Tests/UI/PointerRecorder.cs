/*
 * Supplies handlers for the pointer routing tests: they turn the events they receive into lines of
 * one list, so the order across widgets can be compared. DragRecorder adds the drag events, and
 * SelfDestroyer removes its object during a press. Whoever adds a recorder must set log before an
 * event arrives, as it starts out null.
 */
using DroskEngine.Events;

namespace DroskEngine.Tests.UI;

/// <summary>Logs every pointer event as "Down A 0" (event, object, pointer id) into a shared list.</summary>
public class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    public List<string> log = null!;
    private void Note(string what, PointerEventData e) => log.Add($"{what} {name} {e.pointerId}");
    public void OnPointerDown(PointerEventData e) => Note("Down", e);
    public void OnPointerUp(PointerEventData e) => Note("Up", e);
    public void OnPointerClick(PointerEventData e) => Note("Click", e);
    public void OnPointerEnter(PointerEventData e) => Note("Enter", e);
    public void OnPointerExit(PointerEventData e) => Note("Exit", e);
}

/// <summary>A recorder that also drags.</summary>
public class DragRecorder : PointerRecorder, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => log.Add($"BeginDrag {name} {e.pointerId}");
    public void OnDrag(PointerEventData e) => log.Add($"Drag {name} {e.pointerId}");
    public void OnEndDrag(PointerEventData e) => log.Add($"EndDrag {name} {e.pointerId}");
}

/// <summary>Destroys its own object when pressed.</summary>
public class SelfDestroyer : PointerRecorder, IPointerDownHandler
{
    /// <summary>
    /// Listing the interface again on this class makes interface calls land here instead of in the
    /// base. The inner call reaches the inherited public method, so the press is logged before the
    /// object is destroyed.
    /// </summary>
    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        OnPointerDown(e);
        Object.Destroy(gameObject);
    }
}
