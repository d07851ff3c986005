/*
 * Builds the object trees for the rewarded video, the web lookups and four UI popups as content
 * data, with no run-time logic of its own. Three public methods each extend an object or file
 * handed in by the caller; private builders make the panels out of shared label, button and
 * rectangle helpers. Adding a component yields an integer id, and references and click handlers
 * are written with such ids. That sets the order inside each panel: widgets first, then the
 * controller that refers to them, then the clicks that call the controller.
 */
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>The services' objects in "Splash", on "LaunchController" and in the UI root's children 7, 10, 15 and 16.</summary>
public static partial class ServicesContent
{
    /// <summary>
    /// Prefix of the sprites' asset names; the constants built on it are wrapped by
    /// ContentFile.Asset where an image needs them.
    /// </summary>
    public const string SpriteFolder = "ui/services/";
    public const string GoldStar = SpriteFolder + "StarGold";
    public const string GreyStar = SpriteFolder + "StarGrey";

    /// <summary>Faces by index: 0 unsure (one to three stars), 1 happy (four or five), 2 sad (one).</summary>
    public static readonly string[] Faces = { SpriteFolder + "FaceUnsure", SpriteFolder + "FaceHappy", SpriteFolder + "FaceSad" };

    /// <summary>
    /// Handed whole to RateUsManager as messageText, so inserting or reordering a line changes
    /// which text sits at which index.
    /// </summary>
    public static readonly string[] RateUsMessages =
    {
        "We are sorry you did not enjoy it. Tell us what went wrong, and we will fix it.",
        "Thank you! Tell us what would make the game better for you.",
        "Thank you! We are glad you like it.",
        "Thank you! You made our day.",
        "Would you leave us a rating on the store page?",
    };

    /// <summary>
    /// Black at 0.6 alpha lets 40% of the picture behind a popup show through.
    /// </summary>
    private static readonly Color s_backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color s_box = new(0.1f, 0.12f, 0.16f, 0.96f);
    private static readonly Color s_button = new(0.2f, 0.45f, 0.85f, 1f);
    /// <summary>
    /// As an image's tint, white leaves the sprite's own colours unchanged, which the stars and the
    /// face rely on.
    /// </summary>
    private static readonly Color s_white = new(1f, 1f, 1f, 1f);
    private static readonly Color s_muted = new(0.75f, 0.78f, 0.85f, 1f);

    /// <summary>The persistent "RewardedVideo", "Analytics" and "PlayRecording" objects of the first scene.</summary>
    public static void AddToSplash(ContentFile file)
    {
        _RewardedVideo(file.Root("RewardedVideo"));
        var analytics = file.Root("Analytics");
        analytics.Add("AnalyticsManager");
        analytics.Add("DroskAnalyticsIntegration");
        // recording key and scene list are settings that ship empty
        file.Root("PlayRecording").Add("SmartLookManager", ("Key", ""), ("ScenesToRecord", new JArray()), ("IsRecording", false));
    }

    /// <summary>The web lookups, whose routines survive the splash on the start-up object. Their addresses ship empty.</summary>
    public static void AddToLaunchController(ContentObject launchController)
    {
        // Each lookup carries its own copy of the limits, so a change to one does not reach the
        // others. The size cap is 65536 bytes.
        launchController.Add("InternetPing", ("probePage", ""), ("requestTimeout", 10), ("maxResponseBytes", 64 * 1024));
        launchController.Add("LocationManager", ("lookupEndpoint", ""), ("requestTimeout", 10), ("maxResponseBytes", 64 * 1024));
        launchController.Add("DevMessageManager", ("contentServer", ""), ("requestTimeout", 10), ("maxResponseBytes", 64 * 1024));
    }

    /// <summary>
    /// Fills the UI root's placeholders 7 "rate_us", 10 "DevMessagePanel", 15 "NoInternetPopup" and 16
    /// "RecordConsentPopup", and adds the references the root's <c>UIManager</c> takes to <paramref name="uiManagerFields"/>.
    /// </summary>
    public static void AddToUiRoot(ContentObject ui, List<(string name, object? value)> uiManagerFields)
    {
        // The fields are appended to the caller's list, so the UIManager component has to be
        // written after this method returns. The rating popup contributes two entries, its
        // controller and its object; the consent popup contributes none. Call this once per root,
        // since a second call would append everything again.
        var rate = _Slot(ui, 7, "rate_us");
        int rateUs = _RateUs(rate);
        uiManagerFields.Add(("rateUs", ContentFile.Ref(rateUs)));
        uiManagerFields.Add(("rateUsGameObject", ContentFile.Ref(rate.id)));
        uiManagerFields.Add(("devMessagePanelScript", ContentFile.Ref(_DevMessage(_Slot(ui, 10, "DevMessagePanel")))));
        var noInternet = _Slot(ui, 15, "NoInternetPopup");
        _NoInternet(noInternet);
        uiManagerFields.Add(("noInternetPopUp", ContentFile.Ref(noInternet.id)));
        _RecordConsent(_Slot(ui, 16, "RecordConsentPopup"));
    }

    private static ContentObject _Slot(ContentObject ui, int index, string name)
    {
        // The count is tested first, so a root with too few children gives this message and not an
        // index error. With index 7, for example, at least eight children are needed. The name
        // test stops the build when the root's order has shifted, before a panel lands in the
        // wrong placeholder.
        if (ui.children.Count <= index || ui.children[index].name != name)
            throw new InvalidOperationException($"The UI root's child {index} must be the placeholder \"{name}\".");
        var o = ui.children[index];
        // Stretches the placeholder over its whole parent, so that the backdrop covers the screen
        // area and the box can be centred in it.
        o.rect = _Rect(0f, 0f, 1f, 1f);
        return o;
    }

    private static void _RewardedVideo(ContentObject o)
    {
        var canvas = o.Child("RewardedVideoCanvas");
        canvas.rect = _Rect(0f, 0f, 1f, 1f);
        // Only the child canvas starts hidden. The controllers sit on the parent, which stays
        // active, because components on an inactive object would not run their updates.
        canvas.active = false;
        // over everything, the immediate-mode screens included
        canvas.Add("Canvas", ("sortingOrder", 1100));
        canvas.Add("UI.GraphicRaycaster");
        canvas.Add("UI.Image", ("color", new Color(0.02f, 0.02f, 0.04f, 0.9f)));
        _Label(canvas, "Title", "REWARDED VIDEO", 40, 0.5f, 0.72f, 900f, 60f, s_white);
        _Label(canvas, "Hint", "Watch to the end to get your reward. Closing early gives nothing.", 22, 0.5f, 0.62f, 900f, 40f, s_muted);
        // The initial text repeats the duration of 15 given to RewardedVideoPanel below; keep the
        // two in step.
        int countdown = _Label(canvas, "Countdown", "15", 96, 0.5f, 0.45f, 300f, 130f, new Color(1f, 0.85f, 0.3f, 1f));
        var close = _Button(canvas, "CloseButton", "CLOSE", 0.5f, 0.22f, 220f, 56f);

        // The close button has no click entry in the data; the panel receives the button component
        // itself instead.
        o.Add("RewardedVideoPanel", ("canvas", ContentFile.Ref(canvas.id)), ("countdownText", ContentFile.Ref(countdown)),
            ("closeButton", ContentFile.Ref(close.button)), ("duration", 15f));
        int ads = o.Add("IronSourceAds", ("appKey", ""), ("placementID", ""));
        o.Add("InternetConnection");
        int second = o.AddWith("VungleController", false);
        // Added last because it refers to the ids of both ad components made just above.
        o.Add("CrossPlatformAdsManager", ("_ironSourceAds", ContentFile.Ref(ads)), ("_vungleController", ContentFile.Ref(second)));
    }

    private static int _RateUs(ContentObject o)
    {
        o.Add("Canvas", ("sortingOrder", 30));
        o.Add("UI.GraphicRaycaster");
        o.Add("UI.Image", ("color", s_backdrop));

        var stars = o.Child("StarsPanel");
        stars.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 640f, 360f);
        stars.Add("UI.Image", ("color", s_box));
        _Label(stars, "Title", "DO YOU LIKE CUBEFRONT?", 32, 0.5f, 0.85f, 600f, 50f, s_white);
        _Label(stars, "Question", "Tap a star to rate the game.", 22, 0.5f, 0.7f, 600f, 36f, s_muted);
        var starImages = new List<object?>();
        var starButtons = new List<(ContentObject obj, int button)>();
        for (int k = 0; k < 5; k++)
        {
            var star = stars.Child("Star" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Offsets run -192, -96, 0, 96 and 192 from the panel's centre; with stars 80 wide,
            // that leaves gaps of 16.
            star.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, (k - 2) * 96f, 10f, 80f, 80f);
            int image = star.Add("UI.Image", ("sprite", ContentFile.Asset(GreyStar)), ("color", s_white));
            starImages.Add(ContentFile.Ref(image));
            // The star objects are kept because their buttons can only be added once the
            // RateUsManager id exists.
            starButtons.Add((star, image));
        }
        // On the 640 wide panel this button spans 82 to 302 and the next one 318 to 578, so a
        // wider label or button soon makes them overlap.
        var notNow = _Button(stars, "NotNowButton", "NOT NOW", 0.3f, 0.14f, 220f, 50f);
        var never = _Button(stars, "DontAskButton", "DON'T ASK AGAIN", 0.7f, 0.14f, 260f, 50f);

        var answer = o.Child("AnswerPanel");
        answer.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 640f, 360f);
        // Has the same rectangle as the stars panel, so only one of the two should show at a time;
        // this one starts hidden.
        answer.active = false;
        answer.Add("UI.Image", ("color", s_box));
        var face = answer.Child("Face");
        face.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, 0f, 90f, 110f, 110f);
        int faceImage = face.Add("UI.Image", ("sprite", ContentFile.Asset(Faces[1])), ("color", s_white));
        int message = _Label(answer, "Message", "", 21, 0.5f, 0.4f, 600f, 120f, s_white);
        var confirm = _Button(answer, "ConfirmButton", "OK", 0.5f, 0.12f, 200f, 50f);

        int rate = o.Add("RateUsManager",
            ("panelA", ContentFile.Ref(stars.id)), ("panleB", ContentFile.Ref(answer.id)), ("m_Stars", starImages),
            ("m_GoldStar", ContentFile.Asset(GoldStar)), ("m_GreyStar", ContentFile.Asset(GreyStar)),
            ("m_Face", ContentFile.Ref(faceImage)), ("m_Faces", Faces.Select(f => (object?)ContentFile.Asset(f)).ToList()),
            ("message", ContentFile.Ref(message)), ("messageText", RateUsMessages), ("storePagePrefix", ""));
        // The argument counts from 0, so the leftmost star calls SetStars(0) and the fifth
        // SetStars(4). The stars get their whole button here, while the other buttons already have
        // one and only gain a listener.
        for (int k = 0; k < 5; k++) starButtons[k].obj.Add("UI.Button", ("onClick", new JArray(_Call(rate, "SetStars", k))));
        notNow.Listen(_Call(rate, "Close"));
        never.Listen(_Call(rate, "DontAskAgain"));
        confirm.Listen(_Call(rate, "ConfirmEmail"));
        return rate;
    }

    /// <summary>
    /// Title, content, button label and warning start empty; the panel component gets references to
    /// those texts to fill them in. It also needs the link button, whose click in turn needs the
    /// panel's id, so the button is made first and its listener added last.
    /// </summary>
    private static int _DevMessage(ContentObject o)
    {
        o.Add("Canvas", ("sortingOrder", 40));
        o.Add("UI.GraphicRaycaster");
        o.Add("UI.Image", ("color", s_backdrop));
        var box = o.Child("Box");
        box.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 720f, 440f);
        box.Add("UI.Image", ("color", s_box));
        int title = _Label(box, "Title", "", 32, 0.5f, 0.88f, 660f, 50f, s_white);
        int content = _Label(box, "Content", "", 22, 0.5f, 0.55f, 660f, 220f, s_muted);
        var link = _Button(box, "LinkButton", "", 0.5f, 0.2f, 320f, 54f);
        int warning = _Label(box, "Warning", "", 16, 0.5f, 0.07f, 660f, 30f, s_muted);
        // The first four references are text components, but linkButton is the button's object.
        int panel = o.Add("DevMessagePanel", ("titleTxt", ContentFile.Ref(title)), ("contentTxt", ContentFile.Ref(content)),
            ("buttonText", ContentFile.Ref(link.label)), ("warningText", ContentFile.Ref(warning)), ("linkButton", ContentFile.Ref(link.obj.id)));
        link.Listen(_Call(panel, "GoToURL"));
        return panel;
    }

    private static void _NoInternet(ContentObject o)
    {
        o.Add("Canvas", ("sortingOrder", 50));
        o.Add("UI.GraphicRaycaster");
        o.Add("UI.Image", ("color", s_backdrop));
        var box = o.Child("Box");
        box.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 560f, 260f);
        box.Add("UI.Image", ("color", s_box));
        _Label(box, "Title", "NO INTERNET", 32, 0.5f, 0.78f, 520f, 50f, s_white);
        _Label(box, "Message", "The video needs a connection. Check it and try again.", 22, 0.5f, 0.5f, 520f, 70f, s_muted);
        // This popup has no controller: the OK click switches off the placeholder object itself,
        // backdrop included.
        _Button(box, "OkButton", "OK", 0.5f, 0.18f, 180f, 50f).Listen(_SetActive(o.id, false));
    }

    private static void _RecordConsent(ContentObject o)
    {
        // shown until answered once; the popup hides itself when the answer is stored. It stands a level still, and
        // with it the level's opening fade: it draws over that fade (900).
        o.active = true;
        o.Add("Canvas", ("sortingOrder", 950));
        o.Add("UI.GraphicRaycaster");
        o.Add("UI.Image", ("color", s_backdrop));
        // Added before the buttons, since both answers call this component by its id.
        int consent = o.Add("SmartLookController");
        var box = o.Child("Box");
        box.rect = _Rect(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 620f, 300f);
        box.Add("UI.Image", ("color", s_box));
        _Label(box, "Title", "HELP US IMPROVE", 32, 0.5f, 0.8f, 580f, 50f, s_white);
        _Label(box, "Question", "May we record your play to see where the game can get better? Nothing is recorded unless you agree.",
            22, 0.5f, 0.52f, 580f, 100f, s_muted);
        // Both answers go to the same method and differ only in the argument; the refusal is sent
        // as an explicit false.
        _Button(box, "YesButton", "YES", 0.3f, 0.16f, 180f, 50f).Listen(_Call(consent, "SetRecordPermission", true));
        _Button(box, "NoButton", "NO", 0.7f, 0.16f, 180f, 50f).Listen(_Call(consent, "SetRecordPermission", false));
    }

    /// <summary>A button's object, its button and label components, and the listener list of its onClick.</summary>
    private sealed record ButtonParts(ContentObject obj, int button, int label, JArray listeners)
    {
        // the list is copied when the file is written, so listeners added after the button still land in it
        public void Listen(JsonObject call) => listeners.Add(call);
    }

    /// <summary>
    /// Anchors both corners at one point, given as a fraction of the parent, so w and h are the
    /// button's real size. The label gets the same size and is centred on it. An empty listener
    /// list is valid and means that the data holds no click action.
    /// </summary>
    private static ButtonParts _Button(ContentObject parent, string name, string text, float ax, float ay, float w, float h)
    {
        var o = parent.Child(name);
        o.rect = _Rect(ax, ay, ax, ay, 0f, 0f, w, h);
        o.Add("UI.Image", ("color", s_button));
        var listeners = new JArray();
        int button = o.Add("UI.Button", ("onClick", listeners));
        int label = _Label(o, "Label", text, 22, 0.5f, 0.5f, w, h, s_white);
        return new ButtonParts(o, button, label, listeners);
    }

    /// <summary>
    /// Returns the id of the text component, not of the object, because controllers refer to the
    /// text they change.
    /// </summary>
    private static int _Label(ContentObject parent, string name, string text, int size, float ax, float ay, float w, float h, Color color)
    {
        var o = parent.Child(name);
        o.rect = _Rect(ax, ay, ax, ay, 0f, 0f, w, h);
        // With raycastTarget off, a tap on a button's label reaches the button's image beneath it.
        // With rich text off, tags in a text loaded at run time appear as plain characters.
        return o.Add("UI.Text", ("text", text), ("fontSize", size), ("alignment", "MiddleCenter"), ("color", color),
            ("raycastTarget", false), ("supportRichText", false));
    }

    /// <summary>
    /// Builds a new node on every call, which is needed because a JsonNode can have only one
    /// parent: adding the same call to two listener lists would throw.
    /// </summary>
    private static JsonObject _Call(int target, string method, object? arg = null)
    {
        var call = new JsonObject { ["target"] = ContentFile.Ref(target), ["method"] = method };
        // Only null leaves the argument out, for methods that take none. A boxed false or 0 is not
        // null, so SetRecordPermission(false) and SetStars(0) keep theirs.
        if (arg != null) call["arg"] = ContentFile.Value(arg);
        return call;
    }

    /// <summary>
    /// Takes the id of an object, where the other calls in these panels target a component.
    /// </summary>
    private static JsonObject _SetActive(int objectId, bool value) =>
        new() { ["target"] = ContentFile.Ref(objectId), ["method"] = "SetActive", ["arg"] = value };

    /// <summary>
    /// Anchors are fractions of the parent, while offset and size are in canvas units around a
    /// central pivot. Equal anchors give a fixed size: 0.5 throughout with -192, 10, 80, 80 is an
    /// 80 unit square, 192 left of the parent's centre and 10 above it. Anchors 0 to 1 with zero
    /// size fill the parent, because sizeDelta is added to the anchored span.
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
