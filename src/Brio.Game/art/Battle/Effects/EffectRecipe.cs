namespace Brio.Game.Art;

/// <summary>
/// How one battle effect kind looks: its emitters and, for the larger ones, a picture sheet played once over
/// <see cref="SheetLength"/> seconds at <see cref="SheetSize"/> world units across (turning by
/// <see cref="SheetSpin"/> degrees a second). <see cref="Length"/> is how long the effect lives before its copy is free.
/// </summary>
public sealed record EffectRecipe(IReadOnlyList<EffectEmitter> Emitters, EffectSheet? Sheet = null, float SheetLength = 0.5f, float SheetSize = 4f, float SheetSpin = 0f)
{
    public float Length
    {
        get
        {
            float longest = Sheet is null ? 0f : SheetLength;
            foreach (var e in Emitters)
            {
                longest = Math.Max(longest, e.Looping ? float.PositiveInfinity : e.Duration + e.Lifetime.Max);
            }

            return longest;
        }
    }
}
