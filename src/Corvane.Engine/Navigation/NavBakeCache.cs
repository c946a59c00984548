using System.Runtime.InteropServices;

namespace Corvane.Engine;

/// <summary>
/// The last few surfaces baked, each with the floors and obstacles it was baked from, so that a bake of the
/// very same input (a level loaded again, a bake asked for twice) takes the surface already made. Surfaces are
/// never changed once baked, so one may be shared.
/// </summary>
internal sealed class NavBakeCache
{
    const int Capacity = 4;

    sealed class Entry
    {
        public required NavBakeSettings Settings;
        public required NavSurface.Floor[] Floors;
        public required NavObstacle[] Obstacles;
        public required NavSurface Surface;
    }

    // Most recently used first.
    readonly List<Entry> _entries = new(Capacity);

    public NavSurface? Find(NavBakeSettings settings, NavBakeInput input)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!SameSettings(e.Settings, settings) || !Same(e.Floors, input.Floors) || !Same(e.Obstacles, input.Obstacles)) continue;
            if (i > 0)
            {
                _entries.RemoveAt(i);
                _entries.Insert(0, e);
            }
            return e.Surface;
        }
        return null;
    }

    public void Add(NavBakeSettings settings, NavBakeInput input, NavSurface surface)
    {
        // An empty surface costs nothing to bake again.
        if (input.Floors.Count == 0) return;
        if (_entries.Count == Capacity) _entries.RemoveAt(Capacity - 1);
        _entries.Insert(0, new Entry
        {
            Settings = settings,
            Floors = input.Floors.ToArray(),
            Obstacles = input.Obstacles.ToArray(),
            Surface = surface,
        });
    }

    // The values are plain numbers throughout, so comparing their bytes compares them exactly (a -0 against
    // a 0 only misses the cache).
    static bool Same<T>(T[] kept, List<T> now) where T : unmanaged =>
        MemoryMarshal.AsBytes(kept.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(now)));

    static bool SameSettings(NavBakeSettings a, NavBakeSettings b) =>
        ReferenceEquals(a, b) ||
        (a.EffectiveCellSize == b.EffectiveCellSize && a.EffectiveRadius == b.EffectiveRadius &&
         a.EffectiveHeight == b.EffectiveHeight && a.EffectiveStep == b.EffectiveStep && a.EffectiveSlope == b.EffectiveSlope);
}
