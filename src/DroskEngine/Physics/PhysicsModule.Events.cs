using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace DroskEngine;

internal sealed partial class PhysicsModule
{
    private readonly record struct PairKey(long a, long b)
    {
        public static PairKey Of(Collider x, Collider y) =>
            x.creationSeq < y.creationSeq ? new PairKey(x.creationSeq, y.creationSeq) : new PairKey(y.creationSeq, x.creationSeq);
    }

    private sealed class TriggerPair
    {
        public required Collider a, b;           // a has the lower creation order
        public GameObject? aBodyObject, bBodyObject;
    }

    private sealed class ContactPair
    {
        public required Collider a, b;
        public GameObject? aBodyObject, bBodyObject;
        public ContactPoint[] contactsForA = Array.Empty<ContactPoint>();
        public ContactPoint[] contactsForB = Array.Empty<ContactPoint>();
        public Vector3 relativeVelocityForA;      // b's velocity relative to a's, before the solve
        public Vector3 impulseOnA;
    }

    private enum EventKind { Enter, Stay, Exit }

    private Dictionary<PairKey, TriggerPair> _triggerNow = new();
    private Dictionary<PairKey, TriggerPair> _triggerPrev = new();
    private Dictionary<PairKey, ContactPair> _contactNow = new();
    private Dictionary<PairKey, ContactPair> _contactPrev = new();
    private readonly List<(EventKind kind, TriggerPair pair)> _triggerEvents = new();
    private readonly List<(EventKind kind, ContactPair pair)> _contactEvents = new();
    private long _stepIndex;
    private float _stepDt;
    private bool _sweepPending;

    // Contacts a continuous-mode body meets within this step, as they stood before its first substep.
    private readonly Dictionary<PairKey, ContactPair> _sweptContacts = new();

    // Below this gap a contact counts as touching (the solver leaves about 0.001 under continuous detection).
    private const float TouchSlop = 0.01f;

    /// <summary>Layer matrix and triggers in the broad phase: trigger pairs are tested exactly, recorded and kept
    /// out of the solver.</summary>
    private sealed class PairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsModule _m;
        public PairFilter(PhysicsModule m) { _m = m; }

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return false;
            if (sa is not IColliderShape oa || sb is not IColliderShape ob) return false;
            var ca = oa.Owner;
            var cb = ob.Owner;
            if (!_m.LayersCollide(ca.gameObjectInternal.layer, cb.gameObjectInternal.layer)) return false;
            if (!ca.isTrigger && !cb.isTrigger) return true;
            var ba = ca.body;
            var bb = cb.body;
            if (ba == null || bb == null || (!ba.CountsForTriggers && !bb.CountsForTriggers)) return false;
            var ja = sa.RigidBody;
            var jbb = sb.RigidBody;
            if (NarrowPhase.Overlap(sa, sb, ja.Orientation, jbb.Orientation, ja.Position, jbb.Position)) _m.RecordTrigger(ca, cb);
            return false;
        }
    }

    private void RecordTrigger(Collider x, Collider y)
    {
        var key = PairKey.Of(x, y);
        if (_triggerNow.ContainsKey(key)) return;
        var (a, b) = x.creationSeq < y.creationSeq ? (x, y) : (y, x);
        _triggerNow[key] = new TriggerPair { a = a, b = b, aBodyObject = BodyObjectOf(a), bBodyObject = BodyObjectOf(b) };
    }

    private static GameObject? BodyObjectOf(Collider c)
    {
        var go = c.body?.rigidbody?.gameObjectInternal;
        return go is not null && !ReferenceEquals(go, c.gameObjectInternal) ? go : null;
    }

    private void BeginTriggerStep()
    {
        (_triggerPrev, _triggerNow) = (_triggerNow, _triggerPrev);
        _triggerNow.Clear();
        _stepIndex++;
    }

    /// <summary>Diff of this step's trigger overlaps against the last step's. A pair the broad phase did not
    /// report again is re-tested exactly before it counts as ended.</summary>
    private void EndTriggerStep()
    {
        foreach (var (key, p) in _triggerPrev)
        {
            if (_triggerNow.ContainsKey(key)) continue;
            if (p.a.IsLive && p.b.IsLive && StillTriggerPair(p.a, p.b) && CollidersOverlap(p.a, p.b)) _triggerNow[key] = p;
        }
        _triggerEvents.Clear();
        foreach (var key in SortedKeys(_triggerNow.Keys))
            _triggerEvents.Add((_triggerPrev.ContainsKey(key) ? EventKind.Stay : EventKind.Enter, _triggerNow[key]));
        foreach (var key in SortedKeys(_triggerPrev.Keys))
            if (!_triggerNow.ContainsKey(key)) _triggerEvents.Add((EventKind.Exit, _triggerPrev[key]));
    }

    private bool StillTriggerPair(Collider a, Collider b) =>
        (a.isTrigger || b.isTrigger) && a.body != null && b.body != null &&
        (a.body.CountsForTriggers || b.body.CountsForTriggers) &&
        LayersCollide(a.gameObjectInternal.layer, b.gameObjectInternal.layer);

    private static bool CollidersOverlap(Collider a, Collider b)
    {
        foreach (var sa in a.shapes)
        foreach (var sb in b.shapes)
        {
            var ja = sa.RigidBody;
            var jb = sb.RigidBody;
            if (NarrowPhase.Overlap(sa, sb, ja.Orientation, jb.Orientation, ja.Position, jb.Position)) return true;
        }
        return false;
    }

    private static List<PairKey> SortedKeys(IEnumerable<PairKey> keys)
    {
        var list = new List<PairKey>(keys);
        list.Sort((x, y) => x.a != y.a ? x.a.CompareTo(y.a) : x.b.CompareTo(y.b));
        return list;
    }

    /// <summary>Touching collider pairs after the step, for pairs where someone listens.</summary>
    private void GatherContacts()
    {
        (_contactPrev, _contactNow) = (_contactNow, _contactPrev);
        _contactNow.Clear();
        // Only bodies with a listener are scanned: every arbiter sits on both of its bodies' contact sets.
        foreach (var body in _bodies)
        {
            if (!BodyWantsCollisionEvents(body)) continue;
            foreach (var arbiter in body.jb.Contacts)
            {
                ref var cd = ref arbiter.Handle.Data;
                if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (!TryListenedPair(arbiter, out var c1, out var c2)) continue;
                var key = PairKey.Of(c1, c2);
                if (_contactNow.ContainsKey(key)) continue;
                _contactNow[key] = BuildContactPair(c1, c2, ref cd, arbiter);
            }
        }
        // A fast body is stopped short of what it meets by a contact that lives only inside the step: its slots
        // are empty again after the step, so the contact as it stood before the solve stands for this step's touch.
        foreach (var (key, pair) in _sweptContacts)
            if (!_contactNow.ContainsKey(key) && pair.a.IsLive && pair.b.IsLive) _contactNow[key] = pair;
        _sweptContacts.Clear();
        _contactEvents.Clear();
        foreach (var key in SortedKeys(_contactNow.Keys))
            _contactEvents.Add((_contactPrev.ContainsKey(key) ? EventKind.Stay : EventKind.Enter, _contactNow[key]));
        foreach (var key in SortedKeys(_contactPrev.Keys))
            if (!_contactNow.ContainsKey(key)) _contactEvents.Add((EventKind.Exit, _contactPrev[key]));
    }

    /// <summary>The arbiter's colliders, c1 on Body1, when a dynamic body takes part and either side listens.</summary>
    private bool TryListenedPair(Arbiter arbiter, out Collider c1, out Collider c2)
    {
        c1 = c2 = null!;
        if (arbiter.Body1.MotionType != MotionType.Dynamic && arbiter.Body2.MotionType != MotionType.Dynamic) return false;
        ref var cd = ref arbiter.Handle.Data;
        if (!_shapeOwner.TryGetValue(cd.Key.Key1, out var x) || !_shapeOwner.TryGetValue(cd.Key.Key2, out var y)) return false;
        if (x.body?.jb != arbiter.Body1) (x, y) = (y, x);
        if (x.body == null || y.body == null) return false;
        if (!WantsCollisionEvents(x) && !WantsCollisionEvents(y)) return false;
        (c1, c2) = (x, y);
        return true;
    }

    /// <summary>
    /// Before the first substep, while the contacts of the step are filled in: a continuous-mode body keeps each
    /// contact it meets within the step, that is whose gap is no more than the closing speed before the step covers
    /// in one step. Contacts predicted further ahead wait until they are that close, so a slow body gets no early Enter.
    /// </summary>
    private void GatherSweptContacts()
    {
        if (!_sweepPending) return;
        _sweepPending = false;
        foreach (var body in _bodies)
        {
            if (!body.jb.EnableCcd || !body.IsDynamic || !BodyWantsCollisionEvents(body)) continue;
            foreach (var arbiter in body.jb.Contacts)
            {
                ref var cd = ref arbiter.Handle.Data;
                if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (!TryListenedPair(arbiter, out var c1, out var c2)) continue;
                var key = PairKey.Of(c1, c2);
                if (_sweptContacts.ContainsKey(key) || !MeetsWithinStep(ref cd, arbiter, c1.body!, c2.body!)) continue;
                _sweptContacts[key] = BuildContactPair(c1, c2, ref cd, arbiter);
            }
        }
    }

    private bool MeetsWithinStep(ref ContactData cd, Arbiter arbiter, PhysicsBody b1, PhysicsBody b2)
    {
        var relative = b1.preStepVelocity - b2.preStepVelocity;
        var pos1 = (Vector3)arbiter.Body1.Position;
        var pos2 = (Vector3)arbiter.Body2.Position;
        for (int i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
            ref var c = ref GetContact(ref cd, i);
            var n = (Vector3)c.Normal;
            float gap = Vector3.Dot(pos2 + (Vector3)c.RelativePosition2 - (pos1 + (Vector3)c.RelativePosition1), n);
            float closing = MathF.Max(0f, Vector3.Dot(relative, n));
            if (gap <= closing * _stepDt + TouchSlop) return true;
        }
        return false;
    }

    // c1 is on arbiter.Body1. A positive impulse along the contact normal pushes Body2 along it, so the normal
    // points from c1 towards c2.
    private ContactPair BuildContactPair(Collider c1, Collider c2, ref ContactData cd, Arbiter arbiter)
    {
        var pos1 = (Vector3)arbiter.Body1.Position;
        var pos2 = (Vector3)arbiter.Body2.Position;
        var for1 = new List<ContactPoint>(4);
        var for2 = new List<ContactPoint>(4);
        var impulseOn2 = Vector3.Zero;
        for (int i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
            ref var c = ref GetContact(ref cd, i);
            var point = pos1 + (Vector3)c.RelativePosition1;
            var n = (Vector3)c.Normal;
            float separation = Vector3.Dot(pos2 + (Vector3)c.RelativePosition2 - point, n);
            for1.Add(new ContactPoint(point, -n, separation, c1, c2));
            for2.Add(new ContactPoint(point, n, separation, c2, c1));
            impulseOn2 += n * c.Impulse;
        }
        bool c1First = c1.creationSeq < c2.creationSeq;
        var (a, b) = c1First ? (c1, c2) : (c2, c1);
        var va = a.body!.preStepVelocity;
        var vb = b.body!.preStepVelocity;
        var impulseOnA = (c1First ? -impulseOn2 : impulseOn2) * world.SubstepCount;
        return new ContactPair
        {
            a = a,
            b = b,
            aBodyObject = BodyObjectOf(a),
            bBodyObject = BodyObjectOf(b),
            contactsForA = (c1First ? for1 : for2).ToArray(),
            contactsForB = (c1First ? for2 : for1).ToArray(),
            relativeVelocityForA = vb - va,
            impulseOnA = impulseOnA,
        };
    }

    private static ref ContactData.Contact GetContact(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private bool BodyWantsCollisionEvents(PhysicsBody body)
    {
        if (body.wantsStamp == _stepIndex) return body.wantsCollisions;
        body.wantsStamp = _stepIndex;
        body.wantsCollisions = false;
        foreach (var c in body.colliders)
            if (WantsCollisionEvents(c)) { body.wantsCollisions = true; break; }
        return body.wantsCollisions;
    }

    // A character controller raises no collision callbacks of its own; the bodies that hit it still get theirs.
    private bool WantsCollisionEvents(Collider c)
    {
        if (c is CharacterController) return false;
        if (c.wantsStamp == _stepIndex) return c.wantsCollisions;
        c.wantsStamp = _stepIndex;
        c.wantsCollisions = HasCollisionListener(c.gameObjectInternal) ||
                            (BodyObjectOf(c) is { } bo && HasCollisionListener(bo));
        return c.wantsCollisions;
    }

    private static bool HasCollisionListener(GameObject go)
    {
        foreach (var comp in go.components)
            if (comp is Behaviour b && (b.Overrides(LifecycleMethod.OnCollisionEnter) || b.Overrides(LifecycleMethod.OnCollisionStay) ||
                                        b.Overrides(LifecycleMethod.OnCollisionExit)))
                return true;
        return false;
    }

    // ---- delivery ----

    protected internal override void PhysicsCallbacks()
    {
        if (_triggerEvents.Count == 0 && _contactEvents.Count == 0) return;
        var triggers = _triggerEvents.ToArray();
        var contacts = _contactEvents.ToArray();
        _triggerEvents.Clear();
        _contactEvents.Clear();

        foreach (var (kind, p) in triggers)
        {
            var method = kind switch
            {
                EventKind.Enter => LifecycleMethod.OnTriggerEnter,
                EventKind.Stay => LifecycleMethod.OnTriggerStay,
                _ => LifecycleMethod.OnTriggerExit,
            };
            if (kind != EventKind.Exit && (!p.a.IsLive || !p.b.IsLive)) continue;
            if (p.a.IsLive) DeliverTrigger(p.a, p.aBodyObject, p.b, method);
            if (p.b.IsLive) DeliverTrigger(p.b, p.bBodyObject, p.a, method);
        }

        foreach (var (kind, p) in contacts)
        {
            var method = kind switch
            {
                EventKind.Enter => LifecycleMethod.OnCollisionEnter,
                EventKind.Stay => LifecycleMethod.OnCollisionStay,
                _ => LifecycleMethod.OnCollisionExit,
            };
            if (kind != EventKind.Exit && (!p.a.IsLive || !p.b.IsLive)) continue;
            bool exit = kind == EventKind.Exit;
            if (p.a.IsLive && p.a is not CharacterController)
            {
                var col = new Collision(p.b, exit ? Array.Empty<ContactPoint>() : p.contactsForA, p.relativeVelocityForA, exit ? Vector3.Zero : p.impulseOnA);
                DeliverCollision(p.a, p.aBodyObject, col, method);
            }
            if (p.b.IsLive && p.b is not CharacterController)
            {
                var col = new Collision(p.a, exit ? Array.Empty<ContactPoint>() : p.contactsForB, -p.relativeVelocityForA, exit ? Vector3.Zero : -p.impulseOnA);
                DeliverCollision(p.b, p.bBodyObject, col, method);
            }
        }
    }

    private static void DeliverTrigger(Collider self, GameObject? bodyObject, Collider other, LifecycleMethod method)
    {
        Send(self.gameObjectInternal, method, b => Call(b, method, other));
        if (bodyObject != null) Send(bodyObject, method, b => Call(b, method, other));
    }

    private static void Call(Behaviour b, LifecycleMethod method, Collider other)
    {
        switch (method)
        {
            case LifecycleMethod.OnTriggerEnter: b.OnTriggerEnter(other); break;
            case LifecycleMethod.OnTriggerStay: b.OnTriggerStay(other); break;
            default: b.OnTriggerExit(other); break;
        }
    }

    private static void DeliverCollision(Collider self, GameObject? bodyObject, Collision collision, LifecycleMethod method)
    {
        Action<Behaviour> call = method switch
        {
            LifecycleMethod.OnCollisionEnter => b => b.OnCollisionEnter(collision),
            LifecycleMethod.OnCollisionStay => b => b.OnCollisionStay(collision),
            _ => b => b.OnCollisionExit(collision),
        };
        // The body's object first: it is the one that "has" the collision; a child collider's object too.
        if (bodyObject != null) Send(bodyObject, method, call);
        Send(self.gameObjectInternal, method, call);
    }

    /// <summary>Calls a hook on the enabled behaviours of an object that override it; an exception is logged and
    /// the others still run. Objects gone or deactivated by an earlier callback get nothing.</summary>
    private static void Send(GameObject go, LifecycleMethod method, Action<Behaviour> call)
    {
        if (go.destroyed || go.markedForDestroy || !go.activeInHierarchy) return;
        var comps = go.components;
        Behaviour[]? snapshot = null;
        int count = 0;
        foreach (var comp in comps)
            if (comp is Behaviour b && b.Overrides(method))
            {
                snapshot ??= new Behaviour[comps.Count];
                snapshot[count++] = b;
            }
        for (int i = 0; i < count; i++)
        {
            var b = snapshot![i];
            if (b.destroyed || b.markedForDestroySelf || !b.enableCalled || go.destroyed || go.markedForDestroy || !go.activeInHierarchy) continue;
            try { call(b); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
    }
}
