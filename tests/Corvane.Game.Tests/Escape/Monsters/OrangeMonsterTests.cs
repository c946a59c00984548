/*
 * Checks the orange monster's cycle of waiting, warning line and dash, and the two events that
 * must end it: the player's death and the last delivery. Each test builds a level 3 world with two
 * known lanes, starts MonsterRunRoutine itself and then steps frames. Which lane is run is left to
 * the manager, so the tests read CurrentPath once the warning is on.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Monsters;

public sealed class OrangeMonsterTests
{
    /// <summary>
    /// One straight lane of 60 units and one with a corner, 30 and then 24 units long.
    /// </summary>
    static readonly Vector3[][] Lanes =
    {
        new[] { new Vector3(-30f, 0.4f, 6f), new Vector3(30f, 0.4f, 6f) },
        new[] { new Vector3(-30f, 0.4f, -6f), new Vector3(0f, 0.4f, -6f), new Vector3(0f, 0.4f, -30f) },
    };

    /// <summary>
    /// The run is built inside the scene builder because it hangs on the RadizurFriend_Manager,
    /// which has to exist by then.
    /// </summary>
    static (MonsterWorld World, PathOrangeManager Run) Lanesworld(int tablePoints = 0) =>
        Build(new MonsterWorld(level: 3, tablePoints: tablePoints, build: w => MonsterBuilder.BuildOrangeRun(w.World.FindObjectOfType<RadizurFriend_Manager>()!.Transform, Lanes, w.Values)));

    static (MonsterWorld, PathOrangeManager) Build(MonsterWorld w) => (w, PathOrangeManager.Instance);

    [Fact]
    public void TheLineShowsTheLaneThatIsThenRunAndAHiddenPlayerOnItDies()
    {
        var (w, run) = Lanesworld();
        run.MonsterRunRoutine();
        Assert.True(w.Until(() => run.IsWarning, 4.1f));
        var path = run.CurrentPath!;
        var line = run.LineOrange!;
        Assert.True(line.GameObject.ActiveSelf);
        // The line is drawn on the ground, so the lane's points are compared with their height of
        // 0.4 set to 0.
        Assert.Equal(path.Points.Select(p => p.Position with { Y = 0f }), line.Line!.Positions);

        // Stand hidden in the middle of the first segment.
        var a = path.Points[0].Position;
        var b = path.Points[1].Position;
        w.HidePlayer();
        // The middle of the first segment is (0, 0, 6) on the straight lane and (-15, 0, -6) on
        // the other.
        w.MovePlayerTo(((a + b) * 0.5f) with { Y = 0f });
        var seen = new List<Vector3>();
        var orange = run.OrangeMonster!;
        // The condition also records: it is called before each frame, so the first position seen
        // is where the dash began.
        Assert.True(w.Until(() =>
        {
            if (orange.GameObject.ActiveSelf) seen.Add(orange.Transform.Position);
            return w.Player!.IsDeath;
        }, 15f + path.Time));
        Assert.NotEmpty(seen);
        Assert.True(Vector3.Distance(seen[0], a) < 1f, $"the dash began at {seen[0]}, not at the lane's start {a}");
    }

    [Fact]
    public void NoDashFollowsThePlayersDeathDuringAWarning()
    {
        var (w, run) = Lanesworld();
        run.MonsterRunRoutine();
        Assert.True(w.Until(() => run.IsWarning, 4.1f));
        w.Player!.Death();
        bool dashed = false;
        // The condition always returns false, so the full 16 s are watched and a dash in any frame
        // is remembered.
        w.Until(() => { dashed |= run.OrangeMonster!.GameObject.ActiveSelf; return false; }, 16f);
        Assert.False(dashed);
        Assert.False(run.IsCycleRunning);
        Assert.DoesNotContain(w.SoundLog, s => s.Name == MonsterSounds.OrangeRunName);
    }

    [Fact]
    public void AfterTheLastDeliveryARunningDashKillsNobodyAndNoOtherFollows()
    {
        var (w, run) = Lanesworld(tablePoints: 1);
        run.MonsterRunRoutine();
        Assert.True(w.Until(() => run.OrangeMonster!.GameObject.ActiveSelf, 20f));
        w.FillTable();
        var orange = run.OrangeMonster!;
        w.Frames(1);
        // The player is put right under the running monster, where the dash would kill if the
        // delivery had not ended the danger.
        w.MovePlayerTo(orange.Transform.Position with { Y = 0f });
        w.Seconds(1f);
        Assert.False(w.Player!.IsDeath);
        bool again = false;
        // The dash under way may finish first. Without this wait the monster, still active, would
        // be counted as a second dash.
        w.Until(() => !orange.GameObject.ActiveSelf, 5f);
        w.Until(() => { again |= orange.GameObject.ActiveSelf || run.IsWarning; return false; }, 20f);
        Assert.False(again);
    }
}
