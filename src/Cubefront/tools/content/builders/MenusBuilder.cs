/*
 * Produces the JSON of the front end's scenes and animator controllers and the bytes of its small
 * images, and adds menu panels to UI objects that a caller passes in. The Files and Images tables
 * pair an output path with a function, so a scene is built only when that function is run.
 * Components refer to one another by the number Add returns, which fixes the order of calls: a
 * target is added first, and where two need each other, Set fills in the later reference. Labels
 * also share static state: _Label records its text component's id, and _TextRef reads it back.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The front end's scenes: the menu backdrop with the sniper-mode button, the three level selects (pedestals, camera
/// zoom, mission panel), the credits; the splash logo; and the menu panel and its extras on the UI root.
/// </summary>
public static class MenusBuilder
{
    /// <summary>
    /// The asset names here carry no extension. Files and Images append one to get the output path,
    /// while the scenes refer to the bare name, so a single constant keeps the written file and the
    /// references to it in step.
    /// </summary>
    public const string LogoAsset = "ui/menus/VelmoraLogo";
    public const string CameraController = "animation/LevelSelectCamera";
    public const string PanelController = "animation/MissionPanel";
    public const string EtherController = "animation/EtherBlockEntry";
    /// <summary>
    /// Indexed by the screen number 0 to 2 that LevelSelect takes. Files spells out the same three
    /// names in its paths, so a renamed or reordered entry has to change in both places.
    /// </summary>
    public static readonly string[] SelectScenes = { "LevelSelect", "LevelSelect1", "LevelSelect2" };

    /// <summary>
    /// Default face of the buttons made by _Button, and also of the menu entries after the first
    /// and of the popup's CLOSE button.
    /// </summary>
    private static readonly Color s_button = new(0.22f, 0.36f, 0.6f, 1f);
    private static readonly Color s_dialog = new(0.1f, 0.12f, 0.16f, 0.94f);
    /// <summary>
    /// The level select's manager receives this as the colour of the chosen difficulty. The
    /// ModeSelected image repeats the same numbers for the popup, and ModeUnselected repeats
    /// s_normal, so a change to one look needs the matching edit in Images.
    /// </summary>
    private static readonly Color s_selected = new(1f, 0.78f, 0.2f, 1f);
    private static readonly Color s_normal = new(0.3f, 0.34f, 0.42f, 1f);

    /// <summary>
    /// Holds delegates, not finished text: the array is created once with the type, but a builder
    /// runs again each time its delegate is called and starts from a new ContentFile or document.
    /// The lambdas bind the screen number, which also has to agree with the file name beside it.
    /// </summary>
    public static IReadOnlyList<(string file, Func<string> build)> Files { get; } = new (string, Func<string>)[]
    {
        ("scenes/Menu.scene.json", Menu),
        ("scenes/LevelSelect.scene.json", () => LevelSelect(0)),
        ("scenes/LevelSelect1.scene.json", () => LevelSelect(1)),
        ("scenes/LevelSelect2.scene.json", () => LevelSelect(2)),
        ("scenes/Credits.scene.json", Credits),
        ("scenes/Transition.scene.json", Transition),
        ("scenes/IntroComic.scene.json", IntroComic),
        (EtherController + ".controller.json", EtherClip),
        (CameraController + ".controller.json", CameraClips),
        (PanelController + ".controller.json", PanelClips),
    };

    /// <summary>
    /// Unlike Files, this is computed on access, so reading it twice gives two arrays. The pictures
    /// are still encoded only when a delegate is called.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> Images => new (string, Func<byte[]>)[]
    {
        (LogoAsset + ".png", _Logo),
        (ModeSelected + ".png", () => _Flat(new Color(1f, 0.78f, 0.2f, 1f))),
        (ModeUnselected + ".png", () => _Flat(new Color(0.3f, 0.34f, 0.42f, 1f))),
    };

    public const string ModeSelected = "ui/menus/ModeSelected";
    public const string ModeUnselected = "ui/menus/ModeUnselected";

    /// <summary>
    /// Fills an 8 by 8 image, 256 bytes of RGBA, with one colour. Channels are expected in 0 to 1
    /// and the cast cuts off the fraction, so 0.78 becomes 198.9 and then 198. The colour's own
    /// alpha is ignored; the image is opaque.
    /// </summary>
    private static byte[] _Flat(Color c)
    {
        const int size = 8;
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = (byte)(c.r * 255f);
            rgba[i + 1] = (byte)(c.g * 255f);
            rgba[i + 2] = (byte)(c.b * 255f);
            rgba[i + 3] = 255;
        }
        return DroskEngine.Rendering.ImageCodec.EncodePng(size, size, rgba);
    }

    /// <summary>Root child 17: the difficulty popup with its three mode buttons in a toggle group; returns the popup component.</summary>
    public static int DifficultyPopup(ContentObject c)
    {
        // The popup is stored inactive, so it stays hidden until something activates the object.
        // Its title, mission and weapon texts are left empty here and reach UIDifficultySelection
        // as references to be filled.
        c.active = false;
        c.Add("Canvas", ("sortingOrder", 55));
        c.Add("UI.GraphicRaycaster");
        var box = c.Child("Box");
        box.rect = _At(0.5f, 0.5f, 0f, 0f, 560f, 420f);
        box.Add("UI.Image", ("color", s_dialog));
        var title = _Label(box, "Title", "", 34, 0.5f, 1f, 0f, -40f, 500f, 50f);
        var mission = _Label(box, "Mission", "", 22, 0.5f, 1f, 0f, -95f, 500f, 36f);
        var weapon = _Label(box, "WeaponText", "", 18, 0.5f, 1f, 0f, -140f, 500f, 50f);
        var image = box.Child("WeaponImage");
        image.rect = _At(0.5f, 1f, 0f, -210f, 160f, 70f);
        int weaponImage = image.Add("UI.Image", ("preserveAspect", true), ("raycastTarget", false));
        var modes = box.Child("Modes");
        modes.rect = _At(0.5f, 0f, 0f, 140f, 500f, 60f);
        // The group is added before the loop because the toggles made there refer to its id.
        int group = modes.Add("UI.ToggleGroup");
        var buttons = new List<JsonNode>();
        string[] labels = { "EASY", "MEDIUM", "HARD" };
        for (int m = 0; m < 3; m++)
        {
            // Three buttons 130 wide at x = -150, 0 and 150 leave gaps of 20 between them.
            var b = modes.Child(labels[m]);
            b.rect = _At(0.5f, 0.5f, -150f + 150f * m, 0f, 130f, 50f);
            int img = b.Add("UI.Image", ("sprite", ContentFile.Asset(ModeUnselected)));
            // This component and the toggle need each other: the toggle's event calls
            // ToggleValueChange on the button, and the button holds the toggle. The button is
            // therefore added first without its toggle, and Set completes it once the toggle has
            // an id.
            int button = b.Add("UIDifficultyButton", ("image", ContentFile.Ref(img)),
                ("selected", ContentFile.Asset(ModeSelected)), ("unselected", ContentFile.Asset(ModeUnselected)));
            int toggle = b.Add("UI.Toggle", ("isOn", false), ("group", ContentFile.Ref(group)),
                ("onValueChanged", new JArray(new JsonObject { ["target"] = ContentFile.Ref(button), ["method"] = "ToggleValueChange", ["mode"] = "Void" })));
            b.Set(button, "toggle", ContentFile.Ref(toggle));
            _Label(b, "Text", labels[m], 20, 0.5f, 0.5f, 0f, 0f, 130f, 50f, Color.black);
            // Keeps the order EASY, MEDIUM, HARD. The popup gets the list without names, so a
            // button's position in it is all that tells the modes apart there.
            buttons.Add(ContentFile.Ref(button));
        }
        var play = box.Child("PlayButton");
        play.rect = _At(0.5f, 0f, -90f, 55f, 160f, 54f);
        play.Add("UI.Image", ("color", new Color(0.2f, 0.6f, 0.3f, 1f)));
        // UIButton is given no click call here. Its id goes to UIDifficultySelection, as does the
        // close button's, so the popup component is what connects the two.
        int playButton = play.Add("UIButton");
        _Label(play, "Text", "PLAY", 24, 0.5f, 0.5f, 0f, 0f, 160f, 54f);
        var close = box.Child("CloseButton");
        close.rect = _At(0.5f, 0f, 90f, 55f, 160f, 54f);
        close.Add("UI.Image", ("color", s_button));
        int closeButton = close.Add("UIButton");
        _Label(close, "Text", "CLOSE", 24, 0.5f, 0.5f, 0f, 0f, 160f, 54f);
        return c.Add("UIDifficultySelection", ("title", _TextRef(title)), ("content1", _TextRef(mission)), ("content2", _TextRef(weapon)),
            ("imageWeapon", ContentFile.Ref(weaponImage)), ("playButton", ContentFile.Ref(playButton)), ("closeButton", ContentFile.Ref(closeButton)),
            ("difficultyButton", new JArray(buttons.ToArray())),
            ("weaponReward", new JsonObject { ["settings"] = ContentFile.Asset(WeaponContentBuilder.SettingsAsset) }));
    }

    /// <summary>The persistent screen fader (nothing calls it).</summary>
    public static void Fader(ContentFile file)
    {
        // The sorting order of 2000 is above the other canvases set up in this class, so the
        // overlay covers them. It begins with alpha 0 and takes no raycasts, which leaves the
        // screen visible and the buttons underneath reachable.
        var o = file.Root("UIFader");
        o.Add("Canvas", ("sortingOrder", 2000));
        int raycaster = o.Add("UI.GraphicRaycaster");
        var overlay = o.Child("Overlay");
        overlay.rect = _Full();
        int image = overlay.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0f)), ("raycastTarget", false));
        o.Add("UIFader", ("speed", 2f), ("fadeInColor", new Color(0f, 0f, 0f, 1f)), ("fadeOutColor", new Color(0f, 0f, 0f, 1f)),
            ("image", ContentFile.Ref(image)), ("graphicRaycaster", ContentFile.Ref(raycaster)));
    }

    // ---- helpers ----

    // the text component of each label made here
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ContentObject, object> s_textIds = new();
    private static readonly TextIds s_text = new();

    /// <summary>
    /// Gives the weak table an indexer from label object to text component id. Keys are compared by
    /// reference and held weakly, so an entry does not keep a finished ContentFile's objects alive.
    /// The id is boxed on writing and unboxed on reading.
    /// </summary>
    private sealed class TextIds
    {
        public int this[ContentObject o]
        {
            // An object that did not come from _Label has no entry, so a wrong argument stops the
            // build with the object's name instead of writing a bad reference.
            get => s_textIds.TryGetValue(o, out var v) ? (int)v : throw new InvalidOperationException(o.name + " is no label");
            set => s_textIds.AddOrUpdate(o, value);
        }
    }

    /// <summary>
    /// Refers to the text component, not to the object that carries it. Use ContentFile.Ref with
    /// the object's id where a field wants the whole object.
    /// </summary>
    private static JsonObject _TextRef(ContentObject o) => ContentFile.Ref(s_text[o]);

    /// <summary>
    /// Both anchors are the same point, so the rect keeps its size w by h and x and y are offsets
    /// from that point of the parent. With (0.5, 0, -90, 55) the popup's PLAY button sits 90 left
    /// of the middle and 55 above the bottom edge.
    /// </summary>
    private static JsonObject _At(float ax, float ay, float x, float y, float w, float h) =>
        UiRootBuilder.Rect(new[] { ax, ay }, new[] { ax, ay }, x, y, w, h);

    /// <summary>
    /// Anchors at opposite corners of the parent make the rect stretch with it, so no size is
    /// passed.
    /// </summary>
    private static JsonObject _Full() => UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });

    /// <summary>
    /// Returns the new object, not the component, so a caller that needs the text has to go through
    /// _TextRef or s_text. A missing colour means white.
    /// </summary>
    private static ContentObject _Label(ContentObject parent, string name, string text, int size, float ax, float ay, float x, float y,
        float w, float h, Color? colour = null)
    {
        var t = parent.Child(name);
        t.rect = _At(ax, ay, x, y, w, h);
        // Raycasts are off so that a label lying over a button does not take the click meant for
        // it. The id is stored in the same statement that creates the component, which is what
        // makes the object count as a label later.
        s_text[t] = t.Add("UI.Text", ("text", text), ("fontSize", size), ("alignment", "MiddleCenter"), ("color", colour ?? Color.white), ("raycastTarget", false));
        return t;
    }

    /// <summary>
    /// Describes one event call: the target component, the method's name and, if there is one, an
    /// argument. A null argument leaves the "arg" key out, so an explicit null cannot be expressed.
    /// </summary>
    private static JsonObject _Call(int target, string method, object? arg = null)
    {
        var call = new JsonObject { ["target"] = ContentFile.Ref(target), ["method"] = method };
        if (arg != null) call["arg"] = ContentFile.Value(arg);
        return call;
    }

    /// <summary>
    /// The calls run from the button's onClick list, and passing none gives an empty list. A
    /// JsonNode can have only one parent, so a call object given to one button cannot be passed to
    /// a second; make a new one with _Call.
    /// </summary>
    private static ContentObject _Button(ContentObject parent, string name, string label, float ax, float ay, float x, float y, float w, float h,
        params JsonObject[] calls)
    {
        var b = parent.Child(name);
        b.rect = _At(ax, ay, x, y, w, h);
        b.Add("UI.Image", ("color", s_button));
        b.Add("UI.Button", ("onClick", new JArray(calls.Select(c => (JsonNode)c).ToArray())));
        _Label(b, "Text", label, 22, 0.5f, 0.5f, 0f, 0f, w, h);
        return b;
    }

    /// <summary>
    /// A higher order draws over a lower one. The level select relies on this: badges at 4, its own
    /// buttons at 5, the mission panel at 20 and the error popup at 40. The raycaster is what lets
    /// buttons on the canvas receive clicks.
    /// </summary>
    private static ContentObject _Canvas(ContentFile file, string name, int order)
    {
        var c = file.Root(name);
        c.Add("Canvas", ("sortingOrder", order));
        c.Add("UI.GraphicRaycaster");
        return c;
    }

    /// <summary>
    /// Also adds the scene's directional light as a second root object, so calling it twice in one
    /// scene would double the light. The camera is returned so that a caller can add to it, as
    /// LevelSelect does with an Animator.
    /// </summary>
    private static ContentObject _Camera(ContentFile file, Vector3 position, Vector3 euler, Color background)
    {
        var cam = file.Root("Main Camera");
        cam.tag = "MainCamera";
        cam.position = position;
        cam.euler = euler;
        cam.Add("Camera", ("clearFlags", "SolidColor"), ("backgroundColor", background));
        var light = file.Root("Directional Light");
        light.euler = new Vector3(50f, -30f, 0f);
        light.Add("Light", ("type", "Directional"), ("intensity", 1.1f));
        return cam;
    }

    /// <summary>
    /// Scenery only: the box has no collider, so it cannot be hit by a physics ray in front of
    /// something that should be clicked.
    /// </summary>
    private static void _Block(ContentFile file, string name, Vector3 position, Vector3 scale, Color colour)
    {
        var b = file.Root(name);
        b.position = position;
        b.scale = scale;
        b.Box(colour, collider: false);
    }

    // ---- the UI root's menu children ----

    /// <summary>Root child 1: the main menu panel.</summary>
    public static void MenuCanvas(ContentObject c, int manager)
    {
        c.active = false;
        c.Add("Canvas", ("sortingOrder", 10));
        c.Add("UI.GraphicRaycaster");
        _Label(c, "Title", "CUBEFRONT", 72, 0.5f, 0.8f, 0f, 0f, 800f, 100f, new Color(1f, 0.85f, 0.3f, 1f));
        // Added before the buttons because the loop needs its id, both to set fields on it and as
        // the target of click calls.
        int menu = c.Add("UIMenu");
        // An entry has either a field or a method. With a field, the button gets a UIButton whose
        // id is stored in that field of UIMenu; without one, it gets a plain UI.Button that calls
        // the named method on UIMenu. A new entry with neither would write a call without a method
        // name.
        var buttons = new (string name, string label, string? field, string? method)[]
        {
            ("PlayButton", "PLAY", "playButton", null), ("TutorialButton", "TUTORIAL", "tutorialButton", null),
            ("StoreButton", "STORE", "weaponButton", null), ("CreditsButton", "CREDITS", null, "CreditButton"),
            ("VideoButton", "FREE VIDEO", null, "TrailerButton"),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, field, method) = buttons[i];
            var b = c.Child(name);
            // Entries are 56 high and 70 apart, which leaves 14 between them. The fifth sits at
            // -280, so more entries lengthen the column downwards.
            b.rect = _At(0.5f, 0.6f, 0f, -i * 70f, 300f, 56f);
            // The first entry is green whatever it is, so reordering the table moves the highlight
            // too.
            b.Add("UI.Image", ("color", i == 0 ? new Color(0.2f, 0.6f, 0.3f, 1f) : s_button));
            if (field != null) c.Set(menu, field, ContentFile.Ref(b.Add("UIButton")));
            else b.Add("UI.Button", ("onClick", new JArray(_Call(menu, method!))));
            _Label(b, "Text", label, 26, 0.5f, 0.5f, 0f, 0f, 300f, 56f);
        }
    }

    /// <summary>Root child 12: shown with the menu (cubes counter).</summary>
    public static void MenuExtras(ContentObject c)
    {
        c.active = false;
        c.Add("Canvas", ("sortingOrder", 11));
        c.Add("UI.GraphicRaycaster");
        var cubes = _Label(c, "CubesText", "", 28, 1f, 1f, -380f, -40f, 200f, 40f, new Color(0.5f, 0.9f, 1f, 1f));
        // The counter needs the label object to attach to and the id of its text component, which
        // _Label has just recorded.
        StoreContent.MenuCounter(cubes, s_text[cubes]);
    }

    // ---- splash ----

    /// <summary>The splash's logo sprite and the logo changer.</summary>
    public static void SplashLogo(ContentFile file)
    {
        var cam = file.Root("LogoCamera");
        cam.position = new Vector3(0f, 1f, -10f);
        // The id is kept because LogoChangerScript refers to this camera, as it does to the sprite
        // renderer below. Both have to exist before the changer is added.
        int camera = cam.Add("Camera", ("clearFlags", "SolidColor"), ("backgroundColor", new Color(0.08f, 0.1f, 0.14f, 1f)), ("depth", 1f));
        var logo = file.Root("Logo");
        logo.position = new Vector3(0f, 1.4f, 0f);
        logo.scale = new Vector3(3f, 3f, 1f);
        int sprite = logo.Add("SpriteRenderer", ("sprite", ContentFile.Asset(LogoAsset)));
        var canvas = _Canvas(file, "SplashCanvas", 5);
        _Label(canvas, "StudioName", "Velmora Studio", 54, 0.5f, 0.3f, 0f, 0f, 800f, 80f);
        var changer = file.Root("LogoChanger");
        changer.Add("LogoChangerScript", ("goToTutorial", true), ("camera", ContentFile.Ref(camera)), ("spriteRenderer", ContentFile.Ref(sprite)),
            ("content", new JArray(new JsonObject
            {
                ["name"] = "A_VelmoraStudio", ["studio"] = "A_VelmoraStudio", ["_sprite"] = ContentFile.Asset(LogoAsset),
                ["_color"] = ContentFile.Value(new Color(0.09f, 0.08f, 0.16f, 1f)),
            })));
    }

    /// <summary>
    /// Draws three filled squares into an RGBA buffer. A new array is all zeros, so pixels outside
    /// the squares keep alpha 0 and stay transparent.
    /// </summary>
    private static byte[] _Logo()
    {
        const int size = 128;
        var rgba = new byte[size * size * 4];
        // three stacked cubes in the studio's violet and gold
        void Fill(int x0, int y0, int x1, int y1, byte r, byte g, byte b)
        {
            // x1 and y1 are exclusive, so Fill(14, 70, 60, 116) covers 46 by 46 pixels. Nothing is
            // clipped: coordinates have to stay within 0 to 128, since an x past the row's end
            // would land in the next row.
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    // Rows follow one another, four bytes to a pixel. For x = 41 and y = 14 this
                    // gives (14 * 128 + 41) * 4 = 7332.
                    int i = (y * size + x) * 4;
                    rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
                }
        }
        // The pair leaves 8 pixels between the squares and 14 at either side. The third square,
        // from 41 to 87, is centred over that gap.
        Fill(14, 70, 60, 116, 120, 80, 200);
        Fill(68, 70, 114, 116, 150, 100, 230);
        Fill(41, 14, 87, 62, 240, 190, 60);
        return DroskEngine.Rendering.ImageCodec.EncodePng(size, size, rgba);
    }

    // ---- "Menu" ----

    public static string Menu()
    {
        var file = new ContentFile();
        _Camera(file, new Vector3(0f, 2f, -8f), new Vector3(8f, 0f, 0f), new Color(0.12f, 0.15f, 0.22f, 1f));
        _Block(file, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), new Color(0.25f, 0.45f, 0.25f, 1f));
        var colours = new[] { new Color(0.8f, 0.35f, 0.25f, 1f), new Color(0.3f, 0.5f, 0.8f, 1f), new Color(0.85f, 0.75f, 0.3f, 1f) };
        // Height and centre grow together so that the blocks stand on the ground, whose top is at
        // y = 0. For i = 2 the centre is at 3 and the height is 6, which puts the bottom at 0. The
        // x positions run from -7.5 to 7.5, and z alternates between 6 and 8.
        for (int i = 0; i < 6; i++)
            _Block(file, "Backdrop" + i, new Vector3(-7.5f + i * 3f, 1f + (i % 3), 6f + (i % 2) * 2f), new Vector3(2f, 2f + 2f * (i % 3), 2f), colours[i % 3]);
        // The turning component is on an unscaled parent, so body and grip rotate as one piece and
        // neither inherits the other's scale.
        var weapon = file.Root("WeaponModel");
        weapon.position = new Vector3(3f, 1.6f, -2f);
        weapon.Add("Rotate");
        var body = weapon.Child("Body");
        body.scale = new Vector3(1.6f, 0.3f, 0.25f);
        body.Box(new Color(0.2f, 0.2f, 0.22f, 1f), collider: false);
        var grip = weapon.Child("Grip");
        grip.position = new Vector3(-0.4f, -0.3f, 0f);
        grip.scale = new Vector3(0.25f, 0.5f, 0.2f);
        grip.Box(new Color(0.45f, 0.3f, 0.15f, 1f), collider: false);
        var canvas = _Canvas(file, "MenuSceneCanvas", 12);
        var sniper = file.Root("SniperDefence");
        // Added before the button, whose click call needs this id as its target.
        int load = sniper.Add("LoadScene", ("sniperMinutes", 15), ("sniperSeconds", 0));
        _Button(canvas, "SniperButton", "Sniper mode", 0f, 0f, 120f, 36f, 200f, 48f, _Call(load, "LoadSniperLevel"));
        StoreContent.DailyReward(file);
        return file.SceneJson("Menu");
    }

    // ---- "Credits" ----

    public static string Credits()
    {
        var file = new ContentFile();
        _Camera(file, new Vector3(0f, 1f, -6f), Vector3.Zero, new Color(0.06f, 0.07f, 0.1f, 1f));
        var canvas = _Canvas(file, "CreditsCanvas", 5);
        const string text = "CUBEFRONT\n\nVelmora Studio\n\nDesign, code and art: the Velmora Studio team\n\n"
            + "Built with .NET (MIT), Raylib (zlib) and Raylib-cs (zlib),\nJitter2 physics (MIT) and xunit (Apache 2.0)";
        _Label(canvas, "CreditsText", text, 24, 0.5f, 0.6f, 0f, 0f, 1000f, 420f);
        // The way back is a box in the world, not a canvas button, and its caption is a separate
        // label on the canvas. The two positions are not linked, so moving one means adjusting the
        // other by eye.
        var back = file.Root("Back");
        back.position = new Vector3(0f, -1.6f, 0f);
        back.scale = new Vector3(1.6f, 0.6f, 0.3f);
        back.Box(new Color(0.8f, 0.3f, 0.25f, 1f));
        back.Add("ButtonClick", ("ButtonLocation", "Menu"));
        // Escape leads to the same scene as the click; change both names together.
        back.Add("EscapeLoads", ("scene", "Menu"));
        _Label(canvas, "BackLabel", "Back", 30, 0.5f, 0.5f, 0f, -170f, 200f, 50f);
        return file.SceneJson("Credits");
    }

    // ---- "Transition" and "IntroComic" ----

    public static string Transition()
    {
        var file = new ContentFile();
        _Camera(file, new Vector3(0f, 1f, -7f), Vector3.Zero, new Color(0.15f, 0.1f, 0.25f, 1f));
        var first = _Canvas(file, "ParentCanvas", 5);
        _Label(first, "Hint", "Tap the block!", 36, 0.5f, 0.85f, 0f, 0f, 600f, 60f);
        var reward = _Canvas(file, "TransitionCanvas", 6);
        // Hidden at first. TransitionAnimationsManager2 gets this canvas and the hint's canvas by
        // object id, so it can reach both.
        reward.active = false;
        _Label(reward, "Reward", "REWARD UNLOCKED", 48, 0.5f, 0.6f, 0f, 0f, 800f, 80f, new Color(1f, 0.85f, 0.3f, 1f));
        var block = file.Root("EtherBlock");
        block.position = new Vector3(0f, 0f, 0f);
        int animator = block.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(EtherController)));
        // The collider sits on the parent and the visible cube on the child. The clip squashes
        // only the child, so the area to tap keeps its full 1.5 size throughout the entry.
        block.Add("BoxCollider", ("size", new Vector3(1.5f, 1.5f, 1.5f)));
        // The name has to stay "Body", because the entry clip finds its target by that path below
        // the Animator's object.
        var body = block.Child("Body");
        body.scale = new Vector3(1.5f, 1.5f, 1.5f);
        body.Box(new Color(0.5f, 0.9f, 1f, 1f), collider: false);
        var burst = block.Child("Burst");
        // The burst plays on awake, so keeping the object inactive holds it back until it is
        // activated. It then emits 60 particles at once and none over time, which fits under the
        // limit of 80.
        burst.active = false;
        // Writes a fixed value as a range whose two ends are equal.
        JsonObject Range(float v) => new() { ["constantMin"] = v, ["constantMax"] = v };
        burst.Add("ParticleSystem",
            ("main", new JsonObject
            {
                ["duration"] = 0.5f, ["loop"] = false, ["playOnAwake"] = true, ["startLifetime"] = Range(1f), ["startSpeed"] = Range(4f),
                ["startSize"] = Range(0.2f), ["maxParticles"] = 80,
                ["startColor"] = new JsonObject { ["colorMin"] = ContentFile.Value(new Color(0.5f, 0.9f, 1f, 1f)), ["colorMax"] = ContentFile.Value(Color.white) },
            }),
            ("emission", new JsonObject { ["rateOverTime"] = Range(0f), ["bursts"] = new JArray(new JsonObject { ["time"] = 0f, ["count"] = 60 }) }),
            ("shape", new JsonObject { ["shapeType"] = "Sphere", ["radius"] = 0.5f }));
        burst.Add("ParticleSystemRenderer");
        var manager = file.Root("TransitionManager");
        // Object ids exist as soon as the object does, so this can refer to the block before its
        // EtherBlock component is added. The reverse link needs a component id, which is why
        // EtherBlock is added last.
        int switcher = manager.Add("TransitionAnimationsManager2", ("etherObject", ContentFile.Ref(block.id)),
            ("transitionCanvas", ContentFile.Ref(reward.id)), ("parentCanvas", ContentFile.Ref(first.id)));
        manager.Add("TransitionAnimationsManager");
        manager.Add("TransitionPopupManager");
        manager.Add("TransitionSaveSystem");
        block.Add("EtherBlock", ("animator", ContentFile.Ref(animator)), ("transitionAnimations", ContentFile.Ref(switcher)),
            ("etherParent", ContentFile.Ref(body.id)), ("etherParticles", ContentFile.Ref(burst.id)), ("timeToWaitForRewards", 6f));
        return file.SceneJson("Transition");
    }

    /// <summary>The block drops in; its events start the bobbing and then switch the animator off.</summary>
    public static string EtherClip()
    {
        var states = new List<JsonNode>
        {
            new JsonObject
            {
                // Stretches the child's height from 0.3 to 1.5 in 0.6 s. The last key has to equal
                // the Y scale that Transition gives "Body", or the block would end up misshapen.
                // The events name methods that are looked up on the Animator's object, which
                // carries EtherBlock; the second falls on the clip's very end.
                ["name"] = "Entry",
                ["clip"] = new JsonObject
                {
                    ["length"] = 0.6f, ["frameRate"] = 60, ["wrapMode"] = "Once",
                    ["curves"] = new JArray(new JsonObject
                    {
                        ["path"] = "Body", ["type"] = "Transform", ["property"] = "localScale.y",
                        ["keys"] = new JArray(new JArray(0f, 0.3f, 0, 0), new JArray(0.6f, 1.5f, 0, 0)),
                    }),
                    ["events"] = new JArray(new JsonObject { ["time"] = 0.5f, ["functionName"] = "AfterFalling" },
                        new JsonObject { ["time"] = 0.6f, ["functionName"] = "AfterFalling2" }),
                },
            },
        };
        return _Controller(new JArray(), "Entry", states, new List<JsonNode>());
    }

    public static string IntroComic()
    {
        var file = new ContentFile();
        _Camera(file, new Vector3(0f, 1f, -7f), Vector3.Zero, new Color(0.05f, 0.05f, 0.08f, 1f));
        var canvas = _Canvas(file, "ComicCanvas", 5);
        var pages = new List<JsonNode>();
        var comics = new List<JsonNode>();
        var colours = new[] { new Color(0.8f, 0.35f, 0.25f, 1f), new Color(0.3f, 0.5f, 0.8f, 1f), new Color(0.85f, 0.75f, 0.3f, 1f), new Color(0.35f, 0.65f, 0.35f, 1f) };
        string[] captions = { "The cubes came from the sky.", "Only one squad was left.", "Now it is your turn." };
        // The number of pages follows the captions. Page, caption object and text are collected in
        // the same order, so one index fits the three lists handed to ComicController.
        for (int p = 0; p < captions.Length; p++)
        {
            var page = canvas.Child("Page" + p);
            page.rect = _Full();
            // Pages and their panels both start inactive, so a panel shows only after it and its
            // page have been activated.
            page.active = false;
            for (int i = 0; i < 3; i++)
            {
                var panel = page.Child("Panel" + i);
                panel.rect = _At(0.5f, 0.55f, -330f + 330f * i, 0f, 310f, 380f);
                panel.active = false;
                // Shifts the palette by one on each page and wraps at its end: page 2 uses colours
                // 2, 3 and then (2 + 2) % 4 = 0.
                panel.Add("UI.Image", ("color", colours[(p + i) % colours.Length]));
                var shape = panel.Child("Shape");
                shape.rect = _At(0.5f, 0.5f, 0f, -40f + 30f * i, 90f + 20f * i, 90f);
                shape.Add("UI.Image", ("color", new Color(0.1f, 0.1f, 0.12f, 1f)), ("raycastTarget", false));
            }
            pages.Add(ContentFile.Ref(page.id));
            var comic = canvas.Child("Caption" + p);
            comic.rect = _At(0.5f, 0.1f, 0f, 0f, 900f, 60f);
            comic.Add("Animator");
            // The label stays empty because the captions go to ComicController as "texts". In that
            // component m_Comics holds these caption objects and m_ComicImages the pages.
            _Label(comic, "Text", "", 28, 0.5f, 0.5f, 0f, 0f, 900f, 60f);
            comics.Add(ContentFile.Ref(comic.id));
        }
        var music = file.Root("Music");
        int source = music.Add("AudioSource", ("loop", true), ("playOnAwake", false));
        var controller = file.Root("Comic");
        controller.Add("Animator");
        controller.Add("ComicController", ("m_TimeBetweenSlides", 3f), ("m_Music", ContentFile.Ref(source)),
            ("texts", captions), ("m_Comics", new JArray(comics.ToArray())), ("m_ComicImages", new JArray(pages.ToArray())));
        return file.SceneJson("IntroComic");
    }

    // ---- level selects ----

    private static float _PedestalX(int n) => -7.5f + (n - 1) * 3f;

    /// <summary>
    /// Used twice, as the camera's starting position in LevelSelect and as the target of state
    /// "Zoom0". Sharing it keeps the camera from jumping when the Animator takes over.
    /// </summary>
    public static readonly Vector3 Overview = new(0f, 6f, -13f);

    /// <summary>
    /// Aims 1.5 to the right of pedestal n, which puts the pedestal left of centre and leaves the
    /// right side to the mission panel. Pedestals stand 3 apart from -7.5, so n = 1 gives x = -6
    /// and n = 6 gives x = 9.
    /// </summary>
    public static Vector3 ZoomOn(int n) => new(_PedestalX(n) + 1.5f, 3.2f, -6.5f);

    /// <summary>
    /// Builds one of three alike screens with six levels each. The screen must be 0 to 2, since it
    /// indexes the colours and SelectScenes; it also sets the numbers shown, so screen 1 covers
    /// levels 7 to 12.
    /// </summary>
    public static string LevelSelect(int screen)
    {
        var file = new ContentFile();
        // The pitch of 18 repeats the one CameraClips uses for "Zoom0"; keep them equal so the
        // view does not tilt at the start.
        var cam = _Camera(file, Overview, new Vector3(18f, 0f, 0f), new Color(0.35f, 0.55f, 0.8f, 1f));
        int camAnimator = cam.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(CameraController)));
        _Block(file, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 30f), new Color(0.3f, 0.55f, 0.3f, 1f));
        var deco = file.Root("Decoration");
        deco.position = new Vector3(0f, 5f, 8f);
        deco.scale = new Vector3(1.5f, 1.5f, 1.5f);
        deco.Box(new Color(0.95f, 0.8f, 0.3f, 1f), collider: false);
        deco.Add("RotateLevels", ("rotationSpeed", new Vector3(10f, 30f, 0f)));

        var manager = file.Root("LevelSelectManager");
        int leaderboard = LeaderboardContent.AddToLevelSelect(manager);
        // This list and the ones below are filled once per level in the loop, so index n - 1 means
        // the same level in each. They keep ids, not JSON references, because a JsonNode cannot
        // sit in two arrays and some ids are used twice.
        var pedestals = new List<(ContentObject o, int selected, int collider)>();
        var stars = new List<List<int>>();
        var scores = new List<int>();
        var ranks = new List<int>();
        var trophies = new List<int>();
        var medals = new List<int>();
        var effects = new List<int>();
        var colours = new[] { new Color(0.85f, 0.4f, 0.3f, 1f), new Color(0.4f, 0.6f, 0.85f, 1f), new Color(0.75f, 0.4f, 0.8f, 1f) };
        var badges = _Canvas(file, "BadgeCanvas", 4);
        for (int n = 1; n <= 6; n++)
        {
            // The object's name and its "level" value run from 1 to 6 on every screen. Only the
            // badge shows the overall number: n = 3 on screen 1 is "Level3" with badge 9.
            var p = file.Root("Level" + n.ToString(CultureInfo.InvariantCulture));
            p.position = new Vector3(_PedestalX(n), 0.75f, 0f);
            p.scale = new Vector3(2f, 1.5f, 2f);
            p.Box(colours[screen], collider: false);
            // Added by hand instead of by Box because the manager needs the collider's id.
            int collider = p.Add("BoxCollider");
            // The condition is false only for the first level of the first screen, so that one
            // starts open and the other seventeen start locked.
            int selected = p.Add("LevelSelected", ("level", n), ("isLocked", n != 1 || screen != 0));
            pedestals.Add((p, selected, collider));
            // A root object, not a child of the pedestal, so the pedestal's uneven scale does not
            // distort it. It waits inactive above the pedestal, whose top is at 1.5.
            var effect = file.Root("UnlockEffect" + n);
            effect.position = new Vector3(_PedestalX(n), 1.9f, 0f);
            effect.scale = new Vector3(0.5f, 0.5f, 0.5f);
            effect.active = false;
            effect.Box(new Color(1f, 0.95f, 0.4f, 1f), collider: false);
            effect.Add("RotateLevels", ("rotationSpeed", new Vector3(0f, 120f, 60f)));
            effects.Add(effect.id);

            // the badges stand in a screen row under the pedestals of the overview
            var badge = badges.Child("Badge" + n);
            // Centres six badges on the screen: n = 1 gives -340 and n = 6 gives 340. At 130 wide
            // and 136 apart they leave gaps of 6.
            badge.rect = _At(0.5f, 0f, (n - 3.5f) * 136f, 215f, 130f, 110f);
            badge.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0.45f)), ("raycastTarget", false));
            _Label(badge, "Number", (n + 6 * screen).ToString(CultureInfo.InvariantCulture), 34, 0.5f, 0.5f, 0f, 28f, 120f, 44f);
            var row = new List<int>();
            for (int s = 0; s < 3; s++)
            {
                var star = badge.Child("Star" + s);
                star.rect = _At(0.5f, 0.5f, -30f + s * 30f, -8f, 26f, 26f);
                row.Add(star.Add("UI.Image", ("sprite", ContentFile.Asset(UIPointSystemBuilder.StarEmpty)), ("raycastTarget", false)));
            }
            stars.Add(row);
            scores.Add(s_text[_Label(badge, "Score", "", 16, 0.5f, 0.5f, -25f, -38f, 80f, 22f)]);
            ranks.Add(s_text[_Label(badge, "Rank", "", 16, 0.5f, 0.5f, 35f, -38f, 50f, 22f)]);
            var medal = badge.Child("Medal");
            medal.rect = _At(0.5f, 0.5f, 48f, 38f, 24f, 24f);
            medal.Add("UI.Image", ("color", new Color(0.7f, 0.7f, 0.75f, 1f)), ("raycastTarget", false));
            medals.Add(medal.id);
            var trophy = badge.Child("Trophy");
            // Takes the same place as the medal and starts inactive, so only the medal shows at
            // first. The medals list keeps object ids, but trophies keeps image component ids,
            // because the manager is also given three sprites for them.
            trophy.rect = _At(0.5f, 0.5f, 48f, 38f, 24f, 24f);
            trophy.active = false;
            trophies.Add(trophy.Add("UI.Image", ("raycastTarget", false)));
        }

        var canvas = _Canvas(file, "LevelSelectCanvas", 5);
        var cubes = _Label(canvas, "Cubes", "0", 30, 1f, 1f, -340f, -40f, 160f, 44f, new Color(0.5f, 0.9f, 1f, 1f));
        _Label(canvas, "Title", "LEVELS " + (1 + 6 * screen) + "-" + (6 + 6 * screen), 40, 0.5f, 1f, 0f, -45f, 500f, 60f);
        int nlsmId;
        var errorCanvas = _Canvas(file, "ErrorPopup", 40);
        errorCanvas.active = false;

        var missionCanvas = _Canvas(file, "MissionCanvas", 20);
        // The Animator sits on the canvas and not on the panel, because its clips switch the panel
        // off and an Animator on an inactive object would stop running. The child must keep the
        // name "Panel", which is the path in those clips.
        int panelAnimator = missionCanvas.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(PanelController)));
        var panel = missionCanvas.Child("Panel");
        panel.rect = _At(1f, 0.5f, -260f, 0f, 480f, 520f);
        // Matches the controller's default state "Closed", which holds the panel inactive.
        panel.active = false;
        panel.Add("UI.Image", ("color", s_dialog));
        var levelName = _Label(panel, "LevelName", "", 30, 0.5f, 1f, 0f, -40f, 440f, 44f);
        var mission = _Label(panel, "Mission", "", 24, 0.5f, 1f, 0f, -90f, 440f, 36f);
        var weaponText = _Label(panel, "WeaponText", "", 18, 0.5f, 1f, 0f, -140f, 440f, 56f);
        var weaponImg = panel.Child("WeaponImage");
        weaponImg.rect = _At(0.5f, 1f, 0f, -215f, 160f, 80f);
        int weaponImage = weaponImg.Add("UI.Image", ("preserveAspect", true), ("raycastTarget", false));
        var difficulty = panel.Child("Difficulty");
        difficulty.rect = _At(0.5f, 0f, 0f, 170f, 440f, 60f);

        // Names and icons cover the whole LevelTable on each of the three screens, in table order,
        // so a level's overall index fits all the lists and not just the six levels shown here.
        var levelInfo = panel.Add("LevelInfoManager",
            ("levelsNameList", LevelTable.Rows.Select(r => r.name).ToArray()),
            ("levelNameTxt", _TextRef(levelName)), ("missionDescriptionTxt", _TextRef(mission)), ("permanentWeaponTxt", _TextRef(weaponText)),
            ("permanentWeaponImg", ContentFile.Ref(weaponImage)),
            ("lockedWeaponsSprites", new JArray(LevelTable.Unlockables.Select(w => (JsonNode)ContentFile.Asset(WeaponContentBuilder.IconAsset(w))).ToArray())),
            ("unlockedWeaponsSprites", new JArray(LevelTable.Unlockables.Select(w => (JsonNode)ContentFile.Asset(WeaponContentBuilder.IconAsset(w))).ToArray())),
            ("playerWeaponSettings", ContentFile.Asset(WeaponContentBuilder.SettingsAsset)),
            ("difficulty", ContentFile.Ref(difficulty.id)));
        // Added with no fields yet: the buttons below need its id for their calls, while its own
        // fields need the ids of those buttons. The Set calls at the end complete it.
        nlsmId = manager.Add("NewLevelSelectManager");
        var diffButtons = new List<int>();
        foreach (var (label, method, x) in new[] { ("EASY", "SelectEasyMode", -140f), ("MEDIUM", "SelectMediumMode", 0f), ("HARD", "SelectHardMode", 140f) })
        {
            var b = difficulty.Child(label);
            b.rect = _At(0.5f, 0.5f, x, 0f, 120f, 44f);
            b.Add("UI.Image", ("color", s_normal));
            b.Add("UI.Outline", ("effectColor", new Color(0f, 0f, 0f, 0.6f)), ("effectDistance", new JArray(2f, -2f)));
            b.Add("UI.Button", ("onClick", new JArray(new JsonObject { ["target"] = ContentFile.Ref(nlsmId), ["method"] = method })));
            _Label(b, "Text", label, 20, 0.5f, 0.5f, 0f, 0f, 120f, 44f);
            // Collects object ids in the order easy, medium, hard, for the manager's
            // difficultyButtons.
            diffButtons.Add(b.id);
        }
        // Like _Call with the manager as the fixed target. The null test looks at the boxed
        // argument, so screen number 0 is still written as "arg".
        JsonObject Nlsm(string method, object? arg = null)
        {
            var call = new JsonObject { ["target"] = ContentFile.Ref(nlsmId), ["method"] = method };
            if (arg != null) call["arg"] = ContentFile.Value(arg);
            return call;
        }
        var play = _Button(panel, "PlayButton", "PLAY", 0.5f, 0f, 0f, 90f, 220f, 60f, Nlsm("StartLevel"));
        // The play button is a child of the panel and is made after LevelInfoManager, so its
        // reference is set afterwards. The field receives the button's object, not its component.
        panel.Set(levelInfo, "nextBtn", ContentFile.Ref(play.id));
        _Button(panel, "CloseButton", "X", 1f, 1f, -30f, -30f, 44f, 44f, Nlsm("CloseInfoCanvas"));
        _Button(panel, "PreviousButton", "<", 0f, 0f, 40f, 90f, 56f, 60f, Nlsm("PreviousLevel"));
        _Button(panel, "NextButton", ">", 1f, 0f, -40f, 90f, 56f, 60f, Nlsm("NextLevel"));

        var errorBox = errorCanvas.Child("Box");
        errorBox.rect = _At(0.5f, 0.5f, 0f, 0f, 460f, 200f);
        errorBox.Add("UI.Image", ("color", s_dialog));
        _Label(errorBox, "Message", "Something went wrong. Try again.", 22, 0.5f, 0.5f, 0f, 40f, 420f, 40f);
        _Button(errorBox, "OkButton", "OK", 0.5f, 0.5f, 0f, -50f, 160f, 48f, Nlsm("CloseErrorPopup"));

        // screens and menu
        for (int s = 0; s < 3; s++)
            if (s != screen)
                _Button(canvas, "Screen" + s, "Levels " + (1 + 6 * s) + "-" + (6 + 6 * s), 0f, 0f, 120f + 200f * (s - (s > screen ? 1 : 0)), 50f, 180f, 50f,
                    Nlsm("ChangeLevelSelectScreen", s));
        _Button(canvas, "MenuButton", "Menu", 0f, 1f, 90f, -40f, 140f, 50f, Nlsm("BackToMenu"));

        // Wraps references in a new array. Pass freshly made references on every call, since a
        // node that already has a parent cannot be added again; that is why the LevelSelected
        // references are created once here and once more for LevelSelectionManager.
        JArray Refs(IEnumerable<JsonObject> refs) => new(refs.Select(r => (JsonNode)r).ToArray());
        // With a screen from 0 to 2, exactly one of these three flags is true.
        manager.Set(nlsmId, "isFirstLevelSelect", screen == 0);
        manager.Set(nlsmId, "isSecondLevelSelect", screen == 1);
        manager.Set(nlsmId, "isThirdLevelSelect", screen == 2);
        manager.Set(nlsmId, "platformsCollider", Refs(pedestals.Select(p => ContentFile.Ref(p.collider))));
        manager.Set(nlsmId, "levelInfoManager", ContentFile.Ref(levelInfo));
        manager.Set(nlsmId, "errorPopup", ContentFile.Ref(errorCanvas.id));
        manager.Set(nlsmId, "cameraAnimator", ContentFile.Ref(camAnimator));
        manager.Set(nlsmId, "missionInfoAnimator", ContentFile.Ref(panelAnimator));
        manager.Set(nlsmId, "levelsInScene", Refs(pedestals.Select(p => ContentFile.Ref(p.selected))));
        manager.Set(nlsmId, "unlockedAnimations", Refs(effects.Select(ContentFile.Ref)));
        manager.Set(nlsmId, "leaderboardData", ContentFile.Ref(leaderboard));
        // Index 0 is the empty star and index 1 the earned one.
        manager.Set(nlsmId, "starsSprites", new JArray(ContentFile.Asset(UIPointSystemBuilder.StarEmpty), ContentFile.Asset(UIPointSystemBuilder.StarEarned)));
        // The field names count from 1 while the list counts from 0, hence n - 1.
        for (int n = 1; n <= 6; n++) manager.Set(nlsmId, "starsLevel" + n, Refs(stars[n - 1].Select(ContentFile.Ref)));
        manager.Set(nlsmId, "UIScores", Refs(scores.Select(ContentFile.Ref)));
        manager.Set(nlsmId, "UIRanks", Refs(ranks.Select(ContentFile.Ref)));
        manager.Set(nlsmId, "standardMedal", Refs(medals.Select(ContentFile.Ref)));
        manager.Set(nlsmId, "rankTrophyImgs", Refs(trophies.Select(ContentFile.Ref)));
        manager.Set(nlsmId, "goldenTrophy", ContentFile.Asset(UIPointSystemBuilder.StarEarned));
        manager.Set(nlsmId, "silverTrophy", ContentFile.Asset(UIPointSystemBuilder.StarEmpty));
        manager.Set(nlsmId, "bronzeTrophy", ContentFile.Asset(UIPointSystemBuilder.StarEarned));
        manager.Set(nlsmId, "difficultyButtons", Refs(diffButtons.Select(ContentFile.Ref)));
        manager.Set(nlsmId, "difficultyBtnSelectedColor", ContentFile.Value(s_selected));
        manager.Set(nlsmId, "difficultyOutlineSelectedColor", ContentFile.Value(new Color(1f, 1f, 1f, 1f)));
        manager.Set(nlsmId, "earnedCubes", _TextRef(cubes));
        manager.Add("LevelSelectionManager",
            ("levelSelectedList", Refs(pedestals.Select(p => ContentFile.Ref(p.selected)))), ("NLSM", ContentFile.Ref(nlsmId)));
        return file.SceneJson(SelectScenes[screen]);
    }

    // ---- animator controllers ----

    public static string CameraClips()
    {
        var states = new List<JsonNode>();
        var transitions = new List<JsonNode>();
        // State 0 is the overview and states 1 to 6 are the pedestals, seven in all, named after
        // the value of selectedLevel that leads to them.
        for (int n = 0; n <= 6; n++)
        {
            var at = n == 0 ? Overview : ZoomOn(n);
            float pitch = n == 0 ? 18f : 12f;
            states.Add(new JsonObject
            {
                ["name"] = "Zoom" + n,
                ["clip"] = new JsonObject
                {
                    ["length"] = 0.5f, ["frameRate"] = 60, ["wrapMode"] = "Once",
                    ["curves"] = new JArray(_Hold("localPosition.x", at.X), _Hold("localPosition.y", at.Y), _Hold("localPosition.z", at.Z),
                        _Hold("localEulerAngles.x", pitch)),
                },
            });
            // Links each state directly to the six others, 42 transitions in all, so going from
            // level 2 to level 5 does not pass through the overview. The clips hold still; the 0.5
            // s blend between two of them is what moves the camera.
            for (int m = 0; m <= 6; m++)
                if (m != n)
                    transitions.Add(new JsonObject
                    {
                        ["from"] = "Zoom" + n, ["to"] = "Zoom" + m, ["duration"] = 0.5f,
                        ["conditions"] = new JArray(new JsonObject { ["parameter"] = "selectedLevel", ["mode"] = "Equals", ["threshold"] = m }),
                    });
        }
        return _Controller(new JArray(new JsonObject { ["name"] = "selectedLevel", ["type"] = "Int" }), "Zoom0", states, transitions);
    }

    /// <summary>
    /// Two equal keys keep a property constant for the clip's length of 0.5 s. The empty path means
    /// the Animator's own object, here the camera.
    /// </summary>
    private static JsonObject _Hold(string property, float value) => new()
    {
        ["path"] = "", ["type"] = "Transform", ["property"] = property,
        ["keys"] = new JArray(new JArray(0f, value, 0, 0), new JArray(0.5f, value, 0, 0)),
    };

    /// <summary>
    /// Showing grows the panel from 0.6 to full size, hiding reverses that. While hiding, the
    /// active flag stays 1 until 0.24 s and drops at 0.25 s, so the shrinking remains visible. The
    /// clips share the length 0.25, and a change to it has to reach the last keys too.
    /// </summary>
    public static string PanelClips()
    {
        JsonObject Curve(string type, string property, params (float t, float v)[] keys) => new()
        {
            ["path"] = "Panel", ["type"] = type, ["property"] = property,
            ["keys"] = new JArray(keys.Select(k => (JsonNode)new JArray(k.t, k.v, 0, 0)).ToArray()),
        };
        JsonObject State(string name, params JsonObject[] curves) => new()
        {
            ["name"] = name,
            ["clip"] = new JsonObject { ["length"] = 0.25f, ["frameRate"] = 60, ["wrapMode"] = "Once", ["curves"] = new JArray(curves.Select(c => (JsonNode)c).ToArray()) },
        };
        // the panel's object is inactive while closed: Escape reads that to choose between closing it and leaving
        var states = new List<JsonNode>
        {
            State("Closed", Curve("GameObject", "m_IsActive", (0f, 0f), (0.25f, 0f))),
            State("Shown", Curve("GameObject", "m_IsActive", (0f, 1f), (0.25f, 1f)), Curve("RectTransform", "localScale.x", (0f, 0.6f), (0.25f, 1f)),
                Curve("RectTransform", "localScale.y", (0f, 0.6f), (0.25f, 1f))),
            State("Hiding", Curve("GameObject", "m_IsActive", (0f, 1f), (0.24f, 1f), (0.25f, 0f)), Curve("RectTransform", "localScale.x", (0f, 1f), (0.25f, 0.6f)),
                Curve("RectTransform", "localScale.y", (0f, 1f), (0.25f, 0.6f))),
        };
        // A duration of 0 switches at once, without blending into the new state.
        JsonObject Trigger(string from, string to, string trigger) => new()
        {
            ["from"] = from, ["to"] = to, ["duration"] = 0,
            ["conditions"] = new JArray(new JsonObject { ["parameter"] = trigger, ["mode"] = "If" }),
        };
        // Both hideInfo and finishInfo lead to "Hiding". The step from there to "Closed" has no
        // condition: its exit time of 1 lets the clip play once to its end first.
        var transitions = new List<JsonNode>
        {
            Trigger("Any State", "Shown", "showInfo"), Trigger("Any State", "Hiding", "hideInfo"), Trigger("Any State", "Hiding", "finishInfo"),
            new JsonObject { ["from"] = "Hiding", ["to"] = "Closed", ["hasExitTime"] = true, ["exitTime"] = 1, ["duration"] = 0 },
        };
        // Lists the triggers used by the transitions above; a new trigger has to be added in both
        // places.
        var parameters = new JArray(new[] { "showInfo", "hideInfo", "finishInfo" }.Select(p => (JsonNode)new JsonObject { ["name"] = p, ["type"] = "Trigger" }).ToArray());
        return _Controller(parameters, "Closed", states, transitions);
    }

    /// <summary>
    /// Wraps the parts in a controller with a single layer. The default state has to be the name of
    /// one of the states. The nodes become children of the new document, so the lists passed in
    /// cannot be used for a second controller.
    /// </summary>
    private static string _Controller(JArray parameters, string defaultState, List<JsonNode> states, List<JsonNode> transitions)
    {
        var doc = new JsonObject
        {
            ["parameters"] = parameters,
            ["layers"] = new JArray(new JsonObject
            {
                ["name"] = "Base Layer", ["weight"] = 1, ["defaultState"] = defaultState,
                ["states"] = new JArray(states.ToArray()), ["transitions"] = new JArray(transitions.ToArray()),
            }),
        };
        return ContentFile.Text(doc);
    }
}
