using System.Runtime.CompilerServices;

namespace Corvane.Engine;

// Modules by type, looked up by a number each module type draws once per process: the fronts of game code
// read their module several times per object per frame, so the look-up is an array read, not a hash.
public sealed partial class World
{
    static int _moduleTypes;
    IWorldModule?[] _moduleSlots = new IWorldModule?[32];

    static class ModuleSlot<T> where T : class, IWorldModule
    {
        // The slot numbers are the one process-wide thing here: which number a type has, never what it holds.
        public static readonly int Index = Interlocked.Increment(ref _moduleTypes) - 1;
    }

    /// <summary>The module of type <typeparamref name="T"/>, created and attached on first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Module<T>() where T : class, IWorldModule, new()
    {
        int index = ModuleSlot<T>.Index;
        var slots = _moduleSlots;
        if ((uint)index < (uint)slots.Length && slots[index] is { } found) return Unsafe.As<T>(found);
        return CreateModule<T>(index);
    }

    T CreateModule<T>(int index) where T : class, IWorldModule, new()
    {
        if (index >= _moduleSlots.Length) Array.Resize(ref _moduleSlots, Math.Max(index + 1, _moduleSlots.Length * 2));
        var created = new T();
        _moduleSlots[index] = created;
        created.Attach(this);
        return created;
    }

    public T? TryGetModule<T>() where T : class, IWorldModule
    {
        int index = ModuleSlot<T>.Index;
        var slots = _moduleSlots;
        return (uint)index < (uint)slots.Length ? slots[index] as T : null;
    }
}
