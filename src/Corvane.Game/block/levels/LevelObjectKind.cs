namespace Corvane;

/// <summary>
/// An object type that level files may place: its component's name, what it is to a level, its size when the
/// file gives none, its tag and physics layer, and the builder that makes its look and parts.
/// </summary>
public sealed record LevelObjectKind(string Type, LevelObjectCategory Category, Vector3 DefaultSize, Action<LevelObject, GameObject> Build)
{
    public string Tag { get; init; } = GameObject.Untagged;
    public int Layer { get; init; } = BlockLayers.Default;

    /// <summary>True for the kinds that carry no component of their own (a bare point).</summary>
    public bool IsBare { get; init; }
}
