/*
 * Drives whole scenes through a LevelHarness and reads the static Cursor state after each change.
 * _Play brings up a scene and insists on running time and a locked cursor, so both tests begin
 * from the same checked state. Each change is followed by two steps before the cursor is read,
 * which gives the look code frames in which to react.
 */
using Cubefront.Tests.Flow;

namespace Cubefront.Tests.Player;

/// <summary>
/// The desktop mouse look holds the cursor locked during play, so the view turns on past the window edge, and frees it
/// for every screen that takes clicks: the pause screen, the leave question, the continue dialog and the result screen.
/// </summary>
public sealed class MouseLookCursorTests : IDisposable
{
    private readonly LevelHarness _level = new();
    private HeadlessHost _host => _level.host;

    public void Dispose() => _level.Dispose();

    private static bool _Locked => Cursor.lockState == CursorLockMode.Locked && !Cursor.visible;

    /// <summary>
    /// Not the negation of _Locked: a cursor that is unlocked but hidden, or locked but visible,
    /// satisfies neither and fails whichever check is made.
    /// </summary>
    private static bool _Free => Cursor.lockState == CursorLockMode.None && Cursor.visible;

    private void _Play(string scene)
    {
        if (scene == TestRangeBuilder.SceneName)
        {
            // This scene is loaded without the harness's Start, so the preference is written here,
            // before the load, for the scene to find.
            PrefKeys.RecordPermission.Set(1);
            _host.LoadScene(scene);
            _host.Step("load and settle", 60);
        }
        else _level.Start(scene);
        Assert.True(Time.timeScale > 0f);
        Assert.True(_Locked, $"the cursor is locked during play in {scene}");
    }

    [Theory]
    [InlineData("TestRange")]
    [InlineData("Level1")]
    public void DuringPlay_TheCursorIsLocked_AndThePauseKeyFreesIt_UntilPlayGoesOn(string scene)
    {
        _Play(scene);
        _level.Tap(KeyCode.P);
        _host.Step(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(_Free, "paused: the cursor is free");
        _level.Tap(KeyCode.P);
        _host.Step(2);
        Assert.True(Time.timeScale > 0f);
        Assert.True(_Locked, "playing again: locked again");
    }

    [Fact]
    public void InLevel1_TheLeaveQuestion_TheContinueDialog_AndTheResultScreen_FreeTheCursor()
    {
        _Play("Level1");
        var ui = UIManager.instance!;

        // the leave question stands over a running level
        _level.Tap(KeyCode.Escape);
        _host.Step(2);
        Assert.True(ui.areYouSureExitLevelPopup!.activeSelf);
        // Time still runs, so the cursor must be freed by the open question itself and not by a
        // stopped clock. The result screen is checked the same way below.
        Assert.True(Time.timeScale > 0f);
        Assert.True(_Free, "the leave question takes clicks");
        _level.Tap(KeyCode.Escape);
        _host.Step(2);
        Assert.False(ui.areYouSureExitLevelPopup.activeSelf);
        Assert.True(_Locked, "the question closed: locked again");

        ui.saveMe!.gameObject.SetActive(true);
        _host.Step(2);
        Assert.True(_Free, "the continue dialog takes clicks");
        ui.saveMe.gameObject.SetActive(false);
        // The dialog was closed by deactivating its object, not through its buttons, so the test
        // itself makes sure that time is running before it expects the lock.
        Time.timeScale = 1f;
        _host.Step(2);
        Assert.True(_Locked, "the dialog closed: locked again");

        Object.FindObjectOfType<EnemyCounter>()!.StartResultScreen();
        _host.Step(2);
        Assert.True(Object.FindObjectOfType<ResultScreenController>()!.gameObject.activeInHierarchy);
        Assert.True(Time.timeScale > 0f);
        Assert.True(_Free, "the result screen takes clicks");
        _level.AssertNoErrors();
    }
}
