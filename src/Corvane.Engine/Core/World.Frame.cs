using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Corvane.Engine;

// One frame. The order, written down once (FrameOrderTests pins it):
//   1. Input modules (every frame, paused or not): the input snapshot, then the interface's pointer events.
//   2. If the application is paused: Overlay modules with real time, then stop (no game time passes).
//   3. Clocks advance (a frame counts at most MaximumDeltaTime; the first frame after a pause counts one
//      nominal frame, so nothing jumps by the time spent away).
//   4. Start of every component that became active and enabled since the last frame.
//   5. Fixed steps of 0.02 s from an accumulator, each: FixedStep modules (physics with its trigger and
//      collision hooks, then sight lists), then FixedUpdate.
//   6. PreUpdate modules (navigation agents), Update (characters move here), routines then due delayed
//      calls, PostRoutines modules (tweens).
//   7. PreLateUpdate modules (animation), LateUpdate (follow cameras), PostLateUpdate modules (audio, model
//      poses, interface layout), Overlay modules.
//   (the host draws here)
//   8. End of frame (EndFrame): due delayed destructions and the destroy queue, EndOfFrame modules, a pending
//      scene load, then the settings write when anything changed, so what the new scene's builder and
//      wake-up hooks stored is written in the same frame.
public sealed partial class World
{
    readonly List<Component> _updaters = new(1024);
    readonly List<Component> _fixedUpdaters = new(256);
    readonly List<Component> _lateUpdaters = new(256);
    readonly List<PhaseEntry>[] _phases = CreatePhases();
    readonly HashSet<object> _pauseSources = new();
    bool _resumed;

    readonly record struct PhaseEntry(int Order, Action<float> Run);

    static List<PhaseEntry>[] CreatePhases()
    {
        var arr = new List<PhaseEntry>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < arr.Length; i++) arr[i] = new List<PhaseEntry>();
        return arr;
    }

    /// <summary>Adds work to a frame phase; lower orders run first, equal orders in the order added.</summary>
    public void AddPhase(FramePhase phase, Action<float> run, int order = 0)
    {
        var list = _phases[(int)phase];
        int at = list.Count;
        while (at > 0 && list[at - 1].Order > order) at--;
        list.Insert(at, new PhaseEntry(order, run));
    }

    void RunPhase(FramePhase phase, float dt)
    {
        var list = _phases[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(dt); }
            catch (Exception e) { ReportHookException(e, $"{phase} module"); }
        }
    }

    public bool IsPaused => _pauseSources.Count > 0;

    /// <summary>
    /// The application leaves or returns to the screen (a minimised window, a full-screen ad). Several
    /// sources may hold the pause at once; the pause hooks fire when the first takes it and the last lets go.
    /// </summary>
    public void SetPaused(object source, bool paused)
    {
        bool was = IsPaused;
        if (paused) _pauseSources.Add(source);
        else _pauseSources.Remove(source);
        if (was == IsPaused) return;
        if (!IsPaused) _resumed = true;
        Broadcast(HookMask.ApplicationPause, IsPaused);
    }

    public bool IsFocused { get; private set; } = true;

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Broadcast(HookMask.ApplicationFocus, focused);
    }

    void Broadcast(HookMask hook, bool value)
    {
        MakeCurrent();
        var list = _components;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if ((c.hooks & hook) == 0 || !c.enabledState) continue;
            try
            {
                if (hook == HookMask.ApplicationPause) c.OnApplicationPause(value);
                else c.OnApplicationFocus(value);
            }
            catch (Exception e) { ReportHookException(e, $"{hook} of {c}"); }
        }
    }

    /// <summary>Runs one frame up to drawing, with <paramref name="realDeltaSeconds"/> of real time since the last.</summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        if (!float.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0f) realDeltaSeconds = 0f;
        RunPhase(FramePhase.Input, realDeltaSeconds);
        if (IsPaused)
        {
            RunPhase(FramePhase.Overlay, realDeltaSeconds);
            return;
        }

        var t = Time;
        float dt = MathF.Min(realDeltaSeconds, t.MaximumDeltaTime);
        if (_resumed)
        {
            _resumed = false;
            dt = MathF.Min(dt, 1f / (t.TargetFrameRate > 0 ? t.TargetFrameRate : 60));
        }
        t.FrameCount++;
        t.UnscaledDeltaTime = dt;
        t.UnscaledTimePrecise += dt;
        t.DeltaTime = dt * t.TimeScale;
        t.TimeSinceStartPrecise += t.DeltaTime;

        RunStarts();
        RunFixedSteps(t);

        RunPhase(FramePhase.PreUpdate, t.DeltaTime);
        RunHooks(_updaters, HookMask.Update);
        Routines.Tick();
        RunPhase(FramePhase.PostRoutines, t.DeltaTime);

        RunPhase(FramePhase.PreLateUpdate, t.DeltaTime);
        RunHooks(_lateUpdaters, HookMask.LateUpdate);
        RunPhase(FramePhase.PostLateUpdate, t.DeltaTime);
        RunPhase(FramePhase.Overlay, realDeltaSeconds);
    }

    // The per-component hooks of one kind, in registration order. Components added meanwhile wait for the
    // next frame (only the first count are visited). A throwing hook is reported and skipped without stopping
    // the others. The loop itself lives in a method without a try, so its counter stays in a register; it
    // only writes down where it is, for the catch here to know whom to blame.
    void RunHooks(List<Component> list, HookMask hook)
    {
        int n = list.Count;
        int at = 0;
        while (at < n)
        {
            try
            {
                if (hook == HookMask.Update) RunUpdates(list, n, ref at);
                else if (hook == HookMask.LateUpdate) RunLateUpdates(list, n, ref at);
                else RunFixedUpdates(list, n, ref at);
                return;
            }
            catch (Exception e)
            {
                ReportHookException(e, $"{hook} of {list[at]}");
                at++;
            }
        }
    }

    // A long hook list outgrows the caches: its components and their transforms then come from memory, one
    // dependent load after another (the component, then its transform), and the frame's cost per object
    // jumps several times over. Asking for them some entries ahead keeps that many loads in flight. Short
    // lists stay in the caches, where the extra instructions would only cost.
    const int PrefetchFrom = 32 * 1024;
    const int PrefetchAhead = 16;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Prefetch(ReadOnlySpan<Component> span, int i)
    {
        if (i + PrefetchAhead < span.Length) Touch(span[i + PrefetchAhead]);
        if (i + PrefetchAhead / 2 < span.Length) Touch(span[i + PrefetchAhead / 2].TransformOrNull);
    }

    // A prefetch never faults, so an address read off a reference (which a collection could move meanwhile)
    // is safe to hand it; the two lines cover a component's fields and a transform's local placement.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void Touch(object? o)
    {
        if (o is null) return;
        byte* p = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
    }

    static void RunUpdates(List<Component> list, int n, ref int at)
    {
        var span = CollectionsMarshal.AsSpan(list)[..n];
        bool ahead = Sse.IsSupported && span.Length >= PrefetchFrom;
        for (int i = at; i < span.Length; i++)
        {
            if (ahead) Prefetch(span, i);
            var c = span[i];
            if (!c.enabledState) continue;
            at = i;
            c.Update();
        }
        at = n;
    }

    static void RunLateUpdates(List<Component> list, int n, ref int at)
    {
        var span = CollectionsMarshal.AsSpan(list)[..n];
        bool ahead = Sse.IsSupported && span.Length >= PrefetchFrom;
        for (int i = at; i < span.Length; i++)
        {
            if (ahead) Prefetch(span, i);
            var c = span[i];
            if (!c.enabledState) continue;
            at = i;
            c.LateUpdate();
        }
        at = n;
    }

    static void RunFixedUpdates(List<Component> list, int n, ref int at)
    {
        var span = CollectionsMarshal.AsSpan(list)[..n];
        bool ahead = Sse.IsSupported && span.Length >= PrefetchFrom;
        for (int i = at; i < span.Length; i++)
        {
            if (ahead) Prefetch(span, i);
            var c = span[i];
            if (!c.enabledState) continue;
            at = i;
            c.FixedUpdate();
        }
        at = n;
    }

    void RunFixedSteps(GameTime t)
    {
        float step = t.FixedDeltaTime;
        t.Accumulator += t.DeltaTime;
        int steps = 0;
        while (t.Accumulator >= step - 1e-6f && steps < t.MaximumFixedStepsPerFrame)
        {
            t.Accumulator -= step;
            steps++;
            t.InFixedStep = true;
            try
            {
                RunPhase(FramePhase.FixedStep, step);
                RunHooks(_fixedUpdaters, HookMask.FixedUpdate);
                t.FixedTime += step;
            }
            finally { t.InFixedStep = false; }
        }
        if (t.Accumulator > step) t.Accumulator = step; // drop time we could not catch up on
        if (t.Accumulator < 0f) t.Accumulator = 0f;
    }

    /// <summary>Ends the frame: destruction, end-of-frame modules, a pending scene load, the settings write.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        ProcessDestroys();
        Compact();
        RunPhase(FramePhase.EndOfFrame, Time.DeltaTime);
        Scenes.ApplyPending();
        Settings.FlushIfDirty();
    }

    /// <summary>A whole frame without drawing: what tests and headless runs call.</summary>
    public void Tick(float realDeltaSeconds)
    {
        Step(realDeltaSeconds);
        EndFrame();
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        for (int i = 0; i < frames; i++) Tick(frameSeconds);
    }
}
