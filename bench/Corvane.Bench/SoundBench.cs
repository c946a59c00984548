using System.Diagnostics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// Makes the whole sound bank as the desktop does at start-up (every track and effect, on worker threads)
/// and prints the time it took, and each track's time made alone, the memory the samples take, and each
/// clip's length, loudness and peak. <c>--wav DIR</c> also writes every clip as a WAV file for a look at it
/// in an audio editor.
/// </summary>
public static class SoundBench
{
    public static void Run(string[] args)
    {
        string? wavDir = null;
        for (int i = 0; i < args.Length - 1; i++) if (args[i] == "--wav") wavDir = args[i + 1];
        var clips = SoundBank.Musics.Concat(SoundBank.Sounds).ToList();
        foreach (var song in SoundBank.Songs)
            foreach (var fault in song.Check()) Console.WriteLine($"fault: {song.Name}: {fault}");

        int workers = Math.Max(1, Environment.ProcessorCount - 1);
        var all = SoundBank.Prepare(clips, workers).GetAwaiter().GetResult();
        Console.WriteLine($"sound bank: {clips.Count} clips ({SoundBank.Musics.Count} tracks, {SoundBank.Sounds.Count} effects) " +
                          $"made in {all.Seconds:F2} s on {workers} workers; {all.Bytes / 1048576.0:F1} MB of samples");

        // Each track alone (its sections played side by side): how long the first one heard keeps a start waiting.
        foreach (var song in SoundBank.Songs)
        {
            var clip = new AudioClip(song.Name, song.Length, SoundBank.SampleRate, 2, b => song.Render(b), song.Tail);
            var clock = Stopwatch.StartNew();
            _ = clip.Pcm;
            Console.WriteLine($"  {song.Name,-20} {song.Length,5:F1} s, {song.Bars} bars at {song.Bpm} bpm: made alone in {clock.Elapsed.TotalSeconds:F2} s");
        }
        foreach (var clip in clips)
        {
            var r = Loudness.Measure(clip.ToBuffer());
            Console.WriteLine($"  {clip.Name,-24} {clip.Channels}ch {clip.Length,6:F2} s  integrated {r.Integrated,6:F1}  loudest {r.Loudest,6:F1} LUFS  peak {r.PeakDecibels,5:F1} dBFS");
        }
        if (wavDir != null)
        {
            Directory.CreateDirectory(wavDir);
            foreach (var clip in clips) Wav.Write(Path.Combine(wavDir, clip.Name + ".wav"), clip);
            Console.WriteLine($"wrote {clips.Count} files to {wavDir}");
        }
    }

    static class Wav
    {
        public static void Write(string path, AudioClip clip)
        {
            var pcm = clip.Pcm;
            using var w = new BinaryWriter(File.Create(path));
            int bytes = pcm.Length * 2;
            w.Write("RIFF"u8);
            w.Write(36 + bytes);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)clip.Channels);
            w.Write(clip.SampleRate);
            w.Write(clip.SampleRate * clip.Channels * 2);
            w.Write((short)(clip.Channels * 2));
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(bytes);
            foreach (short s in pcm) w.Write(s);
        }
    }
}
