namespace Fireline.Engine.Physics;

/// <summary>A set of collision layers, one bit per layer (bit n is layer n).</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Nothing = new(0);

    public static readonly LayerMask Everything = new(-1);

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << Layers.IgnoreRaycast));

    /// <summary>Whether the layer is in the mask; false for numbers outside 0 to 31.</summary>
    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing. Does not allocate.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> names)
    {
        int bits = 0;
        foreach (var name in names)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0) bits |= 1 << layer;
        }
        return new LayerMask(bits);
    }

    /// <summary>The layer with this exact name, or -1.</summary>
    public static int NameToLayer(string? name) => Layers.NameToLayer(name);

    /// <summary>The layer's name, or empty when it has none.</summary>
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public static LayerMask FromLayer(int layer) => (uint)layer < Layers.Count ? new(1 << layer) : Nothing;

    public static implicit operator LayerMask(int value) => new(value);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
