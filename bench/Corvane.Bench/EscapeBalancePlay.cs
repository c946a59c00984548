using System.Numerics;
using Corvane.Engine;
using Corvane.TestSupport;

namespace Corvane.Bench;

/// <summary>
/// One play of one escape level, headless, from a fresh boot with its own store and seed, at a fixed 1/60 s
/// step: no boosters, no ads (the ad network fills nothing), the monsters at their full sense radius (a player
/// past the first two plays).
/// </summary>
public static class EscapeBalancePlay
{
    public const float Dt = 1f / 60f;
    const int PlaysBefore = 5;

    public readonly record struct Outcome(bool Won, int Delivered, float SecondsLeft, string End);

    /// <summary>A fresh boot with its own store and seed, the record loaded and the level chosen, its scene not
    /// yet loaded; <paramref name="playsBefore"/> levels counted as started before this one.</summary>
    public static World Boot(int level, int seed, int playsBefore)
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
        world.MakeCurrent();
        RVellSave.Init();
        ServiceObjects.Build();
        if (playsBefore > 0) LevelModels.GetData.NumberPlay = playsBefore;
        RGameModels.SetCurrentLevel(level);
        return world;
    }

    public static Outcome Play(int level, int seed, EscapeBot.Kind player)
    {
        var world = Boot(level, seed, PlaysBefore);
        world.Scenes.LoadNow(RLoadingManager.GetGameScene(level));
        world.Tick(Dt);

        var bot = player == EscapeBot.Kind.Idle ? null : new EscapeBot(world, player) { Traced = Trace };
        // The start countdown, the level's clock, the win delay and a margin.
        int frames = (int)((6f + LevelModels.GetTimeByLevel() + 5f) / Dt);
        string killer = "killed";
        for (int f = 0; f < frames; f++)
        {
            bot?.Steer(Dt);
            var before = RobloxManager.Instance.RobloxBody;
            bool alive = before != null && !before.IsDeath;
            var seen = alive ? Killer(world, before!) : "";
            world.Tick(Dt);
            if (alive && before!.IsDeath) killer = "by-" + seen;
            if (Trace && f % 15 == 0 && before != null) TraceFrame(world, before, f, bot);
            if (RPopupWin.Instance.IsShown || RPopupLose.Instance.IsShown) break;
        }
        var body = RobloxManager.Instance.RobloxBody;
        string end = RPopupWin.Instance.IsShown ? "won"
            : !RPopupLose.Instance.IsShown ? "unfinished"
            : RPopupLose.Instance.LoseType == RGameEnum.LoseType.Die ? killer : "time";
        return new Outcome(RPopupWin.Instance.IsShown, UI_Mission.Instance.TotalItem, UI_PanelTime.Instance.TotalTime, end);
    }

    static readonly bool Trace = Environment.GetEnvironmentVariable("BALANCE_TRACE") == "1";

    static void TraceFrame(World world, RobloxBody body, int frame, EscapeBot? bot)
    {
        var me = body.Transform.Position;
        var line = $"t={frame * Dt:F2} me=({me.X:F1},{me.Z:F1}) hid={body.IsChangeBody} dead={body.IsDeath} carry={body.GetComponent<RobloxPlayerCatch>()!.Carried.Count} done={UI_Mission.Instance.TotalItem}";
        foreach (var h in world.FindObjectsOfType<SightHunter>())
        {
            var at = h.Transform.Position;
            line += $" | {h.GetType().Name[^4..]} d={Vector3.Distance(me, at):F1} tgt={(h.Target == null ? "-" : h.Target == body.Transform ? "ME" : h.Target.GameObject.Name)} atk={h.IsAttack}";
        }
        foreach (var g in world.FindObjectsOfType<DizazozOvoveva_Green>()) line += $" | green d={Vector3.Distance(me, g.Transform.Position):F1}";
        Console.Error.WriteLine(line + " | " + bot?.LastWay);
    }

    // The nearest harm to the player just before a death, for the report of how levels are lost.
    static string Killer(World world, RobloxBody body)
    {
        var me = body.Transform.Position;
        string best = "other";
        float bestD = 4f;
        void Near(string name, Vector3 at)
        {
            float d = Vector3.Distance(new Vector3(me.X, 0f, me.Z), new Vector3(at.X, 0f, at.Z));
            if (d < bestD) { bestD = d; best = name; }
        }
        foreach (var m in world.FindObjectsOfType<DizazozOvoveva_Blue>()) Near("blue", m.Transform.Position);
        foreach (var m in world.FindObjectsOfType<DizazozOvoveva_Yellow>()) Near("yellow", m.Transform.Position);
        foreach (var m in world.FindObjectsOfType<DizazozOvoveva_Green>()) Near("green", m.Transform.Position);
        foreach (var m in world.FindObjectsOfType<DizazozOvoveva_Red>()) Near("red", m.Transform.Position);
        foreach (var m in world.FindObjectsOfType<DizazozOvoveva_Orange>()) Near("orange", m.Transform.Position);
        foreach (var m in world.FindObjectsOfType<DizazozOvoveva_Purple>()) if (m.IsAction) { best = "purple"; bestD = 0f; }
        return best;
    }
}
