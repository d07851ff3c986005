/*
 * Checks that the world is shifted back when the player walks too far out, and that aim assist and
 * weapon sights share the look sensitivity correctly. Scenes come from WalkerFixture, with extra
 * objects placed through its scenery and configure callbacks. The aim tests aim a probe's
 * AimingSnap at a block tagged Enemy straight ahead and read the state it leaves on the player's
 * SmoothMouseLook.
 */
namespace Cubefront.Tests.Player;

public sealed class RecenterAndAimTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BeyondSevenHundred_TheWorldShiftsBack_ExceptTheFadeLayer_AndTheRigSnaps()
    {
        GameObject fade = null!;
        GameObject marker = null!;
        var f = WalkerFixture.Build(_host, at: new Vector3(699f, 0f, 0f), floor: false, scenery: () =>
        {
            // The floor spans x from 680 to 720, so the player starts at 699 and can walk across
            // 700 without falling.
            WalkerFixture.Block("Floor", new Vector3(700f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            marker = new GameObject("Marker");
            marker.transform.position = new Vector3(705f, 3f, 2f);
            fade = new GameObject("Fade") { layer = 14 };
            fade.transform.position = new Vector3(1f, 2f, 3f);
        });
        _host.Step("settle", 30);
        f.Move(1f, 0f);
        // Walking right only raises x, so a value below 100 can come only from the shift.
        Assert.True(_host.RunUntil(() => f.Position.X < 100f, 3f), "recentred");
        f.Move(0f, 0f);
        var recenter = f.body.GetComponent<WorldRecenter>()!;
        Assert.True(Time.time - recenter.worldRecenterTime < 0.1f);
        // The marker stood at 705, so this range means a shift of 699 to 702 along x. Its height
        // must not change, and the fade object must not move at all.
        Assert.InRange(marker.transform.position.X, 3f, 6f);
        Assert.Equal(3f, marker.transform.position.Y, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), fade.transform.position);
        _host.Step();
        Assert.True(Vector3.Distance(f.rig.tempLerpPos, f.Position) < 0.01f, "the rig snaps to the player instead of gliding");
    }

    /// <summary>Writes the look sensitivity every frame as the weapon positioning does, at the weapon positioning's order.</summary>
    private sealed class SightsSensitivity : Behaviour
    {
        public SmoothMouseLook? look;

        public override void Update()
        {
            // Written in each frame, so whichever component runs later decides the final value. If
            // this ran after AimingSnap, the snap sensitivity would be lost.
            if (look != null) look.sensitivityAmt = look.sensitivity * 0.5f;
        }
    }

    [Fact]
    public void AimAssist_RunsAfterTheSights_SoTheSnapSensitivityWinsWhileSnapping()
    {
        Assert.True(_OrderOf(typeof(AimingSnap)) > _OrderOf(typeof(Ironsights)));
        // SightsSensitivity declares no order and counts as 0, so this also pins Ironsights to 0.
        // If that changes, the helper no longer runs at the sights' place and needs the same
        // attribute.
        Assert.Equal(_OrderOf(typeof(Ironsights)), _OrderOf(typeof(SightsSensitivity)));
        AimingSnap snap = null!;
        var f = WalkerFixture.Build(_host, scenery: () =>
            WalkerFixture.Block("Enemy", new Vector3(0f, 2f, 10f), new Vector3(1f, 2f, 1f), tag: "Enemy"),
            configure: fx =>
            {
                var probe = new GameObject("SnapAimingObject");
                probe.AddComponent<SmoothMouseLook>();
                snap = probe.AddComponent<AimingSnap>()!;
                snap.player = fx.body;
                snap.cameraObject = fx.look.gameObject;
                snap.layerMask = 1;
                // Created after the aim assist: only the execution order puts it first.
                fx.body.AddComponent<SightsSensitivity>()!.look = fx.look;
            });
        _host.Step("aim", 10);
        Assert.True(f.look.isSnapping);
        Assert.Equal(snap.snapSensitivity, f.look.sensitivityAmt);
    }

    /// <summary>
    /// A type without the attribute counts as order 0, and an inherited attribute is taken into
    /// account.
    /// </summary>
    private static int _OrderOf(Type t) =>
        (t.GetCustomAttributes(typeof(ExecutionOrderAttribute), true).FirstOrDefault() as ExecutionOrderAttribute)?.Order ?? 0;

    [Fact]
    public void AimAssist_SnapsOnAnEnemy_StopsWhenItIsDestroyed_AndRestoresSensitivityOnTheNextMiss()
    {
        GameObject enemy = null!;
        AimingSnap snap = null!;
        var f = WalkerFixture.Build(_host, scenery: () =>
        {
            enemy = WalkerFixture.Block("Enemy", new Vector3(0f, 2f, 10f), new Vector3(1f, 2f, 1f), tag: "Enemy");
        }, configure: fx =>
        {
            var probe = new GameObject("SnapAimingObject");
            probe.transform.SetParent(fx.body.transform, false);
            probe.AddComponent<SmoothMouseLook>();
            snap = probe.AddComponent<AimingSnap>()!;
            snap.player = fx.body;
            snap.cameraObject = fx.look.gameObject;
            // A mask of 1 selects layer 0 only.
            snap.layerMask = 1;
        });
        _host.Step("aim", 10);
        Assert.True(f.look.isSnapping, "sees the enemy");
        Assert.Equal(snap.snapSensitivity, f.look.sensitivityAmt);

        // Destroying the target, not turning away, ends the snap here. The look must then drop the
        // snap flag and return to its own full sensitivity within five frames.
        Object.Destroy(enemy);
        _host.Step("gone", 5);
        Assert.False(f.look.isSnapping, "the next miss ends the snap");
        Assert.Equal(f.look.sensitivity, f.look.sensitivityAmt);
    }
}
