namespace Corvane.Engine;

/// <summary>
/// Refreshes every enabled <see cref="Sight"/> once per physics step, after the physics step and its trigger and
/// collision hooks and before <see cref="Component.FixedUpdate"/>, so code reading the in-sight list in its
/// fixed update sees this step's answer.
/// </summary>
public sealed class SightModule : IWorldModule
{
    World _world = null!;
    readonly List<Sight> _sights = new();
    readonly List<Sight> _pass = new();
    ISightQueries? _queries;

    /// <summary>The scene queries sight uses: by default the world's physics.</summary>
    public ISightQueries Queries
    {
        get => _queries ??= new PhysicsSightQueries(_world.Module<PhysicsWorld>());
        set => _queries = value;
    }

    public void Attach(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.FixedStep, Step, 100);
    }

    internal void Add(Sight s)
    {
        if (!_sights.Contains(s)) _sights.Add(s);
    }

    internal void Remove(Sight s) => _sights.Remove(s);

    /// <summary>Refreshes every enabled sight now (what each physics step does).</summary>
    public void Refresh()
    {
        if (_sights.Count == 0) return;
        var q = Queries;
        _pass.Clear();
        _pass.AddRange(_sights);
        for (int i = 0; i < _pass.Count; i++)
        {
            var s = _pass[i];
            if (!s.IsActiveAndEnabled) continue;
            try { s.Refresh(q); }
            catch (Exception e) { _world.ReportHookException(e, $"sight of {s.GameObject.Name}"); }
        }
        _pass.Clear();
    }

    void Step(float _) => Refresh();
}
