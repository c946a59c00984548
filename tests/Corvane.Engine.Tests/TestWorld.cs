/*
 * Builds worlds for the tests and steps them in frames of a sixtieth of a second, so that frame
 * counts translate directly into seconds.
 */
namespace Corvane.Engine.Tests;

/// <summary>A fresh world per test: in-memory settings, a fixed seed, failing hooks fail the test.</summary>
public static class TestWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Without a log argument no sink is added, so a test that checks lines passes its own.
    /// </summary>
    public static World Create(int seed = 1, SettingsStore? settings = null, MemoryLogSink? log = null)
    {
        var engineLog = new EngineLog();
        if (log != null) engineLog.AddSink(log);
        return new World(new WorldOptions
        {
            Seed = seed,
            Settings = settings ?? SettingsStore.InMemory(),
            LocalClock = new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
            Log = engineLog,
            ThrowHookExceptions = true,
        });
    }

    public static void Frames(this World world, int count)
    {
        for (int i = 0; i < count; i++) world.Tick(Frame);
    }
}
