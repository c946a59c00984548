namespace Corvane;

public static partial class SoundBank
{
    /// <summary>How a track is laid out: its tempo, one chord per bar, a lead line in eighth notes, the sounds
    /// that play it, and a drum bar ('k' kick, 's' snare, 'h' hat, 'x' kick and hat, 'o' snare and hat,
    /// '.' nothing; one character per eighth) that repeats.</summary>
    sealed record Song(float Bpm, string[] Chords, string Lead, Instrument LeadSound, Instrument PadSound,
        Instrument BassSound, string Drums, string? Counter = null, Instrument? CounterSound = null)
    {
        public float BarSeconds => 4f * 60f / Bpm;
        public float Length => Chords.Length * BarSeconds;
    }

    static IEnumerable<Recipe> MusicRecipes()
    {
        yield return Track("mfx_menu", new Song(112,
            new[] { "C3 E3 G3", "A2 C3 E3", "F2 A2 C3", "G2 B2 D3", "C3 E3 G3", "A2 C3 E3", "F2 A2 C3", "G2 B2 D3" },
            "E5 - G5 - C6 - B5 A5 | G5 - E5 - C5 - D5 E5 | F5 - A5 - C6 - A5 F5 | G5 - - - D5 - - - |" +
            "E5 - G5 - C6 - D6 E6 | D6 - C6 - A5 - G5 E5 | F5 - E5 - D5 - C5 D5 | C5 - - - - - - - |",
            Instrument.Bell(0.3f), Instrument.Pad(0.07f), Instrument.Bass(0.28f), "x.h.ohh.x.hxoh.h"));

        yield return Track("mfx_zibbo_gameplay", new Song(136,
            new[] { "A2 C3 E3", "A2 C3 E3", "F2 A2 C3", "G2 B2 D3", "A2 C3 E3", "D3 F3 A3", "E2 G#2 B2", "E2 G#2 B2" },
            "A4 . C5 . E5 D5 C5 . | A4 . C5 . E5 . G5 . | F5 . E5 . C5 . A4 . | G4 . B4 . D5 - - . |" +
            "A4 . C5 . E5 D5 C5 . | D5 . F5 . A5 G5 F5 . | E5 . D5 . B4 . G#4 . | E5 - - - B4 - - - |",
            Instrument.Lead(0.2f), Instrument.Pad(0.06f), Instrument.Bass(0.32f), "x.hxo.h.x.hxohoh",
            "A3 . A3 . A3 . A3 . | A3 . A3 . A3 . A3 . | F3 . F3 . F3 . F3 . | G3 . G3 . G3 . G3 . |" +
            "A3 . A3 . A3 . A3 . | D3 . D3 . D3 . D3 . | E3 . E3 . E3 . E3 . | E3 . E3 . E3 . E3 . |",
            Instrument.Pluck(0.12f)));

        yield return Track("mfx_fallguys_0", new Song(128,
            new[] { "F2 A2 C3", "Bb2 D3 F3", "C3 E3 G3", "F2 A2 C3", "D3 F3 A3", "Bb2 D3 F3", "C3 E3 G3", "C3 E3 G3" },
            "C5 F5 A5 F5 C5 F5 A5 C6 | D6 - Bb5 - F5 - D5 - | E5 G5 C6 G5 E5 G5 Bb5 G5 | A5 - F5 - C5 - - . |" +
            "D5 F5 A5 F5 D5 F5 A5 D6 | D6 C6 Bb5 A5 G5 F5 D5 F5 | E5 - G5 - C6 - Bb5 - | G5 - - - C5 - - . |",
            new Instrument(Waveform.Pulse, new Envelope(0.005f, 0.1f, 0.4f, 0.04f), 0.18f, 0.3f),
            Instrument.Pad(0.05f), Instrument.Bass(0.3f), "x.hhohh.x.hhohoh"));

        yield return Track("mfx_fallguys_1", new Song(140,
            new[] { "G2 B2 D3", "E2 G2 B2", "C3 E3 G3", "D3 F#3 A3", "G2 B2 D3", "E2 G2 B2", "C3 E3 G3", "D3 F#3 A3" },
            "G5 . D5 . G5 A5 B5 . | E5 . B4 . E5 F#5 G5 . | C6 . G5 . E5 . G5 . | A5 - F#5 - D5 - . . |" +
            "G5 . D5 . G5 A5 B5 . | B5 A5 G5 F#5 E5 . G5 . | C6 B5 A5 G5 E5 . C5 . | D5 - - - - . . . |",
            Instrument.Bell(0.28f), Instrument.Pad(0.05f), Instrument.Bass(0.3f), "xhohxhoh"));

        yield return Track("mfx_fallguys_2", new Song(120,
            new[] { "D3 F#3 A3", "B2 D3 F#3", "G2 B2 D3", "A2 C#3 E3", "D3 F#3 A3", "B2 D3 F#3", "G2 B2 D3", "A2 C#3 E3" },
            "F#5 - A5 - D6 - A5 - | F#5 - D5 - B4 - D5 - | G5 - B5 - D6 - B5 G5 | A5 - - - E5 - - - |" +
            "F#5 A5 D6 A5 F#5 A5 D6 E6 | F#6 - D6 - B5 - F#5 - | G5 B5 D6 B5 G5 B5 A5 G5 | A5 - C#6 - E6 - - - |",
            new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.2f, 0.3f, 0.05f), 0.32f, 0.8f, 0.4f),
            Instrument.Pad(0.06f), Instrument.Bass(0.3f), "x.h.o.hhx.hxo.h."));

        yield return Track("mfx_short_life", new Song(156,
            new[] { "E2 G2 B2", "E2 G2 B2", "C3 E3 G3", "D3 F#3 A3", "E2 G2 B2", "E2 G2 B2", "A2 C3 E3", "B2 D#3 F#3" },
            "E5 E5 G5 E5 B5 A5 G5 F#5 | E5 E5 G5 E5 B5 - - . | C6 B5 A5 G5 E5 G5 A5 B5 | A5 G5 F#5 D5 F#5 - - . |" +
            "E5 E5 G5 E5 B5 A5 G5 F#5 | E5 G5 B5 E6 D6 B5 G5 . | A5 G5 E5 C5 E5 A5 C6 . | B5 - F#5 - D#5 - B4 . |",
            new Instrument(Waveform.Square, new Envelope(0.003f, 0.08f, 0.35f, 0.03f), 0.16f, 0.22f),
            Instrument.Pad(0.05f), Instrument.Bass(0.34f), "xhohxhxo"));

        yield return Track("mfx_love_run", new Song(96,
            new[] { "Bb2 D3 F3", "G2 Bb2 D3", "Eb3 G3 Bb3", "F3 A3 C4", "Bb2 D3 F3", "G2 Bb2 D3", "Eb3 G3 Bb3", "F3 A3 C4" },
            "D5 - F5 - Bb5 - A5 G5 | G5 - - - D5 - - . | Eb5 - G5 - Bb5 - C6 Bb5 | A5 - - - F5 - - . |" +
            "D5 - F5 - Bb5 - D6 C6 | Bb5 - G5 - D5 - G5 . | Eb5 G5 Bb5 - C6 - Bb5 G5 | F5 - - - - - - . |",
            Instrument.Bell(0.3f), Instrument.Pad(0.09f), Instrument.Bass(0.24f), "x...h...o...h.h."));

        yield return Track("mfx_temple_run", new Song(132,
            new[] { "D3 F3 A3", "C3 E3 G3", "D3 F3 A3", "A2 C#3 E3", "D3 F3 A3", "Bb2 D3 F3", "C3 E3 G3", "A2 C#3 E3" },
            "D5 . F5 . A5 . G5 F5 | E5 . G5 . C6 . B5 G5 | D5 . F5 . A5 . D6 C6 | C#6 - A5 - E5 - . . |" +
            "D5 F5 A5 D6 C6 A5 F5 D5 | F5 . Bb5 . D6 . C6 Bb5 | G5 . C6 . E6 . D6 C6 | A5 - C#6 - E6 - . . |",
            new Instrument(Waveform.Saw, new Envelope(0.01f, 0.12f, 0.5f, 0.05f), 0.16f, 0.15f, 0.6f),
            Instrument.Pad(0.06f), Instrument.Bass(0.32f), "x.kox.kohxkhoxkh",
            "D4 . . D4 . . D4 . | C4 . . C4 . . C4 . | D4 . . D4 . . D4 . | A3 . . A3 . . A3 . |" +
            "D4 . . D4 . . D4 . | Bb3 . . Bb3 . . Bb3 . | C4 . . C4 . . C4 . | A3 . . A3 . . A3 . |",
            Instrument.Pluck(0.14f)));
    }

    static Recipe Track(string name, Song song) => new(name, song.Length, w => WriteSong(w, song));

    static void WriteSong(SampleWriter w, Song song)
    {
        float bar = song.BarSeconds, eighth = bar / 8f;
        for (int b = 0; b < song.Chords.Length; b++)
        {
            float start = b * bar;
            var notes = song.Chords[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            w.Chord(start, bar, song.PadSound, notes);
            // The bass walks root, fifth, root, octave on the beats.
            int root = Notes.Midi(notes[0]) - 12;
            if (root > 0)
            {
                int[] walk = { 0, 7, 0, 12 };
                for (int beat = 0; beat < 4; beat++)
                    w.Tone(start + beat * 2 * eighth, eighth * 1.8f, Notes.Frequency(root + walk[beat]), song.BassSound.Wave,
                        song.BassSound.Volume, song.BassSound.Envelope, lowpass: song.BassSound.Lowpass);
            }
        }
        int steps = song.Chords.Length * 8;
        for (int i = 0; i < steps; i++)
        {
            float t = i * eighth;
            switch (song.Drums[i % song.Drums.Length])
            {
                case 'k': w.Kick(t, 0.45f); break;
                case 's': w.Snare(t, 0.2f); break;
                case 'h': w.HiHat(t, 0.06f); break;
                case 'x': w.Kick(t, 0.45f); w.HiHat(t, 0.05f); break;
                case 'o': w.Snare(t, 0.2f); w.HiHat(t, 0.05f); break;
            }
        }
        w.Sequence(Clean(song.Lead), 0f, eighth, song.LeadSound);
        if (song.Counter != null && song.CounterSound is Instrument counter) w.Sequence(Clean(song.Counter), 0f, eighth, counter);
    }

    // The bar lines in the recipes are for reading only.
    static string Clean(string line) => line.Replace("|", " ");
}
