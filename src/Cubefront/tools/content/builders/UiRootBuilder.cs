using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The persistent UI root "UI": its children at their fixed indices, the in-level HUD canvas with the weapon-slot
/// row, the ammunition text and bar, the crosshairs, the headshot notice and the free-ammunition popup. Every other
/// child is a named, hidden placeholder that the screen builders fill in.
/// </summary>
public static class UiRootBuilder
{
    public const string AssetName = "prefabs/UI";
    public const string FileName = "prefabs/UI.prefab.json";
    public const string PickUpSlotAsset = "prefabs/ui/PickUpSlot";
    public const string PickUpSlotFile = "prefabs/ui/PickUpSlot.prefab.json";

    private static readonly string[] s_rootChildren =
    {
        "GameplayCanvas", "MenuCanvas", "LevelCompleteCanvas", "PowerUpCanvas", "settings", "privacy_policy", "GPSWindow",
        "rate_us", "PauseCanvas", "LoadingScreen", "DevMessagePanel", "ExitGamePopup", "MenuExtras", "ExitLevelPopup",
        "ControlSchemePanel", "NoInternetPopup", "RecordConsentPopup", "DifficultyPopup", "LeaderboardsPanel",
    };

    private static readonly string[] s_controls =
    {
        "FireButton", "ReloadButton", "RunButton", "ZoomButton", "JumpButton", "joystick_area", "CrouchButton",
        "PauseButton", "UseButton", "SwapLeftButton", "SwapRightButton", "CF-Looking", "StaminaButton",
    };

    private static readonly Color s_panel = new(0.08f, 0.09f, 0.12f, 0.7f);
    private static readonly Color s_slotColour = new(0.15f, 0.17f, 0.22f, 0.8f);

    public static JsonObject Rect(float[] anchorMin, float[] anchorMax, float x = 0f, float y = 0f, float w = 0f, float h = 0f,
        float[]? pivot = null) => new()
    {
        ["anchorMin"] = new JArray(anchorMin[0], anchorMin[1]),
        ["anchorMax"] = new JArray(anchorMax[0], anchorMax[1]),
        ["pivot"] = new JArray((pivot ?? new[] { 0.5f, 0.5f })[0], (pivot ?? new[] { 0.5f, 0.5f })[1]),
        ["anchoredPosition"] = new JArray(x, y),
        ["sizeDelta"] = new JArray(w, h),
    };

    private static JsonObject _Full() => Rect(new[] { 0f, 0f }, new[] { 1f, 1f });

    public static string Build()
    {
        var file = new ContentFile();
        var root = file.Root("UI");
        var refs = new List<(string, object?)>();
        ContentObject? gameplay = null;
        foreach (string name in s_rootChildren)
        {
            var child = root.Child(name);
            child.rect = _Full();
            child.active = false;
            if (name == "GameplayCanvas")
            {
                child.active = true;
                gameplay = child;
            }
        }
        _Gameplay(gameplay!, refs);
        PickupContent.FillPowerUpCanvas(root.children[3], refs);
        ServicesContent.AddToUiRoot(root, refs);
        LeaderboardContent.AddToUiRoot(root);
        root.Add("UIManager", refs.ToArray());
        return file.PrefabJson();
    }

    private static void _Gameplay(ContentObject canvas, List<(string, object?)> refs)
    {
        canvas.Add("Canvas", ("sortingOrder", 10));
        canvas.Add("UI.GraphicRaycaster");
        var hudFields = new List<(string, object?)>();
        var infoFields = new List<(string, object?)>();

        var controls = canvas.Child("Controls");
        controls.rect = _Full();
        var buttons = new List<(string, object?)>();
        foreach (string name in s_controls)
        {
            var b = controls.Child(name);
            b.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 80f, 80f);
            // The touch buttons stay hidden on the desktop (keyboard play); the screens work completes them.
            b.active = false;
            if (name == "ZoomButton")
            {
                b.Add("UIButton");
                buttons.Add(("m_ZoomButton", ContentFile.Ref(b.id)));
            }
        }
        controls.Add("UIInputManager", buttons.ToArray());
        refs.Add(("m_GamePlayButtons", ContentFile.Ref(controls.id)));

        var holder = controls.Child("WeaponHolder");
        holder.rect = Rect(new[] { 0.5f, 0f }, new[] { 0.5f, 0f }, 0f, 52f, 700f, 64f);
        holder.Add("UI.HorizontalLayoutGroup", ("spacing", 8f), ("childForceExpandWidth", false), ("childForceExpandHeight", false),
            ("childAlignment", "MiddleCenter"));
        var slots = new List<object?>();
        for (int i = 0; i < 4; i++)
        {
            var slot = holder.Child("Slot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _SlotButton(slot, i);
            slots.Add(ContentFile.Ref(slot.id));
        }
        hudFields.Add(("weaponSlots", slots));
        hudFields.Add(("pickUpSlotTemplate", ContentFile.Asset(PickUpSlotAsset)));
        hudFields.Add(("unarmedSprite", ContentFile.Asset(WeaponContentBuilder.IconAsset(WeaponID.Unarmed))));
        hudFields.Add(("emptySprite", ContentFile.Asset(WeaponContentBuilder.EmptyIcon)));
        hudFields.Add(("NumberOfPickUpWeapons", 2));
        refs.Add(("weaponSlotsRoot", ContentFile.Ref(holder.id)));

        var info = canvas.Child("InfoBar");
        info.rect = Rect(new[] { 0f, 1f }, new[] { 1f, 1f }, 0f, -24f, 0f, 48f);
        info.Add("UI.Image", ("color", s_panel), ("raycastTarget", false));
        // The level and enemy texts are the level flow's; they stand here unlinked.
        _Text(info, "LevelText", -520f, "", UiAnchor.Left);
        infoFields.Add(("m_TimerText", ContentFile.Ref(_Text(info, "TimerText", -260f, "0:00", UiAnchor.Left).id)));
        _Text(info, "EnemyText", 0f, "", UiAnchor.Left);
        infoFields.Add(("m_HealthText", ContentFile.Ref(_Text(info, "HealthText", 260f, "HP: 100", UiAnchor.Left).id)));
        infoFields.Add(("m_AmmoText", ContentFile.Ref(_Text(info, "AmmoText", 520f, "AMMO: ", UiAnchor.Left).id)));
        refs.Add(("m_HealthBar", ContentFile.Ref(_Bar(info, "HealthBar", 0, new Color(0.85f, 0.2f, 0.2f, 1f)).id)));
        refs.Add(("m_StaminaBar", ContentFile.Ref(_Bar(info, "StaminaBar", 1, new Color(0.25f, 0.7f, 0.95f, 1f)).id)));
        refs.Add(("m_AmmoBar", ContentFile.Ref(_Bar(info, "AmmoBar", 2, new Color(0.95f, 0.8f, 0.25f, 1f)).id)));

        var crosshairs = canvas.Child("Crosshairs");
        crosshairs.rect = _Full();
        var cross = crosshairs.Child("Crosshair");
        cross.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 6f, 6f);
        cross.Add("UI.Image", ("color", new Color(1f, 1f, 1f, 0.9f)), ("raycastTarget", false));
        var aim = crosshairs.Child("CrosshairAim");
        aim.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 28f, 28f);
        WeaponFeelContentBuilder.LockCrosshair(aim);
        var hit = crosshairs.Child("CrosshairHit");
        hit.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 18f, 18f);
        hit.Add("UI.Image", ("color", new Color(1f, 0.25f, 0.2f, 0.9f)), ("raycastTarget", false));
        hit.active = false;
        hudFields.Add(("crosshairs", ContentFile.Ref(cross.id)));
        hudFields.Add(("crosshairsAim", ContentFile.Ref(aim.id)));
        hudFields.Add(("crosshairsHit", ContentFile.Ref(hit.id)));

        _Placeholder(canvas, "TapIcon");
        _Placeholder(canvas, "ShieldPanel");
        PickupContent.AddKillStreakText(canvas, refs);
        var headshot = canvas.Child("HeadshotNotice");
        headshot.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 120f, 400f, 60f);
        headshot.active = false;
        headshot.Add("UI.Text", ("text", "HEADSHOT!"), ("fontSize", 36), ("alignment", "MiddleCenter"), ("color", new Color(1f, 0.3f, 0.2f, 1f)));
        refs.Add(("m_HeadshotCanvas", ContentFile.Ref(headshot.id)));
        var pickupIcons = PickupContent.AddPickupIcons(canvas);
        _Placeholder(canvas, "ZoomBanner");
        _Placeholder(canvas, "LevelCompleteTexts");

        var freeAmmo = canvas.Child("FreeAmmoPopup");
        freeAmmo.rect = Rect(new[] { 0.5f, 0f }, new[] { 0.5f, 0f }, 0f, 150f, 320f, 60f);
        freeAmmo.active = false;
        freeAmmo.Add("UI.Image", ("color", s_panel), ("raycastTarget", false));
        var freeText = _Text(freeAmmo, "FreeAmmoText", 0f, "Free ammo", UiAnchor.Centre);
        var earnText = freeAmmo.Child("EarnAmmoText");
        earnText.rect = Rect(new[] { 0.5f, 0f }, new[] { 0.5f, 0f }, 0f, -14f, 300f, 24f);
        earnText.Add("UI.Text", ("text", ""), ("fontSize", 14), ("alignment", "MiddleCenter"), ("color", Color.white));
        var adIcon = freeAmmo.Child("AdIcon");
        adIcon.active = false;
        freeAmmo.Add("EarnAmmoScript", ("freeAmmoText", ContentFile.Ref(freeText.id)), ("earnAmmoText", ContentFile.Ref(earnText.id)),
            ("adIcon", ContentFile.Ref(adIcon.id)), ("secondsToDisappearIndicator", 3f), ("invulnerabilityShieldDuration", 5));
        refs.Add(("m_EarnAmmoButton", ContentFile.Ref(freeAmmo.id)));

        _Placeholder(canvas, "ContinueDialog");
        _Placeholder(canvas, "SkipTutorialButton");
        PickupContent.AddPickupIconTarget(canvas, pickupIcons);

        canvas.Add("UIGamePlay", hudFields.ToArray());
        canvas.Add("UIInformationManager", infoFields.ToArray());
        refs.Add(("m_GamePlayCanvas", ContentFile.Ref(canvas.id)));
        refs.Add(("gameplay", ContentFile.Ref(canvas.id)));
    }

    private enum UiAnchor { Left, Centre }

    private static ContentObject _Text(ContentObject parent, string name, float x, string text, UiAnchor anchor)
    {
        var t = parent.Child(name);
        t.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, x, 0f, 240f, 32f);
        t.Add("UI.Text", ("text", text), ("fontSize", 22), ("alignment", anchor == UiAnchor.Left ? "MiddleLeft" : "MiddleCenter"),
            ("color", Color.white));
        return t;
    }

    // The bars stand in a column just under the info strip's left end.
    private static ContentObject _Bar(ContentObject info, string name, int row, Color colour)
    {
        var bar = info.Child(name);
        bar.rect = Rect(new[] { 0f, 0f }, new[] { 0f, 0f }, 130f, -14f - 16f * row, 220f, 10f);
        var background = bar.Child("Background");
        background.rect = _Full();
        background.Add("UI.Image", ("color", new Color(0.1f, 0.1f, 0.12f, 0.8f)), ("raycastTarget", false));
        var fillArea = bar.Child("Fill Area");
        fillArea.rect = _Full();
        var fill = fillArea.Child("Fill");
        fill.rect = Rect(new[] { 0f, 0f }, new[] { 0f, 1f });
        fill.Add("UI.Image", ("color", colour), ("raycastTarget", false));
        bar.Add("UI.Slider", ("minValue", 0f), ("maxValue", 1f), ("value", 1f), ("interactable", false), ("fillRect", ContentFile.Ref(fill.id)));
        return bar;
    }

    private static void _Placeholder(ContentObject parent, string name)
    {
        var p = parent.Child(name);
        p.rect = _Full();
        p.active = false;
    }

    /// <summary>A slot button: child 0 the icon, then the ammunition text.</summary>
    private static void _SlotButton(ContentObject slot, int index)
    {
        slot.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 104f, 56f);
        slot.Add("UI.Image", ("color", s_slotColour));
        slot.Add("UI.Button");
        slot.Add("UIPickUpButton", ("index_", index));
        var icon = slot.Child("Icon");
        icon.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 6f, 84f, 42f);
        icon.Add("UI.Image", ("raycastTarget", false), ("preserveAspect", true));
        var ammo = slot.Child("Ammo");
        ammo.rect = Rect(new[] { 1f, 0f }, new[] { 1f, 0f }, -24f, 10f, 44f, 18f);
        ammo.Add("UI.Text", ("text", "0"), ("fontSize", 14), ("alignment", "MiddleRight"), ("color", Color.white));
    }

    /// <summary>The pick-up slot template: child 0 the icon, child 1 the pick-up animation, then the ammunition text.</summary>
    public static string PickUpSlot()
    {
        var file = new ContentFile();
        var slot = file.Root("PickUpSlot");
        slot.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 0f, 104f, 56f);
        slot.Add("UI.Image", ("color", new Color(0.22f, 0.18f, 0.1f, 0.8f)));
        slot.Add("UI.Button");
        slot.Add("UIPickUpButton");
        var icon = slot.Child("Icon");
        icon.rect = Rect(new[] { 0.5f, 0.5f }, new[] { 0.5f, 0.5f }, 0f, 6f, 84f, 42f);
        icon.Add("UI.Image", ("raycastTarget", false), ("preserveAspect", true), ("color", new Color(1f, 1f, 1f, 1f)));
        var anim = slot.Child("PickUpAnimation");
        anim.rect = _Full();
        anim.active = false;
        var ammo = slot.Child("Ammo");
        ammo.rect = Rect(new[] { 1f, 0f }, new[] { 1f, 0f }, -24f, 10f, 44f, 18f);
        ammo.Add("UI.Text", ("text", "0"), ("fontSize", 14), ("alignment", "MiddleRight"), ("color", Color.white));
        slot.Add("ResetPickupWeaponSlot", ("weaponIcon", ContentFile.Ref(icon.id)),
            ("weaponIconSprite", ContentFile.Asset(WeaponContentBuilder.EmptyIcon)));
        return file.PrefabJson();
    }
}
