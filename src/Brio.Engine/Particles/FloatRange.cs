namespace Brio.Engine;

/// <summary>A value drawn uniformly between two bounds for each particle (a single number converts to a fixed value).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
