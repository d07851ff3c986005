using DroskEngine.Events;
using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// Health of a navigation-mesh enemy or an explosive, and the single entry for damage dealt to them: difficulty
/// scaling, the player's damage power-ups, the damage events, slow motion on a killing blow and the floating number.
/// </summary>
public class Stats : Behaviour
{
    public delegate void OnDamage(float amount, Vector3 attackDirection, Vector3 attackPosition);

    [Serializable]
    public struct Events
    {
        public SceneEvent onDamageTaken;
        public SceneEvent onNoMoreHealth;
    }

    public event OnDamage? onDamage;

    [SerializeField] protected float health;
    [SerializeField] protected float maxHealth;
    public Events events = new() { onDamageTaken = new SceneEvent(), onNoMoreHealth = new SceneEvent() };
    public OffScreenIndicator? OffScreenScript;
    public GameObject? CBTprefab;
    public HeadShot? hShot;
    public FPSPlayer? player;

    /// <summary>Seconds a floating damage number stays.</summary>
    private const float TextLifetime = 0.4f;

    public bool Alive => health != 0f;

    public float Health => health;

    public float MaxHealth
    {
        get => maxHealth;
        set => maxHealth = value;
    }

    public SceneEvent onDamageTaken => events.onDamageTaken ??= new SceneEvent();

    public SceneEvent onNoMoreHealth => events.onNoMoreHealth ??= new SceneEvent();

    public override void Start()
    {
        Set();
        player = Locator.Get<FPSPlayer>();
    }

    public void Set()
    {
        // remote balance numbers may push the maximum to 0 or below: an unkillable enemy
        if (maxHealth < 1f)
        {
            Debug.LogWarning($"Stats on '{name}': maxHealth {maxHealth.ToString(CultureInfo.InvariantCulture)} is below 1; using 1.");
            maxHealth = 1f;
        }
        var difficulty = DynamicDifficultyManager.Instance;
        health = Object.IsAlive(difficulty) ? maxHealth * difficulty!.GetDifficulty() : maxHealth;
    }

    public void Damage(float amount, Vector3 attackDirection, Vector3 attackPosition)
    {
        if (health == 0f) return;
        amount *= 1f + 0.25f * PowerUp.bullet + 0.5f * PowerUp.bulletRIP;
        health = MathF.Max(health - amount, 0f);
        onDamageTaken.Invoke();

        if (amount > health && (Random.Range(0, 5) == 3 || (Object.IsAlive(hShot) && hShot!.isHeadShot)) && Object.IsAlive(player))
            player!.SlowMo();

        var bot = AIPlayerPersistent.Instance;
        if (Object.IsAlive(bot)) bot!.enemieHits++;

        if (health == 0f) onNoMoreHealth.Invoke();

        if (onDamage == null) return;
        onDamage.Invoke(amount, attackDirection, attackPosition);
        InitCBT(amount.ToString("G7", CultureInfo.InvariantCulture));
    }

    public void InitCBT(string text)
    {
        if (CBTprefab == null) return;
        var canvas = transform.Find("DamageCanvas");
        // the number has nowhere to stand without its canvas
        if (canvas == null) return;
        var copy = Instantiate(CBTprefab, canvas);
        copy.SetActive(true);
        var label = copy.GetComponentInChildren<Text>(true);
        if (label != null) label.text = text;
        Destroy(copy, TextLifetime);
        Debug.Log("displaydamage");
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
