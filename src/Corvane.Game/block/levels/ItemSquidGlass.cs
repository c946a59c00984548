namespace Corvane;

/// <summary>
/// A glass tile of the glass bridge, resting as a kinematic body. One with <see cref="IsDrop"/> breaks under the
/// hero (a bump): it falls, shatters with a cry, and is gone 2 s later. <see cref="ResetDrop"/> puts it back.
/// </summary>
public sealed class ItemSquidGlass : MonoBase
{
    public const float GoneAfter = 2f;

    public bool IsDrop;

    Rigidbody? _rigid;

    public bool IsBroken => _rigid != null && !_rigid.IsKinematic;

    public override void Awake()
    {
        base.Awake();
        _rigid = GetComponent<Rigidbody>();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (IsDrop && collision.Collider.CompareTag(Tags.Player)) Drop();
    }

    public void Drop()
    {
        if (_rigid == null || !_rigid.IsKinematic) return;
        _rigid.IsKinematic = false;
        SoundUtils.GlassBreak();
        SoundUtils.WhatThe();
        After(GoneAfter, GameObject, static tile => tile.SetActive(false));
    }

    public void ResetDrop()
    {
        if (_rigid != null) _rigid.IsKinematic = true;
        Transform.LocalPosition = BeginLocalPosition;
        Transform.LocalRotation = Quaternion.Identity;
    }
}
