/*
 * Checks two player preferences while a level runs: captions for the monsters' warning sounds, and
 * the text size of the play screen. Both tests change DesktopPreferences.Current on a running
 * world and then step frames, so the change has to take effect without reloading the level. The
 * first collects every caption seen, the second compares screen rectangles before and after.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape.Play;

/// <summary>The warning sounds of a level as captions, and the play screen's texts at the player's text size.</summary>
public sealed class CaptionsInPlayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_monsters_warning_sounds_show_as_captions_only_with_captions_on(bool on)
    {
        var run = new PlayRun(level: 3, monsters: true, adFill: 0);
        DesktopPreferences.Current.Captions = on;
        run.Started();
        var seen = new HashSet<string>();
        var orange = PathOrangeManager.Instance;
        bool warnedWithCaption = true;
        // Runs for at most 40 seconds of frames, or until the game ends.
        for (int f = 0; f < 40 * 60 && !RGameManager.Instance.IsEndGame; f++)
        {
            // Sampled before the frame so that the frame in which the warning begins can be
            // recognised afterwards.
            bool warning = orange.IsWarning;
            run.Frames(1);
            foreach (var c in SoundCaptions.Current!.Captions)
                if (c.IsShown) seen.Add(c.Text.Text);
            // The caption comes in the frame the lane is shown.
            if (on && !warning && orange.IsWarning) warnedWithCaption &= SoundCaptions.Current.Captions.Any(c => c.IsShown && c.Key == MonsterCaptions.OrangeWarningKey);
        }
        if (!on)
        {
            Assert.Empty(seen);
            return;
        }
        Assert.True(warnedWithCaption);
        Assert.Contains(MonsterCaptions.OrangeWarning, seen);
        Assert.Contains(MonsterCaptions.OrangeRun, seen);
        Assert.Contains(MonsterCaptions.Scream, seen);
        // Either of the two screams will do, so their counts are added.
        Assert.True(run.Played("sfx_blue_scream_0") + run.Played("sfx_blue_scream_1") > 0);
    }
}

public sealed class TextSizeInPlayTests
{
    static Rect Of(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [InlineData(150)]
    [InlineData(200)]
    public void The_play_screens_texts_and_the_names_grow_with_the_text_size_and_stay_on_screen_and_apart(int size)
    {
        var run = new PlayRun(level: 1, adFill: 0).Started();
        var clock = UI_PanelTime.Instance.Panel!;
        var counter = UI_Mission.Instance.TxtNumberItem!.Transform.Parent!.GameObject;
        var pause = RGameManager.Instance.ControlList[0].GetComponentsInChildren<Button>().Single(b => b.Name == "ButtonPause").GameObject;
        var name = run.Body.NameHud!.TxtName!.GameObject;
        // Taken at the starting size; the later checks are all relative to these rectangles.
        var before = (Clock: Of(clock), Counter: Of(counter), Name: Of(name));

        DesktopPreferences.Current.TextSize = size;
        run.Frames(2);
        // A size of 150 gives 1.5, so the clock must become one and a half times as high.
        float f = size / 100f;
        Assert.Equal(before.Clock.Height * f, Of(clock).Height, 1);
        Assert.Equal(before.Counter.Width * f, Of(counter).Width, 1);
        Assert.Equal(before.Name.Height * f, Of(name).Height, 1);
        // Still in the corner it grew out of, and the pause button moved down out of its way.
        Assert.Equal(before.Counter.XMax, Of(counter).XMax, 1);
        Assert.False(Of(pause).Overlaps(Of(counter)));
        Assert.False(Of(clock).Overlaps(Of(counter)));
        var screen = run.World.Module<UiModule>().ScreenSize;
        // The hint panel is checked here only for staying on screen, not for its growth.
        foreach (var panel in new[] { clock, counter, pause, UI_HandTutorial.Instance.Panel! })
        {
            var r = Of(panel);
            Assert.True(r.X >= 0 && r.XMax <= screen.X && r.Y >= 0 && r.YMax <= screen.Y, $"{panel.Name} at {r} leaves the {screen} screen");
        }

        // Going back must restore the first rectangles, which shows that the scale applies to the
        // base size: multiplying the current size by 1 would leave it large.
        DesktopPreferences.Current.TextSize = 100;
        run.Frames(2);
        Assert.Equal(before.Clock, Of(clock));
        Assert.Equal(before.Name.Height, Of(name).Height, 1);
    }
}
