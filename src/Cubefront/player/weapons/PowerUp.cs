/// <summary>The owned power-ups: four flags that last across levels until the player dies and refuses the continue.</summary>
public static class PowerUp
{
    public enum Type
    {
        bullet = 0,
        bulletRIP = 1,
        armor = 2,
        speed = 3,
        none = 4,
    }

    /// <summary>Weights of the random pick.</summary>
    public static class Probability
    {
        public const float bullet = 20f;
        public const float bulletRIP = 10f;
        public const float armor = 20f;
        public const float speed = 20f;
        public const float none = 30f;
    }

    // One set per running engine: two hosts in one process own their power-ups apart.
    private sealed class Owned
    {
        /// <summary>
        /// This and the three flags below are kept at 0 or 1; the tests for owning everything add
        /// them up and expect 4.
        /// </summary>
        public int bullet;
        public int bulletRIP;
        public int armor;
        public int speed;
        public float speedIncreasePercentage = 0.25f;
        public bool noPowerUp;
        public bool buttonPressed;
        public bool powerUpChosen;
        /// <summary>
        /// Zero means the ten-second wait of OfferStartPowerUp has not begun.
        /// </summary>
        public float congratsStartTime;
        /// <summary>
        /// Counts as an offer only while powerUpChosen is true; the initial value is just a
        /// default.
        /// </summary>
        public Type powerUpOffered = Type.bullet;
        public bool waitedForPlay;
        public bool playerDied;
        public PowerUpManager? powerUpManager;
    }

    private static readonly HostStatic<Owned> s_owned = new(() => new Owned());

    public static int bullet { get => s_owned.Value.bullet; set => s_owned.Value.bullet = value; }
    public static int bulletRIP { get => s_owned.Value.bulletRIP; set => s_owned.Value.bulletRIP = value; }
    public static int armor { get => s_owned.Value.armor; set => s_owned.Value.armor = value; }
    public static int speed { get => s_owned.Value.speed; set => s_owned.Value.speed = value; }

    public static float speedIncreasePercentage
    {
        get => s_owned.Value.speedIncreasePercentage;
        set => s_owned.Value.speedIncreasePercentage = value;
    }

    public static bool m_NoPowerUp { get => s_owned.Value.noPowerUp; set => s_owned.Value.noPowerUp = value; }
    public static bool buttonPressed { get => s_owned.Value.buttonPressed; set => s_owned.Value.buttonPressed = value; }
    public static bool powerUpChosen { get => s_owned.Value.powerUpChosen; set => s_owned.Value.powerUpChosen = value; }
    public static float congratsStartTime { get => s_owned.Value.congratsStartTime; set => s_owned.Value.congratsStartTime = value; }
    public static Type powerUpOffered { get => s_owned.Value.powerUpOffered; set => s_owned.Value.powerUpOffered = value; }
    public static bool m_WaitedForPlay { get => s_owned.Value.waitedForPlay; set => s_owned.Value.waitedForPlay = value; }
    public static bool m_PlayerDied { get => s_owned.Value.playerDied; set => s_owned.Value.playerDied = value; }
    public static PowerUpManager? powerUpManager { get => s_owned.Value.powerUpManager; set => s_owned.Value.powerUpManager = value; }

    /// <summary>Today's day of the year on the device's local clock (the year is not compared).</summary>
    public static int Today => DeviceClock.Now.DayOfYear;

    /// <summary>
    /// Overwrites the flags in memory with the stored ones, so a Grant that was not followed by
    /// Save is lost.
    /// </summary>
    public static void Load()
    {
        bullet = PrefKeys.BulletBonus.Get();
        bulletRIP = PrefKeys.BulletRIPBonus.Get();
        armor = PrefKeys.ArmorBonus.Get();
        speed = PrefKeys.SpeedBonus.Get();
        Prefs.Save();
    }

    public static void Save()
    {
        PrefKeys.BulletBonus.Set(bullet);
        PrefKeys.BulletRIPBonus.Set(bulletRIP);
        PrefKeys.ArmorBonus.Set(armor);
        PrefKeys.SpeedBonus.Set(speed);
        Prefs.Save();
    }

    /// <summary>
    /// Clears the four flags in memory and in the preferences; the state of the current offer is
    /// left alone.
    /// </summary>
    public static void Reset()
    {
        bullet = 0;
        bulletRIP = 0;
        armor = 0;
        speed = 0;
        Save();
    }

    public static void NoPowerUp()
    {
        // Stores the answer as of this call. GetNoPowerUp only reads it back, so call this again
        // after the flags change.
        m_NoPowerUp = bullet + bulletRIP + armor + speed <= 0;
    }

    public static bool GetNoPowerUp() => m_NoPowerUp;

    public static void WaitedForPlay() => m_WaitedForPlay = true;

    public static void PlayerDied() => m_PlayerDied = true;

    /// <summary>The flag of a type; none has no flag (reads 1, as owned, so it is never offered).</summary>
    public static int Flag(Type type) => type switch
    {
        Type.bullet => bullet,
        Type.bulletRIP => bulletRIP,
        Type.armor => armor,
        Type.speed => speed,
        _ => 1,
    };

    /// <summary>Sets the flag of a type to 1; none sets nothing.</summary>
    public static void Grant(Type type)
    {
        // Changes memory only; the caller must call Save to keep the flag.
        switch (type)
        {
            case Type.bullet: bullet = 1; break;
            case Type.bulletRIP: bulletRIP = 1; break;
            case Type.armor: armor = 1; break;
            case Type.speed: speed = 1; break;
        }
    }

    /// <summary>A weighted pick among the power-ups not owned; none when all are owned or today's offers are used up.</summary>
    public static Type ChoosePowerUp(bool noneIsOption)
    {
        if (bullet + bulletRIP + armor + speed == 4) return Type.none;
        int today = Today;
        // Both day records must be today's; with only one of them used, a pick is still made.
        if (PrefKeys.LastPowerUpDay.Get() == today && PrefKeys.LastChanceDay.Get() == today) return Type.none;
        var order = new[] { (Type.bullet, Probability.bullet), (Type.bulletRIP, Probability.bulletRIP),
            (Type.armor, Probability.armor), (Type.speed, Probability.speed) };
        // The small start value leaves a sliver at the end that belongs to no power-up. With
        // bullet owned the total is 50.01: below 10 gives bulletRIP, below 30 armor, below 50
        // speed, and the rest none.
        float total = 0.01f;
        foreach (var (type, weight) in order)
            if (Flag(type) != 1) total += weight;
        // Scales the weight of none with what is left, so its share stays near 30 percent. With
        // nothing owned 70.01 grows by about 30; with bullet owned 50.01 grows by about 21.4.
        if (noneIsOption) total += Probability.none * total / (20f + 10f + 20f + 20f + 0.001f);
        float r = Random.Range(0f, total);
        float sum = 0f;
        foreach (var (type, weight) in order)
        {
            if (Flag(type) == 1) continue;
            sum += weight;
            if (r < sum) return type;
        }
        return Type.none;
    }

    /// <summary>One immediate-mode pass of the older start-of-level offer; true when it is finished.</summary>
    public static bool OfferStartPowerUp()
    {
        powerUpManager = Object.FindObjectOfType<PowerUpManager>();
        Load();
        int today = Today;
        // True here means there is nothing to offer: all four owned, offers switched off, today's
        // already used, or WaitedForPlay not yet called.
        if (bullet + bulletRIP + armor + speed > 3 || PrefKeys.NoStartPowerUp.Get() == 1
            || PrefKeys.LastPowerUpDay.Get() == today || !m_WaitedForPlay)
            return true;
        // The method runs again for each pass, so the pick is made once and kept; otherwise the
        // offer could change while it is shown.
        if (!powerUpChosen)
        {
            powerUpOffered = ChoosePowerUp(false);
            powerUpChosen = true;
        }
        // With nothing to offer, the buttons are skipped and the flow goes on to the wait, where
        // Grant sets no flag.
        if (powerUpOffered == Type.none) buttonPressed = true;
        else if (!buttonPressed)
        {
            float w = Screen.width, h = Screen.height;
            // Makes the button end at 0.86 of the screen width. At 1920 by 1080 it starts at
            // 754.8, is 896.4 wide and ends at 1651.2; the refusal button below shares its centre
            // line.
            float acceptWidth = 0.72f * w - 0.45f * h;
            if (GUI.Button(new Rect(0.14f * w + 0.45f * h, 0.55f * h, acceptWidth, acceptWidth / 4f), "JUST TO COMPILE"))
            {
                var analytics = AnalyticsManager.Instance;
                if (analytics != null)
                {
                    analytics.IncrementPowerUpWatches();
                    analytics.SendOffPowerUpVideos();
                }
                buttonPressed = true;
            }
            if (GUI.Button(new Rect(0.4f * w + 0.225f * h, 0.775f * h, 0.2f * w, 0.1f * h), "No Thanks"))
            {
                // A refusal uses up the day too, so later passes today return true at the first
                // test.
                PrefKeys.LastPowerUpDay.Set(today);
                return true;
            }
            return false;
        }
        // Stamped on the first pass after acceptance, then kept. If that is 3 s into the level,
        // passes return false up to 13 s.
        if (congratsStartTime == 0f) congratsStartTime = Time.timeSinceLevelLoad;
        if (Time.timeSinceLevelLoad <= congratsStartTime + 10f) return false;
        powerUpChosen = false;
        buttonPressed = false;
        // Granted and saved within one pass, because the Load at the start of the next would
        // overwrite an unsaved flag.
        Grant(powerUpOffered);
        PrefKeys.LastPowerUpDay.Set(today);
        Save();
        return true;
    }
}
