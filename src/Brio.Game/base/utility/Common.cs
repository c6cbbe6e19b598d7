using System.Numerics;
using Brio.Engine;

namespace Brio.Game.Base;

/// <summary>
/// Small helpers the whole game shares: the weighted random choice of the gacha draw, left or right facing,
/// re-parenting of UI objects, frame-rate compensated decay and blending, and rectangle hit tests.
/// </summary>
public static class Common
{
    public enum eDirectionLR
    {
        Left = 0,
        Right = 1,
        Max = 2,
    }

    // One step of the decay and blend formulas is tuned for a frame of this length (60 frames per second).
    private const float StepTime = 0.016f;

    /// <summary>
    /// An index chosen with probability weight / sum, from one value of the global random source.
    /// 0 for no array, -1 for an empty one.
    /// </summary>
    public static int RandomChoose(float[]? probs) => probs == null ? 0 : ChooseByValue(probs, GlobalRandom.Value);

    /// <summary>The same choice drawn from a given source, for draws that must repeat exactly.</summary>
    public static int RandomChoose(float[]? probs, SeededRandom random) => probs == null ? 0 : ChooseByValue(probs, random.NextFloat());

    /// <summary>
    /// The choice for a uniform value in [0, 1). When rounding leaves the walk past the end, the answer is the last
    /// entry that can be chosen at all (weight above 0), so a table never gives an entry it does not hold; only a
    /// table without any such entry answers its last index.
    /// </summary>
    internal static int ChooseByValue(float[] probs, float value)
    {
        var sum = 0f;
        foreach (var weight in probs)
        {
            sum += weight;
        }

        var r = sum * value;
        for (var i = 0; i < probs.Length; i++)
        {
            if (r < probs[i])
            {
                return i;
            }
            r -= probs[i];
        }

        for (var i = probs.Length - 1; i >= 0; i--)
        {
            if (probs[i] > 0f)
            {
                return i;
            }
        }
        return probs.Length - 1;
    }

    public static eDirectionLR GetDirectionFromVecX(float vecX) => vecX >= 0f ? eDirectionLR.Right : eDirectionLR.Left;

    public static eDirectionLR GetDirectionFromVec(Vector2 vec) => GetDirectionFromVecX(vec.X);

    /// <summary>
    /// Re-parents a UI object and resets its placement: local position 0, scale 1, no world rotation, and its
    /// anchored position 0 when it has a rect. Needs both; unlike <see cref="QELTransformUtility.SetParent2D"/>
    /// it leaves the rect's offsets alone.
    /// </summary>
    public static void SetParent2D(Transform? trans, Transform? parent)
    {
        if (trans == null || parent == null)
        {
            return;
        }
        QELTransformUtility.SetParent3D(trans, parent);
        if (trans is RectTransform rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>value × rate, repeated once per 16 ms step of the last frame (at least once).</summary>
    public static float GetDecay(float value, float rate) => GetDecay(value, rate, FrameTime);

    internal static float GetDecay(float value, float rate, float frameTime)
    {
        var steps = StepsOf(frameTime);
        for (var i = 0; i < steps; i++)
        {
            value *= rate;
        }
        return value;
    }

    /// <summary>A straight linear blend towards end (not a spherical one), repeated once per 16 ms step of the last frame.</summary>
    public static Vector3 GetSlerp(Vector3 current, Vector3 end, float rate) => GetSlerp(current, end, rate, FrameTime);

    internal static Vector3 GetSlerp(Vector3 current, Vector3 end, float rate, float frameTime)
    {
        var steps = StepsOf(frameTime);
        var keep = 1f - rate;
        for (var i = 0; i < steps; i++)
        {
            current = new Vector3(
                end.X * rate + current.X * keep,
                end.Y * rate + current.Y * keep,
                end.Z * rate + current.Z * keep);
        }
        return current;
    }

    public static bool HitRect(Vector2 cLT1, Vector3 cRB1, Vector2 cLT2, Vector3 cRB2)
    {
        var rb1 = new Vector2(cRB1.X, cRB1.Y);
        var rb2 = new Vector2(cRB2.X, cRB2.Y);
        return QELMathUtility.HitRect(cLT1, rb1, cLT2, rb2);
    }

    public static bool HitRect(Vector2 cLT1, Vector3 cRB1, Vector2 cDot)
    {
        var rb1 = new Vector2(cRB1.X, cRB1.Y);
        return QELMathUtility.HitRect(cLT1, rb1, cDot);
    }

    // Without a running engine there is no frame; one step is taken, as for any short frame.
    private static float FrameTime => EngineRuntime.Current is null ? 0f : Time.DeltaTime;

    private static int StepsOf(float frameTime)
    {
        var steps = (int)(frameTime / StepTime);
        return steps < 1 ? 1 : steps;
    }
}
