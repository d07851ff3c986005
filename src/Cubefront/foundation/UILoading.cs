using System.Globalization;
using DroskEngine.Events;
using DroskEngine.UI;

/// <summary>
/// The loading screen under the persistent UI root: loads a scene in the background behind a 0-100 bar, the label
/// "Loading {0}%" and one random tip, hides itself once the bar reaches 100 (only after the new scene is active),
/// then runs its one-shot completion listeners. While shown it is the top popup of the back stack.
/// </summary>
public class UILoading : Behaviour, IPopup
{
    public int elementIndex;
    public UIManager? managerUI;
    public Coroutine? loadingCoroutine;
    public AsyncOperation? asyncOperation;
    public SceneEvent onLoaded = new();
    public SceneEvent onClose = new();
    public Text? loadingLabel;

    /// <summary>Its range must be 0 to 100: the screen closes only when the bar reaches 100.</summary>
    public Slider? loadingBar;

    public GameObject?[] element = Array.Empty<GameObject?>();

    private float _bar;
    private string _loadingScene = "";

    private float Bar
    {
        get => loadingBar ? loadingBar!.value : _bar;
        set
        {
            _bar = value;
            if (loadingBar) loadingBar!.value = value;
        }
    }

    public override void Awake() => Locator.Add(this);

    public override void Start()
    {
        managerUI = Locator.Get<UIManager>();
        if (!managerUI) return;
        managerUI!.lastScene = SceneManagement.Name;
        managerUI.m_TipSlider = loadingBar;
        managerUI.m_LoadingText = loadingLabel;
    }

    public override void OnEnable()
    {
        BackButton.AddPopup(this);
        if (element.Length > 0)
        {
            elementIndex = Random.Range(0, element.Length);
            if (element[elementIndex]) element[elementIndex]!.SetActive(true);
        }
    }

    public override void OnDisable()
    {
        if (elementIndex >= 0 && elementIndex < element.Length && element[elementIndex])
            element[elementIndex]!.SetActive(false);
        BackButton.RemovePopup(this);
        onClose.Invoke();
        onClose.RemoveAllListeners();
    }

    public void LoadAsync(string sceneName) => LoadAsync(sceneName, null);

    /// <summary>Shows the screen and loads the scene in the background, replacing a load in progress; the action runs once when the screen hides after the load.</summary>
    public void LoadAsync(string sceneName, Action? action)
    {
        gameObject.SetActive(true);
        _loadingScene = sceneName;
        asyncOperation = SceneManagement.LoadAsync(sceneName);
        if (action != null) onLoaded.AddListener(action);
        if (loadingCoroutine != null) StopCoroutine(loadingCoroutine);
        Bar = 0f;
        loadingCoroutine = StartCoroutine(_Progress());
    }

    public void AddOnClose(Action action)
    {
        var levelSelect = NewLevelSelectManager.instance;
        Debug.Log("Level Select Manager: " + (Object.IsAlive(levelSelect) ? levelSelect.level.ToString(CultureInfo.InvariantCulture) : "null"));
        onClose.AddListener(action);
    }

    /// <summary>bar = from + (to − from) × t, t clamped to 0..1.</summary>
    public void SetLoadingBar(float from, float to, float t) => Bar = from + (to - from) * Math.Clamp(t, 0f, 1f);

    private IEnumerator _Progress()
    {
        float t = 0f;
        while (true)
        {
            if (Bar >= 100f || !gameObject.activeInHierarchy)
            {
                gameObject.SetActive(false);
                onLoaded.Invoke();
                onLoaded.RemoveAllListeners();
                yield break;
            }
            if (asyncOperation == null || asyncOperation.isCancelled)
            {
                // another load won: nothing will arrive for this screen
                Debug.LogWarning($"Loading screen: the load of \"{_loadingScene}\" was cancelled.");
                _Close();
                yield break;
            }
            // real time, so a paused game (time scale 0) still gets its screen closed
            t += 2f * Time.unscaledDeltaTime;
            float p = asyncOperation.progress * 100f;
            Bar = p * Math.Min(t, 1f);
            if (loadingLabel)
                loadingLabel!.text = string.Format(CultureInfo.InvariantCulture, "Loading {0}%", (int)MathF.Round(p, MidpointRounding.ToEven));
            yield return null;
        }
    }

    /// <summary>The back key while the screen is up: leave for the level select or the menu at once.</summary>
    public virtual void RemovePopup()
    {
        string? target = _BackTarget();
        if (target == null) return;
        SceneManagement.Load(target);
        // the immediate load cancels the background one: nothing will complete
        _Close();
    }

    private void _Close()
    {
        onLoaded.RemoveAllListeners();
        gameObject.SetActive(false);
    }

    private static string? _BackTarget()
    {
        string name = SceneManagement.Name;
        if (SceneManagement.IsLevel)
        {
            var score = Object.FindObjectOfType<PointSystemManager>();
            if (!Object.IsAlive(score))
            {
                Debug.Log("Level index not found");
                return "LevelSelect";
            }
            if (score.currentLevel >= 7)
            {
                int n = SceneManagement.LevelExtNumber(name);
                if (n < 0) return _LevelSelectOf(SceneManagement.LevelIndex);
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Current Level {0}", n));
                return n < 7 ? "LevelSelect1" : "LevelSelect2";
            }
            return "LevelSelect";
        }
        return name is "Tutorial" or "LevelSelect" ? "Menu" : null;
    }

    private static string _LevelSelectOf(int level) => level switch
    {
        >= 7 and <= 12 => "LevelSelect1",
        >= 13 and <= 18 => "LevelSelect2",
        _ => "LevelSelect",
    };
}
