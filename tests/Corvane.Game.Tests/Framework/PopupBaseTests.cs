/*
 * Follows a popup through opening, closing, reopening and immediate exit in its four animation
 * styles. Popup builds one with a known duration, backdrop alpha and start and end values, and the
 * tests advance the clock by multiples of that duration and read the panel and the backdrop. The
 * two are checked separately because some styles switch them off at different times. Most waits
 * add a small margin or stop between two multiples, so that no check lands on the very frame of a
 * change.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.Tests;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

public class PopupBaseTests
{
    /// <summary>
    /// At 60 frames a second this is 18 frames; the 0.05 seconds added in several waits are 3 more,
    /// enough for the last step to be applied.
    /// </summary>
    const float T = 0.3f;

    static PopupBase Popup(PopupTweenType style, bool backdrop = true)
    {
        var popup = PopupBase.Create(null, "Popup", new Vector2(800, 500), 100, style);
        popup.Time = T;
        popup.FadeValue = 0.6f;
        // The first value is where the panel starts and the second where it rests: 1200 units
        // below its place for the position style, a fifth of its size otherwise.
        popup.Stats = style == PopupTweenType.Position
            ? new TweenStats(new Vector3(0, -1200, 0), Vector3.Zero)
            : new TweenStats(new Vector3(0.2f, 0.2f, 0.2f), Vector3.One);
        if (!backdrop)
        {
            // The backdrop object is destroyed and the field cleared as well, since the popup
            // tells from the field whether it has one.
            EngineObject.Destroy(popup.Fade!.GameObject);
            popup.Fade = null;
        }
        return popup;
    }

    static bool PanelOn(PopupBase p) => p.PanelMain!.GameObject.ActiveSelf;
    static bool FadeOn(PopupBase p) => p.Fade!.GameObject.ActiveSelf;
    static float Alpha(Transform t) => t.GameObject.GetComponent<Graphic>()!.Alpha;

    [Theory]
    [InlineData(PopupTweenType.Scale)]
    [InlineData(PopupTweenType.Position)]
    [InlineData(PopupTweenType.Static)]
    [InlineData(PopupTweenType.Fade)]
    public void Opening_shows_at_once_and_reaches_the_shown_look_after_one_duration(PopupTweenType style)
    {
        var run = new PopupRun();
        var popup = Popup(style);
        popup.Show();
        Assert.True(popup.IsShow && PanelOn(popup) && FadeOn(popup));
        run.Seconds(T + 0.05f);

        Assert.Equal(Vector3.One, popup.PanelMain!.LocalScale);
        Assert.Equal(Vector3.Zero, popup.PanelMain.LocalPosition);
        // FadeValue is the target of the animated backdrops; the static style leaves its backdrop
        // at full alpha. In the fade style the panel ends at FadeValue too, hence 0.6 for both.
        float backdrop = style == PopupTweenType.Static ? 1f : 0.6f;
        Assert.Equal(backdrop, Alpha(popup.Fade!), 3);
        Assert.Equal(style == PopupTweenType.Fade ? 0.6f : 1f, Alpha(popup.PanelMain), 3);
    }

    // When the panel and the backdrop are gone after Hide, in multiples of the duration.
    [Theory]
    [InlineData(PopupTweenType.Scale, 1, 2)]
    [InlineData(PopupTweenType.Position, 1, 2)]
    [InlineData(PopupTweenType.Fade, 1, 1)]
    [InlineData(PopupTweenType.Static, 0, 0)]
    public void Closing_switches_the_panel_and_the_backdrop_off_in_the_style_s_order(PopupTweenType style, int panelGone, int fadeGone)
    {
        var run = new PopupRun();
        var popup = Popup(style);
        popup.Show();
        run.Seconds(T + 0.05f);
        popup.Hide();
        Assert.False(popup.IsShow);

        // The first probe is taken before a frame passes, so the static style must already have
        // switched both off within Hide.
        var seen = new List<(bool Panel, bool Fade)> { (PanelOn(popup), FadeOn(popup)) };
        for (int k = 1; k <= 2; k++)
        {
            run.Seconds(k == 1 ? T * 0.5f : T);     // 0.5 T, 1.5 T
            seen.Add((PanelOn(popup), FadeOn(popup)));
        }
        run.Seconds(T);                               // 2.5 T
        seen.Add((PanelOn(popup), FadeOn(popup)));

        // Probes at 0, 0.5 T, 1.5 T and 2.5 T after Hide.
        float[] at = { 0f, 0.5f, 1.5f, 2.5f };
        // A part is still on while the probe time is below its multiple. For the scale style (1,
        // 2) the panel reads on, on, off, off and the backdrop on, on, on, off; for static (0, 0)
        // even the probe at 0 reads off.
        var expected = at.Select(t => (t < panelGone, t < fadeGone)).ToList();
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(PopupTweenType.Scale)]
    [InlineData(PopupTweenType.Fade)]
    public void Showing_again_while_closing_keeps_the_popup_open(PopupTweenType style)
    {
        var run = new PopupRun();
        var popup = Popup(style);
        popup.Show();
        run.Seconds(T + 0.05f);
        popup.Hide();
        run.Seconds(T * 0.6f);
        popup.Show();
        // Closing takes at most two durations, so after three a leftover step of the interrupted
        // Hide would have switched something off.
        run.Seconds(T * 3);

        Assert.True(popup.IsShow && PanelOn(popup) && FadeOn(popup));
        Assert.Equal(Vector3.One, popup.PanelMain!.LocalScale);
        Assert.Equal(0.6f, Alpha(popup.Fade!), 3);
    }

    // A result popup opens in play: once woken, opening and closing it makes nothing the collector has to take.
    [Theory]
    [InlineData(PopupTweenType.Scale)]
    [InlineData(PopupTweenType.Position)]
    [InlineData(PopupTweenType.Fade)]
    [InlineData(PopupTweenType.Static)]
    public void Opening_and_closing_again_allocates_nothing(PopupTweenType style)
    {
        var run = new PopupRun();
        var popup = Popup(style);
        popup.Show();
        run.Seconds(T * 3);
        popup.Hide();
        run.Seconds(T * 3);

        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            // The measured round covers an opening cut short, a closing cut short, and then a full
            // opening and closing, so restarting a running animation must not allocate either.
            popup.Show();
            run.Seconds(T * 0.5f);
            popup.Hide();
            run.Seconds(T * 0.5f);
            popup.Show();
            run.Seconds(T * 3);
            popup.Hide();
            run.Seconds(T * 3);
        }));
        Assert.False(PanelOn(popup) || FadeOn(popup));
    }

    [Fact]
    public void Exit_during_the_opening_closes_everything_at_once_for_good()
    {
        var run = new PopupRun();
        var popup = Popup(PopupTweenType.Scale);
        popup.Show();
        run.Seconds(T * 0.4f);
        popup.Exit();
        Assert.False(popup.IsShow || PanelOn(popup) || FadeOn(popup));
        // The opening had 0.6 of its duration left; running well past its end shows that it was
        // stopped and does not switch anything on again.
        run.Seconds(T * 2);
        Assert.False(PanelOn(popup) || FadeOn(popup));
    }

    [Fact]
    public void A_popup_without_a_backdrop_animates_only_its_panel()
    {
        var run = new PopupRun();
        var popup = Popup(PopupTweenType.Scale, backdrop: false);
        popup.Show();
        run.Seconds(T * 0.5f);
        var midway = popup.PanelMain!.LocalScale.X;
        run.Seconds(T);
        popup.Hide();
        run.Seconds(T + 0.05f);

        // The lower bound is above the starting scale of 0.2, so the panel must have moved; the
        // upper one leaves room for going past 1 on the way.
        Assert.InRange(midway, 0.25f, 1.2f);
        Assert.False(PanelOn(popup));
    }

    [Fact]
    public void A_popup_opens_while_the_game_is_frozen_behind_it()
    {
        var run = new PopupRun();
        var popup = Popup(PopupTweenType.Scale);
        // A time scale of 0 stops scaled time, so the popup reaches its full size only if its
        // animation runs on unscaled time.
        Engine.Time.TimeScale = 0f;
        popup.Show();
        run.Seconds(T + 0.05f);
        Assert.Equal(Vector3.One, popup.PanelMain!.LocalScale);
    }
}
