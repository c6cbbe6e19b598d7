namespace Brio.Game.Art;

/// <summary>
/// The particle pictures of the battle effects. They are drawn white with soft grey shading, so one picture takes
/// any colour through a particle's tint.
/// </summary>
public enum EffectSprite
{
    Glow = 0,
    Twinkle = 1,
    Star = 2,
    Ring = 3,
    Smoke = 4,
    Heart = 5,
    Plus = 6,
    ArrowUp = 7,
    Shield = 8,
}
