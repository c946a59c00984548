namespace Corvane.Engine;

/// <summary>
/// A set of the 32 physics layers, one bit per layer (bit n is layer n). Converts to and from a plain
/// int, so masks can be written as <c>1 &lt;&lt; 8</c> or built from layer names.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => layer is >= 0 and < 32 ? new LayerMask(Value | (1 << layer)) : this;
    public LayerMask Without(int layer) => layer is >= 0 and < 32 ? new LayerMask(Value & ~(1 << layer)) : this;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the given layer numbers (numbers outside 0 to 31 are ignored).</summary>
    public static LayerMask FromLayers(params int[] layers)
    {
        int v = 0;
        foreach (var l in layers)
            if (l is >= 0 and < 32) v |= 1 << l;
        return new LayerMask(v);
    }

    /// <summary>The mask of the named layers of the current world; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] names)
    {
        var layers = World.Current.Module<PhysicsWorld>().Layers;
        int v = 0;
        foreach (var n in names)
        {
            int l = layers.NameToLayer(n);
            if (l >= 0) v |= 1 << l;
        }
        return new LayerMask(v);
    }

    /// <summary>The number of the named layer of the current world, or -1.</summary>
    public static int NameToLayer(string name) => World.Current.Module<PhysicsWorld>().Layers.NameToLayer(name);

    /// <summary>The name of a layer of the current world ("" for an unnamed or out-of-range layer).</summary>
    public static string LayerToName(int layer) => World.Current.Module<PhysicsWorld>().Layers.LayerToName(layer);

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
