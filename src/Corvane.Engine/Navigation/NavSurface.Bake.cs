using System.Numerics;

namespace Corvane.Engine;

internal sealed partial class NavSurface
{
    /// <summary>A walkable floor for the bake: its box, its area, and its own entry in the obstacle list (a
    /// ramp rises within an agent's radius of its own cells and must not block them).</summary>
    internal readonly record struct Floor(NavBox Box, int Area, int Obstacle);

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

    internal static NavSurface Empty(NavBakeSettings settings) =>
        new(settings, settings.EffectiveCellSize, 0f, 0f, 0, 0, new int[1], Array.Empty<float>(), Array.Empty<int>(),
            Array.Empty<byte>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<NavRegion>(), Array.Empty<NavPortal>(), 0);

    /// <summary>Bakes the surface: the tops of <paramref name="floors"/>, minus what the obstacles block.</summary>
    internal static NavSurface Bake(NavBakeSettings settings, IReadOnlyList<Floor> floors, IReadOnlyList<NavObstacle> obstacles)
    {
        if (floors.Count == 0) return Empty(settings);
        float cs = settings.EffectiveCellSize;
        float step = settings.EffectiveStep, agentHeight = settings.EffectiveHeight, radius = settings.EffectiveRadius;
        float minSlopeNormal = MathF.Cos(settings.EffectiveSlope * Maths.Deg2Rad) - 1e-4f;

        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var f in floors)
        {
            f.Box.Bounds(out var lo, out var hi);
            minX = MathF.Min(minX, lo.X); minZ = MathF.Min(minZ, lo.Z);
            maxX = MathF.Max(maxX, hi.X); maxZ = MathF.Max(maxZ, hi.Z);
        }
        // One spare cell on every side, so that the border cells have neighbours to test against.
        float originX = MathF.Floor(minX / cs) * cs - cs, originZ = MathF.Floor(minZ / cs) * cs - cs;
        int width = (int)MathF.Ceiling((maxX - originX) / cs) + 1;
        int depth = (int)MathF.Ceiling((maxZ - originZ) / cs) + 1;
        if ((long)width * depth > 16_000_000)
        {
            Log.Warn($"navigation: the walkable floors span {width} x {depth} cells, too many to bake; the surface is left empty");
            return Empty(settings);
        }

        // 1. Floor tops under every cell centre.
        var cand = new List<Candidate>(width * depth);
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
            for (int cz = z0; cz <= z1; cz++)
            {
                float z = originZ + (cz + 0.5f) * cs;
                for (int cx = x0; cx <= x1; cx++)
                {
                    float x = originX + (cx + 0.5f) * cs;
                    if (!f.Box.VerticalHit(x, z, out _, out float top, out _)) continue;
                    cand.Add(new Candidate { Column = cz * width + cx, Height = top, Area = (byte)f.Area, Obstacle = f.Obstacle });
                }
            }
        }
        // By column (a counting sort: the floors were found floor by floor), then by height within a column.
        var perColumn = new int[width * depth + 1];
        foreach (var c in cand) perColumn[c.Column + 1]++;
        for (int i = 0; i < width * depth; i++) perColumn[i + 1] += perColumn[i];
        var sorted = new Candidate[cand.Count];
        var fill = (int[])perColumn.Clone();
        foreach (var c in cand) sorted[fill[c.Column]++] = c;
        for (int col = 0; col < width * depth; col++)
        {
            int from = perColumn[col], count = perColumn[col + 1] - from;
            if (count > 1) Array.Sort(sorted, from, count, HeightOrder.Instance);
        }

        // 2. Floors within a step of each other in one cell are one floor: the agent stands on the highest.
        var merged = new List<Candidate>(sorted.Length);
        foreach (var c in sorted)
        {
            if (merged.Count > 0 && merged[^1].Column == c.Column && c.Height - merged[^1].Height <= step) merged[^1] = c;
            else merged.Add(c);
        }

        int n = merged.Count;
        var columnStart = new int[width * depth + 1];
        foreach (var c in merged) columnStart[c.Column + 1]++;
        for (int i = 0; i < width * depth; i++) columnStart[i + 1] += columnStart[i];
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
        for (int s = 0; s < n; s++)
        {
            int col = column[s], cx = col % width, cz = col / width;
            for (int d = 0; d < 4; d++)
            {
                int nx = cx + DirX[d], nz = cz + DirZ[d];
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
                if (t >= 0 && links[t * 4 + Opposite(d)] != s) links[s * 4 + d] = -1;
            }

        // Cells at the edge of a floor (a drop or a wall of floor too high to step on) before obstacles cut
        // their holes: the agent keeps its radius off these, while obstacles keep it off themselves.
        var edgeDistance = new int[n];
        var queue = new Queue<int>();
        for (int s = 0; s < n; s++)
        {
            bool edge = false;
            for (int d = 0; d < 4; d++) edge |= links[s * 4 + d] < 0;
            edgeDistance[s] = edge ? 0 : int.MaxValue;
            if (edge) queue.Enqueue(s);
        }
        while (queue.Count > 0)
        {
            int s = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                int t = links[s * 4 + d];
                if (t >= 0 && edgeDistance[t] == int.MaxValue)
                {
                    edgeDistance[t] = edgeDistance[s] + 1;
                    queue.Enqueue(t);
                }
            }
        }

        // 4. Obstacles: anything reaching into the cylinder an agent fills above a floor, higher than a step.
        int bw = (width + BucketCells - 1) / BucketCells, bd = (depth + BucketCells - 1) / BucketCells;
        var buckets = new List<int>?[bw * bd];
        for (int oi = 0; oi < obstacles.Count; oi++)
        {
            var o = obstacles[oi];
            int bx0 = Math.Max(0, (int)MathF.Floor((o.Min.X - radius - originX) / cs) / BucketCells);
            int bx1 = Math.Min(bw - 1, (int)MathF.Floor((o.Max.X + radius - originX) / cs) / BucketCells);
            int bz0 = Math.Max(0, (int)MathF.Floor((o.Min.Z - radius - originZ) / cs) / BucketCells);
            int bz1 = Math.Min(bd - 1, (int)MathF.Floor((o.Max.Z + radius - originZ) / cs) / BucketCells);
            for (int bz = bz0; bz <= bz1; bz++)
                for (int bx = bx0; bx <= bx1; bx++)
                    (buckets[bz * bw + bx] ??= new List<int>()).Add(oi);
        }

        var walkable = new bool[n];
        int keepOffEdge = Math.Max(0, (int)MathF.Ceiling(radius / cs - 0.5f - 1e-4f));
        for (int s = 0; s < n; s++)
        {
            if (edgeDistance[s] < keepOffEdge) continue;
            int col = column[s], cx = col % width, cz = col / width;
            float x = originX + (cx + 0.5f) * cs, z = originZ + (cz + 0.5f) * cs;
            float lo = height[s] + step, hi = height[s] + agentHeight;
            var bucket = buckets[(cz / BucketCells) * bw + cx / BucketCells];
            bool blocked = false;
            if (bucket != null)
                foreach (int oi in bucket)
                {
                    if (oi == merged[s].Obstacle) continue;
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
                if (t >= 0) links[t * 4 + Opposite(d)] = -1;
                links[s * 4 + d] = -1;
            }
        }

        var region = new int[n];
        for (int s = 0; s < n; s++) region[s] = walkable[s] ? -2 : -1; // -2: walkable, not yet in a region
        int walkableSpans = 0;
        foreach (bool w in walkable) if (w) walkableSpans++;

        var regions = BuildRegions(width, depth, cs, originX, originZ, columnStart, height, area, links, region);
        var portals = BuildPortals(width, cs, originX, originZ, columnStart, height, links, region, regions);
        LabelComponents(regions, portals);
        return new NavSurface(settings, cs, originX, originZ, width, depth, columnStart, height, column, area, links,
            region, regions, portals, walkableSpans);
    }
}
