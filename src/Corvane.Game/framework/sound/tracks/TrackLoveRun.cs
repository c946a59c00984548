/*
 * Sets out a slow 28-bar tune as lanes and four sections, joined by the lane names used as keys in
 * Score.Parts. Strings and bass run through all the sections, and the drums join from the second.
 * The keys change role on the way: they carry Theme, then accompany the flute with broken chords,
 * then double Theme with it. The shared constants keep the two theme sections on the same melody,
 * chords and beat.
 */
namespace Corvane;

/// <summary>"mfx_love_run", the love-run levels: a tender tune in B flat at 96 beats a minute, electric piano
/// and strings over a harp, a flute that answers, soft rim and shaker.</summary>
public static class TrackLoveRun
{
    /// <summary>
    /// Sets the tempo and, through Score.Beats, the echo: 0.75 * 60 / 96 is about 0.47 seconds,
    /// three steps of a 16-step bar if that bar is four beats.
    /// </summary>
    const float Bpm = 96f;
    /// <summary>
    /// Eight bars of eight entries, for the keys and later for keys and flute together. A bar line
    /// has to stay at the end of the first literal, or F5's bar would run into the D5 that opens
    /// bar five.
    /// </summary>
    const string Theme =
        "D5 - F5 - Bb5 - A5 G5 | G5 - - - D5 - - . | Eb5 - G5 - Bb5 - C6 Bb5 | A5 - - - F5 - - . |" +
        "D5 - F5 - Bb5 - D6 C6 | Bb5 - G5 - D5 - G5 . | Eb5 G5 Bb5 - C6 - Bb5 G5 | F5 - - - - - - . |";
    /// <summary>
    /// Four chords twice over, one for each bar of Theme. The long bell notes in "theme together"
    /// were fitted to them, such as Eb6 over Eb and C6 over F, so a changed chord may need a new
    /// bell note.
    /// </summary>
    const string ThemeChords = "Bb | Gm | Eb | F | Bb | Gm | Eb | F";
    /// <summary>
    /// One bar of 16 steps for each drum, with the kick on just steps 1 and 11. The middle section
    /// alone adds a crash row, with Score.Once(128) covering its eight bars in one hit.
    /// </summary>
    const string Soft = "kick x.........x.....; rim ....x.......x...; shaker ..x...x...x...x.; hat x.x.x.x.x.x.x.x.";

    /// <summary>
    /// Each access builds the song anew. Keys has no Kind set and is written in note names, so in
    /// "flute" its broken chords do not come from the Chords string: Eb4 G4 Bb4 spells the Eb of
    /// bar one by hand, and both must be edited together. The harp is an Arp lane with numbers, 16
    /// to a bar.
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_love_run",
        Bpm = Bpm,
        Swing = 0.1f,
        Room = new Reverb { Size = 0.7f, Damping = 0.45f, Wet = 0.35f },
        Echo = new Echo { Delay = Score.Beats(0.75f, Bpm), Feedback = 0.3f, Wet = 0.2f },
        Lanes =
        [
            new Lane { Name = "keys", Patch = Instruments.ElectricPiano, Steps = 8, ReverbSend = 0.3f, EchoSend = 0.15f, Gain = 1.3f },
            new Lane { Name = "flute", Patch = Instruments.Flute, Steps = 8, Pan = 0.15f, ReverbSend = 0.35f, EchoSend = 0.2f, Gate = 0.95f },
            new Lane { Name = "bell", Patch = Instruments.Bell, Steps = 8, Pan = -0.3f, Gain = 0.6f, ReverbSend = 0.45f, EchoSend = 0.3f },
            new Lane { Name = "harp", Kind = LaneKind.Arp, Patch = Instruments.Harp, Steps = 16, Octave = 3, Pan = -0.25f, Gain = 0.7f, ReverbSend = 0.35f },
            new Lane { Name = "strings", Kind = LaneKind.Chords, Patch = Instruments.StringPad, Steps = 8, Centre = 62, ReverbSend = 0.4f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.RoundBass, Steps = 8, Octave = 2, ReverbSend = 0f, Gate = 0.9f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.PopKit, Steps = 16, Gain = 0.8f, ReverbSend = 0.12f },
        ],
        Sections =
        [
            new Section
            {
                // Has no drums entry, so the beat starts with "theme". The harp, strings and bass
                // patterns are one bar long, while the bell line is written out for all four bars
                // and has to grow or shrink with Bars and Chords. Each bell bar has eight entries:
                // F5 - - - D6 - - - is two notes and six '-'.
                Name = "intro", Bars = 4, Chords = "Bb | Eb | Bb | F", Dynamics = 0.85f,
                Parts = Score.Parts(
                    ("harp", "1 2 3 4 5 6 5 4 3 4 5 6 7 6 5 4"),
                    ("strings", "x-------"),
                    ("bell", "F5 - - - - - - - | G5 - - - - - - - | F5 - - - D6 - - - | C6 - - - - - - -"),
                    ("bass", "1 - - - - - - -")),
            },
            new Section
            {
                Name = "theme", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("keys", Theme),
                    ("harp", "1 2 3 4 5 6 5 4 3 4 5 6 7 6 5 4"),
                    ("strings", "x-------"),
                    ("bass", "1 - - 5 8 - 5 -"),
                    ("drums", Soft)),
                Fills = Score.Parts(("drums", "kick x.........x.....; rim ....x...x.x.x.x.; shaker ..x...x...x...x.")),
            },
            new Section
            {
                Name = "flute", Bars = 8, Chords = "Eb | F | Dm | Gm | Cm | F | Bb | F",
                Parts = Score.Parts(
                    ("flute",
                        "G5 - - - Bb5 - G5 - | A5 - - - F5 - - - | F5 - A5 - D6 - C6 - | Bb5 - - - G5 - - - |" +
                        "G5 - Eb5 - C5 - Eb5 - | F5 - A5 - C6 - A5 - | Bb5 - - - D6 - C6 Bb5 | A5 - - - - - - -"),
                    ("keys", "Eb4 . G4 . Bb4 . G4 . | F4 . A4 . C5 . A4 . | D4 . F4 . A4 . F4 . | D4 . G4 . Bb4 . G4 . | C4 . Eb4 . G4 . Eb4 . | C4 . F4 . A4 . F4 . | D4 . F4 . Bb4 . F4 . | C4 . F4 . A4 . C5 ."),
                    ("strings", "x-------"),
                    ("bass", "1 - - 5 8 - 5 -"),
                    ("drums", Soft + "; crash " + Score.Once(128))),
                Fills = Score.Parts(("drums", "kick x.........x.....; snare ........x.x.x.x.; shaker ..x...x...x...x.")),
            },
            new Section
            {
                Name = "theme together", Bars = 8, Chords = ThemeChords,
                Parts = Score.Parts(
                    ("flute", Theme),
                    ("keys", Theme),
                    ("bell", "D6 - - - - - - - | D6 - - - - - - - | Eb6 - - - - - - - | C6 - - - - - - - | F6 - - - - - - - | D6 - - - - - - - | G6 - - - - - - - | F6 - - - - - - -"),
                    ("harp", "1 2 3 4 5 6 5 4 3 4 5 6 7 6 5 4"),
                    ("strings", "x-------"),
                    ("bass", "1 - - 5 8 - 5 -"),
                    ("drums", Soft)),
            },
        ],
    };
}
