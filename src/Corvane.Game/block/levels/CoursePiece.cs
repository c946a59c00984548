namespace Corvane;

/// <summary>
/// A kind of course piece: from the frame where the previous piece left off it lays its own walkable tops
/// and objects, says where the route runs over it (coins and named paths follow that line), where its
/// checkpoint would stand, and where the next piece begins. Its few numbers are read through the context,
/// which checks them against their ranges and the movement envelope.
/// </summary>
public abstract class CoursePiece
{
    /// <summary>The name a level file writes in "piece".</summary>
    public abstract string Name { get; }

    public abstract void Lay(CourseContext c);
}
