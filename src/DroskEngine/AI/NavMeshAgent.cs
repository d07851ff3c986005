namespace DroskEngine.AI;

/// <summary>
/// Moves its object along paths on the navigation mesh. Paths are computed synchronously by SetDestination; the
/// agent moves at step 5 (after delayed calls) on scaled time and stands on the surface plus <see cref="baseOffset"/>.
/// OnEnable places it on the mesh under its transform; a scene bake places every enabled agent again.
/// </summary>
public class NavMeshAgent : Behaviour
{
    /// <summary>Top speed, metres per second.</summary>
    [SerializeField] public float speed { get; set; } = 3.5f;
    /// <summary>Turn rate while travelling, degrees per second.</summary>
    [SerializeField] public float angularSpeed { get; set; } = 120f;
    /// <summary>Largest change of velocity, metres per second squared.</summary>
    [SerializeField] public float acceleration { get; set; } = 8f;
    /// <summary>The agent stops once its remaining distance is this or less.</summary>
    [SerializeField] public float stoppingDistance { get; set; }
    /// <summary>Slow down to stop at the end of the path (else arrive at full speed).</summary>
    [SerializeField] public bool autoBraking { get; set; } = true;
    /// <summary>Height of the object above the mesh surface (a helicopter's altitude).</summary>
    [SerializeField] public float baseOffset { get; set; }
    /// <summary>Height of the agent; with <see cref="radius"/> it decides which agents keep apart.</summary>
    [SerializeField] public float height { get; set; } = 2f;
    /// <summary>Radius kept free from other agents under way.</summary>
    [SerializeField] public float radius { get; set; } = 0.5f;
    /// <summary>Stored only, as are the next four.</summary>
    [SerializeField] public ObstacleAvoidanceType obstacleAvoidanceType { get; set; } = ObstacleAvoidanceType.HighQualityObstacleAvoidance;
    [SerializeField] public int avoidancePriority { get; set; } = 50;
    [SerializeField] public bool autoTraverseOffMeshLink { get; set; } = true;
    [SerializeField] public bool autoRepath { get; set; } = true;
    [SerializeField] public int areaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>When false the agent simulates <see cref="nextPosition"/> and leaves the transform to game code.</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>When true the object turns (yaw only) towards its travel at <see cref="angularSpeed"/>.</summary>
    public bool updateRotation { get; set; } = true;

    private NavMeshData? _mesh;
    private int _cell = -1;
    private Vector3 _pos;
    private Vector3 _lastWritten;
    private readonly NavMeshPath _path = new();
    private bool _hasPath;
    private int _next;
    private bool _arrived;
    private Vector3 _requested;
    private Vector3 _velocity;
    private bool _velocityOverride;
    private Vector3 _desired;
    private bool _isStopped;
    private bool _repathQueued;
    private const int QuickReachCells = 16;

    private NavigationModule Module => EngineOf.Module<NavigationModule>();

    internal override void EngineOnEnable()
    {
        Module.Register(this);
        SnapToMesh();
        base.EngineOnEnable();
    }

    internal override void EngineOnDisable()
    {
        Module.Unregister(this);
        _velocity = Vector3.Zero;
        _repathQueued = false;
        base.EngineOnDisable();
    }

    internal override void EngineOnDestroy()
    {
        Module.Unregister(this);
        base.EngineOnDestroy();
    }

    internal override void EngineCopyFrom(Component source)
    {
        base.EngineCopyFrom(source);
        var other = (NavMeshAgent)source;
        updatePosition = other.updatePosition;
        updateRotation = other.updateRotation;
    }

    // ---- state ----

    /// <summary>True while the agent stands on the current mesh.</summary>
    public bool isOnNavMesh => _onMesh;

    public bool isOnOffMeshLink => false;

    /// <summary>Always false: paths are computed synchronously.</summary>
    public bool pathPending => false;

    public bool hasPath => _hasPath && _onMesh;

    public NavMeshPathStatus pathStatus => _hasPath ? _path.status : NavMeshPathStatus.PathComplete;

    /// <summary>A copy of the current path (corners from the agent's start to the end).</summary>
    public NavMeshPath path
    {
        get
        {
            var copy = new NavMeshPath();
            if (_hasPath) copy.CopyFrom(_path);
            return copy;
        }
    }

    /// <summary>The end of the current path, else the last destination asked for.</summary>
    public Vector3 destination
    {
        get => _hasPath && _path.cornerList.Count > 0 ? _path.cornerList[^1] : _requested;
        set => SetDestination(value);
    }

    /// <summary>Path length from the agent to its last corner: exactly 0 once it stands there, and 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!_hasPath || _arrived) return 0f;
            var corners = _path.cornerList;
            float sum = Vector3.Distance(_pos, corners[_next]);
            for (int i = _next + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>Stops the agent at once (velocity 0) without dropping the path; it neither moves nor turns until resumed.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) { _velocity = Vector3.Zero; _desired = Vector3.Zero; }
        }
    }

    /// <summary>Current velocity; writing it overrides the steering for the next step.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _velocityOverride = true;
        }
    }

    public Vector3 desiredVelocity => _desired;

    /// <summary>The simulated position (surface plus base offset); with updatePosition it is the transform's.</summary>
    public Vector3 nextPosition
    {
        get => _pos + Vector3.UnitY * baseOffset;
        set
        {
            if (!_onMesh) return;
            _moveTo(value - Vector3.UnitY * baseOffset);
        }
    }

    private bool _onMesh => _cell >= 0 && _mesh != null && ReferenceEquals(_mesh, Module.mesh);

    // ---- commands ----

    /// <summary>
    /// Gives the agent a path to <paramref name="target"/> now; false when the agent is off the mesh or no path exists.
    /// A re-path beyond the frame's search budget to a target that moved a little goes on from the end of the current
    /// path until its own search runs in a later frame.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _requested = target;
        if (!_onMesh)
        {
            Debug.LogWarning($"SetDestination can only be called on an active agent that has been placed on a navigation mesh ({name}).", this);
            return false;
        }
        if (_hasPath && !Module.SearchAvailable && _extendPath(target))
        {
            if (!_repathQueued)
            {
                _repathQueued = true;
                Module.QueueRepath(this);
            }
            return true;
        }
        return _searchPath(target);
    }

    private bool _searchPath(Vector3 target)
    {
        Module.CountSearch();
        _repathQueued = false;
        _mesh!.CalculatePath(_pos, target, _path);
        if (_path.status == NavMeshPathStatus.PathInvalid)
        {
            _clearPath();
            return false;
        }
        _startPath();
        return true;
    }

    // Over the frame's budget a re-path to a target near the end of the current path (a chased target that moved)
    // goes on along that path and straight from its end, when that line stays on the mesh.
    private bool _extendPath(Vector3 target)
    {
        var mesh = _mesh!;
        var corners = _path.cornerList;
        var end = corners[^1];
        float reach = QuickReachCells * mesh.cellSize;
        if (new Vector2(target.X - end.X, target.Z - end.Z).LengthSquared() > reach * reach) return false;
        int goal = mesh.Locate(target, mesh.StartSnapDistance, out var goalPoint);
        int endCell = mesh.Locate(end, mesh.cellSize, out _);
        if (goal < 0 || endCell < 0 || !mesh.Walk(endCell, end, goalPoint, goal, out _, out _)) return false;
        corners.RemoveRange(0, _next);
        if (Vector3.DistanceSquared(corners[0], _pos) > 1e-10f) corners.Insert(0, _pos);
        if (Vector3.DistanceSquared(corners[^1], goalPoint) > 1e-10f) corners.Add(goalPoint);
        _path.status = NavMeshPathStatus.PathComplete;
        _startPath();
        return true;
    }

    /// <summary>The search a re-path over budget waits for; dropped when the path went meanwhile.</summary>
    internal void RunQueuedRepath()
    {
        if (!_repathQueued) return;
        _repathQueued = false;
        if (_hasPath && _onMesh && isActiveAndEnabled) _searchPath(_requested);
    }

    /// <summary>A path from the agent to <paramref name="targetPosition"/>, without following it.</summary>
    public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
    {
        if (path == null) return false;
        path.ClearCorners();
        if (!_onMesh) return false;
        Module.CountSearch();
        _mesh!.CalculatePath(_pos, targetPosition, path);
        return path.status != NavMeshPathStatus.PathInvalid;
    }

    public void ResetPath() => _clearPath();

    /// <summary>Places the agent at the mesh point nearest to <paramref name="newPosition"/> and drops its path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        _clearPath();
        _velocity = Vector3.Zero;
        var mesh = Module.mesh;
        int cell = mesh.Locate(newPosition, mesh.StartSnapDistance, out var point);
        if (cell < 0)
        {
            Debug.LogWarning($"Failed to warp agent {name} to {newPosition}: no navigation mesh near it.", this);
            return false;
        }
        _mesh = mesh;
        _cell = cell;
        _pos = point;
        _writeTransform();
        return true;
    }

    private void _startPath()
    {
        _hasPath = true;
        _next = Math.Min(1, _path.cornerList.Count - 1);
        _arrived = _path.cornerList.Count <= 1;
        if (_arrived && _path.cornerList.Count == 1) _pos = _path.cornerList[0];
    }

    private void _clearPath()
    {
        _hasPath = false;
        _repathQueued = false;
        _arrived = false;
        _next = 0;
        _path.ClearCorners();
        _desired = Vector3.Zero;
    }

    // ---- placement ----

    /// <summary>Places the agent on the mesh under its transform (enable, scene bake).</summary>
    internal void SnapToMesh()
    {
        var mesh = Module.mesh;
        _mesh = mesh;
        var p = transform.position - Vector3.UnitY * baseOffset;
        _cell = mesh.Locate(p, mesh.StartSnapDistance, out var point);
        if (_cell < 0)
        {
            _clearPath();
            return;
        }
        _pos = point;
        if (_hasPath) _clearPath();
        _writeTransform();
    }

    private void _moveTo(Vector3 target)
    {
        var mesh = _mesh!;
        if (!mesh.Walk(_cell, _pos, target, -1, out var stop, out _))
        {
            // stay just inside the edge that blocked the move
            var back = _pos - stop;
            back.Y = 0;
            target = back.LengthSquared() > 1e-10f ? stop + Vector3.Normalize(back) * 1e-3f : _pos;
        }
        int cell = mesh.Track(_cell, target);
        if (cell < 0) return;
        _cell = cell;
        _pos = new Vector3(target.X, mesh.SurfaceY(cell, target.X, target.Z), target.Z);
    }

    private void _writeTransform()
    {
        if (!updatePosition) return;
        var t = transform;
        t.position = _pos + Vector3.UnitY * baseOffset;
        _lastWritten = t.position;
    }

    internal Vector3 SurfacePosition => _pos;

    internal bool GivesWay => _hasPath && !_arrived && !_isStopped && updatePosition;

    internal bool CanBeSeparated(NavMeshData mesh, out Vector3 position)
    {
        position = _pos;
        return !IsGoneOrMarked && isActiveAndEnabled && _cell >= 0 && ReferenceEquals(_mesh, mesh);
    }

    internal void Nudge(Vector3 offset)
    {
        _moveTo(_pos + offset);
        _writeTransform();
    }

    // ---- step 5 ----

    internal void Step(float dt)
    {
        if (!isActiveAndEnabled) return;
        if (!_onMesh)
        {
            _velocity = Vector3.Zero;
            return;
        }
        // game code moved the transform: follow it on the mesh
        if (updatePosition && transform.position != _lastWritten)
        {
            var p = transform.position - Vector3.UnitY * baseOffset;
            int cell = _mesh!.Locate(p, _mesh.StartSnapDistance, out var point);
            if (cell >= 0) { _cell = cell; _pos = point; }
        }
        if (_isStopped)
        {
            _velocity = Vector3.Zero;
            _desired = Vector3.Zero;
            _velocityOverride = false;
            return;
        }
        if (dt <= 0f) return;

        if (_velocityOverride)
        {
            _velocityOverride = false;
            _moveTo(_pos + _velocity * dt);
            _advanceCornersPassed();
        }
        else if (_hasPath && !_arrived) _steer(dt);
        else
        {
            _desired = Vector3.Zero;
            _velocity = Vector3.Zero;
        }
        _writeTransform();
        if (updateRotation) _turn(dt);
    }

    private void _steer(float dt)
    {
        var corners = _path.cornerList;
        float remaining = remainingDistance;
        float toStop = remaining - stoppingDistance;
        if (stoppingDistance > 0f && toStop <= 0f)
        {
            _velocity = Vector3.Zero;
            _desired = Vector3.Zero;
            return;
        }
        float wanted = speed;
        if (autoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(acceleration, 1e-3f) * toStop));
        var toCorner = corners[_next] - _pos;
        var dir = toCorner.LengthSquared() > 1e-12f ? Vector3.Normalize(toCorner) : Vector3.Zero;
        _desired = dir * speed;
        var want = dir * wanted;
        var change = want - _velocity;
        float maxChange = acceleration * dt;
        _velocity = change.Length() <= maxChange || maxChange <= 0f && acceleration <= 0f
            ? want
            : _velocity + Vector3.Normalize(change) * maxChange;

        float step = _velocity.Length() * dt;
        if (stoppingDistance > 0f) step = MathF.Min(step, toStop);
        // follow the corners exactly, so the agent never leaves the mesh
        while (step > 0f && _next < corners.Count)
        {
            float d = Vector3.Distance(_pos, corners[_next]);
            if (step < d)
            {
                _pos += (corners[_next] - _pos) * (step / d);
                break;
            }
            step -= d;
            _pos = corners[_next];
            _next++;
        }
        if (_next >= corners.Count)
        {
            _next = corners.Count - 1;
            _pos = corners[^1];
            _arrived = true;
            _velocity = Vector3.Zero;
            _desired = Vector3.Zero;
        }
        int cell = _mesh!.Track(_cell, _pos);
        if (cell >= 0) _cell = cell;
        if (!_arrived) _pos.Y = _mesh.SurfaceY(_cell, _pos.X, _pos.Z);
        else _pos = corners[^1];
    }

    // A velocity override may carry the agent past corners; skip the ones now behind it.
    private void _advanceCornersPassed()
    {
        if (!_hasPath || _arrived) return;
        var corners = _path.cornerList;
        while (_next < corners.Count - 1)
        {
            var seg = corners[_next] - corners[_next - 1 < 0 ? 0 : _next - 1];
            if (Vector3.Dot(_pos - corners[_next], seg) < 0f) break;
            _next++;
        }
        if (Vector3.DistanceSquared(_pos, corners[^1]) < 1e-8f) _arrived = true;
    }

    private void _turn(float dt)
    {
        var flat = new Vector3(_velocity.X, 0, _velocity.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        var t = transform;
        var fwd = t.forward;
        float current = MathF.Atan2(fwd.X, fwd.Z) * 180f / MathF.PI;
        float target = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        float delta = target - current;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        float max = angularSpeed * dt;
        delta = Math.Clamp(delta, -max, max);
        if (MathF.Abs(delta) < 1e-5f) return;
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, delta * MathF.PI / 180f) * t.rotation;
    }
}
