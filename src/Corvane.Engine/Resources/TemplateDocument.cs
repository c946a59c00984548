namespace Corvane.Engine;

/// <summary>
/// A template file read and checked once. <see cref="Build"/> makes a fresh object tree each time it is
/// called; a document with problems builds nothing.
/// </summary>
public sealed class TemplateDocument
{
    readonly IReadOnlyDictionary<string, TemplateNode> _byId;

    internal TemplateDocument(string file, string name, TemplateNode root, IReadOnlyDictionary<string, TemplateNode> byId, TemplateProblem[] problems)
    {
        File = file;
        Name = name;
        Root = root;
        _byId = byId;
        Problems = problems;
    }

    public string File { get; }
    public string Name { get; }
    public TemplateNode Root { get; }
    public IReadOnlyList<TemplateProblem> Problems { get; }
    public bool IsValid => Problems.Count == 0;

    public TemplateNode? Find(string id) => _byId.TryGetValue(id, out var n) ? n : null;

    /// <summary>
    /// A fresh copy of the tree, not yet awake: objects and components first, then every field (so a reference
    /// finds its object wherever it sits), then <paramref name="decorate"/> for each object, parents first
    /// (a format built on this one adds the looks and parts its objects need there). Null when the document
    /// has problems. Nothing wakes until the outermost build scope closes.
    /// </summary>
    public GameObject? Build(Action<TemplateNode, GameObject>? decorate = null)
    {
        if (!IsValid) return null;
        var world = World.Current;
        using (world.BeginBuild())
        {
            var copy = new Copy(world);
            var root = copy.Make(Root, null);
            foreach (var (node, components) in copy.Made)
                for (int i = 0; i < node.Components.Count; i++)
                    foreach (var (member, value) in node.Components[i].Fields)
                        member.Set(components[i], value.Make(copy));
            if (decorate != null)
                foreach (var (node, _) in copy.Made) decorate(node, copy.Objects[node]);
            foreach (var (node, _) in copy.Made)
                if (!node.Active) copy.Objects[node].SetActive(false);
            return root;
        }
    }

    /// <summary>This document as a template of the resource store (named <see cref="Name"/>).</summary>
    public Template ToTemplate(Action<TemplateNode, GameObject>? decorate = null) =>
        new(Name, () => Build(decorate) ?? throw new InvalidOperationException($"template '{Name}' has problems"));

    sealed class Copy : ITemplateContext
    {
        readonly World _world;
        public readonly List<(TemplateNode Node, Component[] Components)> Made = new();
        public readonly Dictionary<TemplateNode, GameObject> Objects = new();
        readonly Dictionary<string, (GameObject Object, Component[] Components)> _byId = new(StringComparer.Ordinal);

        public Copy(World world) => _world = world;

        public GameObject Make(TemplateNode node, Transform? parent)
        {
            var go = new GameObject(node.Name, parent) { Tag = node.Tag, Layer = node.Layer };
            go.Transform.LocalPosition = node.Position;
            go.Transform.LocalRotation = node.Rotation;
            go.Transform.LocalScale = node.Scale;
            var components = new Component[node.Components.Count];
            for (int i = 0; i < components.Length; i++) components[i] = go.AddComponent(node.Components[i].Type!);
            Made.Add((node, components));
            Objects[node] = go;
            if (node.Id != null) _byId[node.Id] = (go, components);
            foreach (var child in node.Children) Make(child, go.Transform);
            return go;
        }

        public object? Resolve(string id, Type type)
        {
            if (!_byId.TryGetValue(id, out var target)) return null;
            if (type == typeof(GameObject)) return target.Object;
            if (type == typeof(Transform)) return target.Object.Transform;
            foreach (var c in target.Components)
                if (type.IsInstanceOfType(c)) return c;
            return null;
        }

        public Template? Template(string name)
        {
            var t = _world.Resources.LoadTemplate(name);
            if (t == null) Log.Warn($"templates: no template '{name}' for a field; it stays empty");
            return t;
        }
    }
}
