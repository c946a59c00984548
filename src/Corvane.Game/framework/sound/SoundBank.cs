using System.Diagnostics;

namespace Corvane;

/// <summary>
/// Every music track and effect the games play, each made in code: the tracks from note data played by our
/// synthesiser (44.1 kHz stereo), the effects from short recipes (44.1 kHz mono). A clip's length is fixed by
/// its recipe and known at once; its samples are made on first use or ahead of it by <see cref="Prepare"/>
/// (never in a headless run that only keeps time). Every clip is brought to one loudness as it is made:
/// effects to <see cref="EffectLoudness"/> over their loudest moment, music <see cref="MusicUnderEffects"/> dB
/// under that over its whole length, and no sample reaches <see cref="Ceiling"/>.
/// </summary>
public static partial class SoundBank
{
    public const int SampleRate = 44100;
    /// <summary>LUFS over an effect's loudest 0.4 s.</summary>
    public const float EffectLoudness = -14f;
    public const float MusicUnderEffects = 6f;
    /// <summary>LUFS over a whole track.</summary>
    public const float MusicLoudness = EffectLoudness - MusicUnderEffects;
    /// <summary>The highest sample allowed, 1 dB under full scale.</summary>
    public const float Ceiling = 0.891f;

    static readonly Lazy<IReadOnlyList<AudioClip>> _musics = new(() => BuildTracks(Songs));
    static readonly Lazy<IReadOnlyList<AudioClip>> _sounds = new(() => BuildEffects(EffectRecipes()));
    static readonly Lazy<IReadOnlyList<Song>> _songs = new(() => MusicSongs().ToList());
    static readonly Lazy<AudioClip> _adSoundtrack = new(() => BuildTracks([TrackHouseAd.Song])[0]);

    /// <summary>The looping tracks, named "mfx_...".</summary>
    public static IReadOnlyList<AudioClip> Musics => _musics.Value;

    /// <summary>The effects, named "sfx_...".</summary>
    public static IReadOnlyList<AudioClip> Sounds => _sounds.Value;

    /// <summary>The house network's video ads' own soundtrack (a looping jingle; not a game's track).</summary>
    public static AudioClip AdSoundtrack => _adSoundtrack.Value;

    /// <summary>The note data of every track, by the track's name.</summary>
    public static IReadOnlyList<Song> Songs => _songs.Value;

    /// <summary>The track or effect of that name, or null.</summary>
    public static AudioClip? Find(string name)
    {
        foreach (var c in Musics) if (c.Name == name) return c;
        foreach (var c in Sounds) if (c.Name == name) return c;
        return AdSoundtrack.Name == name ? AdSoundtrack : null;
    }

    /// <summary>
    /// Makes every clip of <paramref name="clips"/> that is not made yet, in their order, on up to
    /// <paramref name="workers"/> threads; the task ends when all are made. For start-up, off the frame thread.
    /// With a <paramref name="cache"/>, clips kept from an earlier run are read instead, and new ones kept.
    /// </summary>
    public static Task<PrepareReport> Prepare(IReadOnlyList<AudioClip> clips, int workers, SoundCache? cache = null)
    {
        int count = clips.Count;
        return Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            int next = -1;
            int made = 0, read = 0;
            var threads = new Task[Math.Clamp(workers, 1, Math.Max(1, count))];
            for (int w = 0; w < threads.Length; w++)
                threads[w] = Task.Factory.StartNew(() =>
                {
                    // Behind the frame thread: the game goes on smoothly while the bank is made.
                    Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
                    int i;
                    while ((i = Interlocked.Increment(ref next)) < count)
                    {
                        var clip = clips[i];
                        if (clip.IsRendered) continue;
                        if (cache != null && cache.TryLoad(clip))
                        {
                            Interlocked.Increment(ref read);
                            continue;
                        }
                        _ = clip.Pcm;
                        Interlocked.Increment(ref made);
                        cache?.Save(clip);
                    }
                }, TaskCreationOptions.LongRunning);
            Task.WaitAll(threads);
            long bytes = 0;
            foreach (var c in clips) bytes += (long)(c.Pcm.Length + c.LoopTail.Length) * sizeof(short);
            return new PrepareReport(made, read, clock.Elapsed.TotalSeconds, bytes);
        });
    }

    /// <summary>What <see cref="Prepare"/> did: clips made, clips read from the cache, seconds it took, bytes of samples held.</summary>
    public readonly record struct PrepareReport(int Made, int Read, double Seconds, long Bytes);

    static IReadOnlyList<AudioClip> BuildTracks(IEnumerable<Song> songs)
    {
        var list = new List<AudioClip>();
        foreach (var song in songs)
            list.Add(new AudioClip(song.Name, song.Length, SampleRate, 2, b => MasterTrack(song, b), song.Tail));
        return list;
    }

    static IReadOnlyList<AudioClip> BuildEffects(IEnumerable<Recipe> recipes)
    {
        var list = new List<AudioClip>();
        uint seed = 1;
        foreach (var r in recipes)
        {
            uint clipSeed = seed++ * 2654435761u;
            var write = r.Write;
            list.Add(new AudioClip(r.Name, r.Length, SampleRate, 1, b => MasterEffect(b, write, clipSeed)));
        }
        return list;
    }

    readonly record struct Recipe(string Name, float Length, Action<SampleWriter> Write);

    static Recipe Effect(string name, float length, Action<SampleWriter> write) => new(name, length, write);

    static void MasterEffect(SoundBuffer b, Action<SampleWriter> write, uint seed)
    {
        write(new SampleWriter(b.Left, b.SampleRate, seed));
        b.SoftEdges(0.003f);
        // Lifting to the target can push peaks over the ceiling; the limiter then takes a little loudness,
        // which the next round gives back.
        for (int round = 0; round < 4; round++)
        {
            var reading = Loudness.Measure(b);
            if (reading.Peak <= 1e-6f) return;
            float gain = Loudness.Gain(EffectLoudness - reading.Loudest);
            if (MathF.Abs(gain - 1f) < 0.02f && reading.Peak <= Ceiling) return;
            b.Scale(gain);
            PeakLimiter.Apply(b, Ceiling * 0.995f);
        }
    }

    static void MasterTrack(Song song, SoundBuffer b)
    {
        song.Render(b);
        // A first note on the very first sample would click out of the silence before it.
        b.SoftEdges(0.003f, start: true, end: false);
        int frames = (int)MathF.Round(song.Length * b.SampleRate);
        var reading = Loudness.Measure([b.Left, b.Right], b.SampleRate, frames);
        if (reading.Peak <= 1e-6f) return;
        b.Scale(Loudness.Gain(MusicLoudness - reading.Integrated));
        PeakLimiter.Apply(b, Ceiling * 0.995f);
        // A repeat plays the start with the tail laid over it: that sum must stay under the ceiling too.
        float peak = 0f;
        int tail = b.Frames - frames;
        for (int c = 0; c < 2; c++)
            for (int i = 0; i < tail; i++)
                peak = MathF.Max(peak, MathF.Abs(b[c][i] + b[c][frames + i]));
        if (peak > Ceiling) b.Scale(Ceiling / peak * 0.99f);
    }
}
