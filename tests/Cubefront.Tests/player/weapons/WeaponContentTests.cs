/*
 * Loads the weapon settings and store lists from the shipped data folder and checks that they are
 * complete and consistent with the WeaponID enum. A template's place in the array has to equal its
 * enum number, so adding a weapon means changing the enum, the data and the counts here together.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>The weapon data as shipped: 73 templates in number order, each with its parts, clips, sounds and icon.</summary>
public sealed class WeaponContentTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(o =>
    {
        o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
        o.GameAssemblies.Add(typeof(GameAssembly).Assembly);
    });

    public WeaponContentTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Settings_HoldEveryWeaponInNumberOrder_WithItsModelClipsSoundsIconAndData()
    {
        var settings = Resources.Load<PlayerWeaponSettings>("settings/PlayerWeaponSettings")!;
        Assert.Equal(73, settings.weapons.Length);
        Assert.Equal(18, settings.unlockables.Length);
        for (int i = 0; i < 73; i++)
        {
            var w = settings.weapons[i]!;
            var id = (WeaponID)i;
            // The archetype decides which clips are required: melee weapons need two swings in
            // place of Fire and Reload.
            bool melee = WeaponContentBuilder.Of(id) == WeaponContentBuilder.Archetype.Melee;
            Assert.True(w.id == id && w.name == id.ToString(), $"entry {i} is {w.name}");
            Assert.True(w.mySprite != null && w.fireSnd != null && w.reloadSnd != null && w.noammoSnd != null && w.readySnd != null, $"{id}: icon and sounds");
            Assert.True(w.stats != null && w.stats.id == id, $"{id}: data asset");
            var clips = w.weaponMesh!.GetComponent<Animation>()!;
            foreach (string clip in melee ? new[] { "MeleeSwingLeft", "MeleeSwingRight", "Ready", "Neutral" } : new[] { "Fire", "Reload", "Ready", "Neutral" })
                Assert.True(clips[clip] != null, $"{id}: clip {clip}");
            // Passing true includes inactive children, so a hidden part on another layer fails
            // too.
            Assert.All(w.weaponMesh.GetComponentsInChildren<Transform>(true), t => Assert.Equal(Layers.WeaponView, t.gameObject.layer));
            // The empty hands are exempt, as they need no pickup; each other weapon's pickup has
            // to name that same weapon.
            Assert.True(id == WeaponID.Unarmed || w.weaponDropObj!.GetComponent<WeaponPickupC17>()!.weaponID == id, $"{id}: drop");
        }
        // A weapon that is owned from the start has no place in the list of things to unlock.
        Assert.All(settings.unlockables, u => Assert.False(Data.WeaponUnlocked(u), $"{u} is always owned"));
    }

    [Fact]
    public void StoreSlotsAndTypeLists_AreTheShippedAssets()
    {
        Assert.Equal(3, Resources.Load<WeaponSlots>("settings/WeaponSlots")!.weaponSlot.Count);
        var lists = Resources.Load<WeaponsSortByType>("settings/WeaponsSortByType")!;
        // Pistols, rifles, snipers and specials in that order; the counts add up to 61, fewer than
        // the 73 templates.
        Assert.Equal((5, 12, 7, 37), (lists.pistolWeaponIDs.Count, lists.rifleWeaponIDs.Count, lists.sniperWeaponIDs.Count, lists.specialWeaponIDs.Count));
    }
}
