namespace Corvane;

/// <summary>Places copies of templates stored in the application's resources.</summary>
public static class PrefapUtils
{
    /// <summary>A copy of the template at <paramref name="path"/>, named after its last segment; null when there is none.</summary>
    public static GameObject? LoadTemplate(string path, bool setActive, Transform? parent)
    {
        var template = Resources.LoadTemplate(path);
        if (template == null) return null;
        var copy = template.Instantiate();
        copy.Name = LastSegment(path);
        copy.SetActive(setActive);
        if (parent != null) copy.Transform.SetParent(parent, true);
        return copy;
    }

    public static GameObject? LoadTemplate(string path, bool setActive, Transform? parent, float scale, Vector3 position)
    {
        var copy = LoadTemplate(path, setActive, parent);
        if (copy == null) return null;
        copy.Transform.LocalScale = new Vector3(scale, scale, scale);
        copy.Transform.Position = position;
        return copy;
    }

    /// <summary>Callers pass only paths that exist.</summary>
    public static T LoadTemplate<T>(string path, bool setActive, Transform? parent) where T : class =>
        LoadTemplate(path, setActive, parent)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"template '{path}' is missing or has no {typeof(T).Name}");

    static string LastSegment(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 0 ? path : parts[^1];
    }
}
