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
    public const int UnderwaterSkip = 18;
    public const int EnemyFireTargets = 19;
    public const int PlayerLean = 20;
    public const int EnemyHead = 29;
    public const int Breakables = 30;
    public const int SniperPickups = 31;

    /// <summary>A bit mask with the given layers set.</summary>
    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << layer;
        return mask;
    }
}
