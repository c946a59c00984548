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

    [Theory]
    // what stands between the camera and the name, and whether the name shows
    [InlineData("nothing", true)]
    [InlineData("wall", false)]
    [InlineData("wall on another layer", true)]
    [InlineData("moving crate", true)]
    [InlineData("trigger", true)]
    [InlineData("wall, label not occludable", true)]
    public void A_name_behind_a_standing_wall_of_its_mask_is_hidden(string between, bool visible)
    {
        const int Walls = 6;
        var world = TestWorld.Create();
        world.Module<InputModule>().SetScreenSize(1280, 720);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -10);
        int mask = between.Contains("not occludable") ? 0 : LayerMask.FromLayers(Walls);
        var label = Ui.AddWorldLabel(new GameObject("Rival").Transform, "Rival", new Vector3(0, 2, 0), occlusionMask: mask);
        if (between != "nothing")
        {
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(0, 2, -5);
            wall.Layer = between.Contains("another layer") ? 0 : Walls;
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 4, 0.3f);
            box.IsTrigger = between == "trigger";
            if (between == "moving crate") wall.AddComponent<Rigidbody>().UseGravity = false;
        }
        world.Frames(2);
        Assert.Equal(visible, label.GetComponentInParent<Canvas>()!.IsVisible);
    }
}
