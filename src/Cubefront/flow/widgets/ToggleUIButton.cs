/// <summary>Holds a set of buttons; no behaviour.</summary>
public class ToggleUIButton : Behaviour
{
    public GameObject?[] m_Buttons = Array.Empty<GameObject?>();
}
