namespace Corvane.Engine;

/// <summary>
/// The static renderers under one root that <see cref="MeshMerger.MergeStatic"/> folded together, and the
/// merged renderers drawing them. When one of the originals is hidden, switched off or destroyed, the
/// group is marked and the render scene merges the root again without it.
/// </summary>
internal sealed class MergeGroup
{
    public MergeGroup(Transform root, List<MeshRenderer> sources, List<MeshRenderer> created)
    {
        Root = root;
        Sources = sources;
        Created = created;
    }

    public Transform Root { get; }
    public List<MeshRenderer> Sources { get; }
    public List<MeshRenderer> Created { get; }
    public bool Dirty { get; set; }
}
