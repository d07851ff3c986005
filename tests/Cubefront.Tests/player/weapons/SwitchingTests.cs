/*
 * Changes and drops weapons by key and by direct call, then checks which weapon is active, the
 * locks and the pickups left in the scene. The scene tests build on _Carrying, whose fixture lists
 * four weapons but starts without the Katana and the Glock, so a test has to spawn those before
 * selecting them. A switch early in the level behaves differently from a later one, and a later
 * one takes time, so the tests step frames between a request and its check. The wheel order is
 * tested on two static functions without a scene.
 */
namespace Cubefront.Tests.Player.Weapons;

/// <summary>Changing weapons: the level-start grace, lowering and locks, keys, wheel, next and previous, dropping.</summary>
public sealed class SwitchingTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    private static Action<Weapon> _Droppable(WeaponID id, GameObject drop) => w =>
    {
        WeaponFixture.Gun(id)(w);
        w.weaponDropObj = drop;
    };

    private WeaponFixture _Carrying(out GameObject drop, Action<WeaponFixture>? configure = null)
    {
        // 2205 samples at 44100 per second are 0.05 s of sound. The name is what the silence check
        // looks for among the played clips.
        var change = AudioClip.Create("change", 2205, 1, 44100);
        // A lambda cannot capture an out parameter, so the callbacks share this local and drop is
        // assigned from it after the build.
        GameObject dropTemplate = null!;
        var f = WeaponFixture.Build(_host, new (WeaponID, Action<Weapon>?)[]
        {
            (WeaponID.Unarmed, null),
            (WeaponID.AK47, w => { WeaponFixture.Rifle(w); w.weaponDropObj = dropTemplate; }),
            (WeaponID.Katana, w => { w.meleeSwingDelay = 0.2f; w.startedWeapon = false; }),
            (WeaponID.Glock, w => { WeaponFixture.Gun(WeaponID.Glock)(w); w.startedWeapon = false; }),
        }, configure: fx =>
        {
            // active itself (its copies are), kept out of the scene's finds under a hidden parent
            var templates = new GameObject("Templates");
            templates.SetActive(false);
            dropTemplate = new GameObject("AK47 Pickup", typeof(WeaponPickupC17), typeof(Rigidbody), typeof(BoxCollider));
            dropTemplate.transform.SetParent(templates.transform);
            // The template exists only from this callback on, so it is written into the rifle's
            // settings entry here, whatever value the tuning action saw.
            foreach (var t in fx.settings.weapons) if (t!.id == WeaponID.AK47) t.weaponDropObj = dropTemplate;
            fx.weapons.changesnd = change;
            configure?.Invoke(fx);
        });
        drop = dropTemplate;
        return f;
    }

    /// <summary>
    /// Within the grace a pressed number key leaves the hands empty. SelectWeapon called from code
    /// swaps inside the call itself: no frame runs between it and the check, and the change sound
    /// is not played.
    /// </summary>
    [Fact]
    public void DuringTheGrace_KeysDoNothing_AndACodeSwitchSwapsAtOnceInSilence()
    {
        var f = _Carrying(out _);
        _host.Step("start", 30);
        _host.Keyboard.Press(KeyCode.Alpha2);
        _host.Step(2);
        _host.Keyboard.Release(KeyCode.Alpha2);
        _host.Step(5);
        Assert.Equal(WeaponID.Unarmed, f.Active.id);
        f.weapons.SelectWeapon(1);
        Assert.Equal(WeaponID.AK47, f.Active.id);
        Assert.DoesNotContain(((NullAudioBackend)_host.Engine.Config.Backends.Audio).Played, p => p.ClipName == "change");
    }

    /// <summary>
    /// Traces one switch by time: lowering starts in the call, the swap comes after 0.2 s, and the
    /// lock holds until 0.87 s from the request.
    /// </summary>
    [Fact]
    public void AfterTheGrace_ASwitchLowers_SwapsAfterAFifth_AndLocksFor087()
    {
        var f = _Carrying(out _);
        f.weapons.SpawnWeapon(WeaponID.Katana, 103);
        f.Hold(2);
        Assert.Equal(WeaponID.Katana, f.Active.id);
        float start = Time.time;
        f.weapons.SelectWeapon(1);
        Assert.Equal(-1.2f, f.ironsights.switchMove);
        // Nine frames are 0.18 s, just short of the swap; two more reach 0.22 s, just past it.
        _host.Step("lowering", 9, 0.02f);
        Assert.Equal(WeaponID.Katana, f.Active.id);
        _host.Step("swap", 2, 0.02f);
        Assert.Equal(WeaponID.AK47, f.Active.id);
        Assert.Equal(0f, f.ironsights.switchMove);
        // brought out at 2y - 0.3 from its place at the holder
        Assert.Equal(-0.3f, f.Active.transform.localPosition.Y, 4);
        Assert.True(f.weapons.switching, "locked");
        // Runs what is left of the 0.87 s counted from the request, plus a margin: about 0.22 s
        // have passed, so some 0.68 s more end near 0.90 s.
        _host.RunFor(0.87f - (Time.time - start) + 0.03f, 0.02f);
        Assert.False(f.weapons.switching, "unlocked after 0.87 s");
        // The sights and the player hold their own references to the weapon, and both have to
        // point to the new one after the switch.
        Assert.Same(f.Active.transform, f.ironsights.gun);
        Assert.Same(f.Active, f.player.WeaponBehaviorComponent);
    }

    /// <summary>
    /// Key n selects list index n - 1 for keys 2 and 3. The Glock is the fourth entry of the
    /// fixture, yet key 4 ends with the empty hands and key 5 brings the Glock out, because it was
    /// spawned as a pick-up.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Alpha2, WeaponID.AK47)]
    [InlineData(KeyCode.Alpha3, WeaponID.Katana)]
    [InlineData(KeyCode.Alpha4, WeaponID.Unarmed)]
    [InlineData(KeyCode.Alpha5, WeaponID.Glock)]
    public void NumberKeys_SelectListIndices_AndFiveThePickUpSlot(KeyCode key, WeaponID expected)
    {
        var f = _Carrying(out _);
        f.weapons.SpawnWeapon(WeaponID.Katana, 103);
        _host.Step("past the grace", 130);
        f.weapons.SpawnWeapon(WeaponID.Glock, 0);
        _host.Keyboard.Press(key);
        _host.Step(2);
        _host.Keyboard.Release(key);
        _host.Step("switch", 30);
        Assert.Equal(expected, f.Active.id);
    }

    /// <summary>
    /// List slots count from 0, while -1 and -2 stand for the first and second pick-up slot. With
    /// three list slots and both pick-ups filled, stepping forward goes 2, -1, -2, 0 and stepping
    /// back from 0 goes -2, -1, 2. Empty pick-up slots are passed over, so 2 goes straight to 0. An
    /// index outside the scheme, such as -5, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 3, false, false, 1)]
    [InlineData(true, 2, 3, true, false, -1)]
    [InlineData(true, 2, 3, false, false, 0)]
    [InlineData(true, -1, 3, false, true, -2)]
    [InlineData(true, -1, 3, false, false, 0)]
    [InlineData(true, -2, 3, true, true, 0)]
    [InlineData(false, 1, 3, false, false, 0)]
    [InlineData(false, 0, 3, true, true, -2)]
    [InlineData(false, 0, 3, true, false, -1)]
    [InlineData(false, 0, 3, false, false, 2)]
    [InlineData(false, -1, 3, true, true, 2)]
    [InlineData(false, -2, 3, true, true, -1)]
    [InlineData(false, -2, 3, true, false, 2)]
    [InlineData(false, -5, 3, true, true, -5)]
    public void Wheel_StepsThroughListAndFilledPickUps(bool next, int current, int count, bool first, bool second, int expected)
    {
        int got = next ? UIGamePlay.NextSlot(current, count, first, second) : UIGamePlay.PreviousSlot(current, count, first, second);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void NextAndPrevious_SkipDroppedWeapons_AndDoNothingWithOne()
    {
        var f = _Carrying(out _);
        f.weapons.SpawnWeapon(WeaponID.Katana, 103);
        f.Hold(0);
        // Clearing the flag makes the rifle count as dropped without a throw, so next goes from
        // index 0 to 2 and previous from 2 back to 0.
        f.weapons.weapons[1]!.unlocked = false;
        f.weapons.SwitchToNext();
        _host.Step("next", 30);
        Assert.Equal(WeaponID.Katana, f.Active.id);
        f.weapons.SwitchToPrevious();
        _host.Step("previous", 30);
        Assert.Equal(WeaponID.Unarmed, f.Active.id);

        // A separate host keeps the single-weapon fixture apart from the one already built. With
        // nothing to step to, the index stays 0.
        using var single = GameHost.Create();
        var g = WeaponFixture.Build(single, new (WeaponID, Action<Weapon>?)[] { (WeaponID.Unarmed, null) });
        g.weapons.SwitchToNext();
        Assert.Equal(0, g.weapons.currentWeaponIndex);
    }

    /// <summary>
    /// Forward input throws at 8, none at 4 and backward at 2. When dead, the forward and neutral
    /// speeds are halved to 4 and 2.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 8f)]
    [InlineData(0f, false, 4f)]
    [InlineData(-1f, false, 2f)]
    [InlineData(1f, true, 4f)]
    [InlineData(0f, true, 2f)]
    public void Drop_ThrowsThePickupForward_ByTheWalkersInput(float inputY, bool dead, float speed)
    {
        var f = _Carrying(out _);
        var w = f.Hold(1);
        w.bulletsLeft = 7;
        f.weapons.deadDropped = dead;
        f.walker.inputY = inputY;
        f.weapons.DropWeapon(WeaponID.AK47);
        var pickup = Object.FindObjectOfType<WeaponPickupC17>()!;
        // The pickup remembers the 7 rounds of the magazine and cannot be collected yet, which
        // keeps the player from taking it back at the moment of the throw.
        Assert.True(pickup.wasAlreadyPicked && pickup.lastBullets == 7 && !pickup.canPickUp);
        _host.Step("thrown", 1, 0.02f);
        var body = pickup.GetComponent<Rigidbody>()!;
        Assert.True(MathF.Abs(body.velocity.Z - speed) < 0.3f, $"forward speed {body.velocity.Z}");
        Assert.Null(f.weapons.Item(WeaponID.AK47));
        // Holding the rifle had emptied the pool into the magazine, so the pool now contains just
        // the 7 returned rounds.
        Assert.Equal(7 + 0, f.pools.ammoRifle);
        _host.RunFor(1.05f);
        Assert.True(pickup.canPickUp, "collectable again after 1 s");
    }

    /// <summary>
    /// Each case breaks one condition for dropping: the weapon, the movement or the pickup. A
    /// refusal has to leave the weapon carried and no pickup in the scene.
    /// </summary>
    [Theory]
    [InlineData("the empty hands", 0, false, false)]
    [InlineData("while sprinting", 1, true, false)]
    [InlineData("a weapon whose pickup stays", 1, false, true)]
    public void DropKey_IsRefused(string name, int index, bool sprinting, bool dupe)
    {
        var f = _Carrying(out _);
        var w = f.Hold(index);
        w.dropWillDupe = dupe;
        f.walker.sprintActive = sprinting;
        f.walker.grounded = true;
        _host.Keyboard.Press(KeyCode.G);
        _host.Step(2);
        Assert.True(Object.FindObjectOfType<WeaponPickupC17>() == null, name);
        Assert.True(f.weapons.Item(w.id) != null, name);
    }

    /// <summary>
    /// After the drop, selecting index 1 leaves both the active weapon and the current index at the
    /// hands. Dropping the rifle again, or a sniper that was never carried, adds no second pickup.
    /// </summary>
    [Fact]
    public void DroppedWeapon_CountsAsAbsent_ForSwitchesDropsAndLookups()
    {
        var f = _Carrying(out _);
        f.Hold(1);
        f.weapons.DropWeapon(WeaponID.AK47);
        _host.Step("dropped", 2);
        f.weapons.SelectWeapon(0);
        _host.Step("back to the hands", 30);
        Assert.Equal(WeaponID.Unarmed, f.Active.id);
        f.weapons.SelectWeapon(1);
        _host.Step("a switch to the dropped entry", 30);
        Assert.Equal((WeaponID.Unarmed, 0), (f.Active.id, f.weapons.currentWeaponIndex));
        f.weapons.DropWeapon(WeaponID.AK47);
        f.weapons.DropWeapon(WeaponID.Sniper);
        _host.Step(2);
        Assert.Single(Object.FindObjectsOfType<WeaponPickupC17>());
    }

    [Fact]
    public void DeathStep_MakesTheWeaponInHandDroppable_WithoutThrowingIt()
    {
        var f = _Carrying(out _);
        var w = f.Hold(1);
        // Switched off first, so that finding it on afterwards proves the death step changed it.
        w.droppable = false;
        f.player.hitPoints = 0f;
        _host.Step(2);
        Assert.True(f.weapons.deadDropped && w.droppable);
        Assert.Null(Object.FindObjectOfType<WeaponPickupC17>());
    }

    [Fact]
    public void Holder_FollowsTheCamera_AfterReturnToStart()
    {
        var f = _Carrying(out _);
        _host.Step(5);
        Data.PlayerSpawnPoint(new Vector3(10f, 0f, -4f));
        f.player.ReturnToStart();
        _host.Step(2);
        Assert.True(Vector3.Distance(f.weapons.transform.position, f.camera.position) < 1e-4f,
            $"holder {f.weapons.transform.position} camera {f.camera.position}");
        // Without this check the distance test would also pass if neither the holder nor the
        // camera had moved from the start.
        Assert.True(f.camera.position.X > 9f, "the camera moved with the player");
    }
}
