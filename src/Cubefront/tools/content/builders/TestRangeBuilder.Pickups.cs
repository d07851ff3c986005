using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The range's pickups and grenades: a row of every pickup kind east of the start, sniper forms beside the firing
/// lane, a blast yard with breakable and loose crates and a hanging prop, the level canvas, the thrower and the
/// announcer, and a lever that opens the power-up offer.
/// </summary>
public static partial class TestRangeBuilder
{
    private static void _PickupsAndGrenades(ContentFile file, ContentObject ui, ContentObject player)
    {
        PickupContent.AddLevelObjects(file, player);
        int pool = PickupContent.ComponentIdIn(UiRootBuilder.Build(), "PickupIconsPool");
        var icon = new JArray(new JsonObject { ["target"] = ContentObject.InnerRef(ui.id, pool), ["method"] = "CallNextIcon" });

        ContentObject Place(string name, string asset, Vector3 at, bool flies = true)
        {
            var o = file.Root(name);
            o.prefab = asset;
            o.position = at;
            if (flies) o.Override("OnTriggerEnterMessage", "action", icon, PickupContent.IconTriggerName);
            return o;
        }

        var row = file.Root("Pickups");
        row.position = Vector3.Zero;
        Place("Ammo Pickup", PickupContent.Ammo, new Vector3(3f, 0.5f, -1f));
        Place("Universal Ammo Pickup", PickupContent.UniversalAmmo, new Vector3(4.5f, 0.5f, -1f));
        Place("Health Pickup", PickupContent.Health, new Vector3(6f, 0.5f, -1f));
        Place("Weapon Pickup MP5", PickupContent.WeaponPickup(WeaponID.MP5), new Vector3(7.5f, 0.5f, -1f));
        Place("Weapon Pickup M4", PickupContent.WeaponPickup(WeaponID.M4), new Vector3(9f, 0.5f, -1f));
        Place("Gold Pickup", PickupContent.Gold, new Vector3(3f, 0.5f, 1.5f), flies: false);
        Place("Grenade Pickup 1", PickupContent.GrenadePickup, new Vector3(4.5f, 0.5f, 1.5f));
        Place("Grenade Pickup 2", PickupContent.GrenadePickup, new Vector3(6f, 0.5f, 1.5f));

        Place("Sniper Ammo Pickup", PickupContent.SniperAmmo, new Vector3(-3f, 0.5f, 8f));
        Place("Sniper Weapon Pickup", PickupContent.SniperWeaponPickup, new Vector3(-1.5f, 0.5f, 8f));
        Place("Sniper Health Pickup 2", PickupContent.SniperHealth, new Vector3(0f, 0.5f, 8f));

        // The blast yard, straight north of the start past the crate row (walk up the free lane at x 1.7): two
        // breakable crates among loose ones, a prop hanging low enough for the fireball to touch, and a wall behind
        // that stops a throw.
        for (int i = 0; i < 2; i++)
        {
            var crate = file.Root("Yard Breakable " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            crate.prefab = PickupContent.BreakableCrate;
            crate.position = new Vector3(0.7f + 2f * i, 0.4f, 12.5f);
            // one blast's 50 breaks these
            crate.Override("BreakableObject", "hitPoints", 50f, null);
        }
        Vector3[] loose = { new(1.7f, 0.41f, 11.3f), new(0.2f, 0.41f, 13.8f), new(1.7f, 0.41f, 13.8f), new(3.2f, 0.41f, 13.8f) };
        for (int i = 0; i < loose.Length; i++)
        {
            var crate = file.Root("Yard Crate " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            crate.tag = "Wood";
            crate.position = loose[i];
            crate.scale = new Vector3(0.8f, 0.8f, 0.8f);
            crate.Box(new Color(0.62f, 0.45f, 0.25f, 1f));
            crate.Add("Rigidbody", ("mass", 1f));
        }
        var prop = file.Root("Yard Hanging Prop");
        prop.prefab = PickupContent.HangingProp;
        prop.position = new Vector3(1.7f, 2.2f, 12.6f);
        _Block(file, "Yard Wall", new Vector3(1.7f, 1f, 15.5f), new Vector3(6f, 2f, 0.4f), s_wall, "Stone");

        var lever = file.Root("PowerUp Lever");
        lever.tag = "Usable";
        lever.position = new Vector3(2.5f, 1f, -4f);
        lever.scale = new Vector3(0.4f, 2f, 0.4f);
        lever.Box(new Color(0.95f, 0.4f, 0.9f, 1f));
        lever.Add("PowerUpLever");
    }
}
