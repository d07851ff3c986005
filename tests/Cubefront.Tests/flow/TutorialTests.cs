/*
 * Plays the tutorial scene in a headless host by stepping frames, moving the mouse and tapping
 * keys, then checks the manager's stage, hints and stored keys. Most tests do not play up to the
 * point they need: they write the stage, timer, start position or weapon index straight into the
 * manager and step on from there. One test works through the practice soldiers with real clicks
 * until the menu loads. The last one swaps the font backend before loading, to measure a hint
 * against its box.
 */
using DroskEngine.Hosting;
using Cubefront.Tests.Flow.Screens;

namespace Cubefront.Tests.Flow;

public class TutorialTests
{
    /// <summary>
    /// Two frames run before the lookup, so the scene is already live when the manager is handed
    /// out. The host is returned undisposed: the caller owns it, which is why the tests bind it
    /// again with a using.
    /// </summary>
    private static (ScreensHost s, TutorialManager t) _Enter()
    {
        var s = new ScreensHost();
        s.Load("Tutorial");
        s.host.Step(2);
        return (s, Object.FindObjectOfType<TutorialManager>()!);
    }

    [Fact]
    public void Escape_EndsThroughTheEndAnimation_ThenTheMenu_WithTheThreeKeys()
    {
        var (s, t) = _Enter();
        using var _ = s;
        Assert.Equal(TutorialManager.TutorialStage.Look, t.stage);
        s.Escape();
        Assert.Equal(TutorialManager.TutorialStage.Finished, t.stage);
        Assert.True(t.EndTutorialObj!.gameObject.activeSelf);
        // The stage is already Finished here, but the scene changes only after the end animation,
        // hence the ten-second allowance.
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "Menu", 10f));
        Assert.Equal((3, true, true), (PrefKeys.Tutorial.Get(), PrefKeys.FinishedTutorial.Get(), PrefKeys.ReplayingTutorial.Get()));
    }

    [Fact]
    public void Look_WaitsForTheGate_ThenFadesBeforeMovementBegins()
    {
        var (s, t) = _Enter();
        using var _ = s;
        // Leaves room below the 3 s gate: at 60 frames a second the 20 frames that follow add at
        // most a third of a second, ending near 2.5 s.
        s.host.RunFor(2.2f);
        float start = t.player!.transform.eulerAngles.Y;
        // Stops at the first frame that has turned the player 11 degrees, so the overshoot stays
        // small and the range check below can be tight.
        for (int i = 0; i < 20 && Math.Abs(t.player.transform.eulerAngles.Y - start) < 11f; i++)
        {
            s.host.Mouse.Move(8f, 0f);
            s.host.Step();
        }
        Assert.InRange(Math.Abs(t.player.transform.eulerAngles.Y - start), 11f, 40f);
        Assert.True(t.fTimer < 3f);
        Assert.False(t.LookTutorial!.bFadingOut, "the stage is tested only from 3 s on");
        Assert.True(s.host.RunUntil(() => t.LookTutorial.bFadingOut, 2f));
        // Fading and advancing are separate steps: the stage stays at Look while the hint fades,
        // and Movement begins only afterwards.
        Assert.Equal(TutorialManager.TutorialStage.Look, t.stage);
        Assert.True(s.host.RunUntil(() => t.stage == TutorialManager.TutorialStage.Movement, 3f));
        Assert.False(t.LookTutorial.gameObject.activeSelf);
    }

    /// <summary>
    /// The rows sit on either side of the limit: a walk of 3.0 must not count, one of 3.2 must.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.2f, true)]
    public void Movement_CountsOnlyAWalkOfMoreThanThreePointOneSixUnits(float walk, bool done)
    {
        var (s, t) = _Enter();
        using var _ = s;
        t.stage = TutorialManager.TutorialStage.Movement;
        t.MovementTutorial!.gameObject.SetActive(true);
        t.originalpos = t.player!.transform.position;
        // Starts at the 3 s mark, so the walk is judged without waiting out the stage's opening
        // seconds.
        t.fTimer = 3f;
        var cc = t.player.GetComponent<CharacterController>();
        // The position is written directly below, and an enabled controller could move the player
        // away from it.
        if (cc != null) cc.enabled = false;
        t.player.transform.position = t.originalpos + new Vector3(walk, 0f, 0f);
        s.host.Step();
        // Written again because the first frame may have shifted the player, and a difference of
        // 0.2 units decides the result.
        t.player.transform.position = t.originalpos + new Vector3(walk, 0f, 0f);
        s.host.Step();
        // A counted walk may show as the flag, as the fading hint or as the next stage, depending
        // on how far the two frames got, so one of the three is enough.
        Assert.Equal(done, t.bFlag1 || t.stage == TutorialManager.TutorialStage.Pickup || t.MovementTutorial.bFadingOut);
    }

    [Fact]
    public void KillingEveryPracticeEnemy_DuringLook_EndsTheTutorial()
    {
        var (s, t) = _Enter();
        using var _ = s;
        // Destroys at once instead of at the end of the frame, so the next frame already finds the
        // soldiers gone. The 3.2 s run then passes the 3 s gate.
        foreach (var e in t.enemies) Object.DestroyImmediate(e!.gameObject);
        s.host.RunFor(3.2f);
        Assert.Equal(TutorialManager.TutorialStage.Finished, t.stage);
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "Menu", 10f));
    }

    [Fact]
    public void AWrongSlot_LeavesHintsAndStage()
    {
        var (s, t) = _Enter();
        using var _ = s;
        t.stage = TutorialManager.TutorialStage.Pickup;
        t.WeaponSwitched(3);
        t.WeaponSwitched(99);
        Assert.Equal((0, false), (t.currentWeaponIndex, t.showShootTutorial));
        // The slot the first hint asks for moves the index from 0 to 1 and turns the shooting hint
        // on; the two slots before it changed neither.
        t.WeaponSwitched(TutorialBuilder.WeaponOrder[0]);
        Assert.Equal((1, true), (t.currentWeaponIndex, t.showShootTutorial));
        Assert.True(t.enemies[0]!.transform.position.Y > -5f, "the first practice soldier is brought to its anchor");
    }
}

public class TutorialPlayTests
{
    /// <summary>Stands the player in front of a practice soldier, looking at its middle.</summary>
    private static void _StandBefore(FPSPlayer player, Stats enemy, float distance)
    {
        var walker = player.GetComponent<FPSRigidBodyWalker>()!;
        Vector3 at = enemy.transform.position;
        // Puts the player on the soldier's negative Z side, slightly raised, so facing positive Z
        // means facing the soldier.
        walker.position = new Vector3(at.X, at.Y + 0.2f, at.Z - distance);
        var look = player.MouseLookComponent!;
        // Cancels the yaw of the starting rotation: with a start of 90 degrees this is -90, which
        // adds up to 0, the positive Z direction. Pitch stays level here; the caller aims it once
        // the stance has settled.
        look.rotationX = -Quat.EulerAngles(look.originalRotation).Y;
        look.rotationY = 0f;
    }

    [Fact]
    public void EveryHintedWeapon_KillsItsPracticeSoldier_AndTheTutorialEndsInTheMenu()
    {
        using var s = new ScreensHost();
        s.Load("Tutorial");
        s.host.Step(2);
        var t = Object.FindObjectOfType<TutorialManager>()!;
        t.stage = TutorialManager.TutorialStage.Movement;
        t.MovementTutorial!.gameObject.SetActive(true);
        t.fTimer = 3f;
        // Pretends the walk began 5 units back, more than the 3.16 needed, so Movement counts
        // without any walking.
        t.originalpos = t.player!.transform.position - new Vector3(0f, 0f, 5f);
        Assert.True(s.host.RunUntil(() => t.stage == TutorialManager.TutorialStage.Pickup, 5f), "movement counted");

        for (int kill = 0; kill < t.enemies.Length; kill++)
        {
            // Read before the key is tapped, because switching to the right weapon advances the
            // index. The hint and the slot must come from the same entry.
            int next = t.currentWeaponIndex;
            Assert.True(s.host.RunUntil(() => t.ChangeWeaponTutorial[next]!.activeSelf, 5f), $"hint {next} shows");
            int slot = t.weaponOrder[next];
            // Slots count from 0 and keys from 1, so slot 2 is key 3.
            s.Tap(KeyCode.Alpha1 + slot);
            s.host.RunFor(1f);
            // Soldiers not yet called up wait below -5, so height tells the current target from
            // the later ones.
            var target = t.enemies.First(e => e!.Alive && e.transform.position.Y > -5f)!;
            var weapon = t.player.weaponManager!.activeWeapon!;
            // A swing delay other than 0 marks a melee weapon, which has to stand closer to reach.
            _StandBefore(t.player, target, weapon.meleeSwingDelay != 0f ? 1.1f : 2.5f);
            s.host.Step(5);
            var eye = Camera.main!.transform.position;
            var to = target.transform.position - eye;
            // Pitch in degrees from the eye to the target: 1 unit down over 2.5 units ahead gives
            // atan2(-1, 2.5), about -21.8. It is measured after five frames, when the camera has
            // followed the player to the new place.
            t.player.MouseLookComponent!.rotationY = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
            s.host.Step(20);
            // one click every 0.4 s: the pistol and the rifle's single fire need a release between shots
            for (int click = 0; click < 15 && target.Alive; click++)
            {
                s.host.Mouse.Press(0);
                s.host.RunFor(0.2f);
                s.host.Mouse.Release(0);
                s.host.RunFor(0.2f);
            }
            // Recorded before the two extra frames, in which the tutorial can react to the death.
            bool killed = !target.Alive;
            s.host.Step(2);
            Assert.True(killed, $"kill {kill + 1}: {weapon.id} (slot {slot}) left '{target.name}' at {target.Health}; fire allowed {TutorialManager.isAbleToFire}");
        }
        Assert.True(s.host.RunUntil(() => SceneManagement.Name == "Menu", 15f), "the end animation leads to the menu");
        Assert.True(PrefKeys.FinishedTutorial.Get());
    }
}

public class TutorialHintTests
{
    /// <summary>Lines as tall as the desktop's pixel font draws them (1.2 x the size), not the headless 1 x.</summary>
    private sealed class DesktopLineFont : IFontBackend
    {
        /// <summary>
        /// Half the font size per character and a single line's height; a null text measures as
        /// zero wide.
        /// </summary>
        public Vector2 Measure(string text, float fontSize, FontStyle style) => new(0.5f * fontSize * (text?.Length ?? 0), fontSize);
        /// <summary>
        /// At size 20 a line takes 24 px, so two lines need 48 where the 1 x font would need 40.
        /// </summary>
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    [Fact]
    public void TheHandStepsTwoLineText_FitsItsHint()
    {
        using var s = new ScreensHost();
        // Set before the scene loads, so its texts are measured with this font from the start.
        s.host.Engine.Config.Backends.Font = new DesktopLineFont();
        s.Load("Tutorial");
        s.host.Step(2);
        var t = Object.FindObjectOfType<TutorialManager>()!;
        // Jumps to the second hint; the slot must be the one stored at the same index, or the
        // switch would be ignored and the text left as it was.
        t.currentWeaponIndex = 1;
        t.WeaponSwitched(t.weaponOrder[1]);
        var text = t.ShootText!;
        Assert.Contains("\n", text.text);
        Assert.True(text.preferredHeight <= text.rectTransform.rect.height,
            $"{text.preferredHeight} px of text in a {text.rectTransform.rect.height} px box: the second line is cut off");
    }
}
