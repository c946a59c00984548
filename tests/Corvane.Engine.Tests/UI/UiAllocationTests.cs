using System.Numerics;

namespace Corvane.Engine.Tests;

/// <summary>The interface is laid out every frame: a screen that does not change must not feed the collector.</summary>
public class UiAllocationTests
{
    [Fact]
    public void Laying_out_unchanging_screen_and_world_labels_allocates_nothing()
    {
        var world = TestWorld.Create();
        world.Module<InputModule>().SetScreenSize(1280, 720);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 1.5f, -6);
        var hud = Ui.AddCanvas("HUD");
        Ui.AddLabel(hud.Transform, "Score", "Score 10");
        Ui.AddButton(hud.Transform, "Pause", "II", new Vector2(120, 120));
        // Half of the names hide behind walls, and the wall test itself must cost nothing either.
        for (int i = 0; i < 10; i++)
            Ui.AddWorldLabel(new GameObject("Rival " + i).Transform, "Rival " + i, new Vector3(i - 5, 2, 0), occlusionMask: i % 2 == 0 ? 1 : 0);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 2, -3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(30, 4, 0.3f);
        world.Frames(10);
        var ui = world.Module<UiModule>();
        Assert.Equal(6, ui.Layers.Count(c => c.IsVisible));

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
