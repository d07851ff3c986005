/*
 * Builds UI trees as JSON content and wires buttons to component methods by id and name.
 * AddToUiRoot fills slots of a given UI root, and AddToResultScreen adds a board to a given result
 * screen. Both create objects and components first, keep the ids these calls return, and then set
 * the manager fields that refer to them. _Button, _Label, _Rect and _Call shape the JSON for the
 * rest. Field and method names are plain strings, so a member renamed in a component has to be
 * renamed here as well.
 */
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>The consent window, the menu leaderboards panel, their buttons in the UI root and the result screen's leaderboard panel.</summary>
public static partial class LeaderboardContent
{
    public const string ConsentText =
        "Sign in to the game service to post your level scores and compare them on the leaderboards. " +
        "You can sign out at any time in the settings.";

    public const string NoScoreText = "You have no score on this board yet: finish the level signed in to post one.";

    private static readonly Color s_backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color s_box = new(0.1f, 0.12f, 0.16f, 0.97f);
    private static readonly Color s_button = new(0.2f, 0.45f, 0.85f, 1f);
    private static readonly Color s_grey = new(0.3f, 0.33f, 0.4f, 1f);
    private static readonly Color s_white = new(1f, 1f, 1f, 1f);
    private static readonly Color s_gold = new(1f, 0.82f, 0.25f, 1f);
    private static readonly Color s_highlight = new(0.2f, 0.45f, 0.85f, 0.85f);

    /// <summary>
    /// Fills child 6 "GPSWindow" and child 18 "LeaderboardsPanel", puts <c>GPSChecker</c> on the root, the leaderboards
    /// button into child 12 "MenuExtras" and the sign-in toggle into child 4 "settings".
    /// </summary>
    public static void AddToUiRoot(ContentObject ui)
    {
        // The checker goes on first because the window's buttons and the menu button call it by
        // id; its two panel references are set further down, once both slots are known.
        int checker = ui.Add("GPSChecker");
        var window = _Slot(ui, 6, "GPSWindow");
        _ConsentWindow(window, checker);
        var panel = _Slot(ui, 18, "LeaderboardsPanel");
        _LeaderboardsPanel(panel);
        ui.Set(checker, "GPSWindow", ContentFile.Ref(window.id));
        ui.Set(checker, "AllLeaderboardPanel", ContentFile.Ref(panel.id));
        // Children 12 and 4 are picked by position alone, so reordering the root's children would
        // move these two buttons.
        var extras = ui.children[12];
        var open = _Button(extras, "LeaderboardsButton", "Leaderboards", 1f, 1f, -130f, -40f, 220f, 52f, s_button);
        open.listeners.Add(_Call(checker, "GPSCheckSource", 0));
        var toggle = _Button(ui.children[4], "SignInToggle", GoogleSignIn.SignInText, 0.5f, 0.5f, 0f, -110f, 420f, 48f, s_grey);
        // The component needs the ids of the button's label and image, and the click call needs
        // the id of the component, which fixes the order of these three steps.
        int signIn = toggle.o.Add("GoogleSignIn", ("m_text", ContentFile.Ref(toggle.label)), ("m_image", ContentFile.Ref(toggle.image)));
        toggle.listeners.Add(_Call(signIn, "SignIn"));
    }

    /// <summary>
    /// Returns the placeholder only if position and name agree and otherwise throws, so a changed
    /// UI root stops the build instead of having the wrong object filled. Index 18, for instance,
    /// needs at least 19 children.
    /// </summary>
    private static ContentObject _Slot(ContentObject ui, int index, string name)
    {
        if (ui.children.Count <= index || ui.children[index].name != name)
            throw new InvalidOperationException($"The UI root's child {index} must be the placeholder \"{name}\".");
        return ui.children[index];
    }

    private static void _ConsentWindow(ContentObject window, int checker)
    {
        window.rect = _Rect(0f, 0f, 1f, 1f);
        // 40 is higher than the leaderboards panel's 35, so the consent window is drawn in front
        // when both are open.
        window.Add("Canvas", ("sortingOrder", 40));
        window.Add("UI.GraphicRaycaster");
        window.Add("UI.Image", ("color", s_backdrop));
        var box = window.Child("Box");
        box.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 620f, 360f);
        box.Add("UI.Image", ("color", s_box));
        _Label(box, "Title", "Leaderboards", 32, 0.5f, 1f, 0f, -40f, 560f, 48f, s_gold);
        _Label(box, "Text", ConsentText, 22, 0.5f, 0.5f, 0f, 40f, 520f, 120f, s_white, wrap: true);
        var buttons = box.Child("ConsentButtons");
        buttons.rect = _Rect(0.5f, 0f, 0.5f, 0f, 0f, 70f, 600f, 70f);
        // consent for whichever place asked; the result screen's own buttons answer for the result screen
        var yes = _Button(buttons, "SignInButton", "Sign in", 0.5f, 0.5f, -140f, 0f, 220f, 60f, s_button);
        yes.listeners.Add(_Call(checker, "PermissionGranted"));
        var no = _Button(buttons, "NotNowButton", "Not now", 0.5f, 0.5f, 140f, 0f, 220f, 60f, s_grey);
        no.listeners.Add(_Call(checker, "CloseWindow"));
    }

    /// <summary>
    /// Lays the box out from the top down: heading at -34, level buttons at -84, time spans at -134
    /// and the grid from -176 to -516. The box is 640 high and the bottom row's upper edge lies at
    /// -568, so the grid can grow by about 50 at most.
    /// </summary>
    private static void _LeaderboardsPanel(ContentObject panel)
    {
        panel.rect = _Rect(0f, 0f, 1f, 1f);
        panel.Add("Canvas", ("sortingOrder", 35));
        panel.Add("UI.GraphicRaycaster");
        panel.Add("UI.Image", ("color", s_backdrop));
        var box = panel.Child("Box");
        box.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 900f, 640f);
        box.Add("UI.Image", ("color", s_box));
        // The manager is created before the buttons since their calls carry its id; its object
        // fields are filled at the end, when those ids exist. The 50 given here is repeated by
        // hand in the caption "+50 cubes" below.
        int manager = panel.Add("AllLeaderboardsManager", ("rewaredCubes", 50));
        int info = _Label(box, "Info", "Level 1", 30, 0.5f, 1f, 0f, -34f, 300f, 44f, s_gold);
        int cubes = _Label(box, "Cubes", "x 0", 24, 1f, 1f, -190f, -34f, 140f, 40f, s_white);

        var levels = box.Child("Levels");
        levels.rect = _Rect(0.5f, 1f, 0.5f, 1f, 0f, -84f, 840f, 44f);
        var toggles = new JArray();
        for (int n = 1; n <= 6; n++)
        {
            // Centres run from -350 for level 1 to 350 for level 6 in steps of 140; a width of 128
            // leaves gaps of 12 and ends at 414, inside the strip's half width of 420.
            var b = _Button(levels, "Lvl" + n + "Btn", "Level " + n, 0.5f, 0.5f, -350f + 140f * (n - 1), 0f, 128f, 40f, s_grey);
            var mark = b.o.Child("On");
            mark.rect = _Rect(0f, 0f, 1f, 0f, 0f, 3f, 0f, 6f);
            int markImage = mark.Add("UI.Image", ("color", s_gold), ("raycastTarget", false));
            b.o.Add("UI.Toggle", ("graphic", ContentFile.Ref(markImage)), ("isOn", n == 1));
            // The click passes the button's own object, which also goes into the list at index n -
            // 1. The reference is made twice because a JSON node can have only one parent.
            b.listeners.Add(_Call(manager, "OnClick", ContentFile.Ref(b.o.id)));
            toggles.Add(ContentFile.Ref(b.o.id));
        }

        var spans = box.Child("Spans");
        spans.rect = _Rect(0.5f, 1f, 0.5f, 1f, 0f, -134f, 840f, 44f);
        var marks = new JArray();
        string[] spanNames = { "LdrBrdTodayBtn", "LdrBrdWeekBtn", "LdrBrdAllTimeBtn", "LdrBrdPageChangeBtn" };
        string[] spanTexts = { "Today", "Week", "All time", "Next level" };
        for (int i = 0; i < spanNames.Length; i++)
        {
            var b = _Button(spans, spanNames[i], spanTexts[i], 0.5f, 0.5f, -300f + 200f * i, 0f, 180f, 40f, s_button);
            // The fourth button turns the page and is no time span, so it has its own call and
            // gets no mark; marks therefore holds three entries, in the order today, week, all
            // time.
            b.listeners.Add(i == 3 ? _Call(manager, "pageChange") : _Call(manager, "OnClick", ContentFile.Ref(b.o.id)));
            if (i == 3) continue;
            var mark = b.o.Child("Selected");
            mark.rect = _Rect(0f, 0f, 1f, 0f, 0f, 3f, 0f, 6f);
            mark.active = i == 0;
            mark.Add("UI.Image", ("color", s_gold), ("raycastTarget", false));
            marks.Add(ContentFile.Ref(mark.id));
        }

        var grid = box.Child("Grid");
        // A pivot of 1 makes the grid hang down from its top edge. Rows of 32 with a spacing of 2
        // let ten fit into 340 (10 * 32 + 9 * 2 = 338); a MaxRows above ten needs more height.
        grid.rect = _Rect(0.5f, 1f, 0.5f, 1f, 0f, -176f, 820f, 340f, pivotY: 1f);
        grid.Add("UI.VerticalLayoutGroup", ("spacing", 2f), ("childControlHeight", false), ("childControlWidth", false));
        for (int i = 0; i < AllLeaderboardsManager.MaxRows; i++) _GridRow(grid, i);

        var bottom = box.Child("Bottom");
        bottom.rect = _Rect(0.5f, 0f, 0.5f, 0f, 0f, 44f, 860f, 56f);
        var login = _Button(bottom, "ButtonLogIn", "Sign in", 0.5f, 0.5f, -330f, 0f, 150f, 46f, s_grey);
        login.listeners.Add(_Call(manager, "OnClick", ContentFile.Ref(login.o.id)));
        var logout = _Button(bottom, "ButtonLogOut", "Sign out", 0.5f, 0.5f, -170f, 0f, 150f, 46f, s_grey);
        logout.listeners.Add(_Call(manager, "OnClick", ContentFile.Ref(logout.o.id)));
        var plus = _Button(bottom, "PlusCubesButton", "+50 cubes", 0.5f, 0.5f, 0f, 0f, 160f, 46f, s_button);
        int plusButton = plus.o.Add("UIButton");
        var store = _Button(bottom, "StoreButton", "Weapon store", 0.5f, 0.5f, 175f, 0f, 170f, 46f, s_button);
        store.listeners.Add(_Call(manager, "LoadWeaponUpgrade"));
        var close = _Button(bottom, "CloseButton", "Close", 0.5f, 0.5f, 345f, 0f, 150f, 46f, s_grey);
        close.listeners.Add(_Call(manager, "CloseAllLeaderboard"));
        int log = _Label(box, "MessageLog", "", 12, 0f, 1f, 110f, -14f, 200f, 16f, s_grey);

        panel.Set(manager, "grid", ContentFile.Ref(grid.id));
        panel.Set(manager, "buttonSelected", toggles);
        panel.Set(manager, "buttonModeSelected", marks);
        panel.Set(manager, "info", ContentFile.Ref(info));
        panel.Set(manager, "cubesLabel", ContentFile.Ref(cubes));
        panel.Set(manager, "plusCubesButtons", ContentFile.Ref(plusButton));
        panel.Set(manager, "messageLog", ContentFile.Ref(log));
    }

    // A row: child 0 holds the rank label, then the name and score labels, then the own-row highlight built the same way.
    private static void _GridRow(ContentObject grid, int i)
    {
        var row = grid.Child("Row" + i);
        row.rect = _Rect(0.5f, 1f, 0.5f, 1f, 0f, 0f, 820f, 32f);
        row.active = false;
        row.Add("UI.Image", ("color", i % 2 == 0 ? new Color(1f, 1f, 1f, 0.05f) : new Color(1f, 1f, 1f, 0.1f)), ("raycastTarget", false));
        _RowLabels(row, s_white);
        // Added after the white labels so that it is drawn over them. It repeats their child
        // order, so the same index finds the matching label in either.
        var mark = row.Child("Highlight");
        mark.rect = _Rect(0f, 0f, 1f, 1f);
        mark.active = false;
        mark.Add("UI.Image", ("color", s_highlight), ("raycastTarget", false));
        _RowLabels(mark, s_gold);
    }

    /// <summary>
    /// The child order is Rank, Name, Score, and code that finds labels by index depends on it.
    /// Rank is a container whose first child holds the text, while the other two are the text
    /// objects themselves.
    /// </summary>
    private static void _RowLabels(ContentObject row, Color colour)
    {
        var rank = row.Child("Rank");
        rank.rect = _Rect(0f, 0.5f, 0f, 0.5f, 70f, 0f, 120f, 30f);
        _Label(rank, "Text", "", 20, 0.5f, 0.5f, 0f, 0f, 120f, 30f, colour);
        _Label(row, "Name", "", 20, 0.5f, 0.5f, 0f, 0f, 420f, 30f, colour);
        _Label(row, "Score", "", 20, 1f, 0.5f, -90f, 0f, 160f, 30f, colour);
    }

    /// <summary>
    /// The result screen's leaderboard panel inside <paramref name="board"/>: three tabs, four rows (the last the
    /// player's, with the question mark), the explanation and the consent buttons. Returns the component's id.
    /// </summary>
    public static int AddToResultScreen(ContentObject root, ContentObject board)
    {
        int manager = root.Add("LeaderboardManager");
        var tabs = new int[3];
        string[] tabTexts = { "Today", "Week", "All time" };
        string[] tabCalls = { "ShowTodayResults", "ShowWeekResults", "ShowAllTimeResults" };
        for (int i = 0; i < 3; i++)
        {
            var t = _Button(board, tabTexts[i].Replace(" ", "") + "Tab", tabTexts[i], 0.5f, 1f, -96f + 96f * i, -62f, 90f, 28f, s_grey, size: 16);
            t.listeners.Add(_Call(manager, tabCalls[i]));
            tabs[i] = t.image;
        }
        var ranks = new JArray();
        var names = new JArray();
        var scores = new JArray();
        for (int i = 0; i < 4; i++)
        {
            var row = board.Child("Row" + i);
            // The first three rows sit at -100, -134 and -168; the last gets 8 extra units of
            // distance and lands at -210.
            row.rect = _Rect(0.5f, 1f, 0.5f, 1f, 0f, -100f - 34f * i - (i == 3 ? 8f : 0f), 288f, 30f);
            if (i == 3) row.Add("UI.Image", ("color", s_highlight), ("raycastTarget", false));
            ranks.Add(ContentFile.Ref(_Label(row, "Rank", "", 18, 0f, 0.5f, 24f, 0f, 44f, 28f, s_gold)));
            names.Add(ContentFile.Ref(_Label(row, "Name", "", 18, 0.5f, 0.5f, -24f, 0f, 150f, 28f, s_white)));
            scores.Add(ContentFile.Ref(_Label(row, "Score", i == 0 ? "No data " : "", 18, 1f, 0.5f, -62f, 0f, 70f, 28f, s_white)));
            if (i != 3) continue;
            var question = _Button(row, "QuestionMark", "?", 1f, 0.5f, -14f, 0f, 24f, 24f, s_button, size: 16);
            // Only the last row gets this far. The button starts hidden and fits beside the score,
            // whose label ends 27 units before the right edge while the button begins 26 before
            // it.
            question.o.active = false;
            root.Set(manager, "m_questionMarkbutton", ContentFile.Ref(question.button));
        }
        var explanation = board.Child("NoScorePopup");
        explanation.rect = _Rect(0f, 0f, 1f, 1f);
        explanation.active = false;
        explanation.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0.9f)));
        _Label(explanation, "Text", NoScoreText, 18, 0.5f, 0.5f, 0f, 30f, 270f, 110f, s_white, wrap: true);
        var ok = _Button(explanation, "OkButton", "OK", 0.5f, 0f, 0f, 40f, 120f, 40f, s_button);
        // OK hides the popup by calling SetActive on the object itself, so the manager takes no
        // part in closing it.
        ok.listeners.Add(new JsonObject { ["target"] = ContentFile.Ref(explanation.id), ["method"] = "SetActive", ["arg"] = false });

        var group = board.Child("ConsentButtons");
        group.rect = _Rect(0.5f, 0f, 0.5f, 0f, 0f, 26f, 288f, 40f);
        var consent = _Button(group, "GPSButton", "Sign in", 0.5f, 0.5f, -70f, 0f, 130f, 36f, s_button, size: 18);
        consent.o.Add("GPSLeaderboardButton");
        // the pulse scales the button to about a fifth, so it is laid out five times larger
        var pulsing = _Button(group, "PulsingSignInButton", "Post score", 0.5f, 0.5f, 70f, 0f, 650f, 180f, s_gold, size: 90);
        // 650 by 180 at 0.21 comes to about 137 by 38, and size 90 text to about 19, which suits
        // the 130 by 36 button beside it. Changing the scale alone breaks that match.
        pulsing.o.scale = new Vector3(0.21f, 0.21f, 0.21f);
        pulsing.o.Add("GPSPermissionGranted");

        root.Set(manager, "leaderboardRanks", ranks);
        root.Set(manager, "leaderboardNames", names);
        root.Set(manager, "leaderboardScores", scores);
        root.Set(manager, "todayButtonImage", ContentFile.Ref(tabs[0]));
        root.Set(manager, "weekButtonImage", ContentFile.Ref(tabs[1]));
        root.Set(manager, "allTimeButtonImage", ContentFile.Ref(tabs[2]));
        root.Set(manager, "buttonStatesColors", new JArray(ContentFile.Value(s_gold), ContentFile.Value(s_grey)));
        root.Set(manager, "m_popUpZero", ContentFile.Ref(explanation.id));
        root.Set(manager, "GPSButton", ContentFile.Ref(consent.o.id));
        return manager;
    }

    /// <summary>The level select's leaderboard data, for the level-select scenes' builder.</summary>
    public static int AddToLevelSelect(ContentObject o) => o.Add("LeaderboardUserDataManager", ("timeToRefresh", 5f));

    /// <summary>
    /// image, button and label are component ids while o is the object, so callers choose between
    /// them by what the receiving field expects.
    /// </summary>
    private sealed record ButtonParts(ContentObject o, int image, int button, int label, JArray listeners);

    private static ButtonParts _Button(ContentObject parent, string name, string text, float ax, float ay, float x, float y, float w, float h,
        Color colour, int size = 22)
    {
        var o = parent.Child(name);
        o.rect = _Rect(ax, ay, ax, ay, x, y, w, h);
        int image = o.Add("UI.Image", ("color", colour));
        // The same array goes to onClick and back to the caller, who appends calls to it later;
        // handing out a copy would lose them.
        var listeners = new JArray();
        int button = o.Add("UI.Button", ("onClick", listeners));
        int label = _Label(o, "Label", text, size, 0.5f, 0.5f, 0f, 0f, w, h, s_white);
        return new ButtonParts(o, image, button, label, listeners);
    }

    /// <summary>
    /// Returns the id of the text component, not of the object. Labels ignore raycasts so that a
    /// caption does not catch the click meant for the button under it.
    /// </summary>
    private static int _Label(ContentObject parent, string name, string text, int size, float ax, float ay, float x, float y, float w, float h,
        Color colour, bool wrap = false)
    {
        var o = parent.Child(name);
        o.rect = _Rect(ax, ay, ax, ay, x, y, w, h);
        var fields = new List<(string, object?)>
        {
            ("text", text), ("fontSize", size), ("alignment", "MiddleCenter"), ("color", colour), ("raycastTarget", false), ("supportRichText", false),
        };
        // Without wrap the text may run past its width on one line; with wrap the field is left
        // out and the component's default applies.
        if (!wrap) fields.Add(("horizontalOverflow", "Overflow"));
        return o.Add("UI.Text", fields.ToArray());
    }

    private static JsonObject _Call(int target, string method, object? arg = null)
    {
        var call = new JsonObject { ["target"] = ContentFile.Ref(target), ["method"] = method };
        // A node is used as it is and other values are converted; null leaves out arg altogether,
        // while 0 is still written. A node passed in must be new, as it cannot have two parents.
        if (arg is JsonNode node) call["arg"] = node;
        else if (arg != null) call["arg"] = ContentFile.Value(arg);
        return call;
    }

    /// <summary>
    /// Equal minimum and maximum anchors pin the rectangle to a point, with w and h as its size.
    /// Different ones stretch it between them and add w and h to that span, so _Rect(0f, 0f, 1f,
    /// 1f) fills the parent exactly.
    /// </summary>
    private static JsonObject _Rect(float minX, float minY, float maxX, float maxY, float x = 0f, float y = 0f, float w = 0f, float h = 0f,
        float pivotY = 0.5f) => new()
    {
        ["anchorMin"] = new JArray(minX, minY),
        ["anchorMax"] = new JArray(maxX, maxY),
        ["pivot"] = new JArray(0.5f, pivotY),
        ["anchoredPosition"] = new JArray(x, y),
        ["sizeDelta"] = new JArray(w, h),
    };
}
