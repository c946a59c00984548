namespace Corvane.Engine;

/// <summary>
/// The world's tweens, advanced once a frame after routines resume (<see cref="FramePhase.PostRoutines"/>), in the
/// order they were made. A tween made during this phase (in another's completion, say) moves in the same pass.
/// </summary>
public sealed class TweenModule : IWorldModule
{
    World _world = null!;
    readonly List<Tween> _tweens = new(256);
    bool _anyKilled;
    static readonly Predicate<Tween> IsKilled = t => t.killed;

    public void Attach(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.PostRoutines, Update);
    }

    /// <summary>Tweens alive (playing, paused, or complete and kept), killed ones excluded.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (!t.killed) n++;
            return n;
        }
    }

    internal double Now(bool unscaled) => unscaled ? _world.Time.UnscaledTimePrecise : _world.Time.TimeSinceStartPrecise;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.Register(this);
        _tweens.Add(tween);
        return tween;
    }

    internal void NoteKilled() => _anyKilled = true;

    static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.Target, target) || ReferenceEquals(t.link, target)) return true;
        return target is GameObject go && t.link is Component c && c.IsAttached && c.GameObject == go;
    }

    /// <summary>
    /// Kills every live tween of <paramref name="target"/> (a tween's target or linked object; a scene object also
    /// matches the tweens of its transform and components). Returns how many.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.killed || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True while <paramref name="target"/> has a tween that is playing.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsPlaying && Matches(t, target)) return true;
        return false;
    }

    public void PauseAll(object target)
    {
        foreach (var t in _tweens)
            if (!t.killed && Matches(t, target)) t.Pause();
    }

    public void PlayAll(object target)
    {
        foreach (var t in _tweens)
            if (!t.killed && Matches(t, target)) t.Play();
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i].killed) continue;
            _tweens[i].Kill(complete);
            n++;
        }
        return n;
    }

    void Update(float _)
    {
        var time = _world.Time;
        double scaled = time.TimeSinceStartPrecise, unscaled = time.UnscaledTimePrecise;
        var list = _tweens;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.killed) continue;
            try { t.Advance(t.IgnoreTimeScale ? unscaled : scaled); }
            catch (Exception e)
            {
                t.KillSilently();
                _world.ReportHookException(e, $"tween {t}");
            }
        }
        if (_anyKilled)
        {
            _anyKilled = false;
            list.RemoveAll(IsKilled);
        }
    }
}
