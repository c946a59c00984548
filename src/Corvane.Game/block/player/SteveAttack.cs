namespace Corvane;

/// <summary>
/// The hero's attack: the control plays the attack, and the probe around the active view's body says
/// every frame whether anything it can hit is in reach.
/// </summary>
public sealed class SteveAttack : SingletonGame<SteveAttack>
{
    public SphereCast? CastAttack;
    public Animator? Anim;

    /// <summary>The first-person hand, which strikes forward in that view.</summary>
    public HeroHand? Hand;

    Action<bool>? _onCast;

    /// <summary>Something is in reach.</summary>
    public bool IsCanAttack { get; private set; }

    public override void OnEnable()
    {
        base.OnEnable();
        _onCast ??= OnCast;
        if (CastAttack != null) Listen(CastAttack);
    }

    /// <summary>Probes from <paramref name="probe"/> from now on (the view changed).</summary>
    public void UseProbe(SphereCast? probe)
    {
        if (ReferenceEquals(CastAttack, probe)) return;
        _onCast ??= OnCast;
        CastAttack?.CastCallback.Remove(_onCast);
        CastAttack = probe;
        IsCanAttack = false;
        if (probe != null) Listen(probe);
    }

    void Listen(SphereCast probe)
    {
        probe.CastCallback.Remove(_onCast!);
        probe.CastCallback.Add(_onCast!);
    }

    void OnCast(bool inReach) => IsCanAttack = inReach;

    /// <summary>Plays the attack (the body's strike, or in first person the hand's).</summary>
    public void Attack()
    {
        if (Anim != null && Anim.IsActiveAndEnabled) Anim.SetTrigger(SteveController.AttackTrigger);
        else Hand?.Strike();
    }
}
