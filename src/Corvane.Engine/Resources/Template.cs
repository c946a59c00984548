using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A named factory that builds a fresh object tree. <see cref="Instantiate(Vector3, Quaternion, Transform?)"/>
/// builds a copy, places it, and then wakes it, so its components see their fields and their place.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null, bool worldPositionStays = true)
    {
        var world = World.Current;
        using (world.BeginBuild())
        {
            var go = _build();
            go.Name = Name;
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays);
            go.Transform.SetPositionAndRotation(position, rotation);
            return go;
        }
    }

    /// <summary>A copy at the template's own placement, under <paramref name="parent"/> (its local placement kept).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var world = World.Current;
        using (world.BeginBuild())
        {
            var go = _build();
            go.Name = Name;
            if (parent != null) go.Transform.SetParent(parent, false);
            return go;
        }
    }

    public override string ToString() => Name;
}
