using DroskEngine.UI;

/// <summary>The persistent root of every on-screen interface; the first root wins and later copies remove themselves.</summary>
[ExecutionOrder(-100)]
public class UIManager : Behaviour
{
    private static readonly HostStatic<UIManager?> s_instance = new();

    /// <summary>The single root; never cleared.</summary>
    public static UIManager? instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>The loading screen, used for nearly every scene change.</summary>
    public UILoading? loader;

    /// <summary>Name of the scene the player came from.</summary>
    public string lastScene = "";

    /// <summary>Loading bar and label: the loading screen stores its own here when it starts.</summary>
    public Slider? m_TipSlider;

    public Text? m_LoadingText;

    public UILoading? Loader => loader;

    public override void Awake()
    {
        if (Object.IsAlive(instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Locator.Add(this);
        instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
