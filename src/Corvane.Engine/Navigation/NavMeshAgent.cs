using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Moves its object over the navigation surface towards a destination, along a straightened path, at its
/// speed. The agent takes its place on the surface nearest its object when it is enabled (and again when the
/// object is moved by other code or the surface changes); a disabled agent stops and leaves the surface, and
/// changes to its speed, stop switch or destination while disabled are ignored. A destination that cannot be
/// reached is replaced by the nearest point that can, so arrival still happens. Paths are planned within the
/// navigation's budget per frame (<see cref="NavigationModule.PathWorkPerFrame"/>): while its new path waits
/// (<see cref="PathPending"/>) the agent walks on along its old one. As a mover, its object's colliders take
/// part in trigger and collision events.
/// </summary>
public sealed class NavMeshAgent : Component, IPhysicsMover
{
    float _speed = 3.5f;
    float _angularSpeed = 120f;
    float _acceleration = 8f;
    float _stoppingDistance;
    bool _isStopped;

    NavigationModule? _module;
    bool _placed;
    int _span = -1, _region = -1;
    int _surfaceVersion = -1;
    Vector3 _surfacePosition, _written;
    readonly NavMeshPath _path = new();
    int _nextCorner;
    bool _hasDestination;
    Vector3 _destination;
    float _currentSpeed;
    Vector3 _velocity;
    // Kept by the navigation's path queue: waiting for a path, and holding a place in the queue.
    internal bool pathPending, queued;

    /// <summary>Top speed in units per second.</summary>
    public float Speed
    {
        get => _speed;
        set { if (Enabled && float.IsFinite(value)) _speed = MathF.Max(0f, value); }
    }

    /// <summary>Turning speed in degrees per second, towards the direction of travel.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set { if (float.IsFinite(value)) _angularSpeed = MathF.Max(0f, value); }
    }

    /// <summary>Units per second squared, for speeding up and for braking at the end of the path.</summary>
    public float Acceleration
    {
        get => _acceleration;
        set { if (float.IsFinite(value)) _acceleration = MathF.Max(0f, value); }
    }

    /// <summary>The agent stops once it is this close to the end of its path.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set { if (float.IsFinite(value)) _stoppingDistance = MathF.Max(0f, value); }
    }

    /// <summary>Slows down before the end of the path instead of stopping dead on it.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turns the object to face where it goes.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Height of the object's position above the surface.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Areas the agent may walk on.</summary>
    public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>While set the agent stands still and keeps its path; clearing it walks on.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            if (!Enabled) return;
            _isStopped = value;
            if (value) HaltNow();
        }
    }

    /// <summary>The current velocity in units per second. Setting it changes the speed the agent goes on
    /// from along its path (zero stands it still until it speeds up again).</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!Vec3.IsFinite(value)) return;
            _velocity = value;
            _currentSpeed = value.Length();
        }
    }

    public bool IsOnNavMesh => _placed && IsActiveAndEnabled;
    public bool HasPath => _path.count > 1;
    /// <summary>A new path has been asked for and waits its turn; the agent walks its old path meanwhile.</summary>
    public bool PathPending => pathPending;
    public NavMeshPathStatus PathStatus => _path.count > 0 ? _path.Status : NavMeshPathStatus.Invalid;
    public NavMeshPath Path => _path;

    /// <summary>Where the agent is going: the end of its path (the nearest reachable point when the destination
    /// given could not be reached), else the destination given, else its own position. While a path is pending,
    /// the destination given.</summary>
    public Vector3 Destination
    {
        get => pathPending ? _destination : _path.count > 0 ? _path.corners[_path.count - 1] : _hasDestination ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path; 0 without a path. While a new path is pending, the straight
    /// distance to the destination given (the old path may lead elsewhere), so waiting never reads as arrival.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_placed) return 0f;
            if (pathPending) return Vector3.Distance(_surfacePosition, _destination);
            if (_path.count == 0) return 0f;
            if (_nextCorner >= _path.count) return 0f;
            float d = Vector3.Distance(_surfacePosition, _path.corners[_nextCorner]);
            for (int i = _nextCorner + 1; i < _path.count; i++) d += Vector3.Distance(_path.corners[i - 1], _path.corners[i]);
            return d;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/>: now while the frame's path budget lasts, else in a
    /// later frame (<see cref="PathPending"/>). False when the agent is disabled, is not on the surface, or a
    /// path planned now finds no point of the surface that can be reached; the agent then stands still.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Enabled || !Vec3.IsFinite(target)) return false;
        // Game code often sets the same destination every frame (a patrol point); the path already leads there.
        if (_hasDestination && (_path.count > 0 || pathPending) && IsActiveAndEnabled && StaysPlaced(Module.Version) &&
            Vector3.DistanceSquared(target, _destination) < 1e-8f)
            return true;
        _destination = target;
        _hasDestination = true;
        if (!IsActiveAndEnabled) return true; // planned once the object is active and the agent placed
        var module = Module;
        var surface = module.Surface;
        if (!StaysPlaced(module.Version) && !Place(surface, module.Version, Transform.Position)) return false;
        return module.RequestPath(this, surface);
    }

    /// <summary>Drops the path and the destination; the agent stands where it is.</summary>
    public void ResetPath()
    {
        pathPending = false;
        pathEpoch++;
        _hasDestination = false;
        _path.Clear();
        _nextCorner = 0;
        HaltNow();
    }

    /// <summary>Puts the agent on the surface nearest <paramref name="position"/> (within an agent's height) and
    /// drops its path. False if there is no surface there.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled || !Vec3.IsFinite(position)) return false;
        var module = Module;
        pathPending = false;
        pathEpoch++;
        _hasDestination = false;
        _path.Clear();
        HaltNow();
        return Place(module.Surface, module.Version, position);
    }

    NavigationModule Module => _module ??= GameObject.World.Module<NavigationModule>();

    public override void OnEnable()
    {
        Module.Register(this);
        GameObject.World.TryGetModule<PhysicsWorld>()?.MoversChanged();
    }

    public override void OnDisable()
    {
        Module.Unregister(this);
        GameObject.World.TryGetModule<PhysicsWorld>()?.MoversChanged();
        _placed = false;
        pathPending = false;
        pathEpoch++;
        _hasDestination = false;
        _path.Clear();
        _nextCorner = 0;
        HaltNow();
    }

    public override void OnDestroy() => _module?.Unregister(this);

    void HaltNow()
    {
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
    }

    // Still standing where it was placed on the current surface? Not after a bake, nor after other code moved
    // the object (a respawn, a teleport): then it takes its place anew where the object now is.
    bool StaysPlaced(int version)
    {
        if (_placed && (version != _surfaceVersion || Vector3.DistanceSquared(Transform.Position, _written) > 1e-6f)) _placed = false;
        return _placed;
    }

    bool Place(NavSurface surface, int version, Vector3 at)
    {
        _surfaceVersion = version;
        var probe = at - new Vector3(0f, BaseOffset, 0f);
        if (!surface.Nearest(probe, surface.PlacementRadius, AreaMask, -1, out var where))
        {
            _placed = false;
            return false;
        }
        _placed = true;
        _span = where.Span;
        _region = where.Region;
        _surfacePosition = where.Position;
        Write();
        return true;
    }

    // Moves on whenever a path being planned stops being wanted (a reset, a warp, the agent switched off), so
    // a search that finishes later for it is not taken.
    internal int pathEpoch;

    internal Vector3 PlanDestination => _destination;
    internal NavMeshPath PathBuffer => _path;

    /// <summary>Ready to plan from where it stands now (taking its place again if the surface changed or its
    /// object was moved meanwhile); false, with the path dropped, when it cannot.</summary>
    internal bool BeginPlan(NavSurface surface, int version, out NavLocation start)
    {
        start = default;
        if (!_hasDestination || !IsActiveAndEnabled) return false;
        if (!StaysPlaced(version) && !Place(surface, version, Transform.Position))
        {
            TakePath(false);
            return false;
        }
        start = new NavLocation(_surfacePosition, _span, _region);
        return true;
    }

    /// <summary>The planned path is in <see cref="PathBuffer"/> (found), or there is none.</summary>
    internal void TakePath(bool found)
    {
        if (found)
        {
            _nextCorner = 1;
            return;
        }
        _path.Clear();
        HaltNow();
    }

    void Write()
    {
        _written = _surfacePosition + new Vector3(0f, BaseOffset, 0f);
        Transform.Position = _written;
    }

    internal void Step(NavSurface surface, int version, float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (!StaysPlaced(version))
        {
            if (!Place(surface, version, Transform.Position))
            {
                HaltNow();
                return;
            }
            // The old path's corners still lead the way on the new surface until the new path comes.
            if (_hasDestination) Module.RequestPath(this, surface);
            else _path.Clear();
        }
        if (dt <= 0f) return;
        if (_isStopped || _path.count < 2 || _nextCorner >= _path.count)
        {
            HaltNow();
            return;
        }

        float remaining = RemainingDistance;
        if (remaining <= _stoppingDistance + 1e-4f)
        {
            HaltNow();
            return;
        }
        float target = _speed;
        if (AutoBraking) target = MathF.Min(target, MathF.Sqrt(2f * _acceleration * (remaining - _stoppingDistance)));
        _currentSpeed = _acceleration > 0f ? Maths.MoveTowards(_currentSpeed, target, _acceleration * dt) : target;
        if (_currentSpeed > target) _currentSpeed = target;

        float budget = _currentSpeed * dt;
        if (AutoBraking) budget = MathF.Min(budget, remaining - _stoppingDistance);
        var before = _surfacePosition;
        while (budget > 1e-6f && _nextCorner < _path.count)
        {
            var corner = _path.corners[_nextCorner];
            float dx = corner.X - _surfacePosition.X, dz = corner.Z - _surfacePosition.Z;
            float flat = MathF.Sqrt(dx * dx + dz * dz);
            if (flat <= 1e-4f)
            {
                _nextCorner++;
                continue;
            }
            float f = MathF.Min(1f, budget / flat);
            var from = _surfacePosition;
            _span = surface.Move(_span, ref _surfacePosition, dx * f, dz * f);
            float moved = MathF.Sqrt((from.X - _surfacePosition.X) * (from.X - _surfacePosition.X) + (from.Z - _surfacePosition.Z) * (from.Z - _surfacePosition.Z));
            budget -= moved;
            // Short of the corner: this frame's distance is spent, or the move slid along an edge (the next
            // frame steers again from where it ended).
            if (f < 1f || Vector2.Distance(new Vector2(_surfacePosition.X, _surfacePosition.Z), new Vector2(corner.X, corner.Z)) > 1e-3f) break;
            _nextCorner++;
        }
        _region = _span >= 0 ? surface.region[_span] : -1;

        var delta = _surfacePosition - before;
        _velocity = delta / dt;
        Write();
        if (UpdateRotation)
        {
            var flatDir = new Vector3(delta.X, 0f, delta.Z);
            if (flatDir.LengthSquared() > 1e-10f)
            {
                var want = Quat.LookRotation(Vector3.Normalize(flatDir));
                Transform.Rotation = Quat.RotateTowards(Transform.Rotation, want, _angularSpeed * dt);
            }
        }
    }
}
