using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The world's navigation: its baked surface, the path search and the agents, which it moves once per frame
/// before <see cref="Component.Update"/>.
/// <para>When the surface is baked: as a scene load ends (with any surface prepared for it, on worker threads
/// beside it), so a scene's first frame finds it ready; at once by <see cref="Bake"/>; and after a walkable
/// floor appeared, went or changed in play, on a worker thread while the agents go on with the old surface,
/// the new one taking over <see cref="RebakeFrames"/> frames later. A bake from the very floors and obstacles
/// of a recent one takes that surface again instead of baking.</para>
/// </summary>
public sealed partial class NavigationModule : IWorldModule
{
    /// <summary>A re-bake started in play replaces the surface this many frames later (whether or not its
    /// worker was quicker), so what agents do never depends on the machine's speed.</summary>
    public const int RebakeFrames = 20;

    World? _world;
    NavSurface? _surface;
    NavBakeSettings _settings = new();
    bool _stale = true;
    long _changedFrame = -1, _bakedFrame = -1;
    // Moves on with every change to the floors or the settings; a prepared surface from before is out of date.
    int _generation;
    readonly NavSearch _search = new();
    readonly List<NavMeshAgent> _agents = new();
    readonly NavBakeJob _frameJob = new();
    readonly List<NavBakeJob> _workers = new();
    readonly NavBakeCache _cache = new();
    readonly List<NavPreparedSurface> _toPrepare = new();
    NavBakeJob? _background;
    long _backgroundLands;
    int _backgroundGeneration;

    public void Attach(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.PreUpdate, StepAgents);
        world.Scenes.SceneLoaded += OnSceneLoaded;
        world.Scenes.SceneStarting += OnSceneStarting;
    }

    World W => _world ?? World.Current;
    long Frame => W.Time.FrameCount;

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

    /// <summary>Counts the changes of surface; agents take their place again when it moves on.</summary>
    public int Version { get; private set; }

    /// <summary>How many bakes really ran (a bake that found a recent surface for the same floors and
    /// obstacles is not counted), for tests and benchmarks.</summary>
    public int BakeCount { get; private set; }

    /// <summary>Number of walkable cells of the current surface (baking it first if needed).</summary>
    public int WalkableCellCount => Surface.walkableSpans;

    /// <summary>Whether a re-bake runs on a worker thread, the old surface in use until it lands.</summary>
    public bool IsRebaking => _background != null;

    internal int RegionCount => Surface.RegionCount;

    /// <summary>Has the surface baked again on its next use.</summary>
    public void MarkStale()
    {
        _stale = true;
        _changedFrame = _world?.Time.FrameCount ?? -1;
        _generation++;
    }

    internal NavSurface Surface
    {
        get
        {
            long frame = Frame;
            if (_background != null && frame >= _backgroundLands) LandBackground();
            if (_surface == null) BakeNow();
            // A bake in the same frame as a change to the floors may have run while a level was still being
            // built (an object asking in its Awake), so it is looked at again once in a later frame.
            else if (_stale || (_bakedFrame == _changedFrame && frame != _bakedFrame))
            {
                // Nothing worth keeping in use (no surface yet, or a scene still being built): bake at once.
                if (_surface.walkableSpans == 0 || W.Scenes.IsLoading) BakeNow();
                else if (_background == null) StartBackground(frame);
            }
            return _surface!;
        }
    }

    /// <summary>Bakes the surface now, on this thread, from the active walkable floors and every solid
    /// collider (after building or moving a level's pieces at run time).</summary>
    public void Bake()
    {
        _background = null;
        BakeNow();
    }

    void BakeNow()
    {
        var world = W;
        _frameJob.Input.Gather(world);
        var surface = _cache.Find(_settings, _frameJob.Input);
        if (surface == null)
        {
            _frameJob.RunHere(_settings);
            surface = Took(_frameJob);
        }
        Settled(world.Time.FrameCount);
        Adopt(surface);
    }

    void Settled(long frame)
    {
        _stale = false;
        _bakedFrame = frame;
        if (_changedFrame != _bakedFrame) _changedFrame = -1;
    }

    void Adopt(NavSurface surface)
    {
        if (ReferenceEquals(surface, _surface)) return;
        _surface = surface;
        Version++;
        Reserve(surface);
    }

    // The searches grown for a surface when it is made or taken (at a load, a switch), not by its first path.
    void Reserve(NavSurface surface)
    {
        _search.Reserve(surface);
        _agentSearch.Reserve(surface);
    }

    // The surface a finished job made, logged and kept for a later bake of the same floors and obstacles.
    NavSurface Took(NavBakeJob job)
    {
        var surface = job.Result!;
        BakeCount++;
        if (job.Warning != null) Log.Warn(job.Warning);
        _cache.Add(_settings, job.Input, surface);
        return surface;
    }

    NavBakeJob FreeWorker()
    {
        foreach (var job in _workers)
            if (!job.IsBusy && !ReferenceEquals(job, _background)) return job;
        var made = new NavBakeJob();
        _workers.Add(made);
        return made;
    }

    void StartBackground(long frame)
    {
        var job = FreeWorker();
        job.Input.Gather(W);
        Settled(frame);
        var known = _cache.Find(_settings, job.Input);
        if (known != null)
        {
            Adopt(known);
            return;
        }
        job.StartOnWorker(_settings);
        _background = job;
        _backgroundLands = frame + RebakeFrames;
        _backgroundGeneration = _generation;
    }

    void LandBackground()
    {
        var job = _background!;
        _background = null;
        NavSurface surface;
        try
        {
            job.Finish();
            surface = Took(job);
        }
        catch (Exception e)
        {
            W.ReportHookException(e, "navigation re-bake");
            return;
        }
        Adopt(surface);
        // Floors changed again while it baked: it is already out of date, so the next use bakes once more.
        if (_backgroundGeneration != _generation) _stale = true;
    }

    // A scene begins with nobody waiting for a path and the frame's search work unspent: what the scene
    // before asked for and spent must not decide when the new one's agents get theirs.
    void OnSceneStarting(string scene) => ForgetPaths();

    void OnSceneLoaded(string scene)
    {
        // A re-bake of the scene before is of no use any more; its worker finishes on its own.
        _background = null;
        var world = W;
        if (_surface == null && _toPrepare.Count == 0 && _agents.Count == 0 && !_stale) return;
        if (!_stale && _changedFrame != world.Time.FrameCount && _toPrepare.Count == 0) return;
        BakeWithPrepared();
        // The scene is whole now: nothing of its build is left for a later frame to look at again.
        _changedFrame = -1;
    }

    // The scene's surface and every surface prepared for it, side by side: each prepared one on a worker of
    // its own, the scene's own on this thread.
    void BakeWithPrepared()
    {
        var world = W;
        var jobs = new NavBakeJob?[_toPrepare.Count];
        for (int i = 0; i < _toPrepare.Count; i++)
        {
            var p = _toPrepare[i];
            var job = FreeWorker();
            job.Input.Gather(world, p.Without);
            p.Surface = _cache.Find(_settings, job.Input);
            if (p.Surface != null) continue;
            job.StartOnWorker(_settings);
            jobs[i] = job;
        }
        BakeNow();
        for (int i = 0; i < _toPrepare.Count; i++)
        {
            var p = _toPrepare[i];
            if (jobs[i] is { } job)
            {
                job.Finish();
                p.Surface = Took(job);
            }
            p.Generation = _generation;
            Reserve(p.Surface!);
        }
        _toPrepare.Clear();
    }

    /// <summary>
    /// A surface for when <paramref name="without"/> (and everything under them) are gone: doors that will
    /// open, a wall that will fall. During a scene load it is baked as the load ends, beside the scene's own
    /// surface; otherwise at once. <see cref="Use"/> switches to it later without a bake.
    /// </summary>
    public NavPreparedSurface PrepareWithout(IReadOnlyList<GameObject> without)
    {
        ArgumentNullException.ThrowIfNull(without);
        var prepared = new NavPreparedSurface(without.ToArray());
        if (W.Scenes.IsLoading) _toPrepare.Add(prepared);
        else BakePrepared(prepared);
        return prepared;
    }

    void BakePrepared(NavPreparedSurface prepared)
    {
        var job = FreeWorker();
        job.Input.Gather(W, prepared.Without);
        var surface = _cache.Find(_settings, job.Input);
        if (surface == null)
        {
            job.RunHere(_settings);
            surface = Took(job);
        }
        prepared.Surface = surface;
        prepared.Generation = _generation;
        Reserve(surface);
    }

    /// <summary>
    /// Switches to a prepared surface: agents keep walking and take their place on it, their new paths
    /// planned within the frame budget. If the floors or the settings changed since it was baked it is out of
    /// date, and the surface is baked again instead, as after any change.
    /// </summary>
    public void Use(NavPreparedSurface prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        if (!prepared.IsReady)
        {
            _toPrepare.Remove(prepared);
            BakePrepared(prepared);
        }
        if (prepared.Generation != _generation)
        {
            Log.Info("navigation: the floors changed since the prepared surface was baked; baking again instead");
            _stale = true;
            _changedFrame = Frame;
            return;
        }
        _background = null;
        Settled(Frame);
        Adopt(prepared.Surface!);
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
        if (!Resolve(surface, start, to, areaMask, out var end, out var status)) return false;
        if (!_search.FindPath(surface, start, end, areaMask, path))
        {
            path.Clear();
            return false;
        }
        path.Status = status;
        return true;
    }
}
