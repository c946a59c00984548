namespace Corvane;

/// <summary>
/// An explosion effect that goes back to its pool <see cref="TimeDestroy"/> seconds after it shows; showing it
/// again meanwhile starts the time again, so it goes back once, the full time after its last showing.
/// An explosion that is not pooled (placed on the dragon) just switches itself off.
/// </summary>
public sealed class Explosion : MonoBase
{
    public float TimeDestroy;

    DelayedCall _back;

    public override void OnEnable()
    {
        base.OnEnable();
        _back.Stop();
        _back = After(TimeDestroy, this, static e => e.Back());
    }

    public override void OnDisable()
    {
        base.OnDisable();
        _back.Stop();
    }

    void Back()
    {
        var pool = PoolRegistry.Current.Get(PoolUtils.POOL_KEY);
        if (pool != null && pool.IsSpawned(Transform)) PoolUtils.Despawn(Transform);
        else GameObject.SetActive(false);
    }
}
