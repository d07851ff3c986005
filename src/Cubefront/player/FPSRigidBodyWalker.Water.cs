/// <summary>Climbing and swimming vertical speed, breath and drowning, swim forces, stairs and platform riding.</summary>
public partial class FPSRigidBodyWalker
{
    /// <summary>
    /// Sweeps a capsule slimmed to 90 % of the radius down from the body's centre by
    /// capsuleCastHeight. With height 2, radius 0.5 and a cast of 0.75, its lowest point starts
    /// 0.45 below the centre and ends 1.2 below it.
    /// </summary>
    private bool _BottomCastHits(float r)
    {
        Vector3 p0 = transform.position;
        Vector3 p1 = p0 + Vec3.up * (_Height * 0.5f - 1.25f * r);
        return Physics.CapsuleCast(p0, p1, r * 0.9f, Vec3.down, out _, capsuleCastHeight, clipMask.value);
    }

    /// <summary>
    /// Turns look pitch into vertical speed while forward input exceeds 0.1. Below that,
    /// verticalSpeedAmt keeps its last value but the mover receives 0, so the body holds its
    /// height.
    /// </summary>
    private void _ClimbAndSwimVertical(float r)
    {
        float pitch = _LookPitch;
        float moveY = _MoveY;
        if (moveY > 0.1f)
        {
            if (climbing)
            {
                // With climbSpeed 4, a level look gives 1, a pitch of -12 gives 0, and a pitch of
                // 48 gives 5, clamped to 4.
                verticalSpeedAmt = Mathf.Clamp(climbSpeed * (pitch / 48f) + 1f, -climbSpeed, climbSpeed);
            }
            else if (belowWater)
            {
                // The floor is tested just for pitches of -15 and lower, where the dive is steep
                // enough to press into the bottom. With swimSpeed 4, pitch 24 gives 3 and pitch
                // -24 gives -1, or 0 over a floor.
                if (pitch > -15f) verticalSpeedAmt = swimSpeed * pitch / 48f + 1f;
                else verticalSpeedAmt = _BottomCastHits(r) ? 0f : swimSpeed * pitch / 48f + 1f;
            }
            else
            {
                // At the surface a look steeper than -55 is needed to go down: at -60 with
                // swimSpeed 4 this is 1 - 1.25 * 4 = -4.
                verticalSpeedAmt = pitch < -55f ? 1f - MathF.Abs(pitch / 48f) * swimSpeed : 0f;
            }
        }
        // Replaces Y alone; X and Z come from the walker's own velocity field, so that field must
        // be current before this runs.
        if (MovementComponent != null)
            MovementComponent.velocity = new Vector3(velocity.X, moveY > 0.1f ? verticalSpeedAmt : 0f, velocity.Z);
    }

    private void _BreathAndDrowning(float now)
    {
        if (holdingBreath)
        {
            // Drowning starts at two thirds of the breath, 10 s of 15, and costs no health yet. It
            // marks the dive as long enough for a gasp on surfacing.
            if (now - diveStartTime > holdBreathDuration / 1.5f) drowning = true;
            if (now - diveStartTime > holdBreathDuration && now > drownStartTime)
            {
                if (FPSPlayerComponent != null) FPSPlayerComponent.ApplyDamage((int)drownDamage);
                // Holds the next hit back by 1.75 s; without it each call past the limit would
                // deal damage.
                drownStartTime = now + 1.75f;
            }
        }
        else if (drowning)
        {
            if (FPSPlayerComponent != null) _PlayAtCamera(FPSPlayerComponent.gasp, 0.75f);
            // Cleared after the gasp so that it sounds once per long dive.
            drowning = false;
        }
    }

    private void _SwimForces(float now, float dt)
    {
        if (_rigidbody == null) return;
        var input = InputComponent;
        // Just after entering water from a landing, while both time windows are open, the body is
        // pushed down instead of steered, unless the floor is near. The early return leaves
        // swimmingVerticalSpeed and canWaterJump as they were.
        if (now < swimStartTime + 0.2f && now < landStartTime + 0.3f)
        {
            if (!_BottomCastHits(_Radius)) _rigidbody.AddForce(new Vector3(0f, -6f, 0f), ForceMode.VelocityChange);
            return;
        }
        bool jump = input != null && input.jumpHold;
        bool crouch = input != null && input.crouchHold;
        if (jump)
        {
            if (belowWater)
            {
                // The speed ramps by 4 per second, so going from rest to the limit of 3 takes 0.75
                // s.
                swimmingVerticalSpeed = Mathf.MoveTowards(swimmingVerticalSpeed, 3f, 4f * dt);
                // Stays false until the body is no longer below water and jump has been released,
                // so one long press does not count as a new jump at the surface.
                if (holdingBreath) canWaterJump = false;
            }
            else
            {
                swimmingVerticalSpeed = 0f;
            }
        }
        else if (crouch)
        {
            swimmingVerticalSpeed = Mathf.MoveTowards(swimmingVerticalSpeed, -3f, 4f * dt);
        }
        else
        {
            // With no key held the body sinks slowly at up to 0.2 below water, and gets no push at
            // the surface.
            swimmingVerticalSpeed = belowWater ? Mathf.MoveTowards(swimmingVerticalSpeed, -0.2f, 4f * dt) : 0f;
        }
        if (!belowWater && !jump) canWaterJump = true;
        // VelocityChange ignores mass and adds to the present velocity on each call; it does not
        // set the speed.
        _rigidbody.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
    }

    /// <summary>Stair probe with no caller in play: false when a ray at stair height ahead is blocked.</summary>
    public bool StairCheck(Vector3 sweepBase)
    {
        // The parameter hides the field of the same name. isStair reports that the way at stair
        // height is clear, while the return value reports ground within twice the stair height
        // below the base.
        isStair = false;
        if (Physics.Raycast(sweepBase + new Vector3(0f, stairHeight, 0f), transform.forward, 2f * capsuleCastDist, clipMask.value))
            return false;
        bool hit = Physics.Raycast(sweepBase, Vec3.down, 2f * stairHeight, clipMask.value);
        isStair = true;
        return hit;
    }

    /// <summary>Starts the stair routine once; it climbs while the probe reports a step.</summary>
    public void StairStep()
    {
        if (stairRoutine != null) return;
        stairRoutine = StartCoroutine(_StairRoutine());
    }

    private System.Collections.IEnumerator _StairRoutine()
    {
        while (forwardCollision.step)
        {
            // Moves the transform directly, up and forward by one stair height per frame. The loop
            // ends when ForwardCollision.Update clears its step flag, so that probe must keep
            // running meanwhile.
            transform.Translate(new Vector3(0f, stairHeight, stairHeight), Space.Self);
            yield return null;
        }
    }

    public override void OnCollisionStay(Collision collision) => _PlatformContact(collision);

    public override void OnCollisionEnter(Collision collision) => _PlatformContact(collision);

    private void _PlatformContact(Collision collision)
    {
        if (capsule == null) return;
        float r = _Radius;
        float bottom = transform.position.Y - _Height * 0.5f;
        for (int i = 0; i < collision.contactCount; i++)
        {
            var contact = collision.GetContact(i);
            // Contacts above the bottom sphere are walls or ceilings and are skipped, so they
            // neither carry the player nor affect the slope test.
            if (contact.point.Y >= bottom + r) continue;
            // The parentState guard avoids setting the parent again for each contact and physics
            // step. A surface tilted 70 degrees or more does not carry the player.
            if (!parentState && collision.gameObject.layer == Layers.MovingPlatforms && Vec3.Angle(contact.normal, Vec3.up) < 70f)
            {
                transform.SetParent(collision.transform, true);
                parentState = true;
            }
            lowpos = i == 0 ? contact.point.Y : MathF.Min(lowpos, contact.point.Y);
            capsuleTooSteep = Vec3.Angle(contact.normal, Vec3.up) > slopeLimit && !inWater && lowpos < bottom - 0.2f;
        }
    }

    private void _LeavePlatform()
    {
        bool noRoot = WorldRecenterComponent != null && WorldRecenterComponent.removePrefabRoot;
        // Goes back under mainObj, or to the scene root when the recentering component removes the
        // prefab root. Passing true keeps the world pose, so the player does not jump on leaving.
        transform.SetParent(noRoot || mainObj == null ? null : mainObj.transform, true);
        parentState = false;
    }

    public override void OnCollisionExit(Collision collision)
    {
        // the other side may be gone already (an arrow removed on contact)
        if (collision.collider != null && collision.gameObject.layer == Layers.MovingPlatforms) _LeavePlatform();
        // Runs for an exit from any collider, not just a platform; a platform still touched takes
        // the player again at its next contact.
        parentState = false;
        inWater = false;
        capsuleTooSteep = false;
        lowpos = transform.position.Y;
    }
}
