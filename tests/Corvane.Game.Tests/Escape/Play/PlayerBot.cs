using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Play;

/// <summary>
/// A player bot (test support): steers the player through the input model with the gamepad's left stick,
/// walks to the nearest free item, picks up until a set number is carried or none is left, then delivers.
/// It finds its way over a graph of the map's doorways and corridors, joined where a body fits through.
/// </summary>
public sealed class PlayerBot
{
    const float Arrive = 0.8f;
    readonly PlayRun _run;
    readonly List<Vector3> _nodes = new();
    readonly List<Vector3> _route = new();
    public IReadOnlyList<Vector3> Route => _route;
    ItemBase? _goal;
    bool _delivering;
    int _frame;

    public PlayerBot(PlayRun run, int carryBeforeDelivery = int.MaxValue)
    {
        _run = run;
        CarryBeforeDelivery = carryBeforeDelivery;
        foreach (var (dx, dz) in GameSceneLayout.Arms)
        {
            float h = GameSceneLayout.StartRoomHalf;
            _nodes.Add(new Vector3(dx * (h - 2.5f), 0f, dz * (h - 2.5f)));
            _nodes.Add(new Vector3(dx * (h + 3f), 0f, dz * (h + 3f)));
            _nodes.Add(new Vector3(dx * GameSceneLayout.U(30f), 0f, dz * GameSceneLayout.U(30f)));
            _nodes.Add(new Vector3(dx * GameSceneLayout.U(42f), 0f, dz * GameSceneLayout.U(42f)));
        }
        foreach (var (sx, sz) in GameSceneLayout.Corners)
        {
            _nodes.Add(new Vector3(sx * GameSceneLayout.U(16f), 0f, sz * GameSceneLayout.U(16f)));
            _nodes.Add(new Vector3(sx * GameSceneLayout.U(16f), 0f, sz * GameSceneLayout.U(34f)));
            _nodes.Add(new Vector3(sx * GameSceneLayout.U(24f), 0f, sz * GameSceneLayout.U(34f)));
            _nodes.Add(new Vector3(sx * GameSceneLayout.U(34f), 0f, sz * GameSceneLayout.U(16f)));
            _nodes.Add(new Vector3(sx * GameSceneLayout.U(34f), 0f, sz * GameSceneLayout.U(24f)));
            _nodes.Add(new Vector3(sx * GameSceneLayout.U(28f), 0f, sz * GameSceneLayout.U(28f)));
            _nodes.Add(new Vector3(sx * GameSceneLayout.U(43f), 0f, sz * GameSceneLayout.U(30f)));
            _nodes.Add(new Vector3(sx * GameSceneLayout.U(43f), 0f, sz * GameSceneLayout.U(40f)));
        }
        _nodes.Add(GameSceneLayout.PlayerStart);
    }

    public int CarryBeforeDelivery { get; }

    Vector3 Me => Vec3.Flat(_run.Body.Transform.Position);
    static Vector3 DeliveryPoint => GameSceneLayout.TablePosition + new Vector3(0f, 0f, -2.9f);

    /// <summary>Plays until the level ends or <paramref name="maxSeconds"/> pass; true when the win popup opened.</summary>
    public bool PlayToTheEnd(float maxSeconds)
    {
        _run.Input.SetGamepadConnected(true);
        int frames = (int)(maxSeconds / PlayRun.Frame);
        for (int f = 0; f < frames && !RGameManager.Instance.IsEndGame; f++)
        {
            Steer();
            _run.Frames(1);
        }
        _run.Input.SetGamepadSticks(Vector2.Zero, Vector2.Zero);
        return _run.WinShown;
    }

    void Steer()
    {
        var carrier = _run.Carrier;
        if (!_delivering && _goal != null && !_goal.IsFree)
        {
            _goal = null;
            _route.Clear();
        }
        if (!_delivering && _goal == null)
        {
            var next = ItemGenerate.Instance.FindItemRandomByDistance();
            // Back to the table when the hands are full, nothing is left, or the clock says so.
            float home = Vector3.Distance(Me, DeliveryPoint) * 1.4f / _run.Body.Character!.MaxWalkSpeed + 3f;
            bool late = UI_PanelTime.Instance.TotalTime <= home;
            if (next == null || carrier.Carried.Count >= CarryBeforeDelivery || late)
            {
                _delivering = carrier.IsHasCatch;
                if (_delivering) PlanTo(DeliveryPoint);
            }
            else Plan(_goal = next);
        }
        if (_delivering && !carrier.IsHasCatch)
        {
            _delivering = false;
            _route.Clear();
            return;
        }
        // A way still blocked (a door not yet open) is looked for again a few times a second.
        bool retry = _route.Count == 0 && ++_frame % 15 == 0;
        if (retry && _goal != null) Plan(_goal);
        if (_delivering && retry) PlanTo(DeliveryPoint);
        if (_route.Count == 0)
        {
            _run.Input.SetGamepadSticks(Vector2.Zero, Vector2.Zero);
            return;
        }
        var to = _route[0] - Me;
        if (to.Length() < Arrive && _route.Count > 1)
        {
            _route.RemoveAt(0);
            to = _route[0] - Me;
        }
        if (_route.Count == 1 && _goal != null) to = Vec3.Flat(_goal.Transform.Position) - Me;
        var cam = Vec3.Normalized(Vec3.Flat(RobloxController.Instance.Cam!.Forward));
        var right = Vector3.Cross(Vec3.Up, cam);
        var dir = Vec3.Normalized(to);
        _run.Input.SetGamepadSticks(new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, cam)), Vector2.Zero);
    }

    void Plan(ItemBase item) => PlanTo(Vec3.Flat(item.Transform.Position));

    // Shortest way over the graph from here to there, through nodes a body can walk straight between.
    void PlanTo(Vector3 target)
    {
        _route.Clear();
        var points = new List<Vector3>(_nodes) { target };
        var start = Me;
        int n = points.Count;
        var dist = new float[n];
        var prev = new int[n];
        var done = new bool[n];
        for (int i = 0; i < n; i++) { dist[i] = Clear(start, points[i]) ? Vector3.Distance(start, points[i]) : float.PositiveInfinity; prev[i] = -1; }
        for (int k = 0; k < n; k++)
        {
            int u = -1;
            for (int i = 0; i < n; i++) if (!done[i] && (u < 0 || dist[i] < dist[u])) u = i;
            if (u < 0 || float.IsPositiveInfinity(dist[u])) break;
            done[u] = true;
            if (u == n - 1) break;
            for (int v = 0; v < n; v++)
            {
                if (done[v]) continue;
                float d = dist[u] + Vector3.Distance(points[u], points[v]);
                if (d < dist[v] && Clear(points[u], points[v])) { dist[v] = d; prev[v] = u; }
            }
        }
        for (int at = n - 1; at >= 0; at = prev[at]) _route.Insert(0, points[at]);
        if (float.IsPositiveInfinity(dist[n - 1])) _route.Clear();
    }

    static bool Clear(Vector3 a, Vector3 b)
    {
        var from = a + new Vector3(0f, 0.9f, 0f);
        var d = b - a;
        float len = d.Length();
        if (len < 1e-3f) return true;
        return !Physics.SphereCast(from, 0.55f, d / len, out _, len, LayerMask.FromLayers(RLayers.Ground), QueryTriggers.Ignore);
    }
}
