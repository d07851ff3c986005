/*
 * Generates the content for the game's weapons as text, PNG and WAV data, without touching the
 * disk itself: Files, Icons and Sounds yield pairs of a relative path and a delegate that builds
 * the content. Of maps a weapon to one of eight archetypes, and that choice drives its tuning,
 * shape, colour, clips, icon and sounds. The assets refer to each other by path: settings name the
 * templates, and a template names its stats, icon, sounds, clips and drop. The same path helpers
 * serve both the writing and the naming side, so the two agree. StoreValues and Model give the
 * store the same numbers and shapes the templates are built from.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using DroskEngine.Audio;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// The 73 weapons: their settings assets (templates, store slots, ammunition lists, one data asset each), their
/// templates built from eight archetypes (boxes on the weapon-view layer under "weaponMesh" with the model clips),
/// a drop pickup each, a generated HUD icon each, and the synthesised sounds per archetype.
/// </summary>
public static class WeaponContentBuilder
{
    /// <summary>
    /// The value name, in lower case, becomes the prefix of the sound files, so renaming a member
    /// renames its sounds. A new member also needs a row in _Tune, ColourOf, _Model, _Icon and
    /// _FireSound, or it silently takes their default case, which is the melee one.
    /// </summary>
    public enum Archetype { Pistol, Rifle, Shotgun, Sniper, Energy, Bow, Launcher, Melee }

    public const string SettingsAsset = "settings/PlayerWeaponSettings";
    public const string SlotsAsset = "settings/WeaponSlots";
    public const string SortAsset = "settings/WeaponsSortByType";
    public const string ChangeSound = "audio/weapons/changesnd";

    // The weapon root sits at the holder: putting a weapon away moves it there and bringing it out places it at
    // 2y - 0.3, so every bring-out leaves the root 0.3 below the holder; the model's rest pose allows for that.
    private static readonly Vector3 s_rootPosition = Vector3.Zero;
    /// <summary>
    /// Shared by the template, where it places the mesh, the muzzle and the shell ejection point,
    /// and by the clips, whose keys are absolute local positions. Both are derived from this one
    /// value; a number typed into either would make the weapon jump when a clip starts or ends.
    /// </summary>
    private static readonly Vector3 s_meshRest = new(0.28f, -0.02f, 0.75f);

    /// <summary>
    /// Has two effects: _Settings writes the names in this order as the unlockables, and _Upgrades
    /// gives a weapon listed here only its first upgrade. Moving a weapon in or out of the list
    /// therefore changes its upgrades and its StoreValues as well.
    /// </summary>
    private static readonly WeaponID[] s_unlockables =
    {
        WeaponID.M1911, WeaponID.MP5, WeaponID.Shotgun, WeaponID.AK47, WeaponID.M4, WeaponID.Sniper, WeaponID.HuntingRifle,
        WeaponID.AUG, WeaponID.SCAR, WeaponID.Dragunov, WeaponID.HeavyShotgun, WeaponID.MachineGun, WeaponID.Barrett50,
        WeaponID.AssaultRifle, WeaponID.GrenadeLauncher, WeaponID.RocketLauncher, WeaponID.RailGun, WeaponID.Katana,
    };

    /// <summary>
    /// The listed cases decide, not what a weapon's name suggests: Musket builds as a Bow, while
    /// Colt and MP9 build as Melee. A WeaponID that appears in no case, such as a newly added one,
    /// becomes Energy without any error.
    /// </summary>
    public static Archetype Of(WeaponID id) => id switch
    {
        WeaponID.M1911 or WeaponID.Glock or WeaponID.Handgun or WeaponID.LugerPistol or WeaponID.Handgun9mm
            or WeaponID.RayPistol => Archetype.Pistol,
        WeaponID.MP5 or WeaponID.AK47 or WeaponID.M4 or WeaponID.TommyGun or WeaponID.SCAR or WeaponID.AssaultRifle
            or WeaponID.AK_47 or WeaponID.M15 or WeaponID.MiniUzi or WeaponID.MachineGun or WeaponID.SwatRifle => Archetype.Rifle,
        WeaponID.Shotgun or WeaponID.SledgeShotgun or WeaponID.HeavyShotgun => Archetype.Shotgun,
        WeaponID.Sniper or WeaponID.ArmySniper or WeaponID.AUG or WeaponID.HuntingRifle or WeaponID.Barrett50
            or WeaponID.Dragunov or WeaponID.SakoTRG => Archetype.Sniper,
        WeaponID.Bow or WeaponID.FireBow or WeaponID.IceBow or WeaponID.PlasmaBow or WeaponID.Crossbow
            or WeaponID.RepeatingCrossbow or WeaponID.SimpleCrossbow or WeaponID.Musket => Archetype.Bow,
        WeaponID.GrenadeLauncher or WeaponID.RocketLauncher or WeaponID.Bazooka or WeaponID.LaserBall => Archetype.Launcher,
        WeaponID.Unarmed or WeaponID.Machete or WeaponID.Sword or WeaponID.Saber or WeaponID.Katana or WeaponID.BlueSword
            or WeaponID.GreenSaber or WeaponID.DualBlade or WeaponID.Baseballbat or WeaponID.Colt or WeaponID.MP9 => Archetype.Melee,
        _ => Archetype.Energy,
    };

    /// <summary>
    /// The enum member's name is the file name, so renaming a WeaponID member moves its files and
    /// changes the references to them in the same run. These paths carry no extension; Files and
    /// Icons append it when they yield the entry.
    /// </summary>
    public static string TemplateAsset(WeaponID id) => "prefabs/weapons/" + id;
    public static string DropAsset(WeaponID id) => "prefabs/weapons/drops/" + id;
    public static string StatsAsset(WeaponID id) => "settings/weapons/" + id;
    public static string IconAsset(WeaponID id) => "ui/weapons/" + id;

    /// <summary>The icon of an empty pick-up slot: a faint frame.</summary>
    public const string EmptyIcon = "ui/weapons/EmptySlot";

    /// <summary>
    /// For example, Rifle with "fire" gives audio/weapons/rifle_fire. Sounds writes under this path
    /// and _Template refers to it, so weapons of one archetype share one set of sounds.
    /// </summary>
    private static string _Sound(Archetype a, string what) => "audio/weapons/" + a.ToString().ToLowerInvariant() + "_" + what;

    /// <summary>
    /// An iterator: nothing runs until it is enumerated, and the JSON of settings, templates, stats
    /// and drops is built only when the caller invokes the delegate. The shell prefab is not among
    /// the entries; the caller has to store the text of Shell under ShellAsset.
    /// </summary>
    public static IEnumerable<(string file, Func<string> build)> Files()
    {
        yield return (SettingsAsset + ".asset.json", _Settings);
        yield return (SlotsAsset + ".asset.json", () => _Asset("WeaponSlots", new JsonObject
        {
            ["weaponSlot"] = new JArray("Unarmed", "Unarmed", "Unarmed"),
        }));
        yield return (SortAsset + ".asset.json", _Sort);
        foreach (WeaponID id in Enum.GetValues<WeaponID>())
        {
            var weapon = id;
            yield return (TemplateAsset(weapon) + ".prefab.json", () => _Template(weapon));
            yield return (StatsAsset(weapon) + ".asset.json", () => _Stats(weapon));
            // Unarmed gets no pickup. _Template leaves out weaponDropObj under the same condition,
            // so the two tests must change together or the unarmed template would name a prefab
            // that is not generated.
            if (weapon != WeaponID.Unarmed) yield return (DropAsset(weapon) + ".prefab.json", () => _Drop(weapon));
        }
        // Unlike the entries above, a clip's text is already built when the enumeration reaches
        // it; the delegate only hands it back.
        foreach (var (name, clip) in _Clips()) yield return ("animation/weapons/" + name + ".anim.json", () => clip);
    }

    public static IEnumerable<(string file, Func<byte[]> build)> Icons()
    {
        foreach (WeaponID id in Enum.GetValues<WeaponID>())
        {
            var weapon = id;
            yield return (IconAsset(weapon) + ".png", () => _Icon(weapon));
        }
        yield return (EmptyIcon + ".png", _EmptyIcon);
    }

    /// <summary>
    /// Four sounds for each of the eight archetypes plus the shared change sound, 33 entries in
    /// all. Only the fire sound differs between archetypes; reload, noammo and ready have the same
    /// content under each prefix, because _Template composes all four names from the archetype.
    /// </summary>
    public static IEnumerable<(string file, Func<byte[]> build)> Sounds()
    {
        foreach (Archetype a in Enum.GetValues<Archetype>())
        {
            var arch = a;
            yield return (_Sound(arch, "fire") + ".wav", () => _Wav(_FireSound(arch)));
            // The 4000 zero samples are the silence between the two clicks. They count at
            // Synth.Rate, before _Wav halves the number of samples, so the pause keeps its length
            // in the finished file.
            yield return (_Sound(arch, "reload") + ".wav", () => _Wav(_Concat(Synth.Click(1400f, 0.05f), new float[4000], Synth.Click(900f, 0.07f))));
            yield return (_Sound(arch, "noammo") + ".wav", () => _Wav(Synth.Click(2600f, 0.03f)));
            yield return (_Sound(arch, "ready") + ".wav", () => _Wav(_Concat(Synth.Click(700f, 0.04f), Synth.Click(1100f, 0.05f))));
        }
        yield return (ChangeSound + ".wav", () => _Wav(Synth.Sweep(380f, 760f, 0.12f)));
    }

    // ---- tuning per archetype ----

    private sealed record Tuning(WeaponType type, int damage, float fireRate, float range, int clip, int perReload,
        bool semi, int pellets, float spread, float zoomFov, float reloadTime);

    /// <summary>
    /// The one table behind both the template's fields and _BaseValues. A shotgun loads 1 round per
    /// reload step of 0.6 into a clip of 8, whereas a rifle loads all 30 at once in 1.75. The
    /// sniper row alone has a zoomFov above zero, matching the sniper test that sets canZoom in
    /// _Template and the zoom flag in _BaseValues. The default row is Melee, with its short range
    /// of 2.2.
    /// </summary>
    private static Tuning _Tune(Archetype a) => a switch
    {
        Archetype.Pistol => new(WeaponType.Pistols, 20, 0.25f, 100f, 12, 12, true, 1, 0.01f, 0f, 1.4f),
        Archetype.Rifle => new(WeaponType.AssaultRifle, 15, 0.1f, 150f, 30, 30, false, 1, 0.02f, 0f, 1.75f),
        Archetype.Shotgun => new(WeaponType.Shotguns, 12, 0.8f, 50f, 8, 1, true, 8, 0.08f, 0f, 0.6f),
        Archetype.Sniper => new(WeaponType.SniperRifles, 80, 1.2f, 400f, 5, 5, true, 1, 0.01f, 20f, 2f),
        Archetype.Energy => new(WeaponType.None, 25, 0.3f, 150f, 20, 20, false, 1, 0.015f, 0f, 1.75f),
        Archetype.Bow => new(WeaponType.None, 40, 0.9f, 120f, 1, 1, true, 1, 0f, 0f, 1f),
        Archetype.Launcher => new(WeaponType.GrenadeLaunchers, 100, 1.5f, 200f, 1, 1, true, 1, 0f, 0f, 2f),
        _ => new(WeaponType.None, 35, 0.6f, 2.2f, 1, 1, false, 1, 0f, 0f, 1f),
    };

    /// <summary>A flat colour per weapon: the archetype's hue shifted by the weapon number.</summary>
    public static Color ColourOf(WeaponID id)
    {
        float hue = Of(id) switch
        {
            Archetype.Pistol => 0.08f, Archetype.Rifle => 0.3f, Archetype.Shotgun => 0.05f, Archetype.Sniper => 0.55f,
            Archetype.Energy => 0.8f, Archetype.Bow => 0.12f, Archetype.Launcher => 0.0f, _ => 0.62f,
        };
        // The remainder is taken before the multiplication, so the shift is one of five steps from
        // 0 to 0.1. Weapon number 7 gives 7 % 5 = 2, a shift of 0.05, and a rifle's hue of 0.3
        // becomes 0.35. Two weapons of one archetype whose numbers differ by a multiple of 5 share
        // a colour.
        hue = (hue + (int)id % 5 * 0.025f) % 1f;
        bool bright = Of(id) == Archetype.Energy;
        return _Hsv(hue, bright ? 0.8f : 0.45f, bright ? 1f : 0.55f);
    }

    /// <summary>
    /// Standard HSV to RGB, with hue, saturation and value as fractions. i is the sixth of the
    /// colour circle and f the position inside it. For h = 0.35, s = 0.45, v = 0.55: h * 6 = 2.1,
    /// so i = 2 and f = 0.1, p is about 0.30 and t about 0.33, and case 2 gives (0.30, 0.55, 0.33),
    /// a muted green. The remainder by 6 brings a hue of exactly 1 back to red.
    /// </summary>
    private static Color _Hsv(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6f), f = h * 6f - i, p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p, 1f), 1 => new Color(q, v, p, 1f), 2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f), 4 => new Color(t, p, v, 1f), _ => new Color(v, p, q, 1f),
        };
    }

    // ---- assets ----

    private static string _Asset(string type, JsonObject fields) =>
        ContentFile.Text(new JsonObject { ["type"] = type, ["fields"] = fields });

    /// <summary>
    /// The weapons list follows Enum.GetValues, that is, the order of the enum's numeric values,
    /// and includes Unarmed. Unlockables are written by name, weapons as references to their
    /// template prefabs.
    /// </summary>
    private static string _Settings() => _Asset("PlayerWeaponSettings", new JsonObject
    {
        ["unlockables"] = new JArray(s_unlockables.Select(u => (JsonNode)JsonValue.Create(u.ToString())).ToArray()),
        ["weapons"] = new JArray(Enum.GetValues<WeaponID>().Select(w => (JsonNode)ContentFile.Asset(TemplateAsset(w))).ToArray()),
    });

    /// <summary>
    /// The lists are the ones a newly created WeaponsSortByType holds, so that class is the place
    /// to change the sorting; this method only copies its defaults into the asset as weapon names.
    /// </summary>
    private static string _Sort()
    {
        var lists = new WeaponsSortByType();
        JArray names(List<WeaponID> ids) => new(ids.Select(i => (JsonNode)JsonValue.Create(i.ToString())).ToArray());
        return _Asset("WeaponsSortByType", new JsonObject
        {
            ["pistolWeaponIDs"] = names(lists.pistolWeaponIDs),
            ["rifleWeaponIDs"] = names(lists.rifleWeaponIDs),
            ["sniperWeaponIDs"] = names(lists.sniperWeaponIDs),
            ["specialWeaponIDs"] = names(lists.specialWeaponIDs),
        });
    }

    /// <summary>
    /// True for Pistol, Rifle, Shotgun, Sniper and Energy. It decides both whether the second and
    /// third upgrades can be sold and whether the attachment models are built.
    /// </summary>
    private static bool _HasAttachments(WeaponID id) => Of(id) is not (Archetype.Melee or Archetype.Bow or Archetype.Launcher);

    // The store template stays unset here: the weapon template names this asset, and an asset cannot name its namer.
    private static string _Stats(WeaponID id)
    {
        // The price below is 400 plus 50 for each step of the weapon number modulo 12, so it lies
        // between 400 and 950: number 17 gives 17 % 12 = 5 and a price of 650. Unarmed costs 0 and
        // has an empty upgrade list.
        var upgrades = new JArray(_Upgrades(id).Select(u => (JsonNode)_Upgrade(u.id, u.cost, u.values)).ToArray());
        return _Asset("WeaponStats", new JsonObject
        {
            ["_id"] = id.ToString(),
            ["cost"] = id == WeaponID.Unarmed ? 0 : 400 + 50 * ((int)id % 12),
            ["upgrade"] = upgrades,
        });
    }

    /// <summary>
    /// Each entry holds what the upgrade adds, not a finished value. The ids Upgrade1 to Upgrade3
    /// must match those in _AttachmentModels, which ties a model to each of them.
    /// </summary>
    private static List<(string id, int cost, Weapon.Values values)> _Upgrades(WeaponID id)
    {
        var list = new List<(string, int, Weapon.Values)>();
        if (id == WeaponID.Unarmed) return list;
        // Here sold means absent from s_unlockables. Those weapons can have all three upgrades if
        // their archetype takes attachments; the others stop at Upgrade1.
        bool sold = Array.IndexOf(s_unlockables, id) < 0;
        // Weapon number 10 gives 10 % 8 = 2 and a base of 200, so its upgrades cost 100, 200 and
        // 400. The halving is integer division: a base of 175 makes Upgrade1 cost 87.
        int baseCost = 150 + 25 * ((int)id % 8);
        // The -1 for the zoom flag means this upgrade says nothing about zooming: StoreValues
        // takes the larger flag, so -1 never lowers the weapon's own 0 or 1.
        list.Add(("Upgrade1", baseCost / 2, new Weapon.Values(3, 0.01f, 10f, 0f, -1, 0)));
        if (sold && _HasAttachments(id))
        {
            list.Add(("Upgrade2", baseCost, new Weapon.Values(2, 0f, 20f, 35f, 1, 0)));
            list.Add(("Upgrade3", baseCost * 2, new Weapon.Values(4, 0.01f, 0f, 0f, -1, 1)));
        }
        return list;
    }

    private static JsonObject _Upgrade(string upgradeId, int cost, Weapon.Values v) => new()
    {
        ["id"] = upgradeId,
        ["cost"] = cost,
        ["values"] = _Values(v),
    };

    /// <summary>
    /// Builds a new object on each call, which matters because a JsonNode can have only one parent
    /// and this shape is used for templates and upgrades alike. The floats are widened to double
    /// before rounding; without it 0.01f would be written as 0.00999999977 or similar.
    /// </summary>
    private static JsonObject _Values(Weapon.Values v) => new()
    {
        ["damage"] = v.damage,
        ["fireRate"] = Math.Round(v.fireRate, 4),
        ["range"] = Math.Round(v.range, 4),
        ["fov"] = Math.Round(v.fov, 4),
        ["canZoomNullOrOne"] = v.canZoomNullOrOne,
        ["canLocateTarget"] = v.canLocateTarget,
    };

    /// <summary>Every layer a shot may hit: all but ignore-raycast, the player and the lean collider.</summary>
    public static JArray BulletMask() => ContentFile.Layers(Enumerable.Range(0, 32)
        .Where(l => l is not (Layers.IgnoreRaycast or Layers.Player or Layers.PlayerLean)).ToArray());

    // ---- templates ----

    private static string _Template(WeaponID id)
    {
        var a = Of(id);
        var tune = _Tune(a);
        var colour = ColourOf(id);
        var file = new ContentFile();
        var root = file.Root(id.ToString());
        root.active = false;
        root.layer = Layers.WeaponView;
        root.position = s_rootPosition;
        bool melee = a == Archetype.Melee;
        bool unarmed = id == WeaponID.Unarmed;

        // The sprint clips play on the root and find this node by the path "weaponMesh", so the
        // name must stay the same here and in _Clips.
        var mesh = root.Child("weaponMesh");
        mesh.position = s_meshRest;
        var parts = new List<ContentObject>();
        if (!unarmed) _Model(mesh, a, colour, parts);
        // These names must be ones that _Clips yields, since each becomes a reference to
        // animation/weapons/ plus the name. Unarmed is Melee and so gets the swings too, although
        // it has no model.
        var meshClips = melee ? new[] { "MeleeSwingLeft", "MeleeSwingRight", "Ready", "Neutral" } : new[] { "Fire", "Reload", "Ready", "Neutral" };
        mesh.Add("Animation", ("playAutomatically", false),
            ("clips", meshClips.Select(c => ContentFile.Asset("animation/weapons/" + c)).ToArray()));

        var fields = new List<(string, object?)>
        {
            ("type", tune.type.ToString()),
            ("id", id.ToString()),
            ("startedWeapon", unarmed),
            ("stats", ContentFile.Asset(StatsAsset(id))),
            ("_values", _Values(_BaseValues(id))),
            ("bulletsPerClip", tune.clip),
            ("bulletsToReload", tune.perReload),
            ("reloadTime", tune.reloadTime),
            ("semiAuto", tune.semi),
            ("fireModeSelectable", a is Archetype.Rifle or Archetype.Energy),
            ("projectileCount", tune.pellets),
            ("shotSpread", tune.spread),
            ("bulletMask", BulletMask()),
            ("weaponMesh", ContentFile.Ref(mesh.id)),
            ("mySprite", ContentFile.Asset(IconAsset(id))),
            ("fireSnd", ContentFile.Asset(_Sound(a, "fire"))),
            ("reloadSnd", ContentFile.Asset(_Sound(a, "reload"))),
            ("noammoSnd", ContentFile.Asset(_Sound(a, "noammo"))),
            ("readySnd", ContentFile.Asset(_Sound(a, "ready"))),
            ("PistolSprintAnim", a == Archetype.Pistol),
            ("canDoHeadShot", a == Archetype.Sniper),
            ("canZoom", a == Archetype.Sniper),
            ("droppable", !unarmed),
        };
        // the empty hands punch (a melee swing without a model): the tutorial's hand step asks the player to
        // punch a practice soldier, which a weapon flagged unarmed could never do
        if (melee)
        {
            fields.Add(("meleeSwingDelay", 0.25f));
            fields.Add(("fireAnimSpeed", 1.4f));
        }
        if (!unarmed) fields.Add(("weaponDropObj", ContentFile.Asset(DropAsset(id))));
        if (!melee && !unarmed)
        {
            var flash = root.Child("MuzzleFlash");
            // The flash hangs on the root, not on the mesh, so the mesh's rest position has to be
            // added: (0.28, -0.02, 0.75) plus the offset gives (0.28, 0.03, 1.3). The offset is
            // the same for each archetype, whatever its barrel length, and the mesh's recoil does
            // not move the flash.
            flash.position = s_meshRest + new Vector3(0f, 0.05f, 0.55f);
            flash.scale = new Vector3(0.18f, 0.18f, 0.18f);
            flash.Add("MeshFilter", ("sharedMesh", ContentFile.Asset("primitive:Quad")));
            flash.AddWith("MeshRenderer", false, ("sharedMaterial", new JsonObject
            {
                ["shader"] = "Additive",
                ["properties"] = new JsonObject { ["_TintColor"] = ContentFile.Value(new Color(1f, 0.85f, 0.4f, 0f)) },
            }));
            var light = root.Child("MuzzleLight");
            light.position = flash.position;
            light.AddWith("Light", false, ("type", "Point"), ("intensity", 8f), ("range", 4f), ("color", new Color(1f, 0.8f, 0.5f, 1f)));
            var shell = root.Child("ShellEjectPosition");
            shell.position = s_meshRest + new Vector3(0.05f, 0.08f, 0.1f);
            fields.Add(("muzzleFlash", ContentFile.Ref(flash.id)));
            fields.Add(("muzzleLightObj", ContentFile.Ref(light.id)));
            fields.Add(("shellEjectPosition", ContentFile.Ref(shell.id)));
            // Both shell fields name the same prefab, so Shell has to suit both uses: it carries a
            // box to show as well as a Rigidbody.
            fields.Add(("shellPrefabRB", ContentFile.Asset(ShellAsset)));
            fields.Add(("shellPrefabMesh", ContentFile.Asset(ShellAsset)));
        }
        if (_HasAttachments(id) && !unarmed) fields.Add(("attachmentManager", _AttachmentModels(mesh, id)));
        if (!melee)
        {
            // Each non-melee archetype other than Pistol, bows and launchers included, uses the
            // rifle's sprint clip. This Animation sits on the root, apart from the mesh's own, and
            // melee weapons have none here.
            string sprint = a == Archetype.Pistol ? "PistolSprinting" : "RifleSprinting";
            root.Add("Animation", ("playAutomatically", false), ("clips", new[] { ContentFile.Asset("animation/weapons/" + sprint) }));
        }
        if (!melee && !unarmed) WeaponFeelContentBuilder.AddTo(id, a, root, mesh, fields, s_meshRest + new Vector3(0f, 0.02f, 0.6f));
        // ToArray copies the list at this moment, so whatever adds to fields must run earlier,
        // including WeaponFeelContentBuilder.AddTo, which is handed the list. A field added after
        // this line would not reach the prefab.
        root.Add("Weapon", fields.ToArray());
        return file.PrefabJson();
    }

    /// <summary>
    /// Serves the template's _values as well as StoreValues, so the store starts from the numbers
    /// the weapon really carries.
    /// </summary>
    private static Weapon.Values _BaseValues(WeaponID id)
    {
        var a = Of(id);
        var tune = _Tune(a);
        return new Weapon.Values(tune.damage, tune.fireRate, tune.range, tune.zoomFov, a == Archetype.Sniper ? 1 : 0, 0);
    }

    /// <summary>A weapon's values with every upgrade it sells added, as the store's sliders can show them at most.</summary>
    public static Weapon.Values StoreValues(WeaponID id)
    {
        // Damage, fire rate and range add up, while the field of view and the two flags take the
        // largest value. TommyGun, a rifle with all three upgrades, goes from damage 15 to 15 + 3
        // + 2 + 4 = 24 and from range 150 to 180; its fov rises from 0 to 35 and both flags become
        // 1. A sniper's fov becomes 35, not 20 + 35.
        var v = _BaseValues(id);
        foreach (var (_, _, u) in _Upgrades(id))
        {
            v.damage += u.damage;
            v.fireRate += u.fireRate;
            v.range += u.range;
            v.fov = Math.Max(v.fov, u.fov);
            v.canZoomNullOrOne = Math.Max(v.canZoomNullOrOne, u.canZoomNullOrOne);
            v.canLocateTarget = Math.Max(v.canLocateTarget, u.canLocateTarget);
        }
        return v;
    }

    /// <summary>The template's own shape and attachment models under a node, for the store's carousel.</summary>
    public static JsonObject? Model(ContentObject mesh, WeaponID id)
    {
        _Model(mesh, Of(id), ColourOf(id), new List<ContentObject>());
        // The result is null for Melee, Bow and Launcher weapons, so the caller must be ready for
        // no attachment record. Otherwise the record refers to models just added under the given
        // node, and it belongs in the same file as that node.
        return _HasAttachments(id) && id != WeaponID.Unarmed ? _AttachmentModels(mesh, id) : null;
    }

    /// <summary>The three attachment models (hidden until switched on) and the attachment manager's record of them.</summary>
    private static JsonObject _AttachmentModels(ContentObject mesh, WeaponID id)
    {
        var attachments = new JArray();
        (string upgrade, string kind, Vector3 at, Vector3 size)[] models =
        {
            ("Upgrade1", "Muzzle", new Vector3(0f, 0.02f, 0.5f), new Vector3(0.06f, 0.06f, 0.12f)),
            ("Upgrade2", "Scope", new Vector3(0f, 0.1f, 0.05f), new Vector3(0.05f, 0.05f, 0.25f)),
            ("Upgrade3", "TargetSystem", new Vector3(0.05f, 0.05f, 0.2f), new Vector3(0.03f, 0.04f, 0.06f)),
        };
        foreach (var (upgrade, kind, at, size) in models)
        {
            // The positions are local to the mesh, so the attachments follow its clips. The record
            // below points at the model by id and not by name; a sniper's own shape already has a
            // box called Scope under the same node.
            var model = mesh.Child(kind);
            model.active = false;
            model.position = at;
            model.scale = size;
            model.Box(new Color(0.15f, 0.15f, 0.17f, 1f), collider: false);
            attachments.Add(new JsonObject { ["_upgradeID"] = upgrade, ["_type"] = kind, ["model"] = ContentFile.Ref(model.id) });
        }
        return new JsonObject { ["id"] = id.ToString(), ["attachment"] = attachments };
    }

    /// <summary>Boxes of the archetype's shape under the mesh node, all on the weapon-view layer.</summary>
    private static void _Model(ContentObject mesh, Archetype a, Color colour, List<ContentObject> parts)
    {
        // The second tone is 45 percent of each channel, so a red of 0.55 becomes about 0.25. It
        // keeps grips, barrels and magazines distinct from the body while still following the
        // weapon's colour.
        var dark = new Color(colour.r * 0.45f, colour.g * 0.45f, colour.b * 0.45f, 1f);
        void box(string name, Vector3 at, Vector3 size, Color c)
        {
            var part = mesh.Child(name);
            part.position = at;
            part.scale = size;
            part.Box(c, collider: false);
            parts.Add(part);
        }
        switch (a)
        {
            case Archetype.Pistol:
                box("Slide", new Vector3(0f, 0.04f, 0.1f), new Vector3(0.07f, 0.07f, 0.3f), colour);
                box("Grip", new Vector3(0f, -0.08f, -0.02f), new Vector3(0.06f, 0.18f, 0.08f), dark);
                break;
            case Archetype.Rifle:
            case Archetype.Energy:
                box("Receiver", new Vector3(0f, 0f, 0.05f), new Vector3(0.09f, 0.12f, 0.45f), colour);
                box("Barrel", new Vector3(0f, 0.02f, 0.4f), new Vector3(0.04f, 0.04f, 0.3f), dark);
                box("Magazine", new Vector3(0f, -0.13f, 0.1f), new Vector3(0.06f, 0.16f, 0.08f), dark);
                box("Stock", new Vector3(0f, -0.03f, -0.25f), new Vector3(0.07f, 0.1f, 0.2f), colour);
                break;
            case Archetype.Shotgun:
                box("Barrel", new Vector3(0f, 0.02f, 0.2f), new Vector3(0.08f, 0.08f, 0.7f), colour);
                box("Pump", new Vector3(0f, -0.05f, 0.25f), new Vector3(0.09f, 0.06f, 0.18f), dark);
                box("Stock", new Vector3(0f, -0.04f, -0.2f), new Vector3(0.08f, 0.12f, 0.25f), dark);
                break;
            case Archetype.Sniper:
                box("Body", new Vector3(0f, 0f, 0.05f), new Vector3(0.08f, 0.1f, 0.55f), colour);
                box("Barrel", new Vector3(0f, 0.02f, 0.55f), new Vector3(0.035f, 0.035f, 0.5f), dark);
                box("Scope", new Vector3(0f, 0.1f, 0.05f), new Vector3(0.05f, 0.05f, 0.22f), dark);
                break;
            case Archetype.Bow:
                box("Riser", new Vector3(0f, 0f, 0.2f), new Vector3(0.04f, 0.5f, 0.04f), colour);
                box("Limb Top", new Vector3(0f, 0.25f, 0.12f), new Vector3(0.03f, 0.04f, 0.16f), colour);
                box("Limb Bottom", new Vector3(0f, -0.25f, 0.12f), new Vector3(0.03f, 0.04f, 0.16f), colour);
                box("Bolt", new Vector3(0f, 0f, 0.2f), new Vector3(0.015f, 0.015f, 0.45f), dark);
                break;
            case Archetype.Launcher:
                box("Tube", new Vector3(0f, 0.02f, 0.15f), new Vector3(0.16f, 0.16f, 0.8f), colour);
                box("Grip", new Vector3(0f, -0.12f, 0f), new Vector3(0.06f, 0.14f, 0.08f), dark);
                break;
            default:
                box("Blade", new Vector3(0f, 0.25f, 0.15f), new Vector3(0.04f, 0.6f, 0.08f), colour);
                box("Handle", new Vector3(0f, -0.1f, 0.15f), new Vector3(0.05f, 0.18f, 0.05f), dark);
                break;
        }
    }

    public const string ShellAsset = "prefabs/weapons/Shell";

    public static string Shell()
    {
        var file = new ContentFile();
        var shell = file.Root("Shell");
        shell.scale = new Vector3(0.02f, 0.02f, 0.05f);
        // Unlike the weapon's own boxes, this one is not told to go without a collider, as the
        // shell is a physics body of its own.
        shell.Box(new Color(0.85f, 0.7f, 0.25f, 1f));
        shell.Add("Rigidbody", ("mass", 0.05f));
        return file.PrefabJson();
    }

    // ---- drops ----

    private static string _Drop(WeaponID id)
    {
        var file = new ContentFile();
        var drop = file.Root(id + " Pickup");
        drop.scale = Vector3.One;
        drop.Add("WeaponPickupC17", ("weaponID", id.ToString()), ("weaponNumber", (int)id));
        drop.Add("Rigidbody", ("mass", 1f));
        // the drop is made turned 90 degrees about x: its length along local y lies flat
        drop.Add("BoxCollider", ("size", new Vector3(0.5f, 0.9f, 0.15f)));
        var model = drop.Child("Model");
        model.scale = new Vector3(0.12f, 0.8f, 0.12f);
        model.Box(ColourOf(id), collider: false);
        // Children are numbered in the order they are added: Model is 0, Glow 1 and Trigger 2. A
        // new child therefore belongs after this one.
        var effect = drop.Child("Glow");
        effect.Add("ParticleSystem", ("main", new JsonObject
        {
            ["duration"] = 1f,
            ["loop"] = true,
            ["startLifetime"] = new JsonObject { ["constantMin"] = 0.6f, ["constantMax"] = 0.6f },
            ["startSpeed"] = new JsonObject { ["constantMin"] = 0.3f, ["constantMax"] = 0.3f },
            ["startSize"] = new JsonObject { ["constantMin"] = 0.06f, ["constantMax"] = 0.06f },
            ["maxParticles"] = 30,
        }), ("emission", new JsonObject { ["rateOverTime"] = new JsonObject { ["constantMin"] = 12f, ["constantMax"] = 12f } }));
        effect.Add("ParticleSystemRenderer");
        var trigger = drop.Child("Trigger");
        // The trigger is larger than the solid box above, 1.2 by 1 by 1.4 against 0.5 by 0.9 by
        // 0.15, so a player is noticed before touching the drop. Its layer is one that BulletMask
        // leaves out.
        trigger.layer = Layers.IgnoreRaycast;
        trigger.Add("BoxCollider", ("isTrigger", true), ("size", new Vector3(1.2f, 1f, 1.4f)));
        // the effect must stay child 1
        return file.PrefabJson();
    }

    // ---- clips ----

    private static IEnumerable<(string name, string clip)> _Clips()
    {
        // An empty path in a curve means the node that carries the Animation, here weaponMesh. Its
        // position keys start from these rest values: Fire takes z from 0.75 to 0.67 and back to
        // 0.75, so the mesh ends where it began.
        float z = s_meshRest.Z, y = s_meshRest.Y;
        yield return ("Fire", _Clip("Fire", 0.15f, ("", "localPosition.z", new[] { (0f, z), (0.04f, z - 0.08f), (0.15f, z) }),
            ("", "localEulerAngles.x", new[] { (0f, 0f), (0.04f, -6f), (0.15f, 0f) })));
        yield return ("Reload", _Clip("Reload", 1f, ("", "localEulerAngles.x", new[] { (0f, 0f), (0.25f, 35f), (0.75f, 35f), (1f, 0f) }),
            ("", "localPosition.y", new[] { (0f, y), (0.25f, y - 0.12f), (0.75f, y - 0.12f), (1f, y) })));
        yield return ("Ready", _Clip("Ready", 0.4f, ("", "localPosition.y", new[] { (0f, y - 0.3f), (0.4f, y) }),
            ("", "localEulerAngles.x", new[] { (0f, 30f), (0.4f, 0f) })));
        // Two equal keys per curve hold the mesh at rest height and without tilt, the two
        // properties that Reload and Ready move.
        yield return ("Neutral", _Clip("Neutral", 0.2f, ("", "localPosition.y", new[] { (0f, y), (0.2f, y) }),
            ("", "localEulerAngles.x", new[] { (0f, 0f), (0.2f, 0f) })));
        yield return ("MeleeSwingLeft", _Clip("MeleeSwingLeft", 0.45f, ("", "localEulerAngles.y", new[] { (0f, 0f), (0.12f, 40f), (0.3f, -60f), (0.45f, 0f) }),
            ("", "localEulerAngles.z", new[] { (0f, 0f), (0.3f, 50f), (0.45f, 0f) })));
        // The mirror of MeleeSwingLeft: same times, with the y and z angles negated. A change to
        // one swing needs the same change in the other to keep them symmetrical.
        yield return ("MeleeSwingRight", _Clip("MeleeSwingRight", 0.45f, ("", "localEulerAngles.y", new[] { (0f, 0f), (0.12f, -40f), (0.3f, 60f), (0.45f, 0f) }),
            ("", "localEulerAngles.z", new[] { (0f, 0f), (0.3f, -50f), (0.45f, 0f) })));
        // These play on the root, hence the path to weaponMesh. Both end away from the rest pose,
        // with x going from 0.28 to 0.16 and a roll of 20 degrees for pistols or 35 for the rest,
        // so something else has to bring the mesh back.
        foreach (var sprint in new[] { "RifleSprinting", "PistolSprinting" })
            yield return (sprint, _Clip(sprint, 0.5f, ("weaponMesh", "localEulerAngles.z", new[] { (0f, 0f), (0.5f, sprint == "PistolSprinting" ? 20f : 35f) }),
                ("weaponMesh", "localPosition.x", new[] { (0f, s_meshRest.X), (0.5f, s_meshRest.X - 0.12f) })));
    }

    /// <summary>
    /// Each curve animates one Transform property given by its path and name. Times and values are
    /// rounded to four places, which removes float noise from sums such as y - 0.12f.
    /// </summary>
    private static string _Clip(string name, float length, params (string path, string property, (float t, float v)[] keys)[] curves)
    {
        var doc = new JsonObject
        {
            ["name"] = name,
            ["length"] = length,
            ["frameRate"] = 60,
            ["wrapMode"] = "Once",
            ["curves"] = new JArray(curves.Select(c => (JsonNode)new JsonObject
            {
                ["path"] = c.path,
                ["type"] = "Transform",
                ["property"] = c.property,
                ["keys"] = new JArray(c.keys.Select(k => (JsonNode)new JArray(Math.Round(k.t, 4), Math.Round(k.v, 4), 0, 0)).ToArray()),
            }).ToArray()),
        };
        return ContentFile.Text(doc);
    }

    // ---- icons and sounds ----

    /// <summary>A 64 x 32 silhouette in the weapon's colour on a clear background.</summary>
    private static byte[] _Icon(WeaponID id)
    {
        const int w = 64, h = 32;
        var rgba = new byte[w * h * 4];
        var c = ColourOf(id);
        // Fills a rectangle whose right and bottom edges are exclusive, clipped to the image, so
        // coordinates outside it cannot write past the buffer. Pixels that no call covers keep
        // alpha 0. Overlapping rectangles are harmless, as they share one colour.
        void fill(int x0, int y0, int x1, int y1)
        {
            for (int y = Math.Max(0, y0); y < Math.Min(h, y1); y++)
                for (int x = Math.Max(0, x0); x < Math.Min(w, x1); x++)
                {
                    int i = (y * w + x) * 4;
                    rgba[i] = (byte)(c.r * 255);
                    rgba[i + 1] = (byte)(c.g * 255);
                    rgba[i + 2] = (byte)(c.b * 255);
                    rgba[i + 3] = 255;
                }
        }
        switch (Of(id))
        {
            case Archetype.Pistol: fill(18, 10, 46, 17); fill(20, 17, 28, 27); break;
            case Archetype.Rifle: case Archetype.Energy: fill(6, 11, 58, 18); fill(26, 18, 32, 27); fill(4, 14, 14, 22); break;
            case Archetype.Shotgun: fill(4, 12, 60, 18); fill(6, 16, 16, 24); break;
            case Archetype.Sniper: fill(2, 13, 62, 17); fill(22, 8, 38, 12); fill(4, 15, 14, 22); break;
            case Archetype.Bow: fill(30, 2, 34, 30); fill(8, 15, 58, 17); break;
            case Archetype.Launcher: fill(4, 9, 60, 21); fill(28, 21, 34, 28); break;
            default:
                // Unarmed shares the Melee archetype but has no blade, so it gets a plain block
                // instead of the blade and handle drawn below.
                if (id == WeaponID.Unarmed) { fill(26, 8, 38, 24); break; }
                fill(8, 14, 50, 18); fill(50, 12, 58, 20);
                break;
        }
        return DroskEngine.Rendering.ImageCodec.EncodePng(w, h, rgba);
    }

    private static byte[] _EmptyIcon()
    {
        const int w = 64, h = 32;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // && binds tighter than ||: the first half is the two vertical sides, the second
                // the two horizontal ones. Together they form a frame one pixel thick, 48 wide and
                // 20 high, in a half-transparent grey.
                bool edge = x is 8 or 55 && y is >= 6 and <= 25 || y is 6 or 25 && x is >= 8 and <= 55;
                if (!edge) continue;
                int i = (y * w + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 200;
                rgba[i + 3] = 160;
            }
        return DroskEngine.Rendering.ImageCodec.EncodePng(w, h, rgba);
    }

    private static float[] _FireSound(Archetype a) => a switch
    {
        Archetype.Pistol => Synth.Shot(0.25f, 0.7f, 21),
        Archetype.Rifle => Synth.Shot(0.22f, 0.5f, 22),
        Archetype.Shotgun => Synth.Shot(0.45f, 0.2f, 23),
        Archetype.Sniper => Synth.Shot(0.6f, 0.15f, 24),
        Archetype.Energy => Synth.Sweep(1400f, 300f, 0.18f),
        Archetype.Bow => Synth.Sweep(600f, 200f, 0.15f),
        Archetype.Launcher => Synth.Shot(0.5f, 0.05f, 25),
        _ => Synth.Sweep(300f, 900f, 0.12f),
    };

    private static float[] _Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    // Half the synthesiser's rate (pairs averaged) keeps each clip a few KB.
    private static byte[] _Wav(float[] b)
    {
        // An odd last sample is dropped: 5 samples give 2 pairs. The minimum length of 1 and the
        // b[2 * i] branch exist for an input of a single sample, which is copied as it is. The
        // input must hold at least one sample. The encoder is given half the rate to match, so
        // pitch and duration stay the same.
        var r = new float[Math.Max(1, b.Length / 2)];
        for (int i = 0; i < r.Length; i++) r[i] = 2 * i + 1 < b.Length ? 0.5f * (b[2 * i] + b[2 * i + 1]) : b[2 * i];
        return WavCodec.Encode(r, 1, Synth.Rate / 2);
    }
}
