using DroskEngine.UI;

/// <summary>An image of a weapon: its colour sprite when unlocked, else its grey one.</summary>
public class WeaponImageSwap : Behaviour
{
    public int m_Index;
    public bool m_WeaponUnlocked;
    public Sprite?[] m_Grey = Array.Empty<Sprite?>();
    public Sprite?[] m_Colour = Array.Empty<Sprite?>();

    public void SetWeapon()
    {
        var sprites = m_WeaponUnlocked ? m_Colour : m_Grey;
        var image = GetComponent<Image>();
        if (image == null || m_Index < 0 || m_Index >= sprites.Length) return;
        image.sprite = sprites[m_Index];
    }
}
