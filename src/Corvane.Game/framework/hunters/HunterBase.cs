namespace Corvane;

/// <summary>
/// What every walking hunter of the games shares (the escape game's monsters and rivals, the block game's
/// enemies): its navigation agent, animator and steering, taken once when it is first active; the sweep for
/// whoever stands within its reach; and the strike that stands it still for a while. What it hunts, how it
/// kills and what it does between strikes are its own.
/// </summary>
public abstract class HunterBase : MonoBase
{
    NavMeshAgent? _agent;
    Animator? _anim;
    readonly AgentSteer _steer = new(null);
    bool _isWired;
    bool _isAttack;
    DelayedCall _attackTimer;
    readonly Action _endAttack;

    // Sized for a crowd (every contestant at once), so a sweep never grows it mid-hunt.
    readonly List<Collider> _reach = new(16);

    protected HunterBase() => _endAttack = EndAttack;

    public NavMeshAgent? Agent => _agent;

    /// <summary>Standing still over a strike, until <see cref="OnAttackEnded"/>.</summary>
    public bool IsAttack => _isAttack;

    protected AgentSteer Steer => _steer;

    public override void OnEnable()
    {
        base.OnEnable();
        if (_isWired) return;
        _isWired = true;
        _agent = GetComponent<NavMeshAgent>();
        _anim = GetComponentInChildren<Animator>();
        _steer.Use(_agent);
        OnFirstEnable();
    }

    /// <summary>Runs once, the first time the hunter is active, with its agent, animator and steering in hand.</summary>
    protected abstract void OnFirstEnable();

    public void ChangeSpeed(float speed) => _steer.SetSpeed(speed);

    protected void Play(string state) => _anim?.Play(state);

    /// <summary>Whoever of <paramref name="mask"/> stands within <paramref name="radius"/> now (a list kept for the next sweep); empty when no one does.</summary>
    protected List<Collider> SweepReach(float radius, LayerMask mask)
    {
        Physics.OverlapSphere(trans.Position, radius, _reach, mask);
        return _reach;
    }

    /// <summary>
    /// The strike after the kill: plays <paramref name="state"/>, stops the hunter, and after
    /// <paramref name="seconds"/> of game time ends the attack (<see cref="OnAttackEnded"/>).
    /// </summary>
    protected void Strike(string state, float seconds)
    {
        Play(state);
        _isAttack = true;
        _attackTimer.Stop();
        _attackTimer = After(seconds, _endAttack);
        _steer.SetSpeed(0f);
    }

    void EndAttack()
    {
        _isAttack = false;
        OnAttackEnded();
    }

    /// <summary>The strike is over; the hunter takes up its hunt again.</summary>
    protected virtual void OnAttackEnded() { }
}
