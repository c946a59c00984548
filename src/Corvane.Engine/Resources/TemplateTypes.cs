using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// The component types a template file may name, found by reflection over the assemblies it is given
/// (the engine's own always included): every public, concrete, non-generic component class with a
/// parameterless constructor, under its simple class name ("BoxCollider", "Item_Coin"). Two classes of one
/// name in different namespaces make that name ambiguous, and a file that uses it fails its check. The table
/// never changes once made, so one table can serve every world of the process.
/// </summary>
public sealed class TemplateTypes
{
    readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Type>> _ambiguous = new(StringComparer.Ordinal);

    TemplateTypes() { }

    public static TemplateTypes From(params Assembly[] assemblies)
    {
        var table = new TemplateTypes();
        var seen = new HashSet<Assembly> { typeof(Component).Assembly };
        table.AddAssembly(typeof(Component).Assembly);
        foreach (var a in assemblies)
            if (seen.Add(a)) table.AddAssembly(a);
        return table;
    }

    void AddAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetExportedTypes())
        {
            if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.IsGenericTypeDefinition || t.ContainsGenericParameters) continue;
            if (t.GetConstructor(Type.EmptyTypes) == null) continue;
            if (_ambiguous.TryGetValue(t.Name, out var clash)) { clash.Add(t); continue; }
            if (_types.Remove(t.Name, out var earlier)) { _ambiguous[t.Name] = new List<Type> { earlier, t }; continue; }
            _types[t.Name] = t;
        }
    }

    /// <summary>The component type named <paramref name="name"/>, or null with the reason in <paramref name="error"/>.</summary>
    public Type? Resolve(string name, out string? error)
    {
        if (_types.TryGetValue(name, out var t))
        {
            error = null;
            return t;
        }
        error = _ambiguous.TryGetValue(name, out var clash)
            ? $"the component type '{name}' is ambiguous ({string.Join(", ", clash.Select(c => c.FullName))})"
            : $"unknown component type '{name}'";
        return null;
    }

    public bool Contains(string name) => _types.ContainsKey(name);

    /// <summary>Every name that resolves, in no promised order.</summary>
    public IEnumerable<string> Names => _types.Keys;
}
