using System.Reflection;

namespace Corvane.Engine;

/// <summary>
/// Finds templates and text resources by path ("Level_7", "names"). Text resources are files under
/// <c>assets/</c> embedded in an assembly, named by their path without the extension, or texts handed in.
/// A template is registered by code, or made on first request by a template source (template files,
/// <see cref="TemplateFiles"/>); what a source makes, or fails to make, is kept, so each file is read once.
/// </summary>
public sealed class ResourceStore
{
    readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    readonly List<Func<string, Template?>> _sources = new();
    readonly Dictionary<string, (Assembly? Assembly, string Resource)> _texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _givenTexts = new(StringComparer.Ordinal);

    public void RegisterTemplate(string path, Template template)
    {
        path = Normalize(path);
        _templates[path] = template;
        _missing.Remove(path);
    }

    public void RegisterTemplate(string path, Func<GameObject> build)
    {
        path = Normalize(path);
        string name = path[(path.LastIndexOf('/') + 1)..];
        RegisterTemplate(path, new Template(name, build));
    }

    /// <summary>
    /// Adds a source asked for any template not registered: it returns the template for a path, or null
    /// when it has none (or its file is faulty, which it logs). Sources are asked in the order added.
    /// </summary>
    public void AddTemplateSource(Func<string, Template?> source) => _sources.Add(source);

    public Template? LoadTemplate(string path)
    {
        path = Normalize(path);
        if (_templates.TryGetValue(path, out var t)) return t;
        if (_missing.Contains(path)) return null;
        foreach (var source in _sources)
        {
            t = source(path);
            if (t == null) continue;
            _templates[path] = t;
            return t;
        }
        _missing.Add(path);
        return null;
    }

    public bool HasTemplate(string path) => LoadTemplate(path) != null;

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

    /// <summary>Makes <paramref name="text"/> loadable as the text resource <paramref name="name"/> (tools and tests).</summary>
    public void AddText(string name, string text)
    {
        name = Normalize(name);
        _givenTexts[name] = text;
        _texts[name] = (null, name);
    }

    public bool HasText(string name) => _texts.ContainsKey(Normalize(name));

    /// <summary>Where the text resource <paramref name="name"/> comes from ("assets/levels/Level_7.json"), for messages.</summary>
    public string SourceOf(string name) => _texts.TryGetValue(Normalize(name), out var e) ? e.Resource : name;

    /// <summary>The names of the text resources under <paramref name="folder"/>, in ordinal order.</summary>
    public IReadOnlyList<string> TextNames(string folder)
    {
        string prefix = Normalize(folder) + "/";
        var names = _texts.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The text of a resource, or null (with a log line) when there is none.</summary>
    public string? LoadText(string name)
    {
        if (!_texts.TryGetValue(Normalize(name), out var entry))
        {
            Log.Warn($"resources: no text resource '{name}'");
            return null;
        }
        if (entry.Assembly == null) return _givenTexts[entry.Resource];
        using var stream = entry.Assembly.GetManifestResourceStream(entry.Resource);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
