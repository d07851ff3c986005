namespace DroskEngine.Events;

/// <summary>The pointer that pressed this object was released, wherever it is now.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
