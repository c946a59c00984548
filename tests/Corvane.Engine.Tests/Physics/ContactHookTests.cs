/*
 * Checks that contact hooks count as listened to only where an override does something, so empty
 * overrides in a shared base class do not sign a component up. One test reads the mask worked out
 * for a type. The other moves a body through a trigger and counts the calls that arrive.
 */
using System.Numerics;

namespace Corvane.Engine.Tests.Physics;

public class ContactHookTests
{
    // A game's base class that offers every hook as an empty override for its subclasses to extend.
    public abstract class HookBase : Component
    {
        public override void OnTriggerEnter(Collider other) { }
        public override void OnTriggerStay(Collider other) { }
        public override void OnCollisionEnter(Collision collision) { }
    }

    public sealed class Quiet : HookBase { }

    public sealed class Listening : HookBase
    {
        public int Enters;
        public override void OnTriggerEnter(Collider other)
        {
            base.OnTriggerEnter(other);
            Enters++;
        }
    }

    /// <summary>
    /// The mask is compared as text, so the names of the hooks and their order both matter.
    /// </summary>
    [Theory]
    [InlineData(typeof(Quiet), "None")]
    [InlineData(typeof(Listening), "TriggerEnter")]
    [InlineData(typeof(ContactLog), "TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit")]
    public void Only_hooks_with_a_body_are_listened_to(Type type, string expected) =>
        Assert.Equal(expected, ContactHookMasks.For(type).ToString());

    [Fact]
    public void A_subclass_extending_one_empty_hook_hears_it()
    {
        var world = TestWorld.Create();
        var zone = Scene.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var ear = zone.GameObject.AddComponent<Listening>();
        zone.GameObject.AddComponent<Quiet>();
        var passer = Scene.Body("Passer", new Vector3(-4, 1, 0));
        passer.IsKinematic = true;
        // 160 steps of 0.05 carry the 0.5 cube from x = -4 to 4, right through a zone that spans
        // -1 to 1, so one enter is due.
        for (int i = 0; i < 160; i++)
        {
            passer.Transform.Position += new Vector3(0.05f, 0, 0);
            world.Frames(1);
        }
        Assert.Equal(1, ear.Enters);
    }
}
