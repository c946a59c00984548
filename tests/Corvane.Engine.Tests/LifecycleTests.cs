/*
 * Checks when component hooks run, in what order, and what becomes of a frame when one of them
 * throws. Recorder writes "id.hook" strings to one static list; a test creates a world, takes an
 * empty list from Fresh, builds objects, ticks the world and compares the list with the expected
 * sequence. The world has to come first, because objects are then created without naming it and
 * yet are driven by its ticks. Finder and Spawner act from inside their own hooks, which makes the
 * timing of Awake and Start visible. HookFailureTests builds its World by hand instead, so that it
 * can read the engine's log.
 */
namespace Corvane.Engine.Tests;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        public static List<string> Events = new();
        public string Id = "";
        void R(string e) => Events.Add($"{Id}.{e}");
        public override void Awake() => R("Awake");
        public override void OnEnable() => R("OnEnable");
        public override void Start() => R("Start");
        public override void FixedUpdate() => R("FixedUpdate");
        public override void Update() => R("Update");
        public override void LateUpdate() => R("LateUpdate");
        public override void OnDisable() => R("OnDisable");
        public override void OnDestroy() => R("OnDestroy");
        public override void OnApplicationPause(bool paused) => R($"Pause({paused})");
    }

    sealed class Finder : Component
    {
        public Recorder? FoundInAwake;
        public override void Awake() => FoundInAwake = GetComponent<Recorder>();
    }

    /// <summary>
    /// The assignment is also the return value, so a test's ev and Recorder.Events are the same
    /// list, and ev.Clear() empties what the recorders write to. Without this call a test would
    /// begin with entries left by an earlier one.
    /// </summary>
    static List<string> Fresh() => Recorder.Events = new List<string>();

    [Fact]
    public void A_frame_runs_the_hooks_in_the_documented_order()
    {
        var world = TestWorld.Create();
        var ev = Fresh();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().Id = "a";
        // Awake and OnEnable run at once for a component added at run time (before Id is set).
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, ev);
        ev.Clear();
        // The expected list needs exactly one fixed step to fall within this 0.02 s tick; another
        // tick length could change the number of FixedUpdate entries.
        world.Tick(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, ev);
        ev.Clear();
        // Destroy only schedules the end: the object stays alive, takes part in the whole next
        // frame, and gets OnDisable and OnDestroy after that frame's LateUpdate.
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive);
        world.Tick(0.02f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, ev);
        Assert.False(go.IsAlive);
        Assert.False(((EngineObject?)go).Alive());
    }

    [Fact]
    public void A_built_tree_wakes_after_it_is_complete_so_siblings_find_each_other()
    {
        var world = TestWorld.Create();
        var ev = Fresh();
        Finder finder;
        // Hooks are held back until this scope is disposed. Finder is added before the Recorder it
        // looks for, so an Awake run straight from AddComponent would find null.
        using (world.BeginBuild())
        {
            var go = new GameObject("a");
            finder = go.AddComponent<Finder>();
            go.AddComponent<Recorder>().Id = "a";
            var child = new GameObject("b", go.Transform);
            child.AddComponent<Recorder>().Id = "b";
            Assert.Empty(ev);
        }
        Assert.NotNull(finder.FoundInAwake);
        // Every Awake comes before the first OnEnable, and within each round the parent goes
        // before the child.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable" }, ev);
    }

    [Fact]
    public void Deactivating_a_parent_cascades_and_reactivating_does_not_awake_again()
    {
        var world = TestWorld.Create();
        var ev = Fresh();
        GameObject parent;
        using (world.BeginBuild())
        {
            parent = new GameObject("p");
            parent.AddComponent<Recorder>().Id = "p";
            var child = new GameObject("c", parent.Transform);
            child.AddComponent<Recorder>().Id = "c";
            var offChild = new GameObject("off", parent.Transform);
            offChild.AddComponent<Recorder>().Id = "off";
            // This child is off by its own flag, not through its parent, so switching the parent
            // on again must neither enable it nor make it active in the hierarchy.
            offChild.SetActive(false);
        }
        world.Tick(0.01f);
        ev.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, ev);
        ev.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, ev);
        Assert.False(parent.Transform.Find("off")!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Each step looks at direct children only, so "Hand" asked of Body gives null while "Arm/Hand"
    /// succeeds. Empty segments are skipped: "/Arm//Hand/" is walked as Arm, then Hand.
    /// </summary>
    [Theory]
    [InlineData("Arm", "Arm")]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("/Arm//Hand/", "Hand")]
    [InlineData("Arm/Foot", null)]
    [InlineData("Hand", null)]
    [InlineData("", "Body")]
    public void Find_walks_a_path_of_child_names_without_allocating(string path, string? found)
    {
        TestWorld.Create();
        var body = new GameObject("Body");
        var arm = new GameObject("Arm", body.Transform);
        new GameObject("Hand", arm.Transform);
        // A first call outside the measurement, so that one-time costs of running Find are not
        // counted below. The lambda's closure is likewise created before During starts.
        body.Transform.Find(path);

        Transform? t = null;
        Assert.Equal(0, ThreadAllocations.During(() => t = body.Transform.Find(path)));
        Assert.Equal(found, t?.Name);
    }

    [Fact]
    public void An_object_created_during_update_starts_next_frame_and_is_found_by_type_only_while_active()
    {
        var world = TestWorld.Create();
        var ev = Fresh();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        world.Tick(0.01f);
        // Spawner writes this entry itself, so it shows that its Update ran in the first tick; the
        // new Recorder's Start must wait for the second, where it comes before any other hook.
        Assert.Contains("new.Awake", ev);
        Assert.DoesNotContain("new.Start", ev);
        ev.Clear();
        world.Tick(0.01f);
        Assert.Equal("new.Start", ev[0]);
        Assert.NotNull(world.FindObjectOfType<Recorder>());
        spawner.Spawned!.SetActive(false);
        Assert.Null(world.FindObjectOfType<Recorder>());
        Assert.NotNull(world.FindObjectOfType<Recorder>(includeInactive: true));
    }

    sealed class Spawner : Component
    {
        public GameObject? Spawned;
        public override void Update()
        {
            // Update runs every frame, so without this check the second tick would spawn another
            // object and add its entries.
            if (Spawned != null) return;
            Spawned = new GameObject("new");
            Recorder.Events.Add("new.Awake"); // the recorder's own Awake runs before Id is set
            Spawned.AddComponent<Recorder>().Id = "new";
        }
    }

    [Fact]
    public void Delayed_destruction_waits_game_time_and_removing_one_component_keeps_the_object()
    {
        var world = TestWorld.Create();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        var other = go.AddComponent<Finder>();
        EngineObject.Destroy(go, 0.5f);
        // Alive after 29 frames and gone after 31 brackets the 0.5 s delay without fixing the
        // exact frame. It holds for a frame length between about 0.0161 s (0.5 / 31) and 0.0172 s
        // (0.5 / 29).
        world.Frames(29);
        Assert.True(go.IsAlive);
        world.Frames(2);
        Assert.False(go.IsAlive);

        var b = new GameObject("b");
        var keep = b.AddComponent<Finder>();
        var drop = b.AddComponent<Recorder>();
        EngineObject.Destroy(drop);
        world.Tick(0.01f);
        Assert.True(b.IsAlive);
        Assert.False(drop.IsAlive);
        Assert.Null(b.GetComponent<Recorder>());
        Assert.Same(keep, b.GetComponent<Finder>());
    }

    [Fact]
    public void While_paused_no_game_time_passes_and_the_first_frame_after_does_not_jump()
    {
        var world = TestWorld.Create();
        var ev = Fresh();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().Id = "a";
        world.Tick(TestWorld.Frame);
        float before = world.Time.TimeSinceStart;
        ev.Clear();
        var host = new object();
        world.SetPaused(host, true);
        // Pausing twice for the same host raises one Pause event, and the single release below
        // ends it: requests are kept per host, not counted per call.
        world.SetPaused(host, true);
        for (int i = 0; i < 120; i++) world.Tick(TestWorld.Frame);
        Assert.Equal(new[] { "a.Pause(True)" }, ev);
        Assert.Equal(before, world.Time.TimeSinceStart);
        world.SetPaused(host, false);
        // The 5 s are cut down to one ordinary frame of game time. Pause(False) must be the second
        // entry, so it arrives before the resumed frame's own hooks.
        world.Tick(5f); // the host's clock saw the whole pause
        Assert.Equal("a.Pause(False)", ev[1]);
        Assert.Equal(before + TestWorld.Frame, world.Time.TimeSinceStart, 4);
    }
}

public class HookFailureTests
{
    sealed class Faulty : Component
    {
        /// <summary>
        /// Raised before the throw, so three calls in three frames show that a component whose hook
        /// fails is still called in later frames.
        /// </summary>
        public int Calls;
        public override void Update() { Calls++; throw new InvalidOperationException("boom"); }
        public override void LateUpdate() => throw new InvalidOperationException("late boom");
    }

    sealed class Steady : Component
    {
        public int Updates, LateUpdates;
        public override void Update() => Updates++;
        public override void LateUpdate() => LateUpdates++;
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_rest_of_the_frame_still_runs()
    {
        var log = new MemoryLogSink();
        var engineLog = new EngineLog();
        engineLog.AddSink(log);
        var world = new World(new WorldOptions { Seed = 1, Log = engineLog });
        // One Steady is created ahead of the faulty object and one after it, so the test notices a
        // failure that cuts off the components on either side.
        var before = new GameObject("before").AddComponent<Steady>();
        var faulty = new GameObject("faulty").AddComponent<Faulty>();
        var after = new GameObject("after").AddComponent<Steady>();

        world.Frames(3);

        Assert.Equal(3, faulty.Calls);
        Assert.Equal((3, 3), (before.Updates, before.LateUpdates));
        Assert.Equal((3, 3), (after.Updates, after.LateUpdates));
        Assert.Contains(log.Lines, l => l.Contains("boom"));
        Assert.Contains(log.Lines, l => l.Contains("Update of faulty"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("of before") || l.Contains("of after"));
    }
}
