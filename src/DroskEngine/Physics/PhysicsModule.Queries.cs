/*
 * Answers ray, sweep and overlap queries against the physics world, and ray, closest-point and
 * bounds questions about a single collider. A world query checks its input, calls BeginQuery to
 * sync the world and store the filter settings in fields, then runs the tree, whose cached filter
 * delegates read those fields. Casts that return everything gather raw hits in a shared list,
 * which CollectHits reduces to one per collider. Because settings and lists are shared, one query
 * must finish before the next begins.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DroskEngine;

internal sealed partial class PhysicsModule
{
    /// <summary>
    /// These settings belong to the query in progress. BeginQuery writes the first three; _qMax is
    /// written by the casts that need it, before they run.
    /// </summary>
    private int _qMask;
    private bool _qTriggers;
    private Collider? _qExclude;
    private float _qMax;
    /// <summary>
    /// One entry per shape hit, so a collider with several shapes can appear more than once. Ray
    /// hits leave point at its default, since the point is computed later from lambda.
    /// </summary>
    private readonly List<(Collider c, float lambda, Vector3 normal, Vector3 point)> _qHits = new();
    private readonly List<IDynamicTreeProxy> _qProxies = new();
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPostNearest, _rayPostAll;
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private DynamicTree.SweepCastFilterPost? _sweepPostNearest, _sweepPostAll;

    /// <summary>
    /// The delegates are built once and capture this module rather than values, so they see the
    /// current query's fields without a new allocation per query.
    /// </summary>
    private void EnsureFilters()
    {
        if (_rayPre != null) return;
        _rayPre = p => Accept(p);
        _sweepPre = p => Accept(p);
        // A hit at distance zero is refused, so a cast does not report a shape it already touches
        // at its start.
        _rayPostNearest = r => r.Lambda > 0f;
        _sweepPostNearest = r => r.Lambda > 0f;
        // Returning false refuses the hit after noting it, so the tree goes on to the others
        // instead of settling on the nearest. The cast's own result is therefore of no use to the
        // caller.
        _rayPostAll = r =>
        {
            if (r.Lambda > 0f && r.Lambda <= _qMax && r.Entity is IColliderShape o) _qHits.Add((o.Owner, r.Lambda, r.Normal, default));
            return false;
        };
        _sweepPostAll = r =>
        {
            // The normal is turned round here just as Sweep does for a single hit, so both kinds
            // of result agree.
            if (r.Lambda > 0f && r.Lambda <= _qMax && r.Entity is IColliderShape o) _qHits.Add((o.Owner, r.Lambda, -(Vector3)r.Normal, r.PointB));
            return false;
        };
    }

    /// <summary>
    /// Must run before the filter fields are passed to the tree, since the first call is what
    /// creates them. It also brings the world up to date before anything is tested.
    /// </summary>
    private void BeginQuery(int mask, QueryTriggerInteraction q, Collider? exclude = null)
    {
        SyncForQuery();
        EnsureFilters();
        _qMask = mask;
        // Any value other than Ignore or Collide falls back to the module-wide queriesHitTriggers
        // setting.
        _qTriggers = q switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => queriesHitTriggers,
        };
        _qExclude = exclude;
    }

    private bool Accept(IDynamicTreeProxy proxy) => proxy is IColliderShape o && Accept(o.Owner);

    /// <summary>
    /// The mask holds one bit per layer: layer 3 passes only if bit 3 (value 8) is set. Comparing
    /// with != 0 rather than &gt; 0 keeps layer 31 working, whose bit is the sign bit.
    /// </summary>
    private bool Accept(Collider c) =>
        !ReferenceEquals(c, _qExclude) && (_qMask & (1 << c.gameObjectInternal.layer)) != 0 && (_qTriggers || !c.isTrigger) && c.IsLive;

    private static bool Direction(Vector3 direction, out Vector3 unit)
    {
        float len = direction.Length();
        // Written as a negated comparison so that a NaN length fails too. With a unit direction,
        // the lambda of a cast is a distance: (0, 0, 5) becomes (0, 0, 1).
        if (!(len > 1e-12f) || !float.IsFinite(len))
        {
            unit = default;
            return false;
        }
        unit = direction / len;
        return true;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Infinity becomes the largest finite float, so the tree is given a finite length to work
    /// with.
    /// </summary>
    private static float MaxLambda(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    // ---- rays ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        hit = default;
        // The negated test turns away NaN as well as zero and negative distances, before any sync
        // work is done.
        if (!Direction(direction, out var dir) || !Finite(origin) || !(maxDistance > 0f)) return false;
        BeginQuery(mask, q);
        if (!world.DynamicTree.RayCast(origin, dir, MaxLambda(maxDistance), _rayPre, _rayPostNearest, out var proxy, out var n, out float l))
            return false;
        if (proxy is not IColliderShape o) return false;
        hit = new RaycastHit(o.Owner, origin + dir * l, n, l);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        if (!Direction(direction, out var dir) || !Finite(origin) || !(maxDistance > 0f)) return Array.Empty<RaycastHit>();
        BeginQuery(mask, q);
        // The list and the limit must be ready before the cast, because the collecting filter uses
        // both while the tree is walked.
        _qHits.Clear();
        _qMax = MaxLambda(maxDistance);
        world.DynamicTree.RayCast(origin, dir, _qMax, _rayPre, _rayPostAll, out _, out _, out _);
        return CollectHits(h => new RaycastHit(h.c, origin + dir * h.lambda, h.normal, h.lambda));
    }

    /// <summary>Nearest hit per collider, in collider creation order.</summary>
    private RaycastHit[] CollectHits(Func<(Collider c, float lambda, Vector3 normal, Vector3 point), RaycastHit> make)
    {
        if (_qHits.Count == 0) return Array.Empty<RaycastHit>();
        // Colliders are compared by reference. Two shapes of one collider hit at 4 and 2.5 leave
        // only the 2.5 entry.
        var best = new Dictionary<Collider, (Collider c, float lambda, Vector3 normal, Vector3 point)>(ReferenceEqualityComparer.Instance);
        foreach (var h in _qHits)
            if (!best.TryGetValue(h.c, out var b) || h.lambda < b.lambda) best[h.c] = h;
        _qHits.Clear();
        var list = best.Values.ToList();
        // The order is by creation, not distance, so a caller that wants the nearest hit has to
        // compare distances itself.
        list.Sort((x, y) => x.c.creationSeq.CompareTo(y.c.creationSeq));
        return list.Select(make).ToArray();
    }

    // ---- sweeps ----

    private enum SweepKind { Sphere, Box, Capsule }

    /// <summary>
    /// Each kind reads only its own size arguments; callers pass zero or default for the rest. With
    /// all set, the method returns false even when it hit something, and the results are left in
    /// _qHits for the caller to collect.
    /// </summary>
    private bool Sweep(SweepKind kind, float radius, Vector3 halfExtents, float halfLength, Quaternion orientation, Vector3 center,
        Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, bool all, Collider? exclude, out RaycastHit hit)
    {
        hit = default;
        if (!Direction(direction, out var dir) || !Finite(center) || !(maxDistance > 0f)) return false;
        BeginQuery(mask, q, exclude);
        float max = MaxLambda(maxDistance);
        _qMax = max;
        var post = all ? _sweepPostAll : _sweepPostNearest;
        JVector pos = center;
        JVector d = dir;
        JQuaternion rot = orientation;
        bool ok;
        IDynamicTreeProxy? proxy;
        JVector pB, n;
        float l;
        switch (kind)
        {
            case SweepKind.Sphere:
                ok = world.DynamicTree.SweepCastSphere(radius, pos, d, max, _sweepPre, post, out proxy, out _, out pB, out n, out l);
                break;
            case SweepKind.Box:
                JVector he = halfExtents;
                ok = world.DynamicTree.SweepCastBox(he, rot, pos, d, max, _sweepPre, post, out proxy, out _, out pB, out n, out l);
                break;
            default:
                ok = world.DynamicTree.SweepCastCapsule(radius, halfLength, rot, pos, d, max, _sweepPre, post, out proxy, out _, out pB, out n, out l);
                break;
        }
        if (all || !ok || proxy is not IColliderShape o) return false;
        // The point is the one on the struck shape, and the negated normal faces back against the
        // sweep's contact direction.
        hit = new RaycastHit(o.Owner, pB, -(Vector3)n, l);
        return true;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction q) =>
        Sweep(SweepKind.Sphere, MathF.Max(radius, MinSize), default, 0f, Quaternion.Identity, origin, direction, maxDistance, mask, q, false, null, out hit);

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        // Sweep does not clear the list itself, and it may return early on bad input, in which
        // case the result is an empty array.
        _qHits.Clear();
        Sweep(SweepKind.Sphere, MathF.Max(radius, MinSize), default, 0f, Quaternion.Identity, origin, direction, maxDistance, mask, q, true, null, out _);
        return CollectHits(h => new RaycastHit(h.c, h.point, h.normal, h.lambda));
    }

    /// <summary>
    /// Half extents are made positive and kept from vanishing: (-1, 0, 2) becomes (1, MinSize, 2).
    /// </summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance, int mask, QueryTriggerInteraction q) =>
        Sweep(SweepKind.Box, 0f, Vector3.Max(Vector3.Abs(halfExtents), new Vector3(MinSize)), 0f, SafeRotation(orientation), center, direction, maxDistance, mask, q, false, null, out hit);

    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask,
        QueryTriggerInteraction q, Collider? exclude = null)
    {
        CapsuleFromPoints(point1, point2, out var center, out float halfLength, out var rot);
        return Sweep(SweepKind.Capsule, MathF.Max(radius, MinSize), default, halfLength, rot, center, direction, maxDistance, mask, q, false, exclude, out hit);
    }

    /// <summary>
    /// The points are the centres of the end caps, so halfLength leaves the radius out. (0, 0, 0)
    /// and (0, 2, 0) give centre (0, 1, 0), half length 1 and no rotation. Points that coincide
    /// have no axis and take the identity rotation.
    /// </summary>
    private static void CapsuleFromPoints(Vector3 p1, Vector3 p2, out Vector3 center, out float halfLength, out Quaternion rotation)
    {
        center = (p1 + p2) * 0.5f;
        var axis = p2 - p1;
        float len = axis.Length();
        halfLength = len * 0.5f;
        rotation = len > 1e-6f ? FromTo(Vector3.UnitY, axis / len) : Quaternion.Identity;
    }

    /// <summary>
    /// Both vectors must be unit length. Near-parallel inputs are handled first because their cross
    /// product is almost zero and cannot be normalized. The half turn about X is right only for a
    /// from vector perpendicular to X, such as the UnitY passed here. Turning Y to X gives axis -Z
    /// and 90 degrees.
    /// </summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }

    /// <summary>
    /// A default quaternion has length zero and would divide by zero when normalized, so it counts
    /// as no rotation.
    /// </summary>
    private static Quaternion SafeRotation(Quaternion q) => q.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);

    // ---- overlaps ----

    private enum OverlapKind { Sphere, Box, Capsule }

    /// <summary>
    /// Works in two stages: a world-aligned box picks candidates from the tree, then an exact shape
    /// test decides. Results come in creation order; with firstOnly the search stops at the first
    /// match the tree happens to offer.
    /// </summary>
    private Collider[] Overlap(OverlapKind kind, Vector3 center, float radius, Vector3 halfExtents, float halfLength, Quaternion rotation,
        int mask, QueryTriggerInteraction q, bool firstOnly, Collider? exclude = null)
    {
        if (!Finite(center)) return Array.Empty<Collider>();
        BeginQuery(mask, q, exclude);
        JBoundingBox box;
        switch (kind)
        {
            case OverlapKind.Sphere:
                box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
                break;
            case OverlapKind.Box:
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                // Size of the world-aligned box around the rotated one: each world axis sums the
                // absolute share of the three local extents. Half extents (2, 1, 1) turned 90
                // degrees about Z give (1, 2, 1).
                var ext = new Vector3(
                    MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
                    MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
                    MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
                box = new JBoundingBox(center - ext, center + ext);
                break;
            }
            default:
            {
                var axis = Vector3.Transform(Vector3.UnitY, rotation) * halfLength;
                var r = new Vector3(radius);
                // Min and Max are needed because the rotated axis may point towards negative
                // coordinates, which would swap the corners.
                box = new JBoundingBox(Vector3.Min(center - axis, center + axis) - r, Vector3.Max(center - axis, center + axis) + r);
                break;
            }
        }
        _qProxies.Clear();
        world.DynamicTree.Query(_qProxies, box);
        List<Collider>? found = null;
        JVector pos = center;
        JQuaternion rot = rotation;
        foreach (var proxy in _qProxies)
        {
            // The tree query takes no filter here, so layer, trigger and exclusion rules are
            // applied by hand.
            if (proxy is not RigidBodyShape s || proxy is not IColliderShape o || !Accept(o.Owner)) continue;
            var c = o.Owner;
            // Another shape of this collider already matched, so it is not listed twice.
            if (found != null && found.Contains(c)) continue;
            var jb = s.RigidBody;
            bool hit = kind switch
            {
                OverlapKind.Sphere => NarrowPhase.Overlap(SupportPrimitives.CreateSphere(radius), s, rot, jb.Orientation, pos, jb.Position),
                OverlapKind.Box => NarrowPhase.Overlap(SupportPrimitives.CreateBox(halfExtents), s, rot, jb.Orientation, pos, jb.Position),
                _ => NarrowPhase.Overlap(SupportPrimitives.CreateCapsule(radius, halfLength), s, rot, jb.Orientation, pos, jb.Position),
            };
            if (!hit) continue;
            (found ??= new List<Collider>()).Add(c);
            if (firstOnly) break;
        }
        _qProxies.Clear();
        if (found == null) return Array.Empty<Collider>();
        found.Sort((x, y) => x.creationSeq.CompareTo(y.creationSeq));
        return found.ToArray();
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q) =>
        Overlap(OverlapKind.Sphere, center, MathF.Max(radius, MinSize), default, 0f, Quaternion.Identity, mask, q, false);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, QueryTriggerInteraction q) =>
        Overlap(OverlapKind.Box, center, 0f, Vector3.Max(Vector3.Abs(halfExtents), new Vector3(MinSize)), 0f, SafeRotation(orientation), mask, q, false);

    public Collider[] OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int mask, QueryTriggerInteraction q, Collider? exclude = null)
    {
        CapsuleFromPoints(point1, point2, out var center, out float halfLength, out var rot);
        return Overlap(OverlapKind.Capsule, center, MathF.Max(radius, MinSize), default, halfLength, rot, mask, q, false, exclude);
    }

    /// <summary>
    /// Only existence matters, so firstOnly spares the remaining exact tests.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q) =>
        Overlap(OverlapKind.Sphere, center, MathF.Max(radius, MinSize), default, 0f, Quaternion.Identity, mask, q, true).Length > 0;

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, QueryTriggerInteraction q) =>
        Overlap(OverlapKind.Box, center, 0f, Vector3.Max(Vector3.Abs(halfExtents), new Vector3(MinSize)), 0f, SafeRotation(orientation), mask, q, true).Length > 0;

    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int mask, QueryTriggerInteraction q)
    {
        CapsuleFromPoints(point1, point2, out var center, out float halfLength, out var rot);
        return Overlap(OverlapKind.Capsule, center, MathF.Max(radius, MinSize), default, halfLength, rot, mask, q, true).Length > 0;
    }

    // ---- one collider ----

    internal bool ColliderRaycast(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Direction(direction, out var dir) || !Finite(origin) || !(maxDistance > 0f)) return false;
        // Syncs without BeginQuery: the collider is named outright, so layer mask, trigger setting
        // and exclusion play no part.
        SyncForQuery();
        if (!c.IsLive) return false;
        float best = float.PositiveInfinity;
        JVector o = origin;
        JVector d = dir;
        foreach (var s in c.shapes)
        {
            // Keeps the nearest hit over the collider's shapes; on a tie the earlier shape stays.
            // An infinite maxDistance works here without conversion.
            if (!s.RayCast(o, d, out var n, out float l) || !(l > 0f) || l > maxDistance || l >= best) continue;
            best = l;
            hit = new RaycastHit(c, origin + dir * l, n, l);
        }
        return best < float.PositiveInfinity;
    }

    internal Vector3 ColliderClosestPoint(Collider c, Vector3 point)
    {
        SyncForQuery();
        if (c.shapes.Count == 0) return point;
        var result = point;
        float best = float.PositiveInfinity;
        var probe = SupportPrimitives.CreatePoint();
        JVector p = point;
        foreach (var s in c.shapes)
        {
            var jb = s.RigidBody;
            // A false result is taken to mean that there is no gap to measure, so the point is its
            // own closest point and the other shapes need no look.
            if (!NarrowPhase.Distance(probe, s, JQuaternion.Identity, jb.Orientation, p, jb.Position, out _, out var pB, out _, out float d))
                return point;
            if (d < best) { best = d; result = pB; }
        }
        return result;
    }

    internal Bounds ColliderBounds(Collider c)
    {
        SyncForQuery();
        if (c.shapes.Count == 0) return new Bounds(c.transform.position, Vector3.Zero);
        // Starting from inverted infinities lets the first box replace both corners. This relies
        // on the check above, as without shapes the infinities would reach the result.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var s in c.shapes)
        {
            var jb = s.RigidBody;
            JQuaternion rot = jb.Orientation;
            JVector pos = jb.Position;
            s.CalculateBoundingBox(rot, pos, out var box);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        // Boxes spanning 0 to 1 and 3 to 5 on one axis merge into centre 2.5 and full size 5.
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
