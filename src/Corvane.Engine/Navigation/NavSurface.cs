using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A baked navigation surface. Walkable ground is a layered grid: every column of the grid holds the walkable
/// cells ("spans") found at different heights in it, so floors above floors and ramps between them work. Each
/// span links to the span it steps onto in each of the four neighbouring columns. The spans are grouped into
/// rectangles of linked cells (regions); the path search walks the regions through the portals where two of
/// them touch, and the straightened path runs through those portals.
/// </summary>
internal sealed partial class NavSurface
{
    // Directions of the four links of a span, in this order.
    internal const int PlusX = 0, PlusZ = 1, MinusX = 2, MinusZ = 3;
    internal static readonly int[] DirX = { 1, 0, -1, 0 };
    internal static readonly int[] DirZ = { 0, 1, 0, -1 };
    internal static int Opposite(int dir) => (dir + 2) & 3;

    internal readonly NavBakeSettings Settings;
    internal readonly float CellSize;
    internal readonly float OriginX, OriginZ;
    internal readonly int Width, Depth;

    internal readonly int[] columnStart;   // Width * Depth + 1 offsets into the span arrays
    internal readonly float[] height;      // per span: the floor's height at the centre of its cell
    internal readonly int[] column;        // per span: its column
    internal readonly byte[] area;         // per span: navigation area
    internal readonly int[] links;         // per span, four entries: the linked span or -1
    internal readonly int[] region;        // per span: its region, or -1 where the cell is not walkable

    internal readonly NavRegion[] regions;
    internal readonly NavPortal[] portals;
    internal readonly int walkableSpans;

    internal NavSurface(NavBakeSettings settings, float cellSize, float originX, float originZ, int width, int depth,
        int[] columnStart, float[] height, int[] column, byte[] area, int[] links, int[] region,
        NavRegion[] regions, NavPortal[] portals, int walkableSpans)
    {
        Settings = settings;
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        this.columnStart = columnStart;
        this.height = height;
        this.column = column;
        this.area = area;
        this.links = links;
        this.region = region;
        this.regions = regions;
        this.portals = portals;
        this.walkableSpans = walkableSpans;
    }

    internal int RegionCount => regions.Length;

    /// <summary>How far from its own position an agent looks for the surface when it is placed.</summary>
    internal float PlacementRadius => Settings.EffectiveHeight + Settings.EffectiveRadius;

    /// <summary>The column holding (x, z), or -1 outside the grid.</summary>
    internal int ColumnAt(float x, float z)
    {
        float fx = (x - OriginX) / CellSize, fz = (z - OriginZ) / CellSize;
        if (!(fx >= 0f && fz >= 0f)) return -1;
        int cx = (int)fx, cz = (int)fz;
        if (cx >= Width || cz >= Depth) return -1;
        return cz * Width + cx;
    }

    internal int SpanInRegion(int col, int reg)
    {
        for (int s = columnStart[col], e = columnStart[col + 1]; s < e; s++)
            if (region[s] == reg) return s;
        return -1;
    }

    /// <summary>The floor's height at (x, z) inside the cell of <paramref name="span"/>, following a slope
    /// through the linked neighbours so that agents glide up ramps instead of climbing cell steps.</summary>
    internal float HeightAt(int span, float x, float z)
    {
        int col = column[span];
        int cx = col % Width, cz = col / Width;
        float dx = x - (OriginX + (cx + 0.5f) * CellSize);
        float dz = z - (OriginZ + (cz + 0.5f) * CellSize);
        float h = height[span];
        return h + Slope(span, h, dx, PlusX, MinusX) * dx + Slope(span, h, dz, PlusZ, MinusZ) * dz;
    }

    float Slope(int span, float h, float offset, int plus, int minus)
    {
        int ahead = links[span * 4 + (offset >= 0f ? plus : minus)];
        if (ahead >= 0) return (offset >= 0f ? height[ahead] - h : h - height[ahead]) / CellSize;
        int behind = links[span * 4 + (offset >= 0f ? minus : plus)];
        if (behind >= 0) return (offset >= 0f ? h - height[behind] : height[behind] - h) / CellSize;
        return 0f;
    }

    // The common case: the point stands over (or on) a region, nearer to that floor than to the region's
    // sides, so no other region can be nearer and the search over all regions is skipped.
    bool NearestInColumn(Vector3 p, float maxDistance, int areaMask, int component, out NavLocation result)
    {
        result = default;
        int col = ColumnAt(p.X, p.Z);
        if (col < 0) return false;
        int best = -1;
        float bestDy = float.PositiveInfinity;
        for (int s = columnStart[col], e = columnStart[col + 1]; s < e; s++)
        {
            int r = region[s];
            if (r < 0) continue;
            float dy = MathF.Abs(HeightAt(s, p.X, p.Z) - p.Y);
            if (dy < bestDy) { bestDy = dy; best = s; }
        }
        if (best < 0 || bestDy > maxDistance) return false;
        ref readonly var reg = ref regions[region[best]];
        if ((areaMask & (1 << reg.Area)) == 0 || (component >= 0 && reg.Component != component)) return false;
        float toSide = MathF.Min(MathF.Min(p.X - reg.MinX, reg.MaxX - p.X), MathF.Min(p.Z - reg.MinZ, reg.MaxZ - p.Z));
        if (bestDy > toSide) return false;
        result = new NavLocation(new Vector3(p.X, HeightAt(best, p.X, p.Z), p.Z), best, region[best]);
        return true;
    }

    /// <summary>
    /// The nearest walkable point to <paramref name="p"/> within <paramref name="maxDistance"/>, on areas of
    /// <paramref name="areaMask"/>, and inside <paramref name="component"/> unless that is -1.
    /// </summary>
    internal bool Nearest(Vector3 p, float maxDistance, int areaMask, int component, out NavLocation result)
    {
        result = default;
        if (!Vec3.IsFinite(p) || !(maxDistance >= 0f)) return false;
        if (NearestInColumn(p, maxDistance, areaMask, component, out result)) return true;
        float best = float.IsPositiveInfinity(maxDistance) ? float.PositiveInfinity : maxDistance * maxDistance * (1f + 1e-6f) + 1e-9f;
        bool found = false;
        float inset = CellSize * 0.02f;
        var regs = regions;
        for (int r = 0; r < regs.Length; r++)
        {
            ref readonly var reg = ref regs[r];
            if ((areaMask & (1 << reg.Area)) == 0 || (component >= 0 && reg.Component != component)) continue;
            float dx = MathF.Max(MathF.Max(reg.MinX - p.X, p.X - reg.MaxX), 0f);
            float dz = MathF.Max(MathF.Max(reg.MinZ - p.Z, p.Z - reg.MaxZ), 0f);
            float flat = dx * dx + dz * dz;
            if (flat >= best) continue;
            float dy = MathF.Max(MathF.Max(reg.MinY - p.Y, p.Y - reg.MaxY), 0f);
            if (flat + dy * dy >= best) continue;
            float qx = Math.Clamp(p.X, reg.MinX + inset, reg.MaxX - inset);
            float qz = Math.Clamp(p.Z, reg.MinZ + inset, reg.MaxZ - inset);
            int col = ColumnAt(qx, qz);
            if (col < 0) continue;
            int span = SpanInRegion(col, r);
            if (span < 0) continue;
            float qy = HeightAt(span, qx, qz);
            float ddy = qy - p.Y;
            float d = (qx - p.X) * (qx - p.X) + ddy * ddy + (qz - p.Z) * (qz - p.Z);
            if (d < best)
            {
                best = d;
                found = true;
                result = new NavLocation(new Vector3(qx, qy, qz), span, r);
            }
        }
        return found;
    }
}
