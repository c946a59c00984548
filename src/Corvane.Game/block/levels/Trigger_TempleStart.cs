namespace Corvane;

/// <summary>The start line of a temple run: the hero crossing it starts the temple monster's chase (again).</summary>
public sealed class Trigger_TempleStart : MonoBase
{
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag(Tags.Player) && TempleMonster.Exists) TempleMonster.Instance.Run();
    }
}
