/*
 * Fills the pause screen when its object is enabled and applies the player's weapon choice when it
 * is disabled. FindWeapons builds the list of usable weapons and the three cards; the left and
 * right buttons then move indexCenter and redraw, without touching the weapon in hand.
 * ClosePauseCanvas raises bClosing and deactivates the object, and OnDisable equips the centred
 * weapon on seeing that flag. RestartLevel lowers the flag first, so the choice is dropped. Update
 * turns Escape into a close, unless the exit confirmation has a claim on the key.
 */
using System.Globalization;
using DroskEngine.UI;

/// <summary>
/// The pause screen: the clock and enemies as they stood, the level's mission and its reward, a carousel of the
/// carried weapons to pick from, restart, exit (through the root's confirmation) and one cross-promotion entry.
/// </summary>
[ExecutionOrder(-99)]
public class PauseManager : Behaviour, IPopup
{
    public Text? m_TimeText;
    public Text? m_EnemyText;
    public Text? m_MissionText;
    public Text? m_WeaponName;
    public Image? m_MissionRewardImage;
    public Text? m_OtherGameNameField;
    public Image? m_OtherGameSpriteField;
    public OtherGamesButtonObj[] m_OtherGames = Array.Empty<OtherGamesButtonObj>();
    public WeaponSelectionObj LeftWeapon = new();
    public WeaponSelectionObj MidWeapon = new();
    public WeaponSelectionObj RightWeapon = new();
    /// <summary>
    /// Set at the end of OnEnable and cleared in OnDisable; FindMiddleWeapon reads it to decide
    /// whether the equipped weapon may be centred.
    /// </summary>
    public bool opened;

    /// <summary>The screen is being closed by <see cref="ClosePauseCanvas"/>.</summary>
    public bool bClosing;

    /// <summary>
    /// Position in m_OtherGames of the entry on show, or -1 when the array is empty;
    /// OpenOtherGameLink checks it before use.
    /// </summary>
    public int m_OtherGameIndex = -1;
    public PlayerWeapons? playerWeapons;
    public int indexLeft = -1;
    public int indexRight = -1;
    /// <summary>
    /// Position in weapons of the middle card, from which both neighbours are derived; -1 stands
    /// for no choice.
    /// </summary>
    public int indexCenter = -1;
    /// <summary>
    /// Holds live, unlocked weapons other than Unarmed, in the order of PlayerWeapons, so a
    /// position here can differ from the position there.
    /// </summary>
    public List<Weapon> weapons = new();
    public UIWeaponReward weaponReward = new();
    public GameObject? exitPopup;
    public bool exitPopupFromPauseM;

    // A stroke that opened the screen (settings closing over it) does not close it again.
    private int _openedFrame = -1;

    public override void OnEnable()
    {
        if (m_WeaponName != null) m_WeaponName.text = "";
        bClosing = false;
        var info = UIInformationManager.Instance;
        if (Object.IsAlive(info))
        {
            // The texts are copied once, so the clock and enemy count shown here do not follow
            // later changes.
            if (m_TimeText != null && info!.m_TimerText != null) m_TimeText.text = info.m_TimerText.text;
            if (m_EnemyText != null && info!.m_EnemyText != null) m_EnemyText.text = info.m_EnemyText.text;
        }
        SetRewardedWeaponImage();
        _OtherGame();
        if (!Object.IsAlive(playerWeapons)) playerWeapons = FindObjectOfType<PlayerWeapons>();
        opened = true;
        _openedFrame = Time.frameCount;
        // The bounds check covers a screen enabled while the carousel is empty or its indices are
        // still -1; the name then stays blank.
        if (indexCenter >= 0 && indexCenter < weapons.Count && m_WeaponName != null) m_WeaponName.text = weapons[indexCenter].name;
    }

    public override void OnDisable()
    {
        if (bClosing)
        {
            if (Time.timeScale == 0f) Time.timeScale = 1f;
            // The centred weapon is equipped by its id, not by its list position, and not when it
            // is already in hand.
            if (indexCenter >= 0 && indexCenter < weapons.Count && Object.IsAlive(playerWeapons)
                && Object.IsAlive(weapons[indexCenter]) && weapons[indexCenter].id != playerWeapons!.currentWeaponID)
                playerWeapons.SelectWeapon(weapons[indexCenter].id);
        }
        bClosing = false;
        opened = false;
    }

    /// <summary>The mission line and its reward; outside a level both stay hidden.</summary>
    public void SetRewardedWeaponImage()
    {
        int level = SceneManagement.LevelIndex;
        // Levels count from 1 but the tables from 0, so level 1 reads slot 0 and the last valid
        // level reads slot Slots - 1.
        bool inLevel = level is >= 1 and <= TimeManager.Slots;
        if (m_MissionText != null)
        {
            m_MissionText.gameObject.SetActive(inLevel);
            if (inLevel)
                m_MissionText.text = string.Format(CultureInfo.InvariantCulture, "Finish mission within {0} to win",
                    TimeManager.FormatTimeRequire(level - 1));
        }
        if (m_MissionRewardImage != null)
        {
            var sprite = inLevel ? weaponReward.GetSprite(level - 1) : null;
            // A level whose reward has no sprite hides the image too, rather than showing an empty
            // frame.
            m_MissionRewardImage.gameObject.SetActive(inLevel && sprite != null);
            m_MissionRewardImage.sprite = sprite;
        }
    }

    private void _OtherGame()
    {
        if (m_OtherGames.Length == 0)
        {
            m_OtherGameIndex = -1;
            return;
        }
        m_OtherGameIndex = Random.Range(0, m_OtherGames.Length);
        var entry = m_OtherGames[m_OtherGameIndex];
        if (m_OtherGameNameField != null) m_OtherGameNameField.text = entry.GameName;
        if (m_OtherGameSpriteField != null) m_OtherGameSpriteField.sprite = entry.GameImage;
    }

    /// <summary>
    /// Rebuilds the carousel. The order matters: the equipped weapon sets indexCenter, the middle
    /// card may replace it, and the neighbours are computed from the result. An empty list returns
    /// before the cards are drawn, and a single weapon fills the middle card alone.
    /// </summary>
    public void FindWeapons()
    {
        if (!Object.IsAlive(playerWeapons)) playerWeapons = FindObjectOfType<PlayerWeapons>();
        weapons.Clear();
        if (!Object.IsAlive(playerWeapons)) return;
        for (int i = 0; i < playerWeapons!.Count; i++)
        {
            var w = playerWeapons.Item(i);
            if (Object.IsAlive(w) && w!.id != WeaponID.Unarmed && w.unlocked) weapons.Add(w);
        }
        if (weapons.Count == 0) return;
        FindEquippedWeapon();
        FindMiddleWeapon();
        if (weapons.Count > 1)
        {
            FindLeftWeapon();
            FindRightWeapon();
        }
    }

    public void FindEquippedWeapon()
    {
        var active = Object.IsAlive(playerWeapons) ? playerWeapons!.activeWeapon : null;
        // IndexOf gives -1 when the active weapon was filtered out of the list, for example
        // Unarmed; FindMiddleWeapon then picks a substitute.
        indexCenter = active != null ? weapons.IndexOf(active) : -1;
    }

    public void FindMiddleWeapon()
    {
        // Falls back to the last entry when the screen is not open yet or nothing equipped was
        // found: with three weapons the centre becomes 2. The list must not be empty, or the index
        // would be -1 and the next line would throw.
        if (!opened || indexCenter < 0) indexCenter = weapons.Count - 1;
        _Show(MidWeapon, weapons[indexCenter]);
    }

    public void FindLeftWeapon()
    {
        // Needs a valid indexCenter; the result is used as a list index without a further check.
        indexLeft = IndexUtility.Remove(indexCenter, weapons);
        _Show(LeftWeapon, weapons[indexLeft]);
    }

    public void FindRightWeapon()
    {
        indexRight = IndexUtility.Add(indexCenter, weapons);
        _Show(RightWeapon, weapons[indexRight]);
    }

    private static void _Show(WeaponSelectionObj entry, Weapon weapon)
    {
        if (entry.WeaponImg != null)
        {
            entry.WeaponImg.sprite = weapon.mySprite;
            // An image without a sprite is disabled so that it does not draw a blank box.
            entry.WeaponImg.enabled = weapon.mySprite != null;
        }
        if (entry.WeaponAmmo != null)
            entry.WeaponAmmo.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", weapon.bulletsLeft, weapon.ammo);
    }

    public void LeftWeaponButton()
    {
        // With fewer than two weapons there is no neighbour to move to, and SetAllWeapons would
        // index a list that may be empty.
        if (weapons.Count <= 1) return;
        indexCenter = IndexUtility.Remove(indexCenter, weapons);
        SetAllWeapons();
    }

    public void RightWeaponButton()
    {
        if (weapons.Count <= 1) return;
        indexCenter = IndexUtility.Add(indexCenter, weapons);
        SetAllWeapons();
    }

    /// <summary>
    /// Redraws the three cards and the name after indexCenter has moved; the caller must make sure
    /// it lies within weapons.
    /// </summary>
    public void SetAllWeapons()
    {
        _Show(MidWeapon, weapons[indexCenter]);
        FindLeftWeapon();
        FindRightWeapon();
        if (m_WeaponName != null)
        {
            string name = weapons[indexCenter].name;
            // The replacement affects the label alone; selection goes by id, so the weapon's own
            // name stays "Knife".
            m_WeaponName.text = name == "Knife" ? "Machete" : name;
        }
    }

    /// <summary>
    /// Blanks the cards and resets the indices but keeps the weapons list. With indexCenter at -1,
    /// a later close equips nothing.
    /// </summary>
    public void WeaponClean()
    {
        foreach (var entry in new[] { LeftWeapon, MidWeapon, RightWeapon })
        {
            if (entry.WeaponAmmo != null) entry.WeaponAmmo.text = "";
            if (entry.WeaponImg != null) entry.WeaponImg.enabled = false;
        }
        indexLeft = indexRight = indexCenter = -1;
    }

    /// <summary>Closes the screen (also the rate-us panel's way to leave a paused level).</summary>
    public void ClosePauseCanvas()
    {
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        // Must be set before the object is deactivated, because OnDisable reads it to decide
        // whether to equip the centred weapon.
        bClosing = true;
        gameObject.SetActive(false);
    }

    public void RemovePopup() => ClosePauseCanvas();

    /// <summary>Loads the level again; time runs again and the carousel's choice is not applied.</summary>
    public void RestartLevel()
    {
        bClosing = false;
        gameObject.SetActive(false);
        Resources.UnloadUnusedAssets();
        Time.timeScale = 1f;
        UIManager.LoadScene(SceneManagement.Name);
    }

    public void ReturnToMenu()
    {
        // Raised before the root is looked up, and makes Update spend the next Escape on the
        // confirmation instead of closing the pause screen.
        exitPopupFromPauseM = true;
        var root = GetComponentInParent<UIManager>();
        if (root == null) root = UIManager.instance;
        if (root == null) return;
        if (root.areYouSureExitLevelPopup != null) root.areYouSureExitLevelPopup.SetActive(true);
        root.isComingFromPauseMenu = true;
    }

    /// <summary>An entry without a link (the shipped setting) logs and opens nothing.</summary>
    public void OpenOtherGameLink()
    {
        // The click is reported before the checks, so it counts even when no entry is chosen or no
        // page opens.
        AnalyticsClient.CustomEvent("ClickOtherGame");
        if (m_OtherGameIndex < 0 || m_OtherGameIndex >= m_OtherGames.Length) return;
        string link = m_OtherGames[m_OtherGameIndex].GameLink;
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Pause: the entry \"{0}\" has no link set; nothing opens.",
                m_OtherGames[m_OtherGameIndex].GameName));
            return;
        }
        Application.OpenURL(link);
    }

    public void MouseLock(bool locked) => Cursor.lockState = locked ? CursorLockMode.Locked : CursorLockMode.None;

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || Time.frameCount == _openedFrame) return;
        bool shown = exitPopup != null && exitPopup.activeSelf;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Exit popup is open: {0},{1}", shown, exitPopupFromPauseM));
        // The Escape handled here clears the flag and leaves the pause screen open. After
        // ReturnToMenu, the first press ends here; a second one closes the screen if the popup is
        // no longer active.
        if (shown || exitPopupFromPauseM)
        {
            exitPopupFromPauseM = false;
            Debug.Log("Closing exit popup");
            return;
        }
        ClosePauseCanvas();
    }
}
