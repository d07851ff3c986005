/// <summary>The collision layers of data/project.json by name, and the masks built from them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Reserved8 = 8;
    public const int FallingProps = 9;
    public const int WeaponView = 10;
    public const int Player = 11;
    public const int Reserved12 = 12;
    public const int NPCs = 13;
    public const int Fade = 14;
    public const int MovingPlatforms = 15;
    /// <summary>Steps and probe walls: the layer the walker's forward probe tests (floors stay off it).</summary>
    public const int Steps = 16;
    public const int UnderwaterSkip = 18;
    public const int EnemyFireTargets = 19;
    public const int PlayerLean = 20;
    public const int EnemyHead = 29;
    public const int Breakables = 30;
    public const int SniperPickups = 31;

    /// <summary>Layer pairs that never collide; the player sets them again at start-up.</summary>
    public static readonly IReadOnlyList<(int a, int b)> IgnoredPairs = new[]
    {
        (Player, Reserved12), (Reserved12, Reserved12), (Player, FallingProps), (FallingProps, NPCs),
        (Reserved8, IgnoreRaycast), (Reserved8, NPCs), (Reserved8, Reserved12), (Reserved8, Player),
        (Reserved8, WeaponView), (Reserved8, FallingProps),
    };

    /// <summary>A bit mask with the given layers set.</summary>
    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }
}
