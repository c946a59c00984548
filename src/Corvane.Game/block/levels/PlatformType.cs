namespace Corvane;

/// <summary>What a dropping platform does when the player lands on it.</summary>
public enum PlatformType
{
    None = 0,
    Drop = 1,
    DropAndBack = 2,
}
