/// <summary>Health of a legacy waypoint soldier.</summary>
public class CharacterDamage : Behaviour
{
    public float hitPoints = 100f;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos)
    {
        hitPoints -= damage;
    }
}
