using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The physics of one world: the colliders, rigid bodies and character controllers that are active, the
/// fixed step (bodies move, then contacts are found and reported), and the queries. Game code reaches it
/// through <see cref="Physics"/>.
/// </summary>
/// <remarks>
/// Each step works in three passes. Every collider's world volume is brought up to date with its
/// transform (a tween or a parent may have moved it). Dynamic bodies then fall and slide, in short
/// enough sub-steps that a fast body cannot pass through a thin floor. Last, contacts are gathered:
/// only colliders that changed this step are looked up again, and a contact between two unchanged
/// colliders is carried over from the last step, so a level full of resting items costs next to nothing.
/// </remarks>
public sealed partial class PhysicsWorld : IWorldModule
{
    /// <summary>Solids closer than this count as touching, so a body resting on a floor stays in contact.</summary>
    internal const float ContactSlop = 0.02f;

    World _world = null!;
    int _nextSerial;
    readonly List<Collider> _colliders = new(1024);
    readonly List<Rigidbody> _bodies = new(256);
    readonly SpatialGrid _grid = new();
    readonly List<Collider> _scratch = new(64);
    readonly List<Collider> _wakeScratch = new(32);
    int _step;
    int _moverEpoch;
    int _layersVersion;
    bool _stale = true;
    long _syncedFrame = -1;
    int _syncedStep = -1;

    public PhysicsLayers Layers { get; } = new();

    /// <summary>The acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Physics steps run so far.</summary>
    public int StepCount => _step;

    /// <summary>Colliders taking part in physics now (active, enabled).</summary>
    public int ColliderCount => _colliders.Count;

    public void Attach(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.FixedStep, Step, -100);
        world.Scenes.SceneLoaded += _ => ReserveForPlay();
    }

    // Room made as a scene loads for what its play would otherwise grow into: the cells its moving colliders
    // may reach, and lists of changed colliders as long as the list of colliders.
    const int CellsPerMover = 12;

    void ReserveForPlay()
    {
        int moving = 0;
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].FindMover() != null) moving++;
        _grid.Reserve(moving * CellsPerMover + 64);
        // A query near a crowd (a heap of items, the rivals at the table) finds many at once.
        int crowd = Math.Min(_colliders.Count, 512);
        _scratch.EnsureCapacity(crowd);
        _queryScratch.EnsureCapacity(crowd);
        _changedNext.EnsureCapacity(_colliders.Count);
        _changedNow.EnsureCapacity(_colliders.Count);
        _previous.EnsureCapacity(_colliders.Count * 2);
        _current.EnsureCapacity(_colliders.Count * 2);
    }

    internal int NextSerial() => ++_nextSerial;

    internal void MarkStale() => _stale = true;

    /// <summary>
    /// Tells physics that a component implementing <see cref="IPhysicsMover"/> was added, removed, switched
    /// on or off, so every collider looks again for the mover that carries it.
    /// </summary>
    public void MoversChanged()
    {
        _moverEpoch++;
        _stale = true;
    }

    internal void Add(Collider c)
    {
        if (c.slot >= 0) return;
        c.slot = _colliders.Count;
        _colliders.Add(c);
        c.syncedVersion = -1;
        c.moverEpoch = -1;
        c.cells = default;
        SyncOne(c);
        MarkChanged(c, _step + 1);
        c.addedStep = _step + 1;
        _stale = true;
    }

    internal void Remove(Collider c)
    {
        if (c.slot < 0) return;
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.slot] = moved;
        moved.slot = c.slot;
        _colliders.RemoveAt(last);
        c.slot = -1;
        _grid.Remove(c);
        if (c.mover is Rigidbody rb) rb.colliders.Remove(c);
        c.mover = null;
        c.moverEpoch = -1;
        if (!c.IsTrigger) WakeBodiesNear(c.bounds);
        _stale = true;
    }

    // Colliders that changed for the step about to run, and for the one running: only these look for new contacts.
    List<Collider> _changedNext = new(256);
    List<Collider> _changedNow = new(256);

    void MarkChanged(Collider c, int step)
    {
        if (c.changedStep == step) return;
        c.changedStep = step;
        (step == _step ? _changedNow : _changedNext).Add(c);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (!_bodies.Contains(rb)) _bodies.Add(rb);
        MoversChanged();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        _bodies.Remove(rb);
        MoversChanged();
    }

    /// <summary>Brings one collider's world volume, layer and mover up to date; true when anything changed.</summary>
    bool SyncOne(Collider c)
    {
        bool changed = false;
        var go = c.GameObject;
        var parent = c.Transform.Parent;
        if (c.moverEpoch != _moverEpoch || c.moverComponents != go.components.Count || c.moverParent != parent)
        {
            var m = c.FindMover();
            if (!ReferenceEquals(m, c.mover))
            {
                if (c.mover is Rigidbody old) old.colliders.Remove(c);
                if (m is Rigidbody nb) nb.colliders.Add(c);
                c.mover = m;
                changed = true;
            }
            c.moverEpoch = _moverEpoch;
            c.moverComponents = go.components.Count;
            c.moverParent = parent;
        }
        var t = c.Transform;
        // A transform that has not gone dirty since the last look has not moved (nor have its parents).
        if (c.version == c.syncedVersion && ReferenceEquals(t, c.syncedTransform) && t.changes == c.syncedChanges)
            return SyncLayer(c, go, changed);
        var matrix = t.LocalToWorldMatrix;
        c.syncedTransform = t;
        c.syncedChanges = t.changes;
        if (c.version != c.syncedVersion || matrix != c.syncedMatrix)
        {
            var before = c.bounds;
            bool wasFiled = c.cells.Filed;
            c.shape = c.BuildShape();
            c.bounds = c.shape.Bounds;
            c.syncedMatrix = matrix;
            c.syncedVersion = c.version;
            _grid.Update(c);
            changed = true;
            // Something that is not a falling body moved away from under a sleeping body: let it fall.
            if (wasFiled && !c.IsTrigger && c.mover is not Rigidbody { IsKinematic: false })
            {
                WakeBodiesNear(before);
                WakeBodiesNear(c.bounds); // ...or into one, which must make way
            }
            // A sleeping body put somewhere else by game code (a respawn, a drop) falls from there.
            if (wasFiled && c.mover is Rigidbody { IsSleeping: true } sleeper) sleeper.WakeUp();
        }
        return SyncLayer(c, go, changed);
    }

    static bool SyncLayer(Collider c, GameObject go, bool changed)
    {
        int layer = go.Layer;
        if (layer == c.syncedLayer) return changed;
        c.syncedLayer = layer;
        return true;
    }

    /// <summary>Brings every collider up to date, remembering which changed for the next step's contacts.</summary>
    void SyncAll()
    {
        var list = _colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (SyncOne(c)) MarkChanged(c, _step + 1);
        }
        _stale = false;
        _syncedFrame = _world.Time.FrameCount;
        _syncedStep = _step;
    }

    /// <summary>Queries see the world as of this frame; a volume moved earlier in the same frame is seen after <see cref="SyncTransforms"/>.</summary>
    void SyncIfStale()
    {
        if (_stale || _syncedFrame != _world.Time.FrameCount || _syncedStep != _step) SyncAll();
    }

    /// <summary>Makes queries see every transform as it stands now.</summary>
    public void SyncTransforms() => SyncAll();

    void WakeBodiesNear(in Bounds b)
    {
        if (!AnySleeping()) return;
        _wakeScratch.Clear();
        var found = _wakeScratch.Count == 0 ? _wakeScratch : new List<Collider>();
        _grid.Query(b.Expanded(ContactSlop * 2f), found);
        for (int i = 0; i < found.Count; i++)
            if (found[i].mover is Rigidbody { IsSleeping: true } rb) rb.WakeUp();
        found.Clear();
    }

    internal void WakeBodiesOn(Rigidbody rb)
    {
        var cs = rb.colliders;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i].slot >= 0 && !cs[i].IsTrigger) WakeBodiesNear(cs[i].bounds);
    }

    bool AnySleeping()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].IsSleeping) return true;
        return false;
    }

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    void Step(float dt)
    {
        if (dt <= 0f) return;
        SyncAll();
        _step++;
        (_changedNow, _changedNext) = (_changedNext, _changedNow);
        _changedNext.Clear();
        bool rescan = Layers.Version != _layersVersion;
        _layersVersion = Layers.Version;
        IntegrateBodies(dt);
        FindContacts(rescan);
        DeliverContacts();
        Step2D();
    }

    internal bool Collides(Collider a, Collider b) => Layers.Collides(a.syncedLayer, b.syncedLayer);
}
