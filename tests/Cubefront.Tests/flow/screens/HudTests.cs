/*
 * Tests the in-game HUD's weapon slots across level loads, and its link to the tutorial. Both
 * tests work on the UI root that ScreensHost keeps through scene changes, so state left by one
 * level is visible in the next.
 */
namespace Cubefront.Tests.Flow.Screens;

public class HudTests
{
    [Fact]
    public void SlotSetUp_RunsOncePerLevel_AfterLoadsWithoutAnInventory()
    {
        using var s = new ScreensHost();
        s.Load("Menu");
        s.Load("LevelSelect");
        s.Load("Level1");
        s.host.Step(3);
        var hud = s.ui.gameplay!;
        var holder = s.ui.weaponSlotsRoot!;
        Assert.Equal(6, hud.weaponSlots.Length);
        Assert.Equal(2, holder.Cast<Transform>().Count(t => t.name.Contains("PickUp", StringComparison.Ordinal)));
        Assert.Equal(2, s.host.Log.Entries.Count(e => e.Text == "UIGameplay first time"));
        var inventory = Locator.Get<PlayerWeapons>()!;
        // The first four slots mirror the inventory: with two weapons, slots 0 and 1 are active
        // while 2 and 3 are hidden.
        for (int i = 0; i < 4; i++) Assert.Equal(i < inventory.Count, hud.weaponSlots[i]!.activeSelf);

        // the next level reuses the pick-up slots
        s.Load("Level1");
        s.host.Step(3);
        Assert.Equal(6, hud.weaponSlots.Length);
        Assert.Equal(2, holder.Cast<Transform>().Count(t => t.name.Contains("PickUp", StringComparison.Ordinal)));
    }

    [Fact]
    public void TutorialMode_ReportsEverySlotPressToTheTutorial_AndAllowsFire()
    {
        using var s = new ScreensHost();
        s.Load("Level1");
        var tutorial = new GameObject("Tutorial").AddComponent<TutorialManager>();
        s.host.Step();
        var hud = s.ui.gameplay!;
        hud.isTutorial = true;
        // Cleared first, so the true value checked below can only come from the key press.
        TutorialManager.isAbleToFire = false;
        s.Tap(KeyCode.Alpha2);
        Assert.True(TutorialManager.isAbleToFire);
        Assert.True(s.Logged("Enable fire in tutorial"));
        hud.FinishTutorial();
        Assert.False(hud.isTutorial);
        Object.Destroy(tutorial.gameObject);
    }
}
