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

    /// <summary>A readable name: 0.5 to 0.9 pixels per canvas unit on a 1080-high window, fading from 20 m to 40 m.</summary>
    static Canvas Readable(Label label)
    {
        var canvas = label.GetComponentInParent<Canvas>()!;
        canvas.MinScreenScale = 0.5f;
        canvas.MaxScreenScale = 0.9f;
        canvas.FadeStart = 20f;
        canvas.FadeEnd = 40f;
        canvas.Declutter = true;
        return canvas;
    }

    // Unclamped at 720 high: 0.01 m per unit × 360 px × cot 30° / distance = 6.235 / distance px per unit.
    // The clamp is per 1080 rows, so at 720 it is 0.333 to 0.6 px per unit.
    [Theory]
    [InlineData(1f, 0.6f, 1f)]        // at the lens: no bigger than the largest readable size
    [InlineData(8f, 0.6f, 1f)]        // 0.78 unclamped: held at the largest
    [InlineData(12f, 0.5196f, 1f)]    // inside the range: its true size
    [InlineData(30f, 0.3333f, 0.5f)]  // 0.21 unclamped: held at the smallest, half faded
    [InlineData(39f, 0.3333f, 0.05f)] // nearly gone
    public void A_readable_name_keeps_its_screen_size_in_range_and_fades_with_distance(float distance, float scale, float alpha)
    {
        var world = TestWorld.Create();
        world.Module<InputModule>().SetScreenSize(1280, 720);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -distance);
        var canvas = Readable(Ui.AddWorldLabel(new GameObject("Rival").Transform, "Rival", new Vector3(0, 2, 0)));
        world.Frames(2);
        Assert.True(canvas.IsVisible);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(alpha, canvas.LayoutAlpha, 2);
    }

    [Fact]
    public void Past_the_fade_a_readable_name_is_not_drawn()
    {
        var world = TestWorld.Create();
        world.Module<InputModule>().SetScreenSize(1280, 720);
        new GameObject("Camera", new Vector3(0, 2, -45)).AddComponent<Camera>();
        var label = Ui.AddWorldLabel(new GameObject("Rival").Transform, "Rival", new Vector3(0, 2, 0));
        Readable(label);
        world.Frames(2);
        var items = new List<UiDrawItem>();
        world.Module<UiModule>().CollectDrawItems(items);
        Assert.DoesNotContain(items, i => i.Graphic == label);
    }

    [Fact]
    public void Overlapping_names_draw_the_nearer_over_a_dimmed_farther_and_none_over_a_kept_out_panel()
    {
        var world = TestWorld.Create();
        world.Module<InputModule>().SetScreenSize(1280, 720);
        new GameObject("Camera", new Vector3(0, 2, -10)).AddComponent<Camera>();
        var near = Ui.AddWorldLabel(new GameObject("Near", new Vector3(0, 0, 0)).Transform, "Near", new Vector3(0, 2, 0));
        var far = Ui.AddWorldLabel(new GameObject("Far", new Vector3(0.3f, 0, 6)).Transform, "Far", new Vector3(0, 2, 0));
        var aside = Ui.AddWorldLabel(new GameObject("Aside", new Vector3(-6, 0, 6)).Transform, "Aside", new Vector3(0, 2, 0));
        var (nearCanvas, farCanvas, asideCanvas) = (Readable(near), Readable(far), Readable(aside));
        var hud = Ui.AddCanvas("Hud").Transform;
        var panel = Ui.AddImage(hud, "Panel", new Vector2(300, 200));
        var ui = world.Module<UiModule>();
        ui.KeepWorldLabelsOff(panel.RectTransform);
        panel.GameObject.SetActive(false);
        world.Frames(2);

        var items = new List<UiDrawItem>();
        ui.CollectDrawItems(items);
        var drawn = items.Select(i => i.Graphic).ToList();
        Assert.True(drawn.IndexOf(far) < drawn.IndexOf(near), "the farther name is drawn first, under the nearer");
        Assert.Equal(UiModule.CoveredAlpha, farCanvas.LayoutAlpha, 3);
        Assert.Equal(1f, nearCanvas.LayoutAlpha);
        Assert.Equal(1f, asideCanvas.LayoutAlpha); // overlaps nothing
        Assert.Equal(UiModule.CoveredAlpha, items.Single(i => i.Graphic == far).Alpha, 3);

        // With the panel over the middle of the screen shown, the names under it are not drawn; the one aside is.
        panel.GameObject.SetActive(true);
        world.Frames(1);
        items.Clear();
        ui.CollectDrawItems(items);
        drawn = items.Select(i => i.Graphic).ToList();
        Assert.DoesNotContain(near, drawn);
        Assert.DoesNotContain(far, drawn);
        Assert.Contains(aside, drawn);
    }
}
