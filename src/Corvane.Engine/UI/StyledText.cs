namespace Corvane.Engine;

/// <summary>
/// The characters a label shows (tags taken out, entities read) with the stretches of one style over them:
/// what its layout is built from. It is filled again in place when the text changes, so a clock or a counter
/// that writes a new text every second allocates nothing once the buffers have grown to its length.
/// </summary>
public sealed class StyledText
{
    char[] _chars = new char[16];
    TextSpan[] _spans = new TextSpan[2];
    int _length, _spanCount;

    /// <summary>The tags open while <see cref="RichText"/> reads a text into this one.</summary>
    internal readonly List<RichText.Open> openTags = new();

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);
    public ReadOnlySpan<TextSpan> Spans => _spans.AsSpan(0, _spanCount);
    public bool IsEmpty => _length == 0;

    public ReadOnlySpan<char> CharsOf(TextSpan span) => _chars.AsSpan(span.Start, span.Length);

    public void Clear() => _length = _spanCount = 0;

    /// <summary>The text as it is, in the label's own style.</summary>
    public void SetPlain(string? text)
    {
        Clear();
        Reserve(text);
        Append(text.AsSpan(), null, false, false, 1f);
    }

    /// <summary>The text with its tags read (see <see cref="RichText"/>).</summary>
    public void SetRich(string? text)
    {
        Reserve(text);
        RichText.Parse(text, this);
    }

    // Room for twice the text at once, so a label whose texts vary a little in length grows once.
    void Reserve(string? text)
    {
        if (text != null && _chars.Length < text.Length) Array.Resize(ref _chars, text.Length * 2);
    }

    /// <summary>The runs one after the other.</summary>
    public void SetRuns(IReadOnlyList<TextRun> runs)
    {
        Clear();
        for (int i = 0; i < runs.Count; i++) Append(runs[i].Text.AsSpan(), runs[i].Color, runs[i].Bold, runs[i].Italic, runs[i].SizeScale);
    }

    /// <summary>Adds characters in a style; they join the last stretch when it has the same style.</summary>
    public void Append(ReadOnlySpan<char> chars, Color? color, bool bold, bool italic, float sizeScale)
    {
        if (chars.IsEmpty) return;
        if (_length + chars.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(_length + chars.Length, _chars.Length * 2));
        chars.CopyTo(_chars.AsSpan(_length));
        if (_spanCount > 0 && _spans[_spanCount - 1] is var last && last.Color == color && last.Bold == bold && last.Italic == italic && last.SizeScale == sizeScale)
            _spans[_spanCount - 1] = last with { Length = last.Length + chars.Length };
        else
        {
            if (_spanCount == _spans.Length) Array.Resize(ref _spans, _spans.Length * 2);
            _spans[_spanCount++] = new TextSpan(_length, chars.Length, color, bold, italic, sizeScale);
        }
        _length += chars.Length;
    }

    /// <summary>The stretches as runs, each with its own string (for code that wants them; drawing does not).</summary>
    public IReadOnlyList<TextRun> ToRuns()
    {
        var runs = new List<TextRun>(_spanCount);
        foreach (var s in Spans) runs.Add(new TextRun(new string(CharsOf(s)), s.Color, s.Bold, s.Italic, s.SizeScale));
        return runs;
    }

    public override string ToString() => new(Chars);
}
