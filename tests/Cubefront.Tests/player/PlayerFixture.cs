/*
 * Assembles a playable scene without asset files and hands tests direct references to its parts.
 * Build creates the objects inside the host's BuildScene callback, wires the references between
 * them by hand, and lets the caller's configure change the result last. It then runs one step, so
 * tests receive a scene that is already running. The scene name and the mission table decide what
 * the level clock finds, and the other defaults suit tests that only need a healthy player.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Player;

/// <summary>A level built in code: registry, UI root with HUD texts and the continue dialog, and the player.</summary>
internal sealed class PlayerFixture
{
    /// <summary>
    /// These fields are null until Build assigns them. All of them are filled by the time configure
    /// runs, so a callback can use any of them.
    /// </summary>
    public FPSPlayer player = null!;
    public InputControl input = null!;
    public FPSRigidBodyWalker walker = null!;
    public Ironsights ironsights = null!;
    public PlayerWeapons weapons = null!;
    public Weapon weapon = null!;
    public UIManager ui = null!;
    public UISaveMe saveMe = null!;
    public SaveLifeScript saveLife = null!;
    public UIInformationManager info = null!;
    public UIGamePlay hud = null!;
    public Text healthText = null!;
    public Text timerText = null!;
    public Slider healthBar = null!;
    public Transform camera = null!;

    public static PlayerFixture Build(HeadlessHost host, string sceneName = "Sandbox-Player", bool missionTable = true,
        Action<PlayerFixture>? configure = null)
    {
        var f = new PlayerFixture();
        host.BuildScene(sceneName, () =>
        {
            new GameObject("Locator", typeof(Locator));
            if (missionTable)
            {
                var table = new GameObject("LaunchController", typeof(LaunchController), typeof(TimeManager)).GetComponent<TimeManager>()!;
                for (int i = 0; i < 18; i++)
                {
                    // Each entry differs, so a test can tell which one was taken: entry 0 gives
                    // 1:30 and entry 17 gives 18:30.
                    table.m_MinutesToBeat[i] = i + 1;
                    table.m_SecondsToBeat[i] = 30;
                }
            }

            var root = new GameObject("UI");
            var canvas = new GameObject("GameplayCanvas");
            canvas.transform.SetParent(root.transform);
            f.hud = canvas.AddComponent<UIGamePlay>();
            f.info = canvas.AddComponent<UIInformationManager>();
            f.healthText = _Child<Text>(canvas, "HealthText");
            f.timerText = _Child<Text>(canvas, "TimerText");
            f.healthBar = _Child<Slider>(canvas, "HealthBar");
            f.hud.crosshairs = _Child<Image>(canvas, "Crosshair");
            f.hud.tapIcon = _Child<Image>(canvas, "TapIcon");
            f.hud.tapLabel = _Child<Text>(canvas, "TapLabel");
            f.hud.tapIcon.enabled = false;
            f.hud.tapLabel.enabled = false;
            f.info.m_HealthText = f.healthText;
            f.info.m_TimerText = f.timerText;
            var dialog = new GameObject("ContinueDialog", typeof(UISaveMe), typeof(SaveLifeScript));
            // The dialog starts inactive, so a test that finds it active knows that the game
            // opened it. Its components can still be fetched below.
            dialog.SetActive(false);
            dialog.transform.SetParent(canvas.transform);
            f.saveMe = dialog.GetComponent<UISaveMe>()!;
            f.saveLife = dialog.GetComponent<SaveLifeScript>()!;
            f.ui = root.AddComponent<UIManager>();
            f.ui.gameplay = f.hud;
            f.ui.saveMe = f.saveMe;
            f.ui.m_SaveLifeButton = f.saveLife;
            f.ui.m_HealthBar = f.healthBar;

            var body = new GameObject("FPS Player");
            // Hazards and other scripts tell the player apart by tag and layer, so both belong to
            // the fixture's contract.
            body.tag = "Player";
            body.layer = 11;
            f.player = body.AddComponent<FPSPlayer>();
            f.input = body.AddComponent<InputControl>();
            f.input.keyboard = true;
            f.walker = body.AddComponent<FPSRigidBodyWalker>();
            f.ironsights = body.AddComponent<Ironsights>();
            var weaponsRoot = new GameObject("FPS Weapons", typeof(PlayerWeapons));
            weaponsRoot.transform.SetParent(body.transform);
            f.weapons = weaponsRoot.GetComponent<PlayerWeapons>()!;
            var gun = new GameObject("Rifle", typeof(Weapon));
            gun.transform.SetParent(weaponsRoot.transform);
            f.weapon = gun.GetComponent<Weapon>()!;
            // Gives the rifle a full clip's count from the start.
            f.weapon.bulletsToReload = f.weapon.bulletsPerClip;
            f.weapons.activeWeapon = f.weapon;
            f.player.weaponObj = weaponsRoot;
            var look = new GameObject("FPS Camera", typeof(SmoothMouseLook));
            look.transform.SetParent(body.transform);
            var cam = new GameObject("Main Camera", typeof(Camera));
            // Engine code finds the main camera by this tag. The camera sits below the look
            // object, which sits below the body, so it follows both.
            cam.tag = "MainCamera";
            cam.transform.SetParent(look.transform);
            f.camera = cam.transform;
            // Runs after the wiring but before the first step, so components added here start
            // together with the rest. Changes that must precede start-up belong here, not after
            // Build.
            configure?.Invoke(f);
        });
        host.Step();
        // The inventory starts with the Unarmed entry in hand; this fixture carries no list, so it keeps its rifle.
        f.weapons.activeWeapon = f.weapon;
        return f;
    }

    /// <summary>
    /// Parents the new object before adding the component, so the component already has its place
    /// in the canvas when it is created.
    /// </summary>
    private static T _Child<T>(GameObject parent, string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go.AddComponent<T>()!;
    }
}
