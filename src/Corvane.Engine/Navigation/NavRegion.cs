namespace Corvane.Engine;

/// <summary>A rectangle of linked walkable cells: columns [X0, X1) by [Z0, Z1) of one area.</summary>
internal struct NavRegion
{
    public int X0, Z0, X1, Z1;
    public int Area;
    public int Component;
    public float MinX, MaxX, MinZ, MaxZ, MinY, MaxY;
    public int FirstPortal, PortalCount;
}
