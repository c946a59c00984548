/*
 * Fight levels are loaded with a chosen highest level in the saved data, then played by moving the
 * hero onto items and by felling fighters directly. Collecting all the TNT activates the safe
 * zone, touching that zone lures the standing fighters in, and the last fall starts the win.
 * Fighters are slowed to zero first where their positions matter. Timed steps are checked shortly
 * before and shortly after they are due.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>Fight levels played headless: the TNT count and the trap, the lure, the win, the spawners, the hand.</summary>
public sealed class FightLevelTests
{
    static HeroRun Fight(int level, int maxLevel = 1) => new(level: level, prepare: () =>
    {
        // The highest level is written for every run, because the tutorial hand depends on it and
        // a value left by another test would change the outcome.
        GameModels.GetData.MaxLevel = maxLevel;
        VellSave.SaveVellConfig();
    });

    static void Touch(HeroRun run, Component item) => run.MoveHeroTo(item.Transform.Position + new Vector3(0, 0.1f, 0));

    static void StandStill(IEnumerable<EnemyFight> fighters)
    {
        foreach (var f in fighters) f.SetSpeed(0f);
    }

    [Fact]
    public void Each_tnt_block_counts_once_and_the_last_sets_the_trap_with_its_page()
    {
        var run = Fight(5);
        run.Hero.Immortal(1000f);
        Gun.Arm(run.Hero, false);
        var fight = LevelFight.Instance;
        var tutorial = UI_Tutorial_Fight.Instance;
        Assert.Equal("找到 <color=green>0/3</color> TNT", tutorial.TxtNumberTnt!.Text);
        Assert.True(tutorial.TutorialList[UI_Tutorial_Fight.FindPage].ActiveSelf);
        Assert.False(fight.SafeZone!.ActiveSelf);

        Touch(run, fight.TntList[0]);
        Assert.Equal("找到 <color=green>1/3</color> TNT", tutorial.TxtNumberTnt.Text);
        Assert.False(fight.TntList[0].GameObject.ActiveSelf);
        // The block is already inactive, so this touch must add nothing: the next block brings the
        // count to 2, not 3.
        Touch(run, fight.TntList[0]);
        Touch(run, fight.TntList[1]);
        Assert.Equal("找到 <color=green>2/3</color> TNT", tutorial.TxtNumberTnt.Text);
        Assert.False(fight.SafeZone.ActiveSelf);
        Touch(run, fight.TntList[2]);
        Assert.Equal("找到 <color=green>3/3</color> TNT", tutorial.TxtNumberTnt.Text);
        Assert.True(fight.SafeZone.ActiveSelf);
        Assert.True(tutorial.TutorialList[UI_Tutorial_Fight.TrapPage].ActiveSelf);
        Assert.False(tutorial.TutorialList[UI_Tutorial_Fight.FindPage].ActiveSelf);
        // Four touches were made but only three counted, and the sound follows the count.
        Assert.Equal(3, run.Played("sfx_coin_collect"));
    }

    [Fact]
    public void The_trap_lures_standing_fighters_blows_them_up_and_the_banner_follows_a_second_after_the_last_fall()
    {
        var run = Fight(5);
        run.Hero.Immortal(1000f);
        Gun.Arm(run.Hero, false);
        var fight = LevelFight.Instance;
        var fighters = fight.EnemyList.ToList();
        StandStill(fighters);
        // One shot down and gone, one fallen and still lying there, one standing.
        var gone = fighters[0];
        // With one point of health left, a single TakeDamage is enough to kill.
        gone.GetComponent<EnemyTakeDamage>()!.Health = 1;
        gone.GetComponent<EnemyTakeDamage>()!.TakeDamage();
        var fallen = fighters[1];
        fallen.Death();
        run.Seconds(1.2f);
        // The shot fighter's object is destroyed by now, while the one felled through Death stays
        // in the scene; the trap has to handle both.
        Assert.False(gone.GameObject.Alive());
        foreach (var tnt in fight.TntList) Touch(run, tnt);

        Touch(run, fight.SafeZone!.GetComponent<Item_SafeZone>()!);
        Assert.Equal(Item_SafeZone.LureSpeed, fighters[2].Agent!.Speed);
        // The lure speed reaches the fallen fighter's agent as well, yet its position is checked
        // below to show that it does not get up and run.
        Assert.Equal(Item_SafeZone.LureSpeed, fallen.Agent!.Speed);
        var lying = fallen.Transform.Position;
        // Stays at -1 until the callback runs, so a positive value proves that the fall was
        // reported.
        float fellAt = -1f;
        fighters[2].DeathCallback.Add(() => fellAt = Time.TimeSinceStart);
        for (int i = 0; i < 60 * 15 && !fighters[2].IsDeath; i++) run.Frames(1);
        Assert.True(fighters[2].IsDeath, "the lured fighter runs into the trap and blows up");
        // Only the fighter that ran in explodes; the gone and the fallen ones add no blast.
        Assert.Equal(1, run.Played("sfx_tnt_explosion"));
        Assert.Contains(run.World.FindObjectsOfType<Explosion>(), e => e.GameObject.Name == EnemyPools.TntExplosion);
        Assert.Equal(lying, fallen.Transform.Position);

        run.Seconds(0.15f);
        Assert.True(fellAt > 0f);
        // The hero's death flag is also used to end play on a win, which is why the died popup
        // must stay hidden at the end.
        Assert.True(run.Hero.IsDeath, "play ends as the win starts");
        Assert.False(UI_BeforeFinish.Instance.IsShown);
        while (Time.TimeSinceStart < fellAt + LevelFight.WinDelay - 0.05f) run.Frames(1);
        Assert.False(UI_BeforeFinish.Instance.IsShown);
        // Moves from about 0.05 s before WinDelay to 0.05 s after it, so the banner must appear
        // within that gap.
        run.Seconds(0.1f);
        Assert.True(UI_BeforeFinish.Instance.IsShown);
        run.Seconds(3f);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.False(PopupDied.Instance.IsShow);
    }

    [Fact]
    public void A_spawner_makes_its_first_fighter_a_second_after_it_wakes_one_at_a_time_and_no_more_than_its_count()
    {
        var run = Fight(25);
        run.Hero.Immortal(1000f);
        Gun.Arm(run.Hero, false);
        var spawner = run.World.FindObjectsOfType<Item_SpawnEnemy>().First();
        int count = spawner.NumberSpawn;
        Assert.Equal(0, spawner.Made);
        run.Seconds(0.9f);
        Assert.Equal(0, spawner.Made);
        run.Seconds(0.2f);
        Assert.Equal(1, spawner.Made);
        for (int made = 1; made <= count; made++)
        {
            // The living fighter blocks the next one, so Made holds still here. After a death the
            // replacement has 1.2 + 2.5 = 3.7 s to appear.
            run.Seconds(2.5f);
            Assert.Equal(made, spawner.Made);
            var fighter = spawner.Current!;
            Assert.False(fighter.IsDeath);
            Assert.Equal(spawner.EnemySpeed, fighter.Agent!.Speed);
            // Spawned fighters are kept out of the level's own enemy list.
            Assert.DoesNotContain(fighter, LevelFight.Instance.EnemyList);
            fighter.Death();
            run.Seconds(1.2f);
        }
        // With the 1.2 s after the last death this makes 4.2 s, longer than any replacement was
        // given, so a surplus fighter would show.
        run.Seconds(3f);
        Assert.Equal(count, spawner.Made);
    }

    /// <summary>
    /// The cases differ in one condition each: level 5 as the highest shows the hand, a higher
    /// saved level hides it, and so does a later fight that is itself the highest.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(15, 15, false)]
    public void The_hand_points_at_the_counter_only_when_the_highest_level_is_the_first_fight(int level, int maxLevel, bool hand)
    {
        var run = Fight(level, maxLevel);
        var tutorial = UI_Tutorial_Fight.Instance;
        Assert.Equal(hand, tutorial.HandTutorial!.ActiveSelf);
        // For the shown case this waits out the hand's time; for the others it checks that the
        // hand does not turn up late.
        run.Seconds(UI_Tutorial_Fight.HandSeconds + 0.1f);
        Assert.False(tutorial.HandTutorial.ActiveSelf);
    }

    [Fact]
    public void The_hero_holds_the_gun_in_a_fight_level_and_not_elsewhere()
    {
        static bool Armed(HeroRun r) => r.Hero.ThirdPerson!.GetComponentInChildren<Steve_TPS_Animator>(true)!.Gun!.ActiveSelf;
        // Level 5 is a fight and level 4 is not, so the same reading of the gun model must differ
        // between the two runs.
        Assert.True(Armed(Fight(5)));
        Assert.False(Armed(Fight(4)));
    }
}
