/*
 * Fires one arrow from a soldier and checks what becomes of it, by what lies ahead: a wall, the
 * player, an NPC or nothing. The soldier stands at the origin facing +z, and the case chooses the
 * object to aim at. The damage is read from the weapon after the shot, then compared with the
 * arrow and the player's health. Time is advanced in simulated seconds, past the flight and then
 * past the arrow's life.
 */
namespace Cubefront.Tests.Enemies;

/// <summary>
/// xUnit runs classes of one collection one after another, so these tests never overlap with
/// EnemyDeathTests.
/// </summary>
[Collection("PlayerDamage")]
public sealed class ArrowProjectileTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("wall")]
    [InlineData("player")]
    [InlineData("npc")]
    [InlineData("nothing")]
    public void Arrow_SticksInWalls_HurtsThePlayerOnce_AndPassesNPCs(string struck)
    {
        Enemy archer = null!;
        Transform aim = null!;
        // The player stands in the line of fire only in its own case, else 30 m to the side.
        var f = EnemyFixture.Build(_host, struck == "player" ? new Vector3(0f, 0f, 8f) : new Vector3(30f, 0f, 0f), fx =>
        {
            archer = fx.Soldier(Vector3.Zero);
            // Keeps the soldier from shooting by itself, so the one arrow comes from FireOneShot.
            archer.behaviour.attack = false;
            var arrow = new GameObject("Arrow");
            // An inactive template stays out of the scene and is not found by FindObjectOfType
            // below, which then returns the fired copy.
            arrow.SetActive(false);
            arrow.transform.localScale = new Vector3(0.05f, 0.05f, 0.6f);
            var body = arrow.AddComponent<Rigidbody>()!;
            body.useGravity = false;
            arrow.AddComponent<BoxCollider>();
            var projectile = arrow.AddComponent<ArrowProjectile>()!;
            projectile.Body = body;
            projectile.ShotForce = 3f;
            EnemyFixture.Edit<BaseEnemyWeapon.Dependencies>(archer.weapon!, "dependencies", d => { d.arrow = arrow; return d; });
            // The wall and the NPC are the same block at the same place; only the layer differs,
            // so it alone decides between sticking and passing.
            aim = struck switch
            {
                "wall" => EnemyFixture.Block("Wall", new Vector3(0f, 1f, 8f), new Vector3(4f, 4f, 0.5f)).transform,
                "npc" => EnemyFixture.Block("Other Soldier", new Vector3(0f, 1f, 8f), new Vector3(4f, 4f, 0.5f), Layers.NPCs).transform,
                "nothing" => new GameObject("Sky").transform,
                _ => fx.player.transform,
            };
            if (struck == "nothing") aim.position = new Vector3(0f, 1f, 30f);
        });
        _host.Step(2);
        archer.target = aim;
        f.player.hitPoints = 100f;
        // exact aim, so the arrow does not graze an edge
        Random.SetSource(new EnemyFixture.FixedRandom(0x7FFFFFFFu));

        Assert.True(archer.weapon!.FireOneShot(), "no arrow flew");
        int damage = (int)archer.weapon.damageResult;
        var flying = Object.FindObjectOfType<ArrowProjectile>()!;
        Assert.Equal(damage, flying.Damage);
        // 7 m at 21 m/s
        _host.RunFor(0.45f);

        switch (struck)
        {
            case "wall":
                Assert.True(flying.Hit && flying.Body!.isKinematic, "did not stick");
                // Brings the total to 1.2 s after the shot.
                _host.RunFor(0.75f);
                Assert.False(Object.IsAlive(flying), "stayed past its stick time");
                break;
            case "player":
                Assert.False(Object.IsAlive(flying));
                Assert.Equal(100f - damage, f.player.hitPoints, 3);
                break;
            case "npc":
                Assert.True(Object.IsAlive(flying) && !flying.Hit && !flying.Body!.isKinematic, "an NPC stopped the arrow");
                break;
            default:
                Assert.True(Object.IsAlive(flying));
                // Brings the total to 5.05 s after the shot.
                _host.RunFor(4.6f);
                Assert.False(Object.IsAlive(flying), "outlived its life span");
                break;
        }
        Assert.InRange(damage, 10, 20);
    }
}
