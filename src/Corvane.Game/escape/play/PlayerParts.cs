namespace Corvane;

/// <summary>The player's components as the scene builder made them, for wiring and checks.</summary>
public sealed class PlayerParts
{
    public required GameObject Root { get; init; }
    public required RobloxBody Body { get; init; }
    public required RobloxPlayerCatch Catch { get; init; }
    public required RobloxController Controller { get; init; }
    public required PlayerInput Input { get; init; }
    public required Color Shirt { get; init; }
}
