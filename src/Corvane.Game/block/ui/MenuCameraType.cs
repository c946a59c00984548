/*
 * Numbers the menu's camera rigs explicitly, from 0 to 9 without gaps.
 */
namespace Corvane;

/// <summary>The menu's camera rigs.</summary>
public enum MenuCameraType
{
    School = 0,
    Steve = 1,
    Skeleton = 2,
    Creeper = 3,
    Wither = 4,
    Slime = 5,
    Zombie = 6,
    Ghost = 7,
    Elderman = 8,
    ZombiePig = 9,
}
