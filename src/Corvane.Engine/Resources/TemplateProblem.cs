namespace Corvane.Engine;

/// <summary>
/// One fault found in a template file: the file, where inside it (a path such as
/// <c>children[2].components[0].Amount</c>, or a line and column when the text is not JSON) and what is wrong.
/// </summary>
public sealed record TemplateProblem(string File, string Path, string Message)
{
    public override string ToString() => Path.Length == 0 ? $"{File}: {Message}" : $"{File}: {Path}: {Message}";
}
