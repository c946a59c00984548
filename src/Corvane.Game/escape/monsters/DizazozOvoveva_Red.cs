namespace Corvane;

/// <summary>
/// The red monster of the survival level: it knows where every contestant is and hunts them one after the
/// other, the next one chosen at random among the living, until the countdown ends. Hiding does not help.
/// </summary>
public sealed class DizazozOvoveva_Red : HunterBase
{
    public const string StateIdle = "Idle";
    public const string StateRun = "Run";
    public const string StateAttack = "Attack";

    public const float TargetEverySeconds = 0.5f;
    public const float AttackSeconds = 2f;

    public float RadiusAttack = 1.6f;
    public LayerMask Mask = LayerMask.FromLayers(RLayers.Player, RLayers.AI);
    public float SpeedRun = 5f;

    Transform? _target;
    bool _isStarted;
    // Sized for a crowd of contestants, so the hunt's start and its target draws never grow them.
    readonly List<Transform> _amongList = new(16);
    readonly List<Transform> _living = new(16);
    readonly List<RobloxBase> _found = new(16);
    readonly Action _chooseTarget;

    public DizazozOvoveva_Red() => _chooseTarget = ChooseTarget;

    public Transform? Target => _target;
    /// <summary>Never set: the red monster halts through the player's death and the end of the game instead.</summary>
    public bool IsEndGame => false;
    public IReadOnlyList<Transform> AmongList => _amongList;

    protected override void OnFirstEnable()
    {
        Play(StateIdle);
        MonsterSounds.ScreamNowAndThen(this);
    }

    /// <summary>Learns every contestant of the level and starts choosing targets among the living.</summary>
    public void StartAttack()
    {
        if (_isStarted) return;
        _isStarted = true;
        GameObject.World.FindObjectsOfType(_found);
        foreach (var living in _found) _amongList.Add(living.Transform);
        _found.Clear();
        After(TargetEverySeconds, _chooseTarget);
    }

    // Every half second, a delayed call that sets itself again.
    void ChooseTarget()
    {
        After(TargetEverySeconds, _chooseTarget);
        _living.Clear();
        foreach (var t in _amongList)
        {
            if (!t.GameObject.Alive()) continue;
            var living = t.GameObject.GetComponent<RobloxBase>();
            if (living != null && !living.IsDeath) _living.Add(t);
        }
        if (_target == null && _living.Count > 0) _target = _living[Rng.Range(0, _living.Count)];
    }

    public override void Update()
    {
        if (MonsterUtils.IsPlayerDeath || (RGameManager.Exists && RGameManager.Instance.IsEndGame))
        {
            Steer.SetSpeed(0f);
            return;
        }
        // A contestant taken out of the level mid-hunt is no longer there to run to.
        if (_target != null && !_target.GameObject.ActiveInHierarchy) _target = null;

        var reach = SweepReach(RadiusAttack, Mask);
        if (reach.Count > 0 && _target != null && !IsAttack)
        {
            var victim = reach[0];
            _target = victim.Transform;
            MonsterUtils.Kill(victim);
            Strike(StateAttack, AttackSeconds);
        }
        if (!IsAttack && _target != null)
        {
            Steer.SetDestination(_target.Position);
            Play(StateRun);
        }
    }

    protected override void OnAttackEnded()
    {
        Steer.SetSpeed(SpeedRun);
        _target = null;
    }
}
