/*
 * Holds a 36-bar tune as data, built anew whenever Song is read. Lanes say how each voice sounds,
 * and sections say what it plays, through dictionaries from Score.Parts whose keys repeat the lane
 * names. Bass and drums appear in all six sections, while the melody passes between brass, lead,
 * whistle and marimba. Theme, ThemeChords and Bounce are shared by the sections that return to the
 * main tune, so an edit to one of them changes each of those sections.
 */
namespace Corvane;

/// <summary>"mfx_fallguys_0", an obstacle race: a bouncing party tune in F at 128 beats a minute, oom-pah bass
/// and off-beat stabs under a chirpy lead, a brass fanfare to open and to close.</summary>
public static class TrackFallGuys0
{
    /// <summary>
    /// Sets the tempo alone: this song has no Echo and its lanes have no EchoSend, so no delay time
    /// has to follow a change here.
    /// </summary>
    const float Bpm = 128f;
    /// <summary>
    /// Eight bars of eight entries, played by the lead in "race" and by marimba and lead together
    /// in "race again". Held notes count as entries too: "A5 - F5 - C5 - - ." is three notes, four
    /// '-' and one '.', which makes eight. A bar with one entry too few or too many no longer fits
    /// the lanes' Steps = 8.
    /// </summary>
    const string Theme =
        "C5 F5 A5 F5 C5 F5 A5 C6 | D6 - Bb5 - F5 - D5 - | E5 G5 C6 G5 E5 G5 Bb5 G5 | A5 - F5 - C5 - - . |" +
        "D5 F5 A5 F5 D5 F5 A5 D6 | D6 C6 Bb5 A5 G5 F5 D5 F5 | E5 - G5 - C6 - Bb5 - | G5 - - - C5 - - . |";
    /// <summary>
    /// Runs bar for bar under Theme: bar four of the melody, A5 F5 C5, spells the F chord found
    /// fourth here. Stabs, horns and bass have no note names of their own, so this string is where
    /// their sections state the harmony.
    /// </summary>
    const string ThemeChords = "F | Bb | C | F | Dm | Bb | C | C";
    /// <summary>
    /// Sixteen steps in each row: kick on 1, 5, 9 and 13, clap on 5 and 13, hat between the kicks
    /// on 3, 7, 11 and 15. The crash row added to it has to suit the section's length:
    /// Score.Once(128) for the eight-bar races, Score.Once(64) for the four-bar finish.
    /// </summary>
    const string Bounce = "kick x...x...x...x...; clap ....x.......x...; hat ..x...x...x...x.; shaker xxxxxxxxxxxxxxxx";

    /// <summary>
    /// An expression body, so each access creates the song again and two reads never give the same
    /// object. Brass and horns share the Brass patch but not the way they are written: brass takes
    /// note names, while horns is a Chords lane with patterns such as "x---x---" and a lower Gain
    /// of 0.6.
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_fallguys_0",
        Bpm = Bpm,
        Swing = 0.05f,
        Room = new Reverb { Size = 0.45f, Damping = 0.5f, Wet = 0.22f },
        Lanes =
        [
            new Lane { Name = "lead", Patch = Instruments.ChipLead, Steps = 8, ReverbSend = 0.15f, Gate = 0.75f },
            new Lane { Name = "marimba", Patch = Instruments.Marimba, Steps = 8, Pan = -0.25f, ReverbSend = 0.2f },
            new Lane { Name = "whistle", Patch = Instruments.Whistle, Steps = 8, Pan = 0.1f, ReverbSend = 0.3f, Gate = 0.85f },
            new Lane { Name = "brass", Patch = Instruments.Brass, Steps = 8, ReverbSend = 0.25f, Gate = 0.9f },
            new Lane { Name = "stabs", Kind = LaneKind.Chords, Patch = Instruments.ElectricPiano, Steps = 8, Centre = 65, Pan = 0.25f, Gate = 0.4f, ReverbSend = 0.15f },
            new Lane { Name = "horns", Kind = LaneKind.Chords, Patch = Instruments.Brass, Steps = 8, Centre = 62, Gain = 0.6f, ReverbSend = 0.2f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.UprightBass, Steps = 8, Octave = 2, ReverbSend = 0f, Gate = 0.6f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.PopKit, Steps = 16, ReverbSend = 0.06f },
        ],
        Sections =
        [
            new Section
            {
                // The brass tune and these four chords are written out again in "finish line", so
                // a change to the fanfare has to be made in both places. Both end on C7, the
                // dominant seventh of F. Melody notes follow the chords by hand: in "whistle", bar
                // three has Bb5 over Gm but bar seven has B5 over G7. Score.Parts assigns by key,
                // so naming a lane twice in one call would silently keep just the later part.
                Name = "fanfare", Bars = 4, Chords = "F | Bb | C | C7",
                Parts = Score.Parts(
                    ("brass", "C5 - F5 - A5 - C6 - | D6 - - - Bb5 - - - | C6 - - - G5 - - - | E5 - G5 - Bb5 - C6 -"),
                    ("horns", "x-------"),
                    ("bass", "1 - - - 5 - - -"),
                    ("drums", "kick x.......x.......; snare ....x.......x...; crash " + Score.Once(64))),
                Fills = Score.Parts(("drums", "kick x.......x.......; snare ....x...x.x.xxxx; tomh ..........x.....; toml ..............x.")),
            },
            new Section
            {
                Name = "race", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("lead", Theme),
                    ("stabs", ".x.x.x.x"),
                    ("bass", "1 . 5 . 1 . 5 ."),
                    ("drums", Bounce + "; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; snare ........x.x.xxxx; hat ..x...x.........")),
            },
            new Section
            {
                Name = "whistle", Bars = 8, Chords = "Bb | F | Gm | C | Bb | F | G7 | C",
                Parts = Score.Parts(
                    ("whistle",
                        "F5 - D5 - F5 - Bb5 - | A5 - - - F5 - - - | G5 - Bb5 - D6 - Bb5 - | C6 - - - G5 - E5 - |" +
                        "F5 - D5 - F5 - Bb5 - | C6 - A5 - F5 - A5 - | B5 - - - G5 - F5 - | E5 - - - C5 - - -"),
                    ("marimba", "D5 . F5 . D5 . F5 . | C5 . F5 . C5 . F5 . | D5 . G5 . D5 . G5 . | E5 . G5 . E5 . G5 . | D5 . F5 . D5 . F5 . | C5 . F5 . C5 . F5 . | D5 . G5 . B4 . G5 . | E5 . G5 . C6 . G5 ."),
                    ("stabs", ".x.x.x.x"),
                    ("bass", "1 . 5 . 1 . 3 5"),
                    ("drums", "kick x.......x.......; clap ....x.......x...; hat x.x.x.x.x.x.x.x.; shaker ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x.......x.......; snare ....x...x.x.x.x.; tomh ............x...; toml ..............xx")),
            },
            new Section
            {
                Name = "race again", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("marimba", Theme),
                    ("lead", Theme),
                    ("horns", "x---x---"),
                    ("stabs", ".x.x.x.x"),
                    ("bass", "1 . 5 . 1 . 5 ."),
                    ("drums", Bounce + "; crash " + Score.Once(128))),
            },
            new Section
            {
                Name = "slow-mo", Bars = 4, Chords = "Dm | Bb | Gm | C7", Dynamics = 0.85f,
                Parts = Score.Parts(
                    ("marimba", "D5 F5 A5 F5 D5 F5 A5 F5 | D5 F5 Bb5 F5 D5 F5 Bb5 F5 | D5 G5 Bb5 G5 D5 G5 Bb5 G5 | E5 G5 Bb5 G5 C6 - - ."),
                    ("horns", "x-------"),
                    ("bass", "1 - - - 5 - - -"),
                    ("drums", "kick x...............; snare ........x.......; shaker ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x.......x.......; snare ........xxxxxxxx; shaker ..x...x...x...x.")),
            },
            new Section
            {
                Name = "finish line", Bars = 4, Chords = "F | Bb | C | C7",
                Parts = Score.Parts(
                    ("brass", "C5 - F5 - A5 - C6 - | D6 - - - Bb5 - - - | C6 - - - G5 - - - | E5 - G5 - Bb5 - C6 -"),
                    ("stabs", ".x.x.x.x"),
                    ("bass", "1 . 5 . 1 . 5 ."),
                    ("drums", Bounce + "; crash " + Score.Once(64))),
            },
        ],
    };
}
