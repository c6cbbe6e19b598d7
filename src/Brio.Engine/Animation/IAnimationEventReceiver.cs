namespace Brio.Engine;

/// <summary>
/// A component that hears the events of the clips played on its object (by a clip player or an animator on the same
/// object). It tells the events apart by <see cref="AnimationEvent.FunctionName"/>.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
