/*
 * Describes one song as data: tempo, room and echo, seven lanes, and seven sections that give
 * patterns to those lanes by name. The tune, its chords and the main beat are constants because
 * "run" and "run again" share them, and "last dash" takes the beat as well. All seven sections end
 * on a B chord, the dominant of E minor, which pulls into whatever follows. Bass and drums play in
 * each section, and the other lanes are swapped around them to change the weight. The whole is 40
 * bars, about 62 seconds at four beats to the bar.
 */
namespace Corvane;

/// <summary>"mfx_short_life", the short-life levels: a frantic E minor at 156 beats a minute, four on the floor,
/// a buzzing saw lead over a driving octave bass and running arpeggios: hurry, one life.</summary>
public static class TrackShortLife
{
    /// <summary>
    /// Sets both the song's tempo and the echo's length: three quarters of a beat is 0.75 x 60 /
    /// 156, about 0.288 seconds.
    /// </summary>
    const float Bpm = 156f;
    /// <summary>
    /// Eight bars of 8 steps, four to a string. The bar line that ends the first string is needed:
    /// without it the strings would join with no break between bars 4 and 5, and "." would run into
    /// "E5". "run again" gives this text to both lead and bell, and the bell lane's Transpose of 12
    /// puts its copy an octave higher. "last dash" spells out bars 1, 2, 3 and 8 by hand, so an
    /// edit here must be repeated there.
    /// </summary>
    const string Theme =
        "E5 E5 G5 E5 B5 A5 G5 F#5 | E5 E5 G5 E5 B5 - - . | C6 B5 A5 G5 E5 G5 A5 B5 | A5 G5 F#5 D5 F#5 - - . |" +
        "E5 E5 G5 E5 B5 A5 G5 F#5 | E5 G5 B5 E6 D6 B5 G5 . | A5 G5 E5 C5 E5 A5 C6 . | B5 - F#5 - D#5 - B4 . |";
    /// <summary>
    /// One chord for each bar of Theme, so the two must change together: the D#5 in the tune's last
    /// bar, for example, is the third of the B chord here.
    /// </summary>
    const string ThemeChords = "Em | Em | C | D | Em | Em | Am | B";
    /// <summary>
    /// One bar of 16 steps per drum, with the kick on steps 1, 5, 9 and 13 and the open hat halfway
    /// between the kicks. It ends without a semicolon because its users append "; crash " and a row
    /// of their own.
    /// </summary>
    const string Floor = "kick x...x...x...x...; clap ....x.......x...; hat xxxxxxxxxxxxxxxx; open ..x...x...x...x.";

    /// <summary>
    /// Each read builds a new Song. "strings" names both a lane and a section, and the two are
    /// unrelated: the lane also plays in "run again".
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_short_life",
        Bpm = Bpm,
        Room = new Reverb { Size = 0.4f, Damping = 0.5f, Wet = 0.18f },
        Echo = new Echo { Delay = Score.Beats(0.75f, Bpm), Feedback = 0.3f, Wet = 0.18f },
        Lanes =
        [
            new Lane { Name = "lead", Patch = Instruments.SawLead, Steps = 8, ReverbSend = 0.12f, EchoSend = 0.15f, Gate = 0.85f },
            new Lane { Name = "bell", Patch = Instruments.Bell, Steps = 8, Transpose = 12, Pan = 0.3f, Gain = 0.6f, ReverbSend = 0.25f, EchoSend = 0.2f },
            new Lane { Name = "arp", Kind = LaneKind.Arp, Patch = Instruments.Pluck, Steps = 16, Octave = 4, Pan = -0.3f, Gain = 0.7f, ReverbSend = 0.1f, EchoSend = 0.2f, Gate = 0.6f },
            new Lane { Name = "strings", Kind = LaneKind.Chords, Patch = Instruments.Staccato, Steps = 16, Centre = 64, Pan = 0.2f, Gate = 0.5f, ReverbSend = 0.15f },
            new Lane { Name = "pad", Kind = LaneKind.Chords, Patch = Instruments.WarmPad, Steps = 8, Centre = 60, Gain = 0.8f, ReverbSend = 0.3f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.SynthBass, Steps = 8, Octave = 2, ReverbSend = 0f, Gate = 0.6f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.DanceKit, Steps = 16, ReverbSend = 0.05f },
        ],
        Sections =
        [
            new Section
            {
                // The bass strikes twice a bar for three bars and then on all 8 steps, which
                // drives into "run". "build" does the same with the snare, written over four bars
                // with 2, 3, 4 and then 12 hits, while its kick stays a single bar. The crash rows
                // follow the section's length in steps: 128 for 8 bars, 64 for the 4 of "last
                // dash".
                Name = "countdown", Bars = 4, Chords = "Em | C | D | B",
                Parts = Score.Parts(
                    ("arp", "1 2 3 2 1 2 3 2 1 2 3 2 4 3 2 3"),
                    ("bass", "1 . . . 1 . . . | 1 . . . 1 . . . | 1 . . . 1 . . . | 1 1 1 1 1 1 1 1"),
                    ("drums", "kick x...x...x...x...; hat ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; snare x.x.x.x.xxxxxxxx; hat ..x...x...x...x.")),
            },
            new Section
            {
                Name = "run", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("lead", Theme),
                    ("arp", "1 2 3 2 1 2 3 2 1 2 3 2 4 3 2 3"),
                    ("bass", "1 8 1 8 1 8 1 8"),
                    ("drums", Floor + "; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; clap ....x...x.x.xxxx; hat xxxxxxxxxxxx....")),
            },
            new Section
            {
                Name = "strings", Bars = 8, Chords = "C | D | Em | Em | C | D | B | B",
                Parts = Score.Parts(
                    ("lead",
                        "G5 . G5 . E5 . G5 A5 | F#5 . F#5 . D5 . F#5 A5 | G5 . B5 . E6 . D6 B5 | E5 - - - - . . . |" +
                        "C6 . B5 . A5 . G5 . | A5 . G5 . F#5 . D5 . | D#5 . F#5 . B5 . A5 . | F#5 - - - D#5 - B4 ."),
                    ("strings", "x.x.x.x.x.x.x.x."),
                    ("bass", "1 1 1 1 1 1 1 1"),
                    ("drums", "kick x...x...x...x...; snare ....x.......x...; hat x.x.x.x.x.x.x.x.; open ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; snare ....x...x.x.x.x.; tomh ........x.x.....; toml ............x.x.")),
            },
            new Section
            {
                Name = "run again", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("lead", Theme),
                    ("bell", Theme),
                    ("strings", "x.x.x.x.x.x.x.x."),
                    ("bass", "1 8 1 8 1 8 1 8"),
                    ("drums", Floor + "; crash " + Score.Once(128))),
            },
            new Section
            {
                Name = "breath", Bars = 4, Chords = "Am | Em | C | B", Dynamics = 0.8f,
                Parts = Score.Parts(
                    ("pad", "x-------"),
                    ("arp", "1 . 3 . 5 . 3 . 1 . 3 . 5 . 3 ."),
                    ("bass", "1 - - - - - - -"),
                    ("drums", "hat ..x...x...x...x.")),
            },
            new Section
            {
                Name = "build", Bars = 4, Chords = "C | D | B | B",
                Parts = Score.Parts(
                    ("arp", "1 2 3 2 1 2 3 2 1 2 3 2 4 3 2 3"),
                    ("pad", "x-------"),
                    ("bass", "1 1 1 1 1 1 1 1"),
                    ("drums", "kick x...x...x...x...; snare ....x.......x...|....x...x...x...|x...x...x...x...|x.x.x.x.xxxxxxxx")),
            },
            new Section
            {
                Name = "last dash", Bars = 4, Chords = "Em | Em | C | B",
                Parts = Score.Parts(
                    ("lead", "E5 E5 G5 E5 B5 A5 G5 F#5 | E5 E5 G5 E5 B5 - - . | C6 B5 A5 G5 E5 G5 A5 B5 | B5 - F#5 - D#5 - B4 ."),
                    ("arp", "1 2 3 2 1 2 3 2 1 2 3 2 4 3 2 3"),
                    ("bass", "1 8 1 8 1 8 1 8"),
                    ("drums", Floor + "; crash " + Score.Once(64))),
                Fills = Score.Parts(("drums", "kick x...x...x.......; snare ....x...x.x.x.x.; hat xxxxxxxx........")),
            },
        ],
    };
}
