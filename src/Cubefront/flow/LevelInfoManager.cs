/*
 * Fills the level select's mission panel from the time table and the weapon settings. SetInfo is
 * the entry: it stores the level, turns it into a table slot, writes the texts, then has
 * SetPermanentWeaponImage choose the sprite and HideWhenLocked adjust the panel. The screen flags
 * must be set before that call, because the slot depends on them.
 */
using System.Globalization;
using DroskEngine.UI;

/// <summary>The level select's mission panel: name, mission, time to beat and its permanent weapon.</summary>
public class LevelInfoManager : Behaviour
{
    public string[] levelsNameList = new string[18];
    public Text? levelNameTxt;
    public Text? missionDescriptionTxt;
    public Text? permanentWeaponTxt;
    public Image? permanentWeaponImg;
    public Sprite?[] lockedWeaponsSprites = new Sprite?[18];
    public Sprite?[] unlockedWeaponsSprites = new Sprite?[18];
    public PlayerWeaponSettings? playerWeaponSettings;
    public GameObject? difficulty;
    public GameObject? nextBtn;
    public bool isSecondScreen;
    public bool isThirdScreen;
    public int level;

    /// <summary>
    /// Levels run from 1 on each screen and slots from 0 across the screens: level 2 on the third
    /// screen is slot 2 - 1 + 12 = 13. The third-screen flag wins if both are set.
    /// </summary>
    private int _Slot => level - 1 + (isThirdScreen ? 12 : isSecondScreen ? 6 : 0);

    /// <summary>
    /// An index outside the list gives null, so a sprite list that is too short shows no sprite
    /// instead of throwing.
    /// </summary>
    private static T? _At<T>(T?[] list, int k) where T : class => k >= 0 && k < list.Length ? list[k] : null;

    private string _Name(int k) => k >= 0 && k < levelsNameList.Length ? levelsNameList[k] ?? "" : "";

    /// <summary>
    /// Seconds are padded to two digits, so 3 and 5 read "3:05".
    /// </summary>
    public static string WeaponText(int minutes, int seconds) => string.Format(CultureInfo.InvariantCulture,
        "Finish the mission within {0}:{1:00} minutes and get this permanent weapon.", minutes, seconds);

    public void SetInfo(int level, bool isLocked)
    {
        var table = TimeManager.Instance;
        if (!Object.IsAlive(table))
        {
            Debug.Log("<Color=blue>You need to run from menu level</Color>");
            return;
        }
        // Stored before the range check because _Slot reads the field; a rejected level therefore
        // stays in it although the panel keeps its old texts.
        this.level = level;
        int k = _Slot;
        if (k < 0 || k >= TimeManager.Slots)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Mission panel: level {0} is outside the table; the panel stays as it was.", level));
            return;
        }
        if (levelNameTxt != null) levelNameTxt.text = _Name(k);
        if (missionDescriptionTxt != null)
            missionDescriptionTxt.text = "Defeat " + table!.m_EnemiesInLevel[k].ToString(CultureInfo.InvariantCulture) + " enemies";
        if (permanentWeaponTxt != null) permanentWeaponTxt.text = WeaponText(table!.m_MinutesToBeat[k], table.m_SecondsToBeat[k]);
        SetPermanentWeaponImage();
        // Must follow the name text above, since a locked level overwrites it with the " - Locked"
        // form.
        HideWhenLocked(isLocked);
    }

    public void SetPermanentWeaponImage()
    {
        int k = _Slot;
        if (permanentWeaponImg == null || playerWeaponSettings == null || k < 0 || k >= playerWeaponSettings.unlockables.Length) return;
        // Asks the saved weapon state each time, so a weapon won since the last visit shows its
        // unlocked sprite.
        bool won = Data.WeaponUnlocked(playerWeaponSettings.unlockables[k]);
        permanentWeaponImg.sprite = won ? _At(unlockedWeaponsSprites, k) : _At(lockedWeaponsSprites, k);
    }

    public void HideWhenLocked(bool isLocked)
    {
        if (difficulty != null) difficulty.SetActive(!isLocked);
        if (nextBtn != null) nextBtn.SetActive(!isLocked);
        // An unlocked level keeps the plain name that SetInfo wrote.
        if (!isLocked) return;
        string name = _Name(_Slot);
        if (levelNameTxt != null) levelNameTxt.text = name + " - Locked";
        if (isThirdScreen) Debug.Log(" Level name: " + name);
    }
}
