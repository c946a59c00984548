using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Making tweens in the current world. Each returns the running tween, to be configured by chaining
/// (<see cref="TweenSettings"/>); transform tweens are in <see cref="TransformTweens"/>.
/// </summary>
public static class Tweens
{
    static TweenModule M => World.Current.Module<TweenModule>();

    static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = (a, b, t) => a + (b - a) * t;
    static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpQuaternion = Quaternion.Slerp;
    static readonly Func<Color, Color, float, Color> LerpColor = (a, b, t) => new Color(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Tweens any value through a getter and setter, with your own interpolation.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp,
        object? target = null) => Start(new Tweener<T>(getter, setter, to, duration, lerp), target);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        To(getter, setter, to, duration, LerpFloat, target).WithAdd(static (a, b) => a + b);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        To(getter, setter, to, duration, LerpVector2, target).WithAdd(static (a, b) => a + b);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        To(getter, setter, to, duration, LerpVector3, target).WithAdd(static (a, b) => a + b);

    /// <summary>Rotations turn the short way round.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration, object? target = null) =>
        To(getter, setter, to, duration, SlerpQuaternion, target);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        To(getter, setter, to, duration, LerpColor, target);

    /// <summary>A number running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue, object? target = null) =>
        Start(new Tweener<float>(null, onValue, to, duration, LerpFloat), target).From(from, applyNow: false);

    public static Tweener<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue, object? target = null) =>
        Start(new Tweener<Vector3>(null, onValue, to, duration, LerpVector3), target).From(from, applyNow: false);

    public static Tweener<Color> Value(Color from, Color to, float duration, Action<Color> onValue, object? target = null) =>
        Start(new Tweener<Color>(null, onValue, to, duration, LerpColor), target).From(from, applyNow: false);

    /// <summary>Waits, then runs <paramref name="action"/> (a tween with nothing to move), on game or real time.</summary>
    public static Tweener<float> Delayed(float seconds, Action action, bool ignoreTimeScale = false, object? target = null)
    {
        var t = Value(0f, 1f, seconds, static _ => { }, target).OnComplete(action);
        t.IgnoreTimeScale = ignoreTimeScale;
        return t;
    }

    /// <summary>Kills every tween of a target (see <see cref="TweenModule.Kill"/>); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => M.Kill(target, complete);

    public static bool IsTweening(object target) => M.IsTweening(target);
    public static void Pause(object target) => M.PauseAll(target);
    public static void Play(object target) => M.PlayAll(target);
    public static int KillAll(bool complete = false) => M.KillAll(complete);

    /// <summary>Live tweens in the current world.</summary>
    public static int Count => M.Count;

    internal static T Start<T>(T tween, object? target) where T : Tween
    {
        tween.Target = target;
        tween.link = target switch
        {
            EngineObject o => o,
            Transform tr => tr.GameObject,
            _ => null,
        };
        return M.Add(tween);
    }
}
