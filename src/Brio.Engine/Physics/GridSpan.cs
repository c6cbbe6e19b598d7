namespace Brio.Engine;

/// <summary>Where a collider sits in the broad phase: nowhere (no valid shape), a range of cells, or the list of large ones.</summary>
internal readonly record struct GridSpan(GridPlacement Placement, int MinCx, int MinCy, int MaxCx, int MaxCy)
{
    public static GridSpan None => default;

    public static GridSpan Large => new(GridPlacement.Large, 0, 0, 0, 0);
}
