namespace Brio.Engine;

/// <summary>A collider's bounds as a cell lists them, beside the collider, so a scan of the cell reads them in a row.</summary>
internal struct GridBounds
{
    public double MinX;
    public double MinY;
    public double MaxX;
    public double MaxY;

    public static GridBounds Of(Collider c) => new() { MinX = c.MinX, MinY = c.MinY, MaxX = c.MaxX, MaxY = c.MaxY };
}
