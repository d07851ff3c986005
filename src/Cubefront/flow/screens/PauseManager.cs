/// <summary>The pause screen.</summary>
public class PauseManager : Behaviour
{
}
