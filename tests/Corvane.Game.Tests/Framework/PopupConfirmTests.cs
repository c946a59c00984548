/*
 * Checks the yes/no dialog: its texts, its optional no button and the callbacks tied to its two
 * answers. Each test builds the dialog on its own canvas, shows a question and answers it with
 * real taps. Callbacks belong to one showing, so the order of closing, clearing and calling
 * matters when a callback opens the next question.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

public class PopupConfirmTests
{
    /// <summary>
    /// The static style closes without an animation, so the panel can be checked right after the
    /// tap.
    /// </summary>
    static PopupConfirm Build() => PopupConfirmView.Build(Ui.AddCanvas("Popups", 50).Transform, PopupTweenType.Static);

    [Fact]
    public void A_message_with_only_the_yes_button_just_closes()
    {
        var run = new PopupRun();
        var confirm = Build();
        confirm.Show("提示", "即将推出", null, null).HideNo();
        run.Frames(1);
        Assert.True(confirm.IsShow);
        Assert.False(confirm.ButtonNo.GameObject.ActiveSelf);
        Assert.Equal(("是", "即将推出"), (confirm.TxtYes.Text, confirm.TxtMessage.DisplayedText));

        run.Tap(confirm.ButtonYes);
        Assert.False(confirm.IsShow);
        Assert.False(confirm.PopupBase.PanelMain!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_answer_runs_its_own_callback_once_and_the_callbacks_end_with_the_dialog()
    {
        var run = new PopupRun();
        var confirm = Build();
        var calls = new List<string>();
        confirm.Show("解锁", "解锁关卡需要<color=green>3</color> 钻石", () => calls.Add("yes"), () => calls.Add("no"));
        run.Frames(1);
        // The colour tags steer the drawing and are not part of the displayed text.
        Assert.Equal("解锁关卡需要3 钻石", confirm.TxtMessage.DisplayedText);
        run.Tap(confirm.ButtonNo);

        // The second question has no callbacks, so a "yes" left over from the first would run on
        // the next tap and appear in the list.
        confirm.Show("解锁", "again", null, null);
        run.Frames(1);
        run.Tap(confirm.ButtonYes);
        Assert.Equal(new[] { "no" }, calls);
        Assert.Null(confirm.YesCallback);
    }

    [Fact]
    public void A_callback_that_asks_the_next_question_keeps_that_question_open()
    {
        var run = new PopupRun();
        var confirm = Build();
        bool second = false;
        confirm.Show("A", "first?", () => confirm.Show("B", "second?", () => second = true, null), null);
        run.Frames(1);
        // The dialog is shown again from inside its own answer. Closing or clearing after the
        // callback would hide the second question or drop its yes callback.
        run.Tap(confirm.ButtonYes);
        Assert.True(confirm.IsShow);
        Assert.Equal("second?", confirm.TxtMessage.Text);
        run.Tap(confirm.ButtonYes);
        Assert.True(second);
        Assert.False(confirm.IsShow);
    }
}
