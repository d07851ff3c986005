/// <summary>The level's enemy roster: every live enemy is a direct child of its object.</summary>
public class EnemyManager : Behaviour
{
    public List<Enemy?> enemies = new();

    /// <summary>The number of enemies left.</summary>
    public int Children => transform.childCount;

    public override void Awake() => Locator.Add(this);
}
