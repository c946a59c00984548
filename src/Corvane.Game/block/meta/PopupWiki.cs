namespace Corvane;

/// <summary>The information popup: how to play on a computer, each action with the key it is bound to now.</summary>
public sealed class PopupWiki : SingletonGame<PopupWiki>
{
    public PopupBase? PopupBase;

    /// <summary>
    /// The rows as the popup lists them. The bindable ones read the binding table (a key rebound in the
    /// settings shows here, and the pad's buttons while the pad is in use); the overview, interface and full
    /// screen keys belong to the level and the window and stay as they are.
    /// </summary>
    public static readonly IReadOnlyList<WikiRow> Controls =
    [
        new("MOVE", Kind: ActionPrompt.PromptKind.Move),
        new("LOOK AROUND", Kind: ActionPrompt.PromptKind.Look),
        new("JUMP", InputAction.Jump),
        new("HIT", GameActions.Attack),
        new("SWITCH VIEW", GameActions.View),
        new("CAMERA DISTANCE", GameActions.CameraDistance),
        new("DAY AND NIGHT", GameActions.DayNight),
        new("BACK / PAUSE", InputAction.Back),
        new("SEE THE WHOLE LEVEL", FixedKey: "C"),
        new("HIDE THE INTERFACE", FixedKey: "H"),
        new("FULL SCREEN", FixedKey: "F11"),
    ];

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show() => PopupBase?.Show();

    public void Hide() => PopupBase?.Hide();
}
