namespace Corvane;

/// <summary>The notice that a rival was caught: its name in red and "被发现", for 1.5 s after the latest death.</summary>
public sealed class UI_WasFound : SingletonGame<UI_WasFound>
{
    public const float ShowSeconds = 1.5f;
    public const string FoundSuffix = "</color> 被发现";
    public const string NamePrefix = "<color=red>";

    public GameObject? Panel;
    public Label? TxtMessage;

    DelayedCall _hideTimer;
    readonly Action _hide;

    public UI_WasFound()
    {
        _hide = Hide;
    }
    // Rivals' names repeat from level to level, so each notice text is made once.
    readonly Dictionary<string, string> _messages = new(16);

    public bool IsShown => Panel != null && Panel.ActiveSelf;

    /// <summary>The notice text for a name; names can be typed by players, so they show as typed.</summary>
    public static string Message(string? myName) => NamePrefix + RichText.Escape(myName) + FoundSuffix;

    public void Show(string myName)
    {
        Panel?.SetActive(true);
        if (TxtMessage != null) TxtMessage.Text = CachedMessage(myName);
        _hideTimer.Stop();
        _hideTimer = After(ShowSeconds, _hide);
    }

    /// <summary>Makes the notice text of a name ahead of the catch that shows it.</summary>
    public void Prepare(string? myName) => CachedMessage(myName);

    string CachedMessage(string? myName)
    {
        var key = myName ?? "";
        if (!_messages.TryGetValue(key, out var text)) _messages[key] = text = Message(key);
        return text;
    }

    public void Hide() => Panel?.SetActive(false);
}
