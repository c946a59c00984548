/*
 * Scenes with pursuers are stepped frame by frame, and their flags, path distance and the hero's
 * death are read on either side of each delay. Helpers put the hero and the guards in known
 * places, find the start line and launch fireballs. AwaitComeback carries a run past a death, so
 * that what the enemies do afterwards can be checked. Delays come from the enemies' own constants,
 * with small margins around them, so changing a constant moves the checks with it.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The police of the prison levels, the temple monster, the siren head and the fireball, in real scenes.</summary>
public sealed class ChaserTests
{
    const int PrisonLevel = 8, TempleLevel = 4, SirenLevel = 27;

    /// <summary>Waits for the died popup and comes back from it, as a player would.</summary>
    public static bool AwaitComeback(HeroRun run, float maxSeconds = 12f)
    {
        bool back = false;
        // Subscribed before the first step, so a comeback raised during any stepped frame is seen;
        // if none comes within the limit (12 s is 720 frames), the result is false.
        PlayerCallback.Instance.PlayerRebornCallback.Add(() => back = true);
        for (int i = 0; i < maxSeconds * 60 && !back; i++)
        {
            run.Frames(1);
            // The frame just run may already have raised the callback, so back is tested again
            // before pressing the button.
            if (PopupDied.Instance.IsShow && !back) PopupDied.Instance.OnClickReSpawn();
        }
        return back;
    }

    // Two guards in the second corridor, stopped facing the hero from either side of it.
    static (HeroRun Run, List<Enemy_Police> Guards) Watched(bool immune)
    {
        var run = new HeroRun(level: PrisonLevel);
        // Sorting by name fixes which guards are the second and third, whatever order the search
        // returns.
        var guards = run.World.FindObjectsOfType<Enemy_Police>().OrderBy(g => g.GameObject.Name).ToList();
        var pair = guards.Skip(1).Take(2).ToList();
        // Every guard is halted, not just the pair, so none walks into the scene or off its placed
        // spot.
        foreach (var g in guards) g.Follow!.Following = false;
        var middle = (pair[0].Transform.Position + pair[1].Transform.Position) / 2f;
        var along = Vector3.Normalize(pair[1].Transform.Position - pair[0].Transform.Position);
        // Each stands 4 units from the middle and looks inward, so the hero placed there is in
        // front of both.
        pair[0].Transform.SetPositionAndRotation(middle - along * 4f, Quat.LookRotation(along, Vec3.Up));
        pair[1].Transform.SetPositionAndRotation(middle + along * 4f, Quat.LookRotation(-along, Vec3.Up));
        // Immunity has to come before the move, because the guards can already spot the hero
        // during its three frames.
        if (immune) run.Hero.Immortal(1000f);
        run.MoveHeroTo(middle, frames: 3);
        return (run, pair);
    }

    [Fact]
    public void Two_guards_seeing_the_hero_both_stop_it_dies_once_and_both_walk_on_after_the_comeback()
    {
        var (run, guards) = Watched(immune: false);
        int deaths = 0;
        PlayerCallback.Instance.PlayerDeathCallback.Add(() => deaths++);
        Assert.All(guards, g => Assert.True(g.IsWaitReborn));
        Assert.All(guards, g => Assert.True(g.Eye!.ActiveSelf));
        Assert.False(UI_Hud.Instance.IsControllerShown);
        Assert.False(run.Hero.IsDeath);
        // The three frames of the move, 0.05 s, may already count toward the delay, so the 0.1 s
        // margin still leaves this check before the catch.
        run.Seconds(Enemy_Police.CatchDelay - 0.1f);
        Assert.False(run.Hero.IsDeath);
        run.Seconds(0.2f);
        Assert.True(run.Hero.IsDeath);
        // Both guards run their catch, yet the death callback may be raised only once.
        Assert.Equal(1, deaths);

        Assert.True(AwaitComeback(run));
        // The comeback alone does not free the guards; they keep waiting until StandDownDelay has
        // passed.
        Assert.All(guards, g => Assert.True(g.IsWaitReborn));
        run.Seconds(Enemy_Police.StandDownDelay + 0.05f);
        Assert.All(guards, g =>
        {
            Assert.False(g.IsWaitReborn);
            Assert.True(g.Follow!.Following);
            Assert.False(g.Eye!.ActiveSelf);
        });
        Assert.True(UI_Hud.Instance.IsControllerShown);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void A_guard_catches_an_immune_hero_too()
    {
        var (run, _) = Watched(immune: true);
        run.Seconds(Enemy_Police.CatchDelay + 0.1f);
        Assert.True(run.Hero.IsDeath);
        Assert.True(AwaitComeback(run));
        run.Seconds(Enemy_Police.StandDownDelay + 0.1f);
        Assert.True(UI_Hud.Instance.IsControllerShown);
    }

    static Trigger_TempleStart StartLine(HeroRun run) =>
        run.World.FindObjectsOfType<Trigger_TempleStart>().OrderBy(t => Vector3.Distance(t.Transform.Position, TempleMonster.Instance.Transform.Position)).First();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_temple_monster_waits_for_the_start_line_then_catches_a_hero_who_stops_and_goes_back(bool immune)
    {
        var run = new HeroRun(level: TempleLevel);
        var monster = TempleMonster.Instance;
        var start = monster.Transform.Position;
        run.Seconds(3f);
        // IsDetect reads true while the monster stands waiting and false while it runs.
        Assert.True(monster.IsDetect);
        Assert.Equal(start, monster.Transform.Position);

        if (immune) run.Hero.Immortal(1000f);
        run.MoveHeroTo(StartLine(run).Transform.Position);
        Assert.False(monster.IsDetect);
        for (int i = 0; i < 60 * 10 && !run.Hero.IsDeath; i++) run.Frames(1);
        Assert.True(run.Hero.IsDeath, "a hero who stands still is caught");
        Assert.True(monster.IsDetect);
        // Catching the hero also puts the monster's path distance back to zero, ready for the next
        // attempt.
        Assert.Equal(0f, monster.Follow!.Distance);
        Assert.Contains(run.SoundLog, s => SoundUtils.SoundDeaths.Contains(s));
    }

    [Fact]
    public void A_death_elsewhere_sends_the_temple_monster_back_and_the_finish_stops_it_in_place()
    {
        var run = new HeroRun(level: TempleLevel);
        var monster = TempleMonster.Instance;
        monster.Run();
        run.Seconds(1f);
        // Having covered some distance first gives the later reset to 0 something to undo.
        Assert.True(monster.Follow!.Distance > 3f);
        // This death is not the monster's doing, so the reset must come from the death itself and
        // not from a catch.
        run.Hero.DeathDirect();
        run.Frames(1);
        Assert.True(monster.IsDetect);
        Assert.Equal(0f, monster.Follow.Distance);

        Assert.True(AwaitComeback(run));
        monster.Run();
        run.Seconds(1f);
        GameCallback.Instance.FinishCallback.Raise();
        var stopped = monster.Transform.Position;
        run.Seconds(1f);
        Assert.True(monster.IsDetect);
        Assert.Equal(stopped, monster.Transform.Position);
        // Unlike a death, the finish keeps the distance covered: the monster halts where it is and
        // is not sent back.
        Assert.True(monster.Follow.Distance > 3f);
    }

    [Fact]
    public void The_siren_head_wails_at_once_and_then_every_20_to_23_whole_seconds()
    {
        var run = new HeroRun(level: SirenLevel);
        var siren = run.One<SirenHead>();
        var waits = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // Read before the wail it leads to, so waits[i] is the wait that the loop below
            // measures.
            waits.Add(siren.NextWait);
            int frames = 0;
            int before = run.Played("sfx_siren_head");
            while (run.Played("sfx_siren_head") == before) { run.Frames(1); frames++; }
            // The first pass is not timed, as its count starts where setup left off and not at a
            // wail. Later ones allow two frames either way: a wait of 21 s must take 1258 to 1262
            // frames.
            if (i > 0) Assert.InRange(frames, waits[i] * 60 - 2, waits[i] * 60 + 2);
        }
        Assert.All(waits, w => Assert.InRange(w, 20, 23));
    }

    static EnemyBullet_FireBall Ball(HeroRun run, Vector3 at) =>
        PoolUtils.Spawn<EnemyBullet_FireBall>(LevelTemplates.FireBall, at, Quaternion.Identity)!;

    [Fact]
    public void A_fireball_kills_the_hero_it_touches_goes_back_at_once_and_flies_its_full_time_when_fired_again()
    {
        var run = new HeroRun(level: 1);
        var target = run.Body.Position + new Vector3(0, 1f, 0);
        var ball = Ball(run, target + new Vector3(0, 0, 6f));
        ball.Action(new Vector3(0, 0, -1f));
        for (int i = 0; i < 120 && !run.Hero.IsDeath; i++) run.Frames(1);
        Assert.True(run.Hero.IsDeath);
        Assert.False(ball.GameObject.ActiveSelf);
        var pool = PoolRegistry.Current.Get(PoolUtils.POOL_KEY)!;
        // The hit must also cancel the timed return, or the old timer could pull the ball back in
        // the middle of its next flight.
        Assert.False(pool.HasPendingDespawn(ball.Transform));

        // Taken out again (the same one, the pool has it first), it flies its whole ten seconds.
        var again = Ball(run, new Vector3(0, 50f, 0));
        again.Action(new Vector3(1f, 0, 0));
        run.Seconds(EnemyBullet_FireBall.LifeSeconds - 0.2f);
        Assert.True(again.GameObject.ActiveSelf);
        run.Seconds(0.3f);
        Assert.False(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fireball_launched_without_a_direction_stays_put_and_goes_back_after_its_time()
    {
        var run = new HeroRun(level: 1);
        var at = new Vector3(0, 40f, 0);
        var ball = Ball(run, at);
        // Normalizing a zero vector in System.Numerics gives NaN, which would spoil the position
        // compared below; the launch has to cope with having no direction.
        ball.Action(Vector3.Zero);
        run.Seconds(5f);
        Assert.Equal(at, ball.Transform.Position);
        // Together 10.1 s, just past the ball's ten-second life, which therefore runs even when it
        // does not move.
        run.Seconds(5.1f);
        Assert.False(ball.GameObject.ActiveSelf);
    }
}
