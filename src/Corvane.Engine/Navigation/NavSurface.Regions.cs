using System.Numerics;

namespace Corvane.Engine;

internal sealed partial class NavSurface
{
    // Longest side of a region in cells. Larger regions mean fewer search nodes; smaller ones keep the search's
    // distance estimates (measured between portal points) close to the straightened path.
    const int MaxRegionSide = 32;

    /// <summary>
    /// Groups the walkable spans into rectangles, greedily: from each span not yet taken, as far along +X as
    /// the linked spans go, then row by row along +Z while the whole row links on. Spans marked -2 are walkable
    /// and free; they end up holding their region's index.
    /// </summary>
    static NavRegion[] BuildRegions(int width, int depth, float cs, float originX, float originZ,
        int[] columnStart, float[] height, byte[] area, int[] links, int[] region)
    {
        var regions = new List<NavRegion>();
        var row = new List<int>(MaxRegionSide);
        var next = new List<int>(MaxRegionSide);
        for (int col = 0; col < width * depth; col++)
        {
            for (int s = columnStart[col], e = columnStart[col + 1]; s < e; s++)
            {
                if (region[s] != -2) continue;
                int id = regions.Count;
                byte a = area[s];
                row.Clear();
                row.Add(s);
                region[s] = id;
                for (int cur = s; row.Count < MaxRegionSide;)
                {
                    int t = links[cur * 4 + PlusX];
                    if (t < 0 || region[t] != -2 || area[t] != a) break;
                    region[t] = id;
                    row.Add(t);
                    cur = t;
                }
                float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
                foreach (int r in row) { minY = MathF.Min(minY, height[r]); maxY = MathF.Max(maxY, height[r]); }

                int rows = 1;
                while (rows < MaxRegionSide)
                {
                    next.Clear();
                    bool ok = true;
                    for (int i = 0; i < row.Count && ok; i++)
                    {
                        int t = links[row[i] * 4 + PlusZ];
                        ok = t >= 0 && region[t] == -2 && area[t] == a && (i == 0 || links[next[i - 1] * 4 + PlusX] == t);
                        if (ok) next.Add(t);
                    }
                    if (!ok) break;
                    foreach (int t in next)
                    {
                        region[t] = id;
                        minY = MathF.Min(minY, height[t]);
                        maxY = MathF.Max(maxY, height[t]);
                    }
                    (row, next) = (next, row);
                    rows++;
                }

                int x0 = col % width, z0 = col / width;
                regions.Add(new NavRegion
                {
                    X0 = x0, Z0 = z0, X1 = x0 + row.Count, Z1 = z0 + rows, Area = a,
                    MinX = originX + x0 * cs, MaxX = originX + (x0 + row.Count) * cs,
                    MinZ = originZ + z0 * cs, MaxZ = originZ + (z0 + rows) * cs,
                    MinY = minY, MaxY = maxY,
                });
            }
        }
        return regions.ToArray();
    }

    /// <summary>The portals of every region: runs of border cells along one side whose links lead into one
    /// other region. Left and right are as seen walking out (x to the right, z ahead, seen from above).</summary>
    static NavPortal[] BuildPortals(int width, float cs, float originX, float originZ, int[] columnStart,
        float[] height, int[] links, int[] region, NavRegion[] regions)
    {
        var portals = new List<NavPortal>();
        for (int r = 0; r < regions.Length; r++)
        {
            ref var reg = ref regions[r];
            reg.FirstPortal = portals.Count;
            for (int dir = 0; dir < 4; dir++)
            {
                bool alongZ = dir == PlusX || dir == MinusX;
                int len = alongZ ? reg.Z1 - reg.Z0 : reg.X1 - reg.X0;
                int runTarget = -1, runStart = 0;
                float runStartY = 0f, prevY = 0f;
                for (int i = 0; i <= len; i++)
                {
                    int target = -1;
                    float edgeY = 0f;
                    if (i < len)
                    {
                        int cx = alongZ ? (dir == PlusX ? reg.X1 - 1 : reg.X0) : reg.X0 + i;
                        int cz = alongZ ? reg.Z0 + i : (dir == PlusZ ? reg.Z1 - 1 : reg.Z0);
                        int span = SpanOf(columnStart, region, cz * width + cx, r);
                        int t = span >= 0 ? links[span * 4 + dir] : -1;
                        if (t >= 0 && region[t] >= 0)
                        {
                            target = region[t];
                            edgeY = (height[span] + height[t]) * 0.5f;
                        }
                    }
                    if (target != runTarget)
                    {
                        if (runTarget >= 0) portals.Add(MakePortal(reg, dir, runTarget, runStart, i, runStartY, prevY, cs, originX, originZ));
                        runTarget = target;
                        runStart = i;
                        runStartY = edgeY;
                    }
                    prevY = edgeY;
                }
            }
            reg.PortalCount = portals.Count - reg.FirstPortal;
        }
        return portals.ToArray();
    }

    static int SpanOf(int[] columnStart, int[] region, int col, int reg)
    {
        for (int s = columnStart[col], e = columnStart[col + 1]; s < e; s++)
            if (region[s] == reg) return s;
        return -1;
    }

    static NavPortal MakePortal(in NavRegion reg, int dir, int to, int from, int until, float yFrom, float yUntil,
        float cs, float originX, float originZ)
    {
        Vector3 a, b; // a at the low end of the run (smaller x or z), b at the high end
        switch (dir)
        {
            case PlusX:
                a = new Vector3(reg.MaxX, yFrom, originZ + (reg.Z0 + from) * cs);
                b = new Vector3(reg.MaxX, yUntil, originZ + (reg.Z0 + until) * cs);
                return new NavPortal { To = to, Left = b, Right = a };
            case MinusX:
                a = new Vector3(reg.MinX, yFrom, originZ + (reg.Z0 + from) * cs);
                b = new Vector3(reg.MinX, yUntil, originZ + (reg.Z0 + until) * cs);
                return new NavPortal { To = to, Left = a, Right = b };
            case PlusZ:
                a = new Vector3(originX + (reg.X0 + from) * cs, yFrom, reg.MaxZ);
                b = new Vector3(originX + (reg.X0 + until) * cs, yUntil, reg.MaxZ);
                return new NavPortal { To = to, Left = a, Right = b };
            default:
                a = new Vector3(originX + (reg.X0 + from) * cs, yFrom, reg.MinZ);
                b = new Vector3(originX + (reg.X0 + until) * cs, yUntil, reg.MinZ);
                return new NavPortal { To = to, Left = b, Right = a };
        }
    }

    /// <summary>Numbers the groups of regions that reach each other, so that a search for an unreachable
    /// point can settle on the nearest point the agent can reach.</summary>
    static void LabelComponents(NavRegion[] regions, NavPortal[] portals)
    {
        for (int r = 0; r < regions.Length; r++) regions[r].Component = -1;
        var stack = new Stack<int>();
        int label = 0;
        for (int r = 0; r < regions.Length; r++)
        {
            if (regions[r].Component >= 0) continue;
            regions[r].Component = label;
            stack.Push(r);
            while (stack.Count > 0)
            {
                int cur = stack.Pop();
                ref readonly var reg = ref regions[cur];
                for (int p = reg.FirstPortal; p < reg.FirstPortal + reg.PortalCount; p++)
                {
                    int to = portals[p].To;
                    if (regions[to].Component >= 0) continue;
                    regions[to].Component = label;
                    stack.Push(to);
                }
            }
            label++;
        }
    }
}
