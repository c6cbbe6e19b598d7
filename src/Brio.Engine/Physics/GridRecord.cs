namespace Brio.Engine;

/// <summary>
/// A collider's bounds, first cell and id as the broad phase last placed it, kept in one table for fast scans. The
/// contact pass writes <see cref="IsTrigger"/> and <see cref="IsLive"/> for every collider as it starts; they mean
/// nothing outside it.
/// </summary>
internal struct GridRecord
{
    public double MinX;
    public double MinY;
    public double MaxX;
    public double MaxY;
    public int MinCx;
    public int MinCy;
    public int Id;
    public bool IsTrigger;
    public bool IsLive;
}
