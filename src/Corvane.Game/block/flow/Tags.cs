namespace Corvane;

/// <summary>The tags of the block game's scene objects.</summary>
public static class Tags
{
    /// <summary>The player character's collider; every item, hazard and enemy reacts only to it.</summary>
    public const string Player = "Player";

    /// <summary>The TNT trap zone.</summary>
    public const string SafeZone = "SafeZone";

    /// <summary>Fighters; the TNT trap zone reacts to them.</summary>
    public const string Enemy = "Enemy";

    public const string Finish = "Finish";

    /// <summary>The figures of the glass-bridge level.</summary>
    public const string SquidHuman = "SquidHuman";
}
