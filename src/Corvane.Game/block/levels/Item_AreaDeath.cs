namespace Corvane;

/// <summary>A deadly zone (the fall-out zone under a course, lava, a pit): it kills the hero even while immune.</summary>
public sealed class Item_AreaDeath : MonoBase
{
    /// <summary>What the zone looks like in the editor view; hidden in play.</summary>
    public MeshRenderer? Mesh;

    public override void Awake()
    {
        base.Awake();
        if (Mesh != null) Mesh.Visible = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Collider.CompareTag(Tags.Player)) Kill();
    }

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Player)) Kill();
    }

    static void Kill()
    {
        if (SteveController.Exists) SteveController.Instance.DeathDirect();
    }
}
