namespace Corvane;

/// <summary>
/// A route of a level (a police patrol, the temple monster's track), in the level's space: the points a
/// path follower runs through, closed into a loop or not.
/// </summary>
public sealed class LevelPath : MonoBase
{
    public List<Vector3> Points = new();
    public bool Closed;
}
