/*
 * Gives tests a player whose pose and weapon state they set directly instead of playing through
 * input. Build creates the objects in the scene callback, steps the host once so the components
 * start, then switches the player component off and puts the rifle in hand. After that a test
 * calls Stance to write the walker's flags and steps the host to see what the bobs, sway and
 * effects make of them. Block and Clip make the scenery and sounds that tests add.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>
/// The player rig with a weapon in hand, built in code: body (walker held still so tests set its stance flags),
/// look node with both bobs, main and weapon cameras, the weapon holder with inventory, effects and sway.
/// </summary>
internal sealed class WeaponFeelFixture
{
    public GameObject body = null!;
    public FPSPlayer player = null!;
    public InputControl input = null!;
    public FPSRigidBodyWalker walker = null!;
    public Ironsights ironsights = null!;
    public SmoothMouseLook look = null!;
    public Camera mainCamera = null!;
    public Camera weaponCamera = null!;
    public PlayerWeapons weapons = null!;
    public WeaponEffects effects = null!;
    public GunSway sway = null!;
    public Weapon weapon = null!;

    public static WeaponFeelFixture Build(HeadlessHost host, string sceneName = "Feel-Range", Action? scenery = null,
        Action<WeaponFeelFixture>? configure = null)
    {
        // The fields are null until the scene callback below has run, so scenery code must not
        // touch them, while configure may.
        var f = new WeaponFeelFixture();
        host.BuildScene(sceneName, () =>
        {
            new GameObject("Locator", typeof(Locator));
            // Scenery comes before the player and configure after the last field is set; both run
            // ahead of the first step, so the components start with those changes in place.
            scenery?.Invoke();
            f.body = new GameObject("FPS Player");
            f.body.tag = "Player";
            f.body.layer = Layers.Player;
            f.body.transform.position = new Vector3(0f, 1.1f, 0f);
            var rb = f.body.AddComponent<Rigidbody>()!;
            // A kinematic body is not moved by gravity, so it stays at y 1.1 with no floor in the
            // scene.
            rb.isKinematic = true;
            var capsule = f.body.AddComponent<CapsuleCollider>()!;
            capsule.height = 2f;
            capsule.radius = 0.5f;
            f.player = f.body.AddComponent<FPSPlayer>()!;
            f.input = f.body.AddComponent<InputControl>()!;
            f.input.keyboard = true;
            f.walker = f.body.AddComponent<FPSRigidBodyWalker>()!;
            // A running walker would overwrite the flags that tests write, so it is off and its
            // grounded state is given by hand.
            f.walker.enabled = false;
            f.walker.grounded = true;
            f.walker.canRun = false;
            f.ironsights = f.body.AddComponent<Ironsights>()!;

            var lookNode = new GameObject("FPS Camera");
            lookNode.transform.SetParent(f.body.transform, false);
            // With the body at 1.1 this puts the eyes at y 2.
            lookNode.transform.localPosition = new Vector3(0f, 0.9f, 0f);
            f.look = lookNode.AddComponent<SmoothMouseLook>()!;
            lookNode.AddComponent<HorizontalBob>();
            lookNode.AddComponent<VerticalBob>();
            var cam = new GameObject("Main Camera", typeof(Camera));
            cam.tag = "MainCamera";
            cam.transform.SetParent(lookNode.transform, false);
            f.mainCamera = cam.GetComponent<Camera>()!;
            f.mainCamera.fieldOfView = 75f;
            var weaponCam = new GameObject("Weapon Camera", typeof(Camera));
            weaponCam.transform.SetParent(cam.transform, false);
            f.weaponCamera = weaponCam.GetComponent<Camera>()!;
            f.walker.CameraObj = lookNode;
            f.player.weaponCameraObj = weaponCam;

            var holder = new GameObject("FPS Weapons");
            holder.transform.SetParent(f.body.transform, false);
            f.weapons = holder.AddComponent<PlayerWeapons>()!;
            f.effects = holder.AddComponent<WeaponEffects>()!;
            f.sway = holder.AddComponent<GunSway>()!;
            holder.AddComponent<AudioSource>();
            holder.AddComponent<AudioSource>();
            f.player.weaponObj = holder;
            var gun = new GameObject("Rifle");
            gun.transform.SetParent(holder.transform, false);
            f.weapon = gun.AddComponent<Weapon>()!;
            f.weapon.id = WeaponID.AK47;
            f.weapon.values = new Weapon.Values(10, 0.1f, 100f, 55f, 1, 0);
            f.weapon.bulletMask = Physics.DefaultRaycastLayers;
            configure?.Invoke(f);
        });
        // The player component is still enabled for this one step, so it gets to start before it
        // is switched off.
        host.Step();
        // Held still like the walker: tests set the zoom flag themselves.
        f.player.enabled = false;
        f.Hold(f.weapon);
        return f;
    }

    /// <summary>Puts a weapon in hand as the inventory would.</summary>
    public void Hold(Weapon w)
    {
        weapons.activeWeapon = w;
        // A time ten seconds before zero makes the last switch, and the reload below, look long
        // finished even when the scene clock has barely started.
        weapons.switchTime = -10f;
        weapons.switching = false;
        w.reloadLastStartTime = -10f;
        // These three must point at the same weapon; changing one alone would aim with another
        // weapon's transform.
        ironsights.weapon = w;
        ironsights.gun = w.transform;
        ironsights.gunObj = w.gameObject;
    }

    /// <summary>A moving, grounded walker at standing height; the flags the pose reads.</summary>
    public void Stance(bool moving = false, bool sprint = false, bool cancel = false, bool crouched = false, bool prone = false)
    {
        // Each call writes the whole set, so a flag left out goes back to false rather than
        // keeping its last value.
        walker.moving = moving;
        walker.sprintActive = sprint;
        // Sprint can be active while running is barred: sprint with cancel gives sprintActive true
        // and canRun false.
        walker.canRun = sprint && !cancel && !crouched && !prone;
        walker.cancelSprint = cancel;
        walker.crouched = crouched;
        walker.prone = prone;
        walker.proneRisen = true;
        walker.inputY = moving ? 1f : 0f;
        // Prone wins when both prone and crouched are passed.
        walker.midPos = prone ? walker.proneCamHeight : crouched ? walker.crouchingCamHeight : walker.standingCamHeight;
    }

    /// <summary>
    /// The box collider has unit size, so the scale is the size in metres and the faces lie half of
    /// it from the centre. A null tag leaves the object untagged.
    /// </summary>
    public static GameObject Block(string name, Vector3 centre, Vector3 size, string? tag = null, int layer = 0)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.transform.localScale = size;
        go.layer = layer;
        if (tag != null) go.tag = tag;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// 441 samples at 44100 a second make a silent-length clip of 10 ms, short enough not to matter
    /// to a test's timing.
    /// </summary>
    public static AudioClip Clip(string name) => AudioClip.Create(name, 441, 1, 44100);
}
