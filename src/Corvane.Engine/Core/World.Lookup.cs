namespace Corvane.Engine;

// Look-ups by type, tag and name: active objects only, in creation order, unless asked otherwise.
// Objects already marked for destruction are not found.
public sealed partial class World
{
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T t && !c.destroyQueued && (includeInactive || c.GameObject.activeInHierarchy)) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T t && !c.destroyQueued && (includeInactive || c.GameObject.activeInHierarchy)) result.Add(t);
        }
        return result;
    }

    /// <summary>As <see cref="FindObjectsOfType{T}(bool)"/>, into a list the caller keeps (cleared first), for look-ups made every frame.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T t && !c.destroyQueued && (includeInactive || c.GameObject.activeInHierarchy)) into.Add(t);
        }
    }

    public int CountObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        int n = 0;
        var list = _components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T && !c.destroyQueued && (includeInactive || c.GameObject.activeInHierarchy)) n++;
        }
        return n;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.destroyQueued && go.activeInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public List<GameObject> FindObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var go in _objects)
            if (!go.destroyQueued && go.activeInHierarchy && go.Tag == tag) result.Add(go);
        return result;
    }

    /// <summary>The first active object with the name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (!go.destroyQueued && go.activeInHierarchy && go.Name == name) return go;
        return null;
    }

    /// <summary>Every component not yet compacted away, in creation order, for engine modules that sweep them
    /// without a list of their own (callers skip the inactive and the destroyed).</summary>
    internal List<Component> AllComponents => _components;

    /// <summary>Every live object, in creation order (for drawing and tools).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;
}
