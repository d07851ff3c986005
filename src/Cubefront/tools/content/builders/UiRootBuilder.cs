/*
 * Produces the JSON text of two UI prefabs: Build makes the persistent root, PickUpSlot a small
 * template that the root's HUD links to. Build creates the root's children first and then runs one
 * builder per child, in table order. The builders share a Root object, where they leave UIManager
 * field values, named objects and component ids for later builders. Those field values are written
 * to the UIManager last, just before the file is turned into text. The gameplay builder must run
 * before the pause builder, which completes the HUD's pause button.
 */
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The persistent UI root "UI": its children at their fixed indices, one method per child (in index order), so each
/// screen's section is its own method. Panels that other screens fill stand named and hidden at their index.
/// </summary>
public static class UiRootBuilder
{
    /// <summary>
    /// The Asset names have no extension and are what other content refers to; the File names are
    /// the matching prefab files.
    /// </summary>
    public const string AssetName = "prefabs/UI";
    public const string FileName = "prefabs/UI.prefab.json";
    public const string PickUpSlotAsset = "prefabs/ui/PickUpSlot";
    public const string PickUpSlotFile = "prefabs/ui/PickUpSlot.prefab.json";
    public const string LoadingScreenAsset = "prefabs/LoadingScreen";

    /// <summary>The root's children in index order: name and the method that builds it.</summary>
    private static readonly (string name, Action<Root> build)[] s_children =
    {
        ("GameplayCanvas", _Gameplay),
        ("MenuCanvas", _MenuCanvas),
        ("LevelCompleteCanvas", _LevelCompleteCanvas),
        ("PowerUpCanvas", _PowerUpCanvas),
        ("settings", _Settings),
        ("privacy_policy", _Privacy),
        ("GPSWindow", r => _Hidden(r, "GPSWindow")),
        ("rate_us", _RateUs),
        ("PauseCanvas", _Pause),
        ("LoadingScreen", _LoadingScreen),
        ("DevMessagePanel", _DevMessage),
        ("ExitGamePopup", _ExitGame),
        ("MenuExtras", _MenuExtras),
        ("ExitLevelPopup", _ExitLevel),
        ("ControlSchemePanel", _ControlScheme),
        ("NoInternetPopup", _NoInternet),
        ("RecordConsentPopup", _RecordConsent),
        ("DifficultyPopup", _Difficulty),
        ("LeaderboardsPanel", r => _Hidden(r, "LeaderboardsPanel")),
    };

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below s_children. Placed above
    /// it, Select would get a null array and the type would fail to initialise.
    /// </summary>
    public static IReadOnlyList<string> ChildNames { get; } = s_children.Select(c => c.name).ToArray();

    /// <summary>
    /// The order here is the child order under Controls, at indices 0 to 12. A new name needs an
    /// entry in the positions table of _Controls, or the lookup there throws; joystick_area and
    /// CF-Looking are exempt because they are handled before that lookup.
    /// </summary>
    private static readonly string[] s_controls =
    {
        "FireButton", "ReloadButton", "RunButton", "ZoomButton", "JumpButton", "joystick_area", "CrouchButton",
        "PauseButton", "UseButton", "SwapLeftButton", "SwapRightButton", "CF-Looking", "StaminaButton",
    };

    private static readonly Color s_panel = new(0.08f, 0.09f, 0.12f, 0.7f);
    private static readonly Color s_dialog = new(0.1f, 0.12f, 0.16f, 0.94f);
    private static readonly Color s_button = new(0.22f, 0.36f, 0.6f, 1f);
    private static readonly Color s_slotColour = new(0.15f, 0.17f, 0.22f, 0.8f);
    /// <summary>
    /// Mostly transparent, so that the level stays visible behind the touch controls.
    /// </summary>
    private static readonly Color s_touchButton = new(1f, 1f, 1f, 0.25f);

    /// <summary>The root being built: its object, the UIManager fields and the ids later children refer to.</summary>
    private sealed class Root
    {
        /// <summary>
        /// Build sets this in the object initialiser before any builder runs, so builders can use
        /// it without a null check.
        /// </summary>
        public ContentObject ui = null!;
        /// <summary>
        /// Id of the UIManager component on the root. It is the target of button calls such as
        /// ExitGame, and of the field values that Build writes at the end.
        /// </summary>
        public int manager;
        /// <summary>
        /// Pairs of UIManager field name and value. They are collected while the children are
        /// built, because the ids they carry exist only once the linked objects do.
        /// </summary>
        public readonly List<(string, object?)> refs = new();
        /// <summary>
        /// Holds the root children by name, and also a few deeper objects that a later step needs,
        /// such as CubePanel and PauseButton. A deeper object stored under a root child's name
        /// would replace that child for Child().
        /// </summary>
        public readonly Dictionary<string, ContentObject> named = new();
        /// <summary>
        /// Component ids by a key of this class's own choosing. An object from named is not enough
        /// to set a field on it: Set also needs the id of the component.
        /// </summary>
        public readonly Dictionary<string, int> components = new();

        /// <summary>The root child of that name (all children exist before any is filled, so they can refer to each other).</summary>
        public ContentObject Child(string name) => named[name];
    }

    /// <summary>
    /// Values follow RectTransform. Where both anchors are equal on an axis, w or h is the size
    /// itself; where they differ, it is added to the stretch between them. So anchors (0,1) to
    /// (1,1) with y -24, w 0 and h 48 give a strip as wide as the parent that covers its top 48
    /// units. A null pivot means the centre, and x and y place that pivot.
    /// </summary>
    public static JsonObject Rect(float[] anchorMin, float[] anchorMax, float x = 0f, float y = 0f, float w = 0f, float h = 0f,
        float[]? pivot = null) => new()
    {
        ["anchorMin"] = new JArray(anchorMin[0], anchorMin[1]),
        ["anchorMax"] = new JArray(anchorMax[0], anchorMax[1]),
        ["pivot"] = new JArray((pivot ?? new[] { 0.5f, 0.5f })[0], (pivot ?? new[] { 0.5f, 0.5f })[1]),
        ["anchoredPosition"] = new JArray(x, y),
        ["sizeDelta"] = new JArray(w, h),
    };

    /// <summary>
    /// The anchors span the parent and the size adds nothing, so the child fills its parent at any
    /// screen size.
    /// </summary>
    private static JsonObject _Full() => Rect(new[] { 0f, 0f }, new[] { 1f, 1f });

    /// <summary>
    /// Both anchors are the one point (ax, ay), so w and h are the real size and x and y run from
    /// that point to the centre. For example (1, 1, -50, -130, 70, 50) lies 15 to 85 units in from
    /// the right edge and 105 to 155 below the top.
    /// </summary>
    private static JsonObject _At(float ax, float ay, float x, float y, float w, float h) =>
        Rect(new[] { ax, ay }, new[] { ax, ay }, x, y, w, h);

    /// <summary>
    /// Returns the prefab text and leaves writing it to the caller. Each call starts from a new
    /// ContentFile and Root, so nothing carries over from an earlier call.
    /// </summary>
    public static string Build()
    {
        var file = new ContentFile();
        var root = new Root { ui = file.Root("UI") };
        root.manager = root.ui.Add("UIManager");
        // First pass: the children exist before any is filled, so a builder can link to one that
        // comes later. _Settings, at index 4, takes the id of PauseCanvas at index 8 this way.
        foreach (var (name, _) in s_children)
        {
            var child = root.ui.Child(name);
            // The loading screen is an instance of another prefab, so no rect is set on it here.
            if (name != "LoadingScreen") child.rect = _Full();
            root.named[name] = child;
        }
        // Second pass, in the same order. _Pause depends on it: it reads the PauseButton object
        // and the click component id that _Gameplay has stored, and would throw on the missing
        // keys if it ran first.
        foreach (var (_, build) in s_children) build(root);
        // the services' panels: children 7, 10, 15 and 16; the sign-in window 6 and the leaderboards 18
        ServicesContent.AddToUiRoot(root.ui, root.refs);
        LeaderboardContent.AddToUiRoot(root.ui);
        // This has to follow the builders and ServicesContent, since they add to refs. A pair
        // added after this loop would not reach the UIManager.
        foreach (var (field, value) in root.refs) root.ui.Set(root.manager, field, value);
        return file.PrefabJson();
    }

    /// <summary>
    /// Switches off a child that Build has already created and hands it back, so that a caller can
    /// go on to fill it, as _PowerUpCanvas does.
    /// </summary>
    private static ContentObject _Hidden(Root r, string name)
    {
        var c = r.Child(name);
        c.active = false;
        return c;
    }

    /// <summary>
    /// Turns an existing root child into a screen with its own canvas and a raycaster for pointer
    /// input. The orders passed in rise from 10 for the HUD through 30 for pause, 40 for settings,
    /// 45 for privacy and 50 for the control scheme to 60 for the exit popups, so a screen opened
    /// from another ranks above it. Screens start hidden unless the caller says otherwise.
    /// </summary>
    private static ContentObject _Canvas(Root r, string name, int order, bool active = false)
    {
        var c = r.Child(name);
        c.active = active;
        c.Add("Canvas", ("sortingOrder", order));
        c.Add("UI.GraphicRaycaster");
        return c;
    }

    /// <summary>A centred dialog box with a title; returns the box.</summary>
    private static ContentObject _Dialog(ContentObject canvas, float w, float h, string title)
    {
        // The shade is created before the box, because later siblings draw over earlier ones;
        // swapped, it would dim the dialog itself.
        var shade = canvas.Child("Shade");
        shade.rect = _Full();
        shade.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0.45f)));
        var box = canvas.Child("Box");
        box.rect = _At(0.5f, 0.5f, 0f, 0f, w, h);
        box.Add("UI.Image", ("color", s_dialog));
        // The title's centre is 30 units below the top edge: with h 260 the top is at 130 and the
        // title at 100, covering 80 to 120. It is the box's first child, and _ControlScheme relies
        // on that to find it.
        _Label(box, "Title", title, 26, 0f, h / 2f - 30f, w - 20f, 40f);
        return box;
    }

    /// <summary>
    /// x and y are measured from the parent's centre. The text takes no pointer hits, so it does
    /// not get in the way of a button or touch area. What comes back is the object, not the text
    /// component, so callers link it by object id.
    /// </summary>
    private static ContentObject _Label(ContentObject parent, string name, string text, int size, float x, float y, float w, float h,
        string align = "MiddleCenter", Color? colour = null)
    {
        var t = parent.Child(name);
        t.rect = _At(0.5f, 0.5f, x, y, w, h);
        t.Add("UI.Text", ("text", text), ("fontSize", size), ("alignment", align), ("color", colour ?? Color.white), ("raycastTarget", false));
        return t;
    }

    /// <summary>
    /// Describes one event call as JSON. The target may be an object id, as for SetActive, or a
    /// component id, as for the methods of a manager.
    /// </summary>
    private static JsonObject _Call(int target, string method, object? arg = null)
    {
        var call = new JsonObject { ["target"] = ContentFile.Ref(target), ["method"] = method };
        // The key is left out for methods without an argument. A false argument is boxed and
        // therefore not null, so SetActive with false keeps its argument.
        if (arg != null) call["arg"] = ContentFile.Value(arg);
        return call;
    }

    /// <summary>A clickable button with a label; <paramref name="calls"/> run in order on click.</summary>
    private static ContentObject _Button(ContentObject parent, string name, string label, float x, float y, float w, float h,
        params JsonObject[] calls) => _Button(parent, name, label, 20, x, y, w, h, calls);

    /// <summary>
    /// Five numbers instead of four select this overload, with the font size first. The label fills
    /// the button and is its first child; callers reach it as children[0], so nothing may be added
    /// before it.
    /// </summary>
    private static ContentObject _Button(ContentObject parent, string name, string label, int size, float x, float y, float w, float h,
        params JsonObject[] calls)
    {
        var b = parent.Child(name);
        b.rect = _At(0.5f, 0.5f, x, y, w, h);
        b.Add("UI.Image", ("color", s_button));
        // A JsonNode can have only one parent, so a call object handed to one button cannot be
        // reused for another; make a new one with _Call. With no calls the event is an empty
        // array.
        b.Add("UI.Button", ("onClick", new JArray(calls.Select(c => (JsonNode)c).ToArray())));
        _Label(b, "Text", label, size, 0f, 0f, w, h);
        return b;
    }

    // ---- child 0: the in-level canvas ----

    private static void _Gameplay(Root r)
    {
        // The HUD is the one canvas built through _Canvas that starts active.
        var canvas = _Canvas(r, "GameplayCanvas", 10, active: true);
        // These collect the fields of the components added at the end: hud for UIGamePlay, with
        // normal and controlsRecord as records nested in it, info for UIInformationManager and
        // scaling for TextScalingScript. The section methods fill them as they create the objects
        // the fields point to.
        var hud = new List<(string, object?)>();
        var normal = new JsonObject();
        var controlsRecord = new JsonObject();
        var info = new List<(string, object?)>();
        var scaling = new List<(string, object?)>();

        // The order of these section calls sets the order of the canvas's children, some of which
        // are read by index. Moving a call, or putting a new child between them, shifts the ones
        // that follow.
        _Controls(canvas, r, hud, controlsRecord, scaling);
        _InfoBar(canvas, r, info, scaling);
        // Needs _InfoBar to have run, since that is where CubePanel is created and stored.
        normal["cubePanel"] = ContentFile.Ref(r.named["CubePanel"].id);
        _Crosshairs(canvas, hud, normal);
        _TapIcon(canvas, normal, scaling);
        _ShieldPanel(canvas, r);
        _KillStreakText(canvas, r);
        _HeadshotNotice(canvas, r);
        var pickupIcons = _PickupIcons(canvas);
        _ZoomBanner(canvas);
        _LevelCompleteTexts(canvas, info);
        _FreeAmmoPopup(canvas, r);
        _ContinueDialog(canvas, r, scaling);
        _SkipTutorialButton(canvas, info);
        // the icons' destination stands after the children read by index
        PickupContent.AddPickupIconTarget(canvas, pickupIcons);

        hud.Add(("_normal", normal));
        hud.Add(("_controls", controlsRecord));
        // Added once the sections are done, when the field list is complete. The returned
        // component id goes to the UIManager's gameplay field below, while m_GamePlayCanvas takes
        // the id of the object.
        int hudId = canvas.Add("UIGamePlay", hud.ToArray());
        canvas.Add("UIInformationManager", info.ToArray());
        // the radar lives in each level, so its link stays empty here
        canvas.Add("TextScalingScript", scaling.ToArray());
        r.refs.Add(("m_GamePlayCanvas", ContentFile.Ref(canvas.id)));
        r.refs.Add(("gameplay", ContentFile.Ref(hudId)));
        r.named["hud"] = canvas;
    }

    /// <summary>
    /// Builds the touch controls in the order of s_controls and links them twice: UIInputManager
    /// gets the ids of their input components, while the HUD gets the ids of the objects.
    /// </summary>
    private static void _Controls(ContentObject canvas, Root r, List<(string, object?)> hud, JsonObject record,
        List<(string, object?)> scaling)
    {
        var controls = canvas.Child("Controls");
        controls.rect = _Full();
        // keyboard play: the touch controls show only in touch mode (the root decides at level set-up)
        controls.active = false;
        var fields = new List<(string, object?)>();
        // Each entry holds the anchor point, the centre's offset from it, the size and the label.
        // Offsets point inwards from the chosen corner, so FireButton at (1, 0) with -110 and 170
        // sits up and left of the bottom right corner.
        var positions = new Dictionary<string, (float ax, float ay, float x, float y, float w, float h, string label)>
        {
            ["FireButton"] = (1f, 0f, -110f, 170f, 120f, 120f, "FIRE"),
            ["ReloadButton"] = (1f, 0f, -250f, 110f, 90f, 60f, "RELOAD"),
            ["RunButton"] = (0f, 0f, 290f, 90f, 90f, 60f, "RUN"),
            ["ZoomButton"] = (1f, 0f, -110f, 300f, 90f, 60f, "ZOOM"),
            ["JumpButton"] = (1f, 0f, -250f, 190f, 90f, 60f, "JUMP"),
            ["CrouchButton"] = (1f, 0f, -250f, 270f, 90f, 60f, "CROUCH"),
            ["PauseButton"] = (1f, 1f, -50f, -130f, 70f, 50f, "II"),
            ["UseButton"] = (1f, 0f, -370f, 150f, 90f, 60f, "USE"),
            ["SwapLeftButton"] = (0.5f, 0f, -400f, 52f, 60f, 56f, "<"),
            ["SwapRightButton"] = (0.5f, 0f, 400f, 52f, 60f, 56f, ">"),
            ["StaminaButton"] = (0f, 0f, 290f, 160f, 90f, 60f, "STAMINA"),
        };
        // Keeps the created objects by name for the HUD links after the loop.
        var byName = new Dictionary<string, ContentObject>();
        foreach (string name in s_controls)
        {
            var b = controls.Child(name);
            byName[name] = b;
            // The joystick and the look area have their own layout and components, so they leave
            // the loop before the table lookup, which has no entry for them.
            if (name == "joystick_area")
            {
                _Joystick(b, record);
                continue;
            }
            if (name == "CF-Looking")
            {
                // it stands above the buttons before it, so it keeps clear of them
                b.rect = Rect(new[] { 0.3f, 0.25f }, new[] { 0.75f, 0.85f });
                // Fully transparent, but it has to be there: pointer hits on UI need a graphic,
                // and without one UIMovementTouch would get no touches.
                b.Add("UI.Image", ("color", new Color(1f, 1f, 1f, 0f)));
                int touch = b.Add("UIMovementTouch");
                fields.Add(("m_MoveCamera", ContentFile.Ref(touch)));
                continue;
            }
            var p = positions[name];
            b.rect = _At(p.ax, p.ay, p.x, p.y, p.w, p.h);
            b.Add("UI.Image", ("color", s_touchButton));
            int button = b.Add("UIButton");
            // Names the TextScalingScript field for the five labels that are resized at run time.
            // For the others this is null, and the label keeps a fixed size of 16 instead of the
            // small starting size of 5.
            string? scaled = name switch
            {
                "ZoomButton" => "m_ZoomText", "ReloadButton" => "m_ReloadText", "JumpButton" => "m_JumpText",
                "RunButton" => "m_RunText", "CrouchButton" => "m_CrouchText", _ => null,
            };
            // the scaled labels are sized for the 414-pixel layout
            var label = _Label(b, "Text", p.label, scaled != null ? 5 : 16, 0f, 0f, p.w, p.h);
            // Names the UIInputManager field for the button. StaminaButton falls through to null
            // and gets no link there; it reaches the HUD by its object further down.
            string? field = name switch
            {
                "FireButton" => "m_FireButton", "ReloadButton" => "m_ReloadButton", "RunButton" => "m_RunButton",
                "ZoomButton" => "m_ZoomButton", "JumpButton" => "m_JumpButton", "CrouchButton" => "m_CrouchButton",
                "PauseButton" => "m_PauseButton", "UseButton" => "m_PickUpButton", "SwapLeftButton" => "m_LeftSwapButton",
                "SwapRightButton" => "m_RightSwapButton", _ => null,
            };
            if (field != null) fields.Add((field, ContentFile.Ref(button)));
            // The click list cannot be filled yet, because the PauseManager it calls does not
            // exist. The component id is kept so that _Pause can set onClick later.
            if (name == "PauseButton") r.components["pauseButtonClick"] = b.Add("UI.Button");
            if (scaled != null) scaling.Add((scaled, ContentFile.Ref(label.id)));
        }
        // Comes after the loop because the field list must be complete when the component is
        // added.
        controls.Add("UIInputManager", fields.ToArray());
        r.refs.Add(("m_GamePlayButtons", ContentFile.Ref(controls.id)));

        hud.Add(("runButton", ContentFile.Ref(byName["RunButton"].id)));
        hud.Add(("staminaButton", ContentFile.Ref(byName["StaminaButton"].id)));
        hud.Add(("jumputton", ContentFile.Ref(byName["JumpButton"].id)));
        hud.Add(("zoomButton1", ContentFile.Ref(byName["ZoomButton"].id)));
        hud.Add(("weaponswap1", ContentFile.Ref(byName["SwapLeftButton"].id)));
        hud.Add(("weaponswap2", ContentFile.Ref(byName["SwapRightButton"].id)));
        record["firePanel"] = ContentFile.Ref(byName["FireButton"].id);
        record["pauseButtonGameObject"] = ContentFile.Ref(byName["PauseButton"].id);
        // Kept for _Pause, which needs the object as well as the component id to set the click
        // calls.
        r.named["PauseButton"] = byName["PauseButton"];

        // Comes after the loop, so the holder follows the 13 controls at index 13. As a child of
        // Controls it starts out inactive along with them.
        _WeaponHolder(controls, r, hud);
    }

    /// <summary>
    /// The knob is a child of the base, so its offset of zero centres it there. The HUD's controls
    /// record gets the id of the Joystick component, whereas its other entries point to objects.
    /// </summary>
    private static void _Joystick(ContentObject area, JsonObject record)
    {
        area.rect = _At(0f, 0f, 130f, 150f, 220f, 220f);
        area.Add("UI.Image", ("color", new Color(1f, 1f, 1f, 0.08f)));
        var bottom = area.Child("joystick_bottom");
        bottom.rect = _At(0.5f, 0.5f, 0f, 0f, 140f, 140f);
        bottom.Add("UI.Image", ("color", s_touchButton));
        var top = bottom.Child("joystick_top_a");
        top.rect = _At(0.5f, 0.5f, 0f, 0f, 60f, 60f);
        top.Add("UI.Image", ("color", new Color(1f, 1f, 1f, 0.6f)));
        int stick = area.Add("Joystick", ("radius", 60), ("bottom", ContentFile.Ref(bottom.id)), ("top", ContentFile.Ref(top.id)));
        record["joystick"] = ContentFile.Ref(stick);
    }

    private static void _WeaponHolder(ContentObject controls, Root r, List<(string, object?)> hud)
    {
        var holder = controls.Child("WeaponHolder");
        // Four slots of 104 with gaps of 8 take 440 of the 700 units; two more of that size would
        // make 664 and still fit. The holder's edges are at -350 and 350, which leaves 20 units to
        // the swap buttons, whose inner edges are at -370 and 370.
        holder.rect = Rect(new[] { 0.5f, 0f }, new[] { 0.5f, 0f }, 0f, 52f, 700f, 64f);
        holder.Add("UI.HorizontalLayoutGroup", ("spacing", 8f), ("childForceExpandWidth", false), ("childForceExpandHeight", false),
            ("childAlignment", "MiddleCenter"));
        var slots = new List<object?>();
        // The slot number serves as the object name, the index on the slot's button and the
        // position in the weaponSlots list, so the three agree.
        for (int i = 0; i < 4; i++)
        {
            var slot = holder.Child("Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _SlotButton(slot, i);
            slots.Add(ContentFile.Ref(slot.id));
        }
        hud.Add(("weaponSlots", slots));
        // Links to the prefab that PickUpSlot builds; its root has the same 104 by 56 size as the
        // slots made here.
        hud.Add(("pickUpSlotTemplate", ContentFile.Asset(PickUpSlotAsset)));
        hud.Add(("unarmedSprite", ContentFile.Asset(WeaponContentBuilder.IconAsset(WeaponID.Unarmed))));
        hud.Add(("emptySprite", ContentFile.Asset(WeaponContentBuilder.EmptyIcon)));
        hud.Add(("NumberOfPickUpWeapons", 2));
        r.refs.Add(("weaponSlotsRoot", ContentFile.Ref(holder.id)));
    }

    /// <summary>
    /// Builds the strip along the top edge. Every text in it is registered with both the
    /// information manager and the text scaler, and the three bars go to the UIManager.
    /// </summary>
    private static void _InfoBar(ContentObject canvas, Root r, List<(string, object?)> info, List<(string, object?)> scaling)
    {
        var bar = canvas.Child("InfoBar");
        bar.rect = Rect(new[] { 0f, 1f }, new[] { 1f, 1f }, 0f, -24f, 0f, 48f);
        bar.Add("UI.Image", ("color", s_panel), ("raycastTarget", false));
        // sizes are for the 414-pixel layout; the text scaler sizes them for the screen
        var texts = new (string obj, string field, string scale, float anchor, string text)[]
        {
            ("LevelText", "m_LevelText", "m_LevelNumberText", 0.08f, ""),
            ("TimerText", "m_TimerText", "m_LevelTimerText", 0.27f, "0:00"),
            ("EnemyText", "m_EnemyText", "m_EnemyText", 0.46f, ""),
            ("HealthText", "m_HealthText", "m_HealthText", 0.65f, "HP: 100"),
            ("AmmoText", "m_AmmoText", "m_AmmoText", 0.85f, "AMMO: "),
        };
        // The two components do not always use the same field name for a text: LevelText is
        // m_LevelText for one and m_LevelNumberText for the other. That is why the table carries
        // both.
        foreach (var (obj, field, scale, anchor, text) in texts)
        {
            var t = bar.Child(obj);
            // The column is centred on a fraction of the bar's width and stretched to its height,
            // so h is 0 while w is a real width of 230.
            t.rect = Rect(new[] { anchor, 0f }, new[] { anchor, 1f }, 0f, 0f, 230f, 0f);
            t.Add("UI.Text", ("text", text), ("fontSize", 7), ("alignment", "MiddleCenter"), ("color", Color.white), ("raycastTarget", false));
            info.Add((field, ContentFile.Ref(t.id)));
            scaling.Add((scale, ContentFile.Ref(t.id)));
        }
        var cubes = bar.Child("CubePanel");
        // Anchored to the bar's bottom right corner with a negative y, so the panel hangs below
        // the strip, from 6 to 34 units under it.
        cubes.rect = _At(1f, 0f, -60f, -20f, 100f, 28f);
        cubes.Add("UI.Image", ("color", new Color(0.95f, 0.75f, 0.2f, 0.85f)), ("raycastTarget", false));
        var cubesLabel = cubes.Child("Text");
        cubesLabel.rect = _At(0.5f, 0.5f, 0f, 0f, 100f, 28f);
        int cubesText = cubesLabel.Add("UI.Text", ("text", "CUBES"), ("fontSize", 14), ("alignment", "MiddleCenter"),
            ("color", new Color(0.1f, 0.08f, 0f, 1f)), ("raycastTarget", false));
        // Takes the id of the text component, so the label has to be built first.
        StoreContent.HudCounter(cubes, cubesText);
        // _Gameplay reads this right after _InfoBar to link the panel into the normal record.
        r.named["CubePanel"] = cubes;
        r.refs.Add(("m_HealthBar", ContentFile.Ref(_Bar(bar, "HealthBar", 0, new Color(0.85f, 0.2f, 0.2f, 1f)).id)));
        r.refs.Add(("m_StaminaBar", ContentFile.Ref(_Bar(bar, "StaminaBar", 1, new Color(0.25f, 0.7f, 0.95f, 1f)).id)));
        r.refs.Add(("m_AmmoBar", ContentFile.Ref(_Bar(bar, "AmmoBar", 2, new Color(0.95f, 0.8f, 0.25f, 1f)).id)));
    }

    /// <summary>
    /// Creates three crosshairs on the screen's centre. The plain one is linked through the normal
    /// record and the other two directly on the HUD.
    /// </summary>
    private static void _Crosshairs(ContentObject canvas, List<(string, object?)> hud, JsonObject normal)
    {
        var crosshairs = canvas.Child("Crosshairs");
        crosshairs.rect = _Full();
        var cross = crosshairs.Child("Crosshair");
        cross.rect = _At(0.5f, 0.5f, 0f, 0f, 6f, 6f);
        cross.Add("UI.Image", ("color", new Color(1f, 1f, 1f, 0.9f)), ("raycastTarget", false));
        var aim = crosshairs.Child("CrosshairAim");
        aim.rect = _At(0.5f, 0.5f, 0f, 0f, 28f, 28f);
        // The aiming crosshair gets just a rect here; LockCrosshair supplies what goes on it.
        WeaponFeelContentBuilder.LockCrosshair(aim);
        var hit = crosshairs.Child("CrosshairHit");
        hit.rect = _At(0.5f, 0.5f, 0f, 0f, 18f, 18f);
        hit.Add("UI.Image", ("color", new Color(1f, 0.25f, 0.2f, 0.9f)), ("raycastTarget", false));
        // The hit mark starts hidden, or it would show before any hit.
        hit.active = false;
        normal["crosshairs"] = ContentFile.Ref(cross.id);
        hud.Add(("crosshairsAim", ContentFile.Ref(aim.id)));
        hud.Add(("crosshairsHit", ContentFile.Ref(hit.id)));
    }

    private static void _TapIcon(ContentObject canvas, JsonObject normal, List<(string, object?)> scaling)
    {
        var tap = canvas.Child("TapIcon");
        tap.rect = _Full();
        var icon = tap.Child("Icon");
        icon.rect = _At(0.5f, 0.5f, 0f, 0f, 40f, 40f);
        int image = icon.AddWith("UI.Image", false, ("color", new Color(1f, 1f, 1f, 0.9f)), ("raycastTarget", false));
        var label = tap.Child("Label");
        label.rect = _At(0.5f, 0.5f, 0f, -40f, 200f, 30f);
        int text = label.AddWith("UI.Text", false, ("text", "TAP"), ("fontSize", 8), ("alignment", "MiddleCenter"), ("color", Color.white));
        // These links carry the ids of the image and text components, not of the objects that hold
        // them.
        normal["tapIcon"] = ContentFile.Ref(image);
        normal["tapLabel"] = ContentFile.Ref(text);
        scaling.Add(("m_TapText", ContentFile.Ref(text)));
    }

    private static void _ShieldPanel(ContentObject canvas, Root r)
    {
        var shield = canvas.Child("ShieldPanel");
        // Anchored to the top centre, the panel covers 68 to 112 units below the edge, so it
        // clears the 48-unit info bar.
        shield.rect = _At(0.5f, 1f, 0f, -90f, 220f, 44f);
        shield.active = false;
        shield.Add("UI.Image", ("color", new Color(0.2f, 0.6f, 1f, 0.6f)), ("raycastTarget", false));
        _Label(shield, "Seconds", "5", 22, 0f, 4f, 200f, 30f);
        var bar = shield.Child("ShieldBar");
        // Anchored to the panel's bottom edge, where its 6 units of height run from 1 to 7 above
        // that edge, under the seconds.
        bar.rect = _At(0.5f, 0f, 0f, 4f, 200f, 6f);
        bar.Add("UI.Image", ("color", new Color(0.6f, 0.9f, 1f, 1f)), ("raycastTarget", false));
        r.refs.Add(("invulnerabilityPanel", ContentFile.Ref(shield.id)));
        r.refs.Add(("invulnerabilityBar", ContentFile.Ref(bar.id)));
    }

    private static void _KillStreakText(ContentObject canvas, Root r) => PickupContent.AddKillStreakText(canvas, r.refs);

    private static void _HeadshotNotice(ContentObject canvas, Root r)
    {
        var headshot = canvas.Child("HeadshotNotice");
        headshot.rect = _At(0.5f, 0.5f, 0f, 120f, 400f, 60f);
        headshot.active = false;
        headshot.Add("UI.Text", ("text", "HEADSHOT!"), ("fontSize", 36), ("alignment", "MiddleCenter"), ("color", new Color(1f, 0.3f, 0.2f, 1f)));
        r.refs.Add(("m_HeadshotCanvas", ContentFile.Ref(headshot.id)));
    }

    /// <summary>
    /// Returns the pool object together with a component id. _Gameplay holds on to the pair and
    /// passes it to AddPickupIconTarget once the other children exist.
    /// </summary>
    private static (ContentObject pool, int component) _PickupIcons(ContentObject canvas) => PickupContent.AddPickupIcons(canvas);

    private static void _ZoomBanner(ContentObject canvas) => _Placeholder(canvas, "ZoomBanner");

    private static void _LevelCompleteTexts(ContentObject canvas, List<(string, object?)> info) => _Placeholder(canvas, "LevelCompleteTexts");

    private static void _FreeAmmoPopup(ContentObject canvas, Root r)
    {
        var freeAmmo = canvas.Child("FreeAmmoPopup");
        freeAmmo.rect = _At(0.5f, 0f, 0f, 150f, 320f, 60f);
        freeAmmo.active = false;
        freeAmmo.Add("UI.Image", ("color", s_panel), ("raycastTarget", false));
        var freeText = _Label(freeAmmo, "FreeAmmoText", "Free ammo", 22, 0f, 0f, 240f, 32f);
        var earnText = freeAmmo.Child("EarnAmmoText");
        // Anchored to the popup's bottom edge with a negative y, so this line stands 2 to 26 units
        // below the panel, not inside it.
        earnText.rect = _At(0.5f, 0f, 0f, -14f, 300f, 24f);
        earnText.Add("UI.Text", ("text", ""), ("fontSize", 14), ("alignment", "MiddleCenter"), ("color", Color.white));
        var adIcon = freeAmmo.Child("AdIcon");
        adIcon.active = false;
        // The script sits on the popup itself and is added last, since its links need the ids of
        // the texts and the icon.
        freeAmmo.Add("EarnAmmoScript", ("freeAmmoText", ContentFile.Ref(freeText.id)), ("earnAmmoText", ContentFile.Ref(earnText.id)),
            ("adIcon", ContentFile.Ref(adIcon.id)), ("secondsToDisappearIndicator", 3f), ("invulnerabilityShieldDuration", 5));
        r.refs.Add(("m_EarnAmmoButton", ContentFile.Ref(freeAmmo.id)));
    }

    /// <summary>
    /// Part of the HUD canvas, not a root child with a canvas of its own. The script and the
    /// buttons refer to each other, so the script is added first, the buttons call it by id, and
    /// its links to the button's parts are set afterwards.
    /// </summary>
    private static void _ContinueDialog(ContentObject canvas, Root r, List<(string, object?)> scaling)
    {
        var dialog = canvas.Child("ContinueDialog");
        dialog.rect = _Full();
        dialog.active = false;
        var box = _Dialog(dialog, 600f, 260f, "YOU DIED");
        // the two scaled texts are sized for the 414-pixel layout
        var label = _Label(box, "SelfDestruct", UISaveMe.CountdownText(15), 6, 0f, 40f, 580f, 30f);
        int saveLife = dialog.Add("SaveLifeScript", ("invulnerabilityShieldDuration", 5));
        var save = _Button(box, "ContinueButton", SaveLifeScript.FreeLabel, 0f, -20f, 320f, 56f, _Call(saveLife, "SaveLife"));
        // Added after the button's label, which therefore stays children[0] for the saveText link
        // below.
        var icon = save.Child("Icon");
        icon.rect = _At(0f, 0.5f, 24f, 0f, 32f, 32f);
        int iconImage = icon.Add("UI.Image", ("color", new Color(0.4f, 1f, 0.5f, 1f)), ("raycastTarget", false));
        var refuse = _Button(box, "NoThanksButton", "No thanks (X)", 6, 0f, -90f, 220f, 44f, _Call(saveLife, "DontSave"));
        // Centred on the same point as the continue button and hidden; UISaveMe is linked to both
        // objects.
        var noInternet = box.Child("NoInternet");
        noInternet.rect = _At(0.5f, 0.5f, 0f, -20f, 300f, 40f);
        noInternet.active = false;
        noInternet.Add("UI.Text", ("text", "No connection"), ("fontSize", 18), ("alignment", "MiddleCenter"), ("color", Color.white));
        dialog.Set(saveLife, "saveText", ContentFile.Ref(save.children[0].id));
        dialog.Set(saveLife, "adImage", ContentFile.Ref(iconImage));
        int saveMe = dialog.Add("UISaveMe", ("saveButtonGameObject", ContentFile.Ref(save.id)),
            ("noInternetGameObject", ContentFile.Ref(noInternet.id)), ("selfDestructLabel", ContentFile.Ref(label.id)));
        r.refs.Add(("saveMe", ContentFile.Ref(saveMe)));
        r.refs.Add(("m_SaveLifeButton", ContentFile.Ref(saveLife)));
        scaling.Add(("m_DeathScriptText", ContentFile.Ref(label.id)));
        // The button's first child is its label, and that, not the button, is what the scaler
        // resizes.
        scaling.Add(("m_DeathNoThanksText", ContentFile.Ref(refuse.children[0].id)));
    }

    private static void _SkipTutorialButton(ContentObject canvas, List<(string, object?)> info)
    {
        var skip = canvas.Child("SkipTutorialButton");
        skip.rect = _At(1f, 1f, -90f, -90f, 140f, 44f);
        skip.active = false;
        info.Add(("SkipTutorialButton", ContentFile.Ref(skip.id)));
    }

    // ---- the other root children ----

    private static void _MenuCanvas(Root r)
    {
        var c = r.Child("MenuCanvas");
        MenusBuilder.MenuCanvas(c, r.manager);
        r.refs.Add(("m_MenuCanvas", ContentFile.Ref(c.id)));
    }

    /// <summary>
    /// Hidden and linked here, without contents of its own.
    /// </summary>
    private static void _LevelCompleteCanvas(Root r)
    {
        var c = _Hidden(r, "LevelCompleteCanvas");
        r.refs.Add(("m_LevelCompleteCanvas", ContentFile.Ref(c.id)));
    }

    private static void _PowerUpCanvas(Root r) => PickupContent.FillPowerUpCanvas(_Hidden(r, "PowerUpCanvas"), r.refs);

    /// <summary>
    /// The dialog's rows are placed by hand from y 150 down to -185, inside a box that reaches from
    /// 250 to -250. Check the gaps before adding a row.
    /// </summary>
    private static void _Settings(Root r)
    {
        var c = _Canvas(r, "settings", 40);
        // the row at -110 is left for the sign-in toggle
        var box = _Dialog(c, 560f, 500f, "SETTINGS");
        // Each entry gives the label, the UIManager field for the slider, the UIManager method run
        // on a change, and the row's height in the box.
        var sliders = new[] { ("Movement", "m_MovementSlider", "MovementChange", 150f), ("Camera", "m_CameraSlider", "CameraChange", 95f) };
        foreach (var (name, field, method, y) in sliders)
        {
            _Label(box, name + "Label", name, 20, -190f, y, 140f, 30f, "MiddleLeft");
            // The call object is written out instead of using _Call because it needs a mode. Void
            // means that the method is called without the slider's value. It is created anew on
            // each pass, as one JSON object cannot sit in two sliders.
            var slider = _Slider(box, name + "Slider", 20f, y, 240f, new JsonObject
            {
                ["target"] = ContentFile.Ref(r.manager), ["method"] = method, ["mode"] = "Void",
            });
            var percent = _Label(box, name + "Percent", "100%", 20, 210f, y, 90f, 30f);
            percent.Add("SensitivityPercentage", ("m_Slider", ContentFile.Ref(slider.id)));
            r.refs.Add((field, ContentFile.Ref(slider.id)));
        }
        // PauseCanvas is still empty at this point, but its id is already fixed by Build's first
        // pass.
        int settings = c.Add("SettingsManager", ("MyPauseCanvas", ContentFile.Ref(r.Child("PauseCanvas").id)));
        _Button(box, "FPSToggle", "Frame counter", -140f, 35f, 220f, 48f, _Call(settings, "ToggleFPS"));
        _Button(box, "RecordingToggle", "Recording", 140f, 35f, 220f, 48f, _Call(settings, "ToggleRecording"));
        _Button(box, "RestoreDefaults", "Defaults", -140f, -35f, 220f, 48f, _Call(r.manager, "RestoreDefaults"));
        // Settings stays open underneath, since the privacy canvas has the higher order, 45
        // against 40.
        _Button(box, "PrivacyButton", "Privacy", 140f, -35f, 220f, 48f, _Call(r.Child("privacy_policy").id, "SetActive", true));
        _Button(box, "CloseButton", "Close", 0f, -185f, 200f, 48f, _Call(settings, "CloseButtonClicked"));
    }

    /// <summary>
    /// Builds a slider from 1 to 20 that starts at 10. The track comes before the fill area so that
    /// the fill draws over it.
    /// </summary>
    private static ContentObject _Slider(ContentObject parent, string name, float x, float y, float w, JsonObject onChange)
    {
        var s = parent.Child(name);
        s.rect = _At(0.5f, 0.5f, x, y, w, 20f);
        var background = s.Child("Background");
        background.rect = _Full();
        background.Add("UI.Image", ("color", new Color(0.2f, 0.2f, 0.25f, 1f)));
        var area = s.Child("Fill Area");
        area.rect = _Full();
        var fill = area.Child("Fill");
        // Zero width to begin with: the slider moves the fill's right anchor to match its value.
        // At 10 in the range 1 to 20 that is 9/19, or about 47 per cent of the width.
        fill.rect = Rect(new[] { 0f, 0f }, new[] { 0f, 1f });
        fill.Add("UI.Image", ("color", s_button), ("raycastTarget", false));
        s.Add("UI.Slider", ("minValue", 1f), ("maxValue", 20f), ("value", 10f), ("fillRect", ContentFile.Ref(fill.id)),
            ("onValueChanged", new JArray(onChange)));
        return s;
    }

    private static void _Privacy(Root r)
    {
        var c = _Canvas(r, "privacy_policy", 45);
        var box = _Dialog(c, 620f, 420f, "PRIVACY");
        var text = _Label(box, "PolicyText", "", 16, 0f, 10f, 580f, 300f, "UpperLeft");
        // The text starts empty and is linked to this component by its object id.
        c.Add("UIPrivacyPolicy", ("label", ContentFile.Ref(text.id)));
        // The calls run in order: the panel hides itself, then settings is switched on, which
        // changes nothing if it was still open.
        _Button(box, "CloseButton", "Close", 0f, -175f, 200f, 44f, _Call(c.id, "SetActive", false),
            _Call(r.Child("settings").id, "SetActive", true));
    }

    // children 7, 10, 15 and 16 stand hidden here; the services fill them (ServicesContent.AddToUiRoot)
    private static void _RateUs(Root r) => _Hidden(r, "rate_us");

    /// <summary>
    /// Builds the pause dialog in dependency order: texts and weapon entries, then the PauseManager
    /// that links to them, then the buttons that call it. Last, it completes the HUD's pause
    /// button, so _Gameplay must have run.
    /// </summary>
    private static void _Pause(Root r)
    {
        var c = _Canvas(r, "PauseCanvas", 30);
        var box = _Dialog(c, 640f, 480f, "PAUSED");
        var time = _Label(box, "Time", "0:00", 22, -200f, 170f, 160f, 30f);
        var enemies = _Label(box, "Enemies", "", 22, 200f, 170f, 160f, 30f);
        var mission = _Label(box, "Mission", "", 18, -40f, 125f, 440f, 30f);
        var reward = box.Child("MissionReward");
        reward.rect = _At(0.5f, 0.5f, 240f, 125f, 90f, 40f);
        int rewardImage = reward.Add("UI.Image", ("preserveAspect", true));
        var name = _Label(box, "WeaponName", "", 20, 0f, 80f, 300f, 30f);
        var entries = new List<JsonObject>();
        // The order Left, Mid, Right matters, because the PauseManager takes entries 0, 1 and 2 by
        // position. The 140-unit boxes at -170, 0 and 170 leave gaps of 30.
        foreach (var (entry, x) in new[] { ("Left", -170f), ("Mid", 0f), ("Right", 170f) })
        {
            var e = box.Child(entry + "Weapon");
            e.rect = _At(0.5f, 0.5f, x, 20f, 140f, 70f);
            e.Add("UI.Image", ("color", s_slotColour));
            var icon = e.Child("Icon");
            icon.rect = _At(0.5f, 0.5f, 0f, 8f, 120f, 46f);
            // no picture until the carousel shows a weapon here
            int img = icon.AddWith("UI.Image", false, ("preserveAspect", true), ("raycastTarget", false));
            var ammo = _Label(e, "Ammo", "", 14, 0f, -26f, 130f, 20f);
            // The picture is linked by its component id and the ammunition text by its object id.
            entries.Add(new JsonObject { ["WeaponImg"] = ContentFile.Ref(img), ["WeaponAmmo"] = ContentFile.Ref(ammo.id) });
        }
        var otherName = _Label(box, "OtherGameName", "", 16, 180f, -190f, 220f, 24f);
        // The id is needed by the buttons below and by the HUD's pause button. The exit popup is
        // linked here although its own builder runs later.
        int pause = c.Add("PauseManager",
            ("m_TimeText", ContentFile.Ref(time.id)), ("m_EnemyText", ContentFile.Ref(enemies.id)),
            ("m_MissionText", ContentFile.Ref(mission.id)), ("m_WeaponName", ContentFile.Ref(name.id)),
            ("m_MissionRewardImage", ContentFile.Ref(rewardImage)), ("m_OtherGameNameField", ContentFile.Ref(otherName.id)),
            ("m_OtherGames", new JArray(new JsonObject { ["GameName"] = "More block games", ["GameLink"] = "" })),
            ("LeftWeapon", entries[0]), ("MidWeapon", entries[1]), ("RightWeapon", entries[2]),
            ("weaponReward", new JsonObject { ["settings"] = ContentFile.Asset(WeaponContentBuilder.SettingsAsset) }),
            ("exitPopup", ContentFile.Ref(r.Child("ExitLevelPopup").id)));
        _Button(box, "LeftButton", "<", -270f, 20f, 40f, 70f, _Call(pause, "LeftWeaponButton"));
        _Button(box, "RightButton", ">", 270f, 20f, 40f, 70f, _Call(pause, "RightWeaponButton"));
        _Button(box, "ResumeButton", "Resume", -200f, -70f, 170f, 48f, _Call(pause, "ClosePauseCanvas"));
        _Button(box, "RestartButton", "Restart", 0f, -70f, 170f, 48f, _Call(pause, "RestartLevel"));
        _Button(box, "SettingsButton", "Settings", 200f, -70f, 170f, 48f,
            _Call(r.Child("settings").id, "SetActive", true), _Call(c.id, "SetActive", false));
        _Button(box, "ExitButton", "Exit", 0f, -130f, 170f, 48f, _Call(pause, "ReturnToMenu"));
        _Button(box, "OtherGameButton", "More games", -120f, -190f, 200f, 36f, _Call(pause, "OpenOtherGameLink"));
        r.refs.Add(("pausePanel", ContentFile.Ref(c.id)));
        // the HUD's pause button (and the pause key, which runs it) opens this screen with the carousel filled
        r.named["PauseButton"].Set(r.components["pauseButtonClick"], "onClick",
            new JArray(_Call(c.id, "SetActive", true), _Call(pause, "FindWeapons")));
    }

    /// <summary>
    /// An instance of a separate prefab, hidden at first, so its contents are not built here.
    /// </summary>
    private static void _LoadingScreen(Root r)
    {
        var loading = r.Child("LoadingScreen");
        loading.prefab = LoadingScreenAsset;
        loading.active = false;
        // Reaches inside the instance: the path is the instance's id, then an id within the
        // loading screen prefab. That number is fixed here, so it has to stay in step with that
        // prefab. It is written by hand because the other links in this class carry a single id.
        r.refs.Add(("loader", new JsonObject { ["ref"] = $"{loading.id}/5" }));
    }

    private static void _DevMessage(Root r) => _Hidden(r, "DevMessagePanel");

    /// <summary>
    /// Quit goes to the UIManager, while Stay just hides the popup and needs no script.
    /// </summary>
    private static void _ExitGame(Root r)
    {
        var c = _Canvas(r, "ExitGamePopup", 60);
        var box = _Dialog(c, 420f, 200f, "Quit the game?");
        _Button(box, "YesButton", "Quit", -100f, -40f, 160f, 48f, _Call(r.manager, "ExitGame"));
        _Button(box, "NoButton", "Stay", 100f, -40f, 160f, 48f, _Call(c.id, "SetActive", false));
        r.refs.Add(("areYouSureExitPopup", ContentFile.Ref(c.id)));
    }

    private static void _MenuExtras(Root r) => MenusBuilder.MenuExtras(r.Child("MenuExtras"));

    /// <summary>
    /// Works like the quit popup but calls ExitLevel. The pause dialog's exitPopup field points to
    /// this same object.
    /// </summary>
    private static void _ExitLevel(Root r)
    {
        var c = _Canvas(r, "ExitLevelPopup", 60);
        var box = _Dialog(c, 460f, 200f, "Leave the level?");
        _Button(box, "YesButton", "Leave", -110f, -40f, 180f, 48f, _Call(r.manager, "ExitLevel"));
        _Button(box, "NoButton", "Stay", 110f, -40f, 180f, 48f, _Call(c.id, "SetActive", false));
        r.refs.Add(("areYouSureExitLevelPopup", ContentFile.Ref(c.id)));
    }

    private static void _ControlScheme(Root r)
    {
        var c = _Canvas(r, "ControlSchemePanel", 50);
        var box = _Dialog(c, 520f, 300f, "");
        // The first child is the title label. It is created even for an empty title, and
        // ControllerScheme gets it as its heading.
        var head = box.children[0];
        var keyboard = _Label(box, "KeyboardImage", "WASD move  mouse look  click fire  R reload  P pause", 16, 0f, 20f, 480f, 60f);
        var controller = _Label(box, "ControllerImage", "Left stick move  right stick look  RT fire  Start pause", 16, 0f, 20f, 480f, 60f);
        // Both help texts occupy the same place, so one must start hidden; the keyboard text is
        // the one shown at first.
        controller.active = false;
        int scheme = c.Add("ControllerScheme", ("headText", ContentFile.Ref(head.id)), ("keyboardImage", ContentFile.Ref(keyboard.id)),
            ("controllerImage", ContentFile.Ref(controller.id)));
        var button = _Button(box, "SwitchButton", "Controller", -100f, -100f, 180f, 44f, _Call(scheme, "MakeSwitch"));
        // Set afterwards because the links run both ways: the button's call needs the component's
        // id, and the component needs the button's label.
        c.Set(scheme, "buttonText", ContentFile.Ref(button.children[0].id));
        _Button(box, "CloseButton", "Close", 100f, -100f, 180f, 44f, _Call(c.id, "SetActive", false));
        r.refs.Add(("m_ControlScheme", ContentFile.Ref(c.id)));
    }

    private static void _NoInternet(Root r) => _Hidden(r, "NoInternetPopup");

    private static void _RecordConsent(Root r) => _Hidden(r, "RecordConsentPopup");

    /// <summary>
    /// The link uses the id that MenusBuilder returns, not the id of the child passed in.
    /// </summary>
    private static void _Difficulty(Root r) =>
        r.refs.Add(("difficultySelection", ContentFile.Ref(MenusBuilder.DifficultyPopup(r.Child("DifficultyPopup")))));

    /// <summary>
    /// Builds a display bar from 0 to 1 that starts full and cannot be dragged. Compared with
    /// _Slider it has no change event.
    /// </summary>
    private static ContentObject _Bar(ContentObject parent, string name, int row, Color colour)
    {
        var bar = parent.Child(name);
        // Hangs below the info bar's left corner, one row every 14 units: rows 0, 1 and 2 are
        // centred at -14, -28 and -42. With a height of 10 that leaves 4 units between bars.
        bar.rect = _At(0f, 0f, 100f, -14f - 14f * row, 160f, 10f);
        var background = bar.Child("Background");
        background.rect = _Full();
        background.Add("UI.Image", ("color", new Color(0.1f, 0.1f, 0.12f, 0.8f)), ("raycastTarget", false));
        var fillArea = bar.Child("Fill Area");
        fillArea.rect = _Full();
        var fill = fillArea.Child("Fill");
        // As in _Slider, the fill has no width of its own; the slider stretches it to match the
        // value.
        fill.rect = Rect(new[] { 0f, 0f }, new[] { 0f, 1f });
        fill.Add("UI.Image", ("color", colour), ("raycastTarget", false));
        bar.Add("UI.Slider", ("minValue", 0f), ("maxValue", 1f), ("value", 1f), ("interactable", false), ("fillRect", ContentFile.Ref(fill.id)));
        return bar;
    }

    /// <summary>
    /// An empty, hidden child that takes up its index, so the children after it keep theirs.
    /// </summary>
    private static void _Placeholder(ContentObject parent, string name)
    {
        var p = parent.Child(name);
        p.rect = _Full();
        p.active = false;
    }

    /// <summary>A slot button: child 0 the icon, then the ammunition text.</summary>
    private static void _SlotButton(ContentObject slot, int index)
    {
        // The position of zero does not matter here, because the holder's layout group places the
        // slots; the size is what counts.
        slot.rect = _At(0.5f, 0.5f, 0f, 0f, 104f, 56f);
        slot.Add("UI.Image", ("color", s_slotColour));
        slot.Add("UI.Button");
        // Tells the button which slot it stands for, from 0 to 3.
        slot.Add("UIPickUpButton", ("index_", index));
        // Must be created before the ammunition text to stay child 0.
        var icon = slot.Child("Icon");
        icon.rect = _At(0.5f, 0.5f, 0f, 6f, 84f, 42f);
        icon.Add("UI.Image", ("raycastTarget", false), ("preserveAspect", true));
        var ammo = slot.Child("Ammo");
        ammo.rect = _At(1f, 0f, -24f, 10f, 44f, 18f);
        ammo.Add("UI.Text", ("text", "0"), ("fontSize", 14), ("alignment", "MiddleRight"), ("color", Color.white));
    }

    /// <summary>The pick-up slot template: child 0 the icon, child 1 the pick-up animation, then the ammunition text.</summary>
    public static string PickUpSlot()
    {
        var file = new ContentFile();
        var slot = file.Root("PickUpSlot");
        slot.rect = _At(0.5f, 0.5f, 0f, 0f, 104f, 56f);
        slot.Add("UI.Image", ("color", new Color(0.22f, 0.18f, 0.1f, 0.8f)));
        slot.Add("UI.Button");
        // No index is given here, unlike in the fixed slots, since a template does not stand for
        // one particular slot.
        slot.Add("UIPickUpButton");
        var icon = slot.Child("Icon");
        icon.rect = _At(0.5f, 0.5f, 0f, 6f, 84f, 42f);
        icon.Add("UI.Image", ("raycastTarget", false), ("preserveAspect", true), ("color", new Color(1f, 1f, 1f, 1f)));
        // Hidden and empty, but it must stay between the icon and the ammunition text to keep
        // index 1.
        var anim = slot.Child("PickUpAnimation");
        anim.rect = _Full();
        anim.active = false;
        var ammo = slot.Child("Ammo");
        ammo.rect = _At(1f, 0f, -24f, 10f, 44f, 18f);
        ammo.Add("UI.Text", ("text", "0"), ("fontSize", 14), ("alignment", "MiddleRight"), ("color", Color.white));
        // Added last because it links to the icon. The empty icon it is given is the same asset
        // the HUD uses as emptySprite.
        slot.Add("ResetPickupWeaponSlot", ("weaponIcon", ContentFile.Ref(icon.id)),
            ("weaponIconSprite", ContentFile.Asset(WeaponContentBuilder.EmptyIcon)));
        return file.PrefabJson();
    }
}
