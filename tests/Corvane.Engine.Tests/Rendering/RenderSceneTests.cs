/*
 * Checks which camera, sky and renderers a RenderScene picks for drawing, and where a BlobShadow
 * finds the ground. Each test creates its world first, because new objects and RenderScene.Current
 * belong to the current world. Changes to activation, enabling, depth and visibility are expected
 * to show at once, without a frame in between, while a destroyed object is checked only after one.
 * The last test runs a world on each of two threads to show that ground lookups do not cross over.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

public class RenderSceneTests
{
    static Camera AddCamera(string name, float depth = 0f)
    {
        var c = new GameObject(name).AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void The_drawn_camera_follows_activation_and_depth()
    {
        var world = TestWorld.Create();
        var first = AddCamera("first");
        var second = AddCamera("second");
        Assert.Same(first, Camera.Main); // equal depth: the older one

        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);

        first.GameObject.SetActive(true);
        // A higher depth beats age, so second wins although first is older and active again.
        second.Depth = 5f;
        Assert.Same(second, Camera.Main);

        second.Enabled = false;
        Assert.Same(first, Camera.Main);
        EngineObject.Destroy(first.GameObject);
        // The frame lets the destruction take effect. second is still disabled, so no camera is
        // left to be Main.
        world.Frames(1);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_last_sky_switched_on_is_drawn_and_its_look_can_change()
    {
        TestWorld.Create();
        var scene = RenderScene.Current;
        var day = new GameObject("day").AddComponent<Sky>();
        var night = new GameObject("night").AddComponent<Sky>();
        night.Look = SkyLook.Night;
        Assert.Same(night, scene.Sky);
        night.GameObject.SetActive(false);
        Assert.Same(day, scene.Sky);
        day.Look = SkyLook.Dusk;
        Assert.Equal(SkyLook.Dusk.Horizon, scene.Sky!.ColorToward(Vec3.Forward));
        // Switching a sky back on makes it the latest again, ahead of day, which stayed on
        // throughout.
        night.GameObject.SetActive(true);
        Assert.Same(night, scene.Sky);
    }

    [Fact]
    public void The_sun_sits_against_the_light_and_the_gradient_runs_top_to_bottom()
    {
        TestWorld.Create();
        var sky = new GameObject("sky").AddComponent<Sky>();
        var sun = new GameObject("sun");
        sun.Transform.Rotation = Quat.Euler(90f, 0, 0); // shining straight down
        sun.AddComponent<DirectionalLight>();
        // The light points straight down, so the direction towards the sun is its opposite,
        // straight up.
        Assert.True(Vector3.Distance(Vec3.Up, sky.SunTowards) < 1e-4f);
        Assert.Equal(sky.Look.Top, sky.ColorToward(Vec3.Up));
        Assert.Equal(sky.Look.Bottom, sky.ColorToward(Vec3.Down));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]   // hidden
    [InlineData(true, false, false)]   // object switched off
    public void A_renderer_is_drawn_only_when_visible_and_active(bool visible, bool active, bool drawn)
    {
        TestWorld.Create();
        var r = Shapes.Box("box", Vector3.Zero, Vector3.One, Color.Red);
        r.Visible = visible;
        r.GameObject.SetActive(active);
        Assert.Equal(drawn, r.IsDrawn);
        // Hiding a renderer only stops it being drawn; it stays in the scene's list. Switching its
        // object off takes it out of the list.
        Assert.Equal(active, RenderScene.Current.Renderers.Contains(r));
    }

    [Fact]
    public void A_blocky_model_brings_its_shadow_and_parts()
    {
        var world = TestWorld.Create();
        var go = new GameObject("hero");
        var model = go.AddComponent<BlockyModel>();
        world.Frames(1);
        Assert.Single(RenderScene.Current.Shadows);
        Assert.Contains(model, RenderScene.Current.Models);
        Assert.True(model.Parts.Count >= 6);
        Assert.All(model.Parts, p => Assert.True(p.IsDrawn));
        // The model's own flag has to reach every part, since the parts are separate renderers.
        model.Visible = false;
        Assert.All(model.Parts, p => Assert.False(p.IsDrawn));
    }

    [Theory]
    [InlineData(null, null, 3f)]     // no probe, no height: at the feet
    [InlineData(null, 1f, 1f)]       // the floor the probe finds below
    [InlineData(null, 5f, 3f)]       // a "floor" above the feet is a ceiling: ignored
    [InlineData(0.5f, 1f, 0.5f)]     // the game's own height wins
    public void A_blob_shadow_lies_on_the_ground_under_its_object(float? given, float? probed, float expected)
    {
        TestWorld.Create();
        var shadow = new GameObject("jumper", new Vector3(0, 3, 0)).AddComponent<BlobShadow>();
        shadow.GroundHeight = given;
        // The probe ignores where it is asked and returns a fixed height. When it is not set, the
        // world holds no collider either, so the shadow stays at the object's height of 3.
        if (probed is float f) RenderScene.Current.GroundProbe = _ => f;
        Assert.Equal(expected, shadow.ShadowHeight());
    }

    [Fact]
    public void Without_a_probe_the_shadow_falls_on_the_first_solid_below()
    {
        var world = TestWorld.Create();
        // Centred at -0.5 and 1 high, the floor has its top at 0. The table's top is at 1 and it
        // spans x from 2 to 4, so the hero is over it only after moving to x = 3.
        new GameObject("floor", new Vector3(0, -0.5f, 0)).AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        new GameObject("table", new Vector3(3, 0.5f, 0)).AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
        var hero = new GameObject("hero", new Vector3(0, 2, 0));
        // The hero's own controller must not be taken for the ground beneath it.
        hero.AddComponent<CharacterController>();
        var shadow = hero.AddComponent<BlobShadow>();
        world.Frames(1);
        Assert.Equal(0f, shadow.ShadowHeight(), 3);
        hero.Transform.Position = new Vector3(3, 2.5f, 0);
        world.Frames(1);
        Assert.Equal(1f, shadow.ShadowHeight(), 3);
    }

    [Fact]
    public void Shadows_in_worlds_on_two_threads_each_find_their_own_ground()
    {
        // Each world's hero stands over a floor of its own height, and both look down at the same time.
        float[] floors = { 0f, 1f };
        // Each thread writes only to its own slot, and the slots are compared after both threads
        // have been joined.
        var faults = new string?[floors.Length];
        using var start = new Barrier(floors.Length);
        var threads = floors.Select((floor, k) => new Thread(() =>
        {
            try
            {
                // The world is created on the thread that uses it, so the objects made below land
                // in that thread's world.
                var world = TestWorld.Create();
                new GameObject("floor", new Vector3(0, floor - 0.5f, 0)).AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
                var shadow = new GameObject("hero", new Vector3(0, floor + 2, 0)).AddComponent<BlobShadow>();
                world.Frames(1);
                // Both threads wait here once they are set up, so that their lookups overlap in
                // time.
                start.SignalAndWait();
                for (int i = 0; i < 20_000 && faults[k] == null; i++)
                    if (shadow.ShadowHeight() is var found && MathF.Abs(found - floor) > 1e-3f)
                        faults[k] = $"the shadow over {floor} lay at {found} on look {i}";
            }
            catch (Exception e) { faults[k] = e.ToString(); }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Equal(new string?[floors.Length], faults);
    }
}
