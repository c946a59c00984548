/*
 * Moves objects and components through waking, enabling, the first Start, disabling and
 * destruction, calling each hook behind flags kept on the component. Activation changes collect a
 * batch of objects and pass it to Wake or Disable; while a build scope is open, waking is deferred
 * to the close of the outermost one. Enabling queues a component for RunStarts, which calls Start
 * and enters it in the per-frame hook lists. Destruction only flags things and unlinks them from
 * their owner, and Compact later drops them from the world's lists.
 */
namespace Corvane.Engine;

// Activation, waking and destruction: the rules behind the hook order documented on Component.
public sealed partial class World
{
    int _buildDepth;
    readonly List<GameObject> _buildWake = new();
    readonly HashSet<GameObject> _buildWakeSet = new();
    /// <summary>
    /// Hooks can re-enter Wake, Disable or DestroyNow while an outer call still walks its batch, so
    /// each call rents a list of its own.
    /// </summary>
    readonly Stack<List<GameObject>> _listPool = new();
    readonly List<Component> _pendingStart = new(256);
    readonly List<Component> _startBatch = new(256);
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<(double At, EngineObject Obj)> _delayedDestroys = new();

    /// <summary>
    /// While a build scope is open (a scene builder, a template copy) nothing wakes; when the outermost scope
    /// closes every new component gets <see cref="Component.Awake"/>, then every one of them <see cref="Component.OnEnable"/>.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    /// <summary>
    /// Each Dispose takes one off the build depth, so a scope must be disposed exactly once.
    /// </summary>
    public readonly struct BuildScope : IDisposable
    {
        readonly World _world;
        internal BuildScope(World world) => _world = world;
        public void Dispose() => _world.EndBuild();
    }

    void EndBuild()
    {
        // With two nested scopes the inner close takes the depth from 2 to 1 and returns; the
        // outer one reaches 0 and wakes. The batch is copied out first because a hook may open a
        // new scope, which fills _buildWake again.
        if (--_buildDepth > 0 || _buildWake.Count == 0) return;
        var batch = Rent();
        batch.AddRange(_buildWake);
        _buildWake.Clear();
        _buildWakeSet.Clear();
        Wake(batch);
        Return(batch);
    }

    List<GameObject> Rent() => _listPool.Count > 0 ? _listPool.Pop() : new List<GameObject>(16);

    void Return(List<GameObject> list)
    {
        list.Clear();
        _listPool.Push(list);
    }

    void DeferWake(GameObject go)
    {
        if (_buildWakeSet.Add(go)) _buildWake.Add(go);
    }

    internal Component AttachComponent(GameObject go, Component c)
    {
        if (go.destroyed) throw new InvalidOperationException($"'{go.Name}' has been destroyed");
        c.Attach(go);
        c.Attached();
        c.hooks = HookMasks.For(c.GetType());
        c.contactHooks = ContactHookMasks.For(c.GetType());
        go.components.Add(c);
        _components.Add(c);
        // On an inactive object the component is only registered; its Awake comes when
        // RefreshActivation turns the object on.
        if (!go.activeInHierarchy) return c;
        if (_buildDepth > 0)
        {
            DeferWake(go);
            return c;
        }
        AwakeOne(c);
        EnableOne(c);
        return c;
    }

    internal void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        // An object is active only if its own switch is on and its parent is active, so the
        // parent's flag must be up to date before this runs.
        bool now = go.activeSelf && !go.destroyed && (parent == null || parent.GameObject.activeInHierarchy);
        if (now == go.activeInHierarchy) return;
        var batch = Rent();
        Collect(go, now, batch);
        if (now) Wake(batch);
        else Disable(batch);
        Return(batch);
    }

    static void Collect(GameObject go, bool active, List<GameObject> into)
    {
        // The flags of the whole subtree change before any hook runs, so hooks see the final
        // state. A child switched off itself is skipped with everything below it.
        go.activeInHierarchy = active;
        into.Add(go);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.activeSelf && child.activeInHierarchy != active && !child.destroyed) Collect(child, active, into);
        }
    }

    void Wake(List<GameObject> batch)
    {
        if (_buildDepth > 0)
        {
            foreach (var go in batch) DeferWake(go);
            return;
        }
        // Two passes, so an OnEnable can rely on the Awake of every component in the batch. The
        // counts are read afresh each turn because a hook may attach more components.
        for (int i = 0; i < batch.Count; i++)
        {
            var comps = batch[i].components;
            for (int j = 0; j < comps.Count; j++) AwakeOne(comps[j]);
        }
        for (int i = 0; i < batch.Count; i++)
        {
            var comps = batch[i].components;
            for (int j = 0; j < comps.Count; j++) EnableOne(comps[j]);
        }
    }

    void AwakeOne(Component c)
    {
        if (c.awoken || c.destroyed || !c.GameObject.activeInHierarchy) return;
        // Set before the call, so a hook that re-enters or throws does not get a second Awake.
        c.awoken = true;
        try { c.Awake(); }
        catch (Exception e) { ReportHookException(e, $"Awake of {c}"); }
    }

    void EnableOne(Component c)
    {
        if (!c.awoken || c.enabledState || c.destroyed || !c.Enabled || !c.GameObject.activeInHierarchy) return;
        c.enabledState = true;
        try { c.OnEnable(); }
        catch (Exception e) { ReportHookException(e, $"OnEnable of {c}"); }
        // OnEnable may have disabled its own component, hence the second look at enabledState.
        // startQueued keeps one that is switched off and on again before the next frame from being
        // queued twice.
        if (!c.started && !c.startQueued && c.enabledState)
        {
            c.startQueued = true;
            _pendingStart.Add(c);
        }
    }

    void DisableOne(Component c)
    {
        if (!c.enabledState) return;
        c.enabledState = false;
        try { c.OnDisable(); }
        catch (Exception e) { ReportHookException(e, $"OnDisable of {c}"); }
    }

    void Disable(List<GameObject> batch)
    {
        for (int i = 0; i < batch.Count; i++)
        {
            var comps = batch[i].components;
            for (int j = 0; j < comps.Count; j++)
            {
                DisableOne(comps[j]);
                // Deactivating the object stops routines even for components that were already
                // disabled; disabling just the component, through RefreshComponentEnabled, leaves
                // them alone.
                RoutineScheduler.StopOwned(comps[j]);
            }
        }
    }

    internal void RefreshComponentEnabled(Component c)
    {
        if (!c.GameObject.activeInHierarchy) return;
        if (c.Enabled)
        {
            if (_buildDepth > 0) DeferWake(c.GameObject);
            else
            {
                AwakeOne(c);
                EnableOne(c);
            }
        }
        else DisableOne(c);
    }

    /// <summary>Runs <see cref="Component.Start"/> for components that became active and enabled since the last frame.</summary>
    void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // The queue is moved to a batch first, so components enabled by a Start hook wait for the
        // next frame's RunStarts.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (int i = 0; i < _startBatch.Count; i++)
        {
            var c = _startBatch[i];
            c.startQueued = false;
            if (c.started || !c.enabledState) continue; // requeued by its next OnEnable
            c.started = true;
            try { c.Start(); }
            catch (Exception e) { ReportHookException(e, $"Start of {c}"); }
            // The started flag lets a component get here once, so it is listed once. Disabling
            // does not remove it; the hook loops skip it by enabledState.
            if ((c.hooks & HookMask.Update) != 0) _updaters.Add(c);
            if ((c.hooks & HookMask.FixedUpdate) != 0) _fixedUpdaters.Add(c);
            if ((c.hooks & HookMask.LateUpdate) != 0) _lateUpdaters.Add(c);
        }
        _startBatch.Clear();
    }

    /// <summary>
    /// As a scene's load ends: room in the start batch and the hook lists for every component waiting for its
    /// first Start, so the scene's first frame grows none of them.
    /// </summary>
    internal void MakeRoomForStarts()
    {
        int updates = 0, fixedUpdates = 0, lateUpdates = 0;
        foreach (var c in _pendingStart)
        {
            if ((c.hooks & HookMask.Update) != 0) updates++;
            if ((c.hooks & HookMask.FixedUpdate) != 0) fixedUpdates++;
            if ((c.hooks & HookMask.LateUpdate) != 0) lateUpdates++;
        }
        _startBatch.EnsureCapacity(_pendingStart.Count);
        _updaters.EnsureCapacity(_updaters.Count + updates);
        _fixedUpdaters.EnsureCapacity(_fixedUpdaters.Count + fixedUpdates);
        _lateUpdaters.EnsureCapacity(_lateUpdaters.Count + lateUpdates);
    }

    internal void QueueDestroy(EngineObject obj, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // The object is not marked destroyQueued yet, so look-ups still find it until the time
            // comes. At time 10 a delay of 2.5 falls due at 12.5.
            _delayedDestroys.Add((Time.TimeSinceStartPrecise + delaySeconds, obj));
            return;
        }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = Time.TimeSinceStartPrecise + RoutineScheduler.TimeEpsilon;
            // Walking backwards keeps RemoveAt from shifting entries not yet visited. Of two
            // entries due in the same frame, the one added later is therefore queued first.
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (at, obj) = _delayedDestroys[i];
                if (obj.destroyed) _delayedDestroys.RemoveAt(i);
                else if (at <= now)
                {
                    _delayedDestroys.RemoveAt(i);
                    QueueDestroy(obj, 0f);
                }
            }
        }
        // A hook run by a destruction may destroy more; those go in the same frame.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyNow(c); break;
            }
        }
        _destroyQueue.Clear();
    }

    /// <summary>Destroys an object and its subtree at once: deactivation hooks, then destruction hooks.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        var batch = Rent();
        CollectAll(go, batch);
        var active = Rent();
        foreach (var o in batch)
            if (o.activeInHierarchy) active.Add(o);
        // Cleared before the hooks run, so EnableOne refuses to turn on any component of the dying
        // subtree.
        foreach (var o in batch) o.activeInHierarchy = false;
        Disable(active);
        Return(active);
        foreach (var o in batch)
        {
            var comps = o.components;
            for (int j = 0; j < comps.Count; j++) DestroyHook(comps[j]);
        }
        // Objects are marked only after the last OnDestroy, so during these hooks a GameObject's
        // destroyed flag still reads false while its components' flags turn true one by one.
        foreach (var o in batch)
        {
            o.destroyed = true;
            o.destroyQueued = true;
        }
        // Only the top object is unlinked from its parent; links inside the destroyed subtree stay
        // as they were.
        go.Transform.Parent?.children.Remove(go.Transform);
        Return(batch);
        _anyDestroyed = true;
    }

    static void CollectAll(GameObject go, List<GameObject> into)
    {
        // Unlike Collect, this takes inactive children too, since they die with their parent.
        into.Add(go);
        foreach (var child in go.Transform.children) CollectAll(child.GameObject, into);
    }

    void DestroyNow(Component c)
    {
        if (c.destroyed) return;
        DisableOne(c);
        RoutineScheduler.StopOwned(c);
        DestroyHook(c);
        c.GameObject.components.Remove(c);
        _anyDestroyed = true;
    }

    void DestroyHook(Component c)
    {
        if (c.destroyed) return;
        c.destroyed = true;
        c.destroyQueued = true;
        // Components on inactive objects never pass through Disable, and an OnDisable hook may
        // have started new routines, so they are stopped here as well.
        RoutineScheduler.StopOwned(c);
        // A component that never had Awake gets no OnDestroy.
        if (!c.awoken) return;
        try { c.OnDestroy(); }
        catch (Exception e) { ReportHookException(e, $"OnDestroy of {c}"); }
    }

    static readonly Predicate<GameObject> ObjectGone = o => o.destroyed;
    static readonly Predicate<Component> ComponentGone = c => c.destroyed;

    void Compact()
    {
        // A full sweep of five lists is paid for only after a destruction. RemoveAll keeps the
        // order of the rest, on which hook order and look-ups depend.
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        _objects.RemoveAll(ObjectGone);
        _components.RemoveAll(ComponentGone);
        _updaters.RemoveAll(ComponentGone);
        _fixedUpdaters.RemoveAll(ComponentGone);
        _lateUpdaters.RemoveAll(ComponentGone);
    }

    /// <summary>Destroys every root object not kept across scene loads (the first half of a scene load).</summary>
    internal void UnloadSceneObjects()
    {
        // Roots are gathered first because destruction hooks may create objects, and adding to
        // _objects during a foreach over it would throw.
        var roots = Rent();
        foreach (var go in _objects)
            if (!go.destroyed && go.Transform.Parent == null && !go.SurvivesSceneLoads) roots.Add(go);
        foreach (var go in roots) DestroyNow(go);
        Return(roots);
        _destroyQueue.RemoveAll(o => o.destroyed);
        _delayedDestroys.RemoveAll(d => d.Obj.destroyed);
        Compact();
    }
}
