/*
 * Drives the challenges screen from the menu button and reads the single challenge slot inside its
 * content panel. The three tests cover the level gate, the progress labels for time and passed
 * levels, and the claim, which needs an ad watched to its end before the skin is given and worn.
 * Progress is written into the record in the setup, before the menu under test is built.
 */
namespace Corvane.Game.Tests.Block;

/// <summary>The challenges screen: closed below level 6, the progress of each challenge, and a claim that pays its skin.</summary>
public sealed class MetaChallengeTests
{
    static MenuRun Open(Action setup, double adFill = 0)
    {
        var run = MenuRun.Start(setup, adFill);
        run.TapButton("ButtonChallenges");
        run.Seconds(0.4f);
        return run;
    }

    /// <summary>
    /// Looked up again on each read, so after a second boot it finds the slot of the new screen and
    /// not one kept from the old.
    /// </summary>
    static ChallengeOneSlot One => PopupChallenges.Instance.PanelContent!.GetComponentInChildren<ChallengeOneSlot>()!;

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_challenges_open_at_level_six(int maxLevel, bool open)
    {
        Open(() => GameModels.GetData.MaxLevel = maxLevel);
        var popup = PopupChallenges.Instance;
        Assert.Equal(open, popup.PanelContent!.ActiveSelf);
        Assert.Equal(!open, popup.PanelRequire!.ActiveSelf);
        if (!open) Assert.Equal("PASS LEVEL 5 TO UNLOCK CHALLENGES", popup.TxtRequire!.Text);
    }

    [Fact]
    public void The_timer_counts_this_visit_until_ten_minutes_are_recorded_and_then_stays_green()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 6);
        // With the two frames of Start, three after the tap and 0.4 seconds of opening, about 65.5
        // seconds have passed at the check. That is still inside 01:05.
        run.Seconds(65.05f);
        run.TapButton("ButtonChallenges");
        run.Seconds(0.4f);
        Assert.Equal("01:05", One.TxtTimer!.Text);
        Assert.NotEqual(MetaLook.Reached, One.TxtTimer.Color);
        Assert.Equal("0/5", One.TxtLevel!.Text);
        Assert.True(One.Description!.ActiveSelf);
        Assert.Equal(ChallengeModels.COne.Description, One.TxtDescription!.Text);

        run = Open(() =>
        {
            GameModels.GetData.MaxLevel = 6;
            ChallengeModels.GetData.OwnerOne!.TotalTime = 600;
        });
        Assert.Equal("10:00", One.TxtTimer!.Text);
        Assert.Equal(MetaLook.Reached, One.TxtTimer.Color);
        // The recorded 600 seconds must not grow, although this visit has also run for a while.
        Assert.Equal(600, ChallengeModels.GetData.OwnerOne!.TotalTime);
    }

    [Fact]
    public void A_claim_after_the_ad_owns_and_wears_skin_twelve_and_shows_it()
    {
        var run = Open(() =>
        {
            GameModels.GetData.MaxLevel = 8;
            var one = ChallengeModels.GetData.OwnerOne!;
            one.TotalTime = 600;
            // Both goals are met here, 600 seconds and five passed levels, and the claim button is
            // expected to be active.
            one.LevelPassList.AddRange([1, 2, 3, 4, 5]);
        }, adFill: 1);
        Assert.Equal("5/5", One.TxtLevel!.Text);
        Assert.Equal(MetaLook.Reached, One.TxtLevel.Color);
        Assert.True(One.ButtonClaim!.ActiveSelf);

        run.Tap(One.ButtonClaim);
        run.WatchAd();
        Assert.True(SkinModels.IsBuy(12));
        Assert.Equal(12, SkinModels.GetData.EquipId);
        Assert.True(ChallengeModels.GetData.OwnerOne!.IsClaim);
        Assert.Equal([12], run.World.FindObjectOfType<UI_Steve>()!.Slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.Id));
        Assert.Equal((true, false, false), (One.ClaimPanel!.ActiveSelf, One.ButtonClaim.ActiveSelf, One.Description!.ActiveSelf));
    }
}
