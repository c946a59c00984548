namespace Corvane.Engine;

/// <summary>Where the settings store keeps its one text between runs.</summary>
public interface ISettingsBackend
{
    /// <summary>The stored text, or null when nothing has been stored yet; throws when it cannot be read.</summary>
    string? Load();

    /// <summary>
    /// Hands over the new text (UTF-8) to replace the stored one as one step: after a crash either the old or
    /// the new text is there. The bytes are the store's: keep a copy, not the span. <paramref name="saved"/>
    /// runs with <paramref name="revision"/> once this text (or a newer one handed over since) is stored,
    /// perhaps later and on another thread; never when it could not be stored.
    /// </summary>
    void Save(ReadOnlySpan<byte> utf8, Action<long> saved, long revision);

    /// <summary>Waits until what was handed over is stored (the exit path); false when that failed.</summary>
    bool Flush();

    /// <summary>Keeps an unreadable stored text aside under a new name; returns where it went (for the log).</summary>
    string SetAside();

    /// <summary>Keeps a copy of the stored text as it was loaded (before its damaged entries are dropped) under a new name.</summary>
    string KeepCopy();

    /// <summary>
    /// Stores nothing more in this run: the stored text could not be kept aside and must not be written over.
    /// Later saves are dropped and never reported stored.
    /// </summary>
    void StopWriting(string problem);

    /// <summary>A short description for log lines ("memory", a file path).</summary>
    string Describe();
}
