/*
 * Drops cubes through the shared enemy fixture and follows them frame by frame. The first test
 * keeps the player out of reach, so the cubes can only expire. The second arranges two cubes by
 * hand around the grab distance and checks that one flies in and pays while the other stays.
 */
using Cubefront.Tests.Enemies;

namespace Cubefront.Tests.Flow.Screens;

/// <summary>Dropped cubes on a physics fixture with a manual clock: expiry, the pull and collection.</summary>
public sealed class CubeFlightTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void UncollectedCubes_ExpireBetweenFiveAndNineWholeSeconds()
    {
        // Forty units away, the player pulls in no cube, so a cube that goes inactive has expired.
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, -40f));
        f.cubes.SpawnBlocks(Vector3.Zero, f.skin);
        var cubes = f.cubes.pool.ToList();
        Assert.All(cubes, c => Assert.InRange(c.lifetime, 5f, 9f));
        Assert.All(cubes, c => Assert.Equal(c.lifetime, MathF.Round(c.lifetime)));
        Assert.All(cubes, c => Assert.Equal((Color32)EnemyFixture.SkinColor, (Color32)c.material!.GetColor("_BaseColor")));
        float thrown = Time.time;
        // Stops just short of 5 s, the shortest lifetime possible.
        _host.RunFor(4.9f);
        Assert.All(cubes, c => Assert.True(c.gameObject.activeSelf));
        var gone = new Dictionary<CubePickup, float>();
        // Five more seconds at 60 frames each reach 9.9 s, past the longest lifetime of 9. The
        // first frame that finds a cube inactive gives its time.
        for (int i = 0; i < 60 * 5; i++)
        {
            _host.Step();
            foreach (var c in cubes)
                if (!c.gameObject.activeSelf && !gone.ContainsKey(c)) gone[c] = Time.time - thrown;
        }
        Assert.Equal(cubes.Count, gone.Count);
        // A cube may go up to 0.05 s late, three frames, but not early.
        foreach (var (cube, after) in gone) Assert.InRange(after, cube.lifetime, cube.lifetime + 0.05f);
        Assert.Equal(0, BlockCurrency.Balance);
    }

    [Fact]
    public void ACubeNearThePlayer_IsPulledAtFlySpeed_AndCollectedWithinOne()
    {
        var f = EnemyFixture.Build(_host, new Vector3(0f, 0f, 0f));
        var at = f.player.transform.position + new Vector3(2f, 0f, 0f);
        f.cubes.SpawnBlocks(at, f.skin);
        var cube = f.cubes.pool[0];
        // place one cube just inside the grab distance, at rest, and watch it fly in
        foreach (var other in f.cubes.pool.Skip(1)) other.gameObject.SetActive(false);
        // Offset by 2.4 across and 0.2 up, about 2.41 units from the player; the far cube below is
        // placed at 2.6.
        cube.transform.position = f.player.transform.position + new Vector3(2.4f, 0.2f, 0f);
        cube.rigidbody!.velocity = Vector3.Zero;
        _host.Step();
        Assert.True(cube.gameObject.activeSelf);
        var towards = Vector3.Normalize(cube.playerPositionOffset - cube.transform.position);
        // The dot product is the part of the velocity that points at the player, so a cube at
        // speed 40 in the wrong direction fails too.
        Assert.InRange(Vector3.Dot(cube.rigidbody.velocity, towards), 39f, 41f);

        // one just outside the grab distance is left alone
        var far = f.cubes.pool[1];
        far.gameObject.SetActive(true);
        // Moves its expiry ahead and, with the kinematic body, holds it in place, so within the
        // half second only a pull could change it.
        far.curTimer = Time.time + 5f;
        far.rigidbody!.isKinematic = true;
        far.transform.position = f.player.transform.position + new Vector3(-2.6f, 0f, 0f);
        _host.RunFor(0.5f);
        Assert.False(cube.gameObject.activeSelf);
        Assert.True(far.gameObject.activeSelf);
        Assert.Equal(1, BlockCurrency.Balance);
    }
}
