/*
 * Builds a small but working level in which the inventory, ammunition pools and HUD run together,
 * unlike a rig whose weapon is simply assigned. Build wires the objects inside the scene callback,
 * turns the requested ids into templates, hands these to the inventory through its settings, and
 * steps the host once. Tests then call Hold to wait out the start delays and select a weapon the
 * way the game does, and read the outcome from the fields kept here. Tuning callbacks adjust
 * single weapons, and the configure callback adjusts the level before its first step.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>
/// A level built in code for the weapons: registry, the ammunition pools, a UI root with the HUD slot row at its
/// fixed path, the player with camera, and an inventory whose templates are weapons made here.
/// </summary>
internal sealed class WeaponFixture
{
    public HeadlessHost host = null!;
    public FPSPlayer player = null!;
    public InputControl input = null!;
    public FPSRigidBodyWalker walker = null!;
    public Ironsights ironsights = null!;
    public PlayerWeapons weapons = null!;
    public AmmoManager pools = null!;
    public UIManager ui = null!;
    public UIGamePlay hud = null!;
    public Text ammoText = null!;
    public Slider ammoBar = null!;
    public Transform camera = null!;
    public Transform row = null!;
    public GameObject hitCrosshair = null!;
    public GameObject headshotNotice = null!;
    public PlayerWeaponSettings settings = null!;
    public WeaponSlots slots = null!;

    /// <summary>A firearm template: whole-magazine reload of 30, automatic, 10 damage, 100 range.</summary>
    public static void Rifle(Weapon w)
    {
        w.id = WeaponID.AK47;
        w._values = new Weapon.Values(10, 0.1f, 100f, 30f, 0, 0);
        w.bulletsPerClip = 30;
        w.bulletsToReload = 30;
        // The complement lets shots hit whatever is not on these three layers, so the shooter's
        // own body does not stop them.
        w.bulletMask = ~Layers.Mask(Layers.IgnoreRaycast, Layers.Player, Layers.PlayerLean);
    }

    /// <summary>A rifle-like firearm carrying another id.</summary>
    public static Action<Weapon> Gun(WeaponID id) => w =>
    {
        // Rifle sets the AK47 id itself, so the wanted id has to be written after it.
        Rifle(w);
        w.id = id;
    };

    /// <summary>
    /// Without templates the player gets empty hands and one AK47. Tuning is per entry and may be
    /// null, which leaves the weapon as Template made it.
    /// </summary>
    public static WeaponFixture Build(HeadlessHost host, IEnumerable<(WeaponID id, Action<Weapon>? tune)>? templates = null,
        string scene = "Sandbox-Weapons", int storeSlots = 3, Action<WeaponFixture>? configure = null)
    {
        var f = new WeaponFixture { host = host };
        host.BuildScene(scene, () =>
        {
            new GameObject("Locator", typeof(Locator));
            var sort = SettingsAsset.CreateInstance<WeaponsSortByType>();
            f.pools = new GameObject("AmmoManager").AddComponent<AmmoManager>()!;
            f.pools.weaponsByType = sort;

            var root = new GameObject("UI");
            var canvas = new GameObject("GameplayCanvas");
            canvas.transform.SetParent(root.transform);
            f.hud = canvas.AddComponent<UIGamePlay>()!;
            var info = canvas.AddComponent<UIInformationManager>()!;
            var controls = new GameObject("Controls");
            controls.transform.SetParent(canvas.transform);
            // Thirteen fillers come first so that the weapon row becomes child 13 of Controls.
            // Adding or removing a sibling before it shifts that index and breaks lookups by
            // position.
            for (int i = 0; i < 13; i++) new GameObject("Control " + i).transform.SetParent(controls.transform);
            f.row = new GameObject("WeaponHolder").transform;
            f.row.SetParent(controls.transform);
            var slotButtons = new List<GameObject?>();
            // Four HUD slots are made whatever the number of stored slots, each with the Icon and
            // Ammo children that its button shows.
            for (int i = 0; i < 4; i++)
            {
                var slot = new GameObject("Slot" + i, typeof(UIPickUpButton));
                slot.transform.SetParent(f.row);
                _Child<Image>(slot, "Icon");
                _Child<Text>(slot, "Ammo");
                slotButtons.Add(slot);
            }
            f.hud.weaponSlots = slotButtons.ToArray();
            f.ammoText = _Child<Text>(canvas, "AmmoText");
            info.m_AmmoText = f.ammoText;
            f.ammoBar = _Child<Slider>(canvas, "AmmoBar");
            var pickTemplate = new GameObject("PickUpSlot", typeof(UIPickUpButton), typeof(ResetPickupWeaponSlot));
            // Serves only as a source for copies, so it is inactive and does not appear as a slot
            // itself.
            pickTemplate.SetActive(false);
            var pickIcon = _Child<Image>(pickTemplate, "Icon");
            _Child<Image>(pickTemplate, "PickUpAnimation");
            _Child<Text>(pickTemplate, "Ammo");
            pickTemplate.GetComponent<ResetPickupWeaponSlot>()!.weaponIcon = pickIcon;
            f.hud.pickUpSlotTemplate = pickTemplate;
            f.hitCrosshair = new GameObject("CrosshairHit");
            f.hitCrosshair.transform.SetParent(canvas.transform);
            // The crosshair and the headshot notice start hidden, so a test that finds one active
            // knows a hit turned it on.
            f.hitCrosshair.SetActive(false);
            f.hud.crosshairsHit = f.hitCrosshair;
            f.headshotNotice = new GameObject("HeadshotNotice");
            f.headshotNotice.transform.SetParent(canvas.transform);
            f.headshotNotice.SetActive(false);
            f.ui = root.AddComponent<UIManager>()!;
            f.ui.gameplay = f.hud;
            f.ui.m_GamePlayCanvas = canvas;
            f.ui.m_AmmoBar = f.ammoBar;
            f.ui.weaponSlotsRoot = f.row;
            f.ui.m_HeadshotCanvas = f.headshotNotice;

            var body = new GameObject("FPS Player");
            body.tag = "Player";
            body.layer = Layers.Player;
            f.player = body.AddComponent<FPSPlayer>()!;
            f.input = body.AddComponent<InputControl>()!;
            f.input.keyboard = true;
            f.walker = body.AddComponent<FPSRigidBodyWalker>()!;
            f.ironsights = body.AddComponent<Ironsights>()!;
            var capsule = body.AddComponent<CapsuleCollider>()!;
            capsule.radius = 0.5f;
            capsule.height = 2f;

            var holder = new GameObject("FPS Weapons", typeof(PlayerWeapons), typeof(AudioSource), typeof(AudioSource), typeof(WeaponEffects));
            holder.transform.SetParent(body.transform);
            f.weapons = holder.GetComponent<PlayerWeapons>()!;
            f.weapons.playerObj = body;
            f.player.weaponObj = holder;
            f.settings = SettingsAsset.CreateInstance<PlayerWeaponSettings>();
            var list = new List<Weapon?>();
            // The list keeps the order of the entries given, and that is the order the inventory
            // receives.
            foreach (var (id, tune) in templates ?? new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null), (WeaponID.AK47, Rifle) })
                list.Add(Template(id, tune));
            f.settings.weapons = list.ToArray();
            f.weapons.settings = f.settings;
            f.slots = SettingsAsset.CreateInstance<WeaponSlots>();
            // Unarmed marks a stored slot as empty, so the player starts with nothing saved from
            // an earlier level.
            for (int i = 0; i < storeSlots; i++) f.slots.weaponSlot.Add(WeaponID.Unarmed);
            f.weapons.weaponSlots = f.slots;

            var look = new GameObject("FPS Camera", typeof(SmoothMouseLook));
            look.transform.SetParent(body.transform);
            var cam = new GameObject("Main Camera", typeof(Camera), typeof(Animation));
            cam.tag = "MainCamera";
            cam.transform.SetParent(look.transform);
            cam.transform.localPosition = new Vector3(0f, 1f, 0f);
            f.camera = cam.transform;
            // Runs last, when the fields above are set but no component has been stepped yet,
            // which is the moment to change settings that are read at the start.
            configure?.Invoke(f);
        });
        host.Step();
        return f;
    }

    /// <summary>An inactive template: a weapon with the id (Unarmed is the empty hands) and a mesh child.</summary>
    public static Weapon Template(WeaponID id, Action<Weapon>? tune)
    {
        var go = new GameObject(id.ToString(), typeof(Weapon));
        // Inactive templates do not act in the scene themselves. The mesh child added below is
        // hidden along with its parent.
        go.SetActive(false);
        var w = go.GetComponent<Weapon>()!;
        w.id = id;
        // carried from the start unless a test says otherwise
        w.startedWeapon = true;
        // Taken from the id passed in, before tuning; a callback that changes the id to or from
        // Unarmed must set this flag as well.
        w.unarmed = id == WeaponID.Unarmed;
        // Empty hands strike as a melee weapon, which a swing delay above zero marks.
        if (id == WeaponID.Unarmed) w.meleeSwingDelay = 0.1f;
        var mesh = new GameObject("weaponMesh", typeof(Animation));
        mesh.transform.SetParent(go.transform);
        w.weaponMesh = mesh;
        // Tuning comes last so that it can override the defaults above, such as startedWeapon for
        // a gun the player does not yet carry.
        tune?.Invoke(w);
        return w;
    }

    /// <summary>
    /// The null mark only silences the compiler: with nothing in hand this still returns null.
    /// </summary>
    public Weapon Active => weapons.activeWeapon!;

    /// <summary>Past the 2 s level-start grace and the first switch lock, with the carried weapon at index in hand.</summary>
    public Weapon Hold(int index)
    {
        // 130 steps at sixty a second are about 2.2 s, just over the grace period; selecting
        // sooner would fall inside it. The 80 steps after the selection, about 1.3 s, let the
        // switch finish, so the returned weapon is ready to fire.
        host.Step("level-start grace", 130);
        weapons.SelectWeapon(index);
        host.Step("switch and ready", 80);
        return Active;
    }

    /// <summary>
    /// Parents a new object and returns its component rather than the object, so callers can store
    /// it directly. The names matter where a slot's children are looked up by name.
    /// </summary>
    private static T _Child<T>(GameObject parent, string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go.AddComponent<T>()!;
    }
}
