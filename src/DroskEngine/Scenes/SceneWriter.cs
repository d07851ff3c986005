/*
 * Turns live game objects and settings assets into JSON text in the loader's format. For objects,
 * a Writer makes two passes: AssignIds first hands out ids, then Node builds the dictionaries, so
 * a reference can point at an object written later. Loose converts field values and sends object
 * references to Reference, which looks them up among the ids. Fields equal to the type's defaults,
 * or to the template for a prefab instance, are left out; the comparison is by serialized JSON
 * text. Save is a separate step that puts finished text on disk.
 */
using System.Globalization;
using DroskEngine.Events;
using DroskEngine.SceneManagement;

namespace DroskEngine;

/// <summary>
/// Writes objects built in code (or loaded) as scene, prefab and settings files in the loader's format. Fields are
/// written only where they differ from the type's defaults; ids are kept from the file an object was loaded from
/// where possible. A prefab instance made by a load is written as an instance with overrides (field changes on
/// its components, the root's name, active flag and pose), unless <c>expandPrefabs</c> asks for plain objects
/// numbered afresh in hierarchy order (the form code-built objects take).
/// References to objects outside the written set are dropped with a warning.
/// </summary>
public static class SceneWriter
{
    /// <summary>A scene file of the scene's root objects.</summary>
    public static string SceneToJson(Scene scene, bool expandPrefabs = false)
    {
        if (!scene.IsValid()) throw new ArgumentException("The scene is not valid.", nameof(scene));
        return SceneToJson(scene.name, scene.GetRootGameObjects(), expandPrefabs, scene.data!.render, scene.data.navigation);
    }

    /// <summary>A scene file holding <paramref name="roots"/> and their subtrees.</summary>
    public static string SceneToJson(string name, IEnumerable<GameObject> roots, bool expandPrefabs = false) =>
        SceneToJson(name, roots, expandPrefabs, null, null);

    private static string SceneToJson(string name, IEnumerable<GameObject> roots, bool expand,
        Dictionary<string, object?>? render, Dictionary<string, object?>? navigation)
    {
        var list = roots.Where(Object.IsAlive).ToList();
        var w = new Writer(expand);
        w.AssignIds(list);
        var doc = new Dictionary<string, object?> { ["format"] = 1L, ["name"] = name };
        if (render != null) doc["render"] = render;
        if (navigation != null) doc["navigation"] = navigation;
        doc["objects"] = list.Select(w.Node).ToList();
        return Json.Serialize(doc, pretty: true) + "\n";
    }

    /// <summary>A prefab file: one root object node.</summary>
    public static string PrefabToJson(GameObject root)
    {
        var w = new Writer(false);
        w.AssignIds(new[] { root });
        var node = new Dictionary<string, object?> { ["format"] = 1L };
        foreach (var (k, v) in w.Node(root)) node[k] = v;
        return Json.Serialize(node, pretty: true) + "\n";
    }

    /// <summary>A settings asset file: {"type": ..., "fields": {...}}.</summary>
    public static string SettingsToJson(SettingsAsset asset)
    {
        var w = new Writer(false);
        var doc = new Dictionary<string, object?> { ["type"] = ComponentRegistry.DataName(asset.GetType()) };
        // AssignIds is not called here, so the id table is empty and a reference survives only if
        // it points at a named asset; others are dropped with a warning.
        var fields = w.Fields(asset, null);
        if (fields.Count > 0) doc["fields"] = fields;
        return Json.Serialize(doc, pretty: true) + "\n";
    }

    /// <summary>Writes a file atomically (temporary file, flush, rename).</summary>
    public static void Save(string path, string json) => AtomicFile.WriteAllText(path, json);

    private sealed class Writer
    {
        private readonly bool _expand;
        /// <summary>
        /// Ids by object identity: a boxed long for an object with a number of its own, a string
        /// such as 12/3 for a part of a prefab instance.
        /// </summary>
        private readonly Dictionary<Object, object> _ids = new(ReferenceEqualityComparer.Instance);
        private readonly AssetModule? _assets = Engine.CurrentOrNull?.Module<AssetModule>();
        /// <summary>
        /// Shared by all writers, hence the lock in DefaultsOf. The inner values are member
        /// defaults as JSON text; a null entry means the type could not be created, so no member
        /// counts as a default.
        /// </summary>
        private static readonly Dictionary<Type, Dictionary<string, string>?> s_defaults = new();

        public Writer(bool expand) { _expand = expand; }

        // ---- ids ----

        public void AssignIds(IReadOnlyList<GameObject> roots)
        {
            // Recorded ids are claimed over the whole set first, and only then are the rest
            // numbered from one above the highest. With 3 and 7 claimed, two pending objects get 8
            // and 9; with none claimed, numbering starts at 1.
            var used = new HashSet<long>();
            var pending = new List<Object>();
            foreach (var root in roots) Collect(root, used, pending);
            long next = used.Count == 0 ? 1 : used.Max() + 1;
            foreach (var o in pending) _ids[o] = next++;
        }

        /// <summary>
        /// Walks depth first: the object, its components, then its children, which is also the
        /// order in which pending objects are numbered. Transforms of plain objects get no id, as
        /// Reference falls back to their game object's.
        /// </summary>
        private void Collect(GameObject go, HashSet<long> used, List<Object> pending)
        {
            if (!_expand && LinkOf(go) is { } link)
            {
                if (!Claim(go, link.instanceId, used, pending)) { }
                var prefix = _ids.TryGetValue(go, out var id) ? Convert.ToString(id, CultureInfo.InvariantCulture)! : null;
                // Parts of an instance are named through its root: with root id 12, the copy of
                // template component 3 becomes 12/3. The root is skipped because it holds the
                // plain 12, and a part with no recorded id in the template gets none.
                if (prefix != null)
                    foreach (var (inner, copy) in SceneBuilder.PrefabPairs(link.template, go))
                        if (!ReferenceEquals(copy, go) && SceneMetadata.IdOf(inner) is { } innerId) _ids[copy] = prefix + "/" + innerId;
                return;
            }
            Claim(go, SceneMetadata.IdOf(go), used, pending);
            foreach (var c in go.components)
                if (c is not Transform && !c.destroyed) Claim(c, SceneMetadata.IdOf(c), used, pending);
            foreach (var child in go.TransformUnchecked.childrenInternal)
                if (!child.destroyed) Collect(child.gameObjectInternal, used, pending);
        }

        /// <summary>
        /// Keeps the id from the object's file if it is a whole number not yet taken; otherwise
        /// queues the object for a new one. The used.Add call both tests and reserves, so of two
        /// objects recorded as 5, the first one walked keeps it.
        /// </summary>
        private bool Claim(Object o, string? recorded, HashSet<long> used, List<Object> pending)
        {
            // expanded output numbers everything afresh, as objects built in code would be
            if (!_expand && recorded != null && long.TryParse(recorded, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) && used.Add(n))
            {
                _ids[o] = n;
                return true;
            }
            pending.Add(o);
            return false;
        }

        /// <summary>The prefab link of an instance root, when its structure still matches the template.</summary>
        private static SceneMetadata.PrefabLink? LinkOf(GameObject go)
        {
            // Overrides set fields on components the template already has and cannot express a
            // changed structure, so such an instance is treated as plain objects. Collect and Node
            // both ask here and so agree on the form.
            var link = SceneMetadata.PrefabOf(go);
            if (link == null) return null;
            return SameShape(link.template, go) ? link : null;
        }

        /// <summary>
        /// Compares component types slot by slot and children by position, down through the whole
        /// subtree. Names and field values are not looked at.
        /// </summary>
        private static bool SameShape(GameObject a, GameObject b)
        {
            if (a.components.Count != b.components.Count) return false;
            for (int i = 0; i < a.components.Count; i++)
                if (a.components[i].GetType() != b.components[i].GetType() || b.components[i].destroyed) return false;
            var ac = a.TransformUnchecked.childrenInternal;
            var bc = b.TransformUnchecked.childrenInternal;
            if (ac.Count != bc.Count) return false;
            for (int i = 0; i < ac.Count; i++)
                if (!SameShape(ac[i].gameObjectInternal, bc[i].gameObjectInternal)) return false;
            return true;
        }

        // ---- nodes ----

        public Dictionary<string, object?> Node(GameObject go)
        {
            if (!_expand && LinkOf(go) is { } link) return InstanceNode(go, link);
            var node = new Dictionary<string, object?>();
            if (_ids.TryGetValue(go, out var id)) node["id"] = id;
            node["name"] = go.name;
            if (go.tag != "Untagged") node["tag"] = go.tag;
            if (go.layer != 0) node["layer"] = (long)go.layer;
            if (!go.activeSelfFlag) node["active"] = false;
            if (go.isStatic) node["static"] = true;
            var t = go.TransformUnchecked;
            var pose = Pose(t.localPosition, t.localRotation, t.localScale);
            if (pose.Count > 0) node["transform"] = pose;
            // A Transform subclass writes its extra members here. Those declared on Transform or
            // its bases are skipped, as the pose is already written under transform.
            if (t.GetType() != typeof(Transform)) node["rect"] = Fields(t, null, declaredBelow: typeof(Transform));
            var comps = new List<object?>();
            foreach (var c in go.components)
            {
                if (c is Transform || c.destroyed) continue;
                var cn = new Dictionary<string, object?>();
                if (_ids.TryGetValue(c, out var cid)) cn["id"] = cid;
                cn["type"] = ComponentRegistry.DataName(c.GetType());
                if (SceneBuilder.EnabledProperty(c.GetType()) is { CanRead: true } ep && !(bool)ep.GetValue(c)!) cn["enabled"] = false;
                var fields = Fields(c, null);
                if (fields.Count > 0) cn["fields"] = fields;
                comps.Add(cn);
            }
            if (comps.Count > 0) node["components"] = comps;
            var children = t.childrenInternal.Where(k => !k.destroyed).Select(k => (object?)Node(k.gameObjectInternal)).ToList();
            if (children.Count > 0) node["children"] = children;
            return node;
        }

        /// <summary>
        /// Leaves out each part that equals its identity value exactly. A position of (0, 2, 0)
        /// with no turn or scaling gives just position [0, 2, 0].
        /// </summary>
        private static Dictionary<string, object?> Pose(Vector3 p, Quaternion r, Vector3 s)
        {
            var d = new Dictionary<string, object?>();
            if (p != Vector3.Zero) d["position"] = new List<object?> { p.X, p.Y, p.Z };
            if (r != Quaternion.Identity) d["rotation"] = new List<object?> { r.X, r.Y, r.Z, r.W };
            if (s != Vector3.One) d["scale"] = new List<object?> { s.X, s.Y, s.Z };
            return d;
        }

        private Dictionary<string, object?> InstanceNode(GameObject go, SceneMetadata.PrefabLink link)
        {
            var node = new Dictionary<string, object?>();
            if (_ids.TryGetValue(go, out var id)) node["id"] = id;
            node["prefab"] = link.asset;
            if (go.name != link.template.name) node["name"] = go.name;
            if (go.activeSelfFlag != link.template.activeSelfFlag) node["active"] = go.activeSelfFlag;
            var t = go.TransformUnchecked;
            var tt = link.template.TransformUnchecked;
            // The pose is measured against the template, not against identity, so all three parts
            // go out once one differs. Leaving out a part because it equals identity could hide a
            // change from the template.
            if (t.localPosition != tt.localPosition || t.localRotation != tt.localRotation || t.localScale != tt.localScale)
            {
                var pose = new Dictionary<string, object?>
                {
                    ["position"] = new List<object?> { t.localPosition.X, t.localPosition.Y, t.localPosition.Z },
                    ["rotation"] = new List<object?> { t.localRotation.X, t.localRotation.Y, t.localRotation.Z, t.localRotation.W },
                    ["scale"] = new List<object?> { t.localScale.X, t.localScale.Y, t.localScale.Z },
                };
                node["transform"] = pose;
            }
            // template objects stand for their copies when the two are compared
            var overlay = new Dictionary<Object, object>(ReferenceEqualityComparer.Instance);
            // With instance id 12, a template field pointing at the template's component 3 then
            // reads as 12/3, the same as the copy's field pointing at its own component, so an
            // unchanged inner reference makes no override.
            foreach (var (inner, copy) in SceneBuilder.PrefabPairs(link.template, go))
                if (_ids.TryGetValue(copy, out var cid)) overlay[inner] = cid;
            var overrides = new List<object?>();
            foreach (var (inner, copy) in SceneBuilder.PrefabPairs(link.template, go))
            {
                if (copy is not Component c || c is Transform) continue;
                var path = PathBelow(go, c.gameObjectInternal);
                foreach (var m in SerializedFields.For(c.GetType()))
                {
                    var mine = Loose(Get(m, c), m.Type, null);
                    var theirs = Loose(Get(m, inner), m.Type, overlay);
                    if (Json.Serialize(mine) == Json.Serialize(theirs)) continue;
                    var o = new Dictionary<string, object?>();
                    if (path.Length > 0) o["object"] = path;
                    o["component"] = ComponentRegistry.DataName(c.GetType());
                    o["field"] = m.Name;
                    o["value"] = mine;
                    overrides.Add(o);
                }
            }
            if (overrides.Count > 0) node["overrides"] = overrides;
            return node;
        }

        /// <summary>
        /// Climbs from the object to the instance root and then reverses the names: Wheel under
        /// Body under the root gives Body/Wheel. The root itself gives an empty path, and the
        /// override then has no object key.
        /// </summary>
        private static string PathBelow(GameObject root, GameObject go)
        {
            var names = new List<string>();
            for (var t = go.TransformUnchecked; t != null && t.gameObjectInternal != root; t = t.parentInternal) names.Add(t.gameObjectInternal.name);
            names.Reverse();
            return string.Join("/", names);
        }

        /// <summary>
        /// A getter that throws through reflection counts as null, so one failing property does not
        /// stop the whole write.
        /// </summary>
        private static object? Get(SerializedMember m, object target)
        {
            try { return m.GetValue(target); }
            catch (System.Reflection.TargetInvocationException) { return null; }
        }

        // ---- values ----

        /// <summary>The members of <paramref name="target"/> that differ from a fresh instance of its type.</summary>
        public Dictionary<string, object?> Fields(object target, Dictionary<Object, object>? overlay, Type? declaredBelow = null)
        {
            var type = target.GetType();
            var defaults = DefaultsOf(type);
            var d = new Dictionary<string, object?>();
            foreach (var m in SerializedFields.For(type))
            {
                if (declaredBelow != null && m.DeclaringType.IsAssignableFrom(declaredBelow)) continue;
                var value = Loose(Get(m, target), m.Type, overlay);
                if (defaults != null && defaults.TryGetValue(m.Name, out var def) && def == Json.Serialize(value)) continue;
                d[m.Name] = value;
            }
            return d;
        }

        /// <summary>
        /// Creates one instance of the type, through a non-public constructor if need be, and keeps
        /// its members as JSON text. The lock is not held meanwhile, because constructors and
        /// getters of other types run here; two threads may do the same work, and the later result
        /// is the one stored.
        /// </summary>
        private Dictionary<string, string>? DefaultsOf(Type type)
        {
            lock (s_defaults)
            {
                if (s_defaults.TryGetValue(type, out var cached)) return cached;
            }
            Dictionary<string, string>? result = null;
            try
            {
                var fresh = Activator.CreateInstance(type, true);
                if (fresh != null)
                {
                    result = new Dictionary<string, string>();
                    foreach (var m in SerializedFields.For(type)) result[m.Name] = Json.Serialize(Loose(Get(m, fresh), m.Type, null));
                }
            }
            catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or InvalidOperationException)
            {
                result = null;
            }
            lock (s_defaults) s_defaults[type] = result;
            return result;
        }

        /// <summary>
        /// Turns a value into shapes JSON can hold. References to engine objects are written as
        /// references and not followed, so just plain data nests. The depth limit ends a chain that
        /// loops back on itself by writing null past 32 levels.
        /// </summary>
        private object? Loose(object? value, Type declared, Dictionary<Object, object>? overlay, int depth = 0)
        {
            if (depth > 32) return null;
            switch (value)
            {
                case null: return null;
                case Object o: return Reference(o, overlay);
                case SceneEventBase ev: return ev.persistentCalls.Select(p => (object?)Listener(p, overlay)).ToList();
                // Bool, float and double must be caught before the IsPrimitive test below, which
                // would turn true into 1 and 2.7 into 3.
                case string or bool: return value;
                case Enum e: return EnumValue(e);
                case float or double: return value;
                case decimal m: return (double)m;
                case Vector2 v: return new List<object?> { v.X, v.Y };
                case Vector3 v: return new List<object?> { v.X, v.Y, v.Z };
                case Vector4 v: return new List<object?> { v.X, v.Y, v.Z, v.W };
                // Wrapped in a q key, as a bare list of four numbers would look the same as a
                // Vector4, Color or Rect.
                case Quaternion q: return new Dictionary<string, object?> { ["q"] = new List<object?> { q.X, q.Y, q.Z, q.W } };
                case Color c: return new List<object?> { c.r, c.g, c.b, c.a };
                case Rect r: return new List<object?> { r.x, r.y, r.width, r.height };
            }
            var type = value.GetType();
            // Whole-number types land here, and a char goes out as its code: 'A' becomes 65.
            if (type.IsPrimitive) return Convert.ToInt64(value, CultureInfo.InvariantCulture);
            if (type.FullName == "DroskEngine.LayerMask")
            {
                var mv = (object?)type.GetProperty("value")?.GetValue(value) ?? type.GetField("value")?.GetValue(value);
                return mv == null ? 0L : Convert.ToInt64(mv, CultureInfo.InvariantCulture);
            }
            if (type.FullName == "DroskEngine.Bounds")
            {
                object? Named(string n) => (object?)type.GetProperty(n)?.GetValue(value) ?? type.GetField(n)?.GetValue(value);
                return new Dictionary<string, object?>
                {
                    ["center"] = Loose(Named("center"), typeof(Vector3), overlay),
                    ["extents"] = Loose(Named("extents"), typeof(Vector3), overlay),
                };
            }
            if (value is IList list)
            {
                var et = type.IsArray ? type.GetElementType()! : type.IsGenericType ? type.GetGenericArguments()[0] : typeof(object);
                var l = new List<object?>(list.Count);
                foreach (var item in list) l.Add(Loose(item, et, overlay, depth + 1));
                return l;
            }
            var members = SerializedFields.For(type);
            var defaults = DefaultsOf(type);
            // A class with a readable and writable keys array is written as the bare key list
            // while its other members are at their defaults, and otherwise as an object holding
            // keys plus the changed members.
            if (type.GetProperty("keys") is { CanRead: true, CanWrite: true } keysProp && keysProp.PropertyType.IsArray && !type.IsValueType)
            {
                var keys = Loose(keysProp.GetValue(value), keysProp.PropertyType, overlay, depth + 1);
                var rest = Diff(value, members, defaults, overlay, depth);
                if (rest.Count == 0) return keys;
                var curve = new Dictionary<string, object?> { ["keys"] = keys };
                foreach (var (k, v) in rest) curve[k] = v;
                return curve;
            }
            // Structs of one to four primitives become a list in member order: two ints 3 and 5
            // give [3, 5]. Default values are kept in, because position is a value's only label.
            // Structs marked Serializable go to Diff and keep their member names.
            if (type.IsValueType && members.Count > 0 && members.All(f => f.Type.IsPrimitive) && members.Count <= 4 && !type.IsDefined(typeof(SerializableAttribute), false))
                return members.Select(f => Loose(f.GetValue(value), f.Type, overlay, depth + 1)).ToList();
            return Diff(value, members, defaults, overlay, depth);
        }

        /// <summary>
        /// Does for nested values what Fields does at the top level, counting one step towards the
        /// depth limit. The overlay is passed on so that references inside nested template data are
        /// mapped too.
        /// </summary>
        private Dictionary<string, object?> Diff(object value, IReadOnlyList<SerializedMember> members,
            Dictionary<string, string>? defaults, Dictionary<Object, object>? overlay, int depth)
        {
            var d = new Dictionary<string, object?>();
            foreach (var m in members)
            {
                var v = Loose(Get(m, value), m.Type, overlay, depth + 1);
                if (defaults != null && defaults.TryGetValue(m.Name, out var def) && def == Json.Serialize(v)) continue;
                d[m.Name] = v;
            }
            return d;
        }

        private static object EnumValue(Enum e)
        {
            var type = e.GetType();
            if (Enum.IsDefined(type, e)) return e.ToString();
            // A flags value without a name of its own is split into its bits. With A = 1, B = 2
            // and C = 4, the value 5 gives [A, C], while 13 leaves bit 8 unnamed and falls through
            // to the plain number 13.
            if (type.IsDefined(typeof(FlagsAttribute), false))
            {
                long bits = Convert.ToInt64(e, CultureInfo.InvariantCulture);
                var names = new List<object?>();
                foreach (var v in Enum.GetValues(type))
                {
                    long b = Convert.ToInt64(v, CultureInfo.InvariantCulture);
                    // Zero has to be ruled out, as it matches any value and passes IsSingleBit.
                    // Members that combine bits are skipped in favour of their parts, and clearing
                    // the bit keeps a second name for it off the list.
                    if (b != 0 && (bits & b) == b && IsSingleBit(b)) { names.Add(v.ToString()); bits &= ~b; }
                }
                if (bits == 0) return names;
            }
            return Convert.ToInt64(e, CultureInfo.InvariantCulture);
        }

        private static bool IsSingleBit(long b) => (b & (b - 1)) == 0;

        /// <summary>
        /// Tries the overlay, then the written objects, then for a Transform its game object's id,
        /// and last the asset names. A destroyed target gives null without a warning.
        /// </summary>
        private object? Reference(Object o, Dictionary<Object, object>? overlay)
        {
            if (!Object.IsAlive(o)) return null;
            if (overlay != null && overlay.TryGetValue(o, out var oid)) return new Dictionary<string, object?> { ["ref"] = oid };
            if (_ids.TryGetValue(o, out var id)) return new Dictionary<string, object?> { ["ref"] = id };
            if (o is Transform t && _ids.TryGetValue(t.gameObjectInternal, out var gid)) return new Dictionary<string, object?> { ["ref"] = gid };
            if (_assets?.NameOf(o) is { } name) return new Dictionary<string, object?> { ["asset"] = name };
            // With an overlay the value belongs to a template and is used for comparison, not
            // written, so a dropped reference there gets no warning.
            if (overlay == null) Debug.LogWarning($"The scene writer drops a reference to {o}: it is neither among the written objects nor a named asset.");
            return null;
        }

        private Dictionary<string, object?> Listener(PersistentCall p, Dictionary<Object, object>? overlay)
        {
            var d = new Dictionary<string, object?>
            {
                ["target"] = p.target is null ? null : Reference(p.target, overlay),
                ["method"] = p.methodName,
            };
            // Int, String and Bool go out without a mode, as the JSON type of arg tells them
            // apart. Float, Object and Void name theirs: a whole float could pass for an integer,
            // an object argument may be null, and Void has no argument. A mode outside these cases
            // writes neither key.
            switch (p.mode)
            {
                case PersistentArgMode.Int: d["arg"] = (long)p.intArgument; break;
                case PersistentArgMode.Float: d["mode"] = "Float"; d["arg"] = p.floatArgument; break;
                case PersistentArgMode.String: d["arg"] = p.stringArgument; break;
                case PersistentArgMode.Bool: d["arg"] = p.boolArgument; break;
                case PersistentArgMode.Object: d["mode"] = "Object"; d["arg"] = p.objectArgument is null ? null : Reference(p.objectArgument, overlay); break;
                case PersistentArgMode.Void: d["mode"] = "Void"; break;
            }
            if (!p.enabled) d["enabled"] = false;
            return d;
        }
    }
}
