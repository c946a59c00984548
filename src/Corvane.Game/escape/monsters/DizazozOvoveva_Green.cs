namespace Corvane;

/// <summary>
/// The green monster: blind, it walks between random points, pauses now and then, is heard by its
/// footsteps while walking, and kills whoever comes within its attack radius, hidden or not, at any time.
/// </summary>
public sealed class DizazozOvoveva_Green : MonoBase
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

    NavMeshAgent? _agent;
    Animator? _anim;
    AgentSteer _steer = new(null);
    Vector3 _nextPosition;
    Transform? _target;
    bool _isAttack;
    bool _isEndGame;
    bool _isIdle;
    bool _isFootStep;
    bool _isSet;
    DelayedCall _attackTimer;
    readonly Action _endAttack, _endIdle;

    // Sized for a crowd (every contestant at once), so a sweep never grows it mid-hunt.
    readonly List<Collider> _attack = new(16);

    public DizazozOvoveva_Green()
    {
        _endAttack = EndAttack;
        _endIdle = EndIdle;
    }

    public bool IsAttack => _isAttack;
    public bool IsIdle => _isIdle;
    public bool IsEndGame => _isEndGame;
    public bool IsFootStep => _isFootStep;
    public Transform? Target => _target;
    public NavMeshAgent? Agent => _agent;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        _agent = GetComponent<NavMeshAgent>();
        _anim = GetComponentInChildren<Animator>();
        _steer = new AgentSteer(_agent);
        _nextPosition = MonsterUtils.RandomPatrolPoint();
        _anim?.Play(StateWalk);
        MonsterUtils.OnMissionSuccess(OnSuccess);
        StartRoutine(PauseRoutine());
        StartRoutine(FootStepRoutine());
    }

    void OnSuccess()
    {
        _isEndGame = true;
        _isFootStep = false;
        _steer.SetSpeed(0f);
    }

    public void ChangeSpeed(float speed) => _steer.SetSpeed(speed);

    IEnumerator<Wait> PauseRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(PauseEveryMin, PauseEveryMax));
            if (_isIdle) continue;
            _isIdle = true;
            _isFootStep = false;
            _steer.SetSpeed(0f);
            After(TimeIdle, _endIdle);
            _anim?.Play(StateIdle);
        }
    }

    IEnumerator<Wait> FootStepRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(FootStepSeconds);
            // Silent once it stands, whatever the reason: a pause, an attack, the end of the level, a frozen game.
            if (_isFootStep && !_isEndGame && !_isAttack && !MonsterUtils.IsPlayerDeath) MonsterSounds.GreenFootStep();
        }
    }

    public override void Update()
    {
        if (_isEndGame || MonsterUtils.IsPlayerDeath) return;

        Physics.OverlapSphere(trans.Position, RadiusAttack, _attack, Mask);
        if (_attack.Count > 0 && !_isAttack)
        {
            var victim = _attack[0];
            _target = victim.Transform;
            MonsterUtils.Kill(victim);
            _anim?.Play(StateAttack);
            _isAttack = true;
            _isFootStep = false;
            _attackTimer.Stop();
            _attackTimer = After(AttackSeconds, _endAttack);
            _steer.SetSpeed(0f);
        }
        if (_isAttack) return;

        if (!_isIdle)
        {
            _steer.SetSpeed(SpeedWalk);
            _anim?.Play(StateWalk);
            _isFootStep = true;
        }
        else _isFootStep = false;

        _steer.SetDestination(_nextPosition);
        if (_steer.RemainingDistance <= MonsterUtils.ArriveDistance) _nextPosition = MonsterUtils.RandomPatrolPoint();
    }

    void EndIdle() => _isIdle = false;

    void EndAttack()
    {
        _target = null;
        _isAttack = false;
    }
}
