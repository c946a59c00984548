using System.Numerics;

namespace Corvane.Engine.Tests;

public class CameraViewTests
{
    [Fact]
    public void A_card_camera_is_never_the_main_camera_and_keeps_its_stage_to_itself()
    {
        var world = TestWorld.Create();
        var main = new GameObject("Main").AddComponent<Camera>();
        var canvas = Ui.AddCanvas("Canvas").Transform;
        var card = Ui.AddRect(canvas, "Card", new Vector2(300, 400)).Transform;
        var view = Ui.AddCameraView(card, "View", new Vector2(300, 400), Vector2.Zero, new Vector3(0, 1, 0), 5f);
        var model = new GameObject("Model", view.Camera!.Stage!);
        var part = model.AddComponent<MeshRenderer>();
        part.Mesh = Mesh.Box;
        var yard = new GameObject("Yard").AddComponent<MeshRenderer>();
        yard.Mesh = Mesh.Box;
        view.Camera.Depth = 10f; // even above the main camera's depth
        world.Frames(1);

        var scene = RenderScene.Current;
        Assert.Same(main, scene.MainCamera);
        Assert.True(scene.HasStages);
        Assert.True(scene.IsOnStage(part.Transform));
        Assert.False(scene.IsOnStage(yard.Transform));
        Assert.True(view.HasPicture);
        // The camera looks at the focus point from in front of the stage.
        Assert.True(Vector3.Dot(view.Camera.Transform.Forward, Vector3.Normalize(new Vector3(0, 1, 0) - view.Camera.Transform.Position)) > 0.999f);

        // The view is drawn in the interface's order, between the card behind and what lies over it.
        var items = new List<UiDrawItem>();
        Ui.AddImage(card, "Over", new Vector2(50, 50));
        world.Module<UiModule>().CollectDrawItems(items);
        Assert.Equal(new[] { "View", "Over" }, items.Select(i => i.Graphic.GameObject.Name));

        // Closing the card switches its stage off; the main view then has no stage to leave out.
        card.GameObject.SetActive(false);
        Assert.False(view.Camera.Stage!.GameObject.ActiveSelf);
        Assert.False(scene.HasStages);
        Assert.False(view.HasPicture);
        card.GameObject.SetActive(true);
        Assert.True(view.HasPicture);
    }

    [Fact]
    public void A_stage_is_a_root_object()
    {
        TestWorld.Create();
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        var camera = new GameObject("Cam").AddComponent<Camera>();
        Assert.Throws<ArgumentException>(() => camera.Stage = child.Transform);
        camera.Stage = root.Transform;
        Assert.Same(root.Transform, camera.Stage);
    }

    [Fact]
    public void A_turntable_turns_in_real_time_whatever_the_time_scale()
    {
        var world = TestWorld.Create();
        var model = new GameObject("Model").AddComponent<Turntable>();
        model.Speed = 90f;
        Assert.Equal(180f, model.Angle); // facing a stage camera
        world.Time.TimeScale = 0f;
        world.Frames(60);
        Assert.Equal(270f, model.Angle, 1f);
        Assert.Equal(Quat.Euler(0, 270f, 0).Y, model.Transform.LocalRotation.Y, 3);
    }
}
