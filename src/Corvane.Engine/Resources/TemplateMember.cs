using System.Collections.Concurrent;
using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// A field a template file may set by name: a public instance field (not read-only) or a public property with
/// a public setter. On components the engine's own plumbing (name, tag, transform) is left out, since the
/// object entry sets those; <see cref="Component.Enabled"/> stays settable.
/// </summary>
public sealed class TemplateMember
{
    static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, TemplateMember>> Cache = new();

    readonly FieldInfo? _field;
    readonly PropertyInfo? _property;

    TemplateMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    TemplateMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }
    public Type Type { get; }

    public void Set(object target, object? value)
    {
        if (_field != null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    /// <summary>The settable members of <paramref name="type"/> by name.</summary>
    public static IReadOnlyDictionary<string, TemplateMember> Of(Type type) => Cache.GetOrAdd(type, Collect);

    static IReadOnlyDictionary<string, TemplateMember> Collect(Type type)
    {
        var members = new Dictionary<string, TemplateMember>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in type.GetFields(flags))
        {
            if (f.IsInitOnly || f.IsLiteral || IsPlumbing(f.DeclaringType)) continue;
            members.TryAdd(f.Name, new TemplateMember(f));
        }
        foreach (var p in type.GetProperties(flags))
        {
            if (p.GetIndexParameters().Length > 0 || p.SetMethod is not { IsPublic: true }) continue;
            if (IsPlumbing(p.DeclaringType) && p.Name != nameof(Component.Enabled)) continue;
            members.TryAdd(p.Name, new TemplateMember(p));
        }
        return members;
    }

    static bool IsPlumbing(Type? declaring) => declaring == typeof(Component) || declaring == typeof(EngineObject);
}
