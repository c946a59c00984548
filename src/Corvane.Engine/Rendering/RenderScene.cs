namespace Corvane.Engine;

/// <summary>
/// What the host draws: every enabled renderer, camera, light, sky, shadow and character model of the world,
/// kept as they switch on and off so that drawing never scans the scene. It also poses the character
/// models after <see cref="Component.LateUpdate"/>, so a frame's animation state and movement are final.
/// </summary>
public sealed class RenderScene : IWorldModule
{
    readonly List<MeshRenderer> _renderers = new(1024);
    readonly List<Camera> _cameras = new();
    readonly List<DirectionalLight> _lights = new();
    readonly List<Sky> _skies = new();
    readonly List<BlobShadow> _shadows = new();
    readonly List<BlockyModel> _models = new();
    readonly List<MergeGroup> _mergeGroups = new();
    World _world = null!;
    bool _mergesChanged;
    bool _sceneLoaded;
    int _groupCursor;

    public void Attach(World world)
    {
        _world = world;
        world.AddPhase(FramePhase.PostLateUpdate, PoseModels, order: 100);
        world.AddPhase(FramePhase.PostLateUpdate, _ => RefreshMerges(), order: 200);
        world.Scenes.SceneLoaded += _ => MergeLoadedScene();
    }

    /// <summary>
    /// Merges the static renderers of a scene as its load ends, once its objects are built and awake, so the
    /// merge (megabytes of vertices for a large level) falls in the load rather than in the first frame. What
    /// the first frame's Start hooks change is still drawn right: a part they hide or switch off has its
    /// merge rebuilt that frame, and that frame looks at every merged part for one that moved or changed its
    /// look. A static renderer first made in a Start is drawn on its own. On by default; a scene that merges
    /// by itself loses nothing, as merged renderers are not merged twice.
    /// </summary>
    public bool AutoMergeStatic { get; set; } = true;

    /// <summary>Enabled renderers on active objects, in no fixed order (check <see cref="MeshRenderer.IsDrawn"/>).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<BlobShadow> Shadows => _shadows;
    public IReadOnlyList<BlockyModel> Models => _models;

    /// <summary>
    /// Finds the floor's height under a point (for shadows), or null where there is none; left unset, shadows
    /// lie at their objects' feet.
    /// </summary>
    public Func<System.Numerics.Vector3, float?>? GroundProbe { get; set; }

    // The shadows' ground rays land here: one list per world, since worlds on other threads look for their
    // own ground at the same time.
    internal List<RaycastHit> ShadowHits { get; } = new();

    /// <summary>Counts renderer additions and removals (merging and caches watch it).</summary>
    public int RendererVersion { get; private set; }

    /// <summary>The active camera with the highest depth; of equal depths the one created first.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled || c.Stage != null) continue;
                if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.GameObject.creationId < best.GameObject.creationId))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>Whether any enabled camera has a stage (only then does the main view look for stage objects to leave out).</summary>
    public bool HasStages
    {
        get
        {
            foreach (var c in _cameras)
                if (c.Stage != null && c.IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>Whether an object stands on the stage of an enabled interface camera, so the main view leaves it out.</summary>
    public bool IsOnStage(Transform t)
    {
        var root = t.Root;
        foreach (var c in _cameras)
            if (c.Stage == root && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The sky switched on last (a scene swaps its sky by switching another on, or by changing its look).</summary>
    public Sky? Sky => _skies.Count > 0 ? _skies[^1] : null;

    /// <summary>The directional light switched on last, or none (the host then lights from above).</summary>
    public DirectionalLight? Light => _lights.Count > 0 ? _lights[^1] : null;

    internal void Add(MeshRenderer r)
    {
        if (r.sceneIndex >= 0) return;
        r.sceneIndex = _renderers.Count;
        _renderers.Add(r);
        RendererVersion++;
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.sceneIndex;
        if (i < 0) return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[i] = moved;
        moved.sceneIndex = i;
        _renderers.RemoveAt(last);
        r.sceneIndex = -1;
        RendererVersion++;
    }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(DirectionalLight l) { _lights.Remove(l); _lights.Add(l); }
    internal void Remove(DirectionalLight l) => _lights.Remove(l);
    internal void Add(Sky s) { _skies.Remove(s); _skies.Add(s); }
    internal void Remove(Sky s) => _skies.Remove(s);
    internal void Add(BlobShadow s) { if (!_shadows.Contains(s)) _shadows.Add(s); }
    internal void Remove(BlobShadow s) => _shadows.Remove(s);
    internal void Add(BlockyModel m) { if (!_models.Contains(m)) _models.Add(m); }
    internal void Remove(BlockyModel m) => _models.Remove(m);

    internal void AddMergeGroup(MergeGroup group) => _mergeGroups.Add(group);

    internal void MergesChanged() => _mergesChanged = true;

    /// <summary>Folds every drawn static renderer into merged meshes, one set per scene root that has any.</summary>
    public void MergeStaticNow()
    {
        var roots = new List<Transform>();
        foreach (var r in _renderers)
            if (r.Static && r.IsDrawn && r.Mesh != null && !r.Material.IsTransparent && !roots.Contains(r.Transform.Root))
                roots.Add(r.Transform.Root);
        foreach (var root in roots) MeshMerger.MergeStatic(root);
    }

    void MergeLoadedScene()
    {
        if (AutoMergeStatic) MergeStaticNow();
        _sceneLoaded = true;
        // Room for what play switches on later (monsters set loose, pool copies), so it grows no list then.
        _renderers.EnsureCapacity(_renderers.Count * 2 + 64);
        _shadows.EnsureCapacity(_shadows.Count * 2 + 16);
        _models.EnsureCapacity(_models.Count * 2 + 16);
    }

    void RefreshMerges()
    {
        // A rolling look at the merged originals, so one that turned out not to be static is drawn on its own;
        // the first frame of a scene, whose Start hooks may place what was merged at its load, looks at all.
        int budget = 256;
        if (_sceneLoaded)
        {
            _sceneLoaded = false;
            budget = int.MaxValue;
        }
        for (int k = 0; k < _mergeGroups.Count && budget > 0; k++)
        {
            var g = _mergeGroups[(_groupCursor + k) % _mergeGroups.Count];
            if (g.Dirty || !g.Root.GameObject.IsAlive) continue;
            if (g.CheckForChanges(budget)) _mergesChanged = true;
            budget -= Math.Min(budget, g.Sources.Count);
        }
        if (_mergeGroups.Count > 0) _groupCursor = (_groupCursor + 1) % _mergeGroups.Count;
        if (!_mergesChanged) return;
        _mergesChanged = false;
        var dirtyRoots = new List<Transform>();
        for (int i = _mergeGroups.Count - 1; i >= 0; i--)
        {
            var g = _mergeGroups[i];
            if (!g.Dirty && g.Root.GameObject.IsAlive) continue;
            _mergeGroups.RemoveAt(i);
            foreach (var c in g.Created)
            {
                if (!c.GameObject.IsAlive) continue;
                c.Visible = false;
                EngineObject.Destroy(c.GameObject);
            }
            foreach (var s in g.Sources)
            {
                s.MergedAway = false;
                s.mergeGroup = null;
            }
            if (g.Root.GameObject.IsAlive && g.Root.GameObject.ActiveInHierarchy && !dirtyRoots.Contains(g.Root)) dirtyRoots.Add(g.Root);
        }
        foreach (var root in dirtyRoots) MeshMerger.MergeStatic(root);
    }

    void PoseModels(float dt)
    {
        var models = _models;
        for (int i = 0; i < models.Count; i++)
        {
            var m = models[i];
            try { m.Pose(dt); }
            catch (Exception e) { _world.ReportHookException(e, $"posing {m}"); }
        }
    }

    public static RenderScene Current => World.Current.Module<RenderScene>();
}
