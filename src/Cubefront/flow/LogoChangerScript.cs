/// <summary>The splash: the studio's logo, 60 frames a second, then the tutorial (until finished once) or the menu.</summary>
public class LogoChangerScript : Behaviour
{
    [Serializable]
    public class Content
    {
        public string name = "";
        public StudioSettings.Studio studio;
        public Sprite? _sprite;
        public Color _color = Color.black;

        public string Name => name;
        public StudioSettings.Studio Studio => studio;
        public Sprite? sprite => _sprite;
        public Color color => _color;

        public void UpdateName() => name = studio.ToString();
    }

    public bool goToTutorial;
    public bool active = true;
    public StudioSettings? settings;
    public float m_TimeToSwitch;
    public float timeToGoMenu = 0.5f;
    public SpriteRenderer? spriteRenderer;
    public Camera? camera;
    public Content[] content = Array.Empty<Content>();

    /// <summary>
    /// Caps the frame rate, then applies the studio's look before the first Update starts adding up
    /// the time.
    /// </summary>
    public override void Start()
    {
        Application.targetFrameRate = 60;
        Set();
    }

    public void Set()
    {
        // An assigned settings object wins over StudioSettings.Instance; with neither, the sprite
        // and the background stay as the scene has them.
        if (settings == null) settings = StudioSettings.Instance;
        if (settings == null) return;
        Set(settings.studio);
    }

    public void Set(StudioSettings.Studio studio)
    {
        var entry = GetContent(studio);
        // The entry, the renderer and the camera must all be there before anything is written, so
        // logo and background change together or not at all.
        if (entry == null || spriteRenderer == null || camera == null) return;
        spriteRenderer.sprite = entry.sprite;
        camera.backgroundColor = entry.color;
    }

    public Content? GetContent(StudioSettings.Studio studio)
    {
        // The first entry for the studio wins; a later duplicate is not reached.
        foreach (var c in content)
            if (c != null && c.studio == studio) return c;
        return null;
    }

    /// <summary>Where the splash leads for a stored tutorial value.</summary>
    public static string Destination(bool goToTutorial, int tutorial) => goToTutorial && tutorial <= 2 ? "Tutorial" : "Menu";

    public override void Update()
    {
        if (!active) return;
        m_TimeToSwitch += Time.deltaTime;
        // With goToTutorial set, a stored value of 2 still leads to the tutorial and 3 leads to
        // the menu; without it the stored value does not matter.
        if (m_TimeToSwitch > timeToGoMenu) SceneManagement.Load(Destination(goToTutorial, PrefKeys.Tutorial.Get()));
    }
}
