/// <summary>The difficulty popup on the root (nothing opens it).</summary>
public class UIDifficultySelection : Behaviour
{
}
