/*
 * Keeps a tree of nodes whose local position, rotation and scale are the stored truth, with the
 * world matrix and rotation cached beside them. Local setters mark the subtree dirty on a change;
 * reads of the cached world values call Refresh first, which brings the parents up to date and
 * then the node. World setters convert the value into the parent's space and write the local one.
 * SetParent changes the parent link, and keeps both child lists and the object's activation in
 * step with it.
 */
using System.Numerics;

namespace Corvane.Engine;

public enum Space { World, Self }

/// <summary>
/// Placement of a scene object relative to its parent. World values are recomputed only when read after a
/// change: a change marks the node and its subtree dirty, and a clean node always has clean ancestors.
/// </summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new(0);
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    bool _dirty = true;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;

    public GameObject GameObject { get; }

    internal Transform(GameObject owner) => GameObject = owner;

    public Transform? Parent => _parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Makes room for this many children, so parenting them in play (a carried item on its hook, say) allocates nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Equal writes are dropped, so a still object keeps its cache and its changes count.
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            value = Quaternion.Normalize(value);
            if (_localRotation == value) return;
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        // With an unrotated parent at x = 10 and scale 2, setting world x = 14 stores (14 - 10) /
        // 2 = 2.
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // Quaternion products apply the right-hand factor first: world = parent * local, so local
        // = inverse(parent) * world.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>The product of the scales up the chain (exact only without skewing rotations, as usual).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vec3.Forward, Rotation);
        set => Rotation = Quat.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vec3.Right, Rotation);
    public Vector3 Up => Vector3.Transform(Vec3.Up, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Neither setter reads this node's world values, so it stays dirty between the two and its
        // subtree is walked at most once.
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        // A scale of zero on some axis, here or on a parent, leaves the matrix without an inverse;
        // then only the translation is taken off.
        return Matrix4x4.Invert(_localToWorld, out var inv) ? Vector3.Transform(world, inv) : world - _localToWorld.Translation;
    }

    /// <summary>Rotates a direction (no scale) from local to world.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        // The step is turned by the world rotation but not scaled, so its length is in world units
        // even under a scaled parent.
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;
    }

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulerDegrees);
        // Multiplying on the right turns around the node's own axes, on the left around the
        // world's.
        if (relativeTo == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self) =>
        Rotate(Quat.ToEuler(Quat.AngleAxis(degrees, axis)), relativeTo);

    public void LookAt(Vector3 target) => LookAt(target, Vec3.Up);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // Nearer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents this transform; by default its world placement stays where it was.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting to self is refused too; a loop would keep
        // Root and Refresh from ever ending.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // Read while the old parent is still in place; after the switch below, the same reads
        // would give the placement under the new parent.
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        _parent?.children.Remove(this);
        _parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            LocalPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            LocalRotation = parent == null ? rot : Quaternion.Inverse(parent.Rotation) * rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when no local value changed: the setters skip equal writes, yet the world
        // values now depend on another parent.
        MarkDirty();
        GameObject.world.RefreshActivation(GameObject);
    }

    /// <summary>
    /// World scale 6 under a parent of scale 2 gives 3. Under a parent scaled to zero no local
    /// scale could restore it, so the world scale is kept instead of dividing.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        var list = _parent.children;
        list.Remove(this);
        // The clamp uses the count after removal: of four siblings three remain, so int.MaxValue
        // becomes index 3, the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        // The path is walked a part at a time in place: a lookup in play allocates nothing.
        var t = this;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            // Empty parts from a leading or doubled slash are skipped; an empty path returns this
            // transform.
            if (part.IsEmpty) continue;
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts with this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    // Most writes hit a node that is already dirty (nothing read it since), so that test stays inlined.
    void MarkDirty()
    {
        // Below a dirty node the whole subtree is already dirty, so stopping here misses nothing.
        if (!_dirty) MarkSubtreeDirty();
    }

    /// <summary>Counts the times this node went from clean to changed, so physics can skip unmoved colliders cheaply.</summary>
    internal int changes;

    void MarkSubtreeDirty()
    {
        _dirty = true;
        changes++;
        var list = children;
        for (int i = 0; i < list.Count; i++) list[i].MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // The parent goes first: its cache may be stale, and a clean node under a dirty parent
            // would be missed by the next change, as MarkDirty stops at the parent.
            _parent.Refresh();
            // Numerics uses row vectors, so the left factor applies first: a point is scaled,
            // rotated and moved locally, then placed by the parent.
            _localToWorld = local * _parent._localToWorld;
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
        }
        _dirty = false;
    }

    public override string ToString() => Name;
}
