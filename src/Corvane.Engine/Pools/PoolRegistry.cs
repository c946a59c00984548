namespace Corvane.Engine;

/// <summary>The world's named object pools; a scene sets its pools up and they register themselves here.</summary>
public sealed class PoolRegistry : IWorldModule
{
    readonly Dictionary<string, ObjectPool> _pools = new(StringComparer.Ordinal);

    public void Attach(World world) { }

    internal void Add(ObjectPool pool)
    {
        if (_pools.TryGetValue(pool.PoolName, out var existing) && existing.Alive() && existing != pool)
            Log.Warn($"pools: a second pool named '{pool.PoolName}' replaces the first");
        _pools[pool.PoolName] = pool;
    }

    internal void Remove(ObjectPool pool)
    {
        if (_pools.TryGetValue(pool.PoolName, out var p) && p == pool) _pools.Remove(pool.PoolName);
    }

    /// <summary>The pool of that name, or null with a logged fault.</summary>
    public ObjectPool? Get(string name)
    {
        if (_pools.TryGetValue(name, out var p) && p.Alive()) return p;
        Log.Error($"pools: there is no pool named '{name}' in this scene");
        return null;
    }

    public bool Has(string name) => _pools.TryGetValue(name, out var p) && p.Alive();

    public static PoolRegistry Current => World.Current.Module<PoolRegistry>();
}
