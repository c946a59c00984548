namespace Corvane;

/// <summary>Shows tutorial page <see cref="Id"/> when the hero walks in.</summary>
public sealed class Item_Tutorial_Trigger : MonoBase
{
    public int Id;

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Player) && UI_TutorialTrigger.Exists) UI_TutorialTrigger.Instance.Show(Id);
    }
}
