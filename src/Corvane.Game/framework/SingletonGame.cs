namespace Corvane;

/// <summary>
/// The one component of class <typeparamref name="T"/> in the current scene, found on first use and cached
/// until its object is destroyed (in practice: until the next scene load).
/// </summary>
public abstract class SingletonGame<T> : MonoBase where T : SingletonGame<T>, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            var world = World.Current;
            if (_instance.Alive() && _instance.GameObject.World == world) return _instance;
            _instance = world.FindObjectOfType<T>();
            if (_instance != null && world.CountObjectsOfType<T>() > 1) return _instance;
            if (_instance == null)
            {
                var go = new GameObject("(singleton) " + typeof(T).FullName);
                _instance = go.AddComponent<T>();
            }
            return _instance;
        }
    }

    /// <summary>True when the current scene holds an active <typeparamref name="T"/> (without creating one).</summary>
    public static bool Exists
    {
        get
        {
            var world = World.Current;
            if (_instance.Alive() && _instance.GameObject.World == world && _instance.GameObject.ActiveInHierarchy) return true;
            return world.FindObjectOfType<T>() != null;
        }
    }
}
