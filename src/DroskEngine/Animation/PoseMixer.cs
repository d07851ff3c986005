/*
 * Collects weighted curve values during a step and writes one blended value per member. The calls
 * go in order: Begin starts a pass, Add is called per playing clip, and Apply blends and writes.
 * Add finds the Bound for each curve through _resolve, which searches the hierarchy on first use
 * and then answers from its caches. Each Bound holds the sums of the current pass, marked by the
 * pass number.
 */
namespace DroskEngine;

/// <summary>
/// Blends the curves of the states sampled in one step and writes them. Inside a layer weights blend; a higher
/// layer overrides what is below in proportion to its summed weight (capped at 1). Members no sampled clip keys
/// keep their values. Bindings are resolved once per curve against the animated object.
/// </summary>
internal sealed class PoseMixer
{
    /// <summary>
    /// One animated member. Either active, euler or accessor is set, and that decides how Get and
    /// Set reach the value.
    /// </summary>
    private sealed class Bound
    {
        public object target = null!;
        public MemberAccessors.Pair? accessor;
        public EulerGroup? euler;
        public GameObject? active;
        public int eulerAxis;
        /// <summary>
        /// The pass that last used this binding; a different number means its sums are stale.
        /// </summary>
        public int touched = -1;
        /// <summary>
        /// Per layer, the sum of value times weight and the sum of the weights.
        /// </summary>
        public readonly List<(int layer, float sumWV, float sumW)> layers = new(2);

        public float Get() => active != null ? (active.activeSelf ? 1f : 0f) : euler != null ? euler.Current(eulerAxis) : accessor!.get(target);

        public void Set(float v)
        {
            // SetActive is called when the state really changes, not on every step.
            if (active != null)
            {
                // a keyed active state above one half shows the object
                if (active.activeSelf != v > 0.5f) active.SetActive(v > 0.5f);
            }
            else if (euler != null) euler.Set(eulerAxis, v);
            else accessor!.set(target, v);
        }
    }

    // Euler components write one rotation; the base angles are read only when the rotation changed elsewhere.
    private sealed class EulerGroup
    {
        public Transform transform = null!;
        private Vector3 _euler;
        private Quaternion _written;
        private bool _known;
        private bool _dirty;

        private void _sync()
        {
            if (_known && transform.localRotation == _written) return;
            _euler = transform.localEulerAngles;
            _known = true;
        }

        public float Current(int axis)
        {
            _sync();
            return axis == 0 ? _euler.X : axis == 1 ? _euler.Y : _euler.Z;
        }

        public void Set(int axis, float v)
        {
            _sync();
            if (axis == 0) _euler.X = v; else if (axis == 1) _euler.Y = v; else _euler.Z = v;
            _dirty = true;
        }

        public void Flush()
        {
            if (!_dirty) return;
            _dirty = false;
            transform.localRotation = Quat.Euler(_euler);
            // Read back rather than kept from the conversion, so that later comparisons use the
            // value the transform itself reports.
            _written = transform.localRotation;
        }
    }

    private readonly Component _owner;
    /// <summary>
    /// Fast path by curve object; _byMember behind it lets different clips meet in one binding.
    /// </summary>
    private readonly Dictionary<ClipCurve, Bound> _bound = new();
    private readonly Dictionary<(string, string, string), Bound> _byMember = new();
    private readonly Dictionary<Transform, EulerGroup> _euler = new();
    private readonly List<Bound> _touched = new();
    private readonly HashSet<string> _warned = new();
    private int _pass;

    public PoseMixer(Component owner) { _owner = owner; }

    public void Begin()
    {
        // A new number makes all earlier sums stale without visiting every binding.
        _pass++;
        _touched.Clear();
    }

    public void Add(AnimationClip clip, float time, float weight, int layer)
    {
        // A clip without weight leaves its members untouched, so it does not even bind them.
        if (weight <= 0f) return;
        foreach (var curve in clip.curves)
        {
            var b = _resolve(curve);
            if (b == null) continue;
            if (b.touched != _pass)
            {
                b.touched = _pass;
                b.layers.Clear();
                _touched.Add(b);
            }
            // Example for one layer: value 10 at weight 0.75 and value 20 at weight 0.25 give
            // sumWV 12.5 and sumW 1, so the blend is 12.5.
            float v = curve.Evaluate(time);
            int i = b.layers.FindIndex(l => l.layer == layer);
            if (i < 0) b.layers.Add((layer, v * weight, weight));
            else b.layers[i] = (layer, b.layers[i].sumWV + v * weight, b.layers[i].sumW + weight);
        }
    }

    public void Apply()
    {
        foreach (var b in _touched)
        {
            // The animated object or component may have been destroyed since it was bound.
            if (b.target is Object o && !Object.IsAlive(o)) continue;
            // Layers must be applied from low to high, as each one covers the result so far.
            if (b.layers.Count > 1) b.layers.Sort((x, y) => x.layer.CompareTo(y.layer));
            float result;
            var first = b.layers[0];
            // A single layer at full weight covers everything, so the present value need not be
            // read.
            if (b.layers.Count == 1 && first.sumW >= 1f) result = first.sumWV / first.sumW;
            else
            {
                // Otherwise the member's present value is the base that partial weights blend
                // from.
                result = b.Get();
                foreach (var (_, sumWV, sumW) in b.layers)
                {
                    if (sumW <= 0f) continue;
                    // Moves the result toward the layer's average by its weight. If the lower
                    // layers give 10 and this layer averages 20 at weight 0.5, the result is 15.
                    result += (sumWV / sumW - result) * MathF.Min(sumW, 1f);
                }
            }
            try { b.Set(result); }
            catch (Exception e) { Debug.LogException(e, _owner); }
        }
        // Runs after all bindings are set, so each changed transform gets one rotation write.
        foreach (var g in _euler.Values) g.Flush();
    }

    private Bound? _resolve(ClipCurve curve)
    {
        if (_bound.TryGetValue(curve, out var found)) return found;
        Bound? b;
        // clips keying the same member share one binding, so their weights blend
        var key = (curve.path, curve.typeName, curve.property);
        if (!_byMember.TryGetValue(key, out b)) b = _bind(curve);
        // an unresolved member is tried again later: the child or component may be added after the first play
        if (b == null) return null;
        _byMember[key] = b;
        _bound[curve] = b;
        return b;
    }

    private Bound? _bind(ClipCurve curve)
    {
        var root = _owner.transform;
        // An empty path means the animated object itself.
        var t = curve.path.Length == 0 ? root : root.Find(curve.path);
        if (t == null) return null; // a missing child is not an error: the clip may serve several rigs
        if (curve.typeName == "GameObject")
            return curve.property == "m_IsActive" ? new Bound { target = t.gameObject, active = t.gameObject } : _warn(curve);
        Component? component = null;
        // The first component of a matching type is used when there are several.
        foreach (var c in t.gameObject.components)
            if (_isType(c.GetType(), curve.typeName)) { component = c; break; }
        if (component == null) return null;
        if (component is Transform tr && curve.property.StartsWith("localEulerAngles.", StringComparison.Ordinal))
        {
            int axis = curve.property[^1] switch { 'x' => 0, 'y' => 1, 'z' => 2, _ => -1 };
            if (axis < 0) return _warn(curve);
            // The three axes of a transform share one group, since they end up in one rotation.
            if (!_euler.TryGetValue(tr, out var group)) _euler[tr] = group = new EulerGroup { transform = tr };
            return new Bound { target = tr, euler = group, eulerAxis = axis };
        }
        var accessor = MemberAccessors.For(component.GetType(), curve.property);
        if (accessor == null) return _warn(curve);
        return new Bound { target = component, accessor = accessor };
    }

    private Bound? _warn(ClipCurve curve)
    {
        // An unresolved curve is tried again on each pass, so the warning is limited to one per
        // type and member.
        if (_warned.Add(curve.typeName + "." + curve.property))
            Debug.LogWarning($"Animation: {curve.typeName} has no animatable float member '{curve.property}'.", _owner);
        return null;
    }

    private static bool _isType(Type type, string name)
    {
        // Base types count as well, so a curve keyed on a base class also fits a derived
        // component. The walk stops before Component itself.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            if (t.Name == name) return true;
            var full = t.FullName ?? "";
            // Also accepts a name with part of its namespace, for types inside the engine's own.
            if (full.EndsWith("." + name, StringComparison.Ordinal) && full.StartsWith("DroskEngine.", StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
