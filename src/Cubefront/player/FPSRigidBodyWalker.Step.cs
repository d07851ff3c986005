/// <summary>The walker's physics step: inputs, ground tests, the velocity correction and the vertical forces.</summary>
public partial class FPSRigidBodyWalker
{
    private bool _groundIsWater;

    // Height the body comes to rest at on the ground the last cast found while falling. The landing runs a step
    // after that cast, when a fast body has sunk into the floor and is still being pushed out of it.
    private float? _restHeight;

    private DroskEngine.AI.NavMeshAgent? _navAgent;

    public override void FixedUpdate()
    {
        if (managerUI != null) managerUI.SetStamina(staminaForSprintAmt, staminaForSprint);
        if (Time.timeScale <= 0f || _rigidbody == null) return;
        // A navigation agent on the player (the test player's) moves the body itself.
        _navAgent ??= GetComponent<DroskEngine.AI.NavMeshAgent>();
        if (_navAgent != null && _navAgent.isActiveAndEnabled) return;

        float now = Time.time;
        float dt = Time.deltaTime;
        float r = _Radius;
        float height = _Height;

        if (FPSPlayerComponent != null) WeaponBehaviorComponent = FPSPlayerComponent.WeaponBehaviorComponent;
        capsuleCastDist = prone ? r * 0.5f + 0.01f : crouched ? r + 0.01f : playerHeightMod * 0.2f + 0.4f;
        sweepBase = transform.position;
        if (!crouched && !prone) sweepBase -= Vec3.up * (0.66f * r + 0.2f);
        sweepHeight = transform.position + Vec3.up * (0.66f * height - r);
        velocity = _rigidbody.velocity;

        if (_Health > 0f) _MoveInputs(dt);

        hideWeapon = (holdingBreath && lowerGunForSwim) || (climbing && lowerGunForClimb) || (holdingObject && lowerGunForHold);

        if (grounded)
        {
            airTimeState = true;
            if (falling) _Land(now);
            _SprintAndStamina(now, dt);
            _SpeedEasing(dt);
            _FactorEasing(dt);
            _StanceHeights();
            _Lean();
        }
        else
        {
            if (airTimeState)
            {
                airTime = now;
                airTimeState = false;
            }
            fallingDistance = fallStartLevel - transform.position.Y;
            if (!falling)
            {
                falling = true;
                fallStartLevel = transform.position.Y;
            }
        }

        if ((climbing || swimming) && !jumping) _ClimbAndSwimVertical(r);
        _BreathAndDrowning(now);
        _GroundTest(r, height);
        _GroundRay(r);

        limitStrafeSpeed = MathF.Abs(inputX) > 0.5f && MathF.Abs(inputY) > 0.5f ? diagonalStrafeAmt : 1f;
        _FollowCameraYaw();

        if (grounded || climbing || swimming || now < airTime + 0.3f)
        {
            if (_Health <= 0f || _Restarting) _Topple();
            else if (!capsuleTooSteep || climbing || swimming || !rayTooSteep) _CorrectVelocity();
            else _rigidbody.AddForce(new Vector3(0f, -2f, 0f), ForceMode.VelocityChange);
        }
        else if (_Health <= 0f || _Restarting)
        {
            _Topple();
        }

        if (climbing)
        {
            _rigidbody.useGravity = false;
        }
        else if (swimming)
        {
            _rigidbody.useGravity = false;
            _SwimForces(now, dt);
        }
        else
        {
            _rigidbody.useGravity = true;
            _rigidbody.AddForce(new Vector3(0f, -_rigidbody.mass * gravity, 0f));
        }
    }

    /// <summary>The stance and aim factors that scale the mover's target speed.</summary>
    public float SpeedFactor => speedAmtX * speedAmtY * crouchSpeedAmt * proneSpeedAmt * zoomSpeedAmt;

    private void _MoveInputs(float dt)
    {
        var input = InputComponent;
        float moveY = _MoveY;
        bool lookingUpProne = prone && _LookPitch > 25f;
        if (forwardCollision.wall)
        {
            if (!grounded || forwardCollision.step) inputY = lookingUpProne ? 0f : moveY;
            else
            {
                if (moveY < 0f) inputY = lookingUpProne ? 0f : moveY;
                InputYLerpSpeed = 128f;
            }
        }
        else
        {
            if (sprintActive)
            {
                inputY = 1f;
                inputYSmoothed = 1f;
            }
            else if (lookingUpProne)
            {
                inputY = 0f;
                inputYSmoothed = 0f;
            }
            else
            {
                inputY = moveY;
            }
            InputYLerpSpeed = swimming ? 3f : InputLerpSpeed;
            bool forward = input != null && (input.forwardHold || input.forwardAnalogHold);
            if (forward && forwardCollision.step && _rigidbody != null)
            {
                inputY = 0f;
                isStair = false;
                float joyV = forwardCollision.vertical;
                float moverSpeed = MovementComponent != null ? MovementComponent.speed : 0f;
                _rigidbody.MovePosition(_rigidbody.position + new Vector3(0f, stairHeight, 0f)
                    + transform.forward * joyV * moverSpeed * dt);
            }
        }
        InputXLerpSpeed = swimming ? 3f : InputLerpSpeed;
        if (lookingUpProne)
        {
            inputX = 0f;
            inputXSmoothed = 0f;
        }
        else
        {
            inputX = _MoveX;
        }
        inputXSmoothed = Mathf.Lerp(inputXSmoothed, inputX, dt * InputXLerpSpeed);
        inputYSmoothed = Mathf.Lerp(inputYSmoothed, inputY, dt * InputYLerpSpeed);
    }

    private void _Land(float now)
    {
        fallingDistance = 0f;
        landStartTime = now;
        float fall = fallStartLevel - (_restHeight ?? transform.position.Y);
        _restHeight = null;
        bool water = inWater || _groundIsWater;
        if (fall > 2f)
        {
            if (!water) _PlayAtCamera(landfx);
            _RestartCameraClip("CameraLand");
        }
        if (fall > fallDamageThreshold && !water) CalculateFallingDamage(fall);
        falling = false;
    }

    private void _GroundTest(float r, float height)
    {
        Vector3 p0 = transform.position;
        Vector3 p1 = p0 + Vec3.up * (height * 0.5f - 1.25f * r);
        bool hit = Physics.CapsuleCast(p0, p1, r * 0.9f, Vec3.down, out var ground, capsuleCastHeight, clipMask.value);
        grounded = hit || climbing || swimming;
        if (hit && falling) _restHeight = ground.point.Y + _FeetOffset;
        // The cast sees the water's trigger a step before the body enters it: that landing is a splash, not a fall.
        _groundIsWater = hit && ground.collider != null && ground.collider.gameObject.CompareTag("Water");
        _RideFromGround(hit, ground);

        var steps = FootstepsComponent;
        if (steps == null) return;
        if (climbing)
        {
            if (steps.dirtLand != null) landfx = steps.dirtLand;
        }
        else if (hit && !inWater && !swimming && ground.collider != null)
        {
            var go = ground.collider.gameObject;
            AudioClip? clip = go.tag switch
            {
                "Water" => steps.waterLand,
                "Wood" => steps.woodLand,
                "Metal" => steps.metalLand,
                "Stone" => steps.stoneLand,
                _ => steps.dirtLand,
            };
            if (clip != null) landfx = clip;
        }
    }

    // Kinematic movers may not report contacts with what stands on them, so the ground test also boards and leaves them.
    private void _RideFromGround(bool hit, RaycastHit ground)
    {
        var other = hit && ground.collider != null ? ground.collider : null;
        var rider = other != null ? (other.attachedRigidbody != null ? other.attachedRigidbody.transform : other.transform) : null;
        bool onMover = rider != null && rider.gameObject.layer == Layers.MovingPlatforms && Vec3.Angle(ground.normal, Vec3.up) < 70f;
        if (onMover && !parentState)
        {
            transform.SetParent(rider, true);
            parentState = true;
        }
        else if (!onMover && parentState && hit)
        {
            _LeavePlatform();
        }
    }

    private void _GroundRay(float r)
    {
        Vector3 origin = transform.position;
        if (!Physics.Raycast(origin, Vec3.down, out var hit, rayCastHeight, clipMask.value) || hit.collider == null) return;
        if (FootstepsComponent != null) FootstepsComponent.materialType = hit.collider.gameObject.tag;
        bool steep = Vec3.Angle(hit.normal, Vec3.up) > slopeLimit && !inWater;
        if (steep)
        {
            // Only too steep when the slope also rises ahead: a second ray a radius along the move must not land lower.
            Vector3 ahead = origin + Vec3.Normalized(moveDirection) * r;
            steep = !Physics.Raycast(ahead, Vec3.down, out var second, rayCastHeight, clipMask.value) || second.point.Y >= hit.point.Y;
        }
        rayTooSteep = steep;
    }

    private void _FollowCameraYaw()
    {
        if (CameraObj == null) return;
        var look = CameraObj.transform;
        Quaternion lookWorld = look.rotation;
        float yaw = Quat.EulerAngles(lookWorld).Y;
        transform.rotation = Quat.Euler(0f, yaw, 0f);
        // The look node hangs under the body; keep its world rotation so turning the body does not turn the view twice.
        look.rotation = lookWorld;
    }

    private void _Topple()
    {
        if (_rigidbody != null) _rigidbody.constraints = RigidbodyConstraints.None;
        if (MouseLookComponent != null) MouseLookComponent.enabled = false;
    }

    /// <summary>
    /// The one velocity controller on land: the mover's target (axes x mover speed) times the stance, aim, backwards and
    /// strafe factors; the change per axis is limited by maxVelocityChange, except that a zero target stops at once.
    /// </summary>
    private void _CorrectVelocity()
    {
        if (_rigidbody == null) return;
        Vector3 target = MovementComponent != null ? MovementComponent.ComputeTarget() : Vector3.Zero;
        target.Y = 0f;
        moveDirection = target * limitStrafeSpeed * SpeedFactor;

        Vector3 change = moveDirection - new Vector3(velocity.X, 0f, velocity.Z);
        if (moveDirection != Vector3.Zero)
        {
            change.X = Mathf.Clamp(change.X, -maxVelocityChange, maxVelocityChange);
            change.Z = Mathf.Clamp(change.Z, -maxVelocityChange, maxVelocityChange);
        }
        change.Y = 0f;
        if (climbing)
        {
            var input = InputComponent;
            if (_MoveY > 0.1f) change.Y = verticalSpeedAmt;
            else if (input != null && input.jumpHold)
            {
                change.Y = climbSpeed * 0.75f;
                inputY = 1f;
                inputYSmoothed = 1f;
            }
            else if (input != null && input.crouchHold)
            {
                change.Y = -climbSpeed * 0.75f;
                inputY = -1f;
                inputYSmoothed = 1f;
            }
        }
        velocityChange = change;
        _rigidbody.AddForce(change, ForceMode.VelocityChange);
    }
}
