using System.Text;

namespace Corvane.Engine;

/// <summary>Keeps the settings text in memory: for tests, and the fallback when the data folder cannot be written.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    public MemorySettingsBackend(string? initial = null) => Text = initial;

    public string? Text { get; set; }
    public List<string> SetAsideTexts { get; } = new();
    public int SaveCount { get; private set; }

    public string? Load() => Text;

    /// <summary>Set by <see cref="StopWriting"/>: saves are dropped.</summary>
    public bool IsStopped { get; private set; }

    public void Save(byte[] utf8, Action saved)
    {
        if (IsStopped) return;
        Text = Encoding.UTF8.GetString(utf8);
        SaveCount++;
        saved();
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
