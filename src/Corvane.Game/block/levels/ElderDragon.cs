namespace Corvane;

/// <summary>
/// The dragon of the lava arena. It flies a slow loop over the arena, beating its wings, and every 5 to 10 whole
/// seconds spits a fireball from <see cref="GunTip"/> at where the hero is at that moment. Killed by its egg,
/// it stops, its own camera takes the view in slow motion while the explosions of <see cref="ExplosionList"/>
/// burst over its body half a second of game time apart; after the last, time runs at its pace again, it
/// falls, and a moment later the dragon's popup opens.
/// </summary>
public sealed class ElderDragon : MonoBase
{
    public const string DieState = "Die";

    /// <summary>The whole seconds between two shots: from the first, up to but not including the second.</summary>
    public const int ShotFrom = 5, ShotTo = 11;

    public const float SlowMotion = 0.3f, ExplosionStep = 0.5f, CloseDelay = 1.5f;

    public GameObject? Camera;

    /// <summary>The fireball template.</summary>
    public Template? Bullet;

    public Transform? GunTip;
    public List<GameObject> ExplosionList = new();

    /// <summary>The loop it flies over the arena; without one it stays on its perch.</summary>
    public LevelPath? Flight;

    /// <summary>Units a second along its flight.</summary>
    public float FlightSpeed = 3f;

    /// <summary>Its wings, beating as it flies.</summary>
    public List<Transform> Wings = new();

    int _index;
    bool _isDeath, _started, _fallen;
    Animator? _anim;
    SplineFollower? _follow;
    DelayedCall _shot, _extraShot;
    float _fall;
    Quaternion[] _wingRest = [];

    public bool IsDeath => _isDeath;

    /// <summary>Explosions fired so far.</summary>
    public int Index => _index;

    public override void Start()
    {
        base.Start();
        if (_started) return;
        _started = true;
        _anim = GetComponent<Animator>();
        _follow = GetComponent<SplineFollower>();
        _wingRest = Wings.Select(w => w.LocalRotation).ToArray();
        _shot = After(Rng.Range(ShotFrom, ShotTo), this, static d => d.ShootOnce(false));
    }

    /// <summary>Starts another shooting routine beside the running one.</summary>
    public void Shoot()
    {
        if (_isDeath) return;
        _extraShot.Stop();
        _extraShot = After(Rng.Range(ShotFrom, ShotTo), this, static d => d.ShootOnce(true));
    }

    void ShootOnce(bool extra)
    {
        if (_isDeath) return;
        if (Bullet != null && GunTip != null)
        {
            var from = GunTip.Position;
            var ball = PoolUtils.Spawn<EnemyBullet_FireBall>(Bullet, from, Quaternion.Identity);
            if (ball != null)
            {
                var aim = SteveController.Exists && SteveController.Instance.TargetBody is { } t ? t.Position : from;
                var to = aim - from;
                float d = to.Length();
                ball.Action(d > 1e-5f ? to / d : Vector3.Zero);
                SoundUtils.Shoot();
            }
        }
        var next = After(Rng.Range(ShotFrom, ShotTo), this, extra ? static d => d.ShootOnce(true) : static d => d.ShootOnce(false));
        if (extra) _extraShot = next;
        else _shot = next;
    }

    public void Death()
    {
        _isDeath = true;
        _shot.Stop();
        _extraShot.Stop();
        StopAllRoutines();
        if (_follow != null) _follow.Following = false;
        Camera?.SetActive(true);
        foreach (var ball in GameObject.World.FindObjectsOfType<EnemyBullet_FireBall>()) PoolUtils.Despawn(ball.Transform);
        if (ExplosionList.Count == 0)
        {
            // Nothing to burst: it falls at once, and time never leaves its pace.
            Fall();
            return;
        }
        Time.TimeScale = SlowMotion;
        Burst();
    }

    // One explosion, then the next half a second of game time later; the last brings time back and the fall.
    void Burst()
    {
        var explosion = ExplosionList[_index];
        if (explosion != null && explosion.Alive()) explosion.SetActive(true);
        _index++;
        SoundUtils.TntExplosion();
        if (_index >= ExplosionList.Count) Fall();
        else After(ExplosionStep, this, static d => d.Burst());
    }

    void Fall()
    {
        Time.TimeScale = 1f;
        _fallen = true;
        _anim?.Play(DieState);
        After(CloseDelay, this, static d => d.Close());
    }

    void Close()
    {
        Camera?.SetActive(false);
        if (PopupElderDragon.Exists) PopupElderDragon.Instance.Show();
    }

    public override void Update()
    {
        base.Update();
        if (_fallen)
        {
            // Down on its side over a second, wings folded.
            if (_fall >= 1f) return;
            _fall = MathF.Min(1f, _fall + Time.DeltaTime);
            Transform.Rotation *= Quat.Euler(0f, 0f, 70f * Time.DeltaTime);
            return;
        }
        if (_isDeath) return;
        float beat = MathF.Sin(Time.TimeSinceStart * 3f) * 25f;
        for (int i = 0; i < Wings.Count && i < _wingRest.Length; i++)
            Wings[i].LocalRotation = _wingRest[i] * Quat.Euler(0f, 0f, i % 2 == 0 ? beat : -beat);
    }
}
