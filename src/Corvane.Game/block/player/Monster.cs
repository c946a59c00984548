namespace Corvane;

/// <summary>The kind of a playable character rig of the game scene; the level's interface shows its face when it starts.</summary>
public sealed class Monster : MonoBase
{
    public GameEnum.MonsterType Type;

    /// <summary>The rig's third-person character.</summary>
    public ThirdPersonCharacter? ThirdPerson;

    /// <summary>The rig's skin, absent on a kind without one.</summary>
    public MonsterSkin? Skin;

    bool _shown;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_shown) return;
        _shown = true;
        if (UI_AvatarMonster.Exists) UI_AvatarMonster.Instance.Show(Type);
    }

    /// <summary>How the third-person character turns: toward the way it walks, or with the camera.</summary>
    public void SetCameraRotationMode(CharacterRotationMode mode)
    {
        if (ThirdPerson != null) ThirdPerson.RotationMode = mode;
    }
}
