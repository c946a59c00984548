namespace Corvane;

/// <summary>
/// A button prompt: the key an action is bound to on a keycap ("F", "Space"), or the pad's button for it
/// while a pad was the last device used. It follows a rebinding and a change of device at once; the text
/// is made only when one of them changes.
/// </summary>
public sealed class ActionPrompt : MonoBase
{
    /// <summary>What the prompt shows the keys of; null for <see cref="Kind"/> prompts that are not one action.</summary>
    public InputAction? Action;
    public PromptKind Kind = PromptKind.Action;
    public Image? Cap;
    public Label? KeyText;
    public Image? Glyph;

    int _version = -1;
    InputDeviceKind _device;
    DesktopTexts? _texts;

    public enum PromptKind
    {
        Action,
        /// <summary>The four movement keys ("WASD"), the left stick on a pad.</summary>
        Move,
        /// <summary>The mouse, the right stick on a pad.</summary>
        Look,
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        Follow();
    }

    void Follow()
    {
        var input = GameObject.World.Module<InputModule>();
        var texts = RunningGame.Current.DesktopTexts;
        if (input.Bindings.Version == _version && input.LastDevice == _device && ReferenceEquals(texts, _texts)) return;
        _version = input.Bindings.Version;
        _device = input.LastDevice;
        _texts = texts;
        Refresh(input, texts);
    }

    /// <summary>Whether the prompt shows the pad's button now.</summary>
    public bool ShowsPad => Glyph != null && Glyph.GameObject.ActiveSelf;

    void Refresh(InputModule input, DesktopTexts texts)
    {
        if (_madeVersion != input.Bindings.Version || !ReferenceEquals(_madeTexts, texts)) Make(input, texts);
        var glyph = input.LastDevice == InputDeviceKind.Gamepad ? _padGlyph : null;
        if (Glyph != null)
        {
            Glyph.GameObject.SetActive(glyph != null);
            if (glyph != null) Glyph.Sprite = glyph;
        }
        bool keys = glyph == null || Glyph == null;
        Cap?.GameObject.SetActive(keys);
        var node = GetComponent<RectTransform>();
        float height = node?.SizeDelta.Y ?? 0f;
        if (!keys || KeyText == null)
        {
            if (node != null && FitsKey) node.SizeDelta = new Vector2(height * 1.25f, height);
            return;
        }
        if (node == null || Cap == null || !FitsKey) return;
        float width = _keysWidth;
        node.SizeDelta = new Vector2(width, height);
        Cap.RectTransform.SizeDelta = new Vector2(width, height);
        if (Cap.Transform.Find("Edge")?.GameObject.GetComponent<RectTransform>() is { } edge) edge.SizeDelta = new Vector2(width, edge.SizeDelta.Y);
        KeyText.RectTransform.SizeDelta = new Vector2(width - height * 0.3f, KeyText.RectTransform.SizeDelta.Y);
    }

    // The key's name, the cap's width and the pad's picture, made again only when the bindings or the game's
    // texts change: a change of device alone (a pad player touching a key) only swaps the picture for the cap.
    int _madeVersion = -1;
    DesktopTexts? _madeTexts;
    float _keysWidth;
    Sprite? _padGlyph;

    void Make(InputModule input, DesktopTexts texts)
    {
        _madeVersion = input.Bindings.Version;
        _madeTexts = texts;
        _padGlyph = Glyph == null ? null : Kind switch
        {
            PromptKind.Move => PadGlyphs.Stick(left: true),
            PromptKind.Look => PadGlyphs.Stick(left: false),
            _ => Action?.Pad is GamepadButton pad ? PadGlyphs.Get(pad) : null,
        };
        if (KeyText == null) return;
        KeyText.Text = Kind switch
        {
            PromptKind.Move => MoveKeys(input.Bindings, texts),
            PromptKind.Look => texts.Mouse,
            _ => Action == null ? texts.NoKey : KeyOf(input.Bindings, Action, texts),
        };
        // The cap grows with its key's name ("F", "Space", "Left click").
        float height = GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        _keysWidth = MathF.Max(height * 1.25f, TextWidth(KeyText) + height * 0.55f);
    }

    /// <summary>The keycap takes the width of its key's name (a prompt in a row); off, it keeps its built size.</summary>
    public bool FitsKey;

    /// <summary>How wide a label's text is at its own font size, on one line.</summary>
    public static float TextWidth(Label label) =>
        label.Layout(label.GameObject.World.Module<UiModule>().Font, new Vector2(4000f, label.FontSize * 2f)).Width;

    /// <summary>The action's first key, else its second.</summary>
    public static string KeyOf(InputBindings bindings, InputAction action, DesktopTexts texts)
    {
        var b = bindings.Get(action, 0);
        if (b.IsNone) b = bindings.Get(action, 1);
        return KeyNames.Of(b, texts);
    }

    // "WASD" when each movement key is one letter or digit, the four names apart otherwise.
    static string MoveKeys(InputBindings bindings, DesktopTexts texts)
    {
        var names = new[]
        {
            KeyOf(bindings, InputAction.MoveForward, texts), KeyOf(bindings, InputAction.MoveLeft, texts),
            KeyOf(bindings, InputAction.MoveBack, texts), KeyOf(bindings, InputAction.MoveRight, texts),
        };
        return names.All(n => n.Length == 1 && char.IsLetterOrDigit(n[0])) ? string.Concat(names) : string.Join(" ", names);
    }

    /// <summary>
    /// A prompt of <paramref name="height"/> units under <paramref name="parent"/>: a light keycap with the key's
    /// name in dark letters, and the pad's picture in its place while the pad is in use.
    /// </summary>
    public static ActionPrompt Add(Transform parent, string name, InputAction? action, Vector2 anchor, Vector2 offset, float height,
        PromptKind kind = PromptKind.Action, float width = 0f, Color? cap = null, Color? ink = null)
    {
        var node = UiBuild.Node(parent, name, anchor, offset, new Vector2(width > 0 ? width : height * 1.6f, height));
        var prompt = node.GameObject.AddComponent<ActionPrompt>();
        prompt.Action = action;
        prompt.Kind = kind;
        prompt.FitsKey = width <= 0;
        var size = node.SizeDelta;
        var capImage = UiBuild.Box(node.Transform, "Cap", UiBuild.Center, Vector2.Zero, size, cap ?? new Color(0.95f, 0.95f, 0.98f, 0.95f), height * 0.22f);
        UiBuild.Box(capImage.Transform, "Edge", UiBuild.Bottom, Vector2.Zero, new Vector2(size.X, height * 0.14f), new Color(0, 0, 0, 0.22f), height * 0.07f, UiBuild.Bottom);
        var text = UiBuild.Text(capImage.Transform, "Text", "", height * 0.62f, ink ?? new Color(0.1f, 0.1f, 0.16f), UiBuild.Center, new Vector2(0, height * 0.03f),
            new Vector2(size.X - height * 0.3f, height * 0.9f));
        text.Bold = true;
        text.RichText = false;
        prompt.Cap = capImage;
        prompt.KeyText = text;
        var glyph = UiBuild.Picture(node.Transform, "Glyph", PadGlyphs.Atlas, PadGlyphs.Name(GamepadButton.South), UiBuild.Center, Vector2.Zero,
            new Vector2(height * 1.2f, height * 1.2f));
        glyph.PreserveAspect = true;
        glyph.GameObject.SetActive(false);
        prompt.Glyph = glyph;
        // Written now, with the screen it is built on: a prompt that first shows in play (a level's controls
        // after the countdown) then makes no text there.
        prompt.Follow();
        return prompt;
    }
}
