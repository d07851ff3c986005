/*
 * Checks which widget gets which pointer event, and in what order, for touches, the mouse and the
 * mouse acting as a touch. A test builds boxes on a canvas through UiFixture, hangs recorders with
 * a shared log on them, feeds input to the headless host and steps it; the log is read after the
 * step because that is where routing happens. Scripted cases cover the general rules, and separate
 * tests cover the pointer-over-UI query, canvas order, canvas groups and simulated touch. Touches
 * use their finger id as pointer id, the mouse uses -1.
 */
using DroskEngine.Events;
using DroskEngine.Hosting;
using DroskEngine.UI;

namespace DroskEngine.Tests.UI;

public class PointerRoutingTests
{
    // Layout (screen pixels, origin bottom-left): A at (200,200) and B at (600,200), both 100×100;
    // D at (1000,200) is covered by the plain image C (raycast target, no handler); P is a parent of the drag box G
    // at (200,500). Steps: "t0 down x,y", "t0 move x,y", "t0 up", "m move x,y", "m down", "m up".
    public static IEnumerable<object[]> Cases => new[]
    {
        Case("down on the top widget, up and click on it",
            new[] { "t0 down 200,200", "t0 up" },
            "Enter A 0", "Down A 0", "Up A 0", "Click A 0", "Exit A 0"),
        Case("up goes to the pressed widget after moving off it; exit while pressed; no click",
            new[] { "t0 down 200,200", "t0 move 400,400", "t0 up" },
            "Enter A 0", "Down A 0", "Exit A 0", "Up A 0"),
        Case("moving onto another widget while pressed does not move the press",
            new[] { "t0 down 200,200", "t0 move 600,200", "t0 up" },
            "Enter A 0", "Down A 0", "Exit A 0", "Enter B 0", "Up A 0", "Exit B 0"),
        Case("two fingers on two widgets are independent",
            new[] { "t0 down 200,200", "t1 down 600,200", "t1 up", "t0 up" },
            "Enter A 0", "Down A 0", "Enter B 1", "Down B 1", "Up B 1", "Click B 1", "Exit B 1", "Up A 0", "Click A 0", "Exit A 0"),
        Case("a widget under an image gets nothing",
            new[] { "t0 down 1000,200", "t0 up" }),
        Case("the mouse hovers without a press; left button presses",
            new[] { "m move 200,200", "m move 210,200", "m down", "m up", "m move 600,200" },
            "Enter A -1", "Down A -1", "Up A -1", "Click A -1", "Exit A -1", "Enter B -1"),
        Case("a drag begins after 10 px and ends on release, without a click",
            new[] { "t0 down 200,500", "t0 move 205,500", "t0 move 215,500", "t0 move 220,500", "t0 up" },
            "Enter G 0", "Enter P 0", "Down G 0", "BeginDrag G 0", "Drag G 0", "Drag G 0", "Up G 0", "EndDrag G 0", "Exit G 0", "Exit P 0"),
        Case("a press that does not move is a click, not a drag",
            new[] { "t0 down 200,500", "t0 move 205,500", "t0 up" },
            "Enter G 0", "Enter P 0", "Down G 0", "Up G 0", "Click G 0", "Exit G 0", "Exit P 0"),
        Case("a handler destroying its object gets no more events",
            new[] { "t0 down 600,500", "t0 up" },
            "Enter X 0", "Down X 0"),
    };

    /// <summary>
    /// Packs a case in the order of the theory method's parameters. With no expected events, params
    /// gives an empty array, so the covered-widget case demands an empty log.
    /// </summary>
    private static object[] Case(string name, string[] steps, params string[] expected) => new object[] { name, steps, expected };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pointers_RouteEventsByTheRules(string name, string[] steps, string[] expected)
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        var canvas = UiFixture.Canvas();
        UiFixture.Box(canvas, "A", new Vector2(200, 200), new Vector2(100, 100)).gameObject.AddComponent<PointerRecorder>().log = log;
        UiFixture.Box(canvas, "B", new Vector2(600, 200), new Vector2(100, 100)).gameObject.AddComponent<PointerRecorder>().log = log;
        UiFixture.Box(canvas, "D", new Vector2(1000, 200), new Vector2(100, 100)).gameObject.AddComponent<PointerRecorder>().log = log;
        // C shares D's centre but is larger and comes later, so it covers D completely. It has no
        // recorder: a hit stops there and leaves the log empty.
        UiFixture.Box(canvas, "C", new Vector2(1000, 200), new Vector2(150, 150));
        // P has no image, so hits come through its child G; P still logs Enter and Exit because
        // hovering G counts for its parent as well.
        var p = UiFixture.Box(canvas, "P", new Vector2(200, 500), new Vector2(300, 300), image: false);
        p.gameObject.AddComponent<PointerRecorder>().log = log;
        // The position is relative to P: P's lower left corner is (200 - 150, 500 - 150) = (50,
        // 350), and adding 150 puts G's centre at (200, 500).
        var g = UiFixture.Box(p, "G", new Vector2(150, 150), new Vector2(100, 100));
        // In the drag case, 200 to 205 is 5 px and starts nothing; 215 is 15 px away, past the
        // limit, and logs both BeginDrag and Drag; 220 logs the second Drag.
        g.gameObject.AddComponent<DragRecorder>().log = log;
        // X destroys itself on Down, so the later release leaves no Up, Click or Exit in the log.
        UiFixture.Box(canvas, "X", new Vector2(600, 500), new Vector2(100, 100)).gameObject.AddComponent<SelfDestroyer>().log = log;
        host.Step();
        foreach (var step in steps)
        {
            var parts = step.Split(' ');
            // Called just for steps with coordinates: "t0 up" splits into two parts and has no
            // parts[2].
            Vector2 At() { var xy = parts[2].Split(','); return new Vector2(float.Parse(xy[0]), float.Parse(xy[1])); }
            if (parts[0] == "m")
            {
                if (parts[1] == "move") host.Mouse.SetPosition(At());
                else if (parts[1] == "down") host.Mouse.Press();
                else host.Mouse.Release();
            }
            else
            {
                int id = int.Parse(parts[0].Substring(1));
                if (parts[1] == "down") host.Touch.Begin(id, At());
                else if (parts[1] == "move") host.Touch.Move(id, At());
                else host.Touch.End(id);
            }
            // Stepping after every input change lets the routing see the script's states one at a
            // time, such as the 5 px move before the 15 px one.
            host.Step(step, 1);
        }
        Assert.True(expected.SequenceEqual(log), $"{name}:\n expected {string.Join(", ", expected)}\n got      {string.Join(", ", log)}");
    }

    [Fact]
    public void PointerOverUi_IsTrueOnlyOverARaycastTarget()
    {
        using var host = HeadlessHost.Create();
        var canvas = UiFixture.Canvas();
        UiFixture.Box(canvas, "A", new Vector2(200, 200), new Vector2(100, 100));
        var off = UiFixture.Box(canvas, "Fader", new Vector2(600, 200), new Vector2(100, 100)).GetComponent<Image>()!;
        off.raycastTarget = false;
        host.Mouse.SetPosition(210, 190);
        host.Touch.Begin(3, new Vector2(600, 200));
        host.Step();
        // The mouse is inside A (150 to 250 on both axes), which makes the query without an
        // argument true; finger 3 sits on Fader, which is no raycast target.
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        Assert.False(EventSystem.current.IsPointerOverGameObject(3));
        host.Mouse.SetPosition(400, 400);
        host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject(-1));
    }

    [Fact]
    public void HitTests_FollowCanvasOrder_NotCreationOrder()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        // The canvas made first has the higher sortingOrder, so going by creation order would pick
        // U and fail the test.
        var top = UiFixture.Canvas("Top", sortingOrder: 5);
        var bottom = UiFixture.Canvas("Bottom", sortingOrder: 0);
        UiFixture.Box(top, "T", new Vector2(300, 300), new Vector2(100, 100)).gameObject.AddComponent<PointerRecorder>().log = log;
        UiFixture.Box(bottom, "U", new Vector2(300, 300), new Vector2(100, 100)).gameObject.AddComponent<PointerRecorder>().log = log;
        host.Touch.Begin(0, new Vector2(300, 300));
        host.Step();
        Assert.Equal(new[] { "Enter T 0", "Down T 0" }, log);
        log.Clear();
        // -1 is below Bottom's 0, so U is in front from the next step on, while T still holds the
        // press.
        top.sortingOrder = -1;
        host.Touch.End(0);
        host.Step();
        host.Touch.Begin(0, new Vector2(300, 300));
        host.Step();
        // the held finger is now over U: the hover moves, the up still goes to T, no click
        Assert.Equal(new[] { "Exit T 0", "Enter U 0", "Up T 0", "Exit U 0", "Enter U 0", "Down U 0" }, log);
    }

    [Fact]
    public void CanvasGroup_ThatDoesNotBlockRaycasts_LetsHitsThrough()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        var canvas = UiFixture.Canvas();
        UiFixture.Box(canvas, "Under", new Vector2(300, 300), new Vector2(100, 100)).gameObject.AddComponent<PointerRecorder>().log = log;
        var over = UiFixture.Box(canvas, "Over", new Vector2(300, 300), new Vector2(100, 100));
        // Over is made later at the same place and would take the hit; its group lets it pass to
        // Under.
        over.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        host.Touch.Begin(0, new Vector2(300, 300));
        host.Step();
        Assert.Equal(new[] { "Enter Under 0", "Down Under 0" }, log);
    }

    [Fact]
    public void SimulatedTouch_TheMouseIsFingerZero_WithNoMousePointer()
    {
        using var host = HeadlessHost.Create();
        var log = new List<string>();
        var canvas = UiFixture.Canvas();
        UiFixture.Box(canvas, "A", new Vector2(200, 200), new Vector2(100, 100)).gameObject.AddComponent<PointerRecorder>().log = log;
        DroskEngine.Input.simulateTouchWithMouse = true;
        host.Mouse.SetPosition(200, 200);
        // Nothing is pressed yet, so there is no finger and no Enter; an ordinary mouse would log
        // "Enter A -1" here.
        host.Step();
        host.Mouse.Press();
        host.Step();
        host.Mouse.Release();
        host.Step();
        // Releasing the button ends the finger, hence the Exit although the mouse has not moved.
        Assert.Equal(new[] { "Enter A 0", "Down A 0", "Up A 0", "Click A 0", "Exit A 0" }, log);
    }
}
