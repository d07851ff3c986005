/*
 * Checks what a shot does beyond damage: kick and view climb, muzzle flash and light, target lock,
 * hit crosshair, slow motion with its flying bullet, and the launcher's shell. WeaponFeelFixture
 * supplies a scene with weapon, player, walker, look and camera; the tests set their fields by
 * hand, call the weapon's methods or start its coroutines, and step frames to watch the effect run
 * out. Frame counts assume 60 frames a second, so 6 frames are a tenth of a second. The
 * slow-motion tests read the global Time.timeScale, which the weapon itself lowers and eases back.
 */
namespace Cubefront.Tests.Player.Weapons;

public sealed class WeaponShotFeelTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each name stands for a set of flags that the kick test writes below. MeleeZoomed is a zoomed
    /// player with a melee swing delay still running, which cancels the gain from zooming.
    /// </summary>
    public enum Stance { Zoomed, Prone, Standing, CrouchedMoving, MeleeZoomed }

    /// <summary>
    /// The base kick is 7 up and 2 to the side, so Standing expects 12.25 and 3.5, and
    /// CrouchedMoving 19.25 and 5.5. Movement outweighs the crouch: that case kicks harder than
    /// standing still.
    /// </summary>
    [Theory]
    [InlineData(Stance.Zoomed, 1f)]
    [InlineData(Stance.Prone, 1f)]
    [InlineData(Stance.Standing, 1.75f)]
    [InlineData(Stance.CrouchedMoving, 2.75f)]
    [InlineData(Stance.MeleeZoomed, 1.75f)]
    public void Kick_MultipliesTheBaseAmountsByStance(Stance stance, float factor)
    {
        var f = WeaponFeelFixture.Build(_host);
        var w = f.weapon;
        f.player.zoomed = stance is Stance.Zoomed or Stance.MeleeZoomed;
        f.walker.prone = stance == Stance.Prone;
        f.walker.crouched = stance == Stance.CrouchedMoving;
        w.vertical = stance == Stance.CrouchedMoving ? 1f : 0f;
        w.meleeSwingDelay = stance == Stance.MeleeZoomed ? 0.25f : 0f;
        w.WeaponKick();
        Assert.Equal(7f * factor, w.kickUpAmt, 4);
        Assert.Equal(2f * factor, w.kickSideAmt, 4);
    }

    [Fact]
    public void ViewClimb_WithoutGrowth_DriftsRightByThreeQuartersAShot()
    {
        var f = WeaponFeelFixture.Build(_host);
        var w = f.weapon;
        w.useViewClimb = true;
        w.kickSide = 0f;
        w.kickUp = 8f;
        // Zooming keeps the stance factor at 1, so kickUp enters the climb as 8 and the numbers
        // below hold.
        f.player.zoomed = true;
        for (int i = 0; i < 4; i++) w.WeaponKick();
        // up = [12, 16] x 0.125 per shot; side 0 so only the constant drift is left.
        Assert.Equal(3f, f.look.recoilX, 4);
        // The upward part varies from shot to shot, so four shots are checked against a range of 6
        // to 8 rather than one value.
        Assert.InRange(f.look.recoilY, 4 * 1.5f, 4 * 2f);
    }

    /// <summary>
    /// Adds a flash quad and a separate light to the weapon. Both start disabled, so a test that
    /// finds them enabled knows MuzzFlash did it.
    /// </summary>
    private static (MeshRenderer flash, Light light) _FlashParts(WeaponFeelFixture f)
    {
        var flash = new GameObject("MuzzleFlash");
        flash.transform.SetParent(f.weapon.transform, false);
        flash.AddComponent<MeshFilter>();
        var renderer = flash.AddComponent<MeshRenderer>()!;
        renderer.enabled = false;
        var light = new GameObject("MuzzleLight").AddComponent<Light>()!;
        light.transform.SetParent(f.weapon.transform, false);
        light.enabled = false;
        f.weapon.muzzleFlash = flash.transform;
        f.weapon.muzzleLightObj = light.gameObject;
        return (renderer, light);
    }

    [Fact]
    public void Flash_FadesWithinItsReduction_AndTheLightHolds8ForATenthThenFalls()
    {
        var f = WeaponFeelFixture.Build(_host);
        var (flash, light) = _FlashParts(f);
        f.weapon.muzzleFlashReduction = 6.5f;
        // No real shot runs here, so the start time is stamped by hand before MuzzFlash is called.
        f.weapon.shootStartTime = Time.time;
        f.weapon.MuzzFlash();
        Assert.True(flash.enabled);
        Assert.InRange(flash.material.GetColor("_TintColor").a, 0.4f, 0.5f);
        Assert.Equal(8f, light.intensity);
        // The checks fall at 4, 7 and 13 frames, or about 0.067, 0.117 and 0.217 seconds: the
        // light is still at full strength, then fading but on, then out.
        _host.Step("0.067 s", 4);
        Assert.Equal(8f, light.intensity);
        _host.Step("0.1 s", 3);
        Assert.True(light.intensity < 8f && light.enabled);
        _host.Step("0.2 s", 6);
        Assert.False(light.enabled);
        Assert.False(flash.enabled, "an automatic weapon's flash is gone within about 0.08 s");
    }

    [Fact]
    public void Flash_UnderWater_TakesTheWaterColour_AndNoLight()
    {
        var f = WeaponFeelFixture.Build(_host);
        var (flash, light) = _FlashParts(f);
        // Holding breath is what marks the walker as under water. The colour check leaves alpha
        // out, because the flash fades through it.
        f.walker.holdingBreath = true;
        f.weapons.waterMuzzleFlashColor = new Color(0.2f, 0.4f, 0.9f, 1f);
        f.weapon.MuzzFlash();
        var c = flash.material.GetColor("_TintColor");
        Assert.Equal((0.2f, 0.4f, 0.9f), (c.r, c.g, c.b));
        Assert.False(light.enabled);
    }

    [Fact]
    public void TargetLock_FollowsWhatTheCameraRayMeets()
    {
        GameObject enemy = null!, wall = null!;
        var f = WeaponFeelFixture.Build(_host, scenery: () =>
        {
            // Enemy and wall stand one behind the other on the camera's line, so switching the
            // enemy off lets the ray reach the wall, and switching both off leaves it nothing to
            // meet.
            enemy = WeaponFeelFixture.Block("Enemy", new Vector3(0f, 2f, 6f), Vector3.One, layer: Layers.NPCs);
            wall = WeaponFeelFixture.Block("Wall", new Vector3(0f, 2f, 8f), new Vector3(4f, 4f, 1f));
        });
        var w = f.weapon;
        w.values = new Weapon.Values(10, 0.1f, 100f, 55f, 1, 1);
        w.HasLockIndicator = true;
        w.TargetLocked = new GameObject("TargetLocked").AddComponent<MeshRenderer>();
        w.TargetUnlocked = new GameObject("TargetUnlocked").AddComponent<MeshRenderer>();
        w.CrossZoomAnim = new GameObject("LockMarker");
        w.CrossZoomAnim.SetActive(false);
        // With the look component off and the rotation reset, the ray stays pointed along +Z at
        // the blocks.
        f.look.enabled = false;
        f.look.transform.rotation = Quaternion.Identity;

        _host.Step("enemy ahead", 2);
        Assert.True(w.CrossHitOn && !w.CrossHitOff);
        Assert.True(w.TargetLocked!.enabled && !w.TargetUnlocked!.enabled);

        enemy.SetActive(false);
        _host.Step("wall ahead", 2);
        Assert.True(!w.CrossHitOn && w.CrossHitOff);
        Assert.True(!w.TargetLocked.enabled && w.TargetUnlocked.enabled);

        enemy.SetActive(true);
        f.player.zoomed = true;
        _host.Step("zoomed on the enemy", 2);
        Assert.True(w.CrossZoomAnim.activeSelf && w.CrossHitOn);

        enemy.SetActive(false);
        wall.SetActive(false);
        _host.Step("target lost while zoomed", 2);
        Assert.True(w.CrossZoomAnim.activeSelf && w.CrossHitOn, "the lock stays until a ray meets something else");
        // Without a target, leaving the zoom clears CrossHitOn, but the marker object remains
        // active.
        f.player.zoomed = false;
        _host.Step("unzoomed on nothing", 2);
        Assert.True(w.CrossZoomAnim.activeSelf && !w.CrossHitOn);
    }

    [Fact]
    public void HitCrosshair_ShowsForThreeTenths_AndTheFirstOfTwoEndsIt()
    {
        var f = WeaponFeelFixture.Build(_host);
        var hud = new GameObject("HUD").AddComponent<UIGamePlay>()!;
        hud.crosshairsHit = new GameObject("CrosshairHit");
        hud.crosshairsHit.SetActive(false);
        Locator.Add(hud);
        f.weapon.StartCoroutine(f.weapon.crosshairChange());
        _host.Step("0.1 s", 6);
        // The second run starts at 0.1 s and would last until 0.4 s by itself. At 15 frames the
        // crosshair still shows; at 19 frames, about 0.32 s, the first run has already hidden it.
        f.weapon.StartCoroutine(f.weapon.crosshairChange());
        _host.Step("0.25 s", 9);
        Assert.True(hud.crosshairsHit.activeSelf);
        _host.Step("past 0.3 s", 4);
        Assert.False(hud.crosshairsHit.activeSelf);
    }

    // The weapon's easing on its own: the player component is held still, so only the weapon writes the scale.
    [Theory]
    [InlineData(0.97f, 1, 1f)]
    [InlineData(0.5f, 1, 0.56f)]
    [InlineData(0.5f, 5, 0.8f)]
    [InlineData(1.2f, 1, 1f)]
    [InlineData(0f, 10, 0f)]
    public void TimeScale_IsEasedBackByTheActiveWeapon(float start, int steps, float after)
    {
        var f = WeaponFeelFixture.Build(_host, "Sniper-Fixture");
        Time.fixedDeltaTime = 0.02f;
        Time.timeScale = start;
        // A call adds 0.06 at this fixed step of 0.02: 0.5 becomes 0.56 after one call and 0.8
        // after five, and 0.97 stops at 1. A scale above 1 comes down to 1, and a scale of exactly
        // 0 stays at 0 even after ten calls.
        for (int i = 0; i < steps; i++) f.weapon.BulletTime();
        Assert.Equal(after, Time.timeScale, 4);
    }

    /// <summary>
    /// Prepares the sniper scene with a bullet, a camera rig and an impact for the weapon to copy.
    /// The three are left inactive, so searches for active objects find the copies and not these.
    /// </summary>
    private static (WeaponFeelFixture f, GameObject bullet, GameObject rig) _SpecialShotRange(HeadlessHost host)
    {
        var f = WeaponFeelFixture.Build(host, "Sniper-Fixture");
        var bullet = new GameObject("Slug");
        bullet.SetActive(false);
        var rig = new GameObject("BulletCameraRig");
        new GameObject("BulletCamera", typeof(Camera)).transform.SetParent(rig.transform, false);
        rig.SetActive(false);
        var impact = new GameObject("Impact");
        impact.SetActive(false);
        f.weapon.projectileObj = bullet;
        f.weapon.bulletCameraPrefab = rig;
        f.weapon.impactObj = impact;
        return (f, bullet, rig);
    }

    /// <summary>
    /// Matches by prefix because a copy's name carries more than the name it was made from. The
    /// inactive object set on the weapon is not counted, which lets the tests expect 0 after a
    /// flight.
    /// </summary>
    private static int _Bullets() => Object.FindObjectsOfType<Transform>().Count(t => t.name.StartsWith("Slug", StringComparison.Ordinal));

    [Fact]
    public void SpecialShot_FliesAFramePerUnit_HoldsTheStandstill_ThenRecoversOnRealTime()
    {
        var (f, _, _) = _SpecialShotRange(_host);
        var w = f.weapon;
        Vector3 from = f.mainCamera.transform.position;
        w.FireProjectile(from + new Vector3(0f, 0f, 100f), Vec3.forward);
        // FireProjectile is called directly here, so the test raises the flag itself; BulletTime
        // then drops the scale to 0.00001, a standstill that is not quite 0.
        w.bulletTimeActive = true;
        w.BulletTime();
        Assert.Equal(0.00001f, Time.timeScale);
        Assert.True(w.bulletCamera != null && w.bulletCamera.activeSelf, "the rig follows the bullet");

        // The target is 100 units away and the bullet covers one unit a frame: after 98 frames it
        // is still flying, and three more take it past the end.
        _host.Step("98 frames of flight", 98);
        Assert.True(w.bulletTimeActive);
        Assert.Equal(1, _Bullets());
        _host.Step("the hundredth frame", 3);
        Assert.False(w.bulletTimeActive);
        Assert.Equal(0, _Bullets());
        Assert.False(w.bulletCamera!.activeSelf);
        Assert.True(Object.FindObjectsOfType<Transform>().Any(t => t.name.StartsWith("Impact", StringComparison.Ordinal)), "the impact shows at the end");

        // Game time hardly moves at a scale of 0.00001, so a recovery visible within ten frames
        // must be counting real time.
        _host.Step("recovery on real time", 10);
        Assert.InRange(Time.timeScale, 0.3f, 0.95f);
        _host.Step("recovered", 15);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A flight needs both the wave's last enemy and a sniper scene. The first row has both and
    /// flies once in two shots; the other two lack one condition each.
    /// </summary>
    [Theory]
    [InlineData("Sniper-Fixture", true, 1)]
    [InlineData("Sniper-Fixture", false, 0)]
    [InlineData("Feel-Range", true, 0)]
    public void LastEnemyOfAWave_HitInASniperScene_FliesOnce(string scene, bool lastEnemy, int flights)
    {
        ABTest_HordeModeManager horde = null!;
        var f = WeaponFeelFixture.Build(_host, scene, scenery: () =>
        {
            horde = new GameObject("HordeMode").AddComponent<ABTest_HordeModeManager>()!;
            WeaponFeelFixture.Block("Enemy", new Vector3(0f, 2f, 8f), new Vector3(2f, 2f, 1f), layer: Layers.NPCs);
        });
        horde.isSpecialShot = lastEnemy;
        f.weapon.projectileObj = new GameObject("Slug");
        f.weapon.projectileObj.SetActive(false);
        f.look.enabled = false;
        f.mainCamera.transform.rotation = Quaternion.Identity;
        var seen = 0;
        for (int shot = 0; shot < 2; shot++)
        {
            f.weapon.StartCoroutine("FireOneShot");
            // StartCoroutine runs the coroutine up to its first yield before it returns, so the
            // flag can be read at once, while the flight is still on.
            if (f.weapon.bulletTimeActive) seen++;
            // The enemy is about eight units away, so twelve frames end the flight before the next
            // shot.
            _host.Step("the flight", 12);
        }
        Assert.Equal(flights, seen);
        Assert.True(horde.isSpecialShot == (lastEnemy && flights == 0), "only a flight clears the flag");
    }

    [Fact]
    public void SpecialShot_PutAwayInFlight_EndsTheFlightWithoutTheImpact()
    {
        var (f, _, _) = _SpecialShotRange(_host);
        var w = f.weapon;
        w.FireProjectile(f.mainCamera.transform.position + new Vector3(0f, 0f, 100f), Vec3.forward);
        w.bulletTimeActive = true;
        w.BulletTime();
        _host.Step("in flight", 10);
        // Deactivating the object stops the coroutines running on it, so clearing up the flight
        // and bringing the time scale back cannot depend on them.
        w.gameObject.SetActive(false);
        _host.Step();
        Assert.False(w.bulletTimeActive);
        Assert.False(w.bulletCamera!.activeSelf);
        Assert.Equal(0, _Bullets());
        Assert.DoesNotContain(Object.FindObjectsOfType<Transform>(), t => t.name.StartsWith("Impact", StringComparison.Ordinal));
        _host.Step("recovery on the holder", 30);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Launcher_ThrowsItsProjectileFromTheOrigin_AlongItsNegativeX()
    {
        var f = WeaponFeelFixture.Build(_host);
        var shell = new GameObject("LauncherShell");
        shell.AddComponent<BoxCollider>();
        var body = shell.AddComponent<Rigidbody>()!;
        // Without gravity the shell keeps a straight path, so its direction can be compared with a
        // single axis.
        body.useGravity = false;
        body.mass = 10f;
        shell.SetActive(false);
        var origin = new GameObject("ProjectileOrigin").transform;
        origin.SetParent(f.weapon.transform, false);
        origin.localPosition = new Vector3(0f, 0f, 1f);
        // A quarter turn about Y points the origin's negative X along the weapon's +Z, so the
        // shell should leave straight ahead.
        origin.localEulerAngles = new Vector3(0f, 90f, 0f);
        f.weapon.projectileObj = shell;
        f.weapon.projetileOrigin = origin;
        f.weapon.FireProjectileGrenade(Vector3.Zero, Vec3.forward);
        var flying = Object.FindObjectsOfType<Transform>().Single(t => t.name.StartsWith("LauncherShell", StringComparison.Ordinal) && t.gameObject != shell).GetComponent<Rigidbody>()!;
        Vector3 start = flying.position;
        _host.Step("flight", 30);
        Vector3 travelled = flying.position - start;
        Vector3 expected = origin.TransformDirection(new Vector3(-1f, 0f, 0f));
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), expected) > 0.99f, $"travelled {travelled}, expected along {expected}");
        // Thirty frames are half a second, so this range accepts speeds of 30 to 50 units a
        // second.
        Assert.InRange(travelled.Length(), 15f, 25f);
    }
}
