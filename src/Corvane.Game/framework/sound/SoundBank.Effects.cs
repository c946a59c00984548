namespace Corvane;

public static partial class SoundBank
{
    static readonly Envelope Hit = new(0.002f, 0.12f, 0f, 0.03f);
    static readonly Envelope Swell = new(0.15f, 0.2f, 0.6f, 0.3f);

    static IEnumerable<Recipe> EffectRecipes()
    {
        // Interface and rewards.
        yield return Effect("sfx_click", 0.08f, w => w.Tone(0f, 0.08f, 1400f, Waveform.Sine, 0.6f, Envelope.Blip, endFrequency: 900f));
        yield return Effect("sfx_popup_score", 0.4f, w =>
        {
            w.Tone(0f, 0.12f, 500f, Waveform.Triangle, 0.5f, Envelope.Blip, endFrequency: 1200f);
            w.Tone(0.1f, 0.3f, 1568f, Waveform.Sine, 0.35f, Envelope.Pluck);
        });
        yield return Effect("sfx_coin_collect", 0.35f, w =>
        {
            w.Tone(0f, 0.08f, Notes.Frequency("B5"), Waveform.Square, 0.25f, Envelope.Flat, lowpass: 0.4f);
            w.Tone(0.08f, 0.27f, Notes.Frequency("E6"), Waveform.Square, 0.25f, new Envelope(0.002f, 0.25f, 0f, 0.02f), lowpass: 0.4f);
        });
        yield return Effect("sfx_chest_collect_coin", 0.5f, w =>
        {
            string[] run = { "E6", "G6", "B6", "E7" };
            for (int i = 0; i < run.Length; i++)
                w.Tone(i * 0.08f, 0.2f, Notes.Frequency(run[i]), Waveform.Sine, 0.3f, Envelope.Pluck);
            w.Noise(0f, 0.3f, 0.05f, Hit, 0.9f);
        });
        yield return Effect("sfx_buy", 0.6f, w =>
        {
            w.Sequence("C5 E5 G5 C6", 0f, 0.07f, Instrument.Bell(0.35f));
            w.Tone(0.28f, 0.32f, Notes.Frequency("C6"), Waveform.Sine, 0.3f, Envelope.Pluck, detune: 0.6f);
            w.Tone(0.28f, 0.32f, Notes.Frequency("G6"), Waveform.Sine, 0.15f, Envelope.Pluck);
        });
        yield return Effect("sfx_equip_skin", 0.5f, w =>
        {
            w.Noise(0f, 0.3f, 0.25f, new Envelope(0.1f, 0.1f, 0.3f, 0.1f), 0.05f, 0.6f);
            w.Tone(0.2f, 0.3f, Notes.Frequency("A5"), Waveform.Sine, 0.35f, Envelope.Pluck);
            w.Tone(0.26f, 0.24f, Notes.Frequency("E6"), Waveform.Sine, 0.25f, Envelope.Pluck);
        });
        yield return Effect("sfx_check_point", 0.7f, w => w.Sequence("G5 A5 B5 D6 - - - -", 0f, 0.08f, Instrument.Bell(0.4f)));
        yield return Effect("sfx_win", 2.0f, w =>
        {
            w.Sequence("C5 C5 C5 E5 - G5 - - C6 - - - - - - -", 0f, 0.12f, Instrument.Lead(0.25f));
            w.Chord(0.96f, 1.0f, new Instrument(Waveform.Saw, Swell, 0.1f, 0.15f, 0.4f), "C4", "E4", "G4", "C5");
            w.Kick(0f, 0.3f);
            w.Snare(0.96f, 0.2f);
        });
        yield return Effect("sfx_clap", 1.2f, w =>
        {
            // Many hands: short bursts scattered over the clip, thinning out.
            var r = new RandomSource(7);
            for (int i = 0; i < 40; i++)
            {
                float t = r.Range(0f, 1f) * r.Range(0.2f, 1.05f);
                w.Noise(t, 0.03f, r.Range(0.15f, 0.3f), new Envelope(0.001f, 0.025f, 0f, 0.004f), r.Range(0.4f, 0.8f));
            }
        });

        // Block-game world.
        yield return Effect("sfx_death", 0.9f, w =>
        {
            w.Tone(0f, 0.9f, 420f, Waveform.Saw, 0.3f, new Envelope(0.005f, 0.3f, 0.6f, 0.3f), endFrequency: 70f, lowpass: 0.2f);
            w.Noise(0f, 0.25f, 0.2f, Hit, 0.3f);
        });
        yield return Effect("sfx_water", 1.0f, w =>
        {
            w.Noise(0f, 0.7f, 0.4f, new Envelope(0.005f, 0.3f, 0.3f, 0.3f), 0.6f, 0.05f);
            var r = new RandomSource(3);
            for (int i = 0; i < 8; i++)
            {
                float t = 0.15f + i * 0.09f + r.Range(0f, 0.04f);
                float f = r.Range(400f, 900f);
                w.Tone(t, 0.07f, f, Waveform.Sine, 0.25f, Envelope.Blip, endFrequency: f * 1.8f);
            }
        });
        yield return Effect("sfx_chest_open", 0.8f, w =>
        {
            w.Tone(0f, 0.35f, 110f, Waveform.Saw, 0.25f, new Envelope(0.02f, 0.1f, 0.7f, 0.05f), endFrequency: 160f, lowpass: 0.1f,
                vibratoHz: 23f, vibratoDepth: 0.08f);
            w.Sequence("C6 E6 G6 C7 - - -", 0.3f, 0.06f, Instrument.Bell(0.25f));
        });
        yield return Effect("sfx_tnt_explosion", 1.5f, w =>
        {
            w.Noise(0f, 1.5f, 0.8f, new Envelope(0.002f, 0.4f, 0.35f, 1.0f), 0.25f, 0.02f);
            w.Tone(0f, 0.6f, 90f, Waveform.Sine, 0.7f, new Envelope(0.002f, 0.5f, 0f, 0.1f), endFrequency: 30f);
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
            for (int i = 0; i < 12; i++)
                w.Tone(r.Range(0f, 0.4f), 0.25f, r.Range(2500f, 6000f), Waveform.Sine, 0.12f, Envelope.Pluck);
        });
        yield return Effect("sfx_monster_easy", 0.8f, w =>
        {
            // A growly mutter of three syllables.
            float[] pitch = { 150f, 120f, 170f };
            for (int i = 0; i < 3; i++)
                w.Tone(i * 0.25f, 0.24f, pitch[i], Waveform.Saw, 0.35f, new Envelope(0.02f, 0.1f, 0.6f, 0.06f),
                    endFrequency: pitch[i] * 0.8f, lowpass: 0.12f, vibratoHz: 30f, vibratoDepth: 0.06f);
        });
        yield return Effect("sfx_siren_head", 2.5f, w =>
            w.Tone(0f, 2.5f, 500f, Waveform.Triangle, 0.45f, new Envelope(0.3f, 0.2f, 0.8f, 0.6f), endFrequency: 520f,
                vibratoHz: 0.9f, vibratoDepth: 0.35f, lowpass: 0.5f, detune: 1.5f));
        yield return Effect("sfx_zombie_death", 1.0f, w =>
            w.Tone(0f, 1.0f, 160f, Waveform.Saw, 0.4f, new Envelope(0.05f, 0.3f, 0.7f, 0.3f), endFrequency: 60f, lowpass: 0.08f,
                vibratoHz: 7f, vibratoDepth: 0.05f));
        float[] manPitch = { 300f, 250f, 340f, 220f, 280f };
        for (int i = 0; i < manPitch.Length; i++)
        {
            float p = manPitch[i];
            float len = 0.45f + 0.05f * i;
            yield return Effect("sfx_man_death_" + (i + 1), len, w =>
            {
                w.Tone(0f, len, p, Waveform.Saw, 0.35f, new Envelope(0.01f, 0.1f, 0.7f, 0.2f), endFrequency: p * 0.55f, lowpass: 0.15f,
                    vibratoHz: 5f + p / 100f, vibratoDepth: 0.03f);
                w.Noise(0f, 0.08f, 0.15f, Hit, 0.5f);
            });
        }
        // Famous stingers: a sad trombone, a dramatic "dun dun dunnn", a puzzled "what?", a pleased "nice".
        yield return Effect("sfx_famous_4", 1.6f, w =>
        {
            string[] fall = { "G4", "F#4", "F4", "E4" };
            for (int i = 0; i < 4; i++)
                w.Tone(i * 0.3f, i == 3 ? 0.7f : 0.28f, Notes.Frequency(fall[i]), Waveform.Saw, 0.3f, new Envelope(0.03f, 0.1f, 0.7f, 0.08f),
                    lowpass: 0.1f, vibratoHz: i == 3 ? 6f : 0f, vibratoDepth: i == 3 ? 0.02f : 0f);
        });
        yield return Effect("sfx_famous_5", 1.5f, w =>
        {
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
            w.Tone(0.22f, 0.45f, 240f, Waveform.Square, 0.3f, new Envelope(0.01f, 0.1f, 0.8f, 0.1f), endFrequency: 480f, lowpass: 0.15f);
        });
        yield return Effect("sfx_famous_7", 0.8f, w =>
        {
            w.Tone(0f, 0.25f, Notes.Frequency("E5"), Waveform.Triangle, 0.35f, Envelope.Pluck);
            w.Tone(0.2f, 0.6f, Notes.Frequency("B5"), Waveform.Triangle, 0.35f, new Envelope(0.005f, 0.4f, 0.2f, 0.15f), vibratoHz: 6f, vibratoDepth: 0.01f);
        });
        yield return Effect("sfx_troll_1", 1.2f, w =>
        {
            // A lovestruck boing, up and up.
            for (int i = 0; i < 3; i++)
                w.Tone(i * 0.35f, 0.33f, 300f + i * 100f, Waveform.Sine, 0.4f, new Envelope(0.005f, 0.2f, 0.4f, 0.08f),
                    endFrequency: 700f + i * 150f, vibratoHz: 9f, vibratoDepth: 0.05f);
            w.Tone(0.9f, 0.3f, Notes.Frequency("C7"), Waveform.Sine, 0.2f, Envelope.Pluck);
        });
        yield return Effect("sfx_troll_2", 1.2f, w =>
        {
            // "Ha-ha-ha-haa": a mocking laugh that falls.
            float[] pitch = { 520f, 480f, 440f, 360f };
            for (int i = 0; i < 4; i++)
                w.Tone(i * 0.22f, i == 3 ? 0.5f : 0.16f, pitch[i], Waveform.Square, 0.25f, new Envelope(0.005f, 0.05f, 0.7f, 0.05f),
                    endFrequency: pitch[i] * 0.9f, lowpass: 0.2f, vibratoHz: 12f, vibratoDepth: 0.03f);
        });
        // For a character's own player: a soft step and a gun.
        yield return Effect("sfx_footstep", 0.15f, w =>
        {
            w.Noise(0f, 0.1f, 0.4f, new Envelope(0.002f, 0.08f, 0f, 0.01f), 0.15f);
            w.Tone(0f, 0.08f, 110f, Waveform.Sine, 0.4f, Hit, endFrequency: 70f);
        });

        // Escape game.
        for (int i = 0; i < 2; i++)
        {
            float top = i == 0 ? 1400f : 1100f;
            yield return Effect("sfx_blue_scream_" + i, 1.2f, w =>
                w.Tone(0f, 1.2f, top * 0.6f, Waveform.Saw, 0.3f, new Envelope(0.05f, 0.2f, 0.8f, 0.4f), endFrequency: top, lowpass: 0.25f,
                    vibratoHz: 11f + i * 3f, vibratoDepth: 0.06f, detune: 2f));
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
        yield return Effect("sfx_kill", 0.7f, w =>
        {
            w.Noise(0f, 0.35f, 0.5f, new Envelope(0.001f, 0.25f, 0f, 0.08f), 0.4f, 0.05f);
            w.Tone(0f, 0.5f, 200f, Waveform.Square, 0.3f, new Envelope(0.002f, 0.3f, 0.2f, 0.15f), endFrequency: 50f, lowpass: 0.2f);
        });
        yield return Effect("sfx_zibbo_death", 0.8f, w =>
        {
            w.Tone(0f, 0.6f, 700f, Waveform.Triangle, 0.35f, new Envelope(0.005f, 0.2f, 0.5f, 0.2f), endFrequency: 180f, vibratoHz: 14f, vibratoDepth: 0.04f);
            w.Noise(0.05f, 0.3f, 0.3f, Hit, 0.35f);
        });
        yield return Effect("sfx_green_footstep", 0.35f, w =>
        {
            w.Tone(0f, 0.3f, 70f, Waveform.Sine, 0.8f, new Envelope(0.003f, 0.25f, 0f, 0.04f), endFrequency: 40f);
            w.Noise(0f, 0.12f, 0.3f, Hit, 0.12f);
        });
        yield return Effect("sfx_orange_run", 0.6f, w =>
        {
            for (int i = 0; i < 6; i++)
            {
                w.Noise(i * 0.1f, 0.06f, 0.3f, new Envelope(0.002f, 0.05f, 0f, 0.005f), 0.2f);
                w.Tone(i * 0.1f, 0.06f, i % 2 == 0 ? 130f : 115f, Waveform.Sine, 0.4f, Hit, endFrequency: 80f);
            }
        });
        yield return Effect("sfx_open_door", 1.2f, w =>
        {
            w.Tone(0f, 0.8f, 90f, Waveform.Saw, 0.25f, new Envelope(0.05f, 0.2f, 0.7f, 0.1f), endFrequency: 140f, lowpass: 0.08f,
                vibratoHz: 17f, vibratoDepth: 0.1f);
            w.Kick(0.85f, 0.5f);
            w.Noise(0.85f, 0.3f, 0.2f, Hit, 0.2f);
        });
        yield return Effect("sfx_lose", 1.8f, w =>
        {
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
        yield return Effect("sfx_zibbo_song", 4.0f, w => Jingle(w, "C5 E5 G5 E5 F5 A5 C6 A5 G5 - E5 - C5 - - -", 0.25f, "C3", "F3", "G3", "C3"));
        yield return Effect("sfx_zibbo_song_1", 4.0f, w => Jingle(w, "A4 C5 E5 A5 G5 E5 D5 C5 B4 D5 G5 - A5 - - -", 0.25f, "A2", "F2", "G2", "A2"));
    }

    // A short tune over a four-note bass, one bass note per quarter of its length.
    static void Jingle(SampleWriter w, string tune, float step, params string[] bass)
    {
        w.Sequence(tune, 0f, step, Instrument.Bell(0.3f));
        float quarter = w.Length / bass.Length;
        for (int i = 0; i < bass.Length; i++)
        {
            w.Tone(i * quarter, quarter * 0.9f, Notes.Frequency(bass[i]), Waveform.Triangle, 0.25f, Envelope.Pad, lowpass: 0.5f);
            w.Kick(i * quarter, 0.25f);
        }
    }
}
