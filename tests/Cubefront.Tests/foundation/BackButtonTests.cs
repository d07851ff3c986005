/*
 * Exercises BackButton, a shared stack of open popups whose top entry answers the back key. The
 * nested Dialog puts itself on the stack in OnEnable and takes itself off in OnDisable, so tests
 * open and close popups by showing and hiding objects. Press calls the top popup's own RemovePopup
 * and leaves the stack entry for that popup to remove. With nothing open, Press reaches the
 * tutorial instead, and only in the Tutorial scene.
 */
namespace Cubefront.Tests.Foundation;

public class BackButtonTests
{
    /// <summary>Pushes itself when shown, leaves when hidden; its back action counts and hides it.</summary>
    public sealed class Dialog : Behaviour, IPopup
    {
        public int backs;
        /// <summary>
        /// Lets the back action run without hiding the object, so OnDisable does not run and the
        /// entry stays listed.
        /// </summary>
        public bool staysOpen;

        public override void OnEnable() => BackButton.AddPopup(this);
        public override void OnDisable() => BackButton.RemovePopup(this);

        /// <summary>
        /// Does not touch the stack itself: hiding the object triggers OnDisable, and that takes
        /// the entry off.
        /// </summary>
        public void RemovePopup()
        {
            backs++;
            if (!staysOpen) gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Adding the component to an active object runs OnEnable at once, so the popup is listed
    /// without a step.
    /// </summary>
    private static Dialog Open(string name) => new GameObject(name).AddComponent<Dialog>();

    [Fact]
    public void Press_RunsOnlyTheTopPopupsBackAction_ThePopupLeavesWhenItHides()
    {
        using var host = HeadlessHost.Create();
        var saveMe = Open("ContinueDialog");
        var loading = Open("LoadingScreen");

        BackButton.Press();
        Assert.Equal((1, 0), (loading.backs, saveMe.backs));
        Assert.Equal(new IPopup[] { saveMe }, BackButton.popup);

        BackButton.Press();
        Assert.Equal((1, 1), (loading.backs, saveMe.backs));
        Assert.Empty(BackButton.popup);
    }

    [Fact]
    public void BackActionThatLeavesItsPopupShown_KeepsItOnTop()
    {
        using var host = HeadlessHost.Create();
        var stubborn = Open("Stubborn");
        stubborn.staysOpen = true;
        BackButton.Press();
        BackButton.Press();
        Assert.Equal(2, stubborn.backs);
        Assert.Same(stubborn, BackButton.TopPopup);
    }

    [Fact]
    public void SamePopupShownTwice_IsListedTwice_HidingOnceRemovesOneEntry()
    {
        using var host = HeadlessHost.Create();
        var dialog = Open("Twice");
        BackButton.AddPopup(dialog);
        Assert.Equal(2, BackButton.popup.Count);
        dialog.gameObject.SetActive(false);
        Assert.Equal(new IPopup[] { dialog }, BackButton.popup);
        BackButton.RemovePopup(dialog);
        // Removing a popup that is no longer listed must do nothing.
        BackButton.RemovePopup(dialog);
        Assert.Empty(BackButton.popup);
    }

    [Fact]
    public void PopupDestroyedWithItsScene_LeavesTheStack()
    {
        using var host = HeadlessHost.Create();
        host.BuildScene("Level1", () => Open("PowerUpPanel"));
        Assert.Single(BackButton.popup);
        // Building the next scene unloads Level1; destroying the panel disables it first, which
        // takes its entry off.
        host.BuildScene("LevelSelect", () => { });
        Assert.Empty(BackButton.popup);
        BackButton.Press();
    }

    [Theory]
    [InlineData("Tutorial", true)]
    [InlineData("Level3", false)]
    [InlineData("Menu", false)]
    [InlineData("LevelSelect", false)]
    [InlineData("WeaponUpgrade", false)]
    public void EmptyStack_OnlyTheTutorialReacts_BySkippingToTheEnd(string scene, bool skips)
    {
        using var host = HeadlessHost.Create();
        Registry.Splash(host);
        TutorialManager? tutorial = null;
        GameObject? hint = null;
        DroskEngine.UI.Image? fire = null;
        host.BuildScene(scene, () =>
        {
            tutorial = new GameObject("Tutorial").AddComponent<TutorialManager>();
            hint = new GameObject("ShootHint");
            hint.SetActive(false);
            fire = new GameObject("FireButton").AddComponent<DroskEngine.UI.Image>();
            // Grey to begin with, so white can only come from the skip; the hint starts hidden for
            // the same reason.
            fire.color = new Color(0.5f, 0.5f, 0.5f);
            tutorial.ShootTutorial = new GameObject?[] { hint };
            tutorial.m_firebutton = fire.gameObject.AddComponent<UIButton>();
        });

        BackButton.Press();

        Assert.Equal(skips ? TutorialManager.TutorialStage.Finished : TutorialManager.TutorialStage.Look, tutorial!.stage);
        Assert.Equal(skips, hint!.activeSelf);
        Assert.Equal(skips, fire!.color == Color.white);
    }

    [Fact]
    public void EscapeRelease_NotItsPress_ReachesTheStack_ThroughTheStartUpObject()
    {
        using var host = HeadlessHost.Create();
        Registry.Splash(host);
        host.BuildScene("Splash", () => new GameObject("LaunchController").AddComponent<LaunchController>(), additive: true);
        var dialog = Open("ContinueDialog");
        host.Step();

        host.Keyboard.Press(KeyCode.Escape);
        // Three frames with the key held must not count; the release then counts once over two
        // frames.
        host.Step("key down", 3);
        Assert.Equal(0, dialog.backs);
        host.Keyboard.Release(KeyCode.Escape);
        host.Step("key up", 2);
        Assert.Equal(1, dialog.backs);
    }
}
