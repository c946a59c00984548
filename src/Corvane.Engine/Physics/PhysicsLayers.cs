namespace Corvane.Engine;

/// <summary>
/// The names of the 32 physics layers of one world and which pairs of layers collide. Layer 0 is
/// "Default"; the others are unnamed until a game names them. Every pair collides until told otherwise;
/// a pair that does not collide also raises no trigger events, and the character controller passes
/// through it.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const string DefaultName = "Default";

    readonly string[] _names = new string[Count];
    readonly int[] _collides = new int[Count];

    /// <summary>Raised by every change of the collision table, so standing contacts are checked again.</summary>
    internal int Version { get; private set; }

    internal PhysicsLayers()
    {
        for (int i = 0; i < Count; i++)
        {
            _names[i] = "";
            _collides[i] = -1;
        }
        _names[0] = DefaultName;
    }

    /// <summary>Names a layer. A name already used by another layer moves to this one.</summary>
    public void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
        name ??= "";
        if (name.Length > 0)
            for (int i = 0; i < Count; i++)
                if (i != layer && _names[i] == name) _names[i] = "";
        _names[layer] = name;
    }

    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    public void IgnoreCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= Count || b is < 0 or >= Count) return;
        if (ignore)
        {
            _collides[a] &= ~(1 << b);
            _collides[b] &= ~(1 << a);
        }
        else
        {
            _collides[a] |= 1 << b;
            _collides[b] |= 1 << a;
        }
        Version++;
    }

    public bool Collides(int a, int b) => a is >= 0 and < Count && b is >= 0 and < Count && (_collides[a] & (1 << b)) != 0;

    /// <summary>The layers that layer <paramref name="layer"/> collides with.</summary>
    public LayerMask CollisionMask(int layer) => layer is >= 0 and < Count ? new LayerMask(_collides[layer]) : LayerMask.Nothing;
}
