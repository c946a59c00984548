using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// One play of one block level, headless, from a fresh boot with its own store and seed, at a fixed 1/60 s
/// step: the scripted player on the level's route by keyboard, no ads (the ad network fills nothing), a
/// player past the first start (the store went through the menu once).
/// </summary>
public static class BlockBalancePlay
{
    public const float Dt = 1f / 60f;

    /// <summary>How long a play may take before it counts as unfinished.</summary>
    public const float MaxSeconds = 240f;

    public readonly record struct Outcome(bool Won, float Seconds, int Falls, int RoutePoint, int RoutePoints, string End);

    public static Outcome Play(string level, int seed)
    {
        var store = SettingsStore.InMemory();
        new TestBoot { Store = store, Game = BlockGame.Id, Scene = Constants.MenuScene, AdFill = 0, Seed = seed }.Start();
        int? number = LevelNumber(level);
        var app = new TestBoot
        {
            Store = store, Game = BlockGame.Id, Scene = Constants.GameScene, Level = number, LevelName = number == null ? "dragon" : null,
            AdFill = 0, Seed = seed,
        }.Start();
        var world = app.World;
        world.MakeCurrent();
        world.Tick(Dt);
        var bot = new BlockBot(world, BlockRoute.For(world, level), BlockBot.Controls.Keyboard);
        int frames = (int)(MaxSeconds / Dt);
        int f = 0;
        for (; f < frames; f++)
        {
            bot.Steer();
            var hero = SteveController.Exists ? SteveController.Instance : null;
            bool alive = hero is { IsDeath: false };
            var at = hero?.Body?.Position ?? default;
            world.Tick(Dt);
            if (TraceAll && f % 6 == 0 && hero?.Body != null) Console.Error.WriteLine($"  t={f * Dt:F2} at {hero.Body.Position} point {bot.Next} grounded {hero.CharacterMovement?.IsGrounded}, {bot.State}");
            if (Trace && alive && hero!.IsDeath) Console.Error.WriteLine($"{level} seed {seed} t={f * Dt:F1} died at {at} heading for point {bot.Next}: {Near(world, at)}");
            if (UI_BeforeFinish.Instance.IsShown || PopupElderDragon.Instance.IsShow || PopupReborn.Instance.IsShow) break;
        }
        if (Trace && Level_Love.Exists)
            Console.Error.WriteLine($"hearts {Level_Love.Instance.TotalItem}/{Level_Love.Instance.Items.Count}; left: {string.Join(" ", Level_Love.Instance.Items.Where(h => !h.IsClaimed).Select(h => h.Transform.Position))}");
        // The finish banner is the win: the found skin or the end portal may come before the win popup.
        bool won = UI_BeforeFinish.Instance.IsShown || PopupElderDragon.Instance.IsShow;
        string end = won ? "won" : PopupReborn.Instance.IsShow ? "lost" : "unfinished";
        return new Outcome(won, f * Dt, bot.Respawns, bot.Next, bot.RouteLength, end);
    }

    static readonly bool Trace = Environment.GetEnvironmentVariable("BALANCE_TRACE") is "1" or "2";
    static readonly bool TraceAll = Environment.GetEnvironmentVariable("BALANCE_TRACE") == "2";

    // The level objects near a death, for the trace of how a level is lost.
    static string Near(World world, System.Numerics.Vector3 at)
    {
        var names = new List<string>();
        foreach (var m in world.FindObjectsOfType<MonoBase>())
        {
            if (m.GameObject.Name is "Rig" || m is SteveController) continue;
            var p = m.Transform.Position;
            if (System.Numerics.Vector3.Distance(p, at) < 4f) names.Add($"{m.GetType().Name}({p.X:F0},{p.Y:F0},{p.Z:F0})");
        }
        return string.Join(" ", names.Distinct().Take(8));
    }

    static int? LevelNumber(string level) =>
        level.StartsWith("Level_", StringComparison.Ordinal) && int.TryParse(level.AsSpan(6), out int n) ? n : null;
}
