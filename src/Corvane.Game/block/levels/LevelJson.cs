/*
 * Turns a C# value into a detached JsonElement by writing it as JSON into a memory buffer and
 * parsing that back. Lists recurse through the same writer, so their items may be any supported
 * type, nested lists included.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Corvane;

/// <summary>Field values that course pieces write for the objects they make, in the form a level file would hold them.</summary>
public static class LevelJson
{
    public static JsonElement Of(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it; parsing before that would find the buffer incomplete.
        using (var w = new Utf8JsonWriter(buffer)) Write(w, value);
        using var doc = JsonDocument.Parse(buffer.WrittenMemory);
        // The clone outlives the document, which is disposed on return.
        return doc.RootElement.Clone();
    }

    static void Write(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case float f: w.WriteNumberValue(MathF.Round(f, 4)); break;
            // Must stay above the IEnumerable case, or a string would be written as an array of
            // characters.
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector3 v:
                w.WriteStartArray();
                w.WriteNumberValue(MathF.Round(v.X, 4)); w.WriteNumberValue(MathF.Round(v.Y, 4)); w.WriteNumberValue(MathF.Round(v.Z, 4));
                w.WriteEndArray();
                break;
            case System.Collections.IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item);
                w.WriteEndArray();
                break;
            default: throw new ArgumentException($"no level form for {value.GetType().Name}", nameof(value));
        }
    }

    /// <summary>
    /// Keeps at most three decimals, with a dot in every culture: 2 gives "2", 0.12345 gives
    /// "0.123".
    /// </summary>
    public static string Number(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
