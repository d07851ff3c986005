/*
 * Drives sliders, buttons, toggles, dropdowns and copied buttons through simulated mouse and touch
 * input and checks their values, events and looks. Each test builds its widgets on a fresh
 * headless host and calls Step once before input, so that rects are laid out. Input is queued on
 * the host's Touch or Mouse and handled by the next Step, so a click takes two: one for the press
 * and one for the release. Values set from code are checked without a Step.
 */
using DroskEngine.Hosting;
using DroskEngine.UI;

namespace DroskEngine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The fill has no size of its own: its anchors span part of the slider, and the slider moves
    /// anchorMax.X to show the normalized value. The slider covers x 300 to 500, which the pointer
    /// test relies on.
    /// </summary>
    private static Slider MakeSlider(Canvas canvas, float min, float max, bool whole)
    {
        var rt = UiFixture.Box(canvas, "Slider", new Vector2(400, 300), new Vector2(200, 20));
        var s = rt.gameObject.AddComponent<Slider>();
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        var fill = UiFixture.Box(rt, "Fill", Vector2.Zero, Vector2.Zero);
        fill.anchorMin = Vector2.Zero;
        s.fillRect = fill;
        return s;
    }

    /// <summary>
    /// Whole-number sliders round (42.6 gives 43), values outside the range go to the nearer end,
    /// and NaN, which no comparison would clamp, must become the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, true, 150f, 100f)]
    [InlineData(0f, 100f, true, -5f, 0f)]
    [InlineData(0f, 100f, true, 42.6f, 43f)]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(1f, 20f, false, 0f, 1f)]
    [InlineData(1f, 20f, false, float.NaN, 1f)]
    public void Slider_ValueIsClampedToTheRange(float min, float max, bool whole, float set, float expected)
    {
        using var host = HeadlessHost.Create();
        var s = MakeSlider(UiFixture.Canvas(), min, max, whole);
        host.Step();
        s.value = set;
        Assert.Equal(expected, s.value, 4);
        Assert.InRange(s.normalizedValue, 0f, 1f);
    }

    [Fact]
    public void Slider_NotifiesOnChangeOnly_AndPointerSetsTheValue()
    {
        using var host = HeadlessHost.Create();
        var s = MakeSlider(UiFixture.Canvas(), 0f, 100f, true);
        var changes = new List<float>();
        s.onValueChanged.AddListener(changes.Add);
        host.Step();
        s.value = 30;
        s.value = 30.2f; // rounds to the same value
        // The silent set makes the value 60 without an event, so the next one must be 100, from
        // 500 cut to the maximum.
        s.SetValueWithoutNotify(60);
        s.value = 500;
        // Lowering the maximum below the value 100 changes the value, so it raises an event too.
        s.maxValue = 50; // re-clamps
        Assert.Equal(new[] { 30f, 100f, 50f }, changes);
        Assert.Equal(1f, s.fillRect!.anchorMax.X, 3); // 50 of 0..50
        // The value 50 still fits, and the range is back to 0 to 100 for the pointer checks.
        s.maxValue = 100;
        // the slider spans x 300..500: a press at 350 is a quarter, a drag to 450 three quarters
        host.Touch.Begin(0, new Vector2(350, 300));
        host.Step();
        Assert.Equal(25f, s.value);
        host.Touch.Move(0, new Vector2(450, 305));
        host.Step();
        Assert.Equal(75f, s.value);
        // The pointer is now far outside the slider, yet the drag goes on and the value stops at
        // the maximum.
        host.Touch.Move(0, new Vector2(900, 305));
        host.Step();
        Assert.Equal(100f, s.value);
        Assert.Equal(1f, s.fillRect.anchorMax.X);
    }

    [Fact]
    public void Button_ClicksOnlyWhenInteractable_AndTintsWithoutTouchingTheColour()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var b = UiFixture.Button(canvas, "Play", new Vector2(640, 360), new Vector2(200, 80));
        var image = b.GetComponent<Image>()!;
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        host.Step();
        // Nothing set targetGraphic: the button took the image on its own object.
        Assert.Same(image, b.targetGraphic);

        // Presses and releases over the button's centre, with a Step after each so that neither is
        // missed.
        void Click()
        {
            host.Mouse.SetPosition(640, 360);
            host.Mouse.Press();
            host.Step();
            host.Mouse.Release();
            host.Step();
        }

        host.Mouse.SetPosition(640, 360);
        host.Mouse.Press();
        host.Step();
        Assert.Equal(0.78f, image.tint.r, 3);
        host.Mouse.Release();
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(0.96f, image.tint.r, 3); // still hovered
        b.interactable = false;
        Click();
        // The group sits on the canvas, above the button. The button's own flag is switched back
        // on while the group's is off, so this click tests the group alone.
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        b.interactable = true;
        group.interactable = false;
        Click();
        // Neither of the two blocked clicks was counted, and the tint now shows the disabled look,
        // with alpha 0.5.
        Assert.Equal(1, clicks);
        Assert.Equal(0.5f, image.tint.a, 3);
        group.interactable = true;
        Click();
        Assert.Equal(2, clicks);
        // States are shown through tint only, so the colour set at the start survives hovering,
        // pressing and disabling.
        Assert.Equal((0.2f, 0.4f, 0.6f), (image.color.r, image.color.g, image.color.b));
    }

    [Fact]
    public void ToggleGroup_KeepsOneOn_AndShowsTheCheckMarkOfTheOnToggle()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var events = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var rt = UiFixture.Box(canvas, "T" + i, new Vector2(100 + 200 * i, 100), new Vector2(100, 50));
            var t = rt.gameObject.AddComponent<Toggle>();
            t.graphic = UiFixture.Box(rt, "Check", new Vector2(50, 25), new Vector2(20, 20)).GetComponent<Image>();
            // The starting state is set silently and before the toggle joins the group or has a
            // listener, so the event list starts empty.
            t.SetIsOnWithoutNotify(i == 0);
            t.group = group;
            // The lambda needs its own copy, because a for loop has one variable for all passes
            // and every event would otherwise be labelled T3.
            int n = i;
            t.onValueChanged.AddListener(on => events.Add($"T{n} {on}"));
            toggles.Add(t);
        }
        host.Step();

        void Tap(float x)
        {
            host.Touch.Begin(0, new Vector2(x, 100));
            host.Step();
            host.Touch.End(0);
            host.Step();
        }

        // The toggles are centred at x 100, 300 and 500, so this hits T1. The group turns T0 off,
        // and that event comes before T1's own.
        Tap(300);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        Assert.Equal(new[] { "T0 False", "T1 True" }, events);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.graphic!.shown));
        Tap(300); // switching off is not allowed
        Assert.True(toggles[1].isOn);
        group.allowSwitchOff = true;
        // With allowSwitchOff the same tap that was refused above clears the last toggle and
        // leaves none on.
        Tap(300);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Dropdown_OpensUnderTheControl_AndAChoiceSetsTheValueAndCloses()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var rt = UiFixture.Box(canvas, "Level", new Vector2(300, 500), new Vector2(200, 40));
        var d = rt.gameObject.AddComponent<Dropdown>();
        d.captionText = UiFixture.Box(rt, "Caption", new Vector2(100, 20), new Vector2(200, 40), image: false).gameObject.AddComponent<Text>();
        d.AddOptions(new List<string> { "Easy", "Normal", "Hard" });
        var chosen = new List<int>();
        d.onValueChanged.AddListener(chosen.Add);
        host.Step();
        // The first option is shown without a choice having been made, since the value starts at
        // 0.
        Assert.Equal("Easy", d.captionText.text);

        void Tap(float x, float y)
        {
            host.Touch.Begin(0, new Vector2(x, y));
            host.Step();
            host.Touch.End(0);
            host.Step();
        }

        Tap(300, 500);
        Assert.True(d.IsExpanded);
        // The control's lower edge is at 480 and the rows are 40 high, so the third row's centre
        // is at 480 − 80 − 20 = 380.
        Tap(300, 500 - 20 - 40 * 2 - 20); // the third row under the control
        Assert.False(d.IsExpanded);
        Assert.Equal(2, d.value);
        Assert.Equal("Hard", d.captionText.text);
        Tap(300, 500);
        Tap(900, 100); // outside closes without a choice
        Assert.False(d.IsExpanded);
        // An index past the end is held to the last option, 2. That is already the value, so no
        // event follows.
        d.value = 7;
        Assert.Equal(2, d.value);
        d.ClearOptions();
        Assert.Equal(0, d.value);
        // Only the tap on a row raised an event; the outside tap, the clamped set and the reset by
        // ClearOptions raised none.
        Assert.Equal(new[] { 2 }, chosen);
    }
    [Fact]
    public void ButtonsCopiedFromATemplate_KeepTheirRects_AndClickOnTheirOwn()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        var row = UiFixture.Box(canvas, "WeaponHolder", new Vector2(640, 100), new Vector2(400, 80), image: false);
        row.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 20;
        var template = UiFixture.Button(canvas, "Slot", Vector2.Zero, new Vector2(80, 80));
        // The template is switched off so that only its copies show and take clicks. The copies
        // start inactive as well, which is why each one is activated in the loop.
        template.gameObject.SetActive(false);
        var clicked = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            var copy = Object.Instantiate(template.gameObject, row);
            copy.SetActive(true);
            // Each listener needs its own copy of the index; sharing the loop variable would make
            // every button report 3.
            int n = i;
            copy.GetComponent<Button>()!.onClick.AddListener(() => clicked.Add(n));
        }
        host.Step();
        var slots = row.GetComponentsInChildren<Button>();
        Assert.Equal(3, slots.Length);
        Assert.All(slots, b => Assert.Equal(new Vector2(80, 80), b.rectTransform.sizeDelta));
        // The copy must tint its own image; a reference still pointing at the template's would
        // leave the visible button unchanged.
        Assert.Same(slots[1].GetComponent<Image>(), slots[1].targetGraphic);
        // 3 × 80 + 2 × 20 = 280 wide from the row's left edge at 440: second centre at 440 + 100 + 40
        Assert.Equal(580f, slots[1].transform.position.X, 3);
        host.Touch.Begin(0, new Vector2(580, 100));
        host.Step();
        host.Touch.End(0);
        host.Step();
        // One entry proves that the tap reached the second copy alone and that listeners are not
        // shared between copies.
        Assert.Equal(new[] { 1 }, clicked);
    }
}
