using System.Diagnostics;
using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// Replays: how big a level's file is per minute of play, recorded headless at 1280x720 while the scripted
/// player plays each escape level, and for a player whose hands never rest (the mouse turning the view every
/// frame, keys changing, jumps); how fast a file plays back headless; and the desktop's frame rate while it
/// shows a replay at 1× and at 4× in the window.
/// </summary>
public static class ReplayBench
{
    const float Dt = 1f / 60f;
    const int Seed = 3;
    const int WindowFrames = 600;

    /// <param name="keep">a folder to leave the recorded files in (to watch them with --replay); null: a temporary one</param>
    public static void Run(IReadOnlyList<int> levels, string? keep = null)
    {
        var folder = keep != null ? Directory.CreateDirectory(keep) : Directory.CreateTempSubdirectory("corvane-replays-");
        try
        {
            Console.WriteLine("replay files, recorded while the scripted player plays (goal: at most 200 KB per minute of play)");
            Console.WriteLine("level  player     end        seconds   file bytes   KB per minute   headless playback (x real time)");
            string? window = null;
            foreach (int level in levels)
            {
                var file = Record(level, busy: false, out string end);
                string path = Path.Combine(folder.FullName, $"level-{level}.replay");
                Report(level, "scripted", end, file, path);
                if (level == 4 || window == null) window = path;
            }
            var busy = Record(levels[0], busy: true, out string busyEnd);
            Report(levels[0], "busy hands", busyEnd, busy, Path.Combine(folder.FullName, "busy.replay"));

            if (DesktopRun.Missing() is { } missing)
            {
                Console.WriteLine("window: " + missing);
                return;
            }
            Console.WriteLine($"the desktop showing {Path.GetFileName(window)}: {WindowFrames} frames at 1280x720, {DesktopRun.Where}, capped at 60 fps as in play");
            {
                // The same level played (nobody at the controls), for what drawing it costs by itself on this machine.
                var (exit, output, errors) = DesktopRun.Run(new[] { "--scene", "_GameScene", "--level", "4", "--online", "--ad-fill", "0", "--frames", WindowFrames.ToString(), "--bench" });
                var lines = DesktopRun.Lines(output, "bench:");
                Console.WriteLine($"  level 4 played: {(lines.Count > 0 ? string.Join("\n      ", lines) : "no figures (exit " + exit + "): " + errors)}");
            }
            foreach (int speed in new[] { 1, 4 })
            {
                var (exit, output, errors) = DesktopRun.Run(new[] { "--replay", window!, "--replay-speed", speed.ToString(), "--frames", WindowFrames.ToString(), "--bench" });
                var lines = DesktopRun.Lines(output, "bench:");
                Console.WriteLine($"  {speed}×: {(lines.Count > 0 ? string.Join("\n      ", lines) : "no figures (exit " + exit + "): " + errors)}");
            }
        }
        finally
        {
            if (keep == null) folder.Delete(recursive: true);
        }
    }

    static void Report(int level, string player, string end, ReplayFile file, string path)
    {
        byte[] bytes = file.ToBytes();
        File.WriteAllBytes(path, bytes);
        double perMinute = bytes.Length / 1024.0 / (file.Seconds / 60.0);
        var session = ReplaySession.Open(file, out string problem) ?? throw new InvalidOperationException(problem);
        long t0 = Stopwatch.GetTimestamp();
        session.PlayToTheEnd();
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        string check = session.Problem == null ? "" : $" (went apart: {session.Problem})";
        Console.WriteLine($"{level,5}  {player,-10} {end,-9} {file.Seconds,8:F1}  {bytes.Length,11}  {perMinute,14:F1}   {file.Seconds / seconds,8:F0}{check}");
    }

    static ReplayFile Record(int level, bool busy, out string end)
    {
        var app = App.Boot(new AppOptions
        {
            Settings = SettingsStore.InMemory(),
            Seed = Seed,
            Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            Online = true,
            AdFill = 0,
            Log = new EngineLog(),
        });
        var world = app.World;
        world.MakeCurrent();
        var input = world.Module<InputModule>();
        input.SetScreenSize(1280, 720);
        RVellSave.Init();
        ServiceObjects.Build();
        world.Tick(Dt);
        RGameModels.SetCurrentLevel(level);
        world.Scenes.LoadNow(RLoadingManager.GetGameScene(level));
        var bot = new EscapeBot(world, EscapeBot.Kind.Scripted);
        var random = new Random(level);
        var keys = new[] { Key.W, Key.A, Key.S, Key.D };
        int limit = (int)((6f + LevelModels.GetTimeByLevel() + 5f) / Dt);
        end = "unfinished";
        for (int frame = 0; frame < limit; frame++)
        {
            bot.Steer(Dt);
            if (busy)
            {
                // Hands that never rest: the mouse turns the view every frame, a movement key changes now and then, a jump.
                input.SetMouse(input.MousePosition, new System.Numerics.Vector2(random.Next(-12, 13), random.Next(-6, 7)));
                if (frame % 9 == 0) input.SetKeyHeld(keys[random.Next(keys.Length)], random.Next(2) == 0);
                if (frame % 50 == 0) input.Tap(Key.Space);
            }
            world.Tick(Dt);
            if (RPopupWin.Instance.IsShown) { end = "won"; break; }
            if (RPopupLose.Instance.IsShown) { end = RPopupLose.Instance.LoseType == RGameEnum.LoseType.Die ? "caught" : "time up"; break; }
        }
        world.Tick(Dt);
        return world.Module<LevelReplays>().Latest ?? throw new InvalidOperationException($"level {level} saved no replay");
    }
}
