/// <summary>A breakable prop; shots and blasts reach it through <see cref="ApplyDamage"/>.</summary>
public class BreakableObject : Behaviour
{
    public float hitPoints = 1f;

    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
    }
}
