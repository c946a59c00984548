/*
 * Checks songs written as text at three levels: Check must name faults in the note data, Render
 * must place a note at the right sample and pitch, and ChordSymbol must read chord names. The Song
 * helper builds a two-bar song with four fixed lanes, so a test changes just the text it is about.
 * Rendering goes into a SoundBuffer in memory, whose samples are then read directly.
 */
namespace Corvane.Engine.Tests.Audio;

public class SongTests
{
    /// <summary>
    /// A plain unfiltered sine rises through zero once per cycle, which lets the pitch test count
    /// crossings.
    /// </summary>
    static readonly Patch Tone = new() { Wave = Waveform.Sine, Filter = FilterMode.Off, Amp = new(0.002f, 0f, 1f, 0.01f), Volume = 0.5f };
    static readonly DrumKit Kit = new DrumKit().Add("kick", (r, s) => Drums.Kick(r, seed: s), 1f);

    /// <summary>
    /// The part is stored under the lane name as given, so "harp" yields a section naming a lane
    /// the song lacks. Humanize and the reverb are zero to keep note starts exact and rests at
    /// exactly 0.
    /// </summary>
    static Song Song(string part, string lane = "lead", string chords = "C | G", string? fill = null) => new()
    {
        Name = "test",
        Bpm = 120f,
        Humanize = 0f,
        Room = new Reverb { Wet = 0f },
        Lanes =
        [
            new Lane { Name = "lead", Patch = Tone, Steps = 8, ReverbSend = 0f, Gate = 1f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Tone, Steps = 8, Octave = 2, ReverbSend = 0f },
            new Lane { Name = "pad", Kind = LaneKind.Chords, Patch = Tone, Steps = 8, ReverbSend = 0f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Kit, Steps = 16, ReverbSend = 0f },
        ],
        Sections =
        [
            new Section
            {
                Name = "a", Bars = 2, Chords = chords,
                Parts = new Dictionary<string, string> { [lane] = part },
                Fills = fill == null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["drums"] = fill },
            },
        ],
    };

    /// <summary>
    /// An empty fault means the data must pass. The last kick row has 4 + 4 + 4 + 1 = 13 steps,
    /// where two bars need 32.
    /// </summary>
    [Theory]
    [InlineData("lead", "C5 - - . E5 . . .", "")] // one bar of eight repeats over two
    [InlineData("lead", "C5 - - . E5 . .", "7 steps do not fill 2 bars of 8")]
    [InlineData("lead", "C5 - - . H5 . . .", "'H5' is not a note")]
    [InlineData("bass", "1 . 5 . 9 . 8 .", "'9' is not a note")]
    [InlineData("pad", "x--.x-y.", "'y' is not a strike, hold or rest")]
    [InlineData("drums", "kick x...x...x...x...; cowbell x...............", "no drum 'cowbell' in the kit")]
    [InlineData("drums", "kick x...x...x...x", "13 steps do not fill 2 bars of 16")]
    [InlineData("harp", "C5", "a: no lane 'harp'")]
    public void Faults_in_the_note_data_are_named(string lane, string part, string fault)
    {
        var faults = Song(part, lane).Check();
        if (fault.Length == 0) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.EndsWith(fault));
    }

    [Fact]
    public void Chords_that_are_not_chords_and_fills_that_are_not_a_bar_are_named()
    {
        Assert.Contains(Song("x-------", "pad", chords: "C | Gx").Check(), f => f.EndsWith("'Gx' is not a chord"));
        Assert.Contains(Song("x-------", "pad", chords: "C | G | Am").Check(), f => f.EndsWith("3 bars of chords do not fill 2 bars"));
        Assert.Contains(Song("kick x...x...x...x...", "drums", fill: "kick x.x.").Check(), f => f.EndsWith("a fill of 4 steps for a bar of 16"));
        // Eight steps repeat over both bars, so only H5 is wrong here. Check returns such a fault
        // as text, while Render throws.
        Assert.Throws<FormatException>(() => Song("C5 H5 . . . . . .").Render(new SoundBuffer(2, 8000 * 5, 8000)));
    }

    [Fact]
    public void A_note_sounds_where_it_is_written_at_the_pitch_it_names()
    {
        // 120 beats a minute: a bar is 2 s, a step of eight 0.25 s. The note is on the second bar's third step.
        var song = Song(". . . . . . . . | . . A4 - . . . .");
        Assert.Equal(4f, song.Length);
        var b = new SoundBuffer(2, 8000 * 5, 8000);
        song.Render(b);
        // Bar two starts at 2 s and two rests take 0.5 s: sample 20000.
        int start = (int)(2.5f * 8000);
        for (int i = 0; i < start; i++) Assert.Equal(0f, b.Left[i]);
        Assert.True(MathF.Abs(b.Left[start + 200]) > 0f);
        // Rising zero crossings of the held note: 440 a second.
        int crossings = 0;
        for (int i = start + 400; i < start + 400 + 3200; i++)
            if (b.Left[i - 1] < 0f && b.Left[i] >= 0f) crossings++;
        // 3200 samples are 0.4 s, and 440 × 0.4 = 176; one either way allows for the phase at the
        // window's edges.
        Assert.InRange(crossings, 175, 177);
        // Two steps of sound end at 3.0 s, which leaves 0.1 s for the release.
        for (int i = (int)(3.1f * 8000); i < b.Frames; i++) Assert.Equal(0f, b.Left[i]);
    }

    [Theory]
    [InlineData("C", 0, 0, new[] { 0, 4, 7 })]
    [InlineData("Am7", 9, 9, new[] { 0, 3, 7, 10 })]
    [InlineData("F#m/C#", 6, 1, new[] { 0, 3, 7 })]
    [InlineData("Bbsus4", 10, 10, new[] { 0, 5, 7 })]
    [InlineData("Ebmaj7", 3, 3, new[] { 0, 4, 7, 11 })]
    public void Chord_symbols_read_as_musicians_write_them(string symbol, int root, int bass, int[] intervals)
    {
        var chord = ChordSymbol.Parse(symbol);
        Assert.Equal((root, bass), (chord.Root, chord.Bass));
        Assert.Equal(intervals, chord.Intervals);
        // Voiced close round a centre: within an octave, and every chord note there.
        var notes = chord.Voicing(62);
        Assert.True(notes[^1] - notes[0] < 12);
        // A voicing may start on any chord note, so both sides are sorted pitch classes: F#m gives
        // 6, 9, 13 % 12 = 1, compared as 1, 6, 9.
        Assert.Equal(intervals.Select(i => (root + i) % 12).Order(), notes.Select(n => n % 12).Order());
    }

    [Theory]
    [InlineData("H")]
    [InlineData("Cxyz")]
    [InlineData("C/")]
    [InlineData("")]
    public void Text_that_is_not_a_chord_is_refused(string symbol) => Assert.False(ChordSymbol.TryParse(symbol, out _));
}
