/*
 * Checks the scroll hint of two card popups, one whose list is longer than its window and one
 * whose list fits. HintOf finds the popup's only hint even while it is hidden, and Shown turns its
 * visible parts into one string, so a single comparison also catches a part that should be off.
 */
namespace Corvane.Game.Tests.Block;

/// <summary>The menu's card lists show that they scroll, and only while there is more to see.</summary>
public sealed class MetaScrollTests
{
    static ScrollHint HintOf(string popup, MenuRun run) =>
        run.Popup(popup).GameObject.GetComponentsInChildren<ScrollHint>(includeInactive: true).Single();

    /// <summary>
    /// Names come out in the order given here, joined by commas; with nothing active the result is
    /// empty.
    /// </summary>
    static string Shown(ScrollHint h) => MenuRun.Shown(("up", h.ArrowStart), ("down", h.ArrowEnd), ("bar", h.Track!.GameObject));

    [Fact]
    public void The_skin_list_shows_a_bar_and_its_arrows_page_to_the_end_and_back()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        run.TapButton("ButtonSkin");
        run.Seconds(0.4f);
        var hint = HintOf("PopupSkin", run);
        Assert.Equal("down,bar", Shown(hint));
        float top = hint.Thumb!.AnchoredPosition.Y;
        Assert.InRange(hint.Thumb.SizeDelta.Y, 40f, hint.Track!.SizeDelta.Y - 1f); // the visible share of the list

        int pages = 0;
        // The limit of ten ends the loop if the arrow never goes away; the count check then fails
        // instead of the test hanging.
        while (hint.ArrowEnd!.ActiveSelf && pages < 10) { run.Tap(hint.ArrowEnd); pages++; }
        Assert.Equal(2, pages);
        Assert.Equal("up,bar", Shown(hint));
        Assert.True(hint.Thumb.AnchoredPosition.Y < top - 100f); // the thumb went down its track
        Assert.True(PopupSkin.Instance.Slots[^1].GameObject.ActiveInHierarchy);

        run.Tap(hint.ArrowStart!);
        // The end is two pages down, so one page up lands between both ends and both arrows show.
        Assert.Equal("up,down,bar", Shown(hint));
    }

    [Fact]
    public void A_list_that_fits_its_window_shows_no_bar()
    {
        var run = MenuRun.Start(() => GameModels.GetData.MaxLevel = 2);
        run.TapButton("ButtonChooseCharacter");
        run.Seconds(0.4f);
        Assert.Equal("", Shown(HintOf("PopupChooseCharacter", run)));
    }
}
