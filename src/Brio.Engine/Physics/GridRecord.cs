namespace Brio.Engine;

/// <summary>
/// A collider's bounds, first cell, id, trigger flag and liveness, in one table for fast scans. The frame's physics
/// point writes every collider's record as it reads placements, just before the contact pass; it means nothing
/// outside that pass.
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
