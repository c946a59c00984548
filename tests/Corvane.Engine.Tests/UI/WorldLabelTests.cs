using System.Numerics;

namespace Corvane.Engine.Tests;

public class WorldLabelTests
{
    // The label's scale (screen pixels per canvas unit) with the camera this far in front of it.
    static float ScaleAt(float distance)
    {
        var world = TestWorld.Create();
        world.Module<InputModule>().SetScreenSize(1280, 720);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -distance);
        var label = Ui.AddWorldLabel(new GameObject("Rival").Transform, "Rival", new Vector3(0, 2, 0));
        world.Frames(2);
        var canvas = label.GetComponentInParent<Canvas>()!;
        Assert.True(canvas.IsVisible);
        return canvas.ScaleFactor;
    }

    [Theory]
    [InlineData(8f, 0.5f)]   // far: shrinks with distance
    [InlineData(4f, 1f)]
    [InlineData(2f, 1f)]     // near the lens: keeps its size at four metres
    [InlineData(0.5f, 1f)]
    public void A_name_over_a_head_shrinks_with_distance_but_stops_growing_near_the_camera(float distance, float relativeToFourMetres)
    {
        Assert.Equal(ScaleAt(4f) * relativeToFourMetres, ScaleAt(distance), 3);
    }
}
