namespace Corvane.Engine;

public sealed class WorldOptions
{
    public SettingsStore? Settings { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public ILocalClock? LocalClock { get; init; }
    public EngineLog? Log { get; init; }

    /// <summary>Where the run's files live and whether they are being saved; in memory (and saying nothing) when not given.</summary>
    public DataFolder? DataFolder { get; init; }

    /// <summary>Tests want a failing hook to fail the test; a player wants the game to go on (the error is logged).</summary>
    public bool ThrowHookExceptions { get; init; }
}
