/*
 * Records the contact hooks called on its object as text, so that tests can compare the whole
 * sequence or count entries; landing on a floor adds "CollisionEnter:Floor".
 */
namespace Corvane.Engine.Tests.Physics;

/// <summary>Writes every contact hook it hears as "Enter:Other", "Stay:Other", ... in order.</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Events = new();

    /// <summary>
    /// The colon ends the kind, so "Collision" alone matches nothing. Without a name the other
    /// object does not matter; with one the whole entry must match.
    /// </summary>
    public int Count(string kind, string? other = null) =>
        Events.Count(e => e.StartsWith(kind + ":") && (other == null || e == kind + ":" + other));

    public override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);
    public override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);
    public override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);
    /// <summary>
    /// Null until the first collision enter, then replaced by each later one; exits leave it alone.
    /// </summary>
    public Collision? LastEnter;

    public override void OnCollisionEnter(Collision collision)
    {
        LastEnter = collision;
        Events.Add("CollisionEnter:" + collision.GameObject.Name);
    }
    public override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.GameObject.Name);
}
