/*
 * Keeps a 32-bar tune as data: a set of lanes, then five sections that name those lanes in their
 * parts. Keys, bass and drums are in each section, and the keys repeat one rhythm throughout, so
 * the change from section to section comes from the melody lane, the chords and the drum rows.
 * Three sections have the same names as lanes ("flute", "marimba", "whistle"), but only the keys
 * inside Score.Parts tie a pattern to a lane. Theme is played first by the flute and later by the
 * whistle.
 */
namespace Corvane;

/// <summary>"mfx_fallguys_2", an obstacle race: an easy-going shuffle in D at 120 beats a minute, electric piano
/// comping and a walking upright bass under a flute, then marimba, then whistle.</summary>
public static class TrackFallGuys2
{
    /// <summary>
    /// Gives the tempo and nothing else, as the song sets no Echo whose delay would have to be
    /// worked out from it.
    /// </summary>
    const float Bpm = 120f;
    /// <summary>
    /// Eight bars of eight entries for the flute and whistle lanes, both at Steps = 8. The first
    /// literal ends with a bar line because the second follows it directly. The closing bar holds
    /// E6 to its last step, where the other parts of the bar are full as well: A5 - C#6 - E6 - - -
    /// is eight entries.
    /// </summary>
    const string Theme =
        "F#5 - A5 - D6 - A5 - | F#5 - D5 - B4 - D5 - | G5 - B5 - D6 - B5 G5 | A5 - - - E5 - - - |" +
        "F#5 A5 D6 A5 F#5 A5 D6 E6 | F#6 - D6 - B5 - F#5 - | G5 B5 D6 B5 G5 B5 A5 G5 | A5 - C#6 - E6 - - - |";
    /// <summary>
    /// Four chords played twice under Theme's eight bars. The marimba's part in "whistle" spells
    /// them out in note names, such as C#5 E5 A5 over A, so a new chord here also needs new notes
    /// there.
    /// </summary>
    const string ThemeChords = "D | Bm | G | A | D | Bm | G | A";
    /// <summary>
    /// Sixteen steps a row, with the kick on 1, 7 and 11 and the hat silent on 2, 6, 10 and 14.
    /// "flute" uses it as it stands; "whistle" adds a crash row of 128 steps, one hit over its
    /// eight bars.
    /// </summary>
    const string Shuffle = "kick x.....x...x.....; snare ....x.......x...; hat x.xxx.xxx.xxx.xx; shaker ..x...x...x...x.";

    /// <summary>
    /// Returns a new Song on each read. The keys are a Chords lane at Steps = 16, because their
    /// rhythm "x..x..x.x..x.x.." has hits on steps 1, 4, 7, 9, 12 and 14, and the even ones would
    /// have no place on a grid of eight.
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_fallguys_2",
        Bpm = Bpm,
        Swing = 0.16f,
        Room = new Reverb { Size = 0.55f, Damping = 0.5f, Wet = 0.25f },
        Lanes =
        [
            new Lane { Name = "flute", Patch = Instruments.Flute, Steps = 8, ReverbSend = 0.25f, Gate = 0.9f },
            new Lane { Name = "marimba", Patch = Instruments.Marimba, Steps = 8, Pan = 0.2f, ReverbSend = 0.2f },
            new Lane { Name = "whistle", Patch = Instruments.Whistle, Steps = 8, Pan = -0.1f, ReverbSend = 0.3f, Gate = 0.85f },
            new Lane { Name = "keys", Kind = LaneKind.Chords, Patch = Instruments.ElectricPiano, Steps = 16, Centre = 62, Pan = -0.2f, Gate = 0.8f, ReverbSend = 0.2f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.UprightBass, Steps = 8, Octave = 2, ReverbSend = 0f, Gate = 0.8f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.PopKit, Steps = 16, ReverbSend = 0.07f },
        ],
        Sections =
        [
            new Section
            {
                // The bass is written out for all four bars so that the last can differ: its 7
                // comes in the bar whose chord is A7. The main drum part has just shaker and rim,
                // and kick and snare first appear in the fill. "turnaround" ends on A7 too, the
                // dominant seventh of D, the chord that opens this section.
                Name = "intro", Bars = 4, Chords = "D | Bm | G | A7", Dynamics = 0.85f,
                Parts = Score.Parts(
                    ("keys", "x..x..x.x..x.x.."),
                    ("bass", "1 . . . 5 . . . | 1 . . . 5 . . . | 1 . . . 5 . . . | 1 . 3 . 5 . 7 ."),
                    ("drums", "shaker ..x...x...x...x.; rim ....x.......x...")),
                Fills = Score.Parts(("drums", "kick x.....x...x.....; snare ....x.....x.x.xx; shaker ..x...x...x...x.")),
            },
            new Section
            {
                Name = "flute", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("flute", Theme),
                    ("keys", "x..x..x.x..x.x.."),
                    ("bass", "1 . 3 . 5 . 3 ."),
                    ("drums", Shuffle)),
                Fills = Score.Parts(("drums", "kick x.....x.........; snare ....x...x.x.x.xx; hat x.xxx.xx........")),
            },
            new Section
            {
                Name = "marimba", Bars = 8, Chords = "G | A | F#m | Bm | Em | A | D | A7",
                Parts = Score.Parts(
                    ("marimba",
                        "B5 . D6 . B5 A5 G5 . | A5 . C#6 . E6 - - . | F#5 . A5 . C#6 . A5 . | B5 - - - F#5 - D5 - |" +
                        "E5 . G5 . B5 . G5 . | A5 . C#6 . E6 . C#6 . | D6 - A5 - F#5 - A5 - | G5 - E5 - C#5 - E5 -"),
                    ("keys", "x..x..x.x..x.x.."),
                    ("bass", "1 . 5 . 8 . 5 ."),
                    ("drums", "kick x.....x...x.....; snare ....x.......x...; hat x.xxx.xxx.xxx.xx; open ..............x.")),
                Fills = Score.Parts(("drums", "kick x.....x.........; snare ....x...x.x.x.x.; tomh ..........x.....; toml ..............x.")),
            },
            new Section
            {
                Name = "whistle", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("whistle", Theme),
                    ("marimba", "D5 . F#5 . A5 . F#5 . | D5 . F#5 . B5 . F#5 . | D5 . G5 . B5 . G5 . | C#5 . E5 . A5 . E5 . | D5 . F#5 . A5 . F#5 . | D5 . F#5 . B5 . F#5 . | D5 . G5 . B5 . G5 . | C#5 . E5 . A5 . C#6 ."),
                    ("keys", "x..x..x.x..x.x.."),
                    ("bass", "1 . 3 . 5 . 3 ."),
                    ("drums", Shuffle + "; crash " + Score.Once(128))),
            },
            new Section
            {
                Name = "turnaround", Bars = 4, Chords = "G | A | D | A7", Dynamics = 0.85f,
                Parts = Score.Parts(
                    ("flute", "B5 - - - G5 - - - | A5 - - - C#6 - - - | D6 - - - A5 - F#5 - | E5 - - - C#5 - - -"),
                    ("keys", "x..x..x.x..x.x.."),
                    ("bass", "1 . 5 . 1 . 5 ."),
                    ("drums", "kick x.......x.......; rim ....x.......x...; shaker ..x...x...x...x.")),
            },
        ],
    };
}
