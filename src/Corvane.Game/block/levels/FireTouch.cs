namespace Corvane;

/// <summary>Passes a touch of a fire's own trigger to the fire it belongs to, so the trigger goes out with the flames.</summary>
public sealed class FireTouch : MonoBase
{
    public Item_Water? Water;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        Water?.OnTriggerEnter(other);
    }
}
