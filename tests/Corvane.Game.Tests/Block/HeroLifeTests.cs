/*
 * Plays the hero's life cycle in a running level: losing hearts, the screen or popup that follows,
 * coming back at a checkpoint, immunity, the finish and the blocking of input. Most tests build a
 * HeroRun, bring the hearts or the hero's place to the edge of a rule, trigger the event and then
 * step time across the expected moment. Hearts and popups are read through their shared Instance
 * properties, while sounds are counted in the run's own log. The last test starts the menu scene
 * instead, where there is no hero to act on.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Block;

/// <summary>The hero's lives: deaths and hearts, the death screen and the popups, comebacks, checkpoints, immunity and the finish.</summary>
public sealed class HeroLifeTests
{
    static int Hearts => UI_Heart.Instance.GetTotalHeart;

    /// <summary>
    /// Takes hearts away without a death, one per call, and does nothing when the count is already
    /// at or under the wanted number. The count stops at zero, so a negative target would loop
    /// forever.
    /// </summary>
    static void LoseHeartsTo(HeroRun run, int left)
    {
        while (Hearts > left) UI_Heart.Instance.UpdateHeart(-1);
    }

    [Fact]
    public void Two_deaths_in_one_frame_take_one_heart_and_one_death_sound()
    {
        var run = new HeroRun();
        // Both calls come before any frame runs, so the first must mark the hero dead at once for
        // the second to be ignored.
        run.Hero.Death();
        run.Hero.Death();
        run.Frames(1);
        Assert.Equal(9, Hearts);
        Assert.Equal(1, run.Played("sfx_death"));
        Assert.True(run.Hero.Anim!.IsInState(HeroRig.DieState));
    }

    [Fact]
    public void With_five_hearts_left_the_death_screen_laughs_and_the_died_popup_follows_two_point_two_seconds_later()
    {
        var run = new HeroRun();
        // The death itself takes one more heart: from six down to five, the count at which the
        // death screen steps in before the popup.
        LoseHeartsTo(run, 6);
        run.Hero.Death();
        var screen = UI_PlayerDeath.Instance;
        Assert.Equal(5, Hearts);
        Assert.True(screen.Panel!.ActiveSelf);
        Assert.Equal("5 LIVES LEFT", screen.TxtLives!.Text);
        Assert.False(PopupDied.Instance.IsShow);
        run.Seconds(0.25f);
        Assert.Equal(1, run.Played("sfx_troll_2"));
        // The waits add up: 0.25 + 1.9 = 2.15 s is still before the popup, and another 0.1 s
        // passes the 2.2 s mark.
        run.Seconds(1.9f);
        Assert.False(PopupDied.Instance.IsShow);
        run.Seconds(0.1f);
        Assert.True(PopupDied.Instance.IsShow);
        Assert.False(screen.Panel.ActiveSelf);
        Assert.Equal("5 LIVES LEFT", PopupDied.Instance.TxtLives!.Text);
    }

    [Fact]
    public void With_six_hearts_left_the_died_popup_opens_at_once_and_respawn_brings_the_hero_back()
    {
        var run = new HeroRun();
        // Death leaves six hearts, one above the death screen's limit, so the popup opens within
        // the same call.
        LoseHeartsTo(run, 7);
        run.Hero.Death();
        Assert.Equal(6, Hearts);
        Assert.False(UI_PlayerDeath.Instance.Panel!.ActiveSelf);
        Assert.True(PopupDied.Instance.IsShow);
        run.Frames(20);
        run.Tap(run.PopupButton(PopupDied.Instance.PopupBase!, "ButtonReSpawn"));
        Assert.False(run.Hero.IsDeath);
        Assert.False(PopupDied.Instance.IsShow);
        // The respawn itself costs no heart; only the death did.
        Assert.Equal(6, Hearts);
    }

    [Fact]
    public void The_last_heart_opens_the_reborn_popup_whose_refusal_plays_the_level_again()
    {
        var run = new HeroRun();
        // Death takes the count from one to zero, which opens the reborn popup in place of both
        // the died popup and the death screen.
        LoseHeartsTo(run, 1);
        run.Hero.Death();
        Assert.True(UI_Heart.Instance.IsDeath);
        Assert.True(PopupReborn.Instance.IsShow);
        Assert.False(PopupDied.Instance.IsShow);
        Assert.False(UI_PlayerDeath.Instance.Panel!.ActiveSelf);
        // "No thanks" comes after three seconds of the countdown.
        run.Seconds(PopupReborn.MAX_TIME - PopupReborn.NoThanksAt + 0.05f);
        run.Tap(run.PopupButton(PopupReborn.Instance.PopupBase!, "ButtonNoThanks"));
        Assert.Equal(Constants.LoadingScene, run.World.Scenes.ActiveScene);
    }

    [Fact]
    public void A_refill_never_shows_more_hearts_than_the_row_has()
    {
        var run = new HeroRun();
        LoseHeartsTo(run, 3);
        // 3 + 10 would be 13; the count is held at the ten hearts of the row.
        UI_Heart.Instance.UpdateHeart(10);
        Assert.Equal(10, Hearts);
        Assert.All(UI_Heart.Instance.HeartList, h => Assert.True(h.GameObject.ActiveSelf));
        Assert.Equal("10", UI_Heart.Instance.TxtCount!.Text);
        // 10 - 25 would be -15; the count is held at zero.
        UI_Heart.Instance.UpdateHeart(-25);
        Assert.Equal(0, Hearts);
        Assert.All(UI_Heart.Instance.HeartList, h => Assert.False(h.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_comeback_at_the_last_checkpoint_stands_the_hero_on_the_ground_state_even_in_mid_air()
    {
        var run = new HeroRun();
        var checkpoint = run.World.FindObjectsOfType<Item_CheckPoint>()[0];
        var point = checkpoint.Point!.Position;
        run.MoveHeroTo(point + new Vector3(0f, 0.05f, 0f));
        Assert.Same(checkpoint.Point, run.Hero.CurrentCheckPoint);
        // Off the course and falling, then dead in the air.
        run.MoveHeroTo(point + new Vector3(30f, 20f, 0f), frames: 10);
        // Makes sure the hero really dies in the air; on the ground the later state checks would
        // prove little.
        Assert.False(run.Hero.TPSMovement!.IsGrounded);
        run.Hero.Death();
        run.Frames(2);
        Assert.True(run.Hero.Anim!.IsInState(HeroRig.DieState));
        int reborn = 0;
        PlayerCallback.Instance.PlayerRebornCallback.Add(() => reborn++);

        run.Hero.Reborn();
        // Checked with no frame in between, so Reborn must set the animator state itself and not
        // leave it to the next update.
        Assert.True(run.Hero.Anim.IsInState(SteveController.GroundedState));
        Assert.Equal(1, reborn);
        Assert.True(Vector3.Distance(point, run.Body.Position) < 0.1f); // a hair above, to settle
        // Speed left over from the fall would carry on from the checkpoint, so it must be gone.
        Assert.Equal(Vector3.Zero, run.Hero.TPSMovement.Velocity);
        // Two more frames show that the movement update does not push the animator back into
        // another state.
        run.Frames(2);
        Assert.True(run.Hero.Anim.IsInState(SteveController.GroundedState));
    }

    [Fact]
    public void A_checkpoint_touched_twice_keeps_the_comeback_point_but_rises_and_sounds_once()
    {
        var run = new HeroRun();
        var checkpoint = run.World.FindObjectsOfType<Item_CheckPoint>()[0];
        var effect = checkpoint.Effect!;
        // The effect's resting height, against which its rise is measured.
        float y = effect.LocalPosition.Y;
        var point = checkpoint.Point!.Position + new Vector3(0f, 0.05f, 0f);
        run.MoveHeroTo(point);
        Assert.True(effect.GameObject.ActiveSelf);
        run.Seconds(1f);
        // After about a second the effect must be under way but short of its full height; about a
        // second later it has arrived and is switched off.
        Assert.InRange(effect.LocalPosition.Y - y, 1f, 4.9f);
        run.Seconds(1.1f);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(y + Item_CheckPoint.EffectHeight, effect.LocalPosition.Y, 2);

        // Moves the comeback point away first; otherwise the check below would pass even if the
        // second touch did nothing.
        run.Hero.SetCheckPoint(run.One<Item_Start>().Transform);
        // Stepping four units back and in again makes it a new touch.
        run.MoveHeroTo(point + new Vector3(0f, 0f, -4f));
        run.MoveHeroTo(point);
        Assert.Same(checkpoint.Point, run.Hero.CurrentCheckPoint);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(1, run.Played("sfx_check_point"));
    }

    [Fact]
    public void The_fall_out_zone_kills_even_an_immune_hero()
    {
        var run = new HeroRun();
        run.Hero.Immortal(30f);
        // Shows that the immunity is working: an ordinary Death is refused, so the death further
        // down can only come from a way round it.
        run.Hero.Death();
        Assert.False(run.Hero.IsDeath);
        var zone = run.World.FindObjectsOfType<Item_AreaDeath>()[0];
        Assert.False(zone.Mesh!.Visible);
        // Dropped from three units above the zone, the hero has 60 frames to fall into it.
        run.MoveHeroTo(zone.Transform.Position + new Vector3(0f, 3f, 0f), frames: 60);
        Assert.True(run.Hero.IsDeath);
        Assert.Equal(9, Hearts);
    }

    [Fact]
    public void A_fall_past_every_zone_ends_in_a_death_once_far_under_the_checkpoint()
    {
        var run = new HeroRun();
        var start = run.Hero.CurrentCheckPoint!.Position;
        run.Hero.Immortal(30f);
        // 400 units to the side the hero is clear of the course, so only the fall limit can end
        // the drop. The hero is immune here too, and the limit must kill it all the same.
        run.MoveHeroTo(start + new Vector3(400f, 0f, 0f), frames: 1);
        // Stops on the first frame of death, so the height below is the height at which the limit
        // struck. The cap of 300 frames ends the loop if no death comes.
        for (int i = 0; i < 300 && !run.Hero.IsDeath; i++) run.Frames(1);
        Assert.True(run.Hero.IsDeath);
        // The limit is noticed between frames, so the hero may be a little past it; two units are
        // allowed for that.
        Assert.InRange(run.Body.Position.Y, start.Y - SteveController.FallLimit - 2f, start.Y - SteveController.FallLimit);
        Assert.Equal(9, Hearts);
    }

    [Fact]
    public void Immunity_lasts_its_time_and_a_second_call_starts_the_time_again()
    {
        var run = new HeroRun();
        run.Hero.Immortal(2f);
        run.Seconds(1.5f);
        // Called at 1.5 s, this moves the end from 2 s to 3.5 s. The hero is still immune at 3.4 s
        // and no longer at 3.6 s; had the times been added up, immunity would last to 4 s and the
        // final death would be refused.
        run.Hero.Immortal(2f);
        run.Seconds(1.9f);
        run.Hero.Death();
        Assert.False(run.Hero.IsDeath);
        run.Seconds(0.2f);
        Assert.False(run.Hero.IsImmortal);
        run.Hero.Death();
        Assert.True(run.Hero.IsDeath);
    }

    /// <summary>
    /// One level stands for each kind of game. LoveRun has its own wait before the win popup and
    /// its own pair of sounds.
    /// </summary>
    [Theory]
    [InlineData(1, GameEnum.GameType.FallGuys, UI_BeforeFinish.WinDelay)]
    [InlineData(17, GameEnum.GameType.ShortLife, UI_BeforeFinish.WinDelay)]
    [InlineData(4, GameEnum.GameType.TempleRun, UI_BeforeFinish.WinDelay)]
    [InlineData(10, GameEnum.GameType.Bonus, UI_BeforeFinish.WinDelay)]
    [InlineData(6, GameEnum.GameType.LoveRun, UI_BeforeFinish.LoveWinDelay)]
    public void The_finish_shows_its_kinds_banner_once_and_the_win_popup_after_its_wait(int level, GameEnum.GameType kind, float wait)
    {
        var run = new HeroRun(level: level, prepare: () =>
        {
            // The highest level is saved as the one being played, so the finish has a next level
            // to open: playing 17 must leave 18.
            GameModels.GetData.MaxLevel = level;
            VellSave.SaveVellConfig();
        });
        Assert.Equal(kind, LevelMain.Instance.GameType);
        var finish = run.World.FindObjectOfType<Item_Finish>();
        int raised = 0;
        // Counts how often the finish is announced, so that the second touch can be shown to add
        // nothing.
        GameCallback.Instance.FinishCallback.Add(() => raised++);
        run.MoveHeroTo(finish!.Transform.Position + new Vector3(0f, 0.05f, 0f));

        var banner = UI_BeforeFinish.Instance;
        Assert.True(banner.Panel!.ActiveSelf);
        // Keeps the banners that are on; there must be exactly one, and its object's name must
        // equal the enum value's name, so renaming either side breaks this check.
        var shown = new[] { banner.FallGuys!, banner.ShortLife!, banner.TempleRun!, banner.Bonus!, banner.LoveRun! }.Where(b => b.ActiveSelf).ToList();
        Assert.Equal(kind.ToString(), Assert.Single(shown).Name);
        Assert.Equal(1, raised);
        Assert.True(run.Hero.IsDeath); // the level is over for the hero and the enemies
        Assert.Equal(level + 1, GameModels.GetData.MaxLevel);
        Assert.False(SoundManager.Instance!.IsMusicPlay("mfx_fallguys_0"));
        if (kind == GameEnum.GameType.LoveRun)
        {
            Assert.Equal(1, run.Played("sfx_famous_7"));
            Assert.Equal(1, run.Played("sfx_troll_1"));
        }
        else Assert.Equal(1, run.Played("sfx_monster_easy"));

        // A second touch, by then dead to the level, changes nothing.
        run.MoveHeroTo(finish.Transform.Position + new Vector3(0f, 0.05f, -3f));
        run.MoveHeroTo(finish.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.Equal(1, raised);
        Assert.Equal(level + 1, GameModels.GetData.MaxLevel);

        // Part of the wait has already gone by in the moves above, so six frames are taken off.
        // This stops about 0.2 s short of the popup, and the next 0.25 s crosses the moment.
        run.Seconds(wait - 0.2f - 6 * HeroRun.Frame);
        Assert.False(PopupWin.Instance.IsShow);
        run.Seconds(0.25f);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.False(banner.Panel.ActiveSelf);
        Assert.Equal(1, run.Played("sfx_win"));
    }

    [Fact]
    public void A_dead_hero_touching_the_finish_wins_nothing()
    {
        var run = new HeroRun();
        // Death comes first, so the touch must neither show a banner nor raise the highest level
        // from 1.
        run.Hero.Death();
        run.MoveHeroTo(run.World.FindObjectOfType<Item_Finish>()!.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Assert.False(UI_BeforeFinish.Instance.IsShown);
        Assert.Equal(1, GameModels.GetData.MaxLevel);
    }

    [Fact]
    public void The_win_popup_moves_on_one_level_and_never_past_the_last()
    {
        // Level 40 is the last one: the next button still goes through the loading scene, but the
        // current level stays 40.
        var run = new HeroRun(level: 40, prepare: () =>
        {
            GameModels.GetData.MaxLevel = 40;
            VellSave.SaveVellConfig();
        });
        PopupWin.Instance.Show();
        run.Frames(20);
        run.Tap(run.PopupButton(PopupWin.Instance.PopupBase!, "ButtonNext"));
        Assert.Equal(40, GameModels.GetCurrentLevel);
        Assert.Equal(Constants.LoadingScene, run.World.Scenes.ActiveScene);
    }

    // Small steps, so "within 0.01 s" can be seen.
    static void Steps(HeroRun run, float seconds)
    {
        // Ticks the world directly in 5 ms steps. The small tolerance keeps rounding from adding a
        // step: 0.01 s gives ticks at 0 and 0.005 and then stops.
        for (float t = 0f; t < seconds - 1e-5f; t += 0.005f) run.World.Tick(0.005f);
    }

    [Fact]
    public void In_first_person_steps_start_within_a_hundredth_of_a_second_of_steering_and_stop_with_it()
    {
        var run = new HeroRun(camera: 1);
        var steps = run.Hero.GetComponentInChildren<Steve_FPS>()!;
        run.Seconds(1f);
        // Drops what was heard while the level settled, so the counts below start from zero.
        run.SoundLog.Clear();
        Steps(run, 1f);
        Assert.Equal(0, run.Played(SoundUtils.FootStepSound));
        Assert.False(steps.IsSwinging);

        run.Input.SetKeyHeld(Key.W, true);
        Steps(run, 0.005f);
        Assert.True(steps.IsFootStep);
        Assert.True(steps.IsSwinging);
        // With the tick above this makes 15 ms of steering, by which the first step must have
        // sounded; the second must come by about 0.3 s.
        Steps(run, 0.01f);
        Assert.Equal(1, run.Played(SoundUtils.FootStepSound));
        Steps(run, 0.29f);
        Assert.Equal(2, run.Played(SoundUtils.FootStepSound));

        run.Input.SetKeyHeld(Key.W, false);
        Steps(run, 0.005f);
        Assert.False(steps.IsFootStep);
        Assert.False(steps.IsSwinging);
        // Takes the count at the stop; it must be the same two seconds later.
        int heard = run.Played(SoundUtils.FootStepSound);
        Steps(run, 2f);
        Assert.Equal(heard, run.Played(SoundUtils.FootStepSound));
    }

    [Fact]
    public void No_input_moves_the_hero_while_it_is_dead_or_a_popup_is_open()
    {
        var run = new HeroRun();
        run.Seconds(0.5f);
        // Holds forward for half a second, then waits another half so the hero comes to rest, and
        // returns the straight distance covered.
        float Walk()
        {
            var from = run.Body.Position;
            run.Input.SetKeyHeld(Key.W, true);
            run.Seconds(0.5f);
            run.Input.SetKeyHeld(Key.W, false);
            run.Seconds(0.5f);
            return Vector3.Distance(from, run.Body.Position);
        }
        // Proves that the key does move the hero; without it the near-zero distances below would
        // mean nothing.
        Assert.True(Walk() > 1.5f);
        Assert.True(run.Input.CursorLocked);

        run.Input.Tap(Key.Escape);
        run.Frames(2);
        Assert.True(PopupPause.Instance.IsShow);
        Assert.False(run.Input.CursorLocked);
        Assert.True(Walk() < 0.05f);
        run.Tap(run.PopupButton(PopupPause.Instance.PopupBase!, "ButtonResume"));
        run.Seconds(0.6f);
        Assert.True(Walk() > 1.5f);

        // Hiding the controller on the HUD must block walking just as a popup does, with no popup
        // open.
        UI_Hud.Instance.ShowController(false);
        Assert.True(Walk() < 0.05f);
        UI_Hud.Instance.ShowController(true);

        // The coming death leaves six hearts, so the popup opens without the death screen's wait.
        LoseHeartsTo(run, 7);
        run.Hero.Death();
        run.Frames(1);
        Assert.True(PopupDied.Instance.IsShow);
        // With the popup closed again, only the hero's death is left to hold it still.
        PopupDied.Instance.Hide();
        run.Seconds(0.6f);
        Assert.True(Walk() < 0.05f);
    }

    [Fact]
    public void The_settings_events_raised_in_the_menu_act_on_nothing()
    {
        var app = BlockBoot.Start(scene: Constants.MenuScene);
        app.Frames(2);
        var hub = SettingCallback.Instance;
        // With no hero in the menu, raising these events must bring neither a hero controller nor
        // a D-pad into being, and must not leave the scene.
        hub.SettingSensitiveCallback.Raise();
        hub.SettingCameraViewCallback.Raise();
        hub.SettingControlCallback.Raise();
        app.Frames(2);
        Assert.False(SteveController.Exists);
        Assert.False(UI_DPad.Exists);
        Assert.Equal(Constants.MenuScene, app.World.Scenes.ActiveScene);
    }
}
