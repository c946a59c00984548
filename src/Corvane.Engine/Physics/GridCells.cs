namespace Corvane.Engine;

/// <summary>The block of grid cells a collider is filed under (inclusive), or the large list.</summary>
internal struct GridCells
{
    public int X0, Y0, Z0, X1, Y1, Z1;
    public bool Filed;
    public bool Large;

    public readonly bool SameAs(in GridCells o) =>
        Filed == o.Filed && Large == o.Large && X0 == o.X0 && Y0 == o.Y0 && Z0 == o.Z0 && X1 == o.X1 && Y1 == o.Y1 && Z1 == o.Z1;
}
