/*
 * Covers the PrefapUtils forms that load a template by path: plain, with scale and position, and
 * typed by component. WithLevel registers one template with a ProbeComponent and one without, and
 * gives a parent placed away from the origin so that world and local positions differ. A
 * successful load yields a renamed copy under the parent. A failed one yields null and a log line,
 * and must leave no object in the world.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

public class PrefapUtilsTests
{
    static PopupRun WithLevel(out Transform parent)
    {
        var run = new PopupRun();
        run.World.Resources.RegisterTemplate("Levels/Level_3", () =>
        {
            // The name given here does not survive: the loaded copy is named after the last
            // segment of its path.
            var go = new GameObject("built", new Vector3(0, 0, 5));
            go.AddComponent<ProbeComponent>();
            return go;
        });
        run.World.Resources.RegisterTemplate("Levels/Empty", () => new GameObject("empty"));
        parent = new GameObject("Holder", new Vector3(100, 0, 0)).Transform;
        run.Log.Clear();
        return run;
    }

    [Theory]
    [InlineData("Levels/Level_3", "Level_3")]
    [InlineData("/Levels/Level_3/", "Level_3")]
    public void A_copy_is_named_after_the_last_segment_placed_under_its_parent_with_its_world_placement(string path, string name)
    {
        WithLevel(out var parent);
        var copy = PrefapUtils.LoadTemplate(path, true, parent)!;
        Assert.Equal(name, copy.Name);
        Assert.Same(parent, copy.Transform.Parent);
        // The parent stands at x = 100, so keeping the world position means a local one of (-100,
        // 0, 5). A copy that kept its local values would stand at x = 100.
        Assert.Equal(new Vector3(0, 0, 5), copy.Transform.Position);
        Assert.True(copy.ActiveSelf);
        // A null parent is accepted, and the flag decides whether the copy starts active.
        Assert.False(PrefapUtils.LoadTemplate(path, false, null)!.ActiveSelf);
    }

    [Fact]
    public void The_scaled_form_sets_the_scale_and_the_world_position()
    {
        WithLevel(out var parent);
        var copy = PrefapUtils.LoadTemplate("Levels/Level_3", true, parent, 2.5f, new Vector3(1, 2, 3))!;
        Assert.Equal(new Vector3(2.5f), copy.Transform.LocalScale);
        // The position is meant in world space: under this parent it is (-99, 2, 3) locally.
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void The_typed_form_gives_the_component_of_the_copy()
    {
        WithLevel(out var parent);
        var probe = PrefapUtils.LoadTemplate<ProbeComponent>("Levels/Level_3", true, parent);
        Assert.NotNull(probe);
        Assert.Equal("Level_3", probe.GameObject.Name);
    }

    [Theory]
    [InlineData("Levels/Level_99")]
    [InlineData("")]
    [InlineData("/")]
    public void A_missing_template_places_nothing_and_says_so_in_every_form(string path)
    {
        var run = WithLevel(out var parent);
        int objects = run.World.ObjectCount;
        Assert.Null(PrefapUtils.LoadTemplate(path, true, parent));
        Assert.Null(PrefapUtils.LoadTemplate(path, true, parent, 2f, Vector3.Zero));
        Assert.Null(PrefapUtils.LoadTemplate<ProbeComponent>(path, true, parent));
        // One line for each of the three forms, quoting the path as it was passed in, slashes
        // included.
        Assert.Equal(3, run.Log.Lines.Count(l => l.Contains($"there is no template '{path}'")));
        // A frame passes before counting, so objects whose creation or removal waits for the frame
        // to end are settled.
        run.Frames(1);
        Assert.Equal(objects, run.World.ObjectCount);
    }

    [Fact]
    public void A_typed_load_of_a_template_without_the_component_leaves_no_copy_behind()
    {
        var run = WithLevel(out var parent);
        Assert.Null(PrefapUtils.LoadTemplate<ProbeComponent>("Levels/Empty", true, parent));
        Assert.True(run.Log.Contains("the template 'Levels/Empty' has no ProbeComponent"));
        run.Frames(1);
        // The missing component shows up on a copy, which then has to be removed. It would bear
        // the segment name "Empty", not the "empty" of its factory, so that is the name to look
        // for.
        Assert.Null(run.World.Find("Empty"));
    }
}
