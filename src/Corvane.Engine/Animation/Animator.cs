using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// Plays named states of a character: the renderer poses the model from <see cref="CurrentState"/> and
/// <see cref="NormalizedTime"/>, and game code changes state by name (<see cref="Play"/>) or through triggers
/// that the <see cref="Controller"/> turns into transitions. Animators advance once a frame before
/// <see cref="Component.LateUpdate"/> on game time (frozen at time scale 0 unless <see cref="IgnoreTimeScale"/>),
/// and only while their object is active and they are enabled.
/// <para>Without a controller any state name can be played (each lasting one second and looping), so a simple
/// model needs no set-up; with one, an unknown name is logged and ignored.</para>
/// <para>Bone overrides (<see cref="OverrideBone(string, BonePose)"/>) last one frame: they are cleared just before
/// <see cref="Component.LateUpdate"/>, so code that turns a head writes them every frame there, after the
/// animation.</para>
/// </summary>
public sealed class Animator : Component
{
    const int MaxCyclesPerFrame = 8;
    static readonly AnimatorState FreeTemplate = new("", 1f, true, 1f);
    static readonly ConcurrentDictionary<(Type, string, Type?), (MethodInfo? Method, bool TakesArgument)> Receivers = new();

    AnimatorController? _controller;
    AnimatorState? _state;
    string _freeState = "";
    readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    readonly Dictionary<string, BonePose> _bones = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    readonly List<Component> _scratch = new();
    int _generation;
    bool _freshState = true;
    AnimatorModule? _module;
    float _speed = 1f;

    /// <summary>Raised with the new state's name whenever a state begins (also when one is played again).</summary>
    public event Action<string>? StateStarted;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _triggers.Clear();
            var start = value?.Start;
            if (start != null) Enter(start, start.Name);
            else if (value != null) Enter(null, "");
        }
    }

    /// <summary>Playback speed of every state (1 normal, 0 holds the pose).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value >= 0f ? value : _speed;
    }

    public bool IgnoreTimeScale { get; set; }

    /// <summary>The state playing now ("" before any has been played on an animator without a controller).</summary>
    public string CurrentState => _state?.Name ?? _freeState;

    public string PreviousState { get; private set; } = "";

    /// <summary>Seconds played in the current state (at its speed), across all its loops.</summary>
    public float StateTime { get; private set; }

    /// <summary>Seconds of one play-through of the current state.</summary>
    public float StateLength => Current.Length;

    public bool StateLoops => Current.Loop;

    /// <summary>How far through the current play-through, 0 to 1 (a looping state starts again at 0).</summary>
    public float NormalizedTime
    {
        get
        {
            var s = Current;
            float n = StateTime / s.Length;
            if (!s.Loop) return MathF.Min(1f, n);
            return n - MathF.Floor(n);
        }
    }

    /// <summary>Play-throughs finished in the current state.</summary>
    public int CompletedLoops => Current.Loop ? (int)MathF.Floor(StateTime / Current.Length) : StateTime >= Current.Length ? 1 : 0;

    /// <summary>A state that does not loop has reached its end and holds its last pose.</summary>
    public bool IsFinished => !Current.Loop && StateTime >= Current.Length;

    public bool IsInState(string name) => CurrentState == name;

    /// <summary>Overrides for this frame, by bone name, for the renderer to put over the animated pose.</summary>
    public IReadOnlyDictionary<string, BonePose> BoneOverrides => _bones;

    AnimatorState Current => _state ?? FreeTemplate;

    // The world's first animator may be one built asleep with its level and switched on in play: its module is
    // made when it is added, not then.
    internal override void Attached() => GameObject.World.Module<AnimatorModule>();

    public override void OnEnable()
    {
        _module = GameObject.World.Module<AnimatorModule>();
        _module.Add(this);
        if (_controller != null && _state == null && _controller.Start is { } start) Enter(start, start.Name);
    }

    public override void OnDisable()
    {
        _module?.Remove(this);
        _module = null;
    }

    /// <summary>
    /// Plays a state by name. Asking for the state already playing leaves it running, unless
    /// <paramref name="fromStart"/>, which plays it again from its start at once.
    /// </summary>
    public void Play(string state, bool fromStart = false)
    {
        if (string.IsNullOrEmpty(state)) return;
        if (!fromStart && state == CurrentState) return;
        if (_controller == null)
        {
            Enter(null, state);
            return;
        }
        var s = _controller.GetState(state);
        if (s == null)
        {
            if (_warned.Add(state)) Log.Warn($"animator of {GameObject.Name}: no state \"{state}\" in {_controller.Name}");
            return;
        }
        Enter(s, state);
    }

    /// <summary>Sets a trigger; it stays set until a transition of the controller uses it (or it is reset).</summary>
    public void SetTrigger(string trigger)
    {
        if (!string.IsNullOrEmpty(trigger)) _triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    /// <summary>Poses a bone for this frame over the animation.</summary>
    public void OverrideBone(string bone, BonePose pose) => _bones[bone] = pose;

    /// <summary>Poses a bone transform for this frame: the transform is set and the renderer told to keep it.</summary>
    public void OverrideBone(Transform bone, Vector3 localPosition, Vector3 localEulerDegrees)
    {
        var rotation = Quat.Euler(localEulerDegrees);
        bone.LocalPosition = localPosition;
        bone.LocalRotation = rotation;
        _bones[bone.Name] = new BonePose(localPosition, rotation);
    }

    internal void ClearBoneOverrides()
    {
        if (_bones.Count > 0) _bones.Clear();
    }

    void Enter(AnimatorState? state, string name)
    {
        PreviousState = CurrentState;
        _state = state;
        _freeState = state == null ? name : "";
        StateTime = 0f;
        _freshState = true;
        _generation++;
        StateStarted?.Invoke(name);
    }

    internal void Advance(float dt)
    {
        if (_controller != null && _triggers.Count > 0) TakeTriggeredTransition();
        var s = Current;
        float delta = dt * _speed * s.Speed;
        if (!(delta > 0f) || !float.IsFinite(delta)) return; // a held pose fires nothing
        float from = StateTime;
        float to = from + delta;
        if (!s.Loop && from >= s.Length)
        {
            StateTime = to;
            _freshState = false;
            return;
        }
        StateTime = to;
        bool inclusive = _freshState;
        _freshState = false;
        int generation = _generation;
        if (s.Events.Count > 0) FireEvents(s, from, to, inclusive, generation);
        if (generation != _generation || _controller == null) return;
        if (StateTime >= s.Length) TakeExitTransition(s);
    }

    void TakeTriggeredTransition()
    {
        var list = _controller!.Transitions;
        string current = CurrentState;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Trigger == null || !_triggers.Contains(t.Trigger)) continue;
            if (t.From != null && t.From != current) continue;
            var target = _controller.GetState(t.To);
            if (target == null)
            {
                if (_warned.Add(t.To)) Log.Warn($"animator of {GameObject.Name}: trigger {t.Trigger} leads to missing state \"{t.To}\"");
                continue;
            }
            _triggers.Remove(t.Trigger);
            Enter(target, target.Name);
            return;
        }
    }

    void TakeExitTransition(AnimatorState s)
    {
        var list = _controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Trigger != null || t.From != s.Name) continue;
            var target = _controller.GetState(t.To);
            if (target == null) continue;
            Enter(target, target.Name);
            return;
        }
    }

    void FireEvents(AnimatorState s, float from, float to, bool inclusive, int generation)
    {
        float len = s.Length;
        if (!s.Loop)
        {
            FireRange(s, from / len, MathF.Min(1f, to / len), inclusive, generation);
            return;
        }
        int firstCycle = (int)MathF.Floor(from / len);
        int lastCycle = (int)MathF.Floor(to / len);
        if (lastCycle - firstCycle > MaxCyclesPerFrame) firstCycle = lastCycle - MaxCyclesPerFrame;
        // Moment 0 of a loop fires as the loop begins (on entry, and as each earlier loop wraps round).
        for (int c = firstCycle; c <= lastCycle && generation == _generation; c++)
        {
            float lo = MathF.Max(0f, from / len - c);
            float hi = c == lastCycle ? to / len - c : 1f;
            FireRange(s, lo, hi, inclusive || c != firstCycle, generation);
        }
    }

    void FireRange(AnimatorState s, float lo, float hi, bool inclusive, int generation)
    {
        var events = s.Events;
        for (int i = 0; i < events.Count && generation == _generation; i++)
        {
            float m = events[i].Moment;
            if (m > hi) break;
            if (m < lo || (m == lo && !inclusive)) continue;
            Dispatch(s, events[i]);
        }
    }

    void Dispatch(AnimatorState s, AnimationEvent e)
    {
        _scratch.Clear();
        GameObject.GetComponents(_scratch);
        bool received = false;
        var argType = e.Argument?.GetType();
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (c.destroyed) continue;
            var (method, takesArgument) = Receivers.GetOrAdd((c.GetType(), e.Method, argType), FindReceiver);
            if (method == null) continue;
            received = true;
            try { method.Invoke(c, takesArgument ? new[] { e.Argument } : null); }
            catch (TargetInvocationException ex) { GameObject.World.ReportHookException(ex.InnerException ?? ex, $"animation event {e.Method} of {c}"); }
        }
        _scratch.Clear();
        if (!received && _warned.Add(s.Name + "/" + e.Method))
            Log.Warn($"animator of {GameObject.Name}: event {e.Method} of state {s.Name} has no receiver");
    }

    static (MethodInfo?, bool) FindReceiver((Type Type, string Name, Type? Arg) key)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? noArg = null;
        for (var t = key.Type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && key.Arg != null && ps[0].ParameterType.IsAssignableFrom(key.Arg)) return (m, true);
                if (ps.Length == 0) noArg ??= m;
            }
        }
        return (noArg, false);
    }
}
