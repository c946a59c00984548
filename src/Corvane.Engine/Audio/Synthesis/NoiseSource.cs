namespace Corvane.Engine;

/// <summary>White noise from a seed (xorshift32): the same seed gives the same hiss on every run.</summary>
public struct NoiseSource
{
    uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>-1 to 1.</summary>
    public float Next() => Unit() * 2f - 1f;

    /// <summary>0 to 1.</summary>
    public float Unit()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
