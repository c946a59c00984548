namespace Corvane;

/// <summary>The information popup: how to play on a computer (keys, mouse, pad).</summary>
public sealed class PopupWiki : SingletonGame<PopupWiki>
{
    public PopupBase? PopupBase;

    /// <summary>The desktop controls as the popup lists them: what to press, and what it does.</summary>
    public static readonly IReadOnlyList<(string Keys, string Does)> Controls =
    [
        ("W A S D  /  ARROWS", "MOVE"),
        ("MOUSE", "LOOK AROUND"),
        ("SPACE", "JUMP"),
        ("C", "SEE THE WHOLE LEVEL"),
        ("ESC", "BACK / PAUSE"),
        ("F11", "FULL SCREEN"),
        ("GAMEPAD", "LEFT STICK MOVES, RIGHT STICK LOOKS, A JUMPS"),
    ];

    public bool IsShow => PopupBase != null && PopupBase.IsShow;

    public void Show() => PopupBase?.Show();

    public void Hide() => PopupBase?.Hide();
}
