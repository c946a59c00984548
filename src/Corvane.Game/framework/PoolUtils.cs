/*
 * Hands out and takes back pooled objects, with one pool for general instances and one for sounds.
 * The short forms only choose a pool key; they end in SpawnByKey or DespawnByKey, which look the
 * pool up in the current PoolRegistry on each call. When no pool answers to the key, a spawn
 * returns null and a give-back does nothing. An instance must go back under the key it came from,
 * because nothing here records its pool. SpawnInstantiate bypasses the pools and makes an ordinary
 * copy.
 */
namespace Corvane;

/// <summary>The game's one door to the object pools.</summary>
public static class PoolUtils
{
    public const string POOL_KEY = "Pools";
    public const string POOL_SOUND_KEY = "Pool_Sound";

    /// <summary>Instances remembered for one bulk give-back (<see cref="ClearTemp"/>); this run's list.</summary>
    public static List<Transform> PoolSpawnTempList => FrameworkRun.Current.PoolSpawnTempList;

    public static Transform? Spawn(string prefapName, Vector3 position, Quaternion rotation) => SpawnByKey(POOL_KEY, prefapName, position, rotation);
    public static T? Spawn<T>(string prefapName, Vector3 position, Quaternion rotation) where T : class => SpawnByKey<T>(POOL_KEY, prefapName, position, rotation);
    public static Transform? Spawn(Template template, Vector3 position, Quaternion rotation) => SpawnByKey(POOL_KEY, template, position, rotation);
    public static T? Spawn<T>(Template template, Vector3 position, Quaternion rotation) where T : class => SpawnByKey<T>(POOL_KEY, template, position, rotation);
    public static void Despawn(Transform transform) => DespawnByKey(POOL_KEY, transform);
    public static void Despawn(Transform transform, float time) => DespawnByKey(POOL_KEY, transform, time);

    public static Transform? SpawnSound(string prefapName, Vector3 position, Quaternion rotation) => SpawnByKey(POOL_SOUND_KEY, prefapName, position, rotation);
    public static T? SpawnSound<T>(string prefapName, Vector3 position, Quaternion rotation) where T : class => SpawnByKey<T>(POOL_SOUND_KEY, prefapName, position, rotation);
    public static Transform? SpawnSound(Template template, Vector3 position, Quaternion rotation) => SpawnByKey(POOL_SOUND_KEY, template, position, rotation);
    public static T? SpawnSound<T>(Template template, Vector3 position, Quaternion rotation) where T : class => SpawnByKey<T>(POOL_SOUND_KEY, template, position, rotation);
    public static void DespawnSound(Transform transform) => DespawnByKey(POOL_SOUND_KEY, transform);
    public static void DespawnSound(Transform transform, float time) => DespawnByKey(POOL_SOUND_KEY, transform, time);

    public static Transform? SpawnByKey(string key, string prefapName, Vector3 position, Quaternion rotation) =>
        PoolRegistry.Current.Get(key)?.Spawn(prefapName, position, rotation);

    public static Transform? SpawnByKey(string key, Template template, Vector3 position, Quaternion rotation) =>
        PoolRegistry.Current.Get(key)?.Spawn(template, position, rotation);

    /// <summary>
    /// Null has two causes: nothing was spawned, or the spawned object has no T. The component is
    /// looked up on the instance's own GameObject.
    /// </summary>
    public static T? SpawnByKey<T>(string key, string prefapName, Vector3 position, Quaternion rotation) where T : class =>
        SpawnByKey(key, prefapName, position, rotation)?.GameObject.GetComponent<T>();

    public static T? SpawnByKey<T>(string key, Template template, Vector3 position, Quaternion rotation) where T : class =>
        SpawnByKey(key, template, position, rotation)?.GameObject.GetComponent<T>();

    /// <summary>An instance already inactive (given back, or switched off by its owner) is left alone.</summary>
    public static void DespawnByKey(string key, Transform transform)
    {
        if (!IsActive(transform)) return;
        PoolRegistry.Current.Get(key)?.Despawn(transform);
    }

    /// <summary>
    /// The activity check runs now, not when the time is up; the delay itself is left to the pool.
    /// </summary>
    public static void DespawnByKey(string key, Transform transform, float time)
    {
        if (!IsActive(transform)) return;
        PoolRegistry.Current.Get(key)?.Despawn(transform, time);
    }

    /// <summary>
    /// The order matters: null and destroyed objects are ruled out before ActiveSelf is read.
    /// </summary>
    static bool IsActive(Transform? t) => t != null && t.GameObject.Alive() && t.GameObject.ActiveSelf;

    /// <summary>A plain copy of the template; destroyed <paramref name="duration"/> seconds later when that is above 0.</summary>
    public static GameObject SpawnInstantiate(Template template, Vector3 position, Quaternion rotation, float duration)
    {
        var copy = template.Instantiate(position, rotation);
        // With a duration of 0 or less no destruction is scheduled, so the copy's end is up to the
        // caller.
        if (duration > 0f) EngineObject.Destroy(copy, duration);
        return copy;
    }

    public static GameObject SpawnInstantiate(Template template, Vector3 position, Quaternion rotation) =>
        SpawnInstantiate(template, position, rotation, 0f);

    /// <summary>
    /// Add only instances spawned under POOL_KEY, since ClearTemp gives back to that pool alone.
    /// </summary>
    public static void AddTemp(Transform t) => PoolSpawnTempList.Add(t);

    public static void ClearTemp()
    {
        var list = PoolSpawnTempList;
        if (list.Count == 0) return;
        // Entries destroyed or given back earlier are skipped by Despawn's activity check, so
        // stale ones do no harm. Nothing triggered by Despawn may call AddTemp, because changing a
        // List during its foreach throws.
        foreach (var t in list) Despawn(t);
        list.Clear();
    }
}
