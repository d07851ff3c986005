namespace DroskEngine.Events;

/// <summary>A pointer left this object and its children (also while pressed).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
