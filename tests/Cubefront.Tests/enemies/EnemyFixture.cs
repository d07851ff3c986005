/*
 * Builds the level that the enemy tests share and wires up its enemies and barrels. Build runs
 * inside PlayerFixture's configure step: it places the player, floor, skin, cube pool, kill
 * counter and roster, then calls the test's scene callback, which adds enemies through Soldier,
 * Barrel and Block. Soldier needs the roster and the skin, so it can be used only from that
 * callback onwards. Edit and Read reach non-public fields by reflection, and FixedRandom makes
 * random draws repeatable.
 */
using System.Reflection;
using Cubefront.Tests.Player;
using DroskEngine.AI;

namespace Cubefront.Tests.Enemies;

/// <summary>
/// A small level built in code: the player standing (kinematic) on a static floor the navigation mesh is baked
/// from, a roster with a cube dropper and a kill counter, and builders for soldiers, spiders, barrels and walls.
/// </summary>
internal sealed class EnemyFixture
{
    public HeadlessHost host = null!;
    public PlayerFixture p = null!;
    public EnemyManager roster = null!;
    public CubePickupManager cubes = null!;
    public killstreak streak = null!;
    public Material skin = null!;

    public FPSPlayer player => p.player;

    /// <summary>
    /// Fills the whole skin texture, so cubes coloured from any texel of it can be compared with
    /// this one value.
    /// </summary>
    public static readonly Color SkinColor = new(0.2f, 0.6f, 0.3f, 1f);

    public static EnemyFixture Build(HeadlessHost host, Vector3 playerAt, Action<EnemyFixture>? scene = null,
        string sceneName = "Sandbox-Enemies")
    {
        var f = new EnemyFixture { host = host };
        f.p = PlayerFixture.Build(host, sceneName, configure: pf =>
        {
            // Assigned here as well as by the outer statement, because the scene callback reads
            // player before PlayerFixture.Build has returned.
            f.p = pf;
            var body = pf.player.gameObject;
            // The capsule is 2 high around its centre, so raising the body by 1 puts its feet at
            // playerAt.
            body.transform.position = playerAt + new Vector3(0f, 1f, 0f);
            var capsule = body.AddComponent<CapsuleCollider>()!;
            capsule.height = 2f;
            capsule.radius = 0.4f;
            body.AddComponent<Rigidbody>()!.isKinematic = true;

            // 1 thick and centred at -0.5, so its top is y = 0; it reaches 60 m each way from the
            // origin.
            var floor = Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
            floor.isStatic = true;

            var tex = new Texture2D(64, 32, TextureFormat.RGBA32, false);
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 64; x++) tex.SetPixel(x, y, SkinColor);
            tex.Apply();
            f.skin = new Material(Shader.Find("Standard")!) { mainTexture = tex };

            var pool = new GameObject("CubePickupManager");
            f.cubes = pool.AddComponent<CubePickupManager>()!;
            var template = new GameObject("Cube");
            // The template stays inactive so that it is not itself a cube lying in the level.
            template.SetActive(false);
            template.transform.localScale = new Vector3(0.2f, 0.2f, 0.2f);
            template.AddComponent<MeshFilter>();
            template.AddComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Standard")!);
            template.AddComponent<Rigidbody>();
            template.AddComponent<BoxCollider>();
            template.AddComponent<CubePickup>();
            f.cubes.cubeTemplate = template;
            f.cubes.poolTransform = pool.transform;

            f.streak = new GameObject("KillStreak").AddComponent<killstreak>()!;
            var rosterObject = new GameObject("EnemyManager");
            f.roster = rosterObject.AddComponent<EnemyManager>()!;
            f.roster.killstreakCounter = f.streak;
            // Called last, when everything the builders depend on exists.
            scene?.Invoke(f);
        });
        return f;
    }

    /// <summary>
    /// The size is applied as scale to a box collider of unit size, so centre and size are in world
    /// units while the parent is unset.
    /// </summary>
    public static GameObject Block(string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.transform.localScale = size;
        go.layer = layer;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A soldier (or spider) under the roster at <paramref name="at"/>, facing +z rotated by <paramref name="yaw"/>.</summary>
    public Enemy Soldier(Vector3 at, float yaw = 0f, Enemy.Type type = Enemy.Type.Human, float health = 100f)
    {
        var go = new GameObject(type == Enemy.Type.Human ? "Soldier" : "Spider");
        go.tag = "Enemy";
        go.layer = Layers.NPCs;
        // Parented first, so the position and rotation set next are world values whatever the
        // roster's transform.
        go.transform.SetParent(roster.transform);
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var agent = go.AddComponent<NavMeshAgent>()!;
        var box = go.AddComponent<BoxCollider>()!;
        // Half of the 2 m height, so the box stands on the object's origin, the feet.
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(0.8f, 2f, 0.5f);
        var enemy = go.AddComponent<Enemy>()!;
        var machine = go.AddComponent<EnemyStateMachine>()!;
        machine.enemy = enemy;
        // A soldier gets a weapon and a spider an explosive; the other one stays null and is
        // passed on as null in the dependencies.
        var weapon = type == Enemy.Type.Human ? go.AddComponent<EnemyWeapon>() : null;
        var explosive = type == Enemy.Type.Spider ? go.AddComponent<ExplosiveObject>() : null;
        var stats = go.AddComponent<Stats>()!;
        stats.MaxHealth = health;
        go.AddComponent<Rigidbody>()!.isKinematic = true;
        var eye = new GameObject("eyePoint");
        eye.transform.SetParent(go.transform, false);
        eye.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        model.AddComponent<MeshFilter>();
        var renderer = model.AddComponent<MeshRenderer>()!;
        // The skin is shared by all enemies built here, so a test can compare a dropped body's
        // texture with f.skin.
        renderer.sharedMaterial = skin;
        // Done once all the components exist, since the record holds references to them.
        Edit<BaseEnemy.Dependencies>(enemy, "_dependencies", d =>
        {
            d.navigation = agent;
            d.stats = stats;
            d.weapon = weapon;
            d.explosive = explosive;
            d.stateMachine = machine;
            d.eyePoint = eye.transform;
            d.renderer = renderer;
            return d;
        });
        // A spider's attack is its own explosion, so the explosive shares the spider's Stats and
        // gets the layers its blast reaches.
        if (type == Enemy.Type.Spider)
        {
            enemy.properties.type = Enemy.Type.Spider;
            enemy.behaviour.explode = true;
            explosive!.stats = stats;
            explosive.blastMask = Layers.Mask(Layers.Default, Layers.Player, Layers.NPCs, Layers.EnemyFireTargets);
        }
        // The weapon needs the link back to its owner, the reverse of the one set above.
        if (weapon != null) Edit<BaseEnemyWeapon.Dependencies>(weapon, "dependencies", d => { d.enemy = enemy; return d; });
        return enemy;
    }

    /// <summary>A barrel with its own health on the given layer.</summary>
    public ExplosiveObject Barrel(Vector3 at, int layer = Layers.EnemyFireTargets, float health = 50f, bool sound = true)
    {
        // The given point is the barrel's foot: half of its 1.2 height is added, so at y = 0 it
        // stands on the floor.
        var go = Block("Barrel", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f), layer);
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>();
        go.AddComponent<Rigidbody>()!.isKinematic = true;
        // Without sound the barrel has no AudioSource at all. The clip is one second long, 22050
        // samples at 22050 per second.
        if (sound)
        {
            var source = go.AddComponent<AudioSource>()!;
            source.playOnAwake = false;
            source.clip = AudioClip.Create("boom", 22050, 1, 22050);
        }
        var explosive = go.AddComponent<ExplosiveObject>()!;
        var stats = go.AddComponent<Stats>()!;
        stats.MaxHealth = health;
        explosive.stats = stats;
        explosive.blastMask = Layers.Mask(Layers.Default, Layers.FallingProps, Layers.Player, Layers.NPCs, Layers.EnemyFireTargets, Layers.Breakables);
        return explosive;
    }

    /// <summary>Rewrites a non-public record field (the records are scene data, set by content, not by code).</summary>
    public static void Edit<T>(object owner, string field, Func<T, T> edit)
    {
        // The value is read, handed to edit and written back, so the callback must return the
        // record it changed. This also works for a struct, where changing the unboxed copy alone
        // would be lost.
        var info = Find(owner.GetType(), field);
        info.SetValue(owner, edit((T)info.GetValue(owner)!));
    }

    public static T Read<T>(object owner, string field) => (T)Find(owner.GetType(), field).GetValue(owner)!;

    /// <summary>
    /// Walks up the base types one at a time, because reflection on a derived type does not return
    /// private fields of its bases. The most derived match wins, and a name found nowhere throws
    /// instead of returning null.
    /// </summary>
    private static FieldInfo Find(Type type, string field)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var info = t.GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (info != null) return info;
        }
        throw new MissingFieldException(type.Name, field);
    }

    /// <summary>Draws the same raw value every time: 0 gives every range's low end, uint.MaxValue its high end.</summary>
    public sealed class FixedRandom(uint value) : IRandomSource
    {
        /// <summary>
        /// Nothing advances between calls, so the order and number of draws cannot change a test's
        /// result.
        /// </summary>
        public uint NextUInt() => value;
    }
}
