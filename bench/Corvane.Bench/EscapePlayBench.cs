using System.Diagnostics;
using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// Whole plays of the escape levels with the scripted player, from the level's first frame to its result
/// popup: the worst simulated frame of each level (the start countdown, the doors, the hunters' and rivals'
/// start, catches and the popup all fall inside), the bytes the frames allocate after the scene is built, and
/// the collections the play sees. Every level is played once unmeasured first, so the JIT has met its code.
/// </summary>
public static class EscapePlayBench
{
    const float Dt = EscapeBalancePlay.Dt;
    const int Seed = 3;
    const int ServiceSettleFrames = (int)(3f / Dt);

    public readonly record struct Figures(int Level, string End, int Frames, double MeanMs, double P99Ms, double WorstMs,
        int WorstFrame, long Bytes, int AllocatingFrames, long LargestFrame, int Gen0, int Gen1, int Gen2, double BuildMs,
        int Bakes, long PathWork);

    public static void Run(IReadOnlyList<int> levels, bool trace)
    {
        var cold = new List<Figures>();
        foreach (int level in levels) cold.Add(Play(level, false));
        var warm = new List<Figures>();
        foreach (int level in levels) warm.Add(Play(level, trace));

        Console.WriteLine("whole plays by the scripted player (seed 3) in frames of 1/60 s, from the first frame after the scene is built to the result popup");
        Console.WriteLine("level  end     frames  mean ms  99th ms  worst ms (at s)    bytes  frames allocating (largest)  gen0/1/2  build ms  bakes in play  most path work in a frame  | first play of the process: worst ms (at s), build ms");
        for (int i = 0; i < warm.Count; i++)
        {
            var w = warm[i];
            var c = cold[i];
            Console.WriteLine($"{w.Level,5}  {w.End,-6} {w.Frames,7}  {w.MeanMs,7:F3}  {w.P99Ms,7:F3}  {w.WorstMs,8:F2} ({w.WorstFrame * Dt,5:F1})  {w.Bytes,8}  {w.AllocatingFrames,17} ({w.LargestFrame,8})  " +
                              $"{w.Gen0}/{w.Gen1}/{w.Gen2}     {w.BuildMs,8:F1}  {w.Bakes,13}  {w.PathWork,25}  |  {c.WorstMs,8:F2} ({c.WorstFrame * Dt,5:F1}), {c.BuildMs,6:F1}");
        }
        Console.WriteLine($"goal: worst frame at most 2 ms, 0 bytes, 0 gen1 and gen2 collections in every level; path work within {NavigationModule.DefaultPathWork} and one path");
    }

    static Figures Play(int level, bool trace)
    {
        var world = EscapeBalancePlay.Boot(level, Seed, playsBefore: 0);
        // A level is never a run's first scene: the run-long services start in the splash and have settled
        // (the ad layer started, its first loads answered) by the time a level loads.
        for (int i = 0; i < ServiceSettleFrames; i++) world.Tick(Dt);
        long b0 = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow(RLoadingManager.GetGameScene(level));
        double buildMs = Stopwatch.GetElapsedTime(b0).TotalMilliseconds;

        var nav = world.Module<NavigationModule>();
        int bakes = nav.BakeCount;
        long pathWork = 0;
        var bot = new EscapeBot(world, EscapeBot.Kind.Scripted);
        // The start countdown, the level's clock, the result popup's delay and a margin.
        int limit = (int)((6f + LevelModels.GetTimeByLevel() + 5f) / Dt);
        var times = new double[limit];
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long bytes = 0, largest = 0;
        int allocating = 0, frames = 0, worstFrame = 0;
        string end = "unfinished";
        for (; frames < limit; frames++)
        {
            bot.Steer(Dt);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Tick(Dt);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long a = GC.GetAllocatedBytesForCurrentThread() - a0;
            times[frames] = ms;
            if (ms > times[worstFrame]) worstFrame = frames;
            bytes += a;
            if (a > 0) allocating++;
            pathWork = Math.Max(pathWork, nav.PathWorkThisFrame);
            if (a > 0 && trace) Console.WriteLine($"level {level} frame {frames} ({frames * Dt:F2} s): {a} bytes in {ms:F2} ms");
            largest = Math.Max(largest, a);
            if (RPopupWin.Instance.IsShown) { end = "won"; frames++; break; }
            if (RPopupLose.Instance.IsShown) { end = RPopupLose.Instance.LoseType == RGameEnum.LoseType.Die ? "caught" : "time"; frames++; break; }
        }
        gen0 = GC.CollectionCount(0) - gen0;
        gen1 = GC.CollectionCount(1) - gen1;
        gen2 = GC.CollectionCount(2) - gen2;
        double worst = times[worstFrame];
        var sorted = times.AsSpan(0, frames).ToArray();
        double mean = sorted.Average();
        Array.Sort(sorted);
        return new Figures(level, end, frames, mean, sorted[frames * 99 / 100], worst, worstFrame, bytes, allocating, largest,
            gen0, gen1, gen2, buildMs, nav.BakeCount - bakes, pathWork);
    }
}
