namespace Corvane;

public sealed class AppOptions
{
    public SettingsStore? Settings { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public ILocalClock? Clock { get; init; }
    public EngineLog? Log { get; init; }
    public string? StartScene { get; init; }
    public string? DataFolder { get; init; }
    public bool ThrowHookExceptions { get; init; }

    /// <summary>What tests boot with: an in-memory store, a fixed seed, failing hooks failing the test.</summary>
    public static AppOptions ForTests(int seed = 1, SettingsStore? settings = null, ILocalClock? clock = null) => new()
    {
        Settings = settings ?? SettingsStore.InMemory(),
        Seed = seed,
        Clock = clock ?? new ManualLocalClock(new DateTime(2026, 12, 23, 12, 0, 0)),
        ThrowHookExceptions = true,
    };
}
