namespace Corvane;

/// <summary>A hidden trap: every bump by the hero brings out <see cref="Trap"/>.</summary>
public sealed class Item_TrapHide : MonoBase
{
    public GameObject? Trap;

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (collision.Collider.CompareTag(Tags.Player)) Trap?.SetActive(true);
    }
}
