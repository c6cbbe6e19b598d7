using Brio.Engine;

namespace Brio.Game;

/// <summary>
/// The phase banner's four states: a plain banner swings in and out, the boss warning slides in slower and leaves
/// slower. The states' timing around them (how long a banner stays) belongs to the banner's routine.
/// </summary>
public static class BannerClips
{
    public const string Banner = "Banner";

    public static readonly AnimationClip In = new AnimationClip("In", 0.3f)
        .SetCurve(Banner, AnimatedProperty.LocalScaleX, AnimationCurve.Points((0f, 0f), (0.2f, 1.08f), (0.3f, 1f)))
        .SetCurve(Banner, AnimatedProperty.LocalScaleY, AnimationCurve.Points((0f, 0.4f), (0.2f, 1.08f), (0.3f, 1f)));

    public static readonly AnimationClip Out = new AnimationClip("Out", 0.3f)
        .SetCurve(Banner, AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 1f, 0.3f, 1.3f))
        .SetCurve(Banner, AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 1f, 0.3f, 0f));

    public static readonly AnimationClip BossIn = new AnimationClip("BossIn", 0.6f)
        .SetCurve(Banner, AnimatedProperty.LocalScaleX, AnimationCurve.Points((0f, 0f), (0.4f, 1.12f), (0.6f, 1f)))
        .SetCurve(Banner, AnimatedProperty.LocalScaleY, AnimationCurve.Points((0f, 0.2f), (0.4f, 1.12f), (0.6f, 1f)));

    public static readonly AnimationClip BossOut = new AnimationClip("BossOut", 0.6f)
        .SetCurve(Banner, AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 1f, 0.6f, 1.4f))
        .SetCurve(Banner, AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 1f, 0.6f, 0f));

    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController("PhaseBanner");
        controller.AddState(In.Name, In);
        controller.AddState(Out.Name, Out);
        controller.AddState(BossIn.Name, BossIn);
        controller.AddState(BossOut.Name, BossOut);
        return controller;
    }
}
