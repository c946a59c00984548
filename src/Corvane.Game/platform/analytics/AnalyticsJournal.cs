using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvane.Platform;

/// <summary>
/// Where the local analytics and attribution services put what they are told: one JSON line per event,
/// appended to "analytics.jsonl" in the data folder by the disk writer, and kept in memory (<see cref="Records"/>)
/// for tests and tools. The earlier runs' lines are read back at start; a damaged line is skipped with a log
/// line. A file grown past <see cref="RotateBytes"/> is moved aside as "analytics.1.jsonl" so it never grows
/// without end; something that is not a regular file in its place is moved aside and a new file started.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.1.jsonl";
    public const long RotateBytes = 4 * 1024 * 1024;
    const int DamagedLinesLogged = 5;
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly List<AnalyticsRecord> _records = new();
    readonly Func<DateTime> _now;
    readonly DataFolder? _folder;
    readonly string? _path;
    bool _startWithNewline;

    /// <param name="folder">The data folder, or null to keep the events in memory only.</param>
    /// <param name="now">The local time written with each event.</param>
    public AnalyticsJournal(DataFolder? folder, Func<DateTime> now)
    {
        _now = now;
        if (folder?.Path == null) return;
        _folder = folder;
        _path = folder.FilePath(FileName);
        ReadEarlierRuns();
    }

    /// <summary>Every event of the earlier runs still in the file, then every event of this run, in order.</summary>
    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <summary>How many of <see cref="Records"/> came from the file at start.</summary>
    public int EarlierCount { get; private set; }

    public string? FilePath => _path;

    /// <summary>This run's events only.</summary>
    public IEnumerable<AnalyticsRecord> ThisRun => _records.Skip(EarlierCount);

    public AnalyticsRecord Append(string service, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var record = new AnalyticsRecord(_now(), service, name, parameters);
        _records.Add(record);
        if (_folder != null) WriteLine(record);
        return record;
    }

    void WriteLine(AnalyticsRecord record)
    {
        // A run killed in the middle of a line leaves it without its end; the next line must not join it.
        string line = (_startWithNewline ? "\n" : "") + Format(record) + "\n";
        _startWithNewline = false;
        _folder!.Append(FileName, Encoding.UTF8.GetBytes(line), "analytics");
    }

    public static string Format(AnalyticsRecord record)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", record.Time.ToString(TimeFormat, CultureInfo.InvariantCulture));
            w.WriteString("service", record.Service);
            w.WriteString("event", record.Name);
            w.WriteStartObject("params");
            foreach (var p in record.Parameters)
            {
                switch (p.Value)
                {
                    case long l: w.WriteNumber(p.Name, l); break;
                    case double d when double.IsFinite(d): w.WriteNumber(p.Name, d); break;
                    case double d: w.WriteString(p.Name, d.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString(p.Name, p.Value?.ToString() ?? ""); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads one line written by <see cref="Format"/>; null when it is damaged.</summary>
    public static AnalyticsRecord? Parse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String ||
                !DateTime.TryParseExact(time.GetString(), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) return null;
            if (!root.TryGetProperty("service", out var service) || service.ValueKind != JsonValueKind.String) return null;
            if (!root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String) return null;
            var parameters = new List<AnalyticsParameter>();
            if (root.TryGetProperty("params", out var ps))
            {
                if (ps.ValueKind != JsonValueKind.Object) return null;
                foreach (var p in ps.EnumerateObject())
                {
                    switch (p.Value.ValueKind)
                    {
                        case JsonValueKind.String: parameters.Add(new AnalyticsParameter(p.Name, p.Value.GetString()!)); break;
                        case JsonValueKind.Number when p.Value.TryGetInt64(out long l): parameters.Add(new AnalyticsParameter(p.Name, l)); break;
                        case JsonValueKind.Number: parameters.Add(new AnalyticsParameter(p.Name, p.Value.GetDouble())); break;
                        default: return null;
                    }
                }
            }
            return new AnalyticsRecord(at, service.GetString()!, name.GetString()!, parameters);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    void ReadEarlierRuns()
    {
        string path = _path!;
        var read = _folder!.Read(FileName, RotateBytes);
        switch (read.Status)
        {
            case DataFileStatus.Missing:
                return;
            case DataFileStatus.Unreadable:
                Log.Warn($"analytics: cannot read {path} ({read.Problem}); earlier events are not loaded");
                return;
            case DataFileStatus.TooLarge:
                Rotate(path);
                return;
            case DataFileStatus.Refused:
                string? aside = _folder.MoveAside(FileName, out string? failure);
                Log.Warn($"analytics: {path} is not an event file ({read.Problem}); " +
                         (aside != null ? $"kept it as {aside} and started a new one" : $"it could not be moved aside ({failure})"));
                return;
        }
        string text = Encoding.UTF8.GetString(read.Bytes!);
        _startWithNewline = text.Length > 0 && text[^1] != '\n';
        int number = 0, damaged = 0;
        foreach (string raw in text.Split('\n'))
        {
            number++;
            string line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            var record = Parse(line);
            if (record != null)
            {
                _records.Add(record);
                continue;
            }
            if (++damaged <= DamagedLinesLogged) Log.Warn($"analytics: line {number} of {path} is damaged; skipped");
        }
        if (damaged > DamagedLinesLogged) Log.Warn($"analytics: {damaged} damaged lines in {path} skipped in all");
        EarlierCount = _records.Count;
    }

    void Rotate(string path)
    {
        if (!_folder!.IsPersistent) return;
        try
        {
            File.Move(path, Path.Combine(_folder.Path!, PreviousFileName), overwrite: true);
            Log.Info($"analytics: {path} grew past {RotateBytes / (1024 * 1024)} MB; kept it as {PreviousFileName} and started a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"analytics: {path} grew past {RotateBytes / (1024 * 1024)} MB and could not be moved ({e.Message})");
        }
    }
}
