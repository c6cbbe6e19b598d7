namespace Brio.Engine;

/// <summary>
/// The engine's animation work of one runtime, run at the animation point of the frame (after updates and routines,
/// before late updates) in a fixed order: clip players, animators, tweens, trail followers, particle systems; so
/// trails and particles start from the placement that clips and tweens gave their objects this frame.
/// Everything advances by the scaled frame time.
/// </summary>
internal sealed class AnimationSystems
{
    private readonly EngineRuntime _runtime;

    private AnimationSystems(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddHook(FramePhase.Animation, Tick);
    }

    public SystemList<Animation> ClipPlayers { get; } = new();

    public SystemList<Animator> Animators { get; } = new();

    public TweenRunner Tweens { get; } = new();

    public SystemList<TrailFollower> Trails { get; } = new();

    public SystemList<ParticleSystem> Particles { get; } = new();

    public static AnimationSystems Of(EngineRuntime runtime) => runtime.Services.Get(runtime, static rt => new AnimationSystems(rt));

    /// <summary>The systems of the current runtime, or null when no runtime exists or none was made yet.</summary>
    public static AnimationSystems? Find() => EngineRuntime.Current?.Services.Find<AnimationSystems>();

    private void Tick()
    {
        var dt = _runtime.Time.DeltaTime;
        var frame = _runtime.Time.FrameCount;

        Walk(ClipPlayers, static (x, d, f) => x.Advance(d, f), dt, frame);
        Walk(Animators, static (x, d, f) => x.Advance(d, f), dt, frame);
        Tweens.Advance(dt, frame);
        Walk(Trails, static (x, d, f) => x.Advance(d, f), dt, frame);
        Walk(Particles, static (x, d, f) => x.Advance(d, f), dt, frame);
    }

    /// <summary>Advances the active members of one system; members may join or leave meanwhile.</summary>
    private void Walk<T>(SystemList<T> members, Action<T, float, int> step, float dt, int frame) where T : Behaviour
    {
        members.BeginWalk();
        for (var i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (m is not null && m.IsActiveAndEnabled)
            {
                Guard(m, step, dt, frame);
            }
        }
        members.EndWalk();
    }

    /// <summary>Runs one member's frame so that a failing one is reported and the others go on.</summary>
    private void Guard<T>(T member, Action<T, float, int> step, float dt, int frame) where T : Component
    {
        try
        {
            step(member, dt, frame);
        }
        catch (Exception e) when (_runtime.Report(e, member, "animation"))
        {
        }
    }
}
