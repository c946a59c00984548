namespace Corvane;

/// <summary>
/// The hero's gun, held in the fight levels: every <see cref="FireRate"/> seconds it fires a volley, one hit on
/// every living fighter its sight holds, each with its shot sound, the muzzle flash and a short tracer to the
/// fighter. A fighter that fell or left the level since the sight last looked is passed over.
/// </summary>
public sealed class Gun : MonoBase
{
    public const string ShotSound = "sfx_shoot";

    /// <summary>Seconds a tracer stays drawn.</summary>
    public const float TracerSeconds = 0.06f;

    public Sight? Sight;
    public float FireRate = 0.6f;
    public ParticleEffect? MuzzleFlash;
    public AudioSource? Source;
    public AudioClip? Clip;

    /// <summary>The lines drawn from the muzzle to each fighter hit, for the eye only.</summary>
    public List<LineRenderer> Tracers = new();

    /// <summary>Where the shots leave the gun.</summary>
    public Transform? Muzzle;

    DelayedCall _volley, _tracersOff;

    public override void OnEnable()
    {
        base.OnEnable();
        Sight?.GameObject.SetActive(true);
        Clip ??= SoundManager.Instance?.GetAudioClipByName(ShotSound);
        _volley.Stop();
        _volley = After(FireRate, this, static g => g.Volley());
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _volley.Stop();
        _tracersOff.Stop();
        HideTracers();
        if (Sight != null && Sight.Alive()) Sight.GameObject.SetActive(false);
    }

    void Volley()
    {
        if (Sight != null)
        {
            var seen = Sight.InSight;
            int tracer = 0;
            for (int i = 0; i < seen.Count; i++)
            {
                var go = seen[i];
                if (go == null || !go.Alive()) continue;
                var target = go.GetComponent<EnemyTakeDamage>();
                if (target == null || target.Enemy == null || target.Enemy.IsDeath) continue;
                target.TakeDamage();
                SoundManager.Instance?.PlaySoundOneShot(Source, Clip);
                if (MuzzleFlash != null)
                {
                    MuzzleFlash.GameObject.SetActive(true);
                    MuzzleFlash.Play();
                }
                if (tracer < Tracers.Count) ShowTracer(Tracers[tracer++], go.Transform.Position + new Vector3(0, 1.1f, 0));
            }
            if (tracer > 0)
            {
                _tracersOff.Stop();
                _tracersOff = After(TracerSeconds, this, static g => g.HideTracers());
            }
        }
        _volley = After(FireRate, this, static g => g.Volley());
    }

    void ShowTracer(LineRenderer line, Vector3 to)
    {
        line.SetPosition(0, (Muzzle ?? Transform).Position);
        line.SetPosition(1, to);
        line.Enabled = true;
    }

    void HideTracers()
    {
        foreach (var t in Tracers) if (t.Alive()) t.Enabled = false;
    }

    /// <summary>Puts the guns of the hero's two views in its hands (or away again).</summary>
    public static void Arm(SteveController hero, bool armed)
    {
        var tps = hero.ThirdPerson?.GetComponentInChildren<Steve_TPS_Animator>(true);
        var fps = hero.FirstPerson?.GetComponentInChildren<Steve_FPS_Animator>(true);
        tps?.Gun?.SetActive(armed);
        fps?.Gun?.SetActive(armed);
    }
}
