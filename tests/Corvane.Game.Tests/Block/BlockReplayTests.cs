using Corvane.Engine;
using Corvane.Game.Tests.Escape.Play;

namespace Corvane.Game.Tests.Block;

/// <summary>A block level played by the scripted player is recorded and replays to the same end, bit for bit.</summary>
public sealed class BlockReplayTests
{
    [Fact]
    public void A_level_won_by_the_scripted_player_replays_to_the_same_result_and_positions()
    {
        var run = new HeroRun(level: 1);
        var bot = new BlockBot(run.World, BlockBot.RouteOf(run.World, "Level_1"), BlockBot.Controls.Keyboard);
        // Played up to the frame the win is shown: the replay ends at the result.
        for (int f = 0; f < 120 * 60 && !PopupWin.Instance.IsShow; f++)
        {
            bot.Steer();
            run.Frames(1);
        }
        Assert.True(PopupWin.Instance.IsShow);
        var recorded = ReplayCheck.Positions(run.World);
        var file = LevelReplays.Current.Latest;
        Assert.NotNull(file);
        Assert.Equal("Level_1", file.Level);
        Assert.Contains(file.Marks, m => m.Kind == ReplayMark.Result && m.Text == PopupWin.WonResult);

        ReplayCheck.Same(file, recorded);
    }

    [Fact]
    public void The_no_hearts_popup_offers_the_replay_of_the_lost_level_once_it_is_saved()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-block-replay-");
        try
        {
            Lost(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static void Lost(string folder)
    {
        var run = new HeroRun(level: 1, dataFolder: folder);
        var bot = new BlockBot(run.World, BlockBot.RouteOf(run.World, "Level_1"), BlockBot.Controls.Keyboard);
        for (int f = 0; f < 8 * 60; f++)
        {
            bot.Steer();
            run.Frames(1);
        }
        bot.Stop();
        var reborn = PopupReborn.Instance;
        reborn.Show();
        Assert.False(reborn.WatchReplay!.Button!.ActiveSelf);
        // Once the replay is saved beside the record.
        for (int f = 0; f < 120 && !reborn.WatchReplay.Button.ActiveSelf; f++) run.Frames(1);
        Assert.True(reborn.WatchReplay.Button.ActiveSelf);
        Assert.True(LevelReplays.Current.HasReplayOfThisLevel);
        var file = LevelReplays.Current.Latest!;
        Assert.Contains(file.Marks, m => m.Kind == ReplayMark.Result && m.Text == PopupReborn.LostResult);
        Assert.Equal("Level_1", file.Level);
        reborn.WatchReplay.OnClickWatch();
        Assert.Same(file, LevelReplays.Current.TakeWatchRequest());
        // The replay reaches the disk before the folder goes.
        run.App.Shutdown();
    }
}

public sealed class BlockLostReplayTests
{
    [Fact]
    public void A_level_lost_by_walking_off_the_course_replays_to_the_no_hearts_popup_bit_for_bit()
    {
        var run = new HeroRun(level: 1);
        var input = run.Input;
        for (int fall = 0; fall < UI_Heart.FullHearts && !PopupReborn.Instance.IsShow; fall++)
        {
            // Off the side of the course, by the keys alone.
            input.SetKeyHeld(Key.D, true);
            for (int f = 0; f < 20 * 60 && !run.Hero.IsDeath; f++) run.Frames(1);
            input.SetKeyHeld(Key.D, false);
            Assert.True(run.Hero.IsDeath, $"fall {fall + 1}: the hero is still at {run.Body.Position}");
            for (int f = 0; f < 600 && !PopupDied.Instance.IsShow && !PopupReborn.Instance.IsShow; f++) run.Frames(1);
            if (PopupDied.Instance.IsShow)
            {
                run.Tap(run.PopupButton(PopupDied.Instance.PopupBase!, "ButtonReSpawn"));
                run.Frames(2);
            }
        }
        // The frame the popup opened: the take ends at its result.
        Assert.True(PopupReborn.Instance.IsShow);
        var recorded = ReplayCheck.Positions(run.World);
        var file = LevelReplays.Current.Latest!;
        Assert.Contains(file.Marks, m => m.Kind == ReplayMark.Result && m.Text == PopupReborn.LostResult);

        ReplayCheck.Same(file, recorded);
    }
}

public sealed class BlockCaptionTests
{
    /// <summary>A level with the siren head in it.</summary>
    const int SirenLevel = 27;

    [Fact]
    public void With_captions_on_the_siren_shows_its_caption_pointing_at_the_figure()
    {
        var run = new HeroRun(level: SirenLevel, prepare: () => DesktopPreferences.Current.Captions = true);
        var siren = run.One<SirenHead>();
        // It wails as the level starts; the caption comes with the wail, ahead of its sound.
        run.Frames(1);
        var caption = SoundCaptions.Current!.Captions.Single(c => c.IsShown);
        Assert.Equal(SoundUtils.SirenCaption, caption.Text.Text);
        Assert.Same(siren.Transform, caption.From);
        Assert.True(caption.Mark.GameObject.ActiveInHierarchy);
    }
}
