namespace Corvane;

/// <summary>An obstacle that kills on touch, immune or not.</summary>
public sealed class Obstacles : MonoBase
{
}
