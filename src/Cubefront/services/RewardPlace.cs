/// <summary>The places that ask for a rewarded video.</summary>
public enum RewardPlace
{
    SaveMe = 0,
    EarnAmmo = 1,
    FreeCubes = 2,
    powerUp = 3,
}
