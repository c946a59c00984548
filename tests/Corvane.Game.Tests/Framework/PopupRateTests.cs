/*
 * Checks the rating prompt from a star tap to its effects: the stored flag, the reported event and
 * the thank-you dialog of the local review service. Open shows a fresh prompt, and the tests tap
 * stars and let the half-second closing delay pass. Five stars lead to the dialog, three do not,
 * and leaving without a star stores the flag but reports nothing.
 */
using Corvane.Engine;
using Corvane.Platform;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

public class PopupRateTests
{
    static PopupRate Open(PopupRun run)
    {
        var rate = PopupRateView.Build(null, style: PopupTweenType.Static);
        // The flag must start out unset, or its later value would prove nothing about the answer.
        Assert.False(GameSave.IsRate);
        rate.Show();
        run.Frames(1);
        return rate;
    }

    [Theory]
    [InlineData(3, "rate_small", 0)]
    [InlineData(5, "rate_5", 1)]
    public void A_star_closes_the_prompt_after_half_a_second_and_stores_the_answer(int star, string reported, int dialogs)
    {
        var run = new PopupRun();
        var rate = Open(run);
        // Stars are counted from 1 in the test data and from 0 in the array: star 3 is Stars[2].
        run.Tap(rate.Stars[star - 1]);
        // The answer is stored at the tap, while the prompt is still open, and does not depend on
        // the closing delay.
        Assert.True(GameSave.IsRate);
        Assert.True(rate.IsShow);
        run.Seconds(0.5f);
        Assert.False(rate.IsShow);
        Assert.False(rate.PopupBase.PanelMain!.GameObject.ActiveSelf);
        run.Seconds(0.5f);

        Assert.Equal(new[] { reported }, run.Events());
        Assert.Equal(dialogs, PlatformServices.Current.LocalReview!.DialogsShown);
        Assert.Equal(1, Settings.GetInt("rating"));
    }

    [Fact]
    public void Only_the_first_star_of_a_showing_counts()
    {
        var run = new PopupRun();
        var rate = Open(run);
        run.Tap(rate.Stars[4]);
        // Three taps take 6 frames, about a tenth of a second, so the prompt is still open and has
        // to ignore the later ones itself.
        run.Tap(rate.Stars[4]);
        run.Tap(rate.Stars[1]);
        run.Seconds(1f);

        Assert.Equal(new[] { "rate_5" }, run.Events());
        Assert.Equal(1, PlatformServices.Current.LocalReview!.DialogsShown);
    }

    [Fact]
    public void The_thank_you_dialog_closes_on_its_button_and_a_failing_store_shows_nothing()
    {
        var run = new PopupRun();
        var review = PlatformServices.Current.LocalReview!;
        var rate = Open(run);
        run.Tap(rate.Stars[4]);
        run.Seconds(0.5f);
        Assert.NotNull(review.View);
        run.Tap(review.View!.CloseButton);
        Assert.Null(review.View);

        review.IsFailing = true;
        // Show is called directly because Open expects the flag to be unset. The star counts again
        // in this showing, and the dialog count staying at 1 comes from the failing service.
        rate.Show();
        run.Frames(1);
        run.Tap(rate.Stars[4]);
        run.Seconds(1f);
        Assert.Equal(1, review.DialogsShown);
        Assert.False(rate.IsShow);
    }

    [Fact]
    public void Closing_the_prompt_without_an_answer_also_stores_the_flag()
    {
        var run = new PopupRun();
        var rate = Open(run);
        rate.OnClickExit();
        Assert.True(GameSave.IsRate);
        Assert.False(rate.IsShow);
        Assert.Empty(run.Events());
    }
}
