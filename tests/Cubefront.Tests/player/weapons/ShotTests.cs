/*
 * Fires one shot at a time into boxes placed on the +Z axis at height 1 and reads the result from
 * the target's state, the crosshair and the log. Most tests go through _Armed, which builds the
 * weapons and the scene together and takes the weapon in hand, and then _Shoot, which starts the
 * FireOneShot coroutine and steps frames of 0.02 s. Tests that loop over cases create a host for
 * each case, so damage and timers do not carry over. The spread test calls SprayDirection directly
 * with the random source pinned.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>One shot on a physics fixture: what each layer's target takes, water, spread, melee reach, launchers.</summary>
public sealed class ShotTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>Raw values that map to 0, so both spread draws give the full positive offset.</summary>
    private sealed class Zeros : IRandomSource
    {
        public uint NextUInt() => 0;
    }

    /// <summary>
    /// The size goes into the transform's scale and the position is the box's centre, so a box at
    /// height 1 with a height of 0.4 spans 0.8 to 1.2. The tests rely on such spans to put a target
    /// on or off the line of fire.
    /// </summary>
    private static GameObject _Box(string name, Vector3 at, Vector3 size, int layer = Layers.Default, string? tag = null)
    {
        var go = new GameObject(name) { layer = layer };
        if (tag != null) go.tag = tag;
        go.transform.position = at;
        go.transform.localScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// Only the maximum is set here. An enemy that is not hit reads as full, so expected values
    /// count down from it: 100 less one hit of 10 gives 90.
    /// </summary>
    private static Stats _Enemy(Vector3 at, float health = 100f)
    {
        var body = _Box("Enemy", at, new Vector3(0.8f, 1.8f, 0.6f), Layers.NPCs);
        var stats = body.AddComponent<Stats>()!;
        stats.MaxHealth = health;
        return stats;
    }

    /// <summary>
    /// The tune action runs after the rifle defaults and so overrides them. The build action runs
    /// inside WeaponFixture.Build, which means that locals a test assigns there are set only once
    /// this method returns. Unarmed takes index 0, so the weapon under test is index 1.
    /// </summary>
    private (WeaponFixture f, Weapon w) _Armed(Action<Weapon> tune, Action build)
    {
        var f = WeaponFixture.Build(_host, new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null), (WeaponID.AK47, w => { WeaponFixture.Rifle(w); tune(w); }) },
            configure: _ => build());
        return (f, f.Hold(1));
    }

    /// <summary>
    /// Starts the coroutine by name, with no key press involved, then gives it frames to run in;
    /// health read before the steps could still be the old value.
    /// </summary>
    private void _Shoot(Weapon w, int frames = 3)
    {
        w.StartCoroutine("FireOneShot");
        _host.Step("shot", frames, 0.02f);
    }

    /// <summary>
    /// A hit takes 10 of 100 health on the body, and also on the head while head hits are off. With
    /// them on, a head hit takes everything and raises both the marker's flag and the notice; a
    /// body hit still takes 10.
    /// </summary>
    [Fact]
    public void BodyAndHead_TakeBodyDamage_OrTheHeadshotDamageWithHeadHits()
    {
        foreach (var (headshots, target, expected) in new[] { (false, "body", 90f), (false, "head", 90f), (true, "head", 0f), (true, "body", 90f) })
        {
            using var host = GameHost.Create();
            Stats stats = null!;
            HeadShot marker = null!;
            var f = WeaponFixture.Build(host, new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null), (WeaponID.AK47, w => { WeaponFixture.Rifle(w); w.canDoHeadShot = headshots; }) },
                configure: _ =>
                {
                    // For the head case the body's centre drops to -0.2, so with a height of 1.8
                    // it ends at 0.7, below a shot at height 1, and only the head box from 0.8 to
                    // 1.2 is in the way. For the body case it spans 0.1 to 1.9.
                    stats = _Enemy(new Vector3(0f, target == "head" ? -0.2f : 1f, 5f), 300f);
                    var head = _Box("HeadshotCollider", new Vector3(0f, 1f, 5f), new Vector3(0.5f, 0.4f, 0.5f), Layers.EnemyHead);
                    // Passing true keeps the head's world position although the parent stands
                    // elsewhere and is scaled.
                    head.transform.SetParent(stats.transform, true);
                    marker = head.AddComponent<HeadShot>()!;
                    // Moves the head three units aside, which leaves the body alone on the line of
                    // fire.
                    if (target == "body") head.transform.position = new Vector3(3f, 1f, 5f);
                    // The maximum drops from 300 to 100 before the shot, and the expected 90 and 0
                    // are counted from this later value.
                    stats.MaxHealth = 100f;
                });
            var w = f.Hold(1);
            w.StartCoroutine("FireOneShot");
            host.Step("shot", 2, 0.02f);
            Assert.True(MathF.Abs(stats.Health - expected) < 1e-3f, $"{target} with head hits {headshots}: health {stats.Health}");
            Assert.True(f.hitCrosshair.activeSelf, "the hit crosshair shows");
            Assert.Equal(headshots && target == "head", marker.isHeadShot);
            Assert.Equal(headshots && target == "head", f.headshotNotice.activeSelf);
            // 16 frames of 0.02 s make 0.32 s, by which time the crosshair has to be hidden again.
            host.Step("0.3 s later", 16, 0.02f);
            Assert.False(f.hitCrosshair.activeSelf);
        }
    }

    /// <summary>
    /// The box is on the head layer but carries no HeadShot component. The enemy keeps all 100
    /// health, while the crosshair and the log entry show that the hit was still handled.
    /// </summary>
    [Fact]
    public void HeadWithoutItsMarker_TakesNothing_AndTheShotGoesOn()
    {
        Stats stats = null!;
        var (f, w) = _Armed(w => w.canDoHeadShot = false, () =>
        {
            // Centred at -1, the body spans -1.9 to -0.1 and cannot catch the shot that the head
            // box is meant to receive.
            stats = _Enemy(new Vector3(0f, -1f, 5f));
            _Box("Bare head", new Vector3(0f, 1f, 5f), new Vector3(0.5f, 0.4f, 0.5f), Layers.EnemyHead).transform.SetParent(stats.transform, true);
        });
        _Shoot(w);
        Assert.Equal(100f, stats.Health);
        Assert.True(f.hitCrosshair.activeSelf);
        Assert.Contains(_host.Log.Entries, e => e.Text == "headHit");
    }

    /// <summary>
    /// These names select an arm in both switches of the test below. A name without its own arm
    /// falls to the default, which is the pickup case.
    /// </summary>
    public static TheoryData<string> Targets => new() { "crate", "prop", "wall", "launcher", "pickup" };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Shot_ResolvesTheHit_ByTheTargetsLayer(string target)
    {
        GameObject go = null!;
        Stats enemy = null!;
        GameObject effect = null!;
        // The launcher case changes only the id of the rifle in hand, so the different outcome
        // comes from the id and not from other tuning.
        var (f, w) = _Armed(w =>
        {
            if (target == "launcher") w.id = WeaponID.GrenadeLauncher;
        }, () =>
        {
            effect = new GameObject("Sniper effect");
            switch (target)
            {
                case "crate":
                    go = _Box("Crate", new Vector3(0f, 1f, 5f), Vector3.One, Layers.Breakables);
                    go.AddComponent<BreakableObject>()!.hitPoints = 50f;
                    break;
                case "prop":
                    go = _Box("Prop", new Vector3(0f, 1f, 5f), Vector3.One, Layers.FallingProps);
                    go.AddComponent<Rigidbody>()!.useGravity = false;
                    go.AddComponent<AppleFall>();
                    break;
                case "wall":
                    // The floor's top is at 0 + 0.5 and the crate's underside at 1 - 0.5, so the
                    // crate rests on it and gravity does not pull it down before its speed is
                    // read.
                    _Box("Floor", new Vector3(0f, 0f, 5f), new Vector3(6f, 1f, 6f));
                    go = _Box("Loose crate", new Vector3(0f, 1f, 5f), Vector3.One, tag: "Wood");
                    go.AddComponent<Rigidbody>()!.useGravity = true;
                    break;
                case "launcher":
                    enemy = _Enemy(new Vector3(0f, 1f, 5f));
                    go = enemy.gameObject;
                    break;
                default:
                    go = _Box("Health pickup", new Vector3(0f, 1f, 5f), Vector3.One * 0.5f, Layers.SniperPickups);
                    go.AddComponent<HealthPickup>();
                    break;
            }
        });
        // The effect stays in the scene as an inactive template, so any search that is to count it
        // has to include inactive objects.
        effect.SetActive(false);
        w.pickupSniperEffect = effect;
        _Shoot(w, 1);
        switch (target)
        {
            case "crate":
                // One hit of 10 off the 50 points set in the build.
                Assert.Equal(40f, go.GetComponent<BreakableObject>()!.hitPoints);
                break;
            case "prop":
                Assert.True(go.GetComponent<Rigidbody>()!.useGravity, "the prop is released");
                break;
            case "wall":
                _host.Step(1, 0.02f);
                // 200 / (0.02 x 100) = 100 N for one step on a 1 kg body: 2 m/s along the shot
                Assert.True(MathF.Abs(go.GetComponent<Rigidbody>()!.velocity.Z - 2f) < 0.3f, $"pushed to {go.GetComponent<Rigidbody>()!.velocity}");
                break;
            case "launcher":
                Assert.Equal(100f, enemy.Health);
                Assert.False(f.hitCrosshair.activeSelf, "the traced hit of a launcher does nothing");
                break;
            default:
                Assert.Contains(_host.Log.Entries, e => e.Text == "Hit with sniper health pickup");
                // The two are the inactive template and the copy made by the hit, matched by
                // prefix because a copy's name may carry a suffix. After 2.1 s only the template
                // is left.
                Assert.Equal(2, Object.FindObjectsOfType<GameObject>(true).Count(o => o.name.StartsWith("Sniper effect", StringComparison.Ordinal)));
                _host.RunFor(2.1f);
                Assert.Single(Object.FindObjectsOfType<GameObject>(true), o => o.name.StartsWith("Sniper effect", StringComparison.Ordinal));
                break;
        }
    }

    /// <summary>
    /// The water trigger fills z from 3 to 5, the weed stands inside it at 4.4 to 4.6, and the
    /// enemy is behind both at 7. Losing the usual 10 health proves that the shot passed the
    /// surface and then the skipped layer.
    /// </summary>
    [Fact]
    public void WaterSurface_LetsTheShotOn_BelowIt_PastTheSkippedLayer()
    {
        Stats enemy = null!;
        var (_, w) = _Armed(_ => { }, () =>
        {
            var water = _Box("Water", new Vector3(0f, 1f, 4f), new Vector3(4f, 4f, 2f), tag: "Water");
            water.GetComponent<BoxCollider>()!.isTrigger = true;
            _Box("Weed", new Vector3(0f, 1f, 4.5f), new Vector3(1f, 1f, 0.2f), Layers.UnderwaterSkip);
            enemy = _Enemy(new Vector3(0f, 1f, 7f));
        });
        _Shoot(w);
        Assert.Equal(90f, enemy.Health);
    }

    /// <summary>
    /// Each row gives the state to set and the offset expected on X and Y. From the base of 0.1,
    /// zooming divides by 3, or by 5 in selectable semi-automatic mode, and crouching in that mode
    /// gives 0.375 of the base. In a string, three shots give a factor of 1.2. From there the
    /// factor is a power: 2^0.6, about 1.516, at five shots and 3^0.6, about 1.933, at six.
    /// </summary>
    public static TheoryData<string, Action<Weapon, FPSPlayer, FPSRigidBodyWalker>, float> Spreads => new()
    {
        // base spread 0.1; the offset is growth x spread with both draws at 0
        { "standing", (w, p, k) => { }, 0.1f },
        { "zoomed", (w, p, k) => p.zoomed = true, 0.1f / 3f },
        { "zoomed, selectable semi-automatic", (w, p, k) => { p.zoomed = true; w.fireModeSelectable = true; w.semiAuto = true; }, 0.02f },
        { "selectable semi-automatic, crouched", (w, p, k) => { w.fireModeSelectable = true; w.semiAuto = true; k.crouched = true; }, 0.0375f },
        { "recoil growth below the threshold", (w, p, k) => { w.useRecoilIncrease = true; w.bulletsJustFired = 3; }, 0.12f },
        { "fifth shot of a string", (w, p, k) => { w.useRecoilIncrease = true; w.bulletsJustFired = 5; }, 0.1f * MathF.Pow(2f, 0.6f) },
        { "sixth shot of a string", (w, p, k) => { w.useRecoilIncrease = true; w.bulletsJustFired = 6; }, 0.1f * MathF.Pow(3f, 0.6f) },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void SprayDirection_SpreadsByStanceZoomModeAndString(string name, Action<Weapon, FPSPlayer, FPSRigidBodyWalker> setUp, float offset)
    {
        var f = WeaponFixture.Build(_host, new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null), (WeaponID.AK47, w => { WeaponFixture.Rifle(w); w.shotSpread = 0.1f; }) });
        var w = f.Hold(1);
        // Applied after the weapon is in hand, so nothing in building or bringing it out can reset
        // the zoom, stance or shot count being tested.
        setUp(w, f.player, f.walker);
        Random.SetSource(new Zeros());
        // Only X and Y carry the spread and Z stays exactly 1, so the result is not a unit vector.
        var d = w.SprayDirection();
        Assert.True(MathF.Abs(d.X - offset) < 1e-4f && MathF.Abs(d.Y - offset) < 1e-4f && d.Z == 1f, $"{name}: {d}");
    }

    /// <summary>
    /// Eight pellets of 10 take 80 and leave 120, where a single trace would leave 190. Every
    /// pellet has to land, so the box must stay wide enough for the rifle's spread at this
    /// distance.
    /// </summary>
    [Fact]
    public void Shotgun_TracesEveryPellet()
    {
        Stats enemy = null!;
        var (_, w) = _Armed(w => w.projectileCount = 8, () => enemy = _Enemy(new Vector3(0f, 1f, 5f), 200f));
        _Shoot(w);
        Assert.Equal(200f - 8 * 10f, enemy.Health);
    }

    [Fact]
    public void Melee_SweepsASphereFirst_ThenARay_AndReachesFartherWhenTaller()
    {
        // The first box spans x from 0.12 to 0.32, so a ray along the axis passes it and only the
        // sphere's width can touch it. The second and third are the same box with its near face at
        // 2.5 - 0.1 = 2.4; just the height modifier of 0.4 brings it into reach. The last is a
        // thin plate from z 0.11 to 0.13, right at the start of the sweep.
        foreach (var (name, at, size, heightMod, hit) in new[]
        {
            ("off the axis, inside the sphere", new Vector3(0.22f, 1f, 1.5f), new Vector3(0.2f, 2f, 0.2f), 0f, true),
            ("beyond the ray's range, within the taller reach", new Vector3(0f, 1f, 2.5f), new Vector3(1f, 2f, 0.2f), 0.4f, true),
            ("beyond both", new Vector3(0f, 1f, 2.5f), new Vector3(1f, 2f, 0.2f), 0f, false),
            ("against the start: the sphere misses it, the ray finds it", new Vector3(0f, 1f, 0.12f), new Vector3(2f, 2f, 0.02f), 0f, true),
        })
        {
            using var host = GameHost.Create();
            Stats enemy = null!;
            var f = WeaponFixture.Build(host, new (WeaponID, Action<Weapon>?)[]
            {
                (WeaponID.Unarmed, null),
                (WeaponID.Katana, w => { w.meleeSwingDelay = 0.1f; w._values = new Weapon.Values(25, 0.5f, 2.2f, 0f, 0, 0); w.bulletMask = Layers.Mask(Layers.NPCs); }),
            }, configure: _ =>
            {
                var body = _Box("Enemy", at, size, Layers.NPCs);
                enemy = body.AddComponent<Stats>()!;
                enemy.MaxHealth = 100f;
            });
            var w = f.Hold(1);
            f.walker.playerHeightMod = heightMod;
            w.StartCoroutine("FireOneShot");
            // Three frames are 0.06 s, short of the 0.1 s swing delay. The six that follow bring
            // the total to 0.18 s, past it.
            host.Step("swing", 3, 0.02f);
            Assert.True(enemy.Health == 100f, $"{name}: hit before the swing delay");
            host.Step("swing delay", 6, 0.02f);
            // Exactly 75 is required for a hit, so a swing that counted both the sphere and the
            // ray, leaving 50, would fail as well.
            Assert.True(hit == (enemy.Health == 75f), $"{name}: health {enemy.Health}");
        }
    }
}
