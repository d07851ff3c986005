using DroskEngine.UI;

/// <summary>A power-up icon: in colour while the power-up is owned, grey while it is not.</summary>
public class PowerUpSwapScript : Behaviour
{
    public PowerUp.Type m_Type;
    public Sprite? m_Colour;
    public Sprite? m_Grey;

    public override void OnEnable()
    {
        if (m_Type > PowerUp.Type.speed || m_Type < PowerUp.Type.bullet) return;
        var icon = GetComponent<Image>();
        if (icon != null) icon.sprite = PowerUp.Flag(m_Type) == 1 ? m_Colour : m_Grey;
    }
}
