/*
 * Plays each level that has a route file from start to finish, once as a win and once as a loss.
 * In the win a BlockBot steers frame by frame until the finish banner shows, and the popups,
 * payout and next level are then checked in the order they come up. In the loss the hero is
 * dropped into the death zone until its hearts are gone and the comeback offer runs out. Both
 * start through Start, which sets the highest level to the one played, so a change in progress can
 * be seen.
 */
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>
/// Every obstacle level with a route file, played to its end by the scripted player on that route, and lost by
/// falls into the fall-out zone until the comeback offer runs out.
/// </summary>
public sealed class LevelRouteTests
{
    // Levels the scripted player does not win yet on its route (see block-balance); they are lost as the rest.
    static readonly HashSet<string> NotYetWon = [];

    /// <summary>
    /// The folder's contents decide which levels are tested, so a new route file joins both tests
    /// by itself. The order is ordinal, which puts Level_10 before Level_2.
    /// </summary>
    static IEnumerable<string> Files =>
        Directory.GetFiles(BlockRoute.Folder, "Level_*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal);

    public static TheoryData<string> Routed => new(Files);

    public static TheoryData<string> Won => new(Files.Where(f => !NotYetWon.Contains(f)));

    static HeroRun Start(string level, int number) => new(level: number, prepare: () =>
    {
        GameModels.GetData.MaxLevel = number;
        VellSave.SaveVellConfig();
    });

    static int Number(string level) => int.Parse(level["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Won))]
    public void The_scripted_player_wins_it_on_its_route(string level)
    {
        int number = Number(level);
        var run = Start(level, number);
        // The money is read before play, because the win must add exactly the gold claimed in this
        // run.
        int money = GameModels.GetData.Money;
        var bot = new BlockBot(run.World, BlockRoute.For(run.World, level), BlockBot.Controls.Keyboard);
        var banner = UI_BeforeFinish.Instance;
        int frames = 0;
        // The limit of 14400 frames is 240 seconds at 60 frames a second; a player that is stuck
        // then fails with its route point in the message.
        while (!banner.IsShown && frames < 240 * 60)
        {
            bot.Steer();
            run.Frames(1);
            frames++;
        }
        bot.Stop();
        Assert.True(banner.IsShown, $"the player stopped at route point {bot.Next} of {bot.RouteLength} at {run.Body.Position}");
        // The cap matters on the last level: winning 40 leaves the highest level at 40.
        Assert.Equal(Math.Min(number + 1, Constants.MaxLevel), GameModels.GetData.MaxLevel);
        int gold = UI_Gold.Instance.TotalGoldClaim;
        int seconds = GameManager.Instance.TotalTime;
        // The game keeps whole seconds, so one second either way is allowed against the frame
        // count.
        Assert.InRange(seconds, frames / 60 - 1, frames / 60 + 1);

        bool love = LevelMain.Instance.GameType == GameEnum.GameType.LoveRun;
        float wait = love ? UI_BeforeFinish.LoveWinDelay : UI_BeforeFinish.WinDelay;
        // The popups are checked 0.2 seconds before the delay ends and again 0.1 seconds after it;
        // a love run has a delay of its own.
        run.Seconds(wait - 0.2f);
        Assert.False(PopupWin.Instance.IsShow || PopupSkinClaim.Instance.IsShow || PopupEnderPortal.Instance.IsShow);
        run.Seconds(0.3f);
        // What the level still owes comes first: the found skin, the end portal.
        if (PopupSkinClaim.Instance.IsShow)
        {
            run.Seconds(PopupSkinClaim.NoThanksDelay + 0.1f);
            run.Tap(run.PopupButton(PopupSkinClaim.Instance.PopupBase!, "ButtonNoThanks"));
            run.Seconds(1f);
        }
        if (PopupEnderPortal.Instance.IsShow)
        {
            run.Tap(run.PopupButton(PopupEnderPortal.Instance.PopupBase!, "ButtonContinue"));
            run.Seconds(1f);
        }
        if (PopupRate.Instance.IsShow)
        {
            PopupRate.Instance.OnClickExit();
            run.Seconds(1f);
        }
        Assert.True(PopupWin.Instance.IsShow);
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), PopupWin.Instance.TxtGoldClaim!.Text);
        Assert.Equal(money + gold, GameModels.GetData.Money);
        // A time of 75 seconds has to read "01:15".
        Assert.Equal($"{seconds / 60:00}:{seconds % 60:00}", PopupWin.Instance.TxtTime!.Text);
        Assert.Equal(Math.Min(number + 1, Constants.MaxLevel), GameModels.GetData.MaxLevel);

        run.Tap(run.PopupButton(PopupWin.Instance.PopupBase!, "ButtonNext"));
        Assert.Equal(Math.Min(number + 1, Constants.MaxLevel), GameModels.GetCurrentLevel);
        Assert.Equal(Constants.LoadingScene, run.World.Scenes.ActiveScene);
    }

    [Theory]
    [MemberData(nameof(Routed))]
    public void Ten_falls_lose_it_and_the_comeback_offer_plays_it_again(string level)
    {
        int number = Number(level);
        var run = Start(level, number);
        var zone = run.World.FindObjectsOfType<Item_AreaDeath>().First();
        for (int fall = 0; fall < UI_Heart.FullHearts; fall++)
        {
            Assert.False(PopupReborn.Instance.IsShow);
            // This immunity of a hundredth of a second is over within the next two frames, so the
            // fall that follows is able to kill.
            run.Hero.Immortal(0.01f);
            run.Frames(2);
            run.MoveHeroTo(zone.Transform.Position, frames: 3);
            Assert.True(run.Hero.IsDeath, $"fall {fall + 1} did not kill");
            // The last fall leaves the loop here, since no hearts remain for a respawn.
            if (fall + 1 == UI_Heart.FullHearts) break;
            // Waits up to 300 frames for the popup, or less if the hero comes back without it.
            for (int i = 0; i < 300 && !PopupDied.Instance.IsShow && run.Hero.IsDeath; i++) run.Frames(1);
            if (PopupDied.Instance.IsShow) run.Tap(run.PopupButton(PopupDied.Instance.PopupBase!, "ButtonReSpawn"));
            run.Frames(2);
            Assert.False(run.Hero.IsDeath);
        }
        Assert.True(PopupReborn.Instance.IsShow);
        Assert.Equal(number, GameModels.GetData.MaxLevel);
        // Letting the offer run out loads the same level again, with progress unchanged.
        run.Seconds(PopupReborn.MAX_TIME + 0.2f);
        Assert.Equal(Constants.LoadingScene, run.World.Scenes.ActiveScene);
        Assert.Equal(number, GameModels.GetCurrentLevel);
    }
}
