namespace Corvane.Engine;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the delay is over
/// (so a delayed tween starts from wherever the value is by then), unless <see cref="From"/> fixed it.
/// </summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T>? _getter;
    readonly Action<T> _setter;
    readonly Func<T, T, float, T> _lerp;
    T _from = default!;
    bool _hasFrom, _fixedFrom;
    Func<T, T, T>? _add;
    bool _relative;

    internal Tweener(Func<T>? getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = to;
    }

    public T StartValue => _from;
    public T EndValue { get; private set; }

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once unless told not to.</summary>
    public Tweener<T> From(T value, bool applyNow = true)
    {
        _from = value;
        _hasFrom = _fixedFrom = true;
        if (applyNow && !killed) _setter(value);
        return this;
    }

    /// <summary>A new end value for the rest of the run (the start value stays).</summary>
    public Tweener<T> ChangeEndValue(T to)
    {
        EndValue = to;
        return this;
    }

    /// <summary>
    /// Reads the end value as an offset from the start value (taken when the delay ends): "up by 3" rather than
    /// "up to 3". For numbers and vectors; other values log it and stay absolute.
    /// </summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (relative && _add == null)
        {
            Log.Warn($"tween of {typeof(T).Name} values cannot be relative");
            return this;
        }
        _relative = relative;
        return this;
    }

    internal Tweener<T> WithAdd(Func<T, T, T> add)
    {
        _add = add;
        return this;
    }

    protected override void Startup()
    {
        if (!_hasFrom)
        {
            _from = _getter != null ? _getter() : default!;
            _hasFrom = true;
        }
        if (_relative && _add != null)
        {
            EndValue = _add(_from, EndValue);
            _relative = false; // a restart keeps the end it worked out
        }
    }

    protected override void ForgetStart()
    {
        if (!_fixedFrom) _hasFrom = false;
    }

    // The ends are set as given, not interpolated: a + (b - a) * 1 is not always b in floating point.
    protected override void Apply(float eased) =>
        _setter(eased == 1f ? EndValue : eased == 0f ? _from : _lerp(_from, EndValue, eased));
}
