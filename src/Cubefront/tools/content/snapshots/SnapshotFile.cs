/*
 * Turns a GameProxy into JSON and back, with strict checks on the way in. Write serialises through
 * ToJson, which descends from game to level, group, object and component; Read parses the file and
 * descends the same way from _Game. Component mirrors and their nested records are handled by
 * reflection in both directions, so _PublicFields and _IsRecord decide for writer and reader alike
 * which fields take part. The readers pass down a "where" text that grows with depth; a
 * SnapshotFormatException carries it up to Read, which logs it and returns null.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using JArray = System.Text.Json.Nodes.JsonArray;

/// <summary>
/// Game snapshots as JSON files in one folder. A file is outside input: it is read and checked whole (size, mirror
/// names from the fixed table, field names and kinds, finite numbers, enumerations in range, data names) before
/// anything uses it, and a bad file gives one error naming the file and the entry.
/// </summary>
public static class SnapshotFile
{
    /// <summary>
    /// The limit is 4,194,304 bytes; a file of exactly that size is still accepted.
    /// </summary>
    public const int MaxBytes = 4 * 1024 * 1024;
    /// <summary>
    /// Nesting in use stays below this: a vector in an enemy's mirror is at depth 9, counting root,
    /// levels, level, enemies, object, components, entry, mirror and the array itself.
    /// </summary>
    private const int MaxDepth = 16;
    private const float MaxMagnitude = 1e6f;
    /// <summary>
    /// Written to the file and demanded by _Game, so changing the number makes existing files
    /// unreadable.
    /// </summary>
    private const int Format = 1;

    public static string DefaultFolder => Path.Combine(Application.persistentDataPath, GameProxy.DefaultFolderName);

    /// <summary>Whether the name is a plain file name: no folders, no "..", not rooted.</summary>
    public static bool IsPlainFileName(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName) && fileName.Length <= 128 && fileName.IndexOfAny(new[] { '/', '\\', ':' }) < 0 &&
        fileName != "." && fileName != ".." && !Path.IsPathRooted(fileName) && fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>Writes the snapshot atomically; false (with an error) when the name is not a plain file name.</summary>
    public static bool Write(GameProxy game, string fileName, string? folder = null)
    {
        // The check refuses '/', '\\' and ':' explicitly because GetInvalidFileNameChars differs
        // by platform; "a\\b.json" is thus refused on systems where a backslash is legal in a
        // name.
        if (!IsPlainFileName(fileName))
        {
            Debug.LogError($"Snapshot file \"{fileName}\": not a plain file name");
            return false;
        }
        folder ??= DefaultFolder;
        Directory.CreateDirectory(folder);
        // ToJson finishes before AtomicFile is called, so a value that can't be written throws
        // while an existing file is still untouched. Exceptions here reach the caller, unlike in
        // Read.
        AtomicFile.WriteAllText(Path.Combine(folder, fileName), ToJson(game));
        return true;
    }

    /// <summary>The snapshot in the file, or null after one error naming the file and the bad entry.</summary>
    public static GameProxy? Read(string fileName, string? folder = null)
    {
        try
        {
            if (!IsPlainFileName(fileName)) throw new SnapshotFormatException("file", "not a plain file name");
            string path = Path.Combine(folder ?? DefaultFolder, fileName);
            var info = new FileInfo(path);
            if (!info.Exists) throw new SnapshotFormatException("file", "missing");
            // Tested before reading, so that an oversized file is not loaded into memory.
            if (info.Length > MaxBytes) throw new SnapshotFormatException("file", $"larger than {MaxBytes} bytes");
            byte[] bytes = File.ReadAllBytes(path);
            // The file may have grown between the first size check and the read, so the bytes
            // actually obtained are measured again.
            if (bytes.Length > MaxBytes) throw new SnapshotFormatException("file", $"larger than {MaxBytes} bytes");
            JsonDocument doc;
            // The parser's exception is converted, so that malformed JSON takes the same route to
            // the log as the format errors.
            try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = MaxDepth }); }
            catch (JsonException e) { throw new SnapshotFormatException("file", "not readable JSON: " + e.Message); }
            // JsonElement values are usable only until the document is disposed. The readers
            // therefore end their lazy Select chains with ToArray, which also makes their
            // exceptions surface inside this try block.
            using (doc) return _Game(doc.RootElement);
        }
        catch (SnapshotFormatException e)
        {
            Debug.LogError($"Snapshot file \"{fileName}\": {e.entry}: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Snapshot file \"{fileName}\": file: {e.Message}");
            return null;
        }
    }

    // ---- writing ----

    public static string ToJson(GameProxy game)
    {
        // Absent values are written as JSON null, which _Get treats like a missing key when
        // reading. A key added here must also be added to the _Keys list in _Game, or Read will
        // refuse the file; the same goes for _Level, _Object and their readers.
        var root = new JsonObject
        {
            ["format"] = Format,
            ["exporterVersion"] = game.exporterVersion,
            ["bundleIdentifier"] = game.bundleIdentifier,
            ["productName"] = game.productName,
            ["companyName"] = game.companyName,
            ["version"] = game.version,
            ["bundleVersionCode"] = game.bundleVersionCode,
            ["timeStamp"] = game.timeStamp?.ToString("o", CultureInfo.InvariantCulture),
            ["title"] = game.title?.guid,
            ["prefabs"] = _Group(game.prefabs),
            ["levels"] = game.levels == null ? null : new JArray(game.levels.Select(_Level).ToArray()),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonNode _Level(LevelProxy l) => new JsonObject
    {
        ["levelNumber"] = l.levelNumber,
        ["enemies"] = _Group(l.enemies),
        ["healthPickups"] = _Group(l.healthPickups),
        ["weaponPickups"] = _Group(l.weaponPickups),
        ["ammoPickups"] = _Group(l.ammoPickups),
        ["explosiveBarrels"] = _Group(l.explosiveBarrels),
        ["spiderBots"] = _Group(l.spiderBots),
        ["ragdolls"] = _Group(l.ragdolls),
        ["playerPosition"] = l.playerPosition == null ? null : _Object(l.playerPosition),
    };

    /// <summary>
    /// Keeps a missing group (null) apart from an empty one ([]), a difference that _ReadGroup
    /// restores.
    /// </summary>
    private static JsonNode? _Group(GameObjectProxyGroup? g) =>
        g == null ? null : new JArray((g.objects ?? Array.Empty<GameObjectProxy>()).Select(o => (JsonNode?)_Object(o)).ToArray());

    private static JsonNode _Object(GameObjectProxy o) => new JsonObject
    {
        ["name"] = o.name,
        ["prefab"] = o.prefabDetails.hasPrefab ? o.prefabDetails.assetPath : null,
        ["components"] = new JArray((o.components ?? Array.Empty<ComponentDetails>()).Select(c => (JsonNode?)new JsonObject
        {
            ["name"] = c.name,
            ["ignored"] = c.ignored,
            ["mirror"] = c.proxy == null ? null : _Fields(c.proxy),
        }).ToArray()),
    };

    /// <summary>
    /// Field names become JSON keys, so renaming a public field of a mirror makes existing files
    /// fail with "unknown field".
    /// </summary>
    private static JsonObject _Fields(object value)
    {
        var obj = new JsonObject();
        foreach (var f in _PublicFields(value.GetType())) obj[f.Name] = _Value(f.FieldType, f.GetValue(value));
        return obj;
    }

    /// <summary>
    /// Picks the JSON form by field type; _ReadValue is its counterpart, and a new field type needs
    /// a branch in both. Enumerations are stored as numbers, so renumbering their values changes
    /// what existing files mean.
    /// </summary>
    private static JsonNode? _Value(Type t, object? v)
    {
        if (v == null) return null;
        if (t == typeof(float)) return JsonValue.Create((float)v);
        if (t == typeof(int)) return JsonValue.Create((int)v);
        if (t == typeof(bool)) return JsonValue.Create((bool)v);
        if (t.IsEnum) return JsonValue.Create(Convert.ToInt32(v, CultureInfo.InvariantCulture));
        if (v is Vector3 p) return new JArray(p.X, p.Y, p.Z);
        if (v is Quaternion q) return new JArray(q.X, q.Y, q.Z, q.W);
        if (v is AssetReference r) return r.IsNullAssetReference() ? null : JsonValue.Create(r.guid);
        if (v is FloatRange range) return new JArray(range.min, range.max);
        if (_IsRecord(t)) return _Fields(v);
        // Throws so that an unsupported field type is noticed at writing and not silently dropped
        // from the file.
        throw new InvalidOperationException($"{t.Name} values are not written to snapshot files");
    }

    // ---- reading ----

    private static GameProxy _Game(JsonElement root)
    {
        // Has to come first: it establishes that root is an object, and TryGetProperty inside _Get
        // throws an exception that Read does not catch when used on another kind of element.
        _Keys(root, "top level", "format", "exporterVersion", "bundleIdentifier", "productName", "companyName", "version",
            "bundleVersionCode", "timeStamp", "title", "prefabs", "levels");
        if (_Get(root, "format") is not { } format || _Int(format, "format") != Format) throw new SnapshotFormatException("format", "unknown format");
        var game = new GameProxy
        {
            exporterVersion = _Text(_Get(root, "exporterVersion"), "exporterVersion") ?? "unknown",
            bundleIdentifier = _Text(_Get(root, "bundleIdentifier"), "bundleIdentifier"),
            productName = _Text(_Get(root, "productName"), "productName"),
            companyName = _Text(_Get(root, "companyName"), "companyName"),
            version = _Text(_Get(root, "version"), "version"),
            bundleVersionCode = _Get(root, "bundleVersionCode") is { } code ? _Int(code, "bundleVersionCode") : 0,
        };
        if (_Text(_Get(root, "timeStamp"), "timeStamp") is { } stamp)
        {
            // RoundtripKind matches the "o" format used by ToJson and keeps whether the time was
            // UTC, local or unspecified.
            if (!DateTime.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                throw new SnapshotFormatException("timeStamp", "not a date and time");
            game.timeStamp = when;
        }
        if (_Get(root, "title") is { } title) game.title = _Asset(title, "title");
        game.prefabs = _ReadGroup(_Get(root, "prefabs"), "prefabs");
        if (_Get(root, "levels") is { } levels)
        {
            _Kind(levels, JsonValueKind.Array, "levels");
            // The index starts the location text that deeper readers extend. A failure may end up
            // logged as "levels[0].enemies[2].components[1] (Rigidbody): no mirror values".
            game.levels = levels.EnumerateArray().Select((l, i) => _ReadLevel(l, $"levels[{i}]")).ToArray();
        }
        return game;
    }

    private static LevelProxy _ReadLevel(JsonElement e, string where)
    {
        _Keys(e, where, "levelNumber", "enemies", "healthPickups", "weaponPickups", "ammoPickups", "explosiveBarrels",
            "spiderBots", "ragdolls", "playerPosition");
        var level = new LevelProxy(_Get(e, "levelNumber") is { } n ? _Int(n, where + ".levelNumber") : 0)
        {
            // The first four groups become empty when missing, while the last three stay null.
            // This mirrors LevelProxy.AddDataToScene, where a null group gets no parent object.
            enemies = _ReadGroup(_Get(e, "enemies"), where + ".enemies") ?? new GameObjectProxyGroup(),
            healthPickups = _ReadGroup(_Get(e, "healthPickups"), where + ".healthPickups") ?? new GameObjectProxyGroup(),
            weaponPickups = _ReadGroup(_Get(e, "weaponPickups"), where + ".weaponPickups") ?? new GameObjectProxyGroup(),
            ammoPickups = _ReadGroup(_Get(e, "ammoPickups"), where + ".ammoPickups") ?? new GameObjectProxyGroup(),
            explosiveBarrels = _ReadGroup(_Get(e, "explosiveBarrels"), where + ".explosiveBarrels"),
            spiderBots = _ReadGroup(_Get(e, "spiderBots"), where + ".spiderBots"),
            ragdolls = _ReadGroup(_Get(e, "ragdolls"), where + ".ragdolls"),
        };
        if (_Get(e, "playerPosition") is { } player) level.playerPosition = _ReadObject(player, where + ".playerPosition");
        return level;
    }

    private static GameObjectProxyGroup? _ReadGroup(JsonElement? e, string where)
    {
        if (e is not { } group) return null;
        _Kind(group, JsonValueKind.Array, where);
        return new GameObjectProxyGroup { objects = group.EnumerateArray().Select((o, i) => _ReadObject(o, $"{where}[{i}]")).ToArray() };
    }

    private static GameObjectProxy _ReadObject(JsonElement e, string where)
    {
        _Keys(e, where, "name", "prefab", "components");
        var obj = new GameObjectProxy { name = _Text(_Get(e, "name"), where + ".name") ?? "" };
        if (_Get(e, "prefab") is { } prefab)
        {
            var name = _Text(prefab, where + ".prefab");
            if (!SnapshotNames.IsDataName(name)) throw new SnapshotFormatException(where + ".prefab", "not a plain data name");
            // The file holds a single template name, written from assetPath, and it fills both
            // guid and assetPath here.
            obj.prefabDetails = new PrefabDetails { hasPrefab = true, guid = name!, assetPath = name! };
        }
        // The components key is required, unlike name and prefab, but its array may be empty.
        var list = _Get(e, "components") ?? throw new SnapshotFormatException(where, "no components");
        _Kind(list, JsonValueKind.Array, where + ".components");
        obj.components = list.EnumerateArray().Select((c, i) => _ReadEntry(c, $"{where}.components[{i}]")).ToArray();
        return obj;
    }

    /// <summary>
    /// An entry takes one of two forms: ignored with a name alone, or not ignored with mirror
    /// values and a name known to ProxyTable. An ignored name needs no table entry, so components
    /// without a mirror can still be listed. A missing ignored flag counts as false.
    /// </summary>
    private static ComponentDetails _ReadEntry(JsonElement e, string where)
    {
        _Keys(e, where, "name", "ignored", "mirror");
        string name = _Text(_Get(e, "name"), where + ".name") ?? throw new SnapshotFormatException(where, "no name");
        where += $" ({name})";
        if (!_IsComponentName(name)) throw new SnapshotFormatException(where, "not a component name");
        bool ignored = _Get(e, "ignored") is { } flag && _Bool(flag, where + ".ignored");
        var mirrorData = _Get(e, "mirror");
        if (ignored)
        {
            if (mirrorData != null) throw new SnapshotFormatException(where, "an ignored entry carries no mirror");
            return new ComponentDetails { name = name };
        }
        var mirror = ProxyTable.Create(name) ?? throw new SnapshotFormatException(where, "no mirror of that name");
        if (mirrorData is not { } data) throw new SnapshotFormatException(where, "no mirror values");
        // The fresh mirror holds its defaults and only the fields present in the file overwrite
        // them, so a file may leave fields out.
        _ReadFields(mirror, data, where);
        return new ComponentDetails { name = name, ignored = false, proxy = mirror };
    }

    /// <summary>
    /// Accepts dot-separated ASCII identifiers of up to 64 characters in total: "A.B_2" passes,
    /// while "A..B" fails on its empty part and "2A" on its leading digit.
    /// </summary>
    private static bool _IsComponentName(string name)
    {
        if (name.Length == 0 || name.Length > 64) return false;
        foreach (var part in name.Split('.'))
            if (part.Length == 0 || !(char.IsAsciiLetter(part[0]) || part[0] == '_') || !part.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
                return false;
        return true;
    }

    private static void _ReadFields(object target, JsonElement e, string where)
    {
        _Kind(e, JsonValueKind.Object, where);
        var fields = _PublicFields(target.GetType()).ToDictionary(f => f.Name, StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            // A name that _PublicFields leaves out is refused as well, so a file cannot set a
            // read-only or LayerMask field. If a key occurs twice, the later value wins.
            if (!fields.TryGetValue(p.Name, out var f)) throw new SnapshotFormatException(where, $"unknown field \"{p.Name}\"");
            f.SetValue(target, _ReadValue(f.FieldType, p.Value, $"{where} field \"{p.Name}\""));
        }
    }

    private static object? _ReadValue(Type t, JsonElement e, string where)
    {
        if (t == typeof(float)) return _Float(e, where);
        if (t == typeof(int)) return _Int(e, where);
        if (t == typeof(bool)) return _Bool(e, where);
        if (t.IsEnum)
        {
            int n = _Int(e, where);
            // Combined flags without a defined value of their own are refused: with values 1 and 2
            // defined, 3 fails. The enumeration must be based on int, because IsDefined throws
            // when given an int for another underlying type.
            if (!Enum.IsDefined(t, n)) throw new SnapshotFormatException(where, $"{n} is not a {t.Name}");
            return Enum.ToObject(t, n);
        }
        if (t == typeof(Vector3)) { var v = _Floats(e, 3, where); return new Vector3(v[0], v[1], v[2]); }
        if (t == typeof(Quaternion)) { var v = _Floats(e, 4, where); return new Quaternion(v[0], v[1], v[2], v[3]); }
        if (t == typeof(FloatRange)) { var v = _Floats(e, 2, where); return new FloatRange(v[0], v[1]); }
        if (t == typeof(AssetReference)) return _Asset(e, where);
        if (_IsRecord(t))
        {
            // The instance stays typed as object while its fields are set, so this works for a
            // struct too: the boxed copy is changed and returned. A class needs a parameterless
            // constructor.
            var record = Activator.CreateInstance(t)!;
            _ReadFields(record, e, where);
            return record;
        }
        throw new SnapshotFormatException(where, "cannot be read from a file");
    }

    private static AssetReference _Asset(JsonElement e, string where)
    {
        // Undoes the null that _Value writes for a null reference. Mirror fields get here with
        // JSON null, since _ReadFields does not go through _Get; for the title, _Get has already
        // filtered it out.
        if (e.ValueKind == JsonValueKind.Null) return new AssetReference();
        var name = _Text(e, where);
        if (!SnapshotNames.IsDataName(name)) throw new SnapshotFormatException(where, "not a plain data name");
        return new AssetReference { guid = name };
    }

    private static float[] _Floats(JsonElement e, int count, string where)
    {
        _Kind(e, JsonValueKind.Array, where);
        // The count must match exactly: 3 for a vector, 4 for a quaternion, 2 for a range.
        if (e.GetArrayLength() != count) throw new SnapshotFormatException(where, $"expected {count} numbers");
        return e.EnumerateArray().Select(x => _Float(x, where)).ToArray();
    }

    private static float _Float(JsonElement e, string where)
    {
        _Kind(e, JsonValueKind.Number, where);
        double d = e.GetDouble();
        // Checked as a double before the cast, since a value such as 1e300 would turn into
        // infinity as a float. The bound is inclusive: 1000000 passes and 1000001 does not.
        if (!double.IsFinite(d) || Math.Abs(d) > MaxMagnitude) throw new SnapshotFormatException(where, "not a finite number in range");
        return (float)d;
    }

    private static int _Int(JsonElement e, string where)
    {
        _Kind(e, JsonValueKind.Number, where);
        // Fractions and numbers beyond 32 bits fail here, for example 2.5 and 3000000000.
        if (!e.TryGetInt32(out int n)) throw new SnapshotFormatException(where, "not a whole number in range");
        return n;
    }

    private static bool _Bool(JsonElement e, string where)
    {
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new SnapshotFormatException(where, "expected true or false");
        return e.GetBoolean();
    }

    /// <summary>
    /// Null comes back only for an absent element; a present one of another kind, such as a number,
    /// throws.
    /// </summary>
    private static string? _Text(JsonElement? e, string where)
    {
        if (e is not { } v) return null;
        _Kind(v, JsonValueKind.String, where);
        return v.GetString();
    }

    private static void _Kind(JsonElement e, JsonValueKind kind, string where)
    {
        if (e.ValueKind != kind) throw new SnapshotFormatException(where, $"wrong value kind: expected {kind.ToString().ToLowerInvariant()}");
    }

    /// <summary>
    /// Treats a missing key and an explicit null alike, which lets callers handle optional values
    /// with one null test.
    /// </summary>
    private static JsonElement? _Get(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

    /// <summary>
    /// Demands an object whose keys are all in the list, compared case-sensitively, so a misspelt
    /// key is reported and not ignored.
    /// </summary>
    private static void _Keys(JsonElement e, string where, params string[] allowed)
    {
        _Kind(e, JsonValueKind.Object, where);
        foreach (var p in e.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0) throw new SnapshotFormatException(where, $"unknown field \"{p.Name}\"");
    }

    /// <summary>
    /// Nested types that are written and read field by field. One that is not listed makes _Value
    /// throw and _ReadValue refuse the entry.
    /// </summary>
    private static bool _IsRecord(Type t) =>
        t == typeof(BaseEnemy.Behaviour) || t == typeof(BaseEnemy.Speed) || t == typeof(BaseEnemy.Distance) || t == typeof(BaseEnemyWeapon.Properties);

    /// <summary>
    /// Inherited public fields are included. Read-only and LayerMask fields are skipped, so they
    /// are not written and keep the value the new mirror gave them.
    /// </summary>
    private static IEnumerable<FieldInfo> _PublicFields(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly && f.FieldType != typeof(LayerMask));
}

/// <summary>
/// Keeps the place of the error (entry) apart from its description (Message), so that Read can put
/// the file name in front and log all three in one line.
/// </summary>
internal sealed class SnapshotFormatException : Exception
{
    public SnapshotFormatException(string entry, string message) : base(message) => this.entry = entry;

    public readonly string entry;
}
