/// <summary>The play-testing statistics holder, kept across scene loads; only scene data creates one.</summary>
public class AIPlayerPersistent : Behaviour
{
    private static readonly HostStatic<AIPlayerPersistent?> s_instance = new();

    public static AIPlayerPersistent? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>Hits dealt to enemies; raised by their health on every applied damage.</summary>
    public int enemieHits;

    public override void Awake()
    {
        if (Object.IsAlive(Instance))
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
