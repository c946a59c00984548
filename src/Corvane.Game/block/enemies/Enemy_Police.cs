namespace Corvane;

/// <summary>
/// A prison guard walking its patrol. When its sight falls on the hero it stops, its eyes light up, the hero's
/// controls are put away, and a moment later the hero is caught (immunity does not help: a caught hero stays
/// caught). A second after the hero's comeback it walks on from where it stopped and the controls come back.
/// </summary>
public sealed class Enemy_Police : MonoBase
{
    public const string RunState = "Run", AttackState = "Attack";

    /// <summary>Seconds from being seen to being caught.</summary>
    public const float CatchDelay = 1.5f;

    /// <summary>Seconds from the hero's comeback to the guard walking on.</summary>
    public const float StandDownDelay = 1f;

    public SplineFollower? Follow;
    public Sight? Sight;

    /// <summary>Shown while it has caught the player.</summary>
    public GameObject? Eye;

    /// <summary>The patrol it walks, when its follower has no path of its own.</summary>
    public LevelPath? Route;

    /// <summary>Units a second along its route.</summary>
    public float Speed = 4f;

    /// <summary>How far and how wide it sees (read when the level is built).</summary>
    public float SightRange = 5f, SightAngle = 60f;

    Animator? _anim;
    bool _isWaitReborn, _started;
    Action? _onReborn, _onDeath;
    DelayedCall _standDown, _catch;

    public bool IsWaitReborn => _isWaitReborn;

    public override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        _anim = GetComponentInChildren<Animator>();
        _onReborn = OnReborn;
        _onDeath = OnHeroDeath;
        if (PlayerCallback.Exists)
        {
            PlayerCallback.Instance.PlayerRebornCallback.Add(_onReborn);
            PlayerCallback.Instance.PlayerDeathCallback.Add(_onDeath);
        }
        _anim?.Play(RunState);
    }

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (_isWaitReborn || Sight == null || !SteveController.Exists || SteveController.Instance.IsDeath) return;
        var seen = Sight.InSight;
        for (int i = 0; i < seen.Count; i++)
        {
            var go = seen[i];
            if (go == null || !go.Alive() || !go.CompareTag(Tags.Player)) continue;
            Caught();
            return;
        }
    }

    void Caught()
    {
        Eye?.SetActive(true);
        _anim?.Play(AttackState);
        _isWaitReborn = true;
        if (Follow != null) Follow.Following = false;
        if (UI_Hud.Exists) UI_Hud.Instance.ShowController(false);
        SoundUtils.DetectMonster();
        _catch.Stop();
        _catch = After(CatchDelay, this, static p => p.Catch());
    }

    // The catch kills an immune hero too: one that lived on would wait with its controls away for a comeback
    // that never comes.
    void Catch()
    {
        if (SteveController.Exists) SteveController.Instance.DeathDirect();
    }

    // A hero that died meanwhile (caught by another guard, fallen) is not caught again after its comeback.
    void OnHeroDeath() => _catch.Stop();

    void OnReborn()
    {
        _standDown.Stop();
        _standDown = After(StandDownDelay, this, static p => p.StandDown());
    }

    void StandDown()
    {
        _isWaitReborn = false;
        _anim?.Play(RunState);
        Eye?.SetActive(false);
        if (Follow != null) Follow.Following = true;
        if (UI_Hud.Exists) UI_Hud.Instance.ShowController(true);
    }

    /// <summary>The walk animation's step moments; the guard's steps make no sound of their own.</summary>
    public void FootStep() { }
}
