/*
 * Works out where a character's capsule ends up after one requested motion; it returns the new
 * position and leaves applying it to the caller. Move runs the phases in order, each starting from
 * the position the last one produced, while Slide does the collide-and-deflect work for the
 * lateral, vertical and trial-step sweeps. Sweeps stop short of surfaces by the skin width, which
 * keeps later casts from starting inside them. Touched colliders collect in Hits for the caller to
 * read after Move. Neither Hits nor _touched is cleared, so an instance serves one move.
 */
namespace DroskEngine;

/// <summary>
/// One CharacterController.Move: depenetrate, slide laterally (stepping up when blocked on the ground), slide
/// vertically, snap down to the ground when it was grounded, then test the ground.
/// </summary>
internal sealed class ControllerMover
{
    /// <summary>
    /// Caps the casts per slide; motion still left after the fourth is dropped, so a tight corner
    /// cannot loop on.
    /// </summary>
    private const int MaxSlides = 4;
    private readonly PhysicsModule _m;
    private readonly CharacterController _cc;
    private readonly float _r, _half, _skin, _step, _cosLimit;
    private readonly int _mask;
    private readonly HashSet<Collider> _touched = new(ReferenceEqualityComparer.Instance);
    private Vector3 _moveDir, _lateralDir;
    private float _moveLength;

    public readonly List<ControllerColliderHit> Hits = new();

    public ControllerMover(PhysicsModule m, CharacterController cc, float radius, float halfLength, float skin, float stepOffset, float slopeLimit)
    {
        _m = m;
        _cc = cc;
        _r = radius;
        _half = halfLength;
        _skin = skin;
        _step = MathF.Max(0f, stepOffset);
        // Stored as a cosine so a slope test is one comparison with normal.Y: a 60° limit gives
        // 0.5, and a steeper face has a smaller Y.
        _cosLimit = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathF.PI / 180f);
        _mask = m.CollisionMaskOf(cc.gameObjectInternal.layer);
    }

    public Vector3 Move(Vector3 pos, Vector3 motion, bool wasGrounded, out CollisionFlags flags, out bool grounded)
    {
        flags = CollisionFlags.None;
        _moveLength = motion.Length();
        // Motion must be non-zero, as a zero length would make this direction NaN.
        _moveDir = motion / _moveLength;
        pos = Depenetrate(pos);

        var lateral = new Vector3(motion.X, 0f, motion.Z);
        _lateralDir = lateral.LengthSquared() > 1e-12f ? Vector3.Normalize(lateral) : Vector3.Zero;
        var slid = Slide(pos, lateral, true, true, ref flags, out bool blocked);
        // The step attempt restarts from the position before the slide, and the plain slide stands
        // if it fails.
        if (blocked && wasGrounded && _step > 0f && TryStep(pos, lateral, slid, out var stepped)) slid = stepped;
        pos = slid;

        if (motion.Y != 0f) pos = Slide(pos, new Vector3(0f, motion.Y, 0f), false, true, ref flags, out _);

        // Keeps a walking character on descending stairs and slopes; upward motion is excluded so
        // that a jump is not pulled back down.
        if (wasGrounded && motion.Y <= 0f && (flags & CollisionFlags.Below) == 0 &&
            CastWalkable(pos, -Vector3.UnitY, _step + _skin, out var ground))
        {
            pos += -Vector3.UnitY * MathF.Max(0f, ground.distance - _skin);
            flags |= CollisionFlags.Below;
            Record(ground);
        }
        // This probe only reports ground within reach and does not move the capsule.
        grounded = (flags & CollisionFlags.Below) != 0 ||
                   (motion.Y <= 0f && CastWalkable(pos, -Vector3.UnitY, 2f * _skin + 0.02f, out _));
        return pos;
    }

    /// <summary>
    /// Sweeps, stops at the skin, then redirects the remainder along the surface. Only a lateral
    /// slide can set blocked, and record is false for trial moves.
    /// </summary>
    private Vector3 Slide(Vector3 pos, Vector3 delta, bool lateral, bool record, ref CollisionFlags flags, out bool blocked)
    {
        blocked = false;
        var rest = delta;
        for (int i = 0; i < MaxSlides; i++)
        {
            float dist = rest.Length();
            if (dist < 1e-6f) break;
            var dir = rest / dist;
            // The extra skin length finds surfaces the capsule would end up too close to without
            // touching.
            if (!Cast(pos, dir, dist + _skin, out var hit))
            {
                pos += rest;
                break;
            }
            var sn = hit.normal;
            // At a slant, the skin gap is longer along the path: skin 0.08 and facing 0.5 need
            // 0.16, so a hit at 1.0 allows 0.84. The 0.1 floor limits this to ten skins at grazing
            // angles.
            float facing = MathF.Max(-Vector3.Dot(dir, sn), 0.1f);
            // Negative travel restores the skin when something came closer than it.
            float travel = Math.Clamp(hit.distance - _skin / facing, -_skin, dist);
            pos += dir * travel;
            // Backing off to restore the skin does not lengthen the remaining motion.
            rest = dir * (dist - MathF.Max(travel, 0f));
            if (record) Record(hit);
            bool walkable = sn.Y >= _cosLimit;
            if (lateral)
            {
                if (walkable)
                {
                    flags |= CollisionFlags.Below;
                    // Keeps the horizontal motion and picks the Y that lies in the slope: normal
                    // (-0.6, 0.8, 0) with rest.X 1 gives Y 0.75.
                    if (sn.Y > 1e-4f) rest.Y = -(rest.X * sn.X + rest.Z * sn.Z) / sn.Y;
                }
                else
                {
                    flags |= sn.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
                    // Only the horizontal part of the normal deflects, so pushing against a
                    // too-steep slope adds no climb.
                    var wall = new Vector3(sn.X, 0f, sn.Z);
                    if (wall.LengthSquared() > 1e-8f)
                    {
                        wall = Vector3.Normalize(wall);
                        blocked = true;
                        rest -= Vector3.Dot(rest, wall) * wall;
                    }
                    else rest = Vector3.Zero;
                }
            }
            else if (dir.Y < 0f)
            {
                if (walkable)
                {
                    flags |= CollisionFlags.Below;
                    break;
                }
                flags |= CollisionFlags.Sides;
                // Uses the full normal, so a fall slides down a steep face: (0, -1, 0) on normal
                // (0.8, 0.6, 0) becomes (0.48, -0.64, 0).
                rest -= Vector3.Dot(rest, sn) * sn;
            }
            else
            {
                flags |= CollisionFlags.Above;
                break;
            }
        }
        return pos;
    }

    /// <summary>
    /// Lifts the capsule, repeats the lateral slide and drops it again; on failure result stays the
    /// plain slide.
    /// </summary>
    private bool TryStep(Vector3 pos, Vector3 lateral, Vector3 plain, out Vector3 result)
    {
        result = plain;
        float rise = _step;
        if (Cast(pos, Vector3.UnitY, _step + _skin, out var ceiling)) rise = MathF.Max(0f, ceiling.distance - _skin);
        if (rise <= 1e-3f) return false;
        // Flags and touches of the trial are discarded, since the step may yet be rejected.
        var none = CollisionFlags.None;
        var up = Slide(pos + Vector3.UnitY * rise, lateral, true, false, ref none, out _);
        if (!Cast(up, -Vector3.UnitY, rise + _skin, out var land) || !IsWalkable(land)) return false;
        float feet = pos.Y - _half - _r;
        // Checked again because the raised slide may climb a slope, or the round bottom may rest
        // on an edge above the lifted feet.
        if (land.point.Y - feet > _step + 1e-3f) return false;
        float plainProgress = Horizontal(plain - pos);
        // A step must gain horizontal distance over the plain slide, otherwise a wall would lift
        // the capsule for nothing.
        if (Horizontal(up - pos) <= plainProgress + 1e-4f) return false;
        result = up - Vector3.UnitY * MathF.Max(0f, land.distance - _skin);
        Record(land);
        return true;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private bool Cast(Vector3 pos, Vector3 dir, float dist, out RaycastHit hit) =>
        _m.CapsuleCast(pos - Vector3.UnitY * _half, pos + Vector3.UnitY * _half, _r, dir, out hit, dist, _mask,
            QueryTriggerInteraction.Ignore, _cc);

    private bool CastWalkable(Vector3 pos, Vector3 dir, float dist, out RaycastHit hit) => Cast(pos, dir, dist, out hit) && IsWalkable(hit);

    // A capsule meeting a box edge reports a rounded normal; the face under the edge decides.
    private bool IsWalkable(RaycastHit hit)
    {
        if (hit.normal.Y >= _cosLimit) return true;
        // The ray starts 0.05 above the contact and slightly ahead, so a face at distance 0.05 is
        // level with it; the 0.06 limit rejects faces 0.01 or more lower.
        var from = hit.point + _lateralDir * 0.01f + Vector3.UnitY * 0.05f;
        return _m.Raycast(from, -Vector3.UnitY, out var face, 0.1f, _mask, QueryTriggerInteraction.Ignore, _cc) &&
               face.normal.Y >= _cosLimit && face.distance < 0.06f;
    }

    // Casts do not see what they start in, so the move begins with the skin restored: the capsule grown by the
    // skin is pushed out of whatever it overlaps.
    private Vector3 Depenetrate(Vector3 pos)
    {
        // A push out of one collider can press into another, hence repeated passes.
        for (int pass = 0; pass < 3; pass++)
        {
            if (!_m.ControllerPenetration(_cc, pos, _r + _skin, _half, _mask, out var push)) break;
            pos += push;
        }
        return pos;
    }

    private void Record(RaycastHit hit)
    {
        var c = hit.collider;
        // The first touch of a collider wins; later ones in the same move are dropped.
        if (c == null || !_touched.Add(c)) return;
        Hits.Add(new ControllerColliderHit(_cc, c, hit.point, hit.normal, _moveDir, _moveLength));
    }
}
