#pragma warning disable CS8981 // the announcer keeps the name the level content knows it by
/// <summary>The kill-streak announcer; dying enemies count themselves here.</summary>
public class killstreak : Behaviour
{
    /// <summary>Ticks a streak survives without a kill.</summary>
    public int killTimer = 5;
    public int countdown = 5;
    public int enemiesKilled;
}
