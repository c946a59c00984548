using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Children in rows of <see cref="Columns"/> cells from the top left (a shop or skin grid); every child is
/// sized to <see cref="CellSize"/>. With no column count the row holds as many cells as fit.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);
    public int Columns { get; set; }

    int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        float inner = width - Padding.X - Padding.Z;
        return Math.Max(1, (int)MathF.Floor((inner + Spacing) / (CellSize.X + Spacing)));
    }

    internal override Vector2? PreferredSize(Rect parent)
    {
        var own = GetComponent<RectTransform>()!.RectIn(parent);
        int n = Items().Count;
        int cols = ColumnsFor(own.Width);
        int rows = (n + cols - 1) / cols;
        float h = Padding.Y + Padding.W + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing;
        float w = Columns > 0 ? Padding.X + Padding.Z + cols * CellSize.X + (cols - 1) * Spacing : own.Width;
        return new Vector2(w, h);
    }

    internal override void Arrange(Rect own)
    {
        var items = Items();
        int cols = ColumnsFor(own.Width);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.SetSizeIn(own, CellSize);
            int row = i / cols, col = i % cols;
            float x = own.X + Padding.X + col * (CellSize.X + Spacing);
            float y = own.YMax - Padding.W - (row + 1) * CellSize.Y - row * Spacing;
            Place(item, own, new Vector2(x, y));
        }
    }
}
