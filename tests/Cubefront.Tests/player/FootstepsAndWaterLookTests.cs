/*
 * Checks which footstep sound the ground's tag selects, and the fog change when the player dives
 * and surfaces. Each test builds a walker on a host, with its own scenery where the ground or
 * water matters. Footstep tests let the walker settle, clear the list of played sounds and call
 * FootstepSfx directly, so only that call is measured. The water test instead waits on the
 * walker's breath state.
 */
namespace Cubefront.Tests.Player;

public sealed class FootstepsAndWaterLookTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Untagged ground falls back to dirt. Stone has a set of its own, left unfilled here, so it
    /// stays silent rather than borrowing dirt.
    /// </summary>
    [Theory]
    [InlineData("Wood", "wood")]
    [InlineData("Metal", "metal")]
    [InlineData("Untagged", "dirt")]
    [InlineData("Stone", null)]
    public void Footstep_PicksTheGroundsSounds_DirtForAnyOther_NothingForAnEmptySet(string tag, string? expected)
    {
        // The fixture's own floor is turned off so that the tagged block is the only ground
        // underfoot.
        var f = WalkerFixture.Build(_host, floor: false, scenery: () =>
            WalkerFixture.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), tag == "Untagged" ? null : tag));
        f.footsteps.dirtSteps = new[] { AudioClip.Create("dirt", 441, 1, 44100) };
        f.footsteps.woodSteps = new[] { AudioClip.Create("wood", 441, 1, 44100) };
        f.footsteps.metalSteps = new[] { AudioClip.Create("metal", 441, 1, 44100) };
        _host.Step("settle", 60);
        _host.Audio.Played.Clear();
        f.footsteps.FootstepSfx();
        // SingleOrDefault throws on more than one entry, so this also checks that one call plays
        // at most one clip.
        Assert.Equal(expected, _host.Audio.Played.Select(p => p.Clip.name).SingleOrDefault());
    }

    [Fact]
    public void Footstep_RightAfterLanding_IsSilent()
    {
        var f = WalkerFixture.Build(_host);
        f.footsteps.dirtSteps = new[] { AudioClip.Create("dirt", 441, 1, 44100) };
        _host.Step("settle", 60);
        // Setting the landing time to now puts the walker in the moment just after a landing,
        // without a real fall.
        f.walker.landStartTime = Time.time;
        _host.Audio.Played.Clear();
        f.footsteps.FootstepSfx();
        Assert.Empty(_host.Audio.Played);
    }

    [Fact]
    public void Diving_SwitchesTheUnderwaterFogOn_AndSurfacingRestoresIt()
    {
        var f = WalkerFixture.Build(_host, at: new Vector3(0f, -3.5f, 0f), floor: false, scenery: () =>
        {
            // Fog is switched off before the dive so that the final check has a known state to
            // return to.
            RenderSettings.fog = false;
            WalkerFixture.Block("Pool Floor", new Vector3(0f, -4.5f, 0f), new Vector3(20f, 1f, 20f));
            var water = new GameObject("Water") { tag = "Water" };
            water.transform.position = new Vector3(0f, -2.1f, 0f);
            // The water reaches from -2.1 - 1.9 = -4.0, the top of the pool floor, up to -0.2. A
            // player placed at -3.5 therefore starts submerged.
            water.transform.localScale = new Vector3(20f, 3.8f, 20f);
            water.AddComponent<BoxCollider>()!.isTrigger = true;
            water.AddComponent<WaterZone>();
        });
        Assert.True(_host.RunUntil(() => f.walker.holdingBreath, 1f), "dived");
        Assert.True(RenderSettings.fog, "fog under water");
        var zone = Object.FindObjectOfType<WaterZone>()!;
        Assert.Equal(zone.underwaterFogColor, RenderSettings.fogColor);
        // Holding Jump makes the player swim up until the head is out and breathing resumes.
        f.Hold("Jump");
        Assert.True(_host.RunUntil(() => !f.walker.holdingBreath, 6f), "surfaced");
        Assert.False(RenderSettings.fog, "fog back as it was");
    }
}
