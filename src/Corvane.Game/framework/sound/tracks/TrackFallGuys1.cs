/*
 * Lays out a 36-bar tune as lanes and sections, with no playing logic and no stored state. The
 * lane names are the link: each section's Parts and Fills use them as keys, and a lane that a
 * section leaves out has no part there. The arpeggio is in five of the six sections and gives way
 * in "bells", where the lead drops to long notes under the bell. Theme, ThemeChords and Beat serve
 * the two theme sections, so those stay alike unless one stops using the constants.
 */
namespace Corvane;

/// <summary>"mfx_fallguys_1", an obstacle race: a quick, bright tune in G at 140 beats a minute with a chiptune
/// lead over running arpeggios and an octave-jumping bass, a breakdown and a build back into the theme.</summary>
public static class TrackFallGuys1
{
    /// <summary>
    /// Used twice in Song, as the tempo and in the echo time, which keeps the echo on the beat when
    /// the tempo changes: 0.5 * 60 / 140 is about 0.21 seconds.
    /// </summary>
    const float Bpm = 140f;
    /// <summary>
    /// Eight bars with eight entries in each, rests included: the last bar is D5, four '-' and
    /// three '.'. The lead plays it in "theme", and lead and bell share it in "theme again", so
    /// both lanes need to stay at Steps = 8.
    /// </summary>
    const string Theme =
        "G5 . D5 . G5 A5 B5 . | E5 . B4 . E5 F#5 G5 . | C6 . G5 . E5 . G5 . | A5 - F#5 - D5 - . . |" +
        "G5 . D5 . G5 A5 B5 . | B5 A5 G5 F#5 E5 . G5 . | C6 B5 A5 G5 E5 . C5 . | D5 - - - - . . . |";
    /// <summary>
    /// The same four chords twice, one to a bar, because Theme is eight bars long and varies its
    /// second half over the same harmony. Bar four of the melody, A5 F#5 D5, spells the D chord.
    /// </summary>
    const string ThemeChords = "G | Em | C | D | G | Em | C | D";
    /// <summary>
    /// One bar of 16 steps for each drum. The open row hits steps 3, 7, 11 and 15, where the hat
    /// row has hits as well. Both users add a crash row of 128 steps, the full eight bars, so that
    /// it holds one hit for the section and not one for each bar.
    /// </summary>
    const string Beat = "kick x...x...x...x...; snare ....x.......x...; hat x.x.x.x.x.x.x.x.; open ..x...x...x...x.";

    /// <summary>
    /// Builds a separate object graph on each read, so keep the result where identity matters.
    /// Parts come in two spellings: lead and bell use note names, while arp and bass use numbers,
    /// as in "1 8 1 8 1 8 1 8". The arp lane has 16 steps against the bass lane's 8, so one bar of
    /// its part needs 16 entries.
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_fallguys_1",
        Bpm = Bpm,
        Room = new Reverb { Size = 0.5f, Damping = 0.4f, Wet = 0.2f },
        Echo = new Echo { Delay = Score.Beats(0.5f, Bpm), Feedback = 0.25f, Wet = 0.18f },
        Lanes =
        [
            new Lane { Name = "lead", Patch = Instruments.ChipLead, Steps = 8, ReverbSend = 0.15f, EchoSend = 0.2f, Gate = 0.8f },
            new Lane { Name = "bell", Patch = Instruments.Bell, Steps = 8, Pan = 0.25f, ReverbSend = 0.3f, EchoSend = 0.2f },
            new Lane { Name = "arp", Kind = LaneKind.Arp, Patch = Instruments.Pluck, Steps = 16, Octave = 4, Pan = -0.3f, Gain = 0.7f, ReverbSend = 0.15f, EchoSend = 0.2f, Gate = 0.7f },
            new Lane { Name = "pad", Kind = LaneKind.Chords, Patch = Instruments.WarmPad, Steps = 8, Centre = 62, ReverbSend = 0.3f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.SynthBass, Steps = 8, Octave = 2, ReverbSend = 0f, Gate = 0.6f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.DanceKit, Steps = 16, ReverbSend = 0.05f },
        ],
        Sections =
        [
            new Section
            {
                // There is no bass part in this section, so the low end arrives with "theme". The
                // drums have a one-bar pattern and a one-bar fill of the same 16 steps. "build"
                // has no Fills, since its roll is written into the part: the snare row spans four
                // bars with 2, 3, 4 and then 12 hits, beside a kick row of one bar. Lengthening
                // that section means extending the snare row and the chords along with Bars.
                Name = "intro", Bars = 4, Chords = "G | Em | C | D", Dynamics = 0.85f,
                Parts = Score.Parts(
                    ("arp", "1 2 3 4 3 2 1 2 3 4 5 4 3 2 3 4"),
                    ("pad", "x-------"),
                    ("drums", "kick x...x...x...x...; hat ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; snare ........x.x.xxxx; hat ..x...x.........")),
            },
            new Section
            {
                Name = "theme", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("lead", Theme),
                    ("arp", "1 2 3 4 3 2 1 2 3 4 5 4 3 2 3 4"),
                    ("bass", "1 8 1 8 1 8 1 8"),
                    ("drums", Beat + "; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; snare ....x...x.x.xxxx; hat x.x.x.x.x.......")),
            },
            new Section
            {
                Name = "bells", Bars = 8, Chords = "C | D | Bm | Em | C | D | G | D",
                Parts = Score.Parts(
                    ("bell",
                        "E5 . G5 . C6 . E6 . | F#6 . D6 . A5 . F#5 . | D6 . B5 . F#5 . D5 . | E5 . G5 . B5 . E6 . |" +
                        "E6 . D6 . C6 . G5 . | A5 . F#5 . D5 . A5 . | B5 . A5 . G5 . D5 . | F#5 - A5 - D6 - - ."),
                    ("lead", "C5 - - - E5 - - - | D5 - - - F#5 - - - | D5 - - - F#5 - - - | E5 - - - G5 - - - | C5 - - - E5 - - - | D5 - - - F#5 - - - | D5 - - - G5 - - - | A5 - - - - - - -"),
                    ("pad", "x-------"),
                    ("bass", "1 . 1 8 . 1 8 ."),
                    ("drums", "kick x...x...x...x...; clap ....x.......x...; hat xxxxxxxxxxxxxxxx; open ..x...x...x...x.")),
            },
            new Section
            {
                Name = "breakdown", Bars = 4, Chords = "Em | C | G | D", Dynamics = 0.8f,
                Parts = Score.Parts(
                    ("arp", "1 . 3 . 5 . 3 . 1 . 3 . 5 . 3 ."),
                    ("pad", "x-------"),
                    ("bass", "1 - - - - - - -"),
                    ("drums", "hat ..x...x...x...x.")),
            },
            new Section
            {
                Name = "build", Bars = 4, Chords = "C | D | Em | D",
                Parts = Score.Parts(
                    ("arp", "1 2 3 4 3 2 1 2 3 4 5 4 3 2 3 4"),
                    ("pad", "x-------"),
                    ("bass", "1 1 1 1 1 1 1 1"),
                    ("drums", "kick x...x...x...x...; snare ....x.......x...|....x...x...x...|x...x...x...x...|x.x.x.x.xxxxxxxx")),
            },
            new Section
            {
                Name = "theme again", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("lead", Theme),
                    ("bell", Theme),
                    ("arp", "1 2 3 4 3 2 1 2 3 4 5 4 3 2 3 4"),
                    ("bass", "1 8 1 8 1 8 1 8"),
                    ("drums", Beat + "; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x...x...x.......; snare ....x...x.x.x.x.; hat x.x.x.x.........")),
            },
        ],
    };
}
