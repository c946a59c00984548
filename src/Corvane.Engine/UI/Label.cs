using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A text in a rectangle. With <see cref="RichText"/> on, <c>&lt;color=...&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c> and <c>&lt;size=...&gt;</c> tags style parts of it (see <see cref="Engine.RichText"/>);
/// text that a player typed goes through <see cref="Engine.RichText.Escape"/> first so it shows as typed.
/// Labels do not take taps unless asked, so a caption never hides its button. Its lines are laid out in
/// canvas units (<see cref="Layout(IFontMetrics, Vector2)"/>) and kept until the text, its style or the
/// rectangle changes, so drawing an unchanged label costs no layout.
/// </summary>
public sealed class Label : Graphic
{
    string _text = "";
    bool _richText = true;
    IReadOnlyList<TextRun>? _runs;
    readonly StyledText _styled = new();
    bool _styledStale = true;
    float _fontSize = 36f, _minFontSize = 12f, _lineSpacing = 1.2f;
    bool _wordWrap, _shrinkToFit, _bold;

    TextLayout? _layout;
    IFontMetrics? _layoutFont;
    Vector2 _layoutBox;
    bool _layoutStale = true;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _runs = null;
            _styledStale = true;
            _layoutStale = true;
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
            _styledStale = true;
            _layoutStale = true;
        }
    }

    /// <summary>Height of a line's glyphs in canvas units.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get => _wordWrap; set => Set(ref _wordWrap, value); }
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get => _shrinkToFit; set => Set(ref _shrinkToFit, value); }
    public float MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, value); }
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public bool Bold { get => _bold; set => Set(ref _bold, value); }
    /// <summary>An outline around the glyphs, in canvas units (0: none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Where an editing caret sits (an index into <see cref="DisplayedText"/>), or −1 for none.</summary>
    public int CaretIndex { get; internal set; } = -1;

    public override bool RaycastTarget { get; set; }

    /// <summary>The characters shown and their styles, read again in place after each change of the text.</summary>
    public StyledText Styled
    {
        get
        {
            if (_styledStale)
            {
                if (_richText) _styled.SetRich(_text);
                else _styled.SetPlain(_text);
                _styledStale = false;
            }
            return _styled;
        }
    }

    /// <summary>The styled runs, each with its own string (made on demand; drawing uses <see cref="Styled"/>).</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= Styled.ToRuns();

    /// <summary>What the player reads: the text without its tags.</summary>
    public string DisplayedText => _richText ? Styled.ToString() : _text;

    /// <summary>
    /// The text laid out in a box of canvas units over a font's metrics: wrapped and shrunk as the label asks.
    /// The same layout comes back until the text, a setting that shapes it, the font or the box changes.
    /// </summary>
    public TextLayout Layout(IFontMetrics font, Vector2 box)
    {
        var layout = _layout ??= new TextLayout();
        if (_layoutStale || !ReferenceEquals(font, _layoutFont) || box != _layoutBox)
        {
            layout.Fit(font, Styled, _fontSize, box, _wordWrap, _shrinkToFit, _minFontSize, _bold, _lineSpacing);
            _layoutFont = font;
            _layoutBox = box;
            _layoutStale = false;
        }
        return layout;
    }

    /// <summary>The text laid out in the label's own rectangle with its world's font: what it measures on screen.</summary>
    public TextLayout Layout() => Layout(GameObject.World.Module<UiModule>().Font, RectTransform.Rect.Size);

    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        _layoutStale = true;
    }
}
