/// <summary>The persistent start-up object; among its duties it steps the popup back stack once a frame.</summary>
[ExecutionOrder(-9000)]
public class LaunchController : Behaviour
{
    private static readonly HostStatic<LaunchController?> s_instance = new();

    public static LaunchController? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>The next level to play; written by the result screen's Next.</summary>
    public int nextUnlockedLevel;

    [SerializeField] private int _levels = 0;

    public int levelCount => _levels;

    /// <summary>The number of levels; bounds the root's level set-up.</summary>
    public int levels => _levels;

    /// <summary>Seconds the continue dialog counts down before it refuses by itself.</summary>
    public int autoWatchTime = 15;

    public override void Awake()
    {
        if (Object.IsAlive(Instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        Locator.Add(this);
        DontDestroyOnLoad(gameObject);
    }

    public override void Start()
    {
        nextUnlockedLevel = PrefKeys.NextLevelIndex.Exists ? PrefKeys.NextLevelIndex.Get() : 0;
    }

    public override void Update() => BackButton.Update();
}
