namespace Corvane;

/// <summary>One contestant's picture in the avatar row; a death mark covers it when the contestant dies.</summary>
public sealed class RAvatarSlot : MonoBase
{
    public int Id;
    public Image? Icon;
    public GameObject? DeathIcon;
    public SpriteAtlas? Atlas;

    public bool IsDeath { get; private set; }

    /// <summary>The contestant's hat, model and shirt: its picture is drawn in that look once it is dressed.</summary>
    public AmongUs_Hat? Hat;
    public BlockyModel? Model;

    bool _dressed;

    public override void Awake()
    {
        base.Awake();
        if (Hat == null) return;
        // Drawn when the hat is chosen: with a contestant built with its scene, as the load ends.
        if (Hat.IsDressed) Dress();
        else Hat.Dressed += Dress;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (Icon != null && Atlas != null && Atlas.TryGetSprite("c_" + Id, out var sprite)) Icon.Sprite = sprite;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (Hat != null) Hat.Dressed -= Dress;
    }

    void Dress()
    {
        if (_dressed || Hat == null || Icon == null || Atlas == null) return;
        _dressed = true;
        var look = Model != null ? Model.Look : BlockyLook.Hero;
        Icon.Sprite = RAvatarSprites.Dress(Atlas, Id, look.BodyColor, look.HeadColor, Hat.HatSkinId);
    }

    public void Death()
    {
        IsDeath = true;
        DeathIcon?.SetActive(true);
    }
}
