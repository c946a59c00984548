using System.Runtime.CompilerServices;

namespace Corvane;

/// <summary>
/// The one component of class <typeparamref name="T"/> in the current scene, found on first use and cached
/// until its object is destroyed (in practice: until the next scene load). The cache belongs to the run's
/// world (<see cref="FrameworkRun"/>), so each world finds its own.
/// </summary>
public abstract class SingletonGame<T> : MonoBase where T : SingletonGame<T>, new()
{
    static readonly int Slot = FrameworkRun.TakeSlot();

    public static T Instance
    {
        get
        {
            var world = World.Current;
            var run = world.Module<FrameworkRun>();
            var cached = Unsafe.As<T?>(run.Instance(Slot));
            if (cached.Alive()) return cached;
            var found = world.FindObjectOfType<T>();
            if (found == null)
            {
                var go = new GameObject("(singleton) " + typeof(T).FullName);
                found = go.AddComponent<T>();
            }
            run.SetInstance(Slot, found);
            return found;
        }
    }

    /// <summary>True when the current scene holds an active <typeparamref name="T"/> (without creating one).</summary>
    public static bool Exists
    {
        get
        {
            var world = World.Current;
            var cached = Unsafe.As<T?>(world.Module<FrameworkRun>().Instance(Slot));
            if (cached.Alive() && cached.GameObject.ActiveInHierarchy) return true;
            return world.FindObjectOfType<T>() != null;
        }
    }
}
