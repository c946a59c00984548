/*
 * Ties a scene object's transform and components to the world that was current when it was made,
 * and finds components on the object, down its children or up its parents. Changes that reach
 * beyond the object go to that world: SetActive flips the object's own flag and asks for a
 * refresh, and both AddComponent forms hand over a new instance to attach. Look-ups skip
 * components already destroyed but still listed. Searches through the tree also pass over objects
 * inactive in the hierarchy unless told otherwise.
 */
using System.Numerics;

namespace Corvane.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly World world;
    internal readonly List<Component> components = new(4);
    internal readonly long creationId;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    int _layer;
    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
    }

    public Transform Transform { get; }

    /// <summary>Set on root objects kept across scene loads.</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    public World World => world;

    /// <summary>
    /// Order matters: SetParent ends in world.RefreshActivation, so the world and the transform
    /// must be set before it. Parenting here keeps the local values, so the object starts at its
    /// parent's origin. A root has no ancestor to switch it off and is active at once.
    /// </summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        world = World.Current;
        Name = name;
        Transform = new Transform(this);
        creationId = world.RegisterObject(this);
        if (parent != null) Transform.SetParent(parent, false);
        else activeInHierarchy = true;
    }

    public GameObject(string name, Vector3 position, Transform? parent = null) : this(name, parent)
    {
        // Set after parenting, so the position is in world space even under a parent.
        Transform.Position = position;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        // Setting the same value again does nothing, so the world is asked to refresh only on a
        // real change.
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        world.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)world.AttachComponent(this, new T());

    public Component AddComponent(Type type)
    {
        // A type chosen at run time escapes the generic overload's constraints, so it is checked
        // here. CreateInstance also throws without a public parameterless constructor.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type", nameof(type));
        return world.AttachComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        // The first match in list order wins; T may be an interface.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="into"/>.</summary>
    public List<T> GetComponents<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        return into;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy) return into;
        GetComponents(into);
        // Children append to the same list, so a parent's components come before its children's,
        // and what a passed-in list already held stays.
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(includeInactive, into);
        return into;
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Skips this level rather than ending the walk, as the parent of an inactive object
            // can still be active.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
