using System.Text;

namespace Corvane.Engine;

/// <summary>Keeps the settings text in memory: for tests, and the fallback when the data folder cannot be written.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    public MemorySettingsBackend(string? initial = null) => Text = initial;

    // A save copies the bytes into a kept buffer; the text is made when someone reads it.
    byte[] _saved = Array.Empty<byte>();
    int _savedLength = -1;
    string? _text;

    public string? Text
    {
        get => _text ??= _savedLength < 0 ? null : Encoding.UTF8.GetString(_saved, 0, _savedLength);
        set
        {
            _text = value;
            _savedLength = -1;
        }
    }
    public List<string> SetAsideTexts { get; } = new();
    public int SaveCount { get; private set; }

    public string? Load() => Text;

    /// <summary>Set by <see cref="StopWriting"/>: saves are dropped.</summary>
    public bool IsStopped { get; private set; }

    public void Save(ReadOnlySpan<byte> utf8, Action<long> saved, long revision)
    {
        if (IsStopped) return;
        // Room to grow, so a text a few bytes longer than the last (a win's coins) needs no new buffer.
        if (utf8.Length > _saved.Length) _saved = new byte[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)utf8.Length + 256)];
        utf8.CopyTo(_saved);
        _savedLength = utf8.Length;
        _text = null;
        SaveCount++;
        saved(revision);
    }

    public bool Flush() => !IsStopped;

    public void StopWriting(string problem) => IsStopped = true;

    public string SetAside()
    {
        if (Text != null) SetAsideTexts.Add(Text);
        Text = null;
        return $"memory #{SetAsideTexts.Count}";
    }

    public string KeepCopy()
    {
        if (Text != null) SetAsideTexts.Add(Text);
        return $"memory #{SetAsideTexts.Count}";
    }

    public string Describe() => "memory";
}
