namespace Corvane;

/// <summary>The kind of a playable character rig of the game scene.</summary>
public sealed class Monster : MonoBase
{
    public GameEnum.MonsterType Type;

    /// <summary>The rig's third-person character.</summary>
    public ThirdPersonCharacter? ThirdPerson;
}
