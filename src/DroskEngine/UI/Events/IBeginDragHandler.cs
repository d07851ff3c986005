namespace DroskEngine.Events;

/// <summary>The pointer moved 10 px from its press on this object.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
