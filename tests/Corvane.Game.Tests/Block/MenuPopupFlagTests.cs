/*
 * Checks the popup option in two separate stages. CommandLine.Parse must accept a screen the
 * chosen game has and refuse another one with an exact message. An App booted with
 * AppOptions.Popup must then open that screen without a tap. The boot test fills the option in
 * directly and bypasses the parser, so a failure points to one stage or the other.
 */
using Corvane.Desktop;
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary><c>--popup</c>: a menu screen named on the command line is open when the menu starts (screenshots, benchmarks).</summary>
public sealed class MenuPopupFlagTests
{
    /// <summary>
    /// The first case names no game, only a menu scene, and skin is still accepted. The second puts
    /// the popup before the game, so the check has to wait until the whole line is read.
    /// </summary>
    [Theory]
    [InlineData("--scene MenuScene --popup skin", "skin")]
    [InlineData("--popup map --game block", "map")]
    [InlineData("--popup desktop", "desktop")]
    [InlineData("--game block --popup desktop", "desktop")]
    public void A_screen_of_the_block_game_is_read(string line, string popup)
    {
        var o = CommandLine.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal(popup, o!.Popup);
    }

    [Theory]
    [InlineData("--game block --popup castle", "--popup takes a screen of the block game (skin, setting, monster, shop, map, leaderboard, daily, pet, challenges, character, special, wiki, win, died, reborn, portal, skinclaim, score, pause, dragon, desktop), not 'castle'")]
    [InlineData("--popup skin", "--popup takes a screen of the escape game (desktop), not 'skin'")]
    public void A_screen_the_game_does_not_have_is_a_usage_error(string line, string message)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out var error));
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData("skin", "PopupSkin")]
    [InlineData("shop", "PopupShop")]
    [InlineData("wiki", "PopupWiki")]
    public void The_named_screen_opens_a_moment_after_the_menu_starts(string popup, string layer)
    {
        var booted = App.Boot(new AppOptions
        {
            Settings = SettingsStore.InMemory(), Seed = 1, Clock = new ManualLocalClock(TestBoot.Morning), ThrowHookExceptions = true,
            Game = BlockGame.Id, StartScene = Constants.MenuScene, AdFill = 0, Online = true, Popup = popup,
        });
        // One tick builds the menu with nothing open yet. The loop then runs the delay plus 0.1
        // seconds, six spare frames at 60 a second.
        booted.World.Tick(1f / 60f);
        Assert.DoesNotContain(booted.World.FindObjectsOfType<PopupBase>(), p => p.IsShow);
        for (int i = 0; i < (MenuManager.PopupFlagDelay + 0.1f) * 60; i++) booted.World.Tick(1f / 60f);
        var opened = booted.World.FindObjectsOfType<PopupBase>().Where(p => p.IsShow).Select(p => p.GameObject.Name);
        Assert.Equal([layer], opened);
        Assert.Null(BlockRun.Current.OpenPopup);
    }
}
