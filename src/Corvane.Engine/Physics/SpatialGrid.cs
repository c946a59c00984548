namespace Corvane.Engine;

/// <summary>
/// A sparse uniform grid over collider bounds, so a query only looks at what lies near it. Colliders that
/// would cover many cells (floors, walls of a whole map) sit in one list that every query checks.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 4f;
    const float InvCell = 1f / CellSize;
    const int MaxCellsPerCollider = 27;

    readonly Dictionary<long, List<Collider>> _cells = new(1024);
    readonly Stack<List<Collider>> _spare = new();
    readonly List<Collider> _large = new();
    int _stamp;

    static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    static int Cell(float v) => (int)MathF.Floor(v * InvCell);

    static GridCells CellsOf(in Bounds b)
    {
        var min = b.Min;
        var max = b.Max;
        var c = new GridCells
        {
            X0 = Cell(min.X), Y0 = Cell(min.Y), Z0 = Cell(min.Z),
            X1 = Cell(max.X), Y1 = Cell(max.Y), Z1 = Cell(max.Z),
            Filed = true,
        };
        long count = (long)(c.X1 - c.X0 + 1) * (c.Y1 - c.Y0 + 1) * (c.Z1 - c.Z0 + 1);
        if (count > MaxCellsPerCollider || !Vec3.IsFinite(min) || !Vec3.IsFinite(max)) c = new GridCells { Filed = true, Large = true };
        return c;
    }

    /// <summary>
    /// Keeps room for <paramref name="cells"/> more occupied cells, so colliders moving onto ground no one
    /// stood on before find a list ready instead of making one mid-play.
    /// </summary>
    public void Reserve(int cells)
    {
        for (int i = _spare.Count; i < cells; i++) _spare.Push(new List<Collider>(16));
        _cells.EnsureCapacity(_cells.Count + cells);
    }

    /// <summary>Files a collider under its current bounds (moving it if it was filed elsewhere).</summary>
    public void Update(Collider c)
    {
        var cells = CellsOf(c.bounds);
        if (c.cells.SameAs(cells)) return;
        Remove(c);
        c.cells = cells;
        if (cells.Large)
        {
            _large.Add(c);
            return;
        }
        for (int x = cells.X0; x <= cells.X1; x++)
            for (int y = cells.Y0; y <= cells.Y1; y++)
                for (int z = cells.Z0; z <= cells.Z1; z++)
                {
                    long k = Key(x, y, z);
                    if (!_cells.TryGetValue(k, out var list))
                    {
                        list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>(16);
                        _cells[k] = list;
                    }
                    list.Add(c);
                }
    }

    public void Remove(Collider c)
    {
        var cells = c.cells;
        if (!cells.Filed) return;
        c.cells = default;
        if (cells.Large)
        {
            _large.Remove(c);
            return;
        }
        for (int x = cells.X0; x <= cells.X1; x++)
            for (int y = cells.Y0; y <= cells.Y1; y++)
                for (int z = cells.Z0; z <= cells.Z1; z++)
                {
                    long k = Key(x, y, z);
                    if (!_cells.TryGetValue(k, out var list)) continue;
                    list.Remove(c);
                    if (list.Count == 0)
                    {
                        _cells.Remove(k);
                        _spare.Push(list);
                    }
                }
    }

    /// <summary>Appends every filed collider whose bounds meet <paramref name="b"/>, each once, in no set order.</summary>
    public void Query(in Bounds b, List<Collider> into)
    {
        int stamp = ++_stamp;
        for (int i = 0; i < _large.Count; i++)
        {
            var c = _large[i];
            c.queryStamp = stamp;
            if (c.bounds.Intersects(b)) into.Add(c);
        }
        var min = b.Min;
        var max = b.Max;
        if (!Vec3.IsFinite(min) || !Vec3.IsFinite(max)) return;
        int x0 = Cell(min.X), y0 = Cell(min.Y), z0 = Cell(min.Z);
        int x1 = Cell(max.X), y1 = Cell(max.Y), z1 = Cell(max.Z);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > 4096)
        {
            // A huge query box: walking the filed lists is cheaper than walking empty cells.
            foreach (var cell in _cells) Collect(cell.Value, b, stamp, into);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    if (_cells.TryGetValue(Key(x, y, z), out var list)) Collect(list, b, stamp, into);
    }

    static void Collect(List<Collider> list, in Bounds b, int stamp, List<Collider> into)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.queryStamp == stamp) continue;
            c.queryStamp = stamp;
            if (c.bounds.Intersects(b)) into.Add(c);
        }
    }
}
