/*
 * Drives the automatic test player, AIPlayer, through its take-over, state choice, movement, death
 * handling, run map and detection grid. PlaytestFixture.Build sets up the floor, the player and
 * the launcher; the player stays under normal control until SwitchOn, which tests of live
 * behaviour call after a few steps. Rule tests skip the switch, write the distance fields by hand
 * and call stateMachine directly, so that no frame update comes between the input and the result.
 * Pickup distances are squared, while the target distance is a plain length.
 */
using Cubefront.Tests.Player;

namespace Cubefront.Tests.Tools.Playtest;

public class AIPlayerTests
{
    [Fact]
    public void NormalStart_NeverTakesOver_EvenWithIsActiveInSceneData()
    {
        using var host = GameHost.Create();
        // The flag is set while the scene is built, as saved scene data would do it. The start
        // must clear it, or an ordinary game would lose its player's input.
        var f = PlaytestFixture.Build(host, Vector3.Zero, settings: ai => ai.isActive = true);
        host.Step("a normal start", 30);

        Assert.False(f.ai.isActive);
        Assert.True(f.e.p.input.enabled, "input stays on");
        Assert.False(f.agent.enabled, "the agent stays off");
        Assert.Null(f.ai.GridPivot);
        // The summary test reads "Sandbox-Enemies" from the same fixture; level holds that text
        // without its first five characters.
        Assert.Equal("ox-Enemies", f.ai.level);
    }

    [Fact]
    public void SwitchOn_TakesThePlayerOver_AndBuildsTheGridAroundIt()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero, settings: ai => ai.useGridDetection = true);
        host.Step(2);
        f.SwitchOn();

        Assert.True(f.ai.isActive);
        Assert.False(f.e.p.input.enabled);
        // This also passes when the player has no Movement component: only an enabled one fails.
        Assert.False(f.e.player.GetComponent<Movement>() is { enabled: true });
        Assert.True(f.agent.enabled);
        Assert.Equal(0.9f, f.agent.radius);
        Assert.True(f.e.player.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Same(f.dialog, f.ai.saveMePopup);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => "gridOBJ" + i), f.ai.gridObjects.Select(g => g!.name));
        var front = f.ai.gridObjects[0]!.transform.position - f.player.position;
        // Cells go clockwise from the front: 0 lies ahead and, as the retreat tests show, 2 is on
        // the right and 6 on the left.
        Assert.True(Vector3.Distance(front, f.player.forward) < 0.01f, $"cell 0 is one unit ahead, got {front}");
    }

    /// <summary>
    /// Distances are squared and the limits are exclusive: health at 81 (9 units) is sought and at
    /// 100 (10 units) is not; a dropped cube at 4 (2 units) is sought and at 6.25 (2.5 units) is
    /// not. Infinity takes the other kind of pickup out of play.
    /// </summary>
    public static TheoryData<string, float, float, AIPlayer.AIState> PickupCases => new()
    {
        { "health 9 away", 81f, float.PositiveInfinity, AIPlayer.AIState.PickupHealthMode },
        { "health 10 away", 100f, float.PositiveInfinity, AIPlayer.AIState.Idle },
        { "cube 2 away", float.PositiveInfinity, 4f, AIPlayer.AIState.PickupDroppedCubeMode },
        { "cube 2.5 away", float.PositiveInfinity, 6.25f, AIPlayer.AIState.Idle },
    };

    [Theory]
    [MemberData(nameof(PickupCases))]
    public void PickupRules_TakeOnlyPickupsInReach(string name, float healthSq, float cubeSq, AIPlayer.AIState expected)
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        var ai = f.ai;
        // The markers stand at the same places in each case. The squared distances written below
        // decide the result, not these positions.
        var health = f.Marker("Health", new Vector3(9f, 0f, 0f));
        ai.closestHeathPickup = health;
        ai.healthPickups.Add(health);
        ai.closestDroppedCubePickup = f.Marker("Cube", new Vector3(2f, 0f, 0f));
        ai.distanceToHealthPickup = healthSq;
        ai.distanceToDroppedCubes = cubeSq;
        // 1000 lies beyond the 350 chase band, so the target cannot set the state and Idle means
        // that no pickup rule applied.
        ai.distanceToTarget = 1000f;

        ai.stateMachine();

        Assert.True(expected == ai.aiState, $"{name}: {ai.aiState}");
    }

    /// <summary>
    /// Chase begins strictly inside 350, and 25 already belongs to the close band. There the hit
    /// points decide: above the minimum of 1 attacks, below it looks for items, and exactly 1 does
    /// neither and stays Idle.
    /// </summary>
    public static TheoryData<string, float, float, AIPlayer.AIState> BandCases => new()
    {
        { "beyond 350", 351f, 100f, AIPlayer.AIState.Idle },
        { "at 350", 350f, 100f, AIPlayer.AIState.Idle },
        { "inside 350", 349f, 100f, AIPlayer.AIState.Chase },
        { "at 25 with health", 25f, 100f, AIPlayer.AIState.Attack },
        { "at 25 with hit points equal to the minimum", 25f, 1f, AIPlayer.AIState.Idle },
        { "at 25 below the minimum", 25f, 0.5f, AIPlayer.AIState.FindItems },
    };

    [Theory]
    [MemberData(nameof(BandCases))]
    public void DistanceBands_SetTheState_ByTheRemainingDistance(string name, float remaining, float hitPoints, AIPlayer.AIState expected)
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        var ai = f.ai;
        ai.playerWeapon = f.e.p.weapons;
        ai.fpsPlayer = f.e.player;
        f.e.player.hitPoints = hitPoints;
        f.e.p.weapon.bulletsLeft = 10;
        // The marker stands 500 away in each case, so a state that follows the distance given
        // shows that the field is read and not the straight line to the target.
        ai.target = f.Marker("Far", new Vector3(0f, 0f, 500f));
        ai.distanceToTarget = remaining;

        ai.stateMachine();

        Assert.True(expected == ai.aiState, $"{name}: {ai.aiState}");
    }

    /// <summary>
    /// Eight ids count as melee, bare hands among them. The baseball bat does not, although it is
    /// no firearm.
    /// </summary>
    [Theory]
    [InlineData(WeaponID.Unarmed, true)]
    [InlineData(WeaponID.Machete, true)]
    [InlineData(WeaponID.Sword, true)]
    [InlineData(WeaponID.Saber, true)]
    [InlineData(WeaponID.BlueSword, true)]
    [InlineData(WeaponID.GreenSaber, true)]
    [InlineData(WeaponID.DualBlade, true)]
    [InlineData(WeaponID.Katana, true)]
    [InlineData(WeaponID.Baseballbat, false)]
    [InlineData(WeaponID.TommyGun, false)]
    public void MeleeWeapons_AreTheEightBladesAndBareHands(WeaponID id, bool melee) =>
        Assert.True(melee == AIPlayer.IsMeleeWeapon(id), id.ToString());

    /// <summary>
    /// The result is an index in argument order: 0 pistol, 1 rifle, 2 sniper, 3 special. The
    /// largest stock wins and a tie goes to the higher index, so 5, 5, 0, 0 gives 1 and 7, 7 in the
    /// middle gives 2.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 5, 5, "", 0)]
    [InlineData(5, 5, 0, 0, "", 1)]
    [InlineData(0, 7, 7, 0, "", 2)]
    [InlineData(3, 3, 3, 3, "", 3)]
    [InlineData(0, 0, 9, 1, "", 2)]
    // Only the types of carried firearms compete: equal stocks no longer hand the review to an unused type.
    [InlineData(20, 20, 20, 20, "1", 1)]
    [InlineData(20, 20, 20, 20, "01", 1)]
    [InlineData(30, 20, 20, 20, "01", 0)]
    [InlineData(0, 0, 40, 40, "1", 1)]
    public void WeaponReview_BestTypeIsTheLargestStockOfACarriedType_TiesGoHigher(int pistol, int rifle, int sniper,
        int special, string carriedTypes, int best)
    {
        // Each digit names a carried type, so "01" becomes true, true, false, false. Without
        // digits the array is null, and then all four types compete.
        bool[]? carried = carriedTypes.Length == 0 ? null : Enumerable.Range(0, 4).Select(i => carriedTypes.Contains((char)('0' + i))).ToArray();
        Assert.Equal(best, AIPlayer.BestAmmoType(pistol, rifle, sniper, special, carried));
    }

    /// <summary>
    /// A weapon is sought only when its ammoType is higher than that of the held one. For 1 against
    /// 1 and 2 against 1 the state stays Idle although ammunition lies nearer, because a known
    /// weapon pickup keeps the ammunition rule from being reached.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, false)]
    public void EqualRankWeaponPickup_IsNotSought_AndBlocksTheAmmoRule(int held, int offered, bool sought)
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        var ai = f.ai;
        ai.playerWeapon = f.e.p.weapons;
        f.e.p.weapon.ammoType = held;
        var pickup = f.Marker("WeaponPickup", new Vector3(3f, 0f, 0f));
        pickup.AddComponent<WeaponPickupC17>()!.ammoType = offered;
        ai.closestWeaponPickup = pickup;
        ai.weaponPickups.Add(pickup);
        // Squared again: the weapon is 3 units away and the ammunition 2.
        ai.distanceToWeaponPickup = 9f;
        var ammo = f.Marker("Ammo", new Vector3(2f, 0f, 0f));
        ai.closestAmmoPickup = ammo;
        ai.ammoPickups.Add(ammo);
        ai.distanceToAmmoPickup = 4f;
        ai.isFirstTimeWeapon = false;
        ai.distanceToTarget = 1000f;

        ai.stateMachine();

        var expected = sought ? AIPlayer.AIState.PickupWeaponMode : AIPlayer.AIState.Idle;
        Assert.True(expected == ai.aiState, $"held {held}, offered {offered}: {ai.aiState}");
    }

    /// <summary>
    /// The limit is exclusive: at 2.9 the player backs off by more than 2.5 units, at 3.0 it still
    /// walks to the target.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, false)]
    public void CloseTarget_OverACompletePath_MakesThePlayerStepBack(float distance, bool stepsBack)
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        host.Step(2);
        f.SwitchOn();
        var at = f.player.position;
        var target = f.Marker("Target", at + new Vector3(0f, 0f, distance));
        f.ai.target = target;
        // The state and target are set after the take-over, and the single step below lets the
        // player's own update choose the agent's destination.
        f.ai.aiState = AIPlayer.AIState.Chase;
        f.ai.distanceToEnemy = 1e6f;
        // Hit points at the minimum keep the attack band from sending the agent to the target itself.
        f.e.player.hitPoints = f.ai.minimumHealth;
        host.Step();

        var goal = f.agent.destination;
        if (stepsBack) Assert.True(goal.Z < at.Z - 2.5f, $"{distance}: steps back to {goal}");
        else Assert.True(MathF.Abs(goal.Z - target.transform.position.Z) < 0.6f, $"{distance}: walks to the target, goal {goal}");
    }

    /// <summary>
    /// Left is tried first, so it wins when both sides are free. The last number is the expected
    /// shift along x in units.
    /// </summary>
    public static TheoryData<string, bool, bool, float> RetreatCases => new()
    {
        { "left free", false, false, -5f },
        { "left taken, right free", true, false, 5f },
    };

    [Theory]
    [MemberData(nameof(RetreatCases))]
    public void Retreat_StepsToTheFreeSide(string name, bool left, bool right, float x)
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        host.Step(2);
        f.SwitchOn();
        // Facing +Z makes left the world's -X, so the expected shift can be given in world x.
        f.player.forward = Vec3.forward;
        var at = f.player.position;
        // Anything in a cell counts as taken, so a plain untagged marker will do.
        if (left) f.ai.detectionArray[6] = f.Marker("Wall", at);
        if (right) f.ai.detectionArray[2] = f.Marker("Wall", at);

        f.ai.Retreat();

        var goal = f.agent.destination;
        Assert.True(MathF.Abs(goal.X - (at.X + x)) < 0.6f && MathF.Abs(goal.Z - at.Z) < 0.6f, $"{name}: {goal}");
        Assert.False(f.ai.canRetreat);
        // Just over the 4 s a retreat lasts. Until then canRetreat stays false and blocks a new
        // one.
        host.RunFor(4.1f);
        Assert.True(f.ai.canRetreat, $"{name}: the retreat ends after 4 s");
    }

    [Fact]
    public void Retreat_WithBothSidesTaken_GoesSidewaysAndBackInWorldAxes()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        host.Step(2);
        f.SwitchOn();
        var at = f.player.position;
        f.ai.detectionArray[6] = f.ai.detectionArray[2] = f.Marker("Wall", at);

        f.ai.Retreat();

        var goal = f.agent.destination;
        // Either side is accepted, so the x shift is compared by size only: 5 units left or right,
        // together with 5 units towards -Z.
        Assert.True(MathF.Abs(MathF.Abs(goal.X - at.X) - 5f) < 0.6f && MathF.Abs(goal.Z - (at.Z - 5f)) < 0.6f, $"{goal}");
    }

    /// <summary>
    /// Each showing of the continue dialog is answered with SaveLife, or the run would hang on it,
    /// but a death within the cooldown of a counted one adds no count, marker or position. The
    /// third comes a little over 3 s after the first and counts again.
    /// </summary>
    [Fact]
    public void Deaths_OneSecondApart_CountOnce_ButEachIsAnswered()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        host.Step(2);
        f.SwitchOn();

        f.dialog.SetActive(true);
        host.Step("first death", 1);
        // The dialog has to close between deaths, so that its next opening is seen as a new one.
        f.dialog.SetActive(false);
        host.RunFor(1f);
        f.dialog.SetActive(true);
        host.Step("second death, 1 s later", 1);
        f.dialog.SetActive(false);

        Assert.Equal(2, f.saves.calls);
        Assert.Equal(1, f.ai.dieCounter);
        Assert.Equal("DeathPlace_1", Assert.Single(f.ai.deathPlacesObjects).name);
        // The fourth component of a stored position is a code that the run map reads; a death is
        // stored with 0.
        Assert.Equal(0f, Assert.Single(f.ai.allPositions).W);

        host.RunFor(2.1f);
        f.dialog.SetActive(true);
        host.Step("third death, after the cooldown", 1);
        Assert.Equal(2, f.ai.dieCounter);
    }

    /// <summary>
    /// Movement is measured from oldPosGS, stored at the take-over: 4.9 units away still counts as
    /// stuck, 6 does not. Either way the timer starts again at 60.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(6f, false)]
    public void StuckTest_ComparesWithThePositionAtTakeOver(float moved, bool stuck)
    {
        using var host = GameHost.Create();
        host.FailOnError = false;
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        host.Step(2);
        f.SwitchOn();
        // A reference still at its default would let the moves below be measured from a point that
        // was never recorded.
        Assert.NotEqual(Vector3.Zero, f.ai.oldPosGS);
        f.player.position = f.ai.oldPosGS + new Vector3(moved, 0f, 0f);
        // A timer at zero makes the check due at once, without waiting for the interval.
        f.ai.timerGS = 0f;

        f.ai.GetStuckSystem();

        Assert.True(stuck == (f.ai.lastReportReason == "stuck"), $"{moved}: '{f.ai.lastReportReason}'");
        Assert.Equal(60f, f.ai.timerGS);
    }

    [Fact]
    public void EndOfRun_WaitsWhilePaused_AndQuitsAtTimeScaleTen()
    {
        using var host = GameHost.Create();
        host.FailOnError = false;
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        host.Step(2);
        f.SwitchOn();
        // One second short of the 1200 s at which a run ends.
        f.ai.timeInSeconds = 1199f;
        Time.timeScale = 0f;
        host.RunFor(5f);
        // forceEnd reads the other way round: true while the run goes on, false once it has ended.
        Assert.True(f.ai.forceEnd, "paused at 1199 s the run goes on");

        f.launcher.timeSpeed = 10f;
        Time.timeScale = 10f;
        // At time scale 10 the missing second takes only a tenth of a second of unscaled time.
        host.Step("past 1200 s", 10);
        Assert.False(f.ai.forceEnd);
        Assert.Equal("end of run", f.ai.lastReportReason);
        // Quitting waits until the reports have finished or failed, so it must not be requested
        // yet.
        Assert.False(host.Engine.QuitRequested);
        Assert.True(host.RunUntil(() => host.Engine.QuitRequested, 5f), "quits once the reports failed (no servers set)");
    }

    /// <summary>
    /// The two fractions tell cutting from other ways to get a whole number: 1.7 would round to 2,
    /// and -0.5 would floor to -1. Code 1 is drawn at height 98, the other codes here at 100.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1, 98f)]
    [InlineData(-0.5f, 0, 100f)]
    [InlineData(5f, 5, 100f)]
    [InlineData(-2f, -2, 100f)]
    public void MapCodes_AreCutTowardsZero(float code, int drawnAs, float height)
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        var style = f.ai.MapStyle(code);
        Assert.Equal(f.ai.MapStyle(drawnAs), style);
        Assert.Equal(height, style.height);
    }

    [Fact]
    public void RunMap_WithNothingPlotted_PutsTheCameraAboveThePlayer()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, new Vector3(4f, 0f, 7f));
        host.Step();
        // With no entries there is no mean position to centre on, so the camera takes the player's
        // x and z, 105 units up.
        f.ai.createMapPerOrder(new List<Vector4>(), new List<Vector3>(), new List<Vector3>());
        var cam = GameObject.Find("mapCamera")!.transform.position;
        var p = f.player.position;
        Assert.Equal(new Vector3(p.X, p.Y + 105f, p.Z), cam);
    }

    [Fact]
    public void RunMap_NumbersOnlyTheCodedEntries()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        var label = new GameObject("Label");
        // The digits must be the label's first child: the map copies the label for each number and
        // the assertion reads child 0 of the copy.
        new GameObject("Digits").AddComponent<DroskEngine.UI.Text>()!.transform.SetParent(label.transform);
        f.ai.canvasText = label;
        host.Step();
        // Two coded entries, two from the second list and one from the third make five points in
        // that order. Child 1 is the second coded entry and bears "2"; child 2 opens the uncoded
        // ones and has no label.
        f.ai.createMapPerOrder(new List<Vector4> { new(0, 0, 0, 0), new(10, 0, 0, 1) },
            new List<Vector3> { Vector3.Zero, Vector3.One }, new List<Vector3> { Vector3.Zero });

        var points = GameObject.Find("mapPoints")!.transform;
        Assert.Equal(5, points.childCount);
        Assert.Equal("2", points.GetChild(1).Find("Text2")!.GetChild(0).GetComponent<DroskEngine.UI.Text>()!.text);
        Assert.Equal(0, points.GetChild(2).childCount);
        var cam = GameObject.Find("mapCamera")!.transform.position;
        // The x values 0, 10, 0, 1 and 0 add up to 11, and 11 / 5 = 2.2. Uncoded points weigh as
        // much as coded ones.
        Assert.True(MathF.Abs(cam.X - 11f / 5f) < 1e-4f, $"camera over the mean x of all entries, got {cam}");
    }

    [Fact]
    public void Grid_KeepsEveryOccupant_AndTheEnemyFlagWhileAnyEnemyIsInside()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        var a = f.Marker("EnemyA", Vector3.Zero, "Enemy");
        var b = f.Marker("EnemyB", Vector3.Zero, "Enemy");
        var crate = f.Marker("Crate", Vector3.Zero);

        f.ai.GridContact(0, a, true);
        f.ai.GridContact(0, b, true);
        // B entered last and leaves first. A cell that kept only its latest occupant would now
        // look empty with A still inside.
        f.ai.GridContact(0, b, false);
        Assert.Same(a, f.ai.detectionArray[0]);
        Assert.True(f.ai.OnDetectionArrayFireTimer, "A is still inside");

        f.ai.GridContact(3, crate, true);
        // The last enemy leaves while the crate stays, so the flag must depend on the Enemy tag
        // and not on any cell being taken.
        f.ai.GridContact(0, a, false);
        Assert.Null(f.ai.detectionArray[0]);
        Assert.Same(crate, f.ai.detectionArray[3]);
        Assert.False(f.ai.OnDetectionArrayFireTimer);
        // No cell has the index 42. The call must simply return, and an exception would fail the
        // test.
        f.ai.GridContact(42, a, true);
    }

    [Theory]
    [InlineData("grid cell")]
    [InlineData("water")]
    public void ABodyDestroyedInsideATrigger_IsForgotten_WithoutAnError(string trigger)
    {
        using var host = GameHost.Create();
        host.FailOnError = false;
        var f = PlaytestFixture.Build(host, Vector3.Zero, scene: pf =>
        {
            if (trigger != "water") return;
            var water = pf.Marker("Water", new Vector3(0f, 0f, 1f));
            water.transform.localScale = new Vector3(3f, 3f, 3f);
            water.AddComponent<BoxCollider>()!.isTrigger = true;
            water.AddComponent<WaterZone>();
        });
        // Cell 0 lies one unit ahead of the player, just where the soldier is put. In the water
        // case the zone was already built there with the scene.
        if (trigger == "grid cell") f.ai.createColliderGrid();
        var soldier = f.Marker("Soldier", new Vector3(0f, 0f, 1f), "Enemy");
        soldier.AddComponent<BoxCollider>()!.size = new Vector3(0.5f, 0.5f, 0.5f);
        soldier.AddComponent<Rigidbody>()!.isKinematic = true;
        host.Step(3);
        if (trigger == "grid cell") Assert.Same(soldier, f.ai.detectionArray[0]);

        // Removed at once: the trigger still reports the exit of its dead collider.
        Object.DestroyImmediate(soldier);
        host.Step(3);

        // FailOnError is off, so an exception in the exit handling would pass unseen without this
        // look at the log.
        Assert.DoesNotContain(host.Log.Entries, e => e.Type is LogType.Exception or LogType.Error);
        Assert.False(f.ai.OnDetectionArrayFireTimer, "no enemy is left in the grid");
    }

    /// <summary>
    /// The index is the number after "gridOBJ". A missing number, one that cannot be read or
    /// another prefix gives -1, which is no cell.
    /// </summary>
    [Theory]
    [InlineData("gridOBJ3", 3)]
    [InlineData("gridOBJ", -1)]
    [InlineData("gridOBJx", -1)]
    [InlineData("cell", -1)]
    public void GridCell_ReadsItsIndexFromItsName(string name, int index)
    {
        using var host = GameHost.Create();
        host.BuildScene("Cells", () => new GameObject(name).AddComponent<GridObjectController>());
        host.Step();
        Assert.Equal(index, Object.FindObjectOfType<GridObjectController>()!.index);
    }

    [Fact]
    public void AttackRay_LooksPastThePlayersOwnBody()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero, scene: pf =>
        {
            // The player's capsule as the prefab has it: the ray starts at its top.
            var capsule = pf.e.player.gameObject.AddComponent<CapsuleCollider>()!;
            capsule.height = 2f;
            capsule.radius = 0.5f;
            pf.Marker("Soldier", new Vector3(0f, 0f, 8f), "Enemy").AddComponent<BoxCollider>();
        });
        host.Step(2);
        var soldier = GameObject.Find("Soldier")!;
        f.ai.activeWeapon = f.e.p.weapon;
        // The ray starts at the player's position plus heightOffset, so the direction is taken
        // from that point and not from the feet.
        f.ai.direction = Vector3.Normalize(soldier.transform.position - (f.player.position + f.ai.heightOffset));
        // Aiming tilts the whole body down: its top leans into the ray.
        f.player.forward = f.ai.direction;

        f.ai.raycastTarget();

        Assert.Same(soldier, f.ai.RaycastHitObject);
        Assert.True(f.e.p.weapon.aiFire, "an enemy in the sights is fired at");
    }

    [Fact]
    public void PathLength_WithoutAPath_IsInfinite()
    {
        using var host = GameHost.Create();
        var f = PlaytestFixture.Build(host, Vector3.Zero);
        host.Step(2);
        float l = f.ai.PathLength(new Vector3(0f, 0f, 10f));
        Assert.True(l > 9f && l < 11f, $"10 units over the floor, got {l}");
        // Far off the floor there is no path. Infinity then loses each "near enough" comparison,
        // where 0 would make an unreachable place look closest.
        f.player.position = new Vector3(500f, 0f, 500f);
        Assert.Equal(float.PositiveInfinity, f.ai.PathLength(new Vector3(0f, 0f, 10f)));
    }
}
