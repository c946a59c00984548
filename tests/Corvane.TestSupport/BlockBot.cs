namespace Corvane.TestSupport;

/// <summary>
/// The scripted block-game player of the tests and the bench: it follows a level's route (the course's way
/// at ground height) through the input model as a player would, turning the view toward the next point and
/// walking forward, jumping where the ground ahead falls away or rises, and getting up at its checkpoint
/// when it falls. By keyboard it walks with W, turns with the mouse and jumps with Space; by touch it holds
/// the on-screen d-pad with one finger, drags the look area with another and taps the jump button. Held
/// up by something in the way, it steps aside and back, to one side and then the other. A route's marks tell
/// it where to jump on its own and where to wait for its moment: until what kills has swept past the way ahead
/// and is moving off, and until the ground ahead is there (a blinking pad that has just come, or the pad
/// underfoot flashing that it goes: then it jumps across as the other comes), at most the mark's seconds.
/// Steering allocates nothing, so the bench can measure the frames it plays.
/// </summary>
public sealed class BlockBot
{
    public enum Controls { Keyboard, TouchDPad }

    const float Arrive = 0.9f;
    const float WalkCone = 50f;
    const float MaxTurn = 7f;
    const float ProbeAhead = 0.4f;
    const float StepUp = 0.3f;
    const int DPadFinger = 1, LookFinger = 2, JumpFinger = 3;
    const float StuckCheck = 0.5f, StuckDistance = 0.25f, SideStepTime = 0.6f;

    readonly World _world;
    readonly InputModule _input;
    readonly IReadOnlyList<Vector3> _route;
    readonly IReadOnlyList<BlockRoutePoint> _points;
    readonly Controls _controls;
    int _next;
    bool _walking, _looking, _jumpDown;
    Vector2 _padForward, _padLeft, _padRight, _lookFrom, _jumpAt;
    bool _placed;
    float _sinceCheck, _sideStep;
    int _side = 1, _heldSide;
    Vector3 _lastCheck;
    float _waitLeft, _waitedFor, _stillFor, _lastGap = float.MaxValue;
    int _waited = -1;
    bool _sawNoGround, _sawCross;
    List<Collider>? _hazards;
    List<Item_PlatformHideShow>? _blinks;
    const float WaitArrive = 0.3f;
    const float ClearGap = 0.2f, FarGap = 3.5f, HazardReach = 10f, LeastWait = 0.1f;

    public BlockBot(World world, IReadOnlyList<Vector3> route, Controls controls)
        : this(world, route.Select(p => new BlockRoutePoint(p)).ToList(), controls)
    {
    }

    public BlockBot(World world, BlockRoute route, Controls controls)
        : this(world, route.Points, controls)
    {
    }

    BlockBot(World world, IReadOnlyList<BlockRoutePoint> points, Controls controls)
    {
        _world = world;
        _input = world.Module<InputModule>();
        _points = points;
        _route = points.Select(p => p.At).ToList();
        _controls = controls;
    }

    /// <summary>The route of a level file of the running game ("Level_1").</summary>
    public static IReadOnlyList<Vector3> RouteOf(World world, string level) =>
        LevelTemplates.Read(world.Resources, level)?.Route ?? throw new InvalidOperationException($"no level file {level}");

    /// <summary>The index of the route point the bot heads for.</summary>
    public int Next => _next;

    /// <summary>What it is doing, for a trace.</summary>
    public string State => $"wait {_waitLeft:F1} waited {_waitedFor:F1} walking {_walking} side step {_sideStep:F1} hazard gap {(_lastGap < 1e6f ? _lastGap : -1f):F2}";

    /// <summary>The number of points on its route.</summary>
    public int RouteLength => _route.Count;

    /// <summary>Times it got up at a checkpoint after a fall.</summary>
    public int Respawns { get; private set; }

    /// <summary>Sets this frame's input; call once before each frame.</summary>
    public void Steer()
    {
        if (_jumpDown)
        {
            _input.TouchUp(JumpFinger);
            _jumpDown = false;
        }
        if (!SteveController.Exists)
        {
            Stop();
            return;
        }
        var hero = SteveController.Instance;
        // The first level's instructions go with a tap, as a player sends them away.
        if (UI_Tutorial.Exists && UI_Tutorial.Instance.Panel is { ActiveSelf: true } instructions)
        {
            Stop();
            _input.Tap(instructions.GetComponent<RectTransform>()!.ScreenCenter);
            return;
        }
        if (PopupDied.Exists && PopupDied.Instance.IsShow && hero.IsDeath)
        {
            Stop();
            PopupDied.Instance.OnClickReSpawn();
            Respawns++;
            _next = NearestAhead(hero);
            _waitLeft = 0f;
            _waited = -1;
            return;
        }
        var body = hero.Body;
        var cam = hero.Cam;
        if (hero.IsDeath || body == null || cam == null || _next >= _route.Count || !PlayerInputLayer.IsOpen)
        {
            Stop();
            return;
        }
        var me = body.Position;
        if (_waitLeft > 0f)
        {
            // Standing at a wait mark, facing the way on, until its moment comes.
            _waitLeft -= Time.DeltaTime;
            _waitedFor += Time.DeltaTime;
            bool go = _next >= _route.Count || _waitedFor >= LeastWait && IsMoment(me, _route[_next]);
            if (!go)
            {
                Walk(false);
                Side(0);
                Turn(_next < _route.Count ? Maths.Clamp(SignedAngle(Flat(cam.Forward), Flat(_route[_next] - me)), -MaxTurn, MaxTurn) : 0f);
                return;
            }
            _waitLeft = 0f;
        }
        bool jumpMark = false;
        bool grounded = hero.CharacterMovement is not { } moving || moving.IsGrounded;
        while (_next < _route.Count && (Flat(_route[_next] - me).Length() < ArriveAt(_next) || grounded && _points[_next].Wait <= 0f && Passed(me)))
        {
            // In the air a point with ground under it counts once landed on, so the way on waits for the landing.
            if (!grounded && Flat(_route[_next] - me).Length() > 0.3f && GroundAt(_route[_next]) != null) break;
            var mark = _points[_next];
            if (mark.Wait > 0f && _waited != _next)
            {
                _waited = _next;
                _waitLeft = mark.Wait;
                _waitedFor = 0f;
                _lastGap = float.MaxValue;
                _sawNoGround = false;
                _sawCross = false;
                _stillFor = 0f;
                _next++;
                Walk(false);
                Turn(0f);
                return;
            }
            jumpMark |= mark.Jump;
            _next++;
        }
        if (_next >= _route.Count)
        {
            // Past the last point: straight on into the finish.
            Walk(true);
            Turn(0f);
            return;
        }
        var to = Flat(_route[_next] - me);
        var heading = Flat(cam.Forward);
        float error = SignedAngle(heading, to);
        Turn(Maths.Clamp(error, -MaxTurn, MaxTurn));
        Walk(MathF.Abs(error) < WalkCone && !(grounded ? StopsShort(hero, to) : Overshoots(hero, me, _route[_next])));
        WatchProgress(me);
        if (_walking && hero.CharacterMovement is { IsGrounded: true } && (jumpMark || NeedsJump(me, to))) Jump();
    }

    /// <summary>Lets go of everything it holds.</summary>
    public void Stop()
    {
        Side(0);
        _sideStep = 0f;
        Walk(false);
        Turn(0f);
    }

    // A wait mark is a spot to stand on (between two bars): reached close, not from a stride away.
    float ArriveAt(int point) => _points[point].Wait > 0f ? WaitArrive : Arrive;

    // Coasting to a wait mark from as far as the feet take to stop, so they stop on it.
    bool StopsShort(SteveController hero, Vector3 to)
    {
        if (_points[_next].Wait <= 0f || hero.CharacterMovement is not { } moving) return false;
        float speed = Flat(moving.Velocity).Length();
        return to.Length() < speed * speed / (2f * moving.BrakingDeceleration) + 0.05f;
    }

    // Landed on the ground already past the point it headed for (a long jump): on to the next.
    bool Passed(Vector3 me)
    {
        if (_next + 1 >= _route.Count) return false;
        var point = _route[_next];
        var on = Flat(_route[_next + 1] - point);
        var off = Flat(me - point);
        return on.LengthSquared() > 0.01f && Vector3.Dot(on, off) > 0f && off.Length() < 2.5f && MathF.Abs(point.Y - me.Y) < 0.5f;
    }

    // In the air: at this speed the landing would carry past the point on the ground it heads for, so let go.
    static bool Overshoots(SteveController hero, Vector3 me, Vector3 target)
    {
        var moving = hero.CharacterMovement;
        if (moving == null || GroundAt(target) == null) return false;
        var v = moving.Velocity;
        var flat = Flat(v);
        float speed = flat.Length();
        if (speed < 0.5f) return false;
        float g = MathF.Max(0.1f, -Physics.Gravity.Y * moving.GravityScale);
        float h = MathF.Max(0f, me.Y - target.Y);
        float t = (v.Y + MathF.Sqrt(v.Y * v.Y + 2f * g * h)) / g;
        var landing = me + flat * t;
        return Vector3.Dot(Flat(landing - target), flat / speed) > 0.3f;
    }

    // The moment to go on from a wait mark toward the point ahead: the ground there (or the pad underfoot
    // about to go), and what kills clear of the way and not coming closer.
    // The way from a wait mark to the next one: the stretch the player crosses in one go.
    List<Vector3> DashFrom(int index)
    {
        _dash.Clear();
        for (int i = index; i < _points.Count; i++)
        {
            _dash.Add(_points[i].At);
            if (_points[i].Wait > 0f) break;
        }
        return _dash;
    }

    readonly List<Vector3> _dash = new();

    bool IsMoment(Vector3 me, Vector3 ahead)
    {
        if (!BlockEnemyRoutes.UnseenOnTheWay(_world, me, DashFrom(_next)) || !BlockEnemyRoutes.FightersDown(_world, me)) return false;
        _blinks ??= _world.FindObjectsOfType<Item_PlatformHideShow>().ToList();
        _hazards ??= Hazards();
        var underfoot = GroundAt(me);
        var there = GroundAt(ahead);
        var footBlink = BlinkOf(underfoot);
        if (there == null)
        {
            _sawNoGround = true;
            // The pad underfoot flashes: the other comes as it goes, so leave now and land on it.
            return footBlink is { IsWarning: true };
        }
        var aheadBlink = BlinkOf(there);
        if (aheadBlink != null && footBlink == null && (!_sawNoGround || aheadBlink.IsWarning)) return false;
        float gap = float.MaxValue;
        var way = Flat(ahead - me);
        float length = way.Length();
        foreach (var c in _hazards)
        {
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            var b = c.Bounds;
            if (Vector3.Distance(b.Center, me) > HazardReach + b.Extents.Length()) continue;
            // Only what crosses this stretch: a bar past the point ahead is the next wait's.
            float along = length < 0.01f ? 0f : Vector3.Dot(Flat(b.Center - me), way) / length;
            if (along < -0.5f || along > length + 0.2f) continue;
            // From the feet to the head: a falling wall must be over the head, a bar clear of the legs.
            for (float h = 0.3f; h < 1.9f; h += 0.65f)
                gap = MathF.Min(gap, SegmentToBox(me + new Vector3(0f, h, 0f), ahead + new Vector3(0f, h, 0f), b));
        }
        bool opening = gap >= _lastGap - 0.001f;
        _stillFor = MathF.Abs(gap - _lastGap) < 0.001f ? _stillFor + Time.DeltaTime : 0f;
        _lastGap = gap;
        // Standing still clear of the way (a wall held up): nothing to wait for.
        if (_stillFor > 0.3f && gap > 0.5f) return true;
        if (gap < ClearGap) _sawCross = true;
        // Just past the way and moving off gives the longest time before it comes back; moving off from far
        // out it may be about to turn.
        return gap > FarGap || _sawCross && gap > ClearGap && opening;
    }

    List<Collider> Hazards()
    {
        var list = new List<Collider>();
        foreach (var o in _world.FindObjectsOfType<Obstacles>())
            foreach (var c in o.GameObject.GetComponentsInChildren<Collider>(true))
                list.Add(c);
        return list;
    }

    // The ground object under a point, if any.
    static GameObject? GroundAt(Vector3 at)
    {
        int ground = 1 << BlockLayers.Ground;
        return Physics.Raycast(at + new Vector3(0f, 1.2f, 0f), -Vector3.UnitY, out var hit, 2.5f, ground, QueryTriggers.Ignore) ? hit.Collider?.GameObject : null;
    }

    Item_PlatformHideShow? BlinkOf(GameObject? ground)
    {
        if (ground == null || _blinks == null) return null;
        foreach (var blink in _blinks)
            foreach (var p in blink.Platforms)
                for (var t = ground.Transform; t != null; t = t.Parent)
                    if (t.GameObject == p) return blink;
        return null;
    }

    // The distance from a segment (the way the body's middle will go) to a box, sampled along it.
    static float SegmentToBox(Vector3 from, Vector3 to, in Bounds box)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= 8; i++)
        {
            var p = Vector3.Lerp(from, to, i / 8f);
            var d = Vector3.Max(Vector3.Abs(p - box.Center) - box.Extents, Vector3.Zero);
            best = MathF.Min(best, d.Length());
        }
        return best;
    }

    // Walking without getting anywhere: something stands in the way, so step aside for a moment.
    void WatchProgress(Vector3 me)
    {
        float dt = Time.DeltaTime;
        if (_sideStep > 0f)
        {
            _sideStep -= dt;
            if (_sideStep <= 0f) Side(0);
            return;
        }
        _sinceCheck += dt;
        if (_sinceCheck < StuckCheck) return;
        _sinceCheck = 0f;
        bool stuck = _walking && Flat(me - _lastCheck).Length() < StuckDistance;
        _lastCheck = me;
        if (!stuck) return;
        _side = -_side;
        _sideStep = SideStepTime;
        Side(_side);
    }

    void Side(int side)
    {
        if (side == _heldSide && _controls != Controls.Keyboard) return;
        if (_controls == Controls.Keyboard)
        {
            _input.SetKeyHeld(Key.D, side > 0);
            _input.SetKeyHeld(Key.A, side < 0);
        }
        else if (_walking)
        {
            Place();
            _input.TouchMove(DPadFinger, side > 0 ? _padRight : side < 0 ? _padLeft : _padForward);
        }
        _heldSide = side;
    }

    int NearestAhead(SteveController hero)
    {
        var at = hero.CurrentCheckPoint?.Position ?? Vector3.Zero;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _route.Count; i++)
        {
            float d = Vector3.Distance(_route[i], at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return Math.Min(best + 1, _route.Count);
    }

    // A gap or a rise just ahead of the feet asks for a jump.
    bool NeedsJump(Vector3 me, Vector3 to)
    {
        var ahead = Vec3.Normalized(to) * ProbeAhead;
        var origin = me + ahead + new Vector3(0f, 1.2f, 0f);
        int ground = 1 << BlockLayers.Ground;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, 1.9f, ground, QueryTriggers.Ignore)) return true;
        if (hit.Point.Y > me.Y + StepUp) return true;
        var point = _route[_next];
        return point.Y > me.Y + StepUp + 0.2f && Flat(point - me).Length() < 2.5f;
    }

    void Place()
    {
        if (_placed) return;
        _placed = true;
        if (_controls != Controls.TouchDPad) return;
        var pad = UI_DPad.Instance.JoyStickControl!.GetComponent<RectTransform>()!;
        _padForward = pad.ScreenPointAt(new Vector2(0.5f, 0.85f));
        _padLeft = pad.ScreenPointAt(new Vector2(0.2f, 0.8f));
        _padRight = pad.ScreenPointAt(new Vector2(0.8f, 0.8f));
        var look = _world.Find("LookArea")!.GetComponent<RectTransform>()!;
        _lookFrom = look.ScreenPointAt(new Vector2(0.45f, 0.6f));
        _jumpAt = _world.Find("ButtonJump")!.GetComponent<RectTransform>()!.ScreenCenter;
    }

    void Walk(bool on)
    {
        // Held keys are set again every frame: the game lets go of them all when the hero dies or a popup opens.
        if (_controls == Controls.Keyboard)
        {
            _walking = on;
            _input.SetKeyHeld(Key.W, on);
            return;
        }
        if (on == _walking) return;
        _walking = on;
        Place();
        if (on) _input.TouchDown(DPadFinger, _padForward);
        else _input.TouchUp(DPadFinger);
    }

    // Turns the view by about this many degrees in the coming step.
    void Turn(float degrees)
    {
        if (_controls == Controls.Keyboard)
        {
            float factor = SteveController.Exists ? SteveController.Instance.MouseLookFactor : 1f;
            float pixels = degrees / (_input.MouseLookDegreesPerPixel * factor);
            _input.SetMouse(_input.MousePosition, new Vector2(pixels, 0f));
            return;
        }
        Place();
        if (degrees == 0f)
        {
            if (_looking) _input.TouchUp(LookFinger);
            _looking = false;
            return;
        }
        if (!_looking)
        {
            _input.TouchDown(LookFinger, _lookFrom);
            _looking = true;
            return;
        }
        float speed = SteveController.Exists ? SteveController.Instance.CurrentPitch : 1f;
        float share = Maths.Clamp(degrees / MathF.Max(speed, 0.01f), -1f, 1f);
        _input.TouchMove(LookFinger, _lookFrom + new Vector2(share * 100f, 0f));
    }

    void Jump()
    {
        if (_controls == Controls.Keyboard)
        {
            _input.Tap(Key.Space);
            return;
        }
        Place();
        _input.TouchDown(JumpFinger, _jumpAt);
        _jumpDown = true;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about up; positive turns right.</summary>
    static float SignedAngle(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(from.X, from.Z) * Maths.Rad2Deg;
        float b = MathF.Atan2(to.X, to.Z) * Maths.Rad2Deg;
        return Maths.DeltaAngle(a, b);
    }
}
