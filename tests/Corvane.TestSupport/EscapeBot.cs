namespace Corvane.TestSupport;

/// <summary>
/// The scripted escape player of the tests and the balance runs, steering through the input model (the gamepad's left stick
/// and the F key) as a careful human would: follows the guide arrow to the next item, carries everything it can
/// and brings it home when nothing is left or the clock says so, goes under the box when a sight hunter without
/// a target comes near and runs from one that has locked on, steps off the orange lane while it is shown or run,
/// and keeps away from the green monster, the purple pool and the red monster. Without hiding it is the plain
/// collector, whose gap to the careful player shows what hiding is worth.
/// </summary>
public sealed class EscapeBot
{
    /// <summary>The careful player, the collector that never hides, and the idle player that never touches the stick.</summary>
    public enum Kind { Scripted, Collector, Idle }

    const float Arrive = 0.7f;
    const float ReplanSeconds = 0.5f;
    const float HunterMargin = 2.5f;
    const float GreenKeepAway = 6f;
    const float RedKeepAway = 9f;
    const float LaneHalfWidth = 3f;
    const float PoolMargin = 0.9f;
    const float PoolDetour = 2.5f;
    const float ItemReach = 1.1f;

    readonly World _world;
    readonly InputModule _input;
    readonly NavMeshPath _path = new();
    readonly List<Vector3> _route = new();
    readonly List<Vector3> _lane = new();
    readonly List<Vector3> _havens = new();
    readonly bool _hides;
    Vector3 _routeGoal;
    float _replan;
    float _laneCheck;
    ItemBase? _goal;
    bool _poolDash;

    /// <summary>Where the bot was heading last frame, for a trace of a run.</summary>
    public string LastWay { get; private set; } = "";

    /// <summary>Keeps <see cref="LastWay"/> up to date (off by default: it costs a string a frame).</summary>
    public bool Traced { get; set; }

    public EscapeBot(World world, Kind kind)
    {
        _world = world;
        _input = world.Module<InputModule>();
        _hides = kind == Kind.Scripted;
        foreach (var p in GameSceneLayout.ItemSpawnPoints()) _havens.Add(Vec3.Flat(p));
        foreach (var (dx, dz) in GameSceneLayout.Arms) _havens.Add(new Vector3(dx * GameSceneLayout.U(30f), 0f, dz * GameSceneLayout.U(30f)));
        _input.SetGamepadConnected(true);
    }

    RobloxBody Body => RobloxManager.Instance.RobloxBody!;
    Vector3 Me => Vec3.Flat(Body.Transform.Position);
    static Vector3 DeliveryPoint => GameSceneLayout.TablePosition + new Vector3(0f, 0f, -2.9f);

    /// <summary>Sets this frame's input; call once before each frame.</summary>
    public void Steer(float dt)
    {
        var body = Body;
        if (body.IsDeath || !RGameManager.Instance.IsStarted || RGameManager.Instance.IsEndGame)
        {
            Stick(Vector3.Zero);
            return;
        }
        _replan -= dt;
        var me = Me;
        var threat = Vector3.Zero;

        // Sight hunters: one that has locked on is outrun in the open; any other near one is hidden from.
        bool wantHide = false;
        bool chased = false;
        foreach (var hunter in _world.FindObjectsOfType<SightHunter>())
        {
            // A hunter switched off (a test's calm monsters) hunts nobody and is passed like furniture.
            if (!hunter.Enabled) continue;
            var at = Vec3.Flat(hunter.Transform.Position);
            float d = Vector3.Distance(me, at);
            if (hunter.Target == body.Transform && !hunter.IsAttack)
            {
                chased = true;
                threat += Away(me, at, hunter.Radius + 4f) * 3f;
            }
            else
            {
                if (d < hunter.Radius + (body.IsChangeBody ? HunterMargin + 1.5f : HunterMargin)) wantHide = true;
                // A hunter with anyone in its sights kills whoever it touches, box or not: never brush past one.
                threat += Away(me, at, hunter.RadiusAttack + (hunter.Target != null ? 4f : 2.5f)) * 3f;
            }
        }
        if (_hides && !chased && wantHide != body.IsChangeBody) _input.Tap(Key.F);
        else if (_hides && chased && body.IsChangeBody) _input.Tap(Key.F);

        foreach (var green in _world.FindObjectsOfType<DizazozOvoveva_Green>())
            if (green.Enabled) threat += Away(me, Vec3.Flat(green.Transform.Position), GreenKeepAway) * 3f;
        var red = _world.FindObjectOfType<DizazozOvoveva_Red>();
        if (red != null && !red.Enabled) red = null;
        if (red != null)
        {
            var redAt = Vec3.Flat(red.Transform.Position);
            threat += Away(me, redAt, RedKeepAway) * 2f;
        }

        Vector3 target;
        if (red != null && RLevels.Current.IsSurvival)
            target = Haven(Vec3.Flat(red.Transform.Position));
        else target = Goal();

        // Pool and lane: never step in; off at once if inside.
        foreach (var collide in _poolDash ? new List<PurpleCollide>() : _world.FindObjectsOfType<PurpleCollide>(true))
        {
            var box = collide.GetComponent<BoxCollider>();
            if (box == null) continue;
            var c = Vec3.Flat(collide.Transform.Position);
            var half = new Vector2(box.Size.X * 0.5f + PoolMargin, box.Size.Z * 0.5f + PoolMargin);
            var rel = me - c;
            if (MathF.Abs(rel.X) < half.X && MathF.Abs(rel.Z) < half.Y)
            {
                float outX = half.X - MathF.Abs(rel.X), outZ = half.Y - MathF.Abs(rel.Z);
                threat += outX < outZ ? new Vector3(MathF.Sign(rel.X) + 1e-3f, 0f, 0f) * 4f : new Vector3(0f, 0f, MathF.Sign(rel.Z) + 1e-3f) * 4f;
            }
        }
        threat += LanePush(me, dt);

        var dir = Vector3.Zero;
        if (target != Vector3.Zero || _goal != null) dir = Follow(me, target);
        dir += threat;
        // Outside a live lane, the way across it waits until the lane is gone.
        if (_lane.Count > 0 && LaneLive() && !InLane(me) && dir.LengthSquared() > 1e-6f)
        {
            var step = me + Vec3.Normalized(dir) * 1.2f;
            if (LaneDistance(step) < LaneHalfWidth && LaneDistance(step) < LaneDistance(me) - 0.05f) dir = Vector3.Zero;
        }
        if (Traced) LastWay += $" threat={threat} dir={dir}";
        Stick(dir.LengthSquared() > 1e-6f ? Vec3.Normalized(dir) : Vector3.Zero);
    }

    // The item the arrow points at, or home once the hands are full of what is left or time runs short.
    Vector3 Goal()
    {
        var carrier = Body.GetComponent<RobloxPlayerCatch>()!;
        if (ItemGenerate.Instance.Items.Count == 0) return Vector3.Zero;
        float speed = Body.IsChangeBody ? Body.CardBoardSpeed : Body.BodySpeed;
        float home = Vector3.Distance(Me, DeliveryPoint) * 1.5f / MathF.Max(1f, speed) + 2.5f;
        bool late = UI_PanelTime.Instance.TotalTime <= home;
        var next = Arrowed();
        // The pool's items are the last chance, taken with empty hands once all else is home.
        if (next != null && carrier.IsHasCatch && InPool(Vec3.Flat(next.Transform.Position))) next = null;
        if (carrier.IsHasCatch && (next == null || late || carrier.Carried.Count >= carrier.PointList.Count))
        {
            _goal = null;
            return DeliveryPoint;
        }
        _goal = next;
        _poolDash = next != null && InPool(Vec3.Flat(next.Transform.Position));
        return next == null ? Me : Vec3.Flat(next.Transform.Position);
    }

    ItemBase? Arrowed()
    {
        var guide = _world.FindObjectOfType<RobloxNavigateItem>();
        var item = guide?.Target;
        if (item.Alive() && item.IsFree && !InPool(Vec3.Flat(item.Transform.Position))) return item;
        ItemBase? best = null;
        float bestD = float.MaxValue;
        foreach (var i in ItemGenerate.Instance.Items)
        {
            if (!i.Alive() || !i.IsFree) continue;
            var at = Vec3.Flat(i.Transform.Position);
            if (InPool(at)) continue;
            float d = Vector3.DistanceSquared(at, Me);
            if (d < bestD) { bestD = d; best = i; }
        }
        // With only the pool's items left, the last chance is worth the risk.
        return best ?? (item.Alive() && item.IsFree ? item : null);
    }

    bool InPool(Vector3 at)
    {
        foreach (var collide in _world.FindObjectsOfType<PurpleCollide>(true))
        {
            var box = collide.GetComponent<BoxCollider>();
            if (box == null) continue;
            var rel = at - Vec3.Flat(collide.Transform.Position);
            if (MathF.Abs(rel.X) < box.Size.X * 0.5f + ItemReach && MathF.Abs(rel.Z) < box.Size.Z * 0.5f + ItemReach) return true;
        }
        return false;
    }

    // The survival level: the open spot best away from the red monster, not past it.
    Vector3 Haven(Vector3 red)
    {
        var me = Me;
        Vector3 best = me;
        float bestScore = float.MinValue;
        foreach (var h in _havens)
        {
            var toH = h - me;
            var toRed = red - me;
            float len = toH.Length();
            if (len > 1e-3f && toRed.Length() > 1e-3f && Vector3.Dot(toH / len, Vec3.Normalized(toRed)) > 0.5f && len > toRed.Length() * 0.5f) continue;
            float score = Vector3.Distance(h, red) - 0.4f * len;
            if (score > bestScore) { bestScore = score; best = h; }
        }
        return best;
    }

    static bool LaneLive()
    {
        var manager = PathOrangeManager.Exists ? PathOrangeManager.Instance : null;
        // A harmless orange (a test's calm monsters) runs its lanes but hurts nobody on them.
        if (manager?.OrangeMonster is { IsHarmless: true }) return false;
        return manager?.CurrentPath != null && (manager.IsWarning || (manager.OrangeMonster != null && manager.OrangeMonster.IsRunning));
    }

    bool InLane(Vector3 at) => LaneDistance(at) < LaneHalfWidth;

    float LaneDistance(Vector3 at)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < _lane.Count; i++)
        {
            var a = _lane[i];
            var ab = _lane[i + 1] - a;
            float t = Math.Clamp(Vector3.Dot(at - a, ab) / MathF.Max(1e-4f, ab.LengthSquared()), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(at, a + ab * t));
        }
        return best;
    }

    // While a lane is shown or run, the way off it is the shortest sideways one.
    Vector3 LanePush(Vector3 me, float dt)
    {
        if (!LaneLive())
        {
            _lane.Clear();
            return Vector3.Zero;
        }
        var manager = PathOrangeManager.Instance;
        _laneCheck -= dt;
        if (_laneCheck <= 0f || _lane.Count == 0)
        {
            _laneCheck = 0.25f;
            _lane.Clear();
            foreach (var p in manager.CurrentPath!.Points) _lane.Add(Vec3.Flat(p.Position));
        }
        var push = Vector3.Zero;
        for (int i = 0; i + 1 < _lane.Count; i++)
        {
            var a = _lane[i];
            var ab = _lane[i + 1] - a;
            float t = Math.Clamp(Vector3.Dot(me - a, ab) / MathF.Max(1e-4f, ab.LengthSquared()), 0f, 1f);
            var off = me - (a + ab * t);
            float d = off.Length();
            if (d >= LaneHalfWidth) continue;
            var side = d > 1e-3f ? off / d : Vec3.Normalized(new Vector3(-ab.Z, 0f, ab.X));
            push += side * 4f;
        }
        return push;
    }

    Vector3 Follow(Vector3 me, Vector3 target)
    {
        if (Vector3.Distance(me, target) < 0.3f) return Vector3.Zero;
        if (_replan <= 0f || Vector3.Distance(target, _routeGoal) > 1f || _route.Count == 0)
        {
            _replan = ReplanSeconds;
            _routeGoal = target;
            _route.Clear();
            var to = target;
            if (NavMesh.SamplePosition(target, out var hit, 4f, NavMesh.AllAreas)) to = hit.Position;
            if (NavMesh.CalculatePath(Body.Transform.Position, to, NavMesh.AllAreas, _path) && _path.CornerCount > 0)
                foreach (var c in _path.Corners) _route.Add(Vec3.Flat(c));
            _route.Add(target);
        }
        while (_route.Count > 1 && Vector3.Distance(me, _route[0]) < Arrive) _route.RemoveAt(0);
        // A navigation corner inside the pool's reach is no place to head for: the next one beyond it is.
        int n = 0;
        while (!_poolDash && n + 1 < _route.Count && NearPool(_route[n])) n++;
        var way = Detour(me, _route[n]);
        if (Traced) LastWay = $"goal={target} next={_route[n]} way={way} dash={_poolDash}";
        return Vec3.Normalized(way - me);
    }

    // A way that cuts across the pool's kill volume goes round it by the corner that makes it shortest.
    Vector3 Detour(Vector3 me, Vector3 next)
    {
        if (_poolDash) return next;
        foreach (var collide in _world.FindObjectsOfType<PurpleCollide>(true))
        {
            var box = collide.GetComponent<BoxCollider>();
            if (box == null) continue;
            var c = Vec3.Flat(collide.Transform.Position);
            var half = new Vector2(box.Size.X * 0.5f + PoolMargin, box.Size.Z * 0.5f + PoolMargin);
            if (!Crosses(me, next, c, half)) continue;
            var round = new Vector2(box.Size.X * 0.5f + PoolDetour, box.Size.Z * 0.5f + PoolDetour);
            Vector3 best = next;
            float bestLen = float.MaxValue;
            foreach (var (sx, sz) in GameSceneLayout.Corners)
            {
                var corner = c + new Vector3(sx * round.X, 0f, sz * round.Y);
                if (Vector3.Distance(me, corner) < Arrive) continue;
                // A corner from which the way on is clear beats one that needs a second corner.
                float len = Vector3.Distance(me, corner) + Vector3.Distance(corner, next)
                    + (Crosses(me, corner, c, half) ? 1000f : 0f) + (Crosses(corner, next, c, half) ? 100f : 0f);
                if (len < bestLen) { bestLen = len; best = corner; }
            }
            return best;
        }
        return next;
    }

    bool NearPool(Vector3 at)
    {
        foreach (var collide in _world.FindObjectsOfType<PurpleCollide>(true))
        {
            var box = collide.GetComponent<BoxCollider>();
            if (box == null) continue;
            var rel = at - Vec3.Flat(collide.Transform.Position);
            if (MathF.Abs(rel.X) < box.Size.X * 0.5f + PoolMargin && MathF.Abs(rel.Z) < box.Size.Z * 0.5f + PoolMargin) return true;
        }
        return false;
    }

    // Whether the flat segment from a to b passes through the rectangle round c (slab test).
    static bool Crosses(Vector3 a, Vector3 b, Vector3 c, Vector2 half)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        return Slab(a.X - c.X, d.X, half.X, ref t0, ref t1) && Slab(a.Z - c.Z, d.Z, half.Y, ref t0, ref t1);
    }

    static bool Slab(float from, float delta, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-6f) return MathF.Abs(from) < half;
        float ta = (-half - from) / delta, tb = (half - from) / delta;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 < t1;
    }

    static Vector3 Away(Vector3 me, Vector3 from, float within)
    {
        var off = me - from;
        float d = off.Length();
        if (d >= within) return Vector3.Zero;
        if (d < 1e-3f) return new Vector3(1f, 0f, 0f);
        return off / d * (1f - d / within);
    }

    void Stick(Vector3 dir)
    {
        if (dir == Vector3.Zero)
        {
            _input.SetGamepadSticks(Vector2.Zero, Vector2.Zero);
            return;
        }
        var cam = Vec3.Normalized(Vec3.Flat(RobloxController.Instance.Cam!.Forward));
        var right = Vector3.Cross(Vec3.Up, cam);
        _input.SetGamepadSticks(new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, cam)), Vector2.Zero);
    }
}
