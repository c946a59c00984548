/*
 * Checks the order of work inside one World tick by letting every stage write into one shared list
 * of strings. The component hooks, the trigger, the scene builder, the settings backend and one
 * callback for each FramePhase value add their entries to that list. The test builds a small
 * scene, ticks it until agent and character are under way, sets up the remaining events, clears
 * the list and ticks once more. The list must then equal the expected one entry for entry, so a
 * missing, extra or swapped entry fails. Some entries also carry a True or False, which shows what
 * had already happened when they were written.
 */
using System.Numerics;

namespace Corvane.Engine.Tests;

/// <summary>
/// One frame runs in the order written at the top of World.Frame.cs: physics and sight in the fixed step,
/// agents before Update, characters in Update, routines and delayed calls after it, tweens after them, then
/// the late work, and at the end of the frame destruction, a pending scene load, and last the settings write.
/// </summary>
public sealed class FrameOrderTests
{
    const float Step = 0.02f;
    const int SeenLayer = 3;

    /// <summary>
    /// Keeps nothing: Load returns null, so the store starts without values, and a save is only
    /// noted in the log.
    /// </summary>
    sealed class RecordingBackend(List<string> log) : ISettingsBackend
    {
        public string? Load() => null;

        public void Save(ReadOnlySpan<byte> utf8, Action<long> saved, long revision)
        {
            // The scene builder sets the key "built", so finding it in the bytes proves that the
            // write came after the scene load of the same frame.
            bool built = System.Text.Encoding.UTF8.GetString(utf8).Contains("\"built\"");
            log.Add("settings write" + (built ? " (with what the new scene wrote)" : ""));
            // Reports the revision as saved before returning, so no write stays pending between
            // ticks.
            saved(revision);
        }

        public bool Flush() => true;
        public string SetAside() => "nowhere";
        public string KeepCopy() => "nowhere";
        public void StopWriting(string problem) { }
        public string Describe() => "recording";
    }

    sealed class Probe : Component
    {
        public List<string> Log = null!;
        public Sight Sight = null!;
        public GameObject Target = null!;
        public Transform Character = null!;
        /// <summary>
        /// Taken again by the Input callback in each tick, so Update compares with the position
        /// from the start of its own frame.
        /// </summary>
        public Vector3 CharacterBefore;

        /// <summary>
        /// Sight is asked at the moment of logging, so the entry holds what it knew during the
        /// fixed step.
        /// </summary>
        public override void FixedUpdate() => Log.Add($"FixedUpdate (sight sees the target: {Sight.Sees(Target)})");

        public override void Update()
        {
            Log.Add($"Update (the character has moved: {Character.Position != CharacterBefore})");
            // Each Update starts a routine that waits one frame, so the "routine" entry of the
            // checked tick comes from the tick before it.
            StartRoutine(Resume());
            // Even with a delay of zero the call does not run inline; its entry is expected after
            // that of the routine.
            After(0f, () => Log.Add("delayed call"));
        }

        IEnumerator<Wait> Resume()
        {
            yield return Wait.NextFrame;
            Log.Add("routine");
        }

        public override void LateUpdate() => Log.Add("LateUpdate");
    }

    sealed class Entered : Component
    {
        public List<string> Log = null!;
        public override void OnTriggerEnter(Collider other) => Log.Add("trigger enter");
    }

    sealed class Doomed : Component
    {
        public List<string> Log = null!;
        public override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void A_frame_runs_its_phases_hooks_and_end_in_the_written_order()
    {
        var log = new List<string>();
        var world = new World(new WorldOptions { Seed = 1, Settings = new SettingsStore(new RecordingBackend(log)), ThrowHookExceptions = true });
        // The builder runs when the load is carried out, not when it is asked for. Its SetInt
        // gives the store a change to write at the end of that frame.
        world.Scenes.Register("next", () =>
        {
            log.Add("scene built");
            Settings.SetInt("built", 1);
        });

        // Centred at y = -0.5 with a height of 1, the box has its top at y = 0, the height at
        // which the agent is placed.
        var floor = new GameObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        floor.AddComponent<NavWalkable>();
        var agent = new GameObject("Agent", new Vector3(-10, 0, -10)).AddComponent<NavMeshAgent>();
        agent.Speed = 3f;

        var player = new GameObject("Player", new Vector3(10, 1.01f, 10));
        player.AddComponent<CharacterController>().Radius = 0.4f;
        var character = player.AddComponent<ThirdPersonCharacter>();
        character.Camera = new GameObject("Camera").AddComponent<FollowCamera>();

        // Guard and target start 40 units apart, far beyond the range of 10. Moving the target to
        // z = -14 later leaves 6 units, within range.
        var guard = new GameObject("Guard", new Vector3(20, 0, -20));
        var sight = guard.AddComponent<Sight>();
        sight.EyeOffset = new Vector3(0, 1, 0);
        sight.Range = 10f;
        sight.ViewAngle = 90f;
        // The mask holds one bit for each layer: 1 << 3 is 8, which selects the target's layer.
        sight.TargetMask = 1 << SeenLayer;
        var target = new GameObject("Target", new Vector3(20, 0, 20)) { Layer = SeenLayer };
        target.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);

        var zone = new GameObject("Zone", new Vector3(-20, 1, 20));
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = new Vector3(2, 2, 2);
        volume.IsTrigger = true;
        // Starts 20 units from the zone, which reaches only 1 unit from its centre, so no trigger
        // entry can occur until the test moves the body.
        var body = new GameObject("Body", new Vector3(-20, 1, 0));
        body.AddComponent<SphereCollider>().Radius = 0.3f;
        var rigid = body.AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        body.AddComponent<Entered>().Log = log;

        var doomed = new GameObject("Doomed").AddComponent<Doomed>();
        doomed.Log = log;
        var probeObject = new GameObject("Probe");
        EngineObject.DontDestroyOnLoad(probeObject);
        var probe = probeObject.AddComponent<Probe>();
        probe.Log = log;
        probe.Sight = sight;
        probe.Target = target;
        probe.Character = player.Transform;

        var input = world.Module<InputModule>();
        Vector3 agentBefore = default;
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var p = phase;
            // The highest order puts this callback behind the other work of its phase, so "done"
            // marks the end of the phase.
            world.AddPhase(p, _ =>
            {
                // Both positions are recorded before agents and characters move, which makes any
                // later difference a move of this tick.
                if (p == FramePhase.Input)
                {
                    agentBefore = agent.Transform.Position;
                    probe.CharacterBefore = player.Transform.Position;
                }
                // The PreUpdate entry expects True for the agent and False for the character;
                // together with the entry from Update this places the agent's move before Update
                // and the character's inside it.
                log.Add(p switch
                {
                    FramePhase.PreUpdate => $"PreUpdate done (the agent has moved: {agent.Transform.Position != agentBefore}, the character: {player.Transform.Position != probe.CharacterBefore})",
                    _ => p + " done",
                });
            }, order: int.MaxValue);
        }

        // Thirty ticks of 0.02 s give the scene 0.6 s to settle. The single tick after the
        // destination and the key are set gets both movers going before the checked frame.
        for (int i = 0; i < 30; i++) world.Tick(Step);
        agent.SetDestination(new Vector3(10, 0, -10));
        input.SetKeyHeld(Key.W, true);
        world.Tick(Step);

        // The frame under test: the target steps into view and the body into the volume just before it.
        target.Transform.Position = new Vector3(20, 0, -14);
        body.Transform.Position = zone.Transform.Position;
        // Destroy and Load only leave requests here. Had either acted at once, its entry would be
        // wiped by the Clear below and the comparison would fail.
        EngineObject.Destroy(doomed.GameObject);
        world.Scenes.Load("next");
        log.Clear();
        world.Tick(Step);

        Assert.Equal(new[]
        {
            "Input done",
            "trigger enter",
            "FixedStep done",
            "FixedUpdate (sight sees the target: True)",
            "PreUpdate done (the agent has moved: True, the character: False)",
            "Update (the character has moved: True)",
            "routine",
            "delayed call",
            "PostRoutines done",
            "PreLateUpdate done",
            "LateUpdate",
            "PostLateUpdate done",
            "Overlay done",
            "OnDestroy",
            "EndOfFrame done",
            "scene built",
            "settings write (with what the new scene wrote)",
        }, log);
    }
}
