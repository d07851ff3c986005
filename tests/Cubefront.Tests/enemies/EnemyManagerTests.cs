/*
 * Checks what the enemy roster does with its soldiers in a headless scene: counting and listing
 * them, linking them to the player, and dropping them when they die or reach a goal. A test places
 * objects inside the EnemyFixture.Build callback, then steps the host so that components can start
 * and react, and only then asserts. Links, targets and removals appear a few frames after their
 * cause, so the number of steps before an assertion is part of what is tested.
 */
namespace Cubefront.Tests.Enemies;

/// <summary>
/// xUnit does not run classes that share a collection name in parallel with each other. It also
/// creates a new instance for each fact or theory case, so every case gets its own host, which
/// Dispose closes.
/// </summary>
[Collection("PlayerDamage")]
public sealed class EnemyManagerTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Roster_CountsItsChildren_ListsOnlyActiveEnemies_AndLinksThemToThePlayer()
    {
        var soldiers = new List<Enemy>();
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, 50f), fx =>
        {
            for (int i = 0; i < 3; i++) soldiers.Add(fx.Soldier(new Vector3(4f * i, 0f, 0f)));
            // Deactivating the third soldier separates the two views of the roster: it still
            // counts as a child, giving 3, but is missing from the list of enemies, which holds 2.
            soldiers[2].gameObject.SetActive(false);
        });
        _host.Step(2);

        Assert.Equal(3, f.roster.Children);
        Assert.Equal(new[] { soldiers[0], soldiers[1] }, f.roster.Enemies);
        Assert.All(f.roster.Enemies, e =>
        {
            Assert.True(e!.set);
            Assert.Same(f.player.transform, e.target);
            Assert.Same(f.roster, e.manager);
        });

        soldiers[0].stats!.Damage(1000f, Vector3.Zero, Vector3.Zero);
        _host.Step("death and removal", 3);
        // The inactive soldier is still counted here, so one death takes the count from 3 to 2.
        Assert.Equal(2, f.roster.Children);
    }

    /// <summary>
    /// The expected loss is damage times multiplier with the fraction dropped: 10 * 1.5 gives 15,
    /// and 10.9 * 1 gives 10 rather than 11.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.5f, true, 15)]
    [InlineData(10.9f, 1f, false, 10)]
    public void EnemyAtTheGoal_HurtsThePlayerByItsGunDamage_AndLeaves(float damage, float multiplier, bool indicator, int dealt)
    {
        Enemy marcher = null!;
        OffScreenIndicator? arrows = null;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, 50f), fx =>
        {
            if (indicator) arrows = new GameObject("OffScreenIndicator").AddComponent<OffScreenIndicator>();
            var goal = EnemyFixture.Block("Goal", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 4f), Layers.IgnoreRaycast);
            goal.GetComponent<BoxCollider>()!.isTrigger = true;
            goal.AddComponent<EnemyGoalController>()!.damageMultiplier = multiplier;
            marcher = fx.Soldier(new Vector3(0f, 0f, 10f));
            marcher.weapon!.damage = damage;
            marcher.gameObject.AddComponent<assignEnemy>();
            if (arrows == null) return;
            arrows.indicators.Add(new OffScreenIndicator.Indicator());
            arrows.AddIndicator(marcher.transform, 0);
        });
        // Health is read before the steps below, because the goal acts during them and the loss is
        // measured against this value.
        float health = f.player.hitPoints;

        // the marcher starts inside the goal's trigger
        _host.Step("the goal's trigger", 3);

        Assert.Equal(health - dealt, f.player.hitPoints, 3);
        Assert.False(Object.IsAlive(marcher));
        Assert.Equal(0, f.roster.Children);
        // its arrow's marker went with it
        if (arrows != null) Assert.Equal(0, arrows.transform.childCount);
        if (!indicator) Assert.Contains(_host.Log.Entries, l => l.Text == "OffScreenScript NotFound or null");
    }

    [Fact]
    public void MarchingEnemy_ChasesTheGoal_FromItsSecondFrame()
    {
        Enemy marcher = null!;
        Transform goal = null!;
        EnemyFixture.Build(_host, new Vector3(0f, 0f, 10f), fx =>
        {
            var g = EnemyFixture.Block("Goal", new Vector3(0f, 1f, 30f), new Vector3(4f, 2f, 4f), Layers.IgnoreRaycast);
            g.GetComponent<BoxCollider>()!.isTrigger = true;
            g.AddComponent<EnemyGoalController>();
            goal = g.transform;
            marcher = fx.Soldier(Vector3.Zero);
            marcher.gameObject.AddComponent<assignEnemy>();
        });
        _host.Step(2);
        // The roster points its enemies at the player, as the first test shows, so finding the
        // goal here proves that assignEnemy's choice of target wins for a marcher.
        Assert.Same(goal, marcher.target);
        Assert.Equal(Enemy.State.Follow, marcher.state);
        _host.RunFor(1.5f);
        Assert.True(marcher.position.Z > 3f, $"did not march: {marcher.position}");
    }

    [Fact]
    public void DeadEnemy_InAHordeSceneWithoutAnIndicator_IsRemovedAnyway()
    {
        Enemy soldier = null!;
        // The scene name is the special condition of this case. No OffScreenIndicator is built, so
        // removal has to go on after the missing indicator is logged.
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, 50f), fx => soldier = fx.Soldier(Vector3.Zero), sceneName: "Sandbox-Sniper");
        _host.Step(2);
        soldier.stats!.Damage(1000f, Vector3.Zero, Vector3.Zero);
        _host.Step(3);
        Assert.False(Object.IsAlive(soldier));
        Assert.Equal(0, f.roster.Children);
        Assert.Contains(_host.Log.Entries, l => l.Text == "OffScreenScript NotFound or null");
    }
}
