/*
 * Turns a parsed document into engine objects. Each of the three entry points makes its own
 * builder, checks the document's keys and format, creates what the document names and then calls
 * Finish. The walk fills the id table and queues field values, overrides and parent links; Finish
 * drains those queues only if nothing has failed so far. Problems go into one shared error list
 * and the walk carries on, so Finish has to run before a result is handed out, because it is what
 * turns collected errors into an exception.
 */
using System.Globalization;
using DroskEngine.SceneManagement;

namespace DroskEngine;

/// <summary>
/// Builds objects from a scene or prefab document in two passes: first every object, component and prefab
/// instance with its id, then the field values (so references may point forward). Creation calls are held back
/// by the caller. Every problem is collected as a load error naming file, object path, component and field.
/// </summary>
internal sealed partial class SceneBuilder
{
    /// <summary>
    /// The keys accepted on each kind of node; CheckKeys reports the rest. A node with "prefab" is
    /// checked against s_prefabKeys instead, so "tag" or "components" on an instance is an unknown
    /// key.
    /// </summary>
    private static readonly HashSet<string> s_objectKeys =
        ["id", "name", "tag", "layer", "active", "static", "transform", "rect", "components", "children"];
    private static readonly HashSet<string> s_prefabKeys = ["id", "prefab", "parent", "name", "active", "transform", "overrides"];
    private static readonly HashSet<string> s_componentKeys = ["id", "type", "enabled", "fields"];
    private static readonly HashSet<string> s_transformKeys = ["position", "euler", "rotation", "scale"];

    private readonly Engine _engine;
    private readonly AssetModule _assets;
    private readonly string _file;
    /// <summary>
    /// True for prefabs and settings assets, which have no staging scene. It decides how CreateNode
    /// constructs objects and whether instances are turned into templates.
    /// </summary>
    private readonly bool _template;
    private readonly SceneData? _staging;
    /// <summary>
    /// Maps an id to its object or component. An object written in this document has a plain key
    /// such as "12"; the copy of a prefab's inner object 3 inside instance 12 has the key "12/3".
    /// </summary>
    private readonly Dictionary<string, Object> _ids = new(StringComparer.Ordinal);
    private readonly List<string> _errors = new();
    private readonly List<PendingFields> _fields = new();
    private readonly List<PendingOverrides> _overrides = new();
    /// <summary>
    /// Top-level prefab instances that name a parent by id, which may appear later in the document.
    /// The path slot holds the finished location text for messages, not a bare path.
    /// </summary>
    private readonly List<(GameObject go, object? parentId, string path)> _parents = new();
    private readonly List<GameObject> _roots = new();
    private bool _settingsMode;

    private sealed record PendingFields(Object Target, Dictionary<string, object?> Fields, string Where);
    /// <summary>
    /// Path is the bare object path, unlike Where in PendingFields, because ApplyOverrides may
    /// append the path of a child object before it formats a message.
    /// </summary>
    private sealed record PendingOverrides(GameObject Instance, List<object?> Items, string Path);

    private SceneBuilder(Engine engine, string file, bool template, SceneData? staging)
    {
        _engine = engine;
        _assets = engine.Module<AssetModule>();
        _file = file;
        _template = template;
        _staging = staging;
    }

    /// <summary>Builds the objects of a scene document as roots of <paramref name="staging"/>.</summary>
    public static List<GameObject> BuildScene(Engine engine, string file, Dictionary<string, object?> doc, SceneData staging)
    {
        var b = new SceneBuilder(engine, file, false, staging);
        // "name", "render" and "navigation" are allowed here so that they do not count as unknown,
        // but this method reads only "format" and "objects". A document without "objects" gives an
        // empty list and no error.
        b.CheckKeys(doc, ["format", "name", "render", "navigation", "objects"], "the file");
        b.CheckFormat(doc);
        if (doc.TryGetValue("objects", out var objects))
        {
            if (objects is List<object?> list)
            {
                foreach (var node in list)
                {
                    var go = b.CreateNode(node, null, "");
                    // A null node has already recorded an error, so skipping it cannot hide
                    // anything: Finish will throw before the list is returned.
                    if (go != null) b._roots.Add(go);
                }
            }
            else b.Error("the file", "\"objects\" must be a list");
        }
        b.Finish();
        return b._roots;
    }

    /// <summary>Builds a prefab document (one root object node) as a template that never runs.</summary>
    public static GameObject BuildPrefab(Engine engine, string file, Dictionary<string, object?> doc)
    {
        var b = new SceneBuilder(engine, file, true, null);
        // The root of a prefab document is itself an object node, and "format" is not an object
        // key, so CreateNode would reject it. Removing it from a shallow copy leaves the caller's
        // dictionary unchanged.
        var copy = new Dictionary<string, object?>(doc);
        b.CheckFormat(copy);
        copy.Remove("format");
        // nested prefab instances are copies made live first: nothing of them may run
        engine.SuspendActivation();
        // The finally block pairs every suspend with a resume, also when Finish throws because of
        // load errors.
        try
        {
            var go = b.CreateNode(copy, null, "");
            b.Finish();
            // Not null here: CreateNode returns null only after recording an error, and Finish
            // would then have thrown.
            return go!;
        }
        finally { engine.ResumeActivation(); }
    }

    /// <summary>Reads a settings asset document: {"type": "...", "fields": {...}}.</summary>
    public static SettingsAsset BuildSettings(Engine engine, string file, Dictionary<string, object?> doc, string name)
    {
        var b = new SceneBuilder(engine, file, true, null) { _settingsMode = true };
        b.CheckKeys(doc, ["format", "type", "fields"], "the file");
        b.CheckFormat(doc);
        // Without a usable type there is nothing to fill in, so this check and the next throw at
        // once instead of collecting an error.
        if (!doc.TryGetValue("type", out var typeName) || typeName is not string tn)
            throw new SceneLoadException($"{file}: the file: \"type\" must name a settings asset type");
        if (!ComponentRegistry.TryGetType(tn, out var type) || !typeof(SettingsAsset).IsAssignableFrom(type))
            throw new SceneLoadException($"{file}: the file: unknown settings asset type \"{tn}\"");
        var asset = SettingsAsset.CreateInstance(type);
        asset.name = name;
        if (doc.TryGetValue("fields", out var fields))
        {
            // Settings fields use the same queue as component fields, so ApplyFields treats both
            // alike.
            if (fields is Dictionary<string, object?> fd) b._fields.Add(new PendingFields(asset, fd, $"settings asset \"{tn}\""));
            else b.Error($"settings asset \"{tn}\"", "\"fields\" must be an object");
        }
        b.Finish();
        return asset;
    }

    /// <summary>
    /// A missing "format" is accepted. If present it must be the integer 1; the string "1", for
    /// example, is reported.
    /// </summary>
    private void CheckFormat(Dictionary<string, object?> doc)
    {
        if (doc.TryGetValue("format", out var f) && !(f is long n && n == 1))
            Error("the file", "unsupported format (expected 1)");
    }

    /// <summary>
    /// Parents, fields and overrides are applied only when the first pass was free of errors, so a
    /// bad field value is not reported until the structure is right. The error count is tested
    /// again afterwards because these steps can add errors of their own.
    /// </summary>
    private void Finish()
    {
        if (_errors.Count == 0)
        {
            foreach (var (go, parentId, path) in _parents) PlaceUnder(go, parentId, path);
            foreach (var p in _fields) ApplyFields(p);
            foreach (var o in _overrides) ApplyOverrides(o);
        }
        if (_errors.Count > 0) throw new SceneLoadException(_errors);
    }

    private void Error(string where, string message) => _errors.Add($"{_file}: {where}: {message}");

    private static string ObjectWhere(string path) => $"object \"{path}\"";

    /// <summary>
    /// Matching is case-sensitive, so "Name" is reported where "name" is allowed. Unknown keys add
    /// errors but do not stop the node from being built.
    /// </summary>
    private void CheckKeys(Dictionary<string, object?> node, HashSet<string> allowed, string where)
    {
        foreach (var key in node.Keys)
            if (!allowed.Contains(key)) Error(where, $"unknown key \"{key}\"");
    }

    /// <summary>
    /// Gives "Car" for a root and "Car/Wheel" for its child, without a leading slash.
    /// </summary>
    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;

    /// <summary>
    /// An id is optional, so null returns true without registering anything; callers that need an
    /// actual id must test for it themselves. False means an error was recorded.
    /// </summary>
    private bool RegisterId(object? id, Object target, string where, string? prefix = null)
    {
        if (id == null) return true;
        string key;
        if (id is long n) key = n.ToString(CultureInfo.InvariantCulture);
        else
        {
            Error(where, "\"id\" must be an integer");
            return false;
        }
        if (prefix != null) key = prefix + "/" + key;
        // On a duplicate the first holder keeps the id, and the second object exists without one.
        if (!_ids.TryAdd(key, target))
        {
            Error(where, $"duplicate id {key}");
            return false;
        }
        // Only ids written in this document are stored on the object, as plain integer text.
        // CreatePrefabInstance relies on that when it parses the ids of a template's inner
        // objects.
        if (prefix == null) SceneMetadata.SetId(target, key);
        return true;
    }

    // ---- pass 1: objects, components, prefab instances ----

    private GameObject? CreateNode(object? raw, Transform? parent, string parentPath)
    {
        if (raw is not Dictionary<string, object?> node)
        {
            Error(parentPath.Length == 0 ? "the file" : ObjectWhere(parentPath), "an object node must be a JSON object");
            return null;
        }
        // The mere presence of the key selects the instance path, so "prefab": null is reported
        // there as a bad asset name rather than built as a plain object.
        if (node.ContainsKey("prefab")) return CreatePrefabInstance(node, parent, parentPath);

        // A name of the wrong kind falls back to "GameObject" so that later messages still have a
        // path; the error itself is recorded once that path is known.
        string name = node.TryGetValue("name", out var n) && n is string s ? s : "GameObject";
        string path = Join(parentPath, name);
        string where = ObjectWhere(path);
        if (node.TryGetValue("name", out n) && n is not string) Error(where + ", field \"name\"", "wrong value kind: expected a string");
        CheckKeys(node, s_objectKeys, where);

        var go = _template ? new GameObject(_engine, name, null, true) : new GameObject(_engine, name, _staging, false);
        if (parent != null) go.transform.SetParent(parent, false);
        RegisterId(node.GetValueOrDefault("id"), go, where);
        ApplyObjectFlags(go, node, where);

        if (node.TryGetValue("rect", out var rect))
        {
            // The type is looked up by its registered name, so a "rect" is an error when no such
            // type is registered.
            if (!ComponentRegistry.TryGetType("RectTransform", out var rtType))
                Error(where + ", field \"rect\"", "UI transforms are not available");
            else if (rect is not Dictionary<string, object?> rd)
                Error(where + ", field \"rect\"", "wrong value kind: expected an object");
            else
            {
                go.AddComponent(rtType);
                // go.transform is read after AddComponent, so the fields go to the transform the
                // object has from then on. They are applied in the second pass, after the values
                // of "transform" below, and so win where both set the same thing.
                _fields.Add(new PendingFields(go.transform, rd, where + ", component \"RectTransform\""));
            }
        }
        if (node.TryGetValue("transform", out var tr)) ApplyTransform(go.transform, tr, where);

        if (node.TryGetValue("components", out var comps))
        {
            if (comps is List<object?> list)
            {
                // Remembers which components the entries of this list have already taken, by
                // identity, so that two entries of the same type end up with two components.
                var claimed = new HashSet<Component>(ReferenceEqualityComparer.Instance);
                foreach (var c in list) CreateComponent(go, c, where, claimed);
            }
            else Error(where + ", field \"components\"", "wrong value kind: expected a list");
        }
        if (node.TryGetValue("children", out var children))
        {
            // The returned child is not needed: it is already attached to its parent, or its
            // failure is already recorded.
            if (children is List<object?> list)
                foreach (var child in list) CreateNode(child, go.transform, path);
            else Error(where + ", field \"children\"", "wrong value kind: expected a list");
        }
        return go;
    }

    /// <summary>
    /// Each bad value records an error and leaves the object's current setting alone, so several
    /// flags of one object can be reported together.
    /// </summary>
    private void ApplyObjectFlags(GameObject go, Dictionary<string, object?> node, string where)
    {
        if (node.TryGetValue("tag", out var tag))
        {
            if (tag is not string t) Error(where + ", field \"tag\"", "wrong value kind: expected a string");
            else if (!_engine.IsTagDeclared(t)) Error(where + ", field \"tag\"", $"undeclared tag \"{t}\"");
            else go.SetTagUnchecked(t);
        }
        if (node.TryGetValue("layer", out var layer))
        {
            // Stays -1 unless a number from 0 to 31 or a known layer name replaces it. So 5 is
            // used as is, while 32, an unknown name or a value such as true ends up as "undeclared
            // layer".
            int l = -1;
            if (layer is long ln && ln is >= 0 and < 32) l = (int)ln;
            else if (layer is string layerName) l = _engine.Module<SceneModule>().Project.NameToLayer(layerName);
            if (l < 0) Error(where + ", field \"layer\"", $"undeclared layer {Json.Serialize(layer)}");
            else go.layer = l;
        }
        if (node.TryGetValue("active", out var active))
        {
            if (active is bool a) go.activeSelfFlag = a;
            else Error(where + ", field \"active\"", "wrong value kind: expected true or false");
        }
        if (node.TryGetValue("static", out var st))
        {
            if (st is bool b) go.isStatic = b;
            else Error(where + ", field \"static\"", "wrong value kind: expected true or false");
        }
    }

    private void ApplyTransform(Transform t, object? raw, string where)
    {
        where += ", field \"transform\"";
        if (raw is not Dictionary<string, object?> d)
        {
            Error(where, "wrong value kind: expected an object");
            return;
        }
        // Each part is optional, and a malformed part keeps the transform's current value for that
        // part.
        CheckKeys(d, s_transformKeys, where);
        if (d.TryGetValue("position", out var p) && ReadVector(p, 3, Nest(where, ".position")) is { } pv)
            t.localPosition = new Vector3(pv[0], pv[1], pv[2]);
        if (d.TryGetValue("euler", out var e) && ReadVector(e, 3, Nest(where, ".euler")) is { } ev)
            t.localRotation = Quat.Euler(ev[0], ev[1], ev[2]);
        // Runs after "euler", so the quaternion wins if a document gives both.
        if (d.TryGetValue("rotation", out var r) && ReadVector(r, 4, Nest(where, ".rotation")) is { } rv)
            t.localRotation = new Quaternion(rv[0], rv[1], rv[2], rv[3]);
        if (d.TryGetValue("scale", out var s) && ReadVector(s, 3, Nest(where, ".scale")) is { } sv)
            t.localScale = new Vector3(sv[0], sv[1], sv[2]);
    }

    /// <summary>
    /// The length must match exactly: [1, 2] is rejected where 3 numbers are expected. The loop
    /// stops at the first entry that is not a number, and one error covers the whole list.
    /// </summary>
    private float[]? ReadVector(object? raw, int count, string where)
    {
        if (raw is List<object?> l && l.Count == count)
        {
            var v = new float[count];
            bool ok = true;
            for (int i = 0; i < count && ok; i++)
            {
                ok = Json.TryGetNumber(l[i], out var d);
                v[i] = (float)d;
            }
            if (ok) return v;
        }
        Error(where, $"wrong value kind: expected a list of {count} numbers");
        return null;
    }

    private void CreateComponent(GameObject go, object? raw, string objWhere, HashSet<Component> claimed)
    {
        if (raw is not Dictionary<string, object?> node || !node.TryGetValue("type", out var typeValue) || typeValue is not string typeName)
        {
            Error(objWhere, "a component needs a \"type\"");
            return;
        }
        string where = $"{objWhere}, component \"{typeName}\"";
        CheckKeys(node, s_componentKeys, where);
        if (!ComponentRegistry.TryGetType(typeName, out var type) || !typeof(Component).IsAssignableFrom(type))
        {
            Error(where, $"unknown component type \"{typeName}\"");
            return;
        }
        // Covers subclasses of Transform as well, so no entry can add a second transform to an
        // object.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            Error(where, "the transform is implicit: use \"transform\" or \"rect\" on the object");
            return;
        }
        // First looks for a component of exactly this type that no entry has claimed, which must
        // have come along with the object or with another component. Using it avoids a duplicate.
        // If entries 1 and 2 both name the same type, the second finds the first one's component
        // claimed and adds another.
        Component? c = null;
        foreach (var existing in go.components)
            if (existing.GetType() == type && !claimed.Contains(existing) && existing is not Transform) { c = existing; break; }
        if (c == null)
        {
            // These three exception types become load errors at this component; others pass
            // through to the caller.
            try { c = go.AddComponent(type); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or MissingMethodException)
            {
                Error(where, e.Message);
                return;
            }
        }
        claimed.Add(c);
        RegisterId(node.GetValueOrDefault("id"), c, where);
        if (node.TryGetValue("enabled", out var en))
        {
            if (en is not bool enabled) Error(where + ", field \"enabled\"", "wrong value kind: expected true or false");
            else if (!SetEnabled(c, enabled)) Error(where + ", field \"enabled\"", "this component has no enabled switch");
        }
        if (node.TryGetValue("fields", out var fields))
        {
            if (fields is Dictionary<string, object?> fd) _fields.Add(new PendingFields(c, fd, where));
            else Error(where + ", field \"fields\"", "wrong value kind: expected an object");
        }
    }

    /// <summary>
    /// Returns false when the type has no bool "enabled" property or it cannot be written, which
    /// CreateComponent reports as an error.
    /// </summary>
    internal static bool SetEnabled(Component c, bool enabled)
    {
        var p = EnabledProperty(c.GetType());
        if (p == null || !p.CanWrite) return false;
        p.SetValue(c, enabled);
        return true;
    }

    /// <summary>The component's own on/off switch (Behaviour, Collider, Renderer), the most derived one if hidden.</summary>
    internal static System.Reflection.PropertyInfo? EnabledProperty(Type type)
    {
        // Searches one class at a time, from the most derived upwards, because a lookup over the
        // whole hierarchy can be ambiguous when a subclass hides the property. An "enabled" that
        // is not a bool is passed over and the search goes on in the base class.
        for (var t = type; t != null; t = t.BaseType)
        {
            var p = t.GetProperty("enabled", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly);
            if (p != null && p.PropertyType == typeof(bool)) return p;
        }
        return null;
    }

    private GameObject? CreatePrefabInstance(Dictionary<string, object?> node, Transform? parent, string parentPath)
    {
        string asset = node.GetValueOrDefault("prefab") as string ?? "";
        // Used only in messages. An unnamed instance of "props/Crate" is reported as "Crate",
        // while the object itself takes the template's name further down.
        string label = node.GetValueOrDefault("name") as string ?? Path.GetFileName(asset);
        string path = Join(parentPath, label);
        string where = ObjectWhere(path);
        CheckKeys(node, s_prefabKeys, where);
        if (asset.Length == 0)
        {
            Error(where + ", field \"prefab\"", "wrong value kind: expected an asset name");
            return null;
        }
        var template = _assets.Find(asset, typeof(GameObject), out var loadError) as GameObject;
        // Added as it stands, without the file and location that Error puts in front. It fails the
        // load even if a template was returned.
        if (loadError != null) _errors.Add(loadError);
        if (template == null)
        {
            Error(where + ", field \"prefab\"", $"missing asset \"{asset}\"");
            return null;
        }

        // Makes the staging scene the current one while the copy is made. The earlier value is put
        // back, even on failure, so that an enclosing construction keeps its own scene.
        var previous = _engine.constructingScene;
        if (_staging != null) _engine.constructingScene = _staging;
        GameObject go;
        try { go = _engine.Instantiate(template, parent, null, null, false); }
        finally { _engine.constructingScene = previous; }
        if (_template) MakeTemplate(go);
        go.name = node.GetValueOrDefault("name") as string ?? template.name;

        var idValue = node.GetValueOrDefault("id");
        // RegisterId also returns true for a missing id, hence the second test. An instance
        // without an id gets no prefab link, and its inner objects cannot be referenced.
        if (RegisterId(idValue, go, where) && idValue is long idNumber)
        {
            var prefix = idNumber.ToString(CultureInfo.InvariantCulture);
            SceneMetadata.SetPrefab(go, new SceneMetadata.PrefabLink(asset, template, prefix));
            // Gives inner objects ids under the instance's own: with instance 12 and inner id 3,
            // the copy is registered as "12/3". Two instances of one prefab therefore do not
            // collide.
            foreach (var (inner, copy) in PrefabPairs(template, go))
                if (SceneMetadata.IdOf(inner) is { } innerId) RegisterId(long.Parse(innerId, CultureInfo.InvariantCulture), copy, where, prefix);
        }
        if (node.TryGetValue("active", out var active))
        {
            if (active is bool a) go.activeSelfFlag = a;
            else Error(where + ", field \"active\"", "wrong value kind: expected true or false");
        }
        if (node.TryGetValue("transform", out var tr)) ApplyTransform(go.transform, tr, where);
        if (node.TryGetValue("parent", out var parentId))
        {
            // Queued, since the parent may not exist yet. An instance nested under "children"
            // already has its parent, so naming another is an error.
            if (parent != null) Error(where + ", field \"parent\"", "a nested object cannot name another parent");
            else _parents.Add((go, parentId, where));
        }
        if (node.TryGetValue("overrides", out var ov))
        {
            if (ov is List<object?> items) _overrides.Add(new PendingOverrides(go, items, path));
            else Error(where + ", field \"overrides\"", "wrong value kind: expected a list");
        }
        return go;
    }

    private void PlaceUnder(GameObject go, object? parentId, string where)
    {
        // Only an object or a transform can be a parent; an id that belongs to another component
        // is reported as unknown.
        if (!TryResolveId(parentId, out var target) || target is not GameObject and not Transform)
        {
            Error(where + ", field \"parent\"", $"unknown reference id {Json.Serialize(parentId)}");
            return;
        }
        var parentTransform = target is GameObject pg ? pg.transform : (Transform)target;
        if (_template) _roots.Remove(go);
        go.transform.SetParent(parentTransform, false);
    }

    /// <summary>Pairs each object and component of a template with its copy (copies keep the template's order).</summary>
    internal static IEnumerable<(Object inner, Object copy)> PrefabPairs(GameObject template, GameObject copy)
    {
        yield return (template, copy);
        var tc = template.components;
        var cc = copy.components;
        // Pairs by position and stops at the shorter list, so the copy must not have been
        // rearranged since it was made. CreatePrefabInstance registers ids straight after
        // Instantiate, before PlaceUnder can attach further children.
        for (int i = 0; i < Math.Min(tc.Count, cc.Count); i++) yield return (tc[i], cc[i]);
        var tk = template.TransformUnchecked.childrenInternal;
        var ck = copy.TransformUnchecked.childrenInternal;
        for (int i = 0; i < Math.Min(tk.Count, ck.Count); i++)
            foreach (var pair in PrefabPairs(tk[i].gameObjectInternal, ck[i].gameObjectInternal))
                yield return pair;
    }

    /// <summary>
    /// Turns a freshly made live copy and its whole subtree into template objects. They are taken
    /// out of the scene's root list, and an object without a parent also drops its scene data.
    /// </summary>
    private void MakeTemplate(GameObject go)
    {
        go.isTemplate = true;
        go.SceneDataOfRoot?.roots.Remove(go);
        if (go.TransformUnchecked.parentInternal == null) go.sceneData = null;
        foreach (var child in go.TransformUnchecked.childrenInternal) MakeTemplate(child.gameObjectInternal);
    }

    /// <summary>
    /// The number 12 and the string "12" find the same entry; inner objects of an instance need the
    /// string form, such as "12/3". When this returns false, target is null and must not be used.
    /// </summary>
    private bool TryResolveId(object? id, out Object target)
    {
        string? key = id switch
        {
            long n => n.ToString(CultureInfo.InvariantCulture),
            string s => s,
            _ => null,
        };
        if (key != null && _ids.TryGetValue(key, out var t))
        {
            target = t;
            return true;
        }
        target = null!;
        return false;
    }

    // ---- pass 2: field values and overrides ----

    private void ApplyFields(PendingFields p)
    {
        // Members come from the target's runtime type. An unknown name is reported and the
        // remaining fields are still applied.
        var members = SerializedFields.For(p.Target.GetType());
        foreach (var (key, value) in p.Fields)
        {
            var m = FindMember(members, key);
            string where = $"{p.Where}, field \"{key}\"";
            if (m == null)
            {
                Error(where, "unknown field");
                continue;
            }
            SetMember(p.Target, m, value, where);
        }
    }

    private static SerializedMember? FindMember(IReadOnlyList<SerializedMember> members, string name)
    {
        foreach (var m in members)
            if (m.Name == name) return m;
        return null;
    }

    private void SetMember(object target, SerializedMember m, object? value, string where)
    {
        object? current;
        // The current value is handed to TryReadValue along with the member's type. A getter that
        // throws counts as having no current value, so it does not stop the field from being set.
        try { current = m.GetValue(target); }
        catch (System.Reflection.TargetInvocationException) { current = null; }
        if (!TryReadValue(value, m.Type, current, where, out var v)) return;
        // Reflection wraps an exception thrown by a setter, so the inner message is the one worth
        // reporting. A value the member does not accept arrives as an ArgumentException.
        try { m.SetValue(target, v); }
        catch (System.Reflection.TargetInvocationException e)
        {
            Error(where, e.InnerException?.Message ?? e.Message);
        }
        catch (ArgumentException e)
        {
            Error(where, e.Message);
        }
    }

    private void ApplyOverrides(PendingOverrides p)
    {
        // Items are applied in list order, so the last of several overrides for the same field
        // wins. A faulty item is reported by its index and the others still run.
        for (int i = 0; i < p.Items.Count; i++)
        {
            string baseWhere = ObjectWhere(p.Path) + $", field \"overrides[{i}]\"";
            if (p.Items[i] is not Dictionary<string, object?> o)
            {
                Error(baseWhere, "wrong value kind: expected an object");
                continue;
            }
            CheckKeys(o, ["object", "component", "field", "value"], baseWhere);
            var go = p.Instance;
            string objPath = p.Path;
            // A missing or empty "object" means the root of the instance. Otherwise the path is
            // relative to that root: "Lid" within "Yard/Crate" is reported as "Yard/Crate/Lid".
            if (o.TryGetValue("object", out var sub) && sub is string subPath && subPath.Length > 0)
            {
                var t = go.transform.Find(subPath);
                objPath = p.Path + "/" + subPath;
                if (t == null)
                {
                    Error(ObjectWhere(objPath), "no such object in the prefab instance");
                    continue;
                }
                go = t.gameObject;
            }
            var typeName = o.GetValueOrDefault("component") as string ?? "";
            var fieldName = o.GetValueOrDefault("field") as string ?? "";
            string where = $"{ObjectWhere(objPath)}, component \"{typeName}\"";
            if (!ComponentRegistry.TryGetType(typeName, out var type) || !typeof(Component).IsAssignableFrom(type))
            {
                Error(where, $"unknown component type \"{typeName}\"");
                continue;
            }
            var c = go.GetComponent(type);
            if (c == null)
            {
                Error(where, "the prefab instance has no such component");
                continue;
            }
            // Uses the type of the component found rather than the type named, so the fields of a
            // subclass can be overridden too.
            var m = FindMember(SerializedFields.For(c.GetType()), fieldName);
            where += $", field \"{fieldName}\"";
            if (m == null)
            {
                Error(where, "unknown field");
                continue;
            }
            // A missing "value" is passed on as null, exactly like an explicit null.
            SetMember(c, m, o.GetValueOrDefault("value"), where);
        }
    }
}
