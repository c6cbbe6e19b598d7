namespace Brio.Engine;

/// <summary>A collider's bounds and first cell as the broad phase last placed it, kept in one table for fast scans.</summary>
internal struct GridRecord
{
    public double MinX;
    public double MinY;
    public double MaxX;
    public double MaxY;
    public int MinCx;
    public int MinCy;
}
