namespace Corvane.Engine;

/// <summary>
/// A custom easing curve drawn through key frames (cubic Hermite segments, like an animation curve). A tween
/// maps its progress 0 to 1 onto the span from the first key's time to the last; outside the keys the curve
/// holds the end values. A curve need not end at 1: one that returns to 0 makes a punch or a shake.
/// </summary>
public sealed class EaseCurve
{
    readonly EaseKey[] _keys;

    public EaseCurve(params EaseKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _keys = (EaseKey[])keys.Clone();
        Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<EaseKey> Keys => _keys;

    /// <summary>Straight lines between the points.</summary>
    public static EaseCurve Linear(params (float Time, float Value)[] points) => Build(points, smooth: false);

    /// <summary>A smooth curve through the points (each key's slope follows its neighbours, the ends are flat).</summary>
    public static EaseCurve Smooth(params (float Time, float Value)[] points) => Build(points, smooth: true);

    static EaseCurve Build((float Time, float Value)[] points, bool smooth)
    {
        if (points.Length == 0) throw new ArgumentException("a curve needs at least one point", nameof(points));
        var p = points.OrderBy(x => x.Time).ToArray();
        var keys = new EaseKey[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float inT = 0f, outT = 0f;
            if (smooth)
            {
                if (i > 0 && i < p.Length - 1)
                    inT = outT = Slope(p[i - 1], p[i + 1]);
            }
            else
            {
                if (i > 0) inT = Slope(p[i - 1], p[i]);
                if (i < p.Length - 1) outT = Slope(p[i], p[i + 1]);
            }
            keys[i] = new EaseKey(p[i].Time, p[i].Value, inT, outT);
        }
        return new EaseCurve(keys);
    }

    static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time - a.Time > 1e-9f ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;

    /// <summary>The curve's value at a time on its own time axis.</summary>
    public float Evaluate(float time)
    {
        var k = _keys;
        if (time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int hi = 1;
        while (k[hi].Time < time) hi++;
        var a = k[hi - 1];
        var b = k[hi];
        float span = b.Time - a.Time;
        if (span <= 1e-9f) return b.Value;
        float t = (time - a.Time) / span;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>The value at progress 0 to 1 of the span the keys cover.</summary>
    public float EvaluateProgress(float progress)
    {
        float start = _keys[0].Time, end = _keys[^1].Time;
        return Evaluate(start + (end - start) * Maths.Clamp01(progress));
    }
}
