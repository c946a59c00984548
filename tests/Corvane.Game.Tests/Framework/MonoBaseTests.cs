/*
 * Pins what a MonoBase component remembers about its placement at creation, how its resets restore
 * that, and how SetActive reaches the whole object. Build makes a child under a shifted and scaled
 * parent, so world and local values differ and cannot be mixed up unnoticed. The child carries a
 * ProbeComponent, whose counters show how often the activation hooks ran. A PopupRun is started
 * before Build in each test, since the objects need a running world to live in.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

/// <summary>A game component that counts its activation hooks.</summary>
public sealed class ProbeComponent : MonoBase
{
    public int Enables, Disables;

    public override void OnEnable()
    {
        base.OnEnable();
        Enables++;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Disables++;
    }
}

public class MonoBaseTests
{
    /// <summary>
    /// The component is added last, because it records the placement it finds when created. The
    /// child's world position is the parent's position plus its local position times the parent's
    /// scale: 10 + 2*1, 2*2, 2*3 gives (12, 4, 6).
    /// </summary>
    static (GameObject Parent, ProbeComponent Probe) Build()
    {
        var parent = new GameObject("Parent", new Vector3(10, 0, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        return (parent, child.AddComponent<ProbeComponent>());
    }

    [Fact]
    public void Creation_remembers_the_transform_and_where_the_object_stood()
    {
        _ = new PopupRun();
        var (_, probe) = Build();
        Assert.Same(probe.Transform, probe.trans);
        Assert.Equal(new Vector3(12, 4, 6), probe.BeginPosition);
        Assert.Equal(new Vector3(1, 2, 3), probe.BeginLocalPosition);
        Assert.Equal(new Vector3(0.5f, 1, 1), probe.BeginScale);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("local")]
    [InlineData("scale")]
    public void A_reset_goes_back_to_the_creation_values_not_to_those_of_the_last_activation(string what)
    {
        _ = new PopupRun();
        var (parent, probe) = Build();
        var t = probe.Transform;
        // The child is moved and scaled before it is switched off and on, so a component that
        // recorded its start again on activation would restore these values and fail.
        t.LocalPosition = new Vector3(-4, 0, 0);
        t.LocalScale = new Vector3(3, 3, 3);
        probe.SetActive(false);
        probe.SetActive(true);
        parent.Transform.Position = new Vector3(0, 5, 0); // the parent moves too: world and local differ now
        t.LocalPosition = new Vector3(7, 7, 7);
        switch (what)
        {
            case "position":
                // With the parent now at (0, 5, 0) and scale 2, world (12, 4, 6) needs local (6,
                // -0.5, 3), so restoring the local start (1, 2, 3) would not pass here.
                probe.ResetPositionToBegin();
                Assert.Equal(new Vector3(12, 4, 6), t.Position);
                break;
            case "local":
                probe.ResetLocalPositionToBegin();
                Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
                break;
            default:
                probe.ResetScale();
                Assert.Equal(new Vector3(0.5f, 1, 1), t.LocalScale);
                break;
        }
    }

    [Fact]
    public void SetActive_switches_the_whole_object_and_its_children_with_their_hooks()
    {
        _ = new PopupRun();
        var (parent, probe) = Build();
        var holder = parent.AddComponent<ProbeComponent>();
        holder.SetActive(false);
        // The child keeps its own active flag and is off through its parent alone, yet its
        // OnDisable still runs. Its one earlier OnEnable came from being added to an active
        // object.
        Assert.False(probe.GameObject.ActiveInHierarchy);
        Assert.True(probe.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (probe.Enables, probe.Disables));
        holder.SetActive(true);
        Assert.Equal((2, 1), (probe.Enables, probe.Disables));
        Assert.Equal((2, 1), (holder.Enables, holder.Disables));
    }
}
