/*
 * Turns loosely parsed JSON into typed field values for scene objects and settings assets.
 * TryReadValue is the hub: it picks a reader by the target type, and lists and records call back
 * into it for their items. A reader that cannot fit a value reports an error and returns false,
 * using a location text that grows through Nest on the way down. Lists, records and events carry
 * on after a bad entry, so one pass can report several errors. Reference ids are looked up while
 * reading, so they must be resolvable by then.
 */
using System.Globalization;
using DroskEngine.Events;
using DroskEngine.SceneManagement;

namespace DroskEngine;

internal sealed partial class SceneBuilder
{
    /// <summary>Extends the field named at the end of a location: field "points" becomes field "points[2]".</summary>
    private static string Nest(string where, string suffix) =>
        where.EndsWith('"') ? where[..^1] + suffix + "\"" : where + " " + suffix;

    private static string KindOf(object? json) => json switch
    {
        null => "null",
        string => "a string",
        long or double => "a number",
        bool => "true or false",
        List<object?> => "a list",
        _ => "an object",
    };

    /// <summary>
    /// The result is false in every case, so a caller can report and fail in one return, or assign
    /// it straight to its ok flag.
    /// </summary>
    private bool WrongKind(string where, string expected, object? json)
    {
        Error(where, $"wrong value kind: expected {expected}, got {KindOf(json)}");
        return false;
    }

    /// <summary>Converts a loose JSON value to a field's type; false (with an error) when it does not fit.</summary>
    private bool TryReadValue(object? json, Type type, object? current, string where, out object? value)
    {
        value = null;
        // References and events are tested before the null check because null means something to
        // them: an empty reference, or an event left as it is.
        if (typeof(Object).IsAssignableFrom(type)) return TryReadReference(json, type, where, out value);
        if (typeof(SceneEventBase).IsAssignableFrom(type)) return TryReadEvent(json, type, current as SceneEventBase, where, out value);
        if (json == null)
        {
            // Null clears a field of a reference type. Value types refuse it, nullable ones
            // included, since they count as value types too.
            if (!type.IsValueType) return true;
            return WrongKind(where, "a value", json);
        }
        if (type == typeof(string))
        {
            if (json is string s) { value = s; return true; }
            return WrongKind(where, "a string", json);
        }
        if (type == typeof(bool))
        {
            if (json is bool b) { value = b; return true; }
            return WrongKind(where, "true or false", json);
        }
        if (type.IsEnum) return TryReadEnum(json, type, where, out value);
        // These must come before the IsPrimitive branch: float and double are primitives as well,
        // and there 0.5 would be refused as not whole.
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            if (!Json.TryGetNumber(json, out var d)) return WrongKind(where, "a number", json);
            value = type == typeof(float) ? (float)d : type == typeof(double) ? d : (object)(decimal)d;
            return true;
        }
        if (type.IsPrimitive)
        {
            long n;
            // A double is accepted when it has no fraction, so 3.0 gives 3 and 3.5 is an error.
            // The 9e15 limit stays under 2^53, up to which a double holds whole numbers exactly.
            if (json is long l) n = l;
            else if (json is double d && Math.Floor(d) == d && Math.Abs(d) < 9e15) n = (long)d;
            else return WrongKind(where, "a whole number", json);
            // ChangeType checks the range of the target type: 300 for a byte field overflows and
            // is reported instead of wrapping to 44.
            try { value = Convert.ChangeType(n, type, CultureInfo.InvariantCulture); }
            catch (OverflowException) { Error(where, $"the number {n} is out of range for {type.Name}"); return false; }
            return true;
        }
        // TryFloats runs first and && stops at its failure, so the array is indexed only when it
        // has the full count and value otherwise stays null.
        if (type == typeof(Vector2)) return TryFloats(json, 2, where, out var v2) && Set(out value, new Vector2(v2[0], v2[1]));
        if (type == typeof(Vector3)) return TryFloats(json, 3, where, out var v3) && Set(out value, new Vector3(v3[0], v3[1], v3[2]));
        if (type == typeof(Vector4)) return TryFloats(json, 4, where, out var v4) && Set(out value, new Vector4(v4[0], v4[1], v4[2], v4[3]));
        if (type == typeof(Quaternion)) return TryReadQuaternion(json, where, out value);
        if (type == typeof(Color)) return TryReadColor(json, where, out value);
        if (type == typeof(Rect)) return TryFloats(json, 4, where, out var r) && Set(out value, new Rect(r[0], r[1], r[2], r[3]));
        if (type.FullName == "DroskEngine.LayerMask") return TryReadLayerMask(json, type, where, out value);
        if (type.FullName == "DroskEngine.Bounds") return TryReadBounds(json, type, where, out value);
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            return TryReadList(json, type, where, out value);
        // Recognised by shape, not by type: a class with a writable array property named keys.
        // This has to precede the general record branch below, because the object form of a curve
        // is a JSON object too.
        if (type.GetProperty("keys") is { CanWrite: true } keysProp && keysProp.PropertyType.IsArray && !type.IsValueType)
        {
            // curves: a key list, or {"keys": [...], "preWrapMode": ...}
            var curve = current ?? Activator.CreateInstance(type, true)!;
            object? keyJson = json;
            if (json is Dictionary<string, object?> curveJson)
            {
                // Keys are taken out of a copy, which leaves the parsed document unchanged. The
                // remaining entries are applied to the same curve as ordinary fields.
                var rest = new Dictionary<string, object?>(curveJson);
                rest.Remove("keys", out keyJson);
                if (!TryReadRecord(rest, type, curve, where, out _)) return false;
                // Without keys, or with keys set to null, the curve keeps the ones it has and only
                // its other fields change.
                if (keyJson == null) { value = curve; return true; }
            }
            if (!TryReadList(keyJson, keysProp.PropertyType, Nest(where, ".keys"), out var keys)) return false;
            keysProp.SetValue(curve, keys);
            value = curve;
            return true;
        }
        // Values are matched to fields by position, so the list must be exactly as long as the
        // field list: [3, 4] fits a struct of two ints, [3] does not and ends in the error at the
        // bottom.
        if (json is List<object?> components && type.IsValueType && SerializedFields.For(type) is { Count: > 0 } fieldsOfStruct
            && fieldsOfStruct.Count == components.Count && fieldsOfStruct.All(f => f.Type.IsPrimitive))
        {
            // small numeric structs (Color32, Vector2Int) as a list of their fields
            object boxed = Activator.CreateInstance(type)!;
            for (int i = 0; i < components.Count; i++)
            {
                if (!TryReadValue(components[i], fieldsOfStruct[i].Type, null, Nest(where, $"[{i}]"), out var item)) return false;
                // The struct stays boxed throughout the loop. SetValue on an unboxed struct would
                // write to a temporary box and the change would be lost.
                fieldsOfStruct[i].SetValue(boxed, item);
            }
            value = boxed;
            return true;
        }
        // Last resort for plain classes and structs. Interfaces and abstract types are left to the
        // error below, as no instance of them can be created.
        if (json is Dictionary<string, object?> record && !type.IsInterface && !type.IsAbstract)
            return TryReadRecord(record, type, current, where, out value);
        return WrongKind(where, ExpectedFor(type), json);
    }

    private static string ExpectedFor(Type type) =>
        type.IsArray ? "a list" : type.IsValueType ? "a value" : "an object";

    /// <summary>
    /// Returns true so that an assignment can be the last link of an &amp;&amp; chain.
    /// </summary>
    private static bool Set(out object? value, object v)
    {
        value = v;
        return true;
    }

    private bool TryFloats(object? json, int count, string where, out float[] v)
    {
        v = new float[count];
        // The count must match exactly: two numbers for a Vector3 are an error and are not padded
        // with zero. On failure v may be partly filled, so callers use it only after true.
        if (json is not List<object?> l || l.Count != count) return WrongKind(where, $"a list of {count} numbers", json);
        for (int i = 0; i < count; i++)
        {
            if (!Json.TryGetNumber(l[i], out var d)) return WrongKind(where, $"a list of {count} numbers", json);
            v[i] = (float)d;
        }
        return true;
    }

    private bool TryReadQuaternion(object? json, string where, out object? value)
    {
        value = null;
        // Raw components need the q wrapper, and q must be the only key. A bare list is read as
        // Euler angles and must have three numbers, so a bare list of four is refused.
        if (json is Dictionary<string, object?> d && d.Count == 1 && d.TryGetValue("q", out var q))
        {
            if (!TryFloats(q, 4, where, out var c)) return false;
            value = new Quaternion(c[0], c[1], c[2], c[3]);
            return true;
        }
        if (json is List<object?> { Count: 3 })
        {
            if (!TryFloats(json, 3, where, out var e)) return false;
            value = Quat.Euler(e[0], e[1], e[2]);
            return true;
        }
        return WrongKind(where, "euler angles [x, y, z] or {\"q\": [x, y, z, w]}", json);
    }

    private bool TryReadColor(object? json, string where, out object? value)
    {
        value = null;
        if (json is string hex)
        {
            if (TryParseHexColor(hex, out var c)) { value = c; return true; }
            Error(where, $"bad colour \"{hex}\" (expected #RRGGBB or #RRGGBBAA)");
            return false;
        }
        if (json is List<object?> { Count: 3 or 4 } l)
        {
            if (!TryFloats(json, l.Count, where, out var f)) return false;
            // Three components give an opaque colour.
            value = new Color(f[0], f[1], f[2], l.Count == 4 ? f[3] : 1f);
            return true;
        }
        return WrongKind(where, "[r, g, b, a] or \"#RRGGBB[AA]\"", json);
    }

    internal static bool TryParseHexColor(string hex, out Color color)
    {
        color = default;
        if (hex.Length is not (7 or 9) || hex[0] != '#') return false;
        // Alpha starts at 255, so the short form without alpha digits comes out opaque.
        var bytes = new byte[4] { 0, 0, 0, 255 };
        // Length 7 gives three pairs and length 9 gives four; pair i starts at character 1 + 2 *
        // i, after the #. "#FF8000" becomes 255, 128, 0 with alpha still 255, which scales to
        // about (1, 0.5, 0, 1).
        for (int i = 0; i < (hex.Length - 1) / 2; i++)
            if (!byte.TryParse(hex.AsSpan(1 + 2 * i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out bytes[i])) return false;
        color = new Color(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f);
        return true;
    }

    private bool TryReadEnum(object? json, Type type, string where, out object? value)
    {
        value = null;
        switch (json)
        {
            // A number is converted as it stands; the membership test applies to strings only.
            case long n:
                value = Enum.ToObject(type, n);
                return true;
            // Enum.TryParse also takes digits and comma-separated names, so IsDefined is needed to
            // refuse a string such as "99" when no member has that value. Case must match.
            case string s when Enum.TryParse(type, s, false, out var e) && Enum.IsDefined(type, e!):
                value = e;
                return true;
            case string s:
                Error(where, $"\"{s}\" is not a member of {type.Name}");
                return false;
            // Only flags enums accept a list. Each item goes through this method again and the
            // bits are combined: members worth 1 and 4 give 5, and an empty list gives 0.
            case List<object?> names when type.IsDefined(typeof(FlagsAttribute), false):
            {
                long bits = 0;
                foreach (var item in names)
                {
                    if (!TryReadEnum(item, type, where, out var one)) return false;
                    bits |= Convert.ToInt64(one, CultureInfo.InvariantCulture);
                }
                value = Enum.ToObject(type, bits);
                return true;
            }
            default:
                return WrongKind(where, $"a member name of {type.Name}", json);
        }
    }

    private bool TryReadLayerMask(object? json, Type type, string where, out object? value)
    {
        value = null;
        int bits = 0;
        // A number is the mask itself, not a layer number. The unchecked cast keeps the low 32
        // bits, so 4294967295 becomes -1, which is every layer.
        if (json is long n) bits = unchecked((int)n);
        else if (json is List<object?> items)
        {
            var project = _engine.Module<SceneModule>().Project;
            foreach (var item in items)
            {
                // An item is a layer number from 0 to 31 or a layer name from the project
                // settings. Unknown names, numbers outside the range and other kinds all end up as
                // -1 and fail the whole mask.
                int layer = item is long l && l is >= 0 and < 32 ? (int)l : item is string s ? project.NameToLayer(s) : -1;
                if (layer < 0)
                {
                    Error(where, $"undeclared layer {Json.Serialize(item)}");
                    return false;
                }
                // Layers 0 and 5 give 1 | 32 = 33; an empty list leaves the mask at 0.
                bits |= 1 << layer;
            }
        }
        else return WrongKind(where, "a list of layers or a number", json);
        object boxed = Activator.CreateInstance(type)!;
        // The property is preferred, and the field is looked up only when there is no such
        // property. A property without a setter therefore reaches the default case and is
        // reported.
        var valueMember = (System.Reflection.MemberInfo?)type.GetProperty("value") ?? type.GetField("value");
        switch (valueMember)
        {
            case System.Reflection.PropertyInfo p when p.CanWrite: p.SetValue(boxed, bits); break;
            case System.Reflection.FieldInfo f: f.SetValue(boxed, bits); break;
            default: Error(where, "layer masks cannot be set"); return false;
        }
        value = boxed;
        return true;
    }

    private bool TryReadBounds(object? json, Type type, string where, out object? value)
    {
        value = null;
        if (json is not Dictionary<string, object?> d) return WrongKind(where, "{\"center\": [x, y, z], \"extents\": [x, y, z]}", json);
        object boxed = Activator.CreateInstance(type)!;
        // Either key may be left out; that part then keeps the value of a fresh instance.
        foreach (var (key, item) in d)
        {
            if (key is not ("center" or "extents")) { Error(Nest(where, "." + key), "unknown field"); return false; }
            if (!TryFloats(item, 3, Nest(where, "." + key), out var v)) return false;
            if (!SetNamed(boxed, key, new Vector3(v[0], v[1], v[2]))) { Error(where, "bounds cannot be set"); return false; }
        }
        value = boxed;
        return true;
    }

    /// <summary>Sets a public property or field by name on a boxed value.</summary>
    internal static bool SetNamed(object target, string name, object value)
    {
        var type = target.GetType();
        if (type.GetProperty(name) is { CanWrite: true } p) { p.SetValue(target, value); return true; }
        if (type.GetField(name) is { } f) { f.SetValue(target, value); return true; }
        return false;
    }

    private bool TryReadList(object? json, Type type, string where, out object? value)
    {
        value = null;
        if (json is not List<object?> items) return WrongKind(where, "a list", json);
        var et = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        var values = new object?[items.Count];
        bool ok = true;
        for (int i = 0; i < items.Count; i++)
            ok &= TryReadValue(items[i], et, null, Nest(where, $"[{i}]"), out values[i]);
        if (!ok) return false;
        if (type.IsArray)
        {
            var arr = Array.CreateInstance(et, items.Count);
            for (int i = 0; i < values.Length; i++) arr.SetValue(values[i], i);
            value = arr;
        }
        else
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var v in values) list.Add(v);
            value = list;
        }
        return true;
    }

    private bool TryReadRecord(Dictionary<string, object?> json, Type type, object? current, string where, out object? value)
    {
        value = null;
        object target;
        // An existing instance is filled in place, so fields the JSON does not mention keep their
        // values. A new one may use a non-public parameterless constructor.
        try { target = current ?? Activator.CreateInstance(type, true)!; }
        catch (MissingMethodException)
        {
            Error(where, $"{type.Name} cannot be made from data");
            return false;
        }
        var members = SerializedFields.For(type);
        bool ok = true;
        foreach (var (key, item) in json)
        {
            var m = FindMember(members, key);
            if (m == null)
            {
                Error(Nest(where, "." + key), "unknown field");
                ok = false;
                continue;
            }
            object? cur;
            // The present value is passed down so that nested records, curves and events are
            // updated rather than replaced. A getter that throws counts as having no present
            // value.
            try { cur = m.GetValue(target); }
            catch (System.Reflection.TargetInvocationException) { cur = null; }
            if (!TryReadValue(item, m.Type, cur, Nest(where, "." + key), out var v)) { ok = false; continue; }
            // Writing back is needed even after an in-place update: for a struct field, cur is a
            // boxed copy and the change exists only there.
            m.SetValue(target, v);
        }
        // The target is handed out even when ok is false, with the fields that could be read
        // already set on it.
        value = target;
        return ok;
    }

    private bool TryReadReference(object? json, Type type, string where, out object? value)
    {
        value = null;
        if (json == null) return true;
        if (json is not Dictionary<string, object?> d) return WrongKind(where, "{\"ref\": id} or {\"asset\": name}", json);
        // The asset and ref forms must be the only key. An object with further keys falls through
        // to the inline maker for the type, if one is registered.
        if (d.Count == 1 && d.TryGetValue("asset", out var assetName))
        {
            if (assetName is not string name) return WrongKind(where, "an asset name", assetName);
            // The second lookup, as a prefab, runs only when this one found nothing and raised no
            // error, so a damaged file is not hidden by another search.
            var asset = _assets.Find(name, type, out var loadError);
            // A component-typed field naming a prefab takes that component of the prefab's root (a template).
            if (asset == null && loadError == null && typeof(Component).IsAssignableFrom(type)
                && _assets.Find(name, typeof(GameObject), out loadError) is GameObject prefab)
                asset = prefab.GetComponent(type);
            // A load failure leaves two entries: this one tells what is wrong with the asset, and
            // the one below tells which field wanted it.
            if (loadError != null) _errors.Add(loadError);
            if (asset == null)
            {
                Error(where, $"missing asset \"{name}\"");
                return false;
            }
            value = asset;
            return true;
        }
        if (d.Count == 1 && d.TryGetValue("ref", out var id))
        {
            if (_settingsMode)
            {
                Error(where, "a settings asset cannot refer to scene objects");
                return false;
            }
            if (!TryResolveId(id, out var target))
            {
                Error(where, $"unknown reference id {Json.Serialize(id)}");
                return false;
            }
            // A direct match wins. Otherwise a component can stand for its game object, and a game
            // object for one of its components.
            if (type.IsInstanceOfType(target)) { value = target; return true; }
            var go = target as GameObject ?? (target as Component)?.gameObjectInternal;
            if (go != null)
            {
                if (type == typeof(GameObject)) { value = go; return true; }
                if (typeof(Component).IsAssignableFrom(type))
                {
                    // A reference to a component of the wrong type is an error; its game object is
                    // not searched for a fitting one.
                    if (target is Component)
                    {
                        Error(where, $"reference {Json.Serialize(id)} is a {ComponentRegistry.DataName(target.GetType())}, not a {type.Name}");
                        return false;
                    }
                    // With several matches the first in component order is taken, and destroyed
                    // components are passed over.
                    foreach (var c in go.components)
                        if (type.IsInstanceOfType(c) && !c.destroyed) { value = c; return true; }
                    Error(where, $"object {Json.Serialize(id)} has no {type.Name}");
                    return false;
                }
            }
            Error(where, $"reference {Json.Serialize(id)} is not a {type.Name}");
            return false;
        }
        var inline = _assets.InlineFor(type);
        if (inline != null)
        {
            Object? made;
            // These exception types are treated as bad data and reported at this location; others
            // propagate to the caller.
            try { made = inline(d); }
            catch (Exception e) when (e is ArgumentException or FormatException or InvalidOperationException)
            {
                Error(where, e.Message);
                return false;
            }
            if (made == null || !type.IsInstanceOfType(made))
            {
                Error(where, $"the inline {type.Name} could not be made");
                return false;
            }
            value = made;
            return true;
        }
        return WrongKind(where, "{\"ref\": id} or {\"asset\": name}", json);
    }

    private bool TryReadEvent(object? json, Type type, SceneEventBase? current, string where, out object? value)
    {
        value = null;
        var ev = current ?? (SceneEventBase)Activator.CreateInstance(type, true)!;
        // Null keeps the listeners the event already has, while an empty list goes on to replace
        // them with none.
        if (json == null) { value = ev; return true; }
        if (json is not List<object?> items) return WrongKind(where, "a list of listeners", json);
        var calls = new List<PersistentCall>();
        bool ok = true;
        for (int i = 0; i < items.Count; i++)
        {
            string w = Nest(where, $"[{i}]");
            if (items[i] is not Dictionary<string, object?> l)
            {
                ok = WrongKind(w, "a listener object", items[i]);
                continue;
            }
            // An unknown key marks the event as failed, but the listener is still read so that its
            // other errors show up too.
            foreach (var key in l.Keys)
                if (key is not ("target" or "method" or "arg" or "mode" or "enabled")) { Error(w, $"unknown key \"{key}\""); ok = false; }
            // A missing target arrives here as null, which TryReadReference accepts as an empty
            // reference; the null check that follows is what rejects it.
            if (!TryReadReference(l.GetValueOrDefault("target"), typeof(Object), Nest(w, ".target"), out var target))
            {
                ok = false;
                continue;
            }
            if (target == null)
            {
                Error(Nest(w, ".target"), "a listener needs a target");
                ok = false;
                continue;
            }
            var call = new PersistentCall { target = (Object)target, methodName = l.GetValueOrDefault("method") as string ?? "" };
            if (l.TryGetValue("enabled", out var en) && en is bool enabled) call.enabled = enabled;
            if (l.TryGetValue("mode", out var mode))
            {
                if (mode is not string ms || !Enum.TryParse<PersistentArgMode>(ms, false, out var pm)) { ok = WrongKind(Nest(w, ".mode"), "an argument mode", mode); continue; }
                call.mode = pm;
            }
            if (l.TryGetValue("arg", out var arg))
            {
                // An explicit mode takes precedence. Without one the JSON kind decides: "go" gives
                // String, 2.5 gives Float, and an object, list or null gives Object.
                if (!l.ContainsKey("mode"))
                    call.mode = arg switch
                    {
                        long => PersistentArgMode.Int,
                        double => PersistentArgMode.Float,
                        string => PersistentArgMode.String,
                        bool => PersistentArgMode.Bool,
                        _ => PersistentArgMode.Object,
                    };
                // The argument must suit the mode, whether given or inferred. Int with 2.5 or with
                // 3000000000 fails its guard and lands in the default case, and continue then
                // drops this listener and moves to the next.
                switch (call.mode)
                {
                    case PersistentArgMode.Int when arg is long n && n is >= int.MinValue and <= int.MaxValue: call.intArgument = (int)n; break;
                    case PersistentArgMode.Float when Json.TryGetNumber(arg, out var f): call.floatArgument = (float)f; break;
                    case PersistentArgMode.String when arg is string s: call.stringArgument = s; break;
                    case PersistentArgMode.Bool when arg is bool b: call.boolArgument = b; break;
                    case PersistentArgMode.Object:
                        if (!TryReadReference(arg, typeof(Object), Nest(w, ".arg"), out var o)) { ok = false; continue; }
                        call.objectArgument = (Object?)o;
                        break;
                    default:
                        ok = WrongKind(Nest(w, ".arg"), $"an argument for mode {call.mode}", arg);
                        continue;
                }
            }
            // The method is resolved against the event's argument type while loading, so a
            // misspelt name is reported with its location and the call is not stored.
            if (call.Resolve(ev.ArgumentType, out var error) == null)
            {
                Error(w, $"unresolvable event method \"{call.methodName}\": {error}");
                ok = false;
                continue;
            }
            calls.Add(call);
        }
        // The list is replaced as a whole. When some listeners failed, the valid ones are still
        // assigned, although the result is false.
        ev.persistentCalls = calls;
        value = ev;
        return ok;
    }
}
