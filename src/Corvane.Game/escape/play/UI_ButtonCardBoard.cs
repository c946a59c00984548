namespace Corvane;

/// <summary>The hide button (and the F key): in and out of the cardboard box.</summary>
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
        if (Input.GetKeyDown(Key.F) && PlayerInputLayer.IsOpen) OnClickChangeBody();
    }
}
