namespace Corvane;

/// <summary>The face of the level's character kind beside the hearts.</summary>
public sealed class UI_AvatarMonster : SingletonGame<UI_AvatarMonster>
{
    public Image? AvatarIcon;

    /// <summary>One picture per character kind, by its number.</summary>
    public List<Sprite> AvatarSpriteList = new();

    public void Show(GameEnum.MonsterType type)
    {
        int i = (int)type;
        if (AvatarIcon == null || i < 0 || i >= AvatarSpriteList.Count) return;
        AvatarIcon.Sprite = AvatarSpriteList[i];
    }
}
