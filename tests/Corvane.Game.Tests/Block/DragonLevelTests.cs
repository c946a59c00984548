/*
 * Each test loads the dragon level afresh and drives it by moving the hero onto fires and the egg,
 * or by calling the dragon's death directly. Fires lead to the open cage, the egg to the dragon's
 * death, and that death to a chain of explosions in slow motion, the fall and the popup.
 * Time.TimeScale is shared by the whole game, so the tests check that it returns to 1 by each way
 * out of the chain they try.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The dragon level played headless: fires and cage, the dragon's shots, the egg and the slow chain of explosions.</summary>
public sealed class DragonLevelTests
{
    static HeroRun Dragon() => new(levelName: "dragon");

    static void Touch(HeroRun run, Component item) => run.MoveHeroTo(item.Transform.Position + new Vector3(0, 0.1f, 0));

    static void PutOutFires(HeroRun run)
    {
        foreach (var w in LevelElderDragon.Instance.WaterList) Touch(run, w);
    }

    /// <summary>Steps until a fireball is out; it is returned with the frame count.</summary>
    static EnemyBullet_FireBall? AwaitShot(HeroRun run, float maxSeconds = 11f)
    {
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            run.Frames(1);
            // A ball counts only while IsMoving is set, so one lying idle in the scene is passed
            // over; null means that no shot came in time.
            var ball = run.World.FindObjectsOfType<EnemyBullet_FireBall>().FirstOrDefault(b => b.IsMoving);
            if (ball != null) return ball;
        }
        return null;
    }

    [Fact]
    public void Each_fire_counts_once_and_the_last_opens_the_cage()
    {
        var run = Dragon();
        run.Hero.Immortal(1000f);
        var level = LevelElderDragon.Instance;
        var tutorial = UI_Tutorial_ElderDragon.Instance;
        int fires = level.WaterList.Count;
        Assert.Equal($"摧毁 <color=green>0/{fires}</color>", tutorial.TxtNumberMagma!.Text);
        Touch(run, level.WaterList[0]);
        // Moving away ends the contact, so the next touch is a new one and the count must still
        // stay at 1.
        run.MoveHeroTo(level.StevePosition!.Position);
        Touch(run, level.WaterList[0]);
        Assert.Equal($"摧毁 <color=green>1/{fires}</color>", tutorial.TxtNumberMagma.Text);
        Assert.Equal(1, run.Played("sfx_equip_skin"));
        for (int i = 1; i < fires; i++)
        {
            // Checked before each touch, so the cage is seen closed with every number of fires out
            // from 1 to one less than all.
            Assert.True(level.Cage!.ActiveSelf);
            Touch(run, level.WaterList[i]);
            Assert.False(level.WaterList[i].Fire!.ActiveSelf);
        }
        Assert.Equal($"摧毁 <color=green>{fires}/{fires}</color>", tutorial.TxtNumberMagma.Text);
        Assert.False(level.Cage!.ActiveSelf);
        Assert.True(tutorial.TutorialList[UI_Tutorial_ElderDragon.EggPage].ActiveSelf);
    }

    [Fact]
    public void The_dragon_aims_at_where_the_hero_is_at_the_shot_so_a_hero_who_moves_dodges()
    {
        var run = Dragon();
        var ball = AwaitShot(run);
        Assert.NotNull(ball);
        var tip = run.One<ElderDragon>().GunTip!.Position;
        // Worked out before another frame runs, while the hero still stands where the shot was
        // aimed.
        var aim = Vector3.Normalize(run.Hero.TargetBody!.Position - tip);
        var from = ball!.Transform.Position;
        run.Frames(1);
        var flown = Vector3.Normalize(ball.Transform.Position - from);
        // A dot product above 0.99 allows about 8 degrees between the aim and the path flown in
        // one frame.
        Assert.True(Vector3.Dot(aim, flown) > 0.99f, $"aimed {aim}, flew {flown}");
        Assert.Equal(1, run.Played("sfx_shoot"));

        // Stepping well aside as it comes, the hero lives.
        run.MoveHeroTo(run.Body.Position + Vector3.Cross(aim, Vec3.Up) * 4f);
        run.Seconds(4f);
        Assert.False(run.Hero.IsDeath);
    }

    [Fact]
    public void The_dragon_keeps_shooting_after_a_comeback()
    {
        var run = Dragon();
        Assert.NotNull(AwaitShot(run));
        run.Hero.DeathDirect();
        Assert.True(ChaserTests.AwaitComeback(run));
        run.Seconds(0.5f);
        // Balls still in flight are returned first; otherwise AwaitShot could report an old shot
        // as a new one.
        foreach (var b in run.World.FindObjectsOfType<EnemyBullet_FireBall>()) PoolUtils.Despawn(b.Transform);
        Assert.NotNull(AwaitShot(run));
    }

    [Fact]
    public void The_egg_sets_off_the_slow_chain_then_normal_time_the_fall_and_the_popup()
    {
        var run = Dragon();
        run.Hero.Immortal(1000f);
        var dragon = run.One<ElderDragon>();
        // A shot is awaited first because the loop below checks that no fireball is left once the
        // dragon is dead.
        Assert.NotNull(AwaitShot(run));
        PutOutFires(run);
        var egg = run.One<Item_Egg>();
        var explosions = dragon.ExplosionList;
        var fired = new List<(float Game, float Real)>();
        float touchGame = 0f, touchReal = 0f;
        Touch(run, egg);
        Assert.Equal(Item_Egg.Away, egg.Transform.Position);
        // Both clocks are read at the touch, since slow motion makes game time fall behind real
        // time during the chain.
        touchGame = Time.TimeSinceStart;
        touchReal = Time.UnscaledTime;
        for (int f = 0; f < 60 * 30 && !PopupElderDragon.Instance.IsShow; f++)
        {
            int before = dragon.Index;
            run.Frames(1);
            // A rise of Index marks one explosion; two in the same frame would make a single entry
            // and fail the count below.
            if (dragon.Index > before) fired.Add((Time.TimeSinceStart - touchGame, Time.UnscaledTime - touchReal));
            if (dragon.IsDeath && fired.Count == 0) Assert.Empty(run.World.FindObjectsOfType<EnemyBullet_FireBall>());
            if (dragon.IsDeath && dragon.Index < explosions.Count) Assert.Equal(ElderDragon.SlowMotion, Time.TimeScale);
        }
        Assert.Equal(explosions.Count, fired.Count);
        for (int i = 0; i < fired.Count; i++)
        {
            Assert.Equal(Item_Egg.DeathDelay + i * ElderDragon.ExplosionStep, fired[i].Game, 1);
            // Time runs normally until the death, so only the steps are stretched. Were the step
            // 0.5 s and the scale 0.25, explosions would come 2 s apart in real time. The first
            // one falls on the death itself.
            Assert.Equal(Item_Egg.DeathDelay + i * ElderDragon.ExplosionStep / ElderDragon.SlowMotion, fired[i].Real, 0);
        }
        Assert.Equal(explosions.Count, run.Played("sfx_tnt_explosion"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(ElderDragon.DieState, dragon.GetComponent<Animator>()!.CurrentState);
        Assert.True(PopupElderDragon.Instance.IsShow);
        Assert.True(GameModels.GetData.IsPassElderDragon);
        Assert.False(dragon.Camera!.ActiveSelf);
    }

    [Fact]
    public void A_dragon_without_explosions_falls_at_once_and_time_never_slows()
    {
        var run = Dragon();
        var dragon = run.One<ElderDragon>();
        dragon.ExplosionList.Clear();
        dragon.Death();
        // No frame has run since Death, so with an empty list the fall must start inside that
        // call.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(ElderDragon.DieState, dragon.GetComponent<Animator>()!.CurrentState);
        run.Seconds(ElderDragon.CloseDelay + 0.1f);
        Assert.True(PopupElderDragon.Instance.IsShow);
    }

    [Fact]
    public void Leaving_for_the_menu_during_the_chain_leaves_no_slow_motion_behind()
    {
        var run = Dragon();
        var dragon = run.One<ElderDragon>();
        dragon.Death();
        run.Seconds(0.5f);
        // Proves that the chain is slowing time at the moment of leaving, without which the last
        // check would show nothing.
        Assert.Equal(ElderDragon.SlowMotion, Time.TimeScale);
        Scenes.Load(Constants.MenuScene);
        run.Seconds(1f);
        Assert.Equal(1f, Time.TimeScale);
    }
}
