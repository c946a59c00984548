/*
 * Supplies an eight-bar jingle as data, made of four lanes and two four-bar sections. All four
 * lanes play in both sections, tied to their parts by lane name. The stabs and bass patterns are
 * the same in each, so the difference lies in the chords, the tune and the drums.
 */
namespace Corvane;

/// <summary>"mfx_house_ad", the soundtrack of the house network's video ads: a pushy, cheerful jingle in C at
/// 124 beats a minute that loops every eight bars, the kind of tune an ad for a made-up app would have.</summary>
public static class TrackHouseAd
{
    /// <summary>
    /// Only the tempo depends on this, as the song has no Echo.
    /// </summary>
    const float Bpm = 124f;

    /// <summary>
    /// Creates the lanes, sections and part dictionaries again on each access, so two reads share
    /// none of them.
    /// </summary>
    public static Song Song => new()
    {
        Name = "mfx_house_ad",
        Bpm = Bpm,
        Room = new Reverb { Size = 0.4f, Damping = 0.5f, Wet = 0.2f },
        Lanes =
        [
            new Lane { Name = "lead", Patch = Instruments.Bell, Steps = 8, ReverbSend = 0.2f },
            new Lane { Name = "stabs", Kind = LaneKind.Chords, Patch = Instruments.Brass, Steps = 8, Centre = 64, Gate = 0.5f, Gain = 0.7f, ReverbSend = 0.15f },
            new Lane { Name = "bass", Kind = LaneKind.Bass, Patch = Instruments.SynthBass, Steps = 8, Octave = 2, Gate = 0.6f, ReverbSend = 0f },
            new Lane { Name = "drums", Kind = LaneKind.Drums, Kit = Instruments.DanceKit, Steps = 16, ReverbSend = 0.05f },
        ],
        Sections =
        [
            new Section
            {
                // Ends on F, while "hook again" ends on G, the dominant of C, which leads back to
                // this section's first chord. That is also where the one fill sits. The hat goes
                // from 4 hits a bar here to 16 there.
                Name = "hook", Bars = 4, Chords = "C | G | Am | F",
                Parts = Score.Parts(
                    ("lead", "E5 G5 C6 . G5 . E5 . | D5 G5 B5 . G5 . D5 . | C5 E5 A5 . E5 . C6 . | A5 - G5 - F5 - . ."),
                    ("stabs", ".x.x.x.x"),
                    ("bass", "1 1 8 1 1 1 8 1"),
                    ("drums", "kick x...x...x...x...; clap ....x.......x...; hat ..x...x...x...x.")),
            },
            new Section
            {
                Name = "hook again", Bars = 4, Chords = "C | G | F | G",
                Parts = Score.Parts(
                    ("lead", "E5 G5 C6 . G5 . E5 . | D5 G5 B5 . D6 . B5 . | C6 . A5 . F5 . A5 . | B5 - D6 - G5 - . ."),
                    ("stabs", ".x.x.x.x"),
                    ("bass", "1 1 8 1 1 1 8 1"),
                    ("drums", "kick x...x...x...x...; clap ....x.......x...; hat xxxxxxxxxxxxxxxx")),
                Fills = Score.Parts(("drums", "kick x...x...x...x...; clap ....x...x.x.xxxx; hat xxxxxxxx........")),
            },
        ],
    };
}
