/*
 * Adds the fight to the scene that Build assembles: a kill streak counter, a cube manager with its
 * pool and an enemy manager with the enemies as its children, each referenced object being created
 * before the component that takes its id.
 */
using E = EnemyPrefabBuilder;

/// <summary>The test range's fight: two soldiers and a spider in the open north yard, with the roster's helpers.</summary>
public static partial class TestRangeBuilder
{
    /// <summary>
    /// Matched by position with the enemies array in _Fight: entry i names enemy i, so an enemy
    /// added there without a name here makes the index run out of range.
    /// </summary>
    public static readonly string[] FightRoster = { "Soldier (1)", "Soldier (2)", "Spider" };

    private static void _Fight(ContentFile file)
    {
        var streak = file.Root("KillStreak");
        streak.Add("killstreak");
        var cubes = file.Root("CubePickupManager");
        var pool = cubes.Child("CubePool");
        cubes.Add("AudioSource", ("playOnAwake", false));
        cubes.Add("CubePickupManager", ("poolTransform", ContentFile.Ref(pool.id)), ("cubeTemplate", ContentFile.Asset(E.Cube)),
            ("pickupSound", EnemyArtBuilder.Clip("cubePickup")), ("explosionSound", EnemyArtBuilder.Clip("cubeBurst")));
        var roster = file.Root("EnemyManager");
        roster.Add("EnemyManager", ("killstreakCounter", ContentFile.Ref(streak.id)));
        (string prefab, Vector3 at)[] enemies =
        {
            (E.Soldier, new Vector3(14f, 0f, 42f)), (E.Soldier, new Vector3(24f, 0f, 42f)), (E.Spider, new Vector3(19f, 0f, 46f)),
        };
        for (int i = 0; i < enemies.Length; i++)
        {
            var o = roster.Child(FightRoster[i]);
            o.prefab = enemies[i].prefab;
            o.position = enemies[i].at;
            o.euler = new Vector3(0f, 180f, 0f);
        }
    }
}
