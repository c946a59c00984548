/*
 * Records levels as they are played, replays each recording in a world of its own, and demands the
 * same result down to the last bit of every position. One class replays single levels played by
 * the scripted bot; the other goes through the menu and restarts after a loss. ReplayCheck does
 * the comparing: Positions must be taken from the played world at the moment the level ends, and
 * Same then runs the file and compares.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Play;

public sealed class LevelReplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_level_played_by_the_bot_replays_to_the_same_result_catches_and_positions(int level)
    {
        var run = new PlayRun(level, monsters: true);
        // Allows six seconds of countdown, the level's time and five to spare. Whether the bot
        // wins is not asserted, as the replay must match either way.
        run.PlayToTheEnd(EscapeBot.Kind.Scripted, 6f + LevelModels.GetTimeByLevel() + 5f);
        var recorded = ReplayCheck.Positions(run.World);
        var file = LevelReplays.Current.Latest;
        Assert.NotNull(file);

        ReplayCheck.Same(file, recorded);
    }
}

public sealed class LevelReplayFlowTests
{
    [Fact]
    public void Levels_reached_through_the_menu_and_restarted_from_the_lose_popup_replay_exactly()
    {
        var run = new PlayerSession(new MemorySettingsBackend(), seed: 7, adFill: 1);
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.MenuScene, 20f));
        var naming = RPopupInputName.Instance;
        Assert.True(run.WaitUntil(() => naming.PopupBase.IsShow && !run.Screen.IsShowing, 8f));
        run.Wait(0.5f);
        run.TypeInto(naming.InputName, "Replayer");
        run.Tap(PlayerSession.ButtonNamed(naming, "ButtonConfirm"));
        run.Wait(0.6f);
        run.Tap(run.LevelCard(1));
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.GameScene, 10f));

        // Standing still loses; the replay button starts the level again at once, a second take in the same run.
        Assert.False(run.PlayLevel(EscapeBot.Kind.Idle));
        var first = LevelReplays.Current.Latest!;
        Assert.True(first.IsLost);
        ReplayCheck.Same(first, ReplayCheck.Positions(run.World));
        var lose = RPopupLose.Instance;
        Assert.True(run.WaitUntil(() => lose.ButtonReplay!.ActiveInHierarchy, 5f));
        run.Tap(lose.ButtonReplay!);
        // The scene name is the same before and after the restart, so it alone would pass at once;
        // the popup and the level tell when the new take is ready.
        Assert.True(run.WaitUntil(() => run.Scene == RConstants.GameScene && !RPopupLose.Instance.IsShown && LevelReplays.Current.Level != null, 10f));

        Assert.True(run.PlayLevel(EscapeBot.Kind.Scripted));
        var second = LevelReplays.Current.Latest!;
        // Guards against Latest still holding the lost take.
        Assert.NotSame(first, second);
        Assert.False(second.IsLost);
        ReplayCheck.Same(second, ReplayCheck.Positions(run.World));
    }
}

/// <summary>What a replay is compared on: every object of the level's scene, where it stands to the bit.</summary>
static class ReplayCheck
{
    /// <summary>Plays <paramref name="file"/> through and asserts it ends where the recording did, mark for mark and bit for bit.</summary>
    public static ReplaySession Same(ReplayFile file, List<string> recorded)
    {
        // Replaying makes another world current, so the caller's world is remembered and put back
        // at the end.
        var previous = World.Current;
        var session = ReplaySession.Open(file, out string problem);
        Assert.True(session != null, problem);
        session.PlayToTheEnd();
        Assert.True(session.Problem == null, session.Problem);
        Assert.Equal(file.Marks, session.Playback.PlayedMarks);
        var replayed = Positions(session.World);
        // Compared first, so that an extra or missing object fails here and the loop can index
        // both lists.
        Assert.Equal(recorded.Count, replayed.Count);
        for (int i = 0; i < recorded.Count; i++) Assert.Equal(recorded[i], replayed[i]);
        previous.MakeCurrent();
        return session;
    }

    /// <summary>
    /// Lists objects in the world's own order, and Same compares by index, so a changed order
    /// counts as a difference. Makes the given world current as a side effect.
    /// </summary>
    public static List<string> Positions(World world)
    {
        world.MakeCurrent();
        var list = new List<string>();
        foreach (var go in world.Objects)
        {
            var t = go.Transform;
            // Leaves out dead objects, interface elements, and everything under a root that
            // outlives scene loads.
            if (!go.IsAlive || go.GetComponent<RectTransform>() != null || Root(t).GameObject.SurvivesSceneLoads) continue;
            var p = t.Position;
            var q = t.Rotation;
            list.Add($"{go.Name} {go.ActiveInHierarchy} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(q.X)} {Bits(q.Y)} {Bits(q.Z)} {Bits(q.W)}");
        }
        return list;
    }

    static Transform Root(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    /// <summary>
    /// Exact where a printed float might round: 1 gives 3f800000, and 0 and -0 give different
    /// texts.
    /// </summary>
    static string Bits(float f) => BitConverter.SingleToUInt32Bits(f).ToString("x8");
}
