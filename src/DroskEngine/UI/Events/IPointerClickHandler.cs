namespace DroskEngine.Events;

/// <summary>Pressed and released over this object without a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
