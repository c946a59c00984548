namespace Corvane.Engine;

/// <summary>
/// Collects the faults of one template file: unknown component types, unknown fields, values that do not
/// fit their field, duplicate ids and references to objects that are not there or lack the component the
/// field needs. A reader adds the faults of its own format with <see cref="Fail"/>; <see cref="Finish"/>
/// checks the object tree and gives the document, which builds nothing unless the file is clean.
/// </summary>
public sealed class TemplateCheck
{
    readonly List<TemplateProblem> _problems = new();
    readonly List<(string Id, Type Type, string Path)> _references = new();

    public TemplateCheck(string file) => File = file;

    public string File { get; }
    public IReadOnlyList<TemplateProblem> Problems => _problems;
    public bool IsClean => _problems.Count == 0;

    /// <summary>Records a fault at <paramref name="path"/>; returns null so readers can write <c>return check.Fail(...)</c>.</summary>
    public TemplateValue? Fail(string path, string message)
    {
        _problems.Add(new TemplateProblem(File, path, message));
        return null;
    }

    internal void AddReference(string id, Type type, string path) => _references.Add((id, type, path));

    /// <summary>Checks every object under <paramref name="root"/> and returns the document named <paramref name="name"/>.</summary>
    public TemplateDocument Finish(string name, TemplateNode root, TemplateTypes types)
    {
        var byId = new Dictionary<string, TemplateNode>(StringComparer.Ordinal);
        foreach (var node in root.All())
        {
            foreach (var c in node.Components) c.Check(types, this);
            if (node.Id == null) continue;
            if (!byId.TryAdd(node.Id, node)) Fail(node.Path + ".id", $"the id '{node.Id}' is used twice (first at {byId[node.Id].Path})");
        }
        foreach (var (id, type, path) in _references)
        {
            if (!byId.TryGetValue(id, out var target))
            {
                Fail(path, $"no object has the id '{id}'");
                continue;
            }
            if (type == typeof(GameObject) || type == typeof(Transform)) continue;
            if (!target.Components.Exists(c => c.Type != null && type.IsAssignableFrom(c.Type)))
                Fail(path, $"the object '{id}' has no {type.Name}");
        }
        _references.Clear();
        return new TemplateDocument(File, name, root, byId, _problems.ToArray());
    }
}
