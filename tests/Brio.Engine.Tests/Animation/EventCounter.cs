using Brio.Engine;

namespace Brio.Engine.Tests.Animation;

/// <summary>Hears clip events and remembers them with the frame they came in.</summary>
public sealed class EventCounter : GameBehaviour, IAnimationEventReceiver
{
    public readonly List<string> Heard = new();

    public void OnAnimationEvent(AnimationEvent animationEvent) => Heard.Add($"{animationEvent.FunctionName}@{Time.FrameCount}");

    public int Count(string name) => Heard.Count(h => h.StartsWith(name + "@", StringComparison.Ordinal));
}
