namespace Corvane;

/// <summary>
/// A fighter: a second after it wakes it takes the hero's current body as its target (and again every second,
/// so it follows a view switch), runs at it on its navigation agent, stops and strikes once every
/// <see cref="AttackTime"/> while the hero is within its melee probe, and when it falls pays its
/// <see cref="CoinReward"/> into the level's gold, bursts six flying coins and tells <see cref="DeathCallback"/>
/// a moment later.
/// </summary>
public sealed class EnemyFight : HunterBase
{
    public const string IdleState = "Idle", RunState = "Run", AttackState = "Attack", DieState = "Die";

    /// <summary>Seconds between two looks for the hero's current body.</summary>
    public const float TargetInterval = 1f;

    /// <summary>Seconds from the fall to its "Die" and its fall event.</summary>
    public const float FallDelay = 0.1f;

    public const int CoinBurst = 6;

    public SphereCast? CastAttack;

    /// <summary>Seconds between two strikes.</summary>
    public float AttackTime;

    public int CoinReward;

    /// <summary>How fast it runs at the hero, and the reach of its strike (read when the level is built).</summary>
    public float Speed = 3.5f;
    public float AttackRadius = 1.3f;

    /// <summary>Raised <see cref="FallDelay"/> after the fighter falls.</summary>
    public readonly HubEvent DeathCallback = new();

    Transform? _targetPlayer;
    float _nextAttack;
    bool _isDeath;
    Action<bool>? _onCast;

    public bool IsDeath => _isDeath;

    /// <summary>The hero's body while it is chased; null otherwise.</summary>
    public Transform? Target => _targetPlayer;

    protected override void OnFirstEnable()
    {
        _onCast = OnCast;
        CastAttack?.CastCallback.Add(_onCast);
        Play(IdleState);
        After(TargetInterval, this, static f => f.Retarget());
    }

    void Retarget()
    {
        if (_isDeath) return;
        if (SteveController.Exists && !SteveController.Instance.IsDeath) _targetPlayer = SteveController.Instance.Body;
        After(TargetInterval, this, static f => f.Retarget());
    }

    static bool HeroDead => !SteveController.Exists || SteveController.Instance.IsDeath;

    public override void Update()
    {
        base.Update();
        if (_isDeath || _targetPlayer == null || HeroDead) return;
        Steer.SetDestination(_targetPlayer.Position);
    }

    void OnCast(bool inRange)
    {
        if (_isDeath || HeroDead || _targetPlayer == null)
        {
            _targetPlayer = null;
            return;
        }
        var agent = Agent;
        if (!inRange)
        {
            if (agent != null) agent.IsStopped = false;
            Play(RunState);
            return;
        }
        if (agent != null) agent.IsStopped = true;
        float now = Time.TimeSinceStart;
        if (now < _nextAttack) return;
        _nextAttack = now + AttackTime;
        PlayFromStart(AttackState);
        SteveController.Instance.Death();
    }

    void PlayFromStart(string state) => GetComponentInChildren<Animator>()?.Play(state, fromStart: true);

    /// <summary>Sets how fast it runs (the fight level's trap, a spawner's pace).</summary>
    public void SetSpeed(float speed)
    {
        var agent = Agent ?? GetComponent<NavMeshAgent>();
        if (agent != null) agent.Speed = speed;
    }

    /// <summary>The fall: stops it where it is, pays its gold and bursts its coins; a second call does nothing.</summary>
    public void Death()
    {
        if (_isDeath) return;
        _isDeath = true;
        _targetPlayer = null;
        var agent = Agent ?? GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.IsStopped = true;
            agent.Speed = 0f;
        }
        After(FallDelay, this, static f => f.Fallen());
        if (UI_Gold.Exists) UI_Gold.Instance.UpdateGold(CoinReward);
        Item_Coin_Claim.Burst(Transform.Position + new Vector3(0, 1f, 0), CoinBurst);
        SoundUtils.ZombieDie();
    }

    void Fallen()
    {
        PlayFromStart(DieState);
        DeathCallback.Raise();
    }
}
