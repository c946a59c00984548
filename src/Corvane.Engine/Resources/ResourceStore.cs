using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// Finds templates and text resources by path ("Level_7", "names"). Text resources are files under
/// <c>assets/</c> embedded in an assembly, named by their path without the extension.
/// </summary>
public sealed class ResourceStore
{
    readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Assembly Assembly, string Resource)> _texts = new(StringComparer.Ordinal);

    public void RegisterTemplate(string path, Template template) => _templates[Normalize(path)] = template;

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        path = Normalize(path);
        string name = path[(path.LastIndexOf('/') + 1)..];
        _templates[path] = new Template(name, build);
    }

    public Template? LoadTemplate(string path) =>
        _templates.TryGetValue(Normalize(path), out var t) ? t : null;

    public bool HasTemplate(string path) => _templates.ContainsKey(Normalize(path));

    /// <summary>Makes every embedded resource named "assets/..." of <paramref name="assembly"/> loadable as text.</summary>
    public void AddEmbeddedTexts(Assembly assembly)
    {
        foreach (var res in assembly.GetManifestResourceNames())
        {
            if (!res.StartsWith("assets/", StringComparison.Ordinal)) continue;
            string rel = res["assets/".Length..];
            int dot = rel.LastIndexOf('.');
            string name = dot > 0 ? rel[..dot] : rel;
            _texts[name] = (assembly, res);
        }
    }

    /// <summary>The text of a resource, or null (with a log line) when there is none.</summary>
    public string? LoadText(string name)
    {
        if (!_texts.TryGetValue(Normalize(name), out var entry))
        {
            Log.Warn($"resources: no text resource '{name}'");
            return null;
        }
        using var stream = entry.Assembly.GetManifestResourceStream(entry.Resource);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
