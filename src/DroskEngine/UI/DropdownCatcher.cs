using DroskEngine.Events;

namespace DroskEngine.UI;

/// <summary>The screen-wide catcher behind an open dropdown list: a click outside the list closes it.</summary>
public sealed class DropdownCatcher : Behaviour, IPointerClickHandler
{
    internal Dropdown? owner;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Object.IsAlive(owner)) owner.Hide();
    }
}
