/*
 * Turns the written parts of a song's sections into sound, or with no buffer to fill, into a list
 * of faults alone. Section reads the chords, then hands each part to Melody, Chords or Drums,
 * which split it into steps and end in Play for notes or Hit for drums. Those two place the sound
 * with When, shade it with Feel, and add it to a dry, a reverb and perhaps an echo buffer, which
 * AddTo later mixes into a larger one. Timing and loudness draw on one shared random source, so
 * the order of calls is part of the result.
 */
namespace Corvane.Engine;

public sealed partial record Song
{
    /// <summary>
    /// Velocities before Feel applies the section's dynamics; Strike scales them by a further 0.85
    /// for chord notes.
    /// </summary>
    const float Normal = 0.8f, Accent = 1f, Ghost = 0.45f;

    // Reads the parts of each section and, given a buffer, plays them into it; without one it only checks.
    sealed class Writer
    {
        readonly Song _song;
        readonly SoundBuffer? _into;
        readonly SoundBuffer? _reverb, _echo;
        /// <summary>
        /// Hits so far by drum name, so two drum lanes naming the same drum share one count.
        /// </summary>
        readonly Dictionary<string, int> _rounds = new(StringComparer.Ordinal);
        readonly Dictionary<string, Lane> _lanes = new(StringComparer.Ordinal);
        NoiseSource _random;
        /// <summary>
        /// Numbers the notes to seed Synth.Render. Part 1 starts at 1048576, so parts use separate
        /// seeds as long as each plays no more than 1048576 notes.
        /// </summary>
        uint _notes;

        public Writer(Song song, SoundBuffer? into, uint part)
        {
            _song = song;
            _into = into;
            // If two lanes share a name, the later one replaces the earlier.
            foreach (var lane in song.Lanes) _lanes[lane.Name] = lane;
            uint seed = 2166136261u;
            // Hashes the name by hand because string.GetHashCode differs from one process to the
            // next; this way the same name and part give the same seed on each run.
            foreach (char c in song.Name) seed = (seed ^ c) * 16777619u;
            _random = new NoiseSource(seed + part * 7919u);
            _notes = part << 20;
            if (into == null) return;
            // The sends have the length and rate of the dry buffer, so one frame index means the
            // same moment in each of them.
            _reverb = new SoundBuffer(1, into.Frames, into.SampleRate);
            if (song.Echo != null) _echo = new SoundBuffer(1, into.Frames, into.SampleRate);
        }

        /// <summary>Adds what this writer played, and what it sent to the room and the echo, from frame <paramref name="at"/>.</summary>
        public void AddTo(SoundBuffer into, SoundBuffer reverb, SoundBuffer? echo, int at)
        {
            // Needs a writer made with a buffer, since a checking one has no _into or _reverb. The
            // same offset for each keeps the sends in time with the dry sound.
            into.AddBuffer(_into!, at, 1f);
            reverb.AddBuffer(_reverb!, at, 1f);
            if (echo != null && _echo != null) echo.AddBuffer(_echo, at, 1f);
        }

        public void Section(Section section, int firstBar, List<string> faults)
        {
            var chords = ReadChords(section, faults);
            foreach (var (laneName, text) in section.Parts)
            {
                if (!_lanes.TryGetValue(laneName, out var lane))
                {
                    faults.Add($"{section.Name}: no lane '{laneName}'");
                    continue;
                }
                // A missing patch or kit is noted but the part is still read, so its other faults
                // come out in the same pass. Such a lane can be checked but not played: Play and
                // Hit use the patch and kit without a test.
                if (lane.Kind != LaneKind.Drums && lane.Patch == null) faults.Add($"{lane.Name}: no instrument");
                if (lane.Kind == LaneKind.Drums && lane.Kit == null) faults.Add($"{lane.Name}: no drum kit");
                // This holds even for a bass or arp part written wholly in note names, and it is
                // what lets the calls below pass chords as non-null.
                if (lane.Kind != LaneKind.Drums && lane.Kind != LaneKind.Melody && chords == null)
                {
                    faults.Add($"{section.Name}/{lane.Name}: a part that follows the chords in a section without any");
                    continue;
                }
                // The part readers add bare messages; those added from this index on get the
                // section and lane in front, as in "Verse/lead: an empty part".
                int faultsBefore = faults.Count;
                switch (lane.Kind)
                {
                    case LaneKind.Melody: Melody(section, lane, text, firstBar, chords, faults); break;
                    case LaneKind.Bass: Melody(section, lane, text, firstBar, chords, faults); break;
                    case LaneKind.Arp: Melody(section, lane, text, firstBar, chords, faults); break;
                    case LaneKind.Chords: Chords(section, lane, text, firstBar, chords!, faults); break;
                    case LaneKind.Drums:
                        section.Fills.TryGetValue(lane.Name, out var fill);
                        Drums(section, lane, text, fill, firstBar, faults);
                        break;
                }
                for (int i = faultsBefore; i < faults.Count; i++) faults[i] = $"{section.Name}/{lane.Name}: {faults[i]}";
            }
            // Fills are looked up only while their lane's part is read, so one without a part
            // would go unplayed and unnoticed.
            foreach (var laneName in section.Fills.Keys)
                if (!section.Parts.ContainsKey(laneName)) faults.Add($"{section.Name}: a fill for '{laneName}', which has no part");
        }

        // The chords of each bar of the section (the written bars repeat to fill it), or null without any.
        ChordSymbol[][]? ReadChords(Section section, List<string> faults)
        {
            // Empty entries are kept so that "C | | G" counts as three bars and the middle one is
            // reported, rather than G sliding into its place.
            var bars = section.Chords.Split('|', StringSplitOptions.TrimEntries);
            if (bars.Length == 1 && bars[0].Length == 0) return null;
            if (section.Bars % bars.Length != 0)
                faults.Add($"{section.Name}: {bars.Length} bars of chords do not fill {section.Bars} bars");
            var result = new ChordSymbol[bars.Length][];
            for (int b = 0; b < bars.Length; b++)
            {
                var symbols = bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (symbols.Length == 0) faults.Add($"{section.Name}: an empty bar of chords");
                // At least one slot per bar, because ChordAt takes an element from whatever bar it
                // lands on.
                result[b] = new ChordSymbol[Math.Max(1, symbols.Length)];
                for (int i = 0; i < symbols.Length; i++)
                {
                    if (ChordSymbol.TryParse(symbols[i], out var chord)) result[b][i] = chord;
                    else
                    {
                        faults.Add($"{section.Name}: '{symbols[i]}' is not a chord");
                        // C major fills the slot so reading can go on; a default ChordSymbol has
                        // null Intervals, which Find, Tone and Voicing would fail on.
                        result[b][i] = new ChordSymbol(0, 0, [0, 4, 7]);
                    }
                }
                if (symbols.Length == 0) result[b][0] = new ChordSymbol(0, 0, [0, 4, 7]);
            }
            return result;
        }

        static ChordSymbol ChordAt(ChordSymbol[][] chords, int bar, int step, int steps)
        {
            var inBar = chords[bar % chords.Length];
            // Shares the bar evenly by whole-number division: two chords over 8 steps change at
            // step 4, three take 3, 3 and 2 steps. With more chords than steps, some are passed
            // over.
            return inBar[Math.Min(inBar.Length - 1, step * inBar.Length / steps)];
        }

        static List<string> Tokens(string text, bool compact)
        {
            var tokens = new List<string>();
            // Spaces, bar lines and line breaks are layout only: in a compact part "x--. x---" is
            // eight steps.
            foreach (var word in text.Split([' ', '|', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (compact) foreach (char c in word) tokens.Add(c.ToString());
                else tokens.Add(word);
            }
            return tokens;
        }

        bool Fits(int tokens, Section section, Lane lane, List<string> faults)
        {
            // Returns false only for an empty part, which would make the callers divide by zero; a
            // bad length is reported and reading goes on. Over 8 bars of 8 steps, 16 tokens repeat
            // four times, while 12 do not divide 64 and are a fault.
            int steps = section.Bars * lane.Steps;
            if (tokens == 0) faults.Add("an empty part");
            else if (steps % tokens != 0) faults.Add($"{tokens} steps do not fill {section.Bars} bars of {lane.Steps}");
            return tokens > 0;
        }

        // Melody, bass and arp parts: a token per step, held by the '-' after it.
        void Melody(Section section, Lane lane, string text, int firstBar, ChordSymbol[][]? chords, List<string> faults)
        {
            var tokens = Tokens(text, compact: false);
            if (!Fits(tokens.Count, section, lane, faults)) return;
            int steps = section.Bars * lane.Steps;
            for (int i = 0; i < steps; i++)
            {
                string token = tokens[i % tokens.Count];
                // A '-' met here was already counted into the note before it, or follows a rest
                // and is silent.
                if (token is "-" or ".") continue;
                bool accent = token.EndsWith('!');
                if (accent) token = token[..^1];
                int bar = i / lane.Steps, step = i % lane.Steps;
                // The chord is the one under the note's first step, so a held bass or arp note
                // keeps its pitch when the chord changes beneath it.
                int midi = lane.Kind switch
                {
                    LaneKind.Melody => Notes.Midi(token),
                    LaneKind.Bass => Degree(token, ChordAt(chords!, bar, step, lane.Steps), lane.Octave),
                    _ => ArpTone(token, ChordAt(chords!, bar, step, lane.Steps), lane.Octave),
                };
                if (midi < 0)
                {
                    faults.Add($"'{token}' is not a note");
                    continue;
                }
                // Wraps with the part as it repeats, so a '-' at its start prolongs the last note
                // of the previous pass, but no note runs past the section's end.
                int held = 1;
                while (i + held < steps && tokens[(i + held) % tokens.Count] == "-") held++;
                // Held notes fill at least 0.97 of their length. With steps of 0.25 s and a lane
                // gate of 0.92, one step sounds 0.23 s and two sound 0.485 s.
                float gate = held * StepSeconds(lane) * (held > 1 ? MathF.Max(lane.Gate, 0.97f) : lane.Gate);
                Play(lane, section, firstBar + bar, step, gate, midi + lane.Transpose, accent ? Accent : Normal);
            }
        }

        static int Degree(string token, ChordSymbol chord, int octave)
        {
            if (token.Length > 0 && char.IsLetter(token[0])) return Notes.Midi(token);
            int shift = 0;
            // Marks add up, so "5^^" is two octaves higher.
            while (token.EndsWith('^') || token.EndsWith('_'))
            {
                shift += token[^1] == '^' ? 12 : -12;
                token = token[..^1];
            }
            if (token.Length != 1 || token[0] is < '1' or > '8') return -1;
            int root = (octave + 1) * 12 + chord.Root;
            if (token[0] == '1')
            {
                // A bass more than six semitones above the root drops an octave. In octave 3, C/E
                // gives 52 over the root 48, while C/G turns 55 into 43.
                int bass = (octave + 1) * 12 + chord.Bass;
                if (bass > root + 6) bass -= 12;
                return bass + shift;
            }
            // Counted from the root, not the slash bass. The 3, 5 and 7 follow the chord, with
            // near substitutes when it lacks them: under Csus4 a 3 becomes the fourth, and under a
            // plain triad a 7 becomes 10 semitones.
            int offset = token[0] switch
            {
                '2' => 2,
                '3' => Find(chord, [3, 4, 2, 5], 4),
                '4' => 5,
                '5' => Find(chord, [7, 6, 8], 7),
                '6' => 9,
                '7' => Find(chord, [10, 11, 9], 10),
                _ => 12,
            };
            return root + offset + shift;
        }

        static int Find(ChordSymbol chord, int[] wanted, int otherwise)
        {
            // The order of wanted is the order of preference. The remainder folds a ninth (14)
            // onto 2, so the result stays within the octave.
            foreach (int w in wanted)
                foreach (int i in chord.Intervals)
                    if (i % 12 == w) return w;
            return otherwise;
        }

        static int ArpTone(string token, ChordSymbol chord, int octave)
        {
            if (token.Length > 0 && char.IsLetter(token[0])) return Notes.Midi(token);
            // In octave 3 over Am, "4" is index 3, the root again an octave up: 48 + 9 + 12 = 69.
            return int.TryParse(token, out int index) && index is >= 1 and <= 16 ? chord.Tone(index - 1, octave) : -1;
        }

        // Chord parts: strikes, holds and rests; a held chord is struck again where the chord changes.
        void Chords(Section section, Lane lane, string text, int firstBar, ChordSymbol[][] chords, List<string> faults)
        {
            var tokens = Tokens(text, compact: true);
            if (!Fits(tokens.Count, section, lane, faults)) return;
            foreach (var t in tokens)
                if (t is not ("x" or "X" or "-" or "."))
                {
                    faults.Add($"'{t}' is not a strike, hold or rest");
                    return;
                }
            int steps = section.Bars * lane.Steps;
            // First step of the chord now sounding, or -1 when none is.
            int start = -1;
            float velocity = Normal;
            ChordSymbol current = default;
            // Runs one step past the end, where the made-up rest closes a chord still held.
            for (int i = 0; i <= steps; i++)
            {
                string token = i < steps ? tokens[i % tokens.Count] : ".";
                var chord = i < steps ? ChordAt(chords, i / lane.Steps, i % lane.Steps, lane.Steps) : default;
                // Equality compares Intervals by reference, which works because parsed chords of
                // one kind share the array in Kinds: C held into another C goes on, while C into
                // C/E is struck again.
                bool changed = start >= 0 && token == "-" && !chord.Equals(current);
                if (start >= 0 && (token != "-" || changed))
                {
                    // The old chord is played before the new one takes over its variables.
                    // "x-------" over "F G" gives F for steps 0 to 3, then G for 4 to 7.
                    Strike(lane, section, firstBar, start, i - start, current, velocity);
                    start = -1;
                }
                if (token is "x" or "X" || changed)
                {
                    start = i;
                    current = chord;
                    // A chord struck again by a change keeps the loudness of the strike that began
                    // the hold.
                    if (!changed) velocity = token == "X" ? Accent : Normal;
                }
            }
        }

        void Strike(Lane lane, Section section, int firstBar, int start, int length, ChordSymbol chord, float velocity)
        {
            float gate = length * StepSeconds(lane) * (length > 1 ? MathF.Max(lane.Gate, 0.97f) : lane.Gate);
            int bar = firstBar + start / lane.Steps, step = start % lane.Steps;
            var notes = chord.Voicing(lane.Centre);
            // Each note goes through Play by itself and gets its own small shift in time and
            // loudness. The slash bass is not sounded.
            foreach (int n in notes) Play(lane, section, bar, step, gate, n + lane.Transpose, velocity * 0.85f);
            if (lane.DoubleRoot)
            {
                // Finds the root at or below the lowest voiced note, then goes an octave under it.
                // F around 62 is voiced 57, 60, 65, so the root is 53 and 41 is played. The double
                // remainder keeps the step down from going negative.
                int root = notes[0] - ((notes[0] - chord.Root) % 12 + 12) % 12;
                Play(lane, section, bar, step, gate, root - 12 + lane.Transpose, velocity * 0.85f);
            }
        }

        // Drum parts: rows "name hits", one character per step.
        void Drums(Section section, Lane lane, string text, string? fill, int firstBar, List<string> faults)
        {
            var rows = Rows(section, lane, text, faults);
            var fillRows = fill != null ? Rows(section, lane, fill, faults, oneBar: true) : null;
            int steps = section.Bars * lane.Steps;
            int fillFrom = steps - lane.Steps;
            for (int i = 0; i < steps; i++)
            {
                // In the last bar the fill replaces the whole set of rows, so a drum it leaves out
                // is silent there. Its steps count from the start of that bar.
                var use = fillRows != null && i >= fillFrom ? fillRows : rows;
                foreach (var (drum, hits) in use)
                {
                    // A fill row skips the Fits test and can arrive empty, which would divide by
                    // zero below.
                    if (hits.Count == 0) continue;
                    char c = hits[(fillRows != null && i >= fillFrom ? i - fillFrom : i) % hits.Count][0];
                    float velocity = c switch { 'x' => Normal, 'X' => Accent, 'o' => Ghost, _ => 0f };
                    if (velocity > 0f) Hit(lane, section, drum, firstBar + i / lane.Steps, i % lane.Steps, velocity);
                }
            }
        }

        List<(string, List<string>)> Rows(Section section, Lane lane, string text, List<string> faults, bool oneBar = false)
        {
            var rows = new List<(string, List<string>)>();
            foreach (var row in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                int space = row.IndexOf(' ');
                if (space < 0)
                {
                    faults.Add($"'{row}' names no drum or has no hits");
                    continue;
                }
                string drum = row[..space];
                var hits = Tokens(row[(space + 1)..], compact: true);
                if (lane.Kit != null && !lane.Kit.Has(drum)) faults.Add($"no drum '{drum}' in the kit");
                foreach (var h in hits)
                    if (h is not ("x" or "X" or "o" or "." or "-")) faults.Add($"'{h}' is not a drum hit");
                // A fill must be exactly one bar long, whereas an ordinary row may be any length
                // that divides the section.
                if (oneBar)
                {
                    if (hits.Count != lane.Steps) faults.Add($"a fill of {hits.Count} steps for a bar of {lane.Steps}");
                }
                else if (!Fits(hits.Count, section, lane, faults)) continue;
                rows.Add((drum, hits));
            }
            return rows;
        }

        float StepSeconds(Lane lane) => _song.BarSeconds / lane.Steps;

        // When a step sounds: on the grid, every second step late by the swing, and a touch unsteady.
        float When(Lane lane, int bar, int step, float unsteady)
        {
            float stepSeconds = StepSeconds(lane);
            float t = bar * _song.BarSeconds + step * stepSeconds;
            // Only lanes of 8 or more steps swing, each on its own odd steps: with steps of 0.25 s
            // and a swing of 0.2, those come 0.05 s late.
            if (step % 2 == 1 && lane.Steps >= 8) t += _song.Swing * stepSeconds;
            // Draws a number even when unsteady is 0, so changing that setting does not shift the
            // later draws.
            t += (_random.Unit() * 2f - 1f) * unsteady;
            // An early shift on the very first step would otherwise fall before the buffer begins.
            return MathF.Max(0f, t);
        }

        /// <summary>
        /// Varies loudness by a few hundredths around the written value. The floor keeps very soft
        /// sections audible, and the ceiling means an accent cannot gain from dynamics well above
        /// 1.
        /// </summary>
        float Feel(Section section, float velocity) =>
            Math.Clamp(velocity * section.Dynamics * (1f + (_random.Unit() - 0.5f) * 0.12f), 0.05f, 1f);

        void Play(Lane lane, Section section, int bar, int step, float gate, int midi, float velocity)
        {
            // A checking writer stops here, before any random number or note number is used.
            if (_into == null) return;
            float start = When(lane, bar, step, _song.Humanize);
            // The odd multiplier spreads neighbouring note numbers far apart without making two of
            // them collide.
            var note = Synth.Render(lane.Patch!, _into.SampleRate, gate, Notes.Frequency(midi), Feel(section, velocity), ++_notes * 2654435761u, stereoWanted: true);
            if (note.Left.IsEmpty) return;
            int at = _into.FrameAt(start);
            float gain = lane.Patch!.Volume * lane.Gain;
            float pan = lane.Pan + lane.Patch.Pan;
            note.AddTo(_into, at, gain, pan);
            // Sends are taken after the lane's gain, so turning a lane down lowers its reverb and
            // echo too; they go in without the pan.
            if (lane.ReverbSend > 0f) note.AddTo(_reverb!, at, gain * lane.ReverbSend, 0f);
            if (lane.EchoSend > 0f && _echo != null) note.AddTo(_echo, at, gain * lane.EchoSend, 0f);
        }

        void Hit(Lane lane, Section section, string drum, int bar, int step, float velocity)
        {
            if (_into == null) return;
            // The count starts at 0 and tells Take how many times this drum has already been hit.
            _rounds.TryGetValue(drum, out int round);
            _rounds[drum] = round + 1;
            // Half the unsteadiness of the notes, so drums stay closer to the grid.
            float start = When(lane, bar, step, _song.Humanize * 0.5f);
            var hit = lane.Kit!.Take(drum, _into.SampleRate, Feel(section, velocity), round, out float gain, out float pan);
            int at = _into.FrameAt(start);
            gain *= lane.Gain;
            _into.AddPanned(hit, at, gain, pan + lane.Pan);
            if (lane.ReverbSend > 0f) _reverb!.AddPanned(hit, at, gain * lane.ReverbSend);
            if (lane.EchoSend > 0f && _echo != null) _echo.AddPanned(hit, at, gain * lane.EchoSend);
        }
    }
}
