using System.Text;

namespace Corvane.Engine;

internal enum SettingKind : byte { Int, Float, String }

/// <summary>A value of the store. A string set from its UTF-8 bytes is kept in <see cref="Utf8"/> instead of <see cref="Text"/>.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text, Utf8Text? Utf8 = null)
{
    public static SettingValue Of(int v) => new(SettingKind.Int, v, 0f, null);
    public static SettingValue Of(float v) => new(SettingKind.Float, 0, v, null);
    public static SettingValue Of(string v) => new(SettingKind.String, 0, 0f, v);
    public static SettingValue Of(Utf8Text v) => new(SettingKind.String, 0, 0f, null, v);

    public string? String => Utf8 != null ? Utf8.Text : Text;
}

/// <summary>
/// A string value kept as UTF-8 bytes in a buffer of its own that each new value is copied into, so a value
/// rewritten often (a game's whole record, at every save) allocates nothing; it becomes a string only when
/// read, once per change.
/// </summary>
internal sealed class Utf8Text
{
    byte[] _bytes;
    int _length;
    string? _text;

    public Utf8Text(ReadOnlySpan<byte> utf8)
    {
        _bytes = Array.Empty<byte>();
        Set(utf8);
    }

    public ReadOnlySpan<byte> Span => _bytes.AsSpan(0, _length);

    public string Text => _text ??= Encoding.UTF8.GetString(_bytes, 0, _length);

    public bool Holds(ReadOnlySpan<byte> utf8) => Span.SequenceEqual(utf8);

    public void Set(ReadOnlySpan<byte> utf8)
    {
        // Room to grow, so a record a few bytes longer than the last needs no new buffer.
        if (utf8.Length > _bytes.Length) _bytes = new byte[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)utf8.Length + 64)];
        utf8.CopyTo(_bytes);
        _length = utf8.Length;
        _text = null;
    }
}
