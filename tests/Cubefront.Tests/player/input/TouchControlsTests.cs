/*
 * Covers three touch helpers: the swipe detector, the pick-up slot button and the component that
 * hides the joystick. The first two are created alone, stepped once and then driven through their
 * own methods. The joystick tests use _Hud, where the scene name decides the outcome and an
 * optional TimeManager receives the sniper times. In those tests the hider is observed once after
 * its first frame and once after being disabled.
 */
using Cubefront.Tests.Player;
using DroskEngine.Events;
using DroskEngine.UI;

namespace Cubefront.Tests.Player.Input;

public sealed class TouchControlsTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The distance must exceed 50, so 50 itself raises nothing and 51 does. The pointer also moves
    /// 20 vertically in each case, which must not count.
    /// </summary>
    [Theory]
    [InlineData(50f, false, false)]
    [InlineData(51f, true, false)]
    [InlineData(-51f, false, true)]
    [InlineData(-20f, false, false)]
    public void Swipe_RaisesASide_OnlyBeyondTheResistance(float dx, bool right, bool left)
    {
        var swipe = new GameObject("Carousel", typeof(UISwipe)).GetComponent<UISwipe>()!;
        _host.Step();
        int rights = 0, lefts = 0;
        swipe.onSwipeRight.AddListener(() => rights++);
        swipe.onSwipeLeft.AddListener(() => lefts++);

        swipe.OnPointerDown(new PointerEventData { position = new Vector2(300f, 100f) });
        swipe.OnPointerUp(new PointerEventData { position = new Vector2(300f + dx, 120f) });

        Assert.Equal((right ? 1 : 0, left ? 1 : 0), (rights, lefts));
        // Once the pointer is up the direction is back to None, whether or not a swipe was raised.
        Assert.Equal(SwipeDirection.None, swipe.Direction);
    }

    [Fact]
    public void PickUpButton_SetUpAfterEveryLoad_KeepsOneListener()
    {
        var go = new GameObject("PickUpSlot(Clone)", typeof(Button), typeof(UIPickUpButton));
        var slot = go.GetComponent<UIPickUpButton>()!;
        var button = go.GetComponent<Button>()!;
        int selections = 0;
        // This listener is the test's own and is added before SetUp runs, so a count of 1 shows
        // that repeated SetUp calls left it attached and a click calls it once.
        button.onClick.AddListener(() => selections++);
        _host.Step();

        slot.SetUp(-1);
        slot.SetUp(-1);
        slot.SetUp(-2);
        button.onClick.Invoke();

        // The last SetUp decides the slot's index.
        Assert.Equal(-2, slot.index_);
        Assert.Equal(1, selections);
    }

    /// <summary>
    /// Builds the joystick's objects under the given scene name, with a TimeManager only when table
    /// is true. The hider gets no references to them, just its flag.
    /// </summary>
    private (HideJoystick hider, GameObject top, GameObject bottom, Image area) _Hud(string scene, bool table)
    {
        HideJoystick hider = null!;
        GameObject top = null!, bottom = null!;
        Image area = null!;
        _host.BuildScene(scene, () =>
        {
            if (table) new GameObject("LaunchController", typeof(TimeManager));
            var areaObject = new GameObject("joystick_area", typeof(Image));
            area = areaObject.GetComponent<Image>()!;
            bottom = new GameObject("joystick_bottom");
            bottom.transform.SetParent(areaObject.transform);
            top = new GameObject("joystick_top_a");
            top.transform.SetParent(bottom.transform);
            hider = new GameObject("Hider", typeof(HideJoystick)).GetComponent<HideJoystick>()!;
            hider.hideJoystick = true;
        });
        _host.Step();
        return (hider, top, bottom, area);
    }

    [Theory]
    [InlineData("SniperDefence", false)]
    [InlineData("Level3", true)]
    public void HideJoystick_HidesOnlyInSniperScenes(string scene, bool shown)
    {
        var (_, top, bottom, area) = _Hud(scene, table: true);
        Assert.Equal((shown, shown), (top.activeSelf, bottom.activeSelf));
        // The area stops taking touches in both scenes; only the visibility of the knob and base
        // depends on the scene name.
        Assert.False(area.raycastTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HideJoystick_Disabled_ShowsTheJoystick_AndWritesTheSniperTimeWhenThereIsATable(bool table)
    {
        var (hider, top, bottom, area) = _Hud("SniperDefence", table);
        // Disabling the component undoes the hiding. It must also work without a TimeManager, in
        // which case no times are written.
        hider.enabled = false;
        _host.Step();
        Assert.True(top.activeSelf && bottom.activeSelf && area.raycastTarget);
        if (table)
        {
            var t = Object.FindObjectOfType<TimeManager>()!;
            Assert.Equal((4, 40), (t.m_SniperMinutesToBeat, t.m_SniperSecondsToBeat));
            // level 1's time to beat is not the horde's
            Assert.Equal((0, 0), (t.m_MinutesToBeat[0], t.m_SecondsToBeat[0]));
        }
    }
}
