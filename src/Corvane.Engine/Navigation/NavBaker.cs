using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Turns floors and obstacles into a <see cref="NavSurface"/>. Its working buffers are kept from one bake to
/// the next, so a bake allocates only the arrays the finished surface keeps. It reads nothing of the world, so
/// it may run on a worker thread while the frame thread goes on with the old surface; one baker serves one
/// bake at a time.
/// </summary>
internal sealed class NavBaker
{
    struct Candidate
    {
        public int Column;
        public float Height;
        public byte Area;
        public int Obstacle;
    }

    sealed class HeightOrder : IComparer<Candidate>
    {
        public static readonly HeightOrder Instance = new();
        public int Compare(Candidate a, Candidate b) => a.Height.CompareTo(b.Height);
    }

    // Obstacles are binned into square buckets of this many cells, each obstacle into every bucket its bounds
    // (grown by the agent radius) touch, so a cell tests only what stands near it.
    const int BucketCells = 16;
    // Longest side of a region in cells. Larger regions mean fewer search nodes; smaller ones keep the search's
    // distance estimates (measured between portal points) close to the straightened path.
    const int MaxRegionSide = 32;

    Candidate[] _found = Array.Empty<Candidate>();
    Candidate[] _sorted = Array.Empty<Candidate>();
    Candidate[] _merged = Array.Empty<Candidate>();
    int[] _perColumn = Array.Empty<int>();
    int[] _fill = Array.Empty<int>();
    int[] _edgeDistance = Array.Empty<int>();
    int[] _queue = Array.Empty<int>();
    bool[] _walkable = Array.Empty<bool>();
    int[] _bucketStart = Array.Empty<int>();
    int[] _bucketItems = Array.Empty<int>();
    readonly List<NavRegion> _regions = new();
    readonly List<NavPortal> _portals = new();
    List<int> _row = new(MaxRegionSide), _next = new(MaxRegionSide);
    readonly Stack<int> _stack = new();

    // Room for at least size items; what the buffer held is kept.
    static void Ensure<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size) Array.Resize(ref buffer, Math.Max(size, buffer.Length + buffer.Length / 2));
    }

    /// <summary>Bakes the tops of <paramref name="floors"/>, minus what the obstacles block. A grid too large
    /// to bake gives the empty surface and a <paramref name="warning"/> for the caller to log.</summary>
    public NavSurface Bake(NavBakeSettings settings, IReadOnlyList<NavSurface.Floor> floors, IReadOnlyList<NavObstacle> obstacles, out string? warning)
    {
        warning = null;
        if (floors.Count == 0) return NavSurface.Empty(settings);
        float cs = settings.EffectiveCellSize;
        float step = settings.EffectiveStep, agentHeight = settings.EffectiveHeight, radius = settings.EffectiveRadius;
        float minSlopeNormal = MathF.Cos(settings.EffectiveSlope * Maths.Deg2Rad) - 1e-4f;

        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int fi = 0; fi < floors.Count; fi++)
        {
            floors[fi].Box.Bounds(out var lo, out var hi);
            minX = MathF.Min(minX, lo.X); minZ = MathF.Min(minZ, lo.Z);
            maxX = MathF.Max(maxX, hi.X); maxZ = MathF.Max(maxZ, hi.Z);
        }
        // One spare cell on every side, so that the border cells have neighbours to test against.
        float originX = MathF.Floor(minX / cs) * cs - cs, originZ = MathF.Floor(minZ / cs) * cs - cs;
        int width = (int)MathF.Ceiling((maxX - originX) / cs) + 1;
        int depth = (int)MathF.Ceiling((maxZ - originZ) / cs) + 1;
        if ((long)width * depth > NavSurface.MaxCells)
        {
            warning = $"navigation: the walkable floors span {width} x {depth} cells, too many to bake; the surface is left empty";
            return NavSurface.Empty(settings);
        }
        int columns = width * depth;

        // 1. Floor tops under every cell centre.
        int found = 0;
        for (int fi = 0; fi < floors.Count; fi++)
        {
            var f = floors[fi];
            // The slope of a floor is that of its most level face: near its ends a ramp's vertical lines leave
            // through the steep end faces, and those cells must still join the ramp to the floors it meets.
            float level = MathF.Max(MathF.Abs(f.Box.Axis0.Y), MathF.Max(MathF.Abs(f.Box.Axis1.Y), MathF.Abs(f.Box.Axis2.Y)));
            if (level < minSlopeNormal) continue;
            f.Box.Bounds(out var lo, out var hi);
            int x0 = Math.Max(0, (int)MathF.Floor((lo.X - originX) / cs)), x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - originX) / cs));
            int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - originZ) / cs)), z1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Z - originZ) / cs));
            if (x1 < x0 || z1 < z0) continue;
            Ensure(ref _found, found + (x1 - x0 + 1) * (z1 - z0 + 1));
            var into = _found;
            for (int cz = z0; cz <= z1; cz++)
            {
                float z = originZ + (cz + 0.5f) * cs;
                for (int cx = x0; cx <= x1; cx++)
                {
                    float x = originX + (cx + 0.5f) * cs;
                    if (!f.Box.VerticalHit(x, z, out _, out float top, out _)) continue;
                    into[found++] = new Candidate { Column = cz * width + cx, Height = top, Area = (byte)f.Area, Obstacle = f.Obstacle };
                }
            }
        }
        // By column (a counting sort: the floors were found floor by floor), then by height within a column.
        Ensure(ref _perColumn, columns + 1);
        Ensure(ref _fill, columns + 1);
        Ensure(ref _sorted, found);
        var perColumn = _perColumn;
        Array.Clear(perColumn, 0, columns + 1);
        for (int i = 0; i < found; i++) perColumn[_found[i].Column + 1]++;
        for (int i = 0; i < columns; i++) perColumn[i + 1] += perColumn[i];
        var sorted = _sorted;
        var fill = _fill;
        Array.Copy(perColumn, fill, columns + 1);
        for (int i = 0; i < found; i++)
        {
            ref readonly var c = ref _found[i];
            sorted[fill[c.Column]++] = c;
        }
        for (int col = 0; col < columns; col++)
        {
            int from = perColumn[col], count = perColumn[col + 1] - from;
            if (count > 1) Array.Sort(sorted, from, count, HeightOrder.Instance);
        }

        // 2. Floors within a step of each other in one cell are one floor: the agent stands on the highest.
        Ensure(ref _merged, found);
        var merged = _merged;
        int n = 0;
        for (int i = 0; i < found; i++)
        {
            ref readonly var c = ref sorted[i];
            if (n > 0 && merged[n - 1].Column == c.Column && c.Height - merged[n - 1].Height <= step) merged[n - 1] = c;
            else merged[n++] = c;
        }

        var columnStart = new int[columns + 1];
        for (int i = 0; i < n; i++) columnStart[merged[i].Column + 1]++;
        for (int i = 0; i < columns; i++) columnStart[i + 1] += columnStart[i];
        var height = new float[n];
        var column = new int[n];
        var area = new byte[n];
        for (int i = 0; i < n; i++)
        {
            height[i] = merged[i].Height;
            column[i] = merged[i].Column;
            area[i] = merged[i].Area;
        }

        // 3. Links between floors in neighbouring cells that an agent can step between.
        var links = new int[n * 4];
        var dirX = NavSurface.DirX;
        var dirZ = NavSurface.DirZ;
        for (int s = 0; s < n; s++)
        {
            int col = column[s], cx = col % width, cz = col / width;
            for (int d = 0; d < 4; d++)
            {
                int nx = cx + dirX[d], nz = cz + dirZ[d];
                int best = -1;
                if (nx >= 0 && nz >= 0 && nx < width && nz < depth)
                {
                    int nc = nz * width + nx;
                    float bestDy = step;
                    for (int t = columnStart[nc], e = columnStart[nc + 1]; t < e; t++)
                    {
                        float dy = MathF.Abs(height[t] - height[s]);
                        if (dy <= bestDy) { bestDy = dy; best = t; }
                    }
                }
                links[s * 4 + d] = best;
            }
        }
        for (int s = 0; s < n; s++)
            for (int d = 0; d < 4; d++)
            {
                int t = links[s * 4 + d];
                if (t >= 0 && links[t * 4 + NavSurface.Opposite(d)] != s) links[s * 4 + d] = -1;
            }

        // Cells at the edge of a floor (a drop or a wall of floor too high to step on) before obstacles cut
        // their holes: the agent keeps its radius off these, while obstacles keep it off themselves.
        Ensure(ref _edgeDistance, n);
        Ensure(ref _queue, n);
        var edgeDistance = _edgeDistance;
        var queue = _queue;
        int head = 0, tail = 0;
        for (int s = 0; s < n; s++)
        {
            bool edge = false;
            for (int d = 0; d < 4; d++) edge |= links[s * 4 + d] < 0;
            edgeDistance[s] = edge ? 0 : int.MaxValue;
            if (edge) queue[tail++] = s;
        }
        while (head < tail)
        {
            int s = queue[head++];
            for (int d = 0; d < 4; d++)
            {
                int t = links[s * 4 + d];
                if (t >= 0 && edgeDistance[t] == int.MaxValue)
                {
                    edgeDistance[t] = edgeDistance[s] + 1;
                    queue[tail++] = t;
                }
            }
        }

        // 4. Obstacles: anything reaching into the cylinder an agent fills above a floor, higher than a step.
        // The buckets are one array of obstacle indices, bucket after bucket, each in obstacle order.
        int bw = (width + BucketCells - 1) / BucketCells, bd = (depth + BucketCells - 1) / BucketCells;
        Ensure(ref _bucketStart, bw * bd + 1);
        var bucketStart = _bucketStart;
        Array.Clear(bucketStart, 0, bw * bd + 1);
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
            {
                for (int b = 0; b < bw * bd; b++) bucketStart[b + 1] += bucketStart[b];
                Ensure(ref _bucketItems, bucketStart[bw * bd]);
                Ensure(ref _fill, bw * bd + 1);
                Array.Copy(bucketStart, _fill, bw * bd + 1);
            }
            for (int oi = 0; oi < obstacles.Count; oi++)
            {
                var o = obstacles[oi];
                int bx0 = Math.Max(0, (int)MathF.Floor((o.Min.X - radius - originX) / cs) / BucketCells);
                int bx1 = Math.Min(bw - 1, (int)MathF.Floor((o.Max.X + radius - originX) / cs) / BucketCells);
                int bz0 = Math.Max(0, (int)MathF.Floor((o.Min.Z - radius - originZ) / cs) / BucketCells);
                int bz1 = Math.Min(bd - 1, (int)MathF.Floor((o.Max.Z + radius - originZ) / cs) / BucketCells);
                for (int bz = bz0; bz <= bz1; bz++)
                    for (int bx = bx0; bx <= bx1; bx++)
                    {
                        if (pass == 0) bucketStart[bz * bw + bx + 1]++;
                        else _bucketItems[_fill[bz * bw + bx]++] = oi;
                    }
            }
        }

        Ensure(ref _walkable, n);
        var walkable = _walkable;
        var bucketItems = _bucketItems;
        int keepOffEdge = Math.Max(0, (int)MathF.Ceiling(radius / cs - 0.5f - 1e-4f));
        for (int s = 0; s < n; s++)
        {
            walkable[s] = false;
            if (edgeDistance[s] < keepOffEdge) continue;
            int col = column[s], cx = col % width, cz = col / width;
            float x = originX + (cx + 0.5f) * cs, z = originZ + (cz + 0.5f) * cs;
            float lo = height[s] + step, hi = height[s] + agentHeight;
            int bucket = (cz / BucketCells) * bw + cx / BucketCells;
            int own = merged[s].Obstacle;
            bool blocked = false;
            for (int k = bucketStart[bucket], ke = bucketStart[bucket + 1]; k < ke; k++)
            {
                int oi = bucketItems[k];
                if (oi == own) continue;
                if (obstacles[oi].Blocks(x, z, lo, hi, radius)) { blocked = true; break; }
            }
            walkable[s] = !blocked;
        }
        for (int s = 0; s < n; s++)
        {
            if (walkable[s]) continue;
            for (int d = 0; d < 4; d++)
            {
                int t = links[s * 4 + d];
                if (t >= 0) links[t * 4 + NavSurface.Opposite(d)] = -1;
                links[s * 4 + d] = -1;
            }
        }

        var region = new int[n];
        int walkableSpans = 0;
        for (int s = 0; s < n; s++)
        {
            region[s] = walkable[s] ? -2 : -1; // -2: walkable, not yet in a region
            if (walkable[s]) walkableSpans++;
        }

        var regions = BuildRegions(width, depth, cs, originX, originZ, columnStart, height, area, links, region);
        var portals = BuildPortals(width, cs, originX, originZ, columnStart, height, links, region, regions);
        LabelComponents(regions, portals);
        return new NavSurface(settings, cs, originX, originZ, width, depth, columnStart, height, column, area, links,
            region, regions, portals, walkableSpans);
    }

    /// <summary>
    /// Groups the walkable spans into rectangles, greedily: from each span not yet taken, as far along +X as
    /// the linked spans go, then row by row along +Z while the whole row links on. Spans marked -2 are walkable
    /// and free; they end up holding their region's index.
    /// </summary>
    NavRegion[] BuildRegions(int width, int depth, float cs, float originX, float originZ,
        int[] columnStart, float[] height, byte[] area, int[] links, int[] region)
    {
        var regions = _regions;
        regions.Clear();
        for (int col = 0; col < width * depth; col++)
        {
            for (int s = columnStart[col], e = columnStart[col + 1]; s < e; s++)
            {
                if (region[s] != -2) continue;
                int id = regions.Count;
                byte a = area[s];
                var row = _row;
                row.Clear();
                row.Add(s);
                region[s] = id;
                for (int cur = s; row.Count < MaxRegionSide;)
                {
                    int t = links[cur * 4 + NavSurface.PlusX];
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
                    var next = _next;
                    next.Clear();
                    bool ok = true;
                    for (int i = 0; i < row.Count && ok; i++)
                    {
                        int t = links[row[i] * 4 + NavSurface.PlusZ];
                        ok = t >= 0 && region[t] == -2 && area[t] == a && (i == 0 || links[next[i - 1] * 4 + NavSurface.PlusX] == t);
                        if (ok) next.Add(t);
                    }
                    if (!ok) break;
                    foreach (int t in next)
                    {
                        region[t] = id;
                        minY = MathF.Min(minY, height[t]);
                        maxY = MathF.Max(maxY, height[t]);
                    }
                    (_row, _next) = (next, row);
                    row = next;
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
    NavPortal[] BuildPortals(int width, float cs, float originX, float originZ, int[] columnStart,
        float[] height, int[] links, int[] region, NavRegion[] regions)
    {
        var portals = _portals;
        portals.Clear();
        for (int r = 0; r < regions.Length; r++)
        {
            ref var reg = ref regions[r];
            reg.FirstPortal = portals.Count;
            for (int dir = 0; dir < 4; dir++)
            {
                bool alongZ = dir == NavSurface.PlusX || dir == NavSurface.MinusX;
                int len = alongZ ? reg.Z1 - reg.Z0 : reg.X1 - reg.X0;
                int runTarget = -1, runStart = 0;
                float runStartY = 0f, prevY = 0f;
                for (int i = 0; i <= len; i++)
                {
                    int target = -1;
                    float edgeY = 0f;
                    if (i < len)
                    {
                        int cx = alongZ ? (dir == NavSurface.PlusX ? reg.X1 - 1 : reg.X0) : reg.X0 + i;
                        int cz = alongZ ? reg.Z0 + i : (dir == NavSurface.PlusZ ? reg.Z1 - 1 : reg.Z0);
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
            case NavSurface.PlusX:
                a = new Vector3(reg.MaxX, yFrom, originZ + (reg.Z0 + from) * cs);
                b = new Vector3(reg.MaxX, yUntil, originZ + (reg.Z0 + until) * cs);
                return new NavPortal { To = to, Left = b, Right = a };
            case NavSurface.MinusX:
                a = new Vector3(reg.MinX, yFrom, originZ + (reg.Z0 + from) * cs);
                b = new Vector3(reg.MinX, yUntil, originZ + (reg.Z0 + until) * cs);
                return new NavPortal { To = to, Left = a, Right = b };
            case NavSurface.PlusZ:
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
    void LabelComponents(NavRegion[] regions, NavPortal[] portals)
    {
        for (int r = 0; r < regions.Length; r++) regions[r].Component = -1;
        var stack = _stack;
        stack.Clear();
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
