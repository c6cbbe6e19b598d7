using Brio.Engine;

namespace Brio.Game;

/// <summary>
/// The popups' three clips, in the clip order the popup plays them by: the frame pops in while the screen dims, it
/// holds still while idle (so its text stays sharp), and it shrinks away while the dimming lifts.
/// </summary>
public static class PopupClips
{
    private const string Frame = "Base";
    private const string Blocker = "RayBlocker";
    private const float DimAlpha = 0.5f;

    public const float OpenTime = 0.22f;
    public const float IdleTime = 1f;
    public const float CloseTime = 0.16f;

    public static readonly AnimationClip Open = new AnimationClip("Open", OpenTime)
        .SetCurve(Frame, AnimatedProperty.LocalScaleX, AnimationCurve.Points((0f, 0.6f), (0.15f, 1.06f), (OpenTime, 1f)))
        .SetCurve(Frame, AnimatedProperty.LocalScaleY, AnimationCurve.Points((0f, 0.6f), (0.15f, 1.06f), (OpenTime, 1f)))
        .SetCurve(Blocker, AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 0f, 0.15f, DimAlpha));

    public static readonly AnimationClip Idle = new AnimationClip("Idle", IdleTime, WrapMode.Loop)
        .SetCurve(Frame, AnimatedProperty.LocalScaleX, AnimationCurve.Constant(1f))
        .SetCurve(Frame, AnimatedProperty.LocalScaleY, AnimationCurve.Constant(1f))
        .SetCurve(Blocker, AnimatedProperty.ColorA, AnimationCurve.Constant(DimAlpha));

    public static readonly AnimationClip Close = new AnimationClip("Close", CloseTime)
        .SetCurve(Frame, AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 1f, CloseTime, 0.5f))
        .SetCurve(Frame, AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 1f, CloseTime, 0.5f))
        .SetCurve(Blocker, AnimatedProperty.ColorA, AnimationCurve.Linear(0f, DimAlpha, CloseTime, 0f));
}
