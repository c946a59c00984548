namespace Corvane;

/// <summary>
/// The hero as the level knows it: one per character rig, reached through <see cref="SingletonGame{T}.Instance"/>
/// (the active rig's). It keeps the two views of the rig (the third-person body with its follow camera, the
/// first-person body with its eye), switches between them in place, kills the hero and brings it back at
/// its last checkpoint, dresses it in the equipped skin, and tells the input steps which controls the run
/// uses and how fast they turn the view.
/// </summary>
public sealed class SteveController : SingletonGame<SteveController>, IPlayerControls
{
    public const string DieTrigger = "Die";
    public const string AttackTrigger = "Attack";
    public const string GroundedState = "Grounded";

    /// <summary>A turning speed that comes out at 0 or below (a scene's base of 0) is this instead.</summary>
    public const float FallbackTurnSpeed = 5f;

    /// <summary>A hero this far under its checkpoint has missed every fall-out zone: it dies as if it had met one.</summary>
    public const float FallLimit = 30f;

    /// <summary>The hero counts as moving above this speed (units a second).</summary>
    public const float MovingSpeed = 0.13f;

    public GameEnum.ControllerType ControllerType = GameEnum.ControllerType.Keyboard;
    public GameEnum.ViewType ViewType;
    public GameObject? ThirdPerson;
    public Transform? ThirdPersonBody;
    public GameObject? FirstPerson;
    public Transform? FirstPersonBody;
    public float PitchSensitive;
    public float YawSensitive;
    public Animator? Anim;
    public Transform? CamTps;
    public Transform? CamFps;
    public Transform? TargetBodyTps;
    public Transform? TargetBodyFps;
    public Monster? Monster;
    public CharacterMovement? TPSMovement;
    public CharacterMovement? FPSMovement;
    public Transform? CameraFollowPoint;
    public BlockyModel? BodyThirdPersonRenderer;
    public HeroHand? BodyFirstPersonRenderer;

    /// <summary>The hero's looks by skin id (empty on a monster's rig: monsters wear their own skins).</summary>
    public List<BlockyLook> SkinList = new();

    /// <summary>The third-person body's own turn toward the stick, put straight when the body is placed.</summary>
    public Steve_TPS? BodyTurn;

    /// <summary>The rig's attack, which probes the active view's surroundings.</summary>
    public SteveAttack? Attack;
    public SphereCast? ProbeTps;
    public SphereCast? ProbeFps;

    /// <summary>The input steps of each view's character (the on-screen jump button asks the active one).</summary>
    public PlayerInput? InputTps;
    public PlayerInput? InputFps;

    /// <summary>The scene's input gate, told which rig plays when this one starts.</summary>
    public PlayerInputLayer? Gate;

    public float CurrentPitch { get; set; }
    public float CurrentYaw { get; set; }

    /// <summary>Falling past every zone would go on for ever: far enough under the checkpoint, the fall ends in a death.</summary>
    public override void Update()
    {
        base.Update();
        if (_isDeath || Body == null || _currentCheckPoint == null) return;
        if (Body.Position.Y < _currentCheckPoint.Position.Y - FallLimit) DeathDirect();
    }

    /// <summary>The active view's camera, body, aim point and movement.</summary>
    public Transform? Cam { get; private set; }
    public Transform? Body { get; private set; }
    public Transform? TargetBody { get; private set; }
    public CharacterMovement? CharacterMovement { get; private set; }

    Transform? _currentCheckPoint;
    bool _isDeath;
    bool _isImmortal;
    bool _isStarted;
    float _lookFactor = 1f;
    DelayedCall _immortalTimer;
    Action? _endImmortal;

    public bool IsMobile => ControllerType == GameEnum.ControllerType.Mobile;
    public bool IsKeyboard => ControllerType == GameEnum.ControllerType.Keyboard;
    public bool IsBlueStack => ControllerType == GameEnum.ControllerType.BlueStack;

    /// <summary>Dead, or the level is over (<see cref="TheEnd"/>): enemies stop attacking.</summary>
    public bool IsDeath => _isDeath;

    /// <summary><see cref="Death"/> does nothing while set; hazards that must always kill clear it.</summary>
    public bool IsImmortal => _isImmortal;

    /// <summary>Where the hero comes back after a death.</summary>
    public Transform? CurrentCheckPoint => _currentCheckPoint;

    public bool IsMoving => CharacterMovement != null && CharacterMovement.Speed > MovingSpeed;

    /// <summary>Mouse look turns by the saved sensitivity as the sticks do.</summary>
    public float MouseLookFactor => _lookFactor;

    /// <summary>The hero acts while alive, the level runs, and its on-screen controls are out.</summary>
    public bool TakesInput => !_isDeath && (!UI_Hud.Exists || UI_Hud.Instance.IsControllerShown);

    /// <summary>The follow camera of the third-person view, on or off.</summary>
    public FollowCamera? FollowCamera => CamTps?.GameObject.GetComponent<FollowCamera>();

    public override void OnEnable()
    {
        base.OnEnable();
        if (Gate != null) Gate.Controls = this;
        if (_isStarted) return;
        _isStarted = true;
        _endImmortal = EndImmortal;
        // A saved index other than 0 is the first person, whatever number it is.
        SetViewType(ViewOf(VellSave.GetSettingCameraIndex));
        ApplySensitivity();
        _currentCheckPoint = Transform;
        SetSkin();
    }

    /// <summary>The view a saved camera index stands for: 0 third person, anything else first.</summary>
    public static GameEnum.ViewType ViewOf(int index) => index == 0 ? GameEnum.ViewType.ThirdPerson : GameEnum.ViewType.FirstPerson;

    /// <summary>Switches views; the hero keeps its place, heading and speed.</summary>
    public void SetViewType(GameEnum.ViewType type)
    {
        ViewType = type;
        var tpsMove = TPSMovement;
        var fpsMove = FPSMovement;
        bool wasThird = ThirdPerson != null && ThirdPerson.ActiveSelf;
        bool wasFirst = FirstPerson != null && FirstPerson.ActiveSelf;
        var velocity = wasThird && tpsMove != null ? tpsMove.Velocity : wasFirst && fpsMove != null ? fpsMove.Velocity : Vector3.Zero;
        ThirdPerson?.SetActive(false);
        FirstPerson?.SetActive(false);
        switch (type)
        {
            case GameEnum.ViewType.FirstPerson:
                if (FirstPerson == null) break;
                FirstPerson.SetActive(true);
                if (ThirdPersonBody != null)
                {
                    FirstPerson.Transform.Position = ThirdPersonBody.Position;
                    if (FirstPersonBody != null) FirstPersonBody.Rotation = Heading(ThirdPersonBody.Rotation);
                }
                if (fpsMove != null) fpsMove.Velocity = velocity;
                Cam = CamFps;
                Body = FirstPersonBody;
                TargetBody = TargetBodyFps;
                CharacterMovement = fpsMove;
                Attack?.UseProbe(ProbeFps);
                break;
            case GameEnum.ViewType.ThirdPerson:
                if (ThirdPerson == null) break;
                ThirdPerson.SetActive(true);
                if (ThirdPersonBody != null)
                {
                    if (FirstPerson != null) ThirdPersonBody.Position = FirstPerson.Transform.Position;
                    if (FirstPersonBody != null) PlaceThirdPerson(ThirdPersonBody.Position, FirstPersonBody.Rotation);
                }
                if (tpsMove != null) tpsMove.Velocity = velocity;
                Cam = CamTps;
                Body = ThirdPersonBody;
                TargetBody = TargetBodyTps;
                CharacterMovement = tpsMove;
                Attack?.UseProbe(ProbeTps);
                break;
            default:
                return;
        }
        if (PlayerCallback.Exists) PlayerCallback.Instance.PlayerCameraViewCallback.Raise(type);
    }

    /// <summary>The on-screen jump: the active view's character jumps in its next input step.</summary>
    public void RequestJump() => (ViewType == GameEnum.ViewType.FirstPerson ? InputFps : InputTps)?.RequestJump();

    /// <summary>Kills the hero, unless it is dead or immune already.</summary>
    public void Death()
    {
        if (_isDeath || _isImmortal) return;
        _isDeath = true;
        Anim?.SetTrigger(DieTrigger);
        if (PlayerCallback.Exists) PlayerCallback.Instance.PlayerDeathCallback.Raise();
        SoundUtils.Death();
    }

    /// <summary>Kills the hero even while it is immune.</summary>
    public void DeathDirect()
    {
        _isImmortal = false;
        Death();
    }

    /// <summary>The level is over: the hero counts as dead for the enemies, with no other effect.</summary>
    public void TheEnd() => _isDeath = true;

    /// <summary>Shields the hero for <paramref name="time"/> seconds from now (a second call starts the time again).</summary>
    public void Immortal(float time)
    {
        _isImmortal = true;
        _immortalTimer.Stop();
        _immortalTimer = After(time, _endImmortal ??= EndImmortal);
    }

    void EndImmortal() => _isImmortal = false;

    public void SetCheckPoint(Transform p) => _currentCheckPoint = p;

    /// <summary>Puts the rig at <paramref name="t"/>, facing its way, and makes it the checkpoint.</summary>
    public void SetBeginPosition(Transform t)
    {
        var heading = Heading(t.Rotation);
        Transform.SetPositionAndRotation(t.Position, heading);
        if (FirstPerson != null)
        {
            FirstPerson.Transform.LocalPosition = Vector3.Zero;
            FirstPerson.Transform.LocalRotation = Quaternion.Identity;
        }
        if (ThirdPersonBody != null) PlaceThirdPerson(t.Position, heading);
        _currentCheckPoint = t;
    }

    // A capsule set down exactly on a top can stay wedged in it, walking on the spot for good: it comes back
    // a hair above and settles.
    static readonly Vector3 ComebackLift = new(0f, 0.05f, 0f);

    /// <summary>Brings the hero back, alive, at its checkpoint in the current view.</summary>
    public void Reborn()
    {
        _isDeath = false;
        var p = _currentCheckPoint ?? Transform;
        var heading = Heading(p.Rotation);
        if (ViewType == GameEnum.ViewType.FirstPerson)
        {
            if (FirstPerson != null) FirstPerson.Transform.Position = p.Position + ComebackLift;
            if (FirstPersonBody != null) FirstPersonBody.Rotation = heading;
        }
        else if (ThirdPersonBody != null)
        {
            PlaceThirdPerson(p.Position + ComebackLift, heading);
        }
        // The comeback stands still, whatever speed the fall had.
        if (CharacterMovement != null) CharacterMovement.Velocity = Vector3.Zero;
        if (Anim != null)
        {
            Anim.ResetTrigger(DieTrigger);
            Anim.ResetTrigger(AttackTrigger);
            Anim.Play(GroundedState, fromStart: true);
        }
        if (PlayerCallback.Exists) PlayerCallback.Instance.PlayerRebornCallback.Raise();
    }

    /// <summary>Wears the equipped hero skin; an id without a look (or a rig without hero looks) changes nothing.</summary>
    public void SetSkin()
    {
        int id = SkinModels.GetData.EquipId;
        if (id < 0 || id >= SkinList.Count) return;
        var look = SkinList[id];
        if (BodyThirdPersonRenderer != null && !ReferenceEquals(BodyThirdPersonRenderer.Look, look)) BodyThirdPersonRenderer.Look = look;
        if (BodyFirstPersonRenderer != null) BodyFirstPersonRenderer.Look = look;
    }

    /// <summary>Turning speeds from the base speeds and <paramref name="ratio"/> (the saved sensitivity less 0.5).</summary>
    public void UpdateSensitivity(float ratio)
    {
        if (!float.IsFinite(ratio)) ratio = 0f;
        CurrentPitch = Scaled(PitchSensitive, ratio);
        CurrentYaw = Scaled(YawSensitive, ratio);
        _lookFactor = MathF.Max(1f + ratio, 0.05f);
    }

    /// <summary>The saved sensitivity (0 to 1, 0.5 the base speeds) applied to the turning speeds.</summary>
    public void ApplySensitivity() => UpdateSensitivity(Maths.Clamp(VellSave.GetSensitive, 0f, 1f) - 0.5f);

    static float Scaled(float speed, float ratio)
    {
        float v = speed + speed * ratio;
        return v > 0f ? v : FallbackTurnSpeed;
    }

    /// <summary>The view of a saved camera index, then back at the checkpoint in it.</summary>
    public void UpdateCameraView(int index)
    {
        SetViewType(ViewOf(index));
        Reborn();
    }

    // The third-person body faces where its camera looks, so the camera turns with it.
    void PlaceThirdPerson(Vector3 position, Quaternion rotation)
    {
        var body = ThirdPersonBody!;
        var heading = Heading(rotation);
        body.SetPositionAndRotation(position, heading);
        BodyTurn?.Straighten();
        var follow = FollowCamera;
        if (follow == null) return;
        follow.Yaw = Quat.ToEuler(heading).Y;
        follow.Follow();
    }

    static Quaternion Heading(Quaternion rotation) => Quat.Euler(0f, Quat.ToEuler(rotation).Y, 0f);
}
