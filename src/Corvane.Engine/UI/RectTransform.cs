using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The rectangle of an interface object, in its parent's canvas units (y up). Anchors are fractions of the
/// parent's rectangle; the pivot is the fraction of this rectangle that sits at the object's position; the
/// size is the anchors' span plus <see cref="SizeDelta"/>. The object's <see cref="Transform"/> carries its
/// placement: <see cref="Transform.LocalPosition"/> (x, y) is the pivot's offset from the parent's pivot,
/// and the local scale and the rotation about z apply around the pivot, so position, scale and rotation
/// tweens work on interface objects as on any other. <see cref="AnchoredPosition"/> is the pivot's offset
/// from its anchors, and it is what stays put when the parent's rectangle changes (a window of another shape).
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100, 100);

    // The anchor point that LocalPosition was last measured against, so a change of the parent's rectangle
    // moves the object with its anchors.
    Vector2 _anchorRef;
    bool _hasAnchorRef;

    internal Matrix3x2 toScreen = Matrix3x2.Identity;
    internal Rect layoutRect;
    internal Canvas? layoutCanvas;
    internal long layoutFrame = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { var p = AnchoredPosition; _anchorMin = value; AnchoredPosition = p; }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { var p = AnchoredPosition; _anchorMax = value; AnchoredPosition = p; }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { var p = AnchoredPosition; _pivot = value; AnchoredPosition = p; }
    }

    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var pos = Transform.LocalPosition;
            return new Vector2(pos.X, pos.Y) - AnchorReference(ParentRect());
        }
        set
        {
            var anchor = AnchorReference(ParentRect());
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(anchor + value, z);
            _anchorRef = anchor;
            _hasAnchorRef = true;
        }
    }

    /// <summary>The rectangle's size in canvas units, from the anchors and the parent's size.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle around the pivot in the object's own units: (−pivot × size, size).</summary>
    public Rect Rect => IsScreenCanvas(out var canvasRect) ? canvasRect : RectIn(ParentRect());

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Sets the anchors to one point of the parent (0..1 each) and the size, keeping the anchored position.</summary>
    public RectTransform Anchor(Vector2 anchor, Vector2 size, Vector2? pivot = null)
    {
        var p = AnchoredPosition;
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        AnchoredPosition = p;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    public void SetSize(float width, float height)
    {
        var parent = ParentRect();
        var span = (_anchorMax - _anchorMin) * parent.Size;
        _sizeDelta = new Vector2(width, height) - span;
    }

    // ---- geometry of the last layout, in screen pixels ----

    /// <summary>Local units (the space of <see cref="Rect"/>) to screen pixels, from the last layout.</summary>
    public Matrix3x2 LocalToScreen => toScreen;

    /// <summary>The screen-pixel box around the rectangle, from a fresh layout.</summary>
    public Rect ScreenRect
    {
        get
        {
            Relayout();
            return UiGeometry.Bounds(layoutRect, toScreen);
        }
    }

    /// <summary>The rectangle's centre on screen, from a fresh layout (for a test: where to tap it).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            Relayout();
            return Vector2.Transform(layoutRect.Center, toScreen);
        }
    }

    /// <summary>A point at normalised coordinates of the rectangle (0,0 its lower left) on screen, freshly laid out.</summary>
    public Vector2 ScreenPointAt(Vector2 normalized)
    {
        Relayout();
        return Vector2.Transform(layoutRect.PointAt(normalized), toScreen);
    }

    /// <summary>Whether the last layout placed this rectangle under a canvas.</summary>
    public bool IsLaidOut => layoutCanvas != null;

    void Relayout() => GameObject.World.Module<UiModule>().Layout();

    /// <summary>Whether a screen point lies in the rectangle of the last layout.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => layoutCanvas != null && UiGeometry.Contains(layoutRect, toScreen, screen);

    /// <summary>A screen point in this rectangle's own units (see <see cref="Rect"/>), from the last layout.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(toScreen, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    // ---- layout ----

    internal Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    internal Vector2 SizeIn(Rect parent) => parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    internal Rect RectIn(Rect parent)
    {
        var size = SizeIn(parent);
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    internal void SetSizeIn(Rect parent, Vector2 size) => _sizeDelta = size - (_anchorMax - _anchorMin) * parent.Size;

    /// <summary>A layout group placed the object: its position is measured against the current anchors from now on.</summary>
    internal void ForgetAnchorReference(Rect parent)
    {
        _anchorRef = AnchorReference(parent);
        _hasAnchorRef = true;
    }

    /// <summary>
    /// Keeps the anchored position when the parent's rectangle moved or resized since the position was
    /// last measured (the window changed shape, the object was moved under another parent).
    /// </summary>
    internal void FollowAnchors(Rect parent)
    {
        var anchor = AnchorReference(parent);
        if (_hasAnchorRef && anchor != _anchorRef)
        {
            var pos = Transform.LocalPosition;
            var moved = anchor - _anchorRef;
            Transform.LocalPosition = new Vector3(pos.X + moved.X, pos.Y + moved.Y, pos.Z);
        }
        _anchorRef = anchor;
        _hasAnchorRef = true;
    }

    /// <summary>A screen canvas's own rectangle is the whole canvas, whatever its anchors say.</summary>
    internal bool IsScreenCanvas(out Rect rect)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null && canvas.RenderMode == CanvasRenderMode.ScreenSpace && canvas.IsRoot)
        {
            var s = UiModule.ScreenCanvasSize(canvas, GameObject.World);
            rect = new Rect(-s.X * 0.5f, -s.Y * 0.5f, s.X, s.Y);
            return true;
        }
        rect = default;
        return false;
    }

    /// <summary>The parent's rectangle in the parent's own units, worked out now (without a layout pass).</summary>
    internal Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent == null) return default;
        return UiGeometry.OwnRect(parent);
    }
}
