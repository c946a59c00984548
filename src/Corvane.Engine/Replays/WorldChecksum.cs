using System.Runtime.CompilerServices;

namespace Corvane.Engine;

/// <summary>
/// A 64-bit fingerprint of where a take's scene objects are: each object made since the take began that belongs
/// to the scene (objects kept across scenes, made whenever a run first needs them, differ between a recording
/// and its replay), in creation order, with its active flag, world position and rotation to the bit. Interface objects are left out: their layout follows the window's font,
/// and what they show follows the scene anyway. Two worlds that step alike agree on it; any drift shows at once.
/// </summary>
public static class WorldChecksum
{
    public static ulong Of(World world, long fromObjectId)
    {
        ulong h = 0x9E3779B97F4A7C15UL;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || go.creationId < fromObjectId || go.GetComponent<RectTransform>() != null || Root(go.Transform).GameObject.SurvivesSceneLoads) continue;
            var t = go.Transform;
            var p = t.Position;
            var q = t.Rotation;
            h = Mix(h, go.activeInHierarchy ? 1UL : 0UL);
            h = Mix(h, Bits(p.X) | (ulong)Bits(p.Y) << 32);
            h = Mix(h, Bits(p.Z) | (ulong)Bits(q.X) << 32);
            h = Mix(h, Bits(q.Y) | (ulong)Bits(q.Z) << 32);
            h = Mix(h, Bits(q.W));
        }
        return h;
    }

    static Transform Root(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    // A multiply-xorshift round: every input bit reaches every output bit.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Mix(ulong h, ulong v)
    {
        h ^= v + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
        h ^= h >> 31;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 29;
        return h;
    }
}
