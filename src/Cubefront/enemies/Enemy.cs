/// <summary>A navigation-mesh enemy of the roster.</summary>
public class Enemy : Behaviour
{
}
