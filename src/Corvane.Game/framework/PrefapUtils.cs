namespace Corvane;

/// <summary>Places copies of templates stored in the application's resources.</summary>
public static class PrefapUtils
{
    /// <summary>A copy of the template at <paramref name="path"/>, named after its last segment; null (logged) when there is none.</summary>
    public static GameObject? LoadTemplate(string path, bool setActive, Transform? parent)
    {
        var template = string.IsNullOrWhiteSpace(path) ? null : Resources.LoadTemplate(path);
        if (template == null)
        {
            Log.Error($"PrefapUtils: there is no template '{path}'; nothing is placed");
            return null;
        }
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

    /// <summary>
    /// The <typeparamref name="T"/> on a fresh copy; null (logged) when the template is missing, and then
    /// nothing is placed. A copy without a <typeparamref name="T"/> is taken away again, so a caller that
    /// skips its step on null leaves no stray object behind.
    /// </summary>
    public static T? LoadTemplate<T>(string path, bool setActive, Transform? parent) where T : class
    {
        var copy = LoadTemplate(path, setActive, parent);
        if (copy == null) return null;
        var component = copy.GetComponent<T>();
        if (component != null) return component;
        Log.Error($"PrefapUtils: the template '{path}' has no {typeof(T).Name}; its copy is taken away");
        EngineObject.Destroy(copy);
        return null;
    }

    static string LastSegment(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 0 ? path : parts[^1];
    }
}
