namespace Corvane;

/// <summary>The block game's menu: frame rate and the menu music.</summary>
public sealed class MenuManager : MonoBase
{
    public override void Awake()
    {
        base.Awake();
        Time.TargetFrameRate = 60;
        SoundUtils.Menu();
    }
}
