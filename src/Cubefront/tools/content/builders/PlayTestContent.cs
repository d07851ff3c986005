/*
 * Produces the icon images, the AIPlayer component and the launcher scene for automatic test runs.
 * One icon table feeds both Media, which lists the PNG files, and AddTestPlayer, which refers to
 * them, so paths and fields stay in step. Launcher() builds the form from the inside out: small
 * helpers create the controls and return component ids, the AIPlayerSettingsMenu component
 * receives those ids, and only then are the controls' events pointed back at it. That order cannot
 * be turned round, as each side needs the other's id.
 */
using System.Text.Json.Nodes;
using DroskEngine.Rendering;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The play-testing content: the test player on the player rig (off as shipped), its generated run-map icons, and
/// the development scene "PlayTest-Launcher" that plans and starts test runs.
/// </summary>
public static class PlayTestContent
{
    /// <summary>
    /// The scene's name is written into the JSON and repeated by hand in SceneFile, so rename both
    /// together.
    /// </summary>
    public const string SceneName = "PlayTest-Launcher";
    public const string SceneFile = "scenes/PlayTest-Launcher.scene.json";
    public const string IconFolder = "ui/playtest/";

    /// <summary>
    /// Pairs a field of AIPlayer with an image name and a test that says which points, with x and y
    /// from 0 to 1, are filled. Must stay above Media, since static initialisers run in textual
    /// order and Media reads this table. In the finish flag the point (0.5, 0.5) lies in cell 2 + 2
    /// = 4, which is even and filled, while (0.3, 0.5) gives 1 + 2 = 3 and stays clear.
    /// </summary>
    private static readonly (string field, string name, Func<byte[]> build)[] s_icons =
    {
        ("circleIcon", "MapCircle", () => _Icon((x, y) => _R(x, y) < 0.45f)),
        ("crossIcon", "MapCross", () => _Icon((x, y) => MathF.Abs(x - y) < 0.14f || MathF.Abs(x + y - 1f) < 0.14f)),
        ("ammoIcon", "MapAmmo", () => _Icon((x, y) => (x is > 0.2f and < 0.38f or > 0.42f and < 0.58f or > 0.62f and < 0.8f) && y > 0.25f + (MathF.Abs(x % 0.2f - 0.1f) < 0.05f ? 0f : 0.08f))),
        ("weaponIcon", "MapWeapon", () => _Icon((x, y) => (y is > 0.35f and < 0.5f && x is > 0.1f and < 0.9f) || (x is > 0.2f and < 0.38f && y is > 0.5f and < 0.8f))),
        ("healthIcon", "MapHealth", () => _Icon((x, y) => (MathF.Abs(x - 0.5f) < 0.14f && y is > 0.12f and < 0.88f) || (MathF.Abs(y - 0.5f) < 0.14f && x is > 0.12f and < 0.88f))),
        ("startIcon", "MapStart", () => _Icon((x, y) => x > 0.2f && MathF.Abs(y - 0.5f) < (0.8f - x) * 0.75f)),
        ("finishIcon", "MapFinish", () => _Icon((x, y) => x is > 0.12f and < 0.88f && y is > 0.12f and < 0.88f && ((int)(x * 5f) + (int)(y * 5f)) % 2 == 0)),
    };

    public static IReadOnlyList<(string file, Func<byte[]> build)> Media { get; } =
        s_icons.Select(i => (IconFolder + i.name + ".png", i.build)).ToArray();

    public static IReadOnlyList<(string file, Func<string> build)> Files { get; } = new (string, Func<string>)[]
    {
        (SceneFile, Launcher),
    };

    /// <summary>The test player on "FPS Player": off as shipped (its start clears the switch), following grid on.</summary>
    public static void AddTestPlayer(ContentObject player)
    {
        var fields = new List<(string, object?)> { ("isActive", false), ("useGridDetection", true) };
        // The field names come from the icon table and must match those of the AIPlayer component;
        // a new table row is added here without further change.
        foreach (var (field, name, _) in s_icons) fields.Add((field, ContentFile.Asset(IconFolder + name)));
        player.Add("AIPlayer", fields.ToArray());
    }

    /// <summary>
    /// Distance from the centre of the unit square, so the circle's limit of 0.45 leaves a thin
    /// clear border inside the edge at 0.5.
    /// </summary>
    private static float _R(float x, float y) => MathF.Sqrt((x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f));

    // White shapes on transparency: the map tints each icon by its kind.
    private static byte[] _Icon(Func<float, float, bool> inside)
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                // Sampling at pixel centres keeps the shapes symmetric: the first and last columns
                // test 0.016 and 0.984. Skipped pixels keep the array's zeros and so remain
                // transparent.
                if (!inside((px + 0.5f) / size, (py + 0.5f) / size)) continue;
                // Four bytes per pixel, row after row: pixel (3, 2) starts at (2 x 32 + 3) x 4 =
                // 268.
                int i = (py * size + px) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = 255;
            }
        return ImageCodec.EncodePng(size, size, rgba);
    }

    private static readonly Color s_panel = new(0.1f, 0.12f, 0.16f, 0.92f);
    private static readonly Color s_field = new(0.22f, 0.25f, 0.32f, 1f);
    private static readonly Color s_text = new(0.95f, 0.95f, 0.95f, 1f);

    public static string Launcher()
    {
        var file = new ContentFile();
        foreach (var section in SplashBuilder.Sections) section(file);
        var store = file.Root("PlayerAIPersistent");
        store.Add("AIPlayerPersistent");
        // The form's address and its 27 entry keys are settings and ship empty.
        store.Add("SendToGoogle", ("BASE_URL", ""), ("entryKeys", Enumerable.Repeat("", SendToGoogle.FieldCount).ToArray()));

        var menu = file.Root("AIPlayerSettingsMenu");
        menu.Add("Canvas", ("sortingOrder", 2000));
        menu.Add("UI.GraphicRaycaster");
        menu.rect = _Rect(0f, 0f, 1f, 1f);
        var panel = menu.Child("Panel");
        panel.rect = _Rect(0f, 0f, 1f, 1f);
        panel.Add("UI.Image", ("color", s_panel));
        _Label(panel, "Heading", "TEST RUN", 30, 0.5f, 0.92f, 600f, 50f);
        var title = _Label(panel, "Title", "Test run", 20, 0.5f, 0.85f, 600f, 30f);
        var comments = _Label(panel, "Comments", "", 16, 0.5f, 0.80f, 600f, 30f);

        // These names serve as child names, label texts and keys of drops, and "From" is looked up
        // again by name further down, so a rename must reach all those places.
        string[] simple = { "Runs", "From", "To", "Difficulty", "Speed" };
        var drops = new Dictionary<string, int>();
        for (int i = 0; i < simple.Length; i++)
        {
            // Spreads the five columns evenly from 0.14 to 0.86, centred on 0.5; a sixth would
            // land at 1.04, outside the panel.
            float x = 0.14f + i * 0.18f;
            _Label(panel, simple[i] + "Label", simple[i].ToUpperInvariant(), 18, x, 0.72f, 200f, 30f);
            drops[simple[i]] = _Dropdown(panel, simple[i], x, 0.66f);
        }

        var advance = panel.Child("Advance");
        advance.rect = _Rect(0.14f, 0.56f, 0.14f, 0.56f, 0f, 0f, 200f, 40f);
        advance.Add("UI.Image", ("color", s_field));
        int toggle = advance.Add("UI.Toggle", ("isOn", false));
        _Label(advance, "Label", "ADVANCED", 18, 0.5f, 0.5f, 200f, 40f);

        var window = panel.Child("AdvanceWindow");
        window.rect = _Rect(0.05f, 0.2f, 0.95f, 0.52f);
        // Hidden to match the toggle, which starts off; change both starting states together.
        window.active = false;
        window.Add("UI.Image", ("color", s_field));
        var rows = window.Child("Rows");
        rows.rect = _Rect(0f, 0f, 1f, 1f);
        rows.Add("UI.VerticalLayoutGroup", ("spacing", 6f));
        // The template is a child of the window and not of Rows, so the vertical layout does not
        // count it as a row. It is inactive and is handed to the menu through NodePrefab.
        var row = window.Child("RowTemplate");
        // Stretches across the window's width, 50 high, with its centre 30 below the top edge, so
        // it covers 5 to 55 below that edge.
        row.rect = _Rect(0f, 1f, 1f, 1f, 0f, -30f, 0f, 50f);
        row.active = false;
        // The ids are dropped because the row is passed on as a whole. The names match the form
        // above, but Speed comes before Difficulty here.
        foreach (var (n, i) in new[] { "Runs", "From", "To", "Speed", "Difficulty" }.Select((n, i) => (n, i)))
            _Dropdown(row, n, 0.1f + i * 0.2f, 0.5f);

        // Added after the controls because its fields need their ids, although it sits on the menu
        // root that was created first.
        int launcher = menu.Add("AIPlayerSettingsMenu",
            ("numberOfTimes", ContentFile.Ref(drops["Runs"])), ("LevelsFrom", ContentFile.Ref(drops["From"])),
            ("LevelsTo", ContentFile.Ref(drops["To"])), ("Difficulty", ContentFile.Ref(drops["Difficulty"])),
            ("Speed", ContentFile.Ref(drops["Speed"])), ("Advance", ContentFile.Ref(toggle)),
            ("AdvanceWindow", ContentFile.Ref(window.id)), ("title", ContentFile.Ref(title)), ("comments", ContentFile.Ref(comments)),
            ("nodesRoot", ContentFile.Ref(rows.id)), ("NodePrefab", ContentFile.Ref(row.id)));
        advance.SetField(toggle, "onValueChanged", new JArray(_Void(_Call(launcher, "OnAdvanceModeChange"))));
        // The event is set on the object that owns the dropdown, found by exact name, so
        // "FromLabel" does not match. First throws if the child is missing.
        panel.children.First(c => c.name == "From").SetField(drops["From"], "onValueChanged", new JArray(_Void(_Call(launcher, "OnLevelFromChange"))));

        _Button(panel, "AddRow", "ADD ROW", 0.38f, 0.56f, _Call(launcher, "AddAdvanceNode"));
        _Button(panel, "RemoveRow", "REMOVE ROW", 0.62f, 0.56f, _Call(launcher, "RemoveAdvanceNode"));
        _Button(panel, "Start", "START TEST", 0.5f, 0.1f, _Call(launcher, "OnTestStarts"));
        return file.SceneJson(SceneName);
    }

    /// <summary>
    /// Returns the id of the dropdown component, not of its object. The caption has to exist first
    /// because captionText refers to it.
    /// </summary>
    private static int _Dropdown(ContentObject parent, string name, float ax, float ay)
    {
        var o = parent.Child(name);
        o.rect = _Rect(ax, ay, ax, ay, 0f, 0f, 160f, 40f);
        o.Add("UI.Image", ("color", s_field));
        int caption = _Label(o, "Caption", "", 18, 0.5f, 0.5f, 160f, 40f);
        return o.Add("UI.Dropdown", ("captionText", ContentFile.Ref(caption)));
    }

    private static void _Button(ContentObject parent, string name, string text, float ax, float ay, JsonObject call)
    {
        var o = parent.Child(name);
        o.rect = _Rect(ax, ay, ax, ay, 0f, 0f, 220f, 50f);
        o.Add("UI.Image", ("color", s_field));
        o.Add("UI.Button", ("onClick", new JArray(call)));
        _Label(o, "Label", text, 20, 0.5f, 0.5f, 220f, 50f);
    }

    /// <summary>
    /// Returns the text component's id. Labels ignore raycasts so that a click on a caption reaches
    /// the button, toggle or dropdown image behind it.
    /// </summary>
    private static int _Label(ContentObject parent, string name, string text, int size, float ax, float ay, float w, float h)
    {
        var o = parent.Child(name);
        o.rect = _Rect(ax, ay, ax, ay, 0f, 0f, w, h);
        return o.Add("UI.Text", ("text", text), ("fontSize", size), ("alignment", "MiddleCenter"), ("color", s_text),
            ("raycastTarget", false), ("supportRichText", false));
    }

    // Value-change events carry a value; these handlers read the controls themselves.
    private static JsonObject _Void(JsonObject call)
    {
        // Changes the node it is given and returns that same node, so pass a call made for this
        // use alone.
        call["mode"] = "Void";
        return call;
    }

    /// <summary>
    /// Makes a new node on every call, which is needed because a JsonNode can have only one parent
    /// and cannot be placed in two arrays.
    /// </summary>
    private static JsonObject _Call(int target, string method) => new() { ["target"] = ContentFile.Ref(target), ["method"] = method };

    /// <summary>
    /// Equal anchors pin the rectangle to a point and w and h are its size. Different anchors
    /// stretch it, and w and h are added to the span, so zeros fill it exactly.
    /// </summary>
    private static JsonObject _Rect(float minX, float minY, float maxX, float maxY, float x = 0f, float y = 0f, float w = 0f, float h = 0f) => new()
    {
        ["anchorMin"] = new JArray(minX, minY),
        ["anchorMax"] = new JArray(maxX, maxY),
        ["pivot"] = new JArray(0.5f, 0.5f),
        ["anchoredPosition"] = new JArray(x, y),
        ["sizeDelta"] = new JArray(w, h),
    };
}
