/// <summary>
/// Every key the game keeps in the preference store, with its type and the value a reader gets when it is
/// absent. The one place where key texts are spelled: every subsystem reads and writes through these.
/// Each group names the subsystem that owns its keys.
/// </summary>
public static class PrefKeys
{
    // ---- foundation (written and read through Data) ----

    /// <summary>The weapon is owned; {0} is the WeaponID member name. Data.WeaponUnlocked adds the always-owned six.</summary>
    public static readonly BoolPrefFormat WeaponUnlockedByLevel = new("WeaponUnlockedByLevel_{0}");
    public static readonly BoolPref FinishedTutorial = new("FinishedTutorial");
    public static readonly BoolPref ReplayingTutorial = new("ReplayingTutorial");
    /// <summary>WeaponID number of the last weapon bought.</summary>
    public static readonly IntPref EquipedWeapon = new("EquipedWeapon");
    public static readonly PositionPref PlayerSpawnPoint = new("PlayerSpawnPoint");
    public static readonly RotationPref PlayerSpawnRotation = new("PlayerSpawnRotation");
    /// <summary>0 easy, 1 medium, 2 hard.</summary>
    public static readonly IntPref DifficultySelected = new("DifficultySelected");

    // ---- player and weapons ----

    /// <summary>WeaponID number on store slot {0}; readers test presence (absent = Unarmed).</summary>
    public static readonly IntPrefFormat WeaponSlot = new("WeaponSlot{0}");
    /// <summary>Ammunition saved for later, keyed by the bare WeaponID member name.</summary>
    public static readonly IntPrefFormat SavedAmmo = new("{0}");
    public static readonly IntPref BulletBonus = new("bulletBonus");
    public static readonly IntPref BulletRIPBonus = new("bulletRIPBonus");
    public static readonly IntPref ArmorBonus = new("armorBonus");
    public static readonly IntPref SpeedBonus = new("speedBonus");
    /// <summary>Day of the year (1-366) of the day's first power-up answer.</summary>
    public static readonly IntPref LastPowerUpDay = new("LastPowerUpDay");
    public static readonly IntPref LastChanceDay = new("LastChanceDay");
    public static readonly IntPref NoStartPowerUp = new("NoStartPowerUp");
    /// <summary>Gold of the older gold pickups and gun shop.</summary>
    public static readonly IntPref Currency = new("Currency");

    // ---- game flow and screens ----

    /// <summary>1 when level {0} is unlocked.</summary>
    public static readonly IntPrefFormat LevelUnlocked = new("levelUnlocked{0}");
    /// <summary>Stars 1-3 earned on level {0}.</summary>
    public static readonly IntPrefFormat LevelStars = new("levelStars{0}");
    public static readonly IntPref LastLevelPlayed = new("LastLevelPlayed");
    public static readonly IntPref LocksChanged = new("locksChanged");
    /// <summary>"UnlockedLevel2" to "UnlockedLevel18": created with 0, never read.</summary>
    public static readonly IntPrefFormat UnlockedLevel = new("UnlockedLevel{0}");
    public static readonly IntPref GameFinished = new("GameFinished");
    /// <summary>Next level to play; the reader tests presence.</summary>
    public static readonly IntPref NextLevelIndex = new("NextLevelIndex");
    public static readonly IntPref LevelToZoom = new("LevelToZoom");
    /// <summary>Presence only.</summary>
    public static readonly IntPref ComesFromMenu = new("ComesFromMenu");
    public static readonly IntPref HighScore = new("HighScore");
    public static readonly IntPref OverallScore = new("OverallScore");
    public static readonly IntPref ModesFinished = new("ModesFinished");
    /// <summary>Cubes balance, 0-9999.</summary>
    public static readonly IntPref CubesPickup = new("CubesPickup");
    public static readonly IntPref FirstTime = new("FirstTime");
    /// <summary>Movement sensitivity slider value; 10 after the first run.</summary>
    public static readonly IntPref MovementSensitivity = new("Movement");
    /// <summary>Camera sensitivity slider value; look sensitivity is the value × 0.1.</summary>
    public static readonly IntPref CameraSensitivity = new("Camera");
    /// <summary>Presence only: Play was pressed before.</summary>
    public static readonly IntPref IsNotFirstTime = new("IsNotFirstTime");
    /// <summary>Presence only: store slots initialised.</summary>
    public static readonly IntPref WeaponSlotsFirstTime = new("WeaponSlotsFirstTime");
    public static readonly IntPref Deaths = new("Deaths");
    /// <summary>English weekday name of the last daily reward.</summary>
    public static readonly StringPref RewardedDay = new("rewardedDay");
    public static readonly IntPref RewardedDayNumber = new("rewardedDayNumber");
    /// <summary>Position 0-7 in the seven-day reward cycle.</summary>
    public static readonly IntPref DayCounter = new("dayCounter");
    /// <summary>Local calendar date (yyyy-MM-dd) of the last daily reward, beside the weekday and day-of-year keys.</summary>
    public static readonly StringPref RewardedDate = new("rewardedDate");
    /// <summary>Tutorial progress: 3 when it ended; the splash opens the tutorial at 2 or less.</summary>
    public static readonly IntPref Tutorial = new("tutorial");
    /// <summary>Older gun shop: keyed by the name of the gun's object; above 0 means owned.</summary>
    public static readonly IntPrefFormat GunBought = new("{0}");
    /// <summary>"WeaponWon" followed by the level number minus 1.</summary>
    public static readonly IntPrefFormat WeaponWonSlot = new("WeaponWon{0}");
    /// <summary>The bare key: read, never written.</summary>
    public static readonly IntPref WeaponWon = new("WeaponWon");
    public static readonly IntPref Killed = new("Killed");
    /// <summary>Build index of the level scene.</summary>
    public static readonly IntPref CurrentLevel = new("CurrentLevel");
    public static readonly IntPref NextLevel = new("NextLevel");
    public static readonly IntPref Pro = new("Pro");
    /// <summary>1 when touch controls are wanted.</summary>
    public static readonly IntPref Touch = new("touch");
    /// <summary>Older look sensitivity.</summary>
    public static readonly FloatPref Sensitivity = new("Sensitivity");
    /// <summary>Presence and value: recording consent was asked.</summary>
    public static readonly IntPref RecordPermission = new("RecordPermission");
    /// <summary>The recording consent's answer: 1 yes, 0 no; absent until answered.</summary>
    public static readonly IntPref RecordConsent = new("RecordConsent");

    // ---- online services ----

    /// <summary>Presence only: the player consented to the game-service sign-in.</summary>
    public static readonly IntPref GPSNoFirstTime = new("GPSNoFirstTime");
    /// <summary>1: older level buttons and result screen load in the background through the loading screen.</summary>
    public static readonly IntPref DroskPro = new("DroskPro");
    public static readonly IntPref MobileDevice = new("MobileDevice");
    public static readonly StringPref CountryCode = new("CountryCode");
    public static readonly IntPref DontAsk = new("DontAsk");
    /// <summary>"Star0" to "Star4".</summary>
    public static readonly IntPrefFormat Star = new("Star{0}");
    public static readonly IntPref DVWTotal = new("DVWTotal");
    public static readonly IntPref AVWTotal = new("AVWTotal");
    public static readonly IntPref PVWTotal = new("PVWTotal");
}
