/*
 * Drives the menu through MenuRun by tapping buttons, pressing back and loading the scene again,
 * and checks which popup is showing. The first test takes its cases from Buttons, which pairs a
 * button's object name with its popup's name. The other two cover what should happen once only:
 * the skin screen opened by a flag in GameContext, and the first-run pointer, whose setting must
 * outlast a restart.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Block;

/// <summary>The menu's buttons each open their screen, and the back key closes it as its close button would.</summary>
public sealed class MenuButtonTests
{
    /// <summary>
    /// A new menu button needs a row here to be tested; both names must match those used in the
    /// menu.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { "ButtonSkin", "PopupSkin" },
        { "ButtonSetting", "PopupSettings" },
        { "ButtonSkinMonster", "PopupSkinMonster" },
        { "ButtonShop", "PopupShop" },
        { "ButtonMap", "PopupMap" },
        { "ButtonLeaderboard", "PopupLeaderboard" },
        { "ButtonDailyReward", "PopupDailyReward" },
        { "ButtonAnimal", "PopupAnimal" },
        { "ButtonChallenges", "PopupChallenges" },
        { "ButtonChooseCharacter", "PopupChooseCharacter" },
        { "ButtonSpecialSkin", "PopupSpecialSkin" },
        { "ButtonWiki", "PopupWiki" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_opens_its_screen_and_the_back_key_closes_it(string button, string popup)
    {
        // Past the first run, so the first-run pointer does not cover the buttons.
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        var screen = run.Popup(popup);
        Assert.False(screen.IsShow);

        run.TapButton(button);
        run.Seconds(0.4f);
        Assert.True(screen.IsShow);
        // Exactly one popup may be showing, so a button that opens a second screen as well fails.
        Assert.Single(run.World.FindObjectsOfType<PopupBase>(), p => p.IsShow);

        run.PressBack();
        run.Seconds(0.6f);
        Assert.False(screen.IsShow);
        // The panel is checked besides IsShow, because a closed popup whose panel stayed active
        // would still cover the menu.
        Assert.False(screen.PanelMain!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_marketplace_request_opens_the_skin_screen_once()
    {
        var run = MenuRun.Start();
        GameContext.IsOpenSkin = true;
        run.World.Scenes.Load(Constants.MenuScene);
        run.Frames(2);
        Assert.True(PopupSkin.Instance.IsShow);
        Assert.False(GameContext.IsOpenSkin);

        // The second load shows that the request was used up, as the skin screen must now stay
        // closed.
        run.World.Scenes.Load(Constants.MenuScene);
        run.Frames(2);
        Assert.False(PopupSkin.Instance.IsShow);
    }

    [Fact]
    public void A_first_run_darkens_the_menu_round_the_start_button_once()
    {
        var run = MenuRun.Start();
        var tutorial = run.One<UI_FadeTutorialBegin>();
        Assert.True(tutorial.Panel!.ActiveSelf);
        Assert.True(tutorial.Hand!.ActiveSelf);
        // The setting is already on while the panel still shows, so the pointer counts as seen
        // before the player taps it away.
        Assert.True(BlockSettings.BeginTutorial.IsOn);

        // A tap on the darkened screen lets the player look round; the buttons answer again.
        run.Tap(tutorial.Panel);
        Assert.False(tutorial.Panel.ActiveSelf);
        run.TapButton("ButtonShop");
        run.Seconds(0.4f);
        Assert.True(PopupShop.Instance.IsShow);

        run.Restart();
        // The component is looked up again after the restart, so the checks do not read the one
        // from the earlier menu.
        tutorial = run.One<UI_FadeTutorialBegin>();
        Assert.False(tutorial.Panel!.ActiveSelf);
        Assert.False(tutorial.Hand!.ActiveSelf);
    }
}
