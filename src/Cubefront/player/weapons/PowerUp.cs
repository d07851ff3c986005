/// <summary>The owned power-ups: four flags that last across levels until the player dies and refuses the continue.</summary>
public static class PowerUp
{
    // One set per running engine: two hosts in one process own their power-ups apart.
    private sealed class Owned
    {
        public int bullet;
        public int bulletRIP;
        public int armor;
        public int speed;
        public float speedIncreasePercentage = 0.25f;
        public bool noPowerUp;
        public bool playerDied;
        public bool waitedForPlay;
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

    public static bool m_WaitedForPlay { get => s_owned.Value.waitedForPlay; set => s_owned.Value.waitedForPlay = value; }
    public static bool m_PlayerDied { get => s_owned.Value.playerDied; set => s_owned.Value.playerDied = value; }

    public static void Save()
    {
        PrefKeys.BulletBonus.Set(bullet);
        PrefKeys.BulletRIPBonus.Set(bulletRIP);
        PrefKeys.ArmorBonus.Set(armor);
        PrefKeys.SpeedBonus.Set(speed);
        Prefs.Save();
    }

    public static void Reset()
    {
        bullet = 0;
        bulletRIP = 0;
        armor = 0;
        speed = 0;
        Save();
    }

    public static void WaitedForPlay() => m_WaitedForPlay = true;

    public static void PlayerDied() => m_PlayerDied = true;

    public static void NoPowerUp()
    {
        m_NoPowerUp = bullet + bulletRIP + armor + speed <= 0;
    }

    /// <summary>Draws the start-of-level power-up offer while it runs; true when there is none or it is over.</summary>
    public static bool OfferStartPowerUp() => true;
}
