/*
 * Pins down the enemy and weapon setting records: their default values, which fields take part in
 * equality, and the names and types under which fields are found by reflection. The first and last
 * tests need no scene, while the equality test opens a host halfway through, because its last two
 * comparisons need live components. A changed default, field name or equality rule shows up here
 * before it affects anything that relies on it.
 */
namespace Cubefront.Tests.Enemies;

public sealed class EnemyRecordsTests
{
    [Fact]
    public void FreshRecords_HoldTheirDefaults()
    {
        var speed = new BaseEnemy.Speed();
        var distance = new BaseEnemy.Distance();
        var behaviour = new BaseEnemy.Behaviour();
        var properties = new BaseEnemy.Properties();
        var gun = new BaseEnemyWeapon.Properties();

        Assert.Equal((1f, 6f, 5f), (speed.walk, speed.run, speed.rotation));
        // The last value is the listen distance squared, 30 * 30 = 900, so the two defaults have
        // to change together.
        Assert.Equal((2f, 5f, 20f, 30f, 900f), (distance.stop, distance.attack, distance.follow, distance.listen, distance.pow2Listen));
        Assert.Equal((true, false, Enemy.BehaviourType.Idle), (behaviour.attack, behaviour.explode, behaviour.type));
        Assert.Equal(new[] { 1f, 2f, 3f }, properties.moveRange.value);
        Assert.Equal(new[] { 1.5f, 2f }, properties.lookRange.value);
        Assert.Equal(new[] { 0.5f, 1f, 2f }, properties.attackRange.value);
        Assert.Equal((50, 100f, 0.097f, 20f, 10f, 0.02f, -0.5f, 0.5f),
            (gun.maxBullets, gun.range, gun.fireRate, gun.force, gun.damage, gun.flashTime, gun.inaccuracy.min, gun.inaccuracy.max));
    }

    [Fact]
    public void Equality_IgnoresTheFieldsTheToolsDoNotCompare()
    {
        // A different currentWaypoint leaves two Behaviour records equal, whereas explode, on the
        // next line, makes them differ.
        Assert.Equal(new BaseEnemy.Behaviour { currentWaypoint = 3 }, new BaseEnemy.Behaviour());
        Assert.NotEqual(new BaseEnemy.Behaviour { explode = true }, new BaseEnemy.Behaviour());
        Assert.NotEqual(new BaseEnemy.Distance { listen = 1000f }, new BaseEnemy.Distance());
        Assert.False(new BaseEnemy.Speed().Equals(null));
        // Only the upper bound differs from the default range of -0.5 to 0.5, so equality has to
        // look at both ends of the range.
        Assert.NotEqual(new BaseEnemyWeapon.Properties { inaccuracy = new FloatRange(-0.5f, 0.6f) }, new BaseEnemyWeapon.Properties());
        Assert.NotEqual(new BaseEnemy.Properties { moveRange = new FloatGroupRange(new[] { 1f, 2f }) }, new BaseEnemy.Properties());

        // GameObjects are created from here on, so a host and a scene are set up first; the record
        // comparisons above work without them.
        using var host = Cubefront.Tests.Player.GameHost.Create();
        host.BuildScene("Records", () => { });
        var gun = new GameObject("Gun").AddComponent<EnemyWeapon>();
        // The weapon reference is left out of the comparison, while eyePoint below counts.
        Assert.Equal(new BaseEnemy.Dependencies { weapon = gun }, new BaseEnemy.Dependencies());
        Assert.NotEqual(new BaseEnemy.Dependencies { eyePoint = gun!.transform }, new BaseEnemy.Dependencies());
    }

    [Theory]
    [InlineData(typeof(Enemy), "_state", typeof(Enemy.State))]
    [InlineData(typeof(Enemy), "_behaviour", typeof(BaseEnemy.Behaviour))]
    [InlineData(typeof(Enemy), "_speed", typeof(BaseEnemy.Speed))]
    [InlineData(typeof(Enemy), "_distance", typeof(BaseEnemy.Distance))]
    [InlineData(typeof(EnemyWeapon), "properties", typeof(BaseEnemyWeapon.Properties))]
    [InlineData(typeof(Stats), "health", typeof(float))]
    [InlineData(typeof(Stats), "maxHealth", typeof(float))]
    public void FieldsTheToolsReadByName_AreFoundOnTheConcreteClass(Type type, string field, Type fieldType)
    {
        // For an inherited private field GetField returns null, even with these flags. Moving one
        // of these fields into a base class as private, renaming it or making it public would
        // therefore fail this test.
        var info = type.GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        Assert.True(info != null, $"{type.Name}.{field} is not found by name");
        Assert.Equal(fieldType, info!.FieldType);
    }
}
