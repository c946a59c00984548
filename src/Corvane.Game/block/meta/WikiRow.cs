namespace Corvane;

/// <summary>
/// One line of the information popup: what it does, and either the action whose bound key (or pad button)
/// it shows, or a key of the window or the level that cannot be bound (<see cref="FixedKey"/>).
/// </summary>
public sealed record WikiRow(string Does, InputAction? Action = null, ActionPrompt.PromptKind Kind = ActionPrompt.PromptKind.Action, string? FixedKey = null);
