namespace Corvane.Engine;

public sealed class WorldOptions
{
    public SettingsStore? Settings { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public ILocalClock? LocalClock { get; init; }
    public EngineLog? Log { get; init; }

    /// <summary>Tests want a failing hook to fail the test; a player wants the game to go on (the error is logged).</summary>
    public bool ThrowHookExceptions { get; init; }
}
