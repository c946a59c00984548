/*
 * Describes one song as data: tempo, room and echo, then eight lanes, then six sections whose
 * parts pick lanes by name. The drone and the drums run through all six sections, and the bass
 * joins from the second one on. The tune, its chords and the full drum pattern are constants, so
 * "theme" and "theme again" differ only in who plays the tune and in the fill. The sections come
 * to 36 bars, about 65 seconds at four beats to the bar.
 */
namespace Corvane;

/// <summary>"mfx_temple_run", the temple-run levels: an adventure in D minor at 132 beats a minute, hand drums
/// and toms under a breathy flute and a kalimba, a drone of strings, a drum break before the last stretch.</summary>
public static class TrackTempleRun
{
    /// <summary>
    /// Feeds the song's tempo and the echo's delay, so the echo stays in time when it changes: 0.75
    /// x 60 / 132 is about 0.341 seconds.
    /// </summary>
    const float Bpm = 132f;
    /// <summary>
    /// Eight bars of 8 steps in two strings; the bar line closing the first keeps bar 4 apart from
    /// bar 5 once they are joined. The flute plays it in "theme". In "theme again" the marimba has
    /// it as written and the high flute, with its Transpose of 12, an octave up, so the top note E6
    /// sounds as E7 there.
    /// </summary>
    const string Theme =
        "D5 . F5 . A5 . G5 F5 | E5 . G5 . C6 . B5 G5 | D5 . F5 . A5 . D6 C6 | C#6 - A5 - E5 - . . |" +
        "D5 F5 A5 D6 C6 A5 F5 D5 | F5 . Bb5 . D6 . C6 Bb5 | G5 . C6 . E6 . D6 C6 | A5 - C#6 - E6 - . . |";
    /// <summary>
    /// One chord per bar of Theme. The C#6 in the tune's bars 4 and 8 belongs to the A chords here
    /// and clashes with a plain A minor, so change the two together.
    /// </summary>
    const string ThemeChords = "Dm | C | Dm | A | Dm | Bb | C | A";
    /// <summary>
    /// One bar of 16 steps for each drum. The rows interlock: kick, low, mid and high between them
    /// strike on all steps but 6 and 14, where only the shaker sounds, so moving a hit can open a
    /// gap or double a beat. There is no closing semicolon, because three sections append a crash
    /// row; "kalimba" uses the pattern bare.
    /// </summary>
    const string Jungle = "kick x.....x...x.....; low ....x.......x..x; mid ..x...x.o...x.o.; high .o.o...o.o.o...o; shaker xxxxxxxxxxxxxxxx";

    /// <summary>
    /// Each read builds a new Song, lanes and sections included. The flute has two lanes with the
    /// same patch, because Transpose, Pan and Gain belong to the lane and not to the part: the
    /// octave-up copy needs its own, at a Gain of 0.55.
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_temple_run",
        Bpm = Bpm,
        Swing = 0.06f,
        Room = new Reverb { Size = 0.75f, Damping = 0.35f, Wet = 0.3f },
        Echo = new Echo { Delay = Score.Beats(0.75f, Bpm), Feedback = 0.35f, Wet = 0.2f },
        Lanes =
        [
            new Lane { Name = "flute", Patch = Instruments.Flute, Steps = 8, ReverbSend = 0.3f, EchoSend = 0.2f, Gate = 0.85f },
            new Lane { Name = "high flute", Patch = Instruments.Flute, Steps = 8, Transpose = 12, Pan = 0.1f, Gain = 0.55f, ReverbSend = 0.35f, EchoSend = 0.25f, Gate = 0.85f },
            new Lane { Name = "kalimba", Patch = Instruments.Kalimba, Steps = 8, Pan = 0.25f, ReverbSend = 0.3f, EchoSend = 0.2f },
            new Lane { Name = "marimba", Patch = Instruments.Marimba, Steps = 8, Pan = -0.2f, ReverbSend = 0.25f },
            new Lane { Name = "drone", Kind = LaneKind.Chords, Patch = Instruments.StringPad, Steps = 8, Centre = 57, Gain = 0.9f, ReverbSend = 0.4f, DoubleRoot = true },
            new Lane { Name = "pluck", Kind = LaneKind.Arp, Patch = Instruments.Harp, Steps = 16, Octave = 3, Pan = -0.3f, Gain = 0.55f, ReverbSend = 0.2f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.PluckBass, Steps = 8, Octave = 2, ReverbSend = 0f, Gate = 0.7f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.HandDrums, Steps = 16, ReverbSend = 0.12f },
        ],
        Sections =
        [
            new Section
            {
                // Despite its name this section does not use the Jungle constant: it has a thinner
                // pattern of its own with no kick, and its fill has none either, so the kick first
                // enters with "theme". The fill keeps the shaker row unchanged while the drums
                // above it get denser. Later on, "theme", "kalimba" and "way out" each carry their
                // own copy of one fill, so a change to it has to be made three times. Score.Once
                // gets 128 steps for the 8-bar sections and 64 for the 4-bar "way out".
                Name = "jungle", Bars = 4, Chords = "Dm | Dm | C | Dm", Dynamics = 0.85f,
                Parts = Score.Parts(
                    ("drone", "x-------"),
                    ("drums", "low x.......x.......; mid ....x.......x.o.; high ..o...o...o...o.; shaker ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "low x...x...x.x.x.x.; mid ..x...x...x.x.xx; high ...x...x...xxxxx; shaker ..x...x...x...x.")),
            },
            new Section
            {
                Name = "theme", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("flute", Theme),
                    ("pluck", "1 . 2 3 . 2 1 . 2 3 . 4 3 2 . ."),
                    ("drone", "x-------"),
                    ("bass", "1 . . 1 . . 5 ."),
                    ("drums", Jungle + "; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x.....x.........; low ....x...x.x.x.x.; mid ..x...x...x.xxxx; shaker xxxxxxxxxxxxxxxx")),
            },
            new Section
            {
                Name = "kalimba", Bars = 8, Chords = "Bb | C | Dm | Dm | Bb | C | A | A",
                Parts = Score.Parts(
                    ("kalimba",
                        "D5 F5 Bb5 F5 D5 F5 Bb5 D6 | C6 G5 E5 G5 C6 G5 E5 C5 | D5 A5 F5 A5 D6 A5 F5 A5 | D6 - - - A5 - - - |" +
                        "F5 Bb5 D6 Bb5 F5 Bb5 D6 F6 | E6 C6 G5 C6 E6 C6 G5 E5 | C#6 A5 E5 A5 C#6 A5 E5 C#5 | E5 - - - A5 - C#6 -"),
                    ("flute", "F5 - - - - - - - | G5 - - - - - - - | A5 - - - - - - - | F5 - - - D5 - - - | D6 - - - - - - - | C6 - - - - - - - | C#6 - - - - - - - | E6 - - - - - - -"),
                    ("drone", "x-------"),
                    ("bass", "1 . . 1 . . 5 ."),
                    ("drums", Jungle)),
                Fills = Score.Parts(("drums", "kick x.....x.........; low ....x...x.x.x.x.; mid ..x...x...x.xxxx; shaker xxxxxxxxxxxxxxxx")),
            },
            new Section
            {
                Name = "theme again", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("marimba", Theme),
                    ("high flute", Theme),
                    ("pluck", "1 . 2 3 . 2 1 . 2 3 . 4 3 2 . ."),
                    ("drone", "x-------"),
                    ("bass", "1 . . 1 . . 5 ."),
                    ("drums", Jungle + "; crash " + Score.Once(128))),
            },
            new Section
            {
                Name = "drum break", Bars = 4, Chords = "Dm | C | Bb | A",
                Parts = Score.Parts(
                    ("drone", "x-------"),
                    ("bass", "1 - - - - - - -"),
                    ("drums", "kick x.....x...x.....; low x..x..x...x..x..; mid ..x...x.x.x...x.; high .x.x.x.x.x.x.x.x; rim ....x.......x...")),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; low x.x.x.x.x.x.x.x.; mid .x.x.x.x.x.xxxxx; high ........xxxxxxxx")),
            },
            new Section
            {
                Name = "way out", Bars = 4, Chords = "Dm | C | Bb | A",
                Parts = Score.Parts(
                    ("flute", "D6 - - - A5 - - - | G5 - - - E5 - - - | F5 - - - D5 - - - | C#5 - - - E5 - A5 -"),
                    ("kalimba", "D5 F5 A5 F5 D5 F5 A5 F5 | C5 E5 G5 E5 C5 E5 G5 E5 | D5 F5 Bb5 F5 D5 F5 Bb5 F5 | C#5 E5 A5 E5 C#5 E5 A5 E5"),
                    ("drone", "x-------"),
                    ("bass", "1 . . 1 . . 5 ."),
                    ("drums", Jungle + "; crash " + Score.Once(64))),
                Fills = Score.Parts(("drums", "kick x.....x.........; low ....x...x.x.x.x.; mid ..x...x...x.xxxx; shaker xxxxxxxxxxxxxxxx")),
            },
        ],
    };
}
