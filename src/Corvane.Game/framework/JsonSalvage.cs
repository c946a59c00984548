using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane;

/// <summary>
/// Reads what can still be read of a damaged save record. A member whose value does not fit its field (text for
/// a number, a number past the field's range, an object where a list belongs) is left out, and so is a list
/// element that does not fit, each named in the list of what was dropped; everything else reads as
/// <see cref="JsonUtils"/> would read it. A text that is not a JSON object at all gives null.
/// </summary>
public static class JsonSalvage
{
    const int ShownLength = 60;

    public static T? Parse<T>(string json, List<string> dropped) where T : class
    {
        JsonNode? root;
        try { root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = false }); }
        catch (JsonException) { return null; }
        if (root is not JsonObject obj) return null;
        CleanObject(obj, typeof(T), "", dropped);
        try { return obj.Deserialize<T>(JsonUtils.Options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException) { return null; }
    }

    static void CleanObject(JsonObject obj, Type type, string path, List<string> dropped)
    {
        foreach (var (name, value) in obj.ToList())
        {
            // Members the record does not have are skipped by the reader anyway; a null reads as the default.
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null || value == null) continue;
            string at = path.Length == 0 ? name : path + "." + name;
            if (Fits(value, field.FieldType, at, dropped)) continue;
            obj.Remove(name);
            dropped.Add($"{at} ({Shown(value)}) dropped");
        }
    }

    /// <summary>True when <paramref name="value"/>, once its own bad parts are dropped, reads as <paramref name="type"/>.</summary>
    static bool Fits(JsonNode value, Type type, string path, List<string> dropped)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (value is not JsonArray array) return false;
            var element = type.GetGenericArguments()[0];
            for (int i = array.Count - 1; i >= 0; i--)
            {
                var item = array[i];
                if (item == null || Fits(item, element, $"{path}[{i}]", dropped)) continue;
                dropped.Add($"{path}[{i}] ({Shown(item)}) dropped");
                array.RemoveAt(i);
            }
            return true;
        }
        if (type.IsClass && type != typeof(string))
        {
            if (value is not JsonObject inner) return false;
            CleanObject(inner, type, path, dropped);
            return true;
        }
        try
        {
            value.Deserialize(type, JsonUtils.Options);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    static string Shown(JsonNode node)
    {
        string text = node.ToJsonString();
        return text.Length <= ShownLength ? text : text[..(ShownLength - 3)] + "...";
    }
}
