using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// A named pool of template copies. Spawning takes a given-back copy of the template (or builds one), places
/// it and activates it, so its activation hook runs on every spawn; giving back deactivates it. Copies are
/// children of the pool's object, so they end with the scene, and so do pending delayed give-backs.
/// </summary>
public sealed class ObjectPool : Component
{
    readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<Template, Stack<Transform>> _free = new();
    readonly Dictionary<Transform, Template> _owner = new();
    readonly Dictionary<Transform, double> _dueBack = new();
    readonly List<Transform> _dueNow = new();
    string _name = "Pools";

    /// <summary>The name the pool is found by. Set it before the object wakes.</summary>
    public string PoolName
    {
        get => _name;
        set => _name = value;
    }

    public IReadOnlyCollection<string> TemplateNames => _templates.Keys;

    /// <summary>Makes a template spawnable by its name.</summary>
    public ObjectPool AddTemplate(Template template)
    {
        _templates[template.Name] = template;
        return this;
    }

    /// <summary>
    /// Builds <paramref name="count"/> given-back copies of a template ahead of time, so the first spawns
    /// in play take a ready copy instead of building one.
    /// </summary>
    public void Prewarm(string templateName, int count)
    {
        if (!_templates.TryGetValue(templateName, out var template))
        {
            Log.Error($"pools: '{PoolName}' has no template named '{templateName}' to prepare");
            return;
        }
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<Transform>();
        for (int i = 0; i < count; i++)
        {
            var go = template.Instantiate(Transform.Position, Quaternion.Identity, Transform);
            go.SetActive(false);
            _owner[go.Transform] = template;
            stack.Push(go.Transform);
        }
        // Every prepared copy may be out at once with its give-back pending; room for all of them now keeps
        // a busy moment in play from growing the tables.
        _dueBack.EnsureCapacity(_owner.Count);
        _dueNow.EnsureCapacity(_owner.Count);
    }

    public override void Awake() => GameObject.World.Module<PoolRegistry>().Add(this);
    public override void OnDestroy() => GameObject.World.Module<PoolRegistry>().Remove(this);

    public Transform? Spawn(string templateName, Vector3 position, Quaternion rotation)
    {
        if (!_templates.TryGetValue(templateName, out var template))
        {
            Log.Error($"pools: '{PoolName}' has no template named '{templateName}'");
            return null;
        }
        return Spawn(template, position, rotation);
    }

    public Transform Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        if (_free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                if (!t.GameObject.Alive() || t.GameObject.IsBeingDestroyed) continue;
                t.SetPositionAndRotation(position, rotation);
                t.GameObject.SetActive(true);
                return t;
            }
        }
        var go = template.Instantiate(position, rotation, Transform);
        _owner[go.Transform] = template;
        return go.Transform;
    }

    /// <summary>True when the transform is a copy this pool handed out and has not been given back.</summary>
    public bool IsSpawned(Transform t) => _owner.ContainsKey(t) && t.GameObject.Alive() && t.GameObject.ActiveSelf;

    /// <summary>Gives a copy back now; any delayed give-back still pending for it is cancelled.</summary>
    public void Despawn(Transform t)
    {
        _dueBack.Remove(t);
        if (!_owner.TryGetValue(t, out var template))
        {
            Log.Error($"pools: '{t.Name}' did not come from pool '{PoolName}'");
            return;
        }
        if (!t.GameObject.Alive()) { _owner.Remove(t); return; }
        if (!t.GameObject.ActiveSelf)
        {
            Log.Error($"pools: '{t.Name}' was given back to '{PoolName}' twice");
            return;
        }
        t.GameObject.SetActive(false);
        if (t.Parent != Transform) t.SetParent(Transform, false);
        if (!_free.TryGetValue(template, out var stack)) _free[template] = stack = new Stack<Transform>();
        stack.Push(t);
    }

    /// <summary>Gives a copy back after <paramref name="seconds"/> of game time, unless it comes back sooner.</summary>
    public void Despawn(Transform t, float seconds)
    {
        if (seconds <= 0f) { Despawn(t); return; }
        double due = GameObject.World.Time.TimeSinceStartPrecise + seconds;
        // Of two pending give-backs the earlier one wins: it returns the copy, which cancels the later.
        if (_dueBack.TryGetValue(t, out var existing) && existing <= due) return;
        _dueBack[t] = due;
    }

    public bool HasPendingDespawn(Transform t) => _dueBack.ContainsKey(t);

    public override void Update()
    {
        if (_dueBack.Count == 0) return;
        double now = GameObject.World.Time.TimeSinceStartPrecise + RoutineScheduler.TimeEpsilon;
        foreach (var (t, due) in _dueBack)
            if (due <= now) _dueNow.Add(t);
        foreach (var t in _dueNow)
        {
            _dueBack.Remove(t);
            if (t.GameObject.Alive() && t.GameObject.ActiveSelf) Despawn(t);
        }
        _dueNow.Clear();
    }
}
