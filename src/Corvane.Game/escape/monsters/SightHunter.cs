namespace Corvane;

/// <summary>
/// The hunter that finds its victims by sight (the blue monster, and its yellow twin): it patrols between
/// random points, locks now and then onto a contestant it can see within its sense radius, runs after it for
/// a few seconds, and while hunting kills whoever comes within its attack radius. It cannot see a contestant
/// hidden under a box, and it kills nobody while it has no target.
/// </summary>
public abstract class SightHunter : MonoBase
{
    public const string StateWalk = "Walk";
    public const string StateRun = "Run";
    public const string StateAttack = "Attack";

    /// <summary>The sense radius on a player's first two plays, so a newcomer learns the game before being hunted hard.</summary>
    public const float BeginnerRadius = 3f;
    public const int BeginnerPlays = 2;

    /// <summary>A whole number from 0 to 99 above this locks on: 19 chances in 100 per frame.</summary>
    public const int LockDrawAbove = 80;
    public const float LockSecondsMin = 5f;
    public const float LockSecondsMax = 8f;
    public const float AttackSeconds = 3f;
    public const float ScreamSecondsMin = 5f;
    public const float ScreamSecondsMax = 15f;

    public float Radius = 12f;
    public float RadiusAttack = 1.6f;
    public LayerMask Mask = LayerMask.FromLayers(RLayers.Player, RLayers.AI);
    public float SpeedWalk = 3f;
    public float SpeedRun = 6f;

    NavMeshAgent? _agent;
    Animator? _anim;
    AgentSteer _steer = new(null);
    Vector3 _nextPosition;
    Transform? _target;
    bool _isAttack;
    bool _isEndGame;
    bool _isSet;
    DelayedCall _attackTimer, _lockTimer;
    readonly Action _endAttack, _endLock;

    // Sized for a crowd (every contestant at once), so a sweep never grows them mid-hunt.
    readonly List<Collider> _sense = new(16);
    readonly List<Collider> _attack = new(16);

    protected SightHunter()
    {
        _endAttack = EndAttack;
        _endLock = EndLock;
    }

    public Transform? Target => _target;
    public bool IsAttack => _isAttack;
    public bool IsEndGame => _isEndGame;
    public bool IsHunting => _target != null && !_isAttack;
    public Vector3 NextPosition => _nextPosition;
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
        StartRoutine(ScreamRoutine());
        if (LevelModels.GetData.NumberPlay is 1 or BeginnerPlays) Radius = BeginnerRadius;
    }

    void OnSuccess()
    {
        _isEndGame = true;
        _steer.SetSpeed(0f);
    }

    IEnumerator<Wait> ScreamRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(ScreamSecondsMin, ScreamSecondsMax));
            MonsterSounds.BlueScream();
        }
    }

    public void ChangeSpeed(float speed) => _steer.SetSpeed(speed);

    public override void Update()
    {
        if (_isEndGame || MonsterUtils.IsPlayerDeath) return;
        // A contestant taken out of the level mid-hunt is no longer there to run to.
        if (_target != null && !_target.GameObject.ActiveInHierarchy) _target = null;

        var at = trans.Position;
        Physics.OverlapSphere(at, Radius, _sense, Mask);
        Physics.OverlapSphere(at, RadiusAttack, _attack, Mask);

        if (_attack.Count > 0 && _target != null && !_isAttack)
        {
            var victim = _attack[0];
            _target = victim.Transform;
            MonsterUtils.Kill(victim);
            _anim?.Play(StateAttack);
            _isAttack = true;
            _attackTimer.Stop();
            _attackTimer = After(AttackSeconds, _endAttack);
            _steer.SetSpeed(0f);
        }
        if (_isAttack) return;

        if (_sense.Count > 0 && _target == null && Rng.Range(0, 100) > LockDrawAbove)
        {
            MonsterUtils.DistinctContestants(_sense);
            var pick = _sense[Rng.Range(0, _sense.Count)];
            if (MonsterUtils.IsVisibleContestant(pick))
            {
                _target = pick.Transform;
                _steer.SetSpeed(SpeedRun);
                _lockTimer.Stop();
                _lockTimer = After(Rng.Range(LockSecondsMin, LockSecondsMax), _endLock);
            }
        }

        if (_target != null)
        {
            _steer.SetDestination(_target.Position);
            _anim?.Play(StateRun);
            return;
        }

        _steer.SetSpeed(SpeedWalk);
        _anim?.Play(StateWalk);
        _steer.SetDestination(_nextPosition);
        if (_steer.RemainingDistance <= MonsterUtils.ArriveDistance) _nextPosition = MonsterUtils.RandomPatrolPoint();
    }

    void EndAttack()
    {
        _target = null;
        _isAttack = false;
    }

    void EndLock() => _target = null;
}
