using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// One component of a template object: its type by name and its fields by name, as read from the file.
/// The check resolves the type and turns the fields into typed values once; every copy then sets them.
/// </summary>
public sealed class TemplateComponent
{
    readonly List<(string Name, JsonElement Value, string Path)> _raw = new();
    readonly List<(TemplateMember Member, TemplateValue Value)> _fields = new();

    public TemplateComponent(string typeName, string path)
    {
        TypeName = typeName;
        Path = path;
    }

    public string TypeName { get; }
    public string Path { get; }

    /// <summary>The resolved component type; null until checked, or when the name does not resolve.</summary>
    public Type? Type { get; private set; }

    /// <summary>The checked fields with their values, in the file's order.</summary>
    public IReadOnlyList<(TemplateMember Member, TemplateValue Value)> Fields => _fields;

    /// <summary>A field as written in the file; the value is read when the template is checked.</summary>
    public void AddField(string name, JsonElement value, string path) => _raw.Add((name, value.Clone(), path));

    /// <summary>True when the file sets the field <paramref name="name"/>.</summary>
    public bool HasField(string name) => _raw.Exists(f => f.Name == name);

    /// <summary>The raw text of a field, for a loader that needs to read a value before the check.</summary>
    public bool TryGetRaw(string name, out JsonElement value)
    {
        foreach (var f in _raw)
            if (f.Name == name)
            {
                value = f.Value;
                return true;
            }
        value = default;
        return false;
    }

    internal void Check(TemplateTypes types, TemplateCheck check)
    {
        Type = types.Resolve(TypeName, out var error);
        if (Type == null)
        {
            check.Fail(Path + ".type", error!);
            return;
        }
        var members = TemplateMember.Of(Type);
        _fields.Clear();
        foreach (var (name, value, path) in _raw)
        {
            if (!members.TryGetValue(name, out var member))
            {
                check.Fail(path, $"unknown field '{name}' of {Type.Name}");
                continue;
            }
            var v = TemplateValue.Read(value, member.Type, path, check);
            if (v != null) _fields.Add((member, v));
        }
    }

    public override string ToString() => TypeName;
}
