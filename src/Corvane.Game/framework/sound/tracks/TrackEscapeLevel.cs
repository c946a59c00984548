/*
 * Describes a tune as plain data: reading Song returns lanes (sound, pan, sends, step count) and
 * sections (bars, chords and a text pattern for each lane that plays). The two meet through lane
 * names, which Score.Parts turns into dictionary keys compared with case, so a key has to be
 * spelled exactly like the lane's Name. The constants hold what several sections share, and Score
 * works out the echo time and the crash row. The six sections add up to 40 bars. Nothing is played
 * here and no state is kept between reads.
 */
namespace Corvane;

/// <summary>"mfx_zibbo_gameplay", an escape level: a chase in A minor at 136 beats a minute, staccato strings
/// and a plucked pulse driving a saw lead, brass in the middle, a thinner break before the last run.</summary>
public static class TrackEscapeLevel
{
    /// <summary>
    /// Feeds both the song's tempo and its echo time, so a new value moves the two together: at
    /// 136, Score.Beats(0.75f, Bpm) gives 0.75 * 60 / 136, about 0.33 seconds.
    /// </summary>
    const float Bpm = 136f;
    /// <summary>
    /// Eight bars of eight entries, matching Steps = 8 on the lead and bell lanes that play it.
    /// Each entry is a note name, a '-' or a '.', with spaces between. The bar line that closes the
    /// first literal matters, because the two are joined with nothing in between and bars four and
    /// five would otherwise run together.
    /// </summary>
    const string Theme =
        "A4 . C5 . E5 D5 C5 . | A4 . C5 . E5 . G5 . | F5 . E5 . C5 . A4 . | G4 . B4 . D5 - - . |" +
        "A4 . C5 . E5 D5 C5 . | D5 . F5 . A5 G5 F5 . | E5 . D5 . B4 . G#4 . | E5 - - - B4 - - - |";
    /// <summary>
    /// One chord for each bar of Theme, used in the three sections where Theme sounds, so the two
    /// have to change together. In bar seven the melody's G#4 is the third of E major; an Em there
    /// would clash with it.
    /// </summary>
    const string ThemeChords = "Am | Am | F | G | Am | Dm | E | E";
    /// <summary>
    /// One bar of drums: a row for each drum name, rows split by ';', 16 characters in each to
    /// match the lane's Steps = 16. The sections that use it append a crash row from
    /// Score.Once(128), one hit and 127 rests, which is 8 bars of 16 steps. A crash row for a
    /// four-bar section would need 64.
    /// </summary>
    const string Drive = "kick x..x..x...x..x..; snare ....x.......x...; hat xoxoxoxoxoxoxoxo; open ..............x.";

    /// <summary>
    /// Each read runs the whole initializer and returns a new Song with new lanes, sections and
    /// dictionaries, so a caller that needs the same object twice must keep it. The pulse lane has
    /// a Pluck patch but is of kind Bass, and its part is written in numbers like the bass part,
    /// not in note names. Only the bell has Transpose = 12, which sets it apart from the lead when
    /// both play Theme in the last section.
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_zibbo_gameplay",
        Bpm = Bpm,
        Room = new Reverb { Size = 0.5f, Damping = 0.55f, Wet = 0.22f },
        Echo = new Echo { Delay = Score.Beats(0.75f, Bpm), Feedback = 0.28f, Wet = 0.2f },
        Lanes =
        [
            new Lane { Name = "lead", Patch = Instruments.SawLead, Steps = 8, ReverbSend = 0.15f, EchoSend = 0.15f, Gate = 0.8f },
            new Lane { Name = "brass", Patch = Instruments.Brass, Steps = 8, Pan = 0.1f, ReverbSend = 0.2f, Gate = 0.85f },
            new Lane { Name = "bell", Patch = Instruments.Bell, Steps = 8, Transpose = 12, Pan = 0.3f, Gain = 0.7f, ReverbSend = 0.3f, EchoSend = 0.2f },
            new Lane { Name = "whistle", Patch = Instruments.Whistle, Steps = 8, Pan = -0.2f, Gain = 0.8f, ReverbSend = 0.45f, EchoSend = 0.3f },
            new Lane { Name = "pulse", Kind = LaneKind.Bass, Patch = Instruments.Pluck, Steps = 16, Octave = 3, Pan = -0.25f, Gain = 0.8f, ReverbSend = 0.1f, Gate = 0.6f },
            new Lane { Name = "strings", Kind = LaneKind.Chords, Patch = Instruments.Staccato, Steps = 8, Centre = 62, Pan = 0.2f, ReverbSend = 0.2f, Gate = 0.5f },
            new Lane { Name = "organ", Kind = LaneKind.Chords, Patch = Instruments.Organ, Steps = 8, Centre = 60, Gain = 0.6f, ReverbSend = 0.4f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.PluckBass, Steps = 8, Octave = 2, ReverbSend = 0f, Gate = 0.7f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.PopKit, Steps = 16, ReverbSend = 0.06f },
        ],
        Sections =
        [
            new Section
            {
                // Bars, Chords and the long patterns have to agree: four bars, four chords, four
                // bars of bass and of kick. The opening thickens as it goes, with 0, 0, 2 and then
                // 4 kicks, and one bass note a bar before three. Strings and hat are written as a
                // single bar. Fills is a second dictionary keyed by lane name, here one 16-step
                // bar for the drums.
                Name = "intro", Bars = 4, Chords = "Am | Am | F | E", Dynamics = 0.85f,
                Parts = Score.Parts(
                    ("strings", "x.x.x.x."),
                    ("bass", "1 . . . . . . . | 1 . . . . . . . | 1 . . 1 . . 1 . | 1 . . 1 . . 1 ."),
                    ("drums", "hat xoxoxoxoxoxoxoxo; kick ................|................|x.......x.......|x...x...x...x...")),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; snare ....x...x.x.xxxx; hat xoxoxoxoxoxo....")),
            },
            new Section
            {
                Name = "chase", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("lead", Theme),
                    ("pulse", "1 . 1 1 . 1 1 . 1 . 1 1 . 1 5 ."),
                    ("strings", "x...x..."),
                    ("bass", "1 . . 1 . . 5 ."),
                    ("drums", Drive + "; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x..x..x...x.....; snare ....x.......x.xx; hat xoxoxoxoxoxo....")),
            },
            new Section
            {
                Name = "brass", Bars = 8, Chords = "Dm | E | Am | F | Dm | E | F | E",
                Parts = Score.Parts(
                    ("brass",
                        "D5 . . F5 . . A5 . | G#5 - - E5 - - B4 . | C5 . . E5 . . A5 . | A5 - - G5 - - F5 . |" +
                        "D5 . . F5 . . A5 . | B5 - - G#5 - - E5 . | C6 - - A5 - - F5 . | E5 - - - G#5 - B5 -"),
                    ("strings", "x.x.x.x."),
                    ("pulse", "1 . 1 . 1 . 1 . 1 . 1 . 1 . 1 ."),
                    ("bass", "1 . . 1 . . 1 ."),
                    ("drums", "kick x..x..x...x..x..; clap ....x.......x...; hat x.x.x.x.x.x.x.x.; open ......x.......x.")),
                Fills = Score.Parts(("drums", "kick x..x..x.........; snare ........x.xxxxxx; tomh ....x...........; toml ......x.........")),
            },
            new Section
            {
                Name = "chase again", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("bell", Theme),
                    ("lead", "E5 - - - - - - - | E5 - - - G5 - - - | A5 - - - - - - - | B4 - - - D5 - - - | E5 - - - - - - - | F5 - - - A5 - - - | G#5 - - - - - - - | B5 - - - - - - -"),
                    ("pulse", "1 . 1 1 . 1 1 . 1 . 1 1 . 1 5 ."),
                    ("strings", "x.x.x.x."),
                    ("bass", "1 . . 1 . . 5 ."),
                    ("drums", Drive + "; crash " + Score.Once(128))),
            },
            new Section
            {
                Name = "hide", Bars = 4, Chords = "Am | F | Dm | E", Dynamics = 0.8f,
                Parts = Score.Parts(
                    ("organ", "x-------"),
                    ("whistle", "E5 - - - - - - - | F5 - - - - - - - | D5 - - - - - - - | E5 - - - G#5 - - -"),
                    ("bass", "1 . . 1 . . 1 ."),
                    ("drums", "kick x..x..x...x..x..; hat ..x...x...x...x.")),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; snare x.x.x.x.xxxxxxxx; hat ................")),
            },
            new Section
            {
                Name = "last run", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("lead", Theme),
                    ("bell", Theme),
                    ("pulse", "1 . 1 1 . 1 1 . 1 . 1 1 . 1 5 ."),
                    ("strings", "x.x.x.x."),
                    ("bass", "1 . . 1 . . 5 ."),
                    ("drums", Drive + "; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x..x..x.........; snare ....x...x.x.x.x.; hat xoxoxoxo........")),
            },
        ],
    };
}
