using System.Numerics;

namespace Corvane.Engine;

// The agents' paths within a budget of search work per frame. Agents are served in the order they asked;
// one search at a time is under way, and a search that does not fit in what is left of a frame stops where
// it is and goes on in the next. A crowd that all want a new path at once (a level's start, a switch of
// surface) is so served over the next frames, each agent walking its old path (or standing) until its new
// one comes.
public sealed partial class NavigationModule
{
    /// <summary>The default of <see cref="PathWorkPerFrame"/>: some 0.2 ms of path search on a desktop of today
    /// (a typical path across an escape level is 700 to 1,000 steps, a long one 5,000 to 9,000).</summary>
    public const int DefaultPathWork = 3000;

    // What a plan costs beyond its search: placing both ends and pulling the corridor tight.
    const int PlanBaseWork = 40;

    NavMeshAgent[] _queue = new NavMeshAgent[32];
    int _queueHead, _queueCount;
    long _workSpent;
    long _workFrame = -1;
    // The agents' own search, kept apart from the one that answers queries at once, since it may be halfway.
    readonly NavSearch _agentSearch = new();
    NavMeshAgent? _flying;
    int _flyingVersion, _flyingEpoch;
    Vector3 _flyingDestination;
    NavMeshPathStatus _flyingStatus;

    /// <summary>
    /// Path search the agents may use in one frame, in search steps (a measure of work that does not depend
    /// on the machine, so what agents do never depends on its speed). While a frame has work left and no agent
    /// waits, a path is planned at once; otherwise the agent waits its turn.
    /// </summary>
    public int PathWorkPerFrame { get; set; } = DefaultPathWork;

    /// <summary>Agents waiting for a path, the one whose search is under way among them.</summary>
    public int PendingPaths
    {
        get
        {
            int n = _flying is { pathPending: true } ? 1 : 0;
            for (int i = 0; i < _queueCount; i++)
            {
                var a = _queue[(_queueHead + i) % _queue.Length];
                if (a.pathPending && a != _flying) n++;
            }
            return n;
        }
    }

    /// <summary>Path search spent in the current frame, in the units of <see cref="PathWorkPerFrame"/>.</summary>
    public long PathWorkThisFrame
    {
        get
        {
            NewFrame();
            return _workSpent;
        }
    }

    void NewFrame()
    {
        long frame = Frame;
        if (frame == _workFrame) return;
        _workFrame = frame;
        _workSpent = 0;
    }

    bool HasWorkLeft => _workSpent < PathWorkPerFrame;

    /// <summary>Plans the agent's path now if the frame's budget allows, else queues it. True unless a plan
    /// made now found no way.</summary>
    internal bool RequestPath(NavMeshAgent agent, NavSurface surface)
    {
        if (agent.pathPending) return true;
        NewFrame();
        agent.pathPending = true;
        if (_queueCount == 0 && _flying == null && HasWorkLeft)
            return Start(agent, surface) != NavSearch.Step.NotFound;
        if (!agent.queued) Enqueue(agent);
        return true;
    }

    // Begins the agent's search and carries it on as far as the frame's budget goes.
    NavSearch.Step Start(NavMeshAgent agent, NavSurface surface)
    {
        _workSpent += PlanBaseWork;
        if (!agent.BeginPlan(surface, Version, out var start))
        {
            agent.pathPending = false;
            return NavSearch.Step.NotFound;
        }
        var to = agent.PlanDestination;
        if (!Resolve(surface, start, to, agent.AreaMask, out var end, out var status))
        {
            agent.pathPending = false;
            agent.TakePath(false);
            return NavSearch.Step.NotFound;
        }
        _agentSearch.Begin(surface, start, end, agent.AreaMask);
        _flying = agent;
        _flyingVersion = Version;
        _flyingEpoch = agent.pathEpoch;
        _flyingDestination = to;
        _flyingStatus = status;
        return Carry();
    }

    NavSearch.Step Carry()
    {
        long before = _agentSearch.Work;
        var step = _agentSearch.Continue(before + Math.Max(0, PathWorkPerFrame - _workSpent));
        _workSpent += _agentSearch.Work - before;
        if (step == NavSearch.Step.Running) return step;

        var agent = _flying!;
        _flying = null;
        if (step == NavSearch.Step.Found)
        {
            var path = agent.PathBuffer;
            _agentSearch.Finish(path);
            path.Status = _flyingStatus;
        }
        agent.TakePath(step == NavSearch.Step.Found);
        agent.pathPending = false;
        // Asked for somewhere else while it was planned: the path found leads near there, and the new one is
        // planned in its turn.
        if (Vector3.DistanceSquared(agent.PlanDestination, _flyingDestination) > 1e-8f && agent.IsActiveAndEnabled)
        {
            agent.pathPending = true;
            if (!agent.queued) Enqueue(agent);
        }
        return step;
    }

    void ForgetPaths()
    {
        if (_flying != null) _agentSearch.Cancel();
        _flying = null;
        while (_queueCount > 0) Dequeue();
        _queueHead = 0;
        _workFrame = -1;
        _workSpent = 0;
    }

    void Enqueue(NavMeshAgent agent)
    {
        if (_queueCount == _queue.Length)
        {
            var grown = new NavMeshAgent[_queue.Length * 2];
            for (int i = 0; i < _queueCount; i++) grown[i] = _queue[(_queueHead + i) % _queue.Length];
            _queue = grown;
            _queueHead = 0;
        }
        _queue[(_queueHead + _queueCount) % _queue.Length] = agent;
        _queueCount++;
        agent.queued = true;
    }

    NavMeshAgent Dequeue()
    {
        var agent = _queue[_queueHead];
        _queue[_queueHead] = null!;
        _queueHead = (_queueHead + 1) % _queue.Length;
        _queueCount--;
        agent.queued = false;
        return agent;
    }

    void PlanQueued(NavSurface surface)
    {
        NewFrame();
        while (HasWorkLeft)
        {
            if (_flying is { } flying)
            {
                // No longer wanted (reset, warped, switched off), or the surface changed under it: drop it, and
                // plan anew if it is still wanted.
                if (flying.pathEpoch != _flyingEpoch || _flyingVersion != Version || !flying.IsActiveAndEnabled)
                {
                    _agentSearch.Cancel();
                    _flying = null;
                    if (flying.pathPending && flying.IsActiveAndEnabled && Start(flying, surface) == NavSearch.Step.Running) break;
                    continue;
                }
                if (Carry() == NavSearch.Step.Running) break;
                continue;
            }
            if (_queueCount == 0) break;
            var agent = Dequeue();
            if (!agent.pathPending) continue;
            if (!agent.IsActiveAndEnabled)
            {
                agent.pathPending = false;
                continue;
            }
            try
            {
                if (Start(agent, surface) == NavSearch.Step.Running) break;
            }
            catch (Exception e)
            {
                _flying = null;
                agent.pathPending = false;
                _world?.ReportHookException(e, $"navigation of {agent}");
            }
        }
    }

    // Where a path from start towards `to` ends: at `to` if it can be reached, else at the nearest point that can.
    bool Resolve(NavSurface surface, in NavLocation start, Vector3 to, int areaMask, out NavLocation end, out NavMeshPathStatus status)
    {
        end = default;
        status = NavMeshPathStatus.Invalid;
        if (!Vec3.IsFinite(to)) return false;
        int component = surface.regions[start.Region].Component;
        if (surface.Nearest(to, surface.PlacementRadius, areaMask, -1, out end) && surface.regions[end.Region].Component == component)
            status = NavMeshPathStatus.Complete;
        else if (surface.Nearest(to, float.PositiveInfinity, areaMask, component, out end))
            status = NavMeshPathStatus.Partial;
        else return false;
        return true;
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    void StepAgents(float dt)
    {
        if (_surface == null && _agents.Count == 0) return;
        // Also with no agent about, so that a re-bake starts and lands on frames set by the change alone.
        var surface = Surface;
        if (_agents.Count == 0 && _queueCount == 0 && _flying == null) return;
        PlanQueued(surface);
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            try { agent.Step(surface, Version, dt); }
            catch (Exception e) { _world?.ReportHookException(e, $"navigation of {agent}"); }
        }
    }
}
