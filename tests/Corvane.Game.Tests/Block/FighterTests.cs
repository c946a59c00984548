/*
 * Runs enemy fighters in a live level and checks the visible results: health, floating texts,
 * coins, sounds, animator states and targets. Each test builds its own HeroRun, picks its fighters
 * through Fighters and steps game time with Frames or Seconds between checks. The tests on the
 * fall, the chase and the strikes start from Unarmed, because an armed hero fires with no input
 * and would change the health being counted. The volley test keeps the gun and counts what one
 * round of fire does.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>Fighters in a real fight level: hits, the fall and its rewards, the chase, the strikes, the gun.</summary>
public sealed class FighterTests
{
    const int FightLevel = 5;

    /// <summary>
    /// ToList takes a snapshot of the living fighters, so a fighter that falls later stays in a
    /// list already taken.
    /// </summary>
    static List<EnemyFight> Fighters(HeroRun run) => run.World.FindObjectsOfType<EnemyFight>().Where(f => !f.IsDeath).ToList();

    static HeroRun Unarmed()
    {
        var run = new HeroRun(level: FightLevel);
        Gun.Arm(run.Hero, false);
        return run;
    }

    /// <summary>
    /// Counts only texts present in the world at the moment of the call; one without a TxtMessage
    /// is no match.
    /// </summary>
    static int FloatTexts(HeroRun run, string text) =>
        run.World.FindObjectsOfType<UI_FloatText>().Count(t => t.TxtMessage?.Text == text);

    [Fact]
    public void A_fighter_of_three_points_falls_on_the_third_hit_pays_once_bursts_six_coins_and_leaves()
    {
        var run = Unarmed();
        run.Hero.Immortal(1000f);
        var fighter = Fighters(run)[0];
        var damage = fighter.GetComponent<EnemyTakeDamage>()!;
        damage.Health = 3;
        int fallen = 0;
        fighter.DeathCallback.Add(() => fallen++);
        // Read before the first hit, so the later checks measure the gain and not the total.
        int gold = UI_Gold.Instance.TotalGoldClaim;

        damage.TakeDamage();
        damage.TakeDamage();
        run.Frames(1);
        Assert.False(fighter.IsDeath);
        Assert.Equal(2, FloatTexts(run, "-1"));
        damage.TakeDamage();
        Assert.True(fighter.IsDeath);
        Assert.Equal(3, FloatTexts(run, "-1"));
        Assert.Equal(gold + fighter.CoinReward, UI_Gold.Instance.TotalGoldClaim);
        Assert.Equal(6, run.World.FindObjectsOfType<Item_Coin_Claim>().Count);
        Assert.Equal(1, run.Played("sfx_zombie_death"));

        // Further hits and a direct Death on a fallen fighter must add neither a fourth "-1" nor a
        // second reward.
        damage.TakeDamage();
        fighter.Death();
        Assert.Equal(gold + fighter.CoinReward, UI_Gold.Instance.TotalGoldClaim);
        Assert.Equal(3, FloatTexts(run, "-1"));

        // The callback is not raised inside the fatal TakeDamage: it is still silent five frames
        // later and has come by the seventh.
        run.Frames(5);
        Assert.Equal(0, fallen);
        run.Frames(2);
        Assert.Equal(1, fallen);
        Assert.Equal(EnemyFight.DieState, fighter.GetComponent<Animator>()!.CurrentState);
        Assert.True(fighter.GameObject.Alive());
        run.Seconds(1f);
        Assert.False(fighter.GameObject.Alive());
        Assert.Equal(1, fallen);
    }

    [Fact]
    public void A_fighter_chases_from_a_second_after_it_wakes_and_follows_a_view_switch()
    {
        var run = Unarmed();
        var fighter = Fighters(run)[0];
        Assert.Null(fighter.Target);
        // Brackets the one-second wait: no target at 0.9 s, the hero's body at 1.1 s.
        run.Seconds(0.9f);
        Assert.Null(fighter.Target);
        run.Seconds(0.2f);
        Assert.Same(run.Hero.Body, fighter.Target);
        var start = fighter.Transform.Position;
        run.Seconds(1f);
        Assert.True(Vector3.Distance(start, fighter.Transform.Position) > 1.5f, "the fighter runs at the hero");

        run.Hero.SetViewType(GameEnum.ViewType.FirstPerson);
        // The new body may be picked up late; the test allows just over a second for it.
        run.Seconds(1.05f);
        Assert.Same(run.Hero.FirstPersonBody, fighter.Target);
    }

    [Fact]
    public void A_fighter_in_reach_of_an_immune_hero_strikes_at_once_and_every_attack_time()
    {
        var run = Unarmed();
        var fighter = Fighters(run)[0];
        fighter.AttackTime = 2f;
        run.Hero.Immortal(1000f);
        run.Seconds(1.1f);
        var strikes = new List<float>();
        fighter.GetComponent<Animator>()!.StateStarted += s => { if (s == EnemyFight.AttackState) strikes.Add(Time.TimeSinceStart); };
        run.MoveHeroTo(fighter.Transform.Position + fighter.Transform.Forward * 1f, frames: 1);
        float from = Time.TimeSinceStart;
        // With an attack time of 2 s, strikes fall at about 0, 2 and 4 s, so 4.5 s holds exactly
        // three.
        run.Seconds(4.5f);
        Assert.Equal(3, strikes.Count);
        Assert.True(strikes[0] - from < 0.1f, "the first strike comes as soon as the hero is in reach");
        Assert.Equal(2f, strikes[1] - strikes[0], 1);
        Assert.Equal(2f, strikes[2] - strikes[1], 1);
        Assert.False(run.Hero.IsDeath);
    }

    [Fact]
    public void A_dead_hero_is_neither_struck_nor_followed()
    {
        var run = Unarmed();
        var fighter = Fighters(run)[0];
        run.Seconds(1.1f);
        run.Hero.DeathDirect();
        var strikes = 0;
        fighter.GetComponent<Animator>()!.StateStarted += s => { if (s == EnemyFight.AttackState) strikes++; };
        run.MoveHeroTo(fighter.Transform.Position + fighter.Transform.Forward * 1f, frames: 2);
        Assert.Null(fighter.Target);
        run.Seconds(2f);
        Assert.Equal(0, strikes);
        Assert.Null(fighter.Target);
    }

    [Fact]
    public void A_volley_hits_every_visible_fighter_once_with_a_shot_each()
    {
        var run = new HeroRun(level: FightLevel);
        run.Hero.Immortal(1000f);
        var fighters = Fighters(run);
        Assert.Equal(3, fighters.Count);
        // Standing fighters keep the averaged middle valid while the hero is placed.
        foreach (var f in fighters) f.SetSpeed(0f);
        var healths = fighters.Select(f => f.GetComponent<EnemyTakeDamage>()!).ToList();
        foreach (var h in healths) h.Health = 10;
        // The hero stands back from the three, looking at them.
        var middle = fighters.Aggregate(Vector3.Zero, (a, f) => a + f.Transform.Position) / 3f;
        run.MoveHeroTo(new Vector3(middle.X, run.Body.Position.Y, middle.Z - 10f));
        run.Hero.SetViewType(GameEnum.ViewType.FirstPerson);
        run.Hero.FirstPersonBody!.Rotation = Quaternion.Identity;
        int shots = run.Played(Gun.ShotSound);
        // Read after the hero is in place, so shots fired on the way are left out.
        var before = healths.Select(h => h.Health).ToList();
        // Just over one firing interval lets one volley through; a second would show as two hits.
        run.Seconds(HeroRig.GunFireRate + 0.05f);
        var hits = healths.Select((h, i) => before[i] - h.Health).ToList();
        Assert.All(hits, n => Assert.Equal(1, n));
        Assert.Equal(shots + 3, run.Played(Gun.ShotSound));
    }
}
