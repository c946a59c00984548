namespace Corvane;

/// <summary>
/// The hunter that finds its victims by sight (the blue monster, and its yellow twin): it patrols between
/// random points, locks now and then onto a contestant it can see within its sense radius, runs after it for
/// a few seconds, and while hunting kills whoever comes within its attack radius. It cannot see a contestant
/// hidden under a box, and it kills nobody while it has no target.
/// </summary>
public abstract class SightHunter : HunterBase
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

    Vector3 _nextPosition;
    Transform? _target;
    bool _isEndGame;
    DelayedCall _lockTimer;
    readonly Action _endLock, _onSuccess;

    // Sized for a crowd (every contestant at once), so a sweep never grows it mid-hunt.
    readonly List<Collider> _sense = new(16);

    protected SightHunter()
    {
        _endLock = EndLock;
        _onSuccess = OnSuccess;
    }

    public Transform? Target => _target;
    public bool IsEndGame => _isEndGame;
    public bool IsHunting => _target != null && !IsAttack;
    public Vector3 NextPosition => _nextPosition;

    protected override void OnFirstEnable()
    {
        _nextPosition = MonsterUtils.RandomPatrolPoint();
        Play(StateWalk);
        MonsterUtils.OnMissionSuccess(_onSuccess);
        MonsterSounds.ScreamNowAndThen(this);
        if (LevelModels.GetData.NumberPlay is 1 or BeginnerPlays) Radius = BeginnerRadius;
    }

    void OnSuccess()
    {
        _isEndGame = true;
        Steer.SetSpeed(0f);
    }

    public override void Update()
    {
        if (_isEndGame || MonsterUtils.IsPlayerDeath) return;
        // A contestant taken out of the level mid-hunt is no longer there to run to.
        if (_target != null && !_target.GameObject.ActiveInHierarchy) _target = null;

        Physics.OverlapSphere(trans.Position, Radius, _sense, Mask);
        var reach = SweepReach(RadiusAttack, Mask);

        if (reach.Count > 0 && _target != null && !IsAttack)
        {
            var victim = reach[0];
            _target = victim.Transform;
            MonsterUtils.Kill(victim);
            Strike(StateAttack, AttackSeconds);
        }
        if (IsAttack) return;

        if (_sense.Count > 0 && _target == null && Rng.Range(0, 100) > LockDrawAbove)
        {
            MonsterUtils.DistinctContestants(_sense);
            var pick = _sense[Rng.Range(0, _sense.Count)];
            if (MonsterUtils.IsVisibleContestant(pick))
            {
                _target = pick.Transform;
                Steer.SetSpeed(SpeedRun);
                _lockTimer.Stop();
                _lockTimer = After(Rng.Range(LockSecondsMin, LockSecondsMax), _endLock);
            }
        }

        if (_target != null)
        {
            Steer.SetDestination(_target.Position);
            Play(StateRun);
            return;
        }

        Steer.SetSpeed(SpeedWalk);
        Play(StateWalk);
        Steer.SetDestination(_nextPosition);
        if (Steer.RemainingDistance <= MonsterUtils.ArriveDistance) _nextPosition = MonsterUtils.RandomPatrolPoint();
    }

    protected override void OnAttackEnded() => _target = null;

    void EndLock() => _target = null;
}
