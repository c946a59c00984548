/*
 * Maps a character kind to its upper-case display name through one switch. A kind without its own
 * arm falls back to its enum identifier in invariant upper case, so multi-word names such as
 * "ZOMBIE PIG" need an arm to get their space.
 */
namespace Corvane;

/// <summary>How the menu screens name the playable characters.</summary>
public static class CharacterNames
{
    public static string Of(GameEnum.MonsterType type) => type switch
    {
        GameEnum.MonsterType.Creeper => "CREEPER",
        GameEnum.MonsterType.Elderman => "ELDERMAN",
        GameEnum.MonsterType.Ghost => "GHOST",
        GameEnum.MonsterType.Skeleton => "SKELETON",
        GameEnum.MonsterType.Wither => "WITHER",
        GameEnum.MonsterType.Zombie => "ZOMBIE",
        GameEnum.MonsterType.ZombiePig => "ZOMBIE PIG",
        GameEnum.MonsterType.Slime => "SLIME",
        GameEnum.MonsterType.Steve => "STEVE",
        _ => type.ToString().ToUpperInvariant(),
    };
}
