namespace Corvane;

/// <summary>The component types the block game's level files may name: the engine's and the game's, one table for the process.</summary>
public static class BlockTemplateTypes
{
    static readonly Lazy<TemplateTypes> _types = new(() => TemplateTypes.From(typeof(BlockTemplateTypes).Assembly));

    public static TemplateTypes Types => _types.Value;
}
