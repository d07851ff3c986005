/// <summary>The level's score keeper: level number, end flag and the score figures of the result screen.</summary>
public class PointSystemManager : Behaviour
{
    /// <summary>The level number of the scene; 7 in scenes whose name contains "Sniper".</summary>
    public int currentLevel;

    public bool levelEndTriggered;

    public int EnemyBlocksCollected;
    public int CollectingEnemyBlocks;
    public int PointsForEnemyBlock = 10;

    public override void Awake() => Locator.Add(this);

    /// <summary>One cube collected.</summary>
    public void SetEnemyBlockPoints()
    {
        EnemyBlocksCollected += 1;
        CollectingEnemyBlocks += PointsForEnemyBlock;
    }
}
