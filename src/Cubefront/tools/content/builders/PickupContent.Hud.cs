/*
 * Adds overlay elements to a UI canvas as content objects, and generates the pictures and the
 * animation clip they refer to. Media yields file names with delegates that rasterise the icons
 * through _Icon and the red rim through _Blood, while KillStreakAppear returns its clip as JSON
 * text. The canvas methods create children with _Label and _Button or directly, and two of them
 * append named references to the caller's refs list. Order matters: PowerUpManager is added after
 * the objects whose ids it stores, and AddPickupIconTarget needs the pair returned by
 * AddPickupIcons.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using DroskEngine.Rendering;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>The HUD pieces in the UI root: the power-up offer, the kill-streak text and the flying pickup icons; their sprites.</summary>
public static partial class PickupContent
{
    public const string SpriteFolder = "ui/pickups/";
    public const string BloodSprite = SpriteFolder + "BloodOverlay";
    public const string FreeIcon = SpriteFolder + "FreeIcon";
    public const string KillStreakClip = "animation/KillStreakAppear";

    /// <summary>The four power-ups' pictures in the order of PowerUp.Type, and their grey forms.</summary>
    public static readonly string[] PowerUpSprites =
        { SpriteFolder + "PowerUpBullet", SpriteFolder + "PowerUpDoubleDamage", SpriteFolder + "PowerUpArmor", SpriteFolder + "PowerUpSprint" };

    /// <summary>
    /// The one naming rule for grey variants: Media writes the files and FillPowerUpCanvas refers
    /// to them through it, so the two can't drift apart. It takes the name without extension.
    /// </summary>
    public static string Grey(string sprite) => sprite + "Grey";

    /// <summary>
    /// Parallel to PowerUpSprites by index. A sprite added there needs a colour here, or its
    /// delegate in Media throws when it is invoked.
    /// </summary>
    private static readonly Color[] s_powerUpColours =
    {
        new(1f, 0.8f, 0.2f, 1f), new(0.95f, 0.25f, 0.2f, 1f), new(0.3f, 0.55f, 1f, 1f), new(0.3f, 0.9f, 0.4f, 1f),
    };

    /// <summary>
    /// Names are produced as the caller enumerates, but no image is drawn until its delegate runs.
    /// The sounds from LongSounds follow the images in the same sequence.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> Media()
    {
        for (int i = 0; i < PowerUpSprites.Length; i++)
        {
            // The delegates may run after the loop has moved on, and a for variable is shared by
            // all its iterations. Without this copy, delegates invoked at the end would see i = 4
            // and index past the arrays.
            int k = i;
            yield return (PowerUpSprites[k] + ".png", () => _PowerUpIcon(k, s_powerUpColours[k]));
            yield return (Grey(PowerUpSprites[k]) + ".png", () => _PowerUpIcon(k, new Color(0.45f, 0.46f, 0.5f, 1f)));
        }
        // A green disc of radius √0.2 ≈ 0.45 of the image, with a white plus whose arms are 0.16
        // wide and reach 0.3 from the centre. Null outside the disc leaves those pixels
        // transparent.
        yield return (FreeIcon + ".png", () => _Icon(32, (x, y) =>
            (x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f) < 0.2f
                ? (MathF.Abs(x - 0.5f) < 0.08f && MathF.Abs(y - 0.5f) < 0.3f) || (MathF.Abs(y - 0.5f) < 0.08f && MathF.Abs(x - 0.5f) < 0.3f)
                    ? Color.white : new Color(0.2f, 0.75f, 0.3f, 1f)
                : null));
        yield return (BloodSprite + ".png", _Blood);
        foreach (var sound in LongSounds()) yield return sound;
    }

    // A bullet, two bars (double damage), a shield and a chevron (sprint).
    private static byte[] _PowerUpIcon(int kind, Color c) => _Icon(48, (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        // Shapes are tested in 0 to 1 image coordinates. Kind 0 joins a bar to a circle of radius
        // 0.12 (0.0144 squared) at y = 0.3, and && binds before || there. In kind 2 the half-width
        // is 0.32 up to the middle, then narrows to 0.32 - 0.38 × 0.8 ≈ 0.016 at the end. Any kind
        // other than 0, 1 or 2 gets the chevron, a band around x = 0.75 - 0.9·|dy| with its tip on
        // the centre line.
        bool inside = kind switch
        {
            0 => MathF.Abs(dx) < 0.12f && y > 0.3f && y < 0.85f || dx * dx + (y - 0.3f) * (y - 0.3f) < 0.0144f,
            1 => (MathF.Abs(x - 0.35f) < 0.08f || MathF.Abs(x - 0.65f) < 0.08f) && MathF.Abs(dy) < 0.32f,
            2 => MathF.Abs(dx) < 0.32f - MathF.Max(0f, dy) * 0.8f && dy > -0.3f && dy < 0.38f,
            _ => MathF.Abs(MathF.Abs(dy) * 0.9f - (0.75f - x)) < 0.1f && x > 0.25f && x < 0.8f,
        };
        return inside ? c : null;
    });

    // Red at the edges, clear in the middle, so a hit colours the rim of the view.
    private static byte[] _Blood()
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                float dx = (px + 0.5f) / size - 0.5f, dy = (py + 0.5f) / size - 0.5f;
                // Dividing by 0.7071, the distance from the centre to a corner, makes r 0 in the
                // middle and 1 at the corner.
                float r = MathF.Sqrt(dx * dx + dy * dy) / 0.7071f;
                // Opacity is zero up to r = 0.35 and rises linearly to the corner. The middle of a
                // side has r ≈ 0.71, so a ≈ 0.55 and the stored alpha is about 126 of the possible
                // 230.
                float a = Math.Clamp((r - 0.35f) / 0.65f, 0f, 1f);
                int i = (py * size + px) * 4;
                rgba[i] = 200;
                rgba[i + 1] = 10;
                rgba[i + 2] = 10;
                rgba[i + 3] = (byte)MathF.Round(a * 230f);
            }
        return ImageCodec.EncodePng(size, size, rgba);
    }

    /// <summary>
    /// Samples the callback at each pixel's centre, so coordinates run from 0.5/size to 1 -
    /// 0.5/size and never reach 0 or 1. A null result keeps the zeroed, fully transparent pixel;
    /// any colour is written fully opaque, its own alpha being ignored. Components aren't clamped,
    /// so callbacks must return values from 0 to 1.
    /// </summary>
    private static byte[] _Icon(int size, Func<float, float, Color?> pixel)
    {
        var rgba = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
            {
                var c = pixel((px + 0.5f) / size, (py + 0.5f) / size);
                if (c == null) continue;
                int i = (py * size + px) * 4;
                rgba[i] = (byte)MathF.Round(c.Value.r * 255f);
                rgba[i + 1] = (byte)MathF.Round(c.Value.g * 255f);
                rgba[i + 2] = (byte)MathF.Round(c.Value.b * 255f);
                rgba[i + 3] = 255;
            }
        return ImageCodec.EncodePng(size, size, rgba);
    }

    /// <summary>The kill-streak text's appearance: it grows in from a large size.</summary>
    public static string KillStreakAppear()
    {
        // Builds fresh nodes on each call because a JsonNode can have only one parent, so x and y
        // can't share a key array. Each key starts with its time and value: the scale drops from
        // 1.8 to 0.9 at 0.25, then settles at 1 at 0.35. That last time must stay equal to
        // "length" below.
        JsonNode Curve(string property) => new JsonObject
        {
            ["path"] = "",
            ["type"] = "Transform",
            ["property"] = property,
            ["keys"] = new JArray(new JArray(0f, 1.8f, 0f, 0f), new JArray(0.25f, 0.9f, 0f, 0f), new JArray(0.35f, 1f, 0f, 0f)),
        };
        var doc = new JsonObject
        {
            ["name"] = "KillStreakAppear",
            ["length"] = 0.35f,
            ["frameRate"] = 60,
            ["wrapMode"] = "Once",
            ["curves"] = new JArray(Curve("localScale.x"), Curve("localScale.y")),
        };
        return ContentFile.Text(doc);
    }

    /// <summary>
    /// One entry for an onClick list. The target may be a component's id or an object's id, as the
    /// wiring in FillPowerUpCanvas shows. "arg" is left out only for null; a boxed false is not
    /// null, so SetActive(false) keeps its argument.
    /// </summary>
    private static JsonObject _Call(int target, string method, object? arg = null)
    {
        var call = new JsonObject { ["target"] = ContentFile.Ref(target), ["method"] = method };
        if (arg != null) call["arg"] = ContentFile.Value(arg);
        return call;
    }

    /// <summary>
    /// The horizontal offset is fixed at 0, so a label can only be moved vertically within its
    /// parent. It is not a raycast target, which lets clicks pass to a button underneath.
    /// </summary>
    private static ContentObject _Label(ContentObject parent, string name, string text, int size, float y, float w, float h, Color colour)
    {
        var t = parent.Child(name);
        t.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, y, w, h);
        t.Add("UI.Text", ("text", text), ("fontSize", size), ("alignment", "MiddleCenter"), ("color", colour), ("raycastTarget", false));
        return t;
    }

    /// <summary>
    /// Returns the UI.Button component's id beside the object, because the click handler is set
    /// later through _SetClick, once its target exists. The label is 190 × 44 inside 200 × 54,
    /// leaving a margin of 5 on each side.
    /// </summary>
    private static (ContentObject button, int buttonComponent) _Button(ContentObject parent, string name, string text, float x, float y,
        Color colour)
    {
        var b = parent.Child(name);
        b.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, x, y, 200f, 54f);
        b.Add("UI.Image", ("color", colour));
        int component = b.Add("UI.Button");
        _Label(b, "Label", text, 20, 0f, 190f, 44f, Color.white);
        return (b, component);
    }

    /// <summary>
    /// Fills root child 3 "PowerUpCanvas": its first child is the offer panel (hidden, so each opening starts an
    /// offer), with the picture, title, earn and refuse buttons, the no-connection notice, the congratulations, a
    /// close button and the four power-up icons in colour or grey.
    /// </summary>
    public static void FillPowerUpCanvas(ContentObject canvas, List<(string, object?)> refs)
    {
        canvas.Add("Canvas", ("sortingOrder", 20));
        canvas.Add("UI.GraphicRaycaster");
        canvas.Add("UI.Image", ("color", new Color(0f, 0f, 0f, 0.55f)));
        refs.Add(("m_PowerUpCanvas", ContentFile.Ref(canvas.id)));

        // Must remain the first child created on the canvas, since the panel is found by that
        // position.
        var panel = canvas.Child("PowerUpPanel");
        panel.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 560f, 440f);
        panel.active = false;
        panel.Add("UI.Image", ("color", new Color(0.1f, 0.12f, 0.18f, 1f)));
        var title = _Label(panel, "Title", "daily power-up", 30, 180f, 500f, 44f, new Color(1f, 0.85f, 0.3f, 1f));
        var picture = panel.Child("Image");
        picture.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 70f, 128f, 128f);
        picture.Add("UI.Image", ("sprite", ContentFile.Asset(PowerUpSprites[0])), ("preserveAspect", true), ("raycastTarget", false));

        var main = panel.Child("Earn");
        main.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, -80f, 540f, 120f);
        // The button's own label is left empty; its caption is the separate WatchVideo object,
        // which the manager receives by reference. That caption is shifted 14 to the right to make
        // room for AdIcon at the left edge.
        var (earn, earnButton) = _Button(main, "EarnButton", "", -110f, 0f, new Color(0.2f, 0.6f, 0.3f, 1f));
        var watch = earn.Child("WatchVideo");
        watch.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 14f, 0f, 150f, 44f);
        watch.Add("UI.Text", ("text", "Get for free"), ("fontSize", 20), ("alignment", "MiddleCenter"), ("color", Color.white),
            ("raycastTarget", false));
        var adIcon = earn.Child("AdIcon");
        adIcon.rect = UiRootBuilder.Rect(new[] { 0f, 0.5f }, new[] { 0f, 0.5f }, 24f, 0f, 32f, 32f);
        adIcon.Add("UI.Image", ("raycastTarget", false));
        var (noThanks, noThanksButton) = _Button(main, "NoThanksButton", "No thanks", 110f, 0f, new Color(0.4f, 0.4f, 0.45f, 1f));
        // Being a child of "Earn", this notice also disappears whenever that group is switched
        // off, unlike the congratulations and the close button, which hang directly on the panel.
        var noInternet = _Label(main, "NoInternet", "No internet connection", 22, 0f, 500f, 40f, new Color(1f, 0.5f, 0.4f, 1f));
        noInternet.active = false;

        var congrats = _Label(panel, "Congratulations", "Power-up unlocked!", 28, -80f, 500f, 48f, new Color(0.5f, 1f, 0.5f, 1f));
        congrats.active = false;
        var (close, closeButton) = _Button(panel, "CloseButton", "Close", 0f, -180f, new Color(0.5f, 0.25f, 0.25f, 1f));
        close.active = false;

        var icons = panel.Child("PowerUpIcons");
        icons.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, -150f, 300f, 50f);
        for (int i = 0; i < PowerUpSprites.Length; i++)
        {
            var icon = icons.Child("Icon" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Steps of 70 starting at -105 give -105, -35, 35 and 105, which centres four icons. A
            // different number of sprites needs a new starting offset.
            icon.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, -105f + 70f * i, 0f, 44f, 44f);
            icon.Add("UI.Image", ("sprite", ContentFile.Asset(Grey(PowerUpSprites[i]))), ("raycastTarget", false));
            // The index is cast to PowerUp.Type and stored by name, so the order of PowerUpSprites
            // decides which type each icon stands for. The image starts grey, and the script holds
            // both forms.
            icon.Add("PowerUpSwapScript", ("m_Type", ((PowerUp.Type)i).ToString()), ("m_Colour", ContentFile.Asset(PowerUpSprites[i])),
                ("m_Grey", ContentFile.Asset(Grey(PowerUpSprites[i]))));
        }

        // Added only now because its fields store the ids of objects created above. Its four
        // sprite fields take fixed indices of PowerUpSprites, so reordering that array would also
        // change the pictures here.
        int manager = panel.Add("PowerUpManager",
            ("title", ContentFile.Ref(title.id)), ("image", ContentFile.Ref(picture.id)),
            ("spriteSpecialBullet", ContentFile.Asset(PowerUpSprites[0])), ("spriteDoubleDamage", ContentFile.Asset(PowerUpSprites[1])),
            ("spriteBodyArmor", ContentFile.Asset(PowerUpSprites[2])), ("spriteSprint", ContentFile.Asset(PowerUpSprites[3])),
            ("panelCongratulations", ContentFile.Ref(congrats.id)), ("closeButton", ContentFile.Ref(close.id)),
            ("panelEarn", new JsonObject
            {
                ["main"] = ContentFile.Ref(main.id),
                ["buttonGameObject"] = ContentFile.Ref(earn.id),
                ["noThanksGameObject"] = ContentFile.Ref(noThanks.id),
                ["noInternetGameObject"] = ContentFile.Ref(noInternet.id),
            }),
            ("watchVideoTextObject", ContentFile.Ref(watch.id)), ("freeIcon", ContentFile.Asset(FreeIcon)),
            ("wAdIcon", ContentFile.Ref(adIcon.id)));
        // The buttons are wired here, after the panel's component exists: earn, refuse, and close (hides the panel).
        _SetClick(earn, earnButton, _Call(manager, "EarnPowerUp"));
        _SetClick(noThanks, noThanksButton, _Call(manager, "NoThanks"));
        _SetClick(close, closeButton, _Call(panel.id, "SetActive", false));
    }

    private static void _SetClick(ContentObject button, int component, JsonObject call) => button.SetField(component, "onClick", new JArray(call));

    /// <summary>The kill-streak text: hidden; on every switch-on it grows in and plays the sting.</summary>
    public static void AddKillStreakText(ContentObject canvas, List<(string, object?)> refs)
    {
        var text = canvas.Child("KillStreakText");
        text.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 170f, 640f, 80f);
        text.active = false;
        text.Add("UI.Text", ("text", ""), ("fontSize", 46), ("alignment", "MiddleCenter"), ("color", new Color(1f, 0.55f, 0.1f, 1f)),
            ("raycastTarget", false));
        text.Add("Animation", ("clip", ContentFile.Asset(KillStreakClip)), ("playAutomatically", true));
        text.Add("AudioSource", ("clip", Sound("killStreakSting")), ("playOnAwake", true));
        // Registers the object itself rather than its text component, so whoever holds the
        // reference can switch the whole object on.
        refs.Add(("killStreakText", ContentFile.Ref(text.id)));
    }

    /// <summary>The flying pickup icons; the point they fly to is added last (<see cref="AddPickupIconTarget"/>).</summary>
    public static (ContentObject pool, int component) AddPickupIcons(ContentObject canvas)
    {
        var pool = canvas.Child("PickupIcons");
        pool.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 10f, 10f);
        for (int i = 0; i < 4; i++)
        {
            var icon = pool.Child("Icon" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            icon.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, -60f, 36f, 36f);
            icon.Add("UI.Image", ("color", new Color(1f, 0.9f, 0.35f, 1f)), ("raycastTarget", false));
            icon.Add("IconNavigation", ("speed", 30f));
            icon.Child("Burst").rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f });
        }
        return (pool, pool.Add("PickupIconsPool", ("timeToDisappear", 0.45f)));
    }

    /// <summary>
    /// The icons' destination beside the ammunition text: a later child of the same canvas (so it shares the icons'
    /// space) placed after the children read by index.
    /// </summary>
    public static void AddPickupIconTarget(ContentObject canvas, (ContentObject pool, int component) icons)
    {
        var target = canvas.Child("PickupIconTarget");
        target.rect = UiRootBuilder.Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 520f, 300f, 10f, 10f);
        // Completes the pool component made by AddPickupIcons, so the pair must come from that
        // call on this same canvas.
        icons.pool.SetField(icons.component, "destination", ContentFile.Ref(target.id));
    }
}
