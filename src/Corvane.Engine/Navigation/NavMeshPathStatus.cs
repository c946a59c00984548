namespace Corvane.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the requested point.</summary>
    Complete,
    /// <summary>The requested point is off the surface or out of reach; the path ends at the nearest reachable point.</summary>
    Partial,
    /// <summary>No path: the start is not on the surface.</summary>
    Invalid,
}
