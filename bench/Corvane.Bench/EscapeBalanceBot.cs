/*
 * Steers one player by turning the live state of the world into a gamepad stick value each time
 * Steer is called. For the scripted kind Dodge gets the first say and, when it reacts, takes the
 * whole call; otherwise Collect picks between fetching an item and delivering. The route, goal and
 * delivery flag persist between calls: PlanTo fills the route, Collect uses it up, and Flee wipes
 * it so that a new plan is made from wherever the player ends up. Waypoints are fixed at
 * construction, and two of them count as linked when Clear finds no ground between them.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// A player for the balance runs, steering through the input model's gamepad stick. The collector walks to the
/// nearest free item over a graph of the map's doorways and corridors and delivers; the scripted player does the
/// same and also hides from a sight hunter coming near, runs from a hunter that has locked on, from green and from
/// red, steps off the orange line during a warning and keeps out of the purple pool. The idle player stands still.
/// </summary>
public sealed class EscapeBalanceBot
{
    public enum Kind { Scripted, Collector, Idle }

    const float Arrive = 0.8f;
    /// <summary>
    /// Load that sends the bot home; it goes with less when no item is offered or time is short.
    /// </summary>
    const int CarryBeforeDelivery = 4;
    readonly World _world;
    readonly Kind _kind;
    /// <summary>
    /// Links are not stored: PlanTo tests them with sphere casts as it searches.
    /// </summary>
    readonly List<Vector3> _nodes = new();
    /// <summary>
    /// Points still to walk, next one first and the target last; empty means no plan.
    /// </summary>
    readonly List<Vector3> _route = new();
    ItemBase? _goal;
    /// <summary>
    /// Never true while _goal is set: it is switched on only when there is no goal, and no goal is
    /// picked until it is off again.
    /// </summary>
    bool _delivering;
    int _frame;

    public EscapeBalanceBot(World world, Kind kind)
    {
        _world = world;
        _kind = kind;
        // The first two nodes of an arm lie 2.5 inside and 3 outside the edge of the start room,
        // so the link between them leads through the opening.
        foreach (var (dx, dz) in GameSceneLayout.Arms)
        {
            float h = GameSceneLayout.StartRoomHalf;
            _nodes.Add(new Vector3(dx * (h - 2.5f), 0f, dz * (h - 2.5f)));
            _nodes.Add(new Vector3(dx * (h + 3f), 0f, dz * (h + 3f)));
            _nodes.Add(new Vector3(dx * GameSceneLayout.U(30f), 0f, dz * GameSceneLayout.U(30f)));
            _nodes.Add(new Vector3(dx * GameSceneLayout.U(42f), 0f, dz * GameSceneLayout.U(42f)));
        }
        // The corner's signs mirror one set of eight points: a corner (-1, 1) turns the first into
        // (-U(16), 0, U(16)).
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
        world.Module<InputModule>().SetGamepadConnected(true);
    }

    RobloxBody Body => RobloxManager.Instance.RobloxBody!;
    RobloxPlayerCatch Carrier => Body.GetComponent<RobloxPlayerCatch>()!;
    Vector3 Me => Vec3.Flat(Body.Transform.Position);
    static Vector3 DeliveryPoint => GameSceneLayout.TablePosition + new Vector3(0f, 0f, -2.9f);
    InputModule Input => _world.Module<InputModule>();

    public void Steer()
    {
        if (_kind == Kind.Idle || Body.IsDeath) return;
        _frame++;
        // True means Dodge has already set the stick, and Collect would overwrite it.
        if (_kind == Kind.Scripted && Dodge()) return;
        Collect();
    }

    // ---- the scripted player's caution ----

    bool Dodge()
    {
        var me = Me;
        bool hide = false;
        // One danger is kept, and later checks overwrite earlier ones: red beats green, and green
        // beats a hunter that has locked on.
        Vector3? runFrom = null;
        foreach (var hunter in _world.FindObjectsOfType<SightHunter>())
        {
            float d = Vector3.Distance(me, Vec3.Flat(hunter.Transform.Position));
            if (hunter.Target == Body.Transform) runFrom = hunter.Transform.Position;
            else if (d < hunter.Radius + 2.5f && !hunter.IsEndGame) hide = true;
        }
        foreach (var green in _world.FindObjectsOfType<DizazozOvoveva_Green>())
            if (Vector3.Distance(me, Vec3.Flat(green.Transform.Position)) < 6f) runFrom = green.Transform.Position;
        // A red one that targets the player counts at any distance, others only within 14.
        foreach (var red in _world.FindObjectsOfType<DizazozOvoveva_Red>())
            if (Vector3.Distance(me, Vec3.Flat(red.Transform.Position)) < 14f || red.Target == Body.Transform) runFrom = red.Transform.Position;

        // Runs on each pass, so it also ends the hiding once no hunter is near or there is
        // something to run from.
        SetHidden(hide && runFrom == null);
        if (runFrom is { } danger)
        {
            Flee(Vec3.Flat(danger));
            return true;
        }
        // Checked before standing still, so a hidden player also moves out of these places.
        if (OffTheLine(me, out var aside) || OutOfThePool(me, out aside))
        {
            Go(aside);
            return true;
        }
        if (hide)
        {
            Stick(Vector2.Zero);
            return true;
        }
        return false;
    }

    void SetHidden(bool hidden)
    {
        // Changes the body only when the state differs, and sets the button's flag along with it
        // so the two agree.
        if (Body.IsChangeBody == hidden) return;
        Body.ChangeBody(hidden ? RGameEnum.RobloxBodyType.CardBoard : RGameEnum.RobloxBodyType.Body);
        var button = _world.FindObjectOfType<UI_ButtonCardBoard>();
        if (button != null) button.IsCardBoard = hidden;
    }

    void Flee(Vector3 danger)
    {
        // The reachable node nearby that lies farthest from the danger.
        var me = Me;
        Vector3? best = null;
        float bestScore = float.NegativeInfinity;
        foreach (var n in _nodes)
        {
            float reach = Vector3.Distance(me, n);
            if (reach > 14f || reach < 1.5f || !Clear(me, n)) continue;
            // The distance from the player is the same for every node, so the node farthest from
            // the danger wins: with the danger 5 away, nodes 12 and 9 from it score 7 and 4.
            float score = Vector3.Distance(n, danger) - Vector3.Distance(me, danger);
            if (score > bestScore) { bestScore = score; best = n; }
        }
        if (best != null) Go(best.Value);
        else Go(me + Vec3.Normalized(me - danger) * 4f);
        // Makes Collect choose and plan afresh afterwards; _delivering stays, so an interrupted
        // delivery is resumed.
        _route.Clear();
        _goal = null;
    }

    bool OffTheLine(Vector3 me, out Vector3 aside)
    {
        aside = default;
        if (!PathOrangeManager.Exists) return false;
        var run = PathOrangeManager.Instance;
        if (run.CurrentPath == null || !(run.IsWarning || (run.OrangeMonster != null && run.OrangeMonster.IsRunning))) return false;
        var pts = run.CurrentPath.Points;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var a = Vec3.Flat(pts[i].Position);
            var b = Vec3.Flat(pts[i + 1].Position);
            var ab = b - a;
            // Nearest point of the segment to the player; the floor on the divisor covers two
            // equal path points. For a segment from (0, 0) to (10, 0) and a player at (4, 1), t is
            // 0.4, p is (4, 0) and the way out is (4, 4.5).
            float t = Math.Clamp(Vector3.Dot(me - a, ab) / MathF.Max(ab.LengthSquared(), 1e-4f), 0f, 1f);
            var p = a + ab * t;
            if (Vector3.Distance(p, me) > 2.6f) continue;
            var side = Vec3.Normalized(new Vector3(-ab.Z, 0f, ab.X));
            if (Vector3.Dot(me - p, side) < 0f) side = -side;
            aside = p + side * 4.5f;
            // Prefers the side the player is already on and switches when ground blocks it.
            if (!Clear(me, aside)) aside = p - side * 4.5f;
            return true;
        }
        return false;
    }

    static bool OutOfThePool(Vector3 me, out Vector3 aside)
    {
        aside = default;
        foreach (var water in World.Current.FindObjectsOfType<PurpleWater>())
        {
            var c = Vec3.Flat(water.Transform.Position);
            var off = me - c;
            if (off.Length() > 8.5f) continue;
            // Heads straight outward to 10 from the centre; exactly at the centre there is no
            // outward direction, so X is used.
            aside = c + Vec3.Normalized(off == Vector3.Zero ? Vector3.UnitX : off) * 10f;
            return true;
        }
        return false;
    }

    // ---- collecting and delivering ----

    void Collect()
    {
        var carrier = Carrier;
        if (!_delivering && _goal != null && !_goal.IsFree)
        {
            _goal = null;
            _route.Clear();
        }
        if (!_delivering && _goal == null)
        {
            var next = ItemGenerate.Instance.FindItemRandomByDistance();
            // Time needed to get home, with 1.4 allowing for detours and 3 to spare: 40 away at
            // speed 8 gives 40 * 1.4 / 8 + 3 = 10, so at 10 or less remaining no new item is
            // started.
            float home = Vector3.Distance(Me, DeliveryPoint) * 1.4f / MathF.Max(Body.Character!.MaxWalkSpeed, 1f) + 3f;
            bool late = UI_PanelTime.Instance.TotalTime <= home;
            if (next == null || carrier.Carried.Count >= CarryBeforeDelivery || late)
            {
                // With empty hands this stays false, the route stays empty and the bot stands
                // still, asking again on the next call.
                _delivering = carrier.IsHasCatch;
                if (_delivering) PlanTo(DeliveryPoint);
            }
            else PlanTo(Vec3.Flat((_goal = next).Transform.Position));
        }
        // Empty hands mean the delivery is done; the next call picks a new item.
        if (_delivering && !carrier.IsHasCatch)
        {
            _delivering = false;
            _route.Clear();
            return;
        }
        // A fresh plan every 30th call picks up a moved item or a player pushed off the route.
        bool retry = _route.Count == 0 || _frame % 30 == 0;
        if (retry && _goal != null && !_delivering) PlanTo(Vec3.Flat(_goal.Transform.Position));
        if (_delivering && retry) PlanTo(DeliveryPoint);
        if (_route.Count == 0)
        {
            Stick(Vector2.Zero);
            return;
        }
        // The last point is never removed, so the bot keeps pressing toward it until the item or
        // the load changes.
        if (Vector3.Distance(_route[0], Me) < Arrive && _route.Count > 1) _route.RemoveAt(0);
        var to = _route.Count == 1 && _goal != null && !_delivering ? Vec3.Flat(_goal.Transform.Position) : _route[0];
        Go(to);
    }

    void Go(Vector3 to)
    {
        // The stick is relative to the camera, so the direction is split into its parts along the
        // camera's right and forward: a target straight ahead gives (0, 1).
        var cam = Vec3.Normalized(Vec3.Flat(RobloxController.Instance.Cam!.Forward));
        var right = Vector3.Cross(Vec3.Up, cam);
        var dir = Vec3.Normalized(to - Me);
        Stick(new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, cam)));
    }

    void Stick(Vector2 v) => Input.SetGamepadSticks(v, Vector2.Zero);

    void PlanTo(Vector3 target)
    {
        _route.Clear();
        // The target goes in last, so index n - 1 means the target throughout the search.
        var points = new List<Vector3>(_nodes) { target };
        var start = Me;
        int n = points.Count;
        var dist = new float[n];
        var prev = new int[n];
        var done = new bool[n];
        // Shortest-path search seeded with every point in clear reach of the player; prev of -1
        // marks a point walked to directly.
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
                // The distance is compared first, so the costlier sphere cast runs only for links
                // that would shorten the way.
                if (d < dist[v] && Clear(points[u], points[v])) { dist[v] = d; prev[v] = u; }
            }
        }
        for (int at = n - 1; at >= 0; at = prev[at]) _route.Insert(0, points[at]);
        // For an unreachable target the loop above has still put in the target alone; clearing it
        // keeps the bot from walking into a wall.
        if (float.IsPositiveInfinity(dist[n - 1])) _route.Clear();
    }

    static bool Clear(Vector3 a, Vector3 b)
    {
        // Swept at 0.9 above the given points with radius 0.55, so gaps too narrow for that sphere
        // count as blocked. Only the ground layer is tested; enemies and items do not block.
        var from = a + new Vector3(0f, 0.9f, 0f);
        var d = b - a;
        float len = d.Length();
        if (len < 1e-3f) return true;
        return !Physics.SphereCast(from, 0.55f, d / len, out _, len, LayerMask.FromLayers(RLayers.Ground), QueryTriggers.Ignore);
    }
}
