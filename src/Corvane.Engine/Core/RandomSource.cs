using System.Numerics;

namespace Corvane.Engine;

/// <summary>
/// The run's one source of randomness (xoshiro128**), reseedable so a seeded run repeats exactly.
/// Whole numbers exclude the upper end; real numbers include both ends.
/// </summary>
public sealed class RandomSource
{
    uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // splitmix32 spreads a small seed over the whole state, which must never be all zero.
        uint x = (uint)seed;
        _s0 = Mix(ref x); _s1 = Mix(ref x); _s2 = Mix(ref x); _s3 = Mix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    /// <summary>Where the sequence stands: a source given it again draws from there on the same numbers (a replay).</summary>
    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
            if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
        }
    }

    static uint Mix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A whole number in [min, max); min itself when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // Lemire's multiply-shift: unbiased enough for game draws and branch-free.
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A real number in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    public bool Chance(float probability) => Value < probability;

    /// <summary>A point inside (or on) the unit sphere, uniformly.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>A fresh random 128-bit key (as a GUID), for ordering a shuffle by random keys.</summary>
    public Guid NewKey128()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < 16; i += 4) BitConverter.TryWriteBytes(bytes[i..], NextUInt());
        return new Guid(bytes);
    }

    /// <summary>Fisher–Yates shuffle in place.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
