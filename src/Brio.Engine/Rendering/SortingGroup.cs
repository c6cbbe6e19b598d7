namespace Brio.Engine;

/// <summary>Makes a subtree of sprites sort as one: every sprite below takes this layer and order, and keeps its own order inside the group.</summary>
public sealed class SortingGroup : Behaviour
{
    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }
}
