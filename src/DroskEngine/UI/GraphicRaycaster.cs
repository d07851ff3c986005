namespace DroskEngine.UI;

/// <summary>Makes its canvas take pointer hits.</summary>
[RequireComponent(typeof(Canvas))]
public class GraphicRaycaster : Behaviour
{
}
