namespace Brio.Engine;

/// <summary>A set of layers, one bit per layer (bit n for layer n), as the ray queries take it.</summary>
public struct LayerMask
{
    public LayerMask(int value) => Value = value;

    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer of a name ("Ground"), or -1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => Layers.Find(layerName);

    public static string LayerToName(int layer) => Layers.NameOf(layer);

    /// <summary>The mask of the named layers; names no layer has add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.Find(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>Whether the mask holds the layer; layers outside 0 to 31 are in no mask.</summary>
    public static bool Contains(int mask, int layer) => Layers.IsValid(layer) && (mask & (1 << layer)) != 0;
}
