namespace Corvane;

/// <summary>The pool's trigger volume: a contestant stepping in sets off a strike 0.75 s later (the last entry counts).</summary>
public sealed class PurpleWater : MonoBase
{
    public const float StrikeDelay = 0.75f;

    public DizazozOvoveva_Purple? Purple;

    DelayedCall _strike;
    readonly Action _setOff;

    public PurpleWater()
    {
        _setOff = SetOff;
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag(RTags.Player) && !other.CompareTag(RTags.AI)) return;
        _strike.Stop();
        _strike = After(StrikeDelay, _setOff);
    }

    void SetOff() => Purple?.Action();
}
