/// <summary>The play-testing statistics holder, kept across scene loads; only scene data creates one.</summary>
public class AIPlayerPersistent : Behaviour
{
    private static readonly HostStatic<AIPlayerPersistent?> s_instance = new();

    public static AIPlayerPersistent? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public int level;
    public float timer;
    public float timerMax = 3f;
    public GameObject? LevelSelectCanvas, LevelSelectManager, btton;
    public NewLevelSelectManager? newLevelSelectManager;
    public bool AIActive;
    public int[] dieCounter = new int[6], ammoCounter = new int[6], weaponsSwitched = new int[6], score = new int[6];
    public float[] timeToFinish = new float[6];
    [NonSerialized] public Coroutine? waiting;
    public bool doItOnce = true;
    public int[] shotsFired = new int[6], weaponsPicked = new int[6], ammosPicked = new int[6], healthsPicked = new int[6];
    [NonSerialized] public List<Vector3> enemieDeathPos = new();

    /// <summary>Hits dealt to enemies; raised by their health on every applied damage.</summary>
    public int enemieHits;

    [NonSerialized] public List<Vector3> playerPositions = new();
    [NonSerialized] public FPSPlayer? fpsPlayer;
    public float timerPos;
    public float timerPlayerPosInterval = 1f;
    public bool doPlayerPositions;

    public override void Awake()
    {
        // A later copy stays beside the first and counts nothing.
        if (Object.IsAlive(Instance)) return;
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The level number of the active scene ("Level3" gives 3, "LevelExt-2" gives 8); 0 for other scenes.</summary>
    public void GetLevelNumber()
    {
        int n = SceneManagement.LevelNumberOf(SceneManagement.Name);
        level = n < 0 ? 0 : n;
    }
}
