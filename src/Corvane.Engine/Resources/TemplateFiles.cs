namespace Corvane.Engine;

/// <summary>
/// Template files as a template source: the text resource <c>folder/NAME</c> (a file
/// <c>assets/folder/NAME.json</c>) becomes the template NAME the first time it is asked for, read and
/// checked once (<see cref="TemplateReader"/>). A file with problems is logged, each problem with the file
/// and the path inside it, and gives no template, so asking for it builds nothing.
/// </summary>
public static class TemplateFiles
{
    public static void AddTo(ResourceStore store, string folder, TemplateTypes types) =>
        store.AddTemplateSource(path => Load(store, folder, path, types));

    static Template? Load(ResourceStore store, string folder, string path, TemplateTypes types)
    {
        string textName = path.StartsWith(folder + "/", StringComparison.Ordinal) ? path : $"{folder}/{path}";
        if (!store.HasText(textName)) return null;
        string? text = store.LoadText(textName);
        if (text == null) return null;
        var doc = TemplateReader.Read(store.SourceOf(textName), text, types);
        return Accept(doc);
    }

    /// <summary>The document's template when it is clean; otherwise null, with every problem logged.</summary>
    public static Template? Accept(TemplateDocument doc)
    {
        if (doc.IsValid) return doc.ToTemplate();
        foreach (var p in doc.Problems) Log.Error("templates: " + p);
        Log.Error($"templates: '{doc.Name}' is not loaded ({doc.Problems.Count} problem{(doc.Problems.Count == 1 ? "" : "s")})");
        return null;
    }
}
