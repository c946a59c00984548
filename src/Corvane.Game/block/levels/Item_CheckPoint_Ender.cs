namespace Corvane;

/// <summary>
/// A hidden checkpoint: its mesh is hidden from the start, and the hero's first contact (touch or bump)
/// makes <see cref="Point"/> the comeback point; later contacts leave the comeback point where it is.
/// </summary>
public sealed class Item_CheckPoint_Ender : MonoBase
{
    public Transform? Point;
    public MeshRenderer? Mesh;

    bool _isActive;

    /// <summary>It has taken the comeback point.</summary>
    public bool IsActive => _isActive;

    public override void Awake()
    {
        base.Awake();
        if (Mesh != null) Mesh.Visible = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Player)) Touch();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Collider.CompareTag(Tags.Player)) Touch();
    }

    void Touch()
    {
        if (_isActive || !SteveController.Exists) return;
        _isActive = true;
        SteveController.Instance.SetCheckPoint(Point ?? Transform);
    }
}
