/*
 * Drives a BlockBot along level 1's route one frame at a time: the bot steers, the run ticks, and
 * the loop ends when the finish banner shows or 90 simulated seconds pass. The asserts then
 * require an arrival without a respawn and a MaxLevel of 2, and the win popup a set delay after
 * the banner.
 */
namespace Corvane.Game.Tests.Block;

/// <summary>Level 1 played to its end by the scripted player, by keyboard and by the touch d-pad, in each view.</summary>
public sealed class HeroRouteTests
{
    [Theory]
    [InlineData(BlockBot.Controls.Keyboard, 0)]
    [InlineData(BlockBot.Controls.Keyboard, 1)]
    [InlineData(BlockBot.Controls.TouchDPad, 0)]
    [InlineData(BlockBot.Controls.TouchDPad, 1)]
    public void Level_one_is_walked_to_its_finish_banner_and_the_win_popup_follows(BlockBot.Controls controls, int camera)
    {
        var run = new HeroRun(level: 1, touch: controls == BlockBot.Controls.TouchDPad, camera: camera, control: 0);
        Assert.Equal((GameEnum.ViewType)camera, run.Hero.ViewType);
        var finish = UI_BeforeFinish.Instance;
        var bot = new BlockBot(run.World, BlockBot.RouteOf(run.World, "Level_1"), controls);
        float seconds = 0f;
        while (!finish.IsShown && seconds < 90f)
        {
            bot.Steer();
            run.Frames(1);
            seconds += HeroRun.Frame;
        }
        bot.Stop();
        Assert.True(finish.IsShown, $"the bot stopped at route point {bot.Next} at {run.Body.Position} after {seconds:F1} s");
        Assert.True(finish.FallGuys!.ActiveInHierarchy);
        Assert.Equal(0, bot.Respawns);
        Assert.Equal(2, GameModels.GetData.MaxLevel);

        // The two waits bracket the delay: the popup must still be closed 0.1 s before WinDelay
        // and open about 0.05 s after it.
        run.Seconds(UI_BeforeFinish.WinDelay - 0.1f);
        Assert.False(PopupWin.Instance.IsShow);
        run.Seconds(0.15f);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal("LEVEL 1 COMPLETE", PopupWin.Instance.TxtTitle!.Text);
    }
}
