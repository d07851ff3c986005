namespace DroskEngine.Events;

/// <summary>Each move of a pointer dragging this object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
