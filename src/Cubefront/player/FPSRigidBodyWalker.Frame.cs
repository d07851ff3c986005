/// <summary>The walker's frame step: forward probe, stance toggles, jump and landing.</summary>
public partial class FPSRigidBodyWalker
{
    /// <summary>
    /// Sets the stance and jump flags that the physics step reads. Stance toggles also run in the
    /// air; landing and jumping need grounded, so the early return below must stay after the
    /// toggles.
    /// </summary>
    public override void Update()
    {
        forwardCollision.Update();
        // Stamina limits the sprint only while no speed power-up is held.
        limitedSprint = PowerUp.speed == 0;

        var input = InputComponent;
        if (input == null) return;
        float now = Time.time;

        _CrouchToggle(input);
        if (allowProne) _ProneToggle(input, now);

        if (_CameraHeightAboveBody > crouchingCamHeight * 0.95f && !crouchRisen)
        {
            camDampSpeed = 0.1f;
            crouchRisen = true;
        }

        moving = MathF.Abs(inputY) > 0.15f || MathF.Abs(inputX) > 0.15f;
        if (!grounded) return;

        if (jumping)
        {
            // The ground cast can still reach the floor just after take-off; without this short
            // wait the jump would count as landed at once.
            if (now > jumpTimer + 0.05f)
            {
                if (!inWater) _PlayAtCamera(landfx);
                _RestartCameraClip("CameraLand");
                jumpfxstate = true;
                // Blocks the next jump until the key has been released and the anti-hop delay has
                // passed, which the last line of this method checks.
                jumpBtn = false;
                jumping = false;
            }
            return;
        }

        bool zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        if (input.jumpPress && !zoomed && jumpBtn && !crouched && !prone && !belowWater && canWaterJump && !climbing
            && now > landStartTime + antiBunnyHopFactor && (!rayTooSteep || inWater))
        {
            jumpTimer = now;
            // One jump sound per take-off: the flag is set again only on landing.
            if (jumpfxstate && FPSPlayerComponent != null) _PlayAtCamera(FPSPlayerComponent.jumpfx);
            jumpfxstate = false;
            _RestartCameraClip("CameraJump");
            // Take-off speed follows sqrt(2 * height * gravity) with jumpSpeed as the height: 2
            // and 9 give 6. Horizontal speed is kept from the last physics step.
            if (_rigidbody != null)
                _rigidbody.velocity = new Vector3(velocity.X, MathF.Sqrt(2f * jumpSpeed * gravity), velocity.Z);
            jumping = true;
        }

        if (!input.jumpHold && now > landStartTime + antiBunnyHopFactor) jumpBtn = true;
    }

    private void _StopSprint()
    {
        sprintActive = false;
    }

    private void _CrouchToggle(InputControl input)
    {
        if (!input.crouchHold || swimming || climbing)
        {
            crouchState = false;
            if ((sprintActive || climbing || swimming) && _RoomToStand)
            {
                camDampSpeed = 0.2f;
                crouched = false;
            }
            return;
        }
        if (crouchState) return;

        if (crouched)
        {
            // A standing capsule over the crouched one, bottoms level: only stand when it is free.
            float r = _Radius;
            // Raises the centre by half the height difference so both capsules share a bottom:
            // heights 2 and 1.2 lift it 0.4, and both end 0.6 below the body's position.
            Vector3 centre = transform.position + Vec3.up * (standingCapsuleheight * 0.5f - crouchingCapsuleHeight * 0.5f);
            Vector3 bottom = centre - Vec3.up * (standingCapsuleheight * 0.5f) + Vec3.up * 0.1f;
            Vector3 top = centre + Vec3.up * (standingCapsuleheight * 0.5f);
            if (!_CapsuleBlocked(bottom, top, r))
            {
                camDampSpeed = 0.2f;
                crouched = false;
            }
        }
        else if (prone)
        {
            // Going from prone to crouched needs only crouching room, unlike standing up.
            if (_RoomToCrouch)
            {
                camDampSpeed = 0.25f;
                crouched = true;
                crouchRisen = false;
                prone = false;
            }
            _StopSprint();
        }
        else
        {
            camDampSpeed = 0.1f;
            crouched = true;
            _StopSprint();
        }
        // Set even when the way up was blocked, so holding the key tries once and a new press is
        // needed to try again.
        crouchState = true;
    }

    private void _ProneToggle(InputControl input, float now)
    {
        if (!input.proneHold || swimming || climbing)
        {
            proneState = false;
            if ((sprintActive || climbing || swimming) && _RoomToStand)
            {
                camDampSpeed = 0.25f;
                prone = false;
            }
        }
        else if (!proneState)
        {
            if (prone)
            {
                if (_RoomToStand)
                {
                    camDampSpeed = 0.25f;
                    prone = false;
                }
            }
            else
            {
                // Clears crouched so that the two stances are not both set.
                crouched = false;
                camDampSpeed = 0.1f;
                prone = true;
                _StopSprint();
            }
            crouchRisen = false;
            proneRisen = false;
            proneState = true;
        }

        if (input.jumpHold && (crouched || prone) && _RoomToStand)
        {
            camDampSpeed = crouched ? 0.2f : 0.25f;
            crouched = false;
            prone = false;
            // Restarts the anti-hop delay, so the press that stands the player up does not also
            // jump.
            landStartTime = now;
        }

        if (_CameraHeightAboveBody > standingCamHeight * 0.95f)
        {
            camDampSpeed = 0.1f;
            if (!prone) proneRisen = true;
        }
        // Runs before Update refreshes moving, so it uses the previous frame's value.
        proneMove = moving && prone;
    }
}
