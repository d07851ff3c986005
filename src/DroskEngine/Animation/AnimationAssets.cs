/*
 * Turns JSON text into AnimationClip and AnimatorController objects, and later builds state
 * behaviours from the data a controller keeps. ParseClip and ParseController wrap the TryParse
 * methods and log the error; those parse the document and pass its root to _clip or _controller.
 * The readers throw FormatError at the first bad entry, with its place in the message, and the
 * TryParse methods turn that into an error string and a null result. Behaviours take two steps:
 * parsing checks the type and field names and stores raw JSON values, and CreateBehaviour converts
 * those values for each new instance.
 */
using System.Globalization;
using System.Text.Json;

namespace DroskEngine;

/// <summary>
/// Reads the animation asset files. A clip ("*.anim.json"):
/// <c>{ "length": 0.5, "frameRate": 60, "wrapMode": "Loop", "curves": [ { "path": "Arm", "type": "Transform",
/// "property": "localEulerAngles.x", "keys": [[time, value, inTangent, outTangent], …] } ],
/// "events": [ { "time": 0.2, "functionName": "Step", "float": 1 } ] }</c> (an event argument is one of "float",
/// "int", "string"). A controller ("*.controller.json"): <c>{ "parameters": [ { "name", "type", "default" } ],
/// "layers": [ { "name", "weight", "defaultState", "states": [ { "name", "clip", "speed", "loop", "behaviours":
/// [ { "type", "fields" } ] } ], "transitions": [ { "from", "to", "conditions": [ { "parameter", "mode",
/// "threshold" } ], "hasExitTime", "exitTime", "duration" } ] } ] }</c>; "from" may be "Any State", "clip" an asset
/// name or an inline clip. Errors name the asset and the entry; the result is null.
/// </summary>
public static class AnimationAssets
{
    /// <summary>
    /// Carries a message that already names the bad entry. It is private, so it has to be caught in
    /// this class: by the TryParse methods while parsing and by CreateBehaviour while setting
    /// fields.
    /// </summary>
    private sealed class FormatError : Exception
    {
        public FormatError(string message) : base(message) { }
    }

    private static readonly JsonDocumentOptions s_options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static AnimationClip? ParseClip(string text, string name)
    {
        var clip = TryParseClip(text, name, out var error);
        if (error != null) Debug.LogError($"Animation clip '{name}': {error}");
        return clip;
    }

    /// <summary>
    /// Returns the error instead of logging it, so a caller can put it in its own exception.
    /// Exactly one of result and error is null. Only malformed JSON and FormatError are turned into
    /// text; other exceptions pass through.
    /// </summary>
    internal static AnimationClip? TryParseClip(string text, string name, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(text, s_options);
            return _clip(doc.RootElement, name);
        }
        catch (JsonException e) { error = e.Message; }
        catch (FormatError e) { error = e.Message; }
        return null;
    }

    /// <param name="clips">Finds a clip by asset name (the asset loader); inline clips need none.</param>
    /// <param name="behaviourTypes">Finds a state behaviour type by its registry name; by default the component
    /// registry of the current engine.</param>
    public static AnimatorController? ParseController(string text, string name, Func<string, AnimationClip?>? clips = null,
        Func<string, Type?>? behaviourTypes = null)
    {
        var controller = TryParseController(text, name, clips, behaviourTypes, out var error);
        if (error != null) Debug.LogError($"Animator controller '{name}': {error}");
        return controller;
    }

    /// <summary>
    /// A null behaviourTypes falls back to the component registry, while a null clips makes each
    /// clip given by name an error. Exceptions thrown inside either callback reach the caller
    /// unless they are a JsonException or FormatError.
    /// </summary>
    internal static AnimatorController? TryParseController(string text, string name, Func<string, AnimationClip?>? clips,
        Func<string, Type?>? behaviourTypes, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(text, s_options);
            // The document is disposed as this returns, so nothing in the controller may still
            // refer to it; that is why behaviour field values are cloned.
            return _controller(doc.RootElement, name, clips, behaviourTypes ?? _findBehaviourType);
        }
        catch (JsonException e) { error = e.Message; }
        catch (FormatError e) { error = e.Message; }
        return null;
    }

    // ---- clips ----

    private static AnimationClip _clip(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatError("the file is not a JSON object");
        // Without a "name" property the last part of the asset name is used, so "Hero/Run" gives
        // "Run".
        var clip = new AnimationClip { name = _string(root, "name") ?? _leaf(name) };
        if (root.TryGetProperty("frameRate", out var fr)) clip.frameRate = _float(fr, "frameRate");
        if (root.TryGetProperty("wrapMode", out var wm)) clip.wrapMode = _enum<WrapMode>(wm, "wrapMode");
        if (root.TryGetProperty("curves", out var curves))
        {
            int i = 0;
            foreach (var c in _array(curves, "curves"))
            {
                string where = $"curves[{i++}]";
                // _string gives null for an entry that is not an object, so such an entry stops
                // here with a FormatError and never reaches the TryGetProperty call below, which
                // would throw InvalidOperationException.
                string type = _string(c, "type") ?? throw new FormatError($"{where}: 'type' is missing");
                string property = _string(c, "property") ?? throw new FormatError($"{where}: 'property' is missing");
                var keys = new List<(float, float, float, float)>();
                int k = 0;
                // A missing "keys" passes a default element, which _array reads as empty, so the
                // curve is added without keys.
                foreach (var key in _array(c.TryGetProperty("keys", out var ks) ? ks : default, where + ".keys"))
                {
                    // ToArray runs the lambda at once, while k still holds this key's index; left
                    // lazy, an error could name a later key.
                    var arr = _array(key, $"{where}.keys[{k}]").Select(v => _float(v, $"{where}.keys[{k}]")).ToArray();
                    if (arr.Length is not (2 or 4)) throw new FormatError($"{where}.keys[{k}]: expected [time, value] or [time, value, inTangent, outTangent]");
                    // The short form gets flat tangents: [0.5, 2] becomes (0.5, 2, 0, 0).
                    keys.Add(arr.Length == 4 ? (arr[0], arr[1], arr[2], arr[3]) : (arr[0], arr[1], 0f, 0f));
                    k++;
                }
                clip.AddCurve(_string(c, "path") ?? "", type, property, keys);
            }
        }
        if (root.TryGetProperty("events", out var events))
        {
            int i = 0;
            var list = new List<AnimationEvent>();
            foreach (var e in _array(events, "events"))
            {
                string where = $"events[{i++}]";
                var evt = new AnimationEvent
                {
                    time = e.TryGetProperty("time", out var t) ? _float(t, where + ".time") : 0f,
                    functionName = _string(e, "functionName") ?? throw new FormatError($"{where}: 'functionName' is missing"),
                };
                // Each setter also records which argument the event passes, so just one may be
                // called. If an entry has several, "float" wins over "int" and "int" over
                // "string". An "int" is read as a float and cut toward zero, so 2.7 gives 2.
                if (e.TryGetProperty("float", out var f)) evt.floatParameter = _float(f, where + ".float");
                else if (e.TryGetProperty("int", out var n)) evt.intParameter = (int)_float(n, where + ".int");
                else if (e.TryGetProperty("string", out var s)) evt.stringParameter = s.ValueKind == JsonValueKind.String ? s.GetString()! : throw new FormatError($"{where}.string: expected a string");
                list.Add(evt);
            }
            // The events setter sorts by time with a stable sort, so events at the same time keep
            // their order in the file.
            clip.events = list.ToArray();
        }
        // Assigned only when present, because any assignment, even 0, replaces the length the clip
        // otherwise takes from its last key. The setter turns a negative value into 0.
        if (root.TryGetProperty("length", out var len)) clip.length = _float(len, "length");
        return clip;
    }

    // ---- controllers ----

    private static AnimatorController _controller(JsonElement root, string name, Func<string, AnimationClip?>? clips, Func<string, Type?> behaviourTypes)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatError("the file is not a JSON object");
        var c = new AnimatorController { name = _string(root, "name") ?? _leaf(name) };
        // Parameters are read before the layers because each transition condition is checked
        // against this list.
        if (root.TryGetProperty("parameters", out var ps))
        {
            int i = 0;
            foreach (var p in _array(ps, "parameters"))
            {
                string where = $"parameters[{i++}]";
                var param = new AnimatorController.Parameter
                {
                    name = _string(p, "name") ?? throw new FormatError($"{where}: 'name' is missing"),
                    type = p.TryGetProperty("type", out var t) ? _enum<AnimatorController.ParameterType>(t, where + ".type") : AnimatorController.ParameterType.Float,
                };
                // Defaults are held as a float whatever the parameter type, so true is stored as 1
                // and false as 0.
                if (p.TryGetProperty("default", out var d))
                    param.defaultValue = d.ValueKind switch
                    {
                        JsonValueKind.True => 1f,
                        JsonValueKind.False => 0f,
                        _ => _float(d, where + ".default"),
                    };
                if (c.parameters.Any(x => x.name == param.name)) throw new FormatError($"{where}: parameter '{param.name}' is declared twice");
                c.parameters.Add(param);
            }
        }
        int li = 0;
        foreach (var l in _array(root.TryGetProperty("layers", out var ls) ? ls : default, "layers"))
        {
            string lwhere = $"layers[{li++}]";
            // li was already advanced when lwhere was built, so it is 1 for the first layer.
            // Unnamed layers become "Base Layer", "Layer 1", "Layer 2" and so on.
            var layer = new AnimatorController.Layer
            {
                name = _string(l, "name") ?? (li == 1 ? "Base Layer" : "Layer " + (li - 1)),
                weight = l.TryGetProperty("weight", out var w) ? _float(w, lwhere + ".weight") : 1f,
            };
            // All states are added before defaultState and the transitions are read, since both
            // store state indices found by name. A transition may therefore name any state of its
            // own layer, wherever it stands in the list.
            int si = 0;
            foreach (var s in _array(l.TryGetProperty("states", out var ss) ? ss : default, lwhere + ".states"))
            {
                string swhere = $"{lwhere}.states[{si++}]";
                var state = new AnimatorController.State
                {
                    name = _string(s, "name") ?? throw new FormatError($"{swhere}: 'name' is missing"),
                    speed = s.TryGetProperty("speed", out var sp) ? _float(sp, swhere + ".speed") : 1f,
                    loop = s.TryGetProperty("loop", out var lp) && _bool(lp, swhere + ".loop"),
                };
                // An absent or null clip is allowed and leaves the state without one. An object is
                // parsed in place as an inline clip, named after the state unless it has its own
                // "name"; a string goes through the clips callback.
                if (s.TryGetProperty("clip", out var clipEl) && clipEl.ValueKind != JsonValueKind.Null)
                {
                    if (clipEl.ValueKind == JsonValueKind.Object) state.clip = _clip(clipEl, state.name);
                    else
                    {
                        string clipName = clipEl.ValueKind == JsonValueKind.String ? clipEl.GetString()! : throw new FormatError($"{swhere}.clip: expected an asset name");
                        state.clip = clips?.Invoke(clipName) ?? throw new FormatError($"{swhere}.clip: missing asset '{clipName}'");
                    }
                }
                if (s.TryGetProperty("behaviours", out var bs))
                {
                    int bi = 0;
                    foreach (var b in _array(bs, swhere + ".behaviours"))
                    {
                        string bwhere = $"{swhere}.behaviours[{bi++}]";
                        string typeName = _string(b, "type") ?? throw new FormatError($"{bwhere}: 'type' is missing");
                        var type = behaviourTypes(typeName);
                        // An abstract type is refused here because CreateBehaviour could not
                        // instantiate it.
                        if (type == null || !typeof(StateMachineBehaviour).IsAssignableFrom(type) || type.IsAbstract)
                            throw new FormatError($"{bwhere}: unknown state behaviour type '{typeName}'");
                        var data = new AnimatorController.BehaviourData { type = type };
                        if (b.TryGetProperty("fields", out var fs) && fs.ValueKind == JsonValueKind.Object)
                            foreach (var f in fs.EnumerateObject())
                            {
                                // Only the field's name is checked while parsing. A value of the
                                // wrong kind shows up later, when CreateBehaviour converts it.
                                if (_dataMember(type, f.Name) == null) throw new FormatError($"{bwhere}: '{typeName}' has no field '{f.Name}'");
                                // Clone detaches the value from the JsonDocument. Without it,
                                // reading the value in CreateBehaviour would throw
                                // ObjectDisposedException, as the document is gone by then.
                                data.fields.Add((f.Name, f.Value.Clone()));
                            }
                        state.behaviours.Add(data);
                    }
                }
                // Checked before the state is added, so the lookup sees only earlier states and
                // cannot match this one.
                if (layer.IndexOf(state.name) >= 0) throw new FormatError($"{swhere}: state '{state.name}' is declared twice");
                layer.states.Add(state);
            }
            string? def = _string(l, "defaultState");
            layer.defaultState = def == null ? 0 : layer.IndexOf(def);
            if (layer.defaultState < 0) throw new FormatError($"{lwhere}.defaultState: no state '{def}'");
            int ti = 0;
            if (l.TryGetProperty("transitions", out var ts))
                foreach (var t in _array(ts, lwhere + ".transitions"))
                {
                    string twhere = $"{lwhere}.transitions[{ti++}]";
                    string from = _string(t, "from") ?? throw new FormatError($"{twhere}: 'from' is missing");
                    string to = _string(t, "to") ?? throw new FormatError($"{twhere}: 'to' is missing");
                    // In from, -1 stands for any state, but a failed lookup can give -1 too; the
                    // check that follows tells them apart by the name. A missing exitTime becomes
                    // 1, and a negative duration is raised to 0.
                    var tr = new AnimatorController.Transition
                    {
                        from = from is "Any State" or "AnyState" ? -1 : layer.IndexOf(from),
                        to = layer.IndexOf(to),
                        hasExitTime = t.TryGetProperty("hasExitTime", out var he) && _bool(he, twhere + ".hasExitTime"),
                        exitTime = t.TryGetProperty("exitTime", out var et) ? _float(et, twhere + ".exitTime") : 1f,
                        duration = t.TryGetProperty("duration", out var du) ? MathF.Max(0f, _float(du, twhere + ".duration")) : 0f,
                    };
                    // && binds tighter than ||, so -1 is accepted only for the two any-state
                    // names. A "from" of "Run" with no such state gives -1 and is rejected here.
                    if (tr.from == -1 && from is not ("Any State" or "AnyState") || tr.from < -1) throw new FormatError($"{twhere}.from: no state '{from}'");
                    if (tr.to < 0) throw new FormatError($"{twhere}.to: no state '{to}'");
                    int ci = 0;
                    if (t.TryGetProperty("conditions", out var cs))
                        foreach (var cond in _array(cs, twhere + ".conditions"))
                        {
                            string cwhere = $"{twhere}.conditions[{ci++}]";
                            string param = _string(cond, "parameter") ?? throw new FormatError($"{cwhere}: 'parameter' is missing");
                            // All is true on an empty list, so a condition in a controller that
                            // declares no parameters is rejected as well.
                            if (c.parameters.All(p => p.name != param)) throw new FormatError($"{cwhere}: unknown parameter '{param}'");
                            tr.conditions.Add(new AnimatorController.Condition
                            {
                                parameter = param,
                                mode = cond.TryGetProperty("mode", out var m) ? _enum<AnimatorController.ConditionMode>(m, cwhere + ".mode") : AnimatorController.ConditionMode.If,
                                threshold = cond.TryGetProperty("threshold", out var th) ? _float(th, cwhere + ".threshold") : 0f,
                            });
                        }
                    layer.transitions.Add(tr);
                }
            c.layers.Add(layer);
        }
        // A missing, null or empty "layers" yields no iterations above and ends up here.
        if (c.layers.Count == 0) throw new FormatError("no layers");
        return c;
    }

    // ---- state behaviours ----

    private static Type? _findBehaviourType(string name) =>
        ComponentRegistry.TryGetType(name, out var t) && typeof(StateMachineBehaviour).IsAssignableFrom(t) ? t : null;

    /// <summary>
    /// Used both when parsing and when creating a behaviour, so a field name is matched by the same
    /// case-sensitive rule both times. Null means the type has no such member.
    /// </summary>
    private static SerializedMember? _dataMember(Type type, string name) => SerializedFields.For(type).FirstOrDefault(m => m.Name == name);

    /// <summary>A new behaviour with the controller's field values (one per animator and state).</summary>
    internal static StateMachineBehaviour? CreateBehaviour(AnimatorController.BehaviourData data)
    {
        StateMachineBehaviour b;
        // The true argument lets a non-public parameterless constructor be used. A failure to
        // construct is logged and returned as null, so callers must handle a missing behaviour.
        try { b = (StateMachineBehaviour)Activator.CreateInstance(data.type, true)!; }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
        foreach (var (field, value) in data.fields)
        {
            var m = _dataMember(data.type, field);
            if (m == null) continue;
            // _convert runs before SetValue, so a value that cannot be converted leaves the field
            // as the constructor set it, and the remaining fields are still applied. The filter
            // covers what conversion throws: InvalidOperationException for a wrong JSON kind,
            // FormatException for a number out of range, ArgumentException for an unknown enum
            // name, IndexOutOfRangeException for a short vector.
            try { m.SetValue(b, _convert(value, m.Type)); }
            catch (Exception e) when (e is FormatError or InvalidOperationException or FormatException or ArgumentException or IndexOutOfRangeException)
            {
                Debug.LogError($"State behaviour {data.type.Name}.{field}: {e.Message}");
            }
        }
        return b;
    }

    /// <summary>
    /// Stricter than the file readers: a number written as a string is accepted by _float but
    /// throws here for a float field. Types are matched exactly, and any other type ends in the
    /// FormatError below.
    /// </summary>
    private static object? _convert(JsonElement v, Type t)
    {
        if (t == typeof(string)) return v.ValueKind == JsonValueKind.Null ? null : v.GetString();
        if (t == typeof(bool)) return v.GetBoolean();
        if (t == typeof(float)) return (float)v.GetDouble();
        if (t == typeof(double)) return v.GetDouble();
        if (t == typeof(int)) return v.GetInt32();
        if (t == typeof(long)) return v.GetInt64();
        // Names are case-sensitive here, unlike in _enum, and a number is taken without checking
        // that the enum defines it.
        if (t.IsEnum) return v.ValueKind == JsonValueKind.String ? Enum.Parse(t, v.GetString()!) : Enum.ToObject(t, v.GetInt32());
        if (t == typeof(Vector2) || t == typeof(Vector3))
        {
            // Elements past the needed two or three are ignored. [1, 2] for a Vector3 fails on
            // a[2], which CreateBehaviour catches and logs.
            var a = v.EnumerateArray().Select(x => (float)x.GetDouble()).ToArray();
            return t == typeof(Vector2) ? new Vector2(a[0], a[1]) : new Vector3(a[0], a[1], a[2]);
        }
        throw new FormatError($"values of type {t.Name} are not supported here");
    }

    // ---- JSON helpers ----

    private static string _leaf(string name)
    {
        int slash = name.LastIndexOf('/');
        return slash >= 0 ? name[(slash + 1)..] : name;
    }

    /// <summary>
    /// Null means the property is absent or e is not an object, which lets callers add a default or
    /// a "missing" error with ??. A property that is present but not a string, JSON null included,
    /// throws.
    /// </summary>
    private static string? _string(JsonElement e, string property) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(property, out var v)
            ? v.ValueKind == JsonValueKind.String ? v.GetString() : throw new FormatError($"'{property}': expected a string")
            : null;

    private static float _float(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.Number) return (float)e.GetDouble();
        // Numbers in quotes are accepted too, parsed with the invariant culture so "0.5" reads the
        // same on every machine. This also admits "Infinity" and "NaN", which JSON cannot write as
        // numbers.
        if (e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        throw new FormatError($"{where}: expected a number");
    }

    private static bool _bool(JsonElement e, string where) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatError($"{where}: expected true or false"),
    };

    private static T _enum<T>(JsonElement e, string where) where T : struct, Enum
    {
        // Case is ignored, so "loop" matches Loop. Enum.TryParse also accepts digits such as "99",
        // and IsDefined then rejects values the enum does not have.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse<T>(e.GetString(), true, out var v) && Enum.IsDefined(v)) return v;
        // The unboxing cast and the IsDefined call both need an enum whose underlying type is int;
        // keep to such enums when calling this.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && Enum.IsDefined(typeof(T), n)) return (T)(object)n;
        throw new FormatError($"{where}: '{e}' is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    /// <summary>
    /// Treats a missing or null array as empty, so callers can pass default for an absent property.
    /// It is not an iterator, so a wrong kind throws at the call and not at the first MoveNext.
    /// </summary>
    private static IEnumerable<JsonElement> _array(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.Undefined || e.ValueKind == JsonValueKind.Null) return Array.Empty<JsonElement>();
        if (e.ValueKind != JsonValueKind.Array) throw new FormatError($"{where}: expected an array");
        return e.EnumerateArray().ToArray();
    }
}
