namespace Corvane;

/// <summary>The scene's control scheme and camera, and the sensitivities the look step uses.</summary>
public sealed class RobloxController : SingletonGame<RobloxController>
{
    public GameEnum.ControllerType ControllerType = GameEnum.ControllerType.Keyboard;
    public float PitchSensitive = 1f;
    public float YawSensitive = 1f;
    public Transform? Cam;

    public bool IsDeath { get; set; }
    public float CurrentPitch { get; set; }
    public float CurrentYaw { get; set; }

    public bool IsMobile => ControllerType == GameEnum.ControllerType.Mobile;
    public bool IsKeyboard => ControllerType == GameEnum.ControllerType.Keyboard;
    public bool IsBlueStack => ControllerType == GameEnum.ControllerType.BlueStack;

    bool _isSet;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        CurrentPitch = PitchSensitive;
        CurrentYaw = YawSensitive;
    }
}
