/// <summary>A holder of two texture lists that survives scene loads; a second copy removes itself.</summary>
public class TextureManager : Behaviour
{
    private static readonly HostStatic<TextureManager?> s_instance = new();

    public static TextureManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    public Texture2D?[] m_DeathScriptTextureButtons = Array.Empty<Texture2D?>();
    public Texture2D?[] m_LevelWonTextureButtons = Array.Empty<Texture2D?>();

    public override void Awake()
    {
        if (Object.IsAlive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }
}
