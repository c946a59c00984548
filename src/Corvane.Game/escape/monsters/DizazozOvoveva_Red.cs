namespace Corvane;

/// <summary>
/// The red monster of the survival level: it knows where every contestant is and hunts them one after the
/// other, the next one chosen at random among the living, until the countdown ends. Hiding does not help.
/// </summary>
public sealed class DizazozOvoveva_Red : MonoBase
{
    public const string StateIdle = "Idle";
    public const string StateRun = "Run";
    public const string StateAttack = "Attack";

    public const float TargetEverySeconds = 0.5f;
    public const float AttackSeconds = 2f;

    public float RadiusAttack = 1.6f;
    public LayerMask Mask = LayerMask.FromLayers(RLayers.Player, RLayers.AI);
    public float SpeedRun = 5f;

    NavMeshAgent? _agent;
    Animator? _anim;
    AgentSteer _steer = new(null);
    Transform? _target;
    bool _isAttack;
    bool _isSet;
    bool _isStarted;
    readonly List<Transform> _amongList = new();
    // Sized for a crowd (every contestant at once), so a sweep never grows it mid-hunt.
    readonly List<Collider> _attack = new(16);
    readonly List<Transform> _living = new();

    public Transform? Target => _target;
    public bool IsAttack => _isAttack;
    /// <summary>Never set: the red monster halts through the player's death and the end of the game instead.</summary>
    public bool IsEndGame => false;
    public IReadOnlyList<Transform> AmongList => _amongList;
    public NavMeshAgent? Agent => _agent;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isSet) return;
        _isSet = true;
        _agent = GetComponent<NavMeshAgent>();
        _anim = GetComponentInChildren<Animator>();
        _steer = new AgentSteer(_agent);
        _anim?.Play(StateIdle);
        StartRoutine(ScreamRoutine());
    }

    /// <summary>Learns every contestant of the level and starts choosing targets among the living.</summary>
    public void StartAttack()
    {
        if (_isStarted) return;
        _isStarted = true;
        foreach (var living in FindObjectsOfType<RobloxBase>()) _amongList.Add(living.Transform);
        StartRoutine(TargetRoutine());
    }

    IEnumerator<Wait> ScreamRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(SightHunter.ScreamSecondsMin, SightHunter.ScreamSecondsMax));
            MonsterSounds.BlueScream();
        }
    }

    IEnumerator<Wait> TargetRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(TargetEverySeconds);
            _living.Clear();
            foreach (var t in _amongList)
            {
                if (!t.GameObject.Alive()) continue;
                var living = t.GameObject.GetComponent<RobloxBase>();
                if (living != null && !living.IsDeath) _living.Add(t);
            }
            if (_target == null && _living.Count > 0) _target = _living[Rng.Range(0, _living.Count)];
        }
    }

    public void ChangeSpeed(float speed) => _steer.SetSpeed(speed);

    public override void Update()
    {
        if (MonsterUtils.IsPlayerDeath || (RGameManager.Exists && RGameManager.Instance.IsEndGame))
        {
            _steer.SetSpeed(0f);
            return;
        }
        // A contestant taken out of the level mid-hunt is no longer there to run to.
        if (_target != null && !_target.GameObject.ActiveInHierarchy) _target = null;

        Physics.OverlapSphere(trans.Position, RadiusAttack, _attack, Mask);
        if (_attack.Count > 0 && _target != null && !_isAttack)
        {
            var victim = _attack[0];
            _target = victim.Transform;
            MonsterUtils.Kill(victim);
            _anim?.Play(StateAttack);
            _isAttack = true;
            After(AttackSeconds, _endAttack);
            _steer.SetSpeed(0f);
        }
        if (!_isAttack && _target != null)
        {
            _steer.SetDestination(_target.Position);
            _anim?.Play(StateRun);
        }
    }

    readonly Action _endAttack;

    public DizazozOvoveva_Red()
    {
        _endAttack = EndAttack;
    }

    void EndAttack()
    {
        _steer.SetSpeed(SpeedRun);
        _target = null;
        _isAttack = false;
    }
}
