/*
 * Checks which pain clip a hit plays and how often, by reading the play log of the silent audio
 * backend. _Player gives the three clips names that start with "pain", and _Played filters the log
 * by that prefix, so other sounds do not disturb the counts.
 */
namespace Cubefront.Tests.Player;

public sealed class PainSoundTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(string name) => AudioClip.Create(name, 22050, 1, 44100);

    private List<string> _Played() =>
        ((NullAudioBackend)_host.Engine.Config.Backends.Audio).Played.Select(p => p.ClipName)
            .Where(n => n.StartsWith("pain", StringComparison.Ordinal)).ToList();

    private PlayerFixture _Player(float health)
    {
        var f = PlayerFixture.Build(_host, configure: fx =>
        {
            fx.player.painBig = Clip("painBig");
            fx.player.painLittle = Clip("painLittle");
            fx.player.painDrown = Clip("painDrown");
        });
        f.player.hitPoints = health;
        return f;
    }

    /// <summary>
    /// A hit of 31 is loud even from full health. A hit of 20 is quiet from 70 but loud from 55, so
    /// health matters as well as damage.
    /// </summary>
    [Theory]
    [InlineData(100f, 31, "painBig")]
    [InlineData(70f, 20, "painLittle")]
    [InlineData(55f, 20, "painBig")]
    public void PainSound_IsBig_ForHardHitsAndLowHealth(float health, int damage, string clip)
    {
        var f = _Player(health);
        f.player.ApplyDamage(damage);
        _host.Step();
        Assert.Equal(new[] { clip }, _Played());
    }

    [Fact]
    public void TwoHits_APartOfASecondApart_PlayOneSound()
    {
        var f = _Player(100f);
        f.player.ApplyDamage(5);
        _host.Step("0.3 s", 18);
        f.player.ApplyDamage(5);
        _host.Step();
        Assert.Single(_Played());
        // The third hit comes 49 frames (about 0.82 s) after the first but only 31 (about 0.52 s)
        // after the second, so the silent hit must not restart the wait.
        _host.Step("past 0.75 s", 30);
        f.player.ApplyDamage(5);
        _host.Step();
        Assert.Equal(2, _Played().Count);
    }

    [Fact]
    public void UnderWater_ThePainIsADrowningSound()
    {
        var f = _Player(100f);
        // Set right before the hit, with no step between, so the walker cannot overwrite it. A hit
        // of 40 would otherwise be loud enough for painBig.
        f.walker.holdingBreath = true;
        f.player.ApplyDamage(40);
        _host.Step();
        Assert.Equal(new[] { "painDrown" }, _Played());
    }
}
