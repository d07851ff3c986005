/// <summary>The ten-wave horde manager of the sniper scenes.</summary>
public class ABTest_HordeModeManager : Behaviour
{
    /// <summary>True while exactly one enemy of the wave is left; the special shot clears it.</summary>
    public bool isSpecialShot;
}
