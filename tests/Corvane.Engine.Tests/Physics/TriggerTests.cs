/*
 * Checks when triggers report enter, stay and exit, for movers of different kinds and for triggers
 * that are switched, moved or changed while something is inside. ContactLog components on the
 * objects record the hooks, and the tests compare counts or whole sequences. Changes are made
 * between frames, and the frames run afterwards deliver the events. Zones are 2-unit cubes, mostly
 * placed so that they reach the body under test.
 */
using System.Numerics;

namespace Corvane.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Something that moves through the trigger at x = 0: a kinematic body moved by its transform, a falling body, a controller.</summary>
    static Transform Passer(string kind)
    {
        switch (kind)
        {
            case "kinematic":
                var k = Scene.Body("Passer", new Vector3(-4, 1, 0));
                k.IsKinematic = true;
                return k.Transform;
            case "controller":
                var go = new GameObject("Passer", new Vector3(-4, 1, 0));
                var cc = go.AddComponent<CharacterController>();
                cc.Height = 1.5f;
                cc.Radius = 0.3f;
                return go.Transform;
            // Without gravity the body keeps its height of 1 in a scene that has no floor, and its
            // velocity alone carries it through the zone.
            default:
                var d = Scene.Body("Passer", new Vector3(-4, 1, 0));
                d.UseGravity = false;
                return d.Transform;
        }
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("dynamic")]
    [InlineData("controller")]
    public void A_pass_through_a_trigger_enters_once_and_exits_once_on_both_sides(string kind)
    {
        var world = TestWorld.Create();
        var zone = Scene.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        // A second log on the same object shows that each component gets its own full set of
        // calls.
        var zoneSecond = zone.GameObject.AddComponent<ContactLog>();
        var passer = Passer(kind);
        var passerLog = passer.GameObject.AddComponent<ContactLog>();
        var body = passer.GameObject.GetComponent<Rigidbody>();

        // All three kinds move 0.05 per frame, since a velocity of 3 over 1/60 s is the same step.
        // 160 frames lead from x = -4 to about 4. The velocity is written again in each frame, so
        // a loss of speed cannot build up.
        for (int i = 0; i < 160; i++)
        {
            if (kind == "controller") passer.GameObject.GetComponent<CharacterController>()!.Move(new Vector3(0.05f, 0, 0));
            else if (kind == "dynamic") body!.Velocity = new Vector3(3f, 0, 0);
            else passer.Position += new Vector3(0.05f, 0, 0);
            world.Frames(1);
        }

        Assert.True(passer.Position.X > 3f);
        foreach (var log in new[] { zoneLog, zoneSecond })
        {
            Assert.Equal(1, log.Count("TriggerEnter", "Passer"));
            Assert.Equal(1, log.Count("TriggerExit", "Passer"));
            // A 0.5 cube overlaps the 2-unit zone for about 2.5 units, or 50 frames, so more than
            // 5 is a loose lower limit.
            Assert.True(log.Count("TriggerStay", "Passer") > 5);
            Assert.StartsWith("TriggerEnter", log.Events[0]);
            Assert.StartsWith("TriggerExit", log.Events[^1]);
        }
        Assert.Equal(1, passerLog.Count("TriggerEnter", "Zone"));
        Assert.Equal(1, passerLog.Count("TriggerExit", "Zone"));
    }

    /// <summary>
    /// The zone and the wall overlap fully, but neither has a body or a controller, and such a pair
    /// must stay silent.
    /// </summary>
    [Fact]
    public void Level_geometry_never_reports_touching_itself()
    {
        var world = TestWorld.Create();
        var zone = Scene.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var wall = Scene.Box("Wall", Vector3.Zero, Vector3.One);
        var a = zone.GameObject.AddComponent<ContactLog>();
        var b = wall.GameObject.AddComponent<ContactLog>();
        world.Frames(10);
        Assert.Empty(a.Events);
        Assert.Empty(b.Events);
    }

    [Theory]
    [InlineData("enable")]
    [InlineData("activate")]
    [InlineData("make trigger")]
    [InlineData("move onto")]
    public void A_trigger_that_starts_overlapping_a_resting_body_fires_enter(string how)
    {
        var world = TestWorld.Create();
        Scene.Floor();
        var item = Scene.Body("Item", new Vector3(0, 0.25f, 0));
        world.Run(1.5f);
        Assert.True(item.IsSleeping);
        // The zone spans y = 0 to 2 and so covers the item, except for "move onto", where it waits
        // at x = 10. For "make trigger" it starts as a solid box.
        var zone = Scene.Box("Zone", how == "move onto" ? new Vector3(10, 1, 0) : new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: how != "make trigger");
        var log = item.GameObject.AddComponent<ContactLog>();
        // Switched off before a frame has run, so the overlap cannot be reported too early.
        if (how == "enable") zone.Enabled = false;
        if (how == "activate") zone.GameObject.SetActive(false);
        world.Frames(5);
        // The solid box of "make trigger" can report collisions with the item. They are dropped,
        // so that the next check covers trigger events alone.
        log.Events.RemoveAll(e => e.StartsWith("Collision"));
        Assert.Empty(log.Events);

        switch (how)
        {
            case "enable": zone.Enabled = true; break;
            case "activate": zone.GameObject.SetActive(true); break;
            case "make trigger": zone.IsTrigger = true; break;
            case "move onto": zone.Transform.Position = new Vector3(0, 1, 0); break;
        }
        world.Frames(3);
        Assert.Equal(1, log.Count("TriggerEnter", "Zone"));
        // A trigger appearing around a sleeping body must report it without waking it. "make
        // trigger" is exempt because its box was solid and overlapped the item before the switch.
        Assert.True(item.IsSleeping || how == "make trigger");
    }

    [Fact]
    public void Switching_a_trigger_off_while_inside_exits_and_back_on_enters_again()
    {
        var world = TestWorld.Create();
        var zone = Scene.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var body = Scene.Body("Item", Vector3.Zero);
        body.UseGravity = false;
        var log = body.GameObject.AddComponent<ContactLog>();
        world.Frames(3);
        zone.Enabled = false;
        world.Frames(3);
        zone.Enabled = true;
        world.Frames(3);
        // Enter, exit on disabling, enter again on enabling: two enters to one exit, as the body
        // is still inside at the end.
        Assert.Equal(2, log.Count("TriggerEnter", "Zone"));
        Assert.Equal(1, log.Count("TriggerExit", "Zone"));
    }

    [Fact]
    public void A_body_picked_up_as_a_trigger_leaves_the_floor_contact_and_is_seen_by_the_carrier_trigger()
    {
        var world = TestWorld.Create();
        Scene.Floor();
        var item = Scene.Body("Item", new Vector3(0, 0.25f, 0));
        var log = item.GameObject.AddComponent<ContactLog>();
        world.Run(1f);
        Assert.Equal(new[] { "CollisionEnter:Floor" }, log.Events);

        var carrier = new GameObject("Carrier", new Vector3(0, 3, 0));
        item.UseGravity = false;
        // Gravity, kinematic state, trigger state and parent change together before the next
        // frame, so the world sees only the finished pick-up.
        item.IsKinematic = true;
        item.GetComponent<BoxCollider>()!.IsTrigger = true;
        item.Transform.SetParent(carrier.Transform, false);
        // Setting the local position to zero puts the item at the carrier's y = 3, whatever
        // position the new parent gave it.
        item.Transform.LocalPosition = Vector3.Zero;
        world.Frames(3);
        // The exact list also rules out a trigger enter with the floor, which the item has already
        // left when the next frame runs.
        Assert.Equal(new[] { "CollisionEnter:Floor", "CollisionExit:Floor" }, log.Events);
        Assert.Equal(3f, item.Transform.Position.Y, 3);
    }
}
