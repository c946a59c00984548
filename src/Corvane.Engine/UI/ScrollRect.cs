using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A scroll view: dragging inside <see cref="Viewport"/> moves <see cref="Content"/> (a child of the viewport)
/// along the enabled axes, with inertia after letting go and a spring back at the ends. Taps on entries
/// still reach them as long as the pointer did not move past the drag threshold. <see cref="CenterOn"/>
/// brings one entry to the middle of the viewport.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    Vector2 _pointerStart, _contentStart, _velocity, _prevPosition, _springVelocity;
    bool _dragging;
    Vector2? _target;
    float _targetSpeed;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window onto the content; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the spring takes, roughly, to bring pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second the content moves (while dragging: as dragged; after: gliding).</summary>
    public Vector2 Velocity => _velocity;
    public bool IsDragging => _dragging;

    /// <summary>After the content moved (by dragging, gliding, the wheel or <see cref="CenterOn"/>).</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    RectTransform View => Viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    Vector2 ContentPosition
    {
        get { var p = Content!.Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set
        {
            var t = Content!.Transform;
            var p = t.LocalPosition;
            var v = new Vector3(Horizontal ? value.X : p.X, Vertical ? value.Y : p.Y, p.Z);
            if (v == p) return;
            t.LocalPosition = v;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>The viewport's rectangle in its own units (where the content's position is measured).</summary>
    Rect ViewRect => View.Rect;

    /// <summary>The content's rectangle in the viewport's units, at a given content position.</summary>
    Rect ContentRectAt(Vector2 position)
    {
        var r = Content!.Rect;
        var s = Content.Transform.LocalScale;
        return new Rect(position.X + r.X * s.X, position.Y + r.Y * s.Y, r.Width * s.X, r.Height * s.Y);
    }

    /// <summary>How far the content would have to move to sit within its ends, at a given position.</summary>
    Vector2 Overshoot(Vector2 position)
    {
        var view = ViewRect;
        var c = ContentRectAt(position);
        return new Vector2(Axis(view.XMin, view.XMax, c.XMin, c.XMax), Axis(view.YMin, view.YMax, c.YMin, c.YMax));

        static float Axis(float vMin, float vMax, float cMin, float cMax)
        {
            if (cMax - cMin <= vMax - vMin)
                return vMin - cMin; // shorter than the view: rests at the start (left, or top below)
            if (cMin > vMin) return vMin - cMin;
            if (cMax < vMax) return vMax - cMax;
            return 0f;
        }
    }

    Vector2 OvershootOriented(Vector2 position)
    {
        var o = Overshoot(position);
        var view = ViewRect;
        var c = ContentRectAt(position);
        // A short content column rests at the top, not the bottom.
        if (c.Height <= view.Height) o.Y = view.YMax - c.YMax;
        return new Vector2(Horizontal ? o.X : 0, Vertical ? o.Y : 0);
    }

    /// <summary>0 shows the content's start (left, or bottom), 1 its end, on the horizontal axis (or vertical without one).</summary>
    public float NormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            var view = ViewRect;
            var c = ContentRectAt(ContentPosition);
            if (Horizontal || !Vertical)
                return c.Width <= view.Width ? 0 : Maths.Clamp01((view.XMin - c.XMin) / (c.Width - view.Width));
            return c.Height <= view.Height ? 0 : Maths.Clamp01((view.YMin - c.YMin) / (c.Height - view.Height));
        }
        set
        {
            if (Content == null) return;
            GameObject.World.Module<UiModule>().Layout();
            var view = ViewRect;
            var pos = ContentPosition;
            var c = ContentRectAt(pos);
            value = Maths.Clamp01(value);
            if (Horizontal || !Vertical)
                pos.X += view.XMin - MathF.Max(0, c.Width - view.Width) * value - c.XMin;
            else
                pos.Y += view.YMin - MathF.Max(0, c.Height - view.Height) * value - c.YMin;
            _target = null;
            _velocity = Vector2.Zero;
            ContentPosition = pos;
        }
    }

    /// <summary>
    /// Scrolls so that <paramref name="entry"/> (anywhere inside the content) sits in the middle of the
    /// viewport, at once or over <paramref name="seconds"/>; the ends of the content still hold unless the
    /// movement is unrestricted.
    /// </summary>
    public void CenterOn(RectTransform entry, float seconds = 0f)
    {
        if (Content == null || entry == null || !entry.Transform.IsChildOf(Content.Transform)) return;
        GameObject.World.Module<UiModule>().Layout();
        var view = ViewRect;
        var entryCenter = CenterInView(entry);
        var pos = ContentPosition + (view.Center - entryCenter);
        if (Movement != ScrollMovement.Unrestricted) pos += OvershootOriented(pos);
        _velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
        if (seconds <= 0f)
        {
            _target = null;
            ContentPosition = pos;
        }
        else
        {
            _target = pos;
            _targetSpeed = Vector2.Distance(pos, ContentPosition) / seconds;
        }
    }

    /// <summary>
    /// Scrolls the least distance that shows all of <paramref name="entry"/> (with a small margin) inside the
    /// viewport, at once: the keyboard focus moving onto an entry out of sight.
    /// </summary>
    public void BringIntoView(RectTransform entry, float margin = 16f)
    {
        if (Content == null || entry == null || !entry.Transform.IsChildOf(Content.Transform)) return;
        GameObject.World.Module<UiModule>().Layout();
        var view = ViewRect;
        var r = RectInView(entry);
        var move = new Vector2(Axis(view.XMin, view.XMax, r.XMin - margin, r.XMax + margin), Axis(view.YMin, view.YMax, r.YMin - margin, r.YMax + margin));
        if (move == Vector2.Zero) return;
        var pos = ContentPosition + move;
        if (Movement != ScrollMovement.Unrestricted) pos += OvershootOriented(pos);
        _velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
        _target = null;
        ContentPosition = pos;

        // How far to move the content so that [lo, hi] lies within [vMin, vMax]; a longer entry shows its start.
        static float Axis(float vMin, float vMax, float lo, float hi)
        {
            if (hi - lo >= vMax - vMin) return vMax - hi;
            if (lo < vMin) return vMin - lo;
            if (hi > vMax) return vMax - hi;
            return 0f;
        }
    }

    /// <summary>An entry's rectangle in the viewport's units, from the placements between them.</summary>
    Rect RectInView(RectTransform entry)
    {
        var m = Matrix3x2.Identity;
        for (var t = entry.Transform; t != null && t != View.Transform; t = t.Parent)
            m *= UiGeometry.Local(t);
        return UiGeometry.Bounds(entry.Rect, m);
    }

    /// <summary>An entry's centre in the viewport's units, from the placements between them.</summary>
    Vector2 CenterInView(RectTransform entry)
    {
        var m = Matrix3x2.Identity;
        for (var t = entry.Transform; t != null && t != View.Transform; t = t.Parent)
            m *= UiGeometry.Local(t);
        return Vector2.Transform(entry.Rect.Center, m);
    }

    /// <summary>Share of the viewport one step of <see cref="StepToward"/> scrolls.</summary>
    public const float KeyStepShare = 0.25f;

    /// <summary>
    /// Scrolls a quarter of the viewport to show more of the content that way (a direction with y up), at once,
    /// within the content's ends: the keyboard or pad over a list with nothing in it to focus. False when it
    /// cannot scroll that way.
    /// </summary>
    public bool StepToward(Vector2 direction)
    {
        if (Content == null || !IsActiveAndEnabled) return false;
        GameObject.World.Module<UiModule>().Layout();
        var view = ViewRect;
        var step = new Vector2(Horizontal ? -direction.X * view.Width : 0f, Vertical ? -direction.Y * view.Height : 0f) * KeyStepShare;
        if (step == Vector2.Zero) return false;
        var from = ContentPosition;
        var pos = from + step;
        if (Movement != ScrollMovement.Unrestricted) pos += OvershootOriented(pos);
        if (Vector2.DistanceSquared(pos, from) < 0.25f) return false;
        _velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
        _target = null;
        ContentPosition = pos;
        return true;
    }

    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _target = null;
    }

    Vector2 PointerInView(Vector2 screen) => View.ScreenToLocal(screen);

    void IDragHandler.OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        _dragging = true;
        _target = null;
        _velocity = Vector2.Zero;
        _pointerStart = PointerInView(e.PressPosition);
        _contentStart = ContentPosition;
        _prevPosition = _contentStart;
        ((IDragHandler)this).OnDrag(e);
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null) return;
        var pos = _contentStart + (PointerInView(e.Position) - _pointerStart);
        var over = OvershootOriented(pos);
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewRect.Size;
            if (over.X != 0) pos.X += over.X - Rubber(over.X, view.X);
            if (over.Y != 0) pos.Y += over.Y - Rubber(over.Y, view.Y);
        }
        else if (Movement == ScrollMovement.Clamped) pos += over;
        ContentPosition = pos;
    }

    void IDragHandler.OnEndDrag(PointerEventData e) => _dragging = false;

    void IScrollHandler.OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        _target = null;
        var d = e.ScrollDelta * ScrollSensitivity;
        var pos = ContentPosition + (Vertical && !Horizontal ? new Vector2(0, -d) : new Vector2(d, 0));
        if (Movement != ScrollMovement.Unrestricted) pos += OvershootOriented(pos);
        ContentPosition = pos;
    }

    static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    public override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = ContentPosition;
        if (_dragging)
        {
            var v = (pos - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, v, MathF.Min(1f, dt * 10f));
            _prevPosition = pos;
            return;
        }
        if (_target is { } target)
        {
            var step = _targetSpeed * dt;
            var to = target - pos;
            if (to.Length() <= step) { _target = null; pos = target; }
            else pos += Vector2.Normalize(to) * step;
            ContentPosition = pos;
            return;
        }
        var over = OvershootOriented(pos);
        if (Movement == ScrollMovement.Clamped) { pos += over; if (over.X != 0) _velocity.X = 0; if (over.Y != 0) _velocity.Y = 0; }
        if (Movement == ScrollMovement.Elastic && over != Vector2.Zero)
        {
            var goal = pos + over;
            pos = new Vector2(
                Maths.SmoothDamp(pos.X, goal.X, ref _springVelocity.X, Elasticity, dt, float.PositiveInfinity),
                Maths.SmoothDamp(pos.Y, goal.Y, ref _springVelocity.Y, Elasticity, dt, float.PositiveInfinity));
            if (Vector2.Distance(pos, goal) < 0.5f) pos = goal;
            _velocity = Vector2.Zero;
        }
        else if (Inertia && _velocity != Vector2.Zero)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
            pos += _velocity * dt;
        }
        else _velocity = Vector2.Zero;
        ContentPosition = pos;
    }
}
