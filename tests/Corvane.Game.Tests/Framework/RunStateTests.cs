/*
 * Boots several apps in one process and checks that state reached through statics, such as the
 * diamond count, the singletons and the control scheme, follows whichever world is current.
 * OpenMenu starts a menu and leaves marks in it, Look makes an app's world current and takes a
 * snapshot, and AssertOwn holds the snapshot against that app's own values. One test switches
 * worlds on a single thread; the other gives each of two threads its own.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

/// <summary>
/// Game state belongs to its world: two runs in one process, one after the other or side by side on two
/// threads, each keep their own record, singletons, control scheme and flags.
/// </summary>
public sealed class RunStateTests
{
    /// <summary>
    /// The two World fields record where each singleton's object lives, so an instance leaked from
    /// the other run shows up as a foreign world.
    /// </summary>
    sealed record Seen(int Diamonds, string Shown, GameEnum.ControllerType Scheme, World SingletonWorld, World SoundWorld, int TempListed, string Stored);

    static App OpenMenu(int diamonds, bool touch)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = new TestBoot { Store = store, Seed = 3, Scene = RConstants.MenuScene, Touch = touch }.Start();
        RGameModels.SetDiamond(diamonds);
        // AssertOwn expects the label to show the total set just above, so the 0 passed here is
        // not the number displayed.
        UI_PanelDiamondMenu.Instance.UpdateDiamond(0);
        // One entry per run: a list shared between two runs would hold 2 where AssertOwn expects
        // 1.
        PoolUtils.AddTemp(new GameObject("Remembered " + diamonds).Transform);
        return app;
    }

    static Seen Look(App app)
    {
        // Has to come first, since the statics read below answer for the current world.
        app.World.MakeCurrent();
        return new Seen(RGameModels.GetData.Diamond, UI_PanelDiamondMenu.Instance.TxtValue.Text, RPlayControls.Scheme,
            RMenuManager.Instance.GameObject.World, SoundManager.Instance!.GameObject.World, PoolUtils.PoolSpawnTempList.Count,
            app.World.Settings.StoredRecord());
    }

    static void AssertOwn(App app, Seen seen, int diamonds, GameEnum.ControllerType scheme)
    {
        Assert.Equal(diamonds, seen.Diamonds);
        Assert.Equal(diamonds.ToString(), seen.Shown);
        Assert.Equal(scheme, seen.Scheme);
        Assert.Same(app.World, seen.SingletonWorld);
        Assert.Same(app.World, seen.SoundWorld);
        Assert.Equal(1, seen.TempListed);
        // The comma closes the number, so a search for 5 does not match a stored 50.
        Assert.Contains($"\"Diamond\":{diamonds},", seen.Stored);
    }

    [Fact]
    public void A_second_run_in_the_same_process_starts_afresh_and_leaves_the_first_alone()
    {
        var first = OpenMenu(diamonds: 5, touch: true);
        // Added in the first run only, so IsInit must be true there and false in the other worlds.
        new GameObject("VellExecute").AddComponent<VellExecute>();
        first.Frames(10);
        var second = OpenMenu(diamonds: 9, touch: false);
        second.Frames(10);

        // Look leaves its app's world current, so each IsInit check speaks for the app looked at
        // just before it.
        AssertOwn(second, Look(second), 9, GameEnum.ControllerType.Keyboard);
        Assert.False(VellExecute.IsInit);
        AssertOwn(first, Look(first), 5, GameEnum.ControllerType.Mobile);
        Assert.True(VellExecute.IsInit);
        var fresh = new TestBoot { Scene = App.EmptyScene }.Start();
        Assert.False(VellExecute.IsInit);
        Assert.False(RVellSave.IsLoaded);
        Assert.Null(LevelSounds.Player);
        Assert.Equal(GameEnum.ControllerType.Keyboard, RPlayControls.Scheme);
        Assert.Empty(PoolUtils.PoolSpawnTempList);
        fresh.Shutdown();
    }

    [Fact]
    public void Two_runs_side_by_side_on_two_threads_never_see_each_other()
    {
        // Both runs are up before either steps, and they step in turns of a few frames, so each one's fronts
        // are read while the other's world is alive and busy on the other thread.
        using var turns = new Barrier(2);
        // Each thread writes only its own slot, and the slots are read after both joins, so the
        // arrays need no lock.
        var seen = new Seen?[2];
        var apps = new App?[2];
        var failures = new Exception?[2];
        var threads = new Thread[2];
        for (int i = 0; i < 2; i++)
        {
            // The lambda captures variables, not values; without this copy both threads would
            // share the changing i.
            int me = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    var app = apps[me] = OpenMenu(diamonds: me == 0 ? 4 : 11, touch: me == 0);
                    var sounds = new List<string>();
                    LevelSounds.Player = sounds.Add;
                    turns.SignalAndWait();
                    for (int round = 0; round < 20; round++)
                    {
                        app.Frames(3);
                        LevelSounds.Play("sfx_" + me);
                        turns.SignalAndWait();
                    }
                    seen[me] = Look(app);
                    // Twenty rounds play one sound each. A shared player would mix in the other
                    // thread's name or lose entries.
                    Assert.Equal(Enumerable.Repeat("sfx_" + me, 20), sounds);
                }
                catch (Exception e)
                {
                    failures[me] = e;
                    // Leaving the barrier lets the other thread go on; otherwise it would wait for
                    // a signal that never comes and Join would hang.
                    turns.RemoveParticipant();
                }
            });
            threads[i].Start();
        }
        foreach (var t in threads) t.Join();

        // Checked before the snapshots, because a failed thread may have left its slot null and
        // the caught exception tells why.
        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        AssertOwn(apps[0]!, seen[0]!, 4, GameEnum.ControllerType.Mobile);
        AssertOwn(apps[1]!, seen[1]!, 11, GameEnum.ControllerType.Keyboard);
    }
}
