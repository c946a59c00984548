namespace Corvane.Engine;

/// <summary>
/// Advances the enabled animators once a frame before <see cref="Component.LateUpdate"/>
/// (<see cref="FramePhase.PreLateUpdate"/>), in the order they were enabled, after clearing last frame's bone
/// overrides.
/// </summary>
public sealed class AnimatorModule : IWorldModule
{
    World _world = null!;
    readonly List<Animator> _animators = new(64);
    readonly List<Animator> _pass = new(64);

    public void Attach(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.PreLateUpdate, Update);
        // Room for what play switches on later (monsters set loose, pool copies), so it grows no list then.
        world.Scenes.SceneLoaded += _ =>
        {
            int room = _animators.Count * 2 + 16;
            _animators.EnsureCapacity(room);
            _pass.EnsureCapacity(room);
        };
    }

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    void Update(float scaledDelta)
    {
        float unscaled = _world.Time.UnscaledDeltaTime;
        // A copy, so an event that enables or disables animators does not disturb this pass.
        _pass.Clear();
        _pass.AddRange(_animators);
        for (int i = 0; i < _pass.Count; i++)
        {
            var a = _pass[i];
            a.ClearBoneOverrides();
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(a.IgnoreTimeScale ? unscaled : scaledDelta); }
            catch (Exception e) { _world.ReportHookException(e, $"animator of {a.GameObject.Name}"); }
        }
        _pass.Clear();
    }
}
