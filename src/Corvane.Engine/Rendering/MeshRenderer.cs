using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// Draws a mesh with a material at its object's place. <see cref="Center"/> and <see cref="Size"/> place the
/// mesh inside the object (a unit box with Size (2, 1, 1) is a 2 by 1 by 1 block), so a limb's object can
/// sit at its joint while its box hangs below. Hidden while <see cref="Visible"/> is off or the object is inactive.
/// </summary>
public sealed class MeshRenderer : Component
{
    internal int sceneIndex = -1;
    internal MergeGroup? mergeGroup;

    /// <summary>Set on a static renderer that changed after being merged: drawn on its own from then on.</summary>
    internal bool neverMerge;
    bool _visible = true;
    bool _static;

    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Drawn or not; hiding a merged static renderer has its merged mesh rebuilt without it.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            if (!value) Unmerge();
        }
    }
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Level geometry that never moves: <see cref="MeshMerger.MergeStatic"/> may fold it into one mesh, and the
    /// render scene merges the static renderers of a freshly loaded scene by itself. Hiding, switching off or
    /// destroying one later is fine (its merged mesh is rebuilt); moving it or recolouring it is not seen.
    /// </summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            if (!value) Unmerge();
        }
    }

    /// <summary>Set on the originals that a merged mesh now draws.</summary>
    public bool MergedAway { get; internal set; }

    /// <summary>From mesh space to world space: the mesh's placement in the object, then the object's.</summary>
    public Matrix4x4 MeshToWorld =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * Transform.LocalToWorldMatrix;

    /// <summary>Whether the host draws it this frame.</summary>
    public bool IsDrawn => Visible && !MergedAway && Mesh != null && IsActiveAndEnabled;

    public override void OnEnable() => GameObject.World.Module<RenderScene>().Add(this);

    public override void OnDisable()
    {
        Unmerge();
        GameObject.World.Module<RenderScene>().Remove(this);
    }

    void Unmerge()
    {
        if (!MergedAway || mergeGroup == null) return;
        mergeGroup.Dirty = true;
        GameObject.World.Module<RenderScene>().MergesChanged();
    }
}
