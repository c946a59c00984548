using System.Diagnostics;
using System.Numerics;
using Corvane.Engine;

namespace Corvane.Bench;

/// <summary>
/// How often each kind of player wins each level of the escape game over many seeds, at a fixed 1/60 s step
/// with no boosters and no ads: a scripted player (collects, delivers, hides from the sight hunters, leaves
/// the orange line, keeps away from green and the pool), a collector that never hides, and an idle player
/// that stands still. Usage: <c>escape-balance [SEEDS] [LEVELS]</c>, e.g. <c>escape-balance 100 1,2,3</c>.
/// </summary>
public static class EscapeBalance
{
    public const float Dt = 1f / 60f;

    public static void Run(string[] args)
    {
        int seeds = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 100;
        var levels = args.Length > 2 ? args[2].Split(',').Select(int.Parse).ToArray() : new[] { 1, 2, 3, 4, 5, 6, 7 };
        var kinds = new[] { EscapeBalanceBot.Kind.Scripted, EscapeBalanceBot.Kind.Collector, EscapeBalanceBot.Kind.Idle };
        Console.WriteLine($"escape balance: {seeds} seeds per level and player, wins in %");
        Console.WriteLine("level  scripted  collector  idle   scripted caught/time-up   idle caught/time-up");
        var sw = Stopwatch.StartNew();
        foreach (int level in levels)
        {
            var wins = new int[kinds.Length];
            var caught = new int[kinds.Length];
            var timeUp = new int[kinds.Length];
            for (int k = 0; k < kinds.Length; k++)
                for (int seed = 1; seed <= seeds; seed++)
                {
                    var result = PlayOne(level, seed, kinds[k]);
                    if (result == Outcome.Won) wins[k]++;
                    if (result == Outcome.Caught) caught[k]++;
                    if (result == Outcome.TimeUp) timeUp[k]++;
                }
            Console.WriteLine($"{level,5}  {Pct(wins[0], seeds),8}  {Pct(wins[1], seeds),9}  {Pct(wins[2], seeds),4}   {caught[0],10} / {timeUp[0],-10}   {caught[2],7} / {timeUp[2]}");
        }
        Console.WriteLine($"({sw.Elapsed.TotalSeconds:F0} s)");
    }

    static string Pct(int n, int of) => $"{100.0 * n / of:F0}";

    public enum Outcome { Won, Caught, TimeUp }

    public static Outcome PlayOne(int level, int seed, EscapeBalanceBot.Kind kind)
    {
        var app = App.Boot(new AppOptions
        {
            Settings = SettingsStore.InMemory(),
            Seed = seed,
            Clock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            Online = true,
            AdFill = 0,
            Log = new EngineLog(),
        });
        var world = app.World;
        RVellSave.Init();
        // A player past the first two plays: the monsters sense at their full radius.
        LevelModels.GetData.NumberPlay = 5;
        RGameModels.SetCurrentLevel(level);
        world.Scenes.LoadNow(RLoadingManager.GetGameScene(level));
        var bot = new EscapeBalanceBot(world, kind);
        int frames = (int)((6.2f + LevelModels.GetTimeByLevel() + 3f) / Dt);
        for (int f = 0; f < frames; f++)
        {
            if (RGameManager.Instance.IsStarted) bot.Steer();
            world.Tick(Dt);
            if (RPopupWin.Instance.IsShown) return Outcome.Won;
            if (RPopupLose.Instance.IsShown) return RPopupLose.Instance.LoseType == RGameEnum.LoseType.Die ? Outcome.Caught : Outcome.TimeUp;
        }
        return RPopupWin.Instance.IsShown ? Outcome.Won : Outcome.TimeUp;
    }
}
