namespace Corvane.Engine;

/// <summary>
/// A text in a rectangle. With <see cref="RichText"/> on, <c>&lt;color=...&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c> and <c>&lt;size=...&gt;</c> tags style parts of it (see <see cref="Engine.RichText"/>);
/// text that a player typed goes through <see cref="Engine.RichText.Escape"/> first so it shows as typed.
/// Labels do not take taps unless asked, so a caption never hides its button.
/// </summary>
public sealed class Label : Graphic
{
    string _text = "";
    bool _richText = true;
    IReadOnlyList<TextRun>? _runs;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _runs = null;
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            _runs = null;
        }
    }

    /// <summary>Height of a line's glyphs in canvas units.</summary>
    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get; set; }
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; }
    public float MinFontSize { get; set; } = 12f;
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;
    public bool Bold { get; set; }
    /// <summary>An outline around the glyphs, in canvas units (0: none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Where an editing caret sits (an index into <see cref="DisplayedText"/>), or −1 for none.</summary>
    public int CaretIndex { get; internal set; } = -1;

    public override bool RaycastTarget { get; set; }

    /// <summary>The styled runs to draw, parsed once per change of the text.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= _richText ? Engine.RichText.Parse(_text) : new[] { new TextRun(_text) };

    /// <summary>What the player reads: the text without its tags.</summary>
    public string DisplayedText => _richText ? Engine.RichText.Strip(_text) : _text;
}
