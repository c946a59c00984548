/*
 * Pauses level 1 through its on-screen button and checks what freezes, what is hidden, which
 * switches are stored and how the level is resumed or left. Tests start from Paused, which returns
 * about two seconds into the level with Time.TimeScale at 0, and find the popup's buttons by
 * object name. The run can still be advanced while paused, which is how popup animation is told
 * apart from level time.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Game.Tests.Escape.Play;

namespace Corvane.Game.Tests.Escape.Popups;

public sealed class PausePopupTests
{
    static RPopupPause Pause => RPopupPause.Instance;

    static GameObject Find(Component root, string name) => Find(root.GameObject, name);

    /// <summary>
    /// Inactive children are searched too. Single throws on a missing or repeated name, so the root
    /// must be narrow enough: "Button" is looked up under one setting row, not under the whole
    /// popup.
    /// </summary>
    static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).Single(r => r.Name == name).GameObject;

    static PlayRun Paused(double adFill = 1.0)
    {
        var run = new PlayRun(level: 1, adFill: adFill).Started();
        run.Seconds(2f);
        var pauseButton = Find(RGameManager.Instance.ControlList[0], "ButtonPause");
        run.Tap(pauseButton);
        return run;
    }

    [Fact]
    public void PauseFreezesTheLevelWhileItsOwnPanelStillOpensAndResumeBringsEverythingBack()
    {
        var run = Paused();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Pause.PopupBase!.IsShow);
        Assert.True(run.MRectShown());
        // Kept for the check after resuming; the survival panel is taken out because it is
        // expected to stay hidden.
        var shown = Pause.HideList.Where(o => o != UI_PanelTime.Instance.PanelSurvival).ToList();
        Assert.All(Pause.HideList, o => Assert.False(o.ActiveSelf));

        // Five seconds pass at time scale 0: the panel still has to grow to full size, while the
        // clock stays at 00:48.
        run.Seconds(5f);
        Assert.Equal(Vector3.One, Pause.PopupBase.PanelMain!.LocalScale);
        Assert.Equal("00:48", run.Clock);

        run.Tap(Find(Pause, "ButtonResume"));
        run.CloseAnyAd();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Pause.PopupBase.IsShow);
        Assert.False(run.MRectShown());
        Assert.All(shown, o => Assert.True(o.ActiveSelf));
        // The survival banner belongs to another level: resuming must not bring it up here.
        Assert.False(UI_PanelTime.Instance.PanelSurvival!.ActiveSelf);
        // The clock goes on from 00:48, so the five paused seconds cost the player nothing.
        run.Seconds(1.05f);
        Assert.Equal("00:47", run.Clock);
    }

    [Fact]
    public void TheSwitchesPersistMusicAndSoundAndTheTimeScaleStaysFrozen()
    {
        var run = Paused();
        var music = Pause.SettingList.OfType<RSettingMusic>().Single();
        var sound = Pause.SettingList.OfType<RSettingSound>().Single();
        Assert.Same(music.SpriteOn, music.Icon!.Sprite);
        Assert.Same(sound.SpriteOn, sound.Icon!.Sprite);

        run.Tap(Find(music, "Button"));
        run.Tap(Find(sound, "Button"));
        Assert.Equal(0, run.Store.GetInt("music"));
        Assert.Equal(0, run.Store.GetInt("sound"));
        Assert.Same(music.SpriteOff, music.Icon.Sprite);
        Assert.Same(sound.SpriteOff, sound.Icon.Sprite);
        // Flipping a switch must not set the level going behind the popup.
        Assert.Equal(0f, Time.TimeScale);

        Assert.False(SoundManager.Instance!.IsMusicPlay("mfx_zibbo_gameplay"));

        run.Tap(Find(music, "Button"));
        Assert.Equal(1, run.Store.GetInt("music"));
        Assert.Same(music.SpriteOn, music.Icon.Sprite);
        // Music back on in a level brings back the level's own track, not the menu's.
        Assert.True(SoundManager.Instance.IsMusicPlay("mfx_zibbo_gameplay"));
        // The log also holds tracks that are no longer playing, so a menu track started for a
        // moment would be caught.
        Assert.DoesNotContain("mfx_menu", run.SoundLog);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    public void HomeGoesToTheMenuWithTheTimeRunningAgain(double adFill)
    {
        var run = Paused(adFill);
        run.Tap(Find(Pause, "ButtonHome"));
        run.CloseAnyAd();
        run.Frames(2);
        // The time scale is static and outlives the scene, so a menu reached without resetting it
        // would stand frozen.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(RConstants.MenuScene, run.Scene());
    }
}
