/*
 * Builds a small scene in code inside host.BuildScene and returns a fixture whose fields point at
 * the live objects. Build wires the UI, player, weapons and camera by hand, lets the caller adjust
 * the result through configure, then takes one step so the scene has run a frame. Tests then
 * create a collectable with Pickup, bring it to the player with Touch and read the clips the host
 * played through Played. The host belongs to the caller, who also disposes it.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Weapons;

/// <summary>
/// A level built in code for what the player collects and throws: the registry, the ammunition pools, a UI root
/// with the pick-up slot row, the kill-streak text and the free-ammo popup, a kinematic player with camera, and an
/// inventory carrying Unarmed and AK47 with templates for MP5, M4 and Handgun9mm besides.
/// </summary>
internal sealed class PickupFixture
{
    /// <summary>
    /// Build sets this at once and the other instance fields inside its scene callback, so a
    /// configure action may use them all, while a fixture made with new alone holds only nulls.
    /// </summary>
    public HeadlessHost host = null!;
    public FPSPlayer player = null!;
    public PlayerWeapons weapons = null!;
    public AmmoManager pools = null!;
    public UIManager ui = null!;
    public EarnAmmoScript earnAmmo = null!;
    public GameObject killStreakText = null!;
    public Transform camera = null!;

    public static readonly WeaponID[] Templates = { WeaponID.Unarmed, WeaponID.AK47, WeaponID.MP5, WeaponID.M4, WeaponID.Handgun9mm };

    public static PickupFixture Build(HeadlessHost host, string scene = "Sandbox-Pickups", Action<PickupFixture>? configure = null)
    {
        var f = new PickupFixture { host = host };
        host.BuildScene(scene, () =>
        {
            new GameObject("Locator", typeof(Locator));
            f.pools = new GameObject("AmmoManager").AddComponent<AmmoManager>()!;
            f.pools.weaponsByType = SettingsAsset.CreateInstance<WeaponsSortByType>();

            var root = new GameObject("UI");
            var canvas = new GameObject("GameplayCanvas");
            canvas.transform.SetParent(root.transform);
            var hud = canvas.AddComponent<UIGamePlay>()!;
            var row = new GameObject("WeaponHolder").transform;
            row.SetParent(canvas.transform);
            for (int i = 0; i < 2; i++)
            {
                var slot = new GameObject("PickUpSlot" + i);
                slot.transform.SetParent(row);
                new GameObject("Icon", typeof(Image)).transform.SetParent(slot.transform);
            }
            f.killStreakText = new GameObject("KillStreakText");
            f.killStreakText.transform.SetParent(canvas.transform);
            new GameObject("Label", typeof(Text)).transform.SetParent(f.killStreakText.transform);
            f.killStreakText.SetActive(false);
            var popup = new GameObject("FreeAmmoPopup", typeof(EarnAmmoScript));
            popup.transform.SetParent(canvas.transform);
            f.earnAmmo = popup.GetComponent<EarnAmmoScript>()!;
            f.earnAmmo.freeAmmoText = _Child<Text>(popup, "FreeAmmoText");
            f.earnAmmo.earnAmmoText = _Child<Text>(popup, "EarnAmmoText");
            f.earnAmmo.secondsToDisappearIndicator = 3f;
            popup.SetActive(false);
            f.ui = root.AddComponent<UIManager>()!;
            f.ui.gameplay = hud;
            f.ui.weaponSlotsRoot = row;
            f.ui.killStreakText = f.killStreakText;
            f.ui.m_EarnAmmoButton = f.earnAmmo;

            var body = new GameObject("FPS Player");
            body.tag = "Player";
            body.layer = Layers.Player;
            var rb = body.AddComponent<Rigidbody>()!;
            // A kinematic body ignores gravity and pushes, so the player stays at the origin and
            // the offsets used by Touch and by the camera shots hold.
            rb.isKinematic = true;
            var capsule = body.AddComponent<CapsuleCollider>()!;
            capsule.radius = 0.5f;
            capsule.height = 2f;
            f.player = body.AddComponent<FPSPlayer>()!;
            f.player.maximumHitPoints = 100f;
            body.AddComponent<InputControl>()!.keyboard = true;
            body.AddComponent<FPSRigidBodyWalker>();
            body.AddComponent<Ironsights>();

            var holder = new GameObject("FPS Weapons", typeof(PlayerWeapons), typeof(AudioSource), typeof(AudioSource), typeof(WeaponEffects));
            holder.transform.SetParent(body.transform);
            f.weapons = holder.GetComponent<PlayerWeapons>()!;
            f.weapons.playerObj = body;
            f.player.weaponObj = holder;
            var settings = SettingsAsset.CreateInstance<PlayerWeaponSettings>();
            // Under an inactive parent the drop objects stay out of play although each is active
            // itself, so their colliders cannot touch the player at the origin.
            var drops = new GameObject("Drop Templates");
            drops.SetActive(false);
            settings.weapons = Templates.Select(id => Template(id, drops.transform)).ToArray();
            f.weapons.settings = settings;

            var look = new GameObject("FPS Camera", typeof(SmoothMouseLook));
            look.transform.SetParent(body.transform);
            var cam = new GameObject("Main Camera", typeof(Camera), typeof(Animation));
            cam.tag = "MainCamera";
            cam.transform.SetParent(look.transform);
            // Puts the eye at (0, 1, 0), so a pickup at (0, 1, 8) lies straight ahead along z.
            cam.transform.localPosition = new Vector3(0f, 1f, 0f);
            f.camera = cam.transform;
            // Runs last inside the scene callback, with the fields filled but before the first
            // step, so changes made here are in place when the first frame runs.
            configure?.Invoke(f);
        });
        host.Step();
        return f;
    }

    /// <summary>An inactive template; Unarmed and AK47 are carried from the start, the others only when picked up.</summary>
    public static Weapon? Template(WeaponID id, Transform drops)
    {
        var go = new GameObject(id.ToString(), typeof(Weapon));
        // Switched off before its fields are set, so the Weapon does not start up with default
        // values.
        go.SetActive(false);
        var w = go.GetComponent<Weapon>()!;
        w.id = id;
        w.startedWeapon = id is WeaponID.Unarmed or WeaponID.AK47;
        w.unarmed = id == WeaponID.Unarmed;
        if (id == WeaponID.Unarmed) w.meleeSwingDelay = 0.1f;
        w.bulletsPerClip = 30;
        w.bulletsToReload = 30;
        var mesh = new GameObject("weaponMesh", typeof(Animation));
        mesh.transform.SetParent(go.transform);
        w.weaponMesh = mesh;
        var drop = new GameObject(id + " Pickup", typeof(BoxCollider), typeof(Rigidbody), typeof(WeaponPickupC17));
        drop.transform.SetParent(drops);
        drop.GetComponent<WeaponPickupC17>()!.weaponID = id;
        w.weaponDropObj = drop;
        return w;
    }

    /// <summary>A pickup box: solid or trigger collider and a gravity-free body, placed on the player unless told otherwise.</summary>
    public T Pickup<T>(string name, Vector3? at = null, bool trigger = false, int layer = Layers.Default, Action<T>? setUp = null)
        where T : Behaviour
    {
        var go = new GameObject(name);
        go.layer = layer;
        // Inactive until setUp has filled the component, so it first runs with the test's values.
        go.SetActive(false);
        // Without a position the box waits 20 units along z from the player at the origin, clear
        // of contact until Touch moves it.
        go.transform.position = at ?? new Vector3(0f, 0f, 20f);
        var box = go.AddComponent<BoxCollider>()!;
        box.isTrigger = trigger;
        var body = go.AddComponent<Rigidbody>()!;
        // The body is not kinematic, since a contact with the kinematic player needs one moving
        // body; without gravity the box does not drop away while it waits.
        body.useGravity = false;
        var c = go.AddComponent<T>()!;
        setUp?.Invoke(c);
        go.SetActive(true);
        host.Step();
        return c;
    }

    /// <summary>Moves an object onto the player and runs a few physics steps, so the contact is made.</summary>
    public void Touch(Component c)
    {
        // 0.4 is less than the capsule's radius of 0.5, so the pickup's centre lands inside the
        // player and the two overlap; five steps of 0.02 s give physics 0.1 s to report it.
        c.transform.position = player.transform.position + new Vector3(0f, 0f, 0.4f);
        host.Step(5, 0.02f);
    }

    /// <summary>Past the 2 s level-start grace, so weapon switches run at their normal pace.</summary>
    public void Settle() => host.Step("level-start grace", 130);

    /// <summary>
    /// 4410 samples at 44100 per second make a mono clip of 0.1 s.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, 4410, 1, 44100);

    /// <summary>
    /// Copies the names of the clips the host has logged as played; a later sound shows up only in
    /// a new call.
    /// </summary>
    public List<string> Played() => host.Audio.Played.Select(p => p.ClipName).ToList();

    private static T _Child<T>(GameObject parent, string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go.AddComponent<T>()!;
    }
}
