/*
 * Runs the game scenes through PlayRun with monsters switched on and checks which of them hunt on
 * each level, how the orange one repeats its dashes and how the rivals behave. A run is built,
 * started and stepped in frames; managers are then read through their static instances, which
 * belong to the run just started. The rival tests cover leaving the start room, the notice of a
 * catch, and the freeze when time runs out until an ad buys more.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape.Play;
using Corvane.Game.Tests.Escape.Popups;

namespace Corvane.Game.Tests.Escape.Monsters;

/// <summary>The monsters and rivals in the real game scenes, as the level starts them.</summary>
public sealed class MonsterSceneTests
{
    [Theory]
    [InlineData(1, "blue")]
    [InlineData(2, "blue green")]
    [InlineData(3, "blue green orange")]
    [InlineData(4, "blue green orange purple")]
    [InlineData(5, "blue green yellow")]
    [InlineData(6, "red")]
    [InlineData(7, "blue")]
    public void EachLevelSetsItsOwnMonstersHunting(int level, string cast)
    {
        var run = new PlayRun(level, plays: 5, monsters: true).Started();
        run.Frames(2);
        var w = run.World;
        // Only active and enabled components count, so a monster that lies in the scene but is
        // switched off is not taken for a hunting one.
        bool Has<T>() where T : Component => w.FindObjectsOfType<T>().Any(c => c.IsActiveAndEnabled);
        var expected = cast.Split(' ');
        Assert.Equal(expected.Contains("blue"), Has<DizazozOvoveva_Blue>());
        Assert.Equal(expected.Contains("green"), Has<DizazozOvoveva_Green>());
        Assert.Equal(expected.Contains("yellow"), Has<DizazozOvoveva_Yellow>());
        Assert.Equal(expected.Contains("red"), Has<DizazozOvoveva_Red>());
        Assert.Equal(expected.Contains("purple"), Has<PurpleWater>());
        // The orange monster is asleep between dashes, so its cycle is asked instead. Exists comes
        // first, so Instance is not touched on a level without the manager.
        Assert.Equal(expected.Contains("orange"), PathOrangeManager.Exists && PathOrangeManager.Instance.IsCycleRunning);
        foreach (var hunter in w.FindObjectsOfType<SightHunter>()) Assert.True(hunter.Agent!.IsOnNavMesh);
        if (level == 6)
        {
            // The red monster knows the player and every rival.
            var red = w.FindObjectOfType<DizazozOvoveva_Red>()!;
            // The extra one is the player.
            Assert.Equal(RGameManager.Instance.RobloxAiList.Count + 1, red.AmongList.Count);
        }
        Assert.All(RGameManager.Instance.RobloxAiList, r => Assert.True(r.IsStartFind));
    }

    [Fact]
    public void InTheHallTheOrangeDashesItsLanesFromTheirStartsAgainAndAgain()
    {
        // Level 3 of the hall: the monster is asleep until its first dash, and every lane's dash is made
        // before it; each dash must still begin at its lane's first point and hand on to the next cycle.
        var run = new PlayRun(3, plays: 5, monsters: true).Started();
        var cycle = PathOrangeManager.Instance;
        var orange = cycle.OrangeMonster!;
        int dashes = 0;
        bool wasActive = false;
        // The limit is 70 s of game time; the loop ends sooner, at the third dash.
        for (int frame = 0; frame < 60 * 70 && dashes < 3; frame++)
        {
            run.Frames(1);
            bool active = orange.GameObject.ActiveSelf;
            // Only the change from asleep to active marks a new dash. CurrentPath is read in that
            // same frame, before the cycle can move on to another lane.
            if (active && !wasActive)
            {
                var start = cycle.CurrentPath!.Points[0].Position;
                // 1.5 units allow for the way the monster may already have run in its first frame.
                Assert.True(Vector3.Distance(orange.Transform.Position, start) < 1.5f,
                    $"dash {dashes + 1} began at {orange.Transform.Position}, not at its lane's start {start}");
                dashes++;
            }
            wasActive = active;
        }
        Assert.Equal(3, dashes);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void RivalsLeaveTheStartRoomOnceTheDoorsAreGone()
    {
        var run = new PlayRun(1, plays: 5, monsters: true).Started();
        run.Seconds(6f);
        var rivals = RGameManager.Instance.RobloxAiList.Where(r => !r.IsDeath).ToList();
        // The larger of the two axes gives the distance from the middle of a square room: X 3 and
        // Z -8 give 8. One rival beyond the wall by more than a unit is enough.
        Assert.Contains(rivals, r => MathF.Max(MathF.Abs(r.Transform.Position.X), MathF.Abs(r.Transform.Position.Z)) > GameSceneLayout.StartRoomHalf + 1f);
    }

    [Fact]
    public void ACaughtRivalIsAnnouncedOnTheGameScreen()
    {
        var run = new PlayRun(1, plays: 5, monsters: true).Started();
        var rival = RGameManager.Instance.RobloxAiList[3];
        MonsterUtils.Kill(rival.Box);
        Assert.True(UI_WasFound.Instance.IsShown);
        // The name is escaped because the message is rich text; a tag in a rival's name would
        // otherwise change the notice.
        Assert.Equal("<color=red>" + RichText.Escape(rival.MyName) + "</color> 被发现", UI_WasFound.Instance.TxtMessage!.Text);
        Assert.True(UI_WasFound.Instance.TxtMessage.RichText);
        run.Seconds(1.6f);
        Assert.False(UI_WasFound.Instance.IsShown);
    }

    [Fact]
    public void TimeRunningOutFreezesTheLivingRivalsAndTheExtraTimeSetsThemGoing()
    {
        var run = new PlayRun(1, plays: 5, monsters: true).Started();
        // Out of the monsters' way, in a corner of the hall.
        run.Body.Transform.Position = new Vector3(-GameSceneLayout.U(43f), 0.05f, -GameSceneLayout.U(43f));
        // The argument is a change, not a new value: with 60 s on the clock it is -54 and leaves
        // 6. The wait of 9 s then covers the countdown.
        UI_PanelTime.Instance.UpdateTime(-(UI_PanelTime.Instance.TotalTime - 6));
        Assert.True(Until(run, () => run.LoseShown, 9f));
        run.CloseAnyAd();
        run.Frames(2);
        // Dead and inactive rivals are left out, since neither can show the freeze or the restart.
        var living = RGameManager.Instance.RobloxAiList.Where(r => !r.IsDeath && r.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(living);
        // ToList copies the positions now. A lazy query would be evaluated at the comparison and
        // match the later positions with themselves.
        var stood = living.Select(r => r.Transform.Position).ToList();
        run.Seconds(2f);
        Assert.All(living, r => Assert.True(r.Agent!.IsStopped));
        Assert.Equal(stood, living.Select(r => r.Transform.Position));

        RPopupLose.Instance.OnClickAddTime();
        run.WatchAd();
        Assert.False(run.LoseShown);
        run.Seconds(2f);
        // Both lists have the same order, so a rival's index finds where it stood. One that moved
        // more than a unit is enough, as others may have only turned or been caught.
        Assert.Contains(living, r => !r.IsDeath && Vector3.Distance(stood[living.IndexOf(r)], r.Transform.Position) > 1f);
        Assert.All(living.Where(r => !r.IsDeath), r => Assert.False(r.Agent!.IsStopped));
    }

    /// <summary>
    /// The condition is tested before each frame and once more after the last, so success on the
    /// final frame still counts.
    /// </summary>
    static bool Until(PlayRun run, Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds / PlayRun.Frame; i++)
        {
            if (condition()) return true;
            run.Frames(1);
        }
        return condition();
    }
}
