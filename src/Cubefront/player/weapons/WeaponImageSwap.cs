using DroskEngine.UI;

/// <summary>An image showing one weapon in colour when it is owned, else in grey.</summary>
public class WeaponImageSwap : Behaviour
{
    public int m_Index;
    public bool m_WeaponUnlocked;
    public Sprite?[] m_Grey = Array.Empty<Sprite?>();
    public Sprite?[] m_Colour = Array.Empty<Sprite?>();

    public void SetWeapon()
    {
        var image = GetComponent<Image>();
        var set = m_WeaponUnlocked ? m_Colour : m_Grey;
        if (image == null || m_Index < 0 || m_Index >= set.Length) return;
        image.sprite = set[m_Index];
    }
}
