namespace Corvane.Engine;

/// <summary>What a binding listens to: nothing, a keyboard key or a mouse button.</summary>
public enum BindingKind : byte
{
    None,
    Key,
    Mouse,
}

/// <summary>
/// One key or mouse button an action is bound to. <see cref="Name"/> is how it is stored ("Space", "F",
/// "MouseLeft"; "" for none) and <see cref="TryParse"/> reads it back.
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code)
{
    public static readonly InputBinding None = default;

    public static InputBinding Of(Key key) => key == Key.None ? None : new(BindingKind.Key, (int)key);
    public static InputBinding Of(MouseButton button) => new(BindingKind.Mouse, (int)button);

    public static implicit operator InputBinding(Key key) => Of(key);
    public static implicit operator InputBinding(MouseButton button) => Of(button);

    public bool IsNone => Kind == BindingKind.None;
    public Key Key => Kind == BindingKind.Key ? (Key)Code : Key.None;
    public MouseButton? Mouse => Kind == BindingKind.Mouse ? (MouseButton)Code : null;

    const string MousePrefix = "Mouse";

    public string Name => Kind switch
    {
        BindingKind.Key => Names.Key[Code],
        BindingKind.Mouse => Names.Mouse[Code],
        _ => "",
    };

    public override string ToString() => IsNone ? "(none)" : Name;

    /// <summary>Reads a stored name; "" is none. False for a name that is no key or button of ours.</summary>
    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = None;
        if (text == null) return false;
        if (text.Length == 0) return true;
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal) &&
            Enum.TryParse<MouseButton>(text.AsSpan(MousePrefix.Length), ignoreCase: false, out var b) && Enum.IsDefined(b) &&
            !char.IsDigit(text[MousePrefix.Length]))
        {
            binding = Of(b);
            return true;
        }
        // Enum parsing also takes numbers ("5") and lists ("A, B"): only a key's own name counts.
        if (text.Length > 0 && char.IsLetter(text[0]) && !text.Contains(',') &&
            Enum.TryParse<Key>(text, ignoreCase: false, out var k) && Enum.IsDefined(k) && k != Key.None)
        {
            binding = Of(k);
            return true;
        }
        return false;
    }

    // Names made once, so showing or storing a binding allocates nothing.
    static class Names
    {
        public static readonly string[] Key = Enum.GetNames<Key>();
        public static readonly string[] Mouse = Enum.GetNames<MouseButton>().Select(n => MousePrefix + n).ToArray();
    }
}
