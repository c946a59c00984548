using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// One object of a template: its id (for references), name, tag, layer, active flag, local placement,
/// components and children. <see cref="Path"/> says where in its file it was read, for the check's messages.
/// A format built on this one (a game's level files) may keep what its own builders need in <see cref="Data"/>.
/// </summary>
public sealed class TemplateNode
{
    public TemplateNode(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string? Id { get; set; }
    public string Name { get; set; }
    public string Path { get; }
    public string Tag { get; set; } = GameObject.Untagged;
    public int Layer { get; set; }
    public bool Active { get; set; } = true;
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public List<TemplateComponent> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();
    public object? Data { get; set; }

    public TemplateComponent AddComponent(string typeName, string path)
    {
        var c = new TemplateComponent(typeName, path);
        Components.Add(c);
        return c;
    }

    public TemplateNode AddChild(string name, string path)
    {
        var n = new TemplateNode(name, path);
        Children.Add(n);
        return n;
    }

    /// <summary>This node and every node under it, depth first, parents before children.</summary>
    public IEnumerable<TemplateNode> All()
    {
        yield return this;
        foreach (var c in Children)
            foreach (var n in c.All())
                yield return n;
    }

    public override string ToString() => Id == null ? Name : $"{Name} #{Id}";
}
