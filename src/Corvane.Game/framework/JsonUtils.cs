using System.Buffers;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Corvane;

/// <summary>
/// The JSON front of both save stores: compact, public fields as members named after them in declaration
/// order, missing members left at their defaults, non-ASCII text written as is. Malformed text throws
/// <see cref="JsonException"/>; the text "null" reads as null, so callers can tell damage from absence.
/// </summary>
public static class JsonUtils
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            NumberHandling = JsonNumberHandling.Strict,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InDeclarationOrder } },
        };
        o.MakeReadOnly();
        return o;
    }

    // Reflection lists members in no promised order; the record form depends on it, so pin it to the
    // order of declaration (base class members first).
    static void InDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var depth = new Dictionary<Type, int>();
        int d = 0;
        for (var t = info.Type; t != null; t = t.BaseType) depth[t] = d++;
        var ordered = info.Properties
            .OrderByDescending(p => p.AttributeProvider is MemberInfo m && m.DeclaringType != null && depth.TryGetValue(m.DeclaringType, out var x) ? x : 0)
            .ThenBy(p => p.AttributeProvider is MemberInfo m ? m.MetadataToken : int.MaxValue)
            .ToList();
        info.Properties.Clear();
        foreach (var p in ordered) info.Properties.Add(p);
    }

    public static string ExportDataString<T>(T inputDataObj) => JsonSerializer.Serialize(inputDataObj, Options);

    // Per thread: tests run worlds side by side.
    [ThreadStatic] static ArrayBufferWriter<byte>? _utf8;
    [ThreadStatic] static Utf8JsonWriter? _utf8Writer;

    /// <summary>
    /// The same text as <see cref="ExportDataString{T}"/>, as UTF-8 in a buffer this thread keeps (valid until
    /// its next call), so a record saved in play allocates no text.
    /// </summary>
    public static ReadOnlySpan<byte> ExportDataUtf8<T>(T inputDataObj)
    {
        var buffer = _utf8 ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var writer = _utf8Writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Options.Encoder, Indented = false });
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, inputDataObj, Options);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    public static T? ParserDataFromJsonString<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Reads a <typeparamref name="T"/> from a text resource; default when there is no such resource.</summary>
    public static T? ParserDataFromTxtFile<T>(string from_file_txt)
    {
        string? text = ParserContentDataToText(from_file_txt);
        return text == null ? default : ParserDataFromJsonString<T>(text);
    }

    public static string? ParserContentDataToText(string txtFile) => Resources.LoadText(txtFile);
}
