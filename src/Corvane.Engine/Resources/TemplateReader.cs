using System.Numerics;
using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// Reads the engine's template files. A file is one JSON object, the template's root object:
/// <code>
/// { "name": "Crate",                       the template's name (the file's name when left out)
///   "id": "crate", "tag": "Player", "layer": 3, "active": true,
///   "pos": [0, 0, 0], "rot": [0, 90, 0], "scale": 1.5,       local placement; rot in degrees; scale a number or [x, y, z]
///   "components": [ { "type": "BoxCollider", "Size": [1, 1, 1], "IsTrigger": true } ],
///   "children": [ { "name": "Lid", "pos": [0, 0.5, 0], "components": [] } ] }
/// </code>
/// A component entry names its type in "type"; its other members are fields by name (see <see cref="TemplateValue"/>
/// for the forms a value takes; a field that holds an object takes that object's "id").
/// </summary>
public static class TemplateReader
{
    static readonly HashSet<string> NodeMembers = new(StringComparer.Ordinal) { "name", "id", "tag", "layer", "active", "pos", "rot", "scale", "components", "children" };

    /// <summary>
    /// Reads and checks <paramref name="text"/>, the file <paramref name="file"/>; the template is named after
    /// the file without folder and extension. The document holds the problems found, if any.
    /// </summary>
    public static TemplateDocument Read(string file, string text, TemplateTypes types)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        var check = new TemplateCheck(file);
        var root = new TemplateNode(name, "");
        if (Parse(text, check) is not JsonDocument json) return check.Finish(name, root, types);
        using (json)
        {
            if (json.RootElement.ValueKind != JsonValueKind.Object)
                check.Fail("", "a template file is one JSON object");
            else
            {
                root = ReadNode(json.RootElement, "", check, name);
                if (root.Name != name) check.Fail("name", $"the name '{root.Name}' does not match the file name '{name}'");
            }
            return check.Finish(name, root, types);
        }
    }

    /// <summary>The parsed text, or null with a problem naming the line and column where it stops being JSON.</summary>
    public static JsonDocument? Parse(string text, TemplateCheck check)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            string message = e.Message;
            int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut].TrimEnd('.', ' ');
            check.Fail(where, "not valid JSON: " + message);
            return null;
        }
    }

    static TemplateNode ReadNode(JsonElement json, string path, TemplateCheck check, string defaultName)
    {
        string At(string member) => path.Length == 0 ? member : $"{path}.{member}";
        string name = defaultName;
        if (json.TryGetProperty("name", out var n))
        {
            if (n.ValueKind == JsonValueKind.String) name = n.GetString()!;
            else check.Fail(At("name"), "expected a string");
        }
        var node = new TemplateNode(name, path);
        foreach (var p in json.EnumerateObject())
        {
            var v = p.Value;
            string at = At(p.Name);
            switch (p.Name)
            {
                case "name":
                    break;
                case "id":
                    if (v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0) node.Id = v.GetString();
                    else check.Fail(at, "expected a non-empty string");
                    break;
                case "tag":
                    if (v.ValueKind == JsonValueKind.String) node.Tag = v.GetString()!;
                    else check.Fail(at, "expected a string");
                    break;
                case "layer":
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int layer) && layer is >= 0 and < PhysicsLayers.Count) node.Layer = layer;
                    else check.Fail(at, "expected a layer number, 0 to 31");
                    break;
                case "active":
                    if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) node.Active = v.GetBoolean();
                    else check.Fail(at, "expected true or false");
                    break;
                case "pos":
                    if (ReadVector(v, at, check) is Vector3 pos) node.Position = pos;
                    break;
                case "rot":
                    if (ReadVector(v, at, check) is Vector3 rot) node.Rotation = Quat.Euler(rot);
                    break;
                case "scale":
                    if (v.ValueKind == JsonValueKind.Number) node.Scale = new Vector3((float)v.GetDouble());
                    else if (ReadVector(v, at, check) is Vector3 scale) node.Scale = scale;
                    break;
                case "components":
                    if (v.ValueKind != JsonValueKind.Array) { check.Fail(at, "expected an array of components"); break; }
                    int ci = 0;
                    foreach (var c in v.EnumerateArray()) ReadComponent(node, c, $"{at}[{ci++}]", check);
                    break;
                case "children":
                    if (v.ValueKind != JsonValueKind.Array) { check.Fail(at, "expected an array of objects"); break; }
                    int i = 0;
                    foreach (var c in v.EnumerateArray())
                    {
                        string cat = $"{at}[{i++}]";
                        if (c.ValueKind != JsonValueKind.Object) check.Fail(cat, "expected an object");
                        else node.Children.Add(ReadNode(c, cat, check, "GameObject"));
                    }
                    break;
                default:
                    check.Fail(at, $"unknown member '{p.Name}' of an object (known: {string.Join(", ", NodeMembers)})");
                    break;
            }
        }
        return node;
    }

    /// <summary>
    /// Adds the component entry <paramref name="json"/> (its type in "type", its fields beside it) to
    /// <paramref name="node"/>. Members named in <paramref name="skip"/> belong to the caller's format.
    /// </summary>
    public static TemplateComponent? ReadComponent(TemplateNode node, JsonElement json, string path, TemplateCheck check, ISet<string>? skip = null)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            check.Fail(path, "expected a component object");
            return null;
        }
        if (!json.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String || type.GetString()!.Length == 0)
        {
            check.Fail(path, "a component needs its \"type\"");
            return null;
        }
        var c = node.AddComponent(type.GetString()!, path);
        foreach (var p in json.EnumerateObject())
            if (p.Name != "type" && skip?.Contains(p.Name) != true) c.AddField(p.Name, p.Value, $"{path}.{p.Name}");
        return c;
    }

    /// <summary>[x, y, z] as a vector, or null with a problem.</summary>
    public static Vector3? ReadVector(JsonElement json, string path, TemplateCheck check)
    {
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 3)
        {
            var f = new float[3];
            int i = 0;
            foreach (var e in json.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Number) break;
                f[i++] = (float)e.GetDouble();
            }
            if (i == 3) return new Vector3(f[0], f[1], f[2]);
        }
        check.Fail(path, "expected an array of 3 numbers");
        return null;
    }
}
