/*
 * Synthesises the games' sound effects from code: a recipe pairs a clip name and a length in
 * seconds with a function that layers tones, noise, voices and drum hits into a sample writer.
 * EffectRecipes yields them lazily, one per clip, and the drawing happens when a recipe's function
 * is run. Families of similar clips share a helper (Step, Scream, ManCry, Jingle) and pass it a
 * floor, a variant or a tune. Layer times count from the clip's start, so changing a clip's length
 * means checking where its last layer ends.
 */
namespace Corvane;

public static partial class SoundBank
{
    /// <summary>
    /// The third number, the sustain, is 0, so a note shaped by this dies away after about 0.12 s
    /// even when it is given longer.
    /// </summary>
    static readonly Envelope Hit = new(0.002f, 0.12f, 0f, 0.03f);
    /// <summary>
    /// The slow 0.15 s rise keeps a chord from striking; in the win fanfare it blooms under the
    /// last melody note.
    /// </summary>
    static readonly Envelope Swell = new(0.15f, 0.2f, 0.6f, 0.3f);

    /// <summary>
    /// As an iterator, this runs none of its body until it is enumerated, and it runs again from
    /// the top for each new enumeration. Clip names are how callers ask for a sound, so renaming
    /// one here means renaming it there as well.
    /// </summary>
    static IEnumerable<Recipe> EffectRecipes()
    {
        // Interface and rewards.
        yield return Effect("sfx_click", 0.08f, w => w.Tone(0f, 0.08f, 1400f, Waveform.Sine, 0.6f, Envelope.Blip, endFrequency: 900f));
        yield return Effect("sfx_popup_score", 0.4f, w =>
        {
            w.Tone(0f, 0.12f, 500f, Waveform.Triangle, 0.5f, Envelope.Blip, endFrequency: 1200f);
            // Enters 0.02 s before the slide above has ended, so the two join without a gap, and
            // rings to the clip's end at 0.4 s.
            w.Tone(0.1f, 0.3f, 1568f, Waveform.Sine, 0.35f, Envelope.Pluck);
        });
        yield return Effect("sfx_coin_collect", 0.45f, w =>
        {
            // Two bright pings a fourth apart, with a glint of metal on top.
            w.Play(CoinPing, 0f, 0.06f, Notes.Frequency("B5"), 0.8f);
            w.Play(CoinPing, 0.07f, 0.3f, Notes.Frequency("E6"), 1f);
            // Starts with the second ping, at 0.07 s, so the glint brightens the higher note and
            // leaves the first one plain.
            w.Noise(0.07f, 0.2f, 0.08f, new Envelope(0.001f, 0.15f, 0f, 0.04f), FilterMode.High, 7000f);
        });
        yield return Effect("sfx_chest_collect_coin", 0.7f, w =>
        {
            // A shower of coins: pings tumbling up, each a little softer, over a shimmer.
            string[] run = { "E6", "G6", "B6", "E7", "B6" };
            // Pings start 0.065 s apart but last 0.12 s, so neighbours overlap. The level falls by
            // 0.12 a step: 1, 0.88, 0.76, 0.64, 0.52. A run of ten notes would take it below zero
            // (1 - 9 * 0.12 = -0.08), so a longer run needs a smaller step.
            for (int i = 0; i < run.Length; i++)
                w.Play(CoinPing, i * 0.065f, 0.12f, Notes.Frequency(run[i]), 1f - i * 0.12f);
            w.Noise(0f, 0.45f, 0.06f, new Envelope(0.005f, 0.3f, 0.1f, 0.1f), FilterMode.High, 6000f, 9000f);
            w.Crackle(0f, 0.35f, 40f, 0.15f, 5000f);
        });
        yield return Effect("sfx_buy", 0.6f, w =>
        {
            w.Sequence("C5 E5 G5 C6", 0f, 0.07f, Instrument.Bell(0.35f));
            // Four notes of 0.07 s end at 0.28 s, which is where these two held tones take over.
            // They last 0.32 s and so finish with the clip at 0.6 s; a change to the arpeggio's
            // step has to move them too.
            w.Tone(0.28f, 0.32f, Notes.Frequency("C6"), Waveform.Sine, 0.3f, Envelope.Pluck, detune: 0.6f);
            w.Tone(0.28f, 0.32f, Notes.Frequency("G6"), Waveform.Sine, 0.15f, Envelope.Pluck);
        });
        yield return Effect("sfx_equip_skin", 0.5f, w =>
        {
            w.Noise(0f, 0.3f, 0.25f, new Envelope(0.1f, 0.1f, 0.3f, 0.1f), 0.05f, 0.6f);
            // Both notes are cut to end with the clip: 0.2 + 0.3 and 0.26 + 0.24 are each 0.5 s.
            w.Tone(0.2f, 0.3f, Notes.Frequency("A5"), Waveform.Sine, 0.35f, Envelope.Pluck);
            w.Tone(0.26f, 0.24f, Notes.Frequency("E6"), Waveform.Sine, 0.25f, Envelope.Pluck);
        });
        yield return Effect("sfx_check_point", 0.7f, w => w.Sequence("G5 A5 B5 D6 - - - -", 0f, 0.08f, Instrument.Bell(0.4f)));
        yield return Effect("sfx_win", 2.0f, w =>
        {
            // Sixteen steps of 0.12 s take 1.92 s of the 2 s clip. The C6 is the ninth step, so it
            // sounds at 8 * 0.12 = 0.96 s, the time written out for the chord and the snare below.
            // Change the tune or the step and those two must move with it.
            w.Sequence("C5 C5 C5 E5 - G5 - - C6 - - - - - - -", 0f, 0.12f, Instrument.Lead(0.25f));
            w.Chord(0.96f, 1.0f, new Instrument(Waveform.Saw, Swell, 0.1f, 0.15f, 0.4f), "C4", "E4", "G4", "C5");
            w.Kick(0f, 0.3f);
            w.Snare(0.96f, 0.2f);
        });
        yield return Effect("sfx_clap", 1.2f, w =>
        {
            // Many hands: short bursts scattered over the clip, thinning out.
            var r = new RandomSource(7);
            // The generator is made inside the recipe from a constant seed, so the scatter does
            // not depend on what other recipes drew. A pass draws four numbers in order (two for
            // the time, then level, then filter); an added draw would shift those that follow.
            for (int i = 0; i < 40; i++)
            {
                // Multiplying two random numbers crowds the results towards zero, which makes the
                // applause dense at first and thin later. The latest start is about 1.05 s, and
                // with a 0.03 s burst that still fits in the 1.2 s clip.
                float t = r.Range(0f, 1f) * r.Range(0.2f, 1.05f);
                w.Noise(t, 0.03f, r.Range(0.15f, 0.3f), new Envelope(0.001f, 0.025f, 0f, 0.004f), r.Range(0.4f, 0.8f));
            }
        });

        // Block-game world.
        yield return Effect("sfx_death", 0.9f, w =>
        {
            // "Oof": a short falling grunt over the thud of a body.
            w.Voice(0f, 0.45f, 260f, 150f, Vowel.O, Vowel.U, 0.9f, new Envelope(0.015f, 0.1f, 0.7f, 0.2f), roughness: 0.35f, breath: 0.25f);
            // The body lands 0.05 s after the voice begins, so the cry is heard first and the thud
            // falls under it.
            w.Thump(0.05f, 150f, 55f, 0.09f, 0.8f);
            w.Noise(0.05f, 0.2f, 0.25f, new Envelope(0.001f, 0.1f, 0f, 0.05f), FilterMode.Low, 900f, 300f);
        });
        yield return Effect("sfx_water", 1.0f, w =>
        {
            w.Noise(0f, 0.7f, 0.4f, new Envelope(0.005f, 0.3f, 0.3f, 0.3f), 0.6f, 0.05f);
            var r = new RandomSource(3);
            for (int i = 0; i < 8; i++)
            {
                // Drops are spaced 0.09 s apart and shifted by up to 0.04 s, so they sound
                // irregular but keep their order. The last can start at 0.15 + 0.63 + 0.04 = 0.82
                // s and ends by 0.89 s, inside the 1 s clip.
                float t = 0.15f + i * 0.09f + r.Range(0f, 0.04f);
                float f = r.Range(400f, 900f);
                // The pitch rises to 1.8 times its start, for example 500 to 900 Hz, which gives
                // the bubble its upward "bloop".
                w.Tone(t, 0.07f, f, Waveform.Sine, 0.25f, Envelope.Blip, endFrequency: f * 1.8f);
            }
        });
        yield return Effect("sfx_chest_open", 0.8f, w =>
        {
            // A vibrato as fast as 23 Hz is heard as a rattle and not as a wobble, which turns the
            // rising saw tone into a creaking hinge. The chime starts at 0.3 s, just before the
            // creak stops at 0.35 s.
            w.Tone(0f, 0.35f, 110f, Waveform.Saw, 0.25f, new Envelope(0.02f, 0.1f, 0.7f, 0.05f), endFrequency: 160f, lowpass: 0.1f,
                vibratoHz: 23f, vibratoDepth: 0.08f);
            w.Sequence("C6 E6 G6 C7 - - -", 0.3f, 0.06f, Instrument.Bell(0.25f));
        });
        yield return Effect("sfx_tnt_explosion", 1.6f, w =>
        {
            // The crack of the blast, its boom under it, a roar that darkens as it spreads, the rumble that
            // stays, and debris raining after.
            w.Noise(0f, 0.06f, 0.9f, new Envelope(0.0005f, 0.04f, 0f, 0.01f), FilterMode.High, 1500f);
            w.Thump(0f, 90f, 32f, 0.32f, 1.1f);
            w.Noise(0f, 0.9f, 0.9f, new Envelope(0.002f, 0.25f, 0.3f, 0.6f), FilterMode.Low, 5000f, 180f);
            w.Noise(0.02f, 1.5f, 0.7f, new Envelope(0.05f, 0.4f, 0.35f, 0.9f), FilterMode.Low, 260f, 90f, 1.2f);
            w.Crackle(0.1f, 1.2f, 45f, 0.35f, 2500f);
        });
        yield return Effect("sfx_shoot", 0.2f, w =>
        {
            w.Noise(0f, 0.2f, 0.5f, new Envelope(0.001f, 0.15f, 0f, 0.04f), 0.7f, 0.1f);
            w.Tone(0f, 0.12f, 900f, Waveform.Square, 0.2f, Hit, endFrequency: 150f, lowpass: 0.3f);
        });
        yield return Effect("sfx_glass_break", 0.8f, w =>
        {
            w.Noise(0f, 0.5f, 0.35f, new Envelope(0.001f, 0.2f, 0.2f, 0.25f), 0.95f);
            var r = new RandomSource(11);
            // A shard starts within the first 0.4 s and rings for 0.25 s, so the last is over by
            // 0.65 s of the 0.8 s clip. The start is drawn before the pitch; swapping the two
            // changes the whole pattern.
            for (int i = 0; i < 12; i++)
                w.Tone(r.Range(0f, 0.4f), 0.25f, r.Range(2500f, 6000f), Waveform.Sine, 0.12f, Envelope.Pluck);
        });
        yield return Effect("sfx_monster_easy", 0.8f, w =>
        {
            // A growly mutter of three syllables.
            float[] pitch = { 150f, 120f, 170f };
            // Syllables start every 0.25 s and last 0.24 s, which leaves a short break between
            // them. Each sinks to 80 percent of its pitch: 150 to 120, 120 to 96 and 170 to 136
            // Hz.
            for (int i = 0; i < 3; i++)
                w.Tone(i * 0.25f, 0.24f, pitch[i], Waveform.Saw, 0.35f, new Envelope(0.02f, 0.1f, 0.6f, 0.06f),
                    endFrequency: pitch[i] * 0.8f, lowpass: 0.12f, vibratoHz: 30f, vibratoDepth: 0.06f);
        });
        // The base pitch hardly moves (500 to 520 Hz); the wail is the slow, deep vibrato, which
        // at 0.9 Hz swings a little over twice in 2.5 s.
        yield return Effect("sfx_siren_head", 2.5f, w =>
            w.Tone(0f, 2.5f, 500f, Waveform.Triangle, 0.45f, new Envelope(0.3f, 0.2f, 0.8f, 0.6f), endFrequency: 520f,
                vibratoHz: 0.9f, vibratoDepth: 0.35f, lowpass: 0.5f, detune: 1.5f));
        yield return Effect("sfx_zombie_death", 1.1f, w =>
        {
            // A rotten groan sinking into a gurgle.
            w.Voice(0f, 0.9f, 130f, 70f, Vowel.O, Vowel.U, 0.9f, new Envelope(0.04f, 0.3f, 0.7f, 0.35f), vibratoHz: 9f, vibratoDepth: 0.04f, roughness: 0.9f, breath: 0.3f);
            // Runs about a fifth above the main voice (196 to 130 Hz at the start, 104 to 70 at
            // the end) and much quieter, so it thickens the groan without being heard as a second
            // body.
            w.Voice(0.05f, 0.8f, 196f, 104f, Vowel.A, Vowel.O, 0.35f, new Envelope(0.05f, 0.3f, 0.6f, 0.3f), roughness: 0.8f, breath: 0.2f);
            w.Noise(0.5f, 0.5f, 0.25f, new Envelope(0.05f, 0.2f, 0.4f, 0.2f), FilterMode.Band, 420f, 260f, 3f);
            w.Thump(0.6f, 120f, 50f, 0.1f, 0.5f);
        });
        for (int i = 0; i < 5; i++)
        {
            // The function may run after the loop has moved on, and a for loop's variable is
            // shared by its passes. Without this copy the late-run cries would see i as 5 and take
            // ManCry's default case. Variants count from 0 but the clip names from 1, so variant 2
            // is "sfx_man_death_3".
            int variant = i;
            // Lengths run from 0.5 s for the first cry to 0.74 s for the fifth. The same value
            // sizes the clip and is passed to ManCry, which scales its voices by it.
            float len = 0.5f + 0.06f * i;
            yield return Effect("sfx_man_death_" + (i + 1), len, w => ManCry(w, variant, len));
        }
        // Famous stingers: a sad trombone, a dramatic "dun dun dunnn", a puzzled "what?", a pleased "nice".
        yield return Effect("sfx_famous_4", 1.6f, w =>
        {
            string[] fall = { "G4", "F#4", "F4", "E4" };
            // The notes fall by semitones. The fourth alone is held and wavers: it starts at 0.9 s
            // and lasts 0.7 s, reaching the clip's end at 1.6 s exactly.
            for (int i = 0; i < 4; i++)
                w.Tone(i * 0.3f, i == 3 ? 0.7f : 0.28f, Notes.Frequency(fall[i]), Waveform.Saw, 0.3f, new Envelope(0.03f, 0.1f, 0.7f, 0.08f),
                    lowpass: 0.1f, vibratoHz: i == 3 ? 6f : 0f, vibratoDepth: i == 3 ? 0.02f : 0f);
        });
        yield return Effect("sfx_famous_5", 1.5f, w =>
        {
            // The three chords hold a root, its fifth and its octave, with no third, so they sound
            // neither major nor minor. A kick shares each chord's start time, so the two have to
            // be moved together.
            var brass = new Instrument(Waveform.Saw, new Envelope(0.01f, 0.1f, 0.7f, 0.1f), 0.2f, 0.12f, 0.5f);
            w.Chord(0f, 0.22f, brass, "D3", "A3", "D4");
            w.Chord(0.3f, 0.22f, brass, "F3", "C4", "F4");
            w.Chord(0.6f, 0.9f, brass, "C#3", "G#3", "C#4");
            w.Kick(0f, 0.4f);
            w.Kick(0.3f, 0.4f);
            w.Kick(0.6f, 0.5f);
        });
        yield return Effect("sfx_famous_6", 0.7f, w =>
        {
            w.Tone(0f, 0.18f, 260f, Waveform.Square, 0.25f, new Envelope(0.01f, 0.05f, 0.8f, 0.04f), endFrequency: 240f, lowpass: 0.15f);
            // Picks up at 240 Hz, where the first tone stopped, and climbs an octave to 480 Hz;
            // the rise is what makes it a question.
            w.Tone(0.22f, 0.45f, 240f, Waveform.Square, 0.3f, new Envelope(0.01f, 0.1f, 0.8f, 0.1f), endFrequency: 480f, lowpass: 0.15f);
        });
        yield return Effect("sfx_famous_7", 0.8f, w =>
        {
            w.Tone(0f, 0.25f, Notes.Frequency("E5"), Waveform.Triangle, 0.35f, Envelope.Pluck);
            // Enters 0.05 s before the E5 ends and sits a fifth above it, then rings to the clip's
            // end at 0.8 s.
            w.Tone(0.2f, 0.6f, Notes.Frequency("B5"), Waveform.Triangle, 0.35f, new Envelope(0.005f, 0.4f, 0.2f, 0.15f), vibratoHz: 6f, vibratoDepth: 0.01f);
        });
        yield return Effect("sfx_troll_1", 1.2f, w =>
        {
            // A lovestruck boing, up and up.
            for (int i = 0; i < 3; i++)
                w.Tone(i * 0.35f, 0.33f, 300f + i * 100f, Waveform.Sine, 0.4f, new Envelope(0.005f, 0.2f, 0.4f, 0.08f),
                    endFrequency: 700f + i * 150f, vibratoHz: 9f, vibratoDepth: 0.05f);
            // Overlaps the third boing, which lasts from 0.7 to 1.03 s, and tops its glide from
            // 500 to 1000 Hz before ending with the clip.
            w.Tone(0.9f, 0.3f, Notes.Frequency("C7"), Waveform.Sine, 0.2f, Envelope.Pluck);
        });
        yield return Effect("sfx_troll_2", 1.2f, w =>
        {
            // "Ha-ha-ha-haa": a mocking laugh that falls.
            float[] pitch = { 520f, 480f, 440f, 360f };
            // The first three laughs leave a 0.06 s pause before the next; the last is drawn out
            // to 0.5 s and ends at 1.16 s of 1.2. Within a laugh the pitch drops by a tenth, such
            // as 520 to 468 Hz.
            for (int i = 0; i < 4; i++)
                w.Tone(i * 0.22f, i == 3 ? 0.5f : 0.16f, pitch[i], Waveform.Square, 0.25f, new Envelope(0.005f, 0.05f, 0.7f, 0.05f),
                    endFrequency: pitch[i] * 0.9f, lowpass: 0.2f, vibratoHz: 12f, vibratoDepth: 0.03f);
        });
        // For a character's own player: a soft step and a gun.
        yield return Effect("sfx_footstep", 0.16f, w => Step(w, StepFloor.Tile));
        // The escape game's floors: the hall's hard tiles, the warehouse's concrete, the garden's grass.
        yield return Effect("sfx_footstep_concrete", 0.2f, w => Step(w, StepFloor.Concrete));
        yield return Effect("sfx_footstep_grass", 0.24f, w => Step(w, StepFloor.Grass));
        yield return Effect("sfx_jump", 0.3f, w =>
        {
            // The push-off: a scuff of the sole, the swish of the body going up, a short breath of effort.
            w.Noise(0f, 0.05f, 0.3f, new Envelope(0.001f, 0.03f, 0f, 0.015f), FilterMode.Band, 1500f, 900f, 1.2f);
            // The band climbs from 700 to 2600 Hz, and that upward sweep is what suggests the body
            // rising.
            w.Noise(0.01f, 0.25f, 0.45f, new Envelope(0.05f, 0.08f, 0.3f, 0.1f), FilterMode.Band, 700f, 2600f, 1.4f);
            w.Voice(0.01f, 0.12f, 300f, 360f, Vowel.U, Vowel.A, 0.35f, new Envelope(0.01f, 0.05f, 0.5f, 0.05f), roughness: 0.2f, breath: 0.6f);
        });

        // Escape game.
        for (int i = 0; i < 2; i++)
        {
            // Copied for the same reason as in the death cries: the function may run later, when
            // the shared i is already 2. These names count from 0, and RSoundUtils.BlueScream
            // builds its suffix to match, so a further scream needs both places changed.
            int variant = i;
            yield return Effect("sfx_blue_scream_" + i, 1.2f, w => Scream(w, variant));
        }
        yield return Effect("sfx_claim_item", 0.3f, w =>
        {
            w.Tone(0f, 0.12f, Notes.Frequency("A5"), Waveform.Triangle, 0.4f, Envelope.Blip);
            w.Tone(0.08f, 0.22f, Notes.Frequency("D6"), Waveform.Triangle, 0.4f, Envelope.Pluck);
        });
        yield return Effect("sfx_put_item", 0.4f, w =>
        {
            w.Kick(0f, 0.4f);
            w.Sequence("G5 D6 G6 - - -", 0.02f, 0.07f, Instrument.Bell(0.3f));
        });
        yield return Effect("sfx_kill", 0.8f, w =>
        {
            // Caught: the grab's whoosh, a heavy hit, a crunch and a cut-off cry.
            w.Noise(0f, 0.12f, 0.35f, new Envelope(0.03f, 0.05f, 0.3f, 0.04f), FilterMode.Band, 600f, 2500f, 1.5f);
            // Timed at 0.1 s, just before the whoosh ends, so the grab runs straight into the
            // blow. The crunch starts with it and the cry 0.02 s later.
            w.Thump(0.1f, 160f, 45f, 0.12f, 1f);
            w.Noise(0.1f, 0.3f, 0.55f, new Envelope(0.001f, 0.12f, 0.1f, 0.1f), FilterMode.Band, 1400f, 500f, 1.2f);
            w.Voice(0.12f, 0.4f, 330f, 180f, Vowel.A, Vowel.U, 0.7f, new Envelope(0.01f, 0.1f, 0.6f, 0.15f), roughness: 0.5f, breath: 0.3f);
            w.Crackle(0.12f, 0.3f, 50f, 0.25f, 2000f);
        });
        yield return Effect("sfx_zibbo_death", 0.9f, w =>
        {
            // A rival's startled cry and the puff of its body going.
            w.Voice(0f, 0.55f, 480f, 220f, Vowel.Shout, Vowel.O, 0.8f, new Envelope(0.01f, 0.15f, 0.7f, 0.2f), vibratoHz: 8f, vibratoDepth: 0.03f, roughness: 0.4f, breath: 0.25f);
            // The puff and the thump share the start 0.35 s, while the cry still has 0.2 s to go,
            // so the voice seems to be swallowed by them.
            w.Noise(0.35f, 0.5f, 0.5f, new Envelope(0.003f, 0.2f, 0.2f, 0.2f), FilterMode.Low, 3000f, 250f);
            w.Thump(0.35f, 120f, 50f, 0.08f, 0.6f);
        });
        yield return Effect("sfx_green_footstep", 0.45f, w =>
        {
            // A giant's stomp: a deep thud, the floor shaking, grit jumping.
            w.Thump(0f, 85f, 36f, 0.14f, 1.1f);
            w.Noise(0f, 0.3f, 0.45f, new Envelope(0.001f, 0.15f, 0.1f, 0.1f), FilterMode.Low, 500f, 120f, 1.5f);
            w.Noise(0f, 0.04f, 0.3f, new Envelope(0.0005f, 0.03f, 0f, 0.01f), FilterMode.Band, 1800f, 900f, 1.5f);
            w.Crackle(0.02f, 0.25f, 40f, 0.2f, 1500f);
        });
        yield return Effect("sfx_orange_run", 0.6f, w =>
        {
            for (int i = 0; i < 6; i++)
            {
                w.Noise(i * 0.1f, 0.06f, 0.3f, new Envelope(0.002f, 0.05f, 0f, 0.005f), 0.2f);
                // Alternating 130 and 115 Hz tells the two feet apart. Steps come every 0.1 s and
                // last 0.06 s, so the sixth is over at 0.56 s of 0.6.
                w.Tone(i * 0.1f, 0.06f, i % 2 == 0 ? 130f : 115f, Waveform.Sine, 0.4f, Hit, endFrequency: 80f);
            }
        });
        yield return Effect("sfx_open_door", 1.2f, w =>
        {
            w.Tone(0f, 0.8f, 90f, Waveform.Saw, 0.25f, new Envelope(0.05f, 0.2f, 0.7f, 0.1f), endFrequency: 140f, lowpass: 0.08f,
                vibratoHz: 17f, vibratoDepth: 0.1f);
            // The creak stops at 0.8 s; the short silence before 0.85 s makes this thud read as
            // the door reaching its stop.
            w.Kick(0.85f, 0.5f);
            w.Noise(0.85f, 0.3f, 0.2f, Hit, 0.2f);
        });
        yield return Effect("sfx_lose", 1.8f, w =>
        {
            // Twelve steps of 0.15 s fill the 1.8 s clip, and the A minor chord below is held for
            // the same time. The melody steps down by semitones from E5 to C#5.
            w.Sequence("E5 - D#5 - D5 - C#5 - - - - -", 0f, 0.15f, new Instrument(Waveform.Triangle, new Envelope(0.01f, 0.2f, 0.6f, 0.1f), 0.35f, 0.6f, 0.5f));
            w.Chord(0f, 1.8f, Instrument.Pad(0.06f), "A3", "C4", "E4");
        });
        yield return Effect("sfx_countdown", 0.25f, w =>
            w.Tone(0f, 0.2f, 880f, Waveform.Square, 0.3f, new Envelope(0.002f, 0.05f, 0.6f, 0.05f), lowpass: 0.3f));
        yield return Effect("sfx_cardboard", 0.4f, w =>
        {
            w.Noise(0f, 0.35f, 0.35f, new Envelope(0.02f, 0.1f, 0.5f, 0.15f), 0.2f, 0.5f);
            w.Tone(0.2f, 0.15f, 180f, Waveform.Sine, 0.3f, Hit, endFrequency: 120f);
        });
        // Sixteen steps of 0.25 s make exactly the 4 s of the clip. Jingle spaces its bass by the
        // clip's length and its tune by the step, so the two stay together while these numbers
        // agree.
        yield return Effect("sfx_zibbo_song", 4.0f, w => Jingle(w, "C5 E5 G5 E5 F5 A5 C6 A5 G5 - E5 - C5 - - -", 0.25f, "C3", "F3", "G3", "C3"));
        yield return Effect("sfx_zibbo_song_1", 4.0f, w => Jingle(w, "A4 C5 E5 A5 G5 E5 D5 C5 B4 D5 G5 - A5 - - -", 0.25f, "A2", "F2", "G2", "A2"));
    }

    /// <summary>
    /// The modulation ratio is not a whole number, so the overtones fall off the harmonic series,
    /// as they do in struck metal. They fade within about 0.05 s while the note itself takes 0.22
    /// s, which leaves a bright clink and then a purer ring.
    /// </summary>
    static readonly Patch CoinPing = new()
    {
        FmIndex = 1.8f, FmRatio = 5.2f, FmDecay = 0.05f, Filter = FilterMode.Off,
        Amp = new(0.001f, 0.22f, 0f, 0.12f), Volume = 0.6f,
    };

    enum StepFloor { Tile, Concrete, Grass }

    // A footstep: the heel, the body's weight through it, and the floor's own answer.
    static void Step(SampleWriter w, StepFloor floor)
    {
        // The layers must end within the lengths given with the clips: tile is over at 0.095 s of
        // 0.16, concrete at 0.095 s of 0.2 and grass at 0.18 s of 0.24. Grass is the default case,
        // so a floor added to the enum sounds like grass until it has a case of its own.
        switch (floor)
        {
            case StepFloor.Tile:
                w.Noise(0f, 0.03f, 0.5f, new Envelope(0.0005f, 0.012f, 0f, 0.01f), FilterMode.Band, 2600f, 2200f, 1.6f);
                w.Thump(0f, 150f, 90f, 0.025f, 0.5f);
                w.Noise(0.035f, 0.06f, 0.12f, new Envelope(0.005f, 0.03f, 0f, 0.02f), FilterMode.High, 4000f);
                break;
            case StepFloor.Concrete:
                w.Noise(0f, 0.06f, 0.55f, new Envelope(0.001f, 0.03f, 0.1f, 0.02f), FilterMode.Band, 900f, 700f, 1.2f);
                w.Thump(0f, 120f, 70f, 0.03f, 0.55f);
                w.Crackle(0.005f, 0.09f, 120f, 0.3f, 2500f);
                break;
            default:
                // The attack of 0.018 s is far slower than the 0.0005 s of tile, so grass brushes
                // where tile clicks.
                w.Noise(0f, 0.18f, 0.45f, new Envelope(0.018f, 0.08f, 0.1f, 0.06f), FilterMode.High, 2500f, 4500f);
                w.Noise(0.01f, 0.12f, 0.2f, new Envelope(0.01f, 0.06f, 0f, 0.04f), FilterMode.Band, 700f, 500f, 1f);
                w.Thump(0f, 100f, 60f, 0.03f, 0.3f);
                break;
        }
    }

    // A monster's scream: two strained voices a fifth apart rising into a shriek, hiss under them.
    static void Scream(SampleWriter w, int variant)
    {
        // Variant 0 is the higher scream; any other number gets the lower one.
        float low = variant == 0 ? 520f : 400f, high = variant == 0 ? 820f : 640f;
        var env = new Envelope(0.06f, 0.2f, 0.85f, 0.35f);
        w.Voice(0f, 1.15f, low, high, variant == 0 ? Vowel.A : Vowel.O, Vowel.Shout, 0.8f, env, vibratoHz: 7f + variant, vibratoDepth: 0.045f, roughness: 0.55f, breath: 0.35f);
        // Starts at 1.5 times the first voice, a fifth, and ends at 1.45 times, a little less: 520
        // and 780 Hz become 820 and 1189. The shrinking gap, the 0.03 s delay and the different
        // vibrato rate keep the pair from fusing into one clean tone.
        w.Voice(0.03f, 1.1f, low * 1.5f, high * 1.45f, Vowel.E, Vowel.A, 0.45f, env, vibratoHz: 6.3f, vibratoDepth: 0.05f, roughness: 0.6f, breath: 0.3f);
        w.Noise(0f, 1.15f, 0.2f, new Envelope(0.1f, 0.3f, 0.7f, 0.35f), FilterMode.Band, 2500f, 3500f, 1.5f);
    }

    // The block game's men dying: five different cries.
    static void ManCry(SampleWriter w, int variant, float length)
    {
        var env = new Envelope(0.01f, 0.12f, 0.7f, 0.18f);
        switch (variant)
        {
            case 0: // "Aaah!"
                w.Voice(0f, length, 300f, 170f, Vowel.A, Vowel.A, 0.9f, env, roughness: 0.45f, breath: 0.25f);
                break;
            case 1: // "Ugh."
                w.Voice(0f, length * 0.6f, 210f, 140f, Vowel.U, Vowel.O, 0.95f, env, roughness: 0.5f, breath: 0.3f);
                w.Thump(0.04f, 130f, 55f, 0.08f, 0.6f);
                break;
            case 2: // "Oh no!"
                w.Voice(0f, length * 0.4f, 330f, 300f, Vowel.O, Vowel.O, 0.85f, env, roughness: 0.3f, breath: 0.2f);
                // Both words scale with the clip: at 0.62 s the first ends at 0.248 s, the second
                // starts at 0.279 s and it ends at 0.589 s. The gap between them is a twentieth of
                // the length.
                w.Voice(length * 0.45f, length * 0.5f, 360f, 230f, Vowel.O, Vowel.U, 0.85f, env, roughness: 0.3f, breath: 0.2f);
                break;
            case 3: // "Argh!"
                w.Voice(0f, length, 220f, 150f, Vowel.Shout, Vowel.O, 0.9f, env, vibratoHz: 11f, vibratoDepth: 0.03f, roughness: 0.75f, breath: 0.35f);
                break;
            default: // "Eeeh!"
                w.Voice(0f, length, 420f, 260f, Vowel.I, Vowel.E, 0.8f, env, vibratoHz: 6f, vibratoDepth: 0.04f, roughness: 0.4f, breath: 0.2f);
                break;
        }
        // Follows the switch, so the five cries share this short burst of breath at their start.
        w.Noise(0f, 0.05f, 0.2f, new Envelope(0.001f, 0.03f, 0f, 0.02f), FilterMode.Band, 1200f, 600f, 1f);
    }

    // A short tune over a four-note bass, one bass note per quarter of its length.
    static void Jingle(SampleWriter w, string tune, float step, params string[] bass)
    {
        w.Sequence(tune, 0f, step, Instrument.Bell(0.3f));
        // Taken from the clip's length, not the tune's: 4 s over four bass notes gives 1 s each,
        // or four melody steps of 0.25 s.
        float quarter = w.Length / bass.Length;
        for (int i = 0; i < bass.Length; i++)
        {
            // Held for nine tenths of its share, so a short gap separates the bass notes; the kick
            // marks where each begins.
            w.Tone(i * quarter, quarter * 0.9f, Notes.Frequency(bass[i]), Waveform.Triangle, 0.25f, Envelope.Pad, lowpass: 0.5f);
            w.Kick(i * quarter, 0.25f);
        }
    }
}
