namespace Corvane;

/// <summary>
/// What the framework's static fronts keep for one run: the scene singletons found so far
/// (<see cref="SingletonGame{T}.Instance"/>, <see cref="SoundManager.Instance"/>) and the pool's list for a
/// bulk give-back. It dies with its world, so two runs never see each other's objects.
/// </summary>
public sealed class FrameworkRun : IWorldModule
{
    static int _slotsTaken;
    Component?[] _instances = new Component?[64];

    public void Attach(World world) { }

    public static FrameworkRun Current => World.Current.Module<FrameworkRun>();

    /// <summary>Instances remembered for one bulk give-back (<see cref="PoolUtils.ClearTemp"/>).</summary>
    public readonly List<Transform> PoolSpawnTempList = new();

    /// <summary>A number for one cached kind of instance, drawn once per kind and process (the number is all
    /// that is shared; what it holds is per run).</summary>
    public static int TakeSlot() => Interlocked.Increment(ref _slotsTaken) - 1;

    public Component? Instance(int slot) => slot < _instances.Length ? _instances[slot] : null;

    public void SetInstance(int slot, Component? instance)
    {
        if (slot >= _instances.Length) Array.Resize(ref _instances, Math.Max(slot + 1, _instances.Length * 2));
        _instances[slot] = instance;
    }
}
