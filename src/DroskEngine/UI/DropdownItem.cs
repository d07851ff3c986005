using DroskEngine.Events;

namespace DroskEngine.UI;

/// <summary>One row of an open dropdown list: a click chooses its option.</summary>
public sealed class DropdownItem : Behaviour, IPointerClickHandler
{
    private Dropdown? _owner;
    private int _index;

    internal void Bind(Dropdown owner, int index)
    {
        _owner = owner;
        _index = index;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Object.IsAlive(_owner)) _owner.Choose(_index);
    }
}
