/*
 * Plays real level scenes up to a win, a death or a pause and checks the popup that follows, with
 * its payments and scene changes. At starts a numbered level with prepared progress, and the
 * dragon tests start theirs by name. Hearts and gold are changed through the level's own UI
 * objects, then the popup is shown directly or reached by a death. The win tests share one rule:
 * the rating, skin and portal popups come before the plain win, and the win pays and sounds once.
 * The timed tests step just short of a limit and then past it.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Platform;

namespace Corvane.Game.Tests.Block;

/// <summary>The block game's result popups in real level scenes: the win chain, triple gold, grades, the died and reborn popups, the dragon's result and pause.</summary>
public sealed class ResultPopupTests
{
    /// <summary>
    /// Unless maxLevel is given, the level played is also the highest one reached. The save comes
    /// last so that it includes what prepare changed.
    /// </summary>
    static HeroRun At(int level, double adFill = 0, int? maxLevel = null, Action? prepare = null) => new(level: level, adFill: adFill, prepare: () =>
    {
        GameModels.GetData.MaxLevel = maxLevel ?? level;
        prepare?.Invoke();
        VellSave.SaveVellConfig();
    });

    static HouseAdsScreen Ads(HeroRun run) => run.Ads;

    static void Watch(HeroRun run) => run.WatchAd();

    /// <summary>
    /// UpdateHeart takes a change, not a total: going from 5 hearts to 1 passes -4.
    /// </summary>
    static void LoseHeartsTo(HeroRun run, int left)
    {
        UI_Heart.Instance.UpdateHeart(left - UI_Heart.Instance.GetTotalHeart);
    }

    [Fact]
    public void The_reborn_countdown_drains_from_six_offers_no_thanks_at_three_and_plays_the_level_again_at_zero()
    {
        var run = At(2);
        // A death on the last heart brings the reborn popup; with hearts left, the died popup
        // comes instead.
        LoseHeartsTo(run, 1);
        run.Hero.Death();
        var reborn = PopupReborn.Instance;
        Assert.True(reborn.IsShow);
        Assert.Equal("6", reborn.TxtTime!.Text);
        Assert.False(reborn.ButtonNoThanks!.ActiveSelf);
        // Stops at 2.95 seconds, just before the button is due; the next step crosses three
        // seconds.
        run.Seconds(2.95f);
        Assert.False(reborn.ButtonNoThanks.ActiveSelf);
        run.Seconds(0.1f);
        Assert.Equal("3", reborn.TxtTime.Text);
        Assert.True(reborn.ButtonNoThanks.ActiveSelf);
        // At 3.05 of 6 seconds the share left is 2.95 / 6, about 0.49.
        Assert.InRange(reborn.Circle!.FillAmount, 0.47f, 0.51f);
        // The total is now 5.85 seconds, so the level must still be there; the next 0.3 pass six
        // and start the reload.
        run.Seconds(2.8f);
        Assert.Equal(Constants.GameScene, run.World.Scenes.ActiveScene);
        run.Seconds(0.3f);
        Assert.Equal(Constants.LoadingScene, run.World.Scenes.ActiveScene);
        Assert.Equal(2, GameModels.GetCurrentLevel);
    }

    [Fact]
    public void A_refill_asked_with_one_second_left_and_watched_brings_every_heart_back_at_the_checkpoint_and_no_reload()
    {
        var run = At(2, adFill: 1);
        var checkpoint = run.World.FindObjectOfType<Item_CheckPoint>()!;
        // Touching the checkpoint makes it the hero's current one, which the return further down
        // is measured against.
        run.MoveHeroTo(checkpoint.Transform.Position + new Vector3(0f, 0.05f, 0f));
        LoseHeartsTo(run, 1);
        run.Hero.Death();
        // After 5.05 of six seconds the counter shows its last second, the tightest moment to ask
        // for the refill.
        run.Seconds(5.05f);
        Assert.Equal(1, PopupReborn.Instance.TimeLeft);
        run.Tap(run.PopupButton(PopupReborn.Instance.PopupBase!, "ButtonAddHearts"));
        Assert.True(Ads(run).IsShowing);
        // Behind the ad no game time passes: the countdown stands at one.
        run.Seconds(10f);
        Assert.Equal(Constants.GameScene, run.World.Scenes.ActiveScene);
        Watch(run);
        Assert.Equal(UI_Heart.FullHearts, UI_Heart.Instance.GetTotalHeart);
        Assert.False(run.Hero.IsDeath);
        Assert.False(PopupReborn.Instance.IsShow);
        Assert.True(Vector3.Distance(run.Hero.CurrentCheckPoint!.Position, run.Body.Position) < 2.5f);
        // Three seconds are longer than the one that was left, so a countdown still running would
        // have reloaded the level by now.
        run.Seconds(3f);
        Assert.Equal(Constants.GameScene, run.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Triple_gold_turns_forty_into_one_hundred_and_twenty_once()
    {
        var run = At(2, adFill: 1);
        // Amounts are compared with this starting balance, not with fixed totals.
        int money = GameModels.GetData.Money;
        UI_Gold.Instance.UpdateGold(40);
        PopupWin.Instance.Show();
        run.Frames(30);
        // An ad may come up with the win; it has to be watched first, or it would cover the button
        // tapped below.
        if (Ads(run).IsShowing) Watch(run);
        var win = PopupWin.Instance;
        Assert.Equal("40", win.TxtGoldClaim!.Text);
        Assert.Equal(money + 40, GameModels.GetData.Money);
        run.Tap(win.ButtonX3!);
        Watch(run);
        Assert.Equal("120", win.TxtGoldClaim.Text);
        // The first 40 were paid with the win, so tripling adds 80 more: 40 + 80 = 120, not 160.
        Assert.Equal(money + 120, GameModels.GetData.Money);
        Assert.False(win.ButtonX3!.GameObject.ActiveSelf);
        // A second call back of the ad network pays nothing more.
        win.OnClickX3Gold();
        if (Ads(run).IsShowing) Watch(run);
        Assert.Equal(money + 120, GameModels.GetData.Money);
    }

    /// <summary>
    /// No death and one death both give A; from there each further death costs a grade until F at
    /// six, and 9 shows that it stays there.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, "C")]
    [InlineData(4, "D")]
    [InlineData(5, "E")]
    [InlineData(6, "F")]
    [InlineData(9, "F")]
    public void The_win_grade_follows_the_deaths_of_the_level(int deaths, string grade)
    {
        var run = At(2);
        // Each heart taken counts as one death, without playing the deaths out.
        UI_Heart.Instance.UpdateHeart(-deaths);
        run.Seconds(65f); // a play time past a minute shows as minutes and seconds
        PopupWin.Instance.Show();
        run.Frames(2);
        Assert.Equal(grade, PopupWin.Instance.TxtGrade!.Text);
        // The time is read from the game, not assumed to be 65, since the frames around the wait
        // count too; 65 would show as 01:05.
        int time = GameManager.Instance.TotalTime;
        Assert.Equal($"{time / 60:00}:{time % 60:00}", PopupWin.Instance.TxtTime!.Text);
        Assert.Equal(LessonUtils.CalPoint(deaths), GameModels.GetLeaderboard((int)GameEnum.MonsterType.Steve)!.Point);
    }

    [Fact]
    public void On_level_three_the_rating_prompt_comes_first_and_its_closing_brings_the_plain_win_once()
    {
        var run = At(3);
        UI_Gold.Instance.UpdateGold(25);
        PopupWin.Instance.Show();
        run.Frames(20);
        Assert.True(PopupRate.Instance.IsShow);
        Assert.False(PopupWin.Instance.IsShow);
        // Showing the win only opened the prompt: the level does not count as won until the prompt
        // is closed.
        Assert.False(PopupWin.Instance.IsWon);
        PopupRate.Instance.OnClickExit();
        run.Seconds(1f);
        Assert.True(PopupWin.Instance.IsShow);
        Assert.True(PopupWin.Instance.IsWon);
        Assert.Equal(1, run.Played("sfx_win"));
        // A second call of the win does not pay again.
        int money = GameModels.GetData.Money;
        PopupWin.Instance.Show();
        run.Frames(5);
        Assert.Equal(money, GameModels.GetData.Money);
        Assert.Equal(1, run.Played("sfx_win"));
    }

    /// <summary>
    /// The three rows are the found skin refused, the skin claimed by an ad, and the skin refused
    /// with an eye that adds the portal popup.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_win_chain_offers_the_found_skin_and_the_end_portal_each_once_before_the_plain_win(bool claimSkin, bool eye)
    {
        var run = At(2, adFill: 1);
        // Marks skin 7 as found in this level, which is what puts the claim popup into the chain.
        GameManager.Instance.SkinClaimId = 7;
        if (eye)
        {
            var gm = GameManager.Instance;
            // The portal's turn needs both an eye in the stored progress and the mark that this
            // level gave it.
            GameModels.AddEnderEye();
            gm.IsEnderEyeClaimed = true;
        }
        PopupWin.Instance.Show();
        run.Frames(20);
        var claim = PopupSkinClaim.Instance;
        Assert.True(claim.IsShow);
        Assert.False(PopupWin.Instance.IsShow);
        if (claimSkin)
        {
            run.Tap(claim.ButtonClaim!.GetComponent<Button>()!);
            Watch(run);
            Assert.True(SkinModels.IsBuy(7));
        }
        else
        {
            run.Seconds(3.5f);
            run.Tap(run.PopupButton(claim.PopupBase!, "ButtonNoThanks"));
            Assert.False(SkinModels.IsBuy(7));
        }
        run.Seconds(1.5f);
        // Closing the claim popup may bring an ad, which has to be watched before the chain goes
        // on.
        if (Ads(run).IsShowing) Watch(run);
        Assert.False(claim.IsShow);
        if (eye)
        {
            Assert.True(PopupEnderPortal.Instance.IsShow);
            Assert.False(PopupWin.Instance.IsShow);
            run.Tap(run.PopupButton(PopupEnderPortal.Instance.PopupBase!, "ButtonContinue"));
            run.Seconds(1f);
            Assert.False(PopupEnderPortal.Instance.IsShow);
        }
        Assert.True(PopupWin.Instance.IsShow);
        Assert.True(PopupWin.Instance.IsWon);
        Assert.Equal(1, run.Played("sfx_win"));
        // Five more seconds show that no earlier popup of the chain opens again behind the win.
        run.Seconds(5f);
        Assert.False(claim.IsShow);
        Assert.False(PopupEnderPortal.Instance.IsShow);
    }

    /// <summary>
    /// Columns are the level, whether it is the highest reached, the eyes earned and the level
    /// afterwards. Level 7 as the highest gives an eye and opens 8; with 9 already reached it gives
    /// none. Level 2 gives none even as the highest.
    /// </summary>
    [Theory]
    [InlineData(7, true, 1, 8)]
    [InlineData(7, false, 0, 9)]
    [InlineData(4, true, 1, 5)]
    [InlineData(2, true, 0, 3)]
    [InlineData(2, false, 0, 9)]
    public void Passing_a_level_for_an_ad_earns_an_eye_only_for_the_highest_short_life_or_temple_level(int level, bool highest, int eyes, int after)
    {
        var run = At(level, maxLevel: highest ? level : 9);
        int before = GameModels.GetData.EnderEyeAmount;
        PopupDied.PassLevel(LevelMain.Instance.GameType);
        Assert.Equal(before + eyes, GameModels.GetData.EnderEyeAmount);
        Assert.Equal(after, GameModels.GetData.MaxLevel);
        // The current level jumps to the highest one: passing 7 with 9 reached leads to 9, not 8.
        Assert.Equal(after, GameModels.GetCurrentLevel);
        run.Frames(1);
    }

    [Fact]
    public void The_died_popup_offers_no_pass_in_the_dragon_level()
    {
        var run = new HeroRun(levelName: "dragon");
        // Several hearts must be left, so that the death opens the died popup and not the reborn
        // one.
        LoseHeartsTo(run, 7);
        run.Hero.Death();
        run.Seconds(0.5f);
        Assert.True(PopupDied.Instance.IsShow);
        Assert.False(PopupDied.Instance.ButtonPassLevel!.ActiveSelf);
    }

    [Fact]
    public void The_dragons_result_marks_the_dragon_passed_and_goes_back_to_the_menu()
    {
        var run = new HeroRun(levelName: "dragon");
        // The flag has to be unset first, or the check after the popup would pass without it.
        Assert.False(GameModels.GetData.IsPassElderDragon);
        PopupElderDragon.Instance.Show();
        run.Frames(20);
        Assert.True(GameModels.GetData.IsPassElderDragon);
        Assert.Equal(1, run.Played("sfx_win"));
        run.Tap(run.PopupButton(PopupElderDragon.Instance.PopupBase!, "ButtonNext"));
        Assert.Equal(Constants.MenuScene, run.World.Scenes.ActiveScene);
    }

    /// <summary>
    /// Columns are the button, the scene it leads to and whether the settings popup opens.
    /// </summary>
    [Theory]
    [InlineData("ButtonResume", Constants.GameScene, false)]
    [InlineData("ButtonSetting", Constants.GameScene, true)]
    [InlineData("ButtonMenu", Constants.MenuScene, false)]
    [InlineData("ButtonMarketPlace", Constants.MenuScene, false)]
    public void Pause_lets_the_level_run_and_each_button_goes_its_way(string button, string scene, bool settings)
    {
        var run = At(2);
        PopupPause.Instance.Show();
        run.Frames(20);
        int time = GameManager.Instance.TotalTime;
        run.Seconds(2.1f);
        // TotalTime counts whole seconds, so 2.1 seconds of play must add at least two.
        Assert.True(GameManager.Instance.TotalTime >= time + 2); // the game is not frozen behind it
        run.Tap(run.PopupButton(PopupPause.Instance.PopupBase!, button));
        run.Frames(20);
        Assert.Equal(scene, run.World.Scenes.ActiveScene);
        if (scene == Constants.GameScene)
        {
            // One flag serves both checks: settings open over a pause popup that stays, while
            // resume leaves neither open.
            Assert.Equal(settings, PopupSettings.Instance.IsShow);
            Assert.Equal(settings, PopupPause.Instance.IsShow);
        }
        // The marketplace is the menu's skin screen, opened as the menu starts.
        if (button == "ButtonMarketPlace") Assert.True(PopupSkin.Instance.IsShow);
    }

    [Fact]
    public void A_win_moves_the_challenges_and_the_leaderboard()
    {
        var run = At(10);
        // ToList fixes the set of chests before the hero moves, so collecting one cannot disturb
        // the search. The hero is set down on each in turn.
        foreach (var chest in run.World.FindObjectsOfType<Item_Coin>().Where(c => c.Type == GameEnum.CoinType.Chest).ToList())
            run.MoveHeroTo(chest.Transform.Position + new Vector3(0f, 0.05f, 0f));
        run.Seconds(3f);
        PopupWin.Instance.Show();
        run.Frames(2);
        var challenges = ChallengeModels.GetData;
        // The three records are checked for null before their lists are read. The win must enter
        // level 10 in all of them, and the chests count in the second.
        Assert.NotNull(challenges.OwnerOne);
        Assert.NotNull(challenges.OwnerTwo);
        Assert.NotNull(challenges.OwnerThree);
        Assert.Contains(10, challenges.OwnerOne.LevelPassList);
        Assert.Contains(10, challenges.OwnerTwo.LevelPassList);
        Assert.True(challenges.OwnerTwo.TotalChest >= 1);
        Assert.Contains(10, challenges.OwnerThree.LevelPassList);
        var entry = GameModels.GetLeaderboard((int)GameEnum.MonsterType.Steve)!;
        Assert.Equal(5, entry.Point);
        Assert.Equal(GameManager.Instance.TotalTime, entry.TotalTime);
    }
}
