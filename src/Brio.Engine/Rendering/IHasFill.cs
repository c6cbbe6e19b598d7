namespace Brio.Engine;

/// <summary>Something drawn partly, by a fill amount in 0 … 1 (gauges, radial wipes).</summary>
public interface IHasFill
{
    float FillAmount { get; set; }
}
