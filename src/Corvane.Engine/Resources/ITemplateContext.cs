namespace Corvane.Engine;

/// <summary>What a template copy being built offers its field values: its objects by id, and templates by name.</summary>
public interface ITemplateContext
{
    /// <summary>The object with <paramref name="id"/> as a <paramref name="type"/> (scene object, transform or component).</summary>
    object? Resolve(string id, Type type);

    Template? Template(string name);
}
