using System.Globalization;

/// <summary>
/// The older loading bar drawn with the immediate-mode GUI, reached only by the message "LoadNextLevel". It shows
/// its progress through the UI root's loading bar and label and removes its object once the load is done.
/// </summary>
public class LoadingComponent : Behaviour
{
    public UIManager? managerUI;
    public AsyncOperation? asy;
    public Texture2D? backgroundImage;
    public Texture2D? loadingBarImage;
    public Texture2D? emptyBarImage;
    public Font? fontType;
    public FontStyle loadingTextFont = FontStyle.Normal;
    public Color loadingTextColor = new(1f, 1f, 1f, 1f);
    public AudioClip? loadingAudio;
    public float loadingBarHeight = 25f;
    public Vector2 loadingBarPosition;
    public string loadingText = "Loading Now...";
    public int loadingTextSize = 5;

    /// <summary>The bar position is given in screen fractions.</summary>
    public bool normalized;

    public bool showProgressPercentage = true;

    /// <summary>Seconds before the object goes once the load is done.</summary>
    public float startDelay = 1f;

    public GUIStyle? style;
    public GUIStyle? textStyle;
    public GUIStyle? emptyStyle;

    private bool _finishing;

    public override void Start()
    {
        managerUI = Locator.Get<UIManager>();
        if (loadingAudio)
        {
            var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
            source.loop = true;
            source.playOnAwake = false;
            source.clip = loadingAudio;
        }
        style = new GUIStyle { alignment = TextAnchor.MiddleCenter, fontStyle = loadingTextFont, fontSize = loadingTextSize };
        style.normal.background = loadingBarImage;
        style.normal.textColor = loadingTextColor;
        textStyle = new GUIStyle { alignment = TextAnchor.MiddleCenter, fontStyle = loadingTextFont, fontSize = loadingTextSize, font = fontType };
        textStyle.normal.textColor = loadingTextColor;
        emptyStyle = new GUIStyle();
        emptyStyle.normal.background = emptyBarImage;
    }

    public override void Update()
    {
        if (!normalized) return;
        loadingBarPosition = new Vector2(Math.Clamp(loadingBarPosition.X, 0f, 1f), Math.Clamp(loadingBarPosition.Y, 0f, 1f));
    }

    /// <summary>The message without an argument: its sender names no scene, so nothing loads.</summary>
    public void LoadNextLevel() => Debug.LogWarning("LoadingComponent: LoadNextLevel came without a scene; nothing loads.");

    public void LoadNextLevel(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            LoadNextLevel();
            return;
        }
        _Begin(SceneManagement.LoadAsync(sceneName));
    }

    /// <summary>The older result screen sends a build index.</summary>
    public void LoadNextLevel(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= SceneManagement.Count)
        {
            Debug.LogWarning($"LoadingComponent: build index {buildIndex.ToString(CultureInfo.InvariantCulture)} is not in the build list; nothing loads.");
            return;
        }
        _Begin(SceneManagement.LoadAsync(buildIndex));
    }

    private void _Begin(AsyncOperation operation)
    {
        transform.position = new Vector3(0f, 0f, 100f);
        transform.localScale = Vector3.Zero;
        if (loadingAudio) GetComponent<AudioSource>()?.Play();
        asy = operation;
    }

    public override void OnGUI()
    {
        if (asy == null) return;
        if (!asy.isDone)
        {
            _ShowProgress();
            return;
        }
        if (!normalized)
            GUI.Label(new Rect(Screen.width / 2f, loadingBarPosition.Y - 50f, 50f, 50f), loadingText, textStyle ?? GUI.skin.label);
        _ShowProgress();
        if (_finishing) return;
        _finishing = true;
        Destroy(gameObject, startDelay);
    }

    // the root's bar runs 0..100
    private void _ShowProgress()
    {
        if (!managerUI) return;
        float p = asy!.progress * 100f;
        if (managerUI!.m_TipSlider) managerUI.m_TipSlider!.value = p;
        if (managerUI.m_LoadingText)
            managerUI.m_LoadingText!.text = "Loading " + ((int)MathF.Round(p, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public override void OnDisable()
    {
        if (managerUI && managerUI!.loader) managerUI.loader!.gameObject.SetActive(false);
    }
}
