/*
 * Generates the cube economy's content in code: scene, prefab and animation JSON, PNG pictures and
 * WAV sounds. Files, Images and Sounds pair each output path with a function that makes it, so the
 * work is done when a caller invokes that function. The scene builders lean on the small private
 * helpers, which add a child object and hand back a component id. Those ids are wired together
 * with ContentFile.Ref, so a component has to be added before anything can refer to it, and
 * components that refer to each other get their fields through Set at the end. DailyReward,
 * HudCounter, MenuCounter, PlaceCubeManager and TextureHolder add to a file or object that the
 * caller owns and return no text.
 */
using System.Text.Json.Nodes;
using DroskEngine.Audio;
using DroskEngine.Rendering;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The cubes economy's content: the weapon store scene, the menu's daily-reward popup, the two balance counters
/// and their sounds and pictures.
/// </summary>
public static class StoreContent
{
    public const string SceneFile = "scenes/WeaponUpgrade.scene.json";
    public const string Folder = "ui/store/";
    public const string AudioFolder = "audio/store/";
    /// <summary>
    /// Goes both into the popup's text and into the screen's rewardedCubes field, so the promise
    /// and the configured amount change together.
    /// </summary>
    public const int RewardedCubes = 100;
    /// <summary>
    /// Index 0 is day 1. DailyReward reads indexes 0 to 6 one by one, so a shorter array would
    /// throw there and an eighth entry would be ignored.
    /// </summary>
    public static readonly int[] DayRewards = { 50, 75, 100, 150, 200, 300, 500 };

    /// <summary>
    /// The palette shared by the store scene and the daily-reward popup; changing one of these
    /// recolours both.
    /// </summary>
    private static readonly Color s_panel = new(0.1f, 0.12f, 0.16f, 0.9f);
    private static readonly Color s_button = new(0.22f, 0.36f, 0.6f, 1f);
    private static readonly Color s_buy = new(0.2f, 0.6f, 0.3f, 1f);
    private static readonly Color s_cube = new(0.95f, 0.75f, 0.2f, 1f);

    /// <summary>
    /// Holds no extension, because ContentFile.Asset is given the bare name while Files appends
    /// ".controller.json". The same split applies to PopController, AmountClip and
    /// CubeManagerAsset; the two scene paths already carry their ending.
    /// </summary>
    public const string GiftController = "animation/GiftBox";

    /// <summary>
    /// A new array is made on each read, but it holds method references only, so reading it builds
    /// no content.
    /// </summary>
    public static IEnumerable<(string file, Func<string> build)> Files => new (string, Func<string>)[]
    {
        (CubeManagerAsset + ".prefab.json", CubeManager), (SandboxFile, Sandbox), (SceneFile, WeaponUpgrade), (GiftController + ".controller.json", GiftBox), (PopController + ".controller.json", Pop), (AmountClip + ".anim.json", CubesAmountClip),
    };

    /// <summary>
    /// Each name is both the PNG's file name and the key passed to Sprite, so a rename must be made
    /// in both places. The functions see y counted upwards from the bottom. The first matching test
    /// wins: in "GiftBox" the ribbon is tested before the box, so it runs to the picture's edges,
    /// while the box fills only 4 to 27. "LockIcon" is a disc of radius 14 around (16, 16), since
    /// 196 is 14 squared.
    /// </summary>
    private static readonly (string name, Func<byte[]> make)[] s_pictures =
    {
        ("Lock", () => _Picture(32, (x, y) => _LockShape(x, y, 32) ? new Color(0.95f, 0.8f, 0.25f, 1f) : Color.clear)),
        ("LockIcon", () => _Picture(32, (x, y) => (x - 16) * (x - 16) + (y - 16) * (y - 16) < 196 ? new Color(0.6f, 0.1f, 0.1f, 0.85f) : Color.clear)),
        ("SlotOn", () => _Picture(16, (x, y) => x == 0 || y == 0 || x == 15 || y == 15 ? new Color(0.4f, 1f, 0.5f, 1f) : new Color(0.15f, 0.35f, 0.2f, 1f))),
        ("SlotOff", () => _Picture(16, (x, y) => x == 0 || y == 0 || x == 15 || y == 15 ? new Color(0.6f, 0.6f, 0.65f, 1f) : new Color(0.18f, 0.2f, 0.25f, 1f))),
        ("Cube", () => _Picture(16, (x, y) => x > 1 && y > 1 && x < 14 && y < 14 ? (x + y < 14 ? s_cube : new Color(0.75f, 0.55f, 0.1f, 1f)) : Color.clear)),
        ("DayPrevious", () => _Picture(16, (_, _) => new Color(0.3f, 0.32f, 0.36f, 1f))),
        ("DayCurrent", () => _Picture(16, (_, _) => new Color(0.95f, 0.7f, 0.15f, 1f))),
        ("DayNext", () => _Picture(16, (_, _) => new Color(0.25f, 0.55f, 0.85f, 1f))),
        ("DayUpcoming", () => _Picture(16, (_, _) => new Color(0.18f, 0.28f, 0.45f, 1f))),
        ("GiftBox", () => _Picture(32, (x, y) => x is 15 or 16 || y is 15 or 16 ? new Color(0.95f, 0.8f, 0.2f, 1f) : x > 3 && x < 28 && y > 3 && y < 28 ? new Color(0.8f, 0.15f, 0.2f, 1f) : Color.clear)),
    };

    /// <summary>
    /// A lazy query: the pictures are drawn when the caller invokes the function, not when the list
    /// is walked.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> Images => s_pictures.Select(p => (Folder + p.name + ".png", p.make));

    /// <summary>
    /// The file names without ".wav" are what HudCounter passes to Clip, so both have to change
    /// together.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> Sounds => new (string, Func<byte[]>)[]
    {
        (AudioFolder + "cubesEarning.wav", () => Synth.ToWav(Synth.Sweep(700f, 1400f, 0.25f))),
        (AudioFolder + "cubesSpending.wav", () => Synth.ToWav(Synth.Sweep(900f, 300f, 0.3f))),
    };

    /// <summary>
    /// Only composes the path that Images writes, without the ".png". The name is not looked up in
    /// s_pictures, so a misspelt one passes here unnoticed.
    /// </summary>
    public static JsonObject Sprite(string name) => ContentFile.Asset(Folder + name);

    /// <summary>
    /// The counterpart of Sprite for Sounds, with ".wav" left off.
    /// </summary>
    public static JsonObject Clip(string name) => ContentFile.Asset(AudioFolder + name);

    /// <summary>
    /// Tells whether a pixel belongs to the padlock, with y counted upwards. Only the horizontal
    /// measures follow size; the heights and radii are fixed numbers that fit 32 pixels, so another
    /// size needs them changed too.
    /// </summary>
    private static bool _LockShape(int x, int y, int size)
    {
        // At size 32 the body covers x 6 to 25 and y 3 to 17.
        bool body = x >= 6 && x < size - 6 && y >= 3 && y < 18;
        int dx = x - size / 2, dy = y - 18;
        // The upper half of a ring around (16, 18), between radius 6 and 9. Pixel (16, 25) has
        // distance 7, and 49 lies within 36 to 81, so it is drawn; (16, 20) gives 4 and stays
        // empty as the hole in the shackle.
        bool shackle = y >= 18 && dx * dx + dy * dy <= 81 && dx * dx + dy * dy >= 36;
        return body || shackle;
    }

    /// <summary>
    /// Samples the function once per pixel and encodes the result as a square PNG. The function
    /// must accept x and y from 0 to size - 1.
    /// </summary>
    private static byte[] _Picture(int size, Func<int, int, Color> at)
    {
        // Four bytes per pixel in the order red, green, blue, alpha.
        var rgba = new byte[size * size * 4];
        for (int row = 0; row < size; row++)
            for (int x = 0; x < size; x++)
            {
                // Turns the picture over, because rows are stored from the top while the drawing
                // functions count y from the bottom. At size 32, row 0 samples y = 31; without
                // this the padlock would hang upside down. The assignment also converts the
                // colour's fractions to bytes.
                Color32 c = at(x, size - 1 - row);
                // Rows follow each other without gaps: at size 16, row 1 and x 2 give (16 + 2) * 4
                // = 72.
                int i = (row * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.r, c.g, c.b, c.a);
            }
        return ImageCodec.EncodePng(size, size, rgba);
    }

    // ---- helpers ----

    private static JsonObject _At(float ax, float ay, float x, float y, float w, float h) =>
        UiRootBuilder.Rect(new[] { ax, ay }, new[] { ax, ay }, x, y, w, h);

    /// <summary>
    /// Anchors at opposite corners tie the rect to the parent's own size, so labels and overlays
    /// need no measures of their own.
    /// </summary>
    private static JsonObject _Full() => UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 1f, 1f });

    /// <summary>
    /// Returns the id of the UI.Text component, not of the object, ready for a field that expects a
    /// text. A null colour means white. Labels are not raycast targets, so a label on a button does
    /// not take the press meant for the button.
    /// </summary>
    private static int _Text(ContentObject parent, string name, string text, int size, JsonObject rect, Color? colour = null, string align = "MiddleCenter")
    {
        var t = parent.Child(name);
        t.rect = rect;
        return t.Add("UI.Text", ("text", text), ("fontSize", size), ("alignment", align), ("color", colour ?? Color.white), ("raycastTarget", false));
    }

    /// <summary>
    /// Unlike _Text this returns the object, since callers go on to add children to it. Raycasts
    /// are off by default so that a decorative panel blocks nothing; the swipe area and the dialogs
    /// switch them on.
    /// </summary>
    private static ContentObject _Panel(ContentObject parent, string name, JsonObject rect, Color colour, bool raycast = false)
    {
        var p = parent.Child(name);
        p.rect = rect;
        p.Add("UI.Image", ("color", colour), ("raycastTarget", raycast));
        return p;
    }

    /// <summary>A pressable button (a UIButton, which mouse and touch press); returns the object and the UIButton's id.</summary>
    private static (ContentObject o, int button) _UIButton(ContentObject parent, string name, string label, JsonObject rect, Color colour, int size = 22)
    {
        var b = parent.Child(name);
        b.rect = rect;
        // raycastTarget is left at its default here, unlike on the label, because the image is the
        // area that is to be pressed.
        b.Add("UI.Image", ("color", colour));
        int id = b.Add("UIButton");
        // An empty label adds no child. BuyUpgradeButton relies on this: it passes "" and then
        // adds its own child called "Text", which would otherwise exist twice.
        if (label.Length > 0) _Text(b, "Text", label, size, _Full());
        return (b, id);
    }

    /// <summary>
    /// Describes one click action as data: the target component's id, a method name and at most one
    /// argument. The method is named by a string, so renaming it in the component is not caught by
    /// the compiler here.
    /// </summary>
    private static JsonObject _Call(int target, string method, object? arg = null)
    {
        var call = new JsonObject { ["target"] = ContentFile.Ref(target), ["method"] = method };
        // The key is left out when there is no argument. A boxed 0 is not null, so the first equip
        // slot still passes its index.
        if (arg != null) call["arg"] = ContentFile.Value(arg);
        return call;
    }

    /// <summary>
    /// For buttons whose action is stored in the scene as onClick calls, while _UIButton leaves the
    /// action to whoever holds its id. Mind the second value: it is the id of the UI.Image, not of
    /// the UI.Button, and the equip slots use it to hand their images to the screen.
    /// </summary>
    private static (ContentObject o, int button) _ClickButton(ContentObject parent, string name, string label, JsonObject rect, Color colour,
        params JsonObject[] calls)
    {
        var b = parent.Child(name);
        b.rect = rect;
        int image = b.Add("UI.Image", ("color", colour));
        // A JSON node can have only one parent, so each call object passed in must be freshly made
        // and cannot be shared between two buttons.
        b.Add("UI.Button", ("onClick", new JArray(calls.Select(c => (JsonNode)c).ToArray())));
        if (label.Length > 0) _Text(b, "Text", label, 22, _Full());
        return (b, image);
    }

    /// <summary>Weapons of the carousel: every weapon but Unarmed, in enum order.</summary>
    public static WeaponID[] CarouselWeapons => Enum.GetValues<WeaponID>().Where(w => w != WeaponID.Unarmed).ToArray();

    /// <summary>The largest stat values among the weapons shown, for the sliders' maxima.</summary>
    private static Weapon.Values _MaxValues()
    {
        // Each maximum is taken on its own, so the result may combine the damage of one weapon
        // with the range of another and need not match any real weapon.
        var all = CarouselWeapons.Select(WeaponContentBuilder.StoreValues).ToArray();
        return new Weapon.Values(all.Max(v => v.damage), all.Max(v => v.fireRate), all.Max(v => v.range), all.Max(v => v.fov),
            all.Max(v => v.canZoomNullOrOne), all.Max(v => v.canLocateTarget));
    }

    // ---- "WeaponUpgrade" ----

    public static string WeaponUpgrade()
    {
        // Builds from the back to the front: camera and light, the weapon models, then the canvas
        // with its parts. The wiring between the parts comes last, when the ids are known.
        var file = new ContentFile();
        var cam = file.Root("Main Camera");
        cam.tag = "MainCamera";
        cam.position = new Vector3(0f, 0.25f, -2.6f);
        cam.euler = new Vector3(4f, 0f, 0f);
        cam.Add("Camera", ("clearFlags", "SolidColor"), ("backgroundColor", new Color(0.1f, 0.13f, 0.2f, 1f)), ("fieldOfView", 50f));
        var light = file.Root("Directional Light");
        light.euler = new Vector3(40f, -25f, 0f);
        light.Add("Light", ("type", "Directional"), ("intensity", 1.2f));
        _Backdrop(file);

        var finder = file.Root("Finder");
        // Added without its item list, which can be filled only at the end, when the screen, popup
        // and page ids all exist.
        int finderId = finder.Add("Finder");

        var page = file.Root("WeaponPage");
        page.position = new Vector3(0f, 0.1f, 0f);
        // The order of this array is the order of the models, and selectedWeaponIndex below counts
        // in it, so both must come from the same array.
        var weapons = CarouselWeapons;
        var models = new List<JsonObject>();
        // The models are children of the page, but the page component is added later because it
        // also needs the swipe area's id.
        foreach (var id in weapons) models.Add(ContentFile.Ref(_Model(page, id)));

        var canvas = file.Root("StoreCanvas");
        canvas.Add("Canvas", ("sortingOrder", 10));
        canvas.Add("UI.CanvasScaler", ("uiScaleMode", "ScaleWithScreenSize"), ("referenceResolution", new JArray(1280, 720)));
        canvas.Add("UI.GraphicRaycaster");
        // Added early with no fields: the slot manager and the equip buttons need its id, while
        // its own fields need theirs. The Set calls near the end close that circle.
        int screen = canvas.Add("UIWeaponUpgradeScreen");

        // Fully transparent yet a raycast target, so it is unseen but still receives the swipe. It
        // covers the middle half of the width and 30 to 88 percent of the height.
        var swipeArea = _Panel(canvas, "SwipeArea", UiRootBuilder.Rect(new[] { 0.25f, 0.3f }, new[] { 0.75f, 0.88f }), new Color(0f, 0f, 0f, 0f), raycast: true);
        int swipe = swipeArea.Add("UISwipe");
        // The start index is found by weapon rather than written as a number, so it stays right
        // when the enum changes. The search finds TommyGun because the carousel leaves out only
        // Unarmed.
        int pageId = page.Add("WeaponWorldSpacePage", ("weapon", new JArray(models.ToArray())),
            ("selectedWeaponIndex", Array.IndexOf(weapons, WeaponID.TommyGun)), ("scrollTime", 0.12f), ("spacing", new Vector3(1.6f, 0.05f, -1.2f)),
            ("diffuse", _Material("WeaponDiffuse", new Color(0.55f, 0.57f, 0.62f, 1f), "Standard")),
            ("transparent", _Material("WeaponTransparent", new Color(0.6f, 0.66f, 0.78f, 0.55f), "Transparent")),
            ("swipe", ContentFile.Ref(swipe)));

        // top bar: name, balance with the plus button, back
        var top = _Panel(canvas, "TopBar", UiRootBuilder.Rect(new[] { 0f, 1f }, new[] { 1f, 1f }, 0f, -40f, 0f, 80f), s_panel);
        // The object's name matters: the animator for buyWeaponAnimator is attached by searching
        // the top bar for "WeaponName", and First throws if no child has that name.
        int name = _Text(top, "WeaponName", "", 40, _At(0.5f, 0.5f, 0f, 0f, 600f, 70f), new Color(1f, 0.9f, 0.5f, 1f));
        var (_, close) = _UIButton(top, "BackButton", "BACK", _At(0f, 0.5f, 90f, 0f, 150f, 56f), s_button);
        var balance = _Panel(top, "Balance", _At(1f, 0.5f, -190f, 0f, 220f, 56f), new Color(0f, 0f, 0f, 0.35f));
        var cubeIcon = balance.Child("CubeIcon");
        cubeIcon.rect = _At(0f, 0.5f, 28f, 0f, 36f, 36f);
        cubeIcon.Add("UI.Image", ("sprite", Sprite("Cube")), ("raycastTarget", false));
        int currency = _Text(balance, "UICurrency", "0", 32, _At(0.5f, 0.5f, 0f, 0f, 120f, 50f));
        var counter = _Panel(canvas, "CubesCounter", _At(1f, 1f, -190f, -104f, 160f, 40f), new Color(0f, 0f, 0f, 0.35f));
        int counterText = _Text(counter, "Text", "", 26, _Full());
        // Gives the panel the same component and sounds as the counter in the HUD.
        HudCounter(counter, counterText);
        var (_, plus) = _UIButton(top, "PlusButton", "+", _At(1f, 0.5f, -40f, 0f, 56f, 56f), s_buy, 36);
        var (freeCubes, freeCubesId) = _UIButton(top, "FreeCubesButton", "FREE CUBES", _At(1f, 0.5f, -420f, 0f, 180f, 56f), s_buy);
        // Starts hidden; the screen still gets the button's id through freeCubesButton.
        freeCubes.active = false;

        // arrows
        _ClickButton(canvas, "LeftArrow", "<", _At(0f, 0.6f, 70f, 0f, 80f, 120f), s_button, _Call(pageId, "MoveLeft"));
        // The arrows call the page component directly and do not pass through the screen.
        _ClickButton(canvas, "RightArrow", ">", _At(1f, 0.6f, -70f, 0f, 80f, 120f), s_button, _Call(pageId, "MoveRight"));

        // price and buy
        var price = _Panel(canvas, "Price", _At(0.5f, 0.3f, 0f, 20f, 200f, 50f), new Color(0f, 0f, 0f, 0.4f));
        var priceIcon = price.Child("CubeIcon");
        priceIcon.rect = _At(0f, 0.5f, 26f, 0f, 32f, 32f);
        priceIcon.Add("UI.Image", ("sprite", Sprite("Cube")), ("raycastTarget", false));
        int cost = _Text(price, "UIWeaponCost", "0", 30, _At(0.5f, 0.5f, 14f, 0f, 140f, 46f));
        var (_, buy) = _UIButton(canvas, "BuyWeaponButton", "BUY", _At(0.5f, 0.3f, 0f, -30f, 200f, 56f), s_buy, 28);
        // Sits at the same point as the buy button, only wider, so the two overlap whenever both
        // are active. The screen receives the ids of both.
        var (_, levelUnlock) = _UIButton(canvas, "LevelUnlockWeaponButton", "WIN IT IN A LEVEL", _At(0.5f, 0.3f, 0f, -30f, 300f, 56f),
            new Color(0.45f, 0.3f, 0.6f, 1f));

        // stat sliders
        var stats = _Panel(canvas, "Stats", _At(0f, 0.5f, 190f, -10f, 300f, 230f), s_panel);
        // The sliders reach the screen as a plain array without names, so this order is the
        // meaning of each index. Reordering the names alone would put the labels beside the wrong
        // values.
        string[] statNames = { "Damage", "Fire rate", "Range", "Zoom", "Target lock" };
        var sliders = new JArray();
        for (int i = 0; i < statNames.Length; i++)
        {
            // Gives 90, 46, 2, -42 and -86, which keeps five rows inside the panel's 230 units. A
            // sixth row at -130 would fall outside.
            float y = 90f - i * 44f;
            _Text(stats, statNames[i] + "Label", statNames[i], 18, _At(0f, 0.5f, 70f, y, 120f, 30f), align: "MiddleLeft");
            // Only spaces are removed and the case is kept, so "Fire rate" becomes
            // "FirerateSlider".
            sliders.Add(ContentFile.Ref(_Slider(stats, statNames[i].Replace(" ", "") + "Slider", _At(0f, 0.5f, 210f, y, 150f, 14f))));
        }

        // upgrade slots and their buy button
        var slotRow = canvas.Child("UpgradeSlots");
        slotRow.rect = _At(0.5f, 0f, 0f, 100f, 700f, 120f);
        var slots = new JArray();
        var slotRefs = new List<JsonObject>();
        // These strings name the slot objects, are shown as the first info text and are written to
        // the slot's _type field.
        string[] ids = { "Upgrade1", "Upgrade2", "Upgrade3" };
        for (int i = 0; i < 3; i++)
        {
            // Centres at -230, 0 and 230; with slots 210 wide this leaves gaps of 20 and stays
            // within the row's 700.
            int slot = _Slot(slotRow, ids[i], -230f + i * 230f);
            slots.Add(ContentFile.Ref(slot));
            // A second reference object is needed for the same slot. The one above already belongs
            // to the slots array, and a JSON node that has a parent cannot be put into another
            // array, here the screen's toggleUpgrade.
            slotRefs.Add(ContentFile.Ref(slot));
        }
        var (buyUpgrade, buyUpgradeId) = _UIButton(canvas, "BuyUpgradeButton", "", _At(0.5f, 0f, 500f, 100f, 260f, 64f), s_buy);
        int buyUpgradeText = _Text(buyUpgrade, "Text", "Buy", 22, _At(0.5f, 0.5f, 0f, 14f, 250f, 30f));
        int buyUpgradeCost = _Text(buyUpgrade, "Cost", "", 20, _At(0.5f, 0.5f, 16f, -15f, 70f, 28f), s_cube);
        var block = buyUpgrade.Child("CubeIcon");
        block.rect = _At(0.5f, 0.5f, -26f, -15f, 22f, 22f);
        int blockIcon = block.Add("UI.Image", ("sprite", Sprite("Cube")), ("raycastTarget", false));
        // Refers to the screen, which in turn gets this id as upgradeSlotManager. That works
        // because the screen component was added first and receives its fields later.
        int slotManager = slotRow.Add("UIUpgradeSlotManager", ("slots", slots), ("buyUpgradeButton", ContentFile.Ref(buyUpgradeId)),
            ("buyUpgradeButtonText", ContentFile.Ref(buyUpgradeText)), ("buyUpgradeButtonCostText", ContentFile.Ref(buyUpgradeCost)),
            ("blockIcon", ContentFile.Ref(blockIcon)), ("wuScreen", ContentFile.Ref(screen)));

        // equip slots
        var equip = _Panel(canvas, "EquipSlots", _At(1f, 0.5f, -160f, -10f, 260f, 260f), s_panel);
        _Text(equip, "Title", "EQUIP SLOTS", 18, _At(0.5f, 1f, 0f, -18f, 240f, 28f));
        var holders = new JArray();
        var slotButtons = new JArray();
        for (int i = 0; i < 3; i++)
        {
            // The argument to SetActiveSlot counts from 0, while the object names and the numbers
            // shown count from 1. The rows lie at -65, -117 and -169, 52 apart for a height of 46.
            var (slotObject, image) = _ClickButton(equip, "Slot" + (i + 1), "", _At(0.5f, 1f, 0f, -65f - i * 52f, 220f, 46f), new Color(0.3f, 0.34f, 0.42f, 1f),
                _Call(screen, "SetActiveSlot", i));
            // The invariant culture keeps the generated file the same whatever the machine's
            // regional settings.
            _Text(slotObject, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20, _At(0f, 0.5f, 20f, 0f, 30f, 40f));
            var holder = slotObject.Child("Holder");
            holder.rect = _At(0.5f, 0.5f, 15f, 0f, 120f, 40f);
            // An empty slot shows no weapon: the holder starts hidden and its image has no sprite
            // yet.
            holder.active = false;
            holders.Add(ContentFile.Ref(holder.Add("UI.Image", ("preserveAspect", true), ("raycastTarget", false))));
            // This is the image's id, as _ClickButton returns it.
            slotButtons.Add(ContentFile.Ref(image));
        }
        var (equipButton, _) = _ClickButton(equip, "EquipButton", "EQUIP", _At(0.5f, 0f, 0f, 32f, 200f, 44f), s_buy, _Call(screen, "EquipWeaponOnSlot"));
        // The equip button and the "EQUIPPED" panel share one place and both start hidden, so
        // neither shows until one is activated.
        equipButton.active = false;
        var equipped = _Panel(equip, "EquippedButton", _At(0.5f, 0f, 0f, 32f, 200f, 44f), new Color(0.25f, 0.3f, 0.3f, 1f));
        _Text(equipped, "Text", "EQUIPPED", 22, _Full(), new Color(0.7f, 1f, 0.75f, 1f));
        equipped.active = false;

        var help = canvas.Child("Help");
        int helpId = help.Add("PopUp0Position", ("helpUrl", ""));
        _ClickButton(canvas, "HelpButton", "?", _At(0f, 0f, 40f, 40f, 50f, 50f), s_button, _Call(helpId, "ClickOpen"));

        // the not-enough-cubes popup
        var popup = canvas.Child("NoCubesPopup");
        popup.rect = _Full();
        // Hidden until needed. The overlay and the dialog are both below this object, so one
        // switch shows or hides them together.
        popup.active = false;
        popup.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0.6f)));
        var dialog = _Panel(popup, "Dialog", _At(0.5f, 0.5f, 0f, 0f, 520f, 300f), new Color(0.12f, 0.14f, 0.2f, 0.97f), raycast: true);
        _Text(dialog, "Title", "NOT ENOUGH CUBES", 34, _At(0.5f, 1f, 0f, -50f, 480f, 60f), new Color(1f, 0.6f, 0.5f, 1f));
        _Text(dialog, "Info", "Watch a video for " + RewardedCubes + " cubes", 24, _At(0.5f, 0.5f, 0f, 10f, 480f, 50f));
        var (_, popupClose) = _UIButton(dialog, "CloseButton", "CLOSE", _At(0.5f, 0f, -120f, 50f, 200f, 56f), s_button);
        var (_, video) = _UIButton(dialog, "WatchVideoButton", "WATCH VIDEO", _At(0.5f, 0f, 120f, 50f, 200f, 56f), s_buy);
        // The first request for the balance panel's animator creates it; the screen's
        // currencyAnimator below asks again and gets the same id, so popup and screen drive one
        // animator.
        int popupId = popup.Add("UIWeaponUpgradePopup", ("closeButton", ContentFile.Ref(popupClose)), ("wacthVideosButton", ContentFile.Ref(video)),
            ("currencyAnimator", ContentFile.Ref(_PopAnimator(balance))));

        // All the ids the screen needs exist from here on. Field names are strings, so a renamed
        // field in the screen component has to be followed here by hand.
        canvas.Set(screen, "rewardedCubes", RewardedCubes);
        canvas.Set(screen, "weaponName", ContentFile.Ref(name));
        canvas.Set(screen, "UICurrency", ContentFile.Ref(currency));
        canvas.Set(screen, "UIWeaponCost", ContentFile.Ref(cost));
        canvas.Set(screen, "closeButton", ContentFile.Ref(close));
        canvas.Set(screen, "freeCubesButton", ContentFile.Ref(freeCubesId));
        canvas.Set(screen, "buyWeaponButton", ContentFile.Ref(buy));
        canvas.Set(screen, "LevelUnlockWeaponButton", ContentFile.Ref(levelUnlock));
        canvas.Set(screen, "plusButton", ContentFile.Ref(plus));
        canvas.Set(screen, "upgradeSlotManager", ContentFile.Ref(slotManager));
        canvas.Set(screen, "toggleUpgrade", new JArray(slotRefs.ToArray()));
        canvas.Set(screen, "page", ContentFile.Ref(pageId));
        // The screen gets the raw maxima because the sliders themselves run only from 0 to 1.
        canvas.Set(screen, "maxValues", _Values(_MaxValues()));
        canvas.Set(screen, "statsSlider", sliders);
        canvas.Set(screen, "settings", ContentFile.Asset("settings/PlayerWeaponSettings"));
        canvas.Set(screen, "weaponSlots", ContentFile.Asset("settings/WeaponSlots"));
        canvas.Set(screen, "weaponHolders", holders);
        canvas.Set(screen, "slotButtons", slotButtons);
        // The second colour repeats the one the slot buttons are created with; change both
        // together or the slots will start in a colour the screen does not know.
        canvas.Set(screen, "slotColor", new JArray(ContentFile.Value(new Color(1f, 0.78f, 0.2f, 1f)), ContentFile.Value(new Color(0.3f, 0.34f, 0.42f, 1f))));
        // The next three fields take the id of an object, not of a component as most fields above
        // do, because these objects are switched on and off as a whole.
        canvas.Set(screen, "equipButton", ContentFile.Ref(equipButton.id));
        canvas.Set(screen, "equippedButton", ContentFile.Ref(equipped.id));
        canvas.Set(screen, "noCubesPopup", ContentFile.Ref(popup.id));
        canvas.Set(screen, "currencyAnimator", ContentFile.Ref(_PopAnimator(balance)));
        // the buy button hides once the weapon is owned: the name pops instead
        canvas.Set(screen, "buyWeaponAnimator", ContentFile.Ref(_PopAnimator(top.children.First(c => c.name == "WeaponName"))));
        // Must come after the popup and the page have been added, as their ids are listed here.
        finder.Set(finderId, "item", new JArray(ContentFile.Ref(screen), ContentFile.Ref(popupId), ContentFile.Ref(pageId)));

        var sounds = file.Root("StoreSounds");
        sounds.Add("AudioSource", ("playOnAwake", false));
        return file.SceneJson("WeaponUpgrade");
    }

    /// <summary>
    /// Makes a material written directly into the scene instead of a reference to a material file.
    /// Each call returns a new node, so the result can be placed in one field only.
    /// </summary>
    private static JsonObject _Material(string name, Color colour, string shader) => new()
    {
        ["shader"] = shader,
        ["name"] = name,
        ["properties"] = new JsonObject { ["_BaseColor"] = ContentFile.Value(colour) },
    };

    /// <summary>
    /// The stats are copied by hand, so a stat added to Weapon.Values has to be added here and in
    /// _MaxValues as well.
    /// </summary>
    private static JsonObject _Values(Weapon.Values v) => new()
    {
        ["damage"] = v.damage, ["fireRate"] = v.fireRate, ["range"] = v.range, ["fov"] = v.fov,
        ["canZoomNullOrOne"] = v.canZoomNullOrOne, ["canLocateTarget"] = v.canLocateTarget,
    };

    /// <summary>
    /// Scenery only: a floor and nine blocks, created without colliders.
    /// </summary>
    private static void _Backdrop(ContentFile file)
    {
        var floor = file.Root("Floor");
        floor.position = new Vector3(0f, -0.9f, 3f);
        floor.scale = new Vector3(14f, 0.4f, 10f);
        floor.Box(new Color(0.22f, 0.25f, 0.3f, 1f), collider: false);
        var colours = new[] { new Color(0.25f, 0.3f, 0.42f, 1f), new Color(0.2f, 0.24f, 0.35f, 1f), new Color(0.3f, 0.28f, 0.4f, 1f) };
        for (int i = 0; i < 9; i++)
        {
            var b = file.Root("Backdrop" + i);
            // Varies the heights without random numbers, so each build gives the same file. i * 7
            // % 4 runs 0, 3, 2, 1 and repeats, giving heights of 1.2, 3.3, 2.6 and 1.9.
            float h = 1.2f + (i * 7 % 4) * 0.7f;
            // Half the height is added so that each block stands on the floor, whose top is at
            // -0.9 + 0.2 = -0.7. Blocks are 1.5 apart and 1.4 wide, and every second one stands
            // 0.8 further back.
            b.position = new Vector3(-6f + i * 1.5f, -0.7f + h / 2f, 5.5f + (i % 2) * 0.8f);
            b.scale = new Vector3(1.4f, h, 1.4f);
            // Colours repeat after three blocks and heights after four, so no two of the nine
            // blocks share both.
            b.Box(colours[i % 3], collider: false);
        }
    }

    /// <summary>One carousel model: the template's shape, its attachments, the two lock sprites; returns the UIWeapon's id.</summary>
    private static int _Model(ContentObject page, WeaponID id)
    {
        var model = page.Child(id.ToString());
        // All models start hidden; the page holds a reference to each of them.
        model.active = false;
        // The turn and the scale sit on a child of their own, so the lock sprites beside it keep
        // their own size and face the same way for every weapon.
        var turn = model.Child("Model");
        turn.euler = new Vector3(0f, -90f, 0f);
        turn.scale = new Vector3(1.5f, 1.5f, 1.5f);
        var attachments = WeaponContentBuilder.Model(turn, id);
        var locked = model.Child("Lock");
        locked.position = new Vector3(0f, 0.55f, -0.3f);
        locked.scale = new Vector3(1.2f, 1.2f, 1f);
        int lockId = locked.Add("SpriteRenderer", ("sprite", Sprite("Lock")));
        var icon = model.Child("LockIcon");
        icon.position = new Vector3(0.35f, 0.35f, -0.32f);
        icon.scale = new Vector3(0.5f, 0.5f, 1f);
        int iconId = icon.Add("SpriteRenderer", ("sprite", Sprite("LockIcon")));
        var fields = new List<(string, object?)>
        {
            ("id", id.ToString()), ("locked", ContentFile.Ref(lockId)), ("lockedIcon", ContentFile.Ref(iconId)),
            ("_stats", ContentFile.Asset(WeaponContentBuilder.StatsAsset(id))),
        };
        // When the weapon builder returns null, the field still gets an object with the weapon's
        // id and an empty list, so it is written for every weapon.
        fields.Add(("attachmentManager", attachments ?? new JsonObject { ["id"] = id.ToString(), ["attachment"] = new JArray() }));
        return model.Add("UIWeapon", fields.ToArray());
    }

    /// <summary>
    /// A display bar, not a control: it is not interactable and has no handle. The range is 0 to 1,
    /// so a stat has to be given as a fraction. Returns the id of the UI.Slider.
    /// </summary>
    private static int _Slider(ContentObject parent, string name, JsonObject rect)
    {
        var s = parent.Child(name);
        s.rect = rect;
        var background = s.Child("Background");
        background.rect = _Full();
        background.Add("UI.Image", ("color", new Color(0.05f, 0.05f, 0.08f, 1f)), ("raycastTarget", false));
        var area = s.Child("Fill Area");
        area.rect = _Full();
        var fill = area.Child("Fill");
        // Both horizontal anchors are 0, so the fill starts with no width, matching the value 0,
        // while it spans the full height.
        fill.rect = UiRootBuilder.Rect(new[] { 0f, 0f }, new[] { 0f, 1f });
        fill.Add("UI.Image", ("color", s_cube), ("raycastTarget", false));
        return s.Add("UI.Slider", ("minValue", 0f), ("maxValue", 1f), ("value", 0f), ("interactable", false), ("fillRect", ContentFile.Ref(fill.id)));
    }

    /// <summary>
    /// Builds one upgrade card and returns the id of its UIUpgradeSlot. That component is added
    /// last, because its fields refer to the card's other parts.
    /// </summary>
    private static int _Slot(ContentObject row, string upgrade, float x)
    {
        var slot = row.Child(upgrade + "Slot");
        slot.rect = _At(0.5f, 0.5f, x, 0f, 210f, 110f);
        int image = slot.Add("UI.Image", ("sprite", Sprite("SlotOff")), ("color", Color.white));
        // No calls are stored in the scene; the button's id goes to UIUpgradeSlot instead.
        int button = slot.Add("UI.Button", ("onClick", new JArray()));
        var icons = new JArray();
        // The four icons lie on top of each other, so no more than one should be active at a time.
        // A new attachment type needs an entry here to get an icon.
        foreach (var type in new[] { WeaponAttachType.Muzzle, WeaponAttachType.Scope, WeaponAttachType.TargetSystem, WeaponAttachType.Other })
        {
            var icon = slot.Child(type + "Icon");
            icon.rect = _At(0f, 0.5f, 36f, 8f, 48f, 48f);
            // Muzzle is the one shown at first, in agreement with the title's starting text below.
            icon.active = type == WeaponAttachType.Muzzle;
            var colour = type switch
            {
                WeaponAttachType.Muzzle => new Color(0.85f, 0.45f, 0.2f, 1f),
                WeaponAttachType.Scope => new Color(0.3f, 0.7f, 0.95f, 1f),
                WeaponAttachType.TargetSystem => new Color(0.9f, 0.25f, 0.3f, 1f),
                _ => new Color(0.7f, 0.7f, 0.7f, 1f),
            };
            icon.Add("UI.Image", ("color", colour), ("raycastTarget", false));
            // Pairs the type's name with the icon object, so an icon can be found by type and not
            // by its position in the list.
            icons.Add(new JsonObject { ["type"] = type.ToString(), ["gameObject"] = ContentFile.Ref(icon.id) });
        }
        int title = _Text(slot, "Title", "Muzzle", 20, _At(0.5f, 1f, 24f, -20f, 150f, 30f));
        int info = _Text(slot, "Info", upgrade, 18, _At(0.5f, 0.5f, 24f, 0f, 150f, 28f), new Color(0.8f, 0.85f, 0.9f, 1f));
        int costLabel = _Text(slot, "Cost", "0", 20, _At(0.5f, 0f, 34f, 20f, 80f, 28f), s_cube);
        var cube = slot.Child("CubeIcon");
        cube.rect = _At(0.5f, 0f, -16f, 20f, 22f, 22f);
        int cubeId = cube.Add("UI.Image", ("sprite", Sprite("Cube")), ("raycastTarget", false));
        // The cube and the card get an animator each, so the two pops can play independently.
        // Arguments are evaluated first, so the card's Animator is added before this component.
        return slot.Add("UIUpgradeSlot", ("_type", upgrade), ("button", ContentFile.Ref(button)), ("icon", icons), ("titleLabel", ContentFile.Ref(title)),
            ("costLabel", ContentFile.Ref(costLabel)), ("infoLabel", ContentFile.Ref(info)), ("cubeIcon", ContentFile.Ref(cubeId)),
            ("image", ContentFile.Ref(image)), ("spriteOn", Sprite("SlotOn")), ("spriteOff", Sprite("SlotOff")),
            ("fx", new JsonObject { ["animatorBuyable"] = ContentFile.Ref(_PopAnimator(cube)), ["animatorEquipped"] = ContentFile.Ref(_PopAnimator(slot)) }));
    }

    /// <summary>
    /// The one controller behind all of the store's pops. Pop writes it, and its trigger name
    /// "Play" is part of what the users of the animators depend on.
    /// </summary>
    public const string PopController = "animation/StorePop";

    /// <summary>The pop an object of the store plays on the trigger "Play"; one animator per object, shared by its users.</summary>
    private static int _PopAnimator(ContentObject o) =>
        o.Find("Animator") ?? o.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(PopController)));

    // ---- the menu's daily reward ----

    /// <summary>The daily-reward manager with its popup canvas (seven tiles, today's amount, the gift box), in "Menu".</summary>
    public static void DailyReward(ContentFile file)
    {
        var root = file.Root("DailyReward");
        root.Add("Canvas", ("sortingOrder", 30));
        root.Add("UI.CanvasScaler", ("uiScaleMode", "ScaleWithScreenSize"), ("referenceResolution", new JArray(1280, 720)));
        root.Add("UI.GraphicRaycaster");
        // Added before the popup exists because the claim button needs its id; its own fields are
        // set at the end of the method.
        int manager = root.Add("DailyRewardManager");
        int play = root.Add("PlayAnimation", ("timeToClose", 2f));
        var popup = root.Child("DailyRewardPopUp");
        popup.rect = _Full();
        // Only the popup is hidden. The root, which carries the manager, stays active.
        popup.active = false;
        popup.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0.65f)));
        var dialog = _Panel(popup, "Dialog", _At(0.5f, 0.5f, 0f, 0f, 900f, 520f), new Color(0.12f, 0.14f, 0.2f, 0.97f), raycast: true);
        _Text(dialog, "Title", "DAILY REWARD", 40, _At(0.5f, 1f, 0f, -45f, 600f, 60f), new Color(1f, 0.85f, 0.3f, 1f));
        var days = new JArray();
        var dayTexts = new JArray();
        var amounts = new JArray();
        for (int i = 0; i < 7; i++)
        {
            var tile = dialog.Child("Day" + (i + 1));
            // Seven tiles from -360 to 360 in steps of 120, each 110 wide, so they span 830 of the
            // dialog's 900 units.
            tile.rect = _At(0.5f, 1f, -360f + i * 120f, -160f, 110f, 130f);
            // Every tile starts with the upcoming picture. The manager receives all four day
            // pictures as fields of its own.
            days.Add(ContentFile.Ref(tile.Add("UI.Image", ("sprite", Sprite("DayUpcoming")), ("raycastTarget", false))));
            dayTexts.Add(ContentFile.Ref(_Text(tile, "DayText", "Day " + (i + 1), 20, _At(0.5f, 1f, 0f, -20f, 100f, 30f))));
            var cube = tile.Child("CubeIcon");
            cube.rect = _At(0.5f, 0.5f, 0f, 0f, 34f, 34f);
            cube.Add("UI.Image", ("sprite", Sprite("Cube")), ("raycastTarget", false));
            amounts.Add(ContentFile.Ref(_Text(tile, "Amount", "", 24, _At(0.5f, 0f, 0f, 22f, 100f, 30f))));
        }
        int reward = _Text(dialog, "RewardText", "", 34, _At(0.5f, 0.5f, 140f, -60f, 400f, 50f), new Color(0.6f, 1f, 0.6f, 1f));
        var gift = dialog.Child("GiftBox");
        gift.rect = _At(0.5f, 0.5f, -180f, -80f, 120f, 120f);
        // raycastTarget is not switched off here as it is for the other pictures, because the box
        // itself is the button.
        gift.Add("UI.Image", ("sprite", Sprite("GiftBox")));
        int animator = gift.Add("Animator", ("runtimeAnimatorController", ContentFile.Asset(GiftController)));
        // Clicking the box passes its own animator to EnableBox on the PlayAnimation component, so
        // that component needs no field for the box.
        gift.Add("UI.Button", ("onClick", new JArray(_Call(play, "EnableBox", ContentFile.Ref(animator)))));
        _Text(dialog, "Hint", "Open the box!", 20, _At(0.5f, 0.5f, -180f, -165f, 200f, 30f));
        _ClickButton(dialog, "CloseButton", "CLAIM", _At(0.5f, 0f, 140f, 60f, 220f, 60f), s_buy, _Call(manager, "ClosePopUp"));
        // Each day has its own field, so the array is unpacked by hand: day N takes index N - 1.
        root.Set(manager, "day1Reward", DayRewards[0]);
        root.Set(manager, "day2Reward", DayRewards[1]);
        root.Set(manager, "day3Reward", DayRewards[2]);
        root.Set(manager, "day4Reward", DayRewards[3]);
        root.Set(manager, "day5Reward", DayRewards[4]);
        root.Set(manager, "day6Reward", DayRewards[5]);
        root.Set(manager, "day7Reward", DayRewards[6]);
        root.Set(manager, "dailyRewardPopUp", ContentFile.Ref(popup.id));
        root.Set(manager, "rewardText", ContentFile.Ref(reward));
        // The three lists run in parallel: index 0 is the tile, the day label and the amount label
        // of day 1.
        root.Set(manager, "days", days);
        root.Set(manager, "dayText", dayTexts);
        root.Set(manager, "dayAmountText", amounts);
        root.Set(manager, "dailyPrevious", Sprite("DayPrevious"));
        root.Set(manager, "dailyCurrent", Sprite("DayCurrent"));
        root.Set(manager, "dailyNext", Sprite("DayNext"));
        root.Set(manager, "dailyUpcoming", Sprite("DayUpcoming"));
    }

    /// <summary>The gift box: "GiftOpen" wobbles it, "Open" swells it open.</summary>
    public static string GiftBox()
    {
        // Takes keys as time and value and widens each to the four-element form that the other
        // curves here also use.
        JsonObject Curve(string property, params (float t, float v)[] keys) => new()
        {
            ["path"] = "", ["type"] = "RectTransform", ["property"] = property,
            ["keys"] = new JArray(keys.Select(k => (JsonNode)new JArray(k.t, k.v, 0, 0)).ToArray()),
        };
        // Builds one state with its clip inside. The length is passed separately, so it must match
        // the time of the last key.
        JsonObject State(string name, string wrap, float length, params JsonObject[] curves) => new()
        {
            ["name"] = name,
            ["clip"] = new JsonObject { ["length"] = length, ["frameRate"] = 60, ["wrapMode"] = wrap, ["curves"] = new JArray(curves.Select(c => (JsonNode)c).ToArray()) },
        };
        // Idle holds the scale at 1. Wobble grows to 1.1 in width while it shrinks to 0.92 in
        // height, and ends where it began, so the loop has no jump. Opened plays once and ends at
        // 1.5.
        var states = new JArray(
            State("Idle", "Loop", 1f, Curve("localScale.x", (0f, 1f), (1f, 1f)), Curve("localScale.y", (0f, 1f), (1f, 1f))),
            State("Wobble", "Loop", 0.5f, Curve("localScale.x", (0f, 1f), (0.25f, 1.1f), (0.5f, 1f)), Curve("localScale.y", (0f, 1f), (0.25f, 0.92f), (0.5f, 1f))),
            State("Opened", "Once", 0.4f, Curve("localScale.x", (0f, 1f), (0.4f, 1.5f)), Curve("localScale.y", (0f, 1f), (0.4f, 1.5f))));
        // One transition on one Bool: "If" fires while it is true and "IfNot" while it is false.
        // The duration of 0 makes the switch immediate.
        JsonObject When(string from, string to, string parameter, bool value) => new()
        {
            ["from"] = from, ["to"] = to, ["duration"] = 0,
            ["conditions"] = new JArray(new JsonObject { ["parameter"] = parameter, ["mode"] = value ? "If" : "IfNot" }),
        };
        // Open leads to Opened from Idle as well as from Wobble, so the box opens even if it never
        // wobbled, and also when both parameters are true. Clearing Open returns it to Idle, from
        // where a GiftOpen that is still true starts the wobble again.
        var doc = new JsonObject
        {
            ["parameters"] = new JArray(new JsonObject { ["name"] = "GiftOpen", ["type"] = "Bool" }, new JsonObject { ["name"] = "Open", ["type"] = "Bool" }),
            ["layers"] = new JArray(new JsonObject
            {
                ["name"] = "Base Layer", ["weight"] = 1, ["defaultState"] = "Idle", ["states"] = states,
                ["transitions"] = new JArray(When("Idle", "Wobble", "GiftOpen", true), When("Wobble", "Idle", "GiftOpen", false),
                    When("Idle", "Opened", "Open", true), When("Wobble", "Opened", "Open", true), When("Opened", "Idle", "Open", false)),
            }),
        };
        return ContentFile.Text(doc);
    }

    /// <summary>The store's pop: "Play" swells the object and lets it settle back.</summary>
    public static string Pop()
    {
        // Swells from 1 to 1.25 at 0.12 seconds and is back at 1 by 0.3, the clip's length, so the
        // return to Idle does not jump.
        JsonObject Scale(string axis) => new()
        {
            ["path"] = "", ["type"] = "RectTransform", ["property"] = "localScale." + axis,
            ["keys"] = new JArray(new JArray(0, 1, 0, 0), new JArray(0.12f, 1.25f, 0, 0), new JArray(0.3f, 1, 0, 0)),
        };
        // Two equal keys hold the axis at 1 while the object is idle.
        JsonObject Still(string axis) => new()
        {
            ["path"] = "", ["type"] = "RectTransform", ["property"] = "localScale." + axis, ["keys"] = new JArray(new JArray(0, 1, 0, 0), new JArray(1, 1, 0, 0)),
        };
        // The pop can start from any state on the trigger. The way back has no condition and
        // depends on the exit time alone, so callers set "Play" and need not reset anything.
        var doc = new JsonObject
        {
            ["parameters"] = new JArray(new JsonObject { ["name"] = "Play", ["type"] = "Trigger" }),
            ["layers"] = new JArray(new JsonObject
            {
                ["name"] = "Base Layer", ["weight"] = 1, ["defaultState"] = "Idle",
                ["states"] = new JArray(
                    new JsonObject { ["name"] = "Idle", ["clip"] = new JsonObject { ["length"] = 1f, ["frameRate"] = 60, ["wrapMode"] = "Loop", ["curves"] = new JArray(Still("x"), Still("y")) } },
                    new JsonObject { ["name"] = "Pop", ["clip"] = new JsonObject { ["length"] = 0.3f, ["frameRate"] = 60, ["wrapMode"] = "Once", ["curves"] = new JArray(Scale("x"), Scale("y")) } }),
                ["transitions"] = new JArray(
                    new JsonObject { ["from"] = "Any State", ["to"] = "Pop", ["duration"] = 0, ["conditions"] = new JArray(new JsonObject { ["parameter"] = "Play", ["mode"] = "If" }) },
                    new JsonObject { ["from"] = "Pop", ["to"] = "Idle", ["duration"] = 0, ["hasExitTime"] = true, ["exitTime"] = 1f, ["conditions"] = new JArray() }),
            }),
        };
        return ContentFile.Text(doc);
    }

    // ---- counters ----

    /// <summary>The HUD's cubes counter on the info bar's cube panel.</summary>
    public static void HudCounter(ContentObject cubePanel, int label)
    {
        // The sound source sits on the panel itself, beside CubePickupUI, and stays silent on
        // load. The label is the id of a UI.Text, while the panel is referred to by its object id.
        cubePanel.Add("AudioSource", ("playOnAwake", false));
        cubePanel.Add("CubePickupUI", ("label", ContentFile.Ref(label)), ("panel", ContentFile.Ref(cubePanel.id)),
            ("EarningSound", Clip("cubesEarning")), ("SpendingSound", Clip("cubesSpending")));
    }

    /// <summary>The menu's balance label on "MenuExtras", with its pop clip "CubesAmount".</summary>
    public static void MenuCounter(ContentObject label, int text)
    {
        // The text parameter must be the id of the label's text component, not of the object.
        label.Add("CubesAmountText", ("MyText", ContentFile.Ref(text)));
        // The clip does not start by itself, so the label keeps its size until something plays it.
        label.Add("Animation", ("playAutomatically", false), ("clips", new[] { ContentFile.Asset(AmountClip) }));
        label.Add("CurrencyScaleAnimation");
    }

    /// <summary>
    /// The clip's path without its ending; Files writes it as ".anim.json", and MenuCounter refers
    /// to it by this name.
    /// </summary>
    public const string AmountClip = "animation/CubesAmount";

    public static string CubesAmountClip()
    {
        // Width and height follow the same keys, 1 to 1.3 at 0.15 seconds and back to 1 at 0.3, so
        // the label keeps its proportions. The arrays are written out twice because one JSON node
        // cannot sit in both curves.
        var curves = new JArray(
            new JsonObject { ["path"] = "", ["type"] = "RectTransform", ["property"] = "localScale.x", ["keys"] = new JArray(new JArray(0, 1, 0, 0), new JArray(0.15f, 1.3f, 0, 0), new JArray(0.3f, 1, 0, 0)) },
            new JsonObject { ["path"] = "", ["type"] = "RectTransform", ["property"] = "localScale.y", ["keys"] = new JArray(new JArray(0, 1, 0, 0), new JArray(0.15f, 1.3f, 0, 0), new JArray(0.3f, 1, 0, 0)) });
        // The length equals the last key's time; lengthen both together, or the clip would end
        // before the scale has settled.
        var doc = new JsonObject { ["name"] = "CubesAmount", ["length"] = 0.3f, ["frameRate"] = 60, ["wrapMode"] = "Once", ["curves"] = curves };
        return ContentFile.Text(doc);
    }

    // ---- drops ----

    public const string CubeManagerAsset = "prefabs/CubePickupManager";

    /// <summary>The level's cube dropper: manager, sound source and the pool, copying the 0.2-unit cube template.</summary>
    public static string CubeManager()
    {
        // Returns prefab text, not a scene; PlaceCubeManager puts it into a level by its asset
        // name.
        var file = new ContentFile();
        var root = file.Root("CubePickupManager");
        var pool = root.Child("CubePool");
        // the template waits hidden beside the pool; its weight keeps the one-step throw within a few metres
        var template = root.Child("CubeTemplate");
        // The template is a sibling of the pool and not a child, so it is not counted among the
        // pool's cubes.
        template.active = false;
        template.layer = Layers.FallingProps;
        template.scale = new Vector3(0.2f, 0.2f, 0.2f);
        template.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Cube")));
        template.Add("MeshRenderer", ("sharedMaterial", ContentFile.Material(Color.white)));
        template.Add("Rigidbody", ("mass", 5f));
        template.Add("BoxCollider");
        template.Add("CubePickup");
        root.Add("AudioSource", ("playOnAwake", false));
        // Both references are object ids. They are available because the pool and the template
        // were created first.
        root.Add("CubePickupManager", ("poolTransform", ContentFile.Ref(pool.id)), ("cubeTemplate", ContentFile.Ref(template.id)),
            ("pickupSound", EnemyArtBuilder.Clip("cubePickup")), ("explosionSound", EnemyArtBuilder.Clip("cubeBurst")));
        return file.PrefabJson();
    }

    /// <summary>Places the cube dropper in a level scene; the instance, for references into it.</summary>
    public static ContentObject PlaceCubeManager(ContentFile file)
    {
        // Sets only the prefab's name. The components come from the prefab file, so changes to the
        // dropper belong in CubeManager.
        var o = file.Root("CubePickupManager");
        o.prefab = CubeManagerAsset;
        return o;
    }

    public const string SandboxFile = "scenes/Sandbox-Cubes.scene.json";

    /// <summary>Development scene: the player on a floor with the HUD, and a burst of soldier-skin cubes dropped in front (again on B).</summary>
    public static string Sandbox()
    {
        // Sets up just enough to run alone: the locator and launch objects first, then light,
        // ground, ammo, UI and player, and the cube dropper before the burst that tries it out.
        var file = new ContentFile();
        file.Root("Locator").Add("Locator");
        var launch = file.Root("LaunchController");
        launch.Add("LaunchController");
        // Gives each of 18 levels five minutes and no seconds. The two arrays run in parallel and
        // need the same length, which also matches the 18 levels set in the splash scene.
        launch.Add("TimeManager", ("m_MinutesToBeat", Enumerable.Repeat(5, 18).ToArray()), ("m_SecondsToBeat", new int[18]));
        var sun = file.Root("Sun");
        sun.euler = new Vector3(50f, -30f, 0f);
        sun.Add("Light", ("type", "Directional"), ("intensity", 1f));
        var floor = file.Root("Ground");
        floor.isStatic = true;
        // The ground is one unit thick, so a centre at -0.5 puts its surface at height 0. The
        // player starts at 1.2, above it.
        floor.position = new Vector3(0f, -0.5f, 0f);
        floor.scale = new Vector3(40f, 1f, 40f);
        floor.Box(new Color(0.5f, 0.55f, 0.45f, 1f), friction: true);
        file.Root("AmmoManager").prefab = AmmoManagerBuilder.AssetName;
        file.Root("UI").prefab = UiRootBuilder.AssetName;
        var player = file.Root("FPS Main");
        player.prefab = PlayerPrefabBuilder.AssetName;
        player.position = new Vector3(0f, 1.2f, 0f);
        PlaceCubeManager(file);
        // The skin is the soldier's material asset, looked up through EnemyArtBuilder so that the
        // path is not repeated here.
        file.Root("CubeBurst").Add("CubeBurstSandbox", ("skin", ContentFile.Asset(EnemyArtBuilder.MaterialAsset(EnemyArtBuilder.Soldier))));
        return file.SceneJson("Sandbox-Cubes");
    }

    /// <summary>The persistent holder of the two texture lists, in "Splash".</summary>
    public static void TextureHolder(ContentFile file) =>
        file.Root("TextureManager").Add("TextureManager", ("m_DeathScriptTextureButtons", new JArray()), ("m_LevelWonTextureButtons", new JArray()));
}
