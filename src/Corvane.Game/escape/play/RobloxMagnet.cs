namespace Corvane;

/// <summary>The magnet booster: every frame it marks the items within its radius, which then fly to the player.</summary>
public sealed class RobloxMagnet : MonoBase
{
    public float Radius = 8f;
    public LayerMask Mask;

    public bool IsMagnet { get; set; }

    readonly List<Collider> _hits = new(32);

    public void ActiveMagnet() => IsMagnet = true;

    public override void Update()
    {
        if (!IsMagnet) return;
        Physics.OverlapSphere(trans.Position, Radius, _hits, Mask, QueryTriggers.Collide);
        foreach (var c in _hits)
        {
            // The mask is meant to select items only; anything else it catches is passed over.
            var item = c.GetComponent<ItemBase>();
            if (item != null) item.IsMagnet = true;
        }
    }
}
