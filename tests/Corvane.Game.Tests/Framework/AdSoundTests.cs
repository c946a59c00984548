/*
 * Checks what a full-screen ad does to the music of a running level. One test opens a rewarded
 * video through the time booster, the other an interstitial through AdsManager; both then read the
 * bus gains and playing voices of the audio module. The ad's own sound is expected on the Cover
 * bus, apart from the level's track.
 */
using Corvane.Engine;
using Corvane.Game.Tests.Escape.Play;

namespace Corvane.Game.Tests.Framework;

/// <summary>The game's music under a full-screen ad: lowered under a video ad's own soundtrack and back after,
/// left alone under a silent card.</summary>
public sealed class AdSoundTests
{
    /// <summary>
    /// The voices are filtered when an assertion reads them, so the result shows what plays at that
    /// moment.
    /// </summary>
    static IEnumerable<AudioVoice> Voices(PlayRun run, AudioBus bus) =>
        run.World.Module<AudioModule>().Voices.Where(v => v.Bus == bus);

    [Fact]
    public void A_rewarded_video_plays_its_soundtrack_over_the_lowered_level_music_and_both_come_back_after()
    {
        var run = new PlayRun(level: 1, plays: 3);
        run.Seconds(0.5f);
        var audio = run.World.Module<AudioModule>();
        Assert.True(SoundManager.Instance!.IsMusicPlay("mfx_zibbo_gameplay"));

        RPopupBooster.Instance.OnClickBoosterTime();
        run.Frames(2);
        var ad = run.AdsScreen.Current!;
        Assert.True(ad.HasSound);
        // The whole music bus drops to a quarter, so the track needs no change of its own.
        Assert.Equal(0.25f, audio.BusGain(AudioBus.Music));
        Assert.True(audio.IsCovered);
        var soundtrack = Assert.Single(Voices(run, AudioBus.Cover));
        Assert.Equal(SoundBank.AdSoundtrack, soundtrack.Clip);
        Assert.True(soundtrack.Loop);
        // The level's track plays on under the ad: it is lowered, not stopped.
        Assert.True(SoundManager.Instance.IsMusicPlay("mfx_zibbo_gameplay"));

        // Waits a little past the closing time, so the ad accepts being closed.
        run.Seconds(ad.CloseAfterSeconds + 0.1f);
        Assert.True(run.AdsScreen.Close());
        run.Frames(2);
        Assert.Equal(1f, audio.BusGain(AudioBus.Music));
        Assert.Empty(Voices(run, AudioBus.Cover));
        Assert.False(audio.IsCovered);
        Assert.True(SoundManager.Instance.IsMusicPlay("mfx_zibbo_gameplay"));
    }

    [Fact]
    public void A_silent_interstitial_leaves_the_music_as_it_is()
    {
        var run = new PlayRun(level: 1, plays: 3);
        run.Seconds(0.5f);
        AdsManager.Instance.ShowInterNoCapping();
        run.Frames(2);
        Assert.True(run.AdsScreen.IsShowing);
        Assert.False(run.AdsScreen.Current!.HasSound);
        Assert.Equal(1f, run.World.Module<AudioModule>().BusGain(AudioBus.Music));
        // With no sound in the ad, no voice is started and the gain stays at 1.
        Assert.Empty(Voices(run, AudioBus.Cover));
    }
}
