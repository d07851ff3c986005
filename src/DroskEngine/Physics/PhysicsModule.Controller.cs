/*
 * Gives character controllers their physics: layer masks, a ray that skips one collider, a push
 * out of overlaps and hit callbacks, plus a teleport for bodies. The ray and the penetration test
 * go through the module's shared query state, so layers, triggers and the excluded collider are
 * filtered as in the public queries. Penetration first collects overlapping colliders, then
 * measures depth shape by shape.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DroskEngine;

internal sealed partial class PhysicsModule
{
    /// <summary>The layers a collider on <paramref name="layer"/> collides with.</summary>
    internal int CollisionMaskOf(int layer)
    {
        // The table is flat with 32 entries per layer: layer 2 against layer 5 reads index 69 and,
        // if not ignored, sets bit 5 (value 32).
        int mask = 0;
        for (int i = 0; i < 32; i++)
            if (!_ignore[layer * 32 + i]) mask |= 1 << i;
        return mask;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, QueryTriggerInteraction q, Collider exclude)
    {
        hit = default;
        if (!Direction(direction, out var dir) || !Finite(origin) || !(maxDistance > 0f)) return false;
        BeginQuery(mask, q, exclude);
        if (!world.DynamicTree.RayCast(origin, dir, MaxLambda(maxDistance), _rayPre, _rayPostNearest, out var proxy, out var n, out float l))
            return false;
        if (proxy is not IColliderShape o) return false;
        hit = new RaycastHit(o.Owner, origin + dir * l, n, l);
        return true;
    }

    /// <summary>The push that takes an upright capsule out of the deepest solid collider it overlaps.</summary>
    internal bool ControllerPenetration(Collider self, Vector3 center, float radius, float halfLength, int mask, out Vector3 push)
    {
        push = Vector3.Zero;
        var overlapping = Overlap(OverlapKind.Capsule, center, radius, default, halfLength, Quaternion.Identity, mask,
            QueryTriggerInteraction.Ignore, false, self);
        float deepest = 0f;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JVector pos = center;
        foreach (var c in overlapping)
        foreach (var s in c.shapes)
        {
            var jb = s.RigidBody;
            if (!NarrowPhase.MprEpa(capsule, s, JQuaternion.Identity, jb.Orientation, pos, jb.Position,
                    out _, out _, out var n, out float pen, 0.02f)) continue;
            // Only the deepest overlap counts and pushes are not summed: depths 0.03 and 0.05 give
            // the 0.05 push. The normal is negated to move the capsule away from the shape.
            if (pen > deepest)
            {
                deepest = pen;
                push = -(Vector3)n * pen;
            }
        }
        return deepest > 1e-4f;
    }

    internal void SendControllerHit(CharacterController cc, ControllerColliderHit hit)
    {
        var go = cc.gameObjectInternal;
        // The copy lets a callback add or remove components, and the checks below run again before
        // each call because an earlier callback may have destroyed something.
        foreach (var comp in go.components.ToArray())
        {
            if (comp is not Behaviour b || !b.Overrides(LifecycleMethod.OnControllerColliderHit)) continue;
            if (b.destroyed || !b.enableCalled || go.destroyed) continue;
            try { b.OnControllerColliderHit(hit); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
    }

    /// <summary>Body and transform agree at once, with no travel (rigidbody position/rotation writes).</summary>
    internal void Teleport(PhysicsBody body)
    {
        var t = body.transform;
        Quaternion rot = t.rotation;
        body.jb.Orientation = rot;
        // The origin depends on the rotation, so both must come from the same transform state.
        body.jb.Position = body.OriginFromTransform(t.position, rot);
        body.travelPending = false;
        RecordPoses(body);
    }
}
