/*
 * Advances the Jitter2 world by one fixed step and carries the result back to the transforms. Sync
 * and the pending forces and joints come first, so the solver sees current shapes, poses and
 * velocities. A body with a pending travel is set back to its start, driven by velocity through
 * the step and then put exactly on its target. Contacts and triggers are gathered around
 * world.Step, so the order of the calls matters.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DroskEngine;

internal sealed partial class PhysicsModule
{
    protected internal override void PhysicsStep(float dt)
    {
        // The negated test also turns away NaN, which "dt <= 0" would let through to the divisions
        // by dt.
        if (!(dt > 0f)) return;
        // The frame loop does not guard this hook: a failure is logged and the frame goes on.
        try { Step(dt); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private void Step(float dt)
    {
        Sync();
        if (_matrixChanged) DropIgnoredContacts();

        foreach (var rb in _rigidbodies) rb.ApplyPending(dt);
        foreach (var j in _joints) j.Apply(dt);

        foreach (var body in _bodies)
        {
            var jb = body.jb;
            // PushPose may already have put the body at its target for queries, so it goes back to
            // its start here. Covering 0.1 m in a dt of 0.02 s gives 5 m/s.
            if (body.travelPending)
            {
                jb.Orientation = body.travelFromRot;
                jb.Position = body.travelFromPos;
                jb.Velocity = (body.travelToPos - body.travelFromPos) / dt;
                jb.AngularVelocity = AngularVelocityBetween(body.travelFromRot, body.travelToRot, dt);
            }
            // Taken after forces and travel velocity are set and before the solver changes them.
            body.preStepVelocity = body.IsStatic ? Vector3.Zero : jb.Velocity;
        }

        BeginTriggerStep();
        _stepDt = dt;
        _sweptContacts.Clear();
        _sweepPending = true;
        world.Step(dt, false);
        // Contacts are read before the kinematic bodies are put at their targets: setting a body's pose empties
        // the contact slots of its arbiters, and a moving lift would lose its rider's callbacks.
        GatherContacts();

        foreach (var body in _bodies)
        {
            var rb = body.rigidbody;
            var jb = body.jb;
            if (body.travelPending)
            {
                body.travelPending = false;
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                jb.Orientation = body.travelToRot;
                jb.Position = body.travelToPos;
                if (body.travelWritesTransform)
                    body.transform.SetPositionAndRotation(body.TransformFromOrigin(body.travelToPos, body.travelToRot), body.travelToRot);
                RecordPoses(body);
            }
            else if (rb != null && body.IsDynamic)
            {
                rb.ClampAngularVelocity();
                Quaternion rot = jb.Orientation;
                body.transform.SetPositionAndRotation(body.TransformFromOrigin(jb.Position, rot), rot);
                RecordPoses(body);
            }
        }
        // The write-back moved transforms, so the next query has to sync in full.
        _syncedEpoch = -1;

        EndTriggerStep();
    }

    private static JVector AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var d = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // q and -q are the same rotation; W >= 0 picks the shorter way, so a turn of 350° becomes
        // 10° about the opposite axis.
        if (d.W < 0f) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f) return JVector.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return axis / s * (angle / dt);
    }

    /// <summary>A pair switched off at run time keeps its old contact in Jitter2 until removed by hand.</summary>
    private void DropIgnoredContacts()
    {
        _matrixChanged = false;
        var doomed = new List<Arbiter>();
        foreach (var body in _bodies)
            foreach (var a in body.jb.Contacts)
            {
                ref var cd = ref a.Handle.Data;
                if (!_shapeOwner.TryGetValue(cd.Key.Key1, out var c1) || !_shapeOwner.TryGetValue(cd.Key.Key2, out var c2)) continue;
                if (!LayersCollide(c1.gameObjectInternal.layer, c2.gameObjectInternal.layer) && !doomed.Contains(a)) doomed.Add(a);
            }
        // Removed only after the walk, because removing an arbiter changes the contact sets being
        // enumerated.
        foreach (var a in doomed) world.Remove(a);
    }
}
