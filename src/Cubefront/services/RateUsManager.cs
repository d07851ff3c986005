/*
 * Runs the rating popup from choosing stars to leaving for the next scene. OnEnable decides
 * whether to show it or close at once; SetStars saves the choice, switches from panelA to panleB
 * and starts a timer. ConfirmEmail or the end of that timer opens the store page or a feedback
 * mail, then calls Close. Close picks the next scene from the current scene's name, so the flags
 * saying where the popup came from must be set before it runs.
 */
using System.Collections;
using DroskEngine.UI;

/// <summary>
/// The five-star rating popup: stores the stars, shows a face and a message, then sends the player to the store
/// page (four or five stars) or a feedback e-mail (one to three), and continues to the level select.
/// </summary>
public class RateUsManager : Behaviour, IPopup
{
    public const float AutomationSeconds = 7f;

    public GameObject? panelA;
    public GameObject? panleB;
    public Image?[] m_Stars = new Image?[5];
    public Sprite? m_GoldStar;
    public Sprite? m_GreyStar;
    public Image? m_Face;
    public Sprite?[] m_Faces = new Sprite?[3];
    public Text? message;
    public string[] messageText = Array.Empty<string>();
    /// <summary>
    /// Zero-based index of the last star chosen: 0 to 2 lead to the mail, 3 and 4 to the store
    /// page.
    /// </summary>
    public int m_IndexHolder;
    public bool fromSettings;
    public bool cameFromResultS;
    public bool cameFromPauseMenu;

    /// <summary>The store-page address before the application identifier (a setting).</summary>
    public string storePagePrefix = "";

    public UIManager? UI;
    public UIGamePlay? gameplayUI;
    public PointSystemManager? PSM;

    /// <summary>
    /// Listeners here run once, at the next enable or disable, and are then forgotten.
    /// </summary>
    private readonly List<Action> _onEnable = new();
    private readonly List<Action> _onDisable = new();

    public override void Awake()
    {
        gameplayUI = Locator.Get<UIGamePlay>();
        // The search includes inactive parents; the shared instance serves when no parent has a
        // UIManager.
        UI = GetComponentInParent<UIManager>(true) ?? UIManager.instance;
        PSM = Object.FindObjectOfType<PointSystemManager>();
    }

    public override void OnEnable()
    {
        // A popup hidden while showing the answer would reopen there, so it is put back to the
        // star panel.
        if (panleB != null && panleB.activeSelf)
        {
            panleB.SetActive(false);
            if (panelA != null) panelA.SetActive(true);
        }
        _RunOnce(_onEnable);
        // Once DontAsk is set, the popup closes itself unless opened from the settings. With both
        // fromSettings and cameFromResultS set it closes outside menu scenes, and in a menu it
        // stays open without reloading the stars.
        if (PrefKeys.DontAsk.Get() == 1)
        {
            if (!fromSettings)
            {
                Close();
                return;
            }
            if (cameFromResultS)
            {
                if (!SceneManagement.Name.Contains("Menu", StringComparison.Ordinal)) Close();
                Debug.Log("Closing RateUs because is already rated(Result screen)");
                return;
            }
        }
        LoadStars();
    }

    public override void OnDisable() => _RunOnce(_onDisable);

    private static void _RunOnce(List<Action> listeners)
    {
        // Copies and clears before calling, so a listener can register itself again for the next
        // time without disturbing this loop.
        var run = listeners.ToArray();
        listeners.Clear();
        foreach (var l in run) l();
    }

    public void AddOnEnable(Action listener) => _onEnable.Add(listener);

    public void AddOnDisable(Action listener) => _onDisable.Add(listener);

    public void LoadStars()
    {
        for (int k = 0; k < 5 && k < m_Stars.Length; k++)
            if (m_Stars[k] != null) m_Stars[k]!.sprite = PrefKeys.Star.For(k).Get() == 1 ? m_GoldStar : m_GreyStar;
    }

    public void SetStars(int i)
    {
        // Stars fill from the left: i = 2 stores 1, 1, 1, 0, 0, which is three stars.
        for (int k = 0; k < 5; k++) PrefKeys.Star.For(k).Set(k <= i ? 1 : 0);
        // Set on the choice itself, so the player is not asked again even when neither page is
        // opened.
        PrefKeys.DontAsk.Set(1);
        LoadStars();
        m_IndexHolder = i;
        string last = messageText.Length > 0 ? messageText[^1] : "";
        // One star shows face 2, two or three stars face 0, and four or five face 1. The upper two
        // also get the last message, after a blank line: i = 3 shows message 2 followed by it.
        switch (i)
        {
            case 0: _Answer(2, _Message(0)); break;
            case 1 or 2: _Answer(0, _Message(1)); break;
            case 3: _Answer(1, _Message(2) + "\n\n" + last); break;
            case 4: _Answer(1, _Message(3) + "\n\n" + last); break;
        }
        if (panelA != null) panelA.SetActive(false);
        if (panleB != null) panleB.SetActive(true);
        StartCoroutine("StartEmailAutomation");
    }

    private string _Message(int index) => index < messageText.Length ? messageText[index] : "";

    private void _Answer(int face, string text)
    {
        if (m_Face != null && face < m_Faces.Length) m_Face.sprite = m_Faces[face];
        if (message != null) message.text = text;
    }

    public IEnumerator StartEmailAutomation()
    {
        // Without a confirmation the popup takes the same route as ConfirmEmail after 7 seconds.
        yield return WaitForRealSeconds(AutomationSeconds);
        if (m_IndexHolder < 3) SendBadEmail();
        else _OpenStorePage();
        Close();
    }

    public IEnumerator WaitForRealSeconds(float seconds)
    {
        // Measured in real time, because scaled time stands still when the game is paused with a
        // time scale of 0.
        double end = Time.realtimeSinceStartup + seconds;
        while (Time.realtimeSinceStartup < end) yield return null;
    }

    public void ConfirmEmail()
    {
        if (m_IndexHolder > 2) _OpenStorePage();
        else SendBadEmail();
        Close();
    }

    private void _OpenStorePage() => Application.OpenURL(storePagePrefix + Application.identifier);

    public void SendBadEmail()
    {
        // "0" means not loaded yet, so the resource is read when the first mail is composed.
        if (ReadLoadBVC.BVC == "0") ReadLoadBVC.LoadBVC();
        string body = "Tell us what you think about our game, send suggestions and ideas! And feel free to report bugs!\nBundleID "
            + Application.identifier + " " + Application.version + ", BVC " + ReadLoadBVC.BVC;
        // Both parts are escaped with %20 for blanks, since mail programs may show a form-style
        // "+" as a plus sign.
        Application.OpenURL("mailto:" + StudioSettings.Instance.Email + "?subject=" + MyEscapeURL("Customer Feedback")
            + "&body=" + MyEscapeURL(body));
    }

    /// <summary>Form-style escaping with blanks as %20.</summary>
    public static string MyEscapeURL(string text) => DroskEngine.Networking.WebRequest.EscapeURL(text).Replace("+", "%20");

    public void DontAskAgain()
    {
        PrefKeys.DontAsk.Set(1);
        Close();
    }

    public void Prompted()
    {
        // Marks the popup as opened by request, which gets it past the DontAsk check in OnEnable;
        // call it before activating the object.
        fromSettings = true;
        if (SceneManagement.Name.Contains("Level", StringComparison.Ordinal)) cameFromPauseMenu = true;
    }

    public void RemovePopup() => Close();

    public void Close()
    {
        Debug.Log("RateUs Step 1");
        // Restores normal speed first, so neither the resumed level nor the next scene starts
        // frozen.
        Time.timeScale = 1f;
        _PauseScreen()?.ClosePauseCanvas();
        // Opened from a pause menu inside a level, the popup only hides and the player stays in
        // the scene. The flag is used up, so the next Close continues to scene selection unless
        // Prompted sets it again.
        if (cameFromPauseMenu)
        {
            cameFromPauseMenu = false;
            gameObject.SetActive(false);
            return;
        }
        Debug.Log("RateUs Step 2");
        gameObject.SetActive(false);
        string scene = SceneManagement.Name;
        if (scene.Contains("LevelExt", StringComparison.Ordinal))
        {
            Debug.Log("RateUs Step 3");
            // Extension levels up to 5 return to LevelSelect1, from 6 on to LevelSelect2.
            _Load(SceneManagement.LevelExtNumber(scene) < 6 ? "LevelSelect1" : "LevelSelect2");
        }
        else if (scene.Contains("Menu", StringComparison.Ordinal))
        {
            return;
        }
        else if (scene.Contains("Sniper", StringComparison.Ordinal))
        {
            // a horde run has no next level: back to the menu
            _Load("Menu");
        }
        else
        {
            if (PSM == null) PSM = Object.FindObjectOfType<PointSystemManager>();
            if (PSM == null) return;
            Debug.Log("RateUs Step 4");
            // Level index 6 is tested before currentLevel. When neither test matches no scene is
            // loaded, yet the root's first child is still hidden below.
            if (SceneManagement.LevelIndex == 6) _Load("LevelSelect1");
            else if (PSM.currentLevel <= 5) _Load("LevelSelect");
        }
        Debug.Log("RateUs Step 5");
        var root = transform.root;
        if (root.childCount > 0) root.GetChild(0).gameObject.SetActive(false);
    }

    private PauseManager? _PauseScreen()
    {
        var root = UI != null ? UI.transform : null;
        // Finds the pause screen by position, as the ninth child of the UI object; reordering
        // those children breaks this. With fewer children the result is null and Close skips the
        // step.
        return root != null && root.childCount > 8 ? root.GetChild(8).GetComponent<PauseManager>() : null;
    }

    private void _Load(string scene)
    {
        // Prefers the UI's own loader and falls back to a plain scene load when there is none.
        var loader = UI != null ? UI.loader : null;
        if (loader != null) loader.LoadAsync(scene);
        else SceneManagement.LoadAsync(scene);
    }

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || SceneManagement.Name.Contains("Menu", StringComparison.Ordinal)) return;
        // Escape first hides the answer panel, and a further press closes the popup. After a
        // result screen, one press is spent on clearing cameFromResultS before another can close
        // it.
        if (panleB != null && panleB.activeSelf) panleB.SetActive(false);
        else if (!cameFromResultS) Close();
        else cameFromResultS = false;
    }

    public void ActiveGamePlayUIElements(bool value)
    {
        if (gameplayUI == null) return;
        if (gameplayUI.crosshairs != null) gameplayUI.crosshairs.enabled = value;
        if (gameplayUI.tapIcon != null) gameplayUI.tapIcon.enabled = value;
        if (gameplayUI.joystick != null) gameplayUI.joystick.enabled = value;
        gameplayUI.ActiveAllPopups(value);
    }

    /// <summary>Clears a flag that nothing reads.</summary>
    public void OverrideDontAsk() => DontAskOverride = false;

    public bool DontAskOverride { get; private set; } = true;
}
