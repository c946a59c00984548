using Corvane.Platform;

namespace Corvane;

/// <summary>
/// The capping gate: after an ordinary interstitial the gate stays closed for <see cref="Time"/> seconds.
/// Closed when the program starts, open once this component has started.
/// </summary>
public sealed class AdsCapping : SingletonGame<AdsCapping>
{
    public int Time = 30;

    Routine? _interval;

    /// <summary>The gate, class-wide for the run.</summary>
    public static bool IsCanShowInter
    {
        get => ServiceRunFlags.Current.IsCanShowInter;
        set => ServiceRunFlags.Current.IsCanShowInter = value;
    }

    public override void Start()
    {
        base.Start();
        IsCanShowInter = true;
    }

    public void Capping()
    {
        IsCanShowInter = false;
        StopRoutine(_interval);
        _interval = GameObject.ActiveInHierarchy ? StartRoutine(Interval()) : null;
    }

    public void ResetCapping()
    {
        IsCanShowInter = true;
        StopRoutine(_interval);
        _interval = null;
    }

    IEnumerator<Wait> Interval()
    {
        yield return Wait.Seconds(Time);
        IsCanShowInter = true;
        _interval = null;
    }
}
