namespace Corvane;

/// <summary>The monsters a level sets on the contestants when its doors open.</summary>
[Flags]
public enum RLevelMonsters
{
    None = 0,
    Blue = 1,
    Green = 2,
    Yellow = 4,
    Red = 8,
    /// <summary>The orange monster's lane dashes.</summary>
    Orange = 16,
    /// <summary>The purple monster's pool.</summary>
    Purple = 32,
}
