/// <summary>The gun of a navigation-mesh soldier.</summary>
public class EnemyWeapon : BaseEnemyWeapon
{
}
