namespace Corvane;

/// <summary>The hide button (and the hide key, F unless rebound, or the pad's west button): in and out of the cardboard box.</summary>
public sealed class UI_ButtonCardBoard : MonoBase
{
    public bool IsCardBoard;

    public void OnClickChangeBody()
    {
        var body = RobloxManager.Instance.RobloxBody;
        if (body == null) return;
        body.ChangeBody(IsCardBoard ? RGameEnum.RobloxBodyType.Body : RGameEnum.RobloxBodyType.CardBoard);
        IsCardBoard = !IsCardBoard;
    }

    public override void Update()
    {
        if (GameActions.Down(GameActions.Hide) && PlayerInputLayer.IsOpen) OnClickChangeBody();
    }
}
