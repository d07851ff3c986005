/*
 * Tests how balance settings are downloaded, cached, parsed and applied to a level. The download
 * tests go through _Start, which builds a scene around a BalanceCentral aimed at a loopback server
 * and waits until the answer has been handled. The applying tests instead set percentages on a
 * BalanceCentral directly and let a LevelBalanceManager change the guns, enemies and pickups
 * listed in it. The cache file lies in the host's persistent folder, so a test that needs one
 * writes it before _Start.
 */
using System.Threading;
using DroskEngine.Tests.Networking;

namespace Cubefront.Tests.Flow;

public sealed class BalanceTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();
    /// <summary>
    /// Holds back the late answer in _Late until Dispose sets it or 5 s have passed.
    /// </summary>
    private readonly ManualResetEventSlim _release = new();

    public void Dispose()
    {
        // Set comes first so that a handler still waiting can leave before the event it waits on
        // is disposed.
        _release.Set();
        _host.Dispose();
        _release.Dispose();
    }

    private string CachePath => Path.Combine(Application.persistentDataPath, BalanceCentral.CacheFileName);

    /// <summary>
    /// The cached value 25 differs from the 99 in the bad answers, so the number that ends up
    /// applied tells which source won.
    /// </summary>
    private const string GoodCache = "{\"LEVEL1_AIDAMAGE\": 25}";

    /// <summary>"Splash" with the balance holder pointed at <paramref name="server"/>; steps until the download was handled.</summary>
    private BalanceCentral _Start(string server, int timeout = 10)
    {
        BalanceCentral? made = null;
        _host.BuildScene("Splash", () =>
        {
            new GameObject("Locator", typeof(Locator));
            var go = new GameObject("BalanceCentral");
            made = go.AddComponent<BalanceCentral>();
            made.contentServer = server;
            made.requestTimeout = timeout;
            go.AddComponent<LoadBalanceSettings>();
        });
        // The first step starts the components and with them the download; the two steps after the
        // transfer give the waiting code time to take up the result. An empty server address
        // stands for an offline start.
        _host.Step();
        Assert.True(_host.WaitForWebTransfers(10f), "the download did not end");
        _host.Step(2);
        return made!;
    }

    private int _BalanceWarnings() =>
        _host.Log.Entries.Count(e => e.Type == LogType.Warning && e.Text.StartsWith("Balance settings", StringComparison.Ordinal));

    [Fact]
    public void AGoodAnswer_IsAppliedAndCached_FromAnEscapedInvariantAddress()
    {
        // Mixes a number in quotes, a lower-case key and an unknown key; the first two must apply
        // and the third must pass without a warning.
        const string answer = "{\"LEVEL1_AIDAMAGE\": \"15\", \"level2_playerspeed\": 7.5, \"bogus\": 3}";
        using var server = new LoopbackServer(_ => (200, answer));
        _host.Clock = () => new DateTime(2026, 3, 4, 17, 5, 9);
        var central = _Start(server.Url(""));
        Assert.Equal((15f, 7.5f), (central.level1_aiDamage, central.level2_playerSpeed));
        Assert.Equal(answer, File.ReadAllText(CachePath));
        // The query is the clock as month, day, year, hour, minute and second, zero-padded and
        // without separators, so 17:05:09 ends it as 170509.
        Assert.Equal("/DynamicVariables/com.droskgames.cubefront/balance-settings.json?q=03042026170509", server.Requests.Single().Path);
        Assert.Equal(0, _BalanceWarnings());
    }

    public static TheoryData<string> BadAnswers() => new() { "refused", "status 500", "garbage", "not an object", "too large", "silent past the time-out", "empty" };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void ABadAnswer_FallsBackToTheCache_AndLeavesIt(string kind)
    {
        File.WriteAllText(CachePath, GoodCache);
        // The padding alone is 71,680 characters; the 99 inside is valid and would be applied if
        // size were not checked.
        string big = "{\"LEVEL1_AIDAMAGE\": 99, \"pad\": \"" + new string('x', 70 * 1024) + "\"}";
        using var server = new LoopbackServer(_ => kind switch
        {
            "status 500" => (500, "{\"LEVEL1_AIDAMAGE\": 99}"),
            "garbage" => (200, "<html>not today</html>"),
            "not an object" => (200, "[99]"),
            "too large" => (200, big),
            "silent past the time-out" => _Late(),
            "empty" => (200, ""),
            _ => (200, "{}"),
        });
        // A free port with nothing listening on it makes the connection fail, so for this kind the
        // server's handler is not reached.
        string address = kind == "refused" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}" : server.Url("");
        // The time-out of 1 s runs out well before the 5 s that _Late may wait.
        var central = _Start(address, timeout: 1);
        Assert.Equal(25f, central.level1_aiDamage);
        Assert.Equal(GoodCache, File.ReadAllText(CachePath));
        // An empty body falls back to the cache silently; the other kinds log exactly one warning.
        Assert.Equal(kind == "empty" ? 0 : 1, _BalanceWarnings());
    }

    private (int, string) _Late()
    {
        _release.Wait(TimeSpan.FromSeconds(5));
        return (200, "{\"LEVEL1_AIDAMAGE\": 99}");
    }

    [Fact]
    public void AnOfflineStart_UsesTheCache_AndACorruptCacheGivesTheBuiltInCopy()
    {
        File.WriteAllText(CachePath, GoodCache);
        var central = _Start("");
        Assert.Equal(25f, central.level1_aiDamage);

        // The JSON breaks off before its closing brace. Setting 40 first makes the reset visible,
        // because the field must drop to 0 and not merely keep its value.
        File.WriteAllText(CachePath, "{\"LEVEL1_AIDAMAGE\": 2");
        central.level1_aiDamage = 40f;
        central.UseCurrentSettings();
        Assert.Equal(0f, central.level1_aiDamage);
        Assert.Equal(1, _BalanceWarnings());
    }

    /// <summary>Each document is parsed over level 1's enemy damage of 3 and invulnerability of 2.</summary>
    [Theory]
    [InlineData("{\"level1_aidamage\": 15}", 15f, 2)]
    [InlineData("{\"LEVEL1_AIDAMAGE\": \"15\"}", 15f, 2)]
    [InlineData("{\"Level1_AiDamage\": -40.5}", -40.5f, 2)]
    [InlineData("{\"LEVEL1_AIDAMAGE\": \"1,5\"}", 3f, 2)]
    [InlineData("{\"LEVEL1_AIDAMAGE\": \"NaN\"}", 3f, 2)]
    [InlineData("{\"LEVEL1_AIDAMAGE\": \"-Infinity\"}", 3f, 2)]
    [InlineData("{\"LEVEL1_AIDAMAGE\": 1e39}", 3f, 2)]
    [InlineData("{\"LEVEL1_AIDAMAGE\": true}", 3f, 2)]
    [InlineData("{\"OTHERS_INVULNERABILITYDURATION\": \"4\"}", 3f, 4)]
    [InlineData("{\"OTHERS_INVULNERABILITYDURATION\": 4.5}", 3f, 2)]
    [InlineData("{\"LEVEL2_AIDAMAGE\": 9}", 3f, 2)]
    public void Parsing_TakesFiniteInvariantNumbers_InAnyLetterCase(string json, float damage, int invulnerability)
    {
        // The starting 3 and 2 survive whenever a value is refused: 1e39 exceeds the float range,
        // "1,5" is not an invariant number, and 4.5 does not fit the whole-number duration.
        var central = _Start("");
        central.level1_aiDamage = 3f;
        central.others_invulnerabilityDuration = 2;
        central.jsonToRead = json;
        central.ParseJson();
        Assert.Equal((damage, invulnerability), (central.level1_aiDamage, central.others_invulnerabilityDuration));
    }

    /// <summary>
    /// For a damage of 10, +25 % is 12.5 and gives 12, while -25 % is 7.5 and gives 8, so the
    /// fraction is not simply cut off the total. At -250 % the result stops at 0, and scenes other
    /// than Level1 ignore the level 1 setting.
    /// </summary>
    [Theory]
    [InlineData("Level1", 25f, 10, 12f)]
    [InlineData("Level1", -25f, 10, 8f)]
    [InlineData("Level1", -100f, 10, 0f)]
    [InlineData("Level1", -250f, 10, 0f)]
    [InlineData("LevelExt-1", 25f, 10, 10f)]
    [InlineData("Level2", 25f, 10, 10f)]
    public void Applying_RaisesTheLevelsGunsByTheirPercentage(string scene, float p, int damage, float expected)
    {
        BaseEnemyWeapon? gun = null;
        _host.BuildScene(scene, () =>
        {
            new GameObject("Locator", typeof(Locator));
            var central = new GameObject("BalanceCentral").AddComponent<BalanceCentral>();
            central.level1_aiDamage = p;
            gun = new GameObject("Gun").AddComponent<EnemyWeapon>();
            gun.damage = damage;
            new GameObject("LevelFlow").AddComponent<LevelBalanceManager>().enemiesWeapon.Add(gun);
        });
        _host.Step();
        Assert.Equal(expected, gun!.damage);
    }

    [Fact]
    public void Applying_ComesBeforeTheEnemiesSetUp_AndFloorsEveryQuantity()
    {
        Stats? tough = null, weak = null;
        AmmoPickupC17? sevens = null, clips = null;
        HealthPickup? pack = null;
        var f = Player.PlayerFixture.Build(_host, "Level1", configure: f =>
        {
            var central = new GameObject("BalanceCentral").AddComponent<BalanceCentral>();
            (central.level1_aiHealthPoints, central.level1_ammoDrops, central.level1_healthPacks, central.level1_playerSpeed) = (10f, 10f, 10f, 10f);
            tough = new GameObject("Tough").AddComponent<Stats>();
            tough.MaxHealth = 100f;
            weak = new GameObject("Weak").AddComponent<Stats>();
            weak.MaxHealth = 100f;
            sevens = new GameObject("Sevens").AddComponent<AmmoPickupC17>();
            sevens.ammoToAdd = 7;
            clips = new GameObject("Clips").AddComponent<AmmoPickupC17>();
            clips.ammoToAdd = 30;
            pack = new GameObject("Pack").AddComponent<HealthPickup>();
            var balance = new GameObject("LevelFlow").AddComponent<LevelBalanceManager>();
            balance.enemiesStats.AddRange(new[] { tough, weak });
            balance.ammoPickupsC17.AddRange(new[] { sevens, clips });
            balance.healthPickups.Add(pack);
            balance.ridigBodyWalker = f.walker;
        });
        // Health must match the raised maximum; had the percentage come after the enemies' own
        // set-up, Health would still be 100.
        Assert.Equal((110f, 110f), (tough!.MaxHealth, tough.Health));
        // Ten percent on 7 rounds is 7.7 and stays 7, whereas 30 becomes exactly 33.
        Assert.Equal((7, 33), (sevens!.ammoToAdd, clips!.ammoToAdd));
        Assert.Equal(27f, pack!.healthToAdd);
        Assert.Equal(4.4f, f.walker.walkSpeed, 4);
        Assert.Equal(9.9f, f.walker.sprintSpeed, 4);

        var central = BalanceCentral.Instance!;
        // Taking 150 % off the 110 reached above would give -55; the maximum is held at 1 so the
        // enemy can still exist. A second manager is needed to apply the changed setting.
        central.level1_aiHealthPoints = -150f;
        var late = new GameObject("LevelFlow 2").AddComponent<LevelBalanceManager>();
        late.enemiesStats.Add(weak!);
        _host.Step();
        Assert.Equal(1f, weak!.MaxHealth);
    }
}
