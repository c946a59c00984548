namespace Corvane;

/// <summary>
/// The green monster: blind, it walks between random points, pauses now and then, is heard by its
/// footsteps while walking, and kills whoever comes within its attack radius, hidden or not, at any time.
/// </summary>
public sealed class DizazozOvoveva_Green : HunterBase
{
    public const string StateWalk = "Walk";
    public const string StateAttack = "Attack";
    public const string StateIdle = "Idle";

    public const float PauseEveryMin = 5f;
    public const float PauseEveryMax = 10f;
    public const float FootStepSeconds = 1.5f;
    public const float AttackSeconds = 3f;

    public float RadiusAttack = 1.6f;
    public float TimeIdle = 3f;
    public LayerMask Mask = LayerMask.FromLayers(RLayers.Player, RLayers.AI);
    public float SpeedWalk = 2.5f;

    Vector3 _nextPosition;
    Transform? _target;
    bool _isEndGame;
    bool _isIdle;
    bool _isFootStep;
    readonly Action _endIdle, _onSuccess, _pauseCheck, _footStep;

    public DizazozOvoveva_Green()
    {
        _endIdle = EndIdle;
        _onSuccess = OnSuccess;
        _pauseCheck = PauseCheck;
        _footStep = FootStep;
    }

    public bool IsIdle => _isIdle;
    public bool IsEndGame => _isEndGame;
    public bool IsFootStep => _isFootStep;
    public Transform? Target => _target;

    protected override void OnFirstEnable()
    {
        _nextPosition = MonsterUtils.RandomPatrolPoint();
        Play(StateWalk);
        MonsterUtils.OnMissionSuccess(_onSuccess);
        // Delayed calls that set themselves again: released in play, the monster starts without allocating.
        WaitForPause();
        After(FootStepSeconds, _footStep);
    }

    void OnSuccess()
    {
        _isEndGame = true;
        _isFootStep = false;
        Steer.SetSpeed(0f);
    }

    void WaitForPause() => After(Rng.Range(PauseEveryMin, PauseEveryMax), _pauseCheck);

    void PauseCheck()
    {
        if (!_isIdle)
        {
            _isIdle = true;
            _isFootStep = false;
            Steer.SetSpeed(0f);
            After(TimeIdle, _endIdle);
            Play(StateIdle);
        }
        WaitForPause();
    }

    void FootStep()
    {
        After(FootStepSeconds, _footStep);
        // Silent once it stands, whatever the reason: a pause, an attack, the end of the level, a frozen game.
        if (_isFootStep && !_isEndGame && !IsAttack && !MonsterUtils.IsPlayerDeath) MonsterSounds.GreenFootStep(trans);
    }

    public override void Update()
    {
        if (_isEndGame || MonsterUtils.IsPlayerDeath) return;

        var reach = SweepReach(RadiusAttack, Mask);
        if (reach.Count > 0 && !IsAttack)
        {
            var victim = reach[0];
            _target = victim.Transform;
            MonsterUtils.Kill(victim);
            _isFootStep = false;
            Strike(StateAttack, AttackSeconds);
        }
        if (IsAttack) return;

        if (!_isIdle)
        {
            Steer.SetSpeed(SpeedWalk);
            Play(StateWalk);
            _isFootStep = true;
        }
        else _isFootStep = false;

        Steer.SetDestination(_nextPosition);
        if (Steer.RemainingDistance <= MonsterUtils.ArriveDistance) _nextPosition = MonsterUtils.RandomPatrolPoint();
    }

    void EndIdle() => _isIdle = false;

    protected override void OnAttackEnded() => _target = null;
}
