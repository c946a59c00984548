namespace Corvane;

/// <summary>One contestant's picture in the avatar row; a death mark covers it when the contestant dies.</summary>
public sealed class RAvatarSlot : MonoBase
{
    public int Id;
    public Image? Icon;
    public GameObject? DeathIcon;
    public SpriteAtlas? Atlas;

    public bool IsDeath { get; private set; }

    public override void OnEnable()
    {
        base.OnEnable();
        if (Icon != null && Atlas != null && Atlas.TryGetSprite("c_" + Id, out var sprite)) Icon.Sprite = sprite;
    }

    public void Death()
    {
        IsDeath = true;
        DeathIcon?.SetActive(true);
    }
}
