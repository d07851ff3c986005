using DroskEngine.UI;

/// <summary>The menu's counterpart of the HUD text scaler; it scales nothing.</summary>
public class TextScalingMenuScript : Behaviour
{
    public Text? m_VideoGameTrailerText;
}
