namespace Corvane;

/// <summary>
/// The temple monster: it waits at the start of its track until the start line calls <see cref="Run"/>, pounds
/// after the hero along the track, and catches a hero within its reach (immune or not). After a catch or any
/// death of the hero it waits at the start again; the finish stops it where it is.
/// </summary>
public sealed class TempleMonster : SingletonGame<TempleMonster>
{
    public SplineFollower? Follow;
    public Transform? HitPoint;

    /// <summary>Radius of its reach around <see cref="HitPoint"/>.</summary>
    public float AreaHit;

    public LayerMask Mask;

    /// <summary>The track it runs, when its follower has no path of its own.</summary>
    public LevelPath? Route;

    /// <summary>Units a second along its route.</summary>
    public float Speed = 4f;

    bool _isDetect = true, _started;
    Action? _stop, _resetAndStop;
    readonly List<Collider> _reach = new(8);

    /// <summary>True while it stands still.</summary>
    public bool IsDetect => _isDetect;

    public override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        Stop();
        _stop = Stop;
        _resetAndStop = ResetAndStop;
        if (GameCallback.Exists) GameCallback.Instance.FinishCallback.Add(_stop);
        if (PlayerCallback.Exists) PlayerCallback.Instance.PlayerDeathCallback.Add(_resetAndStop);
    }

    public override void Update()
    {
        base.Update();
        if (_isDetect || HitPoint == null) return;
        Physics.OverlapSphere(HitPoint.Position, AreaHit, _reach, Mask);
        for (int i = 0; i < _reach.Count; i++)
        {
            if (_reach[i].GetComponent<CharacterMovement>() == null) continue;
            SoundUtils.SoundPlayerDie();
            if (SteveController.Exists) SteveController.Instance.DeathDirect();
            ResetPosition();
            Stop();
            return;
        }
    }

    public void Run()
    {
        _isDetect = false;
        if (Follow != null) Follow.Following = true;
    }

    public void Stop()
    {
        _isDetect = true;
        if (Follow != null) Follow.Following = false;
    }

    public void ResetPosition() => Follow?.SetDistance(0f);

    void ResetAndStop()
    {
        ResetPosition();
        Stop();
    }
}
