namespace Corvane;

/// <summary>The purple monster's kill volume, live only during a strike: whoever is in it dies, hidden or not.</summary>
public sealed class PurpleCollide : MonoBase
{
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        MonsterUtils.Kill(other);
    }
}
