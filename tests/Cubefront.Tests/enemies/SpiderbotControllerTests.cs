/*
 * Builds a spider bot by hand at a chosen distance from the player and checks its state choice and
 * its jump attack on a simulated clock. The helper sets up the scene and returns the fixture and
 * the spider; the tests then advance time in slices placed just before and just after each
 * expected event. The spider cannot travel, so distances change only when a test moves the player.
 * The "PlayerDamage" collection keeps the tests from overlapping with others in it.
 */
namespace Cubefront.Tests.Enemies;

[Collection("PlayerDamage")]
public sealed class SpiderbotControllerTests : IDisposable
{
    private readonly HeadlessHost _host = Cubefront.Tests.Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With levelEnded null no PointSystemManager is created at all, which is a different case from
    /// one whose flag is false.
    /// </summary>
    private (EnemyFixture f, SpiderbotController spider) _Spider(float distance, bool? levelEnded = null)
    {
        SpiderbotController spider = null!;
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, distance), fx =>
        {
            if (levelEnded is { } ended) new GameObject("PointSystem").AddComponent<PointSystemManager>()!.levelEndTriggered = ended;
            var go = new GameObject("BlockSpiderBot");
            go.tag = "Enemy";
            go.layer = Layers.NPCs;
            var model = new GameObject("Model");
            model.transform.SetParent(go.transform, false);
            go.AddComponent<Rigidbody>()!.isKinematic = true;
            go.AddComponent<BoxCollider>();
            // Speed zero holds the spider at the origin, so the distance passed in is still true
            // when it first thinks.
            go.AddComponent<DroskEngine.AI.NavMeshAgent>()!.speed = 0f;
            spider = go.AddComponent<SpiderbotController>()!;
            var source = go.AddComponent<AudioSource>()!;
            // Kept silent at the start, so a played "hiss" in the host's record can only come from
            // the attack.
            source.playOnAwake = false;
            source.clip = AudioClip.Create("hiss", 44100, 1, 22050);
            var blast = go.AddComponent<ExplosiveObject>()!;
            blast.blastMask = Layers.Mask(Layers.Player);
            var stats = go.AddComponent<Stats>()!;
            stats.MaxHealth = 30f;
            blast.stats = stats;
        });
        // Enough health to survive the blast, which takes 142 at distance 2.
        f.player.hitPoints = 1000f;
        // level with the spider, which stands on the floor
        f.player.transform.position = new Vector3(0f, 0f, distance);
        return (f, spider);
    }

    /// <summary>
    /// Chasing begins below 4 units, as 3.9 and 4.1 show on either side, and 2.0 falls in the
    /// attack band. The first decision comes between 0.45 and 0.55 seconds; until then the state is
    /// idle whatever the distance.
    /// </summary>
    [Theory]
    [InlineData(3.9f, SpiderbotController.SpiderState.Chase, true)]
    [InlineData(4.1f, SpiderbotController.SpiderState.Idle, false)]
    [InlineData(2.0f, SpiderbotController.SpiderState.Attack, false)]
    public void Spider_ChoosesItsBand_AtItsFirstThink(float distance, SpiderbotController.SpiderState band, bool chasing)
    {
        var (_, spider) = _Spider(distance);
        _host.RunFor(0.45f);
        Assert.Equal(SpiderbotController.SpiderState.Idle, spider.spiderState);
        _host.RunFor(0.1f);
        Assert.Equal(band, spider.spiderState);
        Assert.Equal(chasing, spider.isAttacking);
    }

    /// <summary>
    /// The jump has begun by 0.55 seconds, nothing has blown by 0.95, and the blast is due by 1.25.
    /// A missing level manager counts as a level still running.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Jump_BlowsOnceHalfASecondLater_UnlessTheLevelHasEnded(bool? levelEnded, bool blast)
    {
        var (f, spider) = _Spider(2f, levelEnded);
        var blastOf = spider.GetComponent<ExplosiveObject>()!;
        _host.RunFor(0.55f);
        Assert.False(spider.doItOnce, "no jump");
        _host.RunFor(0.4f);
        Assert.False(blastOf.detonated, "blew before half a second");
        _host.RunFor(0.3f);
        Assert.Equal(blast, blastOf.detonated);
        // Damage falls off linearly from 200 over 7 units and is cut to a whole number: at 2 units
        // 200 × 5/7 is 142.86, so 142 is taken and 858 remains.
        float health = blast ? 1000f - (int)(200f * (1f - 2f / 7f)) : 1000f;
        Assert.Equal(health, f.player.hitPoints, 3);

        // the player steps out and back in: no second routine, no second blast
        f.player.transform.position = new Vector3(0f, 0f, 10f);
        _host.RunFor(0.5f);
        f.player.transform.position = new Vector3(0f, 0f, 2f);
        _host.RunFor(0.5f);

        Assert.Equal(health, f.player.hitPoints, 3);
        Assert.Equal(blast ? 1 : 0, _host.Audio.Played.Count(p => p.ClipName == "hiss"));
        // The model is hidden by the blast and stays visible if the ended level held it back.
        Assert.Equal(!blast, spider.transform.GetChild(0).gameObject.activeSelf);
    }
}
