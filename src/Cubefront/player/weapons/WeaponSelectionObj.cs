using DroskEngine.UI;

/// <summary>One pause-screen carousel entry: the weapon's picture and its ammunition text.</summary>
[Serializable]
public class WeaponSelectionObj
{
    public Image? WeaponImg;
    public Text? WeaponAmmo;
}
