/*
 * Covers the cube currency from drop to spending: the capped balance, the drop pool and its colour
 * sampling, the animated counter, the daily reward, the older gun shop and the reward pictures.
 * Tests share one headless host per instance and build a small sandbox scene around the component
 * they need. Balances and dates live in stored preferences, so values set before a scene is built,
 * or left by an earlier visit, are what the new component finds.
 */
using System.Globalization;
using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

public sealed class CubesTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Runs the set-up on the object first and then takes the component it added, adding one only
    /// if it is missing. This lets a caller fill in fields without ending up with two copies.
    /// </summary>
    private T _On<T>(string scene = "Sandbox-Cubes", Action<GameObject>? setUp = null) where T : Behaviour
    {
        T? made = null;
        _host.BuildScene(scene, () =>
        {
            var go = new GameObject("Subject");
            setUp?.Invoke(go);
            made = go.GetComponent<T>() ?? go.AddComponent<T>();
        });
        return made!;
    }

    /// <summary>
    /// The rows trace the limits: 9995 plus ten single cubes stops at 9999, 30 minus 50 stops at 0,
    /// a balance already above the cap comes down to 9999 on the next add, and 0 + 3 - 2 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(9995, 10, 0, 9999)]
    [InlineData(30, 0, 50, 0)]
    [InlineData(10050, 1, 0, 9999)]
    [InlineData(0, 3, 2, 1)]
    public void Balance_AddsOneAtATimeUpToTheCap_AndRemovesDownToZero(int start, int cubes, int removed, int expected)
    {
        _On<CubesAmountText>();
        BlockCurrency.Balance = start;
        for (int i = 0; i < cubes; i++) BlockCurrency.Add(1);
        BlockCurrency.Remove(removed);
        Assert.Equal(expected, BlockCurrency.Balance);
    }

    /// <summary>
    /// The pooled cubes are parented under the manager's own object, which is also its pool; the
    /// template is a separate cube outside it.
    /// </summary>
    private CubePickupManager _Manager(int pooled)
    {
        var manager = _On<CubePickupManager>(setUp: go =>
        {
            for (int i = 0; i < pooled; i++) _Cube().transform.SetParent(go.transform);
            var m = go.AddComponent<CubePickupManager>();
            m.poolTransform = go.transform;
            m.cubeTemplate = _Cube();
        });
        return manager;
    }

    private static GameObject _Cube()
    {
        var cube = new GameObject("Cube");
        // Deactivated before its components are added. An inactive cube counts as free in the
        // pool, so a pooled one is ready for the first drop.
        cube.SetActive(false);
        cube.AddComponent<MeshFilter>();
        cube.AddComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")!);
        cube.AddComponent<Rigidbody>();
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<CubePickup>();
        return cube;
    }

    /// <summary>
    /// A drop takes ten cubes. Three pooled leave seven to make, for a pool of 10; twelve cover it
    /// with none made; three drops in the same frame find no cube freed in between and make 30.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 10)]
    [InlineData(12, 1, 12)]
    [InlineData(0, 3, 30)]
    public void Drop_ReusesFreeCubesInListOrder_AndMakesOnlyTheShortfall(int pooled, int materials, int poolAfter)
    {
        var manager = _Manager(pooled);
        // A copy, because the manager's list grows when cubes are made.
        var before = manager.pool.ToList();
        for (int i = 0; i < materials; i++) manager.SpawnBlocks(Vector3.Zero, new Material(Shader.Find("Standard")!));
        Assert.Equal(poolAfter, manager.pool.Count);
        Assert.Equal(materials * 10, manager.pool.Count(c => c.gameObject.activeSelf));
        // Among the cubes that were there before, the active ones must be the first ten, in their
        // old order.
        Assert.Equal(before.Take(10), manager.pool.Take(before.Count).Where(c => c.gameObject.activeSelf).Take(10).Intersect(before));
        if (pooled > 10) Assert.False(manager.pool[10].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(64, 32)]
    [InlineData(1024, 512)]
    public void Colour_SamplesOnlyTheBandsOfBlockRowsZeroOneAndThree(int width, int height)
    {
        var manager = _Manager(0);
        var tex = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) tex.SetPixel(x, y, new Color32((byte)(x & 255), (byte)(y & 255), (byte)((x >> 8) | (y >> 8) << 4), 255));
        tex.Apply();
        // The size of one cell on a 64 by 32 grid: 1 texel in the small texture, 16 in the large
        // one.
        int cw = width / 64, ch = height / 32;
        // A fixed seed makes the 400 draws repeatable, and that many are enough for all three
        // block rows to turn up.
        Random.InitState(7);
        var rows = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            var c = manager.GetColorFromTexture(tex, cw, ch);
            Color32 c32 = c;
            // Reverses the encoding: red 88 with blue 18 gives 88 + 2 * 256 = 600, and green 44
            // gives 44 + 256 = 300.
            int px = c32.r | (c32.b & 15) << 8, py = c32.g | (c32.b >> 4) << 8;
            // A sample has to lie on the first texel of its cell, so both remainders are 0.
            Assert.Equal(0, px % cw);
            Assert.Equal(0, py % ch);
            int cellX = px / cw, cellY = py / ch, blockRow = cellY / 8;
            rows.Add(blockRow);
            // Eight cell rows form a block row: in the large texture y = 400 is cell row 25, block
            // row 3, where columns 0 to 47 are allowed. Other rows map to -1, which no column can
            // match, so they fail.
            var (lo, hi) = blockRow switch { 0 => (8, 23), 1 => (0, 31), 3 => (0, 47), _ => (-1, -1) };
            Assert.InRange(cellX, lo, hi);
        }
        Assert.Equal(new[] { 0, 1, 3 }, rows.Order());
        Assert.Equal(Color.white, manager.GetColorFromTexture(null, 0, 0));
    }

    [Fact]
    public void Counter_AfterASpend_TurnsRedShrinksAndArrivesExactlyInItsRegularColour()
    {
        // Set before the counter exists, so it starts at 600 instead of counting up to it.
        BlockCurrency.Balance = 600;
        Text? label = null;
        var counter = _On<CubePickupUI>(setUp: go =>
        {
            label = go.AddComponent<Text>();
            label.color = Color.white;
            var ui = go.AddComponent<CubePickupUI>();
            ui.label = label;
            ui.panel = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
            go.AddComponent<AudioSource>();
            ui.SpendingSound = AudioClip.Create("spend", 2205, 1, 22050);
        });
        _host.Step(2);
        Assert.Equal("x 600", label!.text);
        BlockCurrency.Remove(500);
        var shown = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            // Skips the leading "x " to read the number shown in this frame.
            shown.Add(int.Parse(label.text[2..], CultureInfo.InvariantCulture));
        }
        Assert.Equal(Color.red, label.color);
        Assert.True(counter.playingSound);
        Assert.True(counter.labelScale.X < 1f);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second <= p.First));
        Assert.InRange(counter.velocity, -26f, -24f); // 50 cubes/s² for half a second
        // Speeding up at 50 a second squared for half a second covers about 6 cubes, so the label
        // stands near 594.
        Assert.InRange(shown[^1], 592, 595);
        // Long enough to count down the remaining cubes. The label must land on exactly 100, with
        // its colour, sound and size back at rest.
        _host.RunFor(10f);
        Assert.Equal("x 100", label.text);
        Assert.Equal(Color.white, label.color);
        Assert.False(counter.playingSound);
        Assert.Equal(1f, counter.labelScale.X, 3);
    }

    [Fact]
    public void AmountText_ShowsZeroWithoutAStoredBalance()
    {
        var text = _On<CubesAmountText>(setUp: go => go.AddComponent<Text>());
        Assert.Equal("x 0", text.MyText!.text);
    }

    // ---- daily reward ----

    private static readonly int[] s_amounts = { 50, 75, 100, 150, 200, 300, 500 };

    /// <summary>
    /// Simulates opening the game at 13:00 on the given date. The clock is set before the scene is
    /// built, because the manager reads the date as it starts. Repeated calls share the host, so
    /// the stored date and counter carry over from visit to visit.
    /// </summary>
    private DailyRewardManager _Visit(DateTime date)
    {
        _host.Clock = () => date.AddHours(13);
        var reward = _On<DailyRewardManager>(setUp: go =>
        {
            var d = go.AddComponent<DailyRewardManager>();
            (d.day1Reward, d.day2Reward, d.day3Reward, d.day4Reward, d.day5Reward, d.day6Reward, d.day7Reward) = (50, 75, 100, 150, 200, 300, 500);
            d.dailyRewardPopUp = new GameObject("Popup");
            d.dailyRewardPopUp.SetActive(false);
            d.dayText = Enumerable.Range(0, 7).Select(_ => new GameObject("Day").AddComponent<Text>()).ToArray<Text?>();
        });
        _host.Step();
        return reward;
    }

    /// <summary>
    /// Skipping day 2 in { 0, 1, 3 } restarts the series at 1. { 6, 7, 8 } crosses the end of the
    /// year without a break, and { 0, 7, 8 } returns on the same weekday a week later, which must
    /// pay as day 1 and not count as the same day.
    /// </summary>
    public static TheoryData<int[], int[]> Visits() => new()
    {
        // visit dates as days after 25 December 2026 (day 6 is 31 December); the day paid, 0 for nothing
        { new[] { 0 }, new[] { 1 } },
        { new[] { 0, 0 }, new[] { 1, 0 } },
        { new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 1, 2, 3, 4, 5, 6, 7, 1 } },
        { new[] { 0, 1, 2, 3, 4, 5, 6, 6, 7 }, new[] { 1, 2, 3, 4, 5, 6, 7, 0, 1 } },
        { new[] { 0, 1, 3 }, new[] { 1, 2, 1 } },
        { new[] { 6, 7, 8 }, new[] { 1, 2, 3 } },
        { new[] { 0, 7, 8 }, new[] { 1, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void DailyReward_PaysByCalendarDate(int[] days, int[] paid)
    {
        var start = new DateTime(2026, 12, 25);
        int balance = 0;
        for (int i = 0; i < days.Length; i++)
        {
            var reward = _Visit(start.AddDays(days[i]));
            // The balance accumulates over the visits, so the payment is the difference from the
            // previous one.
            int gain = BlockCurrency.Balance - balance;
            balance = BlockCurrency.Balance;
            Assert.Equal(paid[i] == 0 ? 0 : s_amounts[paid[i] - 1], gain);
            Assert.Equal(paid[i] != 0, reward.dailyRewardPopUp!.activeSelf);
            if (paid[i] != 0) Assert.Equal("Today", reward.dayText[paid[i] - 1]!.text);
        }
        Assert.True(PrefKeys.RewardedDate.Exists);
    }

    /// <summary>
    /// With the counter at 3, the same day pays nothing, the day after pays day 4, and a gap of two
    /// days starts again at day 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(-1, 3, 4)]
    [InlineData(-2, 3, 1)]
    public void DailyReward_AStoreWithoutTheDate_JudgesByTheDayOfTheYear(int daysBefore, int counter, int paid)
    {
        var today = new DateTime(2027, 3, 10);
        _On<CubesAmountText>();
        // Only the weekday, the day number and the counter are stored, not the date, so the
        // manager has to fall back on these. Today is day 69 of the year, and yesterday's entry is
        // 68.
        PrefKeys.RewardedDay.Set(today.AddDays(daysBefore).DayOfWeek.ToString());
        PrefKeys.RewardedDayNumber.Set(today.AddDays(daysBefore).DayOfYear);
        PrefKeys.DayCounter.Set(counter);
        _Visit(today);
        Assert.Equal(paid == 0 ? 0 : s_amounts[paid - 1], BlockCurrency.Balance);
    }

    /// <summary>
    /// The counter at 2 makes this the third day, worth 100: 9990 + 100 would be 10090 and is held
    /// at 9999.
    /// </summary>
    [Fact]
    public void DailyReward_IsCappedWithTheBalance_AndSavedAtOnce()
    {
        _On<CubesAmountText>();
        BlockCurrency.Balance = 9990;
        PrefKeys.RewardedDate.Set("2027-03-09");
        PrefKeys.DayCounter.Set(2);
        _Visit(new DateTime(2027, 3, 10));
        Assert.Equal(9999, BlockCurrency.Balance);
        // Reads the file itself, with no save called here, so the payment must already have been
        // written.
        var saved = File.ReadAllText(Path.Combine(Application.persistentDataPath, "prefs.json"));
        Assert.Contains("9999", saved, StringComparison.Ordinal);
        Assert.Contains("2027-03-10", saved, StringComparison.Ordinal);
    }

    // ---- older gun shop and reward pictures ----

    [Theory]
    [InlineData(100, new[] { 100 }, new[] { true }, 0)]
    [InlineData(99, new[] { 100 }, new[] { false }, 99)]
    [InlineData(100, new[] { 60, 40 }, new[] { true, true }, 0)]
    [InlineData(100, new[] { 60, 60 }, new[] { true, false }, 40)]
    public void Gun_IsBoughtFromTheGoldAtTheClick(int gold, int[] prices, bool[] bought, int left)
    {
        var guns = new List<BuyGun>();
        _host.BuildScene("Sandbox-Guns", () =>
        {
            for (int i = 0; i < prices.Length; i++)
            {
                var go = new GameObject("Gun" + i);
                go.AddComponent<AudioSource>();
                var gun = go.AddComponent<BuyGun>();
                gun.gunCost = prices[i];
                guns.Add(gun);
            }
        });
        // Stored only after the guns were built, so a price check against gold read at build time
        // would fail.
        PrefKeys.Currency.Set(gold);
        _host.Step();
        foreach (var gun in guns) gun.OnMouseDown();
        Assert.Equal(bought, guns.Select(g => g.isPurchased));
        Assert.Equal(bought, guns.Select(g => PrefKeys.GunBought.For(g.name).Get() == 1));
        Assert.Equal(left, PrefKeys.Currency.Get());
        // Clicking the first gun again must change nothing: an owned one is not charged twice, and
        // an unaffordable one stays unsold.
        guns[0].OnMouseDown();
        Assert.Equal(left, PrefKeys.Currency.Get());
    }

    [Fact]
    public void RewardPicture_IsTheOwnedOrLockedOne_AndNoneWithoutAnElement()
    {
        _On<CubesAmountText>();
        var tex = new Texture2D(4, 4);
        // Two separate sprites, because the checks below compare by reference.
        var (unlock, locked) = (Sprite.Create(tex, new Rect(0, 0, 4, 4), Vector2.Zero), Sprite.Create(tex, new Rect(0, 0, 2, 2), Vector2.Zero));
        var settings = SettingsAsset.CreateInstance<PlayerWeaponSettings>();
        // Three unlockables but only two elements: index 2 has no picture and must give null.
        // Index 1 counts as owned from the start, while index 0 stays locked until it is unlocked
        // below.
        settings.unlockables = new[] { WeaponID.AK47, WeaponID.TommyGun, WeaponID.M1911 };
        var reward = new UIWeaponReward
        {
            settings = settings,
            element = new[] { WeaponID.AK47, WeaponID.TommyGun }.Select(id => new UIWeaponReward.Element { id = id, sprUnlock = unlock, sprLock = locked }).ToArray(),
        };
        Assert.Same(locked, reward.GetSprite(0));
        Assert.Same(unlock, reward.GetSprite(1));
        Assert.Null(reward.GetSprite(2));
        Data.WeaponUnlocked(WeaponID.AK47, true);
        Assert.Same(unlock, reward.GetSprite(0));
    }
}
