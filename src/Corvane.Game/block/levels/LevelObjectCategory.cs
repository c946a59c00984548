namespace Corvane;

/// <summary>What an object type is to a level: how it stands, what it collides as, how its stand-in looks.</summary>
public enum LevelObjectCategory
{
    /// <summary>A solid piece the player stands on; its position is the middle of its top face.</summary>
    Platform,
    /// <summary>Something to collect, touched through a trigger.</summary>
    Item,
    /// <summary>Something that kills or traps the player.</summary>
    Hazard,
    /// <summary>A character that hunts or hurts the player.</summary>
    Enemy,
    /// <summary>A volume the player walks into: start, checkpoints, finish, tutorial and start lines.</summary>
    Trigger,
    /// <summary>A point or a piece of data: a spawn point, a route, an effect's place.</summary>
    Marker,
}
