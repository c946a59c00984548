/*
 * Passes calls on to the one shared store with this scope's name added, holding no values itself,
 * so a change here marks the whole store dirty and is saved with it.
 */
namespace Corvane.Engine;

/// <summary>A named part of the settings store with keys of its own (each game keeps its record in one).</summary>
public sealed class SettingsScope : ISettings
{
    readonly SettingsStore _store;

    internal SettingsScope(SettingsStore store, string name)
    {
        _store = store;
        Name = name;
    }

    public string Name { get; }

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(Name, key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(Name, key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _store.GetString(Name, key, defaultValue);
    public void SetInt(string key, int value) => _store.Set(Name, key, SettingValue.Of(value));
    public void SetFloat(string key, float value) => _store.Set(Name, key, SettingValue.Of(value));
    /// <summary>
    /// Null is stored as an empty string, so the key exists afterwards and HasKey returns true.
    /// </summary>
    public void SetString(string key, string value) => _store.Set(Name, key, SettingValue.Of(value ?? ""));
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8) => _store.SetUtf8(Name, key, utf8);
    public bool HasKey(string key) => _store.HasKey(Name, key);
    public void DeleteKey(string key) => _store.DeleteKey(Name, key);
    /// <summary>
    /// Other scopes keep their keys, and this view stays usable: the next Set creates the scope
    /// again.
    /// </summary>
    public void DeleteAll() => _store.DeleteScope(Name);
}
