/// <summary>Health of a navigation-mesh enemy or an explosive, and the entry for damage dealt to them.</summary>
public class Stats : Behaviour
{
    [SerializeField] protected float health;
    [SerializeField] protected float maxHealth;

    public bool Alive => health != 0f;

    public float Health => health;

    public float MaxHealth
    {
        get => maxHealth;
        set => maxHealth = value;
    }

    public override void Start()
    {
        Set();
    }

    public void Set()
    {
        var difficulty = DynamicDifficultyManager.Instance;
        health = Object.IsAlive(difficulty) ? maxHealth * difficulty!.GetDifficulty() : maxHealth;
    }

    public void Damage(float amount, Vector3 attackDirection, Vector3 attackPosition)
    {
        if (health == 0f) return;
        health = MathF.Max(health - amount, 0f);
    }

    public void RecalculateDifficulty()
    {
        var difficulty = DynamicDifficultyManager.Instance;
        if (!Object.IsAlive(difficulty)) return;
        float previous = difficulty!.GetPreviousDifficulty();
        if (previous <= 0f) return;
        health = health / previous * difficulty.GetDifficulty();
    }
}
