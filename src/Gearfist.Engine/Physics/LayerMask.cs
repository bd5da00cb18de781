namespace Gearfist.Engine.Physics;

/// <summary>A set of layers as a bit mask: bit n set means layer n is in the set. Converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    /// <summary>True if the layer is in the set.</summary>
    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers. Names no layer has add nothing.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> names)
    {
        int value = 0;
        foreach (var name in names)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0) value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    /// <summary>The index of the named layer, or -1; see <see cref="Layers.NameToLayer"/>.</summary>
    public static int NameToLayer(string name) => Layers.NameToLayer(name);

    /// <summary>The layer's name, or an empty string; see <see cref="Layers.LayerToName"/>.</summary>
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
