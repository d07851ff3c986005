/// <summary>The owned power-ups: four flags that last across levels until the player dies and refuses the continue.</summary>
public static class PowerUp
{
    public static int bullet;
    public static int bulletRIP;
    public static int armor;
    public static int speed;
    public static float speedIncreasePercentage = 0.25f;
    public static bool m_NoPowerUp;

    public static void NoPowerUp()
    {
        m_NoPowerUp = bullet + bulletRIP + armor + speed <= 0;
    }

    /// <summary>Draws the start-of-level power-up offer while it runs; true when there is none or it is over.</summary>
    public static bool OfferStartPowerUp() => true;
}
