/*
 * Extends the enemy fixture's scene for tests of the older enemy code. Build wraps
 * EnemyFixture.Build, adds the extra player parts and then runs the caller's scene callback, in
 * which Soldier, Mine and Line can be called. Soldiers and waypoints are assembled while inactive
 * and switched on once configured, so their start-up code sees the final settings.
 */
using Cubefront.Tests.Player;

namespace Cubefront.Tests.Enemies;

/// <summary>
/// The enemy fixture's level with what the legacy family reads: the camera rig naming the player, the player's
/// recentring and lean object, and builders for legacy soldiers, mines and waypoint lines.
/// </summary>
internal sealed class LegacyFixture
{
    public EnemyFixture e = null!;
    /// <summary>
    /// Stays null when Build is called with recenter set to false.
    /// </summary>
    public WorldRecenter? recenter;
    public Transform lean = null!;

    public HeadlessHost host => e.host;
    public FPSPlayer player => e.player;

    public static LegacyFixture Build(HeadlessHost host, Vector3 playerAt, Action<LegacyFixture>? scene = null, bool recenter = true)
    {
        var l = new LegacyFixture();
        l.e = EnemyFixture.Build(host, playerAt, fx =>
        {
            // Set here as well as from the return value, because the scene callback runs before
            // EnemyFixture.Build returns and needs e for the player, the roster and the skin.
            l.e = fx;
            var body = fx.player.gameObject;
            fx.p.camera.gameObject.AddComponent<CameraKick>()!.playerObj = body;
            if (recenter)
            {
                l.recenter = body.AddComponent<WorldRecenter>();
                l.recenter!.removePrefabRoot = false;
            }
            var lean = new GameObject("LeanCollider");
            lean.transform.SetParent(body.transform, false);
            lean.transform.localPosition = new Vector3(0f, 0.5f, 0f);
            fx.p.walker.leanObj = lean;
            l.lean = lean.transform;
            // Runs last, so the callback finds the recentring component, the lean object and the
            // camera link already in place.
            scene?.Invoke(l);
        });
        return l;
    }

    /// <summary>
    /// The player's origin lies 1 above the feet, so callers pass a point on the ground.
    /// </summary>
    public void MovePlayer(Vector3 feet) => player.transform.position = feet + new Vector3(0f, 1f, 0f);

    /// <summary>A legacy soldier standing at <paramref name="at"/>, facing +z turned by <paramref name="yaw"/>.</summary>
    public AI Soldier(Vector3 at, float yaw = 0f, Action<AI>? configure = null, Transform? parent = null)
    {
        var go = new GameObject("LegacySoldier") { tag = "Enemy", layer = Layers.NPCs };
        // Switched off before any component is added, so that the components do not wake up until
        // configure has run and the object is activated at the end.
        go.SetActive(false);
        // Without an explicit parent the soldier goes under the roster's transform and is
        // therefore one of its children.
        go.transform.SetParent(parent ?? e.roster.transform);
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var cc = go.AddComponent<CharacterController>()!;
        cc.height = 1.8f;
        // The centre is half the height of 1.8, which puts the bottom of the capsule at the
        // object's origin, so the given point is where the feet stand.
        cc.center = new Vector3(0f, 0.9f, 0f);
        cc.radius = 0.4f;
        var brain = go.AddComponent<AI>()!;
        brain.doPatrol = false;
        go.AddComponent<CharacterDamage>();
        go.AddComponent<NPCAttack>()!.inaccuracy = 0f;
        var source = go.AddComponent<AudioSource>()!;
        source.playOnAwake = false;
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        var skin = new GameObject("Torso");
        skin.transform.SetParent(model.transform, false);
        skin.AddComponent<SkinnedMeshRenderer>()!.sharedMaterial = e.skin;
        // The last chance to change settings before start-up. Patrol is already off and the
        // attack's inaccuracy is already 0, so a test that wants either has to set it here.
        configure?.Invoke(brain);
        go.SetActive(true);
        return brain;
    }

    /// <summary>A mine body on the player-fire layer with its sensing child of the given radius.</summary>
    public MineExplosion Mine(Vector3 at, float radius = 2f, bool sound = true)
    {
        var go = new GameObject("Mine") { layer = Layers.Breakables };
        // The body starts 0.5 above the given point. Its box is centred at half its height of
        // 0.15, so the underside lies at the body's origin.
        go.transform.position = at + new Vector3(0f, 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>()!;
        box.size = new Vector3(0.6f, 0.15f, 0.6f);
        box.center = new Vector3(0f, 0.075f, 0f);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        // With sound set to false there is no AudioSource on the body, although both clips are
        // still assigned below.
        if (sound) go.AddComponent<AudioSource>()!.playOnAwake = false;
        var mine = go.AddComponent<MineExplosion>()!;
        mine.blastMask = Layers.Mask(Layers.Default, Layers.FallingProps, Layers.Player, Layers.NPCs, Layers.EnemyFireTargets, Layers.Breakables);
        mine.initPosMask = Layers.Mask(Layers.Default);
        mine.explosionFX = AudioClip.Create("mineBoom", 22050, 1, 22050);
        mine.beepFx = AudioClip.Create("beep", 2205, 1, 22050);
        var sensor = new GameObject("Sensor") { layer = Layers.IgnoreRaycast };
        sensor.transform.SetParent(go.transform, false);
        var sphere = sensor.AddComponent<SphereCollider>()!;
        sphere.isTrigger = true;
        sphere.radius = radius;
        sensor.AddComponent<MineExplosion>()!.isRadiusCollider = true;
        return mine;
    }

    /// <summary>A line of waypoints numbered from 1, half a unit above the ground.</summary>
    public AutoWayPoint[] Line(int group, params Vector3[] points)
    {
        var line = new AutoWayPoint[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var go = new GameObject($"Waypoint {group}-{i + 1}");
            // Waypoints stay inactive until the whole line has its groups and numbers, so none of
            // them starts up while a later one is still missing.
            go.SetActive(false);
            go.transform.position = points[i] + new Vector3(0f, 0.5f, 0f);
            line[i] = go.AddComponent<AutoWayPoint>()!;
            line[i].waypointGroup = group;
            // Numbers run one ahead of the array index: line[0] is number 1, and three points give
            // the numbers 1 to 3.
            line[i].waypointNumber = i + 1;
            line[i].capsuleMask = Layers.Mask(Layers.Default);
        }
        foreach (var w in line) w.gameObject.SetActive(true);
        return line;
    }
}
