namespace Corvane;

/// <summary>The scene's control scheme and camera, and the sensitivities the look step uses.</summary>
public sealed class RobloxController : SingletonGame<RobloxController>, IPlayerControls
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

    /// <summary>Mouse look turns the view as the kit gives it.</summary>
    public float MouseLookFactor => 1f;

    /// <summary>The player acts while its body lives.</summary>
    public bool TakesInput => RobloxManager.Instance.RobloxBody is not { IsDeath: true };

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
