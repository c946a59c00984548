using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// The key-value settings store. Values live in memory; a change marks the store dirty and the world hands its
/// text to the backend at the end of that frame (the disk work happens on the disk writer's thread) and waits
/// for it at exit. A damaged file costs only its damaged entries: they are logged and read as their defaults. The shared keys live in the unnamed scope;
/// <see cref="Scope"/> gives a named part with keys of its own.
/// </summary>
public sealed class SettingsStore : ISettings
{
    const int FormatVersion = 1;
    readonly Dictionary<string, Dictionary<string, SettingValue>> _scopes = new(StringComparer.Ordinal);
    readonly Dictionary<string, SettingsScope> _views = new(StringComparer.Ordinal);
    readonly HashSet<string> _wrongKindReported = new(StringComparer.Ordinal);

    const int DamageLinesLogged = 10;

    EngineLog? _log;
    long _revision;
    long _savedRevision;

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

    public ISettingsBackend Backend { get; }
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
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8) => SetUtf8("", key, utf8);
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
        TryGet(scope, key, SettingKind.String, out var v) ? v.String ?? def : def;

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

    /// <summary>
    /// A string value given as its UTF-8 bytes, copied into a buffer the key keeps from then on: a value the
    /// game rewrites whole at every save costs no allocation (only reading it makes the string, once per change).
    /// </summary>
    internal void SetUtf8(string scope, string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_scopes.TryGetValue(scope, out var keys)) _scopes[scope] = keys = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (keys.TryGetValue(key, out var old) && old.Utf8 is { } kept)
        {
            if (kept.Holds(utf8)) return;
            kept.Set(utf8);
            Changed();
            return;
        }
        var text = new Utf8Text(utf8);
        keys[key] = SettingValue.Of(text);
        if (old.Kind == SettingKind.String && old.Text == text.Text) return;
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
        _revision++;
    }

    /// <summary>
    /// Everything changed so far is stored (on disk for a file store). False from a change until the writer
    /// has stored it, and for as long as writing fails.
    /// </summary>
    public bool IsSaved => !IsDirty && Interlocked.Read(ref _savedRevision) == _revision;

    /// <summary>
    /// Hands the store's text to its backend if anything changed since the last hand-over (the world calls this
    /// at the end of every frame). Only the text is made here; the disk work happens on the writer's thread,
    /// which also tries again after a failed write.
    /// </summary>
    public void FlushIfDirty()
    {
        if (IsDirty) Hand();
    }

    /// <summary>Hands over what changed and waits until it is stored (at exit, and wherever a caller must know).
    /// False when it could not be stored; the values stay in memory and the writer keeps trying.</summary>
    public bool Flush()
    {
        if (IsDirty) Hand();
        return Backend.Flush() && IsSaved;
    }

    void Hand()
    {
        IsDirty = false;
        Backend.Save(SerializeUtf8(), _markSaved ??= MarkSaved, _revision);
    }

    Action<long>? _markSaved;

    void MarkSaved(long revision)
    {
        long seen;
        while ((seen = Interlocked.Read(ref _savedRevision)) < revision)
            if (Interlocked.CompareExchange(ref _savedRevision, revision, seen) == seen) break;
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
        List<string> damaged;
        try { damaged = Parse(text); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            _scopes.Clear();
            Warn($"settings: {Backend.Describe()} is damaged ({e.Message}); starting empty");
            SetAsideOrStayInMemory();
            return;
        }
        if (damaged.Count == 0) return;
        for (int i = 0; i < damaged.Count && i < DamageLinesLogged; i++)
            Warn($"settings: {damaged[i]} in {Backend.Describe()} is damaged; it reads as its default");
        if (damaged.Count > DamageLinesLogged) Warn($"settings: {damaged.Count} damaged entries in {Backend.Describe()} in all");
        try
        {
            Warn($"settings: the file as it was is kept as {Backend.KeepCopy()}; the rest of it loaded");
            // Written again at the end of the first frame without the damaged entries.
            Changed();
        }
        catch (Exception e)
        {
            StopWriting($"could not keep a copy of {Backend.Describe()} ({e.Message})");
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
            StopWriting($"could not keep {Backend.Describe()} aside ({e.Message})");
        }
    }

    // Writing now would replace the only copy of whatever the player had; leave it for a person.
    void StopWriting(string problem)
    {
        Warn($"settings: {problem}; settings stay in memory for this run");
        Backend.StopWriting(problem);
    }

    static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Reads the text entry by entry. A text that is not a settings object at all throws; an entry or a scope
    /// that cannot be read is left out and named in the returned list, so one bad value costs only itself.
    /// A byte order mark, comments and trailing commas (a hand-edited file) are accepted.
    /// </summary>
    List<string> Parse(string text)
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        using var doc = JsonDocument.Parse(text, ReadOptions);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the settings text is not an object");
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number ||
            !format.TryGetInt32(out int version) || version != FormatVersion)
            throw new FormatException("unknown settings format");
        if (!root.TryGetProperty("scopes", out var scopes) || scopes.ValueKind != JsonValueKind.Object)
            throw new FormatException("the settings text has no scopes");
        var damaged = new List<string>();
        foreach (var scope in scopes.EnumerateObject())
        {
            string where = scope.Name.Length == 0 ? "the shared scope" : $"scope '{scope.Name}'";
            if (scope.Value.ValueKind != JsonValueKind.Object)
            {
                damaged.Add($"{where} ({Shorten(scope.Value)})");
                continue;
            }
            if (!_scopes.TryGetValue(scope.Name, out var keys))
                _scopes[scope.Name] = keys = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (var entry in scope.Value.EnumerateObject())
            {
                if (TryRead(entry.Value, out var value)) keys[entry.Name] = value;
                else
                {
                    keys.Remove(entry.Name); // a later bad duplicate still means the entry is damaged
                    damaged.Add($"'{entry.Name}' of {where} ({Shorten(entry.Value)})");
                }
            }
        }
        return damaged;
    }

    /// <summary>An entry is an object with exactly one member naming its kind, holding a value of that kind.</summary>
    static bool TryRead(JsonElement e, out SettingValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var members = e.EnumerateObject();
        if (!members.MoveNext()) return false;
        var only = members.Current;
        if (members.MoveNext()) return false;
        var v = only.Value;
        switch (only.Name)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = SettingValue.Of(i);
                return true;
            case "float" when TryReadFloat(v, out float f):
                value = SettingValue.Of(f);
                return true;
            case "string" when v.ValueKind == JsonValueKind.String:
                value = SettingValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    static bool TryReadFloat(JsonElement e, out float value)
    {
        value = 0f;
        if (e.ValueKind == JsonValueKind.String)
        {
            // Only what the writer puts in a string: NaN and the infinities.
            string s = e.GetString()!;
            if (s is not ("NaN" or "Infinity" or "-Infinity")) return false;
            value = float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
            return true;
        }
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d)) return false;
        value = (float)d;
        return float.IsFinite(value);
    }

    static string Shorten(JsonElement e)
    {
        string raw = e.GetRawText();
        return raw.Length <= 60 ? raw : raw[..57] + "...";
    }

    internal string Serialize() => Encoding.UTF8.GetString(SerializeUtf8());

    /// <summary>The text as a copy of its own, for a holder that keeps it past the next save.</summary>
    internal byte[] SerializeBytes() => SerializeUtf8().ToArray();

    // The text is written into buffers the store keeps, with its scopes and keys sorted into kept lists, so a
    // save in play allocates nothing; the backend copies what it keeps before the next one.
    readonly ArrayBufferWriter<byte> _text = new(4096);
    Utf8JsonWriter? _writer;
    readonly List<string> _scopeOrder = new();
    readonly List<string> _keyOrder = new();

    internal ReadOnlySpan<byte> SerializeUtf8()
    {
        _text.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.Reset(_text);
        w.WriteStartObject();
        w.WriteNumber("format", FormatVersion);
        w.WriteStartObject("scopes");
        Sorted(_scopes, _scopeOrder);
        foreach (var scope in _scopeOrder)
        {
            var keys = _scopes[scope];
            if (keys.Count == 0) continue;
            w.WriteStartObject(scope);
            Sorted(keys, _keyOrder);
            foreach (var key in _keyOrder)
            {
                var v = keys[key];
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case SettingKind.Int: w.WriteNumber("int", v.Int); break;
                    case SettingKind.Float:
                        if (float.IsFinite(v.Float)) w.WriteNumber("float", v.Float);
                        else w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        if (v.Utf8 != null) w.WriteString("string", v.Utf8.Span);
                        else w.WriteString("string", v.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        return _text.WrittenSpan;
    }

    static void Sorted<T>(Dictionary<string, T> entries, List<string> into)
    {
        into.Clear();
        foreach (var entry in entries) into.Add(entry.Key);
        into.Sort(Ordinal);
    }

    // A comparison rather than a comparer: sorting with a comparer makes a delegate of it at every sort.
    static readonly Comparison<string> Ordinal = string.CompareOrdinal;
}
