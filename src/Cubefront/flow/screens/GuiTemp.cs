/*
 * OnGUI draws and handles the whole interface: the back button first, then either the starting
 * offer or the page chosen by level. Awake derives the layout units from the screen size, and
 * Start loads stored settings and whether this level's timer had been beaten earlier. The score
 * page combines that earlier state with TimeManager's result to pick its message and record a new
 * win. Stored build indices go through LoadStoredIndex, which checks their range before changing
 * scene.
 */
using System.Collections;
using System.Globalization;

/// <summary>
/// The older screens drawn with the immediate-mode interface: score after a level, credits, settings, level-select
/// frame and game over. The only writer of the won time challenge "WeaponWon" + slot.
/// </summary>
public class GuiTemp : Behaviour
{
    public enum Level
    {
        Menu = 0,
        Score = 1,
        Credits = 2,
        Settings = 3,
        LevelSelect = 4,
        GameOver = 5,
        Store = 6,
    }

    public Level level = Level.Menu;
    public Texture2D?[] imgs = new Texture2D?[16];
    public AudioClip? ButtonClicked;
    public GUIStyle? GameStyle;
    public string ProjectLeader = "";
    public string Designer = "";
    public string Programmer = "";
    public float sensitivitySlider;
    public bool DroskPro;
    public float marg_x, marg_y, pos_x, pos_y;
    public int width_x, height_y;
    public bool isLoading;
    public GameObject? LevelLoader;
    public bool startingOffer = true;
    public bool creditAdShowed;
    /// <summary>
    /// A snapshot from Start, deliberately separate from the stored flag that the score page writes
    /// while it is drawn.
    /// </summary>
    public bool m_ClockAlreadyBeaten;

    public override void Awake()
    {
        width_x = Screen.width;
        height_y = Screen.height;
        // Layout units for the rectangles below: at 1920 x 1080, marg_x is 19.2, marg_y 13.5,
        // pos_x 192 and pos_y 135. They are measured once, so a later change of resolution does
        // not move the pages.
        marg_x = width_x / 100f;
        marg_y = height_y / 80f;
        pos_x = width_x / 10f;
        pos_y = height_y * 0.125f;
    }

    public override void Start()
    {
        // A stored value other than 0 or 1 leaves DroskPro as it was set on the component. The
        // result is then written to the separate Pro key.
        int pro = PrefKeys.DroskPro.Get();
        if (pro == 1) DroskPro = true;
        else if (pro == 0) DroskPro = false;
        PrefKeys.Touch.Set(SystemInfo.deviceType == DeviceType.Handheld ? 1 : 0);
        Prefs.Save();
        sensitivitySlider = PrefKeys.Sensitivity.Get();
        PrefKeys.Pro.Set(DroskPro ? 1 : 0);
        if (sensitivitySlider == 0f) PrefKeys.Sensitivity.Set(3f);
        isLoading = false;
        LevelLoader = GameObject.Find("LoadingObject");
        startingOffer = true;
        var table = TimeManager.Instance;
        // Must be read before the score page stores its win. OnGUI runs repeatedly, so reading the
        // flag there would turn a first win into "already beaten" on the next pass.
        m_ClockAlreadyBeaten = Object.IsAlive(table) && PrefKeys.WeaponWonSlot.For(table!.m_LevelIndex).Get() == 1;
    }

    private Rect _R(float x, float y, float w, float h) => new(x, y, w, h);

    /// <summary>
    /// Gives null for an index outside the array as well as for an empty slot, so callers need one
    /// check.
    /// </summary>
    private Texture2D? _Img(int i) => i >= 0 && i < imgs.Length ? imgs[i] : null;

    /// <summary>
    /// Draws the button and reports its click in one call. Without an image it still reacts to
    /// clicks, over the same rectangle. GameStyle must exist by then, which OnGUI ensures at its
    /// start.
    /// </summary>
    private bool _Button(Rect r, int image)
    {
        var tex = _Img(image);
        return tex != null ? GUI.Button(r, tex, GameStyle!) : GUI.Button(r, "", GameStyle!);
    }

    public override void OnGUI()
    {
        GameStyle ??= new GUIStyle();
        GUI.depth = 2;
        GUI.backgroundColor = new Color(0f, 0f, 0f, 0f);
        // The lower limit matters for widths under 30, where the integer division gives 0.
        GameStyle.fontSize = Math.Max(1, width_x / 30);
        float W = width_x, H = height_y;

        // Drawn ahead of the offer, so the player can leave while it is open. Passing false means
        // that on the Menu page this button does nothing.
        if (_Button(_R(pos_x, marg_y, 8 * pos_x, 2 * pos_x), 0)) OnBackButtonPressed(false);

        // The offer replaces the page until OfferStartPowerUp returns true; the page then appears
        // from the next pass on.
        if (startingOffer)
        {
            if (PowerUp.OfferStartPowerUp()) startingOffer = false;
            return;
        }

        if (_Button(_R(2 * marg_x + pos_x, H - marg_y - pos_x, 3 * pos_x, pos_x), 5)) _Click();
        if (_Button(_R(W - marg_x - 4 * pos_x, H - marg_y - pos_x, 3 * pos_x, pos_x), 6)) _Click();

        // Menu and Store have no case here and show just the shared buttons. Each page that is
        // handled also sets the "Levels" object, which is visible for LevelSelect alone.
        switch (level)
        {
            case Level.Score:
                _Levels(false);
                _ScorePage(H);
                break;
            case Level.Credits:
                _Levels(false);
                GameStyle.wordWrap = false;
                GUI.Label(_R(0.5f * pos_x, 3.25f * pos_y, 3.5f * pos_x, 1.3f * pos_y), "Project Manager     -   " + ProjectLeader, GameStyle);
                GUI.Label(_R(0.5f * pos_x, 3.75f * pos_y, 3.5f * pos_x, 1.3f * pos_y), "Designer     -   " + Designer, GameStyle);
                GUI.Label(_R(0.5f * pos_x, 4.25f * pos_y, 3.5f * pos_x, 1.3f * pos_y), "Programmer    -   " + Programmer, GameStyle);
                creditAdShowed = true;
                break;
            case Level.Settings:
                _Levels(false);
                if (GUI.Button(_R(3.2f * pos_x, 4.25f * pos_y, 3.5f * pos_x, 1.3f * pos_y), "Back To Menu", GameStyle)) SceneManagement.Load("Menu");
                break;
            case Level.LevelSelect:
                _Levels(true);
                break;
            case Level.GameOver:
                _Levels(false);
                var image = _Img(12);
                if (image != null) GUI.DrawTexture(_R(2 * pos_x, 2.7f * pos_y, 6 * pos_x, 2 * pos_x), image);
                if (_Button(_R(2 * marg_x + pos_x, H - marg_y - 1.9f * pos_x, 3 * pos_x, pos_x), 15))
                    LoadStoredIndex(PrefKeys.CurrentLevel.Get(), "CurrentLevel");
                break;
        }
    }

    private void _ScorePage(float H)
    {
        var image = _Img(10);
        if (image != null) GUI.DrawTexture(_R(2 * pos_x, 2.7f * pos_y, 6 * pos_x, 1.5f * pos_x), image);
        GameStyle!.normal.textColor = Color.white;
        GUI.Label(_R(2.3f * pos_x, 4.2f * pos_y, 6 * pos_x, pos_x),
            "You Killed " + PrefKeys.Killed.Get().ToString(CultureInfo.InvariantCulture) + " Enemies", GameStyle);

        var table = TimeManager.Instance;
        // CompletedInTime is asked of a live table alone; without one, the page shows the failure
        // text.
        bool inTime = Object.IsAlive(table) && table!.CompletedInTime();
        if (inTime && m_ClockAlreadyBeaten)
        {
            GUI.Label(_R(2.3f * pos_x, 4.55f * pos_y, 6 * pos_x, pos_x), "And you beat the level's timer!", GameStyle);
        }
        else if (inTime)
        {
            int slot = table!.m_LevelIndex;
            Debug.Log("<color=blue>WeaponWon: " + PrefKeys.WeaponWon.Get().ToString(CultureInfo.InvariantCulture) + "</color>");
            // Runs on each pass while the page is open, which is harmless because it stores the
            // same 1. The message stays the same too, since m_ClockAlreadyBeaten is not updated
            // here.
            PrefKeys.WeaponWonSlot.For(slot).Set(1);
            // A slot outside the weapon list leaves the name empty instead of failing; the win is
            // stored either way.
            string weapon = slot >= 0 && slot < table.unlockableWeapon.Length ? table.unlockableWeapon[slot].ToString() : "";
            GUI.Label(_R(2.3f * pos_x, 4.9f * pos_y, 6 * pos_x, pos_x), "for the permanent weapon " + weapon + "!", GameStyle);
            GUI.Label(_R(2.3f * pos_x, 4.55f * pos_y, 6 * pos_x, pos_x), "And you beat the level's timer", GameStyle);
        }
        else
        {
            GUI.Label(_R(2.3f * pos_x, 5.1f * pos_y, 6 * pos_x, pos_x), "but you failed to beat the timer for this level", GameStyle);
        }

        if (!_Button(_R(2 * marg_x + pos_x, H - marg_y - 1.9f * pos_x, 3 * pos_x, pos_x), 13)) return;
        isLoading = true;
        _Click();
        int next = PrefKeys.NextLevel.Get();
        // A rejected index ends here, so the loader object is not told to load a scene that does
        // not exist.
        if (!LoadStoredIndex(next, "NextLevel")) return;
        if (DroskPro && LevelLoader != null) LevelLoader.SendMessage("LoadNextLevel", next);
    }

    /// <summary>A stored build index outside the build list loads nothing.</summary>
    internal static bool LoadStoredIndex(int index, string key)
    {
        // Valid indices run from 0 to Count - 1: with 5 scenes, 4 loads and 5 is refused. The key
        // serves the warning text alone.
        if (index < 0 || index >= SceneManagement.Count)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "GuiTemp: the stored \"{0}\" = {1} is no scene of the build list; nothing is loaded.", key, index));
            return false;
        }
        SceneManagement.Load(index);
        return true;
    }

    private void _Levels(bool shown)
    {
        // "Levels" is looked up beside this object, under the same parent; without a parent or
        // such a child, nothing happens.
        var levels = transform.parent != null ? transform.parent.Find("Levels") : null;
        if (levels != null) levels.gameObject.SetActive(shown);
    }

    private void _Click()
    {
        var source = GetComponent<AudioSource>();
        if (source != null && ButtonClicked != null) source.PlayOneShot(ButtonClicked);
    }

    /// <summary>
    /// Score and GameOver return to the level selection, Credits and LevelSelect to the menu.
    /// Settings and Store have no case, so the call does nothing there; Settings has its own
    /// button.
    /// </summary>
    public void OnBackButtonPressed(bool canExit)
    {
        switch (level)
        {
            case Level.Menu:
                if (canExit) Application.Quit();
                break;
            case Level.Score:
            case Level.GameOver:
                SceneManagement.Load("LevelSelect");
                break;
            case Level.Credits:
            case Level.LevelSelect:
                SceneManagement.Load("Menu");
                break;
        }
    }

    /// <summary>
    /// Has to be started as a coroutine. It changes scene after 80 % of the clip, so a 2 s sound
    /// delays the load by 1.6 s; without a clip the wait is 0 s.
    /// </summary>
    public IEnumerator MyDelay(string levelName, AudioClip clip)
    {
        var source = GetComponent<AudioSource>();
        if (source != null && clip != null) source.PlayOneShot(clip);
        yield return new WaitForSeconds(0.8f * (clip != null ? clip.length : 0f));
        SceneManagement.Load(levelName);
    }
}
