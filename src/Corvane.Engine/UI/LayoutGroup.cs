using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Places the active children that have rectangles, in sibling order, during each layout; with
/// <see cref="FitContent"/> it also sizes its own rectangle to hold them (a scroll view's content).
/// Children keep their own sizes.
/// </summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Space kept free inside the edges: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }
    public float Spacing { get; set; }
    public bool FitContent { get; set; }

    /// <summary>Where the children sit across the layout's direction: 0 at the start (left or bottom), 0.5 the middle, 1 the end.</summary>
    public float CrossAlignment { get; set; } = 0.5f;

    readonly List<RectTransform> _items = new();

    /// <summary>The children to place, in sibling order; one list kept by the group, refilled on each call (layout runs every frame).</summary>
    protected List<RectTransform> Items()
    {
        _items.Clear();
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) _items.Add(rt);
        }
        return _items;
    }

    /// <summary>The size this group wants for its children, or null on an axis it does not size.</summary>
    internal abstract Vector2? PreferredSize(Rect parent);

    internal void FitSize(Rect parent)
    {
        if (!FitContent) return;
        var want = PreferredSize(parent);
        if (want == null) return;
        var rt = GetComponent<RectTransform>()!;
        rt.SetSize(want.Value.X, want.Value.Y);
    }

    internal abstract void Arrange(Rect own);

    /// <summary>Places a child so that its rectangle's lower-left corner lands on a point of the group's rectangle.</summary>
    protected static void Place(RectTransform child, Rect own, Vector2 lowerLeft)
    {
        var size = child.SizeIn(own);
        var s = child.Transform.LocalScale;
        var pivot = child.Pivot;
        var p = child.Transform.LocalPosition;
        var at = lowerLeft + new Vector2(pivot.X * size.X * s.X, pivot.Y * size.Y * s.Y);
        child.Transform.LocalPosition = new Vector3(at.X, at.Y, p.Z);
        child.ForgetAnchorReference(own);
    }

    protected static Vector2 ScaledSize(RectTransform child, Rect own)
    {
        var size = child.SizeIn(own);
        var s = child.Transform.LocalScale;
        return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
    }
}
