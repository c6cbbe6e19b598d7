namespace Brio.Engine;

/// <summary>
/// Points of the frame where engine systems (network clients, physics, animation, workers) hook in.
/// The whole frame, in order: time advances; <see cref="Input"/> poll; <see cref="Network"/> dispatch; a requested scene
/// load; start steps; <see cref="Triggers"/>; updates; routines; <see cref="Animation"/>; <see cref="BeforeLateUpdate"/>;
/// late updates; <see cref="AfterLateUpdate"/>; drawing; end-of-frame routines; <see cref="EndOfFrame"/>; deferred destroys.
/// </summary>
public enum FramePhase
{
    Input,
    Network,
    Triggers,
    Animation,
    BeforeLateUpdate,
    AfterLateUpdate,
    EndOfFrame,
}
