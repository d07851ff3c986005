/*
 * Checks how a held weapon and its cameras respond to aiming, sprinting, firing and turning. Tests
 * build a WeaponFeelFixture, set the player's state directly on its parts and step the host until
 * the smoothed values have followed. Targets such as nextFov are compared exactly, whereas values
 * that ease towards them get a tolerance or enough frames to settle. Time scale matters too: at
 * zero the weapon and cameras must hold still.
 */
namespace Cubefront.Tests.Player.Weapons;

public sealed class IronsightsTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    public enum Pose { Hip, Aim, Sprint, CancelledSprint, ZoomedSniper }

    /// <summary>
    /// From the hip value of 75, aiming takes off 20 and sprinting adds 10. A sprint that is
    /// cancelled keeps its sprint flag but must fall back to 75.
    /// </summary>
    [Theory]
    [InlineData(Pose.Hip, "Feel-Range", 75f)]
    [InlineData(Pose.Aim, "Feel-Range", 55f)]
    [InlineData(Pose.Sprint, "Feel-Range", 85f)]
    [InlineData(Pose.CancelledSprint, "Feel-Range", 75f)]
    [InlineData(Pose.ZoomedSniper, "Sniper-Fixture", 20f)]
    public void FieldOfView_ReachesItsTarget_AndTheWeaponCameraStaysTwentyBelow(Pose pose, string scene, float fov)
    {
        var f = WeaponFeelFixture.Build(_host, scene);
        // The sniper case needs its own weapon values, and they are in place before the aim
        // begins.
        if (pose == Pose.ZoomedSniper) f.weapon.values = new Weapon.Values(80, 1f, 400f, 20f, 1, 0);
        f.player.zoomed = pose is Pose.Aim or Pose.ZoomedSniper;
        f.Stance(moving: pose is Pose.Sprint or Pose.CancelledSprint, sprint: pose is Pose.Sprint or Pose.CancelledSprint,
            cancel: pose == Pose.CancelledSprint);
        _host.Step("settle", 90);
        Assert.Equal(fov, f.ironsights.nextFov);
        // The camera eases towards nextFov, so it is only required to be within 0.5 after 90
        // frames. The weapon camera is tied to the main camera's current value, so its gap of 20
        // holds to three decimals.
        Assert.True(MathF.Abs(f.mainCamera.fieldOfView - fov) < 0.5f, $"{pose}: main camera at {f.mainCamera.fieldOfView}");
        Assert.Equal(f.mainCamera.fieldOfView - 20f, f.weaponCamera.fieldOfView, 3);
    }

    /// <summary>
    /// Aiming changes the effective sensitivityAmt, 4 to 2 and 2 to 1, and releasing brings it back
    /// to the configured sensitivity. Each state is held for 30 frames, so a count of 1 shows that
    /// the sound belongs to the change and is not repeated per frame.
    /// </summary>
    [Fact]
    public void Aiming_HalvesBothLooks_AndReleasingRestoresThem_WithOneSightsSoundEach()
    {
        var up = WeaponFeelFixture.Clip("sightsUp");
        var down = WeaponFeelFixture.Clip("sightsDown");
        var f = WeaponFeelFixture.Build(_host, configure: fx =>
        {
            fx.ironsights.sightsUpSnd = up;
            fx.ironsights.sightsDownSnd = down;
        });
        var aimLook = new GameObject("SnapAimingObject").AddComponent<SmoothMouseLook>()!;
        aimLook.sensitivity = 2f;
        f.ironsights.AimingSmoothMouseLookComponent = aimLook;
        f.look.sensitivity = 4f;
        // Counts by clip instance, which keeps the two sights sounds apart from each other and
        // from anything else played.
        int Plays(AudioClip c) => _host.Audio.Played.Count(p => p.Clip == c);

        f.player.zoomed = true;
        _host.Step("aimed", 30);
        Assert.Equal(2f, f.look.sensitivityAmt);
        Assert.Equal(1f, aimLook.sensitivityAmt);
        Assert.True(f.walker.zoomSpeed);
        Assert.Equal((1, 0), (Plays(up), Plays(down)));

        f.player.zoomed = false;
        _host.Step("released", 30);
        Assert.Equal(4f, f.look.sensitivityAmt);
        Assert.Equal(2f, aimLook.sensitivityAmt);
        Assert.False(f.walker.zoomSpeed);
        Assert.Equal((1, 1), (Plays(up), Plays(down)));
    }

    public enum Refusal { ReadyTime, Reloading, SprintClipPastAThird }

    /// <summary>
    /// The aim button is held throughout, yet field of view, look speed and weapon depth must keep
    /// their hip values.
    /// </summary>
    [Theory]
    [InlineData(Refusal.ReadyTime)]
    [InlineData(Refusal.Reloading)]
    [InlineData(Refusal.SprintClipPastAThird)]
    public void Aiming_IsRefused(Refusal refusal)
    {
        var f = WeaponFeelFixture.Build(_host);
        f.look.sensitivity = 4f;
        switch (refusal)
        {
            case Refusal.ReadyTime:
                // The switch is dated now with a ready time of 5 s, far longer than the 30 frames
                // that follow.
                f.weapons.switchTime = Time.time;
                f.weapon.readyTime = 5f;
                break;
            case Refusal.Reloading:
                f.ironsights.reloading = true;
                break;
            case Refusal.SprintClipPastAThird:
                var clips = f.weapon.gameObject.AddComponent<Animation>()!;
                var clip = new AnimationClip { name = "RifleSprinting", length = 1f };
                clips.AddClip(clip, "RifleSprinting");
                // 0.4 is past one third of the clip, and a speed of 0 keeps it there for the whole
                // test.
                clips["RifleSprinting"]!.normalizedTime = 0.4f;
                clips["RifleSprinting"]!.speed = 0f;
                break;
        }
        f.player.zoomed = true;
        _host.Step("aim held", 30);
        Assert.Equal(75f, f.ironsights.nextFov);
        Assert.Equal(4f, f.look.sensitivityAmt);
        Assert.Equal(f.weapon.weaponNormalPosition.Z, f.ironsights.nextPosZ);
    }

    /// <summary>
    /// The sway is a sine of the running time over a divisor. Its peak is about 0.0002 at 4800 and
    /// 0.00001 at 100000, roughly 21 times finer, hence the comparison to seven decimals.
    /// </summary>
    [Theory]
    [InlineData("Feel-Range", 4800f)]
    [InlineData("Sniper-Fixture", 100000f)]
    public void AimedIdleSway_IsFinerInSniperScenes(string scene, float divisor)
    {
        var f = WeaponFeelFixture.Build(_host, scene);
        f.player.zoomed = true;
        _host.Step(20);
        Assert.Equal(MathF.Sin(Time.time * 1.25f) / divisor, f.ironsights.idleX, 7);
        Assert.Equal(MathF.Sin(Time.time * 1.5f) / divisor, f.ironsights.idleY, 7);
    }

    [Fact]
    public void Shot_KicksTheGunBack_ThenItReturns()
    {
        var f = WeaponFeelFixture.Build(_host);
        _host.Step("rest", 60);
        float rest = f.weapon.transform.localPosition.Z;
        // Dating a shot to the present is enough to start the kick; nothing is fired.
        f.weapon.shootStartTime = Time.time;
        _host.Step("within 0.1 s", 5);
        Assert.Equal(f.weapon.kickBackAmtUnzoom, f.ironsights.zPosRecNext);
        // The gun eases towards the kick target, so after five frames only a small backward
        // movement is required, not the full amount.
        Assert.True(f.weapon.transform.localPosition.Z < rest - 0.002f, "kicked back");
        _host.Step("return", 120);
        Assert.Equal(0f, f.ironsights.zPosRecNext);
        Assert.Equal(rest, f.weapon.transform.localPosition.Z, 3);
    }

    [Fact]
    public void AtTimeScaleZero_NothingMoves()
    {
        var f = WeaponFeelFixture.Build(_host);
        f.player.zoomed = true;
        // Three frames leave gun and camera in mid-movement, so anything that still ran during the
        // pause would change the values recorded next.
        _host.Step("part way into the aim", 3);
        var gun = f.weapon.transform.localPosition;
        float fov = f.mainCamera.fieldOfView;
        var root = f.sway.transform.localEulerAngles;
        Time.timeScale = 0f;
        // Turning the view while paused gives the sway something to react to; it must not react
        // before time runs again.
        f.look.transform.localEulerAngles = new Vector3(10f, 30f, 0f);
        _host.Step("paused", 30);
        Assert.Equal(gun, f.weapon.transform.localPosition);
        Assert.Equal(fov, f.mainCamera.fieldOfView);
        Assert.Equal(root, f.sway.transform.localEulerAngles);
    }

    [Theory]
    [InlineData(false, 0.035f)]
    [InlineData(true, 0.025f)]
    public void GunSway_ClampsSideAndRaise_ToTheSwingAmount(bool aimed, float swing)
    {
        var f = WeaponFeelFixture.Build(_host);
        f.player.zoomed = aimed;
        _host.Step(5);
        // A fast turn: the lagged angles trail far behind, so the raw sway is far past the clamp.
        f.look.enabled = false;
        f.look.transform.localEulerAngles = new Vector3(-30f, 60f, 0f);
        // One frame only, as the lagged angles would catch up with the turn over more of them.
        _host.Step();
        Assert.Equal(swing, f.sway.swingAmt, 5);
        Assert.Equal(-swing, f.ironsights.side, 5);
        Assert.Equal(swing, MathF.Abs(f.ironsights.raise), 5);
    }

    /// <summary>
    /// Each row names a stance and the amounts it settles on, GBamt for the horizontal and HBamt
    /// for the vertical one. Crouching changes only the bobbing speed, while prone also raises the
    /// horizontal amount.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0.11f, 0.075f, 12f)]
    [InlineData(false, true, false, 0.11f, 0.075f, 8f)]
    [InlineData(false, false, true, 0.25f, 0.075f, 8f)]
    [InlineData(true, false, false, 0.135f, 0.16f, 19f)]
    public void BobAmounts_MoveToTheStanceRow(bool sprint, bool crouched, bool prone, float horizontal, float vertical, float speed)
    {
        var f = WeaponFeelFixture.Build(_host);
        var vBob = f.look.GetComponent<VerticalBob>()!;
        f.Stance(moving: true, sprint: sprint, crouched: crouched, prone: prone);
        _host.Step("settle", 120);
        Assert.Equal(horizontal, f.ironsights.GBamt, 4);
        Assert.Equal(vertical, f.ironsights.HBamt, 4);
        Assert.Equal(speed, vBob.bobbingSpeed);
        // The bob is scaled by the length of the last frame. With a frame of 0.01 s the factor is
        // 1, so sprinting expects 0.16 and prone 0.25.
        float s = Time.deltaTime * 100f;
        // Running straight feeds the rows as they stand; the other stances swap the two amounts into the bobs.
        Assert.Equal(s * (sprint ? vertical : horizontal), vBob.bobbingAmount, 4);
    }
}
