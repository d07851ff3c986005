/*
 * Offers the level that follows the current one, with its mission, reward and difficulty. Open
 * fills in the texts and activates the object; OnEnable then connects the buttons, restores the
 * stored difficulty and registers with BackButton, and OnDisable undoes the connections. SetMode
 * passes a difficulty to the manager and stores it. Play loads the offered level, while Close goes
 * to the level select.
 */
using System.Globalization;
using DroskEngine.UI;

/// <summary>The difficulty popup on the root: offers the level after this one (nothing opens it).</summary>
public class UIDifficultySelection : Behaviour, IPopup
{
    /// <summary>
    /// Number of the current level, counted from 1, which is also the zero-based table slot of the
    /// next one.
    /// </summary>
    public int level;
    public DynamicDifficultyManager? manager;
    public Text? title;
    public Text? content1;
    public Text? content2;
    public Image? imageWeapon;
    public UIButton? playButton;
    public UIButton? closeButton;
    public UIDifficultyButton?[] difficultyButton = Array.Empty<UIDifficultyButton?>();
    public UIWeaponReward weaponReward = new();

    public UIWeaponReward WeaponReward => weaponReward;

    public override void Start()
    {
        for (int m = 0; m < difficultyButton.Length; m++)
        {
            // The lambda needs its own copy: a for loop shares one variable among its closures,
            // and each button would pass the final value of m.
            int mode = m;
            if (difficultyButton[m] != null) difficultyButton[m]!.AddOnUp(() => SetMode(mode));
        }
    }

    public override void OnEnable()
    {
        // Added here and removed in OnDisable, so that reopening the popup does not make one click
        // run the handler twice.
        if (playButton != null) playButton.AddOnUp(Play);
        if (closeButton != null) closeButton.AddOnUp(Close);
        SetMode(PrefKeys.DifficultySelected.Get());
        BackButton.AddPopup(this);
    }

    public override void OnDisable()
    {
        if (playButton != null) playButton.RemoveOnUp(Play);
        if (closeButton != null) closeButton.RemoveOnUp(Close);
        BackButton.RemovePopup(this);
    }

    /// <summary>Slot of the level offered: this level's number, when it is one of the table's levels.</summary>
    private bool _InTable => level >= 0 && level < TimeManager.Slots;

    /// <summary>The scene of level number n by the level rule.</summary>
    public static string SceneOfLevel(int n) => n <= 6
        ? "Level" + n.ToString(CultureInfo.InvariantCulture)
        : "LevelExt-" + (n - 6).ToString(CultureInfo.InvariantCulture);

    public void Open()
    {
        // In level 6, level is 6: the title reads "Level 7", slot 6 supplies the mission and
        // reward, and Play loads "LevelExt-1".
        level = SceneManagement.LevelIndex;
        if (!_InTable)
        {
            // outside a level, or after the last one, there is no next level to offer
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Difficulty popup: no level follows level {0}; it stays closed.", level));
            return;
        }
        if (title != null) title.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level + 1);
        if (content1 != null) content1.text = string.Format(CultureInfo.InvariantCulture, "Mission: Defeat {0}  enemies", TimeManager.Enemies(level));
        var element = weaponReward.GetElement(level);
        // A slot without a reward element gets the "Finish mission" text, as does a weapon still
        // locked.
        if (content2 != null)
            content2.text = element != null && Data.WeaponUnlocked(element.id)
                ? "You have already unlocked the permanent weapon"
                : string.Format(CultureInfo.InvariantCulture, "Finish mission within {0} and get this permanent weapon", TimeManager.FormatTimeRequire(level));
        if (imageWeapon != null) imageWeapon.sprite = weaponReward.GetSprite(level);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// Out-of-range modes are clamped separately for the manager and the buttons: 5 becomes
    /// difficulty 2 and the last button. The stored value is the mode as passed, and is clamped
    /// again when OnEnable reads it back.
    /// </summary>
    public void SetMode(int mode)
    {
        if (!Object.IsAlive(manager)) manager = Locator.Get<DynamicDifficultyManager>() ?? FindObjectOfType<DynamicDifficultyManager>();
        if (Object.IsAlive(manager)) manager!.DifficultySelected((DynamicDifficultyManager.DifficultyRange)Mathf.Clamp(mode, 0, 2));
        if (difficultyButton.Length > 0)
        {
            var b = difficultyButton[Mathf.Clamp(mode, 0, difficultyButton.Length - 1)];
            if (b != null) b.Select();
        }
        PrefKeys.DifficultySelected.Set(mode);
    }

    public void Play()
    {
        gameObject.SetActive(false);
        if (_InTable) UIManager.LoadScene(SceneOfLevel(level + 1));
    }

    public void Close()
    {
        gameObject.SetActive(false);
        UIManager.LoadScene("LevelSelect");
    }

    /// <summary>
    /// Dismissing the popup this way also leaves for the level select; it does not return to the
    /// finished level.
    /// </summary>
    public void RemovePopup() => Close();
}
