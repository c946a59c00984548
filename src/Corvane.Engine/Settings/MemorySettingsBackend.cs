namespace Corvane.Engine;

/// <summary>Keeps the settings text in memory: for tests, and the fallback when the data folder cannot be written.</summary>
public sealed class MemorySettingsBackend : ISettingsBackend
{
    public MemorySettingsBackend(string? initial = null) => Text = initial;

    public string? Text { get; set; }
    public List<string> SetAsideTexts { get; } = new();
    public int SaveCount { get; private set; }

    public string? Load() => Text;

    public void Save(string text)
    {
        Text = text;
        SaveCount++;
    }

    public string SetAside()
    {
        if (Text != null) SetAsideTexts.Add(Text);
        Text = null;
        return $"memory #{SetAsideTexts.Count}";
    }

    public string Describe() => "memory";
}
