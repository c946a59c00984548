namespace Corvane;

/// <summary>The game scene's level events: the finish object raises <see cref="FinishCallback"/> after its banner.</summary>
public sealed class GameCallback : SingletonGame<GameCallback>
{
    public readonly HubEvent FinishCallback = new();
}
