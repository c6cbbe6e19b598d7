namespace Brio.Engine;

/// <summary>The easing functions: progress 0 … 1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>The ease of every tween unless it sets another.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - u * u * u;
                }
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            default:
                return 1f - (1f - t) * (1f - t);
        }
    }
}
