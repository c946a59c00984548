/*
 * Holds the sound bank against a written list of names and against measurements of its samples.
 * Named is kept by hand and says what the bank must contain, while Bank and Loops are drawn from
 * the bank itself, so a clip added there is measured without a change here. The clip tests turn
 * each clip into a buffer and read its peak, loudness and steps between samples. The remaining
 * tests compare the tracks with the songs they are written from and check the order of making
 * clips at start-up.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

/// <summary>The sound bank measured, never listened to: every clip the games name is there, none clips, each
/// sits at its loudness, and each track loops without a click and lasts a minute before it repeats.</summary>
public class SoundBankTests
{
    /// <summary>Every name the catalogues, the scenes' floors and the block game's level music ask for.</summary>
    public static TheoryData<string> Named => new(
        // Escape game.
        "mfx_menu", "mfx_zibbo_gameplay", "sfx_blue_scream_0", "sfx_blue_scream_1", "sfx_claim_item", "sfx_put_item",
        "sfx_kill", "sfx_green_footstep", "sfx_orange_run", "sfx_win", "sfx_open_door", "sfx_lose", "sfx_countdown",
        "sfx_cardboard", "sfx_zibbo_death", "sfx_zibbo_song", "sfx_zibbo_song_1",
        "sfx_footstep", "sfx_footstep_concrete", "sfx_footstep_grass", "sfx_jump",
        // Block game and shared framework code.
        "mfx_fallguys_0", "mfx_fallguys_1", "mfx_fallguys_2", "mfx_short_life", "mfx_love_run", "mfx_temple_run",
        "sfx_click", "sfx_coin_collect", "sfx_buy", "sfx_equip_skin", "sfx_death", "sfx_water", "sfx_chest_open",
        "sfx_check_point", "sfx_clap", "sfx_tnt_explosion", "sfx_chest_collect_coin", "sfx_shoot", "sfx_monster_easy",
        "sfx_famous_4", "sfx_famous_5", "sfx_famous_6", "sfx_famous_7", "sfx_siren_head", "sfx_glass_break",
        "sfx_popup_score", "sfx_man_death_1", "sfx_man_death_2", "sfx_man_death_3", "sfx_man_death_4", "sfx_man_death_5",
        "sfx_zombie_death", "sfx_troll_1", "sfx_troll_2");

    /// <summary>
    /// The advertisement's soundtrack is appended by hand, so that it is measured along with the
    /// tracks and effects.
    /// </summary>
    public static TheoryData<string> Bank => new(SoundBank.Musics.Concat(SoundBank.Sounds).Append(SoundBank.AdSoundtrack).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Named))]
    public void Every_named_clip_is_in_the_bank(string name)
    {
        var clip = SoundBank.Find(name);
        Assert.NotNull(clip);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.Equal(name.StartsWith("mfx_") ? 2 : 1, clip.Channels);
        // Single also fails when two clips share a name, and Same requires Find to return the very
        // object in the list.
        Assert.Same(clip, name.StartsWith("mfx_") ? SoundBank.Musics.Single(c => c.Name == name) : SoundBank.Sounds.Single(c => c.Name == name));
    }

    [Theory]
    [MemberData(nameof(Bank))]
    public void Each_clip_stays_under_full_scale_at_its_loudness_and_starts_and_ends_without_a_click(string name)
    {
        var clip = SoundBank.Find(name)!;
        var sound = clip.ToBuffer();
        var reading = Loudness.Measure(sound);

        Assert.True(reading.Peak <= SoundBank.Ceiling, $"{name} peaks at {reading.PeakDecibels:F1} dBFS");
        // Two channels mark a track, which is judged by its integrated loudness over the whole
        // length; an effect is judged by its loudest reading.
        bool music = clip.Channels == 2;
        float loudness = music ? reading.Integrated : reading.Loudest;
        float target = music ? SoundBank.MusicLoudness : SoundBank.EffectLoudness;
        // The reading may be 2 off either way: against a target of -16, for example, -18 to -14
        // would pass.
        Assert.True(MathF.Abs(loudness - target) <= 2f, $"{name} reads {loudness:F1} LUFS against {target} LUFS");
        for (int c = 0; c < sound.Channels; c++)
        {
            Assert.True(MathF.Abs(sound[c][0]) < 0.01f, $"{name} starts on a click");
            // A track may end on a sounding sample because its tail carries on over the repeat;
            // the loop test checks that seam.
            if (!music) Assert.True(MathF.Abs(sound[c][^1]) < 0.01f, $"{name} ends on a click");
        }
    }

    public static TheoryData<string> Loops => new(SoundBank.Musics.Append(SoundBank.AdSoundtrack).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_track_lasts_a_minute_and_its_repeat_joins_its_end_without_a_click(string name)
    {
        var clip = SoundBank.Find(name)!;
        // A game's track plays for a minute before it repeats; an ad's jingle is as short as an ad.
        Assert.True(clip.Length >= (clip == SoundBank.AdSoundtrack ? 10f : 60f), $"{name} repeats after {clip.Length:F1} s");
        var played = clip.ToBuffer(withTail: true);
        // The buffer holds the clip followed by its tail: with 1000 frames in the clip and 1200 in
        // the buffer, end is 1000 and tail is 200.
        int end = clip.FrameCount, tail = played.Frames - end;
        Assert.True(tail > 0, $"{name} has no tail to lay over its repeat");
        for (int c = 0; c < 2; c++)
        {
            var ch = played[c];
            // The biggest step from one sample to the next anywhere inside the track: the seam may be no rougher.
            float roughest = 0f;
            for (int i = 1; i < end; i++) roughest = MathF.Max(roughest, MathF.Abs(ch[i] - ch[i - 1]));
            // When the track repeats, its first sample sounds together with the first of the tail,
            // right after sample end - 1. With 0.02 + 0.25 = 0.27 after 0.30, the step is 0.03,
            // which passes if the track has a step at least that big inside it.
            float repeatStart = ch[0] + ch[end];
            Assert.True(MathF.Abs(repeatStart - ch[end - 1]) <= roughest, $"{name} jumps at its seam");
            float repeatPeak = 0f;
            // The opening and the tail are heard as a sum, which can pass the ceiling even when
            // each stays below it.
            for (int i = 0; i < tail; i++) repeatPeak = MathF.Max(repeatPeak, MathF.Abs(ch[i] + ch[end + i]));
            Assert.True(repeatPeak <= SoundBank.Ceiling + 0.001f, $"{name} clips where its repeat starts");
        }
    }

    [Fact]
    public void Each_track_is_written_in_sections_that_fit_and_has_its_own_tempo()
    {
        var songs = SoundBank.Songs;
        // Compares the sequences, so the songs must stand in the same order as the tracks.
        Assert.Equal(SoundBank.Musics.Select(c => c.Name), songs.Select(s => s.Name));
        foreach (var song in songs)
        {
            Assert.Empty(song.Check());
            // Distinct names are counted, so a repeated section adds nothing: A, A, B, C makes
            // three and fails.
            Assert.True(song.Sections.Select(s => s.Name).Distinct().Count() >= 4, $"{song.Name} has too few sections");
            Assert.Contains(song.Lanes, l => l.Kind == LaneKind.Bass);
            Assert.Contains(song.Lanes, l => l.Kind == LaneKind.Drums);
            // Ties the written song to the clip made from it; a change of length in one alone
            // shows here.
            Assert.Equal(SoundBank.Find(song.Name)!.Length, song.Length, 3);
        }
        Assert.Equal(songs.Count, songs.Select(s => s.Bpm).Distinct().Count());
        Assert.Empty(TrackHouseAd.Song.Check());
    }

    /// <summary>
    /// The two rows mirror each other: the track one game must prepare is the one the other must
    /// leave out.
    /// </summary>
    [Theory]
    [InlineData(EscapeGame.Id, "mfx_zibbo_gameplay", "mfx_temple_run")]
    [InlineData("block", "mfx_temple_run", "mfx_zibbo_gameplay")]
    public void Start_up_makes_the_menu_first_then_the_effects_then_the_game_s_own_tracks(string game, string wanted, string other)
    {
        var order = SoundBank.StartUpOrder(game).Select(c => c.Name).ToList();
        Assert.Equal("mfx_menu", order[0]);
        Assert.True(order.IndexOf("sfx_click") < order.IndexOf(wanted));
        Assert.DoesNotContain(other, order);
        // As many effects as the bank holds, so start-up prepares them whichever game is chosen.
        Assert.Equal(SoundBank.Sounds.Count, order.Count(n => n.StartsWith("sfx_")));
        Assert.True(order.IndexOf(SoundBank.AdSoundtrack.Name) < order.IndexOf(wanted));
    }
}
