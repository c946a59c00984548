using System.Text;

namespace Corvane.Engine;

/// <summary>
/// A one-line text box. A tap focuses it (a tap elsewhere ends editing); typed characters go in at the caret
/// up to <see cref="CharacterLimit"/>, Backspace and Delete remove one, the arrows, Home and End move the
/// caret, Enter submits and ends editing. What the player types is plain text: its label never reads tags.
/// </summary>
public sealed class InputField : Selectable, IPointerDownHandler
{
    string _text = "";
    int _caret;
    float _blinkStart;

    /// <summary>The label that shows the text (plain text, see above).</summary>
    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }
    public int CaretPosition => _caret;

    /// <summary>After every change by typing.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();
    /// <summary>Enter pressed while focused.</summary>
    public UiEvent<string> OnSubmit { get; } = new();
    /// <summary>Editing ended: Enter, a tap elsewhere, or the field switched off.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public override bool IsPressed => false;

    /// <summary>The text; setting it cuts it to the limit, drops line breaks and puts the caret at the end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Clean(value ?? "");
            _caret = _text.Length;
            Refresh();
        }
    }

    public override void Awake()
    {
        base.Awake();
        TextComponent ??= GetComponentInChildren<Label>(true);
        Refresh();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) Focus();
    }

    bool _justSubmitted;

    /// <summary>Enter (or Space) on the focused field starts typing in it; that key itself types and submits nothing.</summary>
    protected internal override void Submit()
    {
        if (!IsInteractable()) return;
        _justSubmitted = true;
        Focus();
    }

    public void Focus()
    {
        var ui = GameObject.World.Module<UiModule>();
        if (ui.FocusedField != null && ui.FocusedField != this) ui.FocusedField.Unfocus();
        ui.FocusedField = this;
        if (!IsFocused) _caret = _text.Length;
        IsFocused = true;
        _blinkStart = Time.UnscaledTime;
        Refresh();
    }

    public void Unfocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var ui = GameObject.World.Module<UiModule>();
        if (ui.FocusedField == this) ui.FocusedField = null;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    public override void OnDisable()
    {
        Unfocus();
        base.OnDisable();
    }

    public override void Update()
    {
        // The key that started the typing comes in the same frame; it is not typed.
        bool skip = _justSubmitted;
        _justSubmitted = false;
        if (!IsFocused || skip) return;
        var input = GameObject.World.Module<InputModule>();
        bool changed = false, moved = false;
        var typed = input.TypedChars;
        for (int i = 0; i < typed.Count; i++)
        {
            // A character outside the basic plane comes as a pair of halves: both go in, or neither.
            if (char.IsHighSurrogate(typed[i]) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
            {
                changed |= InsertPair(typed[i], typed[i + 1]);
                i++;
            }
            else if (!char.IsSurrogate(typed[i])) changed |= Insert(typed[i]);
        }
        if (input.GetKeyRepeat(Key.Backspace) && _caret > 0)
        {
            int n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
            _text = _text.Remove(_caret - n, n);
            _caret -= n;
            changed = true;
        }
        if (input.GetKeyRepeat(Key.Delete) && _caret < _text.Length)
        {
            int n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
            _text = _text.Remove(_caret, n);
            changed = true;
        }
        if (input.GetKeyRepeat(Key.Left) && _caret > 0) { _caret -= _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1; moved = true; }
        if (input.GetKeyRepeat(Key.Right) && _caret < _text.Length) { _caret += char.IsHighSurrogate(_text[_caret]) && _caret + 1 < _text.Length ? 2 : 1; moved = true; }
        if (input.GetKeyDown(Key.Home)) { _caret = 0; moved = true; }
        if (input.GetKeyDown(Key.End)) { _caret = _text.Length; moved = true; }
        if (changed || moved) _blinkStart = Time.UnscaledTime;
        if (changed)
        {
            Refresh();
            OnValueChanged.Invoke(_text);
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            OnSubmit.Invoke(_text);
            Unfocus();
        }
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        if (TextComponent != null) TextComponent.CaretIndex = IsFocused && CaretShown ? _caret : -1;
    }

    /// <summary>The caret blinks about twice a second, and shows steadily right after typing.</summary>
    bool CaretShown => ((Time.UnscaledTime - _blinkStart) % 1.06f) < 0.53f;

    bool Insert(char c)
    {
        if (char.IsControl(c) || c == '\u2028' || c == '\u2029') return false;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
            return false;
        _text = _text.Insert(_caret, c.ToString());
        _caret++;
        return true;
    }

    bool InsertPair(char high, char low)
    {
        if (CharacterLimit > 0 && _text.Length + 2 > CharacterLimit) return false;
        _text = _text.Insert(_caret, string.Concat(high, low));
        _caret += 2;
        return true;
    }

    string Clean(string value)
    {
        var sb = new StringBuilder(value.Length);
        foreach (var c in value)
            if (!char.IsControl(c)) sb.Append(c);
        var s = sb.ToString();
        if (CharacterLimit > 0 && s.Length > CharacterLimit)
        {
            int cut = CharacterLimit;
            if (char.IsHighSurrogate(s[cut - 1])) cut--;
            s = s[..cut];
        }
        return s;
    }

    void Refresh()
    {
        if (TextComponent != null && TextComponent.IsAttached)
        {
            TextComponent.RichText = false;
            TextComponent.Text = _text;
            TextComponent.CaretIndex = IsFocused ? _caret : -1;
        }
        if (Placeholder != null && Placeholder.IsAttached) Placeholder.GameObject.SetActive(_text.Length == 0);
    }
}
