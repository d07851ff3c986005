/// <summary>An empty placeholder on the stamina canvas.</summary>
public class StaminaCanvasFix : Behaviour
{
    public Behaviour? m_CanvasRender;
}
