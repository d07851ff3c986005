/*
 * Loads the shipped UI prefab from the data folder beside the test binaries and checks it against
 * the child indices and links that the game code depends on. Reordering children in the prefab
 * breaks index lookups without any compile error, and these tests are what reports it.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>The shipped UI root: the children code reads by index stand at their places.</summary>
public sealed class UiRootContentTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public UiRootContentTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty path means the root itself. Only the listed indices are fixed; children at the
    /// gaps, such as 2 and 6 of the root, may change freely.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0, 1, 3, 4, 5, 7, 8, 12 }, new[] { "GameplayCanvas", "MenuCanvas", "PowerUpCanvas", "settings", "privacy_policy", "rate_us", "PauseCanvas", "MenuExtras" })]
    [InlineData("GameplayCanvas", new[] { 0, 1, 10, 11 }, new[] { "Controls", "InfoBar", "FreeAmmoPopup", "ContinueDialog" })]
    [InlineData("GameplayCanvas/Controls", new[] { 3, 4, 5, 11, 13 }, new[] { "ZoomButton", "JumpButton", "joystick_area", "CF-Looking", "WeaponHolder" })]
    [InlineData("GameplayCanvas/Controls/WeaponHolder", new[] { 0, 1, 2, 3 }, new[] { "Slot0", "Slot1", "Slot2", "Slot3" })]
    public void FixedChildren_StandAtTheirIndices(string path, int[] indices, string[] names)
    {
        var root = Resources.Load<GameObject>("prefabs/UI")!.transform;
        var parent = path.Length == 0 ? root : root.Find(path)!;
        Assert.Equal(names, indices.Select(i => parent.GetChild(i).name));
    }

    [Fact]
    public void Root_LinksTheWeaponHudPieces()
    {
        var ui = Resources.Load<GameObject>("prefabs/UI")!.GetComponent<UIManager>()!;
        // The chain 0, 0, 13 is GameplayCanvas/Controls/WeaponHolder by the indices checked above.
        Assert.Same(ui.transform.GetChild(0).GetChild(0).GetChild(13), ui.weaponSlotsRoot);
        // Child 10 of GameplayCanvas is FreeAmmoPopup, so the linked button has to be the
        // component on that very object.
        Assert.Same(ui.transform.GetChild(0).GetChild(10).GetComponent<EarnAmmoScript>(), ui.m_EarnAmmoButton);
        Assert.True(ui.m_AmmoBar != null && ui.m_HeadshotCanvas != null && ui.gameplay != null);
        var slot = ui.gameplay!.pickUpSlotTemplate!;
        Assert.Contains("PickUp", slot.name);
        Assert.True(slot.GetComponent<ResetPickupWeaponSlot>() != null && slot.GetComponent<UIPickUpButton>() != null);
    }
}
