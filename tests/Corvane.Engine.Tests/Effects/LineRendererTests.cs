/*
 * Checks that a LineRenderer blends width and colour between its ends, yields its points in world
 * or local space, and fades with a tween.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class LineRendererTests
{
    [Fact]
    public void A_line_holds_its_points_width_and_colour_and_local_points_follow_the_object()
    {
        var world = TestWorld.Create();
        var line = new GameObject("path line", new Vector3(0, 0, 5)).AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(4, 0, 4) });
        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        // Halfway between widths 1 and 0, and between red and blue, lie 0.5 and (0.5, 0, 0.5).
        Assert.Equal(0.5f, line.WidthAt(0.5f));
        Assert.Equal(new Color(0.5f, 0f, 0.5f), line.ColorAt(0.5f));

        line.SetPosition(3, Vector3.One); // no such point: ignored
        line.PositionCount = 2;
        var world_ = new List<Vector3>();
        line.GetWorldPositions(world_);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(4, 0, 0) }, world_);
        line.UseWorldSpace = false;
        // The same list is passed again and must be refilled, not appended to; the object's z of 5
        // is now added to the points.
        line.GetWorldPositions(world_);
        Assert.Equal(new[] { new Vector3(0, 0, 5), new Vector3(4, 0, 5) }, world_);

        line.TweenAlpha(0f, 0.5f);
        // Half a second is 30 frames, so the fade has just ended.
        world.Frames(30);
        Assert.Equal(0f, line.StartColor.A);
        Assert.Equal(0f, line.EndColor.A);
    }
}
