/// <summary>Impact effects of the player's weapons.</summary>
public class WeaponEffects : Behaviour
{
}
