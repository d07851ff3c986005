/// <summary>The grounded part of the physics step: sprint and stamina, speed easing, factors, stance heights, lean.</summary>
public partial class FPSRigidBodyWalker
{
    private bool _DirectionHeld(InputControl input, UIInputManager? ui)
    {
        bool joystick = ui != null && (ui.getForward || ui.getBack || ui.getLeft || ui.getRight);
        return joystick || input.forwardHold || input.backHold || input.leftHold || input.rightHold
            || input.forwardAnalogHold || input.backAnalogHold;
    }

    private static bool _BackHeld(InputControl input, UIInputManager? ui) =>
        (ui != null && ui.getBack) || input.backHold || input.backAnalogHold;

    private static bool _ForwardHeld(InputControl input, UIInputManager? ui) =>
        (ui != null && ui.getForward) || input.forwardHold || input.forwardAnalogHold;

    /// <summary>
    /// Called only while grounded. A short tap leaves the sprint switched on, while a longer hold
    /// ends it on release; stamina then drains or refills by whether the player really runs.
    /// </summary>
    private void _SprintAndStamina(float now, float dt)
    {
        var input = InputComponent;
        if (input == null) return;
        var ui = UIInputManager.Instance;

        if (inputY != 0f)
        {
            if (input.sprintHold)
            {
                // The start and end flags let each press and each release act once, although this
                // runs every physics step.
                if (!sprintStartState)
                {
                    sprintStart = now;
                    sprintEndState = false;
                    sprintStartState = true;
                    sprintActive = !sprintActive;
                }
            }
            else if (!sprintEndState)
            {
                sprintEnd = now;
                sprintEndState = true;
                sprintStartState = false;
                // Both times are in scaled time, so the delay is scaled too and feels the same in
                // slow motion: 0.4 at half speed becomes 0.2.
                if (sprintEnd - sprintStart > sprintDelay * Time.timeScale) sprintActive = false;
            }
        }
        else if (!input.sprintHold)
        {
            sprintActive = false;
        }

        bool zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        bool weaponZooms = WeaponBehaviorComponent != null && WeaponBehaviorComponent.canZoom;
        // Matters only while stamina is limited; with a speed power-up an empty reserve does not
        // stop the sprint.
        bool stale = limitedSprint && staminaForSprintAmt <= 0f;
        if ((sprintActive && (input.fireHold || input.reloadPress || (input.zoomHold && weaponZooms)))
            || (zoomed && input.fireHold)
            || !_DirectionHeld(input, ui) || _BackHeld(input, ui)
            || jumping || swimming || climbing || stale)
        {
            cancelSprint = true;
            sprintActive = false;
            // breathFxState plays the gasp once per exhaustion; the refill branches below clear
            // it.
            if (stale && !breathFxState && catchBreathSound && FPSPlayerComponent != null && FPSPlayerComponent.catchBreath != null)
            {
                _PlayAtCamera(FPSPlayerComponent.catchBreath);
                breathFxState = true;
            }
        }

        // The cancel lasts for as long as the zoom key is held, so a sprint cannot resume while
        // aiming.
        if (!sprintActive && cancelSprint && !input.zoomHold) cancelSprint = false;

        if (limitedSprint && staminaForSprintAmt <= 0f) staminaDepleted = true;

        bool running = sprintActive && (inputY > 0f || (ui != null && ui.getForward) || _ForwardHeld(input, ui))
            && !crouched && !prone && !cancelSprint && grounded;
        if (running)
        {
            canRun = true;
            // Running ends the zoom, which also lifts the block on jumping while zoomed.
            if (FPSPlayerComponent != null) FPSPlayerComponent.zoomed = false;
            sprintStopState = true;
            // Drains 2 a second, so a reserve of 4 lasts two seconds. The last step may go
            // slightly below zero, which is why the tests use <= 0.
            if (limitedSprint && staminaForSprintAmt > 0f) staminaForSprintAmt -= 2f * dt;
        }
        else
        {
            // Stamps the stop time once, on the first step after running, because the refill delay
            // counts from it.
            if (sprintStopState)
            {
                sprintStopTime = now;
                sprintStopState = false;
            }
            canRun = false;
            if (limitedSprint)
            {
                // Three ways to refill: without the wait, 1 a second; after full depletion,
                // nothing until sprintRegenTime has passed and then everything at once; after a
                // partial drain, 0.25 a second.
                if (!sprintRegenWait)
                {
                    if (staminaForSprintAmt < staminaForSprint)
                    {
                        staminaForSprintAmt = MathF.Min(staminaForSprint, staminaForSprintAmt + dt);
                        breathFxState = false;
                    }
                }
                else if (staminaDepleted)
                {
                    if (now > sprintStopTime + sprintRegenTime)
                    {
                        staminaForSprintAmt = staminaForSprint;
                        staminaDepleted = false;
                        breathFxState = false;
                    }
                }
                else if (staminaForSprintAmt < staminaForSprint)
                {
                    staminaForSprintAmt = MathF.Min(staminaForSprint, staminaForSprintAmt + 0.25f * dt);
                }
            }
        }
    }

    private void _SpeedEasing(float dt)
    {
        var mover = MovementComponent;
        if (mover == null) return;
        // The percentage is a fraction per power-up level: 0.1 at level 2 gives 1.2 times the
        // speed.
        float boost = 1f + PowerUp.speedIncreasePercentage * PowerUp.speed;
        float target;
        float rate;
        if (canRun)
        {
            target = sprintSpeed * boost;
            rate = 12f;
        }
        else
        {
            target = (swimming ? swimSpeed : walkSpeed) * boost;
            rate = 16f;
        }
        float s = mover.speed;
        // Moves only when more than 0.1 off the target and never snaps to it, so do not expect the
        // two to be equal. At 12 a second a 0.02 second step adds 0.24.
        if (s < target - 0.1f) s += rate * dt;
        else if (s > target + 0.1f) s -= rate * dt;
        mover.speed = s;
    }

    private static float _Ease(float value, float floor, bool down, float dt)
    {
        // Changes by 1 a second: from 1 down to a floor of 0.5 takes half a second, and the same
        // back up. A value already under the floor is left there.
        if (down) return value > floor ? MathF.Max(floor, value - dt) : value;
        return value < 1f ? MathF.Min(1f, value + dt) : value;
    }

    private void _FactorEasing(float dt)
    {
        zoomSpeedAmt = _Ease(zoomSpeedAmt, zoomSpeedPercentage, zoomSpeed, dt);
        // Prone has its own factor; the crouch factor stays off while prone so the two do not stack.
        crouchSpeedAmt = _Ease(crouchSpeedAmt, crouchSpeedPercentage, crouched || (midPos < standingCamHeight && !prone), dt);
        // midPos is set by _StanceHeights, which runs after this, so the slowdown starts one step
        // after the stance changes.
        proneSpeedAmt = _Ease(proneSpeedAmt, proneSpeedPercentage, prone && midPos < standingCamHeight, dt);
        speedAmtY = _Ease(speedAmtY, backwardSpeedPercentage, inputY < 0f, dt);
        // Applies to pure sideways movement only; diagonals are slowed by limitStrafeSpeed in the
        // physics step.
        speedAmtX = _Ease(speedAmtX, strafeSpeedPercentage, inputX != 0f && inputY == 0f, dt);
    }

    private void _StanceHeights()
    {
        if (Time.timeSinceLevelLoad < 0.5f || capsule == null) return;
        float health = _Health;
        // A dead player gets the prone heights whatever stance was set, so this test must come
        // first.
        if (prone || health <= 0f)
        {
            midPos = proneCamHeight;
            capsule.height = crouchingCapsuleHeight / 1.15f;
        }
        else if (crouched)
        {
            midPos = crouchingCamHeight;
            capsule.height = crouchingCapsuleHeight;
        }
        else
        {
            midPos = standingCamHeight;
            capsule.height = standingCapsuleheight;
        }
    }

    private void _Lean()
    {
        if (!allowLeaning || leanDistance <= 0f) return;
        var input = InputComponent;
        float target = 0f;
        // Holding both lean keys counts as holding neither. When a lean is not allowed the target
        // stays 0, so the head eases back to the middle.
        if (Time.timeSinceLevelLoad > 0.5f && _Health > 0f && !sprintActive && !prone && grounded && input != null
            && input.leanLeftHold != input.leanRightHold)
        {
            float r = _Radius;
            leanCheckPos = transform.position + (crouched ? Vector3.Zero : Vec3.up * r);
            leanCheckPos2 = transform.position + Vec3.up * (_Height * 0.5f - r);
            Vector3 side = input.leanLeftHold ? -transform.right : transform.right;
            // Tests the full distance with a slightly thinner capsule; any obstacle cancels the
            // lean altogether instead of shortening it.
            bool blocked = Physics.CapsuleCast(leanCheckPos, leanCheckPos2, r * 0.8f, side, out _, leanDistance,
                clipMask.value, QueryTriggerInteraction.Ignore);
            if (!blocked) target = input.leanLeftHold ? -leanDistance : leanDistance;
        }
        leanAmt = target;
        leanPos = Mathf.SmoothDamp(leanPos, leanAmt, ref leanVel, 0.1f, float.PositiveInfinity, Time.deltaTime);
        if (leanCol != null)
        {
            // Follows the target and not the eased position, so the collider goes off as soon as
            // the lean ends, while leanPos is still moving back.
            leanCol.enabled = MathF.Abs(leanAmt) > 0.1f;
            leanCol.height = crouched ? 0.75f : 1.5f;
        }
        // The lean collider stands in for the head that pokes out past the corner.
        if (leanObj != null)
        {
            var local = leanObj.transform.localPosition;
            leanObj.transform.localPosition = new Vector3(leanPos, local.Y, local.Z);
        }
    }
}
