using DroskEngine.Events;
using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

/// <summary>The weapon store on its shipped scene data, entered from the start-up scene.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly ScreensHost _s;

    public StoreTests() => _s = new ScreensHost();

    public void Dispose() => _s.Dispose();

    private UIWeaponUpgradeScreen _Open(int balance = 0)
    {
        BlockCurrency.Balance = balance;
        _s.Load("WeaponUpgrade");
        _s.host.Step(2);
        return Object.FindObjectOfType<UIWeaponUpgradeScreen>()!;
    }

    private static WeaponWorldSpacePage _Page(UIWeaponUpgradeScreen store) => store.page!;

    private void _Select(UIWeaponUpgradeScreen store, WeaponID id)
    {
        var page = _Page(store);
        page.selectedWeaponIndex = Array.FindIndex(page.weapon, w => w!.id == id);
        page.Set();
        _s.host.Step();
    }

    [Fact]
    public void Opening_ShowsTommyGunInTheMiddle_WithSeeThroughNeighbours()
    {
        var store = _Open(250);
        var page = _Page(store);
        Assert.Empty(_s.host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Text));
        Assert.Equal(WeaponID.TommyGun, page.Selected!.id);
        Assert.Equal("Tommy Gun", store.weaponName!.text);
        Assert.Equal("250", store.UICurrency!.text);
        int i = page.selectedWeaponIndex;
        Assert.Equal(new[] { i - 1, i, i + 1 }, Enumerable.Range(0, page.Count).Where(n => page.weapon[n]!.gameObject.activeSelf));
        Assert.Contains("Transparent", page.weapon[i + 1]!.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.name, StringComparison.Ordinal);
        Assert.Equal(0.5f, page.weapon[i - 1]!.locked!.color.a, 3);
        Assert.Equal(1f, page.Selected.locked!.color.a, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void BuyingAWeapon_AtExactlyThePrice_OwnsIt_ShortOfItOpensThePopupAndChangesNothing(int spare)
    {
        bool bought = spare >= 0;
        var store = _Open();
        var stats = Resources.Load<WeaponStats>(WeaponContentBuilder.StatsAsset(WeaponID.M15))!;
        BlockCurrency.Balance = stats.cost + spare;
        Prefs.Save();
        _Select(store, WeaponID.M15);
        Assert.True(store.buyWeaponButton!.gameObject.activeSelf);
        store.buyWeaponButton.FakeDown();
        store.buyWeaponButton.FakeUp();
        _s.host.Step();
        int left = bought ? 0 : stats.cost - 1;
        Assert.Equal(bought, Data.WeaponUnlocked(WeaponID.M15));
        Assert.Equal(left, BlockCurrency.Balance);
        Assert.Equal(!bought, store.noCubesPopup!.activeSelf);
        Assert.Equal(!bought, store.buyWeaponButton.gameObject.activeSelf);
        Assert.Equal(bought, !_Page(store).Selected!.locked!.gameObject.activeSelf);

        // a new host on the same data folder finds the purchase and the lowered balance
        var folder = Application.persistentDataPath;
        using var again = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.PersistentDataPath = folder;
        });
        Assert.Equal(bought, Data.WeaponUnlocked(WeaponID.M15));
        Assert.Equal(left, BlockCurrency.Balance);
    }

    [Fact]
    public void Carousel_SlidesOneModelPerSwipe_IgnoresASecondDuringTheSlide_AndStopsAtTheEnds()
    {
        var store = _Open();
        var page = _Page(store);
        int start = page.selectedWeaponIndex;
        page.ScrollLeft();
        page.ScrollLeft();
        _s.host.RunFor(1f);
        Assert.Equal(start + 1, page.selectedWeaponIndex);
        Assert.False(page.scrolling);
        Assert.False(page.weapon[start - 1]!.gameObject.activeSelf);
        Assert.Contains("Transparent", page.weapon[start]!.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.name, StringComparison.Ordinal);
        Assert.Equal(store.weaponName!.text, System.Text.RegularExpressions.Regex.Replace(page.Selected!.id.ToString(), "([a-z])([A-Z])", "$1 $2"));

        for (int i = 0; i < page.Count; i++)
        {
            _s.Tap(KeyCode.RightArrow);
            _s.host.RunFor(1f);
        }
        Assert.Equal(page.Count - 1, page.selectedWeaponIndex);
        page.ScrollLeft();
        Assert.False(page.scrolling);
        page.selectedWeaponIndex = 0;
        page.Set();
        page.ScrollRight();
        Assert.False(page.scrolling);
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, page.Count).Where(n => page.weapon[n]!.gameObject.activeSelf));
        page.selectedWeaponIndex = page.Count + 5;
        page.Set();
        Assert.Equal(page.Count - 1, page.selectedWeaponIndex);
    }

    [Theory]
    [InlineData(50f, 0)]
    [InlineData(51f, 1)]
    [InlineData(-51f, -1)]
    public void Swipe_OfMoreThanFiftyPixels_Slides(float drag, int moved)
    {
        var store = _Open();
        var page = _Page(store);
        int start = page.selectedWeaponIndex;
        page.swipe!.OnPointerDown(new PointerEventData { position = new Vector2(600f, 300f) });
        page.swipe.OnPointerUp(new PointerEventData { position = new Vector2(600f - drag, 300f) });
        _s.host.RunFor(1f);
        Assert.Equal(start + moved, page.selectedWeaponIndex);
    }
}
