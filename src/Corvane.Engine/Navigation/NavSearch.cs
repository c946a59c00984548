using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Path search over a surface's regions: A* from portal to portal between regions, then the funnel
/// pulls the corridor of portals tight into the fewest corners. Its buffers are kept between queries, so a
/// query allocates nothing once the buffers have grown to the surface.
/// </summary>
internal sealed class NavSearch
{
    float[] _cost = Array.Empty<float>();
    int[] _parent = Array.Empty<int>();
    Vector3[] _point = Array.Empty<Vector3>();
    Vector3[] _anchor = Array.Empty<Vector3>();
    float[] _anchorCost = Array.Empty<float>();
    int[] _anchorState = Array.Empty<int>();
    int[] _seen = Array.Empty<int>();
    int[] _closed = Array.Empty<int>();
    int _stamp;

    int[] _heap = new int[64];
    float[] _heapKey = new float[64];
    int _heapCount;

    Vector3[] _left = new Vector3[64], _right = new Vector3[64];
    int[] _corridor = new int[64];

    /// <summary>Search steps taken so far (states settled, crossings weighed, sight lines checked), a
    /// measure of the work of a query that does not depend on the machine or its load.</summary>
    public long Work { get; private set; }

    /// <summary>Fills <paramref name="path"/> with the corners from <paramref name="start"/> to <paramref name="end"/>;
    /// both must lie in regions of one component. Returns false if no corridor joins them.</summary>
    public bool FindPath(NavSurface surface, in NavLocation start, in NavLocation end, int areaMask, NavMeshPath path)
    {
        Begin(surface, start, end, areaMask);
        var result = Continue(long.MaxValue);
        if (result == Step.Found) Finish(path);
        return result == Step.Found;
    }

    /// <summary>How far a search spread over several calls has come.</summary>
    public enum Step { Running, Found, NotFound }

    // The search under way: what Continue and Finish work on.
    NavSurface? _surface;
    NavLocation _start, _end;
    int _areaMask;
    int _startState, _goalState;
    Step _state = Step.NotFound;

    /// <summary>Whether a search has begun and not yet found its way or failed.</summary>
    public bool IsRunning => _state == Step.Running;

    /// <summary>Begins a search; <see cref="Continue"/> carries it on, as far as a caller's budget goes.</summary>
    public void Begin(NavSurface surface, in NavLocation start, in NavLocation end, int areaMask)
    {
        _surface = surface;
        _start = start;
        _end = end;
        _areaMask = areaMask;
        _state = Step.Running;
        if (start.Region == end.Region)
        {
            _state = Step.Found;
            return;
        }
        var portals = surface.portals;
        _startState = portals.Length;
        _goalState = portals.Length + 1;
        Prepare(portals.Length + 2);
        Open(_startState, -1, 0f, start.Position, start.Position, 0f, _startState);
        Push(_startState, Vector3.Distance(start.Position, end.Position));
    }

    void Prepare(int states)
    {
        if (_cost.Length < states)
        {
            int size = Math.Max(states, _cost.Length * 2);
            _cost = new float[size];
            _parent = new int[size];
            _point = new Vector3[size];
            _anchor = new Vector3[size];
            _anchorCost = new float[size];
            _anchorState = new int[size];
            _seen = new int[size];
            _closed = new int[size];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        _heapCount = 0;
    }

    /// <summary>Makes the search's buffers ready for a surface, so that its first query allocates nothing.</summary>
    public void Reserve(NavSurface surface)
    {
        if (IsRunning) return;
        int states = surface.portals.Length + 2;
        if (_cost.Length < states)
        {
            Prepare(states);
            _heapCount = 0;
        }
        // A state may sit in the heap more than once (a cheaper way found to it later), so room for twice as many.
        if (_heap.Length < states * 2)
        {
            Array.Resize(ref _heap, states * 2);
            Array.Resize(ref _heapKey, states * 2);
        }
        if (_corridor.Length < states)
        {
            _corridor = new int[states];
            _left = new Vector3[states + 1];
            _right = new Vector3[states + 1];
        }
    }

    // The search runs over crossings: one state per portal (entering its region through it), plus the start
    // and the goal. Each state keeps an anchor, the last corner before it, and costs are measured through the
    // anchor when the straight line from it still passes every portal crossed since (an any-angle search), so
    // that the corridor chosen is the one the funnel makes shortest, not one that only looks short from portal
    // to portal. It stops where it is once Work reaches untilWork, to go on at the next call.
    public Step Continue(long untilWork)
    {
        if (_state != Step.Running) return _state;
        var surface = _surface!;
        var regions = surface.regions;
        var portals = surface.portals;
        var goalPos = _end.Position;
        int goalRegion = _end.Region, startState = _startState, goalState = _goalState, areaMask = _areaMask;
        while (_heapCount > 0)
        {
            if (Work >= untilWork) return Step.Running;
            int cur = Pop();
            Work++;
            if (_closed[cur] == _stamp) continue;
            _closed[cur] = _stamp;
            if (cur == goalState) return _state = Step.Found;
            int region = cur == startState ? _start.Region : portals[cur].To;
            var anchor = _anchor[cur];
            float anchorCost = _anchorCost[cur];
            var point = _point[cur];
            float cost = _cost[cur];

            if (region == goalRegion)
            {
                Relax(cur, goalState, -1, goalPos, goalPos, anchor, anchorCost, point, cost, portals);
                continue;
            }
            ref readonly var reg = ref regions[region];
            for (int p = reg.FirstPortal, pe = reg.FirstPortal + reg.PortalCount; p < pe; p++)
            {
                ref readonly var portal = ref portals[p];
                if (_closed[p] == _stamp || (areaMask & (1 << regions[portal.To].Area)) == 0) continue;
                var entry = Crossing(portal.Left, portal.Right, anchor, goalPos);
                Relax(cur, p, p, entry, goalPos, anchor, anchorCost, point, cost, portals);
            }
        }
        return _state = Step.NotFound;
    }

    /// <summary>Writes the corners of a search that found its way into <paramref name="path"/>.</summary>
    public void Finish(NavMeshPath path)
    {
        path.count = 0;
        if (_state != Step.Found) return;
        _state = Step.NotFound;
        if (_start.Region == _end.Region)
        {
            path.Add(_start.Position);
            path.Add(_end.Position);
            return;
        }
        int startState = _startState, goalState = _goalState;
        int length = 0;
        for (int st = _parent[goalState]; st != startState; st = _parent[st]) length++;
        if (_corridor.Length < length + 1)
        {
            int size = Math.Max(length + 1, _corridor.Length * 2);
            _corridor = new int[size];
            _left = new Vector3[size + 1];
            _right = new Vector3[size + 1];
        }
        int k = length;
        for (int st = _parent[goalState]; st != startState; st = _parent[st]) _corridor[--k] = st;
        Funnel(_surface!, _start.Position, _end.Position, length, path);
    }

    /// <summary>Drops a search under way.</summary>
    public void Cancel()
    {
        _state = Step.NotFound;
        _surface = null;
    }

    void Relax(int from, int to, int portal, Vector3 entry, Vector3 goalPos, Vector3 anchor, float anchorCost,
        Vector3 point, float cost, NavPortal[] portals)
    {
        Work++;
        float g;
        Vector3 newAnchor;
        float newAnchorCost;
        int newAnchorState;
        if (SeenFrom(anchor, entry, from, portal, portals))
        {
            g = anchorCost + Vector3.Distance(anchor, entry);
            newAnchor = anchor;
            newAnchorCost = anchorCost;
            newAnchorState = _anchorState[from];
        }
        else
        {
            g = cost + Vector3.Distance(point, entry);
            newAnchor = point;
            newAnchorCost = cost;
            newAnchorState = from;
        }
        if (_seen[to] == _stamp && _cost[to] <= g) return;
        Open(to, from, g, entry, newAnchor, newAnchorCost, newAnchorState);
        Push(to, g + Vector3.Distance(entry, goalPos));
    }

    void Open(int state, int parent, float cost, Vector3 point, Vector3 anchor, float anchorCost, int anchorState)
    {
        _seen[state] = _stamp;
        _parent[state] = parent;
        _cost[state] = cost;
        _point[state] = point;
        _anchor[state] = anchor;
        _anchorCost[state] = anchorCost;
        _anchorState[state] = anchorState;
    }

    // Whether the straight line from the anchor of state `from` to `entry` passes through the portal about to
    // be crossed and every portal crossed after the anchor. Each region is a rectangle, so a line that passes
    // all their portals stays on the surface.
    // How many crossed portals a line of sight is checked through before the search settles for a new anchor:
    // long straight runs are pulled tight by the funnel afterwards anyway, and each check costs a walk back.
    const int MaxSightChain = 12;

    bool SeenFrom(Vector3 anchor, Vector3 entry, int from, int portal, NavPortal[] portals)
    {
        if (portal >= 0 && !Passes(anchor, entry, portals[portal])) return false;
        int stop = _anchorState[from];
        int guard = 0;
        for (int st = from; st != stop; st = _parent[st])
        {
            if (st < 0 || st >= portals.Length || ++guard > MaxSightChain) return false;
            Work++;
            if (!Passes(anchor, entry, portals[st])) return false;
        }
        return true;
    }

    static bool Passes(Vector3 a, Vector3 b, in NavPortal portal)
    {
        const float Slack = 1e-4f;
        float ex = portal.Right.X - portal.Left.X, ez = portal.Right.Z - portal.Left.Z;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float denom = ex * dz - ez * dx;
        float len = MathF.Sqrt(ex * ex + ez * ez);
        if (MathF.Abs(denom) <= 1e-9f) return false;
        float t = ((a.X - portal.Left.X) * dz - (a.Z - portal.Left.Z) * dx) / denom;
        float u = ((a.X - portal.Left.X) * ez - (a.Z - portal.Left.Z) * ex) / denom;
        float tSlack = len > 0f ? Slack / len : 0f;
        return t >= -tSlack && t <= 1f + tSlack && u >= -1e-4f && u <= 1f + 1e-4f;
    }

    /// <summary>The point of portal a–b where the way from <paramref name="from"/> to <paramref name="goal"/>
    /// is shortest: where the straight line crosses it, else the better end. Costs measured through these points
    /// stay close to the straightened path, so the search picks the corridor the funnel makes shortest.</summary>
    static Vector3 Crossing(Vector3 a, Vector3 b, Vector3 from, Vector3 goal)
    {
        float ex = b.X - a.X, ez = b.Z - a.Z;
        float dx = goal.X - from.X, dz = goal.Z - from.Z;
        float denom = ex * dz - ez * dx;
        if (MathF.Abs(denom) > 1e-9f)
        {
            // from + d*u = a + e*t, solved for t along the portal.
            float t = ((from.X - a.X) * dz - (from.Z - a.Z) * dx) / denom;
            float u = ((from.X - a.X) * ez - (from.Z - a.Z) * ex) / denom;
            if (t >= 0f && t <= 1f && u >= 0f && u <= 1f) return Vector3.Lerp(a, b, t);
        }
        float viaA = Vector3.Distance(from, a) + Vector3.Distance(a, goal);
        float viaB = Vector3.Distance(from, b) + Vector3.Distance(b, goal);
        return viaA <= viaB ? a : b;
    }

    // Twice the signed area of (a, b, c) seen from above: positive when c lies left of the line a → b.
    static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    void Funnel(NavSurface surface, Vector3 start, Vector3 end, int corridorLength, NavMeshPath path)
    {
        var portals = surface.portals;
        int n = corridorLength + 1;
        for (int i = 0; i < corridorLength; i++)
        {
            ref readonly var p = ref portals[_corridor[i]];
            _left[i] = p.Left;
            _right[i] = p.Right;
        }
        _left[corridorLength] = end;
        _right[corridorLength] = end;

        path.Add(start);
        Vector3 apex = start, left = start, right = start;
        int leftIndex = -1, rightIndex = -1;
        for (int i = 0; i < n; i++)
        {
            var l = _left[i];
            var r = _right[i];

            // The right side moves in (to the left of the funnel's right edge) ...
            if (Cross(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // ... past the left side: the left side's point is a corner and the new apex.
                    apex = left;
                    path.Add(apex);
                    int restart = leftIndex;
                    left = right = apex;
                    leftIndex = rightIndex = restart;
                    i = restart;
                    continue;
                }
            }
            if (Cross(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    path.Add(apex);
                    int restart = rightIndex;
                    left = right = apex;
                    leftIndex = rightIndex = restart;
                    i = restart;
                    continue;
                }
            }
        }
        if (!Same(path.corners[path.count - 1], end) || path.count == 1) path.Add(end);
        else path.corners[path.count - 1] = end;
    }

    void Push(int node, float key)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heap[i] = node;
        _heapKey[i] = key;
    }

    int Pop()
    {
        int top = _heap[0];
        int last = _heap[--_heapCount];
        float key = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= _heapCount) break;
            if (c + 1 < _heapCount && _heapKey[c + 1] < _heapKey[c]) c++;
            if (_heapKey[c] >= key) break;
            _heap[i] = _heap[c];
            _heapKey[i] = _heapKey[c];
            i = c;
        }
        if (_heapCount > 0)
        {
            _heap[i] = last;
            _heapKey[i] = key;
        }
        return top;
    }
}
