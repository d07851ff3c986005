/// <summary>The persistent holder of the per-level balance percentages (levels 1 to 6).</summary>
public class BalanceCentral : Behaviour
{
    private static readonly HostStatic<BalanceCentral?> s_instance = new();

    public static BalanceCentral? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public float level1_ammoDrops, level2_ammoDrops, level3_ammoDrops, level4_ammoDrops, level5_ammoDrops, level6_ammoDrops;
    public float level1_aiDamage, level2_aiDamage, level3_aiDamage, level4_aiDamage, level5_aiDamage, level6_aiDamage;
    public float level1_aiHealthPoints, level2_aiHealthPoints, level3_aiHealthPoints, level4_aiHealthPoints, level5_aiHealthPoints, level6_aiHealthPoints;
    public float level1_playerSpeed, level2_playerSpeed, level3_playerSpeed, level4_playerSpeed, level5_playerSpeed, level6_playerSpeed;

    public override void Awake()
    {
        if (!Object.IsAlive(Instance)) Instance = this;
        else Destroy(gameObject);
    }

    public override void Start() => DontDestroyOnLoad(gameObject);

    public float GetAmmoDrops() => _Pick(level1_ammoDrops, level2_ammoDrops, level3_ammoDrops, level4_ammoDrops, level5_ammoDrops, level6_ammoDrops);

    public float GetAIDamage() => _Pick(level1_aiDamage, level2_aiDamage, level3_aiDamage, level4_aiDamage, level5_aiDamage, level6_aiDamage);

    public float GetAIHealthPoints() => _Pick(level1_aiHealthPoints, level2_aiHealthPoints, level3_aiHealthPoints, level4_aiHealthPoints, level5_aiHealthPoints, level6_aiHealthPoints);

    public float GetPlayerSpeed() => _Pick(level1_playerSpeed, level2_playerSpeed, level3_playerSpeed, level4_playerSpeed, level5_playerSpeed, level6_playerSpeed);

    // only the scenes named exactly "Level1" to "Level6" are rebalanced
    private static float _Pick(params float[] perLevel)
    {
        string scene = DroskEngine.SceneManagement.SceneManager.GetActiveScene().name;
        for (int n = 1; n <= perLevel.Length; n++)
            if (scene == "Level" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) return perLevel[n - 1];
        return 0f;
    }
}
