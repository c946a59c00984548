namespace Corvane;

/// <summary>
/// A rival player's brain: it wanders in the waiting area until the level starts, then looks for items,
/// carries them to the mission table, hides now and then (its body decides when), freezes while the player
/// is dead, stops when the mission succeeds, and dies when a monster catches it.
/// </summary>
public sealed class RobloxAI : HunterBase
{
    public const float WaitingRadius = 15f;
    public const float RoamRadius = 30f;
    public const float WaitingMoveMin = 2f;
    public const float WaitingMoveMax = 4f;
    public const float WatchSeconds = 0.5f;
    public const float ExplodeDelay = 0.15f;
    public const float ExplosionSeconds = 2f;
    public const float VanishDelay = 2.5f;

    /// <summary>The tag of the waiting area's centre object.</summary>
    public const string CenterTag = "Center";

    /// <summary>The rival's slot in the avatar row (the player's is 0).</summary>
    public int Id;
    public RobloxAIBody? Body;
    public BoxCollider? Box;
    public Rigidbody? Rigid;
    public UI_NameHud? NameHud;
    public float SpeedBody = 5f;
    public float SpeedCardBoard = 2.5f;

    /// <summary>Scene data: the level this rival plays; unset, the level the player chose, read once.</summary>
    public RLevelRecord Level
    {
        get => _level ??= RLevels.Current;
        set => _level = value;
    }

    RLevelRecord? _level;
    ItemBase? _target;
    bool _isGotoTable;
    bool _isDeath;
    bool _isSuccessMission;
    bool _isStartFind;
    Vector3 _movingRandomPoint;
    Routine? _waitingRoutine;
    DelayedCall _watchTimer, _deathTimer;
    readonly Action _watch, _explode, _vanish, _onSuccess;

    public RobloxAI()
    {
        _watch = Watch;
        _explode = Explode;
        _vanish = Vanish;
        _onSuccess = OnSuccess;
    }

    /// <summary>Raised once, at death (the carrier drops its items).</summary>
    public event Action? DeathCallback;

    public string MyName { get; private set; } = "";

    public ItemBase? Target => _target;
    public bool IsGotoTable => _isGotoTable;
    public bool IsDeath => _isDeath;
    public bool IsSuccessMission => _isSuccessMission;
    public bool IsStartFind => _isStartFind;
    public Vector3 MovingRandomPoint => _movingRandomPoint;

    protected override void OnFirstEnable()
    {
        if (Agent != null) Agent.Speed = SpeedBody;
        _waitingRoutine = StartRoutine(WaitingRoutine());
    }

    public void SetName(string myName)
    {
        MyName = myName ?? "";
        NameHud?.SetName(MyName);
        if (UI_WasFound.Exists) UI_WasFound.Instance.Prepare(MyName);
    }

    IEnumerator<Wait> WaitingRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(WaitingMoveMin, WaitingMoveMax));
            var center = GameObject.World.FindWithTag(CenterTag);
            _movingRandomPoint = MonsterUtils.RandomPoint(center != null ? center.Transform.Position : Vector3.Zero, WaitingRadius);
            Steer.SetDestination(_movingRandomPoint);
        }
    }

    /// <summary>Releases the rival into the level.</summary>
    public void StartFind()
    {
        if (_isStartFind || _isDeath) return;
        StopRoutine(_waitingRoutine);
        Body?.Init();
        FindItem();
        if (Level.HasMissionTable)
        {
            var table = Mission.Instance.CurrentMissionTable;
            if (table != null) table.SuccessCallback += _onSuccess;
        }
        _movingRandomPoint = MonsterUtils.RandomPoint(trans.Position, RoamRadius);
        _isStartFind = true;
    }

    void OnSuccess()
    {
        if (!GameObject.ActiveInHierarchy || _isDeath) return;
        _isSuccessMission = true;
        Stopped();
    }

    /// <summary>Picks a free item at random (or none) and watches whether someone else takes it first.</summary>
    public void FindItem()
    {
        _target = ItemGenerate.Exists ? ItemGenerate.Instance.FindItemRandom() : null;
        _watchTimer.Stop();
        _watchTimer = After(WatchSeconds, _watch);
    }

    // Every few seconds: has someone else taken the chosen item? Then another one.
    void Watch()
    {
        if (_target != null && (!_target.Alive() || _target.IsCatch || _target.IsComplete) && !_isGotoTable)
        {
            _target = null;
            FindItem();
            return;
        }
        _watchTimer = After(WatchSeconds, _watch);
    }

    public override void Update()
    {
        if (!_isDeath && !_isSuccessMission && _isStartFind && !MonsterUtils.IsPlayerDeath)
        {
            if (Body != null && Body.IsChangeBody) Steer.SetDestination(Body.HideDestination);
            else if (_isGotoTable && Mission.Instance.CurrentMissionTable is { } table) Steer.SetDestination(table.Transform.Position);
            else if (_target != null && _target.Alive()) Steer.SetDestination(_target.Transform.Position);
            else
            {
                Steer.SetDestination(_movingRandomPoint);
                if (Steer.RemainingDistance <= MonsterUtils.ArriveDistance) _movingRandomPoint = MonsterUtils.RandomPoint(trans.Position, RoamRadius);
            }
        }
        else if (MonsterUtils.IsPlayerDeath && GameObject.ActiveInHierarchy && !_isDeath)
        {
            Halt();
        }
    }

    void Halt()
    {
        if (Agent is not { } agent) return;
        agent.IsStopped = true;
        agent.Speed = 0f;
    }

    /// <summary>Moves again after the player bought extra time, at the speed of the form it is in. A dead rival stays dead.</summary>
    public void ResetMove()
    {
        if (_isDeath || _isSuccessMission || Agent is not { } agent) return;
        agent.IsStopped = false;
        agent.Speed = Body != null && Body.IsChangeBody ? SpeedCardBoard : SpeedBody;
    }

    public void Stopped()
    {
        if (_isDeath) return;
        Halt();
    }

    public void SetSpeed(float speed) => ChangeSpeed(speed);

    public void GotoTable(bool status) => _isGotoTable = status;

    /// <summary>Caught by a monster: the items fall, the body explodes, the notice shows; once only.</summary>
    /// <summary>The kind of replay mark a caught contestant makes.</summary>
    public const string ReplayCaught = "caught";

    public void Death()
    {
        if (_isDeath) return;
        _isDeath = true;
        StopRoutine(_waitingRoutine);
        _watchTimer.Stop();
        if (Box != null) Box.Enabled = false;
        DeathCallback?.Invoke();
        if (Agent != null) Agent.Enabled = false;
        _deathTimer = After(ExplodeDelay, _explode);
        UI_WasFound.Instance.Show(MyName);
        LevelReplays.Event(ReplayCaught, MyName);
        MonsterSounds.Kill();
        UI_AvatarManager.Instance.Death(Id);
        if (!Level.HasMissionTable)
        {
            var living = GetComponent<RobloxBase>();
            if (living != null) living.IsDeath = true;
        }
    }

    void Explode()
    {
        Body?.ChangeBody(RGameEnum.RobloxBodyType.Body);
        Body?.Explode();
        var explosion = PoolUtils.Spawn(RobloxBody.ExplosionPoolEntry, trans.Position, Quaternion.Identity);
        if (explosion != null) PoolUtils.Despawn(explosion, ExplosionSeconds);
        MonsterSounds.ZibboDeath();
        _deathTimer = After(VanishDelay, _vanish);
    }

    void Vanish() => SetActive(false);

    public bool IsDying => _deathTimer.IsRunning;
}
