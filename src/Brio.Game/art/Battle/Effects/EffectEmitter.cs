using Brio.Engine;

namespace Brio.Game.Art;

/// <summary>
/// One particle emitter of a battle effect, as data for the engine's particle system. Sizes, speeds and gravity are
/// battle world units; colours multiply the white picture, from <see cref="StartColor"/> at birth to
/// <see cref="EndColor"/> at death; the size runs from 1 to <see cref="EndSize"/> times the start size.
/// </summary>
public sealed record EffectEmitter
{
    public EffectSprite Sprite { get; init; } = EffectSprite.Glow;
    public float Duration { get; init; } = 0.5f;
    public bool Looping { get; init; }
    /// <summary>Particles born at once when the effect starts.</summary>
    public int Burst { get; init; }
    public float RatePerSecond { get; init; }
    public FloatRange Lifetime { get; init; } = new(0.3f, 0.5f);
    public FloatRange Speed { get; init; } = new(2f, 4f);
    public FloatRange Size { get; init; } = new(0.4f, 0.6f);
    public float EndSize { get; init; } = 1f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = new(1f, 1f, 1f, 0f);
    public float GravityY { get; init; }
    public ParticleShape Shape { get; init; } = ParticleShape.Point;
    public float Radius { get; init; }
    public float Angle { get; init; } = 25f;
    /// <summary>Trails leave their particles where they were born (world space); bursts move with the effect.</summary>
    public bool WorldSpace { get; init; }
    public int MaxParticles { get; init; } = 64;
}
