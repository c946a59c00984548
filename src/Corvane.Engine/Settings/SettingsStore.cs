using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// The key-value settings store. Values live in memory; a change marks the store dirty and the world writes it
/// through its backend at the end of that frame (and at exit). The shared keys live in the unnamed scope;
/// <see cref="Scope"/> gives a named part with keys of its own.
/// </summary>
public sealed class SettingsStore : ISettings
{
    const int FormatVersion = 1;
    readonly Dictionary<string, Dictionary<string, SettingValue>> _scopes = new(StringComparer.Ordinal);
    readonly Dictionary<string, SettingsScope> _views = new(StringComparer.Ordinal);
    readonly HashSet<string> _wrongKindReported = new(StringComparer.Ordinal);

    EngineLog? _log;
    bool _retryBlocked;
    bool _writeFailing;

    public SettingsStore(ISettingsBackend backend) : this(backend, null) { }

    /// <summary>A store whose warnings (a damaged file, a failed write) go to <paramref name="log"/>.</summary>
    public SettingsStore(ISettingsBackend backend, EngineLog? log)
    {
        Backend = backend;
        _log = log;
        Load();
    }

    /// <summary>Lets a world hand its log to a store made without one.</summary>
    internal void UseLogIfNone(EngineLog log) => _log ??= log;

    void Warn(string message)
    {
        if (_log != null) _log.Write(LogLevel.Warning, message);
        else Log.Warn(message);
    }

    public static SettingsStore InMemory() => new(new MemorySettingsBackend());

    public ISettingsBackend Backend { get; private set; }
    public bool IsDirty { get; private set; }

    public SettingsScope Scope(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a scope needs a name", nameof(name));
        if (!_views.TryGetValue(name, out var view)) _views[name] = view = new SettingsScope(this, name);
        return view;
    }

    public int GetInt(string key, int defaultValue = 0) => GetInt("", key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => GetFloat("", key, defaultValue);
    public string GetString(string key, string defaultValue = "") => GetString("", key, defaultValue);
    public void SetInt(string key, int value) => Set("", key, SettingValue.Of(value));
    public void SetFloat(string key, float value) => Set("", key, SettingValue.Of(value));
    public void SetString(string key, string value) => Set("", key, SettingValue.Of(value ?? ""));
    public bool HasKey(string key) => HasKey("", key);
    public void DeleteKey(string key) => DeleteKey("", key);

    /// <summary>Deletes every key of every scope.</summary>
    public void DeleteAll()
    {
        if (_scopes.Count == 0) return;
        _scopes.Clear();
        Changed();
    }

    internal int GetInt(string scope, string key, int def) =>
        TryGet(scope, key, SettingKind.Int, out var v) ? v.Int : def;

    internal float GetFloat(string scope, string key, float def) =>
        TryGet(scope, key, SettingKind.Float, out var v) ? v.Float : def;

    internal string GetString(string scope, string key, string def) =>
        TryGet(scope, key, SettingKind.String, out var v) ? v.Text ?? def : def;

    bool TryGet(string scope, string key, SettingKind kind, out SettingValue value)
    {
        value = default;
        if (key == null || !_scopes.TryGetValue(scope, out var keys) || !keys.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (_wrongKindReported.Add(scope + "\n" + key))
            Warn($"settings: '{key}' holds a {value.Kind} value, read as {kind}; using the default");
        return false;
    }

    internal void Set(string scope, string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_scopes.TryGetValue(scope, out var keys)) _scopes[scope] = keys = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (keys.TryGetValue(key, out var old) && old == value) return;
        keys[key] = value;
        Changed();
    }

    internal bool HasKey(string scope, string key) =>
        key != null && _scopes.TryGetValue(scope, out var keys) && keys.ContainsKey(key);

    internal void DeleteKey(string scope, string key)
    {
        if (key != null && _scopes.TryGetValue(scope, out var keys) && keys.Remove(key)) Changed();
    }

    internal void DeleteScope(string scope)
    {
        if (_scopes.Remove(scope)) Changed();
    }

    void Changed()
    {
        IsDirty = true;
        _retryBlocked = false;
    }

    /// <summary>
    /// Writes the store if anything changed since the last write (the world calls this at the end of every
    /// frame). After a failed write it waits for the next change before trying again, so a full disk costs
    /// one attempt per change rather than one per frame.
    /// </summary>
    public void FlushIfDirty()
    {
        if (IsDirty && !_retryBlocked) Flush();
    }

    /// <summary>Writes the store now (at exit, whatever happened before). False when the write failed; the
    /// values stay in memory and dirty, so a later write can still keep them.</summary>
    public bool Flush()
    {
        string text = Serialize();
        try
        {
            Backend.Save(text);
        }
        catch (Exception e)
        {
            _retryBlocked = true;
            if (!_writeFailing)
                Warn($"settings: cannot write {Backend.Describe()} ({e.Message}); keeping the changes in memory and trying again on the next change");
            _writeFailing = true;
            return false;
        }
        IsDirty = false;
        _retryBlocked = false;
        if (_writeFailing)
        {
            _writeFailing = false;
            Warn($"settings: {Backend.Describe()} is written again");
        }
        return true;
    }

    void Load()
    {
        string? text;
        try { text = Backend.Load(); }
        catch (Exception e)
        {
            Warn($"settings: cannot read {Backend.Describe()} ({e.GetType().Name}: {e.Message}); starting empty");
            SetAsideOrStayInMemory();
            return;
        }
        if (text == null) return;
        try { Parse(text); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            _scopes.Clear();
            Warn($"settings: {Backend.Describe()} is damaged ({e.Message}); starting empty");
            SetAsideOrStayInMemory();
        }
    }

    void SetAsideOrStayInMemory()
    {
        try
        {
            string where = Backend.SetAside();
            Warn($"settings: the unreadable file was kept as {where}");
        }
        catch (Exception e)
        {
            // Writing now would replace the only copy of whatever the player had; leave it for a person.
            Warn($"settings: could not keep {Backend.Describe()} aside ({e.Message}); settings stay in memory for this run");
            Backend = new MemorySettingsBackend();
        }
    }

    void Parse(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the settings text is not an object");
        if (!root.TryGetProperty("format", out var format) || format.GetInt32() != FormatVersion)
            throw new FormatException("unknown settings format");
        var scopes = root.GetProperty("scopes");
        foreach (var scope in scopes.EnumerateObject())
        {
            var keys = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (var entry in scope.Value.EnumerateObject())
            {
                var v = entry.Value;
                if (v.TryGetProperty("int", out var i)) keys[entry.Name] = SettingValue.Of(i.GetInt32());
                else if (v.TryGetProperty("float", out var f)) keys[entry.Name] = SettingValue.Of(ReadFloat(f));
                else if (v.TryGetProperty("string", out var s)) keys[entry.Name] = SettingValue.Of(s.GetString() ?? "");
                else throw new FormatException($"'{entry.Name}' has no value");
            }
            _scopes[scope.Name] = keys;
        }
    }

    static float ReadFloat(JsonElement e) => e.ValueKind == JsonValueKind.String
        ? float.Parse(e.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture) // NaN and infinities
        : e.GetSingle();

    internal string Serialize()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("scopes");
            foreach (var (scope, keys) in _scopes.OrderBy(s => s.Key, StringComparer.Ordinal))
            {
                if (keys.Count == 0) continue;
                w.WriteStartObject(scope);
                foreach (var (key, v) in keys.OrderBy(k => k.Key, StringComparer.Ordinal))
                {
                    w.WriteStartObject(key);
                    switch (v.Kind)
                    {
                        case SettingKind.Int: w.WriteNumber("int", v.Int); break;
                        case SettingKind.Float:
                            if (float.IsFinite(v.Float)) w.WriteNumber("float", v.Float);
                            else w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                            break;
                        default: w.WriteString("string", v.Text); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
