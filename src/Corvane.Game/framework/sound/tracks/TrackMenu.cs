/*
 * Describes one song as data that a player can read: the tempo and shared effects first, then the
 * lanes (one instrument each), then six sections that say what the lanes play. A section reaches a
 * lane only through its Name string, so renaming a lane means renaming it in each Score.Parts call
 * that uses it. The pad, bass and drums have a part in all six sections, while the lead, whistle,
 * bell, arp and box come and go. The sections add up to 36 bars, about 74 seconds at four beats to
 * the bar.
 */
namespace Corvane;

/// <summary>"mfx_menu", the menus of both games: a sunny, bouncing tune in F on marimba and whistle over a
/// warm pad, 116 beats a minute; it opens on a music box, and its bridge drops the drums for a breath.</summary>
public static class TrackMenu
{
    /// <summary>
    /// Kept as a constant because two settings need it: the song's own tempo and the echo's delay,
    /// which is counted in beats. A beat lasts 60 / 116 = 0.517 seconds, so the echo's three
    /// quarters of a beat come to about 0.388 seconds, and both move together when this number
    /// changes.
    /// </summary>
    const float Bpm = 116f;

    /// <summary>
    /// Each read builds a new Song with new lanes and sections, so two reads never give the same
    /// object; keep the result if identity matters. In "Bpm = Bpm" the left side is the song's
    /// member and the right side the constant above. A lane's Steps is the number of marks in one
    /// bar of its pattern: "C5 . F5 . A5 - G5 F5" fills a bar of 8, and a drum row needs 16. Lanes
    /// with no Kind are written in note names, the arp and bass lanes in numbers, the chord lanes
    /// in "x" and "-".
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_menu",
        Bpm = Bpm,
        Swing = 0.08f,
        Room = new Reverb { Size = 0.55f, Damping = 0.5f, Wet = 0.3f },
        Echo = new Echo { Delay = Score.Beats(0.75f, Bpm), Feedback = 0.3f, Wet = 0.25f },
        Lanes =
        [
            new Lane { Name = "lead", Patch = Instruments.Marimba, Steps = 8, Pan = 0.05f, ReverbSend = 0.2f, EchoSend = 0.12f },
            new Lane { Name = "whistle", Patch = Instruments.Whistle, Steps = 8, Pan = -0.05f, ReverbSend = 0.3f, EchoSend = 0.2f, Gate = 0.85f },
            new Lane { Name = "bell", Patch = Instruments.Bell, Steps = 8, Pan = 0.3f, ReverbSend = 0.35f, EchoSend = 0.2f },
            new Lane { Name = "arp", Kind = LaneKind.Arp, Patch = Instruments.Marimba, Steps = 8, Octave = 4, Pan = -0.35f, Gain = 0.5f, ReverbSend = 0.2f },
            new Lane { Name = "box", Kind = LaneKind.Arp, Patch = Instruments.MusicBox, Steps = 16, Octave = 5, Pan = 0.3f, ReverbSend = 0.4f, EchoSend = 0.25f },
            new Lane { Name = "pad", Kind = LaneKind.Chords, Patch = Instruments.WarmPad, Steps = 8, Centre = 60, ReverbSend = 0.3f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.RoundBass, Steps = 8, Octave = 2, ReverbSend = 0f, Gate = 0.8f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.PopKit, Steps = 16, ReverbSend = 0.08f },
        ],
        Sections =
        [
            new Section
            {
                // Chords holds one entry per bar, and a part is written either as a single bar or
                // bar by bar: here the box has one bar of 16 marks and the bass four bars of 8,
                // the last one moving to 5. A change of Bars therefore means changing Chords and
                // the bar-by-bar parts too. Score.Once counts in drum steps, so its 128 in "theme
                // again" is 8 bars x 16. A bar can hold two chords, as "Bb C" does there, with D
                // and F over the first and E and G over the second.
                Name = "intro", Bars = 4, Chords = "F | Dm | Bb | C", Dynamics = 0.85f,
                Parts = Score.Parts(
                    ("box", "1 2 3 4 5 4 3 2 1 2 3 4 5 6 5 4"),
                    ("pad", "x-------"),
                    ("bass", "1 - - - - - - - | 1 - - - - - - - | 1 - - - - - - - | 1 - - - 5 - - -"),
                    ("drums", "shaker ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x.....x...x.x...; snare ........x.x.xxxx; shaker ..x...x...x...x.")),
            },
            new Section
            {
                Name = "theme", Bars = 8, Chords = "F | C/E | Dm | Bb | F | C/E | Bb | C",
                Parts = Score.Parts(
                    ("lead",
                        "C5 . F5 . A5 - G5 F5 | E5 - G5 - C5 - . . | D5 . F5 . A5 - C6 - | Bb5 - A5 G5 F5 - . . |" +
                        "C5 . F5 . A5 - Bb5 A5 | G5 - E5 - C5 - E5 G5 | F5 - D5 - Bb4 - D5 F5 | E5 - - - C5 - . ."),
                    ("pad", "x-------"),
                    ("bass", "1 . 1 5 8 . 5 ."),
                    ("drums", "kick x.....x...x.....; rim ....x.......x...; hat x.o.x.o.x.o.x.o.; shaker ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x.....x...x.....; snare ........x.x.xxxx; hat x.o.x.o.x.......")),
            },
            new Section
            {
                Name = "bells", Bars = 8, Chords = "Bb | C | Am | Dm | Gm | C | F | C7",
                Parts = Score.Parts(
                    ("bell",
                        "D6 . D6 C6 Bb5 . F5 . | E5 . G5 . C6 - - . | C6 . C6 Bb5 A5 . E5 . | F5 . A5 . D6 - - . |" +
                        "D6 . D6 C6 Bb5 . G5 . | C6 . Bb5 . G5 . E5 . | F5 - A5 - C6 - A5 - | G5 - Bb5 - E5 - G5 -"),
                    ("arp", "1 2 3 2 1 2 3 2"),
                    ("pad", "x-------"),
                    ("bass", "1 . 5 . 8 . 5 3"),
                    ("drums", "kick x.......x.x.....; clap ....x.......x...; hat x.x.x.x.x.x.x.x.; open ..............x.")),
                Fills = Score.Parts(("drums", "kick x.......x.......; clap ....x.......x...; tomh ........x.x.....; toml ............x.x.")),
            },
            new Section
            {
                Name = "theme again", Bars = 8, Chords = "F | C/E | Dm | Bb | F | C/E | Bb C | F",
                Parts = Score.Parts(
                    ("whistle",
                        "C5 . F5 . A5 - G5 F5 | E5 - G5 - C5 - . . | D5 . F5 . A5 - C6 - | Bb5 - A5 G5 F5 - . . |" +
                        "C5 . F5 . A5 - Bb5 A5 | G5 - E5 - C5 - E5 G5 | D5 - F5 - E5 - G5 - | F5 - - - - - . ."),
                    ("arp", "3 2 1 2 3 4 3 2"),
                    ("box", "5 . . . 4 . . . 6 . . . 5 . . ."),
                    ("pad", "x-------"),
                    ("bass", "1 . 1 5 8 . 5 ."),
                    ("drums", "kick x.....x...x.....; snare ....x.......x...; hat x.o.x.o.x.o.x.o.; shaker ..x...x...x...x.; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x.....x.........; snare ....x...x.x.x.x.; hat x.o.x.o.........; open ............x...")),
            },
            new Section
            {
                Name = "bridge", Bars = 4, Chords = "Dm | Bb | Gm | C7", Dynamics = 0.8f,
                Parts = Score.Parts(
                    ("whistle", "A5 - - - G5 F5 E5 D5 | F5 - - - D5 - Bb4 - | G5 - - - Bb5 - A5 G5 | E5 - - - C5 - - -"),
                    ("box", "1 2 3 4 5 4 3 2 1 2 3 4 5 6 5 4"),
                    ("pad", "x-------"),
                    ("bass", "1 - - - 5 - - -"),
                    ("drums", "shaker ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; snare ........xxxxxxxx; shaker ..x...x...x...x.")),
            },
            new Section
            {
                Name = "home", Bars = 4, Chords = "F | Dm | Bb | C", Dynamics = 0.8f,
                Parts = Score.Parts(
                    ("lead", "C5 . F5 . A5 - G5 F5 | D5 . F5 . A5 - - . | Bb4 . D5 . F5 - E5 D5 | C5 - E5 - G5 - - ."),
                    ("pad", "x-------"),
                    ("bass", "1 . . 5 1 . . ."),
                    ("drums", "kick x.......x.......; rim ....x.......x...; shaker ..x...x...x...x.; crash " + Score.Once(64))),
            },
        ],
    };
}
