namespace Corvane;

/// <summary>What a level asks of the contestants: the items they bring to its table or machine, or to survive.</summary>
public enum RLevelMission
{
    /// <summary>A level the game does not have: nothing to bring, nothing to survive.</summary>
    None = 0,
    NumberBlocks = 1,
    FoodBags = 2,
    Fuses = 3,
    EnergyCells = 4,
    Crates = 5,
    /// <summary>No table and no items: the level is won by staying alive until the countdown ends.</summary>
    Survive = 6,
    EasterEggs = 7,
}
