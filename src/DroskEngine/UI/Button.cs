using DroskEngine.Events;

namespace DroskEngine.UI;

/// <summary>Fires onClick when a pointer is pressed and released on it (no drag) while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public SceneEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
