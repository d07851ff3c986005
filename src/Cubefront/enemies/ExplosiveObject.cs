/// <summary>An explosive barrel; shots and blasts reach it through <see cref="Damage"/>.</summary>
public class ExplosiveObject : Behaviour
{
    public float hitPoints = 1f;

    public void Damage(float damage)
    {
        hitPoints -= damage;
    }
}
