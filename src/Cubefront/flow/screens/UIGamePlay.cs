using DroskEngine.UI;

/// <summary>The in-level HUD: crosshair, tap icon and the on-screen joystick.</summary>
public class UIGamePlay : Behaviour
{
    public Image? crosshairs;
    public Image? tapIcon;
    public Text? tapLabel;
    public Sprite? tapSprite;
    public Joystick? joystick;

    /// <summary>HUD popups switched together.</summary>
    public GameObject?[] popup = Array.Empty<GameObject?>();

    public void ActiveAllPopups(bool value)
    {
        foreach (var p in popup)
            if (p != null) p.SetActive(value);
    }
}
