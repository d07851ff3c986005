/*
 * Tests the weapon store from the model carousel to buying, upgrading and equipping. A test opens
 * the store with _Open, picks a weapon with _Select, works the buttons and then compares the
 * screen with the stored state in Data, BlockCurrency and PrefKeys. That stored state is static,
 * so it is written before the page is drawn, and a later change needs another _Select to show.
 * Every test gets its own ScreensHost from the constructor.
 */
using DroskEngine.SceneManagement;
using DroskEngine.Events;
using DroskEngine.UI;

namespace Cubefront.Tests.Flow.Screens;

/// <summary>The weapon store on its shipped scene data, entered from the start-up scene.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly ScreensHost _s;

    public StoreTests() => _s = new ScreensHost();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Sets the balance before the scene loads so that the store opens with it. Calling it again
    /// reopens the store and resets the balance, to 0 if none is given.
    /// </summary>
    private UIWeaponUpgradeScreen _Open(int balance = 0)
    {
        BlockCurrency.Balance = balance;
        _s.Load("WeaponUpgrade");
        _s.host.Step(2);
        return Object.FindObjectOfType<UIWeaponUpgradeScreen>()!;
    }

    private static WeaponWorldSpacePage _Page(UIWeaponUpgradeScreen store) => store.page!;

    /// <summary>
    /// Jumps straight to a weapon without a slide. Selecting the weapon already shown is useful
    /// too, as it redraws the page after stored data changed. The id must be one the page holds,
    /// because FindIndex gives -1 otherwise.
    /// </summary>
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
        // Only the selected model and its direct neighbours are active; all others on the page
        // stay hidden.
        Assert.Equal(new[] { i - 1, i, i + 1 }, Enumerable.Range(0, page.Count).Where(n => page.weapon[n]!.gameObject.activeSelf));
        Assert.Contains("Transparent", page.weapon[i + 1]!.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.name, StringComparison.Ordinal);
        // Neighbours show their lock at half opacity, the selected weapon at full.
        Assert.Equal(0.5f, page.weapon[i - 1]!.locked!.color.a, 3);
        Assert.Equal(1f, page.Selected.locked!.color.a, 3);
    }

    /// <summary>
    /// The number is added to the price: 0 leaves exactly enough, -1 leaves one cube too few.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void BuyingAWeapon_AtExactlyThePrice_OwnsIt_ShortOfItOpensThePopupAndChangesNothing(int spare)
    {
        bool bought = spare >= 0;
        var store = _Open();
        var stats = Resources.Load<WeaponStats>(WeaponContentBuilder.StatsAsset(WeaponID.M15))!;
        // The price comes from the weapon's own stats, so the test keeps working when the cost is
        // changed. The balance is set here because it depends on that price.
        BlockCurrency.Balance = stats.cost + spare;
        // Saves the starting balance, which the second host below must find when the purchase is
        // refused.
        Prefs.Save();
        _Select(store, WeaponID.M15);
        Assert.True(store.buyWeaponButton!.gameObject.activeSelf);
        store.buyWeaponButton.FakeDown();
        store.buyWeaponButton.FakeUp();
        _s.host.Step();
        // A purchase uses up the whole balance; a refused one leaves the price less one.
        int left = bought ? 0 : stats.cost - 1;
        Assert.Equal(bought, Data.WeaponUnlocked(WeaponID.M15));
        Assert.Equal(left, BlockCurrency.Balance);
        Assert.Equal(!bought, store.noCubesPopup!.activeSelf);
        Assert.Equal(!bought, store.buyWeaponButton.gameObject.activeSelf);
        Assert.Equal(bought, !_Page(store).Selected!.locked!.gameObject.activeSelf);
        // a purchase pops the buy button, then it settles back
        _s.host.Step();
        Assert.Equal(bought, store.buyWeaponAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Pop"));
        // Half a second is enough for the pop to finish. Without a purchase the animator is idle
        // as well, so this check holds for both cases.
        _s.host.RunFor(0.5f);
        Assert.True(store.buyWeaponAnimator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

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

    /// <summary>
    /// ScrollLeft moves to the next higher index, as the models slide to the left, and ScrollRight
    /// to the next lower one.
    /// </summary>
    [Fact]
    public void Carousel_SlidesOneModelPerSwipe_IgnoresASecondDuringTheSlide_AndStopsAtTheEnds()
    {
        var store = _Open();
        var page = _Page(store);
        int start = page.selectedWeaponIndex;
        page.ScrollLeft();
        // Comes while the first slide is running and must be dropped, so the index ends at start +
        // 1 and not start + 2.
        page.ScrollLeft();
        _s.host.RunFor(1f);
        Assert.Equal(start + 1, page.selectedWeaponIndex);
        Assert.False(page.scrolling);
        // Two places from the new centre, so this model is no longer a neighbour and is hidden.
        Assert.False(page.weapon[start - 1]!.gameObject.activeSelf);
        Assert.Contains("Transparent", page.weapon[start]!.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.name, StringComparison.Ordinal);
        // Derives the expected name from the id by putting a space between a small and a capital
        // letter, as in TommyGun to Tommy Gun.
        Assert.Equal(store.weaponName!.text, System.Text.RegularExpressions.Regex.Replace(page.Selected!.id.ToString(), "([a-z])([A-Z])", "$1 $2"));

        // As many presses as there are weapons reach the end from any start. Each one waits a
        // second, because a press during a slide would be ignored.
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
        // The first weapon has no left neighbour, so just two models are active.
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, page.Count).Where(n => page.weapon[n]!.gameObject.activeSelf));
        // An index past the end is pulled back to the last weapon by Set.
        page.selectedWeaponIndex = page.Count + 5;
        page.Set();
        Assert.Equal(page.Count - 1, page.selectedWeaponIndex);
    }

    /// <summary>
    /// The limit itself does not count: 50 pixels leave the page alone, 51 move it.
    /// </summary>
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
        // A positive drag ends further left: 51 goes from 600 to 549 and raises the index by one,
        // while -51 ends at 651 and lowers it.
        page.swipe.OnPointerUp(new PointerEventData { position = new Vector2(600f - drag, 300f) });
        _s.host.RunFor(1f);
        Assert.Equal(start + moved, page.selectedWeaponIndex);
    }

    private static void _Press(UIButton button)
    {
        button.FakeDown();
        button.FakeUp();
    }

    [Fact]
    public void Escape_WithThePopupOpen_LeavesForTheMenu()
    {
        var store = _Open();
        // Unlike the older handler tested below, the store screen does not spend the Escape on
        // closing the popup.
        store.OpenPopup();
        _s.Escape();
        // Gives the change to the menu scene a few frames to complete.
        _s.host.Step(5);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.True(_s.ui.gameObject.activeSelf);
    }

    [Fact]
    public void OlderBackKeyHandler_HidesThePopupFirst_ThenShowsTheRootAndLoadsTheMenuAtOnce()
    {
        // alone in the store scene: the store screen's own back key is off
        var store = _Open();
        store.enabled = false;
        var popup = store.noCubesPopup!;
        popup.SetActive(true);
        var handler = new GameObject("Back").AddComponent<WeaponStoreBackButtonManager>();
        // Only the popup is assigned; the handler has to find the UI root itself during the next
        // frame.
        handler.NoCubesPopup = popup;
        _s.host.Step();
        Assert.Same(_s.ui, handler.uiManager);

        _s.Escape();
        Assert.False(popup.activeSelf);
        Assert.True(_s.Logged("Closing noCubesPopup"));
        Assert.Equal("WeaponUpgrade", SceneManager.GetActiveScene().name);

        _s.Escape();
        Assert.True(_s.Logged("Closing weapon store, normal mode..."));
        // Checked straight after the stroke with no further frames, which is what loading at once
        // means here.
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.True(_s.ui.gameObject.activeSelf);
    }

    [Fact]
    public void Rewards_PlusAndPopupVideo_PayTheStoresCubesAtOnce_UpToTheCap()
    {
        var store = _Open(9950);
        _Press(store.plusButton!);
        // The reward is 100 cubes, but 9950 + 100 would pass the cap, so the balance stops at
        // 9999. The second reward has room and takes 10 to 110.
        Assert.Equal(9999, BlockCurrency.Balance);
        BlockCurrency.Balance = 10;
        store.OpenPopup();
        var popup = Object.FindObjectOfType<UIWeaponUpgradePopup>()!;
        _Press(popup.wacthVideosButton!);
        Assert.Equal(110, BlockCurrency.Balance);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal("110", store.UICurrency!.text);
        Assert.Contains("WeaponUpgradesFreeCubesPopUp", AnalyticsLog.Names());
    }

    [Fact]
    public void LevelWeapon_ShowsTheLevelUnlockButton_UntilOwned()
    {
        var store = _Open();
        _Select(store, WeaponID.AK47);
        Assert.True(store.LevelUnlockWeaponButton!.gameObject.activeSelf);
        Assert.False(store.buyWeaponButton!.gameObject.activeSelf);
        // Upgrade slots stay hidden as long as the weapon is not owned.
        Assert.False(store.upgradeSlotManager!.slots[0]!.gameObject.activeSelf);
        Data.WeaponUnlocked(WeaponID.AK47, true);
        // Selecting it again redraws the page, which now finds the weapon owned.
        _Select(store, WeaponID.AK47);
        Assert.False(store.LevelUnlockWeaponButton.gameObject.activeSelf);
        // M15 is not owned either, but it is sold for cubes, so it gets the buy button and not the
        // level one.
        _Select(store, WeaponID.M15);
        Assert.False(store.LevelUnlockWeaponButton.gameObject.activeSelf);
        Assert.True(store.buyWeaponButton.gameObject.activeSelf);
    }

    /// <summary>
    /// The buy button offers the first upgrade not yet bought: Muzzle with none, Scope after the
    /// first, and it is hidden after the third. Slots not yet bought react with 9999 cubes but not
    /// with 0, while bought ones react even with 0.
    /// </summary>
    public static TheoryData<bool[], bool[], int, string, string[], bool[]> Slots() => new()
    {
        // bought, on, balance -> buy button text ("" hidden), slot infos, interactable
        { new[] { false, false, false }, new[] { false, false, false }, 0, "Buy Muzzle", new[] { "Upgrade1", "Upgrade2", "Upgrade3" }, new[] { false, false, false } },
        { new[] { true, false, false }, new[] { true, false, false }, 9999, "Buy Scope", new[] { "Equipped", "Upgrade2", "Upgrade3" }, new[] { true, true, true } },
        { new[] { true, true, true }, new[] { true, false, true }, 0, "", new[] { "Equipped", "Unequipped", "Equipped" }, new[] { true, true, true } },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void UpgradeSlots_FollowTheStoredAttachments(bool[] bought, bool[] on, int balance, string buyText, string[] infos, bool[] interactable)
    {
        var store = _Open(balance);
        // Ownership comes first, because the slots of a weapon that is not owned are hidden.
        Data.WeaponUnlocked(WeaponID.M15, true);
        _Select(store, WeaponID.M15);
        var manager = _Page(store).Selected!.AttachmentManager;
        var ids = new[] { WeaponUpgrade.ID.Upgrade1, WeaponUpgrade.ID.Upgrade2, WeaponUpgrade.ID.Upgrade3 };
        for (int i = 0; i < 3; i++) manager.SetAttachment(ids[i], bought[i], on[i]);
        // The attachments were stored after the page was drawn, so it has to be drawn again before
        // the slots are read.
        _Select(store, WeaponID.M15);
        var slotManager = store.upgradeSlotManager!;
        Assert.Equal(buyText != "", slotManager.buyUpgradeButton!.gameObject.activeSelf);
        if (buyText != "") Assert.Equal(buyText, slotManager.buyUpgradeButtonText!.text);
        Assert.Equal(infos, slotManager.slots.Select(sl => sl!.infoLabel!.text));
        Assert.Equal(interactable, slotManager.slots.Select(sl => sl!.interactable));
    }

    [Fact]
    public void SlotTap_SwitchesABoughtUpgradeOff_AndBuyingOneTakesItsPrice()
    {
        var store = _Open(1000);
        Data.WeaponUnlocked(WeaponID.M15, true);
        _Select(store, WeaponID.M15);
        var slots = store.upgradeSlotManager!.slots;
        var stats = _Page(store).Selected!.stats!;
        _Press(store.upgradeSlotManager.buyUpgradeButton!);
        // Only the first upgrade is paid for, and buying it also equips it, as the label checked
        // next shows.
        Assert.Equal(1000 - stats.GetUpgrade(WeaponUpgrade.ID.Upgrade1)!.cost, BlockCurrency.Balance);
        Assert.Equal("Equipped", slots[0]!.infoLabel!.text);
        // A tap on a bought slot only switches it: the attachment is still found afterwards, but
        // its on flag is false.
        slots[0]!.OnPointerUp(new PointerEventData());
        Assert.Equal("Unequipped", slots[0]!.infoLabel!.text);
        Assert.Same(slots[0]!.spriteOff, slots[0]!.image!.sprite);
        Assert.False(_Page(store).Selected!.AttachmentManager.GetFirst(WeaponUpgrade.ID.Upgrade1)!.on);
    }

    [Fact]
    public void EquipSlots_StartEmptyTheFirstTime_ThenShowTheStoredWeapons()
    {
        // Stored before the store was ever opened. The first opening still shows all holders
        // empty, and the flag it sets lets later openings show what is stored.
        PrefKeys.WeaponSlot.For(1).Set((int)WeaponID.Glock);
        var store = _Open();
        Assert.True(PrefKeys.WeaponSlotsFirstTime.Exists);
        Assert.All(store.weaponHolders, h => Assert.False(h!.gameObject.activeSelf));
        Assert.True(store.equipButton!.activeSelf);

        store.SetActiveSlot(2);
        store.EquipWeaponOnSlot();
        // TommyGun is the weapon the store opens on, so it is equipped without a selection.
        Assert.Equal((int)WeaponID.TommyGun, PrefKeys.WeaponSlot.For(2).Get());
        _s.host.Step();
        Assert.True(store.equippedButton!.activeSelf);
        Assert.False(store.equipButton.activeSelf);

        _Select(store, WeaponID.M15);
        // M15 is not owned, so the call must leave slot 2 as it was, and neither equip button is
        // shown.
        store.EquipWeaponOnSlot();
        Assert.Equal((int)WeaponID.TommyGun, PrefKeys.WeaponSlot.For(2).Get());
        Assert.False(store.equipButton.activeSelf);
        Assert.False(store.equippedButton.activeSelf);

        store = _Open();
        // The reopened store leaves slot 0 empty and shows slots 1 and 2, the latter holding the
        // TommyGun equipped above.
        Assert.Equal(new[] { false, true, true }, store.weaponHolders.Select(h => h!.gameObject.activeSelf));
    }

    [Fact]
    public void TextureHolder_FromTheSplash_SurvivesLoads_AndStaysOne()
    {
        Assert.NotNull(TextureManager.Instance);
        _s.Load("Menu");
        // Loading the splash scene again is the critical step, as the holder came from that scene;
        // a second one must not remain.
        _s.Load("Splash");
        _s.host.Step();
        Assert.Single(Object.FindObjectsOfType<TextureManager>());
    }
}
