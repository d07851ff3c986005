/*
 * Drives PowerUpManager's offer panel with a clock that stands still and, where the pick matters,
 * a random source set by the test. _Build wires an inactive panel, and each _Open activates it and
 * takes one step, in which the manager makes its offer or closes itself again. Two day keys carry
 * the state between openings: none for today means a fresh offer, LastPowerUpDay alone the last
 * chance, and both a day used up.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>The daily power-up offer: the weighted pick, the two day keys and the panel's ways out.</summary>
public sealed class PowerUpOfferTests : IDisposable
{
    private static readonly DateTime s_today = new(2026, 3, 1, 12, 0, 0);
    private readonly HeadlessHost _host = GameHost.Create();

    public PowerUpOfferTests() => _host.Clock = () => s_today;

    public void Dispose() => _host.Dispose();

    /// <summary>Every draw lands at the same fraction of its range.</summary>
    private sealed class Draw(double fraction) : IRandomSource
    {
        /// <summary>
        /// Scales the fraction to the whole uint range: 0 gives 0 and 1 gives uint.MaxValue, so the
        /// fraction must stay within 0 to 1.
        /// </summary>
        public uint NextUInt() => (uint)Math.Round(fraction * uint.MaxValue);
    }

    private sealed class Panel
    {
        public PowerUpManager manager = null!;
        public Text title = null!;
        public Image image = null!;
        public GameObject earn = null!, noThanks = null!, noInternet = null!, congrats = null!, close = null!;
        public Sprite sprint = null!, special = null!, doubleDamage = null!, armour = null!;
    }

    private Panel _Build(string scene = "Sandbox-PowerUps", bool online = false)
    {
        var p = new Panel();
        _host.BuildScene(scene, () =>
        {
            new GameObject("Locator", typeof(Locator));
            var probe = new GameObject("Probe").AddComponent<InternetPing>()!;
            probe.probePage = "";
            var go = new GameObject("PowerUpManager");
            // The panel stays off while it is wired, so the manager first wakes in _Open, with its
            // references set and the day keys a test has stored.
            go.SetActive(false);
            GameObject Child(string name)
            {
                var c = new GameObject(name);
                c.transform.SetParent(go.transform);
                return c;
            }
            p.title = Child("Title").AddComponent<Text>()!;
            p.image = Child("Image").AddComponent<Image>()!;
            var main = Child("Earn");
            p.earn = Child("EarnButton");
            p.noThanks = Child("NoThanksButton");
            p.noInternet = Child("NoInternet");
            p.congrats = Child("Congratulations");
            p.close = Child("Close");
            p.close.SetActive(false);
            var label = Child("WatchVideo");
            label.AddComponent<Text>();
            (p.sprint, p.special, p.doubleDamage, p.armour) = (new Sprite { name = "sprint" }, new Sprite { name = "special" },
                new Sprite { name = "double" }, new Sprite { name = "armour" });
            p.manager = go.AddComponent<PowerUpManager>()!;
            p.manager.title = p.title;
            p.manager.image = p.image;
            p.manager.spriteSprint = p.sprint;
            p.manager.spriteSpecialBullet = p.special;
            p.manager.spriteDoubleDamage = p.doubleDamage;
            p.manager.spriteBodyArmor = p.armour;
            p.manager.panelCongratulations = p.congrats;
            p.manager.closeButton = p.close;
            p.manager.watchVideoTextObject = label;
            p.manager.panelEarn = new PowerUpManager.PanelEarn
            {
                main = main, buttonGameObject = p.earn, noThanksGameObject = p.noThanks, noInternetGameObject = p.noInternet,
            };
        });
        _host.Step();
        InternetPing.Instance!.internetAvailable = online;
        return p;
    }

    private void _Open(Panel p)
    {
        p.manager.gameObject.SetActive(true);
        _host.Step();
    }

    /// <summary>
    /// Keeps only the day's number within its year, so the same day in two years gives one value:
    /// the March rows of DayKeys come to 60 and the February row to 59.
    /// </summary>
    private static int _Day(string date) => DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).DayOfYear;

    /// <summary>
    /// The weights are 20, 10, 20 and 20, plus 0.01 for none, which puts the borders at 20, 30, 50,
    /// 70 and 70.01; the draws sit close to them. With the first power-up owned its 20 drops out
    /// and the borders move to 10, 30, 50 and 50.01. With all four owned only none is left.
    /// </summary>
    public static TheoryData<int[], double, PowerUp.Type> Picks => new()
    {
        { new[] { 0, 0, 0, 0 }, 19.9, PowerUp.Type.bullet },
        { new[] { 0, 0, 0, 0 }, 20.1, PowerUp.Type.bulletRIP },
        { new[] { 0, 0, 0, 0 }, 30.1, PowerUp.Type.armor },
        { new[] { 0, 0, 0, 0 }, 50.1, PowerUp.Type.speed },
        { new[] { 0, 0, 0, 0 }, 70.005, PowerUp.Type.none },
        { new[] { 1, 0, 0, 0 }, 9.9, PowerUp.Type.bulletRIP },
        { new[] { 1, 0, 0, 0 }, 10.1, PowerUp.Type.armor },
        { new[] { 1, 0, 0, 0 }, 30.1, PowerUp.Type.speed },
        { new[] { 1, 0, 0, 0 }, 50.005, PowerUp.Type.none },
        { new[] { 1, 1, 1, 1 }, 0.0, PowerUp.Type.none },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Pick_WalksTheWeightsOfThePowerUpsNotOwned(int[] owned, double r, PowerUp.Type expected)
    {
        _Build();
        (PowerUp.bullet, PowerUp.bulletRIP, PowerUp.armor, PowerUp.speed) = (owned[0], owned[1], owned[2], owned[3]);
        // Repeats the sum the pick draws from: 70.01 with nothing owned, 50.01 without the first,
        // 0.01 with all owned. An owned flag is 1.
        double total = 0.01 + new[] { 20.0, 10.0, 20.0, 20.0 }.Where((_, i) => owned[i] != 1).Sum();
        // Dividing by the total turns r into a fraction that the pick scales back: 20.1 / 70.01 is
        // about 0.287, which lands on 20.1 again.
        Random.SetSource(new Draw(r / total));
        Assert.Equal(expected, PowerUp.ChoosePowerUp(false));
    }

    [Theory]
    [InlineData(null, null, "fresh")]
    [InlineData("2026-03-01", null, "last chance")]
    [InlineData("2025-03-01", null, "last chance")] // the year is not compared
    [InlineData("2026-03-01", "2026-03-01", "used up")]
    [InlineData("2026-02-28", "2026-02-28", "fresh")]
    public void DayKeys_GiveTheDaysThreeStates(string? lastPowerUp, string? lastChance, string state)
    {
        var p = _Build();
        if (lastPowerUp != null) PrefKeys.LastPowerUpDay.Set(_Day(lastPowerUp));
        if (lastChance != null) PrefKeys.LastChanceDay.Set(_Day(lastChance));
        // A marker text: a fresh offer leaves it alone, the last chance overwrites it.
        p.title.text = "power-up";
        _Open(p);
        Assert.Equal(state != "used up", p.manager.gameObject.activeSelf);
        if (state == "used up") return;
        Assert.Equal(state == "last chance" ? "last chance" : "power-up", p.title.text);
        Assert.NotEqual(PowerUp.Type.none, p.manager.powerupType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Refusals_RecordTheDayThenTheLastChance_AndTheOfferStandsWithOrWithoutConnection(bool online)
    {
        var p = _Build(online: online);
        // 0.5 of 70.01 is 35.005, between the borders 30 and 50, so the pick is armor.
        Random.SetSource(new Draw(0.5));
        _Open(p);
        Assert.Equal((true, true, false), (p.earn.activeSelf, p.noThanks.activeSelf, p.noInternet.activeSelf));
        Assert.Equal(PowerUp.Type.armor, p.manager.powerupType);
        Assert.Same(p.armour, p.image.sprite);
        // The first refusal stores the day under LastPowerUpDay alone; the second, made below
        // through the back button, adds LastChanceDay, and the third opening then closes by
        // itself.
        p.manager.NoThanks();
        Assert.False(p.manager.gameObject.activeSelf);
        Assert.Equal((s_today.DayOfYear, 0), (PrefKeys.LastPowerUpDay.Get(), PrefKeys.LastChanceDay.Get()));

        _Open(p);
        Assert.Equal("last chance", p.title.text);
        BackButton.Press();
        Assert.False(p.manager.gameObject.activeSelf);
        Assert.Equal(s_today.DayOfYear, PrefKeys.LastChanceDay.Get());
        Assert.Empty(BackButton.popup);

        _Open(p);
        Assert.False(p.manager.gameObject.activeSelf);
    }

    [Fact]
    public void Escape_ClosesThePanelWithoutRecordingADay_SoTheNextOpeningOffersAgain()
    {
        var p = _Build();
        _Open(p);
        // The key takes a different way out than BackButton.Press in the refusal test: it closes
        // the panel but stores no day.
        _host.Keyboard.Press(KeyCode.Escape);
        _host.Step();
        _host.Keyboard.Release(KeyCode.Escape);
        Assert.False(p.manager.gameObject.activeSelf);
        Assert.False(PrefKeys.LastPowerUpDay.Exists);
        _Open(p);
        Assert.True(p.manager.gameObject.activeSelf);
        Assert.Equal("", p.title.text);
    }

    [Fact]
    public void Grant_SetsAndStoresTheFlag_UsesUpTheDay_AndClosesAfterTenSeconds()
    {
        var p = _Build("Level3");
        // 0.1 of 70.01 is 7.001, below the first border of 20, so the pick is bullet.
        Random.SetSource(new Draw(0.1));
        _Open(p);
        Assert.Equal(PowerUp.Type.bullet, p.manager.powerupType);
        p.manager.EarnPowerUp();
        Assert.Equal((1, 1), (PowerUp.bullet, PrefKeys.BulletBonus.Get()));
        Assert.Equal((s_today.DayOfYear, s_today.DayOfYear), (PrefKeys.LastPowerUpDay.Get(), PrefKeys.LastChanceDay.Get()));
        Assert.True(p.congrats.activeSelf && p.close.activeSelf);
        // 9.5 s and then 10.1 s in all bracket the ten seconds after which the panel closes.
        _host.RunFor(9.5f);
        Assert.True(p.manager.gameObject.activeSelf);
        _host.RunFor(0.6f);
        Assert.False(p.manager.gameObject.activeSelf);

        var icon = new GameObject("BulletIcon", typeof(Image));
        // Off while its fields are set, so the swap first runs with them in place. The two sprites
        // only need to differ; the bullet flag is now 1, so the one given as m_Colour is expected.
        icon.SetActive(false);
        var swap = icon.AddComponent<PowerUpSwapScript>()!;
        (swap.m_Type, swap.m_Colour, swap.m_Grey) = (PowerUp.Type.bullet, p.special, p.sprint);
        icon.SetActive(true);
        Assert.Same(p.special, icon.GetComponent<Image>()!.sprite);
    }
}
