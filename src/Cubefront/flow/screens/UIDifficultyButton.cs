using DroskEngine.UI;

/// <summary>A mode button of the difficulty popup: an on-screen button that shows a selected or unselected sprite.</summary>
public class UIDifficultyButton : UIButton
{
    public Image? image;
    public Toggle? toggle;
    public Sprite? unselected;
    public Sprite? selected;

    public void Select()
    {
        if (toggle != null) toggle.isOn = true;
        SetSpriteSelected();
    }

    public void Unselect()
    {
        if (toggle != null) toggle.isOn = false;
        SetSpriteUnselected();
    }

    public void SetSpriteSelected()
    {
        if (image != null) image.sprite = selected;
    }

    public void SetSpriteUnselected()
    {
        if (image != null) image.sprite = unselected;
    }

    public void ToggleValueChange()
    {
        if (toggle != null && toggle.isOn) SetSpriteSelected();
        else SetSpriteUnselected();
    }
}
