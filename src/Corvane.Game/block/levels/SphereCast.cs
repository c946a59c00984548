namespace Corvane;

/// <summary>
/// A range probe: every frame it tells <see cref="CastCallback"/> whether anything of <see cref="Mask"/>
/// lies within <see cref="Radius"/> of it (its listeners hear every frame, true or false).
/// </summary>
public sealed class SphereCast : MonoBase
{
    public float Radius;
    public LayerMask Mask;
    public bool IsDebug;
    public Color ColorDebug = Color.Red;

    public readonly HubEvent<bool> CastCallback = new();

    public override void Update()
    {
        base.Update();
        if (CastCallback.Count == 0) return;
        bool found = Radius > 0f && Physics.CheckSphere(Transform.Position, Radius, Mask, QueryTriggers.Collide);
        CastCallback.Raise(found);
    }
}
