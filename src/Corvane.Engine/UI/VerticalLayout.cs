/*
 * Measures a column from its children's scaled sizes, then stacks them downward from the top
 * padding using the same sizes and spacing.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Children in a column from top to bottom.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    internal override Vector2? PreferredSize(Rect parent)
    {
        var own = GetComponent<RectTransform>()!.RectIn(parent);
        float h = Padding.Y + Padding.W, w = 0;
        var items = Items();
        for (int i = 0; i < items.Count; i++)
        {
            var s = ScaledSize(items[i], own);
            h += s.Y + (i > 0 ? Spacing : 0);
            w = MathF.Max(w, s.X);
        }
        // Width is at least the column's own; height comes only from padding and children.
        return new Vector2(MathF.Max(own.Width, w + Padding.X + Padding.Z), h);
    }

    internal override void Arrange(Rect own)
    {
        float y = own.YMax - Padding.W;
        float innerW = own.Width - Padding.X - Padding.Z;
        foreach (var item in Items())
        {
            var s = ScaledSize(item, own);
            // Spare width is shared out: with 40 spare, CrossAlignment 0.5 shifts the child right
            // by 20.
            float x = own.X + Padding.X + (innerW - s.X) * CrossAlignment;
            // Y grows upward, so subtracting the height first gives the child's bottom edge.
            y -= s.Y;
            Place(item, own, new Vector2(x, y));
            y -= Spacing;
        }
    }
}
