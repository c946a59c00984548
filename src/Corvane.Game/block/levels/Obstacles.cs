namespace Corvane;

/// <summary>An obstacle (a spike bar, a falling wall, a hurdle): touching it kills a living hero, immune or not.</summary>
public sealed class Obstacles : MonoBase
{
    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!other.CompareTag(Tags.Player) || !SteveController.Exists) return;
        var hero = SteveController.Instance;
        if (hero.IsDeath) return;
        hero.DeathDirect();
        SoundUtils.SoundPlayerDie();
    }
}
