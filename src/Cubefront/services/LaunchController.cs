using System.Collections;

/// <summary>
/// The persistent start-up object: the number of levels, the next unlocked level, the continue countdown, the
/// game-service sign-in with its success hook, and the popup back stack stepped once a frame.
/// </summary>
[ExecutionOrder(-9000)]
public class LaunchController : Behaviour
{
    public enum Studio
    {
        Quorrin = 0,
        Lissade = 1,
        Morvaine = 2,
        Ondrevel = 3,
    }

    private static readonly HostStatic<LaunchController?> s_instance = new();
    private static readonly HostStatic<Action?> s_action = new();

    public static LaunchController? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>Runs after each successful sign-in made by <see cref="GooglePlayLogIn"/>; result panels append their deferred post.</summary>
    public static Action? m_action
    {
        get => s_action.Value;
        set => s_action.Value = value;
    }

    [SerializeField] private int _autoWatchTime = 15;
    [SerializeField] private Studio _studio = Studio.Quorrin;

    public bool DroskPro = true;
    public bool desktop;

    /// <summary>The next level to play; written by the result screen's Next.</summary>
    public int nextUnlockedLevel;

    [SerializeField] private int _levels = 0;

    public int levelCount => _levels;
    public int autoWatchTime => _autoWatchTime;
    public Studio studio => _studio;

    /// <summary>The contact address of the build's publisher account (a setting); an unknown account gives the first.</summary>
    public string Email
    {
        get
        {
            var emails = GameServiceSettings.Instance.publisherEmails;
            int i = Enum.IsDefined(_studio) ? (int)_studio : (int)Studio.Quorrin;
            return i < emails.Length ? emails[i] ?? "" : "";
        }
    }

    /// <summary>The number of levels; bounds the root's level set-up.</summary>
    public int levels => _levels;

    public override void Awake()
    {
        if (Object.IsAlive(Instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        if (PrefKeys.GPSNoFirstTime.Exists) StartCoroutine(nameof(GPSInit));
        Instance = this;
        Locator.Add(this);
        DontDestroyOnLoad(gameObject);
    }

    public override void Start()
    {
        nextUnlockedLevel = PrefKeys.NextLevelIndex.Exists ? PrefKeys.NextLevelIndex.Get() : 0;
        PrefKeys.DroskPro.Set(DroskPro ? 1 : 0);
        PrefKeys.MobileDevice.Set(desktop ? 0 : 1);
        Prefs.Save();
    }

    public override void Update() => BackButton.Update();

    /// <summary>Waits 5 s of real time, so it runs on while the game is paused, then signs in.</summary>
    public IEnumerator GPSInit()
    {
        yield return new WaitForRealSeconds(5f);
        GooglePlayLogIn();
    }

    public IEnumerator GPSLateInit()
    {
        yield return new WaitForRealSeconds(5f);
        Debug.Log("Initializing GPS ----------------------------");
        GooglePlayLogIn();
    }

    public void GooglePlayLogIn()
    {
        GameService.Activate();
        if (GameService.IsSignedIn) return;
        GameService.Authenticate(_OnSignedIn);
    }

    public void GooglePlayLogout() => GameService.SignOut();

    private static void _OnSignedIn(bool success)
    {
        if (success && m_action != null) m_action();
        Debug.LogFormat("GooglePlayLogin.success: {0} ------------------------------------------------------", success);
    }
}
