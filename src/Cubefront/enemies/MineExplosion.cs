/// <summary>A land mine; explosives and enemy fire reach it through <see cref="ApplyDamage"/>.</summary>
public class MineExplosion : Behaviour
{
    public float hitPoints = 1f;

    public void ApplyDamage(float damage)
    {
        hitPoints -= damage;
    }
}
