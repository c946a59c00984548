namespace Corvane.Engine;

/// <summary>Where the settings store keeps its one text between runs.</summary>
public interface ISettingsBackend
{
    /// <summary>The stored text, or null when nothing has been stored yet.</summary>
    string? Load();

    /// <summary>Replaces the stored text as one step: after a crash either the old or the new text is there.</summary>
    void Save(string text);

    /// <summary>Keeps an unreadable stored text aside under a new name; returns where it went (for the log).</summary>
    string SetAside();

    /// <summary>A short description for log lines ("memory", a file path).</summary>
    string Describe();
}
