using System.Numerics;

namespace Corvane.Engine;

internal sealed partial class NavSurface
{
    /// <summary>
    /// Moves a point standing on <paramref name="span"/> by (<paramref name="dx"/>, <paramref name="dz"/>) over
    /// the surface, cell by cell along the links: where a link is missing (a wall, an edge) the move keeps its
    /// other component and slides along. The point's height follows the floor. Returns the span it ends on.
    /// </summary>
    internal int Move(int span, ref Vector3 position, float dx, float dz)
    {
        float x = position.X, z = position.Z;
        const float Inside = 1e-4f, Edge = 2e-4f;
        for (int guard = 0; guard < 4096 && (dx != 0f || dz != 0f); guard++)
        {
            int col = column[span];
            float x0 = OriginX + (col % Width) * CellSize, z0 = OriginZ + (col / Width) * CellSize;
            float x1 = x0 + CellSize, z1 = z0 + CellSize;
            float tx = x + dx, tz = z + dz;
            if (tx >= x0 && tx <= x1 && tz >= z0 && tz <= z1)
            {
                x = tx;
                z = tz;
                break;
            }
            float fx = dx > 0f ? (x1 - x) / dx : dx < 0f ? (x0 - x) / dx : float.PositiveInfinity;
            float fz = dz > 0f ? (z1 - z) / dz : dz < 0f ? (z0 - z) / dz : float.PositiveInfinity;
            bool crossX = fx <= fz;
            float f = Math.Clamp(crossX ? fx : fz, 0f, 1f);
            int dir = crossX ? (dx > 0f ? PlusX : MinusX) : (dz > 0f ? PlusZ : MinusZ);
            x += dx * f;
            z += dz * f;
            dx *= 1f - f;
            dz *= 1f - f;
            int next = links[span * 4 + dir];
            if (next >= 0 && region[next] >= 0)
            {
                span = next;
                continue;
            }
            // A point on the line between two cells may belong to either: if the cell beside this one, across
            // that line, has the way on, go round through it (a path running along a wall's grid line).
            int side = crossX ? (z - z0 < Edge ? MinusZ : z1 - z < Edge ? PlusZ : -1)
                              : (x - x0 < Edge ? MinusX : x1 - x < Edge ? PlusX : -1);
            if (side >= 0)
            {
                int beside = links[span * 4 + side];
                int through = beside >= 0 && region[beside] >= 0 ? links[beside * 4 + dir] : -1;
                if (through >= 0 && region[through] >= 0)
                {
                    if (crossX) z = side == PlusZ ? z1 : z0;
                    else x = side == PlusX ? x1 : x0;
                    span = through;
                    continue;
                }
            }
            // Blocked on this side: stay just inside the cell and keep the part of the move along the side.
            if (crossX)
            {
                x = dir == PlusX ? x1 - Inside : x0 + Inside;
                dx = 0f;
            }
            else
            {
                z = dir == PlusZ ? z1 - Inside : z0 + Inside;
                dz = 0f;
            }
        }
        position = new Vector3(x, HeightAt(span, x, z), z);
        return span;
    }
}
