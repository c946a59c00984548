using System.Diagnostics.CodeAnalysis;

namespace Corvane.Engine;

/// <summary>
/// Anything that lives in a world and can be destroyed: scene objects and their components.
/// Destruction is deferred to the end of the frame; after that the object compares as gone
/// (<see cref="IsAlive"/> false, and <c>obj.Alive()</c> false even through a stale reference).
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True from a call to <see cref="Destroy(EngineObject?, float)"/> until the object is gone.</summary>
    public bool IsBeingDestroyed => destroyQueued && !destroyed;

    /// <summary>Destroys a scene object (with its children) or one component at the end of this frame,
    /// or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.destroyed) return;
        World.Current.QueueDestroy(obj, delaySeconds);
    }

    /// <summary>Keeps a root scene object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.Transform.Root.GameObject.SurvivesSceneLoads = true;

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.FindObjectsOfType<T>(includeInactive);
}

public static class EngineObjectExtensions
{
    /// <summary>True for a reference to an object that has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}
