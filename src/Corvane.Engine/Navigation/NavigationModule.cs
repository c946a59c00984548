using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The world's navigation: its baked surface, the path search and the agents, which it moves once per frame
/// before <see cref="Component.Update"/>. The surface is baked on first use after a walkable floor appeared,
/// went or changed; <see cref="Bake"/> does it at once (after moving obstacles of a level built at run time).
/// </summary>
public sealed class NavigationModule : IWorldModule
{
    World? _world;
    NavSurface? _surface;
    NavBakeSettings _settings = new();
    bool _stale = true;
    long _changedFrame = -1, _bakedFrame = -1;
    readonly NavSearch _search = new();
    readonly List<NavMeshAgent> _agents = new();

    public void Attach(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.PreUpdate, StepAgents);
    }

    /// <summary>How the surface is baked; a change bakes it again on next use.</summary>
    public NavBakeSettings BakeSettings
    {
        get => _settings;
        set
        {
            _settings = value ?? new NavBakeSettings();
            MarkStale();
        }
    }

    /// <summary>Counts the bakes; agents take their place again when it moves on.</summary>
    public int Version { get; private set; }

    /// <summary>Number of walkable cells of the current surface (baking it first if needed).</summary>
    public int WalkableCellCount => Surface.walkableSpans;

    internal int RegionCount => Surface.RegionCount;

    /// <summary>Has the surface baked again on its next use.</summary>
    public void MarkStale()
    {
        _stale = true;
        _changedFrame = _world?.Time.FrameCount ?? -1;
    }

    internal NavSurface Surface
    {
        get
        {
            // A bake in the same frame as a change to the floors may have run while a scene or level was still
            // being built (an object asking in its Awake), so it is repeated once in a later frame.
            long frame = _world?.Time.FrameCount ?? 0;
            if (_surface == null || _stale || (_bakedFrame == _changedFrame && frame != _bakedFrame)) Bake();
            return _surface!;
        }
    }

    /// <summary>Bakes the surface now from the active walkable floors and every solid collider.</summary>
    public void Bake()
    {
        var world = _world ?? World.Current;
        var floors = new List<NavSurface.Floor>();
        var obstacles = new List<NavObstacle>();
        foreach (var collider in world.FindObjectsOfType<Collider>())
        {
            if (!collider.IsActiveAndEnabled || collider.IsTrigger) continue;
            if (collider.GetComponentInParent<NavIgnore>() != null) continue;
            // Things that move about (agents, bodies, characters) are not part of the ground.
            if (collider.FindMover() != null) continue;
            switch (collider)
            {
                case BoxCollider box:
                    var navBox = NavBox.From(box);
                    if (!Vec3.IsFinite(navBox.Center) || !Vec3.IsFinite(navBox.Half)) continue;
                    if (box.GetComponent<NavWalkable>() is { IsActiveAndEnabled: true } walkable)
                        floors.Add(new NavSurface.Floor(navBox, walkable.Area, obstacles.Count));
                    obstacles.Add(NavObstacle.Box(navBox));
                    break;
                case SphereCollider sphere:
                    var s = sphere.Transform.LossyScale;
                    float r = MathF.Abs(sphere.Radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
                    if (r > 0f && Vec3.IsFinite(sphere.WorldCenter)) obstacles.Add(NavObstacle.Sphere(sphere.WorldCenter, r));
                    break;
                case CapsuleCollider capsule:
                    AddCapsule(capsule, obstacles);
                    break;
            }
        }
        _surface = NavSurface.Bake(_settings, floors, obstacles);
        _stale = false;
        _bakedFrame = world.Time.FrameCount;
        if (_changedFrame != _bakedFrame) _changedFrame = -1;
        Version++;
    }

    static void AddCapsule(CapsuleCollider capsule, List<NavObstacle> into)
    {
        var s = capsule.Transform.LossyScale;
        int dir = Math.Clamp(capsule.Direction, 0, 2);
        float across = dir switch
        {
            0 => MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)),
            1 => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)),
            _ => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)),
        };
        float along = MathF.Abs(dir == 0 ? s.X : dir == 1 ? s.Y : s.Z);
        float r = MathF.Abs(capsule.Radius) * across;
        float half = MathF.Max(MathF.Abs(capsule.Height) * along * 0.5f - r, 0f);
        var axis = capsule.Transform.TransformDirection(dir == 0 ? Vector3.UnitX : dir == 1 ? Vector3.UnitY : Vector3.UnitZ);
        var c = capsule.WorldCenter;
        if (!Vec3.IsFinite(c) || !Vec3.IsFinite(axis) || !float.IsFinite(r)) return;
        NavObstacle.Capsule(c - axis * half, c + axis * half, r, into);
    }

    /// <summary>The nearest point of the surface on areas of <paramref name="areaMask"/> within
    /// <paramref name="maxDistance"/> of <paramref name="source"/>.</summary>
    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        var surface = Surface;
        if (surface.Nearest(source, maxDistance, areaMask, -1, out var at))
        {
            hit = new NavMeshHit(at.Position, Vector3.Distance(source, at.Position), surface.regions[at.Region].Area);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>A path between two points, computed now. The start must be near the surface (within an agent's
    /// height); an end that cannot be reached gives a partial path to the nearest point that can.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var surface = Surface;
        path.Clear();
        if (!surface.Nearest(from, surface.PlacementRadius, areaMask, -1, out var start)) return false;
        return Plan(surface, start, to, areaMask, path);
    }

    internal bool Plan(NavSurface surface, in NavLocation start, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.Clear();
        if (!Vec3.IsFinite(to)) return false;
        int component = surface.regions[start.Region].Component;
        NavMeshPathStatus status;
        if (surface.Nearest(to, surface.PlacementRadius, areaMask, -1, out var end) &&
            surface.regions[end.Region].Component == component)
            status = NavMeshPathStatus.Complete;
        else if (surface.Nearest(to, float.PositiveInfinity, areaMask, component, out end))
            status = NavMeshPathStatus.Partial;
        else return false;
        if (!_search.FindPath(surface, start, end, areaMask, path))
        {
            path.Clear();
            return false;
        }
        path.Status = status;
        return true;
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    void StepAgents(float dt)
    {
        if (_agents.Count == 0) return;
        var surface = Surface;
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            try { agent.Step(surface, Version, dt); }
            catch (Exception e) { _world?.ReportHookException(e, $"navigation of {agent}"); }
        }
    }
}
