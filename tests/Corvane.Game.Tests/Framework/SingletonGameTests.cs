/*
 * Checks how SingletonGame finds, caches and, when it must, creates its instance, with
 * ProbeController as the sample type. Place puts labelled controllers into the current world, and
 * Created counts the living objects that carry the name of a created instance. Each test makes its
 * own PopupRun before placing anything, and its first read of Instance settles which controller is
 * kept until that one is destroyed.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

/// <summary>A controller of the kind the games reach through <c>Instance</c>.</summary>
public sealed class ProbeController : SingletonGame<ProbeController>
{
    public string Label = "";
}

public class SingletonGameTests
{
    /// <summary>
    /// Spells out the type's full name, so renaming the class or its namespace means changing this
    /// string too.
    /// </summary>
    const string CreatedName = "(singleton) Corvane.Game.Tests.Framework.ProbeController";

    static ProbeController Place(string label, bool active = true)
    {
        var go = new GameObject("Controller " + label);
        var c = go.AddComponent<ProbeController>();
        c.Label = label;
        // Switched off only after the component is added and labelled, so an inactive controller
        // is complete and merely passed over by the search.
        go.SetActive(active);
        return c;
    }

    /// <summary>
    /// The Alive check leaves out instances destroyed by a scene change, even if the world still
    /// lists them.
    /// </summary>
    static int Created(World world) => world.Objects.Count(o => o.Alive() && o.Name == CreatedName);

    [Fact]
    public void The_live_instance_is_cached_and_kept_even_when_switched_off()
    {
        var run = new PopupRun();
        var first = Place("first");
        Assert.Same(first, ProbeController.Instance);
        // A later active one, or switching the cached one off, changes nothing: there is no second search.
        first.SetActive(false);
        Place("second");
        Assert.Same(first, ProbeController.Instance);
        Assert.Equal(0, Created(run.World));
    }

    /// <summary>
    /// The labels follow the order of placing: with { false, true, true }, "a" is off, "b" and "c"
    /// are on, and "b" is found.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, "a")]
    [InlineData(new[] { true, true }, "a")]
    [InlineData(new[] { false, true }, "b")]
    [InlineData(new[] { false, true, true }, "b")]
    public void The_first_active_one_in_the_scene_is_found_without_a_complaint(bool[] active, string found)
    {
        var run = new PopupRun();
        for (int i = 0; i < active.Length; i++) Place(((char)('a' + i)).ToString(), active[i]);
        // Cleared after placing, so any line left at the end was written by the lookups.
        run.Log.Clear();
        Assert.Equal(found, ProbeController.Instance.Label);
        Assert.Equal(found, ProbeController.Instance.Label);
        Assert.Empty(run.Log.Lines);
        Assert.Equal(0, Created(run.World));
    }

    [Fact]
    public void With_only_an_inactive_one_a_bare_instance_is_created_on_a_named_object()
    {
        var run = new PopupRun();
        var inactive = Place("off", active: false);
        var made = ProbeController.Instance;
        Assert.NotSame(inactive, made);
        Assert.Equal(CreatedName, made.GameObject.Name);
        Assert.Equal("", made.Label); // a bare component: nothing the scene would have set
        Assert.Same(made, ProbeController.Instance);
        Assert.Equal(1, Created(run.World));
        Assert.True(ProbeController.Exists);
    }

    [Fact]
    public void After_a_scene_change_the_new_scene_s_instance_is_found_and_a_created_one_does_not_survive()
    {
        var run = new PopupRun();
        run.World.Scenes.Register("SceneA", () => Place("A"));
        run.World.Scenes.Register("SceneB", () => Place("B"));
        run.World.Scenes.Register("SceneNone", () => { });

        run.World.Scenes.Load("SceneA");
        // The frame lets the requested scene change happen; the old controller is gone and the new
        // one in place only after it.
        run.Frames(1);
        var a = ProbeController.Instance;
        Assert.Equal("A", a.Label);

        run.World.Scenes.Load("SceneB");
        run.Frames(1);
        Assert.False(a.Alive());
        Assert.Equal("B", ProbeController.Instance.Label);

        run.World.Scenes.Load("SceneNone");
        run.Frames(1);
        // Asked before Instance is read, since that read would create a controller and make the
        // answer true.
        Assert.False(ProbeController.Exists);
        var made = ProbeController.Instance;
        Assert.Equal(CreatedName, made.GameObject.Name);

        run.World.Scenes.Load("SceneNone");
        run.Frames(1);
        Assert.False(made.Alive());
        Assert.Equal(0, Created(run.World));
        // The earlier created instance went with its scene, so this read makes another and the
        // count returns from 0 to 1.
        Assert.NotSame(made, ProbeController.Instance);
        Assert.Equal(1, Created(run.World));
    }
}
