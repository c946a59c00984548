/*
 * Checks what a scene load does to the frame after it and to the time scale. Scenes are registered
 * as builder functions under a name and loaded either at once with LoadNow or through the static
 * Load, whose effect the test looks for after a frame. The tests read the time scale inside the
 * builder as well as afterwards, because the order of reset and build is what matters.
 */
namespace Corvane.Engine.Tests;

public class SceneLoadTests
{
    sealed class Host : Component
    {
        public int Calls;
    }

    /// <summary>
    /// The update hooks are overridden but empty and Start sets a flag, so bytes counted during the
    /// frame come from the engine and not from the component.
    /// </summary>
    sealed class Busy : Component
    {
        public bool HasStarted;
        public override void Start() => HasStarted = true;
        public override void Update() { }
        public override void FixedUpdate() { }
        public override void LateUpdate() { }
    }

    [Fact]
    public void A_large_scene_s_first_frame_starts_every_component_without_growing_a_list()
    {
        var world = TestWorld.Create();
        world.Scenes.Register("big", () =>
        {
            for (int i = 0; i < 3000; i++) new GameObject("o" + i).AddComponent<Busy>();
        });
        world.Frames(2);
        world.Scenes.LoadNow("big");

        // The load stands outside the measured call: building 3000 objects may allocate, the frame
        // that starts them may not.
        Assert.Equal(0, ThreadAllocations.During(() => world.Frames(1)));
        Assert.All(world.FindObjectsOfType<Busy>(), b => Assert.True(b.HasStarted));
    }

    [Theory]
    [InlineData(0f)]     // a frozen popup
    [InlineData(0.25f)]  // a slow-motion death
    [InlineData(3f)]
    public void A_scene_load_puts_the_time_scale_back_to_1_before_the_new_scene_is_built(float left)
    {
        var world = TestWorld.Create();
        // A value that no tested scale has, so a builder that did not run cannot pass for one that
        // saw 1.
        float seenByBuilder = -1f;
        Host? menuHost = null;
        world.Scenes.Register("level", () => new GameObject("player"));
        world.Scenes.Register("menu", () =>
        {
            seenByBuilder = Time.TimeScale;
            menuHost = new GameObject("menu").AddComponent<Host>();
        });
        world.Scenes.LoadNow("level");
        world.Frames(2);

        world.Time.TimeScale = left;
        Scenes.Load("menu");
        world.Frames(1);

        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(1f, seenByBuilder);
        // The menu's own waits run at the normal pace: half a second is 30 frames.
        menuHost!.After(0.5f, menuHost, static h => h.Calls++);
        world.Frames(29);
        Assert.Equal(0, menuHost.Calls);
        world.Frames(1);
        Assert.Equal(1, menuHost.Calls);
    }

    /// <summary>
    /// The reset to 1 comes before the builder runs, so the builder's 0.5 must survive the load
    /// while the old 0 must not.
    /// </summary>
    [Fact]
    public void A_scene_may_set_its_own_time_scale_as_it_is_built()
    {
        var world = TestWorld.Create();
        world.Scenes.Register("slow", () => Time.TimeScale = 0.5f);
        world.Time.TimeScale = 0f;
        world.Scenes.LoadNow("slow");
        Assert.Equal(0.5f, world.Time.TimeScale);
    }
}
