/*
 * Sizes and places the group's items in one row, with measuring and placing sharing the same
 * scaled sizes, padding and spacing so that the two agree.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>Children in a row from left to right (list entries of a horizontal scroll view).</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    internal override Vector2? PreferredSize(Rect parent)
    {
        var own = GetComponent<RectTransform>()!.RectIn(parent);
        float w = Padding.X + Padding.Z, h = 0;
        var items = Items();
        for (int i = 0; i < items.Count; i++)
        {
            var s = ScaledSize(items[i], own);
            // Spacing goes only between items: three 100 wide with spacing 10 add 320 to the
            // padding.
            w += s.X + (i > 0 ? Spacing : 0);
            h = MathF.Max(h, s.Y);
        }
        // The current height is the minimum, so a fitted group can grow for a tall item but never
        // asks for less.
        return new Vector2(w, MathF.Max(own.Height, h + Padding.Y + Padding.W));
    }

    internal override void Arrange(Rect own)
    {
        float x = own.X + Padding.X;
        float innerH = own.Height - Padding.Y - Padding.W;
        foreach (var item in Items())
        {
            var s = ScaledSize(item, own);
            // Shares out the spare height from the bottom: 40 spare at 0.5 lifts the item 20; an
            // item taller than the inner height makes this negative and overflows.
            float y = own.Y + Padding.Y + (innerH - s.Y) * CrossAlignment;
            Place(item, own, new Vector2(x, y));
            x += s.X + Spacing;
        }
    }
}
