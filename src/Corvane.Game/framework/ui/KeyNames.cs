/*
 * Turns a binding into display text: key names come from a table built once, when the class is
 * first used, while mouse and unbound texts are read from the given DesktopTexts on each call and
 * so follow its language.
 */
namespace Corvane;

/// <summary>How a bound key reads on screen: as its keycap shows it ("Space", "Esc", "↑", "5"), a mouse button in the game's language.</summary>
public static class KeyNames
{
    static readonly string[] Keys = MakeKeys();

    static string[] MakeKeys()
    {
        // GetNames sorts by value, and the loop takes the index as the key's value. That holds
        // only while Key runs from 0 without gaps or duplicate values.
        var names = Enum.GetNames<Key>();
        for (int i = 0; i < names.Length; i++)
        {
            var k = (Key)i;
            // Digits are computed: Alpha7 is 7 past Alpha0, giving "7". Keys not listed keep their
            // enum name.
            names[i] = k switch
            {
                >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (k - Key.Alpha0))).ToString(),
                Key.Escape => "Esc",
                Key.Backspace => "Backspace",
                Key.PageUp => "Page Up",
                Key.PageDown => "Page Down",
                Key.Left => "←",
                Key.Right => "→",
                Key.Up => "↑",
                Key.Down => "↓",
                Key.LeftShift => "Left Shift",
                Key.RightShift => "Right Shift",
                Key.LeftControl => "Left Ctrl",
                Key.RightControl => "Right Ctrl",
                Key.LeftAlt => "Left Alt",
                Key.RightAlt => "Right Alt",
                Key.Minus => "-",
                Key.Equals => "=",
                Key.Comma => ",",
                Key.Period => ".",
                Key.Slash => "/",
                Key.Semicolon => ";",
                Key.Apostrophe => "'",
                Key.LeftBracket => "[",
                Key.RightBracket => "]",
                Key.Backslash => "\\",
                Key.Grave => "`",
                Key.KeypadEnter => "Num Enter",
                _ => names[i],
            };
        }
        return names;
    }

    /// <summary>
    /// A key's Code indexes the table directly, so one outside it throws. Any mouse button but left
    /// and right reads as the middle one.
    /// </summary>
    public static string Of(InputBinding binding, DesktopTexts texts) => binding.Kind switch
    {
        BindingKind.Key => Keys[binding.Code],
        BindingKind.Mouse => binding.Mouse switch
        {
            MouseButton.Left => texts.MouseLeft,
            MouseButton.Right => texts.MouseRight,
            _ => texts.MouseMiddle,
        },
        _ => texts.NoKey,
    };
}
