using System.Numerics;

namespace Brio.Engine;

/// <summary>
/// Makes tweens on the current runtime. Every tween has an owner whose destruction kills it: the transform's object
/// for moves, scales and turns, the tinted component for colours and fades, and for getter and setter tweens the
/// object the setter belongs to when it is a method or lambda of a component or object (else none;
/// <see cref="Tween.SetOwner"/> sets one). Tweens use <see cref="Easing.Default"/> unless <see cref="Tween.SetEase"/>
/// says otherwise, advance by the scaled frame time and run while the scene's objects are inactive.
/// </summary>
public static class Tweens
{
    /// <summary>Moves the world position.</summary>
    public static Tween Move(Transform target, Vector3 end, float duration)
        => Start(new TransformTween(target, TransformChannel.Position, end, duration));

    public static Tween MoveLocal(Transform target, Vector3 end, float duration)
        => Start(new TransformTween(target, TransformChannel.LocalPosition, end, duration));

    /// <summary>Scales the local scale.</summary>
    public static Tween Scale(Transform target, Vector3 end, float duration)
        => Start(new TransformTween(target, TransformChannel.LocalScale, end, duration));

    public static Tween Scale(Transform target, float end, float duration) => Scale(target, new Vector3(end), duration);

    /// <summary>Turns the world rotation to the Euler angles (degrees), the short way round.</summary>
    public static Tween Rotate(Transform target, Vector3 endEulerDegrees, float duration)
        => Start(new RotationTween(target, Transform.FromEuler(endEulerDegrees), duration));

    /// <summary>Fades the alpha of a tinted component (sprite, image, text).</summary>
    public static Tween Fade(IHasColor target, float endAlpha, float duration)
        => Start(new ColorTween(target, target.Color.WithAlpha(endAlpha), true, duration));

    public static Tween Color(IHasColor target, Color end, float duration)
        => Start(new ColorTween(target, end, false, duration));

    /// <summary>A float through a getter and setter (an alpha of a canvas group, a gauge, a timer).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => Start(new FloatTween(getter, setter, end, duration, OwnerOf(setter)));

    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration)
        => Start(new IntTween(getter, setter, end, duration, OwnerOf(setter)));

    public static Tween To(Func<long> getter, Action<long> setter, long end, float duration)
        => Start(new LongTween(getter, setter, end, duration, OwnerOf(setter)));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => Start(new Vector3Tween(getter, setter, end, duration, OwnerOf(setter)));

    /// <summary>Calls back once after the delay (scaled seconds).</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Start(new DelayedCall(delay, callback, OwnerOf(callback)));
    }

    /// <summary>Kills every tween owned by the object or by a component of it; with <paramref name="complete"/> they jump to their ends first.</summary>
    public static int Kill(EngineObject owner, bool complete = false)
        => owner is null ? 0 : AnimationSystems.Find()?.Tweens.Kill(owner, complete) ?? 0;

    public static bool IsTweening(EngineObject owner)
        => owner is not null && (AnimationSystems.Find()?.Tweens.IsTweening(owner) ?? false);

    /// <summary>Kills every tween of the runtime without completing.</summary>
    public static void KillAll() => AnimationSystems.Find()?.Tweens.KillAll();

    /// <summary>Tweens not yet finished (completed or killed tweens leave at the end of the animation step).</summary>
    public static int ActiveCount => AnimationSystems.Find()?.Tweens.Count ?? 0;

    private static Tween Start(Tween tween)
    {
        AnimationSystems.Of(EngineRuntime.Require()).Tweens.Add(tween);
        return tween;
    }

    private static EngineObject? OwnerOf(Delegate d) => d.Target as EngineObject;
}
